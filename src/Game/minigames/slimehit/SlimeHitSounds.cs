/// <summary>The game's sounds, by their names in the generated sound folder.</summary>
public static class SlimeHitSounds
{
    public const string Shoot = "pop_2";
    public const string Hit = "pop";
    public const string Rebound = "deny";
    public const string Win = "success";
}
