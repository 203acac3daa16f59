using SlimeEngine;

/// <summary>
/// The language the game speaks: the one forced for this run (--lang), else the player's stored choice, else the
/// system's. A stored value that is neither language is ignored, so a broken save cannot leave the game speechless.
/// </summary>
public static class GameLanguage
{
    public const string ChoiceKey = "Settings_Language";
    public const string English = "English", Russian = "Russian";

    public static string Current
    {
        get
        {
            var host = GameHost.Current;
            if (host.Platform.LanguageOverride is English or Russian) return host.Platform.LanguageOverride;
            var stored = host.Prefs.GetString(ChoiceKey, "");
            if (stored is English or Russian) return stored;
            return Application.SystemLanguage;
        }
    }

    public static bool IsRussian => Current == Russian;

    /// <summary>Stores the player's choice; screens already built keep their texts until they are built again.</summary>
    public static void Choose(string language)
    {
        if (language is not (English or Russian))
        {
            Debug.LogWarning("Unknown language " + language + "; the choice is kept as it was");
            return;
        }
        Prefs.SetString(ChoiceKey, language);
    }
}
