using System.Numerics;
using SlimeEngine;

/// <summary>
/// The designer values of the slime-road game in one place: colour schemes, the streak and target reward tables,
/// the shop's entries and the feel of the ball, camera and rings.
/// </summary>
public static class SlimeRoadDesign
{
    static Color H(string hex) => Color.Hex(hex);

    /// <summary>One scheme per level, wrapping: ball, road stripes, sky and the splash colours of a loss.</summary>
    public static SlimeRoad_ColorSettings_ColorSetting[] Schemes() => new[]
    {
        Scheme("#FF2E93", "#FFC2E0", "#7A5CFF", "#FFB8DC", "#FF2E93", "#FFB13B", "#7A5CFF"),
        Scheme("#12B5FF", "#FFE9A8", "#FF7A3A", "#9FE3FF", "#12B5FF", "#FF7A3A", "#FFE066"),
        Scheme("#5ED12A", "#C9FFD6", "#13A88F", "#B5F5D2", "#5ED12A", "#13A88F", "#FFF06A"),
        Scheme("#FF9A00", "#FFDDB0", "#FF3D6A", "#FFD29A", "#FF9A00", "#FF3D6A", "#B46CFF"),
        Scheme("#9B45FF", "#E7D6FF", "#1FB2FF", "#D2C0FF", "#9B45FF", "#1FB2FF", "#FF6FB5"),
        Scheme("#FF4A3A", "#FFD6CC", "#FFB61E", "#FFC6B8", "#FF4A3A", "#FFB61E", "#2FCB9E"),
    };

    static SlimeRoad_ColorSettings_ColorSetting Scheme(string ball, string road0, string road1, string sky, params string[] splashes) => new()
    {
        ballColor = H(ball),
        road = new[] { H(road0), H(road1) },
        sky = H(sky),
        takeRing = splashes.Select(H).ToArray(),
    };

    /// <summary>Rings in a row and what they multiply: the base tier first, in ascending order.</summary>
    public static SlimeRoad_Streak[] Streaks() => new[]
    {
        new SlimeRoad_Streak { minValue = 0, textStreak = "SlimeRoad_StreakNone", multiplier = 1f },
        new SlimeRoad_Streak { minValue = 3, textStreak = "SlimeRoad_StreakNice", multiplier = 1.5f },
        new SlimeRoad_Streak { minValue = 6, textStreak = "SlimeRoad_StreakGreat", multiplier = 2f },
        new SlimeRoad_Streak { minValue = 10, textStreak = "SlimeRoad_StreakAmazing", multiplier = 3f },
    };

    /// <summary>The target's bands by lateral distance from its centre in thousandths, closest first.</summary>
    public static SlimeRoad_Target_Reward[] TargetRewards() => new[]
    {
        new SlimeRoad_Target_Reward { distanceToResult = 45, textScore = "SlimeRoad_TargetPerfect", money = 60, color = UiPalette.Gold },
        new SlimeRoad_Target_Reward { distanceToResult = 110, textScore = "SlimeRoad_TargetGreat", money = 35, color = H("#FF5FA8") },
        new SlimeRoad_Target_Reward { distanceToResult = 190, textScore = "SlimeRoad_TargetGood", money = 20, color = H("#3FB7FF") },
        new SlimeRoad_Target_Reward { distanceToResult = int.MaxValue, textScore = "SlimeRoad_TargetNice", money = 10, color = UiPalette.Mint },
    };

    /// <summary>A shop entry: what it selects, its name text and the helix level it needs (0: always open).</summary>
    public readonly record struct ShopEntry(SlimeRoad_SelectItem_Type Type, int Index, string NameKey, int HelixLevel);

    public static readonly ShopEntry[] Balls =
    {
        new(SlimeRoad_SelectItem_Type.Ball, 0, "SlimeRoad_BallJelly", 0),
        new(SlimeRoad_SelectItem_Type.Ball, 1, "SlimeRoad_BallGem", 0),
        new(SlimeRoad_SelectItem_Type.Ball, 2, "SlimeRoad_BallBumpy", 3),
        new(SlimeRoad_SelectItem_Type.Ball, 3, "SlimeRoad_BallCube", 5),
        new(SlimeRoad_SelectItem_Type.Ball, 4, "SlimeRoad_BallStar", 8),
        new(SlimeRoad_SelectItem_Type.Ball, 5, "SlimeRoad_BallDrop", 12),
    };

    public static readonly ShopEntry[] Roads =
    {
        new(SlimeRoad_SelectItem_Type.Road, 0, "SlimeRoad_RoadCandy", 0),
        new(SlimeRoad_SelectItem_Type.Road, 1, "SlimeRoad_RoadGlitter", 0),
        new(SlimeRoad_SelectItem_Type.Road, 2, "SlimeRoad_RoadMarble", 4),
        new(SlimeRoad_SelectItem_Type.Road, 3, "SlimeRoad_RoadDots", 7),
    };

    // The feel of the game.
    public const float BallRadius = 0.045f;
    public const float MaxMoveX = 0.13f;
    public const float JumpHeight = 0.16f;
    /// <summary>A hop rests on the road for the first quarter of its time, then arcs: rings sit at its top.</summary>
    public static float JumpCurve(float t)
    {
        const float rest = 0.25f;
        if (t <= rest) return 0f;
        float u = (t - rest) / (1f - rest);
        return 4f * u * (1f - u);
    }
    public const float FollowSpeed = 16f;
    public static readonly Vector3 CameraPos = new(0f, 0.42f, 0f);
    public static readonly Vector3 CameraFollowSpeeds = new(5f, 8f, 9f);
    public static readonly Vector3 FinalJump = new(0f, 0.62f, 1.35f);
    public const int VibrationMilliseconds = 20;
    /// <summary>A missed ring's knock: the ring pop played low and soft, heard but never mistaken for a take.</summary>
    public const float MissPitch = 0.5f, MissVolume = 0.6f;
    /// <summary>Steering: a drag across the whole window moves the ball three times across the road.</summary>
    public const float RotateSpeed = 6f;
    /// <summary>How fast the ball's body catches up sideways with the steered point, per real second: in two frames, in slow motion too.</summary>
    public const float SideFollowSpeed = 40f;

    public const float RingRadius = 0.13f, RingTube = 0.02f;
    /// <summary>The ring's middle, level with the top of a hop.</summary>
    public const float RingCentreHeight = BallRadius + JumpHeight;
    public const float RingTake = 0.065f, RingRim = 0.17f, RingSlideSpeed = 0.8f;
    /// <summary>
    /// A taken ring pops away in this time; a crystal ring taken in flight bursts in <see cref="CrystalBurstSeconds"/>.
    /// The camera, 0.7 behind the ball, reaches the ring's place 0.4 s after the ball in flight and 0.9 s on the road.
    /// </summary>
    public const float TakenRingSeconds = 0.22f, CrystalBurstSeconds = 0.4f;

    public const float FlySpeed = 1.7f;
    public const float SecondChanceWait = 600f;
    public const float SecondChanceCountdown = 5f;
}
