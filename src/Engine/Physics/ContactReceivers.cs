namespace SlimeEngine;

/// <summary>One contact callback, carried as a struct so that sending it to every handler allocates nothing.</summary>
interface IContactCall<in THandler> where THandler : class
{
    void Invoke(THandler handler);
}

/// <summary>
/// Where the calls of a contact go, in 2D and 3D alike: the collider's own object and, when the collider moves
/// with a body on another object, that object too; on each, every live component that handles the call.
/// </summary>
static class ContactReceivers
{
    /// <summary>Whether any component would receive a call, so a caller can skip building what it would be told.</summary>
    public static bool Any<THandler, TBody>(Component collider) where THandler : class where TBody : Component
    {
        for (int r = 0; r < 2; r++)
        {
            var go = Receiver<TBody>(collider, r);
            if (!Live(go)) continue;
            var components = go!.AllComponents;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is THandler && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Makes the call on every receiver; one that throws is logged under <paramref name="phase"/> and the rest still hear it.</summary>
    public static void Send<THandler, TBody, TCall>(Component collider, TCall call, string phase)
        where THandler : class where TBody : Component where TCall : struct, IContactCall<THandler>
    {
        for (int r = 0; r < 2; r++)
        {
            // Looked up after the first object's calls, which may have moved or destroyed the body.
            var go = Receiver<TBody>(collider, r);
            if (!Live(go)) continue;
            var components = go!.AllComponents;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled) continue;
                try { call.Invoke(handler); }
                catch (Exception e) { Guard.Report(components[i], phase, e); }
            }
        }
    }

    static GameObject? Receiver<TBody>(Component collider, int which) where TBody : Component
    {
        var go = collider.GameObject;
        if (go == null) return null;
        if (which == 0) return go;
        var body = collider.GetComponentInParent<TBody>();
        return body != null && !ReferenceEquals(body.GameObject, go) ? body.GameObject : null;
    }

    static bool Live(GameObject? go) => go != null && !go.IsDestroyed && go.ActiveInHierarchy;
}
