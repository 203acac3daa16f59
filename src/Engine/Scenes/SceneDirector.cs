namespace SlimeEngine;

/// <summary>
/// Loads, builds and unloads scenes. A scene is made by the builder registered under its name;
/// loads asked for during a frame happen at the end of that frame, after deferred destroys.
/// Each scene owns its <see cref="SceneEnvironment"/> and its cameras and lights: a scene loaded over others (an
/// overlay) starts from the default environment and is seen only through its own cameras and lit only by its own
/// lights; when it unloads, the scenes below get back their environment and their cameras and lights.
/// </summary>
public sealed class SceneDirector
{
    readonly GameHost _host;
    readonly List<(string name, Action<Scene> build)> _builders = new();
    readonly List<Scene> _loaded = new();
    readonly List<SceneLoadOperation> _pending = new();
    readonly List<Scene> _unloadQueue = new();
    /// <summary>The overlays open now, bottom first, each with what it set aside of the scenes below.</summary>
    readonly List<Cover> _covers = new();
    Scene? _building;

    /// <summary>The scene that holds objects marked to survive loads; always loaded.</summary>
    public Scene Survivors { get; }
    public Scene ActiveScene { get; private set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    /// <summary>A scene loaded over others whose builder failed; it has been closed again by the time this is raised.</summary>
    public event Action<string>? SceneFailed;

    internal SceneDirector(GameHost host)
    {
        _host = host;
        Survivors = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public int SceneCountInBuild => _builders.Count;

    internal Scene? SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers a scene builder; build indexes follow registration order.</summary>
    public void Register(string name, Action<Scene> build)
    {
        // A known name gets its builder swapped in place, so build indexes do not shift.
        var i = _builders.FindIndex(b => b.name == name);
        if (i >= 0) _builders[i] = (name, build);
        else _builders.Add((name, build));
    }

    public bool HasScene(string name) => _builders.Exists(b => b.name == name);
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _builders.Count ? _builders[buildIndex].name : null;

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>The scene was loaded over others and is still open: unloading it uncovers what lies below.</summary>
    public bool IsOverlay(Scene scene) => _covers.Exists(c => c.Overlay == scene);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = NameOf(buildIndex);
        if (name == null) { _host.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been registered"); return; }
        LoadScene(name, mode);
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(name, mode, _host.Clock.FrameCount);

    /// <summary>
    /// Loads over the next frame: the frame after the request still draws (a loading overlay can show),
    /// and the scene is built at its end.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(name, mode, _host.Clock.FrameCount + 1);

    SceneLoadOperation Queue(string name, LoadSceneMode mode, int buildFrame)
    {
        var op = new SceneLoadOperation(name, mode, buildFrame);
        _pending.Add(op);
        return op;
    }

    /// <summary>A load has been asked for and its scene is not built yet.</summary>
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Builds a scene at once; for start-up and tests, outside the frame loop.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode, _host.Clock.FrameCount);
        Execute(op);
        return op.Scene ?? ActiveScene;
    }

    public void UnloadScene(string name)
    {
        var s = GetSceneByName(name);
        if (s != null && !_unloadQueue.Contains(s)) _unloadQueue.Add(s);
    }

    public void SetActiveScene(Scene scene) { if (_loaded.Contains(scene)) ActiveScene = scene; }

    internal void MarkSurvivor(GameObject go)
    {
        // The whole hierarchy survives, whichever descendant was passed. Its root must leave the
        // old scene's list because Unload destroys what that list holds.
        var root = go.Transform.Root.GameObject;
        if (root._dontDestroyOnLoad) return;
        root._dontDestroyOnLoad = true;
        root.Scene?.RemoveRoot(root);
        Lifecycle.MoveToScene(root, Survivors);
        Survivors.AddRoot(root);
    }

    /// <summary>
    /// Frames after an overlay is built in which a component that fails to wake or start counts as its set-up
    /// failing: the building frame itself and the next, when the new components start.
    /// </summary>
    const int SetupFrames = 2;
    readonly Dictionary<Scene, long> _settingUp = new();
    readonly List<Scene> _failedSetups = new();

    /// <summary>
    /// A component of this scene failed to wake, enable or start. While an overlay is still being set up, that is its
    /// set-up failing: it closes at the end of the frame as a failed build does, rather than stay half made.
    /// </summary>
    internal void ComponentFailed(Scene? scene, string phase)
    {
        if (scene == null || phase is not ("Awake" or "OnEnable" or "Start")) return;
        if (!_settingUp.TryGetValue(scene, out long until) || _host.Clock.FrameCount > until) return;
        if (!_failedSetups.Contains(scene)) _failedSetups.Add(scene);
    }

    /// <summary>End-of-frame step: closes overlays whose set-up failed, unloads, then runs the loads that are ready.</summary>
    internal void ProcessPending()
    {
        foreach (var failed in _failedSetups)
        {
            if (!failed.IsLoaded) continue;
            _host.Log.Error($"Scene '{failed.Name}' failed while it was set up and is closed again, so the scenes below it show as they were");
            Unload(failed);
            SceneFailed?.Invoke(failed.Name);
        }
        _failedSetups.Clear();
        // Removing while walking is allowed for a dictionary and spares this every-frame step a copy.
        foreach (var (scene, until) in _settingUp)
            if (!scene.IsLoaded || _host.Clock.FrameCount > until) _settingUp.Remove(scene);
        foreach (var s in _unloadQueue) Unload(s);
        _unloadQueue.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.BuildFrame > _host.Clock.FrameCount) continue;
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) continue;
            _pending.RemoveAt(i--);
            Execute(op);
        }
    }

    void Execute(SceneLoadOperation op)
    {
        var index = _builders.FindIndex(b => b.name == op.SceneName);
        if (index < 0)
        {
            _host.Log.Error($"Scene '{op.SceneName}' couldn't be loaded because it has not been registered");
            op.IsDone = true;
            op.Progress = 1f;
            return;
        }
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray()) Unload(s);
        }
        var below = SceneEnvironment.Capture(_host);
        SceneEnvironment.Default.Apply(_host);
        var scene = new Scene(op.SceneName, index);
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || _loaded.Count == 1) ActiveScene = scene;
        var previous = _building;
        _building = scene;
        bool built = true;
        if (op.Mode == LoadSceneMode.Additive) _settingUp[scene] = _host.Clock.FrameCount + SetupFrames;
        try { _builders[index].build(scene); }
        catch (Exception e)
        {
            _host.Log.Error($"Building scene '{op.SceneName}' failed: {e.GetType().Name}: {e.Message}");
            if (_host.RethrowComponentExceptions) throw;
            built = false;
        }
        finally { _building = previous; }
        // A component that failed to wake while the scene was built leaves it as half made as a failing builder does.
        if (_failedSetups.Remove(scene)) built = false;
        if (op.Mode == LoadSceneMode.Additive) _covers.Add(new Cover(scene, below, SwitchOffViewsOutside(scene)));
        op.IsDone = true;
        op.Progress = 1f;
        if (!built && op.Mode == LoadSceneMode.Additive)
        {
            // Half a scene over another helps no one: it closes again, and what lay below is back as it was.
            _host.Log.Error($"Scene '{op.SceneName}' is closed again, so the scenes below it show as they were");
            Unload(scene);
            SceneFailed?.Invoke(op.SceneName);
            return;
        }
        op.Scene = scene;
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        foreach (var root in scene.GetRootGameObjects()) _host.Destroyer.DestroyNow(root);
        scene.IsLoaded = false;
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : NewEmptyActive();
        Uncover(scene);
        SceneUnloaded?.Invoke(scene);
        CollectWhatTheSceneLeft();
    }

    /// <summary>
    /// A closed screen leaves its pictures, meshes and sounds to the collector, and with them the copies the window
    /// keeps of them on the graphics side. The managed heap stays small, so the collector would otherwise see no
    /// reason for a full collection for a long time while those copies pile up outside it: one starts in the
    /// background as the screen goes, without holding up the frame.
    /// </summary>
    static void CollectWhatTheSceneLeft() => GC.Collect(2, GCCollectionMode.Forced, blocking: false);

    /// <summary>What an overlay set aside: the environment below it and the cameras and lights it switched off.</summary>
    sealed record Cover(Scene Overlay, SceneEnvironment Below, List<Component> SwitchedOff);

    /// <summary>Switches off the live cameras and lights of every other scene; an overlay brings its own.</summary>
    List<Component> SwitchOffViewsOutside(Scene overlay)
    {
        var off = new List<Component>();
        CollectOutside(_host.Set<Camera>().Items, overlay, off);
        CollectOutside(_host.Set<Light>().Items, overlay, off);
        foreach (var c in off) c.Enabled = false;
        return off;
    }

    static void CollectOutside<T>(IReadOnlyList<T> live, Scene overlay, List<Component> into) where T : Component
    {
        for (int i = 0; i < live.Count; i++)
            if (live[i].GameObject.Scene != overlay) into.Add(live[i]);
    }

    void Uncover(Scene scene)
    {
        int i = _covers.FindIndex(c => c.Overlay == scene);
        if (i < 0) return;
        var cover = _covers[i];
        _covers.RemoveAt(i);
        if (i < _covers.Count)
        {
            // Closed under another overlay: that one now stands on what this one covered, and gives it back later.
            var above = _covers[i];
            above.SwitchedOff.AddRange(cover.SwitchedOff);
            _covers[i] = above with { Below = cover.Below };
            return;
        }
        cover.Below.Apply(_host);
        foreach (var c in cover.SwitchedOff)
            if (!c.IsDestroyed) c.Enabled = true;
    }

    Scene NewEmptyActive()
    {
        var s = new Scene("Untitled", -1);
        _loaded.Add(s);
        return s;
    }

    IEnumerable<Scene> AllScenes()
    {
        // Survivors comes last, so when names clash an object in a loaded scene is found first.
        foreach (var s in _loaded) yield return s;
        yield return Survivors;
    }

    internal GameObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            // "/Canvas/Menu/Play" splits into the root name "Canvas" and the path "Menu/Play"
            // below it. A root of that name without an active match does not end the search; later
            // roots are tried too.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var s in AllScenes())
                foreach (var r in s.RootObjects)
                    if (r.Name == parts[0] && r.ActiveInHierarchy)
                    {
                        var t = r.Transform.Find(parts[1]);
                        if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                    }
            return null;
        }
        foreach (var s in AllScenes())
            foreach (var r in s.RootObjects)
            {
                var found = FindIn(r, go => go.Name == name);
                if (found != null) return found;
            }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var s in AllScenes())
            foreach (var r in s.RootObjects)
            {
                var found = FindIn(r, go => go.Tag == tag);
                if (found != null) return found;
            }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes())
            foreach (var r in s.RootObjects) CollectWhere(r, go => go.Tag == tag, list);
        return list.ToArray();
    }

    internal T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            foreach (var r in s.RootObjects) r.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object hides its whole subtree. A parent is tested before its children, and
        // each child's subtree is finished before the next sibling.
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindIn(c.GameObject, match);
            if (f != null) return f;
        }
        return null;
    }

    static void CollectWhere(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (match(go)) into.Add(go);
        foreach (var c in go.Transform.Children) CollectWhere(c.GameObject, match, into);
    }
}
