using SlimeEngine;

/// <summary>Where the add-ins live by name, and the tints of the white mini items.</summary>
public static class AddInTable
{
    public const string FlatFolder = SpriteContent.FlatFolder;
    public const string IconFolder = SpriteContent.SolidIconFolder;
    public const string ObjectFolder = ObjectContent.SolidFolder;

    public static string[] FlatNames() => AddInPictures.NameTable();
    public static string[] ObjectNames() => AddInObjects.NameTable();

    /// <summary>The mini items come out white and take one of these, alpha included.</summary>
    public static readonly Color[] RandomColors =
    {
        UiPalette.Pink.WithAlpha(0.95f), UiPalette.Lemon.WithAlpha(0.95f), UiPalette.Blue.WithAlpha(0.95f),
        UiPalette.Lime.WithAlpha(0.9f), UiPalette.Grape.WithAlpha(0.9f), UiPalette.Orange.WithAlpha(0.9f),
        Color.Hex("#FFFFFF").WithAlpha(0.85f),
    };

    /// <summary>World scale of a flat copy: a drawn size of 7 comes out about a third of a unit on a body ten across.</summary>
    public const float FlatCopyScale = 0.05f;
    /// <summary>
    /// A picture add-in's drawn size: about a tenth of the body across, as big on the slime as the hearts or stars on
    /// its shelf picture, where a few dozen of them read as what they are (confetti-sized pictures vanish).
    /// </summary>
    public const float FlatPictureSize = 20f;
    /// <summary>The faintest a picture add-in is drawn: nearly opaque, so it keeps its colour on a slime of the same hue.</summary>
    public const float FlatPictureMinAlpha = 0.85f;
    /// <summary>How far a picture add-in stands out of the surface towards the viewer, in its own units (about a third of a world unit).</summary>
    public const float FlatLift = 7f;
}
