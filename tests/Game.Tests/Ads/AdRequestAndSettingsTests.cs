/*
 * Checks three sides of the ad service: the request it builds, the settings text it reads, and the
 * player's choice to have no ad breaks. Tests of behaviour run in an AdWorld, which wakes the
 * service with fields set by the test and its settings file switched off. Tests of the settings
 * use a bare HeadlessHost instead, because there the shipped text or the parser itself is under
 * test. The host is made first in each of them, as its log is where reports are looked for.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>What a request asks for, the settings file, and the player's switch for banners and interstitials.</summary>
public sealed class AdRequestAndSettingsTests
{
    /// <summary>
    /// The device ID is set in all three rows, so the empty lists show that isTesting decides
    /// whether devices are named. With testing on, the order counts too: SIMULATOR, then device-7.
    /// For NotRated the expected null is what GetValueOrDefault gives when the key is missing.
    /// </summary>
    [Theory]
    [InlineData(false, AdsRating.NotRated, new string[0], null)]
    [InlineData(true, AdsRating.PG, new[] { "SIMULATOR", "device-7" }, "PG")]
    [InlineData(false, AdsRating.MA, new string[0], "MA")]
    public void A_request_names_the_test_devices_in_test_mode_and_the_content_rating(bool testing, AdsRating rating, string[] devices, string? extra)
    {
        using var w = new AdWorld(a =>
        {
            a.isTesting = testing;
            a.adsContentRating = rating;
            a.testDeviceID = "device-7";
        });
        var request = w.Ads.createAdRequest();
        Assert.Equal(devices, request.TestDevices);
        Assert.Equal(extra, request.Extras.GetValueOrDefault("max_ad_content_rating"));
    }

    [Fact]
    public void The_game_settings_file_names_every_id_and_real_scenes()
    {
        var h = new HeadlessHost();
        GameScenes.RegisterAll(h.Host.Scenes);
        // Unlike in AdWorld, useSettingsFile keeps its default and no field is set by hand, so the
        // values checked below are the ones the service found for itself.
        var ads = new GameObject("AdService").AddComponent<AdService>();
        Assert.NotEqual("", ads.appID);
        Assert.NotEqual("", ads.normalBannerID);
        Assert.NotEqual("", ads.interstitialBannerID);
        Assert.NotEqual("", ads.rewardedBasedVideoID);
        Assert.NotEqual("", ads.testDeviceID);
        Assert.Equal(AdsRating.G, ads.adsContentRating);
        Assert.NotEmpty(ads.scenesToShowNormalBanner);
        Assert.True(Application.TryCheckUrl(ads.networkSettings.HouseAdPage, out _));
        // The parser opens its report with this prefix, as the next test shows, so a single such
        // line means that the shipped settings raised a complaint.
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("AdService:"));
    }

    [Fact]
    public void A_broken_settings_text_is_reported_and_read_as_nothing()
    {
        var h = new HeadlessHost();
        // The text ends where a value should follow, so it is not valid JSON. Parse has to log
        // this and return null, not throw.
        Assert.Null(AdSettings.Parse("{ \"appID\": "));
        Assert.Contains(h.Log.Lines, l => l.StartsWith("AdService: the ad settings cannot be read"));
    }

    /// <summary>The shipped settings with one entry spoiled, as a careless edit or a damaged file would leave it.</summary>
    public static TheoryData<string, string, string> SpoiledSettings => new()
    {
        { "an unknown rating", "\"adsContentRating\": \"G\"", "\"adsContentRating\": \"Z\"" },
        { "a null list of scenes", "\"scenesToShowNormalBanner\": [\"slimehit\", \"slime-road\"]", "\"scenesToShowNormalBanner\": null" },
        { "a null list of placements", "\"videoPlacements\": [\"video\", \"rewardedVideo\"]", "\"videoPlacements\": null" },
        { "a word for a number", "\"videoRetrySeconds\": 5", "\"videoRetrySeconds\": \"soon\"" },
        { "a null network", "\"banner\": { \"loadSeconds\": 1.0, \"fillRate\": 1.0, \"errorRate\": 0.0 }", "\"banner\": null" },
        { "an unknown kind of promotion", "\"contentType\": \"Video\"", "\"contentType\": \"Hologram\"" },
        { "a fill rate beyond all", "\"fillRate\": 1.0, \"errorRate\": 0.0 },\n    \"video\"", "\"fillRate\": 1e30, \"errorRate\": 0.0 },\n    \"video\"" },
    };

    [Theory, MemberData(nameof(SpoiledSettings))]
    public void One_spoiled_setting_keeps_its_default_alone_and_videos_still_load(string what, string entry, string spoiled)
    {
        var h = new HeadlessHost();
        using var file = typeof(AdSettings).Assembly.GetManifestResourceStream("SlimeGame.ads.data.ad-settings.json")!;
        var shipped = new StreamReader(file).ReadToEnd();
        // Replace returns the text unchanged when it finds nothing, and the test would then pass
        // on unspoiled settings. This check makes a row fail as soon as its entry no longer
        // matches the file exactly, line break and indent included.
        Assert.Contains(entry, shipped);

        var settings = AdSettings.Parse(shipped.Replace(entry, spoiled));

        Assert.True(settings != null, what);
        Assert.Equal("slime-toy-desktop", settings.AppID);
        Assert.NotEmpty(settings.Networks.VideoPlacements);
        Assert.NotNull(settings.ScenesToShowNormalBanner);
        // 1e30 still fits in a float, so it parses as a number and only a check of the range can
        // keep it out.
        Assert.InRange(settings.Networks.Interstitial.FillRate, 0f, 1f);
        Assert.InRange(settings.Networks.Video.FillRate, 0f, 1f);
        Assert.NotNull(settings.CrossPromotion);
    }

    [Fact]
    public void The_players_switch_turns_banners_and_interstitials_off_across_restarts_and_keeps_rewarded_videos()
    {
        using var w = new AdWorld();
        Assert.True(w.Ads.IsNormalBannerShowing);
        w.Ads.SetAdBreaksOff(true);
        Assert.False(w.Ads.IsNormalBannerShowing);

        // The restarted service is a new object, set up afresh over the same preference file, so
        // the switch can only come back from what was saved.
        w.Restart();
        Assert.True(w.Ads.AdBreaksOff);
        Assert.False(w.Ads.IsNormalBannerShowing);
        w.Ads.ShowInterstitial();
        w.Ads.ShowInterstitialBanner();
        Assert.False(w.Ads.IsInterstitialShown);
        w.Ads.ShowVideoBanner();
        Assert.True(w.Ads.IsVideoPlaying);

        // No frame is stepped before the check, so the banner has to return within this call.
        w.Ads.SetAdBreaksOff(false);
        Assert.True(w.Ads.IsNormalBannerShowing);
    }

    [Fact]
    public void The_house_ad_call_to_action_opens_the_page_through_the_desktop()
    {
        using var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { HouseAdPage = "https://example.com/toys" });
        w.Ads.ShowInterstitial();
        ScreenTaps.Tap(w.H, ScreenTaps.Within(w.Ads.GameObject, "Action"));
        Assert.Equal(["https://example.com/toys"], w.H.Platform.OpenedUrls);
        Assert.Contains("HandleInterstitialLeftApplication event received", w.Log.Lines);
        // Following the link leaves the interstitial open; the player still has to close it.
        Assert.True(w.Ads.IsInterstitialShown);
    }
}
