using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlimeEngine.Platform;

/// <summary>
/// ALSA writes every step of a failed device search to standard error: thirty lines and more on a machine without
/// a sound card, or with a damaged sound configuration, before raylib says there is no device. Our own log says
/// that in one line, so ALSA's messages go nowhere.
/// </summary>
static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // raylib opens the same library later by the same name and so shares the handler; it stays loaded for that.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA's handler takes a format and its arguments; reading none of them is safe with any number passed.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
