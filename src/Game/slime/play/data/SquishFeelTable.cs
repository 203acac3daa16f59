/// <summary>
/// How the squish loop follows the finger: silent below <paramref name="StillSpeed"/> (body units a second that
/// the touched surface moves), full at <paramref name="FullSpeed"/>; the pitch rises from <paramref name="SlowPitch"/>
/// to <paramref name="FastPitch"/> with it. Volume and pitch glide with a rise time and a fall time in seconds, so a
/// flick swells and fades instead of stepping.
/// </summary>
public sealed record SquishFeel(float StillSpeed, float FullSpeed, float SlowPitch, float FastPitch, float RiseSeconds, float FallSeconds);

public static class SquishFeelTable
{
    public static readonly SquishFeel Default = new(StillSpeed: 0.05f, FullSpeed: 3f, SlowPitch: 0.9f, FastPitch: 1.25f,
        RiseSeconds: 0.04f, FallSeconds: 0.15f);
}
