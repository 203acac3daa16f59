using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Lets out particles and moves them: by rate over time, rate over distance moved (a trail), bursts and
/// explicit <see cref="Emit"/>. It advances in late update by game time; <see cref="Simulate"/> advances it
/// by any time asked for, so an effect can keep moving while the game is paused. A
/// <see cref="ParticleSystemRenderer"/> on the same object draws it.
/// </summary>
[ExecutionOrder(10_000)]
public sealed class ParticleSystem : Component, ILateUpdate
{
    /// <summary>
    /// One particle is the same index across these six arrays, and only indices below _count are
    /// alive. A new per-particle array must also be handled in Spawn, Grow and RemoveAt.
    /// </summary>
    Vector3[] _position = Array.Empty<Vector3>();
    Vector3[] _velocity = Array.Empty<Vector3>();
    float[] _age = Array.Empty<float>();
    float[] _lifetime = Array.Empty<float>();
    float[] _size = Array.Empty<float>();
    Color[] _color = Array.Empty<Color>();
    int _count;
    /// <summary>
    /// The debts hold the fraction of a particle still owed by each rate, so slow rates add up over
    /// frames instead of rounding to nothing.
    /// </summary>
    float _time, _emitDebt, _distanceDebt;
    Vector3 _lastEmitterPosition;
    bool _hasLastPosition;
    bool _playing, _emitting;
    uint _random;
    List<ParticleSystem> _family = new();

