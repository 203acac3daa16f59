/*
 * Holds destroy requests until Flush, so an object stays usable for the rest of the frame.
 * Schedule queues it or parks it with a due time, PromoteDue moves due entries into the queue, and
 * Flush drains that through DestroyNow, which picks the teardown by type. An entry promoted after
 * Flush waits for the next one.
 */
namespace SlimeEngine;

/// <summary>Destroys objects at the safe point at the end of the frame, or after a delay in game time.</summary>
public sealed class Destroyer
{
    readonly List<EngineObject> _queue = new();
    readonly List<EngineObject> _working = new();
    readonly List<(EngineObject obj, float at)> _delayed = new();
    readonly GameHost _host;

    internal Destroyer(GameHost host) { _host = host; }

    internal void Schedule(EngineObject obj, float delay)
    {
        // Leaves _destroyQueued unset, so a later undelayed request can still overtake this one.
        if (delay > 0f) { _delayed.Add((obj, _host.Clock.Time + delay)); return; }
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        _queue.Add(obj);
    }

    /// <summary>Moves delayed destroys whose time has come into this frame's queue.</summary>
    internal void PromoteDue()
    {
        // Runs backwards so RemoveAt shifts only entries already visited.
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayed[i];
            if (_host.Clock.Time < at) continue;
            _delayed.RemoveAt(i);
            Schedule(obj, 0f);
        }
    }

    internal void Flush()
    {
        // OnDestroy may schedule more objects; they land in the emptied _queue for another pass,
        // leaving _working unchanged under the foreach.
        while (_queue.Count > 0)
        {
            _working.AddRange(_queue);
            _queue.Clear();
            foreach (var obj in _working) DestroyNow(obj);
            _working.Clear();
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go, detach: true); break;
            case Component c: DestroyComponent(c); break;
            default: obj.DestroyCore(); break;
        }
    }

    void DestroyTree(GameObject go, bool detach)
    {
        if (go._destroyed) return;
        if (detach)
        {
            if (go.Transform.Parent != null) go.Transform.DetachFromParentUnchecked();
            else go.Scene?.RemoveRoot(go);
        }
        _host.Routines.StopAllOn(go);
        // OnDisable runs parent first, but OnDestroy runs children first, since the recursion sits
        // between the two loops.
        foreach (var c in go.Components.ToArray()) Lifecycle.BecomeDormant(c);
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject, detach: false);
        foreach (var c in go.Components.ToArray()) FinishComponent(c);
        go._activeInHierarchy = false;
        go.DestroyCore();
    }

    void DestroyComponent(Component c)
    {
        _host.Routines.StopAll(c);
        Lifecycle.BecomeDormant(c);
        FinishComponent(c);
        c.GameObject.Components.Remove(c);
    }

    void FinishComponent(Component c)
    {
        if (c._destroyed) return;
        // Comes before DestroyCore, so the component is not yet marked destroyed inside its own
        // OnDestroy.
        if (c._awoken) Guard.Run(c, static x => x.OnDestroy(), "OnDestroy");
        c.DestroyCore();
        _host.ForgetSingleton(c);
    }
}
