namespace SlimeEngine;

/// <summary>Draws a frame: the cameras in depth order, then the overlays (UI). The window backend implements it.</summary>
public interface IRenderBackend
{
    /// <summary>Window size in pixels, read at the start of each frame.</summary>
    System.Numerics.Vector2 ScreenSize { get; }
    void Render(GameHost host);
    /// <summary>The pixels last drawn, bottom row first.</summary>
    Texture2D CaptureScreen();
}
