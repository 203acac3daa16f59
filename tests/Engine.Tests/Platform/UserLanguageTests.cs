using SlimeEngine;

public class UserLanguageTests
{
    const string En = UserLanguage.English, Ru = UserLanguage.Russian;

    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG, what the game speaks.
    [Theory]
    [InlineData(null, null, null, "ru_RU.UTF-8", Ru)]
    [InlineData(null, null, "ru_RU.UTF-8", "en_US.UTF-8", Ru)]          // messages in Russian, dates and numbers American
    [InlineData(null, "en_GB.UTF-8", "ru_RU.UTF-8", "ru_RU.UTF-8", En)] // LC_ALL overrides every category
    [InlineData(null, "", "", "ru_RU", Ru)]                              // empty variables are as good as unset
    [InlineData("ru:en", null, null, "en_US.UTF-8", Ru)]                 // the list comes before the locale
    [InlineData("de_DE:ru_RU:en", null, null, "de_DE.UTF-8", Ru)]        // the first listed language the game speaks
    [InlineData("en_GB:ru", null, null, "ru_RU.UTF-8", En)]
    [InlineData("de:fr", null, null, "ru_RU.UTF-8", Ru)]                 // none listed is spoken: the locale decides
    [InlineData("ru", null, null, "C.UTF-8", En)]                        // the plain C locale switches the list off
    [InlineData("ru", "POSIX", null, "ru_RU", En)]
    [InlineData("ru", null, null, null, En)]                             // no locale at all is the C one
    [InlineData(null, null, null, "de_DE.UTF-8", En)]
    [InlineData(null, null, null, "rue_UA", En)]                         // Rusyn is not Russian
    public void ALinuxSessionIsReadAsGettextReadsIt(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, UserLanguage.FromPosixSession(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("ru-RU\0en-US\0\0", new[] { "ru-RU", "en-US" })]
    [InlineData("en-GB\0\0", new[] { "en-GB" })]
    [InlineData("\0\0", new string[0])]
    [InlineData("de-DE", new[] { "de-DE" })]                             // a list cut short of its ending nul
    public void WindowsLanguageNamesAreSplitAtTheirNuls(string names, string[] expected) =>
        Assert.Equal(expected, UserLanguage.WindowsNameList(names));

    [Theory]
    [InlineData(0x0419, Ru)] // ru-RU
    [InlineData(0x0819, Ru)] // ru-MD: another country, the same language
    [InlineData(0x0409, En)]
    [InlineData(0x0809, En)]
    [InlineData(0x0407, null)]
    public void AWindowsLanguageIdIsReadByItsLanguageWhateverTheCountry(int id, string? expected) =>
        Assert.Equal(expected, UserLanguage.FromWindowsLanguageId(id));

    [Theory]
    [InlineData(new[] { "ru-RU", "en-US" }, Ru)]
    [InlineData(new[] { "de-DE", "ru" }, Ru)]
    [InlineData(new[] { "zh-Hans-CN", "en-GB", "ru-RU" }, En)]
    [InlineData(new[] { "uk-UA" }, En)]
    [InlineData(new string[0], En)]
    public void TheDesktopSpeaksTheFirstListedLanguageItKnows(string[] listed, string expected)
    {
        var platform = new DesktopPlatform(new Logger()) { PreferredLanguages = () => listed };
        Assert.Equal(expected, platform.SystemLanguage);
    }

    [Fact]
    public void ALanguageForcedForTheRunWinsOverTheSystems()
    {
        var platform = new DesktopPlatform(new Logger()) { PreferredLanguages = () => ["ru-RU"], LanguageOverride = En };
        Assert.Equal(En, platform.SystemLanguage);
    }
}
