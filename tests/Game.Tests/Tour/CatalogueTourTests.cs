/*
 * Drives the catalogue, the play screen and the settings as lists of steps, each naming a control,
 * a gesture and a check of what it should bring. Steps run in order and lean on each other: a
 * control can be pressed only once an earlier step has put it on screen. xUnit builds a new
 * instance, and so a new TourGame, for each test case and disposes it afterwards, so one case's
 * language or settings choices start from that case's own game.
 */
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
    readonly TourGame _g = new();

    public void Dispose() => _g.Dispose();


    /// <summary>
    /// Order matters: an InnerTab step presses a control on the page opened before it. The checks
    /// are lambdas, so Select and the lists are read when a step runs, not when this static array
    /// is built.
    /// </summary>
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

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void Every_catalogue_tab_opens_under_the_mouse(bool russian)
    {
        _g.Speak(russian);
        _g.Walk(Tabs);
        // A tab added to the row later joins the tour, or this says which one a player could not be shown.
        var row = ScreenTaps.Find("Tabs").Transform;
        // Both sides are sorted, so only the names count, not the order of the tour. The "Tab"
        // prefix drops the three InnerTab steps and leaves six names to match the tabs showing on
        // the row.
        var onRow = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject).Where(Up).Select(t => t.Name);
        Assert.Equal(onRow.Order(), Tabs.Select(s => s.Control).Where(c => c.StartsWith("Tab", StringComparison.Ordinal)).Order());
    }

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void A_slime_opens_from_its_cell_kneads_under_a_drag_and_the_back_button_returns_to_its_list(bool russian)
    {
        _g.Speak(russian);
        _g.Walk(new TourStep("SlimeCell(Clone)", Gesture.Tap, "the play screen", () => Playing, Settle: 40));

        var deformer = Select.slimeObject!.GetComponent<MeshDeformer>()!;
        var centre = _g.H.Host.ScreenSize / 2f;
        bool kneaded = false;
        // The touch is gathered with |= after each frame because the finger is up again when Drag
        // returns. Three points run 16 frames, with the release scripted for the 14th, so one
        // touched frame in between is enough.
        _g.P.Drag(() => kneaded |= deformer.MeshTouched(), centre, centre + new Vector2(60f, 40f), centre + new Vector2(-40f, 70f));
        Assert.True(kneaded, $"[{_g.Language}] a drag over the middle of the play screen kneads the slime");

        // Taken before the swatch is pressed, so the later check compares the slime with its own
        // starting colour.
        var look = Select.slimeRenderer!.SharedMaterial!.Color;
        _g.Walk(
            new("Colour", Gesture.Click, "the colour panel", () => Shown("Colour Panel")),
            new("Swatch 3", Gesture.Tap, "the slime in another colour", () => Select.slimeRenderer.SharedMaterial!.Color != look),
            new("Colour Panel/Close", Gesture.Click, "the slime alone", () => !Shown("Colour Panel")),
            new("Feel", Gesture.Tap, "the feel panel", () => Shown("Feel Panel")),
            new("Feel Panel/Close", Gesture.Tap, "the slime alone", () => !Shown("Feel Panel")),
            new("Sounds", Gesture.Click, "the squish sounds", () => Shown("Sound Panel")),
            new("Sound Panel/Close", Gesture.Click, "the slime alone", () => !Shown("Sound Panel")),
            new("Back", Gesture.Click, "the basic list again", () => !Playing && Up(GameObject.Find("List_Basic"))));
    }

    static bool Shown(string panel) => Up(GameObject.Find("UI/Play Screen/" + panel));

    [Fact]
    public void The_settings_switch_sound_and_music_and_the_language_to_Russian_and_back()
    {
        // The starting values are kept and the checks ask only for a difference, so the test holds
        // whichever way the switches stand at first.
        bool sound = GameSettings.Instance!.SoundOn, music = GameSettings.Instance.MusicOn;
        // Only the first two steps of the language switch are walked; the list below works the
        // remaining settings and closes the dialog itself.
        _g.Walk(TourGame.SwitchLanguage(true)[..2]);
        _g.Walk(
            new("Settings_Sound_Switch", Gesture.Tap, "the sound switched", () => GameSettings.Instance.SoundOn != sound),
            new("Settings_Music_Switch", Gesture.Click, "the music switched", () => GameSettings.Instance.MusicOn != music),
            new("Settings_Language_English", Gesture.Click, "English texts", () => !GameLanguage.IsRussian && !TourGame.HasCyrillic(TourGame.Caption("TabReady"))),
            new("SettingsDialog/Close", Gesture.Tap, "the catalogue again", () => !TourGame.SettingsShown));
    }
}
