/// <summary>
/// Checks the touch steering formula with plain numbers, carrying the last finger position between
/// calls in a variable passed by reference.
/// </summary>
public class DragSteeringTests
{
    [Fact]
    public void OneFingerTurnsByItsMoveTimesSpeedAndFrameTimeWithinTheLimit()
    {
        float previous = 0f;
        Assert.Equal(0f, DragSteering.Step(1, 0.5f, ref previous, 100f, 10f, 0.02f));
        Assert.Equal(0.5f, previous);
        Assert.Equal(0.1f, DragSteering.Step(1, 0.55f, ref previous, 100f, 10f, 0.02f), 5);
        // The move of -0.25 × 100 = -25 is clamped to -10 before the frame time applies, giving
        // -0.2.
        Assert.Equal(-0.2f, DragSteering.Step(1, 0.3f, ref previous, 100f, 10f, 0.02f), 5);
        Assert.Equal(0.3f, previous);
    }

    /// <summary>
    /// A zeroed sample makes the next single touch only record its position.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyOtherTouchCountForgetsTheLastSampleSoTheNextTouchDoesNotJump(int touches)
    {
        float previous = 0.4f;
        Assert.Equal(0f, DragSteering.Step(touches, 0.9f, ref previous, 100f, 10f, 0.02f));
        Assert.Equal(0f, previous);
        Assert.Equal(0f, DragSteering.Step(1, 0.1f, ref previous, 100f, 10f, 0.02f));
    }
}
