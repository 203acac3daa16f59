using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Builds the banner's backdrop: an interface root just under the banner's, kept across scenes, with its strip.</summary>
public static class BannerBackdrop
{
    /// <summary>The backdrop, asleep: wake it with the ad service.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("BannerRoot");
        go.SetActive(false);
        var root = go.AddComponent<UIRoot>();
        root.Order = HouseAdLayers.BannerOrder - 1;
        go.AddComponent<BannerRoot>();
        var resizer = go.AddComponent<BannerResizer>();
        resizer.bannerDefaultColor = UiPalette.AdNight;
        var strip = UiKit.Node(go.Transform, "BannerStrip", Vector2.Zero);
        resizer.banner = UiKit.Face(strip, new Vector2(BannerView.Width, BannerView.Height), UiStyles.Card);
        strip.SetActive(false);
        return go;
    }
}
