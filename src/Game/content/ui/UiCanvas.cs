using SlimeEngine;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float UiShape(float x, float y);

/// <summary>
/// The game's one shape painter, for the interface and for the small pictures of the content alike: shapes from
/// <see cref="UiShapes"/> (signed distance functions) are filled, shaded or blurred with anti-aliased edges and
/// composited over what is there, in straight alpha. Coordinates are pixels with the
/// origin at the top left and y down, as the pictures are drawn; <see cref="ToTexture"/> turns them bottom row first.
/// </summary>
public sealed partial class UiCanvas
{
    readonly float[] _r, _g, _b, _a;
    /// <summary>The pixels painting may touch: the whole picture unless <see cref="Inside"/> narrows it.</summary>
    int _left, _top, _right, _bottom;
    public int Width { get; }
    public int Height { get; }

    public UiCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _r = new float[width * height]; _g = new float[width * height]; _b = new float[width * height]; _a = new float[width * height];
        (_right, _bottom) = (width, height);
    }

    /// <summary>A copy of the picture so far, to paint on without touching this one.</summary>
    public UiCanvas Copy()
    {
        var copy = new UiCanvas(Width, Height);
        _r.CopyTo(copy._r, 0); _g.CopyTo(copy._g, 0); _b.CopyTo(copy._b, 0); _a.CopyTo(copy._a, 0);
        return copy;
    }

    /// <summary>
    /// Paints only the pixels from (left, top) up to but not including (right, bottom): a small shape on a large picture
    /// costs its own area instead of the whole picture's. Shapes reaching past the rectangle are cut at it.
    /// </summary>
    public void Inside(float left, float top, float right, float bottom, Action paint)
    {
        var whole = (_left, _top, _right, _bottom);
        _left = Math.Clamp((int)MathF.Floor(left), 0, Width);
        _top = Math.Clamp((int)MathF.Floor(top), 0, Height);
        _right = Math.Clamp((int)MathF.Ceiling(right), _left, Width);
        _bottom = Math.Clamp((int)MathF.Ceiling(bottom), _top, Height);
        try { paint(); }
        finally { (_left, _top, _right, _bottom) = whole; }
    }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(UiShape shape, Color color) => Paint(shape, (_, _, _) => color, 0.5f);

    /// <summary>Fills a shape with a colour that varies over the picture.</summary>
    public void Fill(UiShape shape, Func<float, float, Color> color) => Paint(shape, (x, y, _) => color(x, y), 0.5f);

    /// <summary>Fills a shape from top colour to bottom colour between two heights.</summary>
    public void FillVertical(UiShape shape, Color top, Color bottom, float y0, float y1) =>
        Paint(shape, (_, y, _) => Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0)), 0.5f);

    /// <summary>A soft shape whose edge fades over <paramref name="blur"/> pixels (shadows, glows).</summary>
    public void Soft(UiShape shape, Color color, float blur) => Paint((x, y) => shape(x, y) / MathF.Max(0.5f, blur) * 0.5f, (_, _, _) => color, 0.5f);

    /// <summary>Draws a shape's outline band of the given thickness, then fills the shape.</summary>
    public void Outlined(UiShape shape, Color fill, Color outline, float thickness)
    {
        Fill((x, y) => shape(x, y) - thickness, outline);
        Fill(shape, fill);
    }

    /// <summary>Fills a shape with the colour at each pixel; the colour may also depend on how far inside the edge the pixel is.</summary>
    void Paint(UiShape shape, Func<float, float, float, Color> colorAt, float edge)
    {
        for (int y = _top; y < _bottom; y++)
            for (int x = _left; x < _right; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = shape(px, py);
                float cover = Math.Clamp(edge - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = colorAt(px, py, d);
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

    public Texture2D ToTexture(string name) => new(Width, Height, ToPixels()) { Name = name, WrapMode = WrapMode.Clamp };

    /// <summary>The picture's pixels, bottom row first, as textures hold them.</summary>
    public Color32[] ToPixels()
    {
        var pixels = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int src = y * Width + x, dst = (Height - 1 - y) * Width + x;
                pixels[dst] = new Color(_r[src], _g[src], _b[src], _a[src]);
            }
        return pixels;
    }
}
