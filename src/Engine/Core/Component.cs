using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SlimeEngine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
/// Lifecycle, in order: <see cref="Awake"/> once, when the object is first active;
/// <see cref="OnEnable"/> each time it becomes enabled and active;
/// <see cref="Start"/> once, before its first update (step 4 of the frame);
/// then every frame <see cref="IUpdate.Update"/>, <see cref="ILateUpdate.LateUpdate"/>
/// and on each fixed step <see cref="IFixedUpdate.FixedUpdate"/> — only for components that implement those interfaces;
/// <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> once, at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject _gameObject = null!;
    internal bool _awoken, _started, _startQueued, _live;
    internal long _seq;
    internal int _order;
    bool _enabled = true;

    public GameObject GameObject => _gameObject;
    public Transform Transform => _gameObject.Transform;
    public override string Name { get => _gameObject?.Name ?? ""; set { if (_gameObject != null) _gameObject.Name = value; } }
    public string Tag => _gameObject.Tag;
    protected GameHost Host => GameHost.Current;

    /// <summary>Whether the component takes part in the lifecycle; plain components without per-frame work ignore it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_awoken || _destroyed || !_gameObject.ActiveInHierarchy) return;
            if (value) Lifecycle.BecomeLive(this);
            else Lifecycle.BecomeDormant(this);
        }
    }

    /// <summary>Enabled and on an active object: the component is running.</summary>
    public bool IsActiveAndEnabled => _live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => _gameObject.CompareTag(tag);

    /// <summary>Runs the routine up to its first wait now, then resumes it as its waits end.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this name, so it can later be stopped by name.</summary>
    public Routine? StartCoroutine(string methodName)
    {
        var method = RoutineMethods.Find(GetType(), methodName);
        if (method == null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: no such routine on {GetType().Name}");
            return null;
        }
        return Host.Routines.Start(this, (IEnumerator)method.Invoke(this, null)!, methodName);
    }

    public void StopCoroutine(string methodName) => Host.Routines.StopByName(this, methodName);
    public void StopCoroutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this component by name after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeAfter(methodName, delay));

    IEnumerator InvokeAfter(string methodName, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(this, null);
    }

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null!;
        c._awoken = c._started = c._startQueued = c._live = false;
        c._destroyed = c._destroyQueued = false;
        return c;
    }
}

static class RoutineMethods
{
    // Shared by every host, and hosts run side by side in tests.
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) ? m : null;
    });
}
