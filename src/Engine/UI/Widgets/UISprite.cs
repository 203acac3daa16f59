using System.Numerics;

namespace SlimeEngine.UI;

public enum UISpriteType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }
public enum RadialOrigin { Top, Right, Bottom, Left }

/// <summary>
/// A picture from a <see cref="SlimeEngine.Sprite"/>, tinted by the widget colour. Sliced pictures keep their
/// border pixels unstretched (rounded panels of any size); filled pictures show only <see cref="FillAmount"/> of
/// themselves, from one side or as a clock hand sweeping round the centre (boost timers).
/// </summary>
public sealed class UISprite : Widget
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public UISpriteType Type { get; set; } = UISpriteType.Simple;
    /// <summary>Virtual units per texture pixel of the sliced borders.</summary>
    public float BorderScale { get; set; } = 1f;
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public float FillAmount { get => _fill; set => _fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }
    /// <summary>For horizontal and vertical fills: grow from the right or the top instead of the left or the bottom.</summary>
    public bool FillFromEnd { get; set; }
    public RadialOrigin RadialOrigin { get; set; } = RadialOrigin.Top;
    public bool Clockwise { get; set; } = true;

    /// <summary>Sizes the widget to the picture's pixels times <paramref name="unitsPerPixel"/>.</summary>
    public void MakePixelPerfect(float unitsPerPixel = 1f)
    {
        if (Sprite == null) return;
        Width = Sprite.Rect.Width * unitsPerPixel;
        Height = Sprite.Rect.Height * unitsPerPixel;
    }

    Rect UvRect
    {
        get
        {
            if (Sprite == null) return new Rect(0, 0, 1, 1);
            var r = Sprite.Rect;
            float w = Sprite.Texture.Width, h = Sprite.Texture.Height;
            return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
        }
    }

    protected internal override void Fill(UIGeometry g)
    {
        var color = g.Tint(Color);
        if (color.A == 0) return;
        var rect = LocalRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        Texture? tex = Sprite?.Texture;
        var uv = UvRect;
        switch (Type)
        {
            case UISpriteType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                FillSliced(g, rect, tex, uv, color);
                break;
            case UISpriteType.Filled:
                FillPartial(g, rect, tex, uv, color);
                break;
            default:
                g.Quad(rect, tex, uv, color);
                break;
        }
    }

    void FillSliced(UIGeometry g, Rect rect, Texture? tex, Rect uv, Color32 color)
    {
        var b = Sprite!.Border;
        float texW = Sprite.Texture.Width, texH = Sprite.Texture.Height;
        float l = b.X * BorderScale, bo = b.Y * BorderScale, r = b.Z * BorderScale, t = b.W * BorderScale;
        float kx = l + r > rect.Width ? rect.Width / (l + r) : 1f;
        float ky = bo + t > rect.Height ? rect.Height / (bo + t) : 1f;
        l *= kx; r *= kx; bo *= ky; t *= ky;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + b.X / texW, uv.XMax - b.Z / texW, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + b.Y / texH, uv.YMax - b.W / texH, uv.YMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                g.Quad(new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]), tex,
                    new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), color);
            }
    }

    void FillPartial(UIGeometry g, Rect rect, Texture? tex, Rect uv, Color32 color)
    {
        if (_fill <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * _fill, uw = uv.Width * _fill;
                var part = FillFromEnd ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                var partUv = FillFromEnd ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
                g.Quad(part, tex, partUv, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * _fill, uh = uv.Height * _fill;
                var part = FillFromEnd ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                var partUv = FillFromEnd ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : new Rect(uv.X, uv.Y, uv.Width, uh);
                g.Quad(part, tex, partUv, color);
                break;
            }
            default:
                FillRadial(g, rect, tex, uv, color);
                break;
        }
    }

    void FillRadial(UIGeometry g, Rect rect, Texture? tex, Rect uv, Color32 color)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        int count = RadialFill.Outline(rect, _fill, RadialOrigin, Clockwise, outline);
        if (count < 2) return;
        var centre = rect.Center;
        var v = g.Triangles(tex, (count - 1) * 3);
        for (int i = 0; i < count - 1; i++)
        {
            v[i * 3] = g.Vertex(centre, UvAt(centre, rect, uv), color);
            v[i * 3 + 1] = g.Vertex(outline[i], UvAt(outline[i], rect, uv), color);
            v[i * 3 + 2] = g.Vertex(outline[i + 1], UvAt(outline[i + 1], rect, uv), color);
        }
    }

    static Vector2 UvAt(Vector2 p, Rect rect, Rect uv) =>
        new(uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height);
}

/// <summary>The edge of a radially filled rectangle: the sector swept by a hand from the origin side round the centre.</summary>
public static class RadialFill
{
    /// <summary>Start point, up to four corners, end point.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the points of the rectangle's boundary that the sector covers, in sweep order; the filled shape is the
    /// fan from the centre through them. Returns how many points were written (0 for an empty fill).
    /// </summary>
    public static int Outline(Rect rect, float fill, RadialOrigin origin, bool clockwise, Span<Vector2> into)
    {
        fill = Mathf.Clamp01(fill);
        if (fill <= 0f) return 0;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        var c = rect.Center;
        int quarter = clockwise ? (int)origin : (4 - (int)origin) % 4;
        float start = quarter * MathF.PI * 0.5f;
        float sweep = fill * MathF.PI * 2f;
        float cornerAngle = MathF.Atan2(hw, hh);
        Span<float> corners = stackalloc float[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, 2f * MathF.PI - cornerAngle };
        int n = 0;
        into[n++] = c + Edge(start, hw, hh, clockwise);
        for (int lap = 0; lap < 2; lap++)
            for (int k = 0; k < 4; k++)
            {
                float a = corners[k] + lap * 2f * MathF.PI;
                if (a > start + 1e-5f && a < start + sweep - 1e-5f) into[n++] = c + Corner(k, hw, hh, clockwise);
            }
        into[n++] = c + Edge(start + sweep, hw, hh, clockwise);
        return n;
    }

    /// <summary>Where a hand at an angle (clockwise from straight up) meets the rectangle.</summary>
    static Vector2 Edge(float angle, float hw, float hh, bool clockwise)
    {
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.PositiveInfinity;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        return new Vector2((clockwise ? dx : -dx) * t, dy * t);
    }

    static Vector2 Corner(int k, float hw, float hh, bool clockwise)
    {
        var p = k switch { 0 => new Vector2(hw, hh), 1 => new Vector2(hw, -hh), 2 => new Vector2(-hw, -hh), _ => new Vector2(-hw, hh) };
        return clockwise ? p : new Vector2(-p.X, p.Y);
    }
}
