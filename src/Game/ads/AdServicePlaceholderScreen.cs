using SlimeEngine;
using SlimeEngine.UI;

public sealed partial class AdService
{
    /// <summary>Above every other UI root, so nothing of the game can be tapped while a stand-in ad is up.</summary>
    const int PlaceholderOrder = 10_000;

    /// <summary>
    /// The hidden modal screen of a stand-in ad, under a UI root of its own. It opens at once, without the
    /// dialogs' pop, as a real ad would cover the game.
    /// </summary>
    static UIModal PlaceholderScreen(AdService service, string rootName, string screenName, Action onClosed)
    {
        var rootObject = new GameObject(rootName);
        rootObject.Transform.SetParent(service.Transform, false);
        rootObject.AddComponent<UIRoot>().Order = PlaceholderOrder;

        var screen = new GameObject(screenName);
        screen.Transform.SetParent(rootObject.Transform, false);
        screen.SetActive(false);
        var modal = screen.AddComponent<UIModal>();
        modal.DimColor = UiPalette.AdDim;
        modal.PopDuration = 0f;
        modal.OnClosed += onClosed;
        return modal;
    }
}
