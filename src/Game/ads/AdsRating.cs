/// <summary>The highest content rating every ad request asks for.</summary>
public enum AdsRating
{
    NotRated = 0,
    G = 1,
    PG = 2,
    T = 3,
    MA = 4,
}
