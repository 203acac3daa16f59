using System.Numerics;
using SlimeEngine;

/// <summary>Small colour helpers shared by the picture generators.</summary>
public static class Pixels
{
    /// <summary>Fills a square or rectangular picture, bottom row first; f gets the pixel centre in [0, 1).</summary>
    public static Color32[] Paint(int width, int height, Func<float, float, Color> f)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = f((x + 0.5f) / width, v);
        }
        return pixels;
    }

    /// <summary>Fills a square picture drawn about its middle: f gets the pixel centre with -1..1 across the picture, y up.</summary>
    public static Color32[] PaintCentred(int size, Func<Vector2, Color> f) =>
        Paint(size, size, (u, v) => f(new Vector2(u * 2f - 1f, v * 2f - 1f)));

    /// <summary>A soft white highlight over <paramref name="c"/>, brightest at <paramref name="at"/>; a smaller spread makes it tighter.</summary>
    public static Color Glint(Color c, Vector2 p, Vector2 at, float spread, float strength) =>
        Over(c, Color.White, MathF.Exp(-(p - at).LengthSquared() / spread) * strength);

    public static Color Mix(Color a, Color b, float t) => Color.LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public static Color Mix3(Color a, Color b, Color c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t < 0.5f ? Mix(a, b, t * 2f) : Mix(b, c, t * 2f - 1f);
    }

    public static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Lays a colour over another with the given coverage, keeping the lower colour's alpha at least.</summary>
    public static Color Over(Color under, Color over, float coverage)
    {
        coverage = Math.Clamp(coverage * over.A, 0f, 1f);
        return new Color(
            under.R + (over.R - under.R) * coverage,
            under.G + (over.G - under.G) * coverage,
            under.B + (over.B - under.B) * coverage,
            under.A + (1f - under.A) * coverage);
    }

    public static Color Lighten(Color c, float k) => Mix(c, new Color(1, 1, 1, c.A), k);

    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Shift of hue, keeping saturation and value.</summary>
    public static Color ShiftHue(Color c, float shift)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min, h = 0f;
        if (d > 1e-5f)
        {
            if (max == c.R) h = ((c.G - c.B) / d) / 6f;
            else if (max == c.G) h = ((c.B - c.R) / d + 2f) / 6f;
            else h = ((c.R - c.G) / d + 4f) / 6f;
        }
        float s = max > 0f ? d / max : 0f;
        return Color.HSV(h + shift, s, max, c.A);
    }
}
