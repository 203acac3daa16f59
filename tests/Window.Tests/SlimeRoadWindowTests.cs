using System.Globalization;
using System.Text;
using SlimeEngine;

/// <summary>
/// The slime-road game opened from the Games page by taps and played to the target with a finger dragged left and
/// right. The drag is planned on the frame stepper first: the same taps, the same fixed step and the same level give
/// the same road, so steering into every ring there steers into them in the window too.
/// </summary>
public class SlimeRoadWindowTests
{
    const float FrameTime = 0.0166f;
    const int SteerFrom = 90;

    const string Opening = """
        20 tap 483 125
        45 tap 270 545
        75 tap 270 600
        """;

    /// <summary>The opening taps, then a finger held from <see cref="SteerFrom"/> whose x follows the next ring; ends a little after the win.</summary>
    static (string script, int lastFrame, int jumpFrame) PlanLevelOne()
    {
        var h = new HeadlessHost(FrameTime, seed: 1, rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        h.Load(MainScene.Name);
        h.RunScript(Opening);
        var script = new StringBuilder(Opening).AppendLine();
        float x = 270f;
        int jump = 0;
        for (int frame = 1; frame < 3000; frame++)
        {
            var controller = SlimeRoad_Controller.Instance;
            var ball = SlimeRoad_Ball.Instance;
            if (frame >= SteerFrom && controller != null && ball?.curPart != null)
            {
                var ring = SlimeRoad_RoadGenerator.Instance!.parts.FirstOrDefault(p => p != null && p != ball.curPart && p.ring != null)?.ring;
                float goal = ring?.ringCenter != null ? Math.Clamp(ball.curPart.Transform.InverseTransformPoint(ring.ringCenter.Position).X / ball.maxMoveX, -1f, 1f) : 0f;
                float step = Math.Clamp(goal - controller.currentRotationValue, -0.12f, 0.12f);
                x = Math.Clamp(x + step / (controller.rotateSpeed * FrameTime) * h.Host.ScreenSize.X, 5f, 535f);
                var action = frame == SteerFrom ? "down" : "move";
                script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {action} 0 {x:0.###} 760"));
                h.Input.Inject(frame == SteerFrom ? ScriptAction.Down : ScriptAction.Move, 0, new System.Numerics.Vector2(x, 760));
            }
            h.Step();
            if (controller?.state == SlimeRoad_Controller_State.S5_JumpInTarget && jump == 0) jump = frame;
            if (controller?.state == SlimeRoad_Controller_State.S6_End)
            {
                Assert.True(controller.gameOverWindowWin!.ActiveSelf, "the planned run lost the level");
                script.AppendLine($"{frame + 1} up 0");
                return (script.ToString(), frame + 40, jump);
            }
        }
        Assert.Fail("the planned run never reached the target");
        return default;
    }

    static bool IsBallPink(Color32 c) => c.R > 200 && c.G < 110 && c.B > 100;
    static bool IsCream(Color32 c) => c.R > 240 && c.G > 230 && c.B > 215;

    [WindowFact]
    public void FromTheGamesPageTheRoadIsPlayedToTheTargetAndTheWinIsStored()
    {
        var (script, last, jump) = PlanLevelOne();
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", last.ToString(CultureInfo.InvariantCulture),
            .. GameApp.Screenshot(40, "games.png"), .. GameApp.Screenshot(70, "start.png"),
            .. GameApp.Screenshot(jump - 200, "road.png"), .. GameApp.Screenshot(jump + 30, "jump.png"),
            .. GameApp.Screenshot(last - 2, "win.png")], script: script, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var start = run.Shot("start.png");
        Assert.True(start.Fraction(new PixelRect(235, 500, 80, 45), IsBallPink) > 0.5, "the pink ball waits on the road");
        Assert.True(start.MeanDifference(run.Shot("games.png"), new PixelRect(0, 300, 540, 400)) > 30, "the game replaced the Games page");

        var road = run.Shot("road.png");
        Assert.True(start.MeanDifference(road, new PixelRect(20, 815, 500, 60)) > 25, "the start screen's buttons make way for the game");
        Assert.True(road.Fraction(new PixelRect(0, 600, 540, 360), c => c.B > c.G + 30) > 0.15, "the striped road runs under the ball");
        Assert.True(road.Fraction(new PixelRect(150, 300, 240, 300), IsBallPink) > 0.03, "the ball hops along it");
        Assert.True(road.Fraction(new PixelRect(130, 126, 250, 8), c => c.B > 200 && c.R < 170) > 0.6, "the bar has filled with rings");

        var win = run.Shot("win.png");
        Assert.True(win.Fraction(new PixelRect(70, 380, 400, 100), IsCream) > 0.6, "the win window is up");
        var prefs = File.ReadAllText(Path.Combine(run.Folder, "preferences.json"));
        Assert.Matches("\"SlimeRoad_CurrentLevel\"\\s*:\\s*\\{[^}]*\"value\":\\s*2\\b", prefs);
    }
}
