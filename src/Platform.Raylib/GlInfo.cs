using System.Runtime.InteropServices;

namespace SlimeEngine.Platform;

/// <summary>What the OpenGL driver says it is, read straight from the GL library (raylib does not pass it on).</summary>
static partial class GlInfo
{
    const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    /// <summary>The renderer's name, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; null when it cannot be read.</summary>
    public static string? Renderer()
    {
        try
        {
            var p = GetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Mesa's CPU rasterisers: every pixel is shaded on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("lavapipe", StringComparison.OrdinalIgnoreCase));
}
