using System.Numerics;
using Pet;
using SlimeEngine;

/// <summary>
/// The daily calendar from the main screen by pointer, against a time server in this process: its week laid out
/// the same on every opening, and a claim button that looks claimable exactly when a tap would pay.
/// </summary>
public class DailyRewardWindowTests
{
    static readonly Vector2 Corner = new(MainSceneBonus.CornerOffset.X, UiSpace.ManualHeight / 2f + MainSceneBonus.CornerOffset.Y);
    static readonly Vector2 PanelClose = MainSceneBonus.PanelSize * 0.5f - new Vector2(20f, 20f);
    static readonly Vector2 DailyButton = new(-150f, MainSceneBonus.LinksY);
    static readonly Vector2 DailyClose = MainSceneBonus.DailySize * 0.5f - new Vector2(20f, 20f);
    static readonly Vector2 Claim = new(0f, MainSceneBonus.ClaimY);
    static readonly PixelRect ClaimFace = UiSpace.Around(Claim, new Vector2(340f, 110f), inset: 12f);
    /// <summary>The seven day cells: two rows under the title, from the first cell's top to the last cell's bottom.</summary>
    static readonly PixelRect Week = UiSpace.Around(new Vector2(0f, MainSceneBonus.DailyGridY), new Vector2(600f, 380f));
    static readonly PixelRect Wheel = UiSpace.Around(new Vector2(0f, MainSceneBonus.WheelY), MainSceneBonus.WheelSize * 0.7f, MainSceneBonus.WheelSize * 0.7f);

    static readonly Color32 Green = UiPalette.Leaf, Grey = UiPalette.Grey;

    static void ExpectClaimable(Screenshot shot, string when)
    {
        shot.Expect("the claim button is green " + when, shot.FractionNear(ClaimFace, Green, 30), above: 0.5);
        shot.Expect("the claim button shows no grey " + when, shot.FractionNear(ClaimFace, Grey, 20), below: 0.05);
    }

    static void ExpectClaimed(Screenshot shot, string when)
    {
        shot.Expect("the claim button is grey " + when, shot.FractionNear(ClaimFace, Grey, 20), above: 0.5);
        shot.Expect("the claim button shows no green " + when, shot.FractionNear(ClaimFace, Green, 60), below: 0.05);
    }

    /// <summary>Saves in which day one of the week is claimed and the next claim opens at <paramref name="next"/>.</summary>
    static string FirstDayClaimed(DateTime next) => $$$"""
        {"version": 1, "values": {
          "DailyRewardDay": {"type": "int", "value": 0},
          "DailyRewardDay_0": {"type": "int", "value": 1},
          "DailyRewardLastClaimDate": {"type": "string", "value": "{{{StoredMoment.Encode(next)}}}"}
        }}
        """;

