/// <summary>Which game the play-time counter is counting; <see cref="None"/> counts nothing (the catalogue, the maker).</summary>
public enum TimeCounterType
{
    None = 0,
    InSlimeGame = 1,
    InHelixGame = 2,
    InSlimeRoadGame = 3,
    InGameHG = 4,
}
