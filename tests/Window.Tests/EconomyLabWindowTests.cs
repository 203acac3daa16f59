using System.Numerics;
using SlimeEngine;

/// <summary>Smoke runs of the economy screens in the real window: each opens one dialog from the lab and checks what it shows.</summary>
public class EconomyLabWindowTests
{
    const int Width = 540, Height = 960;
    const float Scale = Height / 1280f;

    static readonly Color32 Panel = Screenshot.ToBytes(EconomyWidgets.PanelColor);
    static readonly Color32 Green = Screenshot.ToBytes(EconomyWidgets.Green);

    static bool IsOrange(Color32 c) => c.R > 200 && c.G > 120 && c.G < 210 && c.B < 120;
    static bool IsPink(Color32 c) => c.R > 200 && c.G < 150 && c.B > 120;
    static bool IsDimmed(Color32 c) => c.R < 200 && c.G < 170;

    /// <summary>Window pixel of a point given in the lab's virtual units (centre origin, y up).</summary>
    static (int x, int y) Pixel(Vector2 v) => ((int)(Width / 2f + v.X * Scale), (int)(Height / 2f - v.Y * Scale));

    static PixelRect Around(Vector2 centre, float width, float height)
    {
        var (x, y) = Pixel(centre);
        int w = (int)(width * Scale), h = (int)(height * Scale);
        return new PixelRect(x - w / 2, y - h / 2, w, h);
    }

    static Screenshot OpenFromLab(Vector2 button, string name)
    {
        var (x, y) = Pixel(button);
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", EconomyLabScene.Name, "--frames", "45", .. GameApp.Screenshot(40, name)],
            script: $"10 tap {x} {y}\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        return run.Shot(name);
    }

    static void AssertDialogOverDimmedLab(Screenshot shot)
    {
        Assert.True(shot.Fraction(new PixelRect(0, 0, Width, 20), IsDimmed) > 0.9, "the lab behind a dialog should be dimmed");
        Assert.True(shot.FractionNear(Around(new Vector2(0f, 115f), 440f, 30f), Panel, 6) > 0.95, "the dialog panel should fill the middle");
    }

    [WindowFact]
    public void The_reward_dialog_offers_the_video_reward_with_a_watch_button()
    {
        var shot = OpenFromLab(EconomyLabScene.Buttons.RewardVideo, "reward.png");
        AssertDialogOverDimmedLab(shot);
        Assert.True(shot.Fraction(Around(new Vector2(60f, 20f), 200f, 50f), IsOrange) > 0.15, "the amount +2000 should be shown in orange");
        Assert.True(shot.FractionNear(Around(new Vector2(120f, -160f), 60f, 60f), Green, 10) > 0.8, "the green Watch button should be under the amount");
    }

    [WindowFact]
    public void The_shop_lock_dialog_shows_the_price_and_a_buy_button()
    {
        var shot = OpenFromLab(EconomyLabScene.Buttons.ShopLock, "shop.png");
        AssertDialogOverDimmedLab(shot);
        Assert.True(shot.Fraction(Around(new Vector2(60f, 40f), 200f, 50f), IsOrange) > 0.15, "the price should be shown in orange");
        Assert.True(shot.Fraction(Around(new Vector2(0f, -50f), 120f, 30f), IsPink) > 0.1, "the amount to pay should be shown in pink");
        Assert.True(shot.FractionNear(Around(new Vector2(120f, -160f), 60f, 60f), Green, 10) > 0.8, "the green Buy button should be under the price");
    }

    [WindowFact]
    public void The_achievements_window_lists_goal_rows_with_progress()
    {
        var shot = OpenFromLab(EconomyLabScene.Buttons.Achievements, "achievements.png");
        const float firstRow = 352f, rowStep = 160f;
        for (int row = 0; row < 6; row++)
        {
            float y = firstRow - row * rowStep;
            Assert.True(shot.FractionNear(Around(new Vector2(60f, y + 56f), 120f, 8f), new Color32(255, 255, 255), 4) > 0.9, $"row {row} should be a white card");
        }
        // The fourth goal counts coins: the lab's 3000 start coins fill 3000/5000 of its bar.
        float bar = firstRow - 3 * rowStep - 4f;
        Assert.True(shot.FractionNear(Around(new Vector2(-120f, bar), 100f, 12f), Green, 12) > 0.9, "the coin goal's bar should be filled on its left");
        Assert.True(shot.FractionNear(Around(new Vector2(100f, bar), 60f, 12f), Green, 12) < 0.1, "the coin goal's bar should be empty on its right");
        Assert.True(shot.Fraction(Around(new Vector2(-250f, firstRow), 50f, 50f), IsOrange) > 0.3, "the first goal should show its star icon");
    }
}
