using System.Numerics;

/// <summary>Places and sizes of the shell lab's widgets, in virtual units of the 1280-unit-tall UI (centre origin, y up).</summary>
public static class ShellLabLayout
{
    public const float TitleY = 480f;

    public static readonly Vector2 SoundCaption = new(-60f, 300f);
    public static readonly Vector2 SoundButton = new(120f, 300f);
    public const float SoundButtonSize = 120f;

    /// <summary>The row of tabs: the first one's centre, and the step to the next.</summary>
    public static readonly Vector2 FirstTab = new(-220f, 100f);
    public const float TabStep = 220f;
    public static readonly Vector2 TabSize = new(200f, 96f);
}
