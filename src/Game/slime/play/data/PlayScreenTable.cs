using SlimeEngine;

/// <summary>One squish sound of the sound panel: its clip under "Sounds/", the text name of its caption and the button's colour.</summary>
public sealed record SquishSoundRow(string Clip, string CaptionKey, string ButtonColor);

/// <summary>
/// One bonus star: the boost it offers, its timed item, how long it stays, where it floats, and the icon and badge colour
/// of its boost, as the boost's badge on the screen shows them.
/// </summary>
public sealed record BonusStarRow(TypeBonusInGame Type, TypeOfReward Reward, int ItemIndex, float TimeOff, float WaitSeconds,
    System.Numerics.Vector3 Position, string Look, string BadgeIcon, string BadgeColor);

/// <summary>
/// How a pickup's model sits in the frame that rides its vertex and spins about its vertical: turned by Euler
/// degrees, lifted along that vertical (body units) and scaled.
/// </summary>
public sealed record PickupPose(System.Numerics.Vector3 Euler, float Lift, float Scale);

/// <summary>The span a feel slider covers, end to end; it holds every preset's value so a slider opens where its preset stands.</summary>
public readonly record struct FeelSliderRange(float Min, float Max)
{
    public float ToSlider(float value) => Mathf.InverseLerp(Min, Max, value);
    public float FromSlider(float slider) => Mathf.Lerp(Min, Max, slider);
}

/// <summary>
/// How a collected pickup shows where it went: its burst (a ring and sparks) in BurstSeconds, its arc to the
/// balance in FlightSeconds, and the balance's bounce as it lands. Sizes in the interface's virtual units.
/// </summary>
public sealed record PickupFlightLook(float BurstSeconds, float FlightSeconds, float BounceSeconds, float IconSize,
    float SparkSize, float SparkReach, float ArcLift, Color SparkColor, Color RingColor);

/// <summary>The designer values of the play screen.</summary>
public static class PlayScreenTable
{
    public static readonly SquishSoundRow[] SquishSounds =
    {
        new("squish_wet", "Play_SoundWet", "blue"),
        new("squish_crunchy", "Play_SoundCrunchy", "orange"),
        new("squish_fluffy", "Play_SoundFluffy", "pink"),
        new("squish_bubbly", "Play_SoundBubbly", "green"),
        new("squish_clicky", "Play_SoundClicky", "yellow"),
        new("squish_sticky", "Play_SoundSticky", "purple"),
    };

    /// <summary>The colour panel's swatches, in the order they are laid out (four to a row).</summary>
    public static readonly Color[] ColourSwatches =
    {
        UiPalette.Pink, UiPalette.Orange, UiPalette.Lemon, UiPalette.Lime,
        Color.Hex("#4FDDC8"), UiPalette.Blue, Color.Hex("#7B8CFF"), UiPalette.Grape,
        Color.Hex("#E27BFF"), UiPalette.Red, Color.Hex("#F2F2F7"), Color.Hex("#5A4A6E"),
    };

    /// <summary>
    /// Star 0 offers double touch income, star 1 double crystal spawning. A star shows for TimeOff seconds;
    /// taken or ignored, it comes back WaitSeconds later (and never while its boost runs).
    /// </summary>
    public static readonly BonusStarRow[] BonusStars =
    {
        new(TypeBonusInGame.X2_Coin, TypeOfReward.Bonus_Coin, 5001, 25f, 180f, new(-3.6f, 3f, 2.6f), "Star_Gold", "finger", "yellow"),
        new(TypeBonusInGame.X2_Crystal, TypeOfReward.Bonus_Crystal, 5002, 25f, 300f, new(3.6f, 3f, 2.6f), "Star_Pink", "crystal", "blue"),
    };

    /// <summary>
    /// The coin stands on its edge so the spin flips its face towards the camera and its shine flashes; lying
    /// flat it could stay edge-on for its whole life. Both pickups sit a little proud of the surface so the
    /// body does not swallow half of them.
    /// </summary>
    public static readonly PickupPose CoinPose = new(new(90f, 0f, 0f), 0.3f, 1.3f);
    public static readonly PickupPose CrystalPose = new(System.Numerics.Vector3.Zero, 0.25f, 1.2f);

    /// <summary>
    /// Stiffness (spring) and stretch limit (squared follow length) of the feel sliders. The presets' springs run
    /// from 5 to 90 and their limits from 2 to 20; the ends leave a little room beyond either way.
    /// </summary>
    public static readonly FeelSliderRange StiffnessSlider = new(3f, 100f);
    public static readonly FeelSliderRange StretchSlider = new(1.5f, 24f);

    public static readonly PickupFlightLook PickupFlightLook = new(0.25f, 0.55f, 0.3f, 64f, 18f, 80f, 160f,
        new Color(1f, 0.93f, 0.55f, 0.95f), new Color(1f, 1f, 1f, 0.7f));

    public const float BasicFov = 60f;
    public const float ColourMixingFov = 52f;

    /// <summary>Copies made for an ordinary flat or 3D add-in when no maker is there to say.</summary>
    public const int CountSpawnItems2d = 150;
    public const int CountSpawnItems3d = 40;
}
