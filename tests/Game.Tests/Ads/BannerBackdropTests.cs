/*
 * Checks the strip drawn behind the banner against a simulated banner that loads after a chosen
 * delay. The helper builds the ad world first and the strip second, then hands both to the test,
 * which steps frames and compares the strip with the service's banner. The caller owns the
 * returned world and has to dispose of it.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>The strip behind the banner: its size by API level and safe area, and that it follows the banner.</summary>
public sealed class BannerBackdropTests
{
    /// <summary>
    /// The operating system text and the safe area are replaced before the object is activated, so
    /// the resizer starts with the test's values.
    /// </summary>
    static (AdWorld World, BannerResizer Resizer) Backdrop(string operatingSystem, float bannerSeconds = 1f)
    {
        var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { Banner = AdWorld.Answers(seconds: bannerSeconds) });
        var go = BannerBackdrop.Build();
        var resizer = go.GetComponent<BannerResizer>()!;
        resizer.operatingSystem = operatingSystem;
        resizer.safeArea = () => new Rect(0f, 30f, Screen.Width, Screen.Height - 30f);
        go.SetActive(true);
        w.H.Step();
        return (w, resizer);
    }

    [Theory]
    [InlineData("Android OS 8.1.0 / API-27 (OPM1)", 27, 0)]
    [InlineData("Android OS 9 / API-28 (PPR1)", 28, 30)]
    [InlineData("Linux 6.1.0", 14, 0)]
    public void The_strip_takes_the_banner_height_and_the_safe_area_from_api_level_28(string os, int level, int safeArea)
    {
        var (w, resizer) = Backdrop(os);
        using var _ = w;
        Assert.False(resizer.banner!.GameObject.ActiveSelf);
        w.H.StepSeconds(1f);
        Assert.Equal(level, resizer.apiLevel);
        Assert.Contains("apilvl: " + level, w.Log.Lines);
        Assert.True(resizer.banner.GameObject.ActiveSelf);
        // At level 28 the 30 pixels outside the safe area are added to offset and banner height;
        // at level 27 nothing is added.
        Assert.Equal(resizer.heightOffset + w.Ads.GetBannerSize().Y + safeArea, resizer.banner.Size.Y, 2);
        Assert.Equal(Screen.Width + resizer.heightOffset, resizer.banner.Size.X, 2);
    }

    [Fact]
    public void The_strip_hides_with_the_banner_and_after_a_failure()
    {
        var (w, resizer) = Backdrop("Linux", bannerSeconds: 0.3f);
        using var _ = w;
        w.H.StepSeconds(0.5f);
        Assert.True(resizer.banner!.GameObject.ActiveSelf);
        w.Ads.HideNormalBanner();
        w.H.Step();
        Assert.False(resizer.banner.GameObject.ActiveSelf);
        w.Ads.ShowNormalBanner();
        w.H.Step();
        Assert.True(resizer.banner.GameObject.ActiveSelf);
        // Called while the banner is still showing and checked without a step, so the strip must
        // hide at once.
        resizer.HideBannerBg();
        Assert.False(resizer.banner.GameObject.ActiveSelf);
    }
}
