/*
 * Checks how tweens advance, finish, reverse, repeat and obey the game's clock. Each frame of the
 * host lasts 0.1 seconds, so a count of steps converts directly into elapsed time. The Tween
 * helper makes a stopped position tween from x 0 to 100, whose x therefore reads as a percentage
 * of the way. The last test instead adds the tweens for look and rotation directly and lets them
 * start by themselves.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class TweenTests
{
    // A frame of 0.1 s keeps the arithmetic readable.
    readonly HeadlessHost _h = new(0.1f);

    TweenPosition Tween(float duration = 1f, float delay = 0f, EaseType ease = EaseType.Linear, bool realTime = true)
    {
        var t = new GameObject("moving").AddComponent<TweenPosition>();
        // An added tween starts playing by itself, so it is switched off here; the test then sets
        // it going with PlayForward after its settings are in place.
        t.Enabled = false;
        t.From = Vector3.Zero;
        t.To = new Vector3(100, 0, 0);
        t.Duration = duration;
        t.Delay = delay;
        t.Ease = ease;
        t.IgnoreTimeScale = realTime;
        return t;
    }

    static float X(Tweener t) => t.Transform.LocalPosition.X;

    [Theory]
    [InlineData(EaseType.Linear, 50f)]
    [InlineData(EaseType.QuadIn, 25f)]
    [InlineData(EaseType.QuadOut, 75f)]
    [InlineData(EaseType.QuadInOut, 50f)]
    [InlineData(EaseType.BackIn, -8.77f)]
    public void Halfway_through_the_value_follows_the_easing_curve(EaseType ease, float expected)
    {
        var t = Tween(ease: ease);
        t.PlayForward();
        // Five frames are half of the one-second duration. QuadIn gives 0.5 squared, 25 percent.
        // BackIn first pulls back below its start: 0.25 * (2.70158 * 0.5 - 1.70158) is about
        // -0.0877, which is why the expected x is negative.
        _h.Step(5);
        Assert.Equal(expected, X(t), 2);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_finish_handler_runs_once_at_the_end()
    {
        var t = Tween(duration: 0.5f, delay: 0.3f);
        int finished = 0;
        t.OnFinished += () => finished++;
        t.ResetToBeginning();
        t.PlayForward();
        // Three frames use up the delay of 0.3 s with the value still at the start. Three more are
        // 0.3 of the 0.5 s duration, hence 60, and the last two reach the end.
        _h.Step(3);
        Assert.Equal(0f, X(t), 3);
        _h.Step(3);
        Assert.Equal(60f, X(t), 2);
        Assert.Equal(0, finished);
        _h.Step(2);
        Assert.Equal(100f, X(t), 3);
        Assert.Equal(1, finished);
        Assert.False(t.IsPlaying);
        // Frames after the end must not call the handler a second time.
        _h.Step(5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Reverse_play_from_the_end_returns_to_the_start_and_finishes_again()
    {
        var t = Tween(duration: 0.4f);
        var ends = new List<bool>();
        // The direction is read inside the handler, so the list shows both that each run finished
        // and which way it was going at that moment.
        t.OnFinished += () => ends.Add(t.IsForward);
        t.PlayForward();
        _h.StepUntil(() => !t.IsPlaying, 20);
        t.PlayReverse();
        // Two frames of the 0.4 s duration bring the value halfway back, so the reverse run starts
        // from the end and does not jump.
        _h.Step(2);
        Assert.Equal(50f, X(t), 2);
        _h.StepUntil(() => !t.IsPlaying, 20);
        Assert.Equal(0f, X(t), 3);
        Assert.Equal(new[] { true, false }, ends);
    }

    [Fact]
    public void A_finish_handler_can_play_the_tween_back_and_remove_itself()
    {
        var t = Tween(duration: 0.2f);
        int calls = 0;
        // Runs while the tween is reporting its finish, so it changes the handler list during the
        // call and restarts the tween. The tween must still be playing afterwards; if it stopped
        // itself after calling its handlers, the return run would be lost.
        void Back() { calls++; t.OnFinished -= Back; t.PlayReverse(); }
        t.OnFinished += Back;
        t.PlayForward();
        _h.StepUntil(() => calls == 1, 20);
        Assert.True(t.IsPlaying);
        _h.StepUntil(() => !t.IsPlaying, 20);
        Assert.Equal(0f, X(t), 3);
        // The return run finishes as well, but the handler has removed itself, so the count stays
        // at 1.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Reset_to_beginning_shows_the_start_value_at_once()
    {
        var t = Tween();
        // An odd position that is neither end, so a reset that waited for the next frame would be
        // seen. No step is run before the check.
        t.Transform.LocalPosition = new Vector3(42, 0, 0);
        t.ResetToBeginning();
        Assert.Equal(0f, X(t));
    }

    /// <summary>
    /// After 1.3 s a loop is 0.3 into its second pass, giving 30, while a ping-pong is 0.3 into its
    /// way back, giving 70. After 2.2 s the ping-pong is going forward again, at 20.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 1.3f, 30f)]
    [InlineData(TweenStyle.PingPong, 1.3f, 70f)]
    [InlineData(TweenStyle.PingPong, 2.2f, 20f)]
    public void Looping_styles_wrap_or_bounce_and_never_finish(TweenStyle style, float seconds, float expected)
    {
        var t = Tween();
        t.Style = style;
        int finished = 0;
        t.OnFinished += () => finished++;
        t.PlayForward();
        // Rounded, because the float division may come out just under a whole number and a plain
        // cast would then drop a frame.
        _h.Step((int)MathF.Round(seconds / 0.1f));
        Assert.Equal(expected, X(t), 2);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void With_the_game_paused_real_time_tweens_run_and_game_time_tweens_wait()
    {
        var real = Tween(realTime: true);
        var game = Tween(realTime: false);
        // A time scale of 0 stops game time while frames go on, so only the tween that ignores the
        // scale gets anywhere. When the scale returns to 1, the waiting tween begins from its
        // start and does not catch up.
        _h.Host.Clock.TimeScale = 0f;
        real.PlayForward();
        game.PlayForward();
        _h.Step(5);
        Assert.Equal(50f, X(real), 2);
        Assert.Equal(0f, X(game), 3);
        _h.Host.Clock.TimeScale = 1f;
        _h.Step(5);
        Assert.Equal(100f, X(real), 3);
        Assert.Equal(50f, X(game), 2);
    }

    [Fact]
    public void Look_tweens_drive_widget_alpha_colour_fill_and_rotation()
    {
        var go = new GameObject("icon");
        var sprite = go.AddComponent<UISprite>();
        sprite.Type = UISpriteType.Filled;
        var alpha = go.AddComponent<TweenAlpha>();
        alpha.From = 1f; alpha.To = 0f;
        var fill = go.AddComponent<TweenFill>();
        fill.From = 0f; fill.To = 1f;
        var spin = go.AddComponent<TweenRotation>();
        // Four full turns, so start and end are the same orientation. The angle itself has to be
        // interpolated: 0.5 s of 4 s is 180 degrees, whereas blending the two orientations would
        // not turn at all.
        spin.From = Vector3.Zero; spin.To = new Vector3(0, 0, 1440);
        spin.Duration = 4f;
        _h.Step(5);
        Assert.Equal(0.5f, sprite.Alpha, 2);
        Assert.Equal(0.5f, sprite.FillAmount, 2);
        Assert.Equal(180f, go.Transform.LocalEulerAngles.Z, 1);

        // TweenColor is tried on a SpriteRenderer, an object of the scene and not a widget. Ten
        // frames complete the default second, so the end colour must be met exactly.
        var paint = new GameObject("tube").AddComponent<SpriteRenderer>().GameObject.AddComponent<TweenColor>();
        paint.From = Color.Red; paint.To = Color.Blue;
        _h.Step(10);
        Assert.Equal(Color.Blue, paint.GetComponent<SpriteRenderer>()!.Color);
    }
}
