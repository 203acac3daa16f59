using SlimeEngine;

/// <summary>
/// Surface pictures for slimes. Each is a pure function of its size, seed and colours, bottom row first.
/// The noise-based ones tile, so they repeat cleanly when a material scales its texture.
/// </summary>
public static class SlimePatterns
{
    public static Color32[] ValueNoise(int size, int seed, Color a, Color b, int period = 8) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float n = 0.6f * Noise.Value(u * period, v * period, period, seed) + 0.4f * Noise.Value(u * period * 2, v * period * 2, period * 2, seed + 1);
            return Pixels.Mix(a, b, n);
        });

    public static Color32[] GradientNoise(int size, int seed, Color a, Color b, int period = 4, int octaves = 4) =>
        Pixels.Paint(size, size, (u, v) => Pixels.Mix(a, b, 0.5f + 0.5f * Noise.Fractal(u, v, period, octaves, seed)));

    /// <summary>One colour with a faint cloudy variation, so a plain slime does not look like plastic.</summary>
    public static Color32[] Solid(int size, int seed, Color c) =>
        Pixels.Paint(size, size, (u, v) => Pixels.Scale(c, 0.94f + 0.06f * Noise.Fractal(u, v, 3, 4, seed)));

    /// <summary>Two colours blended across the body with a soft, slightly wavy boundary.</summary>
    public static Color32[] Gradient2(int size, int seed, Color a, Color b) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float t = 0.3f * u + 0.7f * v + 0.07f * Noise.Fractal(u, v, 2, 3, seed);
            return Pixels.Mix(a, b, Pixels.Smooth(0.15f, 0.9f, t));
        });

    public static Color32[] Gradient3(int size, int seed, Color a, Color b, Color c) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float t = 0.3f * u + 0.7f * v + 0.07f * Noise.Fractal(u, v, 2, 3, seed);
            return Pixels.Mix3(a, b, c, Pixels.Smooth(0.1f, 0.95f, t));
        });

    /// <summary>Marble: bands of two colours bent by turbulence, with thin veins of a third.</summary>
    public static Color32[] Marble(int size, int seed, Color a, Color b, Color vein) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float turb = Noise.Fractal(u, v, 3, 5, seed);
            float band = 0.5f + 0.5f * MathF.Sin((u + v) * MathF.Tau * 2f + turb * 4.5f);
            var c = Pixels.Mix(a, b, Pixels.Smooth(0.2f, 0.8f, band));
            float line = 1f - MathF.Abs(MathF.Sin((u - v) * MathF.Tau * 2f + turb * 5f));
            return Pixels.Over(c, vein, Pixels.Smooth(0.8f, 0.97f, line) * 0.85f);
        });

    /// <summary>Colours twisted around the middle of the body like stirred paint.</summary>
    public static Color32[] Swirl(int size, int seed, Color a, Color b, Color c) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float angle = MathF.Atan2(dy, dx) + 7f * MathF.Max(0f, 0.75f - r) + 0.8f * Noise.Fractal(u, v, 2, 3, seed);
            float t = 0.5f + 0.5f * MathF.Sin(angle * 3f);
            float t2 = 0.5f + 0.5f * MathF.Sin(angle * 3f + 2.1f);
            var col = Pixels.Mix(a, b, Pixels.Smooth(0.25f, 0.75f, t));
            return Pixels.Mix(col, c, Pixels.Smooth(0.6f, 0.95f, t2) * 0.85f);
        });

    /// <summary>A deep-space slime: dark base, coloured nebula clouds and bright stars.</summary>
    public static Color32[] Galaxy(int size, int seed, Color deep, Color cloudA, Color cloudB)
    {
        var pixels = Pixels.Paint(size, size, (u, v) =>
        {
            float n1 = Pixels.Smooth(-0.1f, 0.7f, Noise.Fractal(u, v, 2, 5, seed));
            float n2 = Pixels.Smooth(0f, 0.8f, Noise.Fractal(u, v, 3, 5, seed + 50));
            var c = Pixels.Mix(deep, cloudA, n1 * 0.85f);
            return Pixels.Mix(c, cloudB, n2 * 0.7f);
        });
        Sparkles.Scatter(pixels, size, seed + 7, count: size * size / 900, minRadius: 1.5f, maxRadius: 4f, new[] { Color.White, Pixels.Lighten(cloudA, 0.7f) });
        Sparkles.Glitter(pixels, size, seed + 8, cell: 5, chance: 0.35f, new[] { Color.White, Pixels.Lighten(cloudB, 0.6f) }, strength: 0.8f);
        return pixels;
    }

    /// <summary>Base colour full of tiny glitter flakes in a few colours.</summary>
    public static Color32[] Glitter(int size, int seed, Color baseColor, Color flake, Color flake2)
    {
        var pixels = Pixels.Paint(size, size, (u, v) => Pixels.Scale(baseColor, 0.9f + 0.1f * Noise.Fractal(u, v, 3, 3, seed)));
        Sparkles.Glitter(pixels, size, seed + 1, cell: 4, chance: 0.55f, new[] { flake, flake2, Pixels.Lighten(flake, 0.6f), Color.White }, strength: 1f);
        return pixels;
    }

    /// <summary>Base colour with four-pointed sparkles and a little glitter between them.</summary>
    public static Color32[] Sparkle(int size, int seed, Color baseColor, Color sparkle)
    {
        var pixels = Pixels.Paint(size, size, (u, v) => Pixels.Scale(baseColor, 0.92f + 0.08f * Noise.Fractal(u, v, 2, 3, seed)));
        Sparkles.Scatter(pixels, size, seed + 2, count: size * size / 1400, minRadius: 3f, maxRadius: 7f, new[] { Color.White, sparkle });
        Sparkles.Glitter(pixels, size, seed + 3, cell: 6, chance: 0.3f, new[] { sparkle, Color.White }, strength: 0.7f);
        return pixels;
    }

    /// <summary>Soft cloudy surface with a fine fuzz, for matte cloud and butter slimes.</summary>
    public static Color32[] Fluffy(int size, int seed, Color c) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float cloud = Noise.Fractal(u, v, 4, 4, seed);
            float fuzz = Noise.Value(u * size / 2f, v * size / 2f, size / 2, seed + 3);
            var col = Pixels.Lighten(c, 0.06f * (cloud + 1f));
            return Pixels.Scale(col, 0.93f + 0.1f * (fuzz - 0.5f));
        });

    /// <summary>Flat colour with fine grain, like clay.</summary>
    public static Color32[] MatteGrain(int size, int seed, Color c) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float grain = Hash.Unit(Hash.Of(seed, (int)(u * size), (int)(v * size))) - 0.5f;
            return Pixels.Scale(c, 1f + 0.08f * grain + 0.04f * Noise.Fractal(u, v, 4, 2, seed));
        });

    /// <summary>A pale clear slime with air bubbles caught inside.</summary>
    public static Color32[] ClearBubbles(int size, int seed, Color tint)
    {
        var pixels = Pixels.Paint(size, size, (u, v) => Pixels.Scale(tint, 0.9f + 0.08f * Noise.Fractal(u, v, 2, 3, seed)));
        Bubbles.Scatter(pixels, size, seed + 5, count: 26 * size * size / 65536 + 8, tint);
        return pixels;
    }

    /// <summary>Brushed metal: streaks along u and broad reflections along v.</summary>
    public static Color32[] Metallic(int size, int seed, Color dark, Color light) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float streak = Noise.Gradient(u * 4f, v * 96f, 4, seed) * 0.5f + Noise.Gradient(u * 8f, v * 192f, 8, seed + 1) * 0.25f;
            float reflect = 0.5f + 0.5f * MathF.Sin(v * MathF.Tau * 2f + Noise.Fractal(u, v, 2, 3, seed + 9) * 2.5f);
            return Pixels.Mix(dark, light, Math.Clamp(0.15f + 0.75f * reflect + streak * 0.5f, 0f, 1f));
        });

    /// <summary>Shimmering pearl whose hue drifts over the surface.</summary>
    public static Color32[] Pearl(int size, int seed, Color c) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float n = Noise.Fractal(u, v, 2, 4, seed);
            return Pixels.Lighten(Pixels.ShiftHue(c, n * 0.18f), 0.25f + 0.15f * n);
        });

    /// <summary>Dark crust split by glowing cracks that run from deep red to yellow.</summary>
    public static Color32[] Lava(int size, int seed, Color crust, Color hot, Color hottest) =>
        Pixels.Paint(size, size, (u, v) =>
        {
            float crack = Noise.Ridged(u, v, 3, 4, seed);
            float glow = Pixels.Smooth(0.55f, 0.95f, crack);
            var c = Pixels.Scale(crust, 0.8f + 0.3f * Noise.Fractal(u, v, 6, 2, seed + 4));
            c = Pixels.Mix(c, hot, glow);
            return Pixels.Mix(c, hottest, Pixels.Smooth(0.85f, 1f, crack));
        });
}
