using System.Globalization;

/// <summary>The glass game's texts by name, with the number a text shows put in its place.</summary>
public static class HG_Texts
{
    public static string Get(string key) => GameTexts.Get(key);

    public static string Format(string key, int value) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), value);
}
