/*
 * Feeds DragSteering.Step one touch count and position per frame, with _previous carrying the last
 * sample from call to call. xunit makes a new instance for each case, so each begins with
 * _previous at 0, which counts as no sample.
 */
namespace Game.Tests.Helix;

/// <summary>The shared one-finger steering: the drag since the last frame, scaled, capped, and forgotten between drags.</summary>
public sealed class DragSteeringTests
{
    const float Speed = 1000f, MaxSpeed = 300f, Dt = 1f / 60f;
    float _previous;

    float Frame(int touches, float x) => DragSteering.Step(touches, x, ref _previous, Speed, MaxSpeed, Dt);

    [Fact]
    public void A_drag_turns_by_its_share_of_the_screen_and_the_first_sample_turns_nothing()
    {
        Assert.Equal(0f, Frame(1, 0.2f));
        // 0.01 * 1000 / 60 is about 0.17, well under the cap of 300 / 60 = 5.
        Assert.Equal(0.01f * Speed * Dt, Frame(1, 0.21f), 4);
        Assert.Equal(0.21f, _previous, 4);
    }

    [Theory]
    [InlineData(0.9f, 1f)]
    [InlineData(0.01f, -1f)]
    public void A_fast_drag_is_capped_per_frame(float to, float sign)
    {
        Frame(1, 0.5f);
        // Uncapped, the drags of 0.4 and -0.49 would give about 6.7 and -8.2; both are cut to 5
        // with their sign kept.
        Assert.Equal(sign * MaxSpeed * Dt, Frame(1, to), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Any_touch_count_but_one_forgets_the_last_sample_so_the_next_drag_does_not_jump(int touches)
    {
        Frame(1, 0.3f);
        Assert.Equal(0f, Frame(touches, 0.35f));
        Assert.Equal(0f, _previous);
        // Measured from the old 0.3, this sample would turn by the full cap of 5.
        Assert.Equal(0f, Frame(1, 0.8f));
    }
}
