/*
 * Runs the photo page of the real main scene: taking and keeping photos, picking picture files,
 * and the toasts and finishes that go with them. Most tests open the page with a tap on its tab,
 * tap buttons found by name, and then inspect the scene's singletons and the slime's material.
 * Where a capture matters, the host's renderer is replaced by one that notes, per frame, whether
 * certain widgets were shown and when the screen was read back. Picture files are written to the
 * temporary pictures folder of PaintWorld before the list is opened.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Paint;

/// <summary>The photo page from the catalogue: the test camera, picture files, and the capture's hidden buttons.</summary>
public sealed class PhotoPageTests : IDisposable
{
    readonly PaintWorld _w = new();
    public void Dispose() => _w.Dispose();

    void OpenPhoto() => _w.Tap(_w.Find("TabPhoto"));

    [Fact]
    public void The_camera_permission_is_asked_once_at_start_and_its_asker_is_gone_soon_after_even_with_game_time_held()
    {
        Assert.True(CameraPermission.Granted);
        Assert.Single(_w.H.Log.Lines, l => l.Contains("Camera permission granted"));
        Assert.Contains(_w.H.Host.Scenes.Survivors.RootObjects, o => o.Name == "WebCamBugFix");
        // With game time held at zero only a timer on real time can still run out, so the asker's
        // removal proves it does not wait on scaled time.
        Time.TimeScale = 0f;
        _w.H.StepSeconds(0.2f);
        Assert.DoesNotContain(_w.H.Host.Scenes.Survivors.RootObjects, o => o.Name == "WebCamBugFix");
        // Inactive objects are searched too, so merely switching the asker off would not pass.
        Assert.Empty(GameObject.FindObjectsOfType<WebCamBugFix>(includeInactive: true));
    }

    [Fact]
    public void A_photo_from_the_test_camera_hides_the_page_and_catalogue_widgets_for_the_captured_frame_only_and_becomes_the_slime()
    {
        OpenPhoto();
        var camera = WebCamHandler.Instance!;
        Assert.Equal(TestPatternCamera.DeviceName, camera.wct!.Name);
        Assert.Equal(WebCamHandler.NoProblems, camera.resultString);
        var buttons = _w.Find("Photo Buttons");
        var toolbar = _w.Find("Toolbar");
        // The position is taken before the renderer is swapped and stays valid for the tap,
        // because the page's layout does not change in between.
        var take = _w.ScreenOf(_w.Find("Take Photo"));

        // Both must be active to count as shown, so hiding just one of them would already read as
        // false.
        var renderer = new WatchingRenderer(() => buttons.ActiveSelf && toolbar.ActiveSelf);
        _w.H.Host.Renderer = renderer;
        TapAndWatch(take);

        // Drawn frames, widgets shown or not: only the captured one lacks them.
        int captured = Assert.Single(renderer.Captures);
        Assert.False(renderer.Drawn[captured], "the captured frame is drawn without the buttons and the catalogue's row");
        // The neighbouring frames are looked up by number, so they must have been drawn: a missing
        // one throws instead of passing. Hiding the widgets a frame early or late fails here.
        Assert.True(renderer.Drawn[captured - 1] && renderer.Drawn[captured + 1], "the frames around it show them");
        // In these tests mode 5 goes with a photo or picture having been put on the slime; the
        // checks for any other mode show that none was.
        Assert.Equal(5, PaintWorld.Select.game!.mode);
        Assert.True(RewardedVideoController.Instance!.currencyLabel!.GameObject.ActiveInHierarchy, "the photo slime plays with its coin balance, which the photo page hid");
        var photo = UIScript.Instance!.basePhotoTexture;
        // The same texture object is expected on the slime and in the album, so the captured photo
        // is shared rather than copied.
        Assert.Same(photo, PaintWorld.Select.slimeRenderer!.SharedMaterial!.MainTexture);
        Assert.Same(photo, Assert.Single(UIScript.Instance.Photos));
        Assert.Equal(1f, AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.PhotoSlime)!.level);
        Assert.True(buttons.ActiveSelf && toolbar.ActiveSelf);
    }

    void TapAndWatch(System.Numerics.Vector2 at)
    {
        // The press and lift fall on successive frames and five steps follow, leaving drawn frames
        // on both sides of the capture for the caller to compare.
        int f = _w.H.Host.Clock.FrameCount;
        _w.H.RunScript(FormattableString.Invariant($"{f + 1} down 0 {at.X} {at.Y}\n{f + 2} up 0\n"));
        _w.H.Step(5);
    }

    [Fact]
    public void Kept_photos_fill_the_album_which_steps_round_them_and_makes_a_slime_of_the_one_shown()
    {
        OpenPhoto();
        var album = UIScript.Instance!;
        var buttons = _w.Find("Photo Buttons");
        // Looked up through the parent, since Find returns shown objects only and the album is
        // hidden while it holds no photo.
        Assert.False(buttons.Transform.Find("Album")!.GameObject.ActiveSelf);

        var renderer = new WatchingRenderer(() => buttons.ActiveSelf);
        _w.H.Host.Renderer = renderer;
        // One photo more than the album holds, so the last one forces the oldest out. The button
        // is found again each round, which also proves it is back after every capture.
        for (int i = 0; i < PaintTable.AlbumSize + 1; i++) TapAndWatch(_w.ScreenOf(_w.Find("Keep Photo")));

        Assert.Equal(PaintTable.AlbumSize + 1, renderer.Captures.Count);
        Assert.All(renderer.Captures, frame => Assert.False(renderer.Drawn[frame]));
        Assert.True(buttons.ActiveSelf);
        // The oldest made room for the newest, which is shown.
        Assert.Equal(PaintTable.AlbumSize, album.Photos.Count);
        Assert.Equal(PaintTable.AlbumSize - 1, album.currentPhotoIndex);
        Assert.Equal($"{PaintTable.AlbumSize} / {PaintTable.AlbumSize}", album.pageLabel!.Text);
        // Keeping a photo only files it; the slime changes when Make Slime is tapped.
        Assert.NotEqual(5, PaintWorld.Select.game!.mode);

        // The album stands on its last photo, so Next wraps to the first. The two Previous taps
        // then wrap back to the last and go on to the one before it, index AlbumSize - 2.
        _w.Tap(_w.Find("Next Photo"));
        Assert.Equal(("1 / " + PaintTable.AlbumSize, album.Photos[0]), (album.pageLabel.Text, album.currentPhoto!.Texture));
        _w.Tap(_w.Find("Previous Photo"));
        _w.Tap(_w.Find("Previous Photo"));
        Assert.Same(album.Photos[PaintTable.AlbumSize - 2], album.currentPhoto.Texture);

        _w.Tap(_w.Find("Make Slime"));
        Assert.Equal(5, PaintWorld.Select.game!.mode);
        Assert.Same(album.Photos[PaintTable.AlbumSize - 2], PaintWorld.Select.slimeRenderer!.SharedMaterial!.MainTexture);
        Assert.Equal(1f, AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.PhotoSlime)!.level);
    }

    [Fact]
    public void A_capture_that_fails_still_brings_the_widgets_back_and_keeps_nothing()
    {
        OpenPhoto();
        var buttons = _w.Find("Photo Buttons");
        _w.H.Host.Renderer = new FailingRenderer();
        var keep = _w.ScreenOf(_w.Find("Keep Photo"));
        int f = _w.H.Host.Clock.FrameCount;
        _w.H.RunScript(FormattableString.Invariant($"{f + 1} down 0 {keep.X} {keep.Y}\n{f + 2} up 0\n"));
        // The renderer's IOException comes out of Step wrapped in another exception, hence the
        // check of InnerException. The two steps after it show that the host keeps running and the
        // widgets have returned.
        var thrown = Assert.ThrowsAny<Exception>(() => _w.H.Step(5));
        Assert.IsType<IOException>(thrown.InnerException);
        _w.H.Step(2);
        Assert.True(buttons.ActiveSelf);
        Assert.False(UIScript.Instance!.isProcessing);
        Assert.Empty(UIScript.Instance.Photos);
    }

    [Fact]
    public void The_camera_picture_shows_pixel_for_pixel_through_the_page_and_goes_with_it()
    {
        // The rig is inactive until the photo page opens, so the search has to include inactive
        // objects.
        var rig = GameObject.FindObjectsOfType<UPixelPerfectCamera>(includeInactive: true).Single().GameObject;
        var backdrop = PaintWorld.Select.selectBackGround!;
        Assert.False(rig.ActiveSelf);
        OpenPhoto();
        Assert.True(rig.ActiveSelf);
        Assert.False(backdrop.ActiveSelf);
        var camera = rig.GetComponent<Camera>()!;
        var picture = rig.GetComponentInChildren<SpriteRenderer>()!;
        // Half the window's height in units: the 9.6 units expected below for 960 pixels mean 100
        // pixels to a unit, so the size is 4.8.
        Assert.Equal((true, 960f / PaintTable.PhotoPixelsToUnits / 2f), (camera.Orthographic, camera.OrthographicSize));
        Assert.Equal(new System.Numerics.Vector2(5.4f, 9.6f), picture.Size);

        // A wider window: the camera keeps a unit to the same pixels, and the picture is cropped anew to fill it.
        _w.H.Host.ScreenSize = new System.Numerics.Vector2(800, 600);
        _w.H.Step(2);
        // 600 pixels at 100 to a unit are 6 units, half of which is 3, and 800 pixels make the
        // picture 8 units wide. The sprite's rectangle must take the same 4:3 shape, or the
        // picture would be stretched.
        Assert.Equal(3f, camera.OrthographicSize, 4);
        Assert.Equal(new System.Numerics.Vector2(8f, 6f), picture.Size);
        Assert.Equal(4f / 3f, picture.Sprite!.Rect.Width / picture.Sprite.Rect.Height, 2);
        // A photo kept in the wide window shows on the album's upright card cropped to its middle.
        UIScript.Instance!.SaveNewPhotoByIndex();
        _w.H.Step(3);
        var card = UIScript.Instance.currentPhoto!;
        // The card shows the photo's full height and only the part of its width that fits: card
        // aspect divided by photo aspect. A 9:16 card over a 4:3 photo would show 0.5625 / 1.333,
        // about 0.42 of the width, centred on 0.5.
        Assert.Equal(card.Width / card.Height / (800f / 600f), card.UvRect.Width, 3);
        Assert.Equal((1f, 0.5f), (card.UvRect.Height, card.UvRect.X + card.UvRect.Width / 2f));
        _w.H.Host.ScreenSize = new System.Numerics.Vector2(540, 960);
        _w.H.Step(2);

        _w.Tap(_w.Find("TabColouring"));
        Assert.False(rig.ActiveSelf);
        Assert.True(backdrop.ActiveSelf);
    }

    [Fact]
    public void A_picture_file_becomes_the_slime_and_a_cancelled_or_broken_pick_changes_nothing()
    {
        // These few bytes are no complete picture, so reading them fails, while the .png name
        // still gets the file into the list.
        File.WriteAllBytes(Path.Combine(_w.Pictures, "broken.png"), [137, 80, 78, 71, 1, 2, 3]);
        OpenPhoto();
        var picker = GalleryPicker;

        // Cancel: nothing happens.
        _w.Tap(_w.Find("From File"));
        Assert.True(picker.GameObject.ActiveSelf);
        _w.Tap(picker.Transform.Find("Panel/Close")!.GameObject);
        Assert.False(picker.GameObject.ActiveSelf);
        Assert.NotEqual(5, PaintWorld.Select.game!.mode);

        // A broken file: a toast, the page stays.
        _w.Tap(_w.Find("From File"));
        // The broken file is the only one in the folder so far, so it fills the first row.
        _w.Tap(picker.rows[0]!);
        Assert.NotEqual(5, PaintWorld.Select.game!.mode);
        Assert.Contains(ToastTexts(), t => t == "This file is not a picture the game can read");

        // A good one is put on the slime.
        var good = new Texture2D(4, 2);
        good.Fill(Color.Red);
        File.WriteAllBytes(Path.Combine(_w.Pictures, "red.png"), ImageCodec.EncodePng(good));
        // The list puts the newest file first. A write time one minute ahead sorts red.png above
        // broken.png even if both were written within the same clock tick.
        File.SetLastWriteTimeUtc(Path.Combine(_w.Pictures, "red.png"), DateTime.UtcNow.AddMinutes(1));
        _w.Tap(_w.Find("From File"));
        Assert.EndsWith("red.png", picker.Files[0]);
        _w.Tap(picker.rows[0]!);
        Assert.Equal(5, PaintWorld.Select.game!.mode);
        var surface = (Texture2D)PaintWorld.Select.slimeRenderer!.SharedMaterial!.MainTexture!;
        // The unusual 4 by 2 size proves that the surface is the picked file, neither resized nor
        // replaced by another texture.
        Assert.Equal((4, 2), (surface.Width, surface.Height));
        Assert.Equal((Color32)Color.Red, surface.Pixels[0]);
    }

    /// <summary>Reports one turn of the mouse wheel on the next frame, and nothing else.</summary>
    sealed class Wheel(float turn) : IInputSource
    {
        float _turn = turn;
        public void Sample(RawInput into)
        {
            // The turn is handed over once and then zeroed, so stepping two frames cannot turn two
            // pages.
            into.Wheel = _turn;
            _turn = 0f;
        }
    }

    [Fact]
    public void The_picture_list_turns_its_pages_with_the_mouse_wheel_and_the_arrow_keys()
    {
        // Eight files are more than one page of rows holds, which gives the two pages the label
        // reports. Their contents are not readable pictures, and listing them must work all the
        // same.
        for (int i = 0; i < 8; i++) File.WriteAllBytes(Path.Combine(_w.Pictures, $"photo_{i}.png"), [137, 80, 78, 71]);
        OpenPhoto();
        _w.Tap(_w.Find("From File"));
        var picker = GalleryPicker;
        var page = picker.pageLabel!;
        Assert.Equal("1 / 2", page.Text);

        _w.H.Host.Input.Source = new Wheel(-1f);
        _w.H.Step(2);
        Assert.Equal("2 / 2", page.Text);
        // A further turn on the last page must stay there: the list stops at its ends and does not
        // wrap, unlike the album. The last step of this test checks the same at the first page.
        _w.H.Host.Input.Source = new Wheel(-1f);
        _w.H.Step(2);
        Assert.Equal("2 / 2", page.Text);

        int f = _w.H.Host.Clock.FrameCount;
        _w.H.RunScript($"{f + 1} key Left\n");
        _w.H.Step(3);
        Assert.Equal("1 / 2", page.Text);
        _w.H.Host.Input.Source = new Wheel(1f);
        _w.H.Step(2);
        Assert.Equal("1 / 2", page.Text);
    }

    [Fact]
    public void An_oversized_picture_is_refused_before_it_is_unpacked()
    {
        var path = Path.Combine(_w.Pictures, "huge.png");
        var tiny = ImageCodec.EncodePng(new Texture2D(1, 1));
        // In a PNG the width sits at byte 16 and the height at byte 20, both big-endian, after the
        // 8-byte signature and the header chunk's length and type. Writing 9000 in both claims 81
        // megapixels in a file of a few bytes, so a refusal for size must come from the header
        // alone.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(tiny.AsSpan(16), 9000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(tiny.AsSpan(20), 9000);
        File.WriteAllBytes(path, tiny);
        OpenPhoto();
        // The callback is called directly with the path, so the picker's list plays no part in
        // this test.
        GameScript_Photo.Instance!.GetComponent<GalleryImagePicker>()!.CallBack(path);
        Assert.Contains(ToastTexts(), t => t.StartsWith("This picture is too large to open: over 40 megapixels", StringComparison.Ordinal));
        Assert.NotEqual(5, PaintWorld.Select.game!.mode);
    }

    [Fact]
    public void A_photo_slimes_second_screenshot_leaves_out_the_first_ones_message_which_comes_back_after()
    {
        OpenPhoto();
        _w.Tap(_w.Find("Take Photo"));
        Assert.Equal(5, PaintWorld.Select.game!.mode);
        var shot = _w.ScreenOf(_w.Find("Screenshot"));
        _w.TapAt(shot);
        var first = Assert.Single(Toasts());

        var renderer = new WatchingRenderer(() => first.GameObject.ActiveInHierarchy);
        _w.H.Host.Renderer = renderer;
        TapAndWatch(shot);
        int captured = Assert.Single(renderer.Captures);
        Assert.False(renderer.Drawn[captured], "the message of the first screenshot is not in the second");
        // The message fades on its own, so by now it may be gone for good. If it still exists, it
        // must be active again.
        Assert.True(first.IsDestroyed || first.GameObject.ActiveSelf, "a message still fading comes back after the capture");
    }

    [Fact]
    public void A_photo_slimes_feel_window_offers_finishes_that_keep_the_picture_and_no_other_slime_has_them()
    {
        OpenPhoto();
        _w.Tap(_w.Find("Take Photo"));
        var photo = PaintWorld.Select.slimeRenderer!.SharedMaterial!;
        _w.Tap(_w.Find("Feel"));
        var window = _w.Find("Photo Finish");
        Assert.True(_w.Find("Chosen 0").ActiveSelf);

        _w.Tap(_w.Find("Finish 2"));
        var soft = PaintTable.PhotoFinishes[2];
        // The finish must alter the existing material: the object and its texture stay the same
        // while the glossiness and the slime settings take the values of table entry 2.
        Assert.Same(photo, PaintWorld.Select.slimeRenderer.SharedMaterial);
        Assert.Same(UIScript.Instance!.basePhotoTexture, photo.MainTexture);
        Assert.Equal(soft.Glossiness, photo.GetFloat("_Glossiness"));
        Assert.Same(SlimeSettings.Instance!.slimeSettings[soft.Preset], SlimeSettings.Instance.currentSettings);
        Assert.True(window.ActiveInHierarchy, "choosing keeps the window open");
        // The marker of finish 0 is hidden by now, so it is reached through its parent; Find would
        // throw for it.
        Assert.Equal((false, true), (_w.Find("Photo Finish").Transform.Find("Chosen 0")!.GameObject.ActiveSelf, _w.Find("Chosen 2").ActiveSelf));

        _w.Tap(_w.Find("Feel Panel").Transform.Find("Panel/Close")!.GameObject);
        _w.Tap(PaintWorld.Painter.btnBack!);
        _w.OpenPaint(mixing: false);
        _w.Tap(_w.Find("Feel"));
        // The window reference was kept from the photo slime because Find could not return it once
        // hidden.
        Assert.False(window.ActiveInHierarchy, "the colouring slime's feel window has no finishes");
    }

    [Theory]
    [InlineData("TabColouring", "JustDraw")]
    [InlineData("TabColouring", "MixColours")]
    [InlineData("TabPhoto", "From File")]
    [InlineData("TabPhoto", "Take Photo")]
    public void The_paint_and_photo_pages_buttons_click_like_every_other(string tab, string button)
    {
        _w.Tap(_w.Find(tab));
        // The tap on the tab clicks as well. Thirty frames let that sound end, so the single click
        // counted afterwards belongs to the button.
        _w.H.Step(30);
        Assert.Equal(0, Clicks());
        _w.Tap(_w.Find(button));
        Assert.Equal(1, Clicks());
    }

    int Clicks() => _w.H.Host.Audio.Voices.Count(v => v.Clip?.Name == "click" && !v.Ended);

    [Fact]
    public void A_message_of_the_photo_page_sits_clear_of_its_buttons()
    {
        File.WriteAllBytes(Path.Combine(_w.Pictures, "broken.png"), [137, 80, 78, 71, 1, 2, 3]);
        OpenPhoto();
        _w.Tap(_w.Find("From File"));
        _w.Tap(GalleryPicker.rows[0]!);
        // The pill is measured and not the toast, since it is the visible background that could
        // cover a button.
        var pill = Assert.Single(Toasts()).Transform.Find("Pill")!.GameObject;
        var placed = Rect(pill);
        foreach (var name in new[] { "Take Photo", "From File", "Keep Photo" })
            Assert.False(placed.Overlaps(Rect(_w.Find(name))), $"the message covers {name}");
    }

    static Rect Rect(GameObject go)
    {
        var root = go.GetComponentInParent<UIRoot>()!;
        // Placements are collected anew before they are read, and the widget's local rectangle is
        // then turned into screen bounds so that objects under different parents can be compared.
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement));
        return placement.ScreenBounds(go.GetComponent<Widget>()!.LocalRect);
    }

    /// <summary>
    /// Toasts are searched under the parent of the select container, a wider scope than the photo
    /// page itself.
    /// </summary>
    static Toast[] Toasts() => PaintWorld.Select.selectContainer!.Transform.Parent!.GameObject.GetComponentsInChildren<Toast>();

    [Fact]
    public void A_camera_photo_of_many_megapixels_is_shrunk_onto_the_slime_with_its_picture_kept()
    {
        // 6000 × 4000, as a phone takes them: the left half red, the right half blue, a small file.
        const int w = 6000, h = 4000;
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            rgb[(y * w + x) * 3 + (x < w / 2 ? 0 : 2)] = 255;
        var path = Path.Combine(_w.Pictures, "IMG_20270102_181500.jpg");
        using (var file = File.Create(path)) new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, 80);

        OpenPhoto();
        GameScript_Photo.Instance!.GetComponent<GalleryImagePicker>()!.CallBack(path);
        Assert.Equal(5, PaintWorld.Select.game!.mode);
        var surface = (Texture2D)PaintWorld.Select.slimeRenderer!.SharedMaterial!.MainTexture!;
        // The longer side is brought down to MaxSide and the 3:2 shape is kept, so the height is
        // two thirds of it.
        Assert.Equal((GalleryImagePicker.MaxSide, GalleryImagePicker.MaxSide * 2 / 3), (surface.Width, surface.Height));
        var left = surface.Pixels[surface.Width / 4];
        var right = surface.Pixels[surface.Width * 3 / 4];
        // The samples lie a quarter and three quarters along the first row, away from the seam.
        // The bounds leave room for JPEG loss, and a mirrored picture would swap the colours and
        // fail.
        Assert.True(left.R > 220 && left.B < 40 && right.B > 220 && right.R < 40, $"the photo's halves stay where they were: {left}, {right}");
    }

    [Fact]
    public void The_picker_names_each_row_after_its_file_shortens_a_long_name_in_the_middle_and_shows_its_thumbnail()
    {
        var names = new[] { "cat.png", "IMG_20270102_181500_portrait_mode_edited.jpg" };
        for (int i = 0; i < names.Length; i++)
        {
            var path = Path.Combine(_w.Pictures, names[i]);
            var picture = new Texture2D(8, 4);
            picture.Fill(i == 0 ? Color.Red : Color.Blue);
            File.WriteAllBytes(path, ImageCodec.EncodePng(picture));
            // The first name gets the later time, ten minutes ahead against nine, so newest-first
            // order puts cat.png in row 0 and the long name in row 1.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(10 - i));
        }
        OpenPhoto();
        _w.Tap(_w.Find("From File"));
        var picker = GalleryPicker;
        var captions = picker.rows.Where(r => r!.ActiveSelf).Select(r => r!.GetComponentInChildren<UILabel>()!.Text).ToArray();
        Assert.Equal("cat.png", captions[0]);
        // The 19 characters of the start, the ellipsis and the 10 of the end make 30, and the
        // extension survives.
        Assert.Equal("IMG_20270102_181500\u2026edited.jpg", captions[1]);
        Assert.True(captions[1].Length <= PicturePicker.RowNameLength);

        // The thumbnails are read on a worker; the rows take them as they come.
        Sprite? Thumb(int row) => picker.rowPictures[row]!.Sprite;
        // Waits until both placeholders are replaced, for at most 300 rounds of 5 ms plus a frame
        // each. Stepping is needed because the rows take finished thumbnails during a frame. If
        // time runs out, the colour checks below fail.
        for (int i = 0; i < 300 && (Thumb(0) == picker.placeholder || Thumb(1) == picker.placeholder); i++)
        {
            Thread.Sleep(5);
            _w.H.Step(1);
        }
        // Half of Size * Size lands in the middle row, which a picture wider than tall covers even
        // if it were fitted with bars above and below.
        Assert.Equal((Color32)Color.Red, Thumb(0)!.Texture.Pixels[PictureThumbnails.Size * PictureThumbnails.Size / 2]);
        Assert.Equal((Color32)Color.Blue, Thumb(1)!.Texture.Pixels[PictureThumbnails.Size * PictureThumbnails.Size / 2]);
    }

    /// <summary>Records, for each drawn frame, whether the watched objects were shown, and which frames were read back.</summary>
    sealed class WatchingRenderer(Func<bool> shown) : IRenderBackend
    {
        public readonly Dictionary<int, bool> Drawn = new();
        public readonly List<int> Captures = new();
        public System.Numerics.Vector2 ScreenSize => new(540, 960);
        /// <summary>
        /// The condition is evaluated at the moment of drawing and stored under the frame number,
        /// so captures and drawn frames can be matched. Drawing the same frame twice keeps the
        /// later answer.
        /// </summary>
        public void Render(GameHost host) => Drawn[host.Clock.FrameCount] = shown();
        public Texture2D CaptureScreen()
        {
            Captures.Add(GameHost.Current.Clock.FrameCount);
            return new Texture2D(540, 960);
        }
    }

    /// <summary>
    /// Draws nothing and throws on every read-back, which lets a test follow the capture's failure
    /// path.
    /// </summary>
    sealed class FailingRenderer : IRenderBackend
    {
        public System.Numerics.Vector2 ScreenSize => new(540, 960);
        public void Render(GameHost host) { }
        public Texture2D CaptureScreen() => throw new IOException("the window could not be read");
    }

    static PicturePicker GalleryPicker => GameScript_Photo.Instance!.GetComponent<GalleryImagePicker>()!.picker!;

    static IEnumerable<string> ToastTexts() => Toasts().Select(t => t.label!.Text);
}
