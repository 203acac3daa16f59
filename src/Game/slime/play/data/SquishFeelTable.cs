/// <summary>
/// How the squish loop follows the finger: silent below <paramref name="StillSpeed"/> (body units a second that
/// the touched surface moves) and full at <paramref name="FullSpeed"/>, rising with the logarithm of the speed between
/// them, so a slow drag, normal kneading and a frantic one each sound their own; the volume follows that level raised
/// to <paramref name="VolumeCurve"/>. The pitch rises from <paramref name="SlowPitch"/> to <paramref name="FastPitch"/>
/// with the level, which makes a fast knead brighter and its squelches come closer together. Volume and pitch glide
/// with a rise time and a fall time in seconds, so a flick swells and fades instead of stepping. When the finger lifts
/// the loop dies away over <paramref name="ReleaseSeconds"/>, as the slime's skin settles, rather than cutting out.
/// </summary>
public sealed record SquishFeel(float StillSpeed, float FullSpeed, float VolumeCurve, float SlowPitch, float FastPitch,
    float RiseSeconds, float FallSeconds, float ReleaseSeconds);

public static class SquishFeelTable
{
    /// <summary>A body unit is about 44 window pixels on the play screen: 0.2 to 25 units a second spans the few
    /// pixels a second of a resting finger's tremble to well over a thousand of a frantic knead.</summary>
    public static readonly SquishFeel Default = new(StillSpeed: 0.2f, FullSpeed: 25f, VolumeCurve: 1.5f, SlowPitch: 0.8f,
        FastPitch: 1.6f, RiseSeconds: 0.05f, FallSeconds: 0.2f, ReleaseSeconds: 0.05f);
}
