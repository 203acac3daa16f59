/*
 * Runs the main scene on a headless host and follows a player from the catalogue into a game and
 * back. Input goes in as script lines for coming frames: Tap finds an object's place on screen and
 * sends a finger down and up there, while Press sends a key. Both step the host past their events
 * before returning, so a test can assert straight away. State is read through singletons such as
 * BroSelect.Instance, which exist once the constructor has opened the scene, and Dispose shuts the
 * host down.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

/// <summary>The real main scene, run headless from start to a played slime and back.</summary>
public sealed class MainSceneTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public MainSceneTests()
    {
        TestGames.OpenMainScene(_h);
    }

    public void Dispose() => _h.Host.Shutdown();

    static BroSelect Select => BroSelect.Instance!;
    /// <summary>
    /// Picks a tab of the ready-slimes group by position; the tests rely on 0 being Basic and 5
    /// being Lava.
    /// </summary>
    Optim_Select ReadyTab(int i) => Select.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[i].optimSelectInfo!;

    Vector2 ScreenOf(GameObject go)
    {
        var root = UIRoot.Of(go.GetComponent<Component>()!)!;
        // Placements are collected anew before the lookup, so it reflects the layout as it stands
        // now; an object without a placement fails the test by name instead of giving a wrong
        // point.
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), $"{go.Name} is not on screen");
        return placement.ToScreen(Vector2.Zero);
    }

    /// <summary>A finger down and up on the object, as a script the frame sampling reads.</summary>
    void Tap(GameObject go)
    {
        var at = ScreenOf(go);
        // From frame 10 the finger goes down on 11 and up on 13, and four steps end past the
        // release. Invariant formatting keeps a decimal point in the coordinates whatever the
        // machine's culture.
        int f = _h.Host.Clock.FrameCount;
        _h.RunScript(FormattableString.Invariant($"{f + 1} down 0 {at.X} {at.Y}\n{f + 3} up 0\n"));
        _h.Step(4);
    }

    void Press(Key key)
    {
        _h.RunScript(FormattableString.Invariant($"{_h.Host.Clock.FrameCount + 1} key {key}\n"));
        _h.Step(2);
    }

    [Fact]
    public void The_game_opens_on_the_first_tab_of_ready_slimes_with_their_pictures_and_locks()
    {
        // Compares the page with itself when it is active and with null when it is not, so it
        // passes only while the first page is open.
        Assert.Same(Select.select_1, Select.select_1!.ActiveSelf ? Select.select_1 : null);
        var basic = ReadyTab(0);
        Assert.Equal(CatalogueTable.Basic.Slimes.Length, basic.GetCountEnableItems());
        Assert.All(basic.sceneObjects, c => Assert.NotNull(c.ui2dSprite!.Sprite));
        // Visible locks must match the table: a slime whose lock kind is anything but Free shows
        // one.
        Assert.Equal(CatalogueTable.Basic.Slimes.Count(s => s.Lock.Kind != TypeOfReward.Free),
            basic.sceneObjects.Count(c => c.lockItem!.localLockUI!.ActiveInHierarchy));
        Assert.False(Select.slimeObject!.ActiveSelf);
        Assert.Equal(0, Select.CheckAllMaterials());
        Assert.All(Select.innerTabsSettings.SelectMany(g => g.innerTab), t => Assert.Equal(0, t.optimSelectInfo!.CheckAllSprites()));
    }

    [Fact]
    public void A_tap_on_a_free_slime_plays_it_and_back_returns_to_its_page()
    {
        // The second cell is a free slime; names count from zero, so index 1 plays Basic_01.
        var cell = ReadyTab(0).sceneObjects[1];
        Tap(cell.GameObject);

        Assert.True(Select.gameContainer!.ActiveSelf);
        Assert.True(Select.slimeObject!.ActiveSelf);
        Assert.Equal("Basic_01", Select.slimeRenderer!.SharedMaterial!.Name);
        Assert.Equal(1, _h.Host.Prefs.GetInt("mode"));
        _h.Step(5);
        Assert.True(MeshDeformer.Instance!.Enabled, "the body comes alive once its mesh is in place");

        Press(Key.Escape);

        Assert.True(Select.select_1!.ActiveSelf);
        Assert.False(Select.gameContainer.ActiveSelf);
        Assert.False(Select.slimeObject.ActiveSelf);
        // Going back also stops game time and ends the round, beyond swapping the visible objects.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(BroGame.Instance!.isStarted);
    }

    [Fact]
    public void A_slime_with_mini_items_fills_the_real_slime_with_300_of_them_and_a_lava_slime_glows()
    {
        Select.LoadGame_2(1, 500, SlimePresetTable.Lava, -12);
        // The items arrive over several frames, so this waits up to 600 for them; the exact count
        // below then fails both on a timeout and on an overshoot.
        _h.StepUntil(() => SwimmingObjectsController.Instance!.parent2dItems!.ChildCount >= 300, 600);

        Assert.Equal(300, SwimmingObjectsController.Instance!.parent2dItems!.ChildCount);
        Assert.True(Select.HasLavaGlow);
        Assert.Equal("Lava_00", Select.slimeRenderer!.SharedMaterial!.Name);
        Assert.Single(Select.slimeObject!.GetComponents<Lava>(), l => l.Enabled);
    }

    [Fact]
    public void Buying_a_catalogue_slime_raises_the_video_reward_and_counts_for_its_purchase_goal()
    {
        var rvc = RewardedVideoController.Instance!;
        int before = rvc.videoRewardAmount;
        var bought = ReadyTab(0).info.First(r => r.IsPurchasable);
        // Writing the preference stands in for buying: a lock's state is kept under "lockitem_"
        // plus its item index, and 1 means owned.
        _h.Host.Prefs.SetInt("lockitem_" + bought.itemIndex, 1);

        rvc.CheckForVideoRewardIncrease();

        // One slime newly owned is worth 50 more, and the goal below counts it as 1 out of the
        // tab's purchasable records.
        Assert.Equal(before + 50, rvc.videoRewardAmount);
        Assert.True(AchieveManager.Instance!.catalogueCounts!.TryCount("fa_basic", out int total, out int count));
        Assert.Equal((ReadyTab(0).info.Count(r => r.IsPurchasable), 1), (total, count));
    }

    [Fact]
    public void A_fresh_start_plays_the_music_which_the_catalogue_button_and_the_play_screen_both_switch()
    {
        Assert.True(Select.ambientAudioSource!.GameObject.ActiveSelf, "a fresh start plays the music");
        Assert.Same(Select.ambientSounds[0], Select.ambientAudioSource.Clip);

        Tap(ScreenTaps.Within(GameObject.Find("Toolbar")!, "Music"));
        Assert.False(Select.ambientAudioSource.GameObject.ActiveSelf);

        // The play screen's button acts on the same audio source the toolbar has just switched
        // off, so it turns the music on again.
        BroGame.Instance!.BtnMusic();
        Assert.True(Select.ambientAudioSource.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_locked_slime_opens_its_lock_dialog_instead_of_playing_it()
    {
        var locked = ReadyTab(0).sceneObjects.First(c => c.lockItem!.localLockUI!.ActiveInHierarchy);
        Tap(locked.GameObject);

        Assert.False(Select.gameContainer!.ActiveSelf);
        // The tapped cell's own lock must become the current one, since that is what the dialog is
        // about.
        Assert.Same(locked.lockItem, RewardedVideoController.Instance!.currentLockItem);
    }

    [Fact]
    public void Inner_tabs_and_mode_tabs_switch_pages_and_load_their_cells()
    {
        var lavaButton = GameObject.Find("InnerTab_Lava")!;
        Tap(lavaButton);
        Assert.Equal(5, Select.innerTabsSettings[1].ActiveIndex);
        Assert.Equal(CatalogueTable.Lava.Slimes.Length, ReadyTab(5).GetCountEnableItems());
        // Leaving the Basic tab lets go of its pictures, so only the open tab of the group keeps
        // them in memory.
        Assert.Empty(ReadyTab(0).HeldPictures);

        // The special page's first tab was opened while the page was hidden; its cells come with the page.
        Tap(Select.tabs[BroSelect.TabSecondGroup]!.GameObject);
        var metallic = Select.innerTabsSettings[MainSceneCatalogue.SpecialGroup].innerTab[0].optimSelectInfo!;
        Assert.Equal(CatalogueTable.Metallic.Slimes.Length, metallic.GetCountEnableItems());

        Tap(Select.tabs[BroSelect.TabGames]!.GameObject);
        Assert.True(Select.gamesSelectContainer_9!.ActiveSelf);
        Assert.Equal(9, _h.Host.Prefs.GetInt("LastSelect"));
        Tap(GameObject.Find("Game_Catalogue_GameGlass")!);
        Assert.NotNull(_h.Host.Scenes.GetSceneByName(GlassScene.Name));
    }
}
