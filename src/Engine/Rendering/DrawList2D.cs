using System.Numerics;

namespace SlimeEngine;

public enum Draw2DKind { Triangles, Text, PushClip, PopClip }

/// <summary>A vertex of the 2D overlay, in window pixels from the top left.</summary>
public struct Vertex2D
{
    public Vector2 Position;
    /// <summary>Texture coordinate with v = 0 at the texture's bottom row (textures are bottom row first).</summary>
    public Vector2 Uv;
    public Color32 Color;

    public Vertex2D(Vector2 position, Vector2 uv, Color32 color) { Position = position; Uv = uv; Color = color; }
}

public struct Draw2DCommand
{
    public Draw2DKind Kind;
    /// <summary>Texture of a triangle batch; null draws untextured (vertex colour only).</summary>
    public Texture? Texture;
    public int VertexStart;
    public int VertexCount;
    public string? Text;
    public string? Font;
    public float FontSize;
    /// <summary>Pixel size of the face the glyphs are taken from, when it differs from the size drawn; 0 for the same.</summary>
    public float FaceSize;
    public Vector2 TextPosition;
    public Color32 TextColor;
    /// <summary>Clip rectangle in window pixels from the top left, for PushClip.</summary>
    public Rect Clip;
}

/// <summary>
/// The flat list of 2D drawing for one frame, in painter's order: triangle batches, text runs and clip
/// changes. UI and overlays fill it after late update; the backend draws it over the cameras.
/// Storage is reused from frame to frame, so an unchanged screen allocates nothing.
/// </summary>
public sealed class DrawList2D
{
    Vertex2D[] _vertices = new Vertex2D[4096];
    int _vertexCount;
    readonly List<Draw2DCommand> _commands = new(256);

    public ReadOnlySpan<Vertex2D> Vertices => _vertices.AsSpan(0, _vertexCount);
    public IReadOnlyList<Draw2DCommand> Commands => _commands;
    public int VertexCount => _vertexCount;

    public void Clear()
    {
        _vertexCount = 0;
        _commands.Clear();
    }

    /// <summary>Reserves vertices for triangles (three per triangle) and returns them to fill.</summary>
    public Span<Vertex2D> AddTriangles(Texture? texture, int vertexCount)
    {
        if (_vertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertexCount));
        int start = _vertexCount;
        _vertexCount += vertexCount;
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Kind == Draw2DKind.Triangles && ReferenceEquals(last.Texture, texture) && last.VertexStart + last.VertexCount == start)
            {
                last.VertexCount += vertexCount;
                _commands[^1] = last;
                return _vertices.AsSpan(start, vertexCount);
            }
        }
        _commands.Add(new Draw2DCommand { Kind = Draw2DKind.Triangles, Texture = texture, VertexStart = start, VertexCount = vertexCount });
        return _vertices.AsSpan(start, vertexCount);
    }

    /// <summary>An axis-aligned quad; uv rect in texture space (v up).</summary>
    public void AddQuad(Rect screen, Texture? texture, Rect uv, Color32 color)
    {
        var v = AddTriangles(texture, 6);
        var tl = new Vertex2D(new Vector2(screen.XMin, screen.YMin), new Vector2(uv.XMin, uv.YMax), color);
        var tr = new Vertex2D(new Vector2(screen.XMax, screen.YMin), new Vector2(uv.XMax, uv.YMax), color);
        var br = new Vertex2D(new Vector2(screen.XMax, screen.YMax), new Vector2(uv.XMax, uv.YMin), color);
        var bl = new Vertex2D(new Vector2(screen.XMin, screen.YMax), new Vector2(uv.XMin, uv.YMin), color);
        v[0] = tl; v[1] = bl; v[2] = br;
        v[3] = tl; v[4] = br; v[5] = tr;
    }

    public void AddText(string text, string? font, float size, Vector2 topLeft, Color32 color, float faceSize = 0f) =>
        _commands.Add(new Draw2DCommand { Kind = Draw2DKind.Text, Text = text, Font = font, FontSize = size, FaceSize = faceSize, TextPosition = topLeft, TextColor = color });

    public void PushClip(Rect clip) => _commands.Add(new Draw2DCommand { Kind = Draw2DKind.PushClip, Clip = clip });
    public void PopClip() => _commands.Add(new Draw2DCommand { Kind = Draw2DKind.PopClip });
}

/// <summary>Measures text as the backend will draw it, so layout and wrapping agree with the screen.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height in pixels of one line of text.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, string? font, float size);
}

/// <summary>Fallback metrics for headless runs: an average glyph width of 0.55 em and a 1.2 em line.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, string? font, float size) => new(text.Length * size * 0.55f, size * 1.2f);
}

/// <summary>Something that draws into the 2D overlay each frame (UI roots, debug text).</summary>
public interface IOverlay
{
    /// <summary>Lower layers draw first.</summary>
    int OverlayOrder { get; }
    void BuildOverlay(DrawList2D list);
}
