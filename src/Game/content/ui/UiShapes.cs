using System.Numerics;

/// <summary>
/// Signed distance shapes for <see cref="UiCanvas"/> and ways to combine them. Coordinates are the canvas's
/// pixels, y down; a centred picture that works in -1..1 with y up can evaluate a shape made at the origin at (x, -y).
/// </summary>
public static class UiShapes
{
    public static UiShape Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static UiShape Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        float len = MathF.Sqrt(nx * nx + ny * ny);
        return (len - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A box by its edges, with rounded corners.</summary>
    public static UiShape RoundBox(float x0, float y0, float x1, float y1, float radius) => (x, y) =>
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hw = (x1 - x0) * 0.5f - radius, hh = (y1 - y0) * 0.5f - radius;
        float qx = MathF.Abs(x - cx) - hw, qy = MathF.Abs(y - cy) - hh;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>A stroke from a to b with round ends.</summary>
    public static UiShape Capsule(float ax, float ay, float bx, float by, float thickness) => (x, y) =>
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float h = Math.Clamp((px * dx + py * dy) / MathF.Max(1e-6f, dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - thickness * 0.5f;
    };

    /// <summary>A closed polygon given as x, y pairs (either winding).</summary>
    public static UiShape Polygon(params float[] xy) => (x, y) =>
    {
        int n = xy.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float xi = xy[i * 2], yi = xy[i * 2 + 1], xj = xy[j * 2], yj = xy[j * 2 + 1];
            float ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
            float h = Math.Clamp((wx * ex + wy * ey) / MathF.Max(1e-6f, ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * h, by = wy - ey * h;
            best = MathF.Min(best, bx * bx + by * by);
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    };

    /// <summary>A star with its first point straight up.</summary>
    public static UiShape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Sin(a) * r;
            xy[i * 2 + 1] = cy - MathF.Cos(a) * r;
        }
        return Polygon(xy);
    }

    /// <summary>A ring of the given radius and thickness.</summary>
    public static UiShape Ring(float cx, float cy, float r, float thickness) => (x, y) =>
        MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness * 0.5f;

    /// <summary>A star with rounded inner corners: tips at radius r, inner corners at r × inner, softened by round (pixels).</summary>
    public static UiShape SoftStar(float cx, float cy, int points, float r, float inner, float round) =>
        Upright(cx, cy, q => SoftStar(q, points, r, inner, round));

    /// <summary>A heart with its point down, about 2 × size across.</summary>
    public static UiShape Heart(float cx, float cy, float size) => Upright(cx, cy, q => Heart(q, size));

    /// <summary>A flower: a disc of radius r whose edge swells into rounded petals; depth is how deep the dips between them go.</summary>
    public static UiShape Flower(float cx, float cy, int petals, float r, float depth) => Upright(cx, cy, q =>
    {
        float angle = MathF.Atan2(q.Y, q.X);
        float edge = r * (1f - depth + depth * MathF.Pow(MathF.Abs(MathF.Cos(angle * petals / 2f)), 0.6f));
        return (q.Length() - edge) * 0.8f;
    });

    /// <summary>A drop, round at the bottom and drawn out to a soft point at the top.</summary>
    public static UiShape Drop(float cx, float cy, float r) => Upright(cx, cy, p =>
    {
        var q = p - new Vector2(0f, -0.25f * r);
        float up = MathF.Max(0f, q.Y / MathF.Max(q.Length(), 1e-6f));
        float edge = 0.62f * r * (1f + 0.95f * MathF.Pow(up, 8f));
        return (q.Length() - edge) * 0.75f;
    });

    /// <summary>A crescent moon opening to the upper right.</summary>
    public static UiShape Moon(float cx, float cy, float r) =>
        Upright(cx, cy, q => MathF.Max(q.Length() - r, -((q - new Vector2(r * 0.45f, r * 0.3f)).Length() - r * 0.8f)));

    /// <summary>A regular polygon with its corners at radius r, turned by <paramref name="rotation"/> radians counter-clockwise.</summary>
    public static UiShape RegularPolygon(float cx, float cy, int sides, float r, float rotation = 0f) => Upright(cx, cy, q =>
    {
        float angle = MathF.Atan2(q.Y, q.X) - rotation;
        float sector = MathF.Tau / sides;
        float a = ((angle % sector) + sector) % sector - sector / 2f;
        return q.Length() * MathF.Cos(a) - r * MathF.Cos(sector / 2f);
    });

    /// <summary>The shape squeezed about a point: a factor above 1 makes it narrower along that axis.</summary>
    public static UiShape Stretch(UiShape a, float cx, float cy, float sx, float sy) => (x, y) => a(cx + (x - cx) * sx, cy + (y - cy) * sy);

    /// <summary>A shape worked out about its centre with y up, as the rounded shapes are drawn.</summary>
    static UiShape Upright(float cx, float cy, Func<Vector2, float> shape) => (x, y) => shape(new Vector2(x - cx, cy - y));

    static float SoftStar(Vector2 p, int points, float r, float inner, float round)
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

    static float Heart(Vector2 p, float size)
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

    public static UiShape Union(params UiShape[] shapes) => (x, y) =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(x, y));
        return d;
    };

    public static UiShape Subtract(UiShape a, UiShape b) => (x, y) => MathF.Max(a(x, y), -b(x, y));
    public static UiShape Intersect(UiShape a, UiShape b) => (x, y) => MathF.Max(a(x, y), b(x, y));
    public static UiShape Grow(UiShape a, float by) => (x, y) => a(x, y) - by;
    public static UiShape Move(UiShape a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>The shape turned by an angle in degrees (clockwise on screen) about a point.</summary>
    public static UiShape Rotate(UiShape a, float cx, float cy, float degrees)
    {
        float r = -degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return a(cx + dx * c - dy * s, cy + dx * s + dy * c);
        };
    }

    /// <summary>Only the part of the picture above (smaller y than) a height.</summary>
    public static UiShape Above(float y0) => (_, y) => y - y0;
    public static UiShape Below(float y0) => (_, y) => y0 - y;
    public static UiShape RightOf(float x0) => (x, _) => x0 - x;
}
