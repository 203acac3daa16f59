using System.Numerics;
using SlimeEngine;

/// <summary>
/// The slime-hit game in the real window: opened from the Games page by taps, level 1 won with four shots a second
/// apart, the next level, back to the catalogue; a boss level with its own colours; and a loss turned into a second
/// chance by a watched video, or left lost when the video is skipped.
/// </summary>
public class SlimeHitWindowTests
{
    // From launch: the Games tab, the slime-hit button, four shots, a tap for the next level once the win has been
    // shown, and the back button.
    const string OpenWinAndBack = """
        20 tap 483 125
        45 tap 270 440
        100 tap 300 700
        160 tap 300 700
        220 tap 300 700
        280 tap 300 700
        376 tap 300 700
        420 tap 55 135
        """;

    /// <summary>
    /// Opens the game and shoots at the same frames as OpenWinAndBack, so in both scripts a picture
    /// at frame 95 shows the game before the first shot.
    /// </summary>
    const string OpenAndShootTwice = """
        20 tap 483 125
        45 tap 270 440
        100 tap 300 700
        160 tap 300 700
        """;

    /// <summary>
    /// These boxes are literal window pixels, not derived through UiSpace, so a change of layout or
    /// window size means measuring them again. Bullet is centred on x = 262 + 8 = 270, the middle
    /// of the 540-pixel window, and holds 16 * 16 = 256 pixels, so a share above 0.5 needs at least
    /// 129 of them.
    /// </summary>
    static readonly PixelRect Bullet = new(262, 792, 16, 16);
    static readonly PixelRect SlimeMiddle = new(235, 400, 70, 36);
    static readonly PixelRect SlimeLowerHalf = new(235, 470, 70, 30);
    /// <summary>
    /// Surrounds the scripts' first tap at (483, 125).
    /// </summary>
    static readonly PixelRect GamesTab = new(450, 100, 60, 50);
    static readonly PixelRect Banner = new(90, 380, 70, 30);
    /// <summary>
    /// Lies in the row of the scripts' tap at (270, 440), but to the right of it.
    /// </summary>
    static readonly PixelRect SlimeHitButton = new(385, 430, 45, 15);
    static readonly PixelRect BackdropLeft = new(5, 250, 30, 120);
    static readonly PixelRect BossBadge = new(214, 174, 18, 16);
    static readonly PixelRect AdBadge = new(70, 184, 14, 12);
    static readonly PixelRect AdClose = new(135, 705, 60, 15);
    /// <summary>
    /// A strip across the centre line at y 530 to 537, below SlimeLowerHalf, which ends at 499.
    /// </summary>
    static readonly PixelRect SlimeRim = new(258, 530, 24, 8);

    /// <summary>
    /// Byte channels widen to int, so a negative difference simply fails the test. Pink needs R to
    /// lead G by more than 80 and IsTeal needs the reverse, so no pixel counts as both.
    /// </summary>
    static bool IsPink(Color32 c) => c.R > 200 && c.R - c.G > 80 && c.B > c.G;
    static bool IsTeal(Color32 c) => c.G > 150 && c.G - c.R > 80 && c.B > 100;
    static bool IsNearWhite(Color32 c) => c.R > 225 && c.G > 220 && c.B > 225;
    static bool IsPurple(Color32 c) => c.B > c.G + 40 && c.R > c.G + 20;
    /// <summary>
    /// Blue is left out of the test, so a dark plum such as (70, 30, 90) passes.
    /// </summary>
    static bool IsDark(Color32 c) => c.R < 130 && c.G < 80;
    static bool IsRed(Color32 c) => c.R > 200 && c.G < 110 && c.B < 150;
    /// <summary>
    /// Light in all three channels with a spread of at most 90. (220, 190, 200) passes with a
    /// spread of 30, whereas the pink (255, 160, 210) is light enough but fails with a spread of
    /// 95.
    /// </summary>
    static bool IsPale(Color32 c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 150 && !IsVivid(c);
    static bool IsLemon(Color32 c) => c.R > 230 && c.G > 180 && c.B < 120;
    static bool IsVivid(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 90;

    [WindowFact]
    public void In_a_landscape_window_the_back_button_and_the_bullets_stand_by_the_ring()
    {
        using var run = new PlannedRun(size: new Vector2(1280, 720));
        run.OpenFromGamesPage("Catalogue_GameSlimeHit");
        run.Wait(40);
        int at = run.Frame;
        var app = run.Replay(at + 2, (at, "wide.png"));
        Assert.True(app.ExitCode == 0, app.StdErr);

        var shot = app.Shot("wide.png");
        static bool IsOrange(Color32 c) => c.R > 230 && c.G is > 120 and < 200 && c.B < 120;
        // The ring is in the middle, in a column as wide as the portrait window (405 pixels here, from x 437).
        shot.Expect("no back button at the window's far left", shot.Fraction(new PixelRect(0, 40, 400, 140), IsOrange), below: 0.001);
        shot.Expect("the back button at the column's top left", shot.Fraction(new PixelRect(445, 80, 50, 40), IsOrange), above: 0.3);
        shot.Expect("no bullets at the window's far left", shot.Fraction(new PixelRect(0, 250, 400, 300), IsPink), below: 0.001);
        shot.Expect("the bullets beside the ring", shot.Fraction(new PixelRect(445, 250, 40, 300), IsPink), above: 0.03);
    }

    [WindowFact]
    public void TheGamesPageOpensTheGameLevelOneIsWonAndBackReturnsToTheCatalogue()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "460",
            .. GameApp.Screenshot(95, "ready.png"), .. GameApp.Screenshot(330, "won.png"),
            .. GameApp.Screenshot(400, "level2.png"), .. GameApp.Screenshot(432, "ad.png"), .. GameApp.Screenshot(455, "back.png")], script: OpenWinAndBack);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var ready = run.Shot("ready.png");
        ready.Expect("the catalogue's tabs are gone", ready.Fraction(GamesTab, IsNearWhite), below: 0.2);
        ready.Expect("the empty slime is pale in the middle of the ring", ready.Fraction(SlimeMiddle, IsPale), above: 0.8);
        ready.Expect("a pink bullet waits under the ring", ready.Fraction(Bullet, IsPink), above: 0.5);

