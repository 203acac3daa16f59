using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace SlimeEngine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D
{
    /// <summary>A force spread over the next physics step.</summary>
    Force,
    /// <summary>A change of momentum, at once.</summary>
    Impulse,
}

/// <summary>
/// A body of the 2D world, moving in the x–y plane and turning about z. The colliders on its object and
/// children give it its shape; its object's position is its pivot. Angles are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Body Body { get; private set; } = new();
    RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    bool _simulated = true;
    float _mass = 1f;
    float _gravityScale = 1f;
    internal Vector2 LastPosition;
    internal float LastAngle;
    internal bool InWorld;

    public Rigidbody2D() { Body.Tag = this; }

    protected internal override void Awake()
    {
        // A copy made from a template gets a library body of its own, set up as the original's was.
        if (ReferenceEquals(Body.Tag, this)) return;
        var from = Body;
        Body = new Body
        {
            Tag = this,
            BodyType = Convert(_type),
            LinearDamping = from.LinearDamping,
            AngularDamping = from.AngularDamping,
            FixedRotation = from.FixedRotation,
            IsBullet = from.IsBullet,
            IgnoreGravity = from.IgnoreGravity,
        };
        InWorld = false;
    }

    Physics2DWorld World => Physics2DWorld.For(Host);

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            World.Run(() =>
            {
                Body.BodyType = Convert(_type);
                Body.Awake = true;
                ApplyMass();
            });
        }
    }

    public bool IsKinematic { get => _type == RigidbodyType2D.Kinematic; set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>Off: the body keeps its place, touches nothing and is not hit by queries.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            // A pool of drops switches bodies on and off all through play: no closure unless the world is locked.
            if (World.CanChangeNow) ApplySimulated();
            else World.Run(ApplySimulated);
        }
    }

    void ApplySimulated()
    {
        if (_simulated) World.PrepareTeleport(this);
        Body.Enabled = _simulated;
    }

    /// <summary>Mass of the whole body; its colliders share it by area.</summary>
    public float Mass
    {
        get => _mass;
        set { if (value > 1e-6f && float.IsFinite(value)) { _mass = value; World.Run(ApplyMass); } }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; World.Run(() => Body.IgnoreGravity = _gravityScale == 0f); }
    }

    public float Drag { get => Body.LinearDamping; set => World.Run(() => Body.LinearDamping = MathF.Max(0f, value)); }
    public float AngularDrag { get => Body.AngularDamping; set => World.Run(() => Body.AngularDamping = MathF.Max(0f, value)); }
    public bool FreezeRotation { get => Body.FixedRotation; set => World.Run(() => Body.FixedRotation = value); }
    /// <summary>Sweeps fast bodies against others so they do not tunnel.</summary>
    public bool IsBullet { get => Body.IsBullet; set => World.Run(() => Body.IsBullet = value); }

    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set
        {
            if (!AetherConvert.IsFinite(value)) return;
            if (World.CanChangeNow) SetVelocity(value);
            else World.Run(() => SetVelocity(value));
        }
    }

    void SetVelocity(Vector2 value)
    {
        Body.LinearVelocity = value.ToAether();
        Body.Awake = true;
    }

    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            if (!float.IsFinite(value)) return;
            if (World.CanChangeNow) SetAngularVelocity(value);
            else World.Run(() => SetAngularVelocity(value));
        }
    }

    void SetAngularVelocity(float degrees)
    {
        Body.AngularVelocity = degrees * (MathF.PI / 180f);
        Body.Awake = true;
    }

    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Turn about z in degrees.</summary>
    public float Rotation
    {
        get => AetherConvert.AngleAboutZ(Transform.Rotation) * (180f / MathF.PI);
        set => Transform.Rotation = AetherConvert.RotationAboutZ(value * (MathF.PI / 180f));
    }

    /// <summary>Centre of mass of the body's current shape, in world space.</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            World.PrepareQuery();
            return Body.FixtureList.Count == 0 ? Position : Body.WorldCenter.ToNumerics();
        }
    }

    public void MovePosition(Vector2 position) => Position = position;
    public void MoveRotation(float degrees) => Rotation = degrees;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!AetherConvert.IsFinite(force)) return;
        if (World.CanChangeNow) ApplyForce(force, mode);
        else DeferForce(force, mode);
    }

    // Kept apart so the closure is made only when the force has to wait: a capture in AddForce itself would be
    // allocated on every call, deferred or not.
    void DeferForce(Vector2 force, ForceMode2D mode) => World.Run(() => ApplyForce(force, mode));

    void ApplyForce(Vector2 force, ForceMode2D mode)
    {
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToAether());
        else Body.ApplyLinearImpulse(force.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) return;
        World.Run(() =>
        {
            if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
            else Body.ApplyAngularImpulse(torque);
        });
    }

    public void WakeUp() => World.Run(() => Body.Awake = true);
    public bool IsAwake => Body.Awake;

    /// <summary>
    /// Moves the object's origin to the centre of mass without moving anything in the world: the children
    /// are lifted off, the object moves, they go back where they were, and the shape is built again.
    /// </summary>
    public void MovePivotToCenterOfMass()
    {
        var centre = WorldCenterOfMass;
        var children = new List<Transform>(Transform.Children);
        foreach (var c in children) c.SetParent(null, worldPositionStays: true);
        Position = centre;
        foreach (var c in children) c.SetParent(Transform, worldPositionStays: true);
        foreach (var collider in GetComponentsInChildren<Collider2D>()) collider.MarkShapeChanged();
        World.Flush();
    }

    protected internal override void OnEnable() => World.AddBody(this);
    protected internal override void OnDisable() => World.RemoveBody(this);

    internal void ApplyMass()
    {
        if (_type != RigidbodyType2D.Dynamic || Body.FixtureList.Count == 0) return;
        float area = 0f;
        foreach (var f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area <= 1e-9f) return;
        float density = _mass / area;
        foreach (var f in Body.FixtureList) f.Shape.Density = density;
        Body.ResetMassData();
    }

    internal static BodyType Convert(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
