using System.Numerics;
using Raylib_cs;
using EngineMaterial = SlimeEngine.Material;
using EngineMesh = SlimeEngine.Mesh;
using RlColor = Raylib_cs.Color;

namespace SlimeEngine.Platform;

/// <summary>
/// Small meshes sharing one material (a slime's forty 3D add-ins, a road's segments, a tower's slices) drawn as a
/// single mesh. A software rasteriser spends more on each draw call than on the few hundred vertices in it, so forty
/// draws cost far more than one. The pieces are placed in the space of the nearest object they all hang under and
/// drawn with its transform, so a whole tower turning, or a road that stands still, keeps its merged mesh as it is
/// and uploads nothing; only pieces that moved against that object are written again.
/// </summary>
sealed class MeshMerger : IDisposable
{
    /// <summary>Fewer pieces than this are drawn one by one: merging them saves less than the copying costs.</summary>
    public const int MinPieces = 4;
    /// <summary>Larger meshes are drawn one by one: their draw call is a small part of their cost.</summary>
    const int MaxSourceVertices = 4096;
    /// <summary>A merged mesh is drawn with 16-bit indices.</summary>
    public const int MaxMergedVertices = ushort.MaxValue;
    /// <summary>Frames a merged mesh no one drew is kept, so a piece that hides for a moment does not rebuild it.</summary>
    const int FramesKeptUnused = 120;
    /// <summary>
    /// How far a piece's placement may drift, relative to its size, before it is written again: an anchor that turns
    /// leaves each piece's placement against it equal but for rounding, which must not count as a move.
    /// </summary>
    const float PlacementTolerance = 1e-5f;

    struct Piece
    {
        public Renderer Renderer;
        public EngineMesh Mesh;
        public int Topology, VertexVersion, Vertices, FirstVertex;
        public Matrix4x4 Placement;
    }

    sealed class Merged
    {
        public Raylib_cs.Mesh Mesh;
        public bool Uploaded;
        public int LastDrawnFrame;
        public Piece[] Pieces = Array.Empty<Piece>();
        public int Count;
    }

    readonly Dictionary<(EngineMaterial Material, int Chunk), Merged> _merged = new();
    readonly List<(EngineMaterial, int)> _stale = new();
    int _frame;

    /// <summary>Whether a renderer's mesh can be drawn merged with other pieces in its material.</summary>
    public static bool CanMerge(Renderer r) =>
        r is MeshRenderer && r.DrawMesh is { VertexCount: > 0 and <= MaxSourceVertices } m && m.Triangles.Length >= 3;

    /// <summary>Frees merged meshes that were not drawn for a while; called once a frame before drawing.</summary>
    public void BeginFrame()
    {
        _frame++;
        foreach (var (key, merged) in _merged)
            if (_frame - merged.LastDrawnFrame > FramesKeptUnused || key.Material.IsDestroyed) _stale.Add(key);
        foreach (var key in _stale)
        {
            Release(_merged[key]);
            _merged.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>
    /// The GPU mesh holding <paramref name="pieces"/> (mergeable renderers in <paramref name="material"/>, at most
    /// <see cref="MaxMergedVertices"/> vertices in all) and the model matrix (raylib's, column-vector) to draw it
    /// with; <paramref name="chunk"/> tells apart the merged meshes of a group too large for one draw.
    /// </summary>
    public Raylib_cs.Mesh Place(EngineMaterial material, int chunk, ReadOnlySpan<Renderer> pieces, out Matrix4x4 model)
    {
        var key = (material, chunk);
        if (!_merged.TryGetValue(key, out var merged)) _merged[key] = merged = new Merged();
        merged.LastDrawnFrame = _frame;

        var anchor = CommonAncestor(pieces);
        var anchorWorld = anchor?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        if (!Matrix4x4.Invert(anchorWorld, out var toAnchor))
        {
            anchorWorld = Matrix4x4.Identity;
            toAnchor = Matrix4x4.Identity;
        }
        model = Matrix4x4.Transpose(anchorWorld);

        bool rebuilt = !SameMembers(merged, pieces);
        if (rebuilt) Build(merged, pieces);
        bool written = rebuilt;
        for (int i = 0; i < merged.Count; i++)
        {
            ref var piece = ref merged.Pieces[i];
            var placement = piece.Renderer.Transform.LocalToWorldMatrix * toAnchor;
            if (!rebuilt && piece.VertexVersion == piece.Mesh.VertexVersion && Near(placement, piece.Placement)) continue;
            piece.Placement = placement;
            piece.VertexVersion = piece.Mesh.VertexVersion;
            Write(merged.Mesh, piece);
            written = true;
        }
        if (written)
        {
            Raylib.UpdateMeshBuffer(merged.Mesh, 0, merged.Mesh.VerticesAs<Vector3>(), 0);
            Raylib.UpdateMeshBuffer(merged.Mesh, 2, merged.Mesh.NormalsAs<Vector3>(), 0);
        }
        return merged.Mesh;
    }

    /// <summary>The nearest object all the pieces hang under (a turning tower for its slices), or null when none.</summary>
    static Transform? CommonAncestor(ReadOnlySpan<Renderer> pieces)
    {
        var anchor = pieces[0].Transform.Parent;
        for (int i = 1; i < pieces.Length && anchor != null; i++)
            while (anchor != null && !IsUnder(pieces[i].Transform, anchor)) anchor = anchor.Parent;
        return anchor;
    }

    static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    static bool SameMembers(Merged merged, ReadOnlySpan<Renderer> pieces)
    {
        if (!merged.Uploaded || merged.Count != pieces.Length) return false;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var piece = ref merged.Pieces[i];
            var mesh = pieces[i].DrawMesh!;
            if (!ReferenceEquals(piece.Renderer, pieces[i]) || !ReferenceEquals(piece.Mesh, mesh)
                || piece.Vertices != mesh.VertexCount || piece.Topology != mesh.TopologyVersion) return false;
        }
        return true;
    }

    static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = a - b;
        float scale = 1f + MathF.Max(MathF.Abs(a.M41), MathF.Max(MathF.Abs(a.M42), MathF.Abs(a.M43)));
        float tolerance = PlacementTolerance * scale;
        return MathF.Abs(d.M11) <= PlacementTolerance && MathF.Abs(d.M12) <= PlacementTolerance && MathF.Abs(d.M13) <= PlacementTolerance
            && MathF.Abs(d.M21) <= PlacementTolerance && MathF.Abs(d.M22) <= PlacementTolerance && MathF.Abs(d.M23) <= PlacementTolerance
            && MathF.Abs(d.M31) <= PlacementTolerance && MathF.Abs(d.M32) <= PlacementTolerance && MathF.Abs(d.M33) <= PlacementTolerance
            && MathF.Abs(d.M41) <= tolerance && MathF.Abs(d.M42) <= tolerance && MathF.Abs(d.M43) <= tolerance;
    }

