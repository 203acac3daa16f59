using System.Numerics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// Draws the frame's 2D list over the cameras, in window pixels from the top left. Triangles and glyphs go into
/// one vertex batch, so the whole list is a single upload and one draw per texture change; small pictures and
/// the font faces are sampled from one atlas, so there are few such changes. A clip change is the only thing
/// that makes it draw early.
/// </summary>
sealed class OverlayPainter : IDisposable
{
    readonly GpuResources _gpu;
    readonly FontLibrary _fonts;
    readonly VertexBatch _batch;
    readonly TextureAtlas _atlas = new();
    readonly List<Rect> _clips = new();
    Matrix4x4 _projection;

    public OverlayPainter(GpuResources gpu, FontLibrary fonts, VertexBatch batch)
    {
        _gpu = gpu;
        _fonts = fonts;
        _batch = batch;
    }

    public void Draw(DrawList2D list, int width, int height)
    {
        if (list.Commands.Count == 0) return;
        _atlas.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        _projection = TopLeftOrtho(width, height);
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
                case Draw2DKind.Triangles: AddTriangles(vertices.Slice(cmd.VertexStart, cmd.VertexCount), cmd.Texture); break;
                case Draw2DKind.Text: AddText(cmd); break;
                case Draw2DKind.PushClip: PushClip(cmd.Clip); break;
                case Draw2DKind.PopClip: PopClip(); break;
            }
        }
        _batch.Flush(_projection);
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    static Matrix4x4 TopLeftOrtho(int w, int h) => new(
        2f / Math.Max(1, w), 0, 0, 0,
        0, -2f / Math.Max(1, h), 0, 0,
        0, 0, -1, 0,
        -1, 1, 0, 1);

    void AddTriangles(ReadOnlySpan<Vertex2D> vertices, Texture? texture)
    {
        int count = vertices.Length / 3 * 3;
        if (count == 0) return;
        vertices = vertices[..count];
        uint id;
        Vector2 scale, offset;
        if (texture == null)
        {
            id = _atlas.TextureId;
            scale = Vector2.Zero;
            offset = _atlas.WhiteUv;
        }
        else if (texture is Texture2D picture && WithinPicture(vertices) && _atlas.TryPlace(picture, ref _gpu.Track(picture).Atlas))
        {
            var slot = _gpu.Track(picture).Atlas;
            id = _atlas.TextureId;
            scale = new Vector2(slot.Width, slot.Height) / TextureAtlas.Size;
            offset = new Vector2(slot.X, slot.Y) / TextureAtlas.Size;
        }
        else
        {
            id = _gpu.Texture(texture).Id;
            scale = Vector2.One;
            offset = Vector2.Zero;
        }
        var target = _batch.Add(id, count);
        for (int i = 0; i < count; i++)
        {
            ref readonly var v = ref vertices[i];
            target[i] = new BatchVertex(v.Position, v.Uv * scale + offset, v.Color);
        }
    }

    /// <summary>
    /// Whether every uv stays on the picture: one that tiles or reaches past its edge needs the texture's own
    /// wrapping, which a place in the atlas cannot give.
    /// </summary>
    static bool WithinPicture(ReadOnlySpan<Vertex2D> vertices)
    {
        const float Slack = 1e-4f;
        foreach (ref readonly var v in vertices)
            if (v.Uv.X < -Slack || v.Uv.X > 1f + Slack || v.Uv.Y < -Slack || v.Uv.Y > 1f + Slack) return false;
        return true;
    }

    /// <summary>
    /// Lays glyphs out as raylib's text drawing does (the face's offsets and advances, its padding round each
    /// glyph, a missing glyph drawn as '?'), so text lands on the pixels it always did and matches its measure.
    /// </summary>
    unsafe void AddText(in Draw2DCommand cmd)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0) return;
        var face = _fonts.Get(cmd.Font, cmd.FaceSize > 0 ? cmd.FaceSize : cmd.FontSize);
        var font = face.Font;
        float scale = cmd.FontSize / font.BaseSize;
        float spacing = face.Spacing(cmd.FontSize);
        float pad = font.GlyphPadding;
        // Glyph rectangles are in the face's own texture: in the atlas they move by where that texture sits.
        // raylib's built-in face is drawn with point sampling, which the bilinear atlas would soften.
        bool atlased = face.Owned && _atlas.TryPlace(font, ref face.Atlas);
        uint texture = atlased ? _atlas.TextureId : font.Texture.Id;
        float originX = atlased ? face.Atlas.X : 0f, originY = atlased ? face.Atlas.Y : 0f;
        float texW = atlased ? TextureAtlas.Size : font.Texture.Width, texH = atlased ? TextureAtlas.Size : font.Texture.Height;
        var color = cmd.TextColor;
        float x = 0f, y = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                y += cmd.FontSize + LineGap;
                x = 0f;
                continue;
            }
            int index = face.GlyphIndex(cp);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            if (cp != ' ' && cp != '\t')
            {
                float left = cmd.TextPosition.X + x + glyph.OffsetX * scale - pad * scale;
                float top = cmd.TextPosition.Y + y + glyph.OffsetY * scale - pad * scale;
                float right = left + (rec.Width + 2f * pad) * scale, bottom = top + (rec.Height + 2f * pad) * scale;
                float srcX = originX + (rec.X - pad), srcY = originY + (rec.Y - pad), srcW = rec.Width + 2f * pad, srcH = rec.Height + 2f * pad;
                float u0 = srcX / texW, v0 = srcY / texH, u1 = (srcX + srcW) / texW, v1 = (srcY + srcH) / texH;
                var q = _batch.Add(texture, 6);
                var tl = new BatchVertex(new Vector2(left, top), new Vector2(u0, v0), color);
                var bl = new BatchVertex(new Vector2(left, bottom), new Vector2(u0, v1), color);
                var br = new BatchVertex(new Vector2(right, bottom), new Vector2(u1, v1), color);
                var tr = new BatchVertex(new Vector2(right, top), new Vector2(u1, v0), color);
                q[0] = tl; q[1] = bl; q[2] = br;
                q[3] = tl; q[4] = br; q[5] = tr;
            }
            x += (glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale) + spacing;
        }
    }

    /// <summary>Extra pixels between lines of one text, as raylib puts them.</summary>
    const float LineGap = 2f;

    void PushClip(Rect clip)
    {
        _batch.Flush(_projection);
        if (_clips.Count > 0) clip = Intersect(_clips[^1], clip);
        _clips.Add(clip);
        Scissor(clip);
    }

    void PopClip()
    {
        if (_clips.Count == 0) return;
        _batch.Flush(_projection);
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

    public void Dispose() => _atlas.Dispose();
}
