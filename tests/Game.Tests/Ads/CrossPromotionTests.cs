/*
 * Checks the cross-promotion panel and the two helpers behind its moving pictures, SpriteAnimation
 * and ClipDownload. Panel builds a panel under a new UI root in the current host, and tests then
 * show it, tap its buttons and step time. Restart replaces the host but keeps the preference file,
 * which separates what is remembered for one run from what is remembered for good. Panels belong
 * to the host they were built in, so a test builds a new one after each restart.
 */
using CVAC;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Ads;

/// <summary>The promotion panel's show rules across restarts, its set-up errors, its link, and the frame animation.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so preferences are shared between
    /// the restarts of one test but not between tests.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("cvac-tests-").FullName;
    HeadlessHost _h;

    public CrossPromotionTests()
    {
        // This is static and would outlive a host, so it is put back to false before each test, at
        // each restart and on disposal. Without that, one test could affect the next.
        CustomVideoAdsController.qq = false;
        _h = NewHost();
    }

    HeadlessHost NewHost() => new(frameTime: 0.1f, prefsPath: Path.Combine(_folder, "prefs.json"));

    public void Dispose()
    {
        CustomVideoAdsController.qq = false;
        _h.Host.Shutdown();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The old host is shut down before a new one opens the same preference file.
    /// </summary>
    void Restart()
    {
        _h.Host.Shutdown();
        CustomVideoAdsController.qq = false;
        _h = NewHost();
    }

    /// <summary>
    /// The frame stepped here lets the panel finish its set-up, so callers can look for set-up
    /// errors in the log straight away.
    /// </summary>
    CustomVideoAdsController Panel(CVAC_ShowType show, CVAC_ContentType content = CVAC_ContentType.StaticBanner, string link = "https://example.com/toy")
    {
        var root = UiKit.Root("Promo UI");
        var panel = CrossPromoPanel.Build(root.Transform, new CrossPromoSettings { ShowType = show, ContentType = content, LinkButtonURL = link });
        _h.Step();
        return panel;
    }

    /// <summary>
    /// The search for the button is limited to this panel, because one host may hold several panels
    /// that each have a Close button.
    /// </summary>
    void TapClose(CustomVideoAdsController panel) => ScreenTaps.Tap(_h, ScreenTaps.Within(panel.GameObject, "Close"));

    [Fact]
    public void Once_at_all_never_shows_again_after_closing_also_after_a_restart_until_a_content_switch_in_this_run()
    {
        var panel = Panel(CVAC_ShowType.OnceAtAll);
        panel.ShowAd();
        Assert.True(panel.IsOpen);
        TapClose(panel);
        Assert.False(panel.IsOpen);
        panel.ShowAd();
        Assert.False(panel.IsOpen);

        Restart();
        panel = Panel(CVAC_ShowType.OnceAtAll);
        panel.ShowAd();
        Assert.False(panel.IsOpen);
        // Switching the content lifts the block for this run, although the preference from the
        // earlier run said the panel had been shown. The mark still reads 1 afterwards.
        panel.SetAnimatedBanner();
        panel.ShowAd();
        Assert.True(panel.IsOpen);
        Assert.Equal(1, Prefs.GetInt("CVAC_AdShown"));
    }

    [Fact]
    public void Once_per_launch_blocks_every_panel_of_the_run_until_a_content_switch_and_every_time_shows_again()
    {
        var everyTime = Panel(CVAC_ShowType.EveryTime);
        everyTime.ShowAd();
        TapClose(everyTime);
        everyTime.ShowAd();
        Assert.True(everyTime.IsOpen);
        TapClose(everyTime);

        var once = Panel(CVAC_ShowType.OncePerLaunch);
        once.ShowAd();
        TapClose(once);
        // The block is shared: closing the once-per-launch panel also stops the every-time panel,
        // which could be reopened freely before.
        everyTime.ShowAd();
        once.ShowAd();
        Assert.False(everyTime.IsOpen || once.IsOpen);

        everyTime.SetStaticBanner();
        everyTime.ShowAd();
        Assert.True(everyTime.IsOpen);
        // This block must not be saved. After a restart the same kind of panel opens again, unlike
        // one set to OnceAtAll.
        Restart();
        once = Panel(CVAC_ShowType.OncePerLaunch);
        once.ShowAd();
        Assert.True(once.IsOpen);
    }

    [Fact]
    public void A_panel_set_to_never_does_not_show_and_one_without_a_page_reports_it_and_never_shows()
    {
        var never = Panel(CVAC_ShowType.None);
        never.ShowAd();
        Assert.False(never.IsOpen);

        var unlinked = Panel(CVAC_ShowType.EveryTime, link: "");
        Assert.Contains("LinkButtonURL not set in Inspector!!!", _h.Log.Lines);
        unlinked.ShowAd();
        Assert.False(unlinked.IsOpen);
    }

    /// <summary>
    /// The tap is the same in each row and only the address differs. The whole list of opened
    /// addresses is compared, so opening a page twice would fail too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/toy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_link_button_opens_only_web_pages(string link, bool opened)
    {
        var panel = Panel(CVAC_ShowType.EveryTime, link: link);
        panel.ShowAd();
        ScreenTaps.Tap(_h, ScreenTaps.Within(panel.GameObject, "Link"));
        Assert.Equal(opened ? [link] : [], _h.Platform.OpenedUrls);
    }

    [Fact]
    public void The_packaged_video_plays_while_shown_and_a_video_address_must_be_a_web_address()
    {
        var panel = Panel(CVAC_ShowType.EveryTime, CVAC_ContentType.Video);
        var screen = panel.bannerTexture!;
        panel.ShowAd();
        var first = screen.Texture;
        _h.StepSeconds(0.5f);
        // Half a second is five frames. The check compares texture objects, so it needs a clip
        // with more than one picture that is not back at its first by then.
        Assert.NotSame(first, screen.Texture);
        TapClose(panel);
        Assert.False(panel.videoPlayer!.isPlaying);

        panel.videoUrl = "ftp://example.com/clip.mjpg";
        panel.SetUrlVideo();
        Assert.False(panel.canShowAd);
        Assert.Contains("VideoURL is not an http or https address!!!", _h.Log.Lines);
    }

    [Fact]
    public void A_still_banner_keeps_its_first_frame_even_after_an_animated_one()
    {
        var panel = Panel(CVAC_ShowType.EveryTime, CVAC_ContentType.AnimatedBanner);
        panel.ShowAd();
        _h.StepSeconds(1f);
        Assert.NotSame(panel.bannerSprites[0], panel.bannerTexture!.Texture);
        panel.SetStaticBanner();
        _h.StepSeconds(1f);
        Assert.Same(panel.bannerSprites[0], panel.bannerTexture.Texture);
        // Switching from animated to still must reuse the animation component. A second one would
        // compete with the first for the same texture.
        Assert.Single(panel.bannerTexture.GameObject.GetComponents<SpriteAnimation>());
    }

    /// <summary>
    /// One update from frame 0 at a negative rate leads to -1, before the first of three frames.
    /// Without looping the animation stays at 0 and disables itself; with looping it goes on at 3 -
    /// 1 = 2 and stays enabled.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 2, true)]
    public void Running_backwards_a_plain_animation_stops_at_the_first_frame_and_a_looping_one_wraps_to_the_last(bool loop, int frameAfter, bool enabled)
    {
        var go = new GameObject("Picture");
        var picture = go.AddComponent<UITexture>();
        var animation = go.AddComponent<SpriteAnimation>();
        animation.framesTexture2D = [new Texture2D(1, 1), new Texture2D(1, 1), new Texture2D(1, 1)];
        animation.frameRate = -10;
        animation.loop = loop;
        animation.SetRendererType(CVAC_RendererType.WidgetTexture);
        // The update is called directly, with no host frame stepped, so exactly one move is
        // measured.
        animation.UpdateAnimation();
        Assert.Equal(frameAfter, animation.currentFrame);
        Assert.Equal(enabled, animation.Enabled);
        if (enabled) Assert.Same(animation.framesTexture2D[2], picture.Texture);
    }

    [Fact]
    public async Task A_motion_jpeg_file_is_cut_into_its_pictures_and_a_refused_address_is_not_fetched()
    {
        using var encoded = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(new byte[4 * 4 * 4], 4, 4, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, encoded, 90);
        var jpeg = encoded.ToArray();
        // Two whole pictures are followed by three stray bytes, which must neither count as a
        // third picture nor make the cut fail.
        var file = jpeg.Concat(jpeg).Concat(new byte[] { 1, 2, 3 }).ToArray();
        Assert.Equal(2, ClipDownload.Frames(file).Length);
        // A refused address comes back as an error text with null frames, not as an exception.
        var (frames, error) = await ClipDownload.Fetch("file:///tmp/clip.mjpg");
        Assert.Null(frames);
        Assert.StartsWith("VideoURL is not an http or https address", error);
    }

    [Fact]
    public void A_small_clip_of_large_plain_frames_stops_unpacking_at_the_bound()
    {
        // One megapixel of a single grey compresses to a few kilobytes: 240 of them would unpack to 960 MB.
        using var encoded = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(new byte[1024 * 1024 * 4], 1024, 1024, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, encoded, 50);
        var jpeg = encoded.ToArray();
        // Each picture unpacks to 1024 * 1024 * 4 bytes, or 4 MB, so these 40 copies would take
        // 160 MB in full.
        var file = Enumerable.Repeat(jpeg, 40).SelectMany(f => f).ToArray();

        var frames = ClipDownload.Frames(file);

        // The file is within the byte limit, so its size cannot be what stops the unpacking; only
        // the pixel bound is left to do that.
        Assert.True(file.Length < ClipDownload.MaxBytes);
        long pixels = frames.Sum(f => (long)f.Width * f.Height);
        // The total may pass MaxDecodedPixels by up to one picture, which allows for a stop made
        // only after the picture that crosses the bound. The lower limit of 1 rules out an empty
        // result.
        Assert.InRange(pixels, 1, ClipDownload.MaxDecodedPixels + ClipDownload.MaxFramePixels);
    }
}
