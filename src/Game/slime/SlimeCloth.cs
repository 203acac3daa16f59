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

    /// <summary>
    /// A press sinks the dent faster than the loose cloth follows; links that keep only lengths then find the
    /// lagging sheet too wide for the deeper dent and buckle it into a crinkled, mottled dimple until it catches
    /// up. Links that keep the dent's shape cannot buckle. This soft a hold still lets a loose preset's cloth lag
    /// most of its allowed distance behind a press and swing back, so each preset keeps its own feel.
    /// </summary>
    public const float ShapeStiffness = 0.03f;

    public static Cloth AddTo(GameObject slime)
    {
        var cloth = slime.AddComponent<Cloth>();
        cloth.Damping = Damping;
        cloth.ShapeStiffness = ShapeStiffness;
        return cloth;
    }
}
