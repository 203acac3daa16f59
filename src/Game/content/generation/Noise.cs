/// <summary>
/// Tileable 2D noise over a square lattice of <c>period</c> cells: coordinates in [0, period) wrap,
/// so a texture sampled across one period repeats without a seam.
/// </summary>
public static class Noise
{
    /// <summary>
    /// Quintic ease from 0 to 1 whose first and second derivatives are zero at both ends, so
    /// neighbouring cells join without a visible crease.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>
    /// The % operator keeps the sign of its left operand, so -1 with period 4 gives -1 and is
    /// lifted to 3.
    /// </summary>
    static int Wrap(int i, int period) { int m = i % period; return m < 0 ? m + period : m; }

    /// <summary>Value noise in [0, 1].</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        // Only the corner indices wrap, not the fractions: with period 4, x = 3.5 blends columns 3
        // and 0, which closes the seam.
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Hash.Unit(Hash.Of(seed, xa, ya)), b = Hash.Unit(Hash.Of(seed, xb, ya));
        float c = Hash.Unit(Hash.Of(seed, xa, yb)), d = Hash.Unit(Hash.Of(seed, xb, yb));
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    const int Directions = 256;
    static readonly float[] DirX = Enumerable.Range(0, Directions).Select(i => MathF.Cos(MathF.Tau * i / Directions)).ToArray();
    static readonly float[] DirY = Enumerable.Range(0, Directions).Select(i => MathF.Sin(MathF.Tau * i / Directions)).ToArray();

    static float Grad(int seed, int ix, int iy, float dx, float dy)
    {
        // The top 8 bits give 0 to 255, so the direction tables need at least 256 entries.
        int k = (int)(Hash.Of(seed, ix, iy) >> 24);
        return DirX[k] * dx + DirY[k] * dy;
    }

    /// <summary>Gradient (Perlin-style) noise, roughly in [-0.7, 0.7].</summary>
    public static float Gradient(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float dx = x - x0, dy = y - y0;
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        // Each corner's gradient is dotted with the offset from that corner, so the noise is zero
        // at every lattice point.
        float a = Grad(seed, xa, ya, dx, dy), b = Grad(seed, xb, ya, dx - 1f, dy);
        float c = Grad(seed, xa, yb, dx, dy - 1f), d = Grad(seed, xb, yb, dx - 1f, dy - 1f);
        float fx = Fade(dx), fy = Fade(dy);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Fractal sum of gradient noise, normalised to about [-1, 1]; u, v in [0, 1) tile.</summary>
    public static float Fractal(float u, float v, int basePeriod, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        int period = basePeriod;
        for (int o = 0; o < octaves; o++)
        {
            // Coordinates and wrap period double together, so each octave still tiles; the seed
            // step gives each its own pattern.
            sum += Gradient(u * period, v * period, period, seed + o * 1013) * amp;
            norm += amp;
            amp *= gain;
            period *= 2;
        }
        // Dividing by the summed amplitudes needs at least one octave. The result is not clamped:
        // 0.7 becomes 1.12.
        return sum / norm * 1.6f;
    }

    /// <summary>Ridged fractal noise in [0, 1]: thin bright lines where the noise crosses zero.</summary>
    public static float Ridged(float u, float v, int basePeriod, int octaves, int seed)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        int period = basePeriod;
        for (int o = 0; o < octaves; o++)
        {
            // Zero noise gives n = 1, the ridge's crest; squaring thins it, as 0.8 drops to 0.64.
            float n = 1f - MathF.Abs(Gradient(u * period, v * period, period, seed + o * 7919) * 1.5f);
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            period *= 2;
        }
        return Math.Clamp(sum / norm, 0f, 1f);
    }
}
