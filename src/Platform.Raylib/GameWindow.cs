using System.Diagnostics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// The desktop window that runs a game host: opens it, plugs the renderer, input and audio into the
/// host, and ticks the host once per frame until the window closes or the game quits.
/// All raylib calls stay on the thread that made the window.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly GameHost _host;
    readonly WindowSettings _settings;
    readonly RaylibRenderer _renderer;
    readonly RaylibAudio _audio;
    readonly RaylibInput _input;
    readonly IClipboard _previousClipboard;
    bool _disposed;
    bool _fullScreen;
    /// <summary>Where the window sat before it went full screen: the place to remember when the game ends full screen.</summary>
    ScreenArea _windowed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to open it on.</summary>
    public GameWindow(GameHost host, WindowSettings settings) : this(Task.FromResult(host), host.Log, settings) { }

    /// <summary>
    /// Opens the window while the host is still being set up on another thread, and plugs into it once both are
    /// ready: opening a window is the longest step of a start, and neither needs the other until then. The host
    /// becomes this thread's, which runs its frames.
    /// </summary>
    public GameWindow(Task<GameHost> hostBeingMade, Logger log, WindowSettings settings)
    {
        if (DisplayCheck.Problem() is string problem) throw new InvalidOperationException(problem);
        _settings = settings;
        FontLibrary.StartFindingFaces();
        // raylib warns about every glyph and about a missing sound card; our own log says what matters once.
        RaylibMessages.Listen();
        RaylibMessages.WhileOpening(() => OpenWindow(settings, log));
        var host = _host = hostBeingMade.GetAwaiter().GetResult();
        host.MakeCurrent();
        if (settings.RemembersPlacement)
        {
            PlaceAsLeft(host.Prefs);
            if (!settings.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces its own frames: raylib's pacing waits inside the buffer swap, which an undrawn frame skips.
        Raylib.SetTargetFPS(0);

        _renderer = new RaylibRenderer(log);
        _audio = new RaylibAudio(log);
        host.Renderer = _renderer;
        host.TextMeasurer = _renderer.TextMeasurer;
        _input = new RaylibInput(log);
        host.Input.Source = _input;
        host.Audio.Output = _audio;
        CameraDevices.SystemCameras = V4l2Camera.ListDevices;
        _previousClipboard = host.Platform.Clipboard;
        host.Platform.Clipboard = new RaylibClipboard();
        host.ScreenSize = _renderer.ScreenSize;
        host.Input.ScreenSize = host.ScreenSize;
    }

    /// <summary>
    /// Multisampling must be asked for before the window exists, but whether the GPU is a software one is known only
    /// after: in Auto the window opens hidden without it, and is opened again with it only on a real GPU.
    /// </summary>
    static void OpenWindow(WindowSettings settings, Logger log)
    {
        bool probe = settings.Antialiasing == Antialiasing.Auto;
        // A window going back to where it was left stays out of sight until it is there, rather than jump.
        bool showLater = settings.Hidden || settings.RemembersPlacement;
        Open(settings, msaa: settings.Antialiasing == Antialiasing.On, hidden: showLater || probe);
        if (!probe) return;
        var renderer = GlInfo.Renderer();
        bool software = GlInfo.IsSoftware(renderer);
        log.Info($"Renderer: {renderer ?? "unknown"}; antialiasing {(software ? "off (software rasteriser)" : "on")}");
        if (software)
        {
            if (!showLater) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }
        Raylib.CloseWindow();
        Open(settings, msaa: true, hidden: showLater);
    }

    static void Open(WindowSettings settings, bool msaa, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, settings.Width), Math.Max(1, settings.Height), settings.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Couldn't open the game window. " + DisplayCheck.HowToRunHeadless);
        if (settings.Icon?.GetAwaiter().GetResult() is SlimeEngine.Texture2D icon) SetIcon(icon);
    }

    static unsafe void SetIcon(SlimeEngine.Texture2D icon)
    {
        // raylib wants the picture top row first; textures hold it bottom row first.
        var topFirst = new SlimeEngine.Color32[icon.Pixels.Length];
        for (int y = 0; y < icon.Height; y++)
            Array.Copy(icon.Pixels, (icon.Height - 1 - y) * icon.Width, topFirst, y * icon.Width, icon.Width);
        fixed (SlimeEngine.Color32* data = topFirst)
        {
            var image = new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Opens where the player left the window, or in the middle of the main monitor when that place has gone.</summary>
    void PlaceAsLeft(PreferenceStore prefs)
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        _windowed = WindowPlacement.Fit(WindowPlacement.Load(prefs), monitors, _settings.Width, _settings.Height);
        if (monitors.Count == 0) return;
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        if (WindowPlacement.WasMaximised(prefs)) Raylib.MaximizeWindow();
    }

    static ScreenArea CurrentPlace()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A minimised window's place says nothing about where the player wants it, so it is not kept.</summary>
    void RememberPlacement()
    {
        if (Raylib.IsWindowMinimized()) return;
        WindowPlacement.Remember(_host.Prefs, _fullScreen ? _windowed : CurrentPlace(), maximised: !_fullScreen && Raylib.IsWindowMaximized());
    }

    /// <summary>Runs frames until the window is closed or the game asks to quit.</summary>
    public void Run()
    {
        var stats = _settings.Stats;
        long frameTicks = Stopwatch.Frequency / TargetFps;
        long previous = Stopwatch.GetTimestamp() - frameTicks;
        int framesShown = 0;
        while (!_host.QuitRequested && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            var cpu = stats != null ? Environment.CpuUsage.TotalTime : TimeSpan.Zero;
            float dt = _settings.FixedFrameTime ?? (float)((start - previous) / (double)Stopwatch.Frequency);
            previous = start;
            _host.Tick(dt);
            long ticked = Stopwatch.GetTimestamp();
            _renderer.Present();
            long presented = Stopwatch.GetTimestamp();
            _settings.FramePresented?.Invoke(++framesShown);
            if (stats != null)
            {
                long submit = _renderer.LastRenderTicks;
                stats.Add(ticked - start - submit, submit, presented - ticked, Environment.CpuUsage.TotalTime - cpu, _renderer.LastFrameDrawn);
            }
            FollowFullScreen();
            if (!_settings.Uncapped) WaitUntil(start + frameTicks);
        }
        if (_settings.RemembersPlacement) RememberPlacement();
    }

    const int TargetFps = 60;

    /// <summary>Sleeps through the rest of the frame; the last fraction of a millisecond is not worth a busy wait.</summary>
    static void WaitUntil(long deadline)
    {
        long left = deadline - Stopwatch.GetTimestamp();
        if (left <= 0) return;
        int ms = (int)(left * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
    }

    /// <summary>
    /// Borderless over the whole monitor rather than a change of video mode, so switching is quick and safe. A hidden
    /// window (smoke runs) keeps its size, so screenshots stay the size they were asked for.
    /// </summary>
    void FollowFullScreen()
    {
        if (_host.FullScreen == _fullScreen) return;
        _fullScreen = _host.FullScreen;
        if (_settings.Hidden) return;
        if (_fullScreen) _windowed = CurrentPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _host.Renderer = null;
        _host.Input.Source = null;
        _input.Dispose();
        _host.Audio.Output = null;
        CameraDevices.SystemCameras = null;
        _host.Platform.Clipboard = _previousClipboard;
        _host.TextMeasurer = new ApproximateTextMeasurer();
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
