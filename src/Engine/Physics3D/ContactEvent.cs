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
    public static ContactEvent CollisionExit(Collider a, Collider b) => new(Kind.CollisionExit, a, b, Array.Empty<ContactPoint>());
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
                SendCollision(_b, new Collision(_a, Mirror(_contacts!), -_relative, -_impulse), enter);
                break;
        }
    }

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

    /// <summary>The collider's own object and, when different, the object of the body it moves with.</summary>
    static void ForReceivers<T>(Collider self, Action<T> call) where T : class
    {
        var go = self.GameObject;
        if (go == null) return;
        CallOn(go, call);
        var body = self.GetComponentInParent<Rigidbody>();
        if (body != null && !ReferenceEquals(body.GameObject, go)) CallOn(body.GameObject, call);
    }

    static void CallOn<T>(GameObject go, Action<T> call) where T : class
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                Guard.Run(handler, call, typeof(T) == typeof(ITriggerHandler) ? "Trigger callback" : "Collision callback");
        }
    }

    static void SendTrigger(Collider self, Collider other, bool enter)
    {
        if (enter) ForReceivers<ITriggerHandler>(self, h => h.OnTriggerEnter(other));
        else ForReceivers<ITriggerHandler>(self, h => h.OnTriggerExit(other));
    }

    static void SendCollision(Collider self, Collision collision, bool enter)
    {
        if (enter) ForReceivers<ICollisionHandler>(self, h => h.OnCollisionEnter(collision));
        else ForReceivers<ICollisionHandler>(self, h => h.OnCollisionExit(collision));
    }
}
