/*
 * Drives the slime-hit game from the main scene's catalogue, which stays loaded underneath while
 * the game runs. The constructor opens the main scene anew for each test and Dispose shuts the
 * host down. One test records the catalogue's camera, lights, ambient light and time scale, enters
 * and leaves the game, and compares. The other wins a level and follows the reward into the
 * balance.
 */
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
        // Copied to an array before the game opens, so the later checks look at the catalogue's
        // own lights and not the game's.
        var mainLights = _h.Host.Set<Light>().Items.ToArray();
        float ambient = RenderSettings.AmbientLight.R;
        ScreenTaps.Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        // Read after the Games page is open, as that is the state Back must return to.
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
        // With the catalogue's camera off, the main camera must be the one in the game's scene.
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

    [Fact]
    public void A_won_level_flies_its_crystal_into_the_balance_on_screen()
    {
        ScreenTaps.Tap(_h, Select.tabs[BroSelect.TabGames]!.GameObject);
        ScreenTaps.Tap(_h, GameObject.Find("Game_Catalogue_GameSlimeHit")!);
        Assert.True(_h.StepUntil(() => SlimeHit_Controller.Instance is { isStart: true }, 120));
        var game = SlimeHit_Controller.Instance!;
        var crystals = Pet.CustomCurrencyData.Instance!;
        int before = crystals.currentValue;
        var generator = SlimeHit_LevelGenerator.Instance!;
        // The level is won by using each attempt on a part that has not been hit yet.
        for (int shot = 0; shot < game.maxAttempts; shot++)
        {
            // A new bullet takes a moment to reach its place, so the shot waits until it is ready.
            Assert.True(_h.StepUntil(() => game.isStart && game.curBullet is { IsPlacing: false }, 300));
            // Stops the ring turning, which would spoil the angle set below.
            SlimeHit_RotateController.Instance!.Pause();
            int index = generator.parts.FindIndex(p => p.state == SlimeHit_Part_State.basic);
            // Turns the ring so that the chosen part stands at 270 degrees, straight below the
            // centre. With 12 parts, part 3 sits at 90 degrees, so the ring is turned by 270 - 90
            // = 180.
            generator.center!.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, (270f - 360f / generator.countParts * index) * Mathf.Deg2Rad);
            // Kept in a local so that the wait below follows the bullet just fired, even once
            // curBullet has moved on.
            var bullet = game.curBullet!;
            ScreenTaps.TapAt(_h, new System.Numerics.Vector2(300f, 700f));
            Assert.True(_h.StepUntil(() => bullet.isWasHit, 200));
        }
        _h.Step(2);
        Assert.Single(GameObject.FindObjectsOfType<RewardFlight>());
        // The balance waits for the crystal to land, so it is unchanged while the flight is on
        // screen.
        Assert.Equal(before, crystals.currentValue);
        // The extra 0.1 seconds carries the clock past the end of a one-crystal flight.
        _h.StepSeconds(RewardFlight.Duration(1) + 0.1f);
        Assert.Equal(before + 1, crystals.currentValue);
    }
}
