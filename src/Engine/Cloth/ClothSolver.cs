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
}

/// <summary>
/// Position-based cloth over flat arrays: Verlet integration in substeps, one pass of XPBD distance
/// links per substep (small steps beat many iterations for stiffness and stability), then each
/// particle is kept within its allowed distance of the skinned position, interpolated across the frame.
/// </summary>
sealed class ClothSolver
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    Vector3[] _previous = Array.Empty<Vector3>();
    Vector3[] _skinStart = Array.Empty<Vector3>();
    float[] _inverseMass = Array.Empty<float>();
    float[] _maxDistance = Array.Empty<float>();
    float[] _backstop = Array.Empty<float>();
    Link[] _links = Array.Empty<Link>();
    ClothTopology _topology = new();
    float _lastSubstep;
    uint _random = 0x9E3779B9u;

    /// <summary>Limits beyond this are treated as none, which keeps the squared distances finite.</summary>
    const float Unlimited = 1e6f;

    public int Count => Positions.Length;

    public void Build(ClothTopology topology, Vector3[] skinned)
    {
        int n = skinned.Length;
        _topology = topology;
        Positions = (Vector3[])skinned.Clone();
        _previous = (Vector3[])skinned.Clone();
        _skinStart = (Vector3[])skinned.Clone();
        _inverseMass = new float[n];
        _maxDistance = new float[n];
        _backstop = new float[n];
        _links = new Link[topology.LinkCount];
        for (int k = 0; k < _links.Length; k++) { _links[k].A = topology.LinkA[k]; _links[k].B = topology.LinkB[k]; }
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
    }

    static float SanitizeLimit(float v) => v > 0f ? MathF.Min(v, Unlimited) : 0f;

    /// <summary>Restarts the motion from the skinned pose.</summary>
    public void Reset(Vector3[] skinned)
    {
        int n = Math.Min(Count, skinned.Length);
        Array.Copy(skinned, Positions, n);
        Array.Copy(skinned, _previous, n);
        Array.Copy(skinned, _skinStart, n);
        _lastSubstep = 0f;
    }

    /// <summary>Moves every particle part of the way the object's own motion would carry it in the world (lag).</summary>
    public void ShiftTowards(in Matrix4x4 oldLocalToNewLocal, float amount)
    {
        if (amount <= 0f) return;
        var pos = Positions; var prev = _previous;
        for (int i = 0; i < pos.Length; i++)
        {
            if (_inverseMass[i] == 0f) continue;
            var shift = (Vector3.Transform(pos[i], oldLocalToNewLocal) - pos[i]) * amount;
            pos[i] += shift;
            prev[i] += shift;
        }
    }

    public void Step(in ClothStepInput input, Vector3[] skinned, Vector3[] normals)
    {
        int n = Count;
        if (skinned.Length != n) return;
        ComputeRestLengths(skinned);
        if (input.Dt <= 0f || input.Substeps <= 0)
        {
            FollowSkin(skinned, normals);
            return;
        }
        float h = input.Dt / input.Substeps;
        float carry = _lastSubstep > 0f ? h / _lastSubstep : 1f;
        float keep = MathF.Pow(input.DecayPerSecond, h);
        float stretchAlpha = input.StretchCompliance / (h * h);
        float bendAlpha = input.BendCompliance / (h * h);
        for (int s = 1; s <= input.Substeps; s++)
        {
            float t = (float)s / input.Substeps;
            Integrate(skinned, t, h, carry * keep, input.Acceleration, input.RandomAcceleration);
            SolveLinks(0, _topology.StretchCount, stretchAlpha);
            SolveLinks(_topology.StretchCount, _topology.LinkCount, bendAlpha);
            ApplyLimits(skinned, normals, t);
            carry = 1f;
        }
        _lastSubstep = h;
        CopyWelded();
        Array.Copy(skinned, _skinStart, n);
    }

    /// <summary>Links rest at the lengths the skinned pose has now, so the cloth adds swing and keeps the deformer's shape.</summary>
    void ComputeRestLengths(Vector3[] skinned)
    {
        ref var link = ref MemoryMarshal.GetArrayDataReference(_links);
        ref var skin = ref MemoryMarshal.GetArrayDataReference(skinned);
        for (int k = 0; k < _links.Length; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            l.Rest2 = Vector3.DistanceSquared(Unsafe.Add(ref skin, l.A), Unsafe.Add(ref skin, l.B));
        }
    }

    void FollowSkin(Vector3[] skinned, Vector3[] normals)
    {
        var pos = Positions;
        for (int i = 0; i < pos.Length; i++)
            if (_inverseMass[i] == 0f) pos[i] = _previous[i] = skinned[i];
        ApplyLimits(skinned, normals, 1f);
        CopyWelded();
        Array.Copy(skinned, _skinStart, pos.Length);
    }

    void Integrate(Vector3[] skinned, float t, float h, float velocityKeep, Vector3 acceleration, Vector3 randomAcceleration)
    {
        var pos = Positions; var prev = _previous; var start = _skinStart; var w = _inverseMass;
        var push = acceleration * (h * h);
        bool random = randomAcceleration != Vector3.Zero;
        var randomPush = randomAcceleration * (h * h);
        for (int i = 0; i < pos.Length; i++)
        {
            if (w[i] == 0f)
            {
                var skin = Vector3.Lerp(start[i], skinned[i], t);
                pos[i] = skin;
                prev[i] = skin;
                continue;
            }
            var p = pos[i];
            var next = p + (p - prev[i]) * velocityKeep + push;
            if (random) next += randomPush * new Vector3(NextSigned(), NextSigned(), NextSigned());
            prev[i] = p;
            pos[i] = next;
        }
    }

    /// <summary>
    /// One XPBD pass over links [from, to). The length error uses (d² − r²)/(d² + r²) in place of
    /// (|d| − r)/|d|: equal to first order, zero at the same length, bounded when squashed, and free of square roots.
    /// </summary>
    void SolveLinks(int from, int to, float alpha)
    {
        ref var pos = ref MemoryMarshal.GetArrayDataReference(Positions);
        ref var w = ref MemoryMarshal.GetArrayDataReference(_inverseMass);
        ref var link = ref MemoryMarshal.GetArrayDataReference(_links);
        for (int k = from; k < to; k++)
        {
            ref var l = ref Unsafe.Add(ref link, k);
            float wa = Unsafe.Add(ref w, l.A), wb = Unsafe.Add(ref w, l.B);
            float wSum = wa + wb;
            if (wSum == 0f) continue;
            ref var pa = ref Unsafe.Add(ref pos, l.A);
            ref var pb = ref Unsafe.Add(ref pos, l.B);
            var d = pb - pa;
            float d2 = d.LengthSquared();
            var corr = d * ((d2 - l.Rest2) / ((d2 + l.Rest2 + 1e-12f) * (wSum + alpha)));
            pa += corr * wa;
            pb -= corr * wb;
        }
    }

    void ApplyLimits(Vector3[] skinned, Vector3[] normals, float t)
    {
        var pos = Positions; var start = _skinStart; var w = _inverseMass; var maxD = _maxDistance; var back = _backstop;
        bool hasNormals = normals.Length == pos.Length;
        for (int i = 0; i < pos.Length; i++)
        {
            if (w[i] == 0f) continue;
            var skin = Vector3.Lerp(start[i], skinned[i], t);
            var d = pos[i] - skin;
            float m = maxD[i];
            float d2 = d.LengthSquared();
            if (d2 > m * m) { d *= m / MathF.Sqrt(d2); pos[i] = skin + d; }
            if (hasNormals && back[i] < Unlimited)
            {
                var nrm = normals[i];
                float depth = Vector3.Dot(d, nrm);
                if (depth < -back[i]) pos[i] -= nrm * (depth + back[i]);
            }
        }
    }

    void CopyWelded()
    {
        var copies = _topology.Copies; var rep = _topology.Representative; var pos = Positions; var prev = _previous;
        for (int k = 0; k < copies.Length; k++)
        {
            int i = copies[k];
            pos[i] = pos[rep[i]];
            prev[i] = prev[rep[i]];
        }
    }

    struct Link
    {
        public int A, B;
        public float Rest2;
    }

    float NextSigned()
    {
        uint x = _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
