using SlimeEngine;

/// <summary>Air bubbles for clear slimes: a faint body, a bright rim and a small highlight.</summary>
public static class Bubbles
{
    public static void Scatter(Color32[] pixels, int size, int seed, int count, Color tint)
    {
        var rng = new SeededRandom(seed);
        var rimColor = Color.White;
        var shade = Pixels.Scale(tint, 0.7f);
        for (int k = 0; k < count; k++)
        {
            float cx = rng.Range(0f, size), cy = rng.Range(0f, size);
            float r = size * (rng.Next() < 0.75f ? rng.Range(0.006f, 0.02f) : rng.Range(0.025f, 0.05f));
            Sparkles.Stamp(pixels, size, cx, cy, r + 1.5f, (dx, dy) =>
            {
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float inside = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float rim = MathF.Pow(Math.Clamp(d / r, 0f, 1f), 5f);
                return inside * (0.15f + 0.85f * rim);
            }, rimColor);
            // A faint darker line just outside the rim separates the bubble from the pale slime around it.
            Sparkles.Stamp(pixels, size, cx, cy, r + 2f, (dx, dy) =>
            {
                float d = MathF.Sqrt(dx * dx + dy * dy) - r - 0.6f;
                return Math.Clamp(1f - MathF.Abs(d) * 1.4f, 0f, 1f) * 0.45f;
            }, shade);
            float hx = cx - r * 0.35f, hy = cy + r * 0.35f, hr = MathF.Max(0.8f, r * 0.28f);
            Sparkles.Stamp(pixels, size, hx, hy, hr + 1f, (dx, dy) =>
                Math.Clamp(hr - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f) * 0.9f, Color.White);
        }
    }
}
