using System.Numerics;

/// <summary>
/// Signed distances of flat shapes in a picture's own frame (-1..1 across, y up): negative inside, positive outside.
/// Pictures are drawn by shading these distances, which keeps every edge smooth at any size.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, float r) => p.Length() - r;

    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A star with <paramref name="points"/> tips at radius r and its inner corners at r × inner, softened by round.</summary>
    public static float Star(Vector2 p, int points, float r, float inner, float round = 0.03f)
    {
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Tau / points;
        float a = ((angle % sector) + sector) % sector - sector / 2f;
        var q = p.Length() * new Vector2(MathF.Cos(a), MathF.Abs(MathF.Sin(a)));
        var tip = new Vector2(r, 0f);
        var corner = inner * r * new Vector2(MathF.Cos(sector / 2f), MathF.Sin(sector / 2f));
        var e = corner - tip;
        var w = q - tip;
        float t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
        float d = (w - e * t).Length();
        float side = e.X * w.Y - e.Y * w.X;
        return (side > 0f ? -d : d) - round;
    }

    /// <summary>A heart centred in the frame, about 2 × size across.</summary>
    public static float Heart(Vector2 p, float size)
    {
        const float span = 1.65f;
        p /= size * span;
        p.Y += 0.52f;
        p.X = MathF.Abs(p.X);
        float d;
        if (p.Y + p.X > 1f)
            d = (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        else
        {
            float a = (p - new Vector2(0f, 1f)).LengthSquared();
            float t = MathF.Max(p.X + p.Y, 0f) * 0.5f;
            float b = (p - new Vector2(t, t)).LengthSquared();
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
        }
        return d * size * span;
    }

    /// <summary>A flower: a disc whose edge swells into rounded petals.</summary>
    public static float Flower(Vector2 p, int petals, float r, float depth)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        float edge = r * (1f - depth + depth * MathF.Pow(MathF.Abs(MathF.Cos(angle * petals / 2f)), 0.6f));
        return (p.Length() - edge) * 0.8f;
    }

    /// <summary>A drop, round at the bottom and drawn out to a soft point at the top.</summary>
    public static float Drop(Vector2 p, float r)
    {
        var q = p - new Vector2(0f, -0.25f * r);
        float up = MathF.Max(0f, q.Y / MathF.Max(q.Length(), 1e-6f));
        float edge = 0.62f * r * (1f + 0.95f * MathF.Pow(up, 8f));
        return (q.Length() - edge) * 0.75f;
    }

    /// <summary>A crescent moon.</summary>
    public static float Moon(Vector2 p, float r) => MathF.Max(Circle(p, r), -Circle(p - new Vector2(r * 0.45f, r * 0.3f), r * 0.8f));

    /// <summary>A regular polygon with <paramref name="sides"/> sides and corner radius r.</summary>
    public static float Polygon(Vector2 p, int sides, float r, float rotation = 0f)
    {
        float angle = MathF.Atan2(p.Y, p.X) - rotation;
        float sector = MathF.Tau / sides;
        float a = ((angle % sector) + sector) % sector - sector / 2f;
        return p.Length() * MathF.Cos(a) - r * MathF.Cos(sector / 2f);
    }
}
