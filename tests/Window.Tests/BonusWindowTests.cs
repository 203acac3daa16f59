using System.Numerics;
using SlimeEngine;

/// <summary>The bonus panel from the main screen by pointer: the wheel turns and pays, the calendar says when it is offline.</summary>
public class BonusWindowTests
{
    /// <summary>The wheel button beside the balances (held from the top middle of the screen).</summary>
    static readonly Vector2 Corner = new(MainSceneBonus.CornerOffset.X, UiSpace.ManualHeight / 2f + MainSceneBonus.CornerOffset.Y);
    static readonly Vector2 Spin = new(0f, MainSceneBonus.SpinY);
    static readonly Vector2 WheelCentre = new(0f, MainSceneBonus.WheelY);
    static readonly Vector2 OfflineOk = UiKit.AnswerAt;

    static bool Colourful(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    /// <summary>
    /// A landscape window widens the screen around the catalogue's column; the wheel button stays at the column's
    /// right end beside the balances, and a tap there opens the panel.
    /// </summary>
    [WindowFact]
    public void In_a_landscape_window_the_wheel_button_stays_beside_the_balances()
    {
        const int width = 1280, height = 720;
        const float scale = height / UiSpace.ManualHeight;
        (int X, int Y) Pixel(Vector2 v) => ((int)MathF.Round(width / 2f + v.X * scale), (int)MathF.Round(height / 2f - v.Y * scale));
        PixelRect Around(Vector2 v, float size)
        {
            var (x, y) = Pixel(v);
            int side = (int)(size * scale);
            return new PixelRect(x - side / 2, y - side / 2, side, side);
        }
        var (tapX, tapY) = Pixel(Corner);
        var offline = new Dictionary<string, string?> { ["SLIME_TIME_SERVER"] = "http://127.0.0.1:9/" };
        var run = GameApp.Run([.. GameApp.Deterministic, "--size", $"{width}x{height}", "--frames", "40",
            .. GameApp.Screenshot(8, "catalogue.png")], $"10 tap {tapX} {tapY}\n", offline);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var catalogue = run.Shot("catalogue.png");
        catalogue.Expect("the wheel button's coloured face sits beside the crystal balance",
            catalogue.Fraction(Around(Corner, MainSceneBonus.CornerSize * 0.5f), Colourful), above: 0.3);
        // The panel asks for the day's time as it opens; only it does.
        Assert.Contains("Couldn't get the time", run.StdErr);
    }

    [WindowFact]
    public void The_wheel_spins_and_pays_while_the_calendar_without_a_connection_shows_the_offline_dialog()
    {
        var env = new Dictionary<string, string?> { ["SLIME_TIME_SERVER"] = "http://127.0.0.1:9/" };
        var script = UiSpace.Tap(10, Corner) + UiSpace.Tap(70, OfflineOk) + UiSpace.Tap(90, Spin);
        var run = GameApp.Run([.. GameApp.Paced, "--frames", "420",
            .. GameApp.Screenshot(60, "offline.png"), .. GameApp.Screenshot(85, "panel.png"), .. GameApp.Screenshot(150, "turning.png"),
            .. GameApp.Screenshot(410, "stopped.png")], script, env);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("Couldn't get the time", run.StdErr);
        Assert.Matches(@"AddMoney\+\d+|Crystals Added \+\d+", run.StdErr);

        var offline = run.Shot("offline.png");
        var dialog = UiSpace.Around(Vector2.Zero, UiKit.SmallDialogSize, inset: 40f);
        offline.Expect("the offline dialog's pale card covers the middle", offline.Fraction(dialog, c => c.R > 230 && c.G > 220 && c.B > 230), above: 0.6);

        var panel = run.Shot("panel.png");
        var wheel = UiSpace.Around(WheelCentre, MainSceneBonus.WheelSize * 0.7f, MainSceneBonus.WheelSize * 0.7f);
        panel.Expect("the wheel's coloured wedges fill its disc", panel.Fraction(wheel, c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60), above: 0.6);
        for (int i = 0; i < BonusTable.Wheel.Length; i++)
        {
            // Slots sit half a slot past the pointer, clockwise.
            float angle = (i + 0.5f) / BonusTable.Wheel.Length * MathF.Tau;
            var amount = WheelCentre + MainSceneBonus.AmountRadius * new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            foreach (float side in new[] { -1f, 1f })
                panel.Expect($"slot {i}'s amount is drawn across its place on the wheel ({(side < 0 ? "left" : "right")} half)",
                    panel.Fraction(UiSpace.Around(amount + new Vector2(side * 16f, 0f), 32f, 30f), c => c.R < 150 && c.G < 110 && c.B < 170), above: 0.04);
        }
        var turning = run.Shot("turning.png");
        turning.Expect("the wheel turns after the spin button is pressed", turning.MeanDifference(panel, wheel), above: 10);
        var stopped = run.Shot("stopped.png");
        stopped.Expect("the prize lands in a balance", stopped.MeanDifference(panel, BalanceDigits.Coins) + stopped.MeanDifference(panel, BalanceDigits.Crystals), above: 0.5);
    }
}
