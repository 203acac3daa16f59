namespace SlimeEngine.UI;

/// <summary>
/// Makes the widget on its object clickable. Its look follows its state: the normal, hover, pressed and disabled
/// pictures and tints go onto the target sprite, and a press shrinks it a little. Screens that switch a tab swap
/// <see cref="NormalSprite"/>. Click handlers run in the order they were added; a disabled button ignores taps
/// but still keeps them from reaching what lies under it.
/// </summary>
[ExecutionOrder(-900)]
public sealed class UIButton : Component, IPressHandler, IClickHandler, IHoverHandler, IUpdate
{
    Sprite? _normal;
    bool _enabled = true, _pressed, _hover, _lookDirty = true;
    Color? _baseColor;
    UISprite? _target;

    /// <summary>The sprite whose picture and tint show the state; the one on this object unless set.</summary>
    public UISprite? Target { get => _target ??= GetComponent<UISprite>(); set { _target = value; _lookDirty = true; } }

    public Sprite? NormalSprite
    {
        get => _normal ?? Target?.Sprite;
        set { _normal = value; _lookDirty = true; ApplyLook(); }
    }
    public Sprite? HoverSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public Color HoverTint { get; set; } = new(1f, 1f, 1f);
    public Color PressedTint { get; set; } = new(0.88f, 0.88f, 0.88f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.9f);
    /// <summary>
    /// The colour a disabled face wears instead of its own darkened, when set: a darkened bright colour reads as a
    /// shade of it, still asking to be pressed, where a plain grey plainly does not.
    /// </summary>
    public Color? DisabledColor { get; set; }
    /// <summary>Size of the button while held, relative to its size.</summary>
    public float PressScale { get; set; } = 0.93f;
    /// <summary>Size while the mouse rests on it, so a desktop player sees what a click would press.</summary>
    public float HoverScale { get; set; } = 1.04f;

    public bool IsEnabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; if (!value) _pressed = false; _lookDirty = true; ApplyLook(); }
    }

    public bool IsPressed => _pressed;
    public bool IsHovered => _hover;

    public event Action? OnClick;

    public void ClearClickHandlers() => OnClick = null;

    /// <summary>Runs the click handlers as a tap would.</summary>
    public void Click()
    {
        if (_enabled) OnClick?.Invoke();
    }

    void IPressHandler.OnPress(in PointerEvent e) { if (_enabled) { _pressed = true; _lookDirty = true; } }
    void IPressHandler.OnRelease(in PointerEvent e) { _pressed = false; _lookDirty = true; }
    void IClickHandler.OnClick(in PointerEvent e)
    {
        if (!_enabled) return;
        Click();
        ButtonTapListener.Instance?.OnButtonTapped(this);
    }
    void IHoverHandler.OnHover(bool over) { _hover = over; _lookDirty = true; }

    protected internal override void OnDisable()
    {
        _pressed = _hover = false;
        _lookDirty = true;
        var t = Target;
        if (t != null) t.VisualScale = 1f;
        ApplyLook();
    }

    public void Update()
    {
        var t = Target;
        if (t == null) return;
        float goal = _pressed ? PressScale : _hover && _enabled ? HoverScale : 1f;
        if (t.VisualScale != goal)
        {
            float step = Time.UnscaledDeltaTime * 2.5f;
            t.VisualScale = t.VisualScale < goal ? MathF.Min(goal, t.VisualScale + step) : MathF.Max(goal, t.VisualScale - step);
        }
        ApplyLook();
    }

    void ApplyLook()
    {
        if (!_lookDirty) return;
        var t = Target;
        if (t == null) return;
        _lookDirty = false;
        _baseColor ??= t.Color;
        var normal = _normal ?? t.Sprite;
        _normal ??= normal;
        Sprite? sprite;
        Color tint;
        if (!_enabled) { sprite = DisabledSprite ?? normal; tint = DisabledTint; }
        else if (_pressed) { sprite = PressedSprite ?? normal; tint = PressedTint; }
        else if (_hover) { sprite = HoverSprite ?? normal; tint = HoverTint; }
        else { sprite = normal; tint = Color.White; }
        t.Sprite = sprite;
        t.Color = !_enabled && DisabledColor is Color grey ? grey : _baseColor.Value * tint;
    }

    /// <summary>Changes the colour the states tint, for screens that recolour a button.</summary>
    public void SetBaseColor(Color color)
    {
        _baseColor = color;
        _lookDirty = true;
        ApplyLook();
    }
}
