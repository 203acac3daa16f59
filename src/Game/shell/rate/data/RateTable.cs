/// <summary>The rate reminder's designer values and the page its rate button opens.</summary>
public static class RateTable
{
    public const TimeCountType Mode = TimeCountType.InGame;
    public const bool ShowOnce = true;
    /// <summary>Seconds of play between two saves of the counted time.</summary>
    public const float AutoSaveTime = 30f;
    /// <summary>An hour of play before the first reminder, a week before a later one.</summary>
    public const float FirstShowTime = 3600f;
    public const float SecondShowTime = 604800f;

    /// <summary>The store's app page; the game's own identifier follows it.</summary>
    public const string StorePage = "https://example.com/apps/";
}
