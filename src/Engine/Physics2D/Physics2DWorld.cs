using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace SlimeEngine;

/// <summary>
/// The 2D world of one host over the physics library. Game code moves objects and the world follows
/// before each step; after the step the bodies move their objects. Every change to the library's world
/// waits while the world is locked, and contact calls are collected during the step and sent after it,
/// so callbacks may change anything.
/// </summary>
public sealed class Physics2DWorld
{
    // The physics library keeps its sweep switch for the whole process; each host's step sets its own under this lock.
    static readonly Lock LibrarySettings = new();
    readonly GameHost _host;
    internal readonly World World = new(new AVector2(0f, -9.81f));
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _dirty = new();
    readonly List<Collider2D> _statics = new();
    readonly List<Collider2D> _dirtyNow = new();
    readonly List<Action> _deferred = new();
    readonly Dictionary<(long, long), ContactPair2D> _pairs = new();
    readonly List<(long, long)> _changed = new();
    readonly List<(ContactPair2D pair, bool enter)> _events = new();
    readonly List<ContactPair2D> _released = new();
    readonly Stack<ContactPair2D> _spare = new();
    readonly int[] _collidesWith = new int[32];
    readonly System.Random _jitter = new(7);

    Physics2DWorld(GameHost host)
    {
        _host = host;
        Array.Fill(_collidesWith, -1);
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
    }

    /// <summary>The host's 2D world, made on first use; each fixed step advances it after the 3D world.</summary>
    public static Physics2DWorld For(GameHost host) => host.World2D ??= new Physics2DWorld(host);

    /// <summary>Off: nothing moves and no contacts change, though queries still answer.</summary>
    public bool Simulated { get; set; } = true;

    public Vector2 Gravity { get => World.Gravity.ToNumerics(); set => World.Gravity = value.ToAether(); }

    public int BodyCount => _bodies.Count;

    /// <summary>A change can be made at once; callers on hot paths test this before making a deferred closure.</summary>
    internal bool CanChangeNow => !World.IsLocked;

    /// <summary>Runs a change now, or right after the step when the world is locked.</summary>
    internal void Run(Action change)
    {
        if (World.IsLocked) _deferred.Add(change);
        else change();
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
        Run(() =>
        {
            if (rb.InWorld) return;
            rb.Body.BodyType = Rigidbody2D.Convert(rb.BodyType);
            rb.Body.Enabled = rb.Simulated;
            World.Add(rb.Body);
            rb.InWorld = true;
            PrepareTeleport(rb);
            foreach (var c in rb.GetComponentsInChildren<Collider2D>()) MarkDirty(c);
        });
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        _bodies.Remove(rb);
        Run(() =>
        {
            if (!rb.InWorld) return;
            foreach (var c in rb.GetComponentsInChildren<Collider2D>(includeInactive: true))
                if (ReferenceEquals(c.BuiltOn, rb.Body)) { c.RemoveFixtures(); MarkDirty(c); }
            World.Remove(rb.Body);
            rb.InWorld = false;
        });
    }

    internal void MarkDirty(Collider2D c)
    {
        if (!_dirty.Contains(c)) _dirty.Add(c);
    }

    internal void Forget(Collider2D c) => _dirty.Remove(c);

    /// <summary>Colliders standing without a body, whose own static bodies follow their objects.</summary>
    internal void TrackStatic(Collider2D c) { if (!_statics.Contains(c)) _statics.Add(c); }
    internal void ForgetStatic(Collider2D c) => _statics.Remove(c);

    /// <summary>Builds the shapes that changed since the last step or query.</summary>
    internal void Flush()
    {
        if (World.IsLocked || _dirty.Count == 0) return;
        _dirtyNow.Clear();
        _dirtyNow.AddRange(_dirty);
        _dirty.Clear();
        foreach (var c in _dirtyNow)
        {
            if (c.IsDestroyed) continue;
            c.Rebuild(World, this);
        }
        _dirtyNow.Clear();
    }

    /// <summary>Places a body where its object stands, nudged off any body standing on exactly the same spot.</summary>
    internal void PrepareTeleport(Rigidbody2D rb)
    {
        var pos = Jittered(rb.Position, rb.Body);
        float angle = AetherConvert.AngleAboutZ(rb.Transform.Rotation);
        rb.Body.SetTransform(pos.ToAether(), angle);
        rb.Body.Awake = true;
        rb.LastPosition = rb.Position;
        rb.LastAngle = angle;
    }

