/*
 * Drives the real main scene by taps and checks how the TimeInGame achievement level follows the
 * seconds spent in a game. Each tap or Escape changes the mode held by TimeCounter. Long coarse
 * steps then let time pass, and the level is read back through AchieveManager. All the tests share
 * one headless host per instance, which the constructor opens on the main scene and Dispose shuts
 * down.
 */
using SlimeEngine;
using static ScreenTaps;

namespace Game.Tests.PlayTime;

/// <summary>The play-time goal grows only while a game is being played, reached by taps in the real main scene.</summary>
public sealed class PlayTimeTests : IDisposable
{
    // A coarse step keeps a few minutes of play quick; the counter only adds frame times.
    readonly HeadlessHost _h = new(0.1f);

    public PlayTimeTests()
    {
        TestGames.OpenMainScene(_h, 5);
    }

    public void Dispose() => _h.Host.Shutdown();

    static BroSelect Select => BroSelect.Instance!;
    float PlayTime => AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.TimeInGame)!.level;

    [Fact]
    public void Play_time_grows_a_minute_per_minute_in_a_slime_or_the_helix_tower_and_not_at_all_on_the_catalogue()
    {
        Assert.Equal(TimeCounterType.None, TimeCounter.Instance!.type);
        // More than two minutes pass here, so a counter running on the catalogue would already
        // have moved the goal.
        _h.StepSeconds(130f);
        Assert.Equal(0f, PlayTime);

        var cell = Select.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects[1];
        Tap(_h, cell.GameObject);
        Assert.Equal(TimeCounterType.InSlimeGame, TimeCounter.Instance.type);
        _h.StepSeconds(125f);
        // The goal rises in whole minutes: 125 s of play leaves it at about 120, and the tolerance
        // of 1 absorbs the 0.1 s frames.
        Assert.InRange(PlayTime, 119f, 121f);

        Tap(_h, Find("Back"));
        Assert.True(Select.selectContainer!.ActiveSelf);
        _h.StepSeconds(130f);
        Assert.InRange(PlayTime, 119f, 121f);

        Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        Tap(_h, Find("Game_Catalogue_GameHelix"));
        Assert.Equal(TimeCounterType.InHelixGame, TimeCounter.Instance.type);
        _h.StepSeconds(62f);
        // The helix tower adds to the same goal: about 120 plus one more minute from 62 s gives
        // 180.
        Assert.InRange(PlayTime, 179f, 181f);
        Assert.Equal(PlayTime, _h.Host.Prefs.GetFloat(Achieve.LevelKey(AchieveManager.TypeAchive.TimeInGame)));
        Assert.False(RateDialog.Instance!.canShowInRuntime);
    }

    [Fact]
    public void The_glass_game_counts_its_own_play_time_and_leaving_it_stops_the_count()
    {
        Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        Assert.True(RateDialog.Instance!.canShowInRuntime);
        Tap(_h, Find("Game_Catalogue_GameGlass"));
        _h.Step(3);
        Assert.Equal(TimeCounterType.InGameHG, TimeCounter.Instance!.type);
        Assert.False(RateDialog.Instance.canShowInRuntime);

        // The search is limited to HG_UI because the slime screen also has an object called Back.
        Tap(_h, Within(Find("HG_UI"), "Back"));
        _h.Step(3);
        Assert.True(Select.gamesSelectContainer_9!.ActiveSelf);
        Assert.Equal(TimeCounterType.None, TimeCounter.Instance.type);
    }

    [Fact]
    public void Without_built_achievements_the_time_waits_and_goes_in_whole()
    {
        var counter = TimeCounter.Instance!;
        var manager = AchieveManager.Instance!;
        counter.ChangeType(TimeCounterType.InSlimeGame);
        Time.TimeScale = 1f;
        manager.isInit = false;
        // With isInit false the seconds stay in curTimer, past the minute mark, instead of going
        // to the goal.
        _h.StepSeconds(150f);
        Assert.InRange(counter.curTimer, 149f, 151f);

        manager.isInit = true;
        _h.Step();
        // One frame after isInit returns, all 150 s arrive at once, not just 120, and curTimer is
        // emptied.
        Assert.InRange(PlayTime, 149f, 151f);
        Assert.Equal(0f, counter.curTimer);
    }

    [Fact]
    public void The_slime_road_counts_its_play_time_until_it_is_left_and_the_slime_hit_game_counts_none()
    {
        Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        Tap(_h, Find("Game_Catalogue_GameSlimeRoad"));
        _h.Step(3);
        Assert.Equal(TimeCounterType.InSlimeRoadGame, TimeCounter.Instance!.type);
        _h.StepSeconds(62f);
        Assert.InRange(PlayTime, 59f, 61f);

        // Script lines name absolute frames, so the key is set for the frame after the current one
        // and the steps below reach it.
        _h.RunScript($"{_h.Host.Clock.FrameCount + 1} key Escape\n");
        _h.Step(3);
        Assert.True(Select.gamesSelectContainer_9!.ActiveSelf);
        Assert.Equal(TimeCounterType.None, TimeCounter.Instance.type);

        Tap(_h, Find("Game_Catalogue_GameSlimeHit"));
        _h.Step(3);
        Assert.NotNull(SlimeHit_Controller.Instance);
        _h.StepSeconds(130f);
        // The goal stays at the 60 the slime road earned, although 130 s went by in the slime-hit
        // game.
        Assert.InRange(PlayTime, 59f, 61f);
    }
}
