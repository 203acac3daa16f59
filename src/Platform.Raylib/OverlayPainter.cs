using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace SlimeEngine.Platform;

/// <summary>Draws the frame's 2D list over the cameras, in window pixels from the top left.</summary>
sealed class OverlayPainter
{
    readonly GpuResources _gpu;
    readonly FontLibrary _fonts;
    readonly List<Rect> _clips = new();
    int[] _codepoints = new int[256];

    public OverlayPainter(GpuResources gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
    }

    public void Draw(DrawList2D list, int width, int height)
    {
        if (list.Commands.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(TopLeftOrtho(width, height)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);

        var vertices = list.Vertices;
        var commands = list.Commands;
        for (int c = 0; c < commands.Count; c++)
        {
            var cmd = commands[c];
            switch (cmd.Kind)
            {
                case Draw2DKind.Triangles: DrawTriangles(vertices.Slice(cmd.VertexStart, cmd.VertexCount), cmd.Texture); break;
                case Draw2DKind.Text: DrawText(cmd); break;
                case Draw2DKind.PushClip: PushClip(cmd.Clip); break;
                case Draw2DKind.PopClip: PopClip(); break;
            }
        }
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static Matrix4x4 TopLeftOrtho(int w, int h) => new(
        2f / Math.Max(1, w), 0, 0, 0,
        0, -2f / Math.Max(1, h), 0, 0,
        0, 0, -1, 0,
        -1, 1, 0, 1);

    /// <summary>
    /// Each triangle goes out as a quad with its last corner repeated: rlgl keeps a texture across calls only
    /// for quads (starting another primitive resets it), the same path raylib's own textured shapes take.
    /// </summary>
    void DrawTriangles(ReadOnlySpan<Vertex2D> vertices, Texture? texture)
    {
        var tex = _gpu.Texture(texture);
        int count = vertices.Length / 3 * 3;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i += 3)
        {
            Corner(vertices[i]);
            Corner(vertices[i + 1]);
            Corner(vertices[i + 2]);
            Corner(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in Vertex2D v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    unsafe void DrawText(in Draw2DCommand cmd)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0) return;
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            _codepoints[n++] = cp;
        }
        var font = _fonts.Get(cmd.Font, cmd.FontSize);
        var color = new RlColor(cmd.TextColor.R, cmd.TextColor.G, cmd.TextColor.B, cmd.TextColor.A);
        fixed (int* p = _codepoints)
            Raylib.DrawTextCodepoints(font, p, n, cmd.TextPosition, cmd.FontSize, _fonts.Spacing(cmd.Font, cmd.FontSize), color);
    }

    void PushClip(Rect clip)
    {
        if (_clips.Count > 0) clip = Intersect(_clips[^1], clip);
        _clips.Add(clip);
        Scissor(clip);
    }

    void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Scissor(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
