/// <summary>
/// Texts of the economy screens in the player's language: through the scene's text table when there
/// is one, else straight from the game's table, else the name itself.
/// </summary>
public static class EconomyTexts
{
    public static string Get(string name)
    {
        if (LanguageTexts.Instance != null) return LanguageTexts.Instance.GetText(name);
        foreach (var t in TextTable.Load())
            if (t.name == name) return LanguageTexts.IsRussian ? t.russian : t.english;
        return name;
    }
}
