using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// Softens the surface the slime shows without touching the vertex model underneath. A finger holds a
/// patch of vertices at one depth and lets the rest go, which leaves a sheer, stair-stepped wall one
/// mesh cell wide; blending each vertex's offset from rest with the offsets of its edge neighbours a few
/// times spreads that wall into a rounded dimple. Offsets are blended rather than positions, so a body at
/// rest keeps its exact shape, and pinned vertices keep their own offset so the rim stays put.
/// </summary>
public sealed class SurfaceSmoother
{
    /// <summary>
    /// Squared offset below which, at every vertex, the body counts as settled and is shown exactly as the model
    /// holds it: a thousandth of a unit is far below a pixel, and idle frames skip the passes.
    /// </summary>
    const float SettledOffsetSquared = 1e-6f;
    /// <summary>Most neighbours a vertex leans on: a grid body has eight at most, a busier vertex uses its first eight.</summary>
    const int MaxNeighbours = 8;

    public int Passes { get; set; }
    /// <summary>How far each pass moves a vertex's offset towards its neighbours' mean, 0 … 1.</summary>
    public float Strength { get; set; }

    // Every vertex has the same number of neighbour slots, so the blend runs without branches; unused
    // slots point at one extra entry past the last vertex whose offset is always zero.
    int _stride;
    int[] _neighbours = Array.Empty<int>();
    float[] _share = Array.Empty<float>();
    Vector4[] _offset = Array.Empty<Vector4>();
    Vector4[] _next = Array.Empty<Vector4>();

    public int VertexCount => Math.Max(0, _offset.Length - 1);

    /// <summary>
    /// Links every vertex to the vertices it shares a triangle edge with. A pinned vertex gets no links, so
    /// the blend leaves it alone while its neighbours still lean on it.
    /// </summary>
    public void Build(int vertexCount, int[] triangles, bool[]? pinned)
    {
        var lists = new List<int>?[vertexCount];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) continue;
            Link(lists, a, b); Link(lists, b, c); Link(lists, c, a);
        }
        int widest = 0;
        foreach (var list in lists) widest = Math.Max(widest, list?.Count ?? 0);
        _stride = Math.Min(MaxNeighbours, (widest + 1) & ~1);
        _neighbours = new int[vertexCount * _stride];
        Array.Fill(_neighbours, vertexCount);
        _share = new float[vertexCount];
        for (int i = 0; i < vertexCount; i++)
        {
            var list = lists[i];
            if (list == null || (pinned != null && i < pinned.Length && pinned[i])) continue;
            int count = Math.Min(_stride, list.Count);
            list.CopyTo(0, _neighbours, i * _stride, count);
            _share[i] = 1f / count;
        }
        _offset = new Vector4[vertexCount + 1];
        _next = new Vector4[vertexCount + 1];
    }

    static void Link(List<int>?[] lists, int a, int b)
    {
        if (a == b) return;
        var la = lists[a] ??= new List<int>(MaxNeighbours);
        if (la.Contains(b)) return;
        la.Add(b);
        (lists[b] ??= new List<int>(MaxNeighbours)).Add(a);
    }

    /// <summary>
    /// Writes rest + blended offset of every vertex into <paramref name="drawn"/>; false when the body is at
    /// rest (or the arrays do not match the built mesh) and the displaced positions were copied as they are.
    /// </summary>
    public bool Smooth(Vector3[] rest, Vector3[] displaced, Vector3[] drawn)
    {
        int n = VertexCount;
        if (rest.Length != n || displaced.Length != n || drawn.Length != n)
        {
            Array.Copy(displaced, drawn, Math.Min(displaced.Length, drawn.Length));
            return false;
        }
        var offset = _offset;
        float largest = 0f;
        for (int i = 0; i < n; i++)
        {
            var o = displaced[i] - rest[i];
            offset[i] = new Vector4(o, 0f);
            largest = MathF.Max(largest, o.LengthSquared());
        }
        if (largest < SettledOffsetSquared)
        {
            Array.Copy(displaced, drawn, n);
            return false;
        }
        if (Passes <= 0 || Strength <= 0f || _stride == 0)
        {
            Array.Copy(displaced, drawn, n);
            return true;
        }

        var next = _next;
        float keep = 1f - Strength;
        for (int pass = 0; pass < Passes; pass++)
        {
            Blend(offset, next, keep, Strength);
            (offset, next) = (next, offset);
        }
        for (int i = 0; i < n; i++) drawn[i] = rest[i] + offset[i].AsVector3();
        return true;
    }

    /// <summary>
    /// One pass from <paramref name="from"/> into <paramref name="to"/>. The hot loop: it reads without bounds
    /// checks and sums in two chains so neighbouring loads do not wait on each other.
    /// </summary>
    void Blend(Vector4[] from, Vector4[] to, float keep, float strength)
    {
        ref int slot = ref MemoryMarshal.GetArrayDataReference(_neighbours);
        ref float share = ref MemoryMarshal.GetArrayDataReference(_share);
        ref Vector4 src = ref MemoryMarshal.GetArrayDataReference(from);
        ref Vector4 dst = ref MemoryMarshal.GetArrayDataReference(to);
        int n = VertexCount, stride = _stride;
        for (int i = 0; i < n; i++)
        {
            float lean = Unsafe.Add(ref share, i) * strength;
            var own = Unsafe.Add(ref src, i);
            Vector4 a = Vector4.Zero, b = Vector4.Zero;
            for (int k = 0; k < stride; k += 2)
            {
                a += Unsafe.Add(ref src, Unsafe.Add(ref slot, k));
                b += Unsafe.Add(ref src, Unsafe.Add(ref slot, k + 1));
            }
            slot = ref Unsafe.Add(ref slot, stride);
            Unsafe.Add(ref dst, i) = lean == 0f ? own : own * keep + (a + b) * lean;
        }
    }
}
