using System.Globalization;
using SlimeEngine;

public sealed partial class RewardedVideoController
{
    /// <summary>The last timer text made, for the screens that show it.</summary>
    public static string result { get => _result.Value ?? ""; private set => _result.Value = value; }
    static readonly HostLocal<string> _result = new();

    /// <summary>Timer text: minutes and seconds up to an hour, hours and minutes above it.</summary>
    public static string SecondsToTime(float seconds)
    {
        int secs = (int)seconds;
        if (seconds > 3600f)
        {
            int hours = secs / 3600;
            int mins = secs / 60 - hours * 60;
            result = string.Format(CultureInfo.InvariantCulture, "{0:0}h:{1:00}m", hours, mins);
        }
        else
        {
            int mins = secs / 60;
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
