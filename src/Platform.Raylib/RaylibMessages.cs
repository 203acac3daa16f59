using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// What raylib says, sorted: its errors reach standard error as before, its many warnings (every missing glyph, a
/// missing sound card) are dropped, and the warnings that come before a crash are acted on. When the window library
/// cannot start (no X display to reach) or make a window of OpenGL 3.3 (no graphics driver, a display without such
/// OpenGL), raylib carries on with no window and dies a few calls later, which .NET cannot catch: the game stops
/// first, saying why. Stopping from inside
/// raylib's call is the one moment left; nothing has been drawn or saved by the window yet.
/// </summary>
static unsafe class RaylibMessages
{
    static volatile bool _opening;

    public static void Listen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Heard);
    }

    /// <summary>Runs raylib's window opening, stopping the process with a message if the window library fails in it.</summary>
    public static void WhileOpening(Action open)
    {
        _opening = true;
        try { open(); }
        finally { _opening = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Heard(int level, sbyte* format, sbyte* arguments)
    {
        // A warning in play (a glyph a face lacks) costs nothing: only errors and the opening's warnings are read.
        if (level < (int)TraceLogLevel.Error && !_opening) return;
        var text = Format(format, arguments);
        if (level >= (int)TraceLogLevel.Error) Console.Error.WriteLine("Error: raylib: " + text);
        else if (NoContext(text))
            Stop(text, "the display gives no OpenGL 3.3 to draw with", "install or repair the graphics driver (Mesa's drivers give a software one)");
        else if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            Stop(_lastGlfwError ?? text, "the window library could not reach an X display", "start it where DISPLAY names one (a Wayland desktop gives one through XWayland)");
        else if (text.StartsWith("GLFW: Error:", StringComparison.Ordinal)) _lastGlfwError = text;
    }

    static string? _lastGlfwError;

    /// <summary>
    /// The window library's errors that mean no OpenGL context can be made (no such API, version or pixel format):
    /// raylib then goes on with no window. Its other errors (a cursor shape, a feature the desktop lacks) are harmless.
    /// </summary>
    static bool NoContext(string text)
    {
        const string Prefix = "GLFW: Error: ";
        if (!text.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var code = text.AsSpan(Prefix.Length);
        int end = code.IndexOf(' ');
        return int.TryParse(end < 0 ? code : code[..end], out int error) && error is ApiUnavailable or VersionUnavailable or FormatUnavailable;
    }

    const int ApiUnavailable = 0x10006, VersionUnavailable = 0x10007, FormatUnavailable = 0x10009;

    static void Stop(string text, string why, string remedy)
    {
        Console.Error.WriteLine($"Couldn't open the game window: {why} ({text}). To play, {remedy}; or run it under a virtual display: " +
                                "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\" dotnet run --project src/App");
        Console.Error.Flush();
        Environment.Exit(DisplayCheck.NoWindowExitCode);
    }

    /// <summary>The message with its arguments filled in; on Windows, whose C library is another, the bare format.</summary>
    static string Format(sbyte* format, sbyte* arguments)
    {
        if (OperatingSystem.IsWindows()) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        var buffer = stackalloc byte[1024];
        int n = vsnprintf(buffer, 1024, format, arguments);
        return n < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, 1023));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
