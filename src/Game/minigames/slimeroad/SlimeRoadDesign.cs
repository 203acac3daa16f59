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
        Scheme("#FF4FA3", "#FFE3F1", "#8F7BFF", "#FFD1E8", "#FF4FA3", "#FFB13B", "#8F7BFF"),
        Scheme("#27C7FF", "#FFF6D8", "#FF8A4C", "#C9F1FF", "#27C7FF", "#FF8A4C", "#FFE066"),
        Scheme("#8BE04A", "#EFFFF2", "#23B7A0", "#D8FFE9", "#8BE04A", "#23B7A0", "#FFF06A"),
        Scheme("#FFB020", "#FFF1DE", "#FF5E7E", "#FFE6C4", "#FFB020", "#FF5E7E", "#B46CFF"),
        Scheme("#B46CFF", "#F6EDFF", "#3FC4FF", "#E6DBFF", "#B46CFF", "#3FC4FF", "#FF6FB5"),
        Scheme("#FF6A5A", "#FFF0EC", "#FFC94A", "#FFE0D6", "#FF6A5A", "#FFC94A", "#4ED6B0"),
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
        new SlimeRoad_Target_Reward { distanceToResult = 45, textScore = "SlimeRoad_TargetPerfect", money = 60, color = H("#FFC928") },
        new SlimeRoad_Target_Reward { distanceToResult = 110, textScore = "SlimeRoad_TargetGreat", money = 35, color = H("#FF5FA8") },
        new SlimeRoad_Target_Reward { distanceToResult = 190, textScore = "SlimeRoad_TargetGood", money = 20, color = H("#3FB7FF") },
        new SlimeRoad_Target_Reward { distanceToResult = int.MaxValue, textScore = "SlimeRoad_TargetNice", money = 10, color = H("#4FDDA0") },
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
    public static readonly Vector3 CameraPos = new(0f, 0.3f, 0f);
    public static readonly Vector3 CameraFollowSpeeds = new(5f, 3.5f, 9f);
    public static readonly Vector3 FinalJump = new(0f, 0.62f, 1.35f);
    public const int VibrationMilliseconds = 20;
    /// <summary>Steering: a drag across the whole window moves the ball about three times across the road.</summary>
    public const float RotateSpeed = 360f, MaxRotateSpeed = 9f;

    public const float RingRadius = 0.13f, RingTube = 0.02f;
    /// <summary>The ring's middle, level with the top of a hop.</summary>
    public const float RingCentreHeight = BallRadius + JumpHeight;
    public const float RingTake = 0.065f, RingRim = 0.17f, RingSlideSpeed = 0.8f;

    public const float FlySpeed = 1.7f;
    public const float SecondChanceWait = 600f;
    public const float SecondChanceCountdown = 5f;
}
