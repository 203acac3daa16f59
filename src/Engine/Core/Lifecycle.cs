using System.Collections.Concurrent;
using System.Reflection;

namespace SlimeEngine;

/// <summary>
/// The rules that move components through wake, enable, start, disable and destroy as objects
/// are created, activated, re-parented and destroyed.
/// </summary>
static class Lifecycle
{
    static long _nextSeq;
    // Shared by every host, and hosts run side by side in tests.
    static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    internal static int OrderOf(Type t) =>
        OrderCache.GetOrAdd(t, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);

    internal static Component Attach(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed {go.Name}");
        c._gameObject = go;
        c._seq = Interlocked.Increment(ref _nextSeq);
        c._order = OrderOf(c.GetType());
        go.Components.Add(c);
        // Wake comes last because Awake may already use the GameObject and its component list.
        if (go.ActiveInHierarchy) Wake(c);
        return c;
    }

    /// <summary>Attaches a component copied by Instantiate without waking it; the copy wakes once its tree is in place.</summary>
    internal static void AttachDormant(GameObject go, Component c)
    {
        c._gameObject = go;
        c._seq = Interlocked.Increment(ref _nextSeq);
        c._order = OrderOf(c.GetType());
        go.Components.Add(c);
    }

    static void Wake(Component c)
    {
        if (!c._awoken)
        {
            c._awoken = true;
            Guard.Run(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component or deactivated its object, and then OnEnable
            // must not follow. _awoken stays set, so a later activation goes straight to enabling.
            if (c._destroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) BecomeLive(c);
    }

    internal static void BecomeLive(Component c)
    {
        if (c._live || c._destroyed) return;
        // Set before OnEnable, so a component that disables itself there passes through
        // BecomeDormant, and the check below then keeps it out of the phases.
        c._live = true;
        var host = GameHost.Current;
        Guard.Run(c, static x => x.OnEnable(), "OnEnable");
        if (!c._live) return;
        // A component that has started rejoins the phases directly. One switched off and on before
        // its Start is already queued and must not be queued twice.
        if (c._started) host.Phases.Join(c);
        else if (!c._startQueued)
        {
            c._startQueued = true;
            host.Phases.QueueStart(c);
        }
    }

    internal static void BecomeDormant(Component c)
    {
        if (!c._live) return;
        // Cleared before the callback, so disabling again from OnDisable returns at once.
        c._live = false;
        GameHost.Current.Phases.Leave(c);
        Guard.Run(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Recomputes the active-in-hierarchy flag of a subtree and runs the lifecycle for every change.</summary>
    internal static void RefreshActivation(GameObject go)
    {
        // A root counts as having an active parent when it is in a scene, so a template root never
        // activates.
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? (go.Scene != null);
        Refresh(go, parentActive);
    }

    static void Refresh(GameObject go, bool parentActive)
    {
        bool now = parentActive && go._activeSelf && go._scene != null && !go._destroyed;
        bool was = go._activeInHierarchy;
        go._activeInHierarchy = now;
        if (now && !was)
        {
            var count = go.Components.Count;
            // Each component gets Awake and OnEnable before the next. Those added by a callback
            // are past count but were already woken by Attach, and the loop ends if a callback
            // deactivates the object.
            for (int i = 0; i < count && go._activeInHierarchy; i++) Wake(go.Components[i]);
        }
        else if (!now && was)
        {
            // Routines stop before OnDisable runs.
            GameHost.Current.Routines.StopAllOn(go);
            foreach (var c in go.Components.ToArray()) BecomeDormant(c);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].GameObject, now);
    }

    /// <summary>
    /// Changes only the scene reference of the subtree; the caller must update root lists and
    /// activation.
    /// </summary>
    internal static void MoveToScene(GameObject go, Scene? scene)
    {
        go._scene = scene;
        foreach (var child in go.Transform.Children) MoveToScene(child.GameObject, scene);
    }
}

/// <summary>Runs a component callback so that one failing component is logged and the rest of the game goes on.</summary>
static class Guard
{
    internal static void Run<T>(T target, Action<T> call, string phase) where T : class
    {
        try { call(target); }
        catch (Exception e) { Report(target, phase, e); }
    }

    internal static void Report(object target, string phase, Exception e)
    {
        var host = GameHost.Current;
        var who = target is Component c ? $"{c.GetType().Name} on '{c.Name}'" : target.GetType().Name;
        host.Log.Error($"{phase} of {who} failed: {e.GetType().Name}: {e.Message}");
        if (host.RethrowComponentExceptions) throw new ComponentException($"{phase} of {who} failed", e);
        if (target is Component failed) host.Scenes.ComponentFailed(failed.GameObject.Scene, phase);
    }
}

public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
