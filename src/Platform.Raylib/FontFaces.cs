using System.Diagnostics;

namespace SlimeEngine.Platform;

/// <summary>
/// Where the game's text faces may be, best first: what fontconfig offers for Russian text, then faces known to
/// carry Latin and Cyrillic letters in the font folders (a machine without fc-match still has them), then the fixed
/// places of Windows and macOS. Only files that exist are listed; whether a face really holds Cyrillic letters is
/// for the loader to see.
/// </summary>
static class FontFaces
{
    /// <summary>fc-match answers in a few milliseconds; one that hangs must not hold the first text up for long.</summary>
    const int MatchTimeoutMs = 3000;
    /// <summary>Enough for any desktop's font folders; a folder tree that never ends is not walked to its end.</summary>
    const int MaxFilesWalked = 20000;

    static readonly string[] RegularNames =
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Ubuntu-R.ttf", "OpenSans-Regular.ttf", "Arimo-Regular.ttf"];
    static readonly string[] BoldNames =
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Ubuntu-B.ttf", "OpenSans-Bold.ttf", "Arimo-Bold.ttf"];

    public static (List<string> Regular, List<string> Bold) Find()
    {
        var inFolders = WalkFontFolders();
        var regular = Distinct([Match("DejaVu Sans:lang=ru"), Match("sans-serif:lang=ru"),
                                .. RegularNames.Select(n => inFolders.GetValueOrDefault(n)), .. KnownFaces(bold: false)]);
        var bold = Distinct([Match("DejaVu Sans:bold:lang=ru"), Match("sans-serif:bold:lang=ru"),
                             .. BoldNames.Select(n => inFolders.GetValueOrDefault(n)), .. KnownFaces(bold: true)]);
        return (regular, bold);
    }

    static List<string> Distinct(List<string?> paths) =>
        paths.OfType<string>().Distinct(StringComparer.Ordinal).ToList();

    /// <summary>The font folders of the freedesktop layout: the user's own, then each data folder's.</summary>
    static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) yield return Path.Combine(dataHome, "fonts");
        else if (home.Length > 0) yield return Path.Combine(home, ".local", "share", "fonts");
        if (home.Length > 0) yield return Path.Combine(home, ".fonts");
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dataDirs)) dataDirs = "/usr/local/share:/usr/share";
        foreach (var dir in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (Path.IsPathRooted(dir)) yield return Path.Combine(dir, "fonts");
    }

    /// <summary>Every face file in the font folders by its file name; the first folder to hold a name wins.</summary>
    static Dictionary<string, string> WalkFontFolders()
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (OperatingSystem.IsWindows()) return found;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6, AttributesToSkip = 0 };
        int walked = 0;
        foreach (var folder in FontFolders())
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", options))
                {
                    if (++walked > MaxFilesWalked) return found;
                    found.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    /// <summary>
    /// Windows and macOS have no fontconfig, but every installation carries faces with Latin and Cyrillic letters in
    /// fixed places.
    /// </summary>
    static IEnumerable<string> KnownFaces(bool bold)
    {
        var windowsFonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
        string[] candidates = bold
            ? [Path.Combine(windowsFonts, "segoeuib.ttf"), Path.Combine(windowsFonts, "arialbd.ttf"),
               "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
            : [Path.Combine(windowsFonts, "segoeui.ttf"), Path.Combine(windowsFonts, "arial.ttf"),
               "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];
        return candidates.Where(File.Exists);
    }

    /// <summary>Set once fc-match is missing or hung: the other questions are not asked, so the first text waits once at most.</summary>
    static volatile bool _noFontconfig;

    static string? Match(string pattern)
    {
        if (_noFontconfig) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(MatchTimeoutMs))
            {
                _noFontconfig = true;
                p.Kill(entireProcessTree: true);
                return null;
            }
            var file = output.Result.Trim();
            return file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _noFontconfig = true;
            return null;
        }
    }
}
