using System.Numerics;
using SlimeEngine;

/// <summary>
/// The slime's surface textures, one per level in turn: small tangent-space normal maps painted from height
/// patterns (ripples, dimples, waves, a swirl, bubbles), wrapping round the slime so no seam shows.
/// </summary>
public static class SlimeHit_NormalMaps
{
    public const int Size = 64;
    /// <summary>How steep the painted bumps are.</summary>
    const float Relief = 2.2f;

    static readonly Func<float, float, float>[] Heights =
    {
        (u, v) => 0.5f * MathF.Sin(v * MathF.Tau * 7f),
        (u, v) => Noise.Fractal(u, v, 6, 3, 41),
        (u, v) => 0.5f * MathF.Sin(u * MathF.Tau * 9f + v * 14f),
        (u, v) => 0.5f * MathF.Sin((u * 6f + v * 4f) * MathF.Tau),
        (u, v) => Noise.Ridged(u, v, 5, 2, 77) * 0.8f,
    };

    public static Texture2D[] Paint() => Heights.Select((h, i) => Paint(h, "SlimeHit normals " + i)).ToArray();

    static Texture2D Paint(Func<float, float, float> height, string name)
    {
        const float step = 1f / Size;
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) * step, v = (y + 0.5f) * step;
                float du = (height(Wrap(u + step), v) - height(Wrap(u - step), v)) / (2f * step) * step * Relief;
                float dv = (height(u, Math.Min(v + step, 1f)) - height(u, Math.Max(v - step, 0f))) / (2f * step) * step * Relief;
                var n = Vector3.Normalize(new Vector3(-du * Size * 0.1f, -dv * Size * 0.1f, 1f));
                pixels[y * Size + x] = new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f, 1f);
            }
        return new Texture2D(Size, Size, pixels) { Name = name, WrapMode = WrapMode.Repeat };
    }

    static float Wrap(float u) => u - MathF.Floor(u);

    /// <summary>The map's normal at (u, v), tangent space, unpacked from its colour.</summary>
    public static Vector3 Sample(Texture2D map, float u, float v)
    {
        var c = map.GetPixelBilinear(Wrap(u), Math.Clamp(v, 0f, 1f));
        return new Vector3(c.R * 2f - 1f, c.G * 2f - 1f, c.B * 2f - 1f);
    }
}
