using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>The game opened from the real catalogue's Games page and closed again, all by taps.</summary>
public sealed class SlimeHitMainSceneTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public SlimeHitMainSceneTests()
    {
        TestGames.OpenMainScene(_h);
    }

    public void Dispose() => _h.Host.Shutdown();

    static BroSelect Select => BroSelect.Instance!;

    [Fact]
    public void The_games_page_opens_the_game_over_the_catalogue_and_back_restores_it()
    {
        var mainCamera = Camera.Main!;
        var mainLights = _h.Host.Set<Light>().Items.ToArray();
        float ambient = RenderSettings.AmbientLight.R;
        ScreenTaps.Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        float timeScale = Time.TimeScale;
        var button = GameObject.Find("Game_Catalogue_GameSlimeHit")!;
        ScreenTaps.Tap(_h, button);
        _h.Step(2);

        var scene = _h.Host.Scenes.GetSceneByName(SlimeHitScene.Name);
        Assert.NotNull(scene);
        Assert.Single(_h.Host.Scenes.LoadedScenes, s => s.Name == SlimeHitScene.Name);
        Assert.False(Select.selectContainer!.ActiveSelf);
        Assert.False(mainCamera.Enabled);
        Assert.All(mainLights, l => Assert.False(l.Enabled));
        Assert.Equal(scene, Camera.Main!.GameObject.Scene);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_h.StepUntil(() => SlimeHit_Controller.Instance!.isStart, 120));
        Assert.Equal(1, SlimeHit_Controller.Instance!.currentLevel);
        Assert.Equal(1f, AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.SlimeHit_LevelReached)!.level);

        ScreenTaps.Tap(_h, GameObject.Find("Back")!);
        _h.Step(2);
        Assert.Null(_h.Host.Scenes.GetSceneByName(SlimeHitScene.Name));
        Assert.Null(SlimeHit_Controller.Instance);
        Assert.True(mainCamera.Enabled);
        Assert.All(mainLights, l => Assert.True(l.Enabled));
        Assert.Equal(ambient, RenderSettings.AmbientLight.R);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.True(Select.selectContainer.ActiveSelf);
        Assert.True(Select.gamesSelectContainer_9!.ActiveInHierarchy);
        Assert.False(AdService.Instance!.IsInterstitialShown, "leaving the game by Back brought up a full-screen ad");
    }
}
