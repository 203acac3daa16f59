using SlimeEngine;

/// <summary>Glitter flakes and star sparkles stamped onto a tileable picture.</summary>
public static class Sparkles
{
    /// <summary>
    /// One flake per grid cell with the given chance, at a random spot in its cell, wrapping at the edges.
    /// Flakes are small soft squares turned at random, like cut glitter catching the light.
    /// </summary>
    public static void Glitter(Color32[] pixels, int size, int seed, int cell, float chance, Color[] colors, float strength)
    {
        int cells = size / cell;
        for (int cy = 0; cy < cells; cy++)
        for (int cx = 0; cx < cells; cx++)
        {
            uint h = Hash.Of(seed, cx, cy);
            if (Hash.Unit(h) >= chance) continue;
            float px = (cx + Hash.Unit(Hash.Mix(h + 1))) * cell, py = (cy + Hash.Unit(Hash.Mix(h + 2))) * cell;
            float radius = 0.7f + 1.1f * Hash.Unit(Hash.Mix(h + 3));
            float angle = Hash.Unit(Hash.Mix(h + 4)) * MathF.PI;
            float shine = 0.55f + 0.45f * Hash.Unit(Hash.Mix(h + 5));
            var color = Pixels.Lighten(colors[(int)(Hash.Unit(Hash.Mix(h + 6)) * colors.Length) % colors.Length], shine > 0.9f ? 0.5f : 0f);
            Stamp(pixels, size, px, py, radius + 1f, (dx, dy) =>
            {
                float c = MathF.Cos(angle), s = MathF.Sin(angle);
                float rx = MathF.Abs(dx * c + dy * s), ry = MathF.Abs(-dx * s + dy * c);
                float d = MathF.Max(rx, ry);
                return Math.Clamp(radius + 0.5f - d, 0f, 1f) * strength * shine;
            }, color);
        }
    }

    /// <summary>Four-pointed sparkles with a soft glow.</summary>
    public static void Scatter(Color32[] pixels, int size, int seed, int count, float minRadius, float maxRadius, Color[] colors)
    {
        var rng = new SeededRandom(seed);
        for (int k = 0; k < count; k++)
        {
            float px = rng.Range(0f, size), py = rng.Range(0f, size);
            float radius = rng.Range(minRadius, maxRadius);
            var color = colors[rng.Range(0, colors.Length)];
            Stamp(pixels, size, px, py, radius, (dx, dy) =>
            {
                float ax = MathF.Abs(dx) / radius, ay = MathF.Abs(dy) / radius;
                float rays = MathF.Max(Math.Clamp(1f - ax - ay * 6f, 0f, 1f), Math.Clamp(1f - ay - ax * 6f, 0f, 1f));
                float core = Math.Clamp(1f - MathF.Sqrt(ax * ax + ay * ay) * 2.5f, 0f, 1f);
                return MathF.Min(1f, rays + core);
            }, color);
        }
    }

    /// <summary>Blends a shape around (cx, cy) into a wrapping picture; coverage gets offsets from the centre in pixels.</summary>
    public static void Stamp(Color32[] pixels, int size, float cx, float cy, float reach, Func<float, float, float> coverage, Color color)
    {
        int x0 = (int)MathF.Floor(cx - reach), x1 = (int)MathF.Ceiling(cx + reach);
        int y0 = (int)MathF.Floor(cy - reach), y1 = (int)MathF.Ceiling(cy + reach);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float a = coverage(x + 0.5f - cx, y + 0.5f - cy);
            if (a <= 0f) continue;
            int wx = ((x % size) + size) % size, wy = ((y % size) + size) % size;
            int i = wy * size + wx;
            pixels[i] = Pixels.Over(pixels[i], color, a);
        }
    }
}
