/*
 * Checks when the ad service puts an interstitial on screen, when it holds one back, and what it
 * does instead. Each test builds a fresh AdWorld, sometimes with settings changed in the callback,
 * then drives the service through its show calls or scene loads and moves time with StepSeconds.
 * ShowInterstitialBanner respects the cooldown while ShowInterstitial does not, and
 * intBannerCanShow tells whether the cooldown allows an ad. An interstitial stays up until
 * CloseInterstitial, so a test closes it before expecting another one.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>The rate limit, the scene rules that start it, and what happens when no interstitial is loaded.</summary>
public sealed class InterstitialRuleTests
{
    [Fact]
    public void Rate_limited_interstitials_wait_for_the_cooldown_in_real_time_and_the_plain_form_ignores_it()
    {
        using var w = new AdWorld();
        w.Load("menu");
        w.Ads.ShowInterstitialBanner();
        w.CloseInterstitial();
        w.H.StepSeconds(30f);
        // Only 30 seconds have passed since the close, so the limited call has to be refused.
        w.Ads.ShowInterstitialBanner();
        Assert.False(w.Ads.IsInterstitialShown);

        w.Ads.ShowInterstitial();
        w.CloseInterstitial();
        Assert.False(w.Ads.intBannerCanShow);

        // This makes 61 seconds since the first close but only 31 since the plain ad's close. The
        // limited call passes here, so a plain ad must not start the wait again.
        w.H.StepSeconds(31f);
        w.Ads.ShowInterstitialBanner();
        w.CloseInterstitial();
        // The three closings are the first limited ad, the plain one and the last limited one; the
        // call refused at 30 seconds adds none.
        Assert.Equal(3, w.Log.Lines.Count(l => l == "HandleInterstitialClosed event received"));
    }

    [Theory]
    [InlineData("ready", true)]
    [InlineData("cooling down", false)]
    [InlineData("switched off", false)]
    public void An_ad_asked_for_by_a_button_shows_when_a_break_may_come_and_otherwise_says_why_not(string state, bool shows)
    {
        using var w = new AdWorld();
        w.Load("menu");
        if (state == "cooling down")
        {
            // Showing and closing one limited ad is what puts the service into its cooldown.
            w.Ads.ShowInterstitialBanner();
            w.CloseInterstitial();
        }
        if (state == "switched off") w.Ads.SetAdBreaksOff(true);
        w.Ads.ShowAskedInterstitial();
        Assert.Equal(shows, w.Ads.IsInterstitialShown);
        // The refusal is a child object named AdRefused under the service, and it must exist
        // exactly when no ad was shown.
        var note = w.Ads.Transform.Find("AdRefused");
        Assert.Equal(!shows, note != null);
    }

    [Fact]
    public void The_cooldown_clock_waits_for_the_first_scene_and_an_empty_list_starts_it_without_an_ad()
    {
        using var w = new AdWorld();
        // No scene has been loaded yet, so this ad uses up the permission without the clock
        // running: even 90 seconds later intBannerCanShow is still false.
        w.Ads.ShowInterstitialBanner();
        w.CloseInterstitial();
        w.H.StepSeconds(90f);
        Assert.False(w.Ads.intBannerCanShow);

        w.Load("menu");
        Assert.True(w.Ads.startShowIntBanner);
        Assert.False(w.Ads.IsInterstitialShown);
        // The count starts at the scene load, so the 90 seconds before it do not help and 61 new
        // ones are needed.
        w.H.StepSeconds(61f);
        Assert.True(w.Ads.intBannerCanShow);
    }

    [Fact]
    public void A_listed_scene_shows_an_interstitial_on_load_when_the_cooldown_allows()
    {
        // With a list set, loading "menu" neither shows an ad nor starts the clock, while loading
        // "game" does show one.
        using var w = new AdWorld(a => a.scenesToShowIntBanner = [1]);
        w.Load("menu");
        Assert.False(w.Ads.IsInterstitialShown);
        Assert.False(w.Ads.startShowIntBanner);

        w.Load("game");
        w.CloseInterstitial();
        // The listed scene loads again straight after the close, so the cooldown suppresses its
        // ad.
        w.Load("game");
        Assert.False(w.Ads.IsInterstitialShown);
    }

    [Theory]
    [InlineData(true, false, "Simple video show.")]
    [InlineData(false, true, "Try To Load Interstitial Banner...")]
    public void A_missing_interstitial_falls_back_to_the_simple_video_or_asks_again(bool videoFallback, bool reload, string expected)
    {
        using var w = new AdWorld(a =>
        {
            // A fill of 0 makes the interstitial request fail with "No fill", so the show call
            // finds nothing loaded.
            a.networkSettings = new AdNetworkSettings { Interstitial = AdWorld.Answers(fill: 0f) };
            a.useVideoIfIntNotAvailable = videoFallback;
            a.reloadBannersIfNotLoaded = reload;
        });
        w.Ads.ShowInterstitial();
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: No fill", w.Log.Lines);
        Assert.Contains("Interstitial is not ready yet.", w.Log.Lines);
        Assert.Contains(expected, w.Log.Lines);
        Assert.Equal(videoFallback, w.Ads.IsVideoPlaying);
        // A fallback video uses up the cooldown like an interstitial would; merely asking for
        // another load leaves the permission in place.
        Assert.Equal(!videoFallback, w.Ads.intBannerCanShow);
    }

    [Fact]
    public void Video_in_place_of_interstitials_is_skippable_and_counts_for_the_cooldown()
    {
        using var w = new AdWorld(a => a.useVideoAdsIsteadOfInterstitial = true);
        w.Ads.ShowInterstitialBanner();
        Assert.True(w.Ads.IsVideoPlaying);
        Assert.False(w.Ads.IsInterstitialShown);
        ScreenTaps.Tap(w.H, ScreenTaps.Within(w.Ads.GameObject, "Skip"));
        Assert.False(w.Ads.IsVideoPlaying);
        Assert.Contains("Simple video was skipped.", w.Log.Lines);
        Assert.False(w.Ads.intBannerCanShow);
    }

    [Fact]
    public void An_ad_on_screen_is_not_covered_by_another()
    {
        // The video fallback is switched on so that a second call, made while an interstitial is
        // up, would be caught if it started a video over it.
        using var w = new AdWorld(a => a.useVideoIfIntNotAvailable = true);
        w.Ads.ShowInterstitial();
        w.Ads.ShowInterstitial();
        Assert.False(w.Ads.IsVideoPlaying);
        w.CloseInterstitial();
        w.Ads.ShowVideoBanner();
        w.Ads.ShowInterstitial();
        Assert.False(w.Ads.IsInterstitialShown);
    }

    [Fact]
    public void A_closed_interstitial_loads_the_next_one_after_the_network_delay()
    {
        using var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { Interstitial = AdWorld.Answers(seconds: 2f) });
        Assert.False(w.Ads.interstitial!.IsLoaded());
        w.H.StepSeconds(2f);
        w.Ads.ShowInterstitial();
        w.CloseInterstitial();
        // Closing leaves an unloaded ad in place, and it becomes ready only after the two-second
        // answer time has passed again.
        Assert.False(w.Ads.interstitial!.IsLoaded());
        w.H.StepSeconds(2.1f);
        Assert.True(w.Ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void The_play_screen_button_asks_the_service_and_does_nothing_without_one()
    {
        using var w = new AdWorld();
        var game = new GameObject("BroGame").AddComponent<BroGame>();
        game.ShowIntBanner();
        Assert.True(w.Ads.IsInterstitialShown);
        // With the service destroyed, the second press passes simply by not throwing.
        EngineObject.DestroyImmediate(w.Ads.GameObject);
        game.ShowIntBanner();
    }
}
