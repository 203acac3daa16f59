/*
 * Checks when the service shows its banner, through simulated networks whose delay, fill and error
 * rates each test picks. The AdWorld constructor already steps one frame of 0.1 seconds, so a
 * network that answers without delay has shown or failed its banner before the first assertion.
 * Later changes are driven by loading scenes, stepping time or tapping the screen, and are read
 * back from the service's state and the log.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>Which scenes show the banner, what a failed banner reports, and its retry.</summary>
public sealed class BannerRuleTests
{
    [Fact]
    public void An_empty_scene_list_leaves_a_loaded_banner_visible_in_every_scene()
    {
        using var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { Banner = AdWorld.Answers(seconds: 1f) });
        Assert.False(w.Ads.IsNormalBannerShowing);
        // The constructor's frame used only 0.1 of the 1 second load time, which is why no banner
        // showed above. This step covers the rest.
        w.H.StepSeconds(1f);
        Assert.True(w.Ads.IsNormalBannerShowing);
        foreach (var scene in AdWorld.SceneNames)
        {
            w.Load(scene);
            Assert.True(w.Ads.IsNormalBannerShowing, scene);
        }
    }

    [Fact]
    public void A_listed_banner_shows_only_in_its_scenes_also_when_a_game_over_another_scene_closes()
    {
        // The 1 is the place of "game" in AdWorld.SceneNames, which is also the order in which the
        // scenes are registered. Reordering that array would change which scene this test lists.
        using var w = new AdWorld(a => a.scenesToShowNormalBanner = [1]);
        Assert.False(w.Ads.IsNormalBannerShowing);
        w.Load("menu");
        Assert.False(w.Ads.IsNormalBannerShowing);
        // The additive load keeps "menu" underneath, so unloading "game" later goes back to an
        // unlisted scene without a new load. The banner has to follow that change as well.
        w.Load("game", LoadSceneMode.Additive);
        Assert.True(w.Ads.IsNormalBannerShowing);

        w.H.Host.Scenes.UnloadScene("game");
        w.H.Step();
        Assert.False(w.Ads.IsNormalBannerShowing);
    }

    /// <summary>
    /// With no errors and no fill, the network starts and then has nothing to give: "init", then
    /// "not init". With an error rate of 1 the request fails although the fill rate is 1, and only
    /// "not init" is fired.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "No fill", 1)]
    [InlineData(1f, 1f, "Network error", 0)]
    public void A_failed_banner_hides_fires_its_events_and_is_asked_for_again(float errors, float fill, string message, int initEvents)
    {
        var events = new List<string>();
        // The service's events belong to its game, so the test listens once that game is made, before the service wakes.
        using var w = new AdWorld(a =>
        {
            AdService.OnAdsInitEvent += () => events.Add("init");
            AdService.OnAdsNotInitEvent += () => events.Add("not init");
            a.networkSettings = new AdNetworkSettings { Banner = AdWorld.Answers(errors: errors, fill: fill) };
            a.reloadBannersIfNotLoaded = true;
            a.bannersCheckTime = 10f;
        });
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + message, w.Log.Lines);
        Assert.Equal([.. Enumerable.Repeat("init", initEvents), "not init"], events);
        Assert.False(w.Ads.IsNormalBannerShowing);

        // The failure came in the constructor's frame, so about 9.5 of the 10 seconds pass here
        // without a retry. The next second carries the wait past 10 and the retry is logged.
        w.H.StepSeconds(9.5f);
        Assert.DoesNotContain("Try To Load Normal Banner...", w.Log.Lines);
        w.H.StepSeconds(1f);
        Assert.Contains("Try To Load Normal Banner...", w.Log.Lines);
    }

    [Fact]
    public void A_service_without_an_app_id_says_so_and_its_banner_fails()
    {
        // The test's set-up runs after AdWorld has filled in "test-app" and before the service
        // wakes, so the empty id is the one it starts with.
        using var w = new AdWorld(a => a.appID = "");
        Assert.Contains("Ad network: no app id is set, so every banner and interstitial request fails", w.Log.Lines);
        Assert.Contains("HandleFailedToReceiveAd event received with message: Network not initialised", w.Log.Lines);
        Assert.False(w.Ads.IsNormalBannerShowing);
    }

    [Fact]
    public void Switching_ads_off_destroys_banner_and_interstitial_at_the_end_of_the_frame_and_keeps_videos()
    {
        using var w = new AdWorld();
        Assert.True(w.Ads.IsNormalBannerShowing);
        w.Ads.DisableAds();
        // DisableAds leaves the destruction to the end of the frame, so the views are checked for
        // null only after a step.
        w.H.Step();
        Assert.Contains("RemoveAds!", w.Log.Lines);
        Assert.Null(w.Ads.bannerView);
        Assert.Null(w.Ads.interstitial);
        w.Ads.ShowInterstitial();
        Assert.False(w.Ads.IsInterstitialShown);
        w.Ads.ShowVideoBanner();
        Assert.True(w.Ads.IsVideoPlaying);
    }

    [Fact]
    public void The_banner_close_button_hides_it_until_it_is_shown_again()
    {
        using var w = new AdWorld();
        ScreenTaps.Tap(w.H, ScreenTaps.Within(w.Ads.GameObject, "BannerClose"));
        Assert.False(w.Ads.IsNormalBannerShowing);
        Assert.Contains("HandleAdClosed event received", w.Log.Lines);
        // The banner comes back without a step in between, so closing it must not have cost the
        // service its loaded banner.
        w.Ads.ShowNormalBanner();
        Assert.True(w.Ads.IsNormalBannerShowing);
    }
}
