using System.Numerics;

/// <summary>
/// The decorative slime of a menu page: which body, feel, look and squish it has, and where it sits in the slime's
/// view, smaller than a played slime so it reads as a toy to poke rather than the slime being played.
/// </summary>
public static class MenuSlimeTable
{
    public const string Body = "Round";
    /// <summary>A springy preset without effects: it wobbles when poked and settles soon after.</summary>
    public const string Preset = "Jelly";
    public const string Material = "Materials/Basic/Basic_04";
    public const string Squish = "squish_fluffy";
    /// <summary>Share of a played slime's size.</summary>
    public const float Scale = 0.55f;
    /// <summary>Added to the body's own place: a little further off, so it sits in the middle of the empty view.</summary>
    public static readonly Vector3 Offset = new(0f, 0f, 1.6f);

    /// <summary>Seconds untouched and motionless before the slime is let fall still and the screen can rest.</summary>
    public const float SettleSeconds = 0.3f;
    /// <summary>
    /// Speed (body units a second) under which the cloth counts as still: what it would still creep once frozen, as its
    /// swing dies away, is under a pixel at this size.
    /// </summary>
    public const float StillClothSpeed = 0.2f;
    /// <summary>
    /// Squared offset from rest (a twentieth of a body unit, about a pixel here) and squared speed (what a spring of the
    /// preset gives at that offset) under which the vertex model counts as settled. Falling still there skips only the
    /// last creep of a wobble, which no one sees; the shape on screen does not jump.
    /// </summary>
    public const float SettledOffsetSquared = 2.5e-3f;
    public const float SettledSpeedSquared = 0.1f;
}
