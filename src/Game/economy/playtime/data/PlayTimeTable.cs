/// <summary>The play-time counter's designer value.</summary>
public static class PlayTimeTable
{
    /// <summary>Seconds of play gathered before they are added to the play-time goal.</summary>
    public const float SaveTime = 60f;
}
