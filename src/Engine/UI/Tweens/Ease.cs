/*
 * Turns a tween's linear progress into eased progress; Tweener.Sample calls it when no custom
 * Curve is set. It keeps no state and does not clamp, so the Back and Elastic curves can return
 * values outside 0..1.
 */
namespace SlimeEngine.UI;

public enum EaseType { Linear, QuadIn, QuadOut, QuadInOut, CubicOut, SineInOut, BackOut, BounceOut, ElasticOut, BackIn }

/// <summary>Easing curves: each maps progress 0..1 to eased progress, 0 at the start and 1 at the end.</summary>
public static class Ease
{
    public static float Evaluate(EaseType type, float t)
    {
        switch (type)
        {
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return t * (2f - t);
            case EaseType.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EaseType.CubicOut: { float u = 1f - t; return 1f - u * u * u; }
            case EaseType.SineInOut: return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            case EaseType.BackOut:
            {
                const float s = 1.70158f;
                float u = t - 1f;
                // u runs from -1 to 0, so the result peaks near 1.1 at about t = 0.58, then
                // settles on 1.
                return 1f + u * u * ((s + 1f) * u + s);
            }
            case EaseType.BackIn:
            {
                // Draws back a little before it goes: a pop for things that shrink away.
                const float s = 1.70158f;
                return t * t * ((s + 1f) * t - s);
            }
            case EaseType.BounceOut: return Bounce(t);
            case EaseType.ElasticOut:
                // At t = 1 the formula gives about 1.0005, so the ends bypass it.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Each later arc measures t from its own lowest point: this one dips to 0.75 at 1.5/d and
        // is back at 1 by 2/d.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
