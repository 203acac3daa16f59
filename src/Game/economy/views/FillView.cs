using SlimeEngine;

/// <summary>A picture filled to a fraction: the circular timer of a timed item, an achievement's progress bar.</summary>
public sealed class FillView : Component
{
    float _fill = 1f;

    /// <summary>Fraction shown, kept in 0..1 like a filled sprite does; NaN shows empty.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
