using System.Numerics;
using SlimeEngine;

/// <summary>The achievements window opened from the toolbar: a finished goal and a crystal reward as a player reads them.</summary>
public class AchievementsWindowTests
{
    /// <summary>A row's centre in the window: rows stack down from the top of the list.</summary>
    static Vector2 Row(int index) => new(0f, AchievementsWindow.ListY + AchievementsWindow.ListSize.Y * 0.5f - AchievementsWindow.RowHeight * (0.5f + index) - 6f);

    static readonly Vector2 Currency = new(198f, 36f), Amount = new(240f, 36f);

    static bool IsGold(Color32 c) => c.R > 200 && c.G > 140 && c.B < 110;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_finished_goal_shows_no_currency_and_a_crystal_reward_is_written_in_crystal_colour(string lang)
    {
        const int finished = 0, crystals = 2;
        Assert.Equal(AchieveManager.TypeRewardAchieve.Cristal, AchievementGoals.All[crystals].Reward);
        var goal = AchievementGoals.All[finished].Type;
        string saves = $$$"""
            {"version": 1, "values": {
              "{{{Achieve.LevelKey(goal)}}}": {"type": "float", "value": 1000},
              "{{{Achieve.RewardKey(goal)}}}": {"type": "int", "value": {{{Achieve.Steps}}}}
            }}
            """;
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "50", .. GameApp.Screenshot(45, "achievements.png")],
            UiSpace.Tap(10, MainSceneToolbar.Slot(MainSceneToolbar.AchievementsSlot)), preferences: saves);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("achievements.png");
        shot.Expect("the finished goal shows no coin without an amount", shot.Fraction(UiSpace.Around(Row(finished) + Currency, 40f, 40f), IsGold), below: 0.02);
        var amount = UiSpace.Around(Row(crystals) + Amount, 40f, 30f);
        shot.Expect("the crystal reward's digits are violet", shot.FractionNear(amount, UiPalette.Violet, 40), above: 0.02);
        shot.Expect("and not the coins' orange", shot.FractionNear(amount, UiPalette.Tangerine, 40), below: 0.01);
    }
}