    /// <summary>
    /// Zero or less ends emission after the first step, even when Looping is set.
    /// </summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>
    /// The arrays are sized to this on the first spawn that needs room. Lowering it removes no live
    /// particles; it only blocks new ones until enough have died.
    /// </summary>
    public int MaxParticles { get; set; } = 1000;
    public MinMax StartLifetime { get; set; } = 1f;
    public MinMax StartSpeed { get; set; } = 2f;
    /// <summary>Width of a particle in world units.</summary>
    public MinMax StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }
    /// <summary>Size at death as a share of the start size, reached linearly.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;
    /// <summary>Share of world gravity the particles fall with.</summary>
    public float GravityModifier { get; set; }
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Particles per unit of distance the object moves: the trail mode.</summary>
    public float RateOverDistance { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>
    /// Stored positions and velocities are in this space and are not converted when it changes, so
    /// live particles are read differently after a switch.
    /// </summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;
    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public bool IsAlive => _emitting || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Bumped by every change to the particles (a step of time, a particle let out, a clear), so a paused or empty system is not redrawn.</summary>
    public int Version { get; private set; }
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    protected internal override void Awake()
    {
        // The generator behind Next01 maps zero to zero for ever, so the low bit is forced on to
        // keep the state nonzero.
        _random = (uint)(SlimeEngine.Random.Range(1, int.MaxValue) | 1);
        _family = new List<ParticleSystem>();
        _count = 0;
        _position = Array.Empty<Vector3>();
        if (PlayOnAwake) Play(withChildren: false);
    }

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            // A system that is still playing, such as one stopped while particles live, keeps its
            // time and debts and simply emits again.
            if (!ps._playing) ps.ResetCycle();
            ps._playing = true;
            ps._emitting = true;
        }
    }

    /// <summary>
    /// Forgetting the last position makes the next trail step only record where the object is, so a
    /// jump made between cycles draws no trail.
    /// </summary>
    void ResetCycle() { _time = 0f; _emitDebt = 0f; _distanceDebt = 0f; _hasLastPosition = false; }

    void Restart()
    {
        _count = 0;
        Version++;
        ResetCycle();
        _playing = _emitting = true;
    }

    /// <summary>Stops letting out particles; those alive live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._emitting = false;
            if (clear) { ps._count = 0; ps._playing = false; ps.Version++; }
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) { ps._count = 0; ps.Version++; }
    }

    /// <summary>Advances by <paramref name="seconds"/> whatever the time scale; with <paramref name="restart"/> it first starts over empty.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        foreach (var ps in Family(withChildren))
        {
            // Without a restart, a system that is neither playing nor holding particles is
            // skipped. One that was only fed through Emit still moves on.
            if (restart) ps.Restart();
            else if (!ps._playing && ps._count == 0) continue;
            ps.Advance(seconds);
        }
    }

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(EmitterOrigin(), 0f);
    }

    /// <summary>
    /// Time is qualified because the bare name means this class's own property.
    /// </summary>
    public void LateUpdate() => Advance(SlimeEngine.Time.DeltaTime);

    /// <summary>
    /// The returned list is the shared _family field, so it holds only until the next call on this
    /// instance. This system is included even when inactive; those below must be active and
    /// enabled.
    /// </summary>
    List<ParticleSystem> Family(bool withChildren)
    {
        _family.Clear();
        _family.Add(this);
        if (withChildren) CollectBelow(Transform, _family);
        return _family;
    }

    /// <summary>Running systems under an object, walked by index so a paused effect's per-frame call allocates nothing.</summary>
    static void CollectBelow(Transform t, List<ParticleSystem> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            var components = child.GameObject.AllComponents;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is ParticleSystem ps && ps.IsActiveAndEnabled) into.Add(ps);
            CollectBelow(child, into);
        }
    }

    internal void Advance(float dt)
    {
        if (!(dt > 0f)) return;
        Version++;
        dt = MathF.Min(dt, 1f);
        if (_emitting) EmitFor(dt);
        Integrate(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    void EmitFor(float dt)
    {
        float before = _time;
        _time += dt;
        // The burst window stops at the end of the cycle, and the part after the wrap is handled
        // below. With Duration 5, a step from 4.9 to 5.2 covers 4.9 to 5 here and 0 to 0.2 after
        // wrapping.
        EmitBursts(before, MathF.Min(_time, Duration));
        // Whole particles are taken from the debt and the rest is kept: rate 10 over 0.25 s gives
        // 2.5, so two spawn and 0.5 carries over.
        _emitDebt += RateOverTime * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        var origin = EmitterOrigin();
        // Head starts are spread evenly over the step so the particles don't leave in one clump.
        // For two in 0.25 s they are 0.0625 and 0.1875.
        for (int i = 0; i < n; i++) Spawn(origin, dt * (i + 0.5f) / n);
        if (RateOverDistance > 0f) EmitAlongPath();
        if (_time >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                _time %= Duration;
                EmitBursts(0f, _time);
            }
            else _emitting = false;
        }
    }

    void EmitBursts(float from, float to)
    {
        // The window includes its start and excludes its end, so a burst on the border of two
        // steps fires once, in the later one.
        foreach (var b in Bursts)
            if (b.Time >= from && b.Time < to) Emit(b.Count);
    }

    /// <summary>Fills the path the object moved since the last frame, so a fast trail has no gaps.</summary>
    void EmitAlongPath()
    {
        var now = Transform.Position;
        if (!_hasLastPosition) { _lastEmitterPosition = now; _hasLastPosition = true; return; }
        float moved = Vector3.Distance(now, _lastEmitterPosition);
        _distanceDebt += moved * RateOverDistance;
        int n = (int)_distanceDebt;
        _distanceDebt -= n;
        for (int i = 0; i < n; i++)
        {
            // The fraction runs from 1/n to 1, so the last particle lands on the current position
            // and the previous one, already covered by the last step, is not repeated. Two
            // particles sit at 0.5 and 1.
            var at = Vector3.Lerp(_lastEmitterPosition, now, (i + 1f) / n);
            Spawn(SimulationSpace == ParticleSimulationSpace.World ? at : Transform.InverseTransformPoint(at), 0f);
        }
        _lastEmitterPosition = now;
    }

    Vector3 EmitterOrigin() => SimulationSpace == ParticleSimulationSpace.World ? Transform.Position : Vector3.Zero;

    void Spawn(Vector3 origin, float head)
    {
        int max = Math.Max(0, MaxParticles);
        if (_count >= max) return;
        Version++;
        if (_position.Length < max) Grow(max);
        var (offset, dir) = SampleShape();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            offset = Transform.TransformDirection(offset);
            dir = Transform.TransformDirection(dir);
        }
        int i = _count++;
        _velocity[i] = dir * StartSpeed.At(Next01());
        _position[i] = origin + offset + _velocity[i] * head;
        _age[i] = head;
        _lifetime[i] = MathF.Max(1e-3f, StartLifetime.At(Next01()));
        _size[i] = StartSize.At(Next01());
        _color[i] = StartColor;
    }

    void Grow(int capacity)
    {
        Array.Resize(ref _position, capacity);
        Array.Resize(ref _velocity, capacity);
        Array.Resize(ref _age, capacity);
        Array.Resize(ref _lifetime, capacity);
        Array.Resize(ref _size, capacity);
        Array.Resize(ref _color, capacity);
    }

    (Vector3 offset, Vector3 dir) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection();
                return (d * ShapeRadius * Next01(), d);
            }
            case ParticleShape.Cone:
            {
                // The square root spreads points evenly over the disc. A quarter of the draws fall
                // below 0.25 and so within half the radius, which holds a quarter of the area.
                float a = Next01() * MathF.Tau, r = MathF.Sqrt(Next01());
                var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                // Tilt grows with distance from the axis: the centre goes straight along +z and
                // the rim leans by the full ConeAngle. At 45 degrees the slope is 1, so a rim
                // point heads along (1, 0, 1). The clamp keeps the tangent finite.
                float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathF.PI / 180f);
                return (disc * ShapeRadius, Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f)));
            }
            default: return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    void Integrate(float dt)
    {
        var g = Physics.Gravity * GravityModifier;
        // Local velocities are in the object's frame, so world gravity has to be turned into that
        // frame to keep pulling the same way when the object is rotated.
        if (SimulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
        var gdt = g * dt;
        for (int i = 0; i < _count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _lifetime[i])
            {
                // RemoveAt moves the last particle into this slot, so the index steps back to let
                // that one be processed too.
                RemoveAt(i--);
                continue;
            }
            _velocity[i] += gdt;
            _position[i] += _velocity[i] * dt;
        }
    }

    void RemoveAt(int i)
    {
        // Filling the gap from the end takes constant time but does not keep particles in order of
        // birth. Removing the last one just copies it onto itself.
        int last = --_count;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _lifetime[i] = _lifetime[last];
        _size[i] = _size[last];
        _color[i] = _color[last];
    }

    /// <summary>Hands each live particle's world position, size and colour to <paramref name="visit"/>.</summary>
    internal void ForEachParticle<TVisitor>(ref TVisitor visit) where TVisitor : struct, IParticleVisitor
    {
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = Transform.LocalToWorldMatrix;
        var gradient = ColorOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            float t = _age[i] / _lifetime[i];
            var c = _color[i];
            if (gradient != null)
            {
                var m = gradient.Evaluate(t);
                c = new Color(c.R * m.R, c.G * m.G, c.B * m.B, c.A * m.A);
            }
            // Linear from 1 at birth to the multiplier at death: with 0.5, a particle halfway
            // through its life has 0.75 of its start size.
            float size = _size[i] * (1f + (EndSizeMultiplier - 1f) * t);
            // Only the position goes through the object's matrix. The size is passed on unscaled,
            // so scaling the object spreads local particles without enlarging them.
            visit.Visit(local ? Vector3.Transform(_position[i], toWorld) : _position[i], size, c);
        }
    }

    Vector3 RandomDirection()
    {
        // An even draw of z with an even angle gives directions spread evenly over the sphere. Max
        // guards the root against a tiny negative from rounding.
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    /// <summary>
    /// A xorshift step whose top 24 bits become the result. A float holds 24 bits exactly, so the
    /// value is at least 0 and stays below 1.
    /// </summary>
    float Next01()
    {
        uint x = _random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }
}

/// <summary>
/// Implemented by structs and passed by reference, so a visitor can gather totals across calls
/// without being boxed.
/// </summary>
interface IParticleVisitor
{
    void Visit(Vector3 worldPosition, float size, Color color);
}