    /// <summary>Makes the buffers for these pieces: what does not move (uv, colours, indices) is written once here.</summary>
    static void Build(Merged merged, ReadOnlySpan<Renderer> pieces)
    {
        Release(merged);
        int vertices = 0, indices = 0;
        bool anyColored = false;
        foreach (var r in pieces)
        {
            var mesh = r.DrawMesh!;
            vertices += mesh.VertexCount;
            indices += mesh.Triangles.Length / 3 * 3;
            anyColored |= mesh.Colors.Length == mesh.VertexCount;
        }
        var m = new Raylib_cs.Mesh(vertices, indices / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (anyColored) m.AllocColors();
        var uv = m.TexCoordsAs<Vector2>();
        var index = m.IndicesAs<ushort>();
        var colors = anyColored ? m.ColorsAs<RlColor>() : default;
        if (merged.Pieces.Length < pieces.Length) merged.Pieces = new Piece[pieces.Length];
        int first = 0, at = 0;
        for (int p = 0; p < pieces.Length; p++)
        {
            var mesh = pieces[p].DrawMesh!;
            int n = mesh.VertexCount;
            var tris = mesh.Triangles;
            int count = tris.Length / 3 * 3;
            if (mesh.Uv.Length == n) mesh.Uv.AsSpan().CopyTo(uv.Slice(first, n));
            else uv.Slice(first, n).Clear();
            for (int i = 0; i < count; i++) index[at++] = (ushort)(first + Math.Clamp(tris[i], 0, n - 1));
            if (anyColored)
            {
                // A mesh without colours draws white, as it would on its own.
                bool colored = mesh.Colors.Length == n;
                for (int i = 0; i < n; i++)
                {
                    Color32 col = colored ? mesh.Colors[i] : new Color32(255, 255, 255, 255);
                    colors[first + i] = new RlColor(col.R, col.G, col.B, col.A);
                }
            }
            merged.Pieces[p] = new Piece { Renderer = pieces[p], Mesh = mesh, Topology = mesh.TopologyVersion, Vertices = n, FirstVertex = first };
            first += n;
        }
        for (int p = pieces.Length; p < merged.Count; p++) merged.Pieces[p] = default;
        merged.Count = pieces.Length;
        Raylib.UploadMesh(ref m, true);
        merged.Mesh = m;
        merged.Uploaded = true;
    }

    /// <summary>A piece's vertices and normals as its placement puts them in the space of the pieces' anchor.</summary>
    static void Write(Raylib_cs.Mesh target, in Piece piece)
    {
        var mesh = piece.Mesh;
        int n = piece.Vertices;
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals.Length == n ? mesh.Normals : null;
        var world = piece.Placement;
        // Normals follow the inverse transpose, so a squashed piece still lights like its own draw would.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var p = target.VerticesAs<Vector3>().Slice(piece.FirstVertex, n);
        var q = target.NormalsAs<Vector3>().Slice(piece.FirstVertex, n);
        for (int i = 0; i < n; i++)
        {
            p[i] = Vector3.Transform(source[i], world);
            q[i] = Vector3.TransformNormal(sourceNormals != null ? sourceNormals[i] : Vector3.UnitY, normalMatrix);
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
