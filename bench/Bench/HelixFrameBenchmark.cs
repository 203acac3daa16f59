using System.Numerics;
using SlimeEngine;

/// <summary>
/// Cost per frame of the helix game's logic and physics with a whole long tower live (level 40: 35 discs, every
/// one generated at once, not only the ten ahead): the ball bouncing on the top disc, then the same while a
/// finger drags the tower to and fro. Nothing is drawn; a 60 fps frame has 16,667 us.
/// </summary>
public sealed class HelixFrameBenchmark : IBenchmark
{
    public string Name => "helix-frame";

    public void Run(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        h.Host.Scenes.Register("helix-bench", _ => { });
        h.Load("helix-bench");
        var game = HelixWorldBuilder.Build();
        h.Step(2);
        h.Host.Prefs.SetInt(HelixGame.CurrentLevelKey, 40);
        game.BtnGame();
        while (game.howManyBlockWasCreated < game.maxBlockInTower) game.GenerateBlock();
        // Away from the first disc's gap, so the ball keeps bouncing on the top disc while the tower swings.
        game.rotateObject!.Rotate(new Vector3(0f, 180f, 0f));
        h.Step(120);
        report.Line($"{game.blocks.Count} discs, {game.blocks.Sum(b => b.partsInBlock.Count)} slices live");

        report.Measure("helix, ball bouncing, tower still", () => h.Host.Tick(1f / 60f), 3_000);

        int frame = 0;
        report.Measure("helix, ball bouncing, tower dragged", () =>
        {
            float x = 270f + 60f * MathF.Sin(frame++ * 0.05f);
            h.Input.Inject(frame == 1 ? ScriptAction.Down : ScriptAction.Move, 0, new Vector2(x, 700f));
            h.Host.Tick(1f / 60f);
        }, 3_000);
        report.Line(game.isStarted && game.blocksWasPassed == 0 ? "the ball stayed on the top disc" : "the ball left the top disc: the figures are not of a steady bounce");
        LandingsAndQuietFrames(report, h, game.ball!);
        h.Host.Shutdown();
    }

    /// <summary>Splits the allocations between the frames with a landing (a splat, a contact report) and the rest.</summary>
    static void LandingsAndQuietFrames(BenchReport report, HeadlessHost h, HelixBall ball)
    {
        long landingBytes = 0, quietBytes = 0;
        int landings = 0, quiet = 0;
        for (int i = 0; i < 3_000; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            h.Host.Tick(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            // The mark stays set from the landing until the next physics step begins.
            if (ball.isWasCollideInThisFrame) { landings++; landingBytes += bytes; }
            else { quiet++; quietBytes += bytes; }
        }
        report.Line($"{landings} landings at {(double)landingBytes / Math.Max(1, landings):0} B each; {quiet} other frames at {(double)quietBytes / Math.Max(1, quiet):0.0} B each");
    }
}
