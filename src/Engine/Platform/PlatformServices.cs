using System.Diagnostics;

namespace SlimeEngine;

/// <summary>The operating system as the game sees it: web addresses, language, vibration, screen captures.</summary>
public interface IPlatformServices
{
    /// <summary>Hands an address that has already been checked to the system opener.</summary>
    void OpenCheckedUrl(Uri url);
    string SystemLanguage { get; }
    /// <summary>The language the player forced for this run (the --lang flag), which wins over a stored choice; null when none.</summary>
    string? LanguageOverride => null;
    void Vibrate(long milliseconds);
}

/// <summary>A desktop: xdg-open for addresses (as one argument, no shell), the language from the locale, vibration recorded only.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    readonly Logger _log;
    public string? LanguageOverride { get; set; }
    public List<long> Vibrations { get; } = new();

    public DesktopPlatform(Logger log) { _log = log; }

    public void OpenCheckedUrl(Uri url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(url.AbsoluteUri);
            Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Couldn't open {url.AbsoluteUri}: {e.Message}");
        }
    }

    public string SystemLanguage => LanguageOverride ?? LanguageFromLocale();

    /// <summary>Russian when LC_ALL or LANG starts with "ru", English otherwise.</summary>
    public static string LanguageFromLocale()
    {
        var lc = Environment.GetEnvironmentVariable("LC_ALL");
        if (string.IsNullOrEmpty(lc)) lc = Environment.GetEnvironmentVariable("LANG");
        return lc != null && lc.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? "Russian" : "English";
    }

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}

/// <summary>A platform that opens nothing and records what it was asked, for tests.</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public List<long> Vibrations { get; } = new();
    public string SystemLanguage { get; set; } = "English";
    public void OpenCheckedUrl(Uri url) => OpenedUrls.Add(url.AbsoluteUri);
    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}
