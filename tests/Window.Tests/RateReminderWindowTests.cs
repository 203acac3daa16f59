using System.Numerics;
using SlimeEngine;

/// <summary>
/// The rate reminder in the real window, for a player whose hour of play is up: it opens over the catalogue, a tap
/// on its text keeps it, and "Later" or its close button put it away for good.
/// </summary>
public class RateReminderWindowTests
{
    static readonly PixelRect TopStrip = new(0, 0, UiSpace.WindowWidth, 10);
    static readonly Vector2 CloseButton = UiKit.SmallDialogSize * 0.5f - new Vector2(20f, 20f);

    static bool IsDimmed(Color32 c) => c.R < 200;

    public static IEnumerable<object[]> Closings()
    {
        yield return ["en", "Later", RateDialogWindow.LaterButtonAt];
        yield return ["ru", "the close button", CloseButton];
    }

    [WindowTheory]
    [MemberData(nameof(Closings))]
    public void After_an_hour_of_play_the_reminder_opens_over_the_catalogue_and_closes_by_its_buttons(string lang, string how, Vector2 closeAt)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "102",
                .. GameApp.Screenshot(30, "open.png"), .. GameApp.Screenshot(65, "kept.png"), .. GameApp.Screenshot(100, "closed.png")],
            script: UiSpace.Tap(35, new Vector2(0f, 5f)) + UiSpace.Tap(70, closeAt),
            preferences: """{"version": 1, "values": {"RateDialogReminderLastDate": {"type": "float", "value": 3600}}}""");
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("ShowDialog", run.StdErr);

        var open = run.Shot("open.png");
        open.Expect("the reminder dims the catalogue", open.Fraction(TopStrip, IsDimmed), above: 0.9);
        open.Expect("its rate button is green", open.FractionNear(UiSpace.Around(RateDialogWindow.RateButtonAt, RateDialogWindow.RateButtonSize, 16f),
            UiPalette.Leaf, 60), above: 0.3);
        var kept = run.Shot("kept.png");
        kept.Expect("a tap on its text keeps it", kept.Fraction(TopStrip, IsDimmed), above: 0.9);
        var closed = run.Shot("closed.png");
        closed.Expect($"{how} closes it", closed.Fraction(TopStrip, IsDimmed), below: 0.1);
        Assert.Contains("RateDialogReminderShowCount", File.ReadAllText(run.Preferences));
    }
}
