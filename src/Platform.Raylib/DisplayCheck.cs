namespace SlimeEngine.Platform;

/// <summary>raylib crashes the process when it opens a window with no display, so look first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game on a desktop, or under a virtual one: " +
        "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\" dotnet run --project src/App";
}
