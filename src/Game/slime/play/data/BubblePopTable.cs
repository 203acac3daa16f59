/// <summary>
/// How a bursting bubble is heard. A bubble's size (0 the smallest, 1 the largest) sets its pop from
/// <paramref name="SmallPitch"/> and <paramref name="SmallVolume"/> to <paramref name="LargePitch"/> and
/// <paramref name="LargeVolume"/>; each pop then strays by up to <paramref name="PitchSpread"/> (a share of its pitch)
/// and <paramref name="VolumeSpread"/> (a share of its volume), so a fizz of equal bubbles never sounds like one sample
/// repeated. At most <paramref name="Voices"/> pops sound at once and a new one waits <paramref name="GapSeconds"/>
/// after the last; pops beyond that are let go unheard, so a boil stays a scatter of pops instead of a hiss.
/// </summary>
public sealed record BubblePopFeel(float SmallPitch, float LargePitch, float SmallVolume, float LargeVolume,
    float PitchSpread, float VolumeSpread, int Voices, float GapSeconds);

public static class BubblePopTable
{
    /// <summary>Well under the squish: a resting slime's bubbles are heard as a faint patter beneath a knead.</summary>
    public static readonly BubblePopFeel Default = new(SmallPitch: 1.45f, LargePitch: 0.7f, SmallVolume: 0.06f,
        LargeVolume: 0.25f, PitchSpread: 0.08f, VolumeSpread: 0.3f, Voices: 3, GapSeconds: 0.05f);
}
