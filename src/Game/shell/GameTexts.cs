/// <summary>
/// A text in the player's language, by name: through the scene's text table when there is one (which logs a
/// missing name), else straight from the game's tables, else the name itself.
/// </summary>
public static class GameTexts
{
    public static string Get(string name)
    {
        if (LanguageTexts.Instance != null) return LanguageTexts.Instance.GetText(name);
        foreach (var t in TextTable.Load())
            if (t.name == name) return LanguageTexts.IsRussian ? t.russian : t.english;
        return name;
    }
}
