using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The interface roots the simulated networks draw on, under the ad service's object so they live as long as it
/// does: the banner above every screen of the game, full-screen ads above the banner.
/// </summary>
public static class HouseAdLayers
{
    public const int BannerOrder = 9_000;
    /// <summary>Above every other UI root, so nothing of the game can be tapped while a full-screen ad is up.</summary>
    public const int FullScreenOrder = 10_000;

    public static UIRoot Layer(Transform owner, string name, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(owner, false);
        var root = go.AddComponent<UIRoot>();
        root.Order = order;
        root.ManualHeight = 1280f;
        root.MinimumWidth = 720f;
        return root;
    }

    /// <summary>A hidden modal screen that opens at once, without the dialogs' pop, as an ad covers the game.</summary>
    public static UIModal FullScreen(UIRoot layer, string name, Action onClosed)
    {
        var screen = new GameObject(name);
        screen.Transform.SetParent(layer.Transform, false);
        screen.SetActive(false);
        var modal = screen.AddComponent<UIModal>();
        modal.DimColor = UiPalette.AdDim;
        modal.PopDuration = 0f;
        modal.OnClosed += onClosed;
        return modal;
    }
}
