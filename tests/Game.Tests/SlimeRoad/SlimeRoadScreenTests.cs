/*
 * Exercises the slime-road screens through taps and key presses, so layout and hit testing are
 * covered along with the actions behind them. The first test enters from the main scene and
 * compares that scene's camera, lights, ambient light and time scale before and after the visit.
 * The others open the road scene directly through SlimeRoadWorld, with saves written before it
 * loads. Input takes effect only as frames are stepped, so each action is followed by steps before
 * its result is checked.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The game's screens driven by taps at screen positions, from the catalogue's Games page and back.</summary>
public class SlimeRoadScreenTests
{
    [Fact]
    public void TheGamesPageOpensTheRoadOverTheCatalogueAndBackRestoresIt()
    {
        var h = new HeadlessHost();
        TestGames.OpenMainScene(h);
        var select = BroSelect.Instance!;
        var mainCamera = Camera.Main!;
        // ToArray fixes the list to the main scene's lights before the road scene is opened, so
        // the later checks look at these same lights.
        var mainLights = h.Host.Set<Light>().Items.ToArray();
        float ambient = RenderSettings.AmbientLight.R;
        SlimeRoadWorld.TapOn(h, select.tabs[BroSelect.TabGames]!.GameObject);
        // Read after the Games tab is open and just before the road starts, as this is the value
        // that must return on leaving.
        float timeScale = Time.TimeScale;
        SlimeRoadWorld.TapOn(h, GameObject.Find("Game_Catalogue_GameSlimeRoad")!);
        h.Step(2);

        var scene = h.Host.Scenes.GetSceneByName(SlimeRoadScene.Name);
        Assert.NotNull(scene);
        Assert.False(select.selectContainer!.ActiveSelf);
        Assert.False(mainCamera.Enabled);
        Assert.All(mainLights, l => Assert.False(l.Enabled));
        // The main camera is now looked up in the road scene, which shows that the view has
        // changed hands and not merely gone dark.
        Assert.Equal(scene, Camera.Main!.GameObject.Scene);
        Assert.Equal(1f, Time.TimeScale);
        var controller = SlimeRoad_Controller.Instance!;
        Assert.Equal(SlimeRoad_Controller_State.S0_None, controller.state);

        SlimeRoadWorld.TapAt(h, new Vector2(270, 600));
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, controller.state);
        Assert.False(controller.buttonsContainer!.ActiveSelf);
        h.Step(60);
        Assert.True(SlimeRoad_Ball.Instance!.Transform.Position.Z > 0.3f, "the ball moves along the road");

        SlimeRoadWorld.TapOn(h, SlimeRoadWorld.Named("Restart"));
        Assert.Equal(SlimeRoad_Controller_State.S0_None, controller.state);
        // Restarting an attempt already under way counts as a loss.
        Assert.Equal(1, controller.countLoses);
        SlimeRoadWorld.TapOn(h, SlimeRoadWorld.Named("Back"));
        h.Step(2);
        Assert.Null(h.Host.Scenes.GetSceneByName(SlimeRoadScene.Name));
        Assert.True(SlimeRoad_Controller.Instance == null);
        Assert.True(mainCamera.Enabled);
        Assert.All(mainLights, l => Assert.True(l.Enabled));
        Assert.Equal(ambient, RenderSettings.AmbientLight.R);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.True(select.gamesSelectContainer_9!.ActiveInHierarchy);
    }

    [Fact]
    public void TheShopIsUsedByTapsALockedEntryKeepsItOpenAChoiceClosesItAndTheEntryInUseIsTicked()
    {
        // The saved helix level has to be in place before the scene loads. With 4, road 2 can be
        // chosen while road 3 is still locked.
        var w = new SlimeRoadWorld(1, () => Prefs.SetInt(SlimeRoad_SelectItem.HelixLevelKey, 4));
        w.TapOn("ShopRoads");
        Assert.True(w.Controller.selectRoads!.ActiveInHierarchy);
        Assert.False(w.Controller.selectBalls!.ActiveInHierarchy);
        Assert.Equal(SlimeRoad_Controller_State.S0_None, w.Controller.state);

        var items = w.Controller.selectRoads.GetComponentsInChildren<SlimeRoad_SelectItem>();
        // A badge counts only while its page is shown, so the page must be open when this is
        // called. Comparing the whole array also proves that no second entry is ticked.
        int[] Ticked(GameObject page) => page.GetComponentsInChildren<SlimeRoad_SelectItem>().Where(i => i.inUseBadge!.ActiveInHierarchy).Select(i => i.itemIndex).ToArray();
        Assert.Equal(new[] { 0 }, Ticked(w.Controller.selectRoads));
        SlimeRoadWorld.TapOn(w.Run, items.Single(i => i.itemIndex == 3).GameObject);
        Assert.True(w.Controller.selectBallsAndRoads!.ActiveSelf, "a locked road keeps the shop open");
        SlimeRoadWorld.TapOn(w.Run, items.Single(i => i.itemIndex == 2).GameObject);
        Assert.False(w.Controller.selectBallsAndRoads.ActiveSelf);
        Assert.Equal(2, SlimeRoad_ColorSettings.CurrentRoad);
        // The choice closed the shop, so it is opened again to see the tick move from 0 to 2.
        w.TapOn("ShopRoads");
        Assert.Equal(new[] { 2 }, Ticked(w.Controller.selectRoads));
        w.TapOn("Close");

        w.TapOn("ShopBalls");
        var gem = w.Controller.selectBalls.GetComponentsInChildren<SlimeRoad_SelectItem>().Single(i => i.itemIndex == 1);
        // Balls still show entry 0 after road 2 was chosen, so the two choices are kept apart.
        Assert.Equal(new[] { 0 }, Ticked(w.Controller.selectBalls));
        SlimeRoadWorld.TapOn(w.Run, gem.GameObject);
        w.TapOn("ShopBalls");
        Assert.Equal(new[] { 1 }, Ticked(w.Controller.selectBalls));
        w.TapOn("Close");
        Assert.False(w.Controller.selectBallsAndRoads.ActiveSelf);
        Assert.Equal(SlimeRoad_Controller_State.S0_None, w.Controller.state);
    }

    [Fact]
    public void ALossShowsItsWindowAndRetryStartsTheLevelAgain()
    {
        var w = new SlimeRoadWorld(2);
        w.TapOn("Catcher");
        // Ends the attempt directly, so the test does not depend on steering into a ring.
        w.Controller.GameOver(false);
        // The lose window comes up only after the beat; the extra 0.1 s steps past it.
        w.Run.StepSeconds(SlimeRoad_Controller.LossBeatSeconds + 0.1f);
        Assert.True(w.Controller.gameOverWindowLose!.ActiveSelf);
        w.TapOn("Retry");
        Assert.False(w.Controller.gameOverWindowLose.ActiveSelf);
        Assert.Equal(SlimeRoad_Controller_State.S0_None, w.Controller.state);
        Assert.True(w.Controller.tapToGoWindow!.ActiveSelf);
        Assert.Equal(0, w.Controller.currentScore);
    }

    [Fact]
    public void EscClosesTheShopFirstAndThenLeavesTheGame()
    {
        var w = new SlimeRoadWorld(1);
        w.TapOn("ShopBalls");
        PressEscape(w);
        Assert.False(w.Controller.selectBallsAndRoads!.ActiveSelf);
        Assert.NotNull(w.Run.Host.Scenes.GetSceneByName(SlimeRoadScene.Name));

        // With the shop closed, the same key now leaves the road, and the main scene is loaded
        // even though this world started in the road scene.
        PressEscape(w);
        w.Run.Step();
        Assert.Null(w.Run.Host.Scenes.GetSceneByName(SlimeRoadScene.Name));
        Assert.NotNull(w.Run.Host.Scenes.GetSceneByName(MainScene.Name));
    }

    static void PressEscape(SlimeRoadWorld w)
    {
        // Script lines begin with the frame they act on. Aiming at the next frame keeps the key
        // press ahead of the clock: at frame 10 it is set for 11, and the two steps run past it.
        w.Run.RunScript($"{w.Run.Host.Clock.FrameCount + 1} key Escape\n");
        w.Run.Step(2);
    }

    /// <summary>
    /// Covers a portrait and a landscape window, each in both languages, since label lengths and
    /// the room for them differ.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    public void TheStartButtonsStandClearAboveTheBannerAndBelowTheSteeringHint(int width, int height, bool russian)
    {
        var w = new SlimeRoadWorld(1, russian: russian);
        // The window is resized after loading, so a few frames are stepped for the layout to
        // follow before anything is measured.
        w.Run.Host.ScreenSize = new Vector2(width, height);
        w.Run.Step(3);
        var buttons = new[] { "Back", "ShopBalls", "ShopRoads" }.Select(SlimeRoadWorld.Named).ToArray();
        HudLayout.AssertClear(w.Run, [.. buttons, SlimeRoadWorld.Named("Hint")]);
        // Sizes are scaled from a height of 1280: 960 gives 0.75 and 720 gives 0.5625. Y grows
        // downwards, so the banner's top is the window height less its scaled height and 5 px.
        float scale = height / 1280f, bannerTop = height - BannerView.Height * scale - 5f;
        foreach (var button in buttons)
        {
            float gap = bannerTop - HudLayout.Of(button).YMax;
            // The required gap scales too: 16 × 0.75 = 12 px at a height of 960 and 9 px at 720. A
            // button reaching into the banner gives a negative gap and fails.
            Assert.True(gap >= 16f * scale, $"{button.Name} ends {gap:0.0} px above the banner's strip in the {width}x{height} window");
        }
    }
}
