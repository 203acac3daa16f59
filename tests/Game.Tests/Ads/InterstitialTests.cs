/*
 * Checks the interstitial cooldown and its switch on a service added straight to a headless host,
 * without the AdWorld set-up. Ads are closed with the Escape key instead of a tap.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

public class InterstitialTests
{
    readonly HeadlessHost _h = new(frameTime: 0.1f);
    readonly AdService _ads;

    public InterstitialTests()
    {
        // With the game clock stopped, a cooldown measured in game time would never end, so the
        // later ad proves that real time is used.
        _h.Host.Clock.TimeScale = 0f;
        _ads = new GameObject("AdService").AddComponent<AdService>();
    }

    void CloseShown()
    {
        Assert.True(_ads.IsInterstitialShown);
        // The key press is scheduled by frame number, one ahead of the current frame, so the
        // following step delivers it.
        _h.RunScript($"{Time.FrameCount + 1} key escape");
        _h.Step();
        Assert.False(_ads.IsInterstitialShown);
        _h.Step();
    }

    [Fact]
    public void Rate_limited_interstitials_wait_for_the_cooldown_in_real_time()
    {
        _ads.ShowInterstitialBanner();
        CloseShown();
        _h.StepSeconds(30f);
        _ads.ShowInterstitialBanner();
        Assert.False(_ads.IsInterstitialShown);
        _h.StepSeconds(31f);
        _ads.ShowInterstitialBanner();
        CloseShown();
    }

    [Fact]
    public void The_unlimited_form_ignores_the_cooldown_and_the_switch_turns_both_off()
    {
        _ads.ShowInterstitialBanner();
        CloseShown();
        _ads.ShowInterstitial();
        CloseShown();
        _ads.useInterstitialBanner = false;
        _ads.ShowInterstitial();
        Assert.False(_ads.IsInterstitialShown);
    }

    [Fact]
    public void The_play_screen_button_asks_the_service_and_does_nothing_without_one()
    {
        var game = new GameObject("BroGame").AddComponent<BroGame>();
        game.ShowIntBanner();
        Assert.True(_ads.IsInterstitialShown);
        EngineObject.DestroyImmediate(_ads.GameObject);
        game.ShowIntBanner();
    }
}
