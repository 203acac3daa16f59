using System.Numerics;

namespace SlimeEngine;

public sealed class HostOptions
{
    /// <summary>Preference file; null keeps preferences in memory.</summary>
    public string? PrefsPath { get; init; }
    public string? DataFolder { get; init; }
    public IPlatformServices? Platform { get; init; }
    public Logger? Log { get; init; }
    public int Seed { get; init; } = 12345;
    public Vector2 ScreenSize { get; init; } = new(540, 960);
}

/// <summary>
/// One running game: its scenes, clocks, input, preferences, resources, audio and systems, and the frame loop
/// that drives them. Static views (Time, Input, Prefs, Resources, ...) read the current host.
/// </summary>
public sealed class GameHost
{
    static GameHost? _current;
    readonly Dictionary<Type, object> _sets = new();

    /// <summary>The host static calls go to: the one made last.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running");
    public static bool HasCurrent => _current != null;
    internal static GameHost? CurrentOrNull => _current;
    internal bool IsSuperseded { get; private set; }

    public Logger Log { get; }
    public Clock Clock { get; } = new();
    public Phases Phases { get; } = new();
    public RoutineRunner Routines { get; }
    public Destroyer Destroyer { get; }
    public SceneDirector Scenes { get; }
    public PreferenceStore Prefs { get; }
    public ResourceRegistry Resources { get; }
    public InputSystem Input { get; } = new();
    public AudioSystem Audio { get; } = new();
    public IPlatformServices Platform { get; }
    public IRenderBackend? Renderer { get; set; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    /// <summary>This frame's 2D drawing, rebuilt from the overlays just before the backend draws.</summary>
    public DrawList2D Overlay { get; } = new();
    readonly List<IOverlay> _overlays = new();
    public List<IFixedStepSystem> FixedSystems { get; } = new();
    public List<IPostLateSystem> PostLateSystems { get; } = new();
    /// <summary>Called at the end of each frame, after end-of-frame routines (screenshots, tools).</summary>
    public event Action<GameHost>? FrameEnded;

    public Vector2 ScreenSize { get; set; }
    public string DataFolder { get; }
    public bool QuitRequested { get; set; }
    /// <summary>Tests turn this on so a failing component fails the test instead of only being logged.</summary>
    public bool RethrowComponentExceptions { get; set; }

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        // A new game supersedes the last one: objects it left behind (singletons in static fields) read as gone,
        // unless that game is made current again.
        if (_current != null) _current.IsSuperseded = true;
        _current = this;
        Log = options.Log ?? new Logger();
        Routines = new RoutineRunner(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this);
        Prefs = new PreferenceStore(options.PrefsPath, Log);
        Resources = new ResourceRegistry(Log);
        Platform = options.Platform ?? new DesktopPlatform(Log);
        ScreenSize = options.ScreenSize;
        Input.ScreenSize = ScreenSize;
        DataFolder = options.DataFolder ?? (options.PrefsPath != null ? Path.GetDirectoryName(Path.GetFullPath(options.PrefsPath))! : Path.GetTempPath());
        SlimeEngine.Random.InitState(options.Seed);
    }

    /// <summary>Makes this host the one static calls go to (when several exist, as in tests).</summary>
    public void MakeCurrent() => _current = this;

    public ActiveSet<T> Set<T>() where T : class
    {
        if (_sets.TryGetValue(typeof(T), out var s)) return (ActiveSet<T>)s;
        var set = new ActiveSet<T>();
        _sets[typeof(T)] = set;
        return set;
    }

    /// <summary>
    /// The system of this type in one of the host's lists, made and added on first use, so each host has one.
    /// Callers pass a static factory: it is called with this host, and a capturing lambda would allocate on every call.
    /// </summary>
    public T FindOrAdd<TBase, T>(List<TBase> systems, Func<GameHost, T> make) where T : class, TBase
    {
        foreach (var s in systems)
            if (s is T found) return found;
        var made = make(this);
        systems.Add(made);
        return made;
    }

    /// <summary>One frame, in order.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        _current = this;
        SampleInput();
        AdvanceTime(unscaledDeltaTime);
        RunPhysicsSteps();
        Phases.RunStarts();
        Phases.RunUpdate();
        Routines.RunFramePhase();
        Phases.RunLate();
        StepPostLateSystems();
        Draw();
        EndFrame();
    }

    void SampleInput()
    {
        if (Renderer != null) ScreenSize = Renderer.ScreenSize;
        Input.ScreenSize = ScreenSize;
        Input.Sample(Clock.FrameCount + 1);
    }

    void AdvanceTime(float unscaled)
    {
        Clock.Advance(unscaled);
        Destroyer.PromoteDue();
    }

    void RunPhysicsSteps()
    {
        int steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0f)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0f;
                break;
            }
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.InFixedStep = true;
            try
            {
                Phases.RunFixed();
                foreach (var s in FixedSystems) s.Step(Clock.FixedDeltaTime);
                Clock.AdvanceFixed();
                foreach (var s in FixedSystems) s.DispatchContacts();
            }
            finally { Clock.InFixedStep = false; }
            steps++;
        }
    }

    void StepPostLateSystems()
    {
        foreach (var s in PostLateSystems) s.Step(Clock.DeltaTime);
    }

    void Draw()
    {
        Audio.Advance(Clock.UnscaledDeltaTime);
        BuildOverlay();
        Renderer?.Render(this);
    }

    public void AddOverlay(IOverlay overlay) { if (!_overlays.Contains(overlay)) _overlays.Add(overlay); }
    public void RemoveOverlay(IOverlay overlay) => _overlays.Remove(overlay);

    void BuildOverlay()
    {
        Overlay.Clear();
        if (_overlays.Count == 0) return;
        _overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
        foreach (var o in _overlays) o.BuildOverlay(Overlay);
    }

    void EndFrame()
    {
        Routines.RunEndOfFramePhase();
        FrameEnded?.Invoke(this);
        Destroyer.Flush();
        Scenes.ProcessPending();
        Prefs.FlushIfDue(Clock.UnscaledTime);
    }

    /// <summary>Writes what is pending; call when the game closes.</summary>
    public void Shutdown() => Prefs.Save();

}
