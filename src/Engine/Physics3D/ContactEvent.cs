/*
 * Carries one enter or exit of a collider pair from the physics step to the callbacks on both
 * sides. PhysicsWorld builds events through the factory methods while it solves a step and calls
 * Send later from DispatchContacts. Send tells side A first, then side B with the contacts,
 * relative velocity and impulse turned round, so that each side reads them from its own point of
 * view.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>One enter or exit of a pair, sent to the handlers on both sides once the step is over.</summary>
readonly struct ContactEvent
{
    enum Kind { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    readonly Kind _kind;
    readonly Collider _a, _b;
    readonly ContactPoint[]? _contacts;
    readonly Vector3 _relative, _impulse;

    ContactEvent(Kind kind, Collider a, Collider b, ContactPoint[]? contacts = null, Vector3 relative = default, Vector3 impulse = default)
    {
        _kind = kind; _a = a; _b = b; _contacts = contacts; _relative = relative; _impulse = impulse;
    }

    public static ContactEvent CollisionEnter(Collider a, Collider b, ContactPoint[] contacts, Vector3 relative, Vector3 impulse) =>
        new(Kind.CollisionEnter, a, b, contacts, relative, impulse);
    /// <summary>
    /// The empty array matters: Send mirrors the contacts for exits too, and Collision.ContactCount
    /// reads the array's length.
    /// </summary>
    public static ContactEvent CollisionExit(Collider a, Collider b) => new(Kind.CollisionExit, a, b, Array.Empty<ContactPoint>());
    /// <summary>
    /// Trigger events leave the contacts null, which holds because the trigger branches of Send
    /// never read them.
    /// </summary>
    public static ContactEvent TriggerEnter(Collider a, Collider b) => new(Kind.TriggerEnter, a, b);
    public static ContactEvent TriggerExit(Collider a, Collider b) => new(Kind.TriggerExit, a, b);

    public void Send()
    {
        switch (_kind)
        {
            case Kind.TriggerEnter: SendTrigger(_a, _b, enter: true); SendTrigger(_b, _a, enter: true); break;
            case Kind.TriggerExit: SendTrigger(_a, _b, enter: false); SendTrigger(_b, _a, enter: false); break;
            default:
                bool enter = _kind == Kind.CollisionEnter;
                SendCollision(_a, new Collision(_b, _contacts!, _relative, _impulse), enter);
                // The stored values are those of A, so B gets them negated: if A received impulse
                // (0, 2, 0), B is told (0, -2, 0).
                SendCollision(_b, new Collision(_a, Mirror(_contacts!), -_relative, -_impulse), enter);
                break;
        }
    }

    /// <summary>
    /// Builds a new array, so the two sides do not share one. Separation keeps its sign because
    /// overlap is the same from either side.
    /// </summary>
    static ContactPoint[] Mirror(ContactPoint[] contacts)
    {
        var m = new ContactPoint[contacts.Length];
        for (int i = 0; i < m.Length; i++)
        {
            var c = contacts[i];
            m[i] = new ContactPoint { Point = c.Point, Normal = -c.Normal, Separation = c.Separation, ThisCollider = c.OtherCollider, OtherCollider = c.ThisCollider };
        }
        return m;
    }

    static void SendTrigger(Collider self, Collider other, bool enter) =>
        ContactReceivers.Send<ITriggerHandler, Rigidbody, TriggerCall>(self, new TriggerCall(other, enter), "Trigger callback");

    static void SendCollision(Collider self, Collision collision, bool enter) =>
        ContactReceivers.Send<ICollisionHandler, Rigidbody, CollisionCall>(self, new CollisionCall(collision, enter), "Collision callback");

    /// <summary>
    /// Holds the callback's arguments until a handler is supplied, then picks enter or exit.
    /// </summary>
    readonly struct TriggerCall(Collider other, bool enter) : IContactCall<ITriggerHandler>
    {
        public void Invoke(ITriggerHandler h)
        {
            if (enter) h.OnTriggerEnter(other); else h.OnTriggerExit(other);
        }
    }

    readonly struct CollisionCall(Collision collision, bool enter) : IContactCall<ICollisionHandler>
    {
        public void Invoke(ICollisionHandler h)
        {
            if (enter) h.OnCollisionEnter(collision); else h.OnCollisionExit(collision);
        }
    }
}
