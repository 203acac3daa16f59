using System.Numerics;

namespace SlimeEngine;

public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step.</summary>
    Force,
    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A change of momentum, at once.</summary>
    Impulse,
    /// <summary>A change of velocity, at once, whatever the mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// Moves its object under gravity, forces and contacts with the colliders on it and its children.
/// A kinematic body is moved only by game code; it still pushes dynamic bodies and reports contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 _force;
    Vector3 _torque;
    float _mass = 1f;
    float _inertia, _inertiaMass = -1f;

    public float Mass { get => _mass; set => _mass = value > 1e-6f && float.IsFinite(value) ? value : _mass; }
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }
    /// <summary>World-space spin in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }
    /// <summary>Linear slow-down per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public RigidbodyConstraints Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
    public Vector3 WorldCenterOfMass => Transform.Position;

    /// <summary>Moves and responds to contacts: enabled, active and not kinematic.</summary>
    public bool IsDynamic => IsActiveAndEnabled && !IsKinematic;
    internal float InverseMass => IsDynamic ? 1f / _mass : 0f;

    protected internal override void OnEnable() => PhysicsWorld.For(Host).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.For(Host).Remove(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: if (!IsKinematic) Velocity += force / _mass; break;
            case ForceMode.VelocityChange: if (!IsKinematic) Velocity += force; break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        float inertia = Inertia;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _torque += torque * inertia; break;
            case ForceMode.Impulse: if (!IsKinematic) AngularVelocity += torque / inertia; break;
            case ForceMode.VelocityChange: if (!IsKinematic) AngularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A push away from <paramref name="position"/>, fading to nothing at <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var from = position - new Vector3(0f, upwardsModifier, 0f);
        var d = WorldCenterOfMass - from;
        float dist = d.Length();
        if (radius > 0f && dist > radius) return;
        var dir = dist > 1e-6f ? d / dist : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - dist / radius : 1f;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Places a kinematic body (or teleports a dynamic one) for the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Scalar moment of inertia of a solid ball the size of the body's collider, measured once per mass.</summary>
    float Inertia
    {
        get
        {
            if (_inertiaMass == _mass) return _inertia;
            var c = GetComponent<Collider>() ?? GetComponentInChildren<Collider>();
            float r = c == null ? 0.5f : MathF.Max(1e-3f, (c.Bounds.Extents.X + c.Bounds.Extents.Y + c.Bounds.Extents.Z) / 3f);
            _inertiaMass = _mass;
            return _inertia = 0.4f * _mass * r * r;
        }
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (!IsDynamic) { _force = _torque = Vector3.Zero; return; }
        var v = Velocity + ((UseGravity ? gravity : Vector3.Zero) + _force / _mass) * dt;
        if (Drag > 0f) v /= 1f + Drag * dt;
        Velocity = ApplyFreeze(v);
        var w = AngularVelocity;
        if (_torque != Vector3.Zero) w += _torque / Inertia * dt;
        if (AngularDrag > 0f) w /= 1f + AngularDrag * dt;
        AngularVelocity = ApplyFreezeRotation(w);
        _force = _torque = Vector3.Zero;
    }

    internal void Advance(float dt)
    {
        if (!IsDynamic) return;
        if (Velocity != Vector3.Zero) Transform.Position += Velocity * dt;
        var w = AngularVelocity;
        if (w != Vector3.Zero)
        {
            float angle = w.Length() * dt;
            var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            Transform.Rotation = Quaternion.Normalize(q * Transform.Rotation);
        }
    }

    internal Vector3 ApplyFreeze(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    Vector3 ApplyFreezeRotation(Vector3 w)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