    /// <summary>
    /// The solver can hang on two bodies created at exactly one point, so such a spot moves by a hair.
    /// </summary>
    internal Vector2 Jittered(Vector2 pos, Body? self)
    {
        foreach (var other in World.BodyList)
        {
            if (ReferenceEquals(other, self) || !other.Enabled) continue;
            var p = other.Position;
            if (p.X == pos.X && p.Y == pos.Y)
            {
                double a = _jitter.NextDouble() * Math.PI * 2;
                return pos + new Vector2((float)Math.Cos(a), (float)Math.Sin(a)) * 1e-4f;
            }
        }
        return pos;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 30 || (uint)b > 30) return;
        if (ignore) { _collidesWith[a] &= ~(1 << b); _collidesWith[b] &= ~(1 << a); }
        else { _collidesWith[a] |= 1 << b; _collidesWith[b] |= 1 << a; }
        foreach (var body in World.BodyList)
            foreach (var f in body.FixtureList)
                if (f.Tag is Collider2D c) f.CollidesWith = CollidesWith(c.GameObject.Layer);
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 30 && (uint)b <= 30 && (_collidesWith[a] & (1 << b)) == 0;

    internal Category CollidesWith(int layer) => (Category)(_collidesWith[Math.Clamp(layer, 0, 30)] & int.MaxValue);

    public void Step(float dt)
    {
        RunDeferred();
        Flush();
        if (!Simulated || dt <= 0f) return;
        FollowObjects();
        ApplyGravityScales();
        lock (LibrarySettings)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = _host.ContinuousCollision2D;
            World.Step(dt);
        }
        MoveObjects();
        RunDeferred();
    }

    void RunDeferred()
    {
        for (int i = 0; i < _deferred.Count; i++) _deferred[i]();
        _deferred.Clear();
    }

    /// <summary>Bodies whose objects game code moved since the last step go where their objects are now.</summary>
    void FollowObjects()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var body = c.OwnBody;
            if (body == null) continue;
            var p = c.Transform.Position;
            float angle = AetherConvert.AngleAboutZ(c.Transform.Rotation);
            var at = body.Position;
            if (at.X != p.X || at.Y != p.Y || body.Rotation != angle) body.SetTransform(new AVector2(p.X, p.Y), angle);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.InWorld && rb.Simulated) FollowObject(rb);
        }
    }

    /// <summary>The library knows only full gravity or none; other scales get the difference as a force.</summary>
    void ApplyGravityScales()
    {
        var g = World.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.InWorld || !rb.Simulated || rb.BodyType != RigidbodyType2D.Dynamic) continue;
            if (rb.GravityScale != 1f && rb.GravityScale != 0f) rb.Body.ApplyForce(g * ((rb.GravityScale - 1f) * rb.Body.Mass));
        }
    }

    /// <summary>Shapes as they stand now, for a query between steps.</summary>
    internal void PrepareQuery()
    {
        Flush();
        if (!World.IsLocked) FollowObjects();
    }

    /// <summary>Teleports the body when game code moved its object since the body last moved it.</summary>
    internal void FollowObject(Rigidbody2D rb)
    {
        var t = rb.Transform;
        var p = t.Position;
        float angle = AetherConvert.AngleAboutZ(t.Rotation);
        if (p.X != rb.LastPosition.X || p.Y != rb.LastPosition.Y || angle != rb.LastAngle) PrepareTeleport(rb);
    }

    void MoveObjects()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.InWorld || !rb.Simulated || rb.BodyType == RigidbodyType2D.Static || !rb.Body.Awake) continue;
            var t = rb.Transform;
            var p = rb.Body.Position;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            t.Rotation = AetherConvert.RotationAboutZ(rb.Body.Rotation);
            var back = t.Position;
            rb.LastPosition = new Vector2(back.X, back.Y);
            rb.LastAngle = AetherConvert.AngleAboutZ(t.Rotation);
        }
    }

    bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || ReferenceEquals(a, b)) return true;
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _spare.Count > 0 ? _spare.Pop() : new ContactPair2D();
            pair.Begin(a.Id < b.Id ? a : b, a.Id < b.Id ? b : a);
            _pairs[key] = pair;
        }
        pair.Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        if (pair.Count == 0 && !pair.WasTouching) pair.Capture(contact, swapped: !ReferenceEquals(pair.A, a));
        pair.Count++;
        _changed.Add(key);
        return true;
    }

    void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (!_pairs.TryGetValue(key, out var pair)) return;
        pair.Count = Math.Max(0, pair.Count - 1);
        _changed.Add(key);
    }

    /// <summary>Sends the enters and exits of the step; pairs that ended go back to the pool afterwards.</summary>
    public void DispatchContacts()
    {
        if (_changed.Count == 0) return;
        _events.Clear();
        _released.Clear();
        foreach (var key in _changed)
        {
            if (!_pairs.TryGetValue(key, out var pair)) continue;
            bool touching = pair.Count > 0;
            if (touching != pair.WasTouching)
            {
                pair.WasTouching = touching;
                _events.Add((pair, touching));
            }
            if (!touching) { _pairs.Remove(key); _released.Add(pair); }
        }
        _changed.Clear();
        foreach (var (pair, enter) in _events) pair.Send(enter);
        _events.Clear();
        foreach (var pair in _released) _spare.Push(pair);
        _released.Clear();
    }
}
