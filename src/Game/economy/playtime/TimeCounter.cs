using SlimeEngine;

/// <summary>
/// Feeds the play-time achievement while a game runs: counts game time in the counted modes and reports it in
/// chunks of <see cref="saveTime"/> seconds, so the goal's row is saved once a minute rather than every frame.
/// Nothing is dropped while the achievements are missing or not yet built: the time waits and goes in whole.
/// </summary>
public sealed class TimeCounter : Singleton<TimeCounter>, IUpdate
{
    public TimeCounterType type;
    public float saveTime = PlayTimeTable.SaveTime;
    public float curTimer;

    protected override void Awake() => Instance = this;

    public void ChangeType(TimeCounterType newType)
    {
        type = newType;
        curTimer = 0f;
    }

    /// <summary>Switches the scene's counter when there is one; screens call this without caring whether it exists.</summary>
    public static void Switch(TimeCounterType newType) => Instance?.ChangeType(newType);

    public void Update()
    {
        if (type == TimeCounterType.None) return;
        // Time on a game's screen counts even while it rests untouched.
        curTimer += Time.DeltaTimeWithoutRest;
        if (curTimer < saveTime) return;
        var achievements = AchieveManager.Instance;
        if (achievements == null || !achievements.isInit) return;
        achievements.AddLevel(AchieveManager.TypeAchive.TimeInGame, curTimer);
        curTimer = 0f;
    }
}
