using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static Game.Tests.Tour.Tour;

namespace Game.Tests.Tour;

/// <summary>
/// A new player with only a mouse, in English and in Russian: every catalogue tab, a slime opened, kneaded and
/// left, and the settings with the language switched there and back.
/// </summary>
public sealed class CatalogueTourTests : IDisposable
{
    readonly HeadlessHost _h = new();
    readonly Player _p;

    public CatalogueTourTests()
    {
        _p = new Player(_h);
        TestGames.OpenMainScene(_h, 6);
    }

    public void Dispose() => TestGames.Close(_h.Host);

    static BroSelect Select => BroSelect.Instance!;
    static bool Playing => Up(Select.gameContainer) && !Up(Select.selectContainer);
    static bool SettingsShown => GameObject.Find("SettingsDialog")?.GetComponent<UIModal>()?.IsShown == true;

    /// <summary>The settings opened from the catalogue's toolbar, the language chosen and the dialog closed again.</summary>
    internal static TourStep[] SwitchLanguage(bool russian) =>
    [
        new("Settings", Gesture.Click, "the settings", () => SettingsShown),
        new(russian ? "Settings_Language_Russian" : "Settings_Language_English", Gesture.Tap, russian ? "Russian texts" : "English texts",
            () => GameLanguage.IsRussian == russian && HasCyrillic(Caption("TabReady")) == russian),
        new("SettingsDialog/Close", Gesture.Click, "the catalogue again", () => !SettingsShown && Up(Select.select_1)),
    ];

    static string Caption(string tab) => ScreenTaps.Within(ScreenTaps.Find(tab), "Caption").GetComponent<UILabel>()!.Text;

    static bool HasCyrillic(string text) => text.Any(c => c is >= 'А' and <= 'я');

    static readonly TourStep[] Tabs =
    [
        new("TabSpecial", Gesture.Click, "the special slimes", () => Up(Select.select_10)),
        new("InnerTab_Marble", Gesture.Tap, "the marble list", () => Up(GameObject.Find("List_Marble"))),
        new("TabColouring", Gesture.Tap, "the colouring page", () => Up(Select.selectContainer_3)),
        new("TabOwn", Gesture.Click, "the own slimes", () => Up(Select.select_4)),
        new("TabPhoto", Gesture.Tap, "the photo page", () => Up(Select.select_5)),
        new("TabGames", Gesture.Click, "the games page", () => Up(Select.gamesSelectContainer_9)),
        new("TabReady", Gesture.Tap, "the ready slimes", () => Up(Select.select_1)),
        new("InnerTab_Glitter", Gesture.Click, "the glitter list", () => Up(GameObject.Find("List_Glitter"))),
        new("InnerTab_Basic", Gesture.Tap, "the basic list", () => Up(GameObject.Find("List_Basic"))),
    ];

    public static TheoryData<bool> Languages => new() { false, true };

    [Theory, MemberData(nameof(Languages))]
    public void Every_catalogue_tab_opens_under_the_mouse(bool russian)
    {
        string lang = russian ? "ru" : "en";
        if (russian) Walk(_p, SwitchLanguage(true), lang);
        Walk(_p, Tabs, lang);
        // A tab added to the row later joins the tour, or this says which one a player could not be shown.
        var row = ScreenTaps.Find("Tabs").Transform;
        var onRow = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject).Where(Up).Select(t => t.Name);
        Assert.Equal(onRow.Order(), Tabs.Select(s => s.Control).Where(c => c.StartsWith("Tab", StringComparison.Ordinal)).Order());
    }

    [Theory, MemberData(nameof(Languages))]
    public void A_slime_opens_from_its_cell_kneads_under_a_drag_and_the_back_button_returns_to_its_list(bool russian)
    {
        string lang = russian ? "ru" : "en";
        if (russian) Walk(_p, SwitchLanguage(true), lang);
        Walk(_p, [new("SlimeCell(Clone)", Gesture.Tap, "the play screen", () => Playing, Settle: 40)], lang);

        var deformer = Select.slimeObject!.GetComponent<MeshDeformer>()!;
        var centre = _h.Host.ScreenSize / 2f;
        bool kneaded = false;
        _p.Drag(() => kneaded |= deformer.MeshTouched(), centre, centre + new Vector2(60f, 40f), centre + new Vector2(-40f, 70f));
        Assert.True(kneaded, $"[{lang}] a drag over the middle of the play screen kneads the slime");

        Walk(_p, [new("Back", Gesture.Click, "the basic list again", () => !Playing && Up(GameObject.Find("List_Basic")))], lang);
    }

    [Fact]
    public void The_settings_switch_sound_and_music_and_the_language_to_Russian_and_back()
    {
        bool sound = GameSettings.Instance!.SoundOn, music = GameSettings.Instance.MusicOn;
        Walk(_p, SwitchLanguage(true).Take(2), "en");
        Walk(_p,
        [
            new("Settings_Sound_Switch", Gesture.Tap, "the sound switched", () => GameSettings.Instance.SoundOn != sound),
            new("Settings_Music_Switch", Gesture.Click, "the music switched", () => GameSettings.Instance.MusicOn != music),
            new("Settings_Language_English", Gesture.Click, "English texts", () => !GameLanguage.IsRussian && !HasCyrillic(Caption("TabReady"))),
            new("SettingsDialog/Close", Gesture.Tap, "the catalogue again", () => !SettingsShown),
        ], "en");
    }
}
