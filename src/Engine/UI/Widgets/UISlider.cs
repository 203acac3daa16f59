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

    /// <summary>The finger that set the slider lifted: the value it leaves is the one the player chose.</summary>
    public event Action? OnReleased;

    void IPressHandler.OnPress(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    // A press also ends when it turns into a drag, with the finger still down: only a lifted finger has chosen.
    void IPressHandler.OnRelease(in PointerEvent e) { if (_enabled && Lifted(e.FingerId)) OnReleased?.Invoke(); }
    void IDragHandler.OnDragStart(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDrag(in PointerEvent e) => SetFromPointer(e.ScreenPosition);
    void IDragHandler.OnDragEnd(in PointerEvent e)
    {
        SetFromPointer(e.ScreenPosition);
        if (_enabled) OnReleased?.Invoke();
    }

    static bool Lifted(int finger)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == finger) return touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        return true;
    }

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
