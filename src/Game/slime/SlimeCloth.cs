using SlimeEngine;

/// <summary>The slime body's own cloth settings, laid over the engine's cloth defaults.</summary>
public static class SlimeCloth
{
    /// <summary>
    /// With the engine's light damping a finger that jumps across the body leaves the loose cloth ringing inside
    /// the dimple as a soft mottling for a third of a second. Keeping half the free motion each tenth of a second
    /// settles it within a few frames while the body still swings, and unlike a higher solver frequency it costs
    /// no extra substeps.
    /// </summary>
    public const float Damping = 0.5f;

    public static Cloth AddTo(GameObject slime)
    {
        var cloth = slime.AddComponent<Cloth>();
        cloth.Damping = Damping;
        return cloth;
    }
}
