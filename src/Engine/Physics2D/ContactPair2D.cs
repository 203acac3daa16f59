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
        _pointCount = Trigger ? 0 : Math.Clamp(contact.Manifold.PointCount, 0, 2);
        for (int i = 0; i < _pointCount; i++) _points[i] = points[i].ToNumerics();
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
        if (HasReceiver<ICollisionHandler2D>(A)) CollisionTo(A, new Collision2D(B, A, enter ? Contacts(A, B, _normal) : Array.Empty<ContactPoint2D>(), _relative), enter);
        if (HasReceiver<ICollisionHandler2D>(B)) CollisionTo(B, new Collision2D(A, B, enter ? Contacts(B, A, -_normal) : Array.Empty<ContactPoint2D>(), -_relative), enter);
    }

    ContactPoint2D[] Contacts(Collider2D self, Collider2D other, Vector2 normal)
    {
        var c = new ContactPoint2D[_pointCount];
        for (int i = 0; i < c.Length; i++) c[i] = new ContactPoint2D { Point = _points[i], Normal = normal, Collider = other, OtherCollider = self };
        return c;
    }

    /// <summary>The collider's own object, then the object of its body when that is another.</summary>
    static GameObject? Receiver(Collider2D self, int which)
    {
        var go = self.GameObject;
        if (go == null) return null;
        if (which == 0) return go;
        var body = self.GetComponentInParent<Rigidbody2D>();
        return body != null && !ReferenceEquals(body.GameObject, go) ? body.GameObject : null;
    }

    static bool Live(GameObject? go) => go != null && !go.IsDestroyed && go.ActiveInHierarchy;

    static bool HasReceiver<T>(Collider2D self) where T : class
    {
        for (int r = 0; r < 2; r++)
        {
            var go = Receiver(self, r);
            if (!Live(go)) continue;
            var components = go!.AllComponents;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    static void TriggerTo(Collider2D self, Collider2D other, bool enter)
    {
        for (int r = 0; r < 2; r++)
        {
            var go = Receiver(self, r);
            if (!Live(go)) continue;
            var components = go!.AllComponents;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ITriggerHandler2D h || !components[i].IsActiveAndEnabled) continue;
                try { if (enter) h.OnTriggerEnter2D(other); else h.OnTriggerExit2D(other); }
                catch (Exception e) { Guard.Report(components[i], "2D trigger callback", e); }
            }
        }
    }

    static void CollisionTo(Collider2D self, Collision2D collision, bool enter)
    {
        for (int r = 0; r < 2; r++)
        {
            var go = Receiver(self, r);
            if (!Live(go)) continue;
            var components = go!.AllComponents;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ICollisionHandler2D h || !components[i].IsActiveAndEnabled) continue;
                try { if (enter) h.OnCollisionEnter2D(collision); else h.OnCollisionExit2D(collision); }
                catch (Exception e) { Guard.Report(components[i], "2D collision callback", e); }
            }
        }
    }
}
