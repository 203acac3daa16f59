/*
 * Holds the CPU-side arrays of a triangle mesh and two counters that tell a reader what to upload
 * again. Assigning a property stores the caller's array and bumps a counter, while in-place writes
 * go unnoticed until one of the Mark methods is called. The Recalculate methods derive data from
 * the current arrays and don't run by themselves. Normals must be up to date before tangents,
 * because tangents are built against them.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Triangle mesh. The arrays are the mesh's own: writers may change them in place and then call
/// <see cref="MarkVerticesChanged"/> (once per frame), which is all the backend needs to re-upload them.
/// Triangles are clockwise seen from the front.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    Vector2[] _uv2 = Array.Empty<Vector2>();
    Vector4[] _tangents = Array.Empty<Vector4>();
    Color[] _colors = Array.Empty<Color>();
    int[] _triangles = Array.Empty<int>();

    public Mesh() { }
    public Mesh(string name) { Name = name; }

    public int VertexCount => _vertices.Length;
    /// <summary>Bumped when vertices or normals change.</summary>
    public int VertexVersion { get; private set; } = 1;
    /// <summary>Bumped when triangles, uvs, colours or the vertex count change.</summary>
    public int TopologyVersion { get; private set; } = 1;
    /// <summary>Hint that the vertices change every frame.</summary>
    public bool IsDynamic { get; private set; }
    public Bounds Bounds { get; set; }
    public object? Handle { get; set; }

    /// <summary>
    /// Keeps the given array without copying it. A new length also bumps TopologyVersion, so going
    /// from 100 to 120 vertices raises both counters, while swapping one array of 100 for another
    /// raises only VertexVersion. Bounds, normals and tangents keep their old values until
    /// recalculated.
    /// </summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            bool countChanged = value.Length != _vertices.Length;
            _vertices = value;
            VertexVersion++;
            if (countChanged) TopologyVersion++;
        }
    }

    public Vector3[] Normals { get => _normals; set { _normals = value; VertexVersion++; } }
    public Vector2[] Uv { get => _uv; set { _uv = value; TopologyVersion++; } }
    public Vector2[] Uv2 { get => _uv2; set { _uv2 = value; TopologyVersion++; } }
    public Vector4[] Tangents { get => _tangents; set { _tangents = value; TopologyVersion++; } }
    public Color[] Colors { get => _colors; set { _colors = value; TopologyVersion++; } }
    public int[] Triangles { get => _triangles; set { _triangles = value; TopologyVersion++; } }

    public void MarkDynamic() => IsDynamic = true;
    public void MarkVerticesChanged() => VertexVersion++;
    public void MarkTopologyChanged() => TopologyVersion++;

    /// <summary>
    /// Box around the vertices, including those no triangle uses. It starts from the first vertex
    /// rather than zero, so a mesh far from the origin doesn't get a box stretched to it; an empty
    /// mesh gets the default bounds.
    /// </summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Area-weighted vertex normals from the triangles, facing the side the triangles are clockwise on.</summary>
    public void RecalculateNormals()
    {
        // Reuses the current normals array when the count fits, which avoids an allocation for
        // meshes deformed often. The old values must then be cleared, since the faces are summed
        // into it.
        var n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            // The cross product is twice as long as the triangle's area, so adding it unnormalised
            // gives large faces more weight. With a=(0,0,0), b=(0,1,0), c=(1,0,0) it is (0,0,-1).
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        // Vertices without a triangle, or whose faces cancel out, have no direction to normalise
        // and get straight up instead of NaN.
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        // Assigning through the property bumps VertexVersion even when the array is the same one.
        Normals = n;
    }

    /// <summary>Tangents along +u for normal-mapped shading.</summary>
    public void RecalculateTangents()
    {
        // Needs one uv and one normal per vertex; otherwise the existing tangents stay as they
        // are.
        if (_uv.Length != _vertices.Length || _normals.Length != _vertices.Length) return;
        var tan = new Vector3[_vertices.Length];
        var bit = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            Vector3 e1 = _vertices[b] - _vertices[a], e2 = _vertices[c] - _vertices[a];
            Vector2 d1 = _uv[b] - _uv[a], d2 = _uv[c] - _uv[a];
            // Determinant of the uv edges. Near zero the triangle has no area in uv space and no
            // usable direction, so it is skipped. With d1=(1,0) and d2=(0,1) it is 1, giving
            // sdir=e1 and tdir=e2.
            float r = d1.X * d2.Y - d2.X * d1.Y;
            if (MathF.Abs(r) < 1e-12f) continue;
            r = 1f / r;
            var sdir = (e1 * d2.Y - e2 * d1.Y) * r;
            var tdir = (e2 * d1.X - e1 * d2.X) * r;
            tan[a] += sdir; tan[b] += sdir; tan[c] += sdir;
            bit[a] += tdir; bit[b] += tdir; bit[c] += tdir;
        }
        var result = new Vector4[_vertices.Length];
        for (int i = 0; i < result.Length; i++)
        {
            var nrm = _normals[i];
            // Removes the part along the normal, so the tangent lies in the surface even after
            // averaging over several triangles.
            var t = tan[i] - nrm * Vector3.Dot(nrm, tan[i]);
            t = t.LengthSquared() > 1e-20f ? Vector3.Normalize(t) : Vector3.UnitX;
            // W holds the handedness: -1 where the uvs are mirrored, so that cross(normal,
            // tangent) * W points along the summed v direction.
            float w = Vector3.Dot(Vector3.Cross(nrm, t), bit[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }
        Tangents = result;
    }

    /// <summary>A deep copy with its own arrays.</summary>
    public Mesh Clone() => new()
    {
        Name = Name,
        _vertices = (Vector3[])_vertices.Clone(),
        _normals = (Vector3[])_normals.Clone(),
        _uv = (Vector2[])_uv.Clone(),
        _uv2 = (Vector2[])_uv2.Clone(),
        _tangents = (Vector4[])_tangents.Clone(),
        _colors = (Color[])_colors.Clone(),
        _triangles = (int[])_triangles.Clone(),
        Bounds = Bounds,
        IsDynamic = IsDynamic,
    };
}
