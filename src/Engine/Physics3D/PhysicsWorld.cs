using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// The 3D world of one host, advanced on each fixed step: bodies integrate, overlapping pairs push apart and
/// bounce, and touching pairs are compared with the last step to raise enter and exit calls, which wait in a
/// queue until <see cref="DispatchContacts"/> so handlers may change the world freely.
/// </summary>
public sealed class PhysicsWorld
{
    readonly GameHost _host;
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody?> _attached = new();
    readonly List<ShapeContact> _scratch = new();
    readonly Dictionary<(long, long), PairState> _pairs = new();
    readonly List<(long, long)> _ended = new();
    readonly List<ContactEvent> _events = new();
    readonly List<ContactEvent> _dispatching = new();
    readonly bool[,] _ignoredLayers = new bool[32, 32];
    long _step;

    /// <summary>Overlap left in place so resting contacts stay touching from step to step.</summary>
    const float Slop = 0.002f;
    /// <summary>Below this closing speed a contact does not bounce, so resting bodies settle.</summary>
    const float BounceThreshold = 0.5f;
    const int MaxSubsteps = 8;

    PhysicsWorld(GameHost host) { _host = host; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The host's 3D world, made on first use; each fixed step advances it before the 2D world.</summary>
    public static PhysicsWorld For(GameHost host) => host.World3D ??= new PhysicsWorld(host);

    internal void Add(Rigidbody body) { if (!_bodies.Contains(body)) _bodies.Add(body); }
    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32) return;
        _ignoredLayers[a, b] = _ignoredLayers[b, a] = ignore;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a < 32 && (uint)b < 32 && _ignoredLayers[a, b];

    public void Step(float dt)
    {
        _step++;
        GatherColliders();
        foreach (var b in _bodies) b.Integrate(dt, Gravity);
        int substeps = Substeps(dt);
        float h = dt / substeps;
        for (int s = 0; s < substeps; s++)
        {
            foreach (var b in _bodies) b.Advance(h);
            SolveContacts();
        }
        QueueEnds();
    }

