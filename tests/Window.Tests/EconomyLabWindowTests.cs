using System.Numerics;
using SlimeEngine;

/// <summary>Smoke runs of the economy screens in the real window: each opens one dialog from the lab and checks what it shows.</summary>
public class EconomyLabWindowTests
{
    static readonly Color32 Panel = Screenshot.ToBytes(UiPalette.CardFace);
    static readonly Color32 Green = Screenshot.ToBytes(UiPalette.Leaf);

    static bool IsOrange(Color32 c) => c.R > 200 && c.G > 120 && c.G < 210 && c.B < 120;
    static bool IsPink(Color32 c) => c.R > 200 && c.G < 150 && c.B > 120;
    static bool IsDimmed(Color32 c) => c.R < 200 && c.G < 170;

    /// <summary>Taps the lab's button (after the earlier taps, 4 frames apart) and shows what it opened.</summary>
    static Screenshot OpenFromLab(Vector2 button, string name, params Vector2[] before)
    {
        var script = string.Concat(before.Select((b, i) => UiSpace.Tap(10 + 4 * i, b))) + UiSpace.Tap(10 + 4 * before.Length, button);
        int last = 45 + 4 * before.Length;
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", EconomyLabScene.Name, "--frames", last.ToString(), .. GameApp.Screenshot(last - 5, name)],
            script: script);
        Assert.True(run.ExitCode == 0, run.StdErr);
        return run.Shot(name);
    }

    // Places in the dialogs, from the dialogs' layout constants.
    /// <summary>A band of bare panel under a small dialog's title.</summary>
    static readonly PixelRect BarePanel = UiSpace.Around(new Vector2(0f, UiKit.SmallDialogSize.Y * 0.5f - 145f), 440f, 30f);
    /// <summary>The answer button's face right of its icon and caption.</summary>
    static readonly PixelRect AnswerFace = UiSpace.Around(UiKit.AnswerAt + new Vector2(UiKit.AnswerWidth * 0.35f, 0f), 60f, 60f);
    /// <summary>An amount's digits, right of its currency icon.</summary>
    static PixelRect Digits(Vector2 amount) => UiSpace.Around(amount + new Vector2(60f, 0f), 200f, 50f);

    static void AssertDialogOverDimmedLab(Screenshot shot)
    {
        shot.Expect("the lab behind a dialog should be dimmed", shot.Fraction(new PixelRect(0, 0, UiSpace.WindowWidth, 20), IsDimmed), above: 0.9);
        shot.Expect("the dialog panel should fill the middle", shot.FractionNear(BarePanel, Panel, 6), above: 0.95);
    }

    [WindowFact]
    public void The_reward_dialog_offers_the_video_reward_with_a_watch_button()
    {
        var shot = OpenFromLab(EconomyLabScene.Buttons.RewardVideo, "reward.png");
        AssertDialogOverDimmedLab(shot);
        shot.Expect("the amount +2000 should be shown in orange", shot.Fraction(Digits(CoinDialogs.RewardAmountAt), IsOrange), above: 0.15);
        shot.Expect("the green Watch button should be under the amount", shot.FractionNear(AnswerFace, Green, 10), above: 0.8);
    }

    [WindowFact]
    public void The_shop_lock_dialog_shows_the_price_and_a_buy_button()
    {
        var shot = OpenFromLab(EconomyLabScene.Buttons.ShopLock, "shop.png");
        AssertDialogOverDimmedLab(shot);
        shot.Expect("the price should be shown in orange", shot.Fraction(Digits(CoinDialogs.PriceAt), IsOrange), above: 0.15);
        shot.Expect("the amount to pay should be shown in pink", shot.Fraction(UiSpace.Around(CoinDialogs.SpendAt, 120f, 30f), IsPink), above: 0.1);
        shot.Expect("the green Buy button should be under the price", shot.FractionNear(AnswerFace, Green, 10), above: 0.8);
    }

    [WindowFact]
    public void The_achievements_window_lists_goal_rows_with_progress()
    {
        // Six grants of 500 coins once the goals exist: the coin goal counts coins collected, not the starting balance.
        var shot = OpenFromLab(EconomyLabScene.Buttons.Achievements, "achievements.png", Enumerable.Repeat(EconomyLabScene.Buttons.AddCoins, 6).ToArray());
        // The list shows its first card from its top edge; the rows follow one row height apart.
        const float rowStep = AchievementsWindow.RowHeight;
        float firstRow = AchievementsWindow.ListY + AchievementsWindow.ListSize.Y * 0.5f - AchievementsWindow.CardHeight * 0.5f;
        for (int row = 0; row < 6; row++)
        {
            float y = firstRow - row * rowStep;
            shot.Expect($"row {row} should be a white card", shot.FractionNear(UiSpace.Around(new Vector2(60f, y + 56f), 120f, 8f), new Color32(255, 255, 255), 4), above: 0.9);
        }
        // The fourth goal counts coins: 3000 collected fill 3000/5000 of its bar.
        // Its left end, clear of the count written on the bar's middle.
        float bar = firstRow - 3 * rowStep + AchievementsWindow.BarAt.Y;
        shot.Expect("the coin goal's bar should be filled on its left", shot.FractionNear(UiSpace.Around(new Vector2(-140f, bar), 60f, 12f), Green, 12), above: 0.9);
        shot.Expect("the coin goal's bar should be empty on its right", shot.FractionNear(UiSpace.Around(new Vector2(100f, bar), 60f, 12f), Green, 12), below: 0.1);
        shot.Expect("the first goal should show its star icon", shot.Fraction(UiSpace.Around(new Vector2(-250f, firstRow), 50f, 50f), IsOrange), above: 0.3);
    }
}
