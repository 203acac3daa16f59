using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// The slime's vertex model: fingers catch the vertices near them and drag and press them,
/// springs pull every free vertex back to rest with damping, and the preset's effects ride on top.
/// Runs before the touch input each frame so the touch flags it clears are the ones the input sets
/// again; integrates and writes the mesh after all updates so the cloth swings the fresh shape.
/// </summary>
[ExecutionOrder(-100)]
public sealed class MeshDeformer : Singleton<MeshDeformer>, IUpdate, ILateUpdate
{
    /// <summary>Depth a held vertex is pressed in per second until it passes the touch point.</summary>
    const float PressSpeed = 6f;
    /// <summary>In 3D touch a vertex farther than this (squared) from the finger is never taken.</summary>
    const float SqrReach3d = 4f;
    /// <summary>How strongly a wriggling body is rounded, against 1 for a held dent: enough to run the kicks together into ridges.</summary>
    const float WormsWarmth = 0.6f;
    /// <summary>A bubble's dome is smooth already; rounded a little, it loses the grid's facets without sinking.</summary>
    const float BubbleWarmth = 0.3f;
    const int BubblePicks = 3;
    /// <summary>A running wave's rings are measured to a tenth of a unit, which would show as terraces; rounded, they read as ripples.</summary>
    const float WaveWarmth = 0.5f;

    public float springForce = 20f;
    public float damping = 5f;
    public Mesh? deformingMesh;
    public Vector3[] originalVertices = Array.Empty<Vector3>();
    public Vector3[] local_originalVertices = Array.Empty<Vector3>();
    public Vector3[] displacedVertices = Array.Empty<Vector3>();
    public Vector3[] vertexVelocities = Array.Empty<Vector3>();
    public float uniformScale = 1f;
    public bool[] isVertexUnderFinger = Array.Empty<bool>();
    public Vector3[] fingerDelta = Array.Empty<Vector3>();
    public int[] fingerId = Array.Empty<int>();
    public bool[]? isVertexBorder;
    public float sqrMagn_FingerRadius = 2f;
    public float sqrMagn_stopFollowToFingerLength = 4f;
    public bool isActiveMove = true;
    public VertexNeighbors[] vertexNeighbors = Array.Empty<VertexNeighbors>();
    public VertexNeighbors[] vertexNeighbors_2 = Array.Empty<VertexNeighbors>();
    public bool isWater;
    public float waterFactor;
    public bool isWater2;
    public float waterFactor2;
    public bool is3d;
    public Transform? tr;
    public AdditionalSettings? adds;
    public float worms_Timer;
    public float bubbles_Timer;
    /// <summary>
    /// Blending passes that round the drawn dent under a finger; the vertex model itself is never smoothed,
    /// so everything that reads <see cref="displacedVertices"/> sees the same state with or without them.
    /// </summary>
    public int drawSmoothingPasses = 8;
    /// <summary>Share of its neighbours' mean offset a vertex takes on in each pass.</summary>
    public float drawSmoothingStrength = 0.75f;
    /// <summary>How far the drawn surface swells up round a dent (see <see cref="SurfaceSmoother.Bulge"/>).</summary>
    public float drawBulge;
    /// <summary>
    /// A menu's decorative slime answers only its own fingers: it never becomes the <see cref="Instance"/> that the
    /// play screen, the maker, the presets and the add-ins reach, nor switches the play slime's piano. Set it before
    /// the object first wakes.
    /// </summary>
    public bool isDecorative;

    readonly SurfaceSmoother _surface = new();
    readonly ReleasedDent _dent = new();
    readonly RisingBubbles _bubbles = new();
    SkinnedMeshRenderer? _skinned;
    bool _drewMoving;

