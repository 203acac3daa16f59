using System.Numerics;
using SlimeEngine;

/// <summary>The slice widths of one kind, in angle units drawn from [Min, Max).</summary>
public sealed record HelixSliceRow(TypePart Kind, int MinUnits, int MaxUnits);

/// <summary>
/// A one-shot burst of particles: how many, how they spread (cone half-angle in degrees, 180 for every way) from
/// a disc of the given radius, and their speed, life, size (and size at death as a share) and fall.
/// </summary>
public sealed record HelixBurstRow(int Count, float ConeAngle, float Radius, MinMax Speed, MinMax Lifetime, MinMax Size, float EndSize, float Gravity);

/// <summary>One colour scheme: ball, column, safe slices, death slices, and the sky from top to bottom.</summary>
public sealed record HelixSchemeRow(string Ball, string Tower, string Basic, string Death, string SkyTop, string SkyBottom);

/// <summary>
/// The designer values of the helix tower. Distances are world units (the discs have radius 1), times are
/// seconds, forces act over one 0.02 s physics step on bodies of mass 1.
/// </summary>
public static class HelixTable
{
    /// <summary>Five degrees a unit: 72 units a circle, rims smooth enough to look round under the gloss.</summary>
    public const int AnglePerUnit = 5;

    /// <summary>
    /// Gaps of 40 to 55 degrees let the ball through with a little room; death slices stay narrow so a careful
    /// turn can always avoid them.
    /// </summary>
    public static readonly HelixSliceRow[] Slices =
    {
        new(TypePart.Empty, 8, 12),
        new(TypePart.Basic, 6, 16),
        new(TypePart.Death, 4, 8),
    };

    public const float PartHeight = 0.27f;
    public const float DistanceBetweenBlocks = 1.6f;
    /// <summary>Below zero: a disc breaks only once the ball has dropped clear below it.</summary>
    public const float OffsetCheckHeight = -0.3f;
    public const int BasicCountBlocks = 15;
    public const float AddingBlocksPerLevel = 0.5f;

    /// <summary>
    /// Degrees of turn per screen width dragged, in the frame the finger moves, however fast. Negative, so the front
    /// of the tower moves with the finger.
    /// </summary>
    public const float RotateSpeed = -433f;

    public const float ColumnRadius = 0.3f;
    public const float BallRadius = 0.15f;
    /// <summary>The ball drops at this distance from the axis, in front of it as the camera sees it.</summary>
    public const float BallOrbit = 0.66f;
    /// <summary>Start height of the ball above the first disc.</summary>
    public const float BallStartHeight = 1.1f;
    /// <summary>Gives a bounce about 1.1 high: enough to read, too little to reach the disc above.</summary>
    public const float ForceUp = 235f;
    public const float MaxVelocity = 9f;
    /// <summary>
    /// Falling past two discs without a landing lights the fireball; past three it is fully red. The fall is
    /// counted from the last landing's height: the ball drops 1.6 past each disc and meets the third disc below
    /// after 3.2, so the fire lights between the second and the third and is already burning when it lands.
    /// </summary>
    public const float FlyDistanceStartRed = 2.4f;
    public const float FlyDistanceEndRed = 3.4f;
    public const float TrailStartSize = 0.12f;
    public const float TrailEndSize = 0.3f;

    public static readonly Vector3 CameraOffset = new(0f, 3.1f, -5.2f);
    public const float CameraPitch = 36f;
    public const float CameraFieldOfView = 56f;

    /// <summary>
    /// The tower's own lights, used while the game is open: a key from behind and above the tower that puts a
    /// glossy sheen on the disc tops facing the camera, a soft front fill for the slice walls, and a side rim.
    /// </summary>
    public static readonly PlayLightRow[] Lights =
    {
        new("HelixKey", new Vector3(38f, 195f, 0f), new Color(1f, 0.97f, 0.92f), 0.7f),
        new("HelixFill", new Vector3(22f, -15f, 0f), new Color(0.85f, 0.9f, 1f), 0.55f),
        new("HelixRim", new Vector3(10f, 95f, 0f), new Color(1f, 0.92f, 1f), 0.3f),
    };
    public static readonly Color Ambient = new(0.26f, 0.25f, 0.3f);

