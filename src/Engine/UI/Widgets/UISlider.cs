/*
 * Turns the pointer's screen position into a progress value on press and at each drag stage,
 * keeping the old value when it can't be converted.
 */
using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>A progress bar the player sets by pressing or dragging along it.</summary>
public sealed class UISlider : UIProgressBar, IPressHandler, IDragHandler
{
    void IPressHandler.OnPress(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IPressHandler.OnRelease(in PointerEvent e) { }
    void IDragHandler.OnDragStart(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDrag(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDragEnd(in PointerEvent e) => SetFromPointer(e.ScreenPosition);

    void SetFromPointer(Vector2 screen)
    {
        var bar = Bar;
        var root = UIRoot.Of(this);
        if (bar == null || root == null || !root.TryGetPlacement(GameObject, out var placement)) return;
        if (!placement.ToLocal(screen, out var local)) return;
        var r = bar.LocalRect;
        if (r.Width <= 0f) return;
        // With XMin -100 and Width 200, a local X of 50 gives 150 / 200 = 0.75; beyond the bar's
        // ends the ratio leaves 0 to 1.
        Value = (local.X - r.XMin) / r.Width;
    }
}