    // Per-float free mask for the vectorised spring pass: all bits set where the vertex may move.
    // Border vertices are cleared once at Init; a vertex is cleared when a finger marks it and
    // restored when the marks are cleared, so the pass never scans the flags.
    int[] _freeMask = Array.Empty<int>();
    int[] _touched = Array.Empty<int>();
    int _touchedCount;
    // The vertices each vertex shares a triangle edge with, packed: vertex i's run from _edgeStart[i] to
    // _edgeStart[i + 1]. Velocity sharing and the neighbour pull were tuned on these; the neighbour lists of the body
    // are wide discs sized for bubbles and would share several times as strongly.
    int[] _edgeStart = Array.Empty<int>();
    int[] _edges = Array.Empty<int>();
    // Each vertex's distance at rest from the nearest pinned vertex, in body units.
    float[] _rimDistance = Array.Empty<float>();
    // Distance from the rim over which the drag being worked out fades in (see RimShare).
    float _rimReach = 1f;
    // The pull being worked out: where the finger took hold, how far it has pulled, and how far round it carries.
    Vector2 _pullFrom, _pull;
    float _pullReach = 1f, _patch = 1f, _outerSq = 1f;
    readonly FingerDrag[] _drags = new FingerDrag[MaxDrags];

    /// <summary>
    /// One finger's drag: where it took hold of the body. The skin under it moves with it; the body around is carried
    /// part of the way, less the farther it lies, so the skin stretches behind the finger and bunches ahead of it
    /// instead of the patch sliding over the skin it meets and folding.
    /// </summary>
    struct FingerDrag
    {
        public int Finger;
        public bool Active, Started;
        public Vector2 Start;
    }
    const int MaxDrags = 8;
    /// <summary>
    /// A drag's pull fades in from none at the pinned rim over at least this distance, and over more for a longer pull:
    /// skin pulled towards the rim bunches up against it, and faded in over this much it bunches without folding.
    /// </summary>
    const float RimReachMin = 1.2f, RimReachPerPull = 1.6f;
    /// <summary>Distance from the pinned rim over which a release's push fades in, in body units.</summary>
    const float FootReach = 1.5f;
    /// <summary>
    /// How far round the held patch a drag carries the body, in body units, at least and for each unit of the
    /// preset's stretch. The pull fades over this width, never so steeply that the farthest stretch the preset allows
    /// would fold it.
    /// </summary>
    const float DragReachMin = 2.7f, DragReachPerStretch = 1.7f;
    readonly int[] _currentFingers = new int[32];
    int _currentFingerCount;

    public int VertexCount => displacedVertices.Length;

    /// <summary>Sizes of the bubbles that burst since the last call (0 smallest, 1 largest), for their pops to be heard.</summary>
    public int TakeBubbleBursts(Span<float> sizes) => _bubbles.TakeBursts(sizes);

    /// <summary>
    /// How fast a finger slides on over the skin this frame once its pull is as long as the preset stretches, in body
    /// units a second (the fastest finger's). The skin under it then stands still, yet the finger still rubs it.
    /// </summary>
    public float SlideSpeed => _slide;
    float _slide;

    protected override void Awake()
    {
        if (!isDecorative) Instance = this;
    }

    /// <summary>Reads the renderer's mesh afresh and forgets all motion, holds and flags.</summary>
    public void Init()
    {
        _skinned = GetComponent<SkinnedMeshRenderer>();
        deformingMesh = _skinned?.SharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh;
        if (deformingMesh == null)
        {
            Debug.LogError("MeshDeformer: no mesh to deform");
            return;
        }
        deformingMesh.MarkDynamic();
        originalVertices = (Vector3[])deformingMesh.Vertices.Clone();
        int n = originalVertices.Length;
        displacedVertices = (Vector3[])originalVertices.Clone();
        vertexVelocities = new Vector3[n];
        fingerDelta = new Vector3[n];
        isVertexUnderFinger = new bool[n];
        fingerId = new int[n];
        Array.Fill(fingerId, -1);
        _touched = new int[n];
        _touchedCount = 0;

        local_originalVertices = new Vector3[n];
        var toTr = LocalToTr();
        for (int i = 0; i < n; i++) local_originalVertices[i] = Vector3.Transform(originalVertices[i], toTr);

        _freeMask = new int[n * 3];
        for (int i = 0; i < n; i++)
        {
            int m = IsBorder(i) ? 0 : -1;
            _freeMask[3 * i] = _freeMask[3 * i + 1] = _freeMask[3 * i + 2] = m;
        }
        _surface.Build(n, deformingMesh.Triangles, isVertexBorder);
        _dent.Build(n);
        BuildEdges(n, deformingMesh.Triangles);
        BuildRimDistance(n);
        Array.Clear(_drags);
    }

