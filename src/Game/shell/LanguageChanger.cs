/*
 * Swaps a screen's fixed pictures and labels to the game's language. The two info classes each
 * pair a widget with its Russian and English versions, and LanguageChanger walks both arrays,
 * asking each entry to apply one side. This happens once, from Start, so a language chosen later
 * shows only after ApplyCurrentlanguage is called again.
 */
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A picture with one version per language.</summary>
public sealed class SpriteLanguageInfo
{
    public UISprite? sprite;
    public Sprite? russian;
    public Sprite? english;

    public void ApplyRussianLanguage() => Apply(russian);
    public void ApplyEnglishLanguage() => Apply(english);

    void Apply(Sprite? picture)
    {
        // A missing picture leaves the present one in place, so an entry may fill in just one
        // language.
        if (sprite != null && picture != null) sprite.Sprite = picture;
    }
}

/// <summary>A fixed label with one text per language.</summary>
public sealed class LabelLanguageInfo
{
    public UILabel? label;
    public string russian = "";
    public string english = "";

    public void ApplyRussianLanguage() => Apply(russian);
    public void ApplyEnglishLanguage() => Apply(english);

    void Apply(string text)
    {
        // An empty text counts as not provided and keeps what the label already shows, rather than
        // blanking it.
        if (label != null && !string.IsNullOrEmpty(text)) label.Text = text;
    }
}

/// <summary>Puts the device language on a screen's fixed pictures and labels when it starts.</summary>
public sealed class LanguageChanger : Component
{
    public SpriteLanguageInfo[] spritesLanguageInfo = Array.Empty<SpriteLanguageInfo>();
    public LabelLanguageInfo[] labelsLanguageInfo = Array.Empty<LabelLanguageInfo>();
    public bool IsDebugInverseLanguages;

    protected override void Start() => ApplyCurrentlanguage();

    public void ApplyCurrentlanguage()
    {
        if (LanguageTexts.IsRussian && !IsDebugInverseLanguages) ApplyRussianLanguage();
        else ApplyEnglishLanguage();
    }

    public void ApplyRussianLanguage()
    {
        foreach (var s in spritesLanguageInfo) s.ApplyRussianLanguage();
        foreach (var l in labelsLanguageInfo) l.ApplyRussianLanguage();
    }

    public void ApplyEnglishLanguage()
    {
        foreach (var s in spritesLanguageInfo) s.ApplyEnglishLanguage();
        foreach (var l in labelsLanguageInfo) l.ApplyEnglishLanguage();
    }
}
