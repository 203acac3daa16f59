/// <summary>
/// The play modes a slime is opened in. The numbers are the ones stored under "mode" and written into the
/// catalogue's cells, so they never change.
/// </summary>
public static class PlayMode
{
    /// <summary>A ready slime of the first inner tab group: its item index is inner tab × 100 + material.</summary>
    public const int Ready = 1;
    /// <summary>Painting on the slime, plain drawing or the colour-mixing game; it earns nothing.</summary>
    public const int Colouring = 3;
    /// <summary>The player's own slime, as the maker made it.</summary>
    public const int Own = 4;
    /// <summary>The photo slime.</summary>
    public const int Photo = 5;
    /// <summary>A ready slime of the single material list: its item index is the index into that list.</summary>
    public const int SingleList = 6;
    /// <summary>A slime played without coins, crystals and boosts, like the colouring slime; no catalogue cell opens it.</summary>
    public const int NoRewards = 7;
    /// <summary>A ready slime of the second inner tab group, laid out as <see cref="Ready"/>.</summary>
    public const int SecondGroup = 10;

    /// <summary>Whether coins and crystals surface and the boosts run in a mode.</summary>
    public static bool Earns(int mode) => mode != Colouring && mode != NoRewards;
}

/// <summary>
/// The catalogue pages remembered under "LastSelect", where the game starts and the play screen's back button
/// returns. A page that holds one play mode's slimes carries that mode's number.
/// </summary>
public static class CataloguePage
{
    public const int Ready = PlayMode.Ready;
    public const int Colouring = PlayMode.Colouring;
    public const int Own = PlayMode.Own;
    public const int Games = 9;
    public const int SecondGroup = PlayMode.SecondGroup;
}
