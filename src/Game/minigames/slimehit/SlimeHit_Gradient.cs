using SlimeEngine;

/// <summary>
/// A colour gradient of up to <see cref="MaxKeys"/> keys at times 0..1, blended between neighbours and held flat
/// before the first key and after the last. Keys are set in place, so refilling it every hit allocates nothing.
/// </summary>
public sealed class SlimeHit_Gradient
{
    public const int MaxKeys = 8;

    readonly float[] _times = new float[MaxKeys];
    readonly Color[] _colors = new Color[MaxKeys];

    public int KeyCount { get; private set; }

    public float TimeAt(int key) => _times[key];
    public Color ColorAt(int key) => _colors[key];

    public void Clear() => KeyCount = 0;

    /// <summary>Adds a key; keys must come in rising time, and keys past the limit are dropped.</summary>
    public void AddKey(float time, Color color)
    {
        if (KeyCount == MaxKeys) return;
        _times[KeyCount] = Mathf.Clamp01(time);
        _colors[KeyCount] = color;
        KeyCount++;
    }

    public Color Evaluate(float t)
    {
        if (KeyCount == 0) return Color.White;
        if (t <= _times[0]) return _colors[0];
        for (int i = 1; i < KeyCount; i++)
        {
            if (t > _times[i]) continue;
            float t0 = _times[i - 1], t1 = _times[i];
            return Color.Lerp(_colors[i - 1], _colors[i], t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return _colors[KeyCount - 1];
    }
}
