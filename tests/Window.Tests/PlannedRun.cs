using System.Globalization;
using System.Numerics;
using System.Text;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Plays the game headless on the same scene, saves, language, seed and frame time as a window run, and writes every
/// pointer event it gives down as an input script. The game is deterministic, so the window replays the same play:
/// a plan can wait for what happens (a loss, an offer, the end of a video) instead of guessing frames, and taps
/// widgets where their layout puts them.
/// </summary>
public sealed class PlannedRun : IDisposable
{
    public const float FrameTime = 0.0166f;
    public const int Seed = 1;

    readonly string _folder;
    readonly HeadlessHost _h;
    readonly StringBuilder _script = new();
    readonly string _language;
    readonly Vector2? _size;

    /// <param name="saves">Values the saves start with, for the planned run and every replay alike.</param>
    /// <param name="language">"en" or "ru".</param>
    /// <param name="size">The window's size in pixels; the game's default portrait window when none is given.</param>
    public PlannedRun(string scene = MainScene.Name, Action<PreferenceStore>? saves = null, string language = "en", bool rethrow = true, Vector2? size = null)
    {
        _language = language;
        _size = size;
        _folder = Directory.CreateTempSubdirectory("planned-run-").FullName;
        var start = new PreferenceStore(Path.Combine(_folder, "start.json"), new Logger { WriteToStandardError = false });
        saves?.Invoke(start);
        start.Save();
        var saved = Path.Combine(_folder, "headless.json");
        if (StartSaves != null) File.WriteAllText(saved, StartSaves);
        _h = new HeadlessHost(FrameTime, saved, Seed, rethrow);
        _h.Platform.SystemLanguage = language == "ru" ? GameLanguage.Russian : GameLanguage.English;
        if (size is { } pixels)
        {
            _h.Host.ScreenSize = pixels;
            _h.Host.Input.ScreenSize = pixels;
        }
        GameScenes.RegisterAll(_h.Host.Scenes);
        GameContent.EnsureRegistered(_h.Host.Resources);
        _h.Load(scene);
        Scene = scene;
    }

    /// <summary>Frames a dialog that just opened is given to slide in before it is looked at or tapped.</summary>
    public const int DialogSettles = 25;

    public string Scene { get; }
    public HeadlessHost Headless => _h;
    public int Frame => _h.Host.Clock.FrameCount;
    public string Script => _script.ToString();


    public void Wait(int frames) => _h.Step(frames);

    /// <summary>Steps until the condition holds; fails, saying what was awaited, when it never does.</summary>
    public void WaitUntil(Func<bool> condition, int maxFrames, string what) =>
        Assert.True(_h.StepUntil(condition, maxFrames), $"the planned run waited {maxFrames} frames for {what}, up to frame {Frame}");

    /// <summary>Gives one input action (as a script line without its frame) on the next frame.</summary>
    public void Input(string action)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{Frame + 1} {action}");
        _script.AppendLine(line);
        _h.Host.Input.LoadScript(InputScript.Parse(line));
    }

    /// <summary>A tap at a window pixel, then a few frames for it to be handled.</summary>
    public void TapAt(Vector2 pixel)
    {
        Input(string.Create(CultureInfo.InvariantCulture, $"tap {MathF.Round(pixel.X)} {MathF.Round(pixel.Y)}"));
        _h.Step(3);
    }

    /// <summary>Taps the middle of a widget where its layout draws it, after <paramref name="wait"/> frames.</summary>
    public void Tap(GameObject widget, int wait = 0)
    {
        _h.Step(wait);
        Assert.True(widget.ActiveInHierarchy, widget.Name + " is not shown");
        TapAt(Placement(widget).ToScreen(Vector2.Zero));
    }

    /// <summary>The window pixels a widget covers as its layout draws it, less <paramref name="inset"/> pixels on each side.</summary>
    public PixelRect ScreenRect(GameObject widget, int inset = 0)
    {
        var local = widget.GetComponent<Widget>()?.LocalRect ?? throw new InvalidOperationException(widget.Name + " has no size");
        var r = Placement(widget).ScreenBounds(local);
        return new PixelRect((int)r.X + inset, (int)r.Y + inset, Math.Max(1, (int)r.Width - 2 * inset), Math.Max(1, (int)r.Height - 2 * inset));
    }

    static UIPlacement Placement(GameObject widget)
    {
        var root = widget.GetComponentInParent<UIRoot>() ?? throw new InvalidOperationException(widget.Name + " is not under a UI root");
        root.Collect();
        if (!root.TryGetPlacement(widget, out var placement)) throw new InvalidOperationException(widget.Name + " is not on screen");
        return placement;
    }

    /// <summary>
    /// From the catalogue as the game opens: the Games tab on frame 20, once the catalogue has settled, then half a
    /// second later, once the page is up, the button of the game named by its caption's text key (a Games page row).
    /// </summary>
    public void OpenFromGamesPage(string gameKey)
    {
        Wait(Math.Max(0, 19 - Frame));
        Tap(BroSelect.Instance!.tabs[BroSelect.TabGames]!.GameObject);
        Tap(GameObject.Find("Game_" + gameKey) ?? throw new InvalidOperationException("no Games page button for " + gameKey), wait: 27);
    }

    /// <summary>Taps a point given in the UI's virtual units, as layout constants give them.</summary>
    public void TapAtUi(Vector2 ui)
    {
        var (x, y) = UiSpace.Pixel(ui);
        TapAt(new Vector2(x, y));
    }

    /// <summary>
    /// Runs the game in the window on the plan's script, from the plan's starting saves, up to <paramref name="frames"/>,
    /// writing the screenshots; the saves it leaves are the run's <see cref="AppRun.Preferences"/>.
    /// </summary>
    public AppRun Replay(int frames, params (int Frame, string File)[] shots) => Replay(frames, [], shots);

    /// <summary>The same, with more flags for the game (a sound recording, a window size).</summary>
    public AppRun Replay(int frames, string[] flags, params (int Frame, string File)[] shots) =>
        GameApp.Run([.. ReplayFlags(frames), .. flags, .. shots.SelectMany(s => GameApp.Screenshot(s.Frame, s.File))], script: Script, timeoutSeconds: 240,
            preferences: StartSaves);

    /// <summary>The starting saves as their file's text; none when the plan starts from a new player's.</summary>
    string? StartSaves => File.Exists(Path.Combine(_folder, "start.json")) ? File.ReadAllText(Path.Combine(_folder, "start.json")) : null;

    string[] ReplayFlags(int frames) =>
    [
        "--hidden", "--uncapped", "--fixed-dt", FrameTime.ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture),
        "--lang", _language, "--scene", Scene, "--frames", frames.ToString(CultureInfo.InvariantCulture),
        .. _size is { } s ? new[] { "--size", string.Create(CultureInfo.InvariantCulture, $"{s.X:0}x{s.Y:0}") } : [],
    ];

    public void Dispose()
    {
        _h.Host.Shutdown();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
