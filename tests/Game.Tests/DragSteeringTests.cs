/// <summary>The one-finger steering of the road and the tower: the finger's move since the last frame, scaled, with no cap and no clock in it.</summary>
public class DragSteeringTests
{
    [Fact]
    public void OneFingerSteersByItsWholeMoveTimesTheSpeedHoweverFast()
    {
        float previous = 0f;
        Assert.Equal(0f, DragSteering.Follow(1, 0.5f, ref previous, 6f));
        Assert.Equal(0.5f, previous);
        Assert.Equal(0.3f, DragSteering.Follow(1, 0.55f, ref previous, 6f), 5);
        Assert.Equal(-3f, DragSteering.Follow(1, 0.05f, ref previous, 6f), 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AnyOtherTouchCountForgetsTheLastSampleSoTheNextTouchDoesNotJump(int touches)
    {
        float previous = 0.4f;
        Assert.Equal(0f, DragSteering.Follow(touches, 0.9f, ref previous, 6f));
        Assert.Equal(0f, previous);
        Assert.Equal(0f, DragSteering.Follow(1, 0.1f, ref previous, 6f));
    }
}
