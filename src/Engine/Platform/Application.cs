using System.Numerics;

namespace SlimeEngine;

/// <summary>Application-level calls game code makes.</summary>
public static class Application
{
    public const string GameFolderName = "slime-toy";

    /// <summary>"English" or "Russian".</summary>
    public static string SystemLanguage => GameHost.Current.Platform.SystemLanguage;

    public static string PersistentDataPath => GameHost.Current.DataFolder;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Opens only absolute http and https addresses; anything else is refused with a log line.</summary>
    public static bool OpenURL(string? url)
    {
        if (!TryCheckUrl(url, out var uri))
        {
            GameHost.Current.Log.Warning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        GameHost.Current.Platform.OpenCheckedUrl(uri!);
        return true;
    }

    public static bool TryCheckUrl(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        uri = u;
        return true;
    }

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    public static string? GetClipboardText() => GameHost.Current.Platform.Clipboard.GetText();

    public static void SetClipboardText(string text) => GameHost.Current.Platform.Clipboard.SetText(text);

    public static void Quit() => GameHost.Current.QuitRequested = true;
}

/// <summary>The window as the game sees it, in pixels.</summary>
public static class Screen
{
    public static int Width => (int)GameHost.Current.ScreenSize.X;
    public static int Height => (int)GameHost.Current.ScreenSize.Y;
    /// <summary>The whole window: a desktop has no notches.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
    /// <summary>Phones dim the screen; a desktop ignores the request.</summary>
    public static int SleepTimeout { get; set; }
    /// <summary>The window covers the whole screen (borderless) when set; a desktop window otherwise.</summary>
    public static bool FullScreen { get => GameHost.Current.FullScreen; set => GameHost.Current.FullScreen = value; }
    public const int NeverSleep = -1;
}

/// <summary>The device vibrator: on a desktop a record of what was asked.</summary>
public static class Handheld
{
    public static void Vibrate(long milliseconds = 400) => GameHost.Current.Platform.Vibrate(milliseconds);
}
