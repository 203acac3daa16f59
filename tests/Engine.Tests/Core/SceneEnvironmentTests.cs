/*
 * Drives a headless game host through scene loads and checks what becomes of its time, light and
 * physics settings, and of its cameras and lights. A test registers named builders, which run when
 * their scene is loaded and leave what they made in captured locals for the assertions. Overlay
 * loads and unloads are followed by a step before the result is read. The Globals table feeds one
 * theory that puts a single setting at a time through the cycle of load, overlay and unload; later
 * tests cover the closing order and overlays that fail during set-up.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Core;

/// <summary>
/// A scene owns its environment: an overlay starts from the defaults and sees only its own cameras and lights, and
/// unloading it gives the scenes below back exactly what they had.
/// </summary>
public sealed class SceneEnvironmentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so no two cases share a host.
    /// </summary>
    readonly HeadlessHost _h = new();
    SceneDirector Scenes => _h.Host.Scenes;

    /// <summary>
    /// Light and physics settings are written through static members, so the defaults are applied
    /// after each case to keep its values from leaking into the next test.
    /// </summary>
    public void Dispose() => SceneEnvironment.Default.Apply(_h.Host);

    /// <summary>Each global: what the scene below sets, what the overlay sets, and how to read it.</summary>
    public static readonly Dictionary<string, (Action<GameHost> Below, Action<GameHost> Overlay, Func<GameHost, object> Read)> Globals = new()
    {
        ["time scale"] = (h => h.Clock.TimeScale = 0f, h => h.Clock.TimeScale = 0.5f, h => h.Clock.TimeScale),
        ["fixed step"] = (h => h.Clock.FixedDeltaTime = 1f / 30f, h => h.Clock.FixedDeltaTime = 1f / 200f, h => h.Clock.FixedDeltaTime),
        ["ambient light"] = (_ => RenderSettings.AmbientLight = new Color(0.2f, 0.1f, 0.1f), _ => RenderSettings.AmbientLight = new Color(0.9f, 0.9f, 1f), _ => RenderSettings.AmbientLight),
        ["2D gravity"] = (_ => SlimeEngine.Physics2D.Gravity = new Vector2(0f, -3f), _ => SlimeEngine.Physics2D.Gravity = new Vector2(1f, 0f), _ => SlimeEngine.Physics2D.Gravity),
        ["2D stepping"] = (_ => SlimeEngine.Physics2D.Simulated = false, _ => SlimeEngine.Physics2D.Simulated = true, _ => SlimeEngine.Physics2D.Simulated),
        ["2D sweeps"] = (_ => SlimeEngine.Physics2D.ContinuousCollision = true, _ => SlimeEngine.Physics2D.ContinuousCollision = false, _ => SlimeEngine.Physics2D.ContinuousCollision),
        ["2D queries see triggers"] = (_ => SlimeEngine.Physics2D.QueriesHitTriggers = true, _ => SlimeEngine.Physics2D.QueriesHitTriggers = false, _ => SlimeEngine.Physics2D.QueriesHitTriggers),
        ["3D gravity"] = (_ => SlimeEngine.Physics.Gravity = new Vector3(0f, -1f, 0f), _ => SlimeEngine.Physics.Gravity = Vector3.Zero, _ => SlimeEngine.Physics.Gravity),
        ["2D layer pairs"] = (_ => SlimeEngine.Physics2D.IgnoreLayerCollision(3, 4), _ => SlimeEngine.Physics2D.IgnoreLayerCollision(8, 9),
            h => SceneEnvironment.Capture(h).Layers2D),
        ["3D layer pairs"] = (_ => SlimeEngine.Physics.IgnoreLayerCollision(3, 4), _ => SlimeEngine.Physics.IgnoreLayerCollision(8, 9),
            h => SceneEnvironment.Capture(h).Layers3D),
    };

    /// <summary>
    /// Only the keys become theory data: a string names the case in the test report, while the
    /// delegates behind it could not be serialised. The test looks them up again by name.
    /// </summary>
    public static TheoryData<string> GlobalNames => new(Globals.Keys);

    [Theory]
    [MemberData(nameof(GlobalNames))]
    public void An_overlay_sets_a_global_for_itself_and_unloading_it_gives_the_scene_below_its_value_back(string global)
    {
        var (below, overlay, read) = Globals[global];
        Scenes.Register("below", _ => below(_h.Host));
        SceneEnvironment atBuild = default;
        Scenes.Register("overlay", _ =>
        {
            // Captured before the overlay's own setter runs, so it holds what the builder was
            // handed and not what it made of it.
            atBuild = SceneEnvironment.Capture(_h.Host);
            overlay(_h.Host);
        });
        _h.Load("below");
        var before = read(_h.Host);

        Scenes.LoadScene("overlay", LoadSceneMode.Additive);
        _h.Step();
        // The whole environment is compared, not just the setting under test: with a time scale of
        // 0 below, the overlay's builder must still have started from the default.
        Assert.Equal(SceneEnvironment.Default, atBuild);
        var during = read(_h.Host);
        // Guards the last assertion: if the overlay had changed nothing, getting the old value
        // back would prove nothing. For the time scale the readings go 0, 0.5, 0.
        Assert.NotEqual(before, during);

        Scenes.UnloadScene("overlay");
        _h.Step();
        Assert.Equal(before, read(_h.Host));
    }

    [Fact]
    public void A_single_load_starts_the_new_scene_from_the_defaults()
    {
        Scenes.Register("slow", _ => { Time.TimeScale = 0f; Time.FixedDeltaTime = 0.005f; SlimeEngine.Physics2D.ContinuousCollision = false; });
        var seen = new List<SceneEnvironment>();
        Scenes.Register("next", _ => seen.Add(SceneEnvironment.Capture(_h.Host)));
        _h.Load("slow");
        _h.Load("next");
        // Assert.Single also proves that the builder of "next" ran exactly once; without it a
        // builder that never ran could go unnoticed.
        Assert.Equal(SceneEnvironment.Default, Assert.Single(seen));
    }

    /// <summary>
    /// Called from inside a builder, so the new object belongs to the scene being built, which is
    /// what ties its camera or light to that scene.
    /// </summary>
    static (GameObject go, T part) With<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        return (go, go.AddComponent<T>());
    }

    [Fact]
    public void An_overlay_is_seen_through_its_own_cameras_and_lit_by_its_own_lights_and_the_ones_below_come_back()
    {
        Camera? mainCamera = null, previewCamera = null, overlayCamera = null;
        Light? mainLight = null, spareLight = null, overlayLight = null;
        Scenes.Register("below", _ =>
        {
            mainCamera = With<Camera>("Main").part;
            previewCamera = With<Camera>("Preview").part;
            mainLight = With<Light>("Key").part;
            spareLight = With<Light>("Spare").part;
            // Switched off by the scene itself: not the overlay's to switch back on.
            spareLight.Enabled = false;
        });
        Scenes.Register("overlay", _ =>
        {
            overlayCamera = With<Camera>("GameCamera").part;
            overlayLight = With<Light>("GameLight").part;
        });
        _h.Load("below");

        Scenes.LoadScene("overlay", LoadSceneMode.Additive);
        _h.Step();
        Assert.True(Scenes.IsOverlay(overlayCamera!.GameObject.Scene!));
        // The set lists the enabled components, so the two cameras below must be gone from it
        // while the overlay is up, without having been destroyed.
        Assert.Equal(new Camera[] { overlayCamera }, _h.Host.Set<Camera>().Items);
        Assert.Equal(new Light[] { overlayLight! }, _h.Host.Set<Light>().Items);

        Scenes.UnloadScene("overlay");
        _h.Step();
        Assert.True(mainCamera!.Enabled && previewCamera!.Enabled && mainLight!.Enabled);
        // Restoring has to remember which components the overlay switched off. Enabling everything
        // in the scene below would wrongly light the spare as well.
        Assert.False(spareLight!.Enabled);
        Assert.Equal(2, _h.Host.Set<Camera>().Items.Count);
        Assert.Single(_h.Host.Set<Light>().Items);
    }

    [Fact]
    public void Overlays_closed_out_of_order_give_the_bottom_scene_everything_back_only_when_the_last_one_closes()
    {
        // The three scenes use time scales 0, 2 and 3, so a single reading tells whose environment
        // is in force.
        Camera? mainCamera = null, firstCamera = null;
        Scenes.Register("below", _ => { mainCamera = With<Camera>("Main").part; Time.TimeScale = 0f; });
        Scenes.Register("first", _ => { firstCamera = With<Camera>("First").part; Time.TimeScale = 2f; });
        Scenes.Register("second", _ => { With<Camera>("Second"); Time.TimeScale = 3f; });
        _h.Load("below");
        Scenes.LoadScene("first", LoadSceneMode.Additive);
        _h.Step();
        Scenes.LoadScene("second", LoadSceneMode.Additive);
        _h.Step();
        Assert.False(firstCamera!.Enabled);

        // Closes the lower overlay while the upper one is still open. Nothing visible may change:
        // the time scale stays at 3 and the bottom camera stays off, because "second" still covers
        // it.
        Scenes.UnloadScene("first");
        _h.Step();
        Assert.Equal(3f, Time.TimeScale);
        Assert.False(mainCamera!.Enabled);

        Scenes.UnloadScene("second");
        _h.Step();
        // The value must be the bottom scene's 0. Putting back what was in force when "second"
        // opened would give 2, the setting of an overlay that is already gone.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(mainCamera.Enabled);
    }

    [Fact]
    public void An_overlay_whose_builder_fails_closes_again_and_the_scene_below_is_as_it_was()
    {
        // With rethrowing off, the failure is reported through the log and SceneFailed, and the
        // step carries on to clean up, where otherwise the exception would end the test.
        _h.Host.RethrowComponentExceptions = false;
        Camera? mainCamera = null;
        string? failed = null;
        Scenes.SceneFailed += name => failed = name;
        Scenes.Register("below", _ => { mainCamera = With<Camera>("Main").part; Time.TimeScale = 0f; });
        Scenes.Register("broken", _ =>
        {
            // A camera and a changed time scale come before the throw, so there is half-finished
            // work for the failed load to undo.
            With<Camera>("Half built");
            Time.TimeScale = 1f;
            throw new InvalidOperationException("no level data");
        });
        _h.Load("below");

        Scenes.LoadScene("broken", LoadSceneMode.Additive);
        _h.Step();
        Assert.Equal("broken", failed);
        Assert.Null(Scenes.GetSceneByName("broken"));
        Assert.Null(GameObject.Find("Half built"));
        Assert.True(mainCamera!.Enabled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(_h.Log.Lines, l => l.Contains("Building scene 'broken' failed: InvalidOperationException: no level data"));
    }

    /// <summary>A component that fails in the phase it is told to, as a screen's controller meeting bad data does.</summary>
    sealed class FailsIn : Component
    {
        /// <summary>
        /// Static because Awake runs inside AddComponent, before a caller could set a field on the
        /// new instance. It must therefore be set before the scene loads. Tests of one class do not
        /// run in parallel under xUnit's defaults, so the two cases do not disturb each other.
        /// </summary>
        public static string Phase = "";
        protected internal override void Awake() { if (Phase == "Awake") throw new InvalidOperationException("bad data in Awake"); }
        protected internal override void Start() { if (Phase == "Start") throw new InvalidOperationException("bad data in Start"); }
    }

    /// <summary>
    /// Awake fails while the builder is still adding components, Start only after the object has
    /// been made, so the two cases close the overlay from different points of its set-up.
    /// </summary>
    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    public void An_overlay_whose_component_fails_while_it_is_set_up_closes_and_the_scene_below_is_as_it_was(string phase)
    {
        _h.Host.RethrowComponentExceptions = false;
        FailsIn.Phase = phase;
        Camera? mainCamera = null;
        string? failed = null;
        Scenes.SceneFailed += name => failed = name;
        Scenes.Register("below", _ => { mainCamera = With<Camera>("Main").part; Time.TimeScale = 0f; });
        Scenes.Register("game", _ =>
        {
            With<Camera>("Game camera");
            With<FailsIn>("Controller");
            Time.TimeScale = 1f;
        });
        _h.Load("below");

        Scenes.LoadScene("game", LoadSceneMode.Additive);
        // Several steps leave room for Start to be reached and for the overlay to close after it
        // fails.
        _h.Step(3);

        Assert.Equal("game", failed);
        Assert.Null(Scenes.GetSceneByName("game"));
        Assert.Null(GameObject.Find("Game camera"));
        Assert.True(mainCamera!.Enabled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(_h.Log.Lines, l => l.Contains($"{phase} of FailsIn on 'Controller' failed"));
    }
}
