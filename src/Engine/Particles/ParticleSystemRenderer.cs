using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as quads facing the main camera,
/// in a mesh of its own rebuilt after the particles move each frame. The mesh grows when more particles
/// live than ever before and is otherwise written in place.
/// </summary>
[ExecutionOrder(10_001)]
public sealed class ParticleSystemRenderer : Renderer, ILateUpdate
{
    public const string AlphaShader = "Particles/Alpha";
    public const string AdditiveShader = "Particles/Additive";

    Mesh _mesh = new("particles");
    ParticleSystem? _system;
    int _capacity, _drawn;
    /// <summary>What the mesh was last written from; the same again (a paused or empty effect) leaves it as it is.</summary>
    (int Version, Vector3 Right, Vector3 Up, Matrix4x4 ToLocal) _written = (-1, default, default, default);

    /// <summary>Quads in the mesh this frame.</summary>
    public int QuadCount => _drawn;
    public override Mesh? DrawMesh => _drawn > 0 ? _mesh : null;
    public Mesh Mesh => _mesh;

    protected internal override void Awake()
    {
        // A copy made from a template draws into a mesh of its own.
        _mesh = new Mesh("particles");
        _written = (-1, default, default, default);
        _mesh.MarkDynamic();
        _capacity = _drawn = 0;
        SharedMaterial ??= new Material("Particles")
        {
            Shader = AlphaShader, Blend = BlendMode.Transparent, RenderQueue = 3000, DoubleSided = true, MainTexture = ParticleTextures.SoftDot,
        };
    }

    public void LateUpdate() => Rebuild();

    /// <summary>Writes the quads of the particles alive now.</summary>
    public void Rebuild()
    {
        var system = _system != null ? _system : _system = GetComponent<ParticleSystem>();
        int count = system == null ? 0 : system.ParticleCount;
        if (count > _capacity) Grow(count);
        var camera = MainCamera();
        var right = camera != null ? camera.Transform.Right : Vector3.UnitX;
        var up = camera != null ? camera.Transform.Up : Vector3.UnitY;
        var written = (system?.Version ?? -2, right, up, Transform.WorldToLocalMatrix);
        if (written == _written) return;
        _written = written;
        var writer = new QuadWriter(_mesh.Vertices, _mesh.Colors, written.Item4, right, up);
        if (system != null && count > 0) system.ForEachParticle(ref writer);
        for (int q = writer.Quads; q < _drawn; q++)
            for (int k = 0; k < 4; k++) _mesh.Vertices[q * 4 + k] = default;
        _drawn = writer.Quads;
        _mesh.Bounds = _drawn > 0 ? Bounds.FromMinMax(writer.Min, writer.Max) : default;
        _mesh.MarkVerticesChanged();
        // Colours change as the particles age, and the mesh counts colours as topology.
        _mesh.MarkTopologyChanged();
    }

    /// <summary>The camera tagged "MainCamera", found by index so the per-frame rebuild allocates nothing.</summary>
    Camera? MainCamera()
    {
        var cameras = Host.Set<Camera>().Items;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].GameObject.Tag == "MainCamera") return cameras[i];
        return null;
    }

    void Grow(int needed)
    {
        int capacity = Math.Max(16, _capacity);
        while (capacity < needed) capacity *= 2;
        var verts = new Vector3[capacity * 4];
        var uv = new Vector2[capacity * 4];
        var colors = new Color[capacity * 4];
        var tris = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            uv[q * 4] = new Vector2(0, 0); uv[q * 4 + 1] = new Vector2(1, 0); uv[q * 4 + 2] = new Vector2(1, 1); uv[q * 4 + 3] = new Vector2(0, 1);
            int v = q * 4, t = q * 6;
            tris[t] = v; tris[t + 1] = v + 3; tris[t + 2] = v + 2;
            tris[t + 3] = v; tris[t + 4] = v + 2; tris[t + 5] = v + 1;
        }
        _mesh.Vertices = verts;
        _mesh.Uv = uv;
        _mesh.Colors = colors;
        _mesh.Triangles = tris;
        _capacity = capacity;
    }

    struct QuadWriter : IParticleVisitor
    {
        readonly Vector3[] _verts;
        readonly Color[] _colors;
        readonly Matrix4x4 _toLocal;
        readonly Vector3 _right, _up;
        public int Quads;
        public Vector3 Min, Max;

        public QuadWriter(Vector3[] verts, Color[] colors, Matrix4x4 toLocal, Vector3 right, Vector3 up)
        {
            _verts = verts; _colors = colors; _toLocal = toLocal; _right = right; _up = up;
            Quads = 0;
            Min = new Vector3(float.PositiveInfinity);
            Max = new Vector3(float.NegativeInfinity);
        }

        public void Visit(Vector3 p, float size, Color color)
        {
            int v = Quads++ * 4;
            var r = _right * (size * 0.5f);
            var u = _up * (size * 0.5f);
            Put(v, p - r - u, color);
            Put(v + 1, p + r - u, color);
            Put(v + 2, p + r + u, color);
            Put(v + 3, p - r + u, color);
        }

        void Put(int i, Vector3 world, Color color)
        {
            var local = Vector3.Transform(world, _toLocal);
            _verts[i] = local;
            _colors[i] = color;
            Min = Vector3.Min(Min, local);
            Max = Vector3.Max(Max, local);
        }
    }
}
