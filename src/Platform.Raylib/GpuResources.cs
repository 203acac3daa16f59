using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = SlimeEngine.Mesh;
using EngineTexture = SlimeEngine.Texture;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace SlimeEngine.Platform;

/// <summary>GPU copy of an engine mesh and the versions it was made from.</summary>
sealed class GpuMesh(EngineMesh owner)
{
    /// <summary>
    /// Weak, because the record sits in a list for as long as it is tracked; a strong reference
    /// would keep the engine mesh from being collected.
    /// </summary>
    public readonly WeakReference<EngineMesh> Owner = new(owner);
    public Raylib_cs.Mesh Mesh;
    public bool Uploaded;
    public int VertexVersion, TopologyVersion, DeformedVersion = -1;
    /// <summary>
    /// Whether the buffers now hold simulated positions; going back to the resting shape changes no
    /// version, so this flag is what triggers the rewrite.
    /// </summary>
    public bool DrewDeformed;
    /// <summary>Every triangle index names a vertex, so normals can be summed without checking each one.</summary>
    public bool IndicesInRange;
}

/// <summary>
/// Serves plain and render textures alike: IsTarget tells whether Target or Texture holds the GPU
/// object, and so which one is sampled and freed.
/// </summary>
sealed class GpuTexture(EngineTexture owner)
{
    public readonly WeakReference<EngineTexture> Owner = new(owner);
    public RlTexture Texture;
    public RenderTexture2D Target;
    public bool IsTarget;
    public int Version, Width, Height;
    public FilterMode Filter;
    public WrapMode Wrap;
    /// <summary>Where the overlay's atlas holds a copy of the pixels, if it does.</summary>
    public AtlasSlot Atlas;
}

/// <summary>
/// Uploads meshes and textures when their versions change and frees the GPU copies once the engine
/// objects are destroyed or collected.
/// </summary>
sealed class GpuResources : IDisposable
{
    const int MaxIndexedVertices = ushort.MaxValue;
    /// <summary>
    /// Under a software rasteriser a picture up to this size a side is sampled from its full size only: a slime's
    /// 256-pixel look is stretched over a body wider than that, where a mipmap chain is never read, yet choosing
    /// between its levels cost every pixel of the body about a tenth of its frame. Larger pictures (photos) are shrunk
    /// on screen and keep their chain, so they do not shimmer.
    /// </summary>
    const int SoftwareMipmapsAbove = 256;
    readonly Logger _log;
    readonly bool _software;
    readonly List<GpuMesh> _meshes = new();
    readonly List<GpuTexture> _textures = new();
    readonly HashSet<EngineMesh> _tooLarge = new();
    public RlTexture White { get; }

