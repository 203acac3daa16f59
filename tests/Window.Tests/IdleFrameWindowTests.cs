/*
 * Measures how often the window really draws, by running the game with --stats and reading the
 * total from its printed summary. One run leaves the catalogue alone and must draw few frames; the
 * other keeps a finger moving and must draw nearly all of them.
 */
using System.Text.RegularExpressions;

/// <summary>A screen at rest is not drawn again; one that moves is drawn every frame.</summary>
public class IdleFrameWindowTests
{
    static int DrawnFrames(AppRun run)
    {
        var m = Regex.Match(run.StdOut, @"(\d+) drawn in all");
        // Without this check a missing summary would surface as a parse error on an empty group,
        // with no output to explain it.
        Assert.True(m.Success, $"--stats printed no frame summary; stdout:\n{run.StdOut}\nstderr:\n{run.StdErr}");
        return int.Parse(m.Groups[1].Value);
    }

    [WindowFact]
    public void The_catalogue_at_rest_is_drawn_only_now_and_then_and_still_captures_its_picture()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "240", "--stats", .. GameApp.Screenshot(230, "rest.png")]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        int drawn = DrawnFrames(run);
        Assert.True(drawn < 40, $"{drawn} of 240 frames drawn at rest");
        var shot = run.Shot("rest.png");
        Assert.True(shot.Fraction(new PixelRect(40, 280, 460, 320), c => c.R + c.G + c.B < 740) > 0.3, "the screenshot of an undrawn frame shows the catalogue");
    }

    [WindowFact]
    public void A_slime_being_kneaded_is_drawn_every_frame()
    {
        // The finger circles (270, 470) at radius 80, turning 0.15 radians a frame from frame 6 to
        // 115; frame 6 gives "move 0 320 533". It is never lifted.
        var script = "5 down 0 270 470\n" + string.Concat(Enumerable.Range(6, 110).Select(f => $"{f} move 0 {270 + 80 * Math.Cos(f * 0.15):0} {470 + 80 * Math.Sin(f * 0.15):0}\n"));
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", "120", "--stats"], script);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.True(DrawnFrames(run) >= 115, $"only {DrawnFrames(run)} of 120 frames drawn while kneading");
    }
}
