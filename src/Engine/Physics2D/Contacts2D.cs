using System.Numerics;

namespace SlimeEngine;

public struct ContactPoint2D
{
    public Vector2 Point;
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector2 Normal;
    public Collider2D Collider;
    public Collider2D OtherCollider;
}

/// <summary>What a 2D collision callback is told: <see cref="Collider"/> is the other side, <see cref="OtherCollider"/> this one.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D other, Collider2D self, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = self;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public ContactPoint2D[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint2D GetContact(int index) => Contacts[index];
    /// <summary>Velocity of this side relative to the other when they met.</summary>
    public Vector2 RelativeVelocity { get; }
}

public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);
    void OnCollisionExit2D(Collision2D collision);
}

public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>What a 2D ray query reports; false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    /// <summary>Share of the ray's length at the hit.</summary>
    public float Fraction;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
