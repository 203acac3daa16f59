/// <summary>The kind of surface picture a slime material gets.</summary>
public enum SlimePattern
{
    /// <summary>A white cloudy picture; the material colour gives the hue, so colour buttons can retint it.</summary>
    Solid,
    /// <summary>Soft blotches of two colours (value noise).</summary>
    Mottled,
    /// <summary>Drifting clouds of two colours (gradient noise).</summary>
    Clouds,
    Gradient2,
    Gradient3,
    Marble,
    Swirl,
    Galaxy,
    Glitter,
    Sparkle,
    Fluffy,
    Matte,
    Clear,
    Metallic,
    Pearl,
    Lava,
    /// <summary>Coloured key stripes matching the piano body's key regions.</summary>
    PianoKeys,
    /// <summary>Plain white, for materials whose picture is replaced while playing (painting, photos).</summary>
    Blank,
}

/// <summary>
/// One slime material: its picture and how it shines. Colours are "#RRGGBB" texts so the table reads like a palette.
/// </summary>
/// <param name="Glossiness">0 matte .. 1 wet and shiny.</param>
/// <param name="Alpha">Below 1 the slime is drawn see-through.</param>
/// <param name="RimPower">Sharpness of the light rim around the edge; higher is thinner.</param>
public sealed record SlimeLook(
    string Name,
    SlimePattern Pattern,
    string A,
    string B = "#FFFFFF",
    string C = "#FFFFFF",
    float Glossiness = 0.85f,
    float Alpha = 1f,
    float RimPower = 3f);
