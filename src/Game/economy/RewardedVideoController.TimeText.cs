using System.Globalization;

public sealed partial class RewardedVideoController
{
    static int secs, mins, hours;
    public static string result = "";

    /// <summary>Timer text: minutes and seconds up to an hour, hours and minutes above it.</summary>
    public static string SecondsToTime(float seconds)
    {
        secs = (int)seconds;
        if (seconds > 3600f)
        {
            hours = secs / 3600;
            mins = secs / 60 - hours * 60;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}h:{1:00}m", hours, mins);
        }
        else
        {
            mins = secs / 60;
            secs -= mins * 60;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}m:{1:00}s", mins, secs);
        }
        return result;
    }

    /// <summary>The timer text in the player's language: the numbers of <see cref="SecondsToTime"/> with the language's unit letters.</summary>
    public static string SecondsToLocalTime(float seconds)
    {
        var text = SecondsToTime(seconds);
        return LanguageTexts.IsRussian ? text.Replace('h', 'ч').Replace('m', 'м').Replace('s', 'с') : text;
    }
}
