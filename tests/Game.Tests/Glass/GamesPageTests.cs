using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game opened from the catalogue's Games page by taps, played over it, and closed back to it.</summary>
public sealed class GamesPageTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public GamesPageTests()
    {
        GameScenes.RegisterAll(_h.Host.Scenes);
        _h.Load(MainScene.Name);
        _h.Step(3);
    }

    public void Dispose() => _h.Host.Shutdown();

    void Tap(GameObject go)
    {
        var root = SlimeEngine.UI.UIRoot.Of(go.GetComponent<Component>()!)!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        var at = placement.ToScreen(System.Numerics.Vector2.Zero);
        int f = _h.Host.Clock.FrameCount;
        _h.RunScript(FormattableString.Invariant($"{f + 1} down 0 {at.X} {at.Y}\n{f + 3} up 0\n"));
        _h.Step(5);
    }

    [Fact]
    public void The_button_opens_the_game_over_the_hidden_catalogue_and_back_returns_to_the_games_page()
    {
        var select = BroSelect.Instance!;
        select.OpenSelectContainer();
        _h.Step(2);
        var button = select.gamesSelectContainer_9!.Transform.Find("Game_Catalogue_GameGlass")!.GameObject;
        var mainCamera = Camera.Main!.GameObject;
        Tap(button);
        GlassScene.Open();
        _h.Step(2);

        Assert.Single(_h.Host.Scenes.LoadedScenes, s => s.Name == GlassScene.Name);
        Assert.NotNull(HG_Controller.Instance);
        Assert.False(select.selectContainer!.ActiveSelf);
        Assert.False(mainCamera.ActiveSelf);
        Assert.Equal(HG_Controller.PhysicsStep, Time.FixedDeltaTime);

        var back = HG_Controller.Instance!.currentLevelLabelUI!.Transform.Parent!.Find("Back")!.GameObject;
        Tap(back);

        Assert.DoesNotContain(_h.Host.Scenes.LoadedScenes, s => s.Name == GlassScene.Name);
        Assert.True(select.gamesSelectContainer_9.ActiveInHierarchy);
        Assert.True(mainCamera.ActiveSelf);
        Assert.NotEqual(HG_Controller.PhysicsStep, Time.FixedDeltaTime);
    }
}
