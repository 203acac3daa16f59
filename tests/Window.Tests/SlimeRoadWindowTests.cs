using System.Globalization;
using System.Numerics;
using SlimeEngine;

/// <summary>
/// The slime-road game opened from the Games page by taps and played to the target with a finger dragged left and
/// right, the shop and a flight, and a loss past the middle of the bar turned into a second chance by a watched video.
/// The drag is planned on the frame stepper first: the same taps, the same fixed step and the same level give the same
/// road, so steering into every ring there steers into them in the window too.
/// </summary>
public class SlimeRoadWindowTests
{
    /// <summary>Steers the ball on a planned run, with a finger held down and moved towards the next ring.</summary>
    sealed class RoadPilot : IDisposable
    {
        const float DragY = 760f;

        public readonly PlannedRun Run;
        float _x = 270f;
        bool _down;

        public RoadPilot(string scene = MainScene.Name, int level = 1) =>
            Run = new PlannedRun(scene, level == 1 ? null : s => s.SetInt(SlimeRoad_Controller.CurrentLevelKey, level), rethrow: false);

        /// <summary>The open game; the == test skips one an earlier planned run left behind.</summary>
        public SlimeRoad_Controller Game => SlimeRoad_Controller.Instance is { } c && c != null ? c : throw new InvalidOperationException("no slime-road game is open");
        /// <summary>The first frames of the jump into the target and of a flight; 0 until they came.</summary>
        public int JumpFrame { get; private set; }
        public int FlyFrame { get; private set; }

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
                    _x = Math.Clamp(_x + step / Game.rotateSpeed * Run.Headless.Host.ScreenSize.X, 5f, 535f);
                    Run.Input(string.Create(CultureInfo.InvariantCulture, $"{(_down ? "move" : "down")} 0 {_x:0.###} {DragY}"));
                    _down = true;
                }
                Run.Wait(1);
                if (Game.state == SlimeRoad_Controller_State.S5_JumpInTarget && JumpFrame == 0) JumpFrame = Run.Frame;
                if (Game.state == SlimeRoad_Controller_State.S3_Fly && FlyFrame == 0) FlyFrame = Run.Frame;
            }
            Assert.True(done(), $"the steered ball never got where it was led, by frame {Run.Frame}");
        }

        /// <summary>Steers until the level ends, lifts the finger and waits out the beat before the result window comes up.</summary>
        public void PlayToTheEnd(Func<SlimeRoad_Controller, float> aim)
        {
            Steer(() => Game.state == SlimeRoad_Controller_State.S6_End, aim, 4000);
            Lift();
            Run.Wait((int)MathF.Ceiling(MathF.Max(SlimeRoad_Controller.WinBeatSeconds, SlimeRoad_Controller.LossBeatSeconds) / PlannedRun.FrameTime) + 2);
        }

        public void Lift()
        {
            if (_down) Run.Input("up 0");
            _down = false;
            Run.Wait(1);
        }

        public void Dispose() => Run.Dispose();
    }

    static bool IsBallPink(Color32 c) => c.R > 200 && c.G < 110 && c.B > 100;
    static bool IsCream(Color32 c) => c.R > 240 && c.G > 230 && c.B > 215;

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_start_buttons_stand_clear_above_the_banner(int width, int height)
    {
        using var run = new PlannedRun(size: new Vector2(width, height), language: "ru");
        run.OpenFromGamesPage("Catalogue_GameSlimeRoad");
        run.Wait(40);
        int at = run.Frame;
        var app = run.Replay(at + 2, (at, "start.png"));
        Assert.True(app.ExitCode == 0, app.StdErr);

        var shot = app.Shot("start.png");
        static bool IsStrip(Color32 c) => c.R < 80 && c.G < 100 && c.B is > 100 and < 160;
        static bool IsOrange(Color32 c) => c.R > 230 && c.G is > 120 and < 200 && c.B < 120;
        // The banner's strip runs across the whole window; the orange face of the Back button is the row's left end, and
        // its shadow and a finger's gap lie below it.
        int strip = Enumerable.Range(height / 2, height / 2).First(y => shot.Fraction(new PixelRect(15, y, 20, 1), IsStrip) > 0.9);
        int lowestOrange = Enumerable.Range(height / 2, strip - height / 2).Last(y => shot.Fraction(new PixelRect(width / 2 - 200, y, 120, 1), IsOrange) > 0.05);
        shot.Expect("pixels between the Back button and the banner's strip", strip - lowestOrange, above: 24);
    }

    [WindowFact]
    public void FromTheGamesPageTheRoadIsPlayedToTheTargetAndTheWinIsStored()
    {
        using var pilot = new RoadPilot();
        pilot.Run.OpenFromGamesPage("Catalogue_GameSlimeRoad");
        pilot.Start();
        pilot.PlayToTheEnd(_ => 0f);
        Assert.True(pilot.Game.gameOverWindowWin!.ActiveSelf, "the planned run lost the level");
        int last = pilot.Run.Frame + 40, jump = pilot.JumpFrame;
        var run = pilot.Run.Replay(last, ["--audio-out", "mix.wav"], (40, "games.png"), (70, "start.png"), (jump - 200, "road.png"), (jump + 30, "jump.png"), (last - 2, "win.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);
        // The target's splat, the win fanfare and the coins sound together at the end: the mix stays under -1 dBFS.
        double peak = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav")).Peak(0, last);
        Assert.True(peak < 0.891, $"the won level's mix peaked at {20 * Math.Log10(peak):0.0} dBFS; {run.StdErr.Split('\n').LastOrDefault(l => l.Contains("Sound written"))}");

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

    [WindowFact]
    public void TheShopOpensAndClosesAndALevelWithAFlightIsLostOnARimAfterIt()
    {
        using var pilot = new RoadPilot(SlimeRoadScene.Name, level: 4);
        pilot.Run.Wait(14);
        pilot.Run.Tap(GameObject.Find("ShopBalls")!);
        pilot.Run.Tap(pilot.Game.selectBallsAndRoads!.Transform.Find("Panel/Close")!.GameObject, wait: 22);
        pilot.Start();
        // Every ring is taken up to the flight's landing; then the ball is steered onto the next ring's rim.
        pilot.PlayToTheEnd(c => c.roadGenerator!.howManyRoadsWasGenerated >= 2 && c.state == SlimeRoad_Controller_State.S1_Jumping ? 0.85f : 0f);
        Assert.False(pilot.Game.gameOverWindowWin!.ActiveSelf);
        Assert.True(pilot.FlyFrame > 0, "the planned run never flew");
        int last = pilot.Run.Frame + 40;
        var run = pilot.Run.Replay(last, (30, "shop.png"), (48, "closed.png"), (pilot.FlyFrame + 100, "flight.png"), (last - 2, "lost.png"));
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

    [WindowFact]
    public void A_ring_taken_on_the_road_gets_out_of_the_way_so_the_ball_shows_in_every_frame_of_the_pass()
    {
        using var pilot = new RoadPilot(SlimeRoadScene.Name);
        pilot.Run.Wait(14);
        pilot.Start();
        pilot.Steer(() => pilot.Game.currentScore >= 1, _ => 0f, 2000);
        int taken = pilot.Run.Frame;
        // The chase camera, 0.7 behind the ball, passes the ring's place about 50 frames after the ball.
        const int Pass = 64;
        var balls = new (Vector2 At, float Radius)[Pass];
        for (int i = 0; i < Pass; i++)
        {
            if (i > 0) pilot.Steer(() => pilot.Run.Frame >= taken + i, _ => 0f, 2);
            balls[i] = BallOnScreen();
        }
        pilot.Lift();
        var shots = Enumerable.Range(0, Pass).Select(i => (taken + i, $"pass{i:00}.png")).ToArray();
        var run = pilot.Run.Replay(taken + Pass + 2, shots);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var hidden = new List<int>();
        for (int i = 0; i < Pass; i++)
        {
            var shot = run.Shot(shots[i].Item2);
            var (at, r) = balls[i];
            var ball = new PixelRect((int)(at.X - r * 0.5f), (int)(at.Y - r * 0.5f), (int)r, (int)r);
            var around = new PixelRect((int)(at.X - r * 2.5f), (int)(at.Y - r * 2.5f), (int)(r * 5f), (int)(r * 5f));
            // Seen: its own pink where it is, and not a wall of the ring's pink (the taken ring wears the ball's slime).
            bool seen = shot.Fraction(ball, IsBallPink) > 0.5 && shot.Fraction(around, IsBallPink) < 0.45;
            if (!seen) hidden.Add(i);
        }
        Assert.True(hidden.Count == 0, $"the ball was hidden in {hidden.Count} of {Pass} frames after the ring was taken: {string.Join(", ", hidden)}");
    }

    /// <summary>Where the headless ball is drawn, in screenshot pixels from the top left, and its radius there.</summary>
    static (Vector2 At, float Radius) BallOnScreen()
    {
        var ball = SlimeRoad_Ball.Instance!;
        var camera = ball.ballCamera!;
        var centre = ball.Transform.Position + new Vector3(0f, SlimeRoadDesign.BallRadius, 0f);
        var c = camera.WorldToScreenPoint(centre);
        var edge = camera.WorldToScreenPoint(centre + camera.Transform.Right * SlimeRoadDesign.BallRadius);
        float height = camera.PixelSize.Y;
        return (new Vector2(c.X, height - c.Y), MathF.Abs(edge.X - c.X));
    }

    static bool IsBarFill(Color32 c) => c.B > 200 && c.R < 170;

    /// <summary>Steering units off a ring's middle that put the ball on its rim.</summary>
    const float RimAim = 0.85f;

    [WindowFact]
    public void A_loss_past_the_middle_offers_a_video_that_Esc_closes_unpaid_and_a_watched_one_lets_the_ball_go_on()
    {
        // Level 1 from the catalogue: every ring is taken until the bar is past the share that earns the offer, then
        // the ball is steered onto the next ring's rim.
        using var plan = new RoadPilot();
        plan.Run.OpenFromGamesPage("Catalogue_GameSlimeRoad");
        var game = plan.Game;
        plan.Start();
        plan.PlayToTheEnd(c => c.progressBarValue >= 0.5f ? RimAim : 0f);
        Assert.True(game.secondChanceWindow!.ActiveSelf, $"the loss brought no offer; the bar was at {game.progressBarValue:0.00}");
        int lost = plan.Run.Frame;
        float barAtLoss = game.progressBarValue;
        plan.Run.Wait(PlannedRun.DialogSettles);
        var watchButton = game.secondChanceWindow.Transform.Find("Panel/Watch")!.GameObject;
        var watch = plan.Run.ScreenRect(watchButton, inset: 12);
        var bar = plan.Run.ScreenRect(game.progressBar!.GameObject, inset: 6);
        // The share of the bar every ring so far filled, which a retry would empty.
        var filled = bar with { Width = (int)(bar.Width * (barAtLoss - 0.1f)) };

        plan.Run.Tap(watchButton);
        plan.Run.Wait(20);
        plan.Run.Input("key Escape");
        plan.Run.Wait(10);
        Assert.True(game.secondChanceWindow!.ActiveSelf && game.gameOverWindowLose!.ActiveSelf, "Esc took the offer or the loss away");
        Assert.True(game.slimeRoadSecondChanceTBI!.available, "a closed video gave the second chance");
        int closed = plan.Run.Frame;

        plan.Run.Tap(watchButton);
        int video = plan.Run.Frame + 60;
        plan.Run.WaitUntil(() => !AdService.Instance!.IsVideoPlaying, 400, "the end of the video");
        plan.Run.Wait(5);
        Assert.True(game.tapToGoWindow!.ActiveSelf && !game.gameOverWindowLose.ActiveSelf, "the watched video leads back to the tap to go on");
        int resumed = plan.Run.Frame;
        plan.Start();
        plan.Steer(() => plan.Run.Frame >= resumed + 100, _ => 0f, 200);
        Assert.True(game.state == SlimeRoad_Controller_State.S1_Jumping && game.progressBarValue >= barAtLoss, "the headless ball hops on from where it was");
        int playing = plan.Run.Frame;
        plan.Lift();
        var run = plan.Run.Replay(playing + 4, (lost + PlannedRun.DialogSettles, "offer.png"), (closed, "closed.png"),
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
        playingShot.Expect("the ball hops on along the road", playingShot.Fraction(new PixelRect(100, 300, 340, 400), IsBallPink), above: 0.03);
        playingShot.Expect("with the bar still filled", playingShot.Fraction(filled, IsBarFill), above: 0.8);
        Assert.Contains(TimeBasedItem.KeyPrefix + SlimeRoadScene.SecondChanceItemIndex, File.ReadAllText(run.Preferences));
    }
}
