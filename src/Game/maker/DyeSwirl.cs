using SlimeEngine;

/// <summary>
/// The colour step's dye: instead of an even tint, the colour spreads through the dough in swirling streaks that
/// widen as the bar fills, until the whole slime wears it. It paints a copy of the texture's own picture, so the
/// pattern (glitter, marble, grain) stays under the dye; the buffers are made once and reused.
/// </summary>
public sealed class DyeSwirl
{
    /// <summary>Pixels a side of the dyed picture: enough for soft streaks, cheap to repaint every frame.</summary>
    public const int Size = 128;

    readonly Color32[] _base = new Color32[Size * Size];
    readonly float[] _field = new float[Size * Size];
    Color _dye = Color.White;

    public Texture2D Texture { get; } = new(Size, Size) { Name = "Dye swirl", WrapMode = WrapMode.Repeat, FilterMode = FilterMode.Bilinear };

    /// <summary>Where the streaks run: folded, stretched noise, 0 where the dye arrives first and 1 where it arrives last.</summary>
    public DyeSwirl(int seed)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
            // Two octaves of noise bend a band pattern into marbled swirls, as dye folds through kneaded dough.
            float warp = Noise.Fractal(u, v, 2, 3, seed) * 2.2f;
            float f = MathF.Sin((u * 3f + v * 1.5f) * MathF.PI * 2f + warp) * 0.6f + Noise.Fractal(u, v, 4, 2, seed + 7) * 0.4f;
            _field[y * Size + x] = f;
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        for (int i = 0; i < _field.Length; i++) _field[i] = (_field[i] - lo) / MathF.Max(1e-4f, hi - lo);
    }

    /// <summary>Starts from the texture's picture (sampled down to this size) and the dye colour.</summary>
    public void Begin(Texture? picture, Color dye)
    {
        _dye = dye;
        var source = picture as Texture2D;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            _base[y * Size + x] = source != null ? (Color32)source.GetPixelBilinear((x + 0.5f) / Size, (y + 0.5f) / Size) : new Color32(255, 255, 255, 255);
        Paint(0f);
    }

    /// <summary>Repaints the picture with the dye reaching as far as the bar: nothing at 0, everywhere at 1.</summary>
    public void Paint(float progress)
    {
        var grey = ColourRamp.Grey;
        float front = progress * 1.35f - 0.2f;
        var pixels = Texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            // A soft front: streaks first, then the ground between them.
            float t = Math.Clamp((front - _field[i]) / 0.18f + 0.5f, 0f, 1f);
            float r = grey.R + (_dye.R - grey.R) * t, g = grey.G + (_dye.G - grey.G) * t, b = grey.B + (_dye.B - grey.B) * t;
            var p = _base[i];
            pixels[i] = new Color32((byte)(p.R * r), (byte)(p.G * g), (byte)(p.B * b), p.A);
        }
        Texture.Apply();
    }
}
