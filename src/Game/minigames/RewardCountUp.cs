using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A result window's reward, counted up from nothing on the real clock (a won level may still be in slow motion or
/// under a stopped game clock), easing out so the last coins land slowly; the label pops as the count arrives.
/// </summary>
public sealed class RewardCountUp : Component, IUpdate
{
    public UILabel? label;
    public float duration = 0.9f;
    /// <summary>Seconds to wait first, while the window slides in.</summary>
    public float delay = 0.25f;
    const float PopSeconds = 0.18f, PopScale = 0.25f;

    long _target;
    float _elapsed = -1f;

    public long Target => _target;

    /// <summary>Starts counting towards <paramref name="value"/> from 0.</summary>
    public void Show(long value)
    {
        _target = value;
        _elapsed = 0f;
        label?.SetNumber(0);
        if (label != null) label.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Update()
    {
        if (_elapsed < 0f || label == null) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp((_elapsed - delay) / duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        label.SetNumber((long)MathF.Round(_target * eased));
        float pop = (_elapsed - delay - duration) / PopSeconds;
        float scale = pop is > 0f and < 1f ? 1f + PopScale * MathF.Sin(pop * MathF.PI) : 1f;
        label.Transform.LocalScale = new System.Numerics.Vector3(scale);
        if (pop >= 1f) _elapsed = -1f;
    }
}
