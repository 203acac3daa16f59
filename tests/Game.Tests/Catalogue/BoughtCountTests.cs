/*
 * Checks how OptimHelper counts bought catalogue items and who uses the counts. Purchases are
 * simulated by writing unlock marks to the prefs, and the helper compares them with the records in
 * its catalogues. The first test calls the counts directly, while the other two step the world so
 * that the video reward and the achievement manager pick them up by themselves.
 */
using SlimeEngine;

namespace Game.Tests.Catalogue;

public class BoughtCountTests
{
    readonly CatalogueWorld _w = new();

    /// <summary>
    /// With the defaults an item can count as bought; each test switches off one condition at a
    /// time to rule it out.
    /// </summary>
    static OptimItemInfo_Select Item(int index, bool shown = true, bool locked = true, bool lockOnStart = true) =>
        new() { IsEnableItem = shown, IsEnableLockItem = locked, lockOnStart = lockOnStart, itemIndex = index };

    /// <summary>
    /// An unlock is stored as 1 under the item's index, so a purchase needs no lock object in the
    /// scene.
    /// </summary>
    void Bought(params int[] indices)
    {
        foreach (var i in indices) _w.Host.Prefs.SetInt("lockitem_" + i, 1);
    }

    [Fact]
    public void Only_shown_locked_by_default_items_stored_as_unlocked_count_as_bought()
    {
        var helper = new GameObject("Helper").AddComponent<OptimHelper>();
        var slimes = _w.SelectCatalogue("slimes", 0);
        // Items 3, 4 and 5 are stored as unlocked but are hidden, lockless or open from the start,
        // so they do not count. Item 2 is eligible but not bought, which leaves 1 and 6.
        slimes.info.AddRange(new[] { Item(1), Item(2), Item(3, shown: false), Item(4, locked: false), Item(5, lockOnStart: false), Item(6) });
        var maker = new GameObject("Maker").AddComponent<Optim_Make>();
        maker.info.Add(new OptimItemInfo_Make { IsEnableItem = true, itemIndex = 50 });
        maker.info.Add(new OptimItemInfo_Make { IsEnableItem = true, itemIndex = 51 });
        // A null entry in the array must be skipped, not break the sum of 2 slimes and 1 maker
        // item.
        helper.forRVC_1 = new[] { slimes, null };
        helper.forRVC_2 = new[] { maker };
        Bought(1, 3, 4, 5, 6, 51);

        Assert.Equal(2, helper.CheckCountBuyItems(slimes));
        Assert.Equal(1, helper.CheckCountBuyItems(maker));
        Assert.Equal(3, helper.CheckForVideoRewardIncrease());
        helper.CheckSlimesLockItems(slimes, out int total, out int available);
        // The total covers eligible items whether bought or not, 1, 2 and 6, and the second number
        // only those bought, 1 and 6.
        Assert.Equal((3, 2), (total, available));
    }

    [Fact]
    public void Three_bought_slimes_raise_the_video_reward_by_150()
    {
        var helper = new GameObject("Helper").AddComponent<OptimHelper>();
        var slimes = _w.SelectCatalogue("slimes", 0);
        slimes.info.AddRange(Enumerable.Range(10, 5).Select(i => Item(i)));
        helper.forRVC_1 = new[] { slimes };
        // The marks are written before the coin controller starts, since it works out its reward
        // while starting. Three purchases adding 150 comes to 50 apiece.
        Bought(10, 12, 14);
        var coinsObject = CatalogueWorld.Inactive("Coins");
        var coins = coinsObject.AddComponent<RewardedVideoController>();
        coins.noLockItems = true;
        coinsObject.SetActive(true);
        _w.Step();

        Assert.Equal(coins.startVideoRewardAmount + 150, coins.videoRewardAmount);
    }

    [Fact]
    public void The_purchase_goals_read_their_catalogues_through_the_helper()
    {
        var achievements = new GameObject("Achievements").AddComponent<AchieveManager>();
        var helper = new GameObject("Helper").AddComponent<OptimHelper>();
        helper.fa_cosmic = _w.SelectCatalogue("cosmic", 0);
        helper.fa_cosmic.info.AddRange(Enumerable.Range(30, 10).Select(i => Item(i)));
        Bought(30, 31, 32, 33);
        // The test never links the two objects; this step is where the manager gets hold of the
        // helper.
        _w.Step();

        Assert.Same(helper, achievements.catalogueCounts);
        Assert.True(((ILockableCatalogueCounts)helper).TryCount("fa_cosmic", out int total, out int bought));
        Assert.Equal((10, 4), (total, bought));
        // Catalogues are asked for by the helper's field name, and one that was never assigned
        // reports failure, not a count of zero.
        Assert.False(((ILockableCatalogueCounts)helper).TryCount("fa_basic", out _, out _));
    }
}
