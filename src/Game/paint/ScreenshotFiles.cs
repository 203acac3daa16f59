using System.Globalization;
using SlimeEngine;

/// <summary>
/// Where screenshots go and what they are called: the prefix and the local time to the second, with a counter
/// added when a picture of the same second is already there, so a quick second shot never replaces the first.
/// </summary>
public static class ScreenshotFiles
{
    public const string TimeFormat = "yyyy-MM-dd-HHmmss";

    /// <summary>The player's pictures folder, made when missing; a folder that cannot be made is logged and still returned.</summary>
    public static string EnsurePicturesFolder()
    {
        var folder = AppPaths.PicturesFolder();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"Pictures folder {folder} cannot be made: {e.Message}");
        }
        return folder;
    }

    /// <summary>A path as a message shows it: under the home folder it starts with "~", as a desktop player knows it.</summary>
    public static string Shown(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && path.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal))
            return "~" + path[home.TrimEnd('/').Length..];
        return path;
    }

    /// <summary>A file name free in every one of <paramref name="folders"/>: "prefix_time.png", else "prefix_time_2.png" and on.</summary>
    public static string FreeName(string prefix, DateTime localTime, params string[] folders)
    {
        string stem = prefix + "_" + localTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        string name = stem + ".png";
        for (int n = 2; folders.Any(f => File.Exists(Path.Combine(f, name))); n++) name = $"{stem}_{n}.png";
        return name;
    }

    /// <summary>
    /// Writes the PNG under a free name into the game's own folder first, then moves it into <paramref name="destination"/>
    /// (made when missing), so a picture half written never shows among the player's. When the game's own folder cannot
    /// be written (a save folder that is read-only or full), the picture is written beside its place under a hidden
    /// name instead. The destination path, or null with a logged reason when the disk refused.
    /// </summary>
    public static string? Save(Texture2D shot, string privateFolder, string destination, string prefix, DateTime localTime)
    {
        try
        {
            Directory.CreateDirectory(destination);
            string name = FreeName(prefix, localTime, privateFolder, destination);
            string target = Path.Combine(destination, name);
            var png = ImageCodec.EncodePng(shot);
            string temporary = WriteAside(png, privateFolder, name) ?? WriteAside(png, destination, "." + name + ".part")
                ?? throw new IOException($"neither {privateFolder} nor {destination} can be written");
            File.Move(temporary, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError("Couldn't save the screenshot: " + e.Message);
            return null;
        }
    }

    static string? WriteAside(byte[] png, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(path); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }
}
