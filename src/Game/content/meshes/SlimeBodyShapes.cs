/// <summary>How the square vertex grid of a slime body is bent into its outline.</summary>
public enum BodyOutline
{
    /// <summary>A disc (or ellipse, with unequal half sizes).</summary>
    Disc,
    /// <summary>A rounded square cushion.</summary>
    Pillow,
    /// <summary>A disc with a soft wavy edge.</summary>
    Cloud,
    Heart,
}

/// <summary>One slime body of the mesh table.</summary>
/// <param name="HalfWidth">Half the body's extent along local x, in units.</param>
/// <param name="HalfHeight">Half the body's extent along local y.</param>
/// <param name="Dome">How far the top bulges out of the rim plane at its highest.</param>
/// <param name="PianoKeys">Number of key regions marked in the cloth limits, 0 for none.</param>
public sealed record SlimeBodyShape(string Name, BodyOutline Outline, float HalfWidth, float HalfHeight, float Dome, int PianoKeys = 0);

/// <summary>The slime bodies, in the order of the feel presets' mesh numbers.</summary>
public static class SlimeBodyShapes
{
    public static readonly SlimeBodyShape[] All =
    {
        new("Round", BodyOutline.Disc, 5.0f, 5.0f, 1.1f),
        new("Pillow", BodyOutline.Pillow, 4.7f, 4.7f, 1.0f),
        new("Cloud", BodyOutline.Cloud, 5.2f, 4.9f, 1.15f),
        new("Heart", BodyOutline.Heart, 5.2f, 5.2f, 1.05f),
        new("Piano", BodyOutline.Pillow, 5.4f, 4.2f, 0.8f, PianoKeys: 8),
    };
}
