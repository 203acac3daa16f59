/*
 * Hooks the host's FrameEnded event and compares each finished frame's number with the requested
 * ones, saving matching screenshots as PNG; a failed save is logged and the run goes on.
 */
using SlimeEngine;

namespace SlimeToy.App;

/// <summary>Carries out the frame-counted flags at the end of each frame: screenshots, then quitting after --frames.</summary>
sealed class FrameDirector(AppOptions options)
{
    public void Attach(GameHost host) => host.FrameEnded += OnFrameEnded;

    void OnFrameEnded(GameHost host)
    {
        int frame = host.Clock.FrameCount;
        foreach (var shot in options.Screenshots)
            if (shot.Frame == frame) Write(host, shot.Path);
        // Comes after the screenshots, so one due on the last frame is still saved; >= also
        // catches a count already past the limit.
        if (options.Frames is int last && frame >= last) host.QuitRequested = true;
    }

    static void Write(GameHost host, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, ImageCodec.EncodePng(ScreenCapture.CaptureScreenshotAsTexture()));
            host.Log.Info($"Screenshot saved to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Error($"Couldn't save the screenshot to {path}: {e.Message}");
        }
    }
}
