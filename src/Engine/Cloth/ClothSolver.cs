using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlimeEngine;

/// <summary>Per-frame inputs of a cloth step, all in the cloth object's local space.</summary>
struct ClothStepInput
{
    public float Dt;
    public int Substeps;
    public Vector3 Acceleration;
    public Vector3 RandomAcceleration;
    public float StretchCompliance;
    public float BendCompliance;
    /// <summary>Share of its speed a free particle keeps per second.</summary>
    public float DecayPerSecond;
    /// <summary>Links hold the skinned pose's offsets between their ends instead of only its lengths.</summary>
    public bool KeepShape;
    public float ShapeCompliance;
}

/// <summary>
/// Position-based cloth over flat arrays: Verlet integration in substeps, one pass of XPBD distance
/// links (or shape links) per substep (small steps beat many iterations for stiffness and stability), then each
/// particle is kept within its allowed distance of the skinned position, interpolated across the frame.
/// Particles are kept as four-float vectors (the fourth always zero) so every load, store and sum is one
/// SIMD operation; <see cref="Positions"/> is the three-float copy the renderer and callers read.
/// </summary>
sealed class ClothSolver
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    Vector4[] _pos = Array.Empty<Vector4>();
    Vector4[] _previous = Array.Empty<Vector4>();
    Vector4[] _skinStart = Array.Empty<Vector4>();
    Vector4[] _skinEnd = Array.Empty<Vector4>();
    Vector4[] _normals = Array.Empty<Vector4>();
    float[] _inverseMass = Array.Empty<float>();
    float[] _maxDistance = Array.Empty<float>();
    float[] _backstop = Array.Empty<float>();
    Link[] _links = Array.Empty<Link>();
    /// <summary>Links between two pinned particles never move anything; the solve skips them, keeping the order of the rest.</summary>
    Link[] _live = Array.Empty<Link>();
    /// <summary>Per live link: the skinned pose's vector from A to B this frame, for links that keep the shape.</summary>
    Vector4[] _shape = Array.Empty<Vector4>();
    int _liveStretch;
    ClothTopology _topology = new();
    float _lastSubstep;
    uint _random = 0x9E3779B9u;

    /// <summary>Limits beyond this are treated as none, which keeps the squared distances finite.</summary>
    const float Unlimited = 1e6f;

    public int Count => Positions.Length;

    /// <summary>The per-particle limits as the solver holds them, for benchmarks that port the step elsewhere.</summary>
    internal (float[] InverseMass, float[] MaxDistance, float[] Backstop) Limits => (_inverseMass, _maxDistance, _backstop);

    public void Build(ClothTopology topology, Vector3[] skinned)
    {
        int n = skinned.Length;
        _topology = topology;
        Positions = (Vector3[])skinned.Clone();
        _pos = new Vector4[n];
        _previous = new Vector4[n];
        _skinStart = new Vector4[n];
        _skinEnd = new Vector4[n];
        _normals = new Vector4[n];
        Widen(skinned, _pos);
        Widen(skinned, _previous);
        Widen(skinned, _skinStart);
        _inverseMass = new float[n];
        _maxDistance = new float[n];
        _backstop = new float[n];
        _links = new Link[topology.LinkCount];
        for (int k = 0; k < _links.Length; k++) { _links[k].A = topology.LinkA[k]; _links[k].B = topology.LinkB[k]; }
        _live = Array.Empty<Link>();
        _liveStretch = 0;
        _lastSubstep = 0f;
    }

    /// <summary>Per-vertex limits; welded copies share the tightest limit of their group.</summary>
    public void SetCoefficients(ClothSkinningCoefficient[] coefficients)
    {
        int n = Count;
        var rep = _topology.Representative;
        for (int i = 0; i < n; i++)
        {
            var c = i < coefficients.Length ? coefficients[i] : ClothSkinningCoefficient.Free;
            _maxDistance[i] = SanitizeLimit(c.MaxDistance);
            _backstop[i] = SanitizeLimit(c.CollisionSphereDistance);
        }
        for (int i = 0; i < n; i++)
        {
            int r = rep[i];
            if (r == i) continue;
            _maxDistance[r] = MathF.Min(_maxDistance[r], _maxDistance[i]);
            _backstop[r] = MathF.Min(_backstop[r], _backstop[i]);
        }
        for (int i = 0; i < n; i++)
            _inverseMass[i] = rep[i] == i && _topology.Linked[i] && _maxDistance[i] > 0f ? 1f : 0f;
        GatherLiveLinks();
    }

    void GatherLiveLinks()
    {
        var live = new List<Link>(_links.Length);
        _liveStretch = 0;
        for (int k = 0; k < _links.Length; k++)
        {
            var l = _links[k];
            l.WA = _inverseMass[l.A];
            l.WB = _inverseMass[l.B];
            if (l.WA + l.WB == 0f) continue;
            live.Add(l);
            if (k < _topology.StretchCount) _liveStretch++;
        }
        _live = live.ToArray();
        _shape = new Vector4[_live.Length];
    }

    static float SanitizeLimit(float v) => v > 0f ? MathF.Min(v, Unlimited) : 0f;

    /// <summary>Restarts the motion from the skinned pose.</summary>
    public void Reset(Vector3[] skinned)
    {
        int n = Math.Min(Count, skinned.Length);
        Array.Copy(skinned, Positions, n);
        Widen(skinned, _pos);
        Widen(skinned, _previous);
        Widen(skinned, _skinStart);
        _lastSubstep = 0f;
    }

    /// <summary>Moves every particle part of the way the object's own motion would carry it in the world (lag).</summary>
    public void ShiftTowards(in Matrix4x4 oldLocalToNewLocal, float amount)
    {
        if (amount <= 0f) return;
        var pos = _pos; var prev = _previous;
        for (int i = 0; i < pos.Length; i++)
        {
            if (_inverseMass[i] == 0f) continue;
            var p = new Vector3(pos[i].X, pos[i].Y, pos[i].Z);
            var shift = (Vector3.Transform(p, oldLocalToNewLocal) - p) * amount;
            var shift4 = new Vector4(shift, 0f);
            pos[i] += shift4;
            prev[i] += shift4;
        }
        Narrow(_pos, Positions);
    }

    public void Step(in ClothStepInput input, Vector3[] skinned, Vector3[] normals)
    {
        int n = Count;
        if (skinned.Length != n) return;
        Widen(skinned, _skinEnd);
        bool hasNormals = normals.Length == n;
        if (hasNormals) Widen(normals, _normals);
        if (input.KeepShape) ComputeRestShape(); else ComputeRestLengths();
        if (input.Dt <= 0f || input.Substeps <= 0)
        {
            FollowSkin(hasNormals);
            return;
        }
        float h = input.Dt / input.Substeps;
        float carry = _lastSubstep > 0f ? h / _lastSubstep : 1f;
        float keep = MathF.Pow(input.DecayPerSecond, h);
        float stretchAlpha = input.StretchCompliance / (h * h);
        float bendAlpha = input.BendCompliance / (h * h);
        float shapeAlpha = input.ShapeCompliance / (h * h);
        for (int s = 1; s <= input.Substeps; s++)
        {
            float t = (float)s / input.Substeps;
            Integrate(t, carry * keep, input.Acceleration * (h * h), input.RandomAcceleration * (h * h));
            if (input.KeepShape) SolveShapeLinks(shapeAlpha);
            else
            {
                SolveLinks(0, _liveStretch, stretchAlpha);
                SolveLinks(_liveStretch, _live.Length, bendAlpha);
            }
            ApplyLimits(hasNormals, t);
            carry = 1f;
        }
        _lastSubstep = h;
        CopyWelded();
        Array.Copy(_skinEnd, _skinStart, n);
        Narrow(_pos, Positions);
    }

    /// <summary>Links rest at the lengths the skinned pose has now, so the cloth adds swing and keeps the deformer's shape.</summary>
    void ComputeRestLengths()
    {
        ref var link = ref MemoryMarshal.GetArrayDataReference(_live);
        ref var skin = ref MemoryMarshal.GetArrayDataReference(_skinEnd);
        for (int k = 0; k < _live.Length; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            l.Rest2 = SquaredLength(Unsafe.Add(ref skin, l.B) - Unsafe.Add(ref skin, l.A));
        }
    }

    /// <summary>The skinned pose's offset from each link's first end to its second, which shape links hold.</summary>
    void ComputeRestShape()
    {
        ref var link = ref MemoryMarshal.GetArrayDataReference(_live);
        ref var shape = ref MemoryMarshal.GetArrayDataReference(_shape);
        ref var skin = ref MemoryMarshal.GetArrayDataReference(_skinEnd);
        for (int k = 0; k < _live.Length; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            Unsafe.Add(ref shape, k) = Unsafe.Add(ref skin, l.B) - Unsafe.Add(ref skin, l.A);
        }
    }

    /// <summary>
    /// One XPBD pass over every live link pulling its ends towards the skinned offset. The error is linear in the
    /// positions, so a squeezed sheet has no second shape to snap into: the correction only ever evens out how far
    /// neighbours stray from their skinned places, and the finest ripples even out first.
    /// </summary>
    void SolveShapeLinks(float alpha)
    {
        ref var pos = ref MemoryMarshal.GetArrayDataReference(_pos);
        ref var link = ref MemoryMarshal.GetArrayDataReference(_live);
        ref var shape = ref MemoryMarshal.GetArrayDataReference(_shape);
        for (int k = 0; k < _live.Length; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            ref var pa = ref Unsafe.Add(ref pos, l.A);
            ref var pb = ref Unsafe.Add(ref pos, l.B);
            var corr = (pb - pa - Unsafe.Add(ref shape, k)) * (1f / (l.WA + l.WB + alpha));
            pa += corr * l.WA;
            pb -= corr * l.WB;
        }
    }

    void FollowSkin(bool hasNormals)
    {
        var pos = _pos;
        for (int i = 0; i < pos.Length; i++)
            if (_inverseMass[i] == 0f) pos[i] = _previous[i] = _skinEnd[i];
        ApplyLimits(hasNormals, 1f);
        CopyWelded();
        Array.Copy(_skinEnd, _skinStart, pos.Length);
        Narrow(_pos, Positions);
    }

    void Integrate(float t, float velocityKeep, Vector3 push3, Vector3 randomPush3)
    {
        int n = _pos.Length;
        ref var pos = ref MemoryMarshal.GetArrayDataReference(_pos);
        ref var prev = ref MemoryMarshal.GetArrayDataReference(_previous);
        ref var start = ref MemoryMarshal.GetArrayDataReference(_skinStart);
        ref var end = ref MemoryMarshal.GetArrayDataReference(_skinEnd);
        ref var w = ref MemoryMarshal.GetArrayDataReference(_inverseMass);
        var push = new Vector4(push3, 0f);
        var randomPush = new Vector4(randomPush3, 0f);
        // Without random gusts (the usual case) the loop carries no test for them.
        bool random = randomPush3 != Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref Unsafe.Add(ref pos, i);
            ref var q = ref Unsafe.Add(ref prev, i);
            if (Unsafe.Add(ref w, i) == 0f)
            {
                var skin = Vector4.Lerp(Unsafe.Add(ref start, i), Unsafe.Add(ref end, i), t);
                p = skin;
                q = skin;
                continue;
            }
            var now = p;
            var next = now + (now - q) * velocityKeep + push;
            q = now;
            p = next;
        }
        if (!random) return;
        for (int i = 0; i < n; i++)
            if (Unsafe.Add(ref w, i) != 0f) Unsafe.Add(ref pos, i) += randomPush * new Vector4(NextSigned(), NextSigned(), NextSigned(), 0f);
    }

    /// <summary>
    /// One XPBD pass over live links [from, to). The length error uses (d² − r²)/(d² + r²) in place of
    /// (|d| − r)/|d|: equal to first order, zero at the same length, bounded when squashed, and free of square roots.
    /// </summary>
    void SolveLinks(int from, int to, float alpha)
    {
        ref var pos = ref MemoryMarshal.GetArrayDataReference(_pos);
        ref var link = ref MemoryMarshal.GetArrayDataReference(_live);
        for (int k = from; k < to; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            ref var pa = ref Unsafe.Add(ref pos, l.A);
            ref var pb = ref Unsafe.Add(ref pos, l.B);
            var d = pb - pa;
            float d2 = SquaredLength(d);
            var corr = d * ((d2 - l.Rest2) / ((d2 + l.Rest2 + 1e-12f) * (l.WA + l.WB + alpha)));
            pa += corr * l.WA;
            pb -= corr * l.WB;
        }
    }

    void ApplyLimits(bool hasNormals, float t)
    {
        int n = _pos.Length;
        ref var pos = ref MemoryMarshal.GetArrayDataReference(_pos);
        ref var start = ref MemoryMarshal.GetArrayDataReference(_skinStart);
        ref var end = ref MemoryMarshal.GetArrayDataReference(_skinEnd);
        ref var nrm = ref MemoryMarshal.GetArrayDataReference(_normals);
        ref var w = ref MemoryMarshal.GetArrayDataReference(_inverseMass);
        ref var maxD = ref MemoryMarshal.GetArrayDataReference(_maxDistance);
        ref var back = ref MemoryMarshal.GetArrayDataReference(_backstop);
        for (int i = 0; i < n; i++)
        {
            if (Unsafe.Add(ref w, i) == 0f) continue;
            ref var p = ref Unsafe.Add(ref pos, i);
            var skin = Vector4.Lerp(Unsafe.Add(ref start, i), Unsafe.Add(ref end, i), t);
            var d = p - skin;
            float m = Unsafe.Add(ref maxD, i);
            float d2 = SquaredLength(d);
            if (d2 > m * m) { d *= m / MathF.Sqrt(d2); p = skin + d; }
            float b = Unsafe.Add(ref back, i);
            if (hasNormals && b < Unlimited)
            {
                var normal = Unsafe.Add(ref nrm, i);
                var along = d * normal;
                float depth = along.X + along.Y + along.Z;
                if (depth < -b) p -= normal * (depth + b);
            }
        }
    }

    /// <summary>
    /// The squared length of a particle vector (its fourth lane is zero) summed lane by lane: the same sum a dot
    /// product gives, without the long latency of the processor's dot-product instruction in the solver's serial chain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float SquaredLength(Vector4 d)
    {
        var s = d * d;
        return s.X + s.Y + s.Z;
    }

    void CopyWelded()
    {
        var copies = _topology.Copies; var rep = _topology.Representative; var pos = _pos; var prev = _previous;
        for (int k = 0; k < copies.Length; k++)
        {
            int i = copies[k];
            pos[i] = pos[rep[i]];
            prev[i] = prev[rep[i]];
        }
    }

    static void Widen(Vector3[] from, Vector4[] to)
    {
        int n = Math.Min(from.Length, to.Length);
        ref var src = ref MemoryMarshal.GetArrayDataReference(from);
        ref var dst = ref MemoryMarshal.GetArrayDataReference(to);
        for (int i = 0; i < n; i++) Unsafe.Add(ref dst, i) = new Vector4(Unsafe.Add(ref src, i), 0f);
    }

    static void Narrow(Vector4[] from, Vector3[] to)
    {
        int n = Math.Min(from.Length, to.Length);
        ref var src = ref MemoryMarshal.GetArrayDataReference(from);
        ref var dst = ref MemoryMarshal.GetArrayDataReference(to);
        for (int i = 0; i < n; i++) Unsafe.Add(ref dst, i) = Unsafe.As<Vector4, Vector3>(ref Unsafe.Add(ref src, i));
    }

    struct Link
    {
        public int A, B;
        public float Rest2;
        public float WA, WB;
    }

    float NextSigned()
    {
        uint x = _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
