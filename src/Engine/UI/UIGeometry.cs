using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// Where one node of the UI tree lands on the screen: its origin and the screen vectors of its local x and y axes,
/// all in window pixels from the top left.
/// </summary>
public struct UIPlacement
{
    public Vector2 Origin, AxisX, AxisY;

    public readonly Vector2 ToScreen(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public readonly UIPlacement Child(Vector3 localPosition, in Matrix4x4 localMatrix)
    {
        return new UIPlacement
        {
            Origin = Origin + AxisX * localPosition.X + AxisY * localPosition.Y,
            AxisX = AxisX * localMatrix.M11 + AxisY * localMatrix.M12,
            AxisY = AxisX * localMatrix.M21 + AxisY * localMatrix.M22,
        };
    }

    public readonly UIPlacement Scaled(float k) => new() { Origin = Origin, AxisX = AxisX * k, AxisY = AxisY * k };

    /// <summary>Local point under a screen point; false when the axes have collapsed (scale 0).</summary>
    public readonly bool ToLocal(Vector2 screen, out Vector2 local)
    {
        float det = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        if (MathF.Abs(det) < 1e-9f) { local = default; return false; }
        var d = screen - Origin;
        local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (AxisX.X * d.Y - AxisX.Y * d.X) / det);
        return true;
    }

    /// <summary>Screen pixels per virtual unit along the local y axis: the size text is drawn at.</summary>
    public readonly float VerticalScale => AxisY.Length();

    /// <summary>Axis-aligned screen bounds of a local rectangle.</summary>
    public readonly Rect ScreenBounds(Rect local)
    {
        var a = ToScreen(new Vector2(local.XMin, local.YMin));
        var b = ToScreen(new Vector2(local.XMax, local.YMin));
        var c = ToScreen(new Vector2(local.XMax, local.YMax));
        var d = ToScreen(new Vector2(local.XMin, local.YMax));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>What a widget draws with: the frame's draw list, where its node sits on screen and the alpha it inherits.</summary>
public sealed class UIGeometry
{
    public DrawList2D List { get; internal set; } = null!;
    public UIPlacement Placement { get; internal set; }
    /// <summary>Alpha of the parents, to multiply into every colour.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;
    public ITextMeasurer Measurer { get; internal set; } = null!;
    /// <summary>Window pixels per virtual unit of the root: the scale text is measured at.</summary>
    public float RootScale { get; internal set; } = 1f;

    public Color32 Tint(Color c) => c.WithAlpha(c.A * InheritedAlpha);

    public Vector2 ToScreen(Vector2 local) => Placement.ToScreen(local);

    /// <summary>A textured quad over a local rectangle; uv in texture space, v up.</summary>
    public void Quad(Rect local, Texture? texture, Rect uv, Color32 color)
    {
        var v = List.AddTriangles(texture, 6);
        var bl = new Vertex2D(ToScreen(new Vector2(local.XMin, local.YMin)), new Vector2(uv.XMin, uv.YMin), color);
        var br = new Vertex2D(ToScreen(new Vector2(local.XMax, local.YMin)), new Vector2(uv.XMax, uv.YMin), color);
        var tr = new Vertex2D(ToScreen(new Vector2(local.XMax, local.YMax)), new Vector2(uv.XMax, uv.YMax), color);
        var tl = new Vertex2D(ToScreen(new Vector2(local.XMin, local.YMax)), new Vector2(uv.XMin, uv.YMax), color);
        v[0] = tl; v[1] = bl; v[2] = br;
        v[3] = tl; v[4] = br; v[5] = tr;
    }

    /// <summary>Reserves triangles to be filled with <see cref="Vertex"/>.</summary>
    public Span<Vertex2D> Triangles(Texture? texture, int vertexCount) => List.AddTriangles(texture, vertexCount);

    public Vertex2D Vertex(Vector2 local, Vector2 uv, Color32 color) => new(ToScreen(local), uv, color);

    /// <summary>
    /// One line of text whose top left is at a local point; size in virtual units. A face scale other than 0 takes the
    /// glyphs from the face of that scale and stretches them to the one drawn at.
    /// </summary>
    public void Text(string text, string? font, float size, Vector2 localTopLeft, Color32 color, float faceScale = 0f)
    {
        if (text.Length == 0 || color.A == 0) return;
        float px = MathF.Round(size * Placement.VerticalScale);
        if (px < 1f) return;
        float face = faceScale > 0f ? MathF.Max(1f, MathF.Round(size * faceScale)) : 0f;
        List.AddText(text, font, px, ToScreen(localTopLeft), color, face == px ? 0f : face);
    }
}
