using System.Numerics;
using SlimeEngine;

/// <summary>
/// A soft shadow on the floor round a clear slime, in the shape of its outline: it traces the lower edge of a body
/// that would otherwise fade into the white play backdrop. A band of vertex colours round the outline in one unlit
/// draw, no texture, rebuilt only when the slime is given another body; the pinned rim never moves, so the shadow
/// needs no work while the slime is played. Slimes that are not clear stand out on white by themselves, and their
/// frame does without the extra draw.
/// </summary>
public sealed class SlimeShadow : Component, ILateUpdate
{
    /// <summary>Just under the slime's own see-through body, which must still be drawn over it.</summary>
    const int Queue = 2990;
    /// <summary>Share of the full darkness at the inner ring, between the outline and the outer edge.</summary>
    const float MidFade = 0.3f;

    public Color color = PlayLightTable.ShadowColor;
    /// <summary>Shift of the shadow in the body's plane, in body units (away from the key light).</summary>
    public Vector2 offset = PlayLightTable.ShadowOffset;
    /// <summary>How far the soft edge reaches beyond the outline, in body units.</summary>
    public float spread = PlayLightTable.ShadowSpread;

    SkinnedMeshRenderer? _body;
    Material? _lookedAt;
    Mesh? _shapedFor;
    Mesh? _mesh;
    GameObject? _holder;

    protected override void Awake()
    {
        _body = GetComponent<SkinnedMeshRenderer>();
        _holder = new GameObject("Shadow");
        _holder.Transform.SetParent(Transform, false);
        _holder.AddComponent<MeshFilter>();
        var renderer = _holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Slime Shadow")
        {
            Shader = "Unlit/Color",
            Color = color,
            Blend = BlendMode.Transparent,
            RenderQueue = Queue,
            DoubleSided = true,
        };
    }

    public void LateUpdate()
    {
        var material = _body?.SharedMaterial;
        if (!ReferenceEquals(material, _lookedAt) && _holder != null)
        {
            _lookedAt = material;
            _holder.SetActive(material != null && material.GetFloat("_Refraction") > 0f);
        }
        var source = _body?.SharedMesh;
        if (ReferenceEquals(source, _shapedFor) || source == null || _holder == null) return;
        _shapedFor = source;
        var outline = Outline(source.Vertices, source.Triangles);
        _mesh = outline.Length < 3 ? null : Build(outline, offset, spread);
        _holder.GetComponent<MeshFilter>()!.SharedMesh = _mesh;
    }

    /// <summary>The outline of a body mesh (the vertices on edges that only one triangle uses), in order around its centre.</summary>
    public static Vector2[] Outline(Vector3[] vertices, int[] triangles)
    {
        var uses = new Dictionary<(int, int), int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                var key = (Math.Min(a, b), Math.Max(a, b));
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        var rim = new HashSet<int>();
        foreach (var (edge, count) in uses)
            if (count == 1) { rim.Add(edge.Item1); rim.Add(edge.Item2); }
        var points = rim.Where(i => i < vertices.Length).Select(i => new Vector2(vertices[i].X, vertices[i].Y)).ToList();
        if (points.Count == 0) return Array.Empty<Vector2>();
        var centre = Vector2.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Count;
        return points.OrderBy(p => MathF.Atan2(p.Y - centre.Y, p.X - centre.X)).ToArray();
    }

    /// <summary>
    /// The outline at full darkness, a ring half the spread out at a third and the spread's edge at none, so the
    /// shadow fades out smoothly. It lies on the rim's plane, a hair below it; the first vertex, the centre, anchors
    /// the ring's directions only.
    /// </summary>
    public static Mesh Build(Vector2[] outline, Vector2 offset, float spread)
    {
        int n = outline.Length;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= n;
        var vertices = new Vector3[1 + 3 * n];
        var colors = new Color[vertices.Length];
        const float below = 0.02f;
        vertices[0] = new Vector3(centre + offset, below);
        colors[0] = Color.White;
        for (int k = 0; k < n; k++)
        {
            var p = outline[k];
            var away = p - centre;
            float length = away.Length();
            var dir = length > 1e-5f ? away / length : Vector2.UnitX;
            vertices[1 + k] = new Vector3(p + offset, below);
            vertices[1 + n + k] = new Vector3(p + dir * spread * 0.45f + offset, below);
            vertices[1 + 2 * n + k] = new Vector3(p + dir * spread + offset, below);
            colors[1 + k] = Color.White;
            colors[1 + n + k] = new Color(1f, 1f, 1f, MidFade);
            colors[1 + 2 * n + k] = new Color(1f, 1f, 1f, 0f);
        }
        // No fan under the body itself: an opaque slime hides it, and a frame's pixels are what the software
        // rasteriser pays for. The soft edge round the outline is the shadow a player sees.
        var triangles = new List<int>(n * 12);
        for (int k = 0; k < n; k++)
        {
            int next = (k + 1) % n;
            for (int ring = 0; ring < 2; ring++)
            {
                int a = 1 + ring * n + k, b = 1 + ring * n + next, c = a + n, d = b + n;
                triangles.AddRange(new[] { a, c, b, b, c, d });
            }
        }
        var mesh = new Mesh("Slime Shadow") { Vertices = vertices, Colors = colors, Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
