namespace SlimeEngine;

/// <summary>The two clocks of a frame: scaled game time and unscaled real time, plus the fixed step.</summary>
public sealed class Clock
{
    float _timeScale = 1f;

    /// <summary>Longest frame the game will simulate; a stall beyond it is dropped, not caught up.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public float FixedDeltaTime { get; set; } = SceneEnvironment.Default.FixedDeltaTime;
    /// <summary>Cap on fixed steps per frame so a slow frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float UnscaledDeltaTime { get; private set; }
    public float ScaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    internal float FixedAccumulator;

    /// <summary>Frame time as game code sees it: the fixed step inside physics steps, else the scaled frame time.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledDeltaTime;
    /// <summary>The frame's game time as the time scale alone makes it, still passing while a screen rests: for counting time spent in a game.</summary>
    public float DeltaTimeWithoutRest => UnscaledDeltaTime * _timeScale;

    /// <summary>A frame's real time as the clock takes it: a bad reading is no time, a long stall at most <see cref="MaximumDeltaTime"/>.</summary>
    internal float Clamp(float unscaled) => float.IsNaN(unscaled) || unscaled < 0f ? 0f : MathF.Min(unscaled, MaximumDeltaTime);

    /// <param name="restScale">The share of game time a resting screen lets pass (<see cref="ScreenRest"/>), on top of the time scale.</param>
    internal void Advance(float unscaled, float restScale)
    {
        unscaled = Clamp(unscaled);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        ScaledDeltaTime = unscaled * _timeScale * restScale;
        UnscaledTime += unscaled;
        Time += ScaledDeltaTime;
        FixedAccumulator += ScaledDeltaTime;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}

/// <summary>Static view of the current host's clock.</summary>
public static class Time
{
    static Clock C => GameHost.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float DeltaTimeWithoutRest => C.DeltaTimeWithoutRest;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value > 0 ? value : C.FixedDeltaTime; }
    public static float TimeSinceStart => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;
}

/// <summary>
/// The wall clock that timers of days and hours read. Tests and tools set <see cref="Override"/>
/// to move time without waiting.
/// </summary>
public static class WallClock
{
    // Set by a test for its own flow of code, so tests that move time side by side never move each other's.
    static readonly AsyncLocal<Func<DateTime>?> _override = new();

    public static Func<DateTime>? Override { get => _override.Value; set => _override.Value = value; }

    public static DateTime UtcNow => Override != null ? Override().ToUniversalTime() : DateTime.UtcNow;
    public static DateTime Now => Override != null ? Override().ToLocalTime() : DateTime.Now;
}
