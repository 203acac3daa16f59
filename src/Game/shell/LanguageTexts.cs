using SlimeEngine;

/// <summary>
/// Looks texts up by name in the game's language (<see cref="GameLanguage"/>). A name missing from the table is logged and
/// comes back as the name itself, so the screen shows a readable key rather than nothing.
/// </summary>
public sealed class LanguageTexts : Singleton<LanguageTexts>
{
    public LanguageText[] texts = Array.Empty<LanguageText>();
    public LanguageText? tempText;

    protected override void Awake()
    {
        Instance = this;
        if (texts.Length == 0) texts = TextTable.Load();
    }

    public static bool IsRussian => GameLanguage.IsRussian;

    public LanguageText? GetTextByName(string _name)
    {
        foreach (var t in texts)
            if (t.name == _name) return t;
        return null;
    }

    public string GetText(string _name)
    {
        tempText = GetTextByName(_name);
        if (tempText == null)
        {
            Debug.LogError("Text With Name  " + _name + "  Dont Found");
            return _name;
        }
        return IsRussian ? tempText.russian : tempText.english;
    }
}
