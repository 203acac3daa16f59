using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// A progress bar the player sets by pressing or dragging along it. A disabled slider ignores the pointer (still
/// keeping it from what lies under it) and wears a greyed fill and knob, so it plainly changes nothing.
/// </summary>
public sealed class UISlider : UIProgressBar, IPressHandler, IDragHandler
{
    bool _enabled = true;
    Color _fill, _thumb;

    /// <summary>The fill's colour while disabled; the knob fades to <see cref="DisabledKnobAlpha"/> of its own.</summary>
    public Color DisabledFill { get; set; } = new(0.74f, 0.72f, 0.78f);
    public float DisabledKnobAlpha { get; set; } = 0.5f;

    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            var thumb = Thumb?.GameObject.GetComponent<UISprite>();
            // The enabled colours are taken as they are when the slider goes grey, so a screen may recolour it freely before.
            if (!value)
            {
                _fill = Foreground?.Color ?? Color.White;
                _thumb = thumb?.Color ?? Color.White;
            }
            _enabled = value;
            if (Foreground != null) Foreground.Color = value ? _fill : DisabledFill;
            if (thumb != null) thumb.Color = value ? _thumb : _thumb.WithAlpha(_thumb.A * DisabledKnobAlpha);
        }
    }

    void IPressHandler.OnPress(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IPressHandler.OnRelease(in PointerEvent e) { }
    void IDragHandler.OnDragStart(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDrag(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDragEnd(in PointerEvent e) => SetFromPointer(e.ScreenPosition);

    void SetFromPointer(Vector2 screen)
    {
        if (!_enabled) return;
        var bar = Bar;
        var root = UIRoot.Of(this);
        if (bar == null || root == null || !root.TryGetPlacement(GameObject, out var placement)) return;
        if (!placement.ToLocal(screen, out var local)) return;
        var r = bar.LocalRect;
        if (r.Width <= 0f) return;
        Value = (local.X - r.XMin) / r.Width;
    }
}
