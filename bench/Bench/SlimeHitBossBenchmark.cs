using SlimeEngine;

/// <summary>
/// Cost per frame of a slime-hit boss level (level 15): the ring turning with a bullet waiting, and the same level
/// played, one shot every half second, through hits, losses and rebuilt rings.
/// </summary>
public sealed class SlimeHitBossBenchmark : IBenchmark
{
    public string Name => "slimehit-boss-frame";

    public void Run(BenchReport report)
    {
        var game = new HeadlessHost(rethrow: false);
        GameScenes.RegisterAll(game.Host.Scenes);
        Prefs.SetInt(SlimeHit_Controller.CurrentLevelKey, 15);
        game.Load(SlimeHitScene.Name);
        game.StepUntil(() => SlimeHit_Controller.Instance is { isStart: true }, 600);
        var controller = SlimeHit_Controller.Instance!;
        report.Line($"boss level {controller.currentLevel}: {controller.maxAttempts} bullets, {SlimeHit_LevelGenerator.Instance!.parts.Count} parts");
        report.Measure("slimehit boss, ring turning, bullet waiting", () => game.Host.Tick(1f / 60f), 5_000, warmup: 1_000);

        int frame = 0;
        report.Measure("slimehit boss, a shot every 30 frames", () =>
        {
            if (++frame % 30 == 0)
            {
                // Stay on the boss level: a win would move the game on to level 16.
                if (controller.curAttempt == 0) SlimeHit_LevelGenerator.Instance!.parts.ForEach(p => p.ChangeState(SlimeHit_Part_State.hited));
                controller.BtnClick();
            }
            game.Host.Tick(1f / 60f);
        }, 6_000);
        report.Line($"still on level {controller.currentLevel}");
    }
}
