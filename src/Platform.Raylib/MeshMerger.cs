using System.Numerics;
using Raylib_cs;
using EngineMaterial = SlimeEngine.Material;
using EngineMesh = SlimeEngine.Mesh;
using RlColor = Raylib_cs.Color;

namespace SlimeEngine.Platform;

/// <summary>
/// Copies of one small mesh sharing one material (a slime's forty 3D add-ins) drawn as a single mesh: each copy's
/// vertices are moved into world space on the CPU and all of them go up in one upload. A software rasteriser spends
/// more on each draw call than on the few hundred vertices in it, so forty draws cost far more than one.
/// </summary>
sealed class MeshMerger : IDisposable
{
    /// <summary>Fewer copies than this are drawn one by one: merging them saves less than the copying costs.</summary>
    public const int MinCopies = 4;
    /// <summary>Larger meshes are drawn one by one: their draw call is a small part of their cost.</summary>
    const int MaxSourceVertices = 4096;
    /// <summary>A merged mesh is drawn with 16-bit indices.</summary>
    const int MaxMergedVertices = ushort.MaxValue;
    /// <summary>Frames a merged mesh no one drew is kept, so a copy that hides for a moment does not rebuild it.</summary>
    const int FramesKeptUnused = 120;

    sealed class Merged
    {
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
        public int Copies, SourceTopology, LastDrawnFrame;
    }

    readonly Dictionary<(EngineMesh Mesh, EngineMaterial Material, int Chunk), Merged> _merged = new();
    readonly List<(EngineMesh, EngineMaterial, int)> _stale = new();
    int _frame;

    /// <summary>Whether a renderer's mesh can be drawn merged with other copies of it.</summary>
    public static bool CanMerge(Renderer r) =>
        r is MeshRenderer && r.DrawMesh is { VertexCount: > 0 and <= MaxSourceVertices } m && m.Triangles.Length >= 3;

    /// <summary>How many copies of the mesh one merged draw takes.</summary>
    public static int CopiesPerDraw(EngineMesh mesh) => MaxMergedVertices / mesh.VertexCount;

    /// <summary>Frees merged meshes that were not drawn for a while; called once a frame before drawing.</summary>
    public void BeginFrame()
    {
        _frame++;
        foreach (var (key, merged) in _merged)
            if (_frame - merged.LastDrawnFrame > FramesKeptUnused || key.Mesh.IsDestroyed || key.Material.IsDestroyed) _stale.Add(key);
        foreach (var key in _stale)
        {
            Release(_merged[key]);
            _merged.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>
    /// The GPU mesh holding <paramref name="copies"/> (renderers of <paramref name="mesh"/>, at most
    /// <see cref="CopiesPerDraw"/>) placed in world space; <paramref name="chunk"/> tells apart the merged meshes
    /// of a group too large for one draw.
    /// </summary>
    public Raylib_cs.Mesh Place(EngineMesh mesh, EngineMaterial material, int chunk, ReadOnlySpan<Renderer> copies)
    {
        var key = (mesh, material, chunk);
        if (!_merged.TryGetValue(key, out var merged)) _merged[key] = merged = new Merged();
        merged.LastDrawnFrame = _frame;
        if (!merged.Uploaded || merged.Copies != copies.Length || merged.SourceTopology != mesh.TopologyVersion)
            Build(merged, mesh, copies);
        WriteCopies(merged, mesh, copies);
        Raylib.UpdateMeshBuffer(merged.Mesh, 0, merged.Mesh.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(merged.Mesh, 2, merged.Mesh.NormalsAs<Vector3>(), 0);
        return merged.Mesh;
    }

    /// <summary>Makes the buffers for this many copies: what does not move (uv, colours, indices) is written once here.</summary>
    static void Build(Merged merged, EngineMesh mesh, ReadOnlySpan<Renderer> copies)
    {
        Release(merged);
        int n = mesh.VertexCount, count = copies.Length;
        var tris = mesh.Triangles;
        int triangleIndices = tris.Length / 3 * 3;
        var m = new Raylib_cs.Mesh(n * count, triangleIndices / 3 * count);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        bool colored = mesh.Colors.Length == n;
        if (colored) m.AllocColors();
        var uv = m.TexCoordsAs<Vector2>();
        var indices = m.IndicesAs<ushort>();
        var colors = colored ? m.ColorsAs<RlColor>() : default;
        for (int c = 0; c < count; c++)
        {
            int first = c * n;
            if (mesh.Uv.Length == n) mesh.Uv.AsSpan().CopyTo(uv.Slice(first, n));
            else uv.Slice(first, n).Clear();
            for (int i = 0; i < triangleIndices; i++)
                indices[c * triangleIndices + i] = (ushort)(first + Math.Clamp(tris[i], 0, n - 1));
            if (!colored) continue;
            for (int i = 0; i < n; i++)
            {
                Color32 col = mesh.Colors[i];
                colors[first + i] = new RlColor(col.R, col.G, col.B, col.A);
            }
        }
        Raylib.UploadMesh(ref m, true);
        merged.Mesh = m;
        merged.Uploaded = true;
        merged.Copies = count;
        merged.SourceTopology = mesh.TopologyVersion;
    }

    /// <summary>Each copy's vertices and normals as its transform puts them in the world.</summary>
    static void WriteCopies(Merged merged, EngineMesh mesh, ReadOnlySpan<Renderer> copies)
    {
        int n = mesh.VertexCount;
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals.Length == n ? mesh.Normals : null;
        var positions = merged.Mesh.VerticesAs<Vector3>();
        var normals = merged.Mesh.NormalsAs<Vector3>();
        for (int c = 0; c < copies.Length; c++)
        {
            var world = copies[c].Transform.LocalToWorldMatrix;
            // Normals follow the inverse transpose, so a squashed copy still lights like its own draw would.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var p = positions.Slice(c * n, n);
            var q = normals.Slice(c * n, n);
            for (int i = 0; i < n; i++)
            {
                p[i] = Vector3.Transform(source[i], world);
                q[i] = Vector3.TransformNormal(sourceNormals != null ? sourceNormals[i] : Vector3.UnitY, normalMatrix);
            }
        }
    }

    static void Release(Merged merged)
    {
        if (!merged.Uploaded) return;
        Raylib.UnloadMesh(merged.Mesh);
        merged.Uploaded = false;
    }

    public void Dispose()
    {
        foreach (var merged in _merged.Values) Release(merged);
        _merged.Clear();
    }
}