    /// <summary>Splits the step so that no ball moves more than half its radius at once (thin helix slices).</summary>
    int Substeps(float dt)
    {
        int n = 1;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var body = _attached[i];
            if (body == null || !body.IsDynamic || _colliders[i] is not SphereCollider sphere) continue;
            float travel = body.Velocity.Length() * dt;
            float r = MathF.Max(sphere.WorldRadius, 1e-3f);
            n = Math.Max(n, (int)MathF.Ceiling(travel / (0.5f * r)));
        }
        return Math.Clamp(n, 1, MaxSubsteps);
    }

    void GatherColliders()
    {
        _colliders.Clear();
        _attached.Clear();
        var all = _host.Set<Collider>().Items;
        for (int i = 0; i < all.Count; i++)
        {
            _colliders.Add(all[i]);
            _attached.Add(all[i].AttachedRigidbody);
        }
    }

    void SolveContacts()
    {
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var bodyA = _attached[i];
            if (bodyA == null) continue;
            var a = _colliders[i];
            if (!a.IsActiveAndEnabled) continue;
            var boundsA = a.Bounds;
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                var bodyB = _attached[j];
                if (ReferenceEquals(bodyA, bodyB)) continue;
                // Each pair once: a pair of bodies from the side listed first, a body and a plain collider from the body.
                if (bodyB != null && j < i) continue;
                var b = _colliders[j];
                if (!b.IsActiveAndEnabled) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && !bodyA.IsDynamic && (bodyB == null || !bodyB.IsDynamic)) continue;
                if (_ignoredLayers[a.GameObject.Layer & 31, b.GameObject.Layer & 31]) continue;
                if (!boundsA.Intersects(b.Bounds)) continue;
                _scratch.Clear();
                if (!ContactGeometry.Collide(a, b, _scratch)) continue;
                Touch(a, b, trigger, bodyA, bodyB);
            }
        }
    }

    void Touch(Collider a, Collider b, bool trigger, Rigidbody bodyA, Rigidbody? bodyB)
    {
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        bool known = _pairs.TryGetValue(key, out var state);
        Vector3 impulse = Vector3.Zero, relative = bodyA.Velocity - (bodyB?.Velocity ?? Vector3.Zero);
        if (!trigger) impulse = Respond(a, b, bodyA, bodyB);
        if (!known || state.Step < _step - 1)
        {
            state = new PairState { A = a, B = b, Trigger = trigger };
            if (trigger) _events.Add(ContactEvent.TriggerEnter(a, b));
            else _events.Add(ContactEvent.CollisionEnter(a, b, Snapshot(a, b, _scratch), relative, impulse));
        }
        state.Step = _step;
        _pairs[key] = state;
    }

    /// <summary>Pushes the pair apart along its deepest contact and removes the closing speed, with bounce and friction.</summary>
    Vector3 Respond(Collider a, Collider b, Rigidbody bodyA, Rigidbody? bodyB)
    {
        float wa = bodyA.InverseMass, wb = bodyB?.InverseMass ?? 0f;
        float w = wa + wb;
        if (w <= 0f) return Vector3.Zero;
        var deepest = _scratch[0];
        for (int k = 1; k < _scratch.Count; k++) if (_scratch[k].Depth > deepest.Depth) deepest = _scratch[k];
        var n = deepest.Normal;
        float push = MathF.Max(deepest.Depth - Slop, 0f);
        if (push > 0f)
        {
            if (wa > 0f) bodyA.Transform.Position += bodyA.ApplyFreeze(n * (push * wa / w));
            if (wb > 0f) bodyB!.Transform.Position -= bodyB.ApplyFreeze(n * (push * wb / w));
        }
        var va = bodyA.Velocity; var vb = bodyB?.Velocity ?? Vector3.Zero;
        var rel = va - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f) return Vector3.Zero;
        float bounce = -vn < BounceThreshold ? 0f : MathF.Max(a.Material?.Bounciness ?? 0f, b.Material?.Bounciness ?? 0f);
        float friction = ((a.Material?.Friction ?? 0.4f) + (b.Material?.Friction ?? 0.4f)) * 0.5f;
        float j = -(1f + Math.Clamp(bounce, 0f, 1f)) * vn / w;
        var impulse = n * j;
        var tangent = rel - n * vn;
        float vt = tangent.Length();
        if (vt > 1e-6f)
        {
            float jt = MathF.Min(vt / w, friction * j);
            impulse -= tangent / vt * jt;
        }
        if (wa > 0f) bodyA.Velocity = bodyA.ApplyFreeze(va + impulse * wa);
        if (wb > 0f) bodyB!.Velocity = bodyB.ApplyFreeze(vb - impulse * wb);
        return impulse;
    }

    static ContactPoint[] Snapshot(Collider a, Collider b, List<ShapeContact> contacts)
    {
        int count = Math.Min(contacts.Count, 4);
        var points = new ContactPoint[count];
        for (int k = 0; k < count; k++)
            points[k] = new ContactPoint { Point = contacts[k].Point, Normal = contacts[k].Normal, Separation = -contacts[k].Depth, ThisCollider = a, OtherCollider = b };
        return points;
    }

    /// <summary>Pairs that did not touch in this step end, also when one side was switched off or destroyed.</summary>
    void QueueEnds()
    {
        _ended.Clear();
        foreach (var (key, state) in _pairs)
            if (state.Step != _step) _ended.Add(key);
        foreach (var key in _ended)
        {
            var state = _pairs[key];
            _pairs.Remove(key);
            _events.Add(state.Trigger ? ContactEvent.TriggerExit(state.A, state.B) : ContactEvent.CollisionExit(state.A, state.B));
        }
    }

    public void DispatchContacts()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var e in _dispatching) e.Send();
        _dispatching.Clear();
    }

    struct PairState
    {
        public Collider A, B;
        public bool Trigger;
        public long Step;
    }
}
