/*
 * Builds per-user folder paths from an XDG environment variable, or from a fixed place under the
 * home folder when that is unset or empty; no folder is created here.
 */
namespace SlimeEngine;

/// <summary>Where the game keeps its files on a desktop, following the XDG conventions.</summary>
public static class AppPaths
{
    public static string DataFolder(string game)
    {
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty value must count as unset: Path.Combine would otherwise return just the game
        // name, a path relative to the working directory.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Home, ".local", "share");
        return Path.Combine(root, game);
    }

    public static string CacheFolder(string game)
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Home, ".cache");
        return Path.Combine(root, game);
    }

    public static string PicturesFolder()
    {
        var dir = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        // Unlike the other two, this is the player's shared folder, with no game name appended.
        return string.IsNullOrEmpty(dir) ? Path.Combine(Home, "Pictures") : dir;
    }

    static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
