using SlimeEngine;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float UiShape(float x, float y);

/// <summary>
/// A small painter for interface pictures: shapes given as signed distance functions are filled with
/// anti-aliased edges and composited over what is there, in straight alpha. Coordinates are pixels with the
/// origin at the top left and y down, as the pictures are drawn; <see cref="ToTexture"/> turns them bottom row first.
/// </summary>
public sealed class UiCanvas
{
    readonly float[] _r, _g, _b, _a;
    public int Width { get; }
    public int Height { get; }

    public UiCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height]; _g = new float[width * height]; _b = new float[width * height]; _a = new float[width * height];
    }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(UiShape shape, Color color) => Paint(shape, (_, _) => color, 0.5f);

    /// <summary>Fills a shape with a colour that varies over the picture.</summary>
    public void Fill(UiShape shape, Func<float, float, Color> color) => Paint(shape, color, 0.5f);

    /// <summary>Fills a shape from top colour to bottom colour between two heights.</summary>
    public void FillVertical(UiShape shape, Color top, Color bottom, float y0, float y1) =>
        Paint(shape, (_, y) => Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0)), 0.5f);

    /// <summary>A soft shape whose edge fades over <paramref name="blur"/> pixels (shadows, glows).</summary>
    public void Soft(UiShape shape, Color color, float blur) => Paint((x, y) => shape(x, y) / MathF.Max(0.5f, blur) * 0.5f, (_, _) => color, 0.5f);

    /// <summary>Draws a shape's outline band of the given thickness, then fills the shape.</summary>
    public void Outlined(UiShape shape, Color fill, Color outline, float thickness)
    {
        Fill((x, y) => shape(x, y) - thickness, outline);
        Fill(shape, fill);
    }

    void Paint(UiShape shape, Func<float, float, Color> colorAt, float edge)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = shape(px, py);
                float cover = Math.Clamp(edge - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = colorAt(px, py);
                float sa = c.A * cover;
                int i = y * Width + x;
                float da = _a[i];
                float oa = sa + da * (1f - sa);
                if (oa <= 0f) continue;
                float k = da * (1f - sa);
                _r[i] = (c.R * sa + _r[i] * k) / oa;
                _g[i] = (c.G * sa + _g[i] * k) / oa;
                _b[i] = (c.B * sa + _b[i] * k) / oa;
                _a[i] = oa;
            }
    }

    /// <summary>The picture as a sprite; <paramref name="border"/> pixels on each side stay unstretched when it is nine-sliced.</summary>
    public Sprite ToSprite(string name, float border = 0f) => Sprite.Create(ToTexture(name), 100f, new System.Numerics.Vector4(border));

    public Texture2D ToTexture(string name)
    {
        var pixels = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int src = y * Width + x, dst = (Height - 1 - y) * Width + x;
                pixels[dst] = new Color(_r[src], _g[src], _b[src], _a[src]);
            }
        return new Texture2D(Width, Height, pixels) { Name = name, WrapMode = WrapMode.Clamp };
    }
}

/// <summary>Signed distance shapes and ways to combine them.</summary>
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
