/*
 * Counts the live fixture contacts between two colliders and turns the start and end of their
 * touch into handler calls. Physics2DWorld calls Begin on a new or reused pair, sets Trigger, and
 * calls Capture before the count rises from zero. After the step it calls Send for a changed touch
 * state, which tells A's side first, then B's.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace SlimeEngine;

/// <summary>
/// Two colliders that touch through one or more fixture contacts (a composite touches with many), and the
/// first touch kept for the enter call. Pooled: a pour of drops begins and ends contacts every step.
/// </summary>
sealed class ContactPair2D
{
    public Collider2D A = null!, B = null!;
    /// <summary>
    /// Stays above zero while any fixture contact lasts; WasTouching holds the state last
    /// dispatched, so a touch that begins and ends between dispatches sends nothing.
    /// </summary>
    public int Count;
    public bool WasTouching, Trigger;
    readonly Vector2[] _points = new Vector2[2];
    int _pointCount;
    Vector2 _normal, _relative;

    public void Begin(Collider2D a, Collider2D b)
    {
        A = a; B = b;
        Count = 0;
        WasTouching = Trigger = false;
        _pointCount = 0;
    }

    /// <summary>Keeps the first touch, normal pointing from B towards A.</summary>
    public void Capture(Contact contact, bool swapped)
    {
        contact.GetWorldManifold(out var normal, out var points);
        // Trigger must be set before this call, since a trigger pair keeps no points.
        _pointCount = Trigger ? 0 : Math.Clamp(contact.Manifold.PointCount, 0, 2);
        for (int i = 0; i < _pointCount; i++) _points[i] = points[i].ToNumerics();
        // The library's normal runs from fixture A to fixture B: (1, 0) becomes (-1, 0), or (1, 0)
        // again when swapped, because fixture A then belongs to B.
        _normal = -normal.ToNumerics();
        if (swapped) _normal = -_normal;
        var va = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        var vb = contact.FixtureB.Body.LinearVelocity.ToNumerics();
        _relative = swapped ? vb - va : va - vb;
    }

    public void Send(bool enter)
    {
        if (Trigger)
        {
            TriggerTo(A, B, enter);
            TriggerTo(B, A, enter);
            return;
        }
        // An exit carries no contact points but repeats the velocity captured at the first touch;
        // B gets both vectors negated.
        if (ContactReceivers.Any<ICollisionHandler2D, Rigidbody2D>(A)) CollisionTo(A, new Collision2D(B, A, enter ? Contacts(A, B, _normal) : Array.Empty<ContactPoint2D>(), _relative), enter);
        if (ContactReceivers.Any<ICollisionHandler2D, Rigidbody2D>(B)) CollisionTo(B, new Collision2D(A, B, enter ? Contacts(B, A, -_normal) : Array.Empty<ContactPoint2D>(), -_relative), enter);
    }

    ContactPoint2D[] Contacts(Collider2D self, Collider2D other, Vector2 normal)
    {
        // A fresh array keeps a handler's contacts intact when the pair is reused.
        var c = new ContactPoint2D[_pointCount];
        for (int i = 0; i < c.Length; i++) c[i] = new ContactPoint2D { Point = _points[i], Normal = normal, Collider = other, OtherCollider = self };
        return c;
    }

    static void TriggerTo(Collider2D self, Collider2D other, bool enter) =>
        ContactReceivers.Send<ITriggerHandler2D, Rigidbody2D, TriggerCall>(self, new TriggerCall(other, enter), "2D trigger callback");

    static void CollisionTo(Collider2D self, Collision2D collision, bool enter) =>
        ContactReceivers.Send<ICollisionHandler2D, Rigidbody2D, CollisionCall>(self, new CollisionCall(collision, enter), "2D collision callback");

    readonly struct TriggerCall(Collider2D other, bool enter) : IContactCall<ITriggerHandler2D>
    {
        public void Invoke(ITriggerHandler2D h)
        {
            if (enter) h.OnTriggerEnter2D(other); else h.OnTriggerExit2D(other);
        }
    }

    readonly struct CollisionCall(Collision2D collision, bool enter) : IContactCall<ICollisionHandler2D>
    {
        public void Invoke(ICollisionHandler2D h)
        {
            if (enter) h.OnCollisionEnter2D(collision); else h.OnCollisionExit2D(collision);
        }
    }
}
