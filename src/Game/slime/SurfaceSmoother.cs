using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// Softens the surface the slime shows without touching the vertex model underneath. A finger holds a
/// patch of vertices at one depth and lets the rest go, which leaves a sheer, stair-stepped wall one
/// mesh cell wide; blending each vertex's offset from rest with the offsets of its edge neighbours a few
/// times spreads that wall into a rounded dimple. Offsets are blended rather than positions, so a body at
/// rest keeps its exact shape, and pinned vertices keep their own offset so the rim stays put.
/// Only warmed places are rounded: a dent until it has sprung back, a bubble, a wriggling body. Warmth spreads a
/// few rings out and cools over a fraction of a second once it is no longer renewed, and the rest of the body is
/// drawn as the model holds it, at no cost.
/// The last few rings inside the pinned rim are drawn with their offsets eased towards none: the body is still steep
/// there, so an offset the model gives them freely (a bubble, a wave, a finger by the edge) would fold the surface
/// over the rim and show its dark underside along the outline.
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
    /// <summary>Rings inside the pinned rim whose drawn offsets are eased; the next ring is drawn in full.</summary>
    public const int RimRings = 4;

    public int Passes { get; set; }
    /// <summary>How far each pass moves a vertex's offset towards its neighbours' mean, 0 … 1.</summary>
    public float Strength { get; set; }
    /// <summary>
    /// How far the drawn surface swells round a dent, 0 for none: the free vertices the rounding drew part way down the
    /// dent's side rise instead, most where they were drawn halfway down, as a finger pressed into a soft body squeezes
    /// the jelly up around it. It rises at most a little way, and settles over a moment after the finger lifts.
    /// </summary>
    public float Bulge { get; set; }
    /// <summary>Seconds over which the swell settles once no vertex is held.</summary>
    const float BulgeFade = 0.15f;
    /// <summary>The highest the swell rises, as a share of the held depth.</summary>
    const float MaxSwell = 0.2f;
    /// <summary>A vertex the model holds less deep than this is one the finger did not reach.</summary>
    const float UntouchedDepth = 0.02f;
    float _heldDepth;
    /// <summary>Rings of neighbours a warmed vertex passes its warmth to, fading out over them.</summary>
    public int Reach { get; set; } = 7;
    /// <summary>Warmth lost per second: a mark that is not renewed fades over about 1 / this.</summary>
    public float Cooling { get; set; } = 1.2f;

    // Every vertex has the same number of neighbour slots, so the blend runs without branches; unused
    // slots point at one extra entry past the last vertex whose offset is always zero.
    int _stride;
    int[] _neighbours = Array.Empty<int>();
    float[] _share = Array.Empty<float>();
    Vector4[] _offset = Array.Empty<Vector4>();
    Vector4[] _next = Array.Empty<Vector4>();

    // The warmed vertices: their warmth, the list of them, and whether each is on it.
    float[] _heat = Array.Empty<float>();
    int[] _warm = Array.Empty<int>();
    bool[] _listed = Array.Empty<bool>();
    int _warmCount;
    // The rings by the rim and the share of its offset each of their vertices is drawn with.
    int[] _rimVertices = Array.Empty<int>();
    float[] _rimShare = Array.Empty<float>();
    bool[]? _pinned;
    // The outline's distance from its middle by angle, for the body at rest these were measured on.
    const int OutlineBins = 1024;
    readonly float[] _outline = new float[OutlineBins];
    Vector2 _middle;
    // The outline's nearest reach: a vertex within it is inside whatever its angle, and needs no look-up.
    float _innerSq;
    Vector3[]? _outlineOf;

    /// <summary>How many vertices are being rounded now.</summary>
    public int WarmCount => _warmCount;

    public int VertexCount => Math.Max(0, _offset.Length - 1);

    /// <summary>
    /// Links every vertex to the vertices it shares a triangle edge with. A pinned vertex gets no links, so
    /// the blend leaves it alone while its neighbours still lean on it.
    /// </summary>
    public void Build(int vertexCount, int[] triangles, bool[]? pinned)
    {
        _pinned = pinned;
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
        _heat = new float[vertexCount + 1];
        _warm = new int[vertexCount];
        _listed = new bool[vertexCount + 1];
        _warmCount = 0;
        BuildRimBand(lists, pinned);
    }

    /// <summary>Rings counted in edges from the pinned vertices, eased smoothly from almost none to almost all.</summary>
    void BuildRimBand(List<int>?[] lists, bool[]? pinned)
    {
        int n = lists.Length;
        var ring = new int[n];
        Array.Fill(ring, int.MaxValue);
        var frontier = new List<int>();
        for (int i = 0; i < n; i++)
            if (pinned != null && i < pinned.Length && pinned[i]) { ring[i] = 0; frontier.Add(i); }
        var vertices = new List<int>();
        var shares = new List<float>();
        for (int r = 1; r <= RimRings && frontier.Count > 0; r++)
        {
            var next = new List<int>();
            foreach (int i in frontier)
                foreach (int j in lists[i] ?? (IEnumerable<int>)Array.Empty<int>())
                {
                    if (ring[j] <= r) continue;
                    ring[j] = r;
                    next.Add(j);
                    float t = r / (RimRings + 1f);
                    vertices.Add(j);
                    shares.Add(t * t * (3f - 2f * t));
                }
            frontier = next;
        }
        _rimVertices = vertices.ToArray();
        _rimShare = shares.ToArray();
    }

    /// <summary>
    /// Keeps every drawn vertex within the outline seen from above: a finger may drag the surface towards the edge
    /// of the touch box, past the rim of a narrow place (a heart's tip), where it would hang over the outline as a flap.
    /// </summary>
    void KeepInsideOutline(Vector3[] rest, Vector3[] drawn)
    {
        if (!ReferenceEquals(_outlineOf, rest)) MeasureOutline(rest);
        for (int i = 0; i < drawn.Length; i++)
        {
            // Pinned vertices are the outline: they are drawn where they rest, whatever the measure of the rim says.
            if (_pinned != null && i < _pinned.Length && _pinned[i]) continue;
            var d = new Vector2(drawn[i].X - _middle.X, drawn[i].Y - _middle.Y);
            float r2 = d.LengthSquared();
            if (r2 < 1e-8f || r2 <= _innerSq) continue;
            int bin = (int)((MathF.Atan2(d.Y, d.X) / MathF.Tau + 1f) * OutlineBins) % OutlineBins;
            float limit = _outline[bin];
            if (r2 <= limit * limit) continue;
            var inside = d * (limit / MathF.Sqrt(r2));
            drawn[i].X = _middle.X + inside.X;
            drawn[i].Y = _middle.Y + inside.Y;
        }
    }

    void MeasureOutline(Vector3[] rest)
    {
        _outlineOf = rest;
        Array.Clear(_outline);
        var rim = new List<Vector2>();
        foreach (var v in rest) if (MathF.Abs(v.Z) < 1e-4f) rim.Add(new Vector2(v.X, v.Y));
        _middle = Vector2.Zero;
        foreach (var p in rim) _middle += p;
        if (rim.Count > 0) _middle /= rim.Count;
        // The outline's reach between two neighbouring rim vertices runs straight from one's to the other's.
        var around = rim.Select(p => (Angle: (MathF.Atan2(p.Y - _middle.Y, p.X - _middle.X) / MathF.Tau + 1f) % 1f, Reach: (p - _middle).Length()))
            .OrderBy(e => e.Angle).ToArray();
        for (int k = 0; k < around.Length; k++)
        {
            var (a0, r0) = around[k];
            var (a1, r1) = around[(k + 1) % around.Length];
            if (a1 <= a0) a1 += 1f;
            int from = (int)MathF.Ceiling(a0 * OutlineBins), to = (int)MathF.Floor(a1 * OutlineBins);
            for (int b = from; b <= to; b++)
            {
                float t = a1 - a0 < 1e-6f ? 0f : (b / (float)OutlineBins - a0) / (a1 - a0);
                _outline[b % OutlineBins] = r0 + (r1 - r0) * t;
            }
        }
        if (rim.Count == 0) Array.Fill(_outline, float.MaxValue);
        float inner = _outline.Min();
        _innerSq = inner * inner;
    }

    void EaseRim(Vector3[] rest, Vector3[] drawn)
    {
        for (int k = 0; k < _rimVertices.Length; k++)
        {
            int i = _rimVertices[k];
            drawn[i] = rest[i] + (drawn[i] - rest[i]) * _rimShare[k];
        }
    }

    /// <summary>Marks a vertex to be rounded with the given warmth (1 for a held vertex); a warmer mark wins.</summary>
    public void Warm(int vertex, float heat = 1f)
    {
        if ((uint)vertex >= (uint)VertexCount || _heat[vertex] >= heat) return;
        _heat[vertex] = heat;
        List(vertex);
    }

    public void WarmAll(float heat)
    {
        for (int i = 0; i < VertexCount; i++) Warm(i, heat);
    }

    void List(int vertex)
    {
        if (_listed[vertex]) return;
        _listed[vertex] = true;
        _warm[_warmCount++] = vertex;
    }

    /// <summary>
    /// Warmth spreads to the neighbours, fading by a ring's share of the reach, then every warmed vertex cools;
    /// the cold ones leave the list. The list grows while it is walked, so new rings are reached in one go.
    /// </summary>
    void SpreadAndCool(float dt)
    {
        float fade = 1f / Math.Max(1, Reach);
        for (int w = 0; w < _warmCount; w++)
        {
            int i = _warm[w];
            float h = _heat[i] - fade;
            if (h <= 0f) continue;
            int first = i * _stride;
            for (int k = 0; k < _stride; k++)
            {
                int j = _neighbours[first + k];
                if (j >= VertexCount || _heat[j] >= h) continue;
                _heat[j] = h;
                List(j);
            }
        }
        float cool = Cooling * dt;
        for (int w = _warmCount - 1; w >= 0; w--)
        {
            int i = _warm[w];
            float h = _heat[i] - cool;
            if (h > 0f) { _heat[i] = h; continue; }
            _heat[i] = 0f;
            _listed[i] = false;
            _warm[w] = _warm[--_warmCount];
        }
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
    /// Writes rest + blended offset of every warmed vertex into <paramref name="drawn"/>, and every other vertex as
    /// the model holds it; false when the body is at rest (or the arrays do not match the built mesh).
    /// </summary>
    public bool Smooth(Vector3[] rest, Vector3[] displaced, Vector3[] drawn, float dt = 0f, bool[]? held = null)
    {
        int n = VertexCount;
        if (rest.Length != n || displaced.Length != n || drawn.Length != n)
        {
            Array.Copy(displaced, drawn, Math.Min(displaced.Length, drawn.Length));
            return false;
        }
        Array.Copy(displaced, drawn, n);
        float largest = 0f;
        for (int i = 0; i < n; i++) largest = MathF.Max(largest, (displaced[i] - rest[i]).LengthSquared());
        if (largest < SettledOffsetSquared)
        {
            ClearWarmth();
            return false;
        }
        if (Passes <= 0 || Strength <= 0f || _stride == 0 || _warmCount == 0)
        {
            EaseRim(rest, drawn);
            KeepInsideOutline(rest, drawn);
            return true;
        }

        SpreadAndCool(dt);
        // Both buffers start from the model, so a pass over the warm list reads true offsets everywhere else.
        var offset = _offset;
        var next = _next;
        for (int i = 0; i < n; i++) offset[i] = next[i] = new Vector4(displaced[i] - rest[i], 0f);
        for (int pass = 0; pass < Passes; pass++)
        {
            // Swelling halfway lets the passes after it round the swell off as they round the dent.
            if (pass == Passes / 2) Swell(offset, rest, displaced, held, dt);
            Blend(offset, next);
            (offset, next) = (next, offset);
        }
        for (int w = 0; w < _warmCount; w++)
        {
            int i = _warm[w];
            drawn[i] = rest[i] + offset[i].AsVector3();
        }
        EaseRim(rest, drawn);
        KeepInsideOutline(rest, drawn);
        return true;
    }

    /// <summary>Lifts the free surroundings of a held dent by the share of its depth the rounding drew them down.</summary>
    void Swell(Vector4[] offset, Vector3[] rest, Vector3[] displaced, bool[]? held, float dt)
    {
        float depth = 0f;
        if (held != null)
            for (int w = 0; w < _warmCount; w++)
            {
                int i = _warm[w];
                if (i < held.Length && held[i]) depth = MathF.Max(depth, offset[i].Z);
            }
        _heldDepth = MathF.Max(depth, _heldDepth * MathF.Exp(-dt / BulgeFade));
        if (Bulge <= 0f || _heldDepth <= 1e-4f) return;
        float swell = Bulge / _heldDepth;
        for (int w = 0; w < _warmCount; w++)
        {
            int i = _warm[w];
            float z = offset[i].Z;
            // Only the surroundings the finger never reached swell, as a trail it left sinks back on its own.
            if (z <= 0f || (held != null && i < held.Length && held[i]) || displaced[i].Z - rest[i].Z >= UntouchedDepth) continue;
            offset[i].Z = z - MathF.Min(MaxSwell * _heldDepth, swell * z * MathF.Max(0f, _heldDepth - z));
        }
    }

    void ClearWarmth()
    {
        for (int w = 0; w < _warmCount; w++)
        {
            _heat[_warm[w]] = 0f;
            _listed[_warm[w]] = false;
        }
        _warmCount = 0;
    }

    /// <summary>
    /// One pass over the warm list from <paramref name="from"/> into <paramref name="to"/>, each vertex leaning on its
    /// neighbours as far as it is warm. The hot loop: it reads without bounds checks and sums in two chains so
    /// neighbouring loads do not wait on each other.
    /// </summary>
    void Blend(Vector4[] from, Vector4[] to)
    {
        ref int slots = ref MemoryMarshal.GetArrayDataReference(_neighbours);
        ref float share = ref MemoryMarshal.GetArrayDataReference(_share);
        ref float heat = ref MemoryMarshal.GetArrayDataReference(_heat);
        ref int warm = ref MemoryMarshal.GetArrayDataReference(_warm);
        ref Vector4 src = ref MemoryMarshal.GetArrayDataReference(from);
        ref Vector4 dst = ref MemoryMarshal.GetArrayDataReference(to);
        int stride = _stride;
        float strength = Strength;
        for (int w = 0; w < _warmCount; w++)
        {
            int i = Unsafe.Add(ref warm, w);
            float pull = strength * MathF.Min(1f, Unsafe.Add(ref heat, i));
            float lean = Unsafe.Add(ref share, i) * pull;
            var own = Unsafe.Add(ref src, i);
            ref int slot = ref Unsafe.Add(ref slots, i * stride);
            Vector4 a = Vector4.Zero, b = Vector4.Zero;
            for (int k = 0; k < stride; k += 2)
            {
                a += Unsafe.Add(ref src, Unsafe.Add(ref slot, k));
                b += Unsafe.Add(ref src, Unsafe.Add(ref slot, k + 1));
            }
            Unsafe.Add(ref dst, i) = lean == 0f ? own : own * (1f - pull) + (a + b) * lean;
        }
    }
}
