/*
 * Ties one Transform and an ordered list of components to a scene, and answers component searches
 * on the object, its children and its parents. Adding components and switching the active flag go
 * through Lifecycle, which runs the callbacks, while scene-wide finds go to the current host's
 * Scenes. An object without a scene is a template: it stays inactive, yet searches below it still
 * work.
 */
namespace SlimeEngine;

/// <summary>An object in a scene: a name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    internal Scene? _scene;
    /// <summary>
    /// The object's own switch, kept even while a parent is off.
    /// </summary>
    internal bool _activeSelf = true;
    /// <summary>
    /// The combined result of the object's own switch, its parents and having a scene. Lifecycle
    /// recomputes it: a child with _activeSelf true under an inactive parent has false here.
    /// </summary>
    internal bool _activeInHierarchy;
    internal bool _dontDestroyOnLoad;

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>A new root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, GameHost.Current.Scenes.SceneForNewObjects) { }

    /// <summary>
    /// With a scene the object becomes an active root at once; with null it stays inactive and
    /// belongs to no root list, as CreateTemplate and the cloner need.
    /// </summary>
    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        if (scene != null)
        {
            _scene = scene;
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>A template kept outside every scene: its components do not wake until it is copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public Scene? Scene => _scene;
    public bool IsTemplate => _scene == null;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> AllComponents => Components;

    /// <summary>
    /// Under an inactive parent this only records the wish; callbacks run when the parent is
    /// activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        _activeSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object Awake runs before this returns, and OnEnable too if the component is
    /// enabled, so values set on the result come after them. On an inactive object or a template,
    /// both wait for activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Lifecycle.Attach(this, new T());

    public Component AddComponent(Type type) => Lifecycle.Attach(this, (Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// Returns the first match in attach order. T may be an interface, and comparing a plain T with
    /// null does not use EngineObject's operator, so destroyed components are filtered out by their
    /// flag.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    /// <summary>
    /// On false, component is null in spite of its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, starting with this object. An inactive object ends the search of its
    /// whole branch unless includeInactive is set; templates are exempt because they are never
    /// active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one shared list through the recursion, with an object's components ahead of those of
    /// its children, under the same inactive and template rule as the single search.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return;
        foreach (var c in Components)
            if (c is T t && !c._destroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, without checking whether the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>First active object with this name, in any loaded scene; a path "a/b" walks children from a root.</summary>
    public static GameObject? Find(string name) => GameHost.Current.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.Scenes.FindAllWithTag(tag);

    /// <summary>Every component of this type on active objects of all loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => GameHost.Current.Scenes.FindComponents<T>(includeInactive);

    /// <summary>
    /// Collects every match before taking the first, so it costs as much as FindObjectsOfType.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => GameHost.Current.Scenes.MarkSurvivor(obj);
}
