/// <summary>The game's sounds, by their names in the generated sound folder.</summary>
public static class SlimeHitSounds
{
    public const string Shoot = "pop_2";
    public const string Hit = "pop";
    public const float HitVolume = 0.6f;
    public const string Rebound = "deny";
    public const string Win = "success";
    /// <summary>Seconds between the winning hit and the chime.</summary>
    public const float WinChimeDelay = 0.18f;
}
