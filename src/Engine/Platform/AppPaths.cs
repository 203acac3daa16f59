using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace SlimeEngine;

/// <summary>The desktop families whose folder conventions the game follows.</summary>
public enum DesktopFamily { Linux, Windows, MacOS }

/// <summary>
/// Where the game keeps its files on each desktop: saves with the user's application data, generated content in the
/// cache, screenshots and photos in the pictures folder. The XDG variables win on every system, so a test or a player
/// can redirect each folder; without them each system's own convention holds (XDG on Linux, the roaming and local
/// application data on Windows, Library on macOS).
/// </summary>
public sealed class AppPaths
{
    readonly DesktopFamily _family;
    readonly Func<string, string?> _environment;
    readonly Func<Environment.SpecialFolder, string> _knownFolder;

    public AppPaths(DesktopFamily family, Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder)
    {
        _family = family;
        _environment = environment;
        _knownFolder = knownFolder;
    }

    /// <summary>The rules of the system the game runs on, reading its real environment.</summary>
    public static AppPaths Machine { get; } = new(CurrentFamily(), Environment.GetEnvironmentVariable, f => Environment.GetFolderPath(f));

    // A test points its own flow of code at its own folders without changing the process's environment for the others.
    static readonly AsyncLocal<AppPaths?> _current = new();

    /// <summary>The folders in use: the system's, unless this flow of code set others (null goes back to the system's).</summary>
    [AllowNull]
    public static AppPaths Current { get => _current.Value ?? Machine; set => _current.Value = value; }

    /// <summary>These rules with one environment variable answered differently, as a test's own folder.</summary>
    public AppPaths With(string variable, string value) =>
        new(_family, name => name == variable ? value : _environment(name), _knownFolder);

    public static string DataFolder(string game) => Current.Data(game);
    public static string CacheFolder(string game) => Current.Cache(game);
    public static string PicturesFolder() => Current.Pictures();

    public string Data(string game) => Path.Combine(Override("XDG_DATA_HOME") ?? _family switch
    {
        DesktopFamily.Windows => Known(Environment.SpecialFolder.ApplicationData, "AppData", "Roaming"),
        DesktopFamily.MacOS => Path.Combine(Home, "Library", "Application Support"),
        _ => Path.Combine(Home, ".local", "share"),
    }, game);

    public string Cache(string game) => Path.Combine(Override("XDG_CACHE_HOME") ?? _family switch
    {
        DesktopFamily.Windows => Known(Environment.SpecialFolder.LocalApplicationData, "AppData", "Local"),
        DesktopFamily.MacOS => Path.Combine(Home, "Library", "Caches"),
        _ => Path.Combine(Home, ".cache"),
    }, game);

    public string Pictures() => Override("XDG_PICTURES_DIR") ?? _family switch
    {
        DesktopFamily.Windows => Known(Environment.SpecialFolder.MyPictures, "Pictures"),
        _ => Path.Combine(Home, "Pictures"),
    };

    /// <summary>
    /// A relative folder in one of these variables would move with the folder the game was started from (saves seem
    /// lost the next time it starts elsewhere), so, as the freedesktop rules ask, it counts as not set.
    /// </summary>
    string? Override(string variable)
    {
        var value = _environment(variable);
        return string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? null : value;
    }

    string Home => _knownFolder(Environment.SpecialFolder.UserProfile);

    /// <summary>A folder the system names; where it names none (a stripped-down account), the usual place under home.</summary>
    string Known(Environment.SpecialFolder folder, params string[] underHome)
    {
        var path = _knownFolder(folder);
        return string.IsNullOrEmpty(path) ? Path.Combine([Home, .. underHome]) : path;
    }

    static DesktopFamily CurrentFamily() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? DesktopFamily.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? DesktopFamily.MacOS
        : DesktopFamily.Linux;
}
