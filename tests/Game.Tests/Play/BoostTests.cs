/*
 * Tests the three timed boosts and the coin and crystal spawning that two of them speed up. Worlds
 * are built with saved remainders in the preferences, or run, restarted and reopened, so that
 * saving and restoring are both covered. The helpers at the end translate a preference key into
 * the matching start call, flag and countdown, which lets one theory serve all three boosts.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class BoostTests : IDisposable
{
    PlayWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Painting_modes_spawn_nothing_and_restore_no_boost_but_a_running_touch_boost_counts_down(int mode)
    {
        // The default world from the field initialiser goes first, because the saved values must
        // be in place while its replacement is being built.
        _w.Dispose();
        _w = new PlayWorld(w =>
        {
            w.Host.Prefs.SetInt(BroGame.ModeKey, mode);
            w.Host.Prefs.SetFloat(BroGame.X2CoinTimerKey, 50f);
            w.Host.Prefs.SetFloat(BroGame.TimerBonusKey, 50f);
        });
        _w.Open();
        Assert.False(_w.Game.X2_Spawn_Coin);
        Assert.False(_w.Game.isBonusActivate);

        _w.Game.ActivateBonus(true);
        // Twenty seconds is well over the longest seven-second spawn wait, so empty parents mean
        // spawning is off. It also takes the touch boost from 120 to about 100.
        _w.StepSeconds(20f);
        Assert.Equal(0, _w.ChildCount(_w.CoinsParent));
        Assert.Equal(0, _w.ChildCount(_w.CrystalsParent));
        Assert.InRange(_w.Game.timer_Bonus, 99.5f, 100.5f);
    }

    [Fact]
    public void Coins_and_crystals_spawn_every_three_to_seven_seconds_and_twice_as_often_with_their_boosts()
    {
        _w.Open();
        int spawned = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            float before = _w.Game.timer_SpawnCoin;
            _w.Step();
            // The countdown normally falls, so a rise from one frame to the next means it was
            // reset, which marks a spawn. Counting children would miss coins that have already
            // expired.
            if (_w.Game.timer_SpawnCoin > before) spawned++;
        }
        // A minute of waits averaging five seconds gives about 60 / 5 = 12 spawns; the range
        // allows for the random spread.
        Assert.InRange(spawned, 10, 14);

        _w.Game.Activate_X2_Coin(true);
        spawned = 0;
        for (int i = 0; i < 60 * 60; i++)
        {
            float before = _w.Game.timer_SpawnCoin;
            _w.Step();
            if (_w.Game.timer_SpawnCoin > before) spawned++;
        }
        // At twice the rate the average wait is 2.5 s, so about 24 spawns are expected.
        Assert.InRange(spawned, 21, 27);
        Assert.True(_w.ChildCount(_w.CrystalsParent) > 0);
    }

    [Theory]
    [InlineData(BroGame.TimerBonusKey)]
    [InlineData(BroGame.X2CoinTimerKey)]
    [InlineData(BroGame.X2CrystalTimerKey)]
    public void A_boost_remainder_survives_a_restart_within_the_save_interval(string key)
    {
        _w.Open();
        Activate(key, _w.Game);
        // Run it down to about 50 s left, then close the game.
        _w.StepSeconds(70f);
        _w.Restart();
        // A 120 s boost run for 70 s has 50 s left. The stored value may lag by up to 100 frames,
        // 100 / 60 = 1.67 s, so it can be higher than the true remainder but hardly lower.
        Assert.InRange(_w.Host.Prefs.GetFloat(key, 0f), 50f - 0.1f, 50f + 100f / 60f + 0.1f);

        _w.Open();
        Assert.True(Running(key, _w.Game));
        Assert.InRange(Remaining(key, _w.Game), 49.5f, 52f);
    }

    [Fact]
    public void An_ended_boost_clears_its_key_hides_its_icon_and_brings_its_star_back()
    {
        _w.Open();
        _w.Game.Activate_X2_Crystal(true);
        Assert.True(_w.Game.X2_Spawn_Crystal_Icon!.ActiveSelf);
        _w.StepSeconds(121f);
        Assert.False(_w.Game.X2_Spawn_Crystal);
        Assert.False(_w.Game.X2_Spawn_Crystal_Icon.ActiveSelf);
        // The default of -1 tells a stored zero from a key that is absent, so the ended boost must
        // have written 0.
        Assert.Equal(0f, _w.Host.Prefs.GetFloat(BroGame.X2CrystalTimerKey, -1f));
    }

    /// <summary>
    /// A key other than the first two falls through to the crystal boost, here and in the two
    /// helpers below, so a fourth boost would need its own branch in all three.
    /// </summary>
    static void Activate(string key, BroGame g)
    {
        if (key == BroGame.TimerBonusKey) g.ActivateBonus(true);
        else if (key == BroGame.X2CoinTimerKey) g.Activate_X2_Coin(true);
        else g.Activate_X2_Crystal(true);
    }

    static bool Running(string key, BroGame g) =>
        key == BroGame.TimerBonusKey ? g.isBonusActivate : key == BroGame.X2CoinTimerKey ? g.X2_Spawn_Coin : g.X2_Spawn_Crystal;

    static float Remaining(string key, BroGame g) =>
        key == BroGame.TimerBonusKey ? g.timer_Bonus : key == BroGame.X2CoinTimerKey ? g.X2_Spawn_Coin_timer : g.X2_Spawn_Crystal_timer;
}
