using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>A corner of a batched triangle: where it is, what it samples and its colour.</summary>
[StructLayout(LayoutKind.Sequential)]
struct BatchVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color32 Color;

    public BatchVertex(Vector3 position, Vector2 uv, Color32 color) { Position = position; Uv = uv; Color = color; }
    public BatchVertex(Vector2 position, Vector2 uv, Color32 color) : this(new Vector3(position, 0f), uv, color) { }
}

/// <summary>
/// Textured, vertex-coloured triangles gathered on the CPU and sent to the GPU in one upload per flush, drawn
/// as one call per run of the same texture. Immediate mode costs three driver calls for every corner and a
/// draw for every texture change; a software rasteriser pays for each of those on the game thread.
/// Within a frame every flush writes behind the previous one, so the driver never has to wait for a draw that
/// still reads the buffer.
/// </summary>
sealed class VertexBatch : IDisposable
{
    struct Run
    {
        public uint Texture;
        public int Start, Count;
    }

    const int RlFloat = 0x1406, RlUnsignedByte = 0x1401;
    const int PositionSlot = 0, UvSlot = 1, ColorSlot = 3;
    static readonly int Stride = Marshal.SizeOf<BatchVertex>();

    readonly Shader _shader;
    readonly bool _ownsShader;
    readonly int _mvpSlot, _tintSlot;
    BatchVertex[] _vertices = new BatchVertex[4096];
    int _count;
    readonly List<Run> _runs = new();
    uint _vao, _vbo;
    int _capacity;
    int _cursor;

    /// <summary>A batch drawn with its own small shader, or with raylib's default one when that does not compile.</summary>
    public VertexBatch(Logger log)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.BatchVertex, ShaderSources.BatchFragment);
        _ownsShader = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ownsShader)
        {
            log.Warning("The batch shader failed to compile; batched sprites and overlay use the default shader");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        }
        _shader = shader;
        _mvpSlot = Raylib.GetShaderLocation(_shader, "mvp");
        // Only raylib's default shader has a tint; it must be white to leave the vertex colours as they are.
        _tintSlot = Raylib.GetShaderLocation(_shader, "colDiffuse");
        Allocate(64 * 1024);
    }

    public bool IsEmpty => _count == 0;

    /// <summary>Room for <paramref name="count"/> corners sampling a GPU texture, to be filled before the next flush.</summary>
    public Span<BatchVertex> Add(uint texture, int count)
    {
        if (_count + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _count + count));
        int start = _count;
        _count += count;
        if (_runs.Count > 0 && _runs[^1].Texture == texture)
        {
            var last = _runs[^1];
            last.Count += count;
            _runs[^1] = last;
        }
        else _runs.Add(new Run { Texture = texture, Start = start, Count = count });
        return _vertices.AsSpan(start, count);
    }

    /// <summary>Starts a frame: the buffer is written from its start again.</summary>
    public void BeginFrame() => _cursor = 0;

    /// <summary>
    /// Draws what was gathered, with <paramref name="mvp"/> as the engine's row-vector transform from the
    /// corners' space to clip space, under the blend, depth and scissor state already set.
    /// </summary>
    public unsafe void Flush(Matrix4x4 mvp)
    {
        if (_count == 0) return;
        // Whatever raylib still holds was meant to be under these triangles.
        Rlgl.DrawRenderBatchActive();
        if (_cursor + _count > _capacity)
        {
            if (_count > _capacity) Allocate(Math.Max(_capacity * 2, _count));
            _cursor = 0;
        }
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvpSlot, Matrix4x4.Transpose(mvp));
        if (_tintSlot >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(_tintSlot, &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        Rlgl.EnableVertexArray(_vao);
        fixed (BatchVertex* p = _vertices)
            Rlgl.UpdateVertexBuffer(_vbo, p, _count * Stride, _cursor * Stride);
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in _runs)
        {
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(_cursor + run.Start, run.Count);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _cursor += _count;
        _count = 0;
        _runs.Clear();
    }

    /// <summary>Drops what was gathered without drawing it.</summary>
    public void Discard()
    {
        _count = 0;
        _runs.Clear();
    }

    unsafe void Allocate(int vertices)
    {
        Release();
        _capacity = vertices;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, vertices * Stride, true);
        Rlgl.SetVertexAttribute(PositionSlot, 3, RlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(UvSlot, 2, RlFloat, false, Stride, 12);
        Rlgl.EnableVertexAttribute(UvSlot);
        Rlgl.SetVertexAttribute(ColorSlot, 4, RlUnsignedByte, true, Stride, 20);
        Rlgl.EnableVertexAttribute(ColorSlot);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vao = _vbo = 0;
    }

    public void Dispose()
    {
        Release();
        if (_ownsShader) Raylib.UnloadShader(_shader);
    }
}
