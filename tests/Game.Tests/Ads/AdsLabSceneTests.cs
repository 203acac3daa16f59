/*
 * Runs the ads lab scene in a headless host with the game's own scenes registered, so that taps
 * reach the promotion panel and the ad service through the lab's real buttons.
 */
using CVAC;
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>The ads lab's test controls, pressed by taps on their places on the screen.</summary>
public sealed class AdsLabSceneTests
{
    [Fact]
    public void The_controls_switch_the_promotion_to_a_still_banner_and_ask_for_a_rewarded_video()
    {
        var h = new HeadlessHost();
        GameScenes.RegisterAll(h.Host.Scenes);
        h.Load(AdsLabScene.Name);
        h.Step(3);
        var promo = GameObject.FindObjectOfType<CustomVideoAdsController>()!;

        ScreenTaps.Tap(h, ScreenTaps.Find("Ads_LabStillBanner"));
        ScreenTaps.Tap(h, ScreenTaps.Find("Ads_PromoShow"));
        Assert.True(promo.IsOpen);
        Assert.Equal(CVAC_ContentType.StaticBanner, promo.contentType);
        // Comparing references proves that the still banner is the first entry of the panel's own
        // pictures, not merely an equal texture.
        Assert.Same(promo.bannerSprites[0], promo.bannerTexture!.Texture);
        ScreenTaps.Tap(h, ScreenTaps.Within(promo.GameObject, "Close"));
        Assert.False(promo.IsOpen);

        ScreenTaps.Tap(h, ScreenTaps.Find("Ads_LabRewarded"));
        Assert.True(AdService.Instance!.IsVideoPlaying);
    }
}
