using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// A value from 0 to 1 shown by a foreground sprite: a filled sprite shows that share of itself, any other sprite
/// is stretched from the left to that share of the bar's width (keeping a rounded end cap whole).
/// An optional thumb rides at the value's position.
/// </summary>
public class UIProgressBar : Component
{
    float _value;
    float _fullWidth = -1f;

    public UISprite? Foreground { get; set; }
    public Transform? Thumb { get; set; }
    public event Action<float>? OnChange;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value (and the look) without telling the change handlers, for code that mirrors a setting.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        bool changed = value != _value;
        _value = value;
        ApplyLook();
        if (changed && notify) OnChange?.Invoke(value);
    }

    protected internal override void Start() => ApplyLook();

    /// <summary>The bar's own rectangle: the widget on its object.</summary>
    protected Widget? Bar => GetComponent<Widget>();

    void ApplyLook()
    {
        var fg = Foreground;
        if (fg != null)
        {
            if (fg.Type == UISpriteType.Filled) fg.FillAmount = _value;
            else
            {
                if (_fullWidth < 0f) _fullWidth = fg.Width;
                float cap = MathF.Min(fg.Height, _fullWidth);
                fg.Width = Mathf.Lerp(cap, _fullWidth, _value);
                fg.Enabled = _value > 0f;
            }
        }
        var bar = Bar;
        if (Thumb != null && bar != null)
        {
            var r = bar.LocalRect;
            var p = Thumb.LocalPosition;
            Thumb.LocalPosition = new Vector3(r.XMin + r.Width * _value, p.Y, p.Z);
        }
    }
}