        var won = run.Shot("won.png");
        won.Expect("four hits filled the slime with the bullets' pink", won.Fraction(SlimeLowerHalf, IsPink), above: 0.6);
        won.Expect("the win banner is up", won.Fraction(Banner, IsPurple), above: 0.6);

        var level2 = run.Shot("level2.png");
        level2.Expect("level 2 brings teal bullets", level2.Fraction(Bullet, IsTeal), above: 0.5);
        level2.Expect("and a new empty slime", level2.Fraction(SlimeMiddle, IsPale), above: 0.8);

        var ad = run.Shot("ad.png");
        ad.Expect("leaving the game shows no house ad", ad.Fraction(AdBadge, IsLemon), below: 0.2);
        ad.Expect("nor its Close button", ad.Fraction(AdClose, IsPink), below: 0.2);

        var back = run.Shot("back.png");
        back.Expect("back shows the Games page with its slime-hit button", back.Fraction(SlimeHitButton, c => c.R > 220 && c.G < 150), above: 0.8);
    }

    [WindowFact]
    public void ABossLevelHasItsDarkBackdropItsBadgeAndABandOfBulletColours()
    {
        // The stored level makes the same taps open a boss level instead of level 1. The picture
        // at 95 precedes both shots, and the one at 200 comes 40 frames after the second.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "205",
            .. GameApp.Screenshot(95, "boss.png"), .. GameApp.Screenshot(200, "hit.png")], script: OpenAndShootTwice,
            preferences: """{"version": 1, "values": {"SlimeHit_CurrentLevel": {"type": "int", "value": 15}}}""");
        Assert.True(run.ExitCode == 0, run.StdErr);

        var boss = run.Shot("boss.png");
        boss.Expect("the boss backdrop is deep plum", boss.Fraction(BackdropLeft, IsDark), above: 0.9);
        boss.Expect("the boss badge shows", boss.Fraction(BossBadge, IsRed), above: 0.6);
        boss.Expect("the boss slime starts uncoloured", boss.Fraction(SlimeRim, IsPale), above: 0.8);

        var hit = run.Shot("hit.png");
        // IsVivid asks only for a wide spread between channels, so the check does not depend on
        // which colours the boss's bullets have.
        hit.Expect("two hits colour the boss slime's rim", hit.Fraction(SlimeRim, IsVivid), above: 0.8);
    }

    /// <summary>
    /// Shoots in a planned run as a player who watches the ring does: waits for the wanted part to be where the
    /// bullet will meet it, then taps.
    /// </summary>
    sealed class Gunner(PlannedRun run)
    {
        /// <summary>Degrees off the gun's line a part may arrive at and still be the one struck.</summary>
        const float AimTolerance = 4f;

        /// <summary>Frames from the tap to the strike; measured by <see cref="ShootAndTime"/>, a fair guess before.</summary>
        int _flightFrames = 8;

        /// <summary>The open game; the == test skips one an earlier planned run left behind.</summary>
        public static SlimeHit_Controller Game => SlimeHit_Controller.Instance is { } c && c != null ? c : throw new InvalidOperationException("no slime-hit game is open");

        public void WaitReady() => run.WaitUntil(() => Game.isStart && Game.curBullet is { IsPlacing: false }, 600, "a bullet ready to shoot");

        /// <summary>The whole screen is the fire button: a tap where nothing else is drawn.</summary>
        void Shoot() => run.Tap(GameObject.Find("TapToShoot")!);

        /// <summary>Shoots as soon as a bullet is ready and learns how long the flight takes.</summary>
        public void ShootAndTime(Func<SlimeHit_Part, bool>? wanted = null)
        {
            WaitReady();
            var bullet = Game.curBullet!;
            if (wanted == null) Shoot();
            else ShootWhenOver(wanted);
            int shotAt = run.Frame;
            run.WaitUntil(() => bullet.isWasHit, 120, "the bullet to strike");
            _flightFrames = run.Frame - shotAt + 3;
        }

        /// <summary>Waits for a part that passes <paramref name="wanted"/> to be where the next bullet will meet it, and shoots.</summary>
        public void ShootWhenOver(Func<SlimeHit_Part, bool> wanted)
        {
            var ring = SlimeHit_LevelGenerator.Instance!;
            var centre = ring.center!.Position;
            float Angle(SlimeHit_Part p) => MathF.Atan2(p.Transform.Position.Y - centre.Y, p.Transform.Position.X - centre.X) * Mathf.Rad2Deg;
            var angles = new float[ring.parts.Count];
            for (int frame = 0; frame < 1800; frame++)
            {
                for (int i = 0; i < ring.parts.Count; i++)
                {
                    float now = Angle(ring.parts[i]);
                    float turn = frame == 0 ? 0f : Mathf.DeltaAngle(angles[i], now);
                    angles[i] = now;
                    // The bullet flies straight up: it meets the part that will then be at the bottom of the ring.
                    float arrival = now + turn * _flightFrames;
                    if (frame > 0 && wanted(ring.parts[i]) && Game.curBullet is { IsPlacing: false } && MathF.Abs(Mathf.DeltaAngle(arrival, -90f)) < AimTolerance)
                    {
                        Shoot();
                        return;
                    }
                }
                run.Wait(1);
            }
            Assert.Fail("the wanted part never came over the gun");
        }
    }

    /// <summary>
    /// Plays level 1 on the frame stepper from the catalogue: a first shot colours a part, a second one is timed to
    /// strike that part again, which loses the try with three of four bullets spent and brings the offer up.
    /// </summary>
    sealed class SecondChancePlan : IDisposable
    {
        public readonly PlannedRun Run;
        public readonly Gunner Gun;

        public SecondChancePlan(string language)
        {
            Run = new PlannedRun(language: language);
            Gun = new Gunner(Run);
            Run.OpenFromGamesPage("Catalogue_GameSlimeHit");
            Gun.ShootAndTime();
            // Half a second on, the slime has stopped jiggling from the hit.
            BeforeLoss = Run.Frame + 30;
            Gun.ShootWhenOver(p => p.state == SlimeHit_Part_State.hited);
            Run.WaitUntil(() => Game.IsSecondChanceOpen, 120, "the second-chance offer");
            Lost = Run.Frame;
            Run.Wait(PlannedRun.DialogSettles);
        }

        public SlimeHit_Controller Game => Gunner.Game;
        public int BeforeLoss { get; }
        public int Lost { get; }
        public GameObject Offer => Game.secondChanceWindow!.GameObject;
        public GameObject Watch => Offer.Transform.Find("Panel/Watch")!.GameObject;
        public GameObject No => Offer.Transform.Find("Panel/No")!.GameObject;

        public void Dispose() => Run.Dispose();
    }

    [WindowFact]
    public void The_first_boss_is_won_by_shooting_each_plain_part_as_it_comes_round()
    {
        using var run = new PlannedRun(saves: s => s.SetInt(SlimeHit_Controller.CurrentLevelKey, 15));
        var gun = new Gunner(run);
        run.OpenFromGamesPage("Catalogue_GameSlimeHit");
        Assert.True(Gunner.Game.IsBoss(), "level 15 is the first boss");
        int bullets = Gunner.Game.maxAttempts;
        gun.ShootAndTime(p => p.state == SlimeHit_Part_State.basic);
        for (int n = 1; n < bullets; n++)
        {
            gun.WaitReady();
            gun.ShootWhenOver(p => p.state == SlimeHit_Part_State.basic);
        }
        run.WaitUntil(() => !Gunner.Game.isStart, 120, "the last bullet to land");
        Assert.Equal(16, Gunner.Game.currentLevel);
        int won = run.Frame + 20;
        var replay = run.Replay(won + 2, (won, "boss-won.png"));
        Assert.True(replay.ExitCode == 0, replay.StdErr);
        Assert.Contains("\"value\": 16", File.ReadAllText(replay.Preferences));
        var shot = replay.Shot("boss-won.png");
        shot.Expect("the win banner is up", shot.Fraction(Banner, IsPurple), above: 0.6);
    }

    /// <summary>The saved moment the second chance's wait counts from: there only once a video was watched.</summary>
    static readonly string WaitKey = TimeBasedItem.KeyPrefix + SlimeHitSceneTable.SecondChanceItemIndex;

    static readonly PixelRect SlimeFill = new(200, 380, 140, 130);

    [WindowFact]
    public void A_loss_offers_a_second_chance_and_a_watched_video_plays_on_with_the_ring_as_it_was()
    {
        using var plan = new SecondChancePlan("en");
        var watch = plan.Run.ScreenRect(plan.Watch, inset: 12);
        plan.Run.Tap(plan.Watch);
        int video = plan.Run.Frame + 60;
        plan.Run.WaitUntil(() => !AdService.Instance!.IsVideoPlaying, 400, "the end of the video");
        plan.Run.Wait(5);
        Assert.True(plan.Game.isStart && !plan.Game.IsSecondChanceOpen, "the headless game plays on after the video");
        int resumed = plan.Run.Frame + 15;
        plan.Gun.WaitReady();
        plan.Gun.ShootWhenOver(p => p.state == SlimeHit_Part_State.basic);
        plan.Run.Wait(40);
        Assert.Equal(2, SlimeHit_LevelGenerator.Instance!.parts.Count(p => p.state == SlimeHit_Part_State.hited));
        int end = plan.Run.Frame;
        var run = plan.Run.Replay(end + 2, (plan.BeforeLoss, "before.png"), (plan.Lost + PlannedRun.DialogSettles, "offer.png"),
            (video, "video.png"), (resumed, "resumed.png"), (end, "shot.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);

        VideoOfferShots.ExpectOffer(run.Shot("offer.png"), watch);
        VideoOfferShots.ExpectVideo(run.Shot("video.png"), watch);

        var before = run.Shot("before.png");
        var resumedShot = run.Shot("resumed.png");
        VideoOfferShots.ExpectOfferGone(resumedShot, watch);
        resumedShot.Expect("the slime keeps the fill it had before the loss", resumedShot.MeanDifference(before, SlimeFill), below: 6);
        resumedShot.Expect("and a pink bullet waits under the ring", resumedShot.Fraction(Bullet, IsPink), above: 0.5);
        var shot = run.Shot("shot.png");
        shot.Expect("the next shot fills the slime further", shot.Fraction(SlimeFill, IsPink), above: resumedShot.Fraction(SlimeFill, IsPink) + 0.05);
        Assert.Contains(WaitKey, File.ReadAllText(run.Preferences));
    }

    [WindowFact]
    public void A_skipped_video_gives_nothing_and_saying_no_starts_the_level_again_in_Russian()
    {
        using var plan = new SecondChancePlan("ru");
        var watch = plan.Run.ScreenRect(plan.Watch, inset: 12);
        plan.Run.Tap(plan.Watch);
        plan.Run.Wait(20);
        plan.Run.TapAtUi(SimulatedVideoNetwork.SkipPosition);
        plan.Run.Wait(10);
        Assert.True(plan.Game.IsSecondChanceOpen && plan.Game.tweenFill!.IsPlaying, "the offer stays up and counts down again");
        int skipped = plan.Run.Frame;
        plan.Run.Tap(plan.No, wait: 20);
        plan.Gun.WaitReady();
        Assert.Equal(0, SlimeHit_LevelGenerator.Instance!.parts.Count(p => p.state == SlimeHit_Part_State.hited));
        int end = plan.Run.Frame + 5;
        var run = plan.Run.Replay(end + 2, (plan.Lost + PlannedRun.DialogSettles, "offer.png"), (skipped, "skipped.png"), (end, "again.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);

        var offer = run.Shot("offer.png");
        VideoOfferShots.ExpectOffer(offer, watch);
        VideoOfferShots.ExpectOfferAfterUnpaidVideo(run, run.Shot("skipped.png"), offer, watch);
        var again = run.Shot("again.png");
        VideoOfferShots.ExpectOfferGone(again, watch);
        again.Expect("and the level starts again with an empty slime", again.Fraction(SlimeMiddle, IsPale), above: 0.8);
        Assert.DoesNotContain(WaitKey, File.ReadAllText(run.Preferences));
    }
}
