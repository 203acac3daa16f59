/*
 * Checks that game time eases to a stop on an idle screen holding a RestsWhenIdle component, and
 * that input or leaving the screen starts it again. The tests feed real seconds to a headless host
 * and compare them with the game seconds that pass on its clock.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Core;

public class ScreenRestTests
{
    const float Step = 1f / 60f;
    readonly HeadlessHost _host = new(Step);

    /// <summary>
    /// Returns about realSeconds at full speed, 0 at rest and something between while easing. It
    /// advances the host, so the order of calls matters.
    /// </summary>
    float GameSecondsOver(float realSeconds)
    {
        float before = _host.Host.Clock.Time;
        _host.StepSeconds(realSeconds);
        return _host.Host.Clock.Time - before;
    }

    /// <summary>
    /// The extra 0.1 seconds is six frames, so rounding in the frame count cannot leave the screen
    /// just short of rest.
    /// </summary>
    static float UntilRest => ScreenRest.SettleAfterSeconds + ScreenRest.EaseSeconds + 0.1f;

    [Theory]
    [InlineData(true, false, true)]    // a start screen left alone rests
    [InlineData(true, true, false)]    // a finger on it keeps it going
    [InlineData(false, false, false)]  // a screen that did not ask never rests
    public void Game_time_stops_only_on_a_screen_that_asked_and_was_left_alone(bool asks, bool fingerDown, bool rests)
    {
        if (asks) new GameObject("Start").AddComponent<RestsWhenIdle>();
        if (fingerDown) _host.Input.Inject(ScriptAction.Down, 0, new Vector2(100, 100));
        _host.StepSeconds(UntilRest);

        Assert.Equal(rests, _host.Host.Rest.Resting);
        Assert.Equal(rests ? 0f : 1f, GameSecondsOver(1f), 2);
    }

    [Fact]
    public void The_motion_slows_to_a_stop_rather_than_halting()
    {
        new GameObject("Start").AddComponent<RestsWhenIdle>();
        Assert.Equal(ScreenRest.SettleAfterSeconds, GameSecondsOver(ScreenRest.SettleAfterSeconds), 1);
        float easing = GameSecondsOver(ScreenRest.EaseSeconds);
        // A steady slope from full speed to zero would give 0.5 of the ease time. The range shuts
        // out both a sudden halt, near 0, and no slowing at all, near 1.
        Assert.InRange(easing, 0.1f * ScreenRest.EaseSeconds, 0.6f * ScreenRest.EaseSeconds);
    }

    [Fact]
    public void A_tap_wakes_a_resting_screen_at_once_and_leaving_it_ends_the_rest()
    {
        var start = new GameObject("Start").AddComponent<RestsWhenIdle>();
        _host.StepSeconds(UntilRest);
        Assert.True(_host.Host.Rest.Resting);

        _host.Input.Inject(ScriptAction.Tap, 0, new Vector2(100, 100));
        Assert.Equal(Step, GameSecondsOver(Step), 4);

        _host.StepSeconds(UntilRest);
        Assert.True(_host.Host.Rest.Resting);
        start.GameObject.SetActive(false);
        Assert.Equal(Step, GameSecondsOver(Step), 4);
        Assert.False(_host.Host.Rest.Resting);
    }
}
