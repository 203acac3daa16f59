using System.Numerics;
using SlimeEngine;

/// <summary>The achievements window opened from the toolbar: a finished goal and a crystal reward as a player reads them.</summary>
public class AchievementsWindowTests
{
    /// <summary>A row's centre in the window: rows stack down from the top of the list.</summary>
    static Vector2 Row(int index) => new(0f, AchievementsWindow.ListY + AchievementsWindow.ListSize.Y * 0.5f - AchievementsWindow.RowHeight * (0.5f + index) - 6f);

    static readonly Vector2 Currency = new(198f, 36f), Amount = new(240f, 36f);

    static bool IsGold(Color32 c) => c.R > 200 && c.G > 140 && c.B < 110;
    static bool IsGreen(Color32 c) => c.G > 170 && c.G > c.R + 60 && c.G > c.B + 40;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_finished_goal_shows_no_currency_and_a_crystal_reward_is_written_in_crystal_colour(string lang)
    {
        const int finished = 0, crystals = 2, claimable = 3;
        Assert.Equal(AchieveManager.TypeRewardAchieve.Cristal, AchievementGoals.All[crystals].Reward);
        var goal = AchievementGoals.All[finished].Type;
        string saves = $$$"""
            {"version": 1, "values": {
              "{{{Achieve.LevelKey(goal)}}}": {"type": "float", "value": 1000},
              "{{{Achieve.RewardKey(goal)}}}": {"type": "int", "value": {{{Achieve.Steps}}}},
              "{{{Achieve.LevelKey(AchievementGoals.All[claimable].Type)}}}": {"type": "float", "value": {{{AchievementGoals.All[claimable].Levels[^1]}}}},
              "{{{Achieve.RewardKey(AchievementGoals.All[claimable].Type)}}}": {"type": "int", "value": {{{Achieve.Steps - 1}}}}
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

        // A reached goal: its bar is full and green, and its claim button stands apart from the bar and the card's edge.
        var row = Row(claimable);
        var claim = row + AchievementsWindow.ClaimAt;
        shot.Expect("a reached goal shows its green claim button", shot.Fraction(UiSpace.Around(claim, 60f, 20f), IsGreen), above: 0.5);
        float barEnd = AchievementsWindow.BarAt.X + AchievementsWindow.BarSize.X * 0.5f, claimStart = claim.X - AchievementsWindow.ClaimSize.X * 0.5f;
        var gap = new Vector2((barEnd + claimStart) * 0.5f, row.Y + AchievementsWindow.BarAt.Y);
        shot.Expect("the full bar ends before the claim button starts", shot.Fraction(UiSpace.Around(gap, 6f, 14f), IsGreen), below: 0.05);
        var edge = new Vector2(AchievementsWindow.CardWidth * 0.5f - 14f, claim.Y);
        shot.Expect("the claim button keeps off the card's right edge", shot.Fraction(UiSpace.Around(edge, 6f, 20f), IsGreen), below: 0.05);
    }

    static bool IsInk(Color32 c) => c.R < 150 && c.G < 110 && c.B < 170;

    /// <summary>
    /// Every goal's name is drawn above its bar and clear of it, in Russian too, where the long ones take a second line.
    /// </summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Goal_names_stay_above_their_bars(string lang)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "50", .. GameApp.Screenshot(45, "achievements.png")],
            UiSpace.Tap(10, MainSceneToolbar.Slot(MainSceneToolbar.AchievementsSlot)));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("achievements.png");
        float barTop = AchievementsWindow.BarAt.Y + AchievementsWindow.BarSize.Y * 0.5f;
        float cardTop = AchievementsWindow.CardHeight * 0.5f;
        float nameLeft = -182f, nameWidth = AchievementsWindow.NameWidth;
        var heights = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            var band = UiSpace.Around(Row(i) + new Vector2(nameLeft + nameWidth * 0.5f, (barTop + cardTop) * 0.5f + 2f), nameWidth, cardTop - barTop - 8f);
            int rows = 0, first = -1;
            for (int y = band.Y; y < band.Y + band.Height; y++)
                if (shot.Fraction(new PixelRect(band.X, y, band.Width, 1), IsInk) > 0) { rows++; if (first < 0) first = y; }
            heights.Add(rows);
            // The strip just above the bar, left of the count written on it: ink here would be a name run into the bar.
            var gap = UiSpace.Around(Row(i) + new Vector2(nameLeft + 40f, barTop + 2f), 70f, 3f);
            shot.Expect($"row {i}'s name keeps off its bar", shot.Fraction(gap, IsInk), below: 0.01);
        }
        shot.Expect("every name is drawn, none shrunk to a sliver (ink rows of the least tall)", heights.Min(), above: 12);
    }
}
