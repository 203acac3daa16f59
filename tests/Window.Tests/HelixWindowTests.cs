using SlimeEngine;

/// <summary>The helix tower in the real window: opened from the Games page with taps and won by dragging.</summary>
public class HelixWindowTests
{
    static bool IsCream(Color32 c) => c.R > 235 && c.G > 225 && c.B > 205;
    static bool IsMint(Color32 c) => c.G > 170 && c.G - c.R > 40 && c.G > c.B;

    [WindowFact]
    public void Level_1_opened_from_the_games_page_and_played_by_dragging_is_won()
    {
        var plan = HelixAutopilot.Play(maxFrames: 2400);
        Assert.True(plan.Won, $"the headless round was not won: {plan.DiscsBroken} discs broken by frame {plan.LastFrame}");
        int end = plan.LastFrame + 40;
        var run = GameApp.Run(["--hidden", "--fixed-dt", HelixAutopilot.FrameTime.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", HelixAutopilot.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--uncapped", "--frames", end.ToString(System.Globalization.CultureInfo.InvariantCulture),
                .. GameApp.Screenshot(90, "tower.png"), .. GameApp.Screenshot(300, "falling.png"), .. GameApp.Screenshot(end - 2, "won.png")],
            script: plan.Script, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var tower = run.Shot("tower.png");
        Assert.True(tower.Fraction(new PixelRect(220, 150, 140, 6), c => c.B > 200 && c.R > 200) > 0.8, "the progress bar's track sits between the level badges");
        Assert.True(tower.Fraction(new PixelRect(150, 400, 240, 120), c => c.R > 200 && c.G > 120 && c.B < 120) > 0.3, "the first disc in its bright colour under the ball");

        var won = run.Shot("won.png");
        Assert.True(won.Fraction(new PixelRect(150, 420, 240, 40), IsCream) > 0.7, "the win panel is up");
        Assert.True(won.Fraction(new PixelRect(150, 530, 240, 45), IsMint) > 0.4, "with its green continue button");
    }
}
