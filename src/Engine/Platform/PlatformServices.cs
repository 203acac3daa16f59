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
    /// <summary>The system clipboard's text; the window plugs in the real one, headless runs keep a private one.</summary>
    IClipboard Clipboard { get; set; }
}

/// <summary>Text copied and pasted between the game and the rest of the desktop.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();
    void SetText(string text);
}

/// <summary>A clipboard of the game's own, for headless runs and before a window exists.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string? _text;
    public string? GetText() => _text;
    public void SetText(string text) => _text = text;
}

/// <summary>A desktop: the system's opener for addresses (as one argument, no shell), the user's interface language, vibration recorded only.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    readonly Logger _log;
    public string? LanguageOverride { get; set; }
    public List<long> Vibrations { get; } = new();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public DesktopPlatform(Logger log) { _log = log; }

    public void OpenCheckedUrl(Uri url)
    {
        try
        {
            var opener = Process.Start(OpenerFor(url));
            if (opener == null) return;
            // What the opener says is read and dropped as it comes (an opener whose output fills the pipe would wait
            // for a reader forever), and the process is let go once it has handed the address on.
            opener.EnableRaisingEvents = true;
            opener.OutputDataReceived += (_, _) => { };
            opener.ErrorDataReceived += (_, _) => { };
            opener.Exited += (_, _) => opener.Dispose();
            opener.BeginOutputReadLine();
            opener.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Couldn't open {url.AbsoluteUri}: {e.Message}");
        }
    }

    /// <summary>Each desktop's own opener, given the address as one argument and never through a shell.</summary>
    static ProcessStartInfo OpenerFor(Uri url)
    {
        string program = OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (OperatingSystem.IsWindows()) psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        psi.ArgumentList.Add(url.AbsoluteUri);
        return psi;
    }

    /// <summary>
    /// The user's interface languages as the system lists them, best first (Windows and macOS ask the system; null
    /// there, or a failed call, falls back to the session's locale variables as on Linux).
    /// </summary>
    public Func<IReadOnlyList<string>?>? PreferredLanguages { get; init; }

    string? _systemLanguage;

    /// <summary>Read once: the desktop's language does not change under a running game, and texts ask for it often.</summary>
    public string SystemLanguage => LanguageOverride ?? (_systemLanguage ??= ReadSystemLanguage());

    string ReadSystemLanguage()
    {
        var listed = PreferredLanguages?.Invoke();
        if (listed != null) return UserLanguage.FirstSpoken(listed) ?? UserLanguage.English;
        return UserLanguage.FromPosixSession(Environment.GetEnvironmentVariable);
    }

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}

/// <summary>A platform that opens nothing and records what it was asked, for tests.</summary>
public sealed class RecordingPlatform : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public List<long> Vibrations { get; } = new();
    public string SystemLanguage { get; set; } = "English";
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public void OpenCheckedUrl(Uri url) => OpenedUrls.Add(url.AbsoluteUri);
    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
}
