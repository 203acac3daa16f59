using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The toast the screens copy for their messages: a cream pill low on the screen with an ink caption.</summary>
public static class ToastTemplate
{
    public static GameObject Build(Transform uiRoot)
    {
        var toast = UiKit.Node(uiRoot, "Toast");
        var anchor = toast.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new System.Numerics.Vector2(0f, 330f);
        var pill = UiKit.Panel(toast.Transform, "Pill", 0, 0, 660, 120, UiPalette.Cream.WithAlpha(0.96f));
        pill.Depth = 60;
        pill.RaycastTarget = false;
        var label = UiKit.Label(toast.Transform, "Text", "", 0, 0, 26, UiPalette.Ink, UiKit.BoldFont);
        // Paths can be long: the caption wraps inside the pill.
        label.Overflow = TextOverflow.Wrap;
        label.Width = 620f;
        label.Depth = 61;
        var message = toast.AddComponent<Toast>();
        message.label = label;
        message.pill = pill;
        toast.SetActive(false);
        return toast;
    }
}