    static bool Colourful(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    /// <summary>Without a connection, a day the saves call claimed keeps the wheel on top too; the note waits behind it.</summary>
    [WindowFact]
    public void Offline_a_claimed_day_keeps_the_no_connection_note_behind_the_wheel()
    {
        var offline = new Dictionary<string, string?> { ["SLIME_TIME_SERVER"] = "http://127.0.0.1:9/" };
        var script = UiSpace.Tap(10, Corner) + UiSpace.Tap(90, PanelClose);
        var run = GameApp.Run([.. GameApp.Paced, "--frames", "120",
            .. GameApp.Screenshot(80, "behind.png"), .. GameApp.Screenshot(115, "note.png")], script, offline, preferences: FirstDayClaimed(DateTime.Today.AddDays(1)));
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("Couldn't get the time", run.StdErr);
        var behind = run.Shot("behind.png");
        behind.Expect("the wheel stays on top of the note", behind.Fraction(Wheel, Colourful), above: 0.6);
        var note = run.Shot("note.png");
        note.Expect("closing the wheel shows the note's pale card", note.Fraction(UiSpace.Around(Vector2.Zero, UiKit.SmallDialogSize, inset: 40f),
            c => c.R > 230 && c.G > 220 && c.B > 230), above: 0.6);
    }

    static Dictionary<string, string?> Server(TimeServer server) => new() { ["SLIME_TIME_SERVER"] = server.Url };

    /// <summary>
    /// Three openings before the claim lay the week out alike; the claim turns the button grey; an opening on the
    /// next day, in the same session, finds it green again.
    /// </summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_opening_lays_out_the_week_alike_and_the_claim_button_is_green_only_while_a_reward_waits(string lang)
    {
        using var server = new TimeServer();
        var day = DateTime.Today.AddHours(10);
        server.TellInTurn(day, day.AddSeconds(5), day.AddSeconds(10), day.AddSeconds(15), day.AddDays(1));
        var script = UiSpace.Tap(10, Corner)
            + UiSpace.Tap(110, DailyClose) + UiSpace.Tap(130, DailyButton)
            + UiSpace.Tap(210, DailyClose) + UiSpace.Tap(230, DailyButton)
            + UiSpace.Tap(310, Claim)
            + UiSpace.Tap(390, DailyClose) + UiSpace.Tap(410, DailyButton);
        var run = GameApp.Run([.. GameApp.Paced, "--lang", lang, "--frames", "490",
            .. GameApp.Screenshot(100, "first.png"), .. GameApp.Screenshot(200, "second.png"), .. GameApp.Screenshot(300, "third.png"),
            .. GameApp.Screenshot(380, "claimed.png"), .. GameApp.Screenshot(480, "next-day.png")], script, Server(server));
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("Money Added +100", run.StdErr);
        Assert.DoesNotContain("Daily Rewards List is Empty", run.StdErr);

        var first = run.Shot("first.png");
        ExpectClaimable(first, "on the first opening");
        foreach (var name in new[] { "second.png", "third.png" })
        {
            var again = run.Shot(name);
            again.Expect("the week lies as on the first opening in " + name, again.MeanDifference(first, Week), below: 2);
            ExpectClaimable(again, "in " + name);
        }
        ExpectClaimed(run.Shot("claimed.png"), "right after the claim");
        ExpectClaimable(run.Shot("next-day.png"), "on the next day's opening");
    }

    /// <summary>
    /// A day already claimed, in a new session: the calendar opens behind the wheel; once the wheel's panel is
    /// closed it shows a grey button a tap cannot use, which turns green at midnight with the window open and pays.
    /// </summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_claimed_day_opens_behind_the_wheel_greyed_and_midnight_turns_the_button_green(string lang)
    {
        using var server = new TimeServer();
        var midnight = DateTime.Today.AddDays(1);
        server.TellInTurn(midnight.AddSeconds(-3), midnight.AddSeconds(1), midnight.AddSeconds(20));
        string saves = FirstDayClaimed(midnight);
        var script = UiSpace.Tap(10, Corner) + UiSpace.Tap(100, PanelClose) + UiSpace.Tap(125, Claim) + UiSpace.Tap(330, Claim);
        var run = GameApp.Run([.. GameApp.Paced, "--lang", lang, "--frames", "400",
            .. GameApp.Screenshot(90, "behind.png"), .. GameApp.Screenshot(120, "claimed.png"), .. GameApp.Screenshot(320, "midnight.png")],
            script, Server(server), preferences: saves);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var behind = run.Shot("behind.png");
        behind.Expect("the wheel stays on top of a calendar with nothing to claim", behind.Fraction(Wheel, Colourful), above: 0.6);
        ExpectClaimed(run.Shot("claimed.png"), "on the first opening of a claimed day");
        ExpectClaimable(run.Shot("midnight.png"), "after midnight with the window open");
        // The tap on the grey button paid nothing; the one after midnight paid day two.
        Assert.Equal(["Money Added +150"], run.StdErr.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("Money Added", StringComparison.Ordinal)));
    }
}
