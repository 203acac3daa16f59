namespace SlimeEngine.UI;

/// <summary>
/// A tween of a colour: the object's widget, else its sprite renderer, else its renderer's material.
/// The target is looked up once, on the first frame the tween shows a value.
/// </summary>
public abstract class ColorTweener : Tweener
{
    Widget? _widget;
    SpriteRenderer? _sprite;
    Renderer? _renderer;
    bool _found;

    void Find()
    {
        if (_found && (_widget != null || _sprite != null || _renderer != null)) return;
        _found = true;
        _widget = GetComponent<Widget>();
        if (_widget != null) return;
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite != null) return;
        _renderer = GetComponent<Renderer>();
    }

    protected Color TargetColor
    {
        get
        {
            Find();
            if (_widget != null) return _widget.Color;
            if (_sprite != null) return _sprite.Color;
            return _renderer?.Material?.Color ?? Color.White;
        }
        set
        {
            Find();
            if (_widget != null) _widget.Color = value;
            else if (_sprite != null) _sprite.Color = value;
            else if (_renderer?.Material is { } m) m.Color = value;
        }
    }
}

/// <summary>Fades its object's widget (and so its children), sprite or material.</summary>
public sealed class TweenAlpha : ColorTweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public float Value
    {
        get => TargetColor.A;
        set => TargetColor = TargetColor.WithAlpha(value);
    }

    protected override void OnUpdate(float t) => Value = Mathf.LerpUnclamped(From, To, t);
}

/// <summary>Changes the colour of its object's widget, sprite or material.</summary>
public sealed class TweenColor : ColorTweener
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public Color Value
    {
        get => TargetColor;
        set => TargetColor = value;
    }

    protected override void OnUpdate(float t) => Value = Color.LerpUnclamped(From, To, t);
}

/// <summary>Changes the fill amount of the sprite on its object, or the value of its progress bar.</summary>
public sealed class TweenFill : Tweener
{
    UISprite? _sprite;
    UIProgressBar? _bar;
    bool _found;

    public float From { get; set; }
    public float To { get; set; } = 1f;

    public float Value
    {
        get
        {
            Find();
            return _bar != null ? _bar.Value : _sprite?.FillAmount ?? 0f;
        }
        set
        {
            Find();
            if (_bar != null) _bar.Value = value;
            else if (_sprite != null) _sprite.FillAmount = value;
        }
    }

    void Find()
    {
        if (_found) return;
        _found = true;
        _bar = GetComponent<UIProgressBar>();
        if (_bar == null) _sprite = GetComponent<UISprite>();
    }

    protected override void OnUpdate(float t) => Value = Mathf.LerpUnclamped(From, To, t);
}