    void BuildEdges(int n, int[] triangles)
    {
        var lists = new HashSet<int>[n];
        for (int i = 0; i < n; i++) lists[i] = new HashSet<int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                if ((uint)a >= (uint)n || (uint)b >= (uint)n || a == b) continue;
                lists[a].Add(b);
                lists[b].Add(a);
            }
        _edgeStart = new int[n + 1];
        for (int i = 0; i < n; i++) _edgeStart[i + 1] = _edgeStart[i] + lists[i].Count;
        _edges = new int[_edgeStart[n]];
        for (int i = 0; i < n; i++)
        {
            lists[i].CopyTo(_edges, _edgeStart[i]);
            Array.Sort(_edges, _edgeStart[i], lists[i].Count);
        }
    }

    void BuildRimDistance(int n)
    {
        var rim = new List<Vector2>();
        for (int i = 0; i < n; i++)
            if (IsBorder(i)) rim.Add(new Vector2(originalVertices[i].X, originalVertices[i].Y));
        _rimDistance = new float[n];
        for (int i = 0; i < n; i++)
        {
            var v = new Vector2(originalVertices[i].X, originalVertices[i].Y);
            float nearest = float.MaxValue;
            foreach (var r in rim) nearest = MathF.Min(nearest, Vector2.DistanceSquared(v, r));
            _rimDistance[i] = rim.Count == 0 ? float.MaxValue : MathF.Sqrt(nearest);
        }
    }

    /// <summary>Share of a release's push a vertex takes, from none at the pinned rim to all of it a little way in.</summary>
    float FootEase(int i)
    {
        if ((uint)i >= (uint)_rimDistance.Length) return 1f;
        float t = MathF.Min(1f, _rimDistance[i] / FootReach);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Share of a drag's pull that vertex <paramref name="i"/> takes on for its nearness to the pinned rim.</summary>
    float RimShare(int i)
    {
        if ((uint)i >= (uint)_rimDistance.Length) return 1f;
        float t = MathF.Min(1f, _rimDistance[i] / _rimReach);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Copies a feel preset into the model and switches the piano with it.</summary>
    public void SetSettings(SlimeSetting s)
    {
        springForce = s.springForce;
        sqrMagn_stopFollowToFingerLength = s.followFinger;
        isActiveMove = s.isActiveTouchMove;
        damping = s.damping;
        isWater = false;
        if (s.waterFactor != 0f) waterFactor = s.waterFactor;
        isWater2 = s.isWater2;
        if (s.waterFactor2 != 0f) waterFactor2 = s.waterFactor2;
        is3d = s.is3d;
        adds = s.additionalSettings;
        (drawSmoothingPasses, drawBulge) = PressLook.For(s.springForce, s.followFinger);
        // A body its effects keep moving all over shows its own motion round a finger, not a swell.
        if (adds is { isWave: true } or { isClickWave: true } or { isWorms: true } or { isBubbles: true }) drawBulge = 0f;
        // A wave no release starts runs for as long as its preset is on, once its rings are measured on this body.
        if (adds is { isWave: true, isClickWave: false } && adds.distanceToWavePoint.Length != VertexCount) CalculateDistanceForWave();

        var piano = isDecorative ? null : Piano.Instance;
        if (piano == null) return;
        if (adds == null) piano.Enabled = false;
        else if (adds.IsPiano)
        {
            piano.Enabled = true;
            sqrMagn_FingerRadius = 0.3f;
        }
    }

    public bool MeshTouched()
    {
        var flags = isVertexUnderFinger;
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) return true;
        return false;
    }

    bool IsBorder(int i) => isVertexBorder != null && i < isVertexBorder.Length && isVertexBorder[i];

    Matrix4x4 LocalToTr() =>
        tr == null ? Matrix4x4.Identity : Transform.LocalToWorldMatrix * tr.WorldToLocalMatrix;

    /// <summary>One finger's touch at a world point, applied to every vertex that may move.</summary>
    public void AddDeformingForce(Vector3 point, int finger)
    {
        if (displacedVertices.Length == 0) return;
        float dt = Time.DeltaTime;
        if (!is3d)
        {
            var p = Transform.InverseTransformPoint(point);
            var verts = displacedVertices;
            var ids = fingerId;
            float radius = sqrMagn_FingerRadius;
            if (isActiveMove) Pull(finger, new Vector2(p.X, p.Y));
            for (int i = 0; i < verts.Length; i++)
            {
                int owner = ids[i];
                if (owner == -1)
                {
                    // Most vertices are free and out of reach: reject them before anything else.
                    float dx = verts[i].X - p.X, dy = verts[i].Y - p.Y;
                    if (dx * dx + dy * dy >= radius) continue;
                }
                else if (owner != finger) continue;
                if (IsBorder(i)) continue;
                Capture(i, ref verts[i], p, finger, originalVertices[i], dt, false);
            }
            if (isActiveMove) CarryAround(originalVertices, Matrix4x4.Identity, Matrix4x4.Identity);
            return;
        }

        var toTr = LocalToTr();
        Matrix4x4.Invert(toTr, out var fromTr);
        var pt = tr == null ? Transform.InverseTransformPoint(point) : tr.InverseTransformPoint(point);
        if (isActiveMove) Pull(finger, new Vector2(pt.X, pt.Y));
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            if (IsBorder(i)) continue;
            int owner = fingerId[i];
            if (owner != -1 && owner != finger) continue;
            var v = Vector3.Transform(displacedVertices[i], toTr);
            if (Capture(i, ref v, pt, finger, local_originalVertices[i], dt, true))
                displacedVertices[i] = Vector3.Transform(v, fromTr);
        }
        if (isActiveMove) CarryAround(local_originalVertices, toTr, fromTr);
    }

    ref FingerDrag DragOf(int finger)
    {
        int free = -1;
        for (int k = 0; k < _drags.Length; k++)
        {
            if (_drags[k].Active && _drags[k].Finger == finger) return ref _drags[k];
            if (!_drags[k].Active && free < 0) free = k;
        }
        if (free < 0) free = 0;
        _drags[free] = new FingerDrag { Finger = finger, Active = true };
        return ref _drags[free];
    }

    /// <summary>
    /// Works out this frame's pull of a finger: from where it took hold to where it is, at most as far as the preset
    /// stretches; beyond that the finger slides on over the skin, which stays pulled as far as it goes.
    /// </summary>
    void Pull(int finger, Vector2 at)
    {
        ref var drag = ref DragOf(finger);
        if (!drag.Started) (drag.Started, drag.Start) = (true, at);
        float most = MathF.Sqrt(sqrMagn_stopFollowToFingerLength);
        var pull = at - drag.Start;
        float length = pull.Length();
        if (length > most)
        {
            var slid = at - pull * (most / length);
            float dt = Time.DeltaTime;
            if (dt > 0f) _slide = MathF.Max(_slide, Vector2.Distance(slid, drag.Start) / dt);
            drag.Start = slid;
        }
        _pullFrom = drag.Start;
        _pull = at - drag.Start;
        _rimReach = MathF.Max(RimReachMin, RimReachPerPull * _pull.Length());
        _pullReach = MathF.Max(DragReachMin, DragReachPerStretch * most);
        _patch = MathF.Sqrt(sqrMagn_FingerRadius);
        float outer = _patch + _pullReach;
        _outerSq = outer * outer;
    }

    /// <summary>
    /// Share of the pull a vertex takes on: all of it under the finger's patch, fading smoothly to none a reach away,
    /// and to none at the pinned rim.
    /// </summary>
    float PullShare(int i, Vector3 rest)
    {
        float dx = rest.X - _pullFrom.X, dy = rest.Y - _pullFrom.Y;
        float d2 = dx * dx + dy * dy;
        if (d2 >= _outerSq) return 0f;
        float t = (MathF.Sqrt(d2) - _patch) / _pullReach;
        return (t <= 0f ? 1f : 1f - t * t * (3f - 2f * t)) * RimShare(i);
    }

    /// <summary>
    /// Carries the free body round a dragged patch along with it, by its share of the pull, in the frame the touch is
    /// measured in (<paramref name="rest"/> is the body at rest in that frame).
    /// </summary>
    void CarryAround(Vector3[] rest, Matrix4x4 toFrame, Matrix4x4 fromFrame)
    {
        if (_pull.LengthSquared() < 1e-12f) return;
        bool framed = !toFrame.IsIdentity;
        var verts = displacedVertices;
        var ids = fingerId;
        for (int i = 0; i < verts.Length; i++)
        {
            if (ids[i] != -1 || isVertexUnderFinger[i] || IsBorder(i)) continue;
            float share = PullShare(i, rest[i]);
            if (share <= 0f) continue;
            var v = framed ? Vector3.Transform(verts[i], toFrame) : verts[i];
            v.X = rest[i].X + _pull.X * share;
            v.Y = rest[i].Y + _pull.Y * share;
            verts[i] = framed ? Vector3.Transform(v, fromFrame) : v;
            // Led by the finger, it gathers no swing of its own; let go, it springs back from where it was carried. The
            // carried skin is as smooth as the pull's falloff, so the drawn surface needs no rounding there.
            vertexVelocities[i] = framed ? new Vector3(0f, 0f, vertexVelocities[i].Z) : vertexVelocities[i] with { X = 0f, Y = 0f };
        }
    }

    /// <summary>Capture, hold or let go of one vertex; true when it moved.</summary>
    bool Capture(int i, ref Vector3 v, Vector3 p, int finger, Vector3 rest, float dt, bool reachLimit)
    {
        float dx = v.X - p.X, dy = v.Y - p.Y;
        float d2 = dx * dx + dy * dy;
        if (fingerId[i] == -1)
        {
            if (d2 >= sqrMagn_FingerRadius) return false;
            fingerId[i] = finger;
        }
        else if (d2 >= sqrMagn_FingerRadius)
        {
            Release(i);
            return false;
        }
        if (reachLimit && d2 >= SqrReach3d) return false;

        // A drag caps its own pull (the finger slides on over the skin); a press that only sinks lets go of what it left behind.
        if (!isActiveMove && (v - rest).LengthSquared() > sqrMagn_stopFollowToFingerLength)
        {
            Release(i);
            return false;
        }

        MarkUnderFinger(i);
        ref var delta = ref fingerDelta[i];
        bool caught = delta.LengthSquared() < 1e-10f;
        if (caught) delta = new Vector3(dx, dy, v.Z);
        else if (!(delta.Z > p.Z)) delta.Z += PressSpeed * dt;
        if (isActiveMove)
        {
            // The skin under the finger is pulled as the skin round it is, so the two never part or fold; one caught
            // this frame too, or a quick finger would leave it a whole step behind its neighbours.
            float share = PullShare(i, rest);
            v.X = rest.X + _pull.X * share;
            v.Y = rest.Y + _pull.Y * share;
        }
        else if (caught) return false;
        v.Z = delta.Z;
        return true;
    }

    void MarkUnderFinger(int i)
    {
        if (isVertexUnderFinger[i]) return;
        isVertexUnderFinger[i] = true;
        _touched[_touchedCount++] = i;
        _dent.Pressed(i);
        int m = 3 * i;
        _freeMask[m] = _freeMask[m + 1] = _freeMask[m + 2] = 0;
    }

    void ClearUnderFinger()
    {
        Array.Clear(isVertexUnderFinger);
        for (int t = 0; t < _touchedCount; t++)
        {
            int i = _touched[t];
            int m = IsBorder(i) ? 0 : -1;
            int k = 3 * i;
            _freeMask[k] = _freeMask[k + 1] = _freeMask[k + 2] = m;
        }
        _touchedCount = 0;
    }

    void Release(int i)
    {
        fingerDelta[i] = Vector3.Zero;
        fingerId[i] = -1;
    }

    /// <summary>Release bookkeeping, clearing of the touch flags and the effects, before the touches of this frame.</summary>
    public void Update()
    {
        if (displacedVertices.Length == 0) return;
        GatherCurrentFingers();
        float dt = Time.DeltaTime;
        _slide = 0f;

        if (adds != null && adds.isFingerUpForce)
        {
            for (int t = 0; t < _touchedCount; t++)
            {
                int i = _touched[t];
                // Near the pinned foot the skin cannot leap as far: a full push there throws it up past the outline.
                if (fingerId[i] != -1 && !FingerIsDown(fingerId[i])) vertexVelocities[i].Z -= adds.fingerUpForce * FootEase(i);
            }
        }

        var ids = fingerId;
        var flags = isVertexUnderFinger;
        for (int i = 0; i < ids.Length; i++)
        {
            if (ids[i] == -1 || flags[i] || FingerIsDown(ids[i])) continue;
            ids[i] = -1;
            if (adds != null && adds.isClickWave && !adds.isWave) StartWaveAt(i);
        }

        ClearUnderFinger();
        for (int k = 0; k < _drags.Length; k++)
            if (_drags[k].Active && !FingerIsDown(_drags[k].Finger)) _drags[k] = default;

        if (adds == null) return;
        if (adds.isClickWave)
        {
            adds.timerDuration -= dt;
            if (adds.timerDuration <= 0f) adds.isWave = false;
        }
        if (adds.isWave)
        {
            _surface.WarmAll(WaveWarmth);
            WaveStep();
        }
        if (adds.isWorms)
        {
            // Gently rounded all the while, the kicks run together into moving ridges instead of a crumpled skin.
            _surface.WarmAll(WormsWarmth);
            WormsStep(dt);
        }
        if (adds.isBubbles) BubblesStep(dt);
    }

    void GatherCurrentFingers()
    {
        int count = Math.Min(Input.TouchCount, _currentFingers.Length);
        for (int t = 0; t < count; t++) _currentFingers[t] = Input.GetTouch(t).FingerId;
        _currentFingerCount = count;
    }

    bool FingerIsDown(int id)
    {
        for (int t = 0; t < _currentFingerCount; t++)
            if (_currentFingers[t] == id) return true;
        return false;
    }

    void StartWaveAt(int i)
    {
        var a = adds!;
        a.isWave = true;
        a.timerDuration = a.timeDurationWave;
        a.EnsureWavePoint(Transform).Position = Transform.TransformPoint(displacedVertices[i]);
        CalculateDistanceForWave();
    }

    /// <summary>Distances from every vertex to the wave centre, rounded to a tenth so rings form.</summary>
    public void CalculateDistanceForWave()
    {
        var a = adds;
        if (a == null) return;
        int n = displacedVertices.Length;
        if (a.distanceToWavePoint.Length != n) a.distanceToWavePoint = new float[n];
        var centre = a.EnsureWavePoint(Transform).Position;
        var toWorld = Transform.LocalToWorldMatrix;
        for (int i = 0; i < n; i++)
            a.distanceToWavePoint[i] = MathF.Round(Vector3.Distance(Vector3.Transform(displacedVertices[i], toWorld), centre), 1, MidpointRounding.ToEven);
    }

    void WaveStep()
    {
        var a = adds!;
        float t = a.sinParameter_Time * MathF.Round(Time.TimeSinceStart, 1, MidpointRounding.ToEven);
        float offset = a.isInverse ? 1f : -1f;
        var dist = a.distanceToWavePoint;
        int n = Math.Min(dist.Length, displacedVertices.Length);
        for (int i = 0; i < n; i++)
        {
            if (isVertexUnderFinger[i] || IsBorder(i)) continue;
            float w = (t + dist[i] * a.sinParameter_Dist) % 2f + offset;
            displacedVertices[i].Z += w * a.waveAmplitude;
        }
    }

    void WormsStep(float dt)
    {
        worms_Timer -= dt;
        if (worms_Timer > 0f) return;
        worms_Timer = adds!.wormsTime;
        float force = adds.wormsForce;
        for (int i = 0; i < vertexVelocities.Length; i++)
        {
            if (isVertexUnderFinger[i] || IsBorder(i)) continue;
            vertexVelocities[i] += RandomOnUnitSphere() * force;
        }
    }

    static Vector3 RandomOnUnitSphere()
    {
        float z = Random.Range(-1f, 1f);
        float phi = Random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    void BubblesStep(float dt)
    {
        _bubbles.Step(dt, originalVertices, displacedVertices, vertexVelocities, isVertexUnderFinger, isVertexBorder,
            vertexNeighbors, vertexNeighbors_2, _surface, BubbleWarmth);
        bubbles_Timer -= dt;
        if (bubbles_Timer > 0f) return;
        bubbles_Timer = adds!.bubblesTime;
        // Vertices crowd towards the rim, where bubbles must stay small; of a few picks the one with the widest
        // neighbourhood comes up, so most bubbles rise over the open middle of the body.
        int k = -1, widest = -1;
        for (int pick = 0; pick < BubblePicks; pick++)
        {
            int c = Random.Range(0, vertexVelocities.Length);
            int room = IsBorder(c) || c >= vertexNeighbors.Length ? -1 : vertexNeighbors[c]?.neighborsIndexes.Length ?? -1;
            if (room > widest) (k, widest) = (c, room);
        }
        if (k < 0) return;
        _bubbles.Start(k, adds.bubblesForce, k < vertexNeighbors.Length ? vertexNeighbors[k] : null,
            k < vertexNeighbors_2.Length ? vertexNeighbors_2[k] : null, originalVertices);
    }

    /// <summary>Springs, water modes and the mesh write-back, after every update of the frame.</summary>
    public void LateUpdate()
    {
        if (displacedVertices.Length == 0 || deformingMesh == null) return;
        Integrate(Time.DeltaTime);
        WriteBack();
    }

    /// <summary>The integration of one frame without the write-back.</summary>
    public void Integrate(float dt)
    {
        float dampingFactor = 1f - damping * dt;
        float positionFactor = dt / uniformScale;
        float springFactor = uniformScale * springForce * dt;
        float neighbourFactor = waterFactor * dt;
        float neighbourFactor2 = waterFactor2 * dt;

        if (isWater) NeighbourPull(neighbourFactor);
        if (isWater2) ShareVelocities(neighbourFactor2);
        if (isWater && !isWater2) DepthSprings(dt, dampingFactor, positionFactor);
        else Springs(springFactor, dampingFactor, positionFactor);
    }

    void NeighbourPull(float factor)
    {
        int n = Math.Min(_edgeStart.Length - 1, displacedVertices.Length);
        for (int i = 0; i < n; i++)
        {
            if (isVertexUnderFinger[i] || IsBorder(i)) continue;
            var own = displacedVertices[i];
            var pull = Vector3.Zero;
            for (int e = _edgeStart[i]; e < _edgeStart[i + 1]; e++) pull += displacedVertices[_edges[e]] - own;
            vertexVelocities[i] += pull * factor;
        }
    }

    void ShareVelocities(float factor)
    {
        int n = Math.Min(_edgeStart.Length - 1, vertexVelocities.Length);
        for (int i = 0; i < n; i++)
        {
            if (isVertexUnderFinger[i] || IsBorder(i)) continue;
            for (int e = _edgeStart[i]; e < _edgeStart[i + 1]; e++)
            {
                int j = _edges[e];
                if (isVertexUnderFinger[j] || IsBorder(j)) continue;
                vertexVelocities[i] += vertexVelocities[j] * factor;
            }
        }
    }

    void DepthSprings(float dt, float dampingFactor, float positionFactor)
    {
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            if (isVertexUnderFinger[i] || IsBorder(i)) continue;
            ref var v = ref vertexVelocities[i];
            v.Z -= (displacedVertices[i].Z - originalVertices[i].Z) * springForce * dt;
            v *= dampingFactor;
            displacedVertices[i] += v * positionFactor;
        }
    }

    void Springs(float springFactor, float dampingFactor, float positionFactor) =>
        SpringKernel.Step(
            MemoryMarshal.Cast<Vector3, float>(displacedVertices.AsSpan()),
            MemoryMarshal.Cast<Vector3, float>(vertexVelocities.AsSpan()),
            MemoryMarshal.Cast<Vector3, float>(originalVertices.AsSpan()),
            _freeMask, springFactor, dampingFactor, positionFactor);

    void WriteBack()
    {
        var target = deformingMesh!.Vertices;
        if (target.Length != displacedVertices.Length) target = deformingMesh.Vertices = new Vector3[displacedVertices.Length];
        _surface.Passes = drawSmoothingPasses;
        _surface.Strength = drawSmoothingStrength;
        _surface.Bulge = drawBulge;
        _dent.Warm(_surface, originalVertices, displacedVertices, vertexVelocities, isVertexUnderFinger, Time.DeltaTime);
        bool moving = _surface.Smooth(originalVertices, displacedVertices, target, Time.DeltaTime, isVertexUnderFinger);
        // A running cloth hands the renderer its own positions and the renderer lights those; without one
        // the mesh is drawn as it stands, so its normals must follow the dent (and settle back once at rest).
        bool clothDraws = _skinned != null && _skinned.DeformedVertices != null;
        if (!clothDraws && (moving || _drewMoving)) deformingMesh.RecalculateNormals();
        _drewMoving = moving;
        deformingMesh.MarkVerticesChanged();
    }
}
