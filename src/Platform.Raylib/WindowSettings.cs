namespace SlimeEngine.Platform;

/// <summary>Multisample antialiasing: on a software rasteriser it costs almost half of every frame.</summary>
public enum Antialiasing { Auto, On, Off }

public sealed class WindowSettings
{
    public const string GameTitle = "Slime Toy";

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = GameTitle;
    /// <summary>
    /// The title bar's and task bar's picture: square, bottom row first as textures hold them. It is waited for once
    /// the window is open, so it can be painted meanwhile.
    /// </summary>
    public Task<Texture2D>? Icon { get; init; }
    /// <summary>Opens where the player left the window last time (kept in the preferences) and keeps where it is left.</summary>
    public bool RemembersPlacement { get; init; }
    /// <summary>Renders without showing the window, for smoke runs and screenshots.</summary>
    public bool Hidden { get; init; }
    /// <summary>No 60 fps pacing: frames run as fast as they draw.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Each frame advances exactly this many seconds instead of the measured frame time.</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>Auto smooths edges on a GPU and leaves them to the software rasteriser's speed otherwise.</summary>
    public Antialiasing Antialiasing { get; init; } = Antialiasing.Auto;
    /// <summary>Filled with every frame's split of logic, submit and present when set (the --stats flag).</summary>
    public FrameStats? Stats { get; init; }
    /// <summary>Called right after each frame is on screen, with its count from 1 (start-up timing).</summary>
    public Action<int>? FramePresented { get; init; }
}
