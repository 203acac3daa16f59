/*
 * Checks how many coins holding the slime pays, with and without the boost, on a fresh PlayWorld
 * for each test. Frames are stepped at a fixed rate, so the expected sums follow from the pay rate
 * and the seconds held.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class TouchIncomeTests : IDisposable
{
    readonly PlayWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Leaves the finger down, so a second call continues the same hold and its ramp unless Up
    /// comes between.
    /// </summary>
    int CoinsWhileHolding(float seconds)
    {
        int before = _w.Balance;
        _w.Down();
        _w.StepSeconds(seconds);
        return _w.Balance - before;
    }

    [Fact]
    public void Ten_seconds_of_holding_pay_one_coin_at_once_then_a_ramp_from_three_to_six_per_second()
    {
        _w.Open();
        _w.Down();
        _w.Step();
        Assert.Equal(1, _w.Balance);
        // One frame has already passed, so this completes exactly ten seconds.
        _w.StepSeconds(10f - 1f / 60f);
        // 1 at once + 27 over the 6 s ramp + 24 over the 4 s at full rate.
        Assert.InRange(_w.Balance, 51, 53);
        Assert.Equal(6f, _w.Game.rewardMultiplier, 2);
    }

    [Fact]
    public void Lifting_the_finger_resets_the_ramp_and_stops_the_squish_loop()
    {
        _w.Open();
        CoinsWhileHolding(8f);
        Assert.True(_w.Sounds.loopSoundSource!.IsPlaying);
        Assert.Equal(_w.Squishes[0], _w.Sounds.loopSoundSource.Clip);

        _w.Up();
        _w.Step(2);
        Assert.False(_w.Game.isTouch);
        Assert.Equal(0f, _w.Game.timer_Touch);
        Assert.False(_w.Sounds.loopSoundSource.IsPlaying);

        // A fresh hold starts slow again: two seconds pay about 3·2 + 0.25·4 = 7, not the 12 of a ramped hold.
        int paid = CoinsWhileHolding(2f);
        Assert.InRange(paid, 6, 9);
    }

    [Fact]
    public void The_touch_boost_doubles_the_rate_and_its_bar_shows_the_share_left()
    {
        _w.Open();
        _w.Game.ActivateBonus(true);
        Assert.True(_w.Game.bonusIcon!.ActiveSelf);
        CoinsWhileHolding(7f);
        // The seven seconds before took the ramp to its top, so these three pay 3 · 6 · 2 = 36.
        int paid = CoinsWhileHolding(3f);
        Assert.InRange(paid, 35, 37);
        Assert.Equal(_w.Game.timer_Bonus / 120f, _w.Game.bonusBar!.FillAmount, 3);
        // Ten of the boost's 120 seconds are used, leaving about 0.917.
        Assert.InRange(_w.Game.bonusBar.FillAmount, 1f - 10.1f / 120f, 1f - 9.9f / 120f);
    }

    [Fact]
    public void Nothing_is_paid_while_the_slime_is_not_touched()
    {
        _w.Open();
        // The body ends near x = 2, so this press misses it.
        _w.Down(x: 30f);
        _w.StepSeconds(2f);
        Assert.Equal(0, _w.Balance);
        Assert.False(_w.Game.isTouch);
    }
}
