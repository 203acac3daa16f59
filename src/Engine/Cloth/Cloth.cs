using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Lets the loose part of a skinned mesh swing. Sits on the object of a <see cref="SkinnedMeshRenderer"/>:
/// each frame after late update it reads the positions game code wrote into the renderer's mesh (the skinned
/// positions), moves one particle per vertex under gravity and its links, keeps every particle within its
/// coefficient's distance of its skinned position, and hands the result to the renderer to draw.
/// </summary>
public sealed class Cloth : Component
{
    ClothSkinningCoefficient[] _coefficients = Array.Empty<ClothSkinningCoefficient>();
    ClothSolver? _solver;
    SkinnedMeshRenderer? _renderer;
    Mesh? _builtFrom;
    int _builtTopology;
    int _builtCount;
    bool _restartMotion = true;
    bool _motionKnown;
    Matrix4x4 _lastLocalToWorld;
    Vector3 _lastOrigin;
    Vector3 _lastVelocity;

    /// <summary>Substeps are capped so a long frame costs at most this many.</summary>
    const int MaxSubsteps = 32;
    /// <summary>Damping d keeps (1 − d) of the free motion every tenth of a second: 0.1 halves a swing in about 0.65 s.</summary>
    const float DampingPerSecond = 10f;
    /// <summary>Compliance of a link at stiffness 0; stiffness 1 is rigid.</summary>
    const float SoftestCompliance = 1e-4f;

    /// <summary>One per mesh vertex; reading gives a copy, writing copies in. Kept while the cloth is off.</summary>
    public ClothSkinningCoefficient[] Coefficients
    {
        get => (ClothSkinningCoefficient[])_coefficients.Clone();
        set
        {
            _coefficients = value == null ? Array.Empty<ClothSkinningCoefficient>() : (ClothSkinningCoefficient[])value.Clone();
            _solver?.SetCoefficients(_coefficients);
        }
    }

    /// <summary>Current simulated positions in the object's local space, one per mesh vertex.</summary>
    public Vector3[] Vertices
    {
        get
        {
            EnsureBuilt();
            return _solver?.Positions ?? Array.Empty<Vector3>();
        }
    }

    public float StretchingStiffness { get; set; } = 1f;
    public float BendingStiffness { get; set; } = 0.5f;
    public float Damping { get; set; } = 0.1f;
    public bool UseGravity { get; set; } = true;
    /// <summary>
    /// 0 … 1: above 0 the links hold the skinned surface's shape (each link's offset as the skinned pose has it)
    /// instead of only its lengths, and this sets how firmly. Length links let a sheet fold, which a draped cloth
    /// needs but which buckles a sheet whose skinned pose is dented faster than it follows into wrinkles. Shape links
    /// let it lag behind and swing as a whole within its limits, never crumple; the lower the value, the further it
    /// lags. The stretching and bending stiffness are then unused.
    /// </summary>
    public float ShapeStiffness { get; set; }
    /// <summary>World-space acceleration added to every free vertex.</summary>
    public Vector3 ExternalAcceleration { get; set; }
    /// <summary>World-space bound of a random acceleration drawn per vertex and substep.</summary>
    public Vector3 RandomAcceleration { get; set; }
    public float SolverFrequency { get; set; } = 120f;
    /// <summary>Share of the object's own movement the free vertices lag behind.</summary>
    public float WorldVelocityScale { get; set; } = 0.5f;
    /// <summary>Share of the object's acceleration the free vertices feel as inertia.</summary>
    public float WorldAccelerationScale { get; set; } = 1f;

    /// <summary>Forgets the object's last pose, so a teleport does not fling the cloth.</summary>
    public void ClearTransformMotion() => _motionKnown = false;

    protected internal override void Awake()
    {
        // A copy made from a template must not share the original's particles.
        _solver = null;
        _builtFrom = null;
    }

    protected internal override void OnEnable()
    {
        ClothSystem.For(Host).Add(this);
        _restartMotion = true;
        _motionKnown = false;
    }

