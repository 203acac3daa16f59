/*
 * Checks achievement goals from stored progress to the text, buttons and dots of their rows. Each
 * test builds a fresh EconomyWorld, starts a manager through Started, drives it with AddLevel,
 * SetLevel or GetReward, and reads the row back by its goal type. Progress and claim counts go
 * through the world's preferences, which is how the restart test carries them from one manager to
 * the next. Dispose tears the world down after each test.
 */
using SlimeEngine;
using static AchieveManager;

namespace Game.Tests.Economy;

public class AchievementTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Four frames pass before isInit is expected; until then the manager has no rows to look up,
    /// so tests that read a row right away must come through here.
    /// </summary>
    AchieveManager Started(params AchieveInfo[] infos)
    {
        var m = AchievementFixture.AddManager(_w, infos);
        _w.Step(4);
        Assert.True(m.isInit);
        return m;
    }

    [Fact]
    public void Claiming_a_reached_step_pays_once_and_shows_the_next_threshold()
    {
        var c = _w.AddController();
        var m = Started(AchievementFixture.Row(TypeAchive.CollectMoney, 500, 1000, 2000, 5000, 10000));
        var row = m.GetAchieveWithType(TypeAchive.CollectMoney)!;
        Assert.Equal(("Collect coins", "0/500"), (row.label!.Text, row.progress!.Text));
        Assert.False(row.btnGet!.ActiveSelf);

        // Three times 250 gives 750, past the first threshold of 500 but short of the second at
        // 1000.
        for (int i = 0; i < 3; i++) m.AddLevel(TypeAchive.CollectMoney, 250);
        Assert.Equal("750/500", row.progress.Text);
        Assert.True(row.btnGet.ActiveSelf);
        Assert.Equal("100", row.rewardAmount!.Text);

        row.GetReward();
        // The second claim must do nothing: after the first, the row is measured against 1000,
        // which has not been reached.
        row.GetReward();
        Assert.Equal(100, c.currency);
        Assert.Equal(1, row.rewardNum);
        Assert.Equal(1, AchievementFixture.DotsShown(row));
        // The 100 coins paid out count as collected coins themselves, so progress moves from 750
        // to 850.
        Assert.Equal("850/1000", row.progress.Text);
        Assert.False(row.btnGet.ActiveSelf);
        Assert.Equal(0.85f, row.statusFill!.FillAmount, 3);
        Assert.True(_w.Played(_w.AddReward));
    }

    [Fact]
    public void Five_claims_finish_a_goal()
    {
        var m = Started(AchievementFixture.Row(TypeAchive.MakeSlime, 1, 5, 10, 20, 50));
        var row = m.GetAchieveWithType(TypeAchive.MakeSlime)!;
        // 60 lies above the last threshold of 50, so all five steps can be claimed in a row
        // without further progress.
        m.AddLevel(TypeAchive.MakeSlime, 60);

        for (int i = 0; i < 5; i++) row.GetReward();
        // A sixth claim has no step left; the count must stay at 5 and nothing may index past the
        // thresholds.
        row.GetReward();

        Assert.Equal(5, row.rewardNum);
        Assert.Equal("Make slimes", row.label!.Text);
        Assert.Equal(5, AchievementFixture.DotsShown(row));
        Assert.False(row.btnGetParent!.ActiveSelf);
        // The fill's parent is the bar object, so this checks that the whole bar disappears, not
        // just its fill.
        Assert.False(row.statusFill!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("", row.rewardAmount!.Text);
        Assert.False(row.currencyIcon!.GameObject.ActiveSelf, "a finished goal shows no currency without an amount");
    }

    [Theory]
    [InlineData(TypeRewardAchieve.Money)]
    [InlineData(TypeRewardAchieve.Cristal)]
    public void A_reward_amount_wears_its_currency_colour(TypeRewardAchieve reward)
    {
        var m = Started(AchievementFixture.Row(TypeAchive.MakeSlime, reward, 1, 5));
        var amount = m.GetAchieveWithType(TypeAchive.MakeSlime)!.rewardAmount!;
        Assert.Equal((reward == TypeRewardAchieve.Cristal ? UiStyles.CrystalAmount : UiStyles.CoinAmount).Color, amount.Color);
    }

    [Fact]
    public void Progress_and_claims_survive_a_restart()
    {
        var info = AchievementFixture.Row(TypeAchive.OpenChest, 1, 2, 3, 4, 5);
        var m = Started(info);
        m.AddLevel(TypeAchive.OpenChest, 3);
        m.GetAchieveWithType(TypeAchive.OpenChest)!.GetReward();
        Assert.Equal(3f, _w.Prefs.GetFloat("achieve_level_OpenChest"));
        Assert.Equal(1, _w.Prefs.GetInt("achieve_reward_OpenChest"));

        // Restart keeps the preferences but not the manager, so everything asserted below has been
        // read back from the stored keys.
        _w.Restart();
        var row = Started(info).GetAchieveWithType(TypeAchive.OpenChest)!;
        Assert.Equal(3f, row.level);
        Assert.Equal(1, row.rewardNum);
        // The title and threshold follow the restored claim: with one step claimed, level 3 is
        // compared with the second threshold, 2. Progress is shown uncapped, hence 3/2.
        Assert.Equal(("Open gift chests", "3/2"), (row.label!.Text, row.progress!.Text));
    }

    [Fact]
    public void SetLevel_replaces_progress_and_AddLevel_grows_it()
    {
        var m = Started(AchievementFixture.Row(TypeAchive.HelixLevelReached, 5, 10, 20, 35, 50));
        m.AddLevel(TypeAchive.HelixLevelReached, 7);
        m.AddLevel(TypeAchive.HelixLevelReached, 2.5f);
        Assert.Equal(9.5f, m.GetAchieveWithType(TypeAchive.HelixLevelReached)!.level);
        // Setting may also lower progress: 9.5 becomes 4, both in the row and in storage.
        m.SetLevel(TypeAchive.HelixLevelReached, 4);
        Assert.Equal(4f, m.GetAchieveWithType(TypeAchive.HelixLevelReached)!.level);
        Assert.Equal(4f, _w.Prefs.GetFloat("achieve_level_HelixLevelReached"));
    }

    [Fact]
    public void A_goal_without_a_row_is_reported_and_nothing_is_stored()
    {
        var m = Started(AchievementFixture.Row(TypeAchive.MakeSlime, 1));
        m.AddLevel(TypeAchive.PhotoSlime, 1);
        m.AddLevel(TypeAchive.PhotoSlime, 1f);
        m.SetLevel(TypeAchive.PhotoSlime, 1);
        Assert.True(_w.Log.Contains("Achieve With This Type Not Found PhotoSlime"));
        // Lines are compared whole here, so a message that also carries the goal's name does not
        // count towards the two.
        Assert.Equal(2, _w.Log.Lines.Count(l => l == "Achieve With This Type Not Found"));
        Assert.False(_w.Prefs.HasKey("achieve_level_PhotoSlime"));
    }

    [Fact]
    public void Progress_before_the_rows_exist_is_neither_stored_nor_taken_for_a_missing_goal()
    {
        var m = AchievementFixture.AddManager(_w, AchievementFixture.Row(TypeAchive.MakeSlime, 5));
        // No frame has run since the manager was added, so this progress is dropped, and the
        // window refuses to open for the same reason.
        m.AddLevel(TypeAchive.MakeSlime, 2);
        m.OpenAchievementsWindow();
        Assert.False(m.achievementsWindow!.ActiveSelf);
        Assert.DoesNotContain(_w.Log.Lines, l => l.StartsWith("Achieve With This Type Not Found", StringComparison.Ordinal));

        _w.Step(4);
        // Still 0 once the rows exist: the early 2 was not queued for later.
        Assert.Equal(0f, m.GetAchieveWithType(TypeAchive.MakeSlime)!.level);
        Assert.False(_w.Prefs.HasKey(Achieve.LevelKey(TypeAchive.MakeSlime)));
        m.OpenAchievementsWindow();
        Assert.True(m.achievementsWindow.ActiveSelf);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_level_that_is_no_number_counts_as_no_progress(float stored)
    {
        // The value has to be in storage before the manager starts, since that is when a row reads
        // its level.
        _w.Prefs.SetFloat(Achieve.LevelKey(TypeAchive.MakeSlime), stored);
        var m = Started(AchievementFixture.Row(TypeAchive.MakeSlime, 1, 5, 10, 20, 50));
        var row = m.GetAchieveWithType(TypeAchive.MakeSlime)!;
        Assert.Equal(0f, row.level);
        m.AddLevel(TypeAchive.MakeSlime, 1);
        // Adding 1 to NaN or negative infinity would never reach the threshold of 1, so a
        // claimable row shows the level really restarted from 0.
        Assert.True(row.CanClaim);
    }

    /// <summary>
    /// Progress is in seconds: 3725 is one hour, two minutes and five seconds. Hours are not
    /// padded, while minutes and seconds take two digits.
    /// </summary>
    [Theory]
    [InlineData(3725f, 3600f, "1:02:05/1:00:00")]
    [InlineData(600f, 1800f, "0:10:00/0:30:00")]
    public void Play_time_reads_as_hours_minutes_and_seconds(float progress, float threshold, string text)
    {
        var m = Started(AchievementFixture.Row(TypeAchive.TimeInGame, threshold, 7200, 10800, 14400, 18000));
        m.AddLevel(TypeAchive.TimeInGame, progress);
        Assert.Equal(text, m.GetAchieveWithType(TypeAchive.TimeInGame)!.progress!.Text);
    }

    /// <summary>
    /// Fifths are rounded down and raised to at least 1. For 12 slimes, 2.4, 4.8, 7.2, 9.6 and 12
    /// become 2, 4, 7, 9, 12; for 3, the first fifth of 0.6 becomes 1, so an empty purchase list
    /// never meets a step.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 2f, 4f, 7f, 9f, 12f })]
    [InlineData(3, new[] { 1f, 1f, 1f, 2f, 3f })]
    [InlineData(0, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Slime_purchase_steps_are_fifths_of_the_lockable_slimes(int total, float[] expected)
    {
        var m = Started(AchievementFixture.Row(TypeAchive.BuySlime_Basic, 1));
        // The row starts with placeholder thresholds built from 1; the counts given here replace
        // them, and the bought count of 2 becomes the level.
        m.catalogueCounts = new Counts(total, 2);
        m.OpenAchievementsWindow();
        var row = m.GetAchieveWithType(TypeAchive.BuySlime_Basic)!;
        Assert.Equal(expected, row.levels);
        Assert.Equal(2f, row.level);
        // Counts answers for any catalogue, but only the basic slime goal has a row, so a log line
        // about a missing goal is expected beside the successful update.
        Assert.True(_w.Log.Contains("Achieve Not Found"));
    }

    [Fact]
    public void The_titles_follow_the_device_language()
    {
        // The language is set before the manager starts, so the rows are built under it.
        _w.Headless.Platform.SystemLanguage = "Russian";
        var m = Started(AchievementFixture.Row(TypeAchive.CollectCrystal, 10));
        Assert.Equal("Собери кристаллы", m.GetAchieveWithType(TypeAchive.CollectCrystal)!.label!.Text);
    }

    /// <summary>
    /// Gives the same totals for whatever catalogue is asked about and always reports success.
    /// </summary>
    sealed class Counts(int total, int bought) : ILockableCatalogueCounts
    {
        public bool TryCount(string catalogue, out int t, out int b)
        {
            t = total;
            b = bought;
            return true;
        }
    }
}
