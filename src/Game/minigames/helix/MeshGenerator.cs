using System.Numerics;
using SlimeEngine;

/// <summary>
/// Builds tower slices: a solid wedge from the axis out to radius 1, one angle unit per step, with flat-shaded
/// faces. A slice's mesh depends on its width alone, so each width is built once and shared by its slices, and
/// the same mesh serves as the slice's collider.
/// </summary>
public sealed class MeshGenerator : Singleton<MeshGenerator>
{
    public const int VerticesPerUnit = 18;
    /// <summary>The collision slab is a quarter of the visual thickness, raised a little.</summary>
    public static readonly Vector3 ColliderScale = new(1f, 0.25f, 1f);
    public static readonly Vector3 ColliderOffset = new(0f, 0.1f, 0f);


    public float partHeight = 0.27f;
    public GameObject? partPrefab;
    public int[] triangles = Array.Empty<int>();
    public int currentTriangleIndex;

    readonly Dictionary<int, Mesh> _byWidth = new();

    protected override void Awake() => Instance = this;

    int AnglePerUnit => BlockGenerator.Instance?.anglePerUnit ?? 0;

    /// <summary>A new slice object for the part, turned to where the part starts, with its look and collider.</summary>
    public GameObject GenerateMesh(Part part)
    {
        var mesh = SliceMesh(part.angleUnit);
        var slice = NewSlice();
        // The mesh angle runs counter-clockwise seen from above and a positive turn clockwise, so each slice
        // starts where the one laid before it ended.
        slice.Transform.LocalRotation = Mathf.Euler(0f, part.angleOffsetUnit * AnglePerUnit, 0f);
        var filter = slice.GetComponent<MeshFilter>();
        if (filter != null) filter.SharedMesh = mesh;
        var helixPart = slice.GetComponent<HelixPart>();
        if (helixPart == null) return slice;
        if (helixPart.mc != null)
        {
            helixPart.mc.Transform.LocalScale = ColliderScale;
            helixPart.mc.Transform.LocalPosition = ColliderOffset;
            helixPart.mc.SharedMesh = mesh;
        }
        var props = BlockGenerator.Instance?.typePart_Properties;
        var kind = props != null && (uint)part.typePartIndex < (uint)props.Length ? props[part.typePartIndex] : null;
        if (helixPart.mr != null && kind?.material != null) helixPart.mr.SharedMaterial = kind.material;
        helixPart.isDeath = kind?.typePart == TypePart.Death;
        return slice;
    }

    /// <summary>The wedge mesh of a slice <paramref name="units"/> wide, built on first use of that width.</summary>
    public Mesh SliceMesh(int units)
    {
        if (_byWidth.TryGetValue(units, out var mesh)) return mesh;
        mesh = BuildMesh(units);
        _byWidth[units] = mesh;
        return mesh;
    }

    /// <summary>
    /// Vertex v belongs to unit v / 18: slots 0–5 on the axis, 6–11 at the unit's first angle, 12–17 at its
    /// second; even slots at the bottom, odd at the top. Every face uses its own copies, so normals stay flat.
    /// </summary>
    public Mesh BuildMesh(int units)
    {
        units = Math.Max(units, 1);
        int n = units * VerticesPerUnit;
        float a = AnglePerUnit * Mathf.Deg2Rad;
        float half = partHeight * 0.5f;
        var vertices = new Vector3[n];
        for (int v = 0; v < n; v++)
        {
            int u = v / VerticesPerUnit, j = v % VerticesPerUnit;
            float y = (v & 1) == 1 ? half : -half;
            if (j < 6) { vertices[v] = new Vector3(0f, y, 0f); continue; }
            float theta = (j < 12 ? u : u + 1) * a;
            vertices[v] = new Vector3(MathF.Cos(theta), y, MathF.Sin(theta));
        }
        triangles = new int[(units * 4 + 4) * 3];
        currentTriangleIndex = 0;
        for (int u = 0; u < units; u++)
        {
            int b = u * VerticesPerUnit;
            AddTriangle(b, b + 6, b + 12);
            AddTriangle(b + 13, b + 7, b + 1);
            AddTriangle(b + 10, b + 11, b + 16);
            AddTriangle(b + 11, b + 17, b + 16);
        }
        AddTriangle(2, 3, 8);
        AddTriangle(3, 9, 8);
        AddTriangle(n - 4, n - 3, n - 14);
        AddTriangle(n - 3, n - 13, n - 14);
        var mesh = new Mesh("HelixSlice_" + units) { Vertices = vertices, Triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles[currentTriangleIndex] = a;
        triangles[currentTriangleIndex + 1] = b;
        triangles[currentTriangleIndex + 2] = c;
        currentTriangleIndex += 3;
    }

    GameObject NewSlice()
    {
        if (partPrefab != null) return Instantiate(partPrefab);
        Debug.LogError("Helix slice template missing; the slice is drawn but cannot be touched");
        var go = new GameObject("Part");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go;
    }
}
