/*
 * Follows one round trip through the real catalogue: the constructor opens the main scene, the
 * test taps the glass game's button, then taps back. What the game takes over while open, namely
 * the catalogue container, main camera, physics step and time counter, is checked after opening
 * and most of it again after closing.
 */
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game opened from the catalogue's Games page by taps, played over it, and closed back to it.</summary>
public sealed class GamesPageTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public GamesPageTests()
    {
        TestGames.OpenMainScene(_h);
    }

    public void Dispose() => _h.Host.Shutdown();

    /// <summary>
    /// The extra frame lets the game act on the tap before anything is asserted.
    /// </summary>
    void Tap(GameObject go)
    {
        ScreenTaps.Tap(_h, go);
        _h.Step(1);
    }

    [Fact]
    public void The_button_opens_the_game_over_the_hidden_catalogue_and_back_returns_to_the_games_page()
    {
        var select = BroSelect.Instance!;
        select.OpenSelectContainer();
        _h.Step(2);
        var button = select.gamesSelectContainer_9!.Transform.Find("Game_Catalogue_GameGlass")!.GameObject;
        var mainCamera = Camera.Main!;
        Tap(button);
        _h.Step(2);

        Assert.Single(_h.Host.Scenes.LoadedScenes, s => s.Name == GlassScene.Name);
        Assert.NotNull(HG_Controller.Instance);
        Assert.False(select.selectContainer!.ActiveSelf);
        Assert.False(mainCamera.Enabled);
        Assert.Equal(HG_Controller.PhysicsStep, Time.FixedDeltaTime);
        Assert.Equal(TimeCounterType.InGameHG, TimeCounter.Instance!.type);

        var back = HG_Controller.Instance!.currentLevelLabelUI!.Transform.Parent!.Find("Back")!.GameObject;
        Tap(back);

        Assert.DoesNotContain(_h.Host.Scenes.LoadedScenes, s => s.Name == GlassScene.Name);
        Assert.True(select.gamesSelectContainer_9.ActiveInHierarchy);
        Assert.True(mainCamera.Enabled);
        // Only a difference is required, so this holds for whatever other step the catalogue uses.
        Assert.NotEqual(HG_Controller.PhysicsStep, Time.FixedDeltaTime);
        Assert.Equal(TimeCounterType.None, TimeCounter.Instance.type);
    }
}
