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

/// <summary>A simulation advanced on each fixed step (3D and 2D physics), after the fixed-update calls.</summary>
public interface IFixedStepSystem
{
    void Step(float dt);
    /// <summary>Collision and trigger callbacks gathered during the step, sent once the world is unlocked.</summary>
    void DispatchContacts();
}

/// <summary>A system stepped after late update, before drawing (the cloth).</summary>
public interface IPostLateSystem
{
    void Step(float dt);
}
