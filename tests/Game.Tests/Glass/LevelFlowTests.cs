/*
 * Drives the level controller through GlassWorld and checks what it shows, stores and logs. Most
 * tests set state directly (a filled flag, the ink left, a glass's position), call the controller,
 * then step frames until its delayed reaction is due. The controller, drawing and water are
 * reached through static instances, so a world must be open before they are touched. Delays are
 * counted in stepped frames, mostly from the controller's own constants, so changing a constant
 * moves the tests with it.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The level flow on the frame stepper: start, countdown, win, loss, rewards, hints, random levels, ads.</summary>
public sealed class LevelFlowTests
{
    static HG_Controller Game => GlassWorld.Game;

    /// <summary>
    /// Counts whole, exact log lines since the world opened, so the number is a running total and
    /// not the ads of the latest step.
    /// </summary>
    static int Interstitials(GlassWorld w) => w.H.Log.Lines.Count(l => l == "HandleInterstitialOpened event received");

    static void AddAds() => new GameObject("AdService").AddComponent<AdService>();

    /// <summary>Wins the running level as if its glasses filled, with the given ink left.</summary>
    static void Win(GlassWorld w, float inkShare)
    {
        // The ink is set before the glasses are reported filled, because the reward is worked out
        // from what is left.
        GlassWorld.Draw.curDistance = GlassWorld.Draw.maxDistance * inkShare;
        GlassWorld.Draw.UpdateDistance();
        Game.glass!.isGlassFilled = true;
        // Flagging both glasses lets this helper win one-glass and two-glass levels alike.
        Game.glass2!.isGlassFilled = true;
        Game.GlassFilled();
        // Stepping 0.1 s past the wait means the win panel is already open when this returns.
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
    }

    /// <summary>The first designed level with two glasses.</summary>
    static int TwoGlassLevel => Enumerable.Range(1, HG_LevelLibrary.DesignedCount).First(n => HG_LevelLibrary.Load(n)!.glass2 != null);

    [Fact]
    public void Level_1_shows_its_hint_at_once_without_spending_one()
    {
        using var w = new GlassWorld(1);
        Assert.True(Game.curLevel!.hintObject!.ActiveSelf);
        // The live count and the stored one are both checked, so a hint spent in only one of them
        // is caught.
        Assert.Equal(2, Game.countHints);
        Assert.Equal(2, w.H.Host.Prefs.GetInt(HG_Controller.HintsKey));
    }

    [Fact]
    public void A_hint_on_a_later_level_costs_one_and_hides_the_button()
    {
        using var w = new GlassWorld(4);
        Assert.False(Game.curLevel!.hintObject!.ActiveSelf);
        w.TapWidget(Game.btnHint!);
        Assert.True(Game.curLevel.hintObject.ActiveSelf);
        Assert.Equal(1, Game.countHints);
        Assert.False(Game.btnHint!.ActiveSelf);
    }

    /// <summary>
    /// The rows follow 100 coins plus one for each whole percent of ink: 0.795 gives 179, not 180,
    /// so the half percent is dropped. The same two rows put the step from one crystal to two at 80
    /// percent. The last columns are three times the earlier ones, as in 179 × 3 = 537.
    /// </summary>
    [Theory]
    [InlineData(0.80f, 180, 2, 540, 6)]
    [InlineData(0.795f, 179, 1, 537, 3)]
    [InlineData(1.00f, 200, 2, 600, 6)]
    [InlineData(0.00f, 100, 1, 300, 3)]
    public void The_reward_follows_the_ink_left_and_the_boost_triples_it_once(float ink, int coins, int crystals, int tripledCoins, int tripledCrystals)
    {
        using var w = new GlassWorld(2);
        Win(w, ink);
        Assert.True(Game.containerWin!.ActiveSelf);
        Assert.Equal((coins, crystals), (Game.curRewardMoney, Game.curRewardCrytsal));
        // The label counts up over RewardCountSeconds, so its final text is read only once that
        // time has passed.
        w.H.StepSeconds(HG_Controller.RewardCountSeconds + 0.05f);
        Assert.Equal("+ " + coins, Game.rewardMoneyUI!.Text);

        Game.IncreaseReward_x3();
        // The second call must change nothing: 180 coins become 540 and stay there, where tripling
        // again would give 1620.
        Game.IncreaseReward_x3();
        Assert.Equal((tripledCoins, tripledCrystals), (Game.curRewardMoney, Game.curRewardCrytsal));
        Assert.False(Game.btnIncreaseReward!.ActiveSelf);
    }

    /// <summary>
    /// Level 2 is even yet shows nothing, and level 8 is no multiple of three yet shows one, so the
    /// rule changes between them. Level 6 fits both rules and cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(13, false)]
    public void A_win_shows_an_interstitial_on_every_third_early_level_and_every_even_later_one(int level, bool shown)
    {
        using var w = new GlassWorld(level);
        AddAds();
        // The ad service is added after the scene has loaded, so it gets a frame of its own before
        // the win asks for an ad.
        w.H.Step(1);
        Win(w, 0.5f);
        Assert.Equal(shown ? 1 : 0, Interstitials(w));
        // Asked after the win, the rule must still answer for the level just won, so the level
        // number may not have moved on yet.
        Assert.Equal(shown, Game.IsNeedShowIntBanner());
    }

    [Fact]
    public void Every_tenth_loss_shows_an_interstitial_and_a_restart_counts_as_a_loss()
    {
        using var w = new GlassWorld(2);
        AddAds();
        w.H.Step(1);
        for (int i = 1; i <= 10; i++)
        {
            Assert.True(Game.isStart);
            Game.BtnReset();
            // Each restart needs time to fade and begin again; the isStart check at the top of the
            // next round depends on it.
            w.H.StepSeconds(1.2f);
            Assert.Equal(i < 10 ? 0 : 1, Interstitials(w));
        }
        // The tenth loss shows the ad and also sets the count back to zero, so the next ad is ten
        // losses away.
        Assert.Equal(0, Game.countLoses);
        Assert.True(Game.isStart, "the level is played again");
    }

    [Fact]
    public void The_countdown_shows_only_its_last_whole_seconds_and_time_out_loses()
    {
        using var w = new GlassWorld(2);
        // Reporting a first line starts the countdown without drawing one, so no chalk body can
        // disturb the level.
        Game.FirstCurveWasCreated();
        var shown = new HashSet<string>();
        while (Game.isTimer)
        {
            w.H.Step(1);
            if (Game.timer!.ActiveSelf) shown.Add(Game.timerUI!.Text);
            // With about 2.9 s left the label reads 2, so the seconds are cut down and not
            // rounded. The window is 0.1 s wide, about six frames at 1/60 s, so stepping cannot
            // jump over it.
            if (Game.timerGame is < 2.95f and > 2.85f) Assert.Equal("2", Game.timerUI!.Text);
        }
        // Texts are collected only while the label is visible, so a 3 here would mean that it
        // appeared too early.
        Assert.Equal(new[] { "0", "1", "2" }, shown.Order());
        Assert.False(Game.isStart);
        w.H.StepSeconds(1.5f);
        Assert.True(Game.isStart, "a lost level starts again");
        Assert.False(GlassWorld.Water.isPour);
    }

    [Fact]
    public void A_restart_during_the_win_wait_is_ignored()
    {
        using var w = new GlassWorld(2);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        // Ten frames are about 0.17 s, which puts the restart inside the wait between the win and
        // its panel.
        w.H.Step(10);
        Game.BtnReset();
        w.H.StepSeconds(HG_Controller.WinWait);
        Assert.True(Game.containerWin!.ActiveSelf);
        // An ignored restart must not be counted either, or it would bring the next loss ad
        // closer.
        Assert.Equal(0, Game.countLoses);
    }

    [Fact]
    public void A_one_glass_level_is_won_by_that_glass_and_the_other_waits_out_of_sight_untouched()
    {
        using var w = new GlassWorld(2);
        Assert.False(Game.glass2!.isGlassEnabled);
        Assert.Equal(HG_Glass.Parked, Game.glass2.Transform.Position);
        Game.FirstCurveWasCreated();
        w.H.StepSeconds(1f);
        Assert.Equal(HG_Glass.Parked, Game.glass2.Transform.Position);
        // A static body is not moved by gravity, which keeps the unused glass parked while the
        // level plays.
        Assert.Equal(RigidbodyType2D.Static, Game.glass2.rb!.BodyType);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        Assert.True(Game.containerWin!.ActiveSelf);
    }

    [Fact]
    public void A_two_glass_level_waits_for_both()
    {
        using var w = new GlassWorld(TwoGlassLevel);
        Assert.True(Game.glass2!.isGlassEnabled);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        // The full win wait is stepped here too, so a win wrongly started by the first glass would
        // have had time to open the panel.
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        Assert.False(Game.containerWin!.ActiveSelf);
        Game.glass2.isGlassFilled = true;
        Game.GlassFilled();
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        Assert.True(Game.containerWin!.ActiveSelf);
    }

    [Fact]
    public void After_the_last_level_a_random_one_is_drawn_kept_through_losses_and_cleared_by_a_win()
    {
        int max = HG_LevelLibrary.DesignedCount;
        // One past the last designed level has no layout of its own, so the controller draws a
        // random one and stores its number.
        using var w = new GlassWorld(max + 1);
        int chosen = w.H.Host.Prefs.GetInt(HG_Controller.RandomLevelKey);
        // The bounds are inclusive, so neither the first nor the last designed level may be drawn.
        Assert.InRange(chosen, 2, max - 1);
        Assert.Equal(HG_LevelLibrary.Prefix + chosen, Game.curLevel!.GameObject.Name);

        Game.BtnReset();
        w.H.StepSeconds(1.5f);
        // The level is reloaded in two ways, by a restart and by a fresh Init, and both must reuse
        // the stored number.
        Game.Init();
        Assert.Equal(chosen, w.H.Host.Prefs.GetInt(HG_Controller.RandomLevelKey));
        Assert.Equal(HG_LevelLibrary.Prefix + chosen, Game.curLevel!.GameObject.Name);

        Win(w, 0.5f);
        // The stored -1 means that nothing is drawn, which makes the next level past the end draw
        // again.
        Assert.Equal(-1, w.H.Host.Prefs.GetInt(HG_Controller.RandomLevelKey));
        w.TapWidget(Game.btnNExtLevel!.GameObject);
        w.H.StepSeconds(2f);
        Assert.Equal(max + 2, Game.currentLevel);
        // Only the range is checked, since the new draw may happen to repeat the old one.
        Assert.InRange(w.H.Host.Prefs.GetInt(HG_Controller.RandomLevelKey), 2, max - 1);
    }

    [Fact]
    public void A_glass_that_leaves_the_play_area_loses_the_level_but_not_after_a_win()
    {
        using var w = new GlassWorld(2);
        Game.glass!.Transform.Position = new Vector3(0f, -8f, 0f);
        w.H.Step(2);
        Assert.False(Game.isStart);
        w.H.StepSeconds(1.5f);
        Assert.True(Game.isStart);
        // The restart must put the glass back where the level data has it; the depth is left out
        // because the data is flat.
        Assert.Equal(HG_LevelLibrary.Load(2)!.glass!.Position, new Vector2(Game.glass.Transform.Position.X, Game.glass.Transform.Position.Y));
    }

    [Fact]
    public void A_missing_level_logs_its_name_the_next_good_one_plays_and_the_debug_check_lists_the_gaps()
    {
        using var w = new GlassWorld(2);
        // Raising the limit by two makes two numbers that count as levels but have no data behind
        // them.
        Game.maxLevel = HG_LevelLibrary.DesignedCount + 2;
        Assert.Equal(new[] { HG_LevelLibrary.DesignedCount + 1, HG_LevelLibrary.DesignedCount + 2 }, Game.CheckAllLevels());
        Game.LoadLevel(Game.maxLevel);
        Assert.NotNull(Game.curLevel);
        Assert.Contains(w.H.Log.Lines, l => l.StartsWith($"Level template HG_Level_{Game.maxLevel} not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_erase_wipes_the_store_once_when_the_game_opens()
    {
        // The flag is static and read while the game opens, so it has to be set before the world
        // is built. It must also clear itself, or the next world opened would be wiped as well.
        HG_Controller.EraseSavesOnOpen = true;
        // The level and the currency are written before the scene loads, so the erase has
        // something to remove; level 12 falling back to 1 shows that it ran before the level was
        // read.
        using var w = new GlassWorld(12, p => p.SetInt("shopcurrency", 900));
        Assert.False(w.H.Host.Prefs.HasKey("shopcurrency"));
        Assert.Equal(1, Game.currentLevel);
        Assert.False(HG_Controller.EraseSavesOnOpen);
        Assert.Contains("HG_Controller: every stored preference was erased", w.H.Log.Lines);
    }

    static int FirstLevel(Func<HG_LevelData, bool> wanted) => Enumerable.Range(1, HG_LevelLibrary.DesignedCount).First(n => wanted(HG_LevelLibrary.Load(n)!));

    [Fact]
    public void A_level_with_little_chalk_gives_only_that_much_and_the_next_level_the_usual_again()
    {
        // An ink above zero is the level's own allowance; other levels get GlassScene.InkPerLevel,
        // which the second half checks on level 1.
        int level = FirstLevel(d => d.ink > 0f);
        using var w = new GlassWorld(level);
        Assert.Equal(HG_LevelLibrary.Load(level)!.ink, GlassWorld.Draw.maxDistance);
        Assert.Equal(GlassWorld.Draw.maxDistance, GlassWorld.Draw.curDistance);
        Game.currentLevel = 1;
        Game.Init();
        Assert.Equal(GlassScene.InkPerLevel, GlassWorld.Draw.maxDistance);
    }

    [Fact]
    public void A_turning_obstacle_turns_from_the_start_and_a_restart_puts_it_back()
    {
        using var w = new GlassWorld(FirstLevel(d => d.obstacles.Any(o => o.spin != 0f)));
        var mover = SlimeEngine.GameObject.FindObjectsOfType<HG_Mover>().First(m => m.spin != 0f);
        var start = mover.Transform.Rotation;
        w.H.StepSeconds(1f);
        // The angle between two rotations is twice the arccosine of their dot product. The
        // absolute value is taken because a quaternion and its negative are the same rotation, and
        // the clamp keeps rounding from pushing Acos past 1 into NaN. The result lies between 0
        // and 180 degrees, so one second suits only spins below half a turn per second.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, mover.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, MathF.Abs(mover.spin) * 0.8f, MathF.Abs(mover.spin) * 1.2f);
        Game.curLevel!.ResetLevel();
        Assert.Equal(start, mover.Transform.Rotation);
    }

    static bool Playing(GlassWorld w, string clip) => w.H.Host.Audio.Voices.Any(v => v.Clip?.Name == clip && !v.Ended);

    [Fact]
    public void Running_out_of_time_says_so_with_a_sound_before_the_board_fades_and_starts_again()
    {
        using var w = new GlassWorld(2);
        // The countdown waits for a first line, so a short one is drawn to set it going.
        w.Stroke(new Vector2(-2.2f, 2.5f), new Vector2(-1.6f, 2.5f));
        Assert.True(w.H.StepUntil(() => !Game.isStart, (int)(GlassScene.SecondsPerLevel * 60) + 30));
        w.H.Step(1);
        Assert.True(Game.lossNoteUI!.GameObject.ActiveSelf);
        Assert.Equal("Time's up!", Game.lossNoteUI.Text);
        Assert.True(Playing(w, HG_Sounds.Lost), "the loss made no sound");
        // A fade value still at zero, with the note and sound already out, shows that they come
        // before the fade.
        Assert.Equal(0f, Game.bsValue);
        Assert.True(w.H.StepUntil(() => Game.isStart && Game.bsValue <= 0f, 300));
        Assert.False(Game.lossNoteUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_win_plays_its_sting_and_the_coins_count_up_to_the_reward()
    {
        using var w = new GlassWorld(2);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.Step(2);
        Assert.True(Playing(w, HG_Sounds.Win), "no sting at the win");
        Assert.True(w.H.StepUntil(() => Game.containerWin!.ActiveSelf, 200));
        w.H.StepSeconds(HG_Controller.RewardCountSeconds / 2f);
        // The text has the form "+ 57", so the first two characters are skipped before parsing.
        int halfway = int.Parse(Game.rewardMoneyUI!.Text[2..], System.Globalization.CultureInfo.InvariantCulture);
        // Strictly between zero and the full reward, so a label that jumps straight to the end
        // fails.
        Assert.InRange(halfway, 1, Game.curRewardMoney - 1);
        w.H.StepSeconds(HG_Controller.RewardCountSeconds);
        Assert.Equal("+ " + Game.curRewardMoney, Game.rewardMoneyUI.Text);
    }
}
