using System.Numerics;

namespace SlimeEngine;

/// <summary>How bouncy and how rough a collider's surface is.</summary>
public sealed class PhysicMaterial
{
    /// <summary>0 no bounce, 1 keeps all the speed; a contact bounces with the bouncier of its two surfaces.</summary>
    public float Bounciness { get; set; }
    /// <summary>Share of the pressing speed that sliding may lose; a contact uses the mean of its two surfaces.</summary>
    public float Friction { get; set; } = 0.4f;
}

/// <summary>One point where two colliders touch.</summary>
public struct ContactPoint
{
    public Vector3 Point;
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal;
    /// <summary>Negative when the shapes overlap.</summary>
    public float Separation;
    public Collider ThisCollider;
    public Collider OtherCollider;
}

/// <summary>What a collision callback is told about the other side.</summary>
public sealed class Collision
{
    internal Collision(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
    /// <summary>Velocity of this side relative to the other when they met.</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>Total impulse the contact gave this side in the step.</summary>
    public Vector3 Impulse { get; }
}

/// <summary>Collision calls, made on the components of both objects after the physics step.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionExit(Collision collision);
}

/// <summary>Trigger calls, made on the components of both objects after the physics step.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
