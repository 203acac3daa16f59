namespace SlimeEngine;

/// <summary>
/// Assets by resource path ("Materials/Lizun_12", "Sounds/pop"). Content code registers a factory per path;
/// the first load makes the asset and later loads return the same one. A missing path returns null.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    readonly Logger _log;

    internal ResourceRegistry(Logger log) { _log = log; }

    public static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        var dot = p.LastIndexOf('.');
        if (dot > p.LastIndexOf('/') && dot > 0) p = p[..dot];
        return p;
    }

    public void Register(string path, Func<object> factory)
    {
        var key = Normalize(path);
        _factories[key] = factory;
        _loaded.Remove(key);
    }

    public void Register(string path, object asset)
    {
        var key = Normalize(path);
        _factories[key] = () => asset;
        _loaded[key] = asset;
    }

    public bool Contains(string path) => _factories.ContainsKey(Normalize(path));

    public IEnumerable<string> Paths => _factories.Keys;

    public T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (_loaded.TryGetValue(key, out var cached))
        {
            if (cached is EngineObject eo && eo.IsDestroyed) _loaded.Remove(key);
            else return cached as T;
        }
        if (!_factories.TryGetValue(key, out var make)) return null;
        object asset;
        try { asset = make(); }
        catch (Exception e)
        {
            _log.Error($"Resource '{key}' failed to load: {e.GetType().Name}: {e.Message}");
            return null;
        }
        _loaded[key] = asset;
        if (asset is EngineObject named && string.IsNullOrEmpty(named.Name)) named.Name = key[(key.LastIndexOf('/') + 1)..];
        return asset as T;
    }

    /// <summary>Every asset of the type directly in a folder or below it, in path order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        var list = new List<T>();
        foreach (var key in _factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal))
            if (Load<T>(key) is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Forgets the loaded copy so the next load makes it again; used when a screen releases its pictures.</summary>
    public void Unload(string path) => _loaded.Remove(Normalize(path));

    public void UnloadAsset(object asset)
    {
        foreach (var key in _loaded.Where(p => ReferenceEquals(p.Value, asset)).Select(p => p.Key).ToList())
            _loaded.Remove(key);
    }

    public int LoadedCount => _loaded.Count;
}

/// <summary>Static view of the current host's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameHost.Current.Resources.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => GameHost.Current.Resources.LoadAll<T>(folder);
    public static void UnloadAsset(object asset) => GameHost.Current.Resources.UnloadAsset(asset);
}
