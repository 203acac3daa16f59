/*
 * Paints a square sprite in memory by stacking coloured shapes. Layer samples a distance function
 * at each pixel's centre, blends the colour over the buffer and returns the painter, so the order
 * of chained calls is the stacking order. ToSprite then writes the buffer into a texture. The
 * static shape functions keep no state, so a lambda given to Layer can combine them, with Min as a
 * union.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// Paints small pictures from signed distance shapes (negative inside), smoothed over one pixel, layer on layer.
/// Coordinates run from -1 to 1 across the picture, y up.
/// </summary>
sealed class IconPainter
{
    readonly int _size;
    readonly Color[] _pixels;

    public IconPainter(int size)
    {
        _size = size;
        _pixels = new Color[size * size];
    }

    public IconPainter Layer(Func<Vector2, float> shape, Color color, float softPixels = 1f)
    {
        float pixel = 2f / _size;
        float edge = pixel * MathF.Max(1f, softPixels);
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                // Cover is 0.5 on the outline and reaches 0 or 1 half an edge away: at size 64 a
                // pixel is 0.03125 wide, and a point a quarter pixel inside gets 0.75.
                float cover = Math.Clamp(0.5f - shape(p) / edge, 0f, 1f) * color.A;
                if (cover <= 0f) continue;
                ref var dst = ref _pixels[y * _size + x];
                float a = cover + dst.A * (1f - cover);
                if (a <= 0f) continue;
                // The buffer holds RGB not multiplied by alpha, hence the division: half cover
                // over half alpha gives 0.75.
                dst = new Color(
                    (color.R * cover + dst.R * dst.A * (1f - cover)) / a,
                    (color.G * cover + dst.G * dst.A * (1f - cover)) / a,
                    (color.B * cover + dst.B * dst.A * (1f - cover)) / a,
                    a);
            }
        return this;
    }

    public Sprite ToSprite(string name, float border = 0f)
    {
        var tex = new Texture2D(_size, _size) { Name = name, WrapMode = WrapMode.Clamp };
        tex.SetPixels(_pixels);
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, _size, _size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border, border, border, border)) { Name = name };
    }

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float half) => MathF.Abs(Vector2.Distance(p, c) - r) - half;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float round)
    {
        // The half size includes the rounding, so round should not exceed its smaller side. With
        // half (0.5, 0.3) and round 0.1, a point 0.6 to the right gives d (0.2, -0.2) and distance
        // 0.1.
        var d = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    public static float Rotated(Vector2 p, float degrees, Func<Vector2, float> shape)
    {
        float a = -degrees * MathF.PI / 180f;
        // Turning the sample point backwards turns the shape counter-clockwise about the origin:
        // at 90 degrees, (0, 1) is looked up at (1, 0).
        var q = new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
        return shape(q);
    }

    /// <summary>Distance to a convex polygon given counter-clockwise.</summary>
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        float inside = float.NegativeInfinity, outside = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var e = b - a;
            // Points outward only for counter-clockwise points; equal neighbours would make a
            // zero-length edge and NaN.
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            inside = MathF.Max(inside, Vector2.Dot(p - a, n));
            float t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            outside = MathF.Min(outside, Vector2.Distance(p, a + e * t));
        }
        // Past a corner an edge's line is nearer than the polygon itself, so outside points use
        // the nearest segment.
        return inside > 0f ? outside : inside;
    }

    /// <summary>A star of alternating outer and inner points; not convex, so it is the union of its points' triangles and a core.</summary>
    public static float Star(Vector2 p, int points, float outer, float inner)
    {
        float d = float.PositiveInfinity;
        var core = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            // With five points the first tip stands at 90 degrees and its inner corners at 54 and
            // 126.
            float a = MathF.PI / 2f + i * 2f * MathF.PI / points;
            float a0 = a - MathF.PI / points, a1 = a + MathF.PI / points;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var left = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var right = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * inner;
            d = MathF.Min(d, Polygon(p, [right, tip, left]));
            core[i] = right;
        }
        return MathF.Min(d, Polygon(p, core));
    }
}
