using System.Collections.Concurrent;
using System.Numerics;
using SlimeEngine.UI;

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
    // The current host flows with the code that made it current, as an async context does: tests that each run their
    // own game side by side, on whatever threads their awaits resume on, each see their own host.
    static readonly AsyncLocal<GameHost?> _current = new();
    readonly Dictionary<Type, object> _sets = new();
    // Content made on workers may read these while the game thread writes them.
    readonly ConcurrentDictionary<Type, Component> _singletons = new();
    /// <summary>The values of every <see cref="HostLocal{T}"/> in this host.</summary>
    internal ConcurrentDictionary<object, object?> Locals { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The host static calls go to: the one made (or made current) last in this flow of code.</summary>
    public static GameHost Current => _current.Value ?? throw new InvalidOperationException("no game host is running");
    public static bool HasCurrent => _current.Value != null;
    internal static GameHost? CurrentOrNull => _current.Value;
    internal bool IsSuperseded { get; private set; }
    /// <summary>The random source behind <see cref="SlimeEngine.Random"/> while this host is current.</summary>
    internal System.Random Random { get; set; } = new(12345);
    // The scene environment's settings that have no clock or world of their own to live in (see SceneEnvironment).
    internal Color AmbientLight { get; set; } = SceneEnvironment.Default.AmbientLight;
    internal bool ContinuousCollision2D { get; set; } = SceneEnvironment.Default.ContinuousCollision;
    internal bool QueriesHitTriggers2D { get; set; } = SceneEnvironment.Default.QueriesHitTriggers;

    public Logger Log { get; }
    public Clock Clock { get; } = new();
    /// <summary>Lets a screen of idle decoration come to rest while the player does nothing.</summary>
    public ScreenRest Rest { get; } = new();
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
    // The simulations a frame steps, each made on first use and stepped in the frame's fixed order.
    internal PhysicsWorld? World3D;
    internal Physics2DWorld? World2D;
    internal ClothSystem? Cloths;
    /// <summary>Called as each step of a frame begins, for tools and tests that follow the frame (see <see cref="FrameStep"/>).</summary>
    public Action<FrameStep>? StepStarted { get; set; }
    /// <summary>Called at the end of each frame, after end-of-frame routines (screenshots, tools).</summary>
    public event Action<GameHost>? FrameEnded;

    public Vector2 ScreenSize { get; set; }
    /// <summary>Whether the game wants the whole screen; the window backend follows it at the end of each frame.</summary>
    public bool FullScreen { get; set; }
    /// <summary>
    /// A run that asked for its window (a size, a hidden window, a scripted or recorded run) opens it as asked: the
    /// player's stored full screen is left stored but not applied.
    /// </summary>
    public bool WindowAsAsked { get; set; }
    public string DataFolder { get; }
    public bool QuitRequested { get; set; }
    /// <summary>Tests turn this on so a failing component fails the test instead of only being logged.</summary>
    public bool RethrowComponentExceptions { get; set; }

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        // A new game supersedes the last one: objects it left behind (singletons in static fields) read as gone,
        // unless that game is made current again.
        if (_current.Value != null) _current.Value.IsSuperseded = true;
        _current.Value = this;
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
    public void MakeCurrent() => _current.Value = this;

    internal T? SingletonOf<T>() where T : Component =>
        _singletons.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal void SetSingleton<T>(T? component) where T : Component
    {
        if (component is null) _singletons.TryRemove(typeof(T), out _);
        else _singletons[typeof(T)] = component;
    }

    /// <summary>A destroyed component stops being its kind's one instance, whoever registered it.</summary>
    internal void ForgetSingleton(Component component)
    {
        if (_singletons.TryGetValue(component.GetType(), out var c) && ReferenceEquals(c, component))
            _singletons.TryRemove(new KeyValuePair<Type, Component>(component.GetType(), c));
    }

    public ActiveSet<T> Set<T>() where T : class
    {
        if (_sets.TryGetValue(typeof(T), out var s)) return (ActiveSet<T>)s;
        var set = new ActiveSet<T>();
        _sets[typeof(T)] = set;
        return set;
    }

    /// <summary>One frame, in order.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        if (_current.Value != this) _current.Value = this;
        SampleInput();
        AdvanceTime(unscaledDeltaTime);
        RunFixedSteps();
        RunStarts();
        HandleUiEvents();
        RunUpdates();
        RunFrameRoutines();
        RunLateUpdates();
        StepCloth();
        AdvanceAudio();
        Draw();
        RunEndOfFrameRoutines();
        FlushDestroys();
        LoadRequestedScenes();
        FlushPreferences();
    }

    void Begin(FrameStep step) => StepStarted?.Invoke(step);

    void SampleInput()
    {
        Begin(FrameStep.Input);
        if (Renderer != null) ScreenSize = Renderer.ScreenSize;
        Input.ScreenSize = ScreenSize;
        Input.Sample(Clock.FrameCount + 1);
    }

    void AdvanceTime(float unscaled)
    {
        Begin(FrameStep.Time);
        float frame = Clock.Clamp(unscaled);
        Rest.Advance(frame, Input.Active);
        Clock.Advance(frame, Rest.Scale);
        Destroyer.PromoteDue();
    }

    /// <summary>
    /// As many fixed steps as the scaled time holds, capped so a slow frame never spirals: in each, the
    /// fixed-update calls, then the 3D and the 2D world, then their collision and trigger calls once both are unlocked.
    /// </summary>
    void RunFixedSteps()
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
                Begin(FrameStep.FixedUpdates);
                Phases.RunFixed();
                Begin(FrameStep.Physics3D);
                World3D?.Step(Clock.FixedDeltaTime);
                Begin(FrameStep.Physics2D);
                World2D?.Step(Clock.FixedDeltaTime);
                Clock.AdvanceFixed();
                Begin(FrameStep.Contacts);
                World3D?.DispatchContacts();
                World2D?.DispatchContacts();
            }
            finally { Clock.InFixedStep = false; }
            steps++;
        }
    }

    void RunStarts() { Begin(FrameStep.Starts); Phases.RunStarts(); }

    /// <summary>Touches, clicks, drags, the wheel and Esc reach the widgets (and tapped 3D objects) before any update reads them.</summary>
    void HandleUiEvents()
    {
        Begin(FrameStep.UiEvents);
        if (Set<UIRoot>().Count > 0 || Set<UIEventListener>().Count > 0) UIEventSystem.For(this).Process();
    }

    void RunUpdates() { Begin(FrameStep.Updates); Phases.RunUpdate(); }

    void RunFrameRoutines() { Begin(FrameStep.Routines); Routines.RunFramePhase(); }

    void RunLateUpdates() { Begin(FrameStep.LateUpdates); Phases.RunLate(); }

    /// <summary>The cloth reads the skinned positions written in late update and writes its vertices before drawing.</summary>
    void StepCloth() { Begin(FrameStep.Cloth); Cloths?.Step(Clock.DeltaTime); }

    /// <summary>Voices advance in real time, so a paused game's sounds still end.</summary>
    void AdvanceAudio() { Begin(FrameStep.Audio); Audio.Advance(Clock.UnscaledDeltaTime); }

    void Draw()
    {
        Begin(FrameStep.Draw);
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

    /// <summary>Routines waiting for the end of the frame, then the frame's tools (screenshots).</summary>
    void RunEndOfFrameRoutines()
    {
        Begin(FrameStep.EndOfFrameRoutines);
        Routines.RunEndOfFramePhase();
        FrameEnded?.Invoke(this);
    }

    void FlushDestroys() { Begin(FrameStep.Destroys); Destroyer.Flush(); }

    void LoadRequestedScenes() { Begin(FrameStep.SceneLoads); Scenes.ProcessPending(); }

    void FlushPreferences() { Begin(FrameStep.PreferenceFlush); Prefs.FlushIfDue(Clock.UnscaledTime); }

    /// <summary>Writes what is pending; call when the game closes.</summary>
    public void Shutdown() => Prefs.Save();

}
