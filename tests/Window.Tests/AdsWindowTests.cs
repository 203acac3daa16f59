using System.Numerics;
using SlimeEngine;

/// <summary>
/// The house ads in the real window, each closed by taps as a player closes them: the banner over the slime-hit
/// game (leaving it by Back brings no full-screen ad), the interstitial of the play screen's ad button, and a rewarded
/// video from the main screen's video gift, skipped.
/// </summary>
public class AdsWindowTests
{
    static readonly Vector2 BannerCentre = new(0f, -UiSpace.ManualHeight * 0.5f + BannerView.Height * 0.5f);
    // The badge's bare left end, clear of the English text.
    static readonly Vector2 BannerBadge = BannerCentre + HouseAdFaceLayout.Banner.Badge + new Vector2(-38f, 0f);
    static readonly Vector2 BannerAction = BannerCentre + new Vector2(135f, 0f);
    static readonly Vector2 BannerClose = BannerCentre + new Vector2(BannerView.Width * 0.5f - 48f, 0f);
    static readonly Vector2 CardBadge = HouseAdFaceLayout.FullScreen.Badge + new Vector2(-30f, 0f);
    static readonly Vector2 VideoGift = MainSceneToolbar.Slot(MainSceneToolbar.VideoGiftSlot);
    static readonly Vector2 Watch = UiKit.AnswerAt;

    static readonly string Script =
        UiSpace.Tap(20, MainSceneWindowTests.Tab(5)) +
        UiSpace.Tap(45, MainSceneGames.ButtonAt(MainSceneGames.SlimeHit)) +
        UiSpace.Tap(105, BannerClose) +
        "125 tap 55 135\n" +             // back: no break for an ad
        UiSpace.Tap(165, VideoGift) +
        UiSpace.Tap(190, Watch) +
        UiSpace.Tap(215, SimulatedVideoNetwork.SkipPosition);

    /// <summary>
    /// Low blue is what separates the badge's yellow from white: (255, 210, 60) passes and (255,
    /// 255, 255) does not.
    /// </summary>
    static bool IsLemon(Color32 c) => c.R > 230 && c.G > 180 && c.B < 120;
    /// <summary>
    /// Green has to lead both other channels, so light greys and white fail however bright they
    /// are: (60, 200, 90) passes, (200, 200, 200) does not.
    /// </summary>
    static bool IsGreen(Color32 c) => c.G > 170 && c.G > c.R + 60 && c.G > c.B + 40;
    /// <summary>
    /// Requiring more blue than green keeps orange out: (240, 90, 130) passes, (240, 130, 60) does
    /// not.
    /// </summary>
    static bool IsRose(Color32 c) => c.R > 220 && c.R - c.G > 80 && c.B > c.G;

    /// <summary>The banner's card below its texts, clear of the picture and the buttons: it takes the ad's colours.</summary>
    static readonly PixelRect BannerCard = UiSpace.Around(BannerCentre + new Vector2(-20f, -42f), 60f, 6f);

    /// <summary>The card colour of the house ad that promotes a screen.</summary>
    static Color32 CardOf(string screen) => HouseAdTable.Creatives.Single(c => c.Promotes == screen) is var ad ? Color.Lerp(ad.Top, ad.Bottom, 0.35f) : default;

