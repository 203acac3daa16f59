using System.Globalization;

/// <summary>The helix screen's texts in the player's language; a missing text shows its name.</summary>
public static class HelixTexts
{
    public static string Get(string name) => GameTexts.Get(name);

    /// <summary>A text with one number put in at its "{0}".</summary>
    public static string Format(string name, int value) =>
        string.Format(CultureInfo.InvariantCulture, Get(name), value);
}
