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
    bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to open it on.</summary>
    public GameWindow(GameHost host, WindowSettings settings)
    {
        if (DisplayCheck.Problem() is string problem) throw new InvalidOperationException(problem);
        _host = host;
        _settings = settings;
        // raylib warns about every glyph and about a missing sound card; our own log says what matters once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, settings.Width), Math.Max(1, settings.Height), settings.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Couldn't open the game window. " + DisplayCheck.HowToRunHeadless);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : 60);

        _renderer = new RaylibRenderer(host.Log);
        _audio = new RaylibAudio(host.Log);
        host.Renderer = _renderer;
        host.TextMeasurer = _renderer.TextMeasurer;
        host.Input.Source = new RaylibInput();
        host.Audio.Output = _audio;
        CameraDevices.SystemCameras = V4l2Camera.ListDevices;
        host.ScreenSize = _renderer.ScreenSize;
        host.Input.ScreenSize = host.ScreenSize;
    }

    /// <summary>Runs frames until the window is closed or the game asks to quit.</summary>
    public void Run()
    {
        while (!_host.QuitRequested && !Raylib.WindowShouldClose())
        {
            float dt = _settings.FixedFrameTime ?? Raylib.GetFrameTime();
            _host.Tick(dt);
            _renderer.Present();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _host.Renderer = null;
        _host.Input.Source = null;
        _host.Audio.Output = null;
        CameraDevices.SystemCameras = null;
        _host.TextMeasurer = new ApproximateTextMeasurer();
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