    /// <summary>The banner over slime road, opened from the Games page, promotes one of the other games.</summary>
    [WindowFact]
    public void The_banner_over_slime_road_promotes_another_game()
    {
        var script = UiSpace.Tap(20, MainSceneWindowTests.Tab(5)) + UiSpace.Tap(45, MainSceneGames.ButtonAt(MainSceneGames.SlimeRoad));
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "130", .. GameApp.Screenshot(125, "road.png")], script);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var road = run.Shot("road.png");
        road.Expect("the banner shows", road.Fraction(UiSpace.Around(BannerBadge, 20f, 14f), IsLemon), above: 0.7);
        road.Expect("its card is not slime road's own ad", road.FractionNear(BannerCard, CardOf(SlimeRoadScene.Name), 24), below: 0.2);
    }

    /// <summary>The banner's badge reads at a glance: its text stands as tall as the smallest text on the banner, in either language.</summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_banners_ad_badge_is_large_enough_to_read(string lang)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--scene", SlimeHitScene.Name, "--frames", "120", .. GameApp.Screenshot(115, "banner.png")]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("banner.png");
        var layout = HouseAdFaceLayout.Banner;
        var pill = UiSpace.Around(BannerCentre + layout.Badge, HouseAdFaceLayout.BadgeSize * layout.BadgeScale, inset: 4f);
        shot.Expect("the badge shows", shot.Fraction(pill, IsLemon), above: 0.4);
        int rows = 0;
        for (int y = pill.Y; y < pill.Y + pill.Height; y++)
            if (shot.Fraction(new PixelRect(pill.X, y, pill.Width, 1), c => c.R < 140 && c.B < 160) > 0) rows++;
        shot.Expect("the badge's text is tall enough to read (pixel rows)", rows, above: 9.5);
    }

    static readonly Vector2 PlayAdButton = new(-UiSpace.WindowWidth / UiSpace.Scale / 2f + PlayScreenLayout.AdButtonOffset.X,
        UiSpace.ManualHeight * 0.5f + PlayScreenLayout.AdButtonOffset.Y);
    static bool IsPlum(Color32 c) => Screenshot.IsNear(c, UiPalette.AdPlum, 25);

    /// <summary>
    /// The play screen's ad button wears the "Ad" tag, shows a house ad, and a second tap within the cooldown says
    /// when the next ad can come instead of doing nothing.
    /// </summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_play_screens_ad_button_reads_as_an_ad_and_a_refused_tap_answers(string lang)
    {
        var script = UiSpace.Tap(10, PlayAdButton) + UiSpace.Tap(60, InterstitialAd.ClosePosition) + UiSpace.Tap(90, PlayAdButton);
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--scene", "play", "--frames", "110",
            .. GameApp.Screenshot(8, "button.png"), .. GameApp.Screenshot(40, "ad.png"), .. GameApp.Screenshot(80, "closed.png"),
            .. GameApp.Screenshot(100, "refused.png")], script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var button = run.Shot("button.png");
        button.Expect("the button wears the Ad tag", button.Fraction(UiSpace.Around(PlayAdButton + PlayScreenLayout.AdTagAt, PlayScreenLayout.AdTagSize, inset: 8f), IsLemon),
            above: 0.4);
        var ad = run.Shot("ad.png");
        // The badge's top edge, clear of its text, which is longer in Russian.
        var badgeEdge = UiSpace.Around(HouseAdFaceLayout.FullScreen.Badge + new Vector2(0f, 17f), 90f, 6f);
        ad.Expect("a tap shows a house ad", ad.Fraction(badgeEdge, IsLemon), above: 0.7);
        foreach (float side in new[] { -1f, 1f })
        {
            // The pill is drawn a little inside its box, with round ends.
            var end = HouseAdFaceLayout.FullScreen.Badge + new Vector2(side * (HouseAdFaceLayout.BadgeSize.X * 0.5f - HouseAdFaceLayout.BadgeEnd * 0.5f - 2f), 0f);
            ad.Expect($"the badge's {(side < 0 ? "left" : "right")} end is bare pill, its text inside", ad.Fraction(UiSpace.Around(end, 6f, 14f), IsLemon),
                above: 0.9);
        }
        ad.Expect("with its large Close button", ad.Fraction(UiSpace.Around(InterstitialAd.ClosePosition, 300f, 50f), IsRose), above: 0.7);
        var closed = run.Shot("closed.png");
        closed.Expect("Close took it away", closed.Fraction(badgeEdge, IsLemon), below: 0.1);
        var refused = run.Shot("refused.png");
        refused.Expect("a tap in the cooldown answers with a note", refused.Fraction(UiSpace.Around(AdService.NoteAt, AdService.NoteSize, inset: 10f), IsPlum),
            above: 0.4);
        Assert.Single(run.StdErr.Split('\n'), l => l.Trim() == "HandleInterstitialOpened event received");
    }

    [WindowFact]
    public void A_banner_an_interstitial_and_a_rewarded_video_close_by_their_buttons()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "235",
            .. GameApp.Screenshot(100, "banner.png"), .. GameApp.Screenshot(118, "banner-closed.png"),
            .. GameApp.Screenshot(150, "back.png"),
            .. GameApp.Screenshot(205, "video.png"), .. GameApp.Screenshot(230, "skipped.png")], script: Script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var banner = run.Shot("banner.png");
        banner.Expect("the banner wears its Ad badge", banner.Fraction(UiSpace.Around(BannerBadge, 20f, 14f), IsLemon), above: 0.7);
        banner.Expect("and its green call to action", banner.Fraction(UiSpace.Around(BannerAction + new Vector2(-58f, 0f), 12f, 30f), IsGreen), above: 0.7);
        var closed = run.Shot("banner-closed.png");
        closed.Expect("the close button took the banner away", closed.Fraction(UiSpace.Around(BannerAction + new Vector2(-58f, 0f), 12f, 30f), IsGreen), below: 0.1);
        Assert.Contains("HandleAdClosed event received", run.StdErr);

        var back = run.Shot("back.png");
        back.Expect("leaving the game by Back shows no full-screen ad", back.Fraction(UiSpace.Around(CardBadge, 30f, 20f), IsLemon), below: 0.1);

        var video = run.Shot("video.png");
        video.Expect("the video gift's Watch plays a house video with its badge", video.Fraction(UiSpace.Around(CardBadge, 30f, 20f), IsLemon), above: 0.7);
        video.Expect("and its large Skip button", video.Fraction(UiSpace.Around(SimulatedVideoNetwork.SkipPosition, 300f, 50f), IsRose), above: 0.7);
        var skipped = run.Shot("skipped.png");
        skipped.Expect("Skip ended the video", skipped.Fraction(UiSpace.Around(CardBadge, 30f, 20f), IsLemon), below: 0.1);
        Assert.Contains("Rewarded video was skipped.", run.StdErr);
    }

    [WindowFact]
    public void The_settings_open_the_cross_promotion_whose_video_plays_until_Close()
    {
        int row = SettingsRows.All.ToList().FindIndex(r => r is ButtonRow { CaptionKey: "Ads_PromoRow" });
        var show = SettingsPanel.ControlCentre(row, SettingsRows.All.Count);
        string script = UiSpace.Tap(10, MainSceneToolbar.Slot(MainSceneToolbar.SettingsSlot)) + UiSpace.Tap(40, show) +
                        UiSpace.Tap(120, CVAC.CrossPromoPanel.ClosePosition);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "140",
            .. GameApp.Screenshot(70, "promo.png"), .. GameApp.Screenshot(110, "promo-later.png"), .. GameApp.Screenshot(135, "closed.png")], script: script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var promo = run.Shot("promo.png");
        promo.Expect("the panel shows its green link button", promo.Fraction(UiSpace.Around(CVAC.CrossPromoPanel.LinkPosition + new Vector2(-170f, 0f), 30f, 40f), IsGreen), above: 0.7);
        promo.Expect("bubbles pop in its video while it is open", promo.MeanDifference(run.Shot("promo-later.png"), UiSpace.Around(CVAC.CrossPromoPanel.ScreenPosition, CVAC.CrossPromoPanel.ScreenSize)), above: 2);
        var closed = run.Shot("closed.png");
        closed.Expect("Close took the panel away", closed.Fraction(UiSpace.Around(CVAC.CrossPromoPanel.LinkPosition + new Vector2(-170f, 0f), 30f, 40f), IsGreen), below: 0.1);
    }
}

