using SlimeEngine;

/// <summary>
/// The glass game with a level's whole pour on the board: the two-glass level 32 (200 drops, two lines), drawn by its
/// stored solution. Measures whole frames at 60 fps (about three and a third physics steps each) while it pours and
/// while the water runs, and the 2D step at the game's 0.005 s. The first try grows the physics library's pools; the
/// second try, after a restart, is the steady state a player sees.
/// </summary>
public sealed class GlassBench : IBenchmark
{
    public string Name => "glass";
    const int Level = 32;

    public void Run(BenchReport report)
    {
        var game = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(game.Host.Scenes);
        game.Host.Prefs.SetInt(HG_Controller.CurrentLevelKey, Level);
        game.Load(GlassScene.Name);
        game.Step(3);
        var controller = HG_Controller.Instance!;
        var water = HG_WaterController.Instance!;
        var world = Physics2DWorld.For(game.Host);
        foreach (var attempt in new[] { "first try", "second try" })
        {
            Draw(game);
            report.Measure($"{attempt}: frame while {water.maxDrop} drops pour", () => game.Host.Tick(1f / 60f), iterations: 900, warmup: 0);
            game.StepUntil(() => !water.isPour, 10_000);
            report.Measure($"{attempt}: frame while the water runs", () => game.Host.Tick(1f / 60f), iterations: 120, warmup: 0);
            report.Measure($"{attempt}: 2D step at {HG_Controller.PhysicsStep} s", () => { world.Step(HG_Controller.PhysicsStep); world.DispatchContacts(); }, iterations: 400, warmup: 0);
            controller.BtnReset();
            game.StepUntil(() => controller.isStart && controller.bsValue <= 0f, 1_000);
        }
    }

    /// <summary>Draws the level's solution and keeps the try going to the end of the pour.</summary>
    static void Draw(HeadlessHost game)
    {
        var level = HG_LevelLibrary.Load(Level)!;
        game.RunScript(HG_LevelReplay.Solution(level, game.Host.ScreenSize, game.Host.Clock.FrameCount + 1));
        game.StepUntil(() => game.Input.ScriptFinished, 10_000);
        // The whole pour, not only what fills the glasses in time: the fill checks and the countdown stay off.
        var controller = HG_Controller.Instance!;
        controller.glass!.isCheck = false;
        controller.glass2!.isCheck = false;
        controller.isTimer = false;
    }
}
