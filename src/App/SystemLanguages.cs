using System.Runtime.InteropServices;
using SlimeEngine;

namespace SlimeToy.App;

/// <summary>
/// The user's interface languages, best first, asked of Windows and macOS themselves: their desktops set no locale
/// variables for a program started from the Start menu or the Finder, and the runtime's invariant culture knows
/// nothing of the user. Null on Linux (the session's variables say it there) and whenever a call fails.
/// </summary>
static partial class SystemLanguages
{
    public static IReadOnlyList<string>? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows();
            if (OperatingSystem.IsMacOS()) return MacOS();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system too old or too stripped for the call: the locale variables are the next best answer.
        }
        return null;
    }

    const uint MuiLanguageName = 0x8;

    static unsafe List<string>? Windows()
    {
        uint count, size = 0;
        if (GetUserPreferredUILanguages(MuiLanguageName, &count, null, &size) != 0 && size > 0 && size < 4096)
        {
            var names = new char[size];
            fixed (char* buffer = names)
                if (GetUserPreferredUILanguages(MuiLanguageName, &count, buffer, &size) != 0)
                    return UserLanguage.WindowsNameList(names);
        }
        // Before the list existed there was one language id; its language is all the game needs.
        return UserLanguage.FromWindowsLanguageId(GetUserDefaultUILanguage()) is string language
            ? [language == UserLanguage.Russian ? "ru" : "en"] : [];
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserPreferredUILanguages(uint flags, uint* count, char* buffer, uint* size);

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    const uint Utf8 = 0x08000100;

    static unsafe List<string>? MacOS()
    {
        var array = CFLocaleCopyPreferredLanguages();
        if (array == IntPtr.Zero) return null;
        try
        {
            var tags = new List<string>();
            var buffer = stackalloc byte[128];
            long count = CFArrayGetCount(array);
            for (nint i = 0; i < count; i++)
            {
                var text = CFArrayGetValueAtIndex(array, i);
                if (text != IntPtr.Zero && CFStringGetCString(text, buffer, 128, Utf8) != 0)
                    tags.Add(Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "");
            }
            return tags;
        }
        finally
        {
            CFRelease(array);
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(IntPtr text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