/// <summary>The ads lab in the real window: its controls switch the promotion to the animated banner and show it.</summary>
public class AdsLabWindowTests
{
    [WindowFact]
    public void The_lab_shows_the_promotion_as_an_animated_banner_that_moves()
    {
        var link = CVAC.CrossPromoPanel.LinkPosition + new Vector2(-170f, 0f);
        // The order matters: the first tap selects the animated form, and the second, ten frames
        // later, shows the promotion in it.
        string script = UiSpace.Tap(10, AdsLabScene.Control(1, 3)) + UiSpace.Tap(20, AdsLabScene.Control(1, 4));
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", AdsLabScene.Name, "--frames", "110",
            .. GameApp.Screenshot(40, "banner.png"), .. GameApp.Screenshot(100, "later.png")], script: script);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("banner.png");
        shot.Expect("the promotion is up with its green link button", shot.Fraction(UiSpace.Around(link, 30f, 40f), c => c.G > 170 && c.G > c.R + 60), above: 0.7);
        // No tap falls between frames 40 and 100, so the picture area can differ only if the
        // banner moves by itself.
        shot.Expect("its banner moves on", shot.MeanDifference(run.Shot("later.png"), UiSpace.Around(new Vector2(0f, 110f), 540f, 300f)), above: 2);
    }
}
