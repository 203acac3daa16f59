/*
 * Checks the level rules of the slime-hit game in two ways. Pure rules go straight to static
 * methods with bare numbers, while the boss badge and the stored level need a whole headless
 * scene, which SlimeHitWorld opens and closes for each case. One test reads the real level table,
 * so an edit to that data can fail here without any code change.
 */
namespace Game.Tests.SlimeHit;

/// <summary>The level-dependent rules: boss levels, the level table's wrap, ring speed and the ads after a win.</summary>
public sealed class SlimeHitRuleTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(30, true)]
    [InlineData(45, true)]
    [InlineData(46, false)]
    public void Every_fifteenth_level_is_a_boss(int level, bool boss)
    {
        using var w = new SlimeHitWorld(level);
        Assert.Equal(boss, w.Game.IsBoss());
        Assert.Equal(boss, w.Game.bossBadge!.ActiveSelf);
    }

    /// <summary>
    /// Zero and negative values fall back to level 1 with a log line, while 100,000 is kept as it
    /// is. That level lies far past the table, yet the ring still gets its full set of parts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(100_000, 100_000)]
    public void A_stored_level_that_is_no_level_starts_again_from_one(int stored, int played)
    {
        using var w = new SlimeHitWorld(stored);
        Assert.Equal(played, w.Game.currentLevel);
        Assert.Equal(played == stored, !w.H.Log.Lines.Any(l => l.Contains("is not a level")));
        Assert.Equal(SlimeHitSceneTable.CountParts, w.Generator.parts.Count);
    }

    /// <summary>
    /// With 110 rows, rows 105 to 109 repeat: 111 is 6 past 105, and 6 % 5 = 1 gives row 106.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(104, 104)]
    [InlineData(105, 105)]
    [InlineData(109, 109)]
    [InlineData(110, 105)]
    [InlineData(111, 106)]
    [InlineData(1000, 105 + (1000 - 105) % 5)]
    public void Levels_past_the_table_replay_its_tail(int num, int row) =>
        Assert.Equal(row, SlimeHit_LevelGenerator.SettingsIndex(num, 110));

    /// <summary>
    /// Twenty rows end before the repeating tail would begin, so the whole table wraps: 23 % 20 =
    /// 3.
    /// </summary>
    [Fact]
    public void A_table_without_a_tail_repeats_whole_instead_of_failing() =>
        Assert.Equal(3, SlimeHit_LevelGenerator.SettingsIndex(23, 20));

    [Fact]
    public void The_game_table_is_long_enough_to_wrap_and_every_level_is_winnable()
    {
        var levels = SlimeHitLevelTable.Levels();
        Assert.True(levels.Length > SlimeHitLevelTable.WrapStart);
        // Parts coloured at the start and parts still to be hit share one ring, so their sum must
        // fit on it.
        Assert.All(levels, l => Assert.InRange(l.countAttempts + l.countHitted, 1, SlimeHitSceneTable.CountParts));
        Assert.True(levels.Max(l => l.countAttempts) <= SlimeHitSceneUi.MaxAttempts);
        // Rows count from zero, so index 14 is level 15, the first boss; a boss may not need more
        // bullets than there are boss colours.
        Assert.True(levels.Where((_, i) => (i + 1) % 15 == 0).Max(l => l.countAttempts) <= SlimeHitLooks.BossBulletColors().Length);
    }

    /// <summary>
    /// The factor grows by 0.0625 per fifteen levels from 0.6 and stops at 1.1: level 120 has seven
    /// full steps, 0.6 + 7 × 0.0625 = 1.0375.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(15, 0.6f)]
    [InlineData(16, 0.6625f)]
    [InlineData(30, 0.6625f)]
    [InlineData(120, 1.0375f)]
    [InlineData(121, 1.1f)]
    [InlineData(500, 1.1f)]
    public void The_ring_speeds_up_every_fifteen_levels(int level, float factor) =>
        Assert.Equal(factor, SlimeHit_RotateController.SpeedFactor(level - 1), 4);

    /// <summary>
    /// The argument is the level just reached, so 4 means level 3 was won. Reaching 52 shows
    /// nothing although 51 divides by three, because the every-second rule holds by then.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(52, false)]
    [InlineData(53, true)]
    public void After_a_win_an_ad_shows_every_third_level_then_every_second(int newLevel, bool shows) =>
        Assert.Equal(shows, SlimeHit_Controller.NeedsInterstitialAfterWin(newLevel));
}
