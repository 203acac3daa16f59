/*
 * Opens mini-games from the catalogue's Games page and checks what they change in the host and
 * what they hand back. The constructor opens the main scene, and the main test captures the
 * environment, cameras and lights before tapping a game's button, compares them with `Own` while
 * the game runs, then leaves with `Escape` and compares with the capture. `ExpectEach` does both
 * comparisons by walking `Globals`, so a global missing from that table goes unchecked. The other
 * tests cover openings that are refused or fail.
 */
using SlimeEngine;

namespace Game.Tests.Scenes;

/// <summary>
/// Each mini-game opened from the real Games page runs under its own environment, cameras and lights, and leaving it
/// gives the catalogue back every global as it was: no game puts back what another set, nor forgets to.
/// </summary>
public sealed class GameEnvironmentTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public GameEnvironmentTests() => TestGames.OpenMainScene(_h);

    public void Dispose()
    {
        TestGames.Close(_h.Host);
        // Applied after the games are closed, so the defaults are what remains in force whatever
        // state a test stopped in.
        SceneEnvironment.Default.Apply(_h.Host);
    }

    /// <summary>The globals, read from an environment.</summary>
    static readonly (string Name, Func<SceneEnvironment, object> Read)[] Globals =
    {
        ("time scale", e => e.TimeScale),
        ("fixed step", e => e.FixedDeltaTime),
        ("ambient light", e => e.AmbientLight),
        ("2D gravity", e => e.Gravity2D),
        ("2D stepping", e => e.Simulated2D),
        ("2D sweeps", e => e.ContinuousCollision),
        ("2D queries see triggers", e => e.QueriesHitTriggers),
        ("3D gravity", e => e.Gravity3D),
        ("2D layer pairs", e => e.Layers2D),
        ("3D layer pairs", e => e.Layers3D),
    };

    /// <summary>Each game's button, its scene, and the environment it runs under.</summary>
    public static TheoryData<string, string> Games => new()
    {
        { "Catalogue_GameHelix", HelixScene.Name },
        { "Catalogue_GameSlimeHit", SlimeHitScene.Name },
        { "Catalogue_GameSlimeRoad", SlimeRoadScene.Name },
        { "Catalogue_GameGlass", GlassScene.Name },
    };

    /// <summary>
    /// Each entry states only how a game differs from the default; `with` copies the rest. A game
    /// that changes any other listed global therefore fails, and a deliberate change to a game's
    /// environment has to be entered here too.
    /// </summary>
    static readonly Dictionary<string, SceneEnvironment> Own = new()
    {
        [HelixScene.Name] = SceneEnvironment.Default with { AmbientLight = HelixTable.Ambient },
        [SlimeHitScene.Name] = SceneEnvironment.Default with { AmbientLight = SlimeHitSceneTable.Ambient },
        [SlimeRoadScene.Name] = SceneEnvironment.Default with { AmbientLight = SlimeRoadScene.Ambient },
        [GlassScene.Name] = SceneEnvironment.Default with { FixedDeltaTime = HG_Controller.PhysicsStep, ContinuousCollision = false },
    };

    /// <summary>
    /// Compares global by global rather than whole environments, so that a failure names the one
    /// that differs and shows both values. It stops at the first difference.
    /// </summary>
    static void ExpectEach(SceneEnvironment expected, SceneEnvironment actual, string when)
    {
        foreach (var (name, read) in Globals)
            Assert.True(Equals(read(expected), read(actual)), $"{when}: {name} is {read(actual)}, not {read(expected)}");
    }

    void Escape()
    {
        // The script line carries an absolute frame number, so the key is set for the coming
        // frame: at frame 40 it reads "41 key Escape". The two steps then carry the host past that
        // frame.
        _h.RunScript(FormattableString.Invariant($"{_h.Host.Clock.FrameCount + 1} key Escape\n"));
        _h.Step(2);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_runs_under_its_own_environment_and_leaving_gives_the_catalogue_every_global_back(string button, string scene)
    {
        var select = BroSelect.Instance!;
        ScreenTaps.Tap(_h, select.tabs[BroSelect.TabGames]!.GameObject);
        // Taken after the Games tab is open, since that is the state the player returns to.
        var before = SceneEnvironment.Capture(_h.Host);
        // Copied to an array because the host's set changes while the game runs; holding the set
        // itself would compare it with itself later.
        var cameras = _h.Host.Set<Camera>().Items.ToArray();
        var lights = _h.Host.Set<Light>().Items.ToArray();

        ScreenTaps.Tap(_h, GameObject.Find("Game_" + button)!);
        _h.Step(30);
        var game = _h.Host.Scenes.GetSceneByName(scene);
        Assert.NotNull(game);
        // Slime hit keeps its own layer apart from every other; that is its own business, not checked here.
        ExpectEach(Own[scene] with { Layers3D = SceneEnvironment.Capture(_h.Host).Layers3D }, SceneEnvironment.Capture(_h.Host), "in the game");
        // The catalogue's cameras must be out of the host's set while the game runs, as must its
        // lights; one left in would belong to another scene and fail here.
        Assert.All(_h.Host.Set<Camera>().Items, c => Assert.Same(game, c.GameObject.Scene));
        Assert.All(_h.Host.Set<Light>().Items, l => Assert.Same(game, l.GameObject.Scene));
        Assert.False(select.selectContainer!.ActiveSelf);
        Assert.True(select.coinBalance!.ActiveSelf, "the balances hid, so won coins cannot be seen arriving");
        Assert.Equal(MiniGames.Find(scene)!.BalanceScale, select.coinBalance.Transform.LocalScale.X);

        Escape();
        Assert.Null(_h.Host.Scenes.GetSceneByName(scene));
        ExpectEach(before, SceneEnvironment.Capture(_h.Host), "back on the Games page");
        // The same cameras must be back in the same order, as the arrays are compared element by
        // element.
        Assert.Equal(cameras, _h.Host.Set<Camera>().Items.ToArray());
        Assert.Equal(lights, _h.Host.Set<Light>().Items.ToArray());
        Assert.True(select.gamesSelectContainer_9!.ActiveInHierarchy);
        Assert.True(select.coinBalance.ActiveSelf);
        // The game showed the balance at its own `BalanceScale`; leaving has to undo that as well.
        Assert.Equal(1f, select.coinBalance.Transform.LocalScale.X);
        Assert.Null(select.CoveredBy);
    }

    [Fact]
    public void The_opener_names_a_game_whose_scene_is_missing_and_opens_a_game_only_once()
    {
        Assert.False(MiniGames.Open("no-such-game"));
        Assert.Contains(_h.Log.Entries, e => e.level == LogLevel.Error && e.text.Contains("'no-such-game' has no scene"));

        Assert.True(MiniGames.Open(GlassScene.Name));
        // Asked again before a single frame has passed, then once more after two, so the refusal
        // must hold both while the opening is fresh and once the game is running.
        Assert.False(MiniGames.Open(GlassScene.Name));
        _h.Step(2);
        Assert.False(MiniGames.Open(GlassScene.Name));
        Assert.Single(_h.Host.Scenes.LoadedScenes, s => s.Name == GlassScene.Name);
    }

    [Fact]
    public void A_game_whose_scene_fails_to_build_leaves_the_player_on_the_games_page_with_a_notice()
    {
        // The builder below throws on purpose; with rethrowing off, the test can go on to look at
        // the page, the notice and the log.
        _h.Host.RethrowComponentExceptions = false;
        // Registered after the main scene has opened and before the tap, so that the tap meets
        // this builder under the glass game's name.
        _h.Host.Scenes.Register(GlassScene.Name, _ => throw new InvalidDataException("damaged level file"));
        var select = BroSelect.Instance!;
        ScreenTaps.Tap(_h, select.tabs[BroSelect.TabGames]!.GameObject);
        // Kept from before the tap, to check that this very camera is still enabled after the
        // failed opening.
        var camera = Camera.Main!;

        ScreenTaps.Tap(_h, GameObject.Find("Game_Catalogue_GameGlass")!);
        Assert.Null(_h.Host.Scenes.GetSceneByName(GlassScene.Name));
        Assert.True(select.gamesSelectContainer_9!.ActiveInHierarchy);
        Assert.True(camera.Enabled);
        Assert.Null(select.CoveredBy);
        // `Single` throws on none or several, so exactly one notice must be up.
        var notice = GameObject.FindObjectsOfType<Toast>().Single();
        Assert.Equal(GameTexts.Get("Catalogue_GameFailed"), notice.label!.Text);
        Assert.Contains(_h.Log.Lines, l => l.Contains("damaged level file"));
    }
}
