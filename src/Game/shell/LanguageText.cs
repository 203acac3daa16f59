/// <summary>One text of the game in both languages.</summary>
public sealed class LanguageText
{
    public string name = "";
    public string english = "";
    public string russian = "";

    public LanguageText() { }

    public LanguageText(string name, string english, string russian)
    {
        this.name = name;
        this.english = english;
        this.russian = russian;
    }
}