    /// <summary>Mostly sideways, so the pieces scatter off the tower rather than up into the camera.</summary>
    public static readonly Vector3 ThrowForceMin = new(-230f, 10f, -230f);
    public static readonly Vector3 ThrowForceMax = new(230f, 110f, 230f);
    public const float DiscRemoveSeconds = 2.2f;
    public const float SmashedAlpha = 0.35f;
    public const float BlotSize = 0.3f;
    public const float BlotSeconds = 6f;

    /// <summary>The fireball's smash: chips thrown wide from the whole disc.</summary>
    public static readonly HelixBurstRow Smash = new(36, 80f, 0.8f, new(2.5f, 5f), new(0.4f, 0.8f), new(0.08f, 0.2f), 0.2f, 0.6f);
    /// <summary>The splash of a landing, in the ball's colour (the count is what each landing lets out).</summary>
    public static readonly HelixBurstRow Hit = new(14, 70f, 0.05f, new(1.2f, 2.6f), new(0.25f, 0.5f), new(0.05f, 0.11f), 0.3f, 0.8f);
    /// <summary>Confetti in front of the camera at the end of a round, twice in quick succession.</summary>
    public static readonly HelixBurstRow Confetti = new(40, 180f, 0f, new(1.4f, 2.8f), new(0.8f, 1.4f), new(0.06f, 0.13f), 0.5f, 0.25f);

    /// <summary>
    /// Where a "+ coins" note drifts to, from where it appears under the progress bar: a little up and to a side,
    /// ending clear of the bar and the level badges above it.
    /// </summary>
    public static readonly Vector2 RewardNoteEndMin = new(-150f, 8f), RewardNoteEndMax = new(150f, 36f);

    /// <summary>The last disc's colour in every scheme: white, which no scheme gives its safe or death slices.</summary>
    public static readonly Color FinishColor = Color.Hex("#FFFFFF");
    /// <summary>The colour of the words that cheer a fireball.</summary>
    public static readonly Color FireCheerColor = Color.Hex("#FF8A3D");
    /// <summary>Each disc of a combo sounds this much higher than the one before, up to the cap.</summary>
    public const float ComboPitchStep = 0.08f, ComboPitchMax = 1.6f;
    /// <summary>Camera shakes: (strength in world units, seconds) of a fireball's smash and of a loss.</summary>
    /// <summary>The music's share of its volume while a round's result is up, so the fanfare or the splat is heard.</summary>
    public const float ResultMusicShare = 0.35f;

    public static readonly (float Strength, float Seconds) SmashShake = (0.12f, 0.25f), LossShake = (0.2f, 0.35f);

    /// <summary>The second chance comes back after this many seconds.</summary>
    public const float SecondChanceWait = 900f;
    public const int SecondChanceItemIndex = 5100;
    /// <summary>Seconds the offer stays up before it closes by itself.</summary>
    public const float SecondChanceSeconds = 5f;

    /// <summary>Bright candy schemes; a level takes scheme (level + 2) mod the count.</summary>
    public static readonly HelixSchemeRow[] Schemes =
    {
        new("#FF4F9A", "#FFE9F4", "#39B8F2", "#2E1838", "#FFD3EC", "#B9E6FF"),
        new("#FFB81F", "#FFF1D6", "#8C6BF5", "#24183F", "#E8DDFF", "#FFE6B8"),
        new("#19C98A", "#E6FFF5", "#FF7A3D", "#2F1A2B", "#FFE1D2", "#C8F7E6"),
        new("#3D8CFF", "#EAF2FF", "#FFC21A", "#2A2140", "#FFF3C4", "#CFE4FF"),
        new("#9D5CFF", "#F4ECFF", "#1FCFAE", "#23192F", "#D6FBF3", "#EBDDFF"),
        new("#FF6A2B", "#FFEFE6", "#F2508F", "#2E1A33", "#FFD9E8", "#FFE3D1"),
    };
}
