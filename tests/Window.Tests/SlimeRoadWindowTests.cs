using System.Globalization;
using System.Numerics;
using System.Text;
using SlimeEngine;

/// <summary>
/// The slime-road game opened from the Games page by taps and played to the target with a finger dragged left and
/// right, and a loss past the middle of the bar turned into a second chance by a watched video. The drag is planned on
/// the frame stepper first: the same taps, the same fixed step and the same level give the same road, so steering
/// into every ring there steers into them in the window too.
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

    /// <summary>What a planned run did: its script, its last frame and the frames where things happened.</summary>
    sealed record Plan(string Script, int LastFrame, int JumpFrame, int FlyFrame, bool Won);

    /// <summary>
    /// Plays on the frame stepper from <paramref name="scene"/> with the opening taps, then holds a finger from
    /// <paramref name="steerFrom"/> whose x follows the next ring, <paramref name="aim"/> steering units off its middle
    /// (0 takes every ring). Ends a little after the level does.
    /// </summary>
    static Plan PlanRun(string scene, string opening, int steerFrom, int level, Func<SlimeRoad_Controller, float> aim)
    {
        var h = new HeadlessHost(FrameTime, seed: 1, rethrow: false);
        GameScenes.RegisterAll(h.Host.Scenes);
        Prefs.SetInt(SlimeRoad_Controller.CurrentLevelKey, level);
        h.Load(scene);
        h.RunScript(opening);
        var script = new StringBuilder(opening).AppendLine();
        float x = 270f;
        int jump = 0, fly = 0;
        for (int frame = 1; frame < 4000; frame++)
        {
            var controller = Live(SlimeRoad_Controller.Instance);
            var ball = Live(SlimeRoad_Ball.Instance);
            if (frame >= steerFrom && controller != null && ball?.curPart != null)
            {
                var ring = SlimeRoad_RoadGenerator.Instance!.parts.FirstOrDefault(p => p != null && p != ball.curPart && p.ring != null)?.ring;
                float goal = ring?.ringCenter != null ? ball.curPart.Transform.InverseTransformPoint(ring.ringCenter.Position).X / ball.maxMoveX : 0f;
                goal = Math.Clamp(goal + aim(controller), -1f, 1f);
                float step = Math.Clamp(goal - controller.currentRotationValue, -0.12f, 0.12f);
                x = Math.Clamp(x + step / (controller.rotateSpeed * FrameTime) * h.Host.ScreenSize.X, 5f, 535f);
                var action = frame == steerFrom ? "down" : "move";
                script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {action} 0 {x:0.###} 760"));
                h.Input.Inject(frame == steerFrom ? ScriptAction.Down : ScriptAction.Move, 0, new System.Numerics.Vector2(x, 760));
            }
            h.Step();
            if (controller?.state == SlimeRoad_Controller_State.S5_JumpInTarget && jump == 0) jump = frame;
            if (controller?.state == SlimeRoad_Controller_State.S3_Fly && fly == 0) fly = frame;
            if (controller?.state == SlimeRoad_Controller_State.S6_End)
            {
                script.AppendLine($"{frame + 1} up 0");
                return new Plan(script.ToString(), frame + 40, jump, fly, controller.gameOverWindowWin!.ActiveSelf);
            }
        }
        Assert.Fail("the planned run never ended");
        return null!;
    }

    /// <summary>The instance if it belongs to the running game: a planned run must not read the one an earlier run left behind.</summary>
    static T? Live<T>(T? instance) where T : SlimeEngine.EngineObject => instance == null ? null : instance;

    static bool IsBallPink(Color32 c) => c.R > 200 && c.G < 110 && c.B > 100;
    static bool IsCream(Color32 c) => c.R > 240 && c.G > 230 && c.B > 215;

    [WindowFact]
    public void FromTheGamesPageTheRoadIsPlayedToTheTargetAndTheWinIsStored()
    {
        var plan = PlanRun(MainScene.Name, Opening, SteerFrom, 1, _ => 0f);
        Assert.True(plan.Won, "the planned run lost the level");
        var (script, last, jump) = (plan.Script, plan.LastFrame, plan.JumpFrame);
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
        var prefs = File.ReadAllText(run.Preferences);
        Assert.Matches("\"SlimeRoad_CurrentLevel\"\\s*:\\s*\\{[^}]*\"value\":\\s*2\\b", prefs);
    }

    const string ShopAndStart = """
        15 tap 270 847
        40 tap 495 228
        50 tap 270 600
        """;

    [WindowFact]
    public void TheShopOpensAndClosesAndALevelWithAFlightIsLostOnARimAfterIt()
    {
        // Every ring is taken up to the flight's landing; then the ball is steered onto the next ring's rim.
        var plan = PlanRun(SlimeRoadScene.Name, ShopAndStart, 60, 4, c => c.roadGenerator!.howManyRoadsWasGenerated >= 2 && c.state == SlimeRoad_Controller_State.S1_Jumping ? 0.85f : 0f);
        Assert.False(plan.Won);
        Assert.True(plan.FlyFrame > 0, "the planned run never flew");
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", SlimeRoadScene.Name, "--frames", plan.LastFrame.ToString(CultureInfo.InvariantCulture),
            .. GameApp.Screenshot(30, "shop.png"), .. GameApp.Screenshot(48, "closed.png"),
            .. GameApp.Screenshot(plan.FlyFrame + 100, "flight.png"), .. GameApp.Screenshot(plan.LastFrame - 2, "lost.png")], script: plan.Script, timeoutSeconds: 240,
            preferences: "{\"version\": 1, \"values\": {\"SlimeRoad_CurrentLevel\": {\"type\": \"int\", \"value\": 4}}}");
        Assert.True(run.ExitCode == 0, run.StdErr);

        var shop = run.Shot("shop.png");
        var closed = run.Shot("closed.png");
        Assert.True(shop.Fraction(new PixelRect(80, 330, 380, 300), c => c.R > 235 && c.G > 225 && c.B > 215) > 0.4, "the shop's cream panel with its white cells is up");
        Assert.True(shop.MeanDifference(closed, new PixelRect(60, 300, 420, 360)) > 30, "closing the shop uncovers the road");

        var flight = run.Shot("flight.png");
        Assert.True(flight.Fraction(new PixelRect(0, 460, 540, 500), c => c.R > 200 && c.G > 100 && c.B < 60) > 0.03, "the orange trail of level 4's ball streams behind it in the air");
        Assert.True(flight.MeanDifference(closed, new PixelRect(0, 300, 540, 600)) > 20, "the flight looks nothing like the road");

        var lost = run.Shot("lost.png");
        Assert.True(lost.Fraction(new PixelRect(120, 380, 300, 200), c => c.R > 235 && c.G > 225 && c.B > 215) > 0.4, "a result window is up");
    }

    /// <summary>
    /// Level 1 from the catalogue on the frame stepper: the ball is steered into every ring until the bar is past the
    /// share that earns the offer, then onto the next ring's rim, which loses with the second chance offered.
    /// </summary>
    sealed class SecondChancePlan : IDisposable
    {
        const float BarBeforeTheRim = 0.5f, RimAim = 0.85f, DragY = 760f;

        public readonly PlannedRun Run;
        float _x = 270f;
        bool _down;

        public SecondChancePlan()
        {
            Run = new PlannedRun(rethrow: false);
            Run.OpenFromGamesPage("Catalogue_GameSlimeRoad");
            Start();
            Steer(() => Game.state == SlimeRoad_Controller_State.S6_End, c => c.progressBarValue >= BarBeforeTheRim ? RimAim : 0f, 3000);
            Lift();
            Assert.True(Game.secondChanceWindow!.ActiveSelf, $"the loss brought no offer; the bar was at {Game.progressBarValue:0.00}");
            Lost = Run.Frame;
            BarAtLoss = Game.progressBarValue;
            Run.Wait(PlannedRun.DialogSettles);
        }

        public SlimeRoad_Controller Game => SlimeRoad_Controller.Instance!;
        public int Lost { get; }
        public float BarAtLoss { get; }
        public GameObject Watch => Game.secondChanceWindow!.Transform.Find("Panel/Watch")!.GameObject;

        /// <summary>The tap on the start overlay that sets the ball hopping.</summary>
        public void Start() => Run.Tap(Game.tapToGoWindow!.Transform.Find("Catcher")!.GameObject, wait: 20);

        /// <summary>
        /// Holds a finger down and moves it so that the steering follows the next ring, <paramref name="aim"/> steering
        /// units off its middle (0 takes every ring), until <paramref name="done"/> holds.
        /// </summary>
        public void Steer(Func<bool> done, Func<SlimeRoad_Controller, float> aim, int maxFrames)
        {
            for (int frame = 0; frame < maxFrames && !done(); frame++)
            {
                var ball = SlimeRoad_Ball.Instance;
                if (ball?.curPart != null)
                {
                    var ring = SlimeRoad_RoadGenerator.Instance!.parts.FirstOrDefault(p => p != null && p != ball.curPart && p.ring != null)?.ring;
                    float goal = ring?.ringCenter != null ? ball.curPart.Transform.InverseTransformPoint(ring.ringCenter.Position).X / ball.maxMoveX : 0f;
                    goal = Math.Clamp(goal + aim(Game), -1f, 1f);
                    float step = Math.Clamp(goal - Game.currentRotationValue, -0.12f, 0.12f);
                    _x = Math.Clamp(_x + step / (Game.rotateSpeed * PlannedRun.FrameTime) * Run.Headless.Host.ScreenSize.X, 5f, 535f);
                    Run.Input(string.Create(CultureInfo.InvariantCulture, $"{(_down ? "move" : "down")} 0 {_x:0.###} {DragY}"));
                    _down = true;
                }
                Run.Wait(1);
            }
            Assert.True(done(), $"the steered ball never got where it was led, by frame {Run.Frame}");
        }

        public void Lift()
        {
            if (_down) Run.Input("up 0");
            _down = false;
            Run.Wait(1);
        }

        public void Dispose() => Run.Dispose();
    }

    static bool IsBarFill(Color32 c) => c.B > 200 && c.R < 170;

    [WindowFact]
    public void A_loss_past_the_middle_offers_a_video_that_Esc_closes_unpaid_and_a_watched_one_lets_the_ball_go_on()
    {
        using var plan = new SecondChancePlan();
        var game = plan.Game;
        var watch = plan.Run.ScreenRect(plan.Watch, inset: 12);
        var bar = plan.Run.ScreenRect(game.progressBar!.GameObject, inset: 6);
        // The share of the bar every ring so far filled, which a retry would empty.
        var filled = bar with { Width = (int)(bar.Width * (plan.BarAtLoss - 0.1f)) };

        plan.Run.Tap(plan.Watch);
        plan.Run.Wait(20);
        plan.Run.Input("key Escape");
        plan.Run.Wait(10);
        Assert.True(game.secondChanceWindow!.ActiveSelf && game.gameOverWindowLose!.ActiveSelf, "Esc took the offer or the loss away");
        Assert.True(game.slimeRoadSecondChanceTBI!.available, "a closed video gave the second chance");
        int closed = plan.Run.Frame;

        plan.Run.Tap(plan.Watch);
        int video = plan.Run.Frame + 60;
        plan.Run.WaitUntil(() => !AdService.Instance!.IsVideoPlaying, 400, "the end of the video");
        plan.Run.Wait(5);
        Assert.True(game.tapToGoWindow!.ActiveSelf && !game.gameOverWindowLose.ActiveSelf, "the watched video leads back to the tap to go on");
        int resumed = plan.Run.Frame;
        plan.Start();
        plan.Steer(() => plan.Run.Frame >= resumed + 100, _ => 0f, 200);
        Assert.True(game.state == SlimeRoad_Controller_State.S1_Jumping && game.progressBarValue >= plan.BarAtLoss, "the headless ball hops on from where it was");
        int playing = plan.Run.Frame;
        plan.Lift();
        var run = plan.Run.Replay(playing + 4, (plan.Lost + PlannedRun.DialogSettles, "offer.png"), (closed, "closed.png"),
            (video, "video.png"), (resumed + 5, "resumed.png"), (playing, "playing.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);

        var offer = run.Shot("offer.png");
        VideoOfferShots.ExpectOffer(offer, watch);
        VideoOfferShots.ExpectOfferAfterUnpaidVideo(run, run.Shot("closed.png"), offer, watch);
        VideoOfferShots.ExpectVideo(run.Shot("video.png"), watch);

        var resumedShot = run.Shot("resumed.png");
        VideoOfferShots.ExpectOfferGone(resumedShot, watch);
        resumedShot.Expect("and the bar keeps the rings taken before the loss", resumedShot.Fraction(filled, IsBarFill), above: 0.8);
        var playingShot = run.Shot("playing.png");
        playingShot.Expect("the ball hops on along the road", playingShot.Fraction(new PixelRect(150, 300, 240, 300), IsBallPink), above: 0.03);
        playingShot.Expect("with the bar still filled", playingShot.Fraction(filled, IsBarFill), above: 0.8);
        Assert.Contains(TimeBasedItem.KeyPrefix + SlimeRoadScene.SecondChanceItemIndex, File.ReadAllText(Path.Combine(run.Folder, "preferences.json")));
    }
}
