using System.Runtime.CompilerServices;
using SlimeEngine;

/// <summary>
/// Catalogue pictures in use, counted by path: a picture stays loaded while some open catalogue shows it and
/// is forgotten by the resources when the last one lets it go, so only the open tabs' pictures stay in memory.
/// </summary>
public static class PictureLeases
{
    static readonly ConditionalWeakTable<GameHost, Dictionary<string, int>> Counts = new();

    static Dictionary<string, int> For(GameHost host) => Counts.GetValue(host, static _ => new Dictionary<string, int>(StringComparer.Ordinal));

    /// <summary>Loads the picture and holds it; nothing is held when the path names no picture.</summary>
    public static Sprite? Take(string path)
    {
        var sprite = ResourcesLoader.LoadSprite(path);
        if (sprite == null) return null;
        var counts = For(GameHost.Current);
        counts[path] = counts.TryGetValue(path, out int n) ? n + 1 : 1;
        return sprite;
    }

    public static void Give(string path)
    {
        var host = GameHost.Current;
        var counts = For(host);
        if (!counts.TryGetValue(path, out int n)) return;
        if (n > 1) { counts[path] = n - 1; return; }
        counts.Remove(path);
        host.Resources.Unload(path);
    }

    public static int Holders(string path) => For(GameHost.Current).TryGetValue(path, out int n) ? n : 0;
}
