using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Mixes colours the way paint does rather than the way light does: yellow and blue make green, red and blue make
/// purple. Colours are taken into a red-yellow-blue space, blended there and brought back.
/// </summary>
public static class PigmentMix
{
    /// <summary><paramref name="paint"/> laid over <paramref name="canvas"/> with weight <paramref name="t"/> (0 keeps the canvas).</summary>
    public static Vector3 Mix(Vector3 canvas, Vector3 paint, float t) =>
        ToRgb(Vector3.Lerp(ToRyb(canvas), ToRyb(paint), Math.Clamp(t, 0f, 1f)));

    public static Vector3 ToRyb(Vector3 rgb)
    {
        float r = rgb.X, g = rgb.Y, b = rgb.Z;
        float white = MathF.Min(r, MathF.Min(g, b));
        r -= white; g -= white; b -= white;
        float maxGreen = MathF.Max(r, MathF.Max(g, b));
        float y = MathF.Min(r, g);
        r -= y; g -= y;
        if (b > 0f && g > 0f) { b *= 0.5f; g *= 0.5f; }
        y += g;
        b += g;
        float maxYellow = MathF.Max(r, MathF.Max(y, b));
        if (maxYellow > 0f)
        {
            float n = maxGreen / maxYellow;
            r *= n; y *= n; b *= n;
        }
        return new Vector3(r + white, y + white, b + white);
    }

    public static Vector3 ToRgb(Vector3 ryb)
    {
        float r = ryb.X, y = ryb.Y, b = ryb.Z;
        float white = MathF.Min(r, MathF.Min(y, b));
        r -= white; y -= white; b -= white;
        float maxYellow = MathF.Max(r, MathF.Max(y, b));
        float g = MathF.Min(y, b);
        y -= g; b -= g;
        if (b > 0f && g > 0f) { b *= 2f; g *= 2f; }
        r += y;
        g += y;
        float maxGreen = MathF.Max(r, MathF.Max(g, b));
        if (maxGreen > 0f)
        {
            float n = maxYellow / maxGreen;
            r *= n; g *= n; b *= n;
        }
        return new Vector3(r + white, g + white, b + white);
    }
}
