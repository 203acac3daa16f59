namespace SlimeEngine;

/// <summary>Reads back what the window showed; call from a routine after waiting for the end of the frame.</summary>
public static class ScreenCapture
{
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var host = GameHost.Current;
        if (host.Renderer != null) return host.Renderer.CaptureScreen();
        return new Texture2D(Math.Max(1, (int)host.ScreenSize.X), Math.Max(1, (int)host.ScreenSize.Y));
    }
}
