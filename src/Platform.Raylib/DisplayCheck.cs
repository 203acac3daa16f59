using System.Runtime.InteropServices;

namespace SlimeEngine.Platform;

/// <summary>
/// raylib crashes the process when it cannot open its window (no display, or one that does not answer),
/// and .NET cannot catch that, so look before opening.
/// </summary>
public static class DisplayCheck
{
    public const string HowToRunHeadless =
        "Run the game on a desktop, or under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\" dotnet run --project src/App";

    /// <summary>The exit code of a start that found no display, or no window it could draw in.</summary>
    public const int NoWindowExitCode = 3;

    public const string NoDisplayMessage = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. " + HowToRunHeadless;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when a window can be opened; otherwise what is wrong and what to do about it.</summary>
    public static string? Problem()
    {
        if (!HasDisplay) return NoDisplayMessage;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return null;
        return CanConnectToX() == false ? $"Couldn't connect to the display '{display}'. " + HowToRunHeadless : null;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int CloseDisplay(IntPtr display);

    /// <summary>Opens and closes a connection to the X server named by DISPLAY; null when X11 itself cannot be loaded.</summary>
    static bool? CanConnectToX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            var connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
