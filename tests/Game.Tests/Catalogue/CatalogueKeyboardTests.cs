/*
 * Plays the catalogue in a headless world through scripted key presses and checks how the game
 * answers. The constructor opens the main scene, Keys writes the presses into the next frame's
 * script and steps past it, and the tests then read the scene's singletons, the host and the
 * stored preferences. xUnit builds a new instance per test case, so a world is not shared between
 * cases, and Dispose ends it.
 */
using Game.Tests.Economy;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Catalogue;

/// <summary>The catalogue played from the keyboard: Esc, Enter, F11 and Alt+Enter do what a desktop player expects.</summary>
public sealed class CatalogueKeyboardTests : IDisposable
{
    readonly EconomyWorld _w = new();

    public CatalogueKeyboardTests() => TestGames.OpenMainScene(_w.Headless, 6);

    public void Dispose() => _w.Dispose();

    void Keys(params string[] keys)
    {
        // Keys of one call share one frame, which makes leftalt with enter a chord: at frame 10
        // both script lines read 11, and three steps carry the run past it.
        int f = _w.Host.Clock.FrameCount + 1;
        _w.Headless.RunScript(string.Concat(keys.Select(k => $"{f} key {k}\n")));
        _w.Step(3);
    }

    [Fact]
    public void Esc_on_the_first_page_leaves_the_catalogue_as_it_is_and_the_game_running()
    {
        var select = BroSelect.Instance!;
        Keys("escape");
        Keys("escape");

        Assert.False(_w.Host.QuitRequested);
        Assert.True(select.select_1!.ActiveInHierarchy, "the first page stays open");
        Assert.False(select.gameContainer!.ActiveSelf);
        Assert.Equal(MainScene.Name, _w.Host.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(_w.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Enter_gives_a_gift_dialogs_answer_and_Esc_closes_one_without_it()
    {
        Tap(_w.Headless, Find("VideoGift"));
        _w.Step(20);
        var dialog = Find("RewardDialog");
        Keys("escape");
        Assert.False(dialog.ActiveInHierarchy);
        // Closing must refuse the offer, so no video may have started; the second half shows Enter
        // accepting the same one.
        Assert.False(AdService.Instance!.IsVideoPlaying);

        Tap(_w.Headless, Find("VideoGift"));
        _w.Step(20);
        Keys("enter");
        Assert.True(_w.Headless.StepUntil(() => AdService.Instance.IsVideoPlaying, 600), "Enter on the offer starts its video, as its Watch button does");
    }

    [Theory]
    [InlineData("f11")]
    [InlineData("leftalt", "enter")]
    public void The_full_screen_keys_switch_it_and_the_choice_is_kept(params string[] keys)
    {
        Keys(keys);
        Assert.True(Screen.FullScreen);
        Assert.Equal(1, _w.Prefs.GetInt(GameSettings.FullScreenKey));
        Keys(keys);
        Assert.False(Screen.FullScreen);
        Assert.Equal(0, _w.Prefs.GetInt(GameSettings.FullScreenKey));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_stored_full_screen_comes_back_unless_the_run_asked_for_its_window(bool windowAsAsked, bool fullScreen)
    {
        Keys("f11");
        _w.Restart();
        // Set after the restart and before the scene opens, so the new session's start already
        // meets it.
        _w.Host.WindowAsAsked = windowAsAsked;
        TestGames.OpenMainScene(_w.Headless, 6);

        Assert.Equal(fullScreen, Screen.FullScreen);
        // With windowAsAsked true the screen is windowed, yet the preference still reads 1.
        Assert.True(_w.Prefs.GetInt(GameSettings.FullScreenKey) == 1, "the player's choice stays stored for their own runs");
    }
}
