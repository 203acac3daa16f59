/*
 * Starts the catalogue with both balances at the largest int and checks on one screenshot that the
 * digits stay inside their pills. Sample areas come from the BalanceBar constants, so they move
 * with the layout.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The balances at the top of the catalogue with the largest numbers a save can hold.</summary>
public class BalancePillWindowTests
{
    const string HugeBalances = """
        {"version": 1, "values": {
          "shopcurrency": {"type": "int", "value": 2147483647},
          "CustomCurrencyValue": {"type": "int", "value": 2147483647},
          "StartValueEarn": {"type": "int", "value": 1}
        }}
        """;

    [WindowFact]
    public void A_ten_digit_balance_shrinks_into_its_pill_and_leaves_the_gap_between_the_pills_clear()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "20", .. GameApp.Screenshot(15, "balances.png")], preferences: HugeBalances);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("balances.png");

        float top = UiSpace.ManualHeight / 2f + BalanceBar.TopOffsetY;
        // The pills are centred at minus and plus PillOffset, so the gap runs between their inner
        // edges. With an offset of 200 and a width of 300 it would span -50 to 50, and taking 6
        // off keeps the sample clear of the edges.
        float gapLeft = -BalanceBar.PillOffset + BalanceBar.PillSize.X / 2f, gapRight = BalanceBar.PillOffset - BalanceBar.PillSize.X / 2f;
        var gap = UiSpace.Around(new Vector2((gapLeft + gapRight) / 2f, top), gapRight - gapLeft - 6f, BalanceBar.PillSize.Y * 0.6f);
        // A channel sum below 600 counts as ink: orange such as (230, 150, 40) adds up to 420,
        // while a pale background stays above.
        shot.Expect("the share of the gap between the pills covered by digits", shot.Fraction(gap, c => c.R + c.G + c.B < 600), below: 0.02);
        var coinDigits = UiSpace.Around(new Vector2(-BalanceBar.PillOffset + 40f, top), 120f, 30f);
        shot.Expect("the coin balance is drawn in its pill in orange", shot.Fraction(coinDigits, c => c.R > 200 && c.B < 150 && c.G < 210), above: 0.05);
    }
}
