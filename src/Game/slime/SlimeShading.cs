using System.Numerics;
using SlimeEngine;

/// <summary>
/// Keeps the slime's normals on the surface that is drawn, after the deformer and the cloth have moved it,
/// so a dent or a wobble catches the light. Runs as a step after the cloth's.
/// </summary>
public sealed class SlimeShading : Component
{
    SkinnedMeshRenderer? _renderer;
    int _seenVertexVersion = -1, _seenDeformedVersion = -1;
    Mesh? _seenMesh;

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<SkinnedMeshRenderer>();
        // The cloth's step must come first: make sure it is registered before ours.
        ClothSystem.For(Host);
        ShadingSystem.For(Host).Add(this);
    }

    protected override void OnDisable() => ShadingSystem.For(Host).Remove(this);

    internal void Refresh()
    {
        var mesh = _renderer?.SharedMesh;
        if (mesh == null || mesh.Triangles.Length < 3) return;
        var drawn = _renderer!.DeformedVertices;
        if (drawn == null || drawn.Length != mesh.VertexCount) drawn = mesh.Vertices;
        if (ReferenceEquals(mesh, _seenMesh) && mesh.VertexVersion == _seenVertexVersion && _renderer.DeformedVersion == _seenDeformedVersion) return;
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : new Vector3[mesh.VertexCount];
        Compute(drawn, mesh.Triangles, normals);
        mesh.Normals = normals;
        _seenMesh = mesh;
        _seenVertexVersion = mesh.VertexVersion;
        _seenDeformedVersion = _renderer.DeformedVersion;
    }

    /// <summary>Area-weighted vertex normals, wound like <see cref="Mesh.RecalculateNormals"/>.</summary>
    public static void Compute(Vector3[] positions, int[] triangles, Vector3[] normals)
    {
        Array.Clear(normals);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var pa = positions[a];
            var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len2 = normals[i].LengthSquared();
            normals[i] = len2 > 1e-20f ? normals[i] / MathF.Sqrt(len2) : Vector3.UnitY;
        }
    }

    sealed class ShadingSystem : IPostLateSystem
    {
        readonly List<SlimeShading> _items = new();

        public static ShadingSystem For(GameHost host)
        {
            foreach (var s in host.PostLateSystems)
                if (s is ShadingSystem ss) return ss;
            var system = new ShadingSystem();
            host.PostLateSystems.Add(system);
            return system;
        }

        public void Add(SlimeShading s) { if (!_items.Contains(s)) _items.Add(s); }
        public void Remove(SlimeShading s) => _items.Remove(s);

        public void Step(float dt)
        {
            for (int i = 0; i < _items.Count; i++) _items[i].Refresh();
        }
    }
}