    protected internal override void OnDisable()
    {
        ClothSystem.For(Host).Remove(this);
        Renderer?.SetDeformedVertices(null);
    }

    SkinnedMeshRenderer? Renderer => _renderer != null ? _renderer : _renderer = GetComponent<SkinnedMeshRenderer>();

    /// <summary>Builds the particles and links again when the renderer's mesh was replaced or re-shaped.</summary>
    void EnsureBuilt()
    {
        var mesh = Renderer?.SharedMesh;
        if (mesh == null) { _solver = null; _builtFrom = null; return; }
        if (_solver != null && ReferenceEquals(mesh, _builtFrom) && mesh.TopologyVersion == _builtTopology && mesh.VertexCount == _builtCount)
            return;
        _solver ??= new ClothSolver();
        _solver.Build(ClothTopology.Build(mesh.Vertices, mesh.Triangles), mesh.Vertices);
        _solver.SetCoefficients(_coefficients);
        _builtFrom = mesh;
        _builtTopology = mesh.TopologyVersion;
        _builtCount = mesh.VertexCount;
        _restartMotion = false;
        _motionKnown = false;
    }

    /// <summary>One frame of simulation, <paramref name="dt"/> seconds of game time.</summary>
    internal void Simulate(float dt)
    {
        EnsureBuilt();
        var renderer = Renderer;
        var solver = _solver;
        if (renderer == null || solver == null || _builtFrom == null) return;
        var skinned = _builtFrom.Vertices;
        if (_restartMotion) { solver.Reset(skinned); _restartMotion = false; }

        dt = Math.Clamp(dt, 0f, 0.1f);
        var toLocal = Transform.WorldToLocalMatrix;
        var inertia = FollowObjectMotion(solver, dt, toLocal);
        var input = new ClothStepInput
        {
            Dt = dt,
            Substeps = Math.Clamp((int)MathF.Ceiling(dt * MathF.Max(SolverFrequency, 1f) - 1e-4f), 1, MaxSubsteps),
            Acceleration = Vector3.TransformNormal((UseGravity ? Physics.Gravity : Vector3.Zero) + ExternalAcceleration + inertia, toLocal),
            RandomAcceleration = Vector3.Abs(Vector3.TransformNormal(RandomAcceleration, toLocal)),
            StretchCompliance = Compliance(StretchingStiffness),
            BendCompliance = Compliance(BendingStiffness),
            DecayPerSecond = MathF.Pow(1f - Math.Clamp(Damping, 0f, 0.999f), DampingPerSecond),
            KeepShape = ShapeStiffness > 0f,
            ShapeCompliance = Compliance(ShapeStiffness),
        };
        solver.Step(input, skinned, _builtFrom.Normals);
        renderer.SetDeformedVertices(solver.Positions);
    }

    static float Compliance(float stiffness)
    {
        float s = Math.Clamp(stiffness, 0f, 1f);
        return SoftestCompliance * (1f - s) / MathF.Max(s, 1e-3f);
    }

    /// <summary>
    /// Lags the free vertices behind the object's movement and returns the world acceleration they feel
    /// from the object speeding up or slowing down.
    /// </summary>
    Vector3 FollowObjectMotion(ClothSolver solver, float dt, in Matrix4x4 toLocal)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var origin = Transform.Position;
        var inertia = Vector3.Zero;
        if (_motionKnown && dt > 0f)
        {
            if (toWorld != _lastLocalToWorld)
                solver.ShiftTowards(_lastLocalToWorld * toLocal, Math.Clamp(WorldVelocityScale, 0f, 1f));
            var velocity = (origin - _lastOrigin) / dt;
            inertia = -(velocity - _lastVelocity) / dt * MathF.Max(WorldAccelerationScale, 0f);
            _lastVelocity = velocity;
        }
        else _lastVelocity = Vector3.Zero;
        _motionKnown = dt > 0f || _motionKnown;
        _lastLocalToWorld = toWorld;
        _lastOrigin = origin;
        return inertia;
    }
}
