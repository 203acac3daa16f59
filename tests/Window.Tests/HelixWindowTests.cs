/*
 * Plays the helix game through real windows and judges screenshots and, for the loss, the recorded
 * sound. The first two tests let HelixAutopilot play a round headless, assert the game state
 * there, and only then replay the recorded input in a window. The order matters, because the
 * screenshot and sound frames are worked out from the frame the headless round has reached. The
 * landscape test drives PlannedRun directly, since it needs its own language and window size and
 * no play.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// The helix tower in the real window, opened from the Games page with taps and played by dragging: level 1 to a
/// win, and a late loss that a watched video turns into a second chance.
/// </summary>
public class HelixWindowTests
{
    static bool IsCream(Color32 c) => c.R > 235 && c.G > 225 && c.B > 205;
    static bool IsMint(Color32 c) => c.G > 170 && c.G - c.R > 40 && c.G > c.B;
    static bool IsPink(Color32 c) => c.R > 200 && c.R - c.G > 60 && c.B > c.G;

    [WindowFact]
    public void Level_1_opened_from_the_games_page_and_played_by_dragging_is_won()
    {
        using var plan = new HelixAutopilot(level: 1);
        // Play also returns when it reaches maxFrames with the round still running, so the next
        // check asks for isStarted to be false as well as for the level to have moved from 1 to 2.
        plan.Play(maxFrames: 2400);
        Assert.True(!plan.Game.isStarted && plan.Game.loseBlock == null && plan.Game.currentLevel == 2,
            $"the headless round was not won: {plan.Game.blocksWasPassed} discs broken by frame {plan.Frame}");
        // The win card comes after the beat in which the landing is seen, then slides in.
        int end = plan.Frame + 40 + (int)MathF.Ceiling(HelixGame.ResultBeatSeconds / PlannedRun.FrameTime);
        // The run lasts end frames, so the last picture is asked for two frames earlier to fall
        // inside it.
        var run = plan.Replay(end, (90, "tower.png"), (end - 2, "won.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);

        var tower = run.Shot("tower.png");
        Assert.True(tower.Fraction(new PixelRect(220, 150, 140, 6), c => c.B > 200 && c.R > 200) > 0.8, "the progress bar's track sits between the level badges");
        Assert.True(tower.Fraction(new PixelRect(150, 400, 240, 120), c => c.R > 200 && c.G > 120 && c.B < 120) > 0.3, "the first disc in its bright colour under the ball");

        var won = run.Shot("won.png");
        Assert.True(won.Fraction(new PixelRect(150, 420, 240, 40), IsCream) > 0.7, "the win panel is up");
        Assert.True(won.Fraction(new PixelRect(150, 530, 240, 45), IsMint) > 0.4, "with its green continue button");
    }

    [WindowFact]
    public void A_late_loss_offers_a_second_chance_and_a_watched_video_plays_on()
    {
        using var plan = new HelixAutopilot(level: 3);
        // After ten broken discs the autopilot aims for death slices. A disc without one is passed
        // through its gap, so the loss may come on a later disc than the eleventh.
        plan.Play(maxFrames: 3000, loseAfter: 10);
        Assert.True(!plan.Game.isStarted && plan.Game.loseBlock != null, $"the headless round was not lost on a death slice by frame {plan.Frame}");
        int splat = plan.Frame;
        // The beat is rounded up to whole frames and two more are added, so the offer is already
        // open when its state is checked.
        plan.Wait((int)MathF.Ceiling(HelixGame.ResultBeatSeconds / PlannedRun.FrameTime) + 2);
        Assert.True(plan.Game.secondChanceWindow!.ActiveSelf, $"the headless round offers a second chance: level {plan.Game.currentLevel}, {plan.Game.blocksWasPassed} broken, item ready {plan.Game.helixSecondChanceTBI?.available}");
        int lost = plan.Frame;
        // The tap comes 30 frames after lost, which leaves the offer untouched for its picture at
        // lost + 25. The picture at lost + 150 falls within the 360 frames waited next.
        plan.Tap(plan.Game.secondChanceWindow.Transform.Find("Panel/Watch")!.GameObject, wait: 30);
        plan.Wait(360);
        Assert.True(plan.Game.isStarted, "the headless round plays on after the video");
        int end = plan.Frame + 10;
        var run = plan.Replay(end, ["--audio-out", "mix.wav"], (lost + 25, "offer.png"), (lost + 150, "video.png"), (end - 2, "again.png"));
        Assert.True(run.ExitCode == 0, run.StdErr);
        // The frozen ball no longer bounces: what sounds after its last bounce is the loss's own sinking notes.
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        // Both spans are 31 frames long and start or stop 14 frames away from the loss, so equal
        // stretches are compared and the moment of impact counts in neither.
        double before = mix.Rms(splat - 45, splat - 14), after = mix.Rms(splat + 14, splat + 45);
        Assert.True(after > 1.5 * before, $"the loss is not heard over the play before it: RMS {mix.Describe(splat + 14, splat + 45)} after, {mix.Describe(splat - 45, splat - 14)} before");

        var offer = run.Shot("offer.png");
        Assert.True(offer.Fraction(new PixelRect(170, 262, 200, 14), IsPink) > 0.5, "the offer's pink title ribbon");
        var video = run.Shot("video.png");
        // The offer's picture is the baseline for this check and for the last one, over the same
        // rectangle: first the video must differ from it, then the resumed game.
        Assert.True(video.MeanDifference(offer, new PixelRect(100, 400, 340, 200)) > 20, "the video placeholder covers the offer");
        var again = run.Shot("again.png");
        Assert.True(again.MeanDifference(offer, new PixelRect(100, 400, 340, 200)) > 20, "the offer and the lose panel are gone");
    }

    [WindowFact]
    public void In_a_landscape_window_in_Russian_the_tower_has_its_sky_to_both_edges()
    {
        using var run = new PlannedRun(language: "ru", size: new Vector2(1280, 720));
        run.OpenFromGamesPage("Catalogue_GameHelix");
        run.Wait(40);
        int at = run.Frame;
        var app = run.Replay(at + 2, (at, "wide.png"));
        Assert.True(app.ExitCode == 0, app.StdErr);

        var shot = app.Shot("wide.png");
        static bool IsPaleSky(Color32 c) => c.R > 180 && c.G > 180 && c.B > 180;
        shot.Expect("the sky reaches the left edge", shot.Fraction(new PixelRect(0, 200, 60, 400), IsPaleSky), above: 0.95);
        // The strip starts at 1220 and is 60 wide, so it ends exactly at the window's 1280 pixel
        // width.
        shot.Expect("and the right edge", shot.Fraction(new PixelRect(1220, 200, 60, 400), IsPaleSky), above: 0.95);
    }
}
