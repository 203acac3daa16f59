/*
 * Builds an achievement manager, its goal data and its row template in memory, so tests can run
 * achievements without a scene asset. AddManager takes goals made by Row, fills an inactive object
 * and activates it last; RowTemplate and Child supply the objects a row refers to. Rows themselves
 * do not exist yet when AddManager returns, so callers step some frames first.
 */
using SlimeEngine;
using SlimeEngine.UI;
using static AchieveManager;

namespace Game.Tests.Economy;

/// <summary>An achievement manager with a complete row template, as a scene would hold it.</summary>
static class AchievementFixture
{
    public static AchieveInfo Row(TypeAchive type, params float[] levels) => Row(type, TypeRewardAchieve.Money, levels);

    public static AchieveInfo Row(TypeAchive type, TypeRewardAchieve reward, params float[] levels)
    {
        var all = new float[Achieve.Steps];
        // Steps beyond the given levels are the last level times the step's position: levels 1, 5
        // become 1, 5, 15, 20, 25. At least one level is required, because levels[^1] throws on an
        // empty array.
        for (int i = 0; i < all.Length; i++) all[i] = i < levels.Length ? levels[i] : levels[^1] * (i + 1);
        return new AchieveInfo { typeAchive = type, levels = all, rewards = [100, 200, 300, 400, 500], typeReward = reward };
    }

    public static AchieveManager AddManager(EconomyWorld w, params AchieveInfo[] infos)
    {
        var go = EconomyWorld.Inactive("AchieveManager");
        var manager = go.AddComponent<AchieveManager>();
        manager.achieveInfos = infos.ToList();
        manager.achievementsWindow = EconomyWorld.Hidden("Window", go);
        manager.achievesGrid = new GameObject("Grid");
        manager.achievesGrid.Transform.SetParent(manager.achievementsWindow.Transform, false);
        manager.achievePrefab = RowTemplate();
        // Activation comes after every field is assigned, so start-up code never runs against a
        // half-filled manager.
        go.SetActive(true);
        return manager;
    }

    static GameObject RowTemplate()
    {
        var row = GameObject.CreateTemplate("AchieveRow");
        var a = row.AddComponent<Achieve>();
        a.label = EconomyWorld.Label("Label", row);
        a.rewardAmount = EconomyWorld.Label("Reward", row);
        var bar = Child("Bar", row);
        a.statusFill = Child("Fill", bar).AddComponent<UISprite>();
        a.progress = EconomyWorld.Label("Progress", bar);
        a.btnGetParent = Child("ClaimFrame", row);
        a.btnGet = Child("Claim", a.btnGetParent);
        a.icon = Child("Icon", row).AddComponent<UISprite>();
        a.currencyIcon = Child("Currency", row).AddComponent<UISprite>();
        for (int i = 0; i < Achieve.Steps; i++) a.dots[i] = Child("Dot" + i, row);
        return row;
    }

    static GameObject Child(string name, GameObject parent)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Counts each dot's own active flag, so hidden parents do not matter; an unassigned dot would
    /// throw.
    /// </summary>
    public static int DotsShown(Achieve a) => a.dots.Count(d => d!.ActiveSelf);
}