    public GpuResources(Logger log, bool softwareRasteriser)
    {
        _log = log;
        _software = softwareRasteriser;
        var img = Raylib.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>The GPU mesh ready to draw, or null when the mesh cannot be drawn.</summary>
    public GpuMesh? Mesh(EngineMesh mesh, Vector3[]? deformed, int deformedVersion)
    {
        if (mesh.VertexCount == 0 || mesh.Triangles.Length < 3) return null;
        // A simulated array of the wrong length is ignored and the resting vertices are drawn,
        // since the copy into the vertex buffer needs exactly one position per vertex.
        if (deformed != null && deformed.Length != mesh.VertexCount) deformed = null;
        if (mesh.VertexCount > MaxIndexedVertices)
        {
            // Add returns true only the first time, so a mesh drawn every frame is reported once.
            if (_tooLarge.Add(mesh)) _log.Warning($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most {MaxIndexedVertices} can be drawn");
            return null;
        }
        if (mesh.Handle is not GpuMesh gpu)
        {
            gpu = new GpuMesh(mesh);
            mesh.Handle = gpu;
            _meshes.Add(gpu);
        }
        // Buffers are allocated for a fixed vertex count and index list, so a change in either
        // means a full rebuild. On first use Release does nothing because Uploaded is still false.
        if (!gpu.Uploaded || gpu.TopologyVersion != mesh.TopologyVersion || gpu.Mesh.VertexCount != mesh.VertexCount)
        {
            Release(gpu);
            Upload(gpu, mesh, deformed);
        }
        else if (gpu.VertexVersion != mesh.VertexVersion || (deformed != null) != gpu.DrewDeformed
                 || (deformed != null && gpu.DeformedVersion != deformedVersion))
        {
            // Only positions and normals are rewritten here. Indices, UVs, colours and tangents
            // stay as uploaded until the topology version or vertex count changes.
            WriteVertices(gpu, mesh, deformed);
            // raylib numbers a mesh's buffers: 0 is positions, 2 is normals.
            Raylib.UpdateMeshBuffer(gpu.Mesh, 0, gpu.Mesh.VerticesAs<Vector3>(), 0);
            Raylib.UpdateMeshBuffer(gpu.Mesh, 2, gpu.Mesh.NormalsAs<Vector3>(), 0);
        }
        gpu.VertexVersion = mesh.VertexVersion;
        gpu.DeformedVersion = deformedVersion;
        gpu.DrewDeformed = deformed != null;
        return gpu;
    }

    static void Upload(GpuMesh gpu, EngineMesh mesh, Vector3[]? deformed)
    {
        int n = mesh.VertexCount;
        var tris = mesh.Triangles;
        var m = new Raylib_cs.Mesh(n, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        // Stored before WriteVertices, which writes through gpu.Mesh; the struct copy points at
        // the same native arrays as m.
        gpu.Mesh = m;
        // The new triangles are not checked yet, so the normals computed during this upload must
        // take the bounds-checked path.
        gpu.IndicesInRange = false;
        WriteVertices(gpu, mesh, deformed);

        var uv = mesh.Uv;
        var texcoords = m.TexCoordsAs<Vector2>();
        if (uv.Length == n) uv.AsSpan().CopyTo(texcoords); else texcoords.Clear();

        var indices = m.IndicesAs<ushort>();
        // Drops a trailing partial triangle: 8 indices give 8 / 3 * 3 = 6.
        int count = tris.Length / 3 * 3;
        bool inRange = true;
        for (int i = 0; i < count; i++)
        {
            // The unsigned cast tests both ends at once: -1 becomes 4294967295, which is not below
            // n.
            inRange &= (uint)tris[i] < (uint)n;
            // A bad index is clamped so the GPU never reads past the vertex buffer: with 4
            // vertices, index 7 becomes 3.
            indices[i] = (ushort)Math.Clamp(tris[i], 0, n - 1);
        }
        gpu.IndicesInRange = inRange;

        if (mesh.Colors.Length == n)
        {
            m.AllocColors();
            var colors = m.ColorsAs<RlColor>();
            var src = mesh.Colors;
            for (int i = 0; i < n; i++)
            {
                Color32 c = src[i];
                colors[i] = new RlColor(c.R, c.G, c.B, c.A);
            }
        }
        if (mesh.Tangents.Length == n)
        {
            m.AllocTangents();
            mesh.Tangents.AsSpan().CopyTo(m.TangentsAs<Vector4>());
        }
        // Uploaded as dynamic because WriteVertices may refresh it often. The call fills in the
        // GPU ids on m, so m has to be copied back to the record afterwards.
        Raylib.UploadMesh(ref m, true);
        gpu.Mesh = m;
        gpu.Uploaded = true;
        gpu.TopologyVersion = mesh.TopologyVersion;
    }

    static void WriteVertices(GpuMesh gpu, EngineMesh mesh, Vector3[]? deformed)
    {
        (deformed ?? mesh.Vertices).AsSpan().CopyTo(gpu.Mesh.VerticesAs<Vector3>());
        var normals = gpu.Mesh.NormalsAs<Vector3>();
        if (deformed != null) NormalsOf(deformed, mesh.Triangles, normals, gpu.IndicesInRange);
        else if (mesh.Normals.Length == mesh.VertexCount) mesh.Normals.AsSpan().CopyTo(normals);
        else normals.Fill(Vector3.UnitY);
    }

    /// <summary>
    /// Simulated positions (the cloth) come without normals; shading them with the resting normals would
    /// light a swinging flap as if it had not moved, so they are rebuilt, area-weighted, like the mesh's own.
    /// They are left at their summed length: the vertex shader normalises every normal anyway.
    /// </summary>
    static void NormalsOf(Vector3[] positions, int[] triangles, Span<Vector3> normals, bool indicesInRange)
    {
        normals.Clear();
        // Differing lengths limit n to the shorter one and force the checked loop below.
        int n = Math.Min(positions.Length, normals.Length);
        int count = triangles.Length / 3 * 3;
        if (!indicesInRange || n != positions.Length)
        {
            for (int t = 0; t < count; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
                // The cross product is twice the triangle's area in length, so larger faces weigh
                // more: legs of 2 and 1 at a right angle add a vector of length 2.
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
            return;
        }
        // The indices were checked when the mesh was uploaded, so the hot loop reads without bounds checks.
        ref var p = ref MemoryMarshal.GetArrayDataReference(positions);
        // Nothing below guards against a bad index. It relies on IndicesInRange, which is set only
        // in Upload, so code that edits the triangles must raise TopologyVersion before the next
        // draw.
        ref var nrm = ref MemoryMarshal.GetReference(normals);
        ref var tri = ref MemoryMarshal.GetArrayDataReference(triangles);
        for (int t = 0; t < count; t += 3)
        {
            int a = Unsafe.Add(ref tri, t), b = Unsafe.Add(ref tri, t + 1), c = Unsafe.Add(ref tri, t + 2);
            var pa = Unsafe.Add(ref p, a);
            var face = Vector3.Cross(Unsafe.Add(ref p, b) - pa, Unsafe.Add(ref p, c) - pa);
            Unsafe.Add(ref nrm, a) += face;
            Unsafe.Add(ref nrm, b) += face;
            Unsafe.Add(ref nrm, c) += face;
        }
    }

    /// <summary>The texture to sample for an engine texture (white when there is none), uploaded if it changed.</summary>
    public RlTexture Texture(EngineTexture? texture)
    {
        if (texture == null || texture.IsDestroyed) return White;
        if (texture is RenderTexture rt) return Target(rt).Texture;
        var tex = (SlimeEngine.Texture2D)texture;
        var gpu = Track(tex);
        if (gpu.Width != tex.Width || gpu.Height != tex.Height || !Raylib.IsTextureValid(gpu.Texture))
        {
            if (Raylib.IsTextureValid(gpu.Texture)) Raylib.UnloadTexture(gpu.Texture);
            gpu.Texture = Create(tex);
            gpu.Width = tex.Width;
            gpu.Height = tex.Height;
            gpu.Version = tex.Version;
            tex.TakeChangedRows();
            ApplySampling(gpu, tex, force: true);
        }
        else if (gpu.Version != tex.Version)
        {
            UploadChangedRows(gpu.Texture, tex);
            if (WantsMipmaps(tex)) Raylib.GenTextureMipmaps(ref gpu.Texture);
            gpu.Version = tex.Version;
        }
        ApplySampling(gpu, tex, force: false);
        return gpu.Texture;
    }

    /// <summary>Sends only the band of rows that changed; a whole-picture change sends it all.</summary>
    static unsafe void UploadChangedRows(RlTexture target, SlimeEngine.Texture2D tex)
    {
        var (first, count) = tex.TakeChangedRows();
        // A new version with no recorded rows is treated as a change to the whole picture.
        if (count == 0 || count >= tex.Height)
        {
            Raylib.UpdateTexture(target, tex.Pixels);
            return;
        }
        // The pointer moves on by whole rows: for first = 10 and a width of 64 it starts at pixel
        // 640. The array stays pinned while raylib reads it.
        fixed (Color32* p = tex.Pixels)
            Raylib.UpdateTextureRec(target, new Rectangle(0, first, tex.Width, count), p + first * tex.Width);
    }

    bool WantsMipmaps(SlimeEngine.Texture2D tex) =>
        tex.FilterMode == FilterMode.Trilinear && (!_software || Math.Max(tex.Width, tex.Height) > SoftwareMipmapsAbove);

    unsafe RlTexture Create(SlimeEngine.Texture2D tex)
    {
        fixed (Color32* p = tex.Pixels)
        {
            var image = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            if (WantsMipmaps(tex)) Raylib.GenTextureMipmaps(ref t);
            return t;
        }
    }

    static void ApplySampling(GpuTexture gpu, EngineTexture tex, bool force)
    {
        if (!force && gpu.Filter == tex.FilterMode && gpu.Wrap == tex.WrapMode) return;
        gpu.Filter = tex.FilterMode;
        gpu.Wrap = tex.WrapMode;
        var t = gpu.IsTarget ? gpu.Target.Texture : gpu.Texture;
        // Trilinear needs a mipmap chain; a texture with a single level gets bilinear instead.
        Raylib.SetTextureFilter(t, tex.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when t.Mipmaps > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(t, tex.WrapMode == WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    /// <summary>The render target of a render texture, made on first use and remade when its size changes.</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        var gpu = Track(rt);
        if (!gpu.IsTarget || gpu.Width != rt.Width || gpu.Height != rt.Height)
        {
            // The size of a render target is fixed when it is made, so the old one is freed and
            // its contents are lost.
            if (gpu.IsTarget) Raylib.UnloadRenderTexture(gpu.Target);
            gpu.Target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
            gpu.IsTarget = true;
            gpu.Width = rt.Width;
            gpu.Height = rt.Height;
            ApplySampling(gpu, rt, force: true);
        }
        ApplySampling(gpu, rt, force: false);
        return gpu.Target;
    }

    /// <summary>The GPU record of an engine texture, made on first use and freed with it.</summary>
    public GpuTexture Track(EngineTexture tex)
    {
        if (tex.Handle is GpuTexture gpu) return gpu;
        gpu = new GpuTexture(tex);
        tex.Handle = gpu;
        _textures.Add(gpu);
        return gpu;
    }

    /// <summary>Frees what belonged to destroyed or collected engine objects.</summary>
    public void Sweep()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            var g = _meshes[i];
            if (g.Owner.TryGetTarget(out var m) && !m.IsDestroyed) continue;
            Release(g);
            // A destroyed mesh may still be referenced; clearing Handle stops later code from
            // finding a record that is no longer in the list.
            if (m is not null) m.Handle = null;
            _meshes.RemoveAt(i);
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            var g = _textures[i];
            if (g.Owner.TryGetTarget(out var t) && !t.IsDestroyed) continue;
            Release(g);
            if (t is not null) t.Handle = null;
            _textures.RemoveAt(i);
        }
    }

    static void Release(GpuMesh g)
    {
        // Uploaded guards against freeing the same buffers twice.
        if (!g.Uploaded) return;
        Raylib.UnloadMesh(g.Mesh);
        g.Uploaded = false;
    }

    static void Release(GpuTexture g)
    {
        // Unloading a render texture frees its colour texture too, so the two branches exclude
        // each other. Resetting the fields afterwards makes a second Release harmless.
        if (g.IsTarget) Raylib.UnloadRenderTexture(g.Target);
        else if (Raylib.IsTextureValid(g.Texture)) Raylib.UnloadTexture(g.Texture);
        g.IsTarget = false;
        g.Texture = default;
    }

    public void Dispose()
    {
        foreach (var g in _meshes) Release(g);
        foreach (var g in _textures) Release(g);
        _meshes.Clear();
        _textures.Clear();
        Raylib.UnloadTexture(White);
    }
}
