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
        float maxGreen = Max(r, g, b);
        float y = MathF.Min(r, g);
        r -= y; g -= y;
        if (b > 0f && g > 0f) { b *= 0.5f; g *= 0.5f; }
        y += g;
        b += g;
        return Rescaled(r, y, b, maxGreen, white);
    }

    public static Vector3 ToRgb(Vector3 ryb)
    {
        float r = ryb.X, y = ryb.Y, b = ryb.Z;
        float white = MathF.Min(r, MathF.Min(y, b));
        r -= white; y -= white; b -= white;
        float maxYellow = Max(r, y, b);
        float g = MathF.Min(y, b);
        y -= g; b -= g;
        if (b > 0f && g > 0f) { b *= 2f; g *= 2f; }
        r += y;
        g += y;
        return Rescaled(r, g, b, maxYellow, white);
    }

    static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));

    /// <summary>
    /// The moved channels scaled so the strongest is as strong as the strongest was before the move (moving a
    /// share between channels must not brighten the colour), with the white taken out first put back.
    /// </summary>
    static Vector3 Rescaled(float a, float b, float c, float strongestBefore, float white)
    {
        float strongest = Max(a, b, c);
        if (strongest > 0f)
        {
            float n = strongestBefore / strongest;
            a *= n; b *= n; c *= n;
        }
        return new Vector3(a + white, b + white, c + white);
    }
}
