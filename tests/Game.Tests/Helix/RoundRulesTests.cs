/*
 * Checks the decisions made around a helix round by setting its state directly and asking the
 * game, without playing through it. HelixRig supplies the game, the preferences, the ads and a
 * clock that tests can move. Open stores a level and then opens the game on it. Tests of saved
 * values call Restart and Open again, after which Game and Item lead to the newly opened game, so
 * that what they read has come from the preferences.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Helix;

/// <summary>The rules around a round: the second-chance offer and its video, interstitials, music and saved values.</summary>
public sealed class RoundRulesTests : IDisposable
{
    readonly HelixRig _rig = new();

    public void Dispose() => _rig.Dispose();

    HelixGame Game => _rig.Game;
    HelixSecondChanceTBI Item => Game.helixSecondChanceTBI!;

    /// <summary>
    /// The level is stored first because opening the game reads it.
    /// </summary>
    void Open(int level)
    {
        _rig.Prefs.SetInt(HelixGame.CurrentLevelKey, level);
        _rig.Open();
    }

    /// <summary>
    /// The refused rows each fail one condition: 5 discs are too few, level 2 is too low even with
    /// 12 discs, and the last row has an item that isn't ready.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, false)]
    [InlineData(3, 10, true, true)]
    [InlineData(9, 13, true, true)]
    [InlineData(2, 12, true, false)]
    [InlineData(3, 12, false, false)]
    public void A_second_chance_is_offered_by_level_broken_discs_and_the_video_item(int level, int passed, bool itemReady, bool offered)
    {
        Open(level);
        if (!itemReady) Item.OnVideoShown();
        Game.blocksWasPassed = passed;
        // Asked twenty times because some disc counts are decided by chance. At three in ten,
        // twenty refusals in a row would come up less than once in a thousand runs, so equal
        // answers mean a fixed rule.
        for (int i = 0; i < 20; i++) Assert.Equal(offered, Game.IsNeedShowSecondChanceWindow());
    }

    [Fact]
    public void Between_6_and_9_broken_discs_the_offer_comes_about_three_times_in_ten_and_once_a_round()
    {
        Open(4);
        Game.blocksWasPassed = 7;
        int offers = Enumerable.Range(0, 2000).Count(_ => Game.IsNeedShowSecondChanceWindow());
        // At a chance of 0.3, 2000 draws spread by about 0.01, so these limits lie roughly five
        // spreads away and a random failure is very unlikely. Asking alone doesn't use up the
        // offer; opening the window does.
        Assert.InRange(offers / 2000f, 0.25f, 0.36f);

        Game.blocksWasPassed = 11;
        Game.OpenSecondChanceWindow();
        Assert.False(Game.IsNeedShowSecondChanceWindow());
        Game.BtnReset();
        Game.blocksWasPassed = 11;
        Assert.True(Game.IsNeedShowSecondChanceWindow(), "a new round may offer again");
    }

    /// <summary>Loses at a death slice after 10 broken discs, so the offer is certain.</summary>
    HelixBlock LoseLate()
    {
        Open(12);
        // Skips the first disc and takes the next with a death slice; First throws if the tower
        // has none.
        var disc = Game.blocks.Skip(1).First(b => b.partsInBlock.Any(p => p.isDeath));
        Game.blocksWasPassed = 10;
        // Set by hand because GameOver is called directly, with no collision to record which disc
        // killed the ball.
        Game.loseBlock = disc;
        Game.ball!.GameOver(false);
        _rig.Headless.StepSeconds(HelixGame.ResultBeatSeconds + 0.05f);
        return disc;
    }

    [Fact]
    public void A_watched_video_takes_the_second_chance_the_killing_disc_turns_safe_and_the_item_waits()
    {
        var disc = LoseLate();
        Assert.True(Game.isWasSecondChanceShowAtThisRound);

        Item.OnClick();
        Assert.True(_rig.Ads.IsVideoPlaying);
        Assert.True(_rig.Headless.StepUntil(() => !_rig.Ads.IsVideoPlaying, 120));

        Assert.True(Game.isStarted);
        // Every slice must be harmless, or the ball could lose again on the disc it is resumed
        // above.
        Assert.All(disc.partsInBlock, p => Assert.False(p.isDeath));
        Assert.False(Game.ball!.rb!.IsKinematic);
        Assert.True(Game.ball.rb.Velocity.Y > 0f);
        Assert.False(Item.available);
        Assert.True(_rig.Prefs.HasKey(TimeBasedItem.KeyPrefix + HelixTable.SecondChanceItemIndex));
    }

    [Fact]
    public void A_skipped_video_leaves_the_round_lost_and_the_item_ready()
    {
        var disc = LoseLate();
        Item.OnClick();
        _rig.Ads.SkipVideo();
        _rig.Headless.StepSeconds(0.7f);

        Assert.False(Game.isStarted);
        Assert.Contains(disc.partsInBlock, p => p.isDeath);
        Assert.True(Item.available);
    }

    [Fact]
    public void A_second_chance_taken_comes_back_after_its_waiting_time_also_across_restarts()
    {
        LoseLate();
        Item.OnClick();
        _rig.Headless.StepSeconds(0.7f);
        Assert.False(Item.available);

        // Stops 60 seconds short of the wait. The 61 added further down bring the total to one
        // second past it, so the two checks sit on either side of the limit.
        _rig.Now = _rig.Now.AddSeconds(HelixTable.SecondChanceWait - 60);
        _rig.Restart();
        _rig.Open();
        // Twelve discs make the offer certain apart from the item, so the refusal can only come
        // from the waiting time.
        Game.blocksWasPassed = 12;
        Assert.False(Game.IsNeedShowSecondChanceWindow());

        _rig.Now = _rig.Now.AddSeconds(61);
        Assert.True(Game.IsNeedShowSecondChanceWindow());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(51, true)]
    public void After_a_win_an_interstitial_follows_levels_3_and_6_then_even_levels_and_every_level_from_50(int won, bool shown)
    {
        // The interstitial is judged on the level just won, while the current level is already the
        // next one: a win on level 3 is set up by opening level 4.
        Open(won + 1);
        Assert.Equal(shown, Game.IsNeedShowIntBanner());
        Game.ResetGameAfterWin();
        Assert.Equal(shown, _rig.Ads.IsInterstitialShown);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Every_20th_retry_resets_the_count_and_shows_an_interstitial_from_level_20(int level, bool shown)
    {
        Open(level);
        // Nineteen retries bring the count to 19 with no ad. The twentieth sets it back to 0 at
        // either level, but shows the ad only at level 20.
        for (int i = 0; i < 19; i++) Game.BtnReset();
        Assert.False(_rig.Ads.IsInterstitialShown);
        Assert.Equal(19, Game.countLoses);

        Game.BtnReset();
        Assert.Equal(shown, _rig.Ads.IsInterstitialShown);
        Assert.Equal(0, Game.countLoses);
    }

    [Fact]
    public void The_music_switch_is_saved_and_read_back_on_opening()
    {
        Open(1);
        Assert.True(Game.isMusicOn);
        Assert.True(Game.musicAudioSource!.GameObject.ActiveSelf);

        Game.BtnMusic();
        Assert.Equal(0, _rig.Prefs.GetInt(HelixGame.IsMusicOnKey, 1));
        Assert.False(Game.musicAudioSource.GameObject.ActiveSelf);

        _rig.Restart();
        _rig.Open();
        Assert.False(Game.isMusicOn);
        Assert.False(Game.musicAudioSource!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_stored_level_that_no_longer_fits_plays_level_1_and_says_so(int stored)
    {
        Open(stored);
        Assert.Equal(1, Game.currentLevel);
        Assert.Equal(15, Game.maxBlockInTower);
        Assert.Contains(_rig.Headless.Log.Lines, l => l.Contains("out of range"));
    }

    [Fact]
    public void A_colour_scheme_index_out_of_range_is_logged_and_a_valid_scheme_is_used()
    {
        Open(1);
        var colors = ColorsSettings.Instance!;
        // The last valid index is Length - 1, so this one is certainly outside.
        colors.SetSettings(colors.colorSettings.Length + 3);

        Assert.Contains(_rig.Headless.Log.Lines, l => l.Contains("Wrong Color Index"));
        Assert.Contains(colors.currentColorSettings, colors.colorSettings);
        // The generator has to follow the scheme in use: entry 1 takes its colour, entry 2 the
        // very same death material.
        Assert.Equal(colors.currentColorSettings!.basicPartColor, BlockGenerator.Instance!.typePart_Properties[1].material!.Color);
        Assert.Same(colors.currentColorSettings.deathMaterial, BlockGenerator.Instance.typePart_Properties[2].material);
    }

    [Fact]
    public void Each_level_takes_the_scheme_two_places_on()
    {
        Open(4);
        var colors = ColorsSettings.Instance!;
        // The index wraps round the end of the list: with five schemes, level 4 would take (4 + 2)
        // % 5, which is index 1.
        Assert.Same(colors.colorSettings[(4 + 2) % colors.colorSettings.Length], colors.currentColorSettings);
        Assert.Equal(colors.currentColorSettings!.ballColor, Game.ball!.basicColor);
    }
}
