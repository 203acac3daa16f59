/*
 * Checks how texts are looked up by name in the player's language, and that the table they come
 * from is sound. The lookup tests make a host, set its language and only then add a
 * `LanguageTexts` component to ask. The table tests need no host: they call `TextTable` directly,
 * on the shipped rows and on a small damaged sample.
 */
using SlimeEngine;

namespace Game.Tests.Shell;

public class LanguageTextsTests
{
    [Theory]
    [InlineData("English", "Loading")]
    [InlineData("Russian", "Загрузка")]
    public void Texts_follow_the_device_language(string language, string expected)
    {
        var h = new HeadlessHost();
        h.Platform.SystemLanguage = language;
        var texts = new GameObject("texts").AddComponent<LanguageTexts>();
        Assert.Equal(expected, texts.GetText("Loading"));
    }

    [Theory]
    [InlineData("Russian", "English", "Loading")]
    [InlineData("English", "Russian", "Загрузка")]
    public void The_language_picked_in_the_settings_wins_over_the_systems(string system, string picked, string expected)
    {
        var h = new HeadlessHost();
        h.Platform.SystemLanguage = system;
        // Picked after the system language is set and before the component exists; the two always
        // differ in the data, so the result shows which one won.
        GameLanguage.Choose(picked);
        var texts = new GameObject("texts").AddComponent<LanguageTexts>();
        Assert.Equal(expected, texts.GetText("Loading"));
    }

    [Fact]
    public void Missing_name_is_logged_with_the_exact_line_and_returns_the_name()
    {
        var h = new HeadlessHost();
        var texts = new GameObject("texts").AddComponent<LanguageTexts>();
        Assert.Equal("NoSuchText", texts.GetText("NoSuchText"));
        Assert.Contains("Text With Name  NoSuchText  Dont Found", h.Log.Lines);
        // A miss hands back the name itself but leaves no entry behind in `tempText`.
        Assert.Null(texts.tempText);
    }

    [Fact]
    public void Every_row_of_the_shipped_table_has_both_languages_and_a_unique_name()
    {
        var rows = TextTable.Load();
        Assert.NotEmpty(rows);
        // The row's name is the failure message, so a blank translation can be found at once.
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.english) || string.IsNullOrWhiteSpace(r.russian), r.name));
        Assert.Equal(rows.Length, rows.Select(r => r.name).Distinct().Count());
    }

    [Fact]
    public void Malformed_rows_are_skipped_with_their_line_number()
    {
        var errors = new List<string>();
        var rows = TextTable.Parse("# header\nok\tOK\tОК\nbroken\tonly two\n\tno name\tx\nlines\ta\\nb\tв", errors);
        Assert.Equal(new[] { "ok", "lines" }, rows.Select(r => r.name));
        Assert.Equal("a\nb", rows[1].english);
        Assert.Equal(new[] { "texts line 3: expected name, English and Russian separated by tabs", "texts line 4: expected name, English and Russian separated by tabs" }, errors);
    }
}
