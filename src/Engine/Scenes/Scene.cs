namespace SlimeEngine;

/// <summary>A loaded screen: its root objects, its name and its build index.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsLoaded = true;
    }

    public IReadOnlyList<GameObject> RootObjects => _roots;
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene {Name} ({BuildIndex})";
}

public enum LoadSceneMode { Single, Additive }

/// <summary>A scene load in progress; waits in routines until the scene is built.</summary>
public sealed class SceneLoadOperation
{
    internal readonly int BuildFrame;
    public string SceneName { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>When false the load stops at 0.9 progress until set true, so a loading screen can hold it.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
    public Scene? Scene { get; internal set; }

    internal SceneLoadOperation(string name, LoadSceneMode mode, int buildFrame)
    {
        SceneName = name;
        Mode = mode;
        BuildFrame = buildFrame;
    }
}
