/*
 * Checks how the slime-road game picks its colours and how its shop hands out ball looks. Each
 * test builds a SlimeRoadWorld, changes a scheme, road style or shop entry, then reads the
 * materials, the active model and the saved preferences. The preferences matter as much as the
 * picture, since a rejected choice must leave them alone.
 */
using SlimeEngine;

public class ColourAndShopTests
{
    [Fact]
    public void SchemesFollowTheLevelAndWrapAround()
    {
        // Cutting the list to three schemes makes the wrap reachable: level 4 gives (4 - 1) % 3 =
        // 0 and level 6 gives 5 % 3 = 2. ResetGame has to run after each change, as it applies the
        // scheme.
        var w = new SlimeRoadWorld(4);
        var all = w.Colors.colorSettings;
        w.Colors.colorSettings = all.Take(3).ToArray();
        w.Controller.ResetGame();
        Assert.Equal(0, w.Colors.currentColorSettings_Num);
        Assert.Equal(all[0].ballColor, w.Ball.mr!.SharedMaterial!.Color);
        w.Controller.currentLevel = 6;
        w.Controller.ResetGame();
        Assert.Equal(2, w.Colors.currentColorSettings_Num);
        Assert.Equal(all[2].road[1], w.Generator.mats[1].Color);
    }

    [Fact]
    public void AnUnknownSchemeIsLoggedAndARandomOneIsUsed()
    {
        var w = new SlimeRoadWorld(1);
        // The replacement is random, so only its range can be asserted.
        w.Colors.SetSettings(99);
        Assert.True(w.Run.Log.Contains("Wrong Color Index"));
        Assert.InRange(w.Colors.currentColorSettings_Num, 0, w.Colors.colorSettings.Length - 1);
    }

    [Fact]
    public void RoadStylesGiveBothMaterialsTheSecondColourAndStyleZeroBringsBackTheStripes()
    {
        var w = new SlimeRoadWorld(1);
        var scheme = w.Colors.currentColorSettings!;
        var mats = w.Generator.mats;
        Assert.Equal(scheme.road[0], mats[0].Color);
        Assert.Equal(scheme.road[1], mats[1].Color);

        // A style other than zero drops the stripes: both materials take the scheme's second
        // colour and the style's texture, and the choice is saved.
        w.Colors.ChangeRoad(2);
        Assert.Equal(scheme.road[1], mats[0].Color);
        Assert.Equal(scheme.road[1], mats[1].Color);
        Assert.Same(w.Colors.roadMaterials[2].MainTexture, mats[0].MainTexture);
        Assert.Equal(2, Prefs.GetInt(SlimeRoad_ColorSettings.CurrentRoadKey, 0));

        w.Colors.ChangeRoad(0);
        Assert.Equal(scheme.road[0], mats[0].Color);
        Assert.Null(mats[1].MainTexture);

        // An index past the end is logged and not saved, so the key still reads 0.
        w.Colors.ChangeRoad(17);
        Assert.True(w.Run.Log.Contains("_roadNum >= roadMaterials.Length"));
        Assert.Equal(0, Prefs.GetInt(SlimeRoad_ColorSettings.CurrentRoadKey, 0));
    }

    /// <summary>
    /// An entry opens on reaching its level, not after it: 4 is below 5 and locked, 5 is open. Type
    /// None ignores the threshold, so 50 does not lock at level 1.
    /// </summary>
    [Theory]
    [InlineData(SlimeRoad_SelectItem_LockType.LevelReached, 5f, 4, true)]
    [InlineData(SlimeRoad_SelectItem_LockType.LevelReached, 5f, 5, false)]
    [InlineData(SlimeRoad_SelectItem_LockType.None, 50f, 1, false)]
    public void LockedEntriesWaitForTheHelixLevel(SlimeRoad_SelectItem_LockType type, float unlock, int helix, bool locked) =>
        Assert.Equal(locked, SlimeRoad_SelectItem.IsLocked(type, unlock, helix));

    [Fact]
    public void ALockedEntryChangesNothingAndAnOpenOneIsChosenRememberedAndClosesTheShop()
    {
        // Helix level 4 is set so that one shop holds both cases, item 3 still locked and item 2
        // already open.
        var w = new SlimeRoadWorld(1, () => Prefs.SetInt(SlimeRoad_SelectItem.HelixLevelKey, 4));
        w.Controller.OpenShopBalls();
        w.Run.Step();
        var items = w.Controller.selectBalls!.GetComponentsInChildren<SlimeRoad_SelectItem>();
        var cube = items.Single(i => i.itemIndex == 3);
        Assert.True(cube.isLocked);
        cube.SelectThis();
        // A refused choice shows in two places: the shop stays open and the first model stays on.
        Assert.True(w.Controller.selectBallsAndRoads!.ActiveSelf);
        Assert.True(w.Ball.models[0].ActiveSelf);

        var bumpy = items.Single(i => i.itemIndex == 2);
        Assert.False(bumpy.isLocked);
        bumpy.SelectThis();
        Assert.False(w.Controller.selectBallsAndRoads.ActiveSelf);
        Assert.True(w.Ball.models[2].ActiveSelf);
        Assert.False(w.Ball.models[0].ActiveSelf);
        Assert.Equal(2, Prefs.GetInt(SlimeRoad_Ball.LastModelKey, 0));
    }

    [Fact]
    public void AStoredBallLookThatNoLongerExistsShowsTheFirstWithoutSavingIt()
    {
        var w = new SlimeRoadWorld(1, () => Prefs.SetInt(SlimeRoad_Ball.LastModelKey, 40));
        Assert.True(w.Run.Log.Contains("_index >= models.Length"));
        Assert.True(w.Ball.models[0].ActiveSelf);
        // The stored 40 must survive; the first model is only a fallback for display.
        Assert.Equal(40, Prefs.GetInt(SlimeRoad_Ball.LastModelKey, 0));
    }
}
