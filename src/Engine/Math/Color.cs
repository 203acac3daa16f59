/*
 * Represents colours in two forms: four floats for arithmetic, and four bytes for pixel storage.
 * Float colours come from channel values, hex text or hue, saturation and value, and the operators
 * work on them without clamping, so sums and products can leave 0..1. Implicit conversions join
 * the two forms, and the step down to bytes is where channels are clamped and rounded. Both are
 * plain mutable values compared channel by channel.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>Colour as four floats in 0..1, the game's shared colour type.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>
    /// A default-constructed value has zero in all four channels, so it equals Clear, not Black,
    /// whose alpha is 1.
    /// </summary>
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: black to white at t = 2 gives 2 in R, G and B. Alpha is
    /// blended like the rest, so Red to Clear at 0.5 is (0.5, 0, 0, 0.5), darker as well as
    /// fainter.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false for anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // The out value is White on every failure path, so a caller that ignores the result still
        // gets a visible colour.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits are shifted up and given alpha FF, so one unpacking serves both lengths:
        // FF8000 becomes FF8000FF, which is (1, 0.502, 0, 1).
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"not a colour: {text}");

    public static Color HSV(float h, float s, float v, float a = 1f)
    {
        // Hue is in turns, not degrees. The double remainder brings negatives into range before
        // scaling to six sectors: -0.25 becomes 0.75, then 4.5, so sector 4 with f = 0.5.
        h = ((h % 1f) + 1f) % 1f * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Exact float comparison, so colours reached by different arithmetic may differ in the last
    /// bits.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}

/// <summary>Colour as four bytes; the pixel format of CPU textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255) { R = r; G = g; B = b; A = a; }

    /// <summary>
    /// Clamping comes before the cast because a byte cannot hold values outside 0..255. Rounding
    /// lets a byte colour survive the trip to floats and back unchanged.
    /// </summary>
    public static implicit operator Color32(Color c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.R) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.G) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.B) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.A) * 255f));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
