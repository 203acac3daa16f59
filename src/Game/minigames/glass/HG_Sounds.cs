/// <summary>Names of the glass game's sounds in the game's sound folder.</summary>
public static class HG_Sounds
{
    public const string Chalk = "glass_chalk";
    public const string Pour = "glass_pour";
    public const string Win = "success";
    public const string Lost = "deny";
    public const string Tap = "pop";
}
