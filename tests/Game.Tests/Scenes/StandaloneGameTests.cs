using SlimeEngine;

namespace Game.Tests.Scenes;

/// <summary>A scene opened on its own (--scene NAME) brings what it needs and no more: a mini-game brings the stores it pays into, says so, and leaves to the main scene.</summary>
public sealed class StandaloneGameTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public StandaloneGameTests() => SharedContent.Prepare(_h.Host);

    public void Dispose()
    {
        TestGames.Close(_h.Host);
        SceneEnvironment.Default.Apply(_h.Host);
    }

    public static TheoryData<string> Games => new(MiniGames.All.Select(g => g.Scene));

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_opened_alone_has_its_stores_says_what_it_brought_and_back_opens_the_main_scene(string scene)
    {
        _h.Load(scene);
        _h.Step(3);

        Assert.NotNull(RewardedVideoController.Instance);
        Assert.NotNull(Pet.CustomCurrencyData.Instance);
        Assert.NotNull(AchieveManager.Instance);
        Assert.Contains(_h.Log.Lines, l => l.StartsWith($"Scene '{scene}' opened on its own", StringComparison.Ordinal));
        Assert.False(_h.Host.Scenes.IsOverlay(_h.Host.Scenes.GetSceneByName(scene)!));

        MiniGames.Leave(_h.Host.Scenes.GetSceneByName(scene));
        _h.Step(2);
        Assert.Null(_h.Host.Scenes.GetSceneByName(scene));
        Assert.NotNull(_h.Host.Scenes.GetSceneByName(MainScene.Name));
    }

    public static TheoryData<string> Scenes => new(GameScenes.All.Select(s => s.SceneName));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_opened_alone_logs_no_error_while_it_starts_and_is_played(string scene)
    {
        _h.Load(scene);
        _h.Step(3);
        // A finger down and across the middle plays every game a little (a drop, a shot, a steer, a line) and squeezes a slime.
        _h.RunScript($"{_h.Host.Clock.FrameCount + 1} down 0 270 480\n{_h.Host.Clock.FrameCount + 3} move 0 330 520\n{_h.Host.Clock.FrameCount + 6} up 0\n");
        _h.Step(60);

        Assert.Empty(_h.Log.Entries.Where(e => e.level == LogLevel.Error).Select(e => e.text));
    }

    [Fact]
    public void The_glass_game_opened_alone_pays_a_won_level_into_the_coin_and_crystal_stores()
    {
        _h.Load(GlassScene.Name);
        _h.Step(3);
        var game = HG_Controller.Instance!;
        int coins = RewardedVideoController.Instance!.currency, crystals = Pet.CustomCurrencyData.Instance!.currentValue;
        game.glass!.isGlassFilled = true;
        game.GlassFilled();
        _h.StepSeconds(HG_Controller.WinWait + 0.1f);
        Assert.True(game.curRewardMoney > 0);

        game.BtnNextLevelAfterWin();
        Assert.Equal(coins + game.curRewardMoney, RewardedVideoController.Instance.currency);
        Assert.Equal(crystals + game.curRewardCrytsal, Pet.CustomCurrencyData.Instance.currentValue);
    }
}
