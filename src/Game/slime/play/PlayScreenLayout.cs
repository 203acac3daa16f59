/// <summary>Places and sizes of the play screen's widgets, in virtual units of the 1280-unit-tall UI (centre origin, y up).</summary>
public static class PlayScreenLayout
{
    /// <summary>The bottom bar's buttons (colour, feel, sounds, music) with all four shown, this far above the bottom edge; fewer close up round the middle.</summary>
    public const float BottomBarOffsetY = 96f;
    public static readonly float[] BottomButtonXs = { -165f, -55f, 55f, 165f };
    public const float BottomButtonSize = 104f;
    /// <summary>The ad button under the back button, in from the top left corner, and its "Ad" tag below it.</summary>
    public static readonly System.Numerics.Vector2 AdButtonOffset = new(64f, -270f);
    public const float AdButtonSize = 80f;
    public static readonly System.Numerics.Vector2 AdTagAt = new(0f, -46f), AdTagSize = new(112f, 34f);
}
