/*
 * Checks what the controller works out for its lock groups when it wakes: item numbers,
 * multipliers, generated shop prices and category names, together with its reward amounts. Group
 * builds the input, and configure hands it over before activation. Most results can be read
 * straight after AddController, without a step, and the items themselves stay inactive. The
 * expected numbers rest on a multiplier table of seven entries.
 */
using SlimeEngine;

namespace Game.Tests.Economy;

public class LockNumberingTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a group whose items are named by position and whose lock types come from the
    /// callback, which receives the position counted from 0.
    /// </summary>
    static ListOfList Group(string name, int count, Func<int, TypeOfLock> type)
    {
        var g = new ListOfList { name = name };
        for (int i = 0; i < count; i++)
            g.listItems.Add(new ListItem { lockItem = EconomyWorld.NewLockItem(name + i, type(i)) });
        return g;
    }

    [Fact]
    public void Groups_smaller_than_the_multiplier_table_start_one_number_later()
    {
        // The sizes lie below, at and above the seven table entries. Numbers are group index × 100
        // + position + 1, so the last item of the third group gets 2 × 100 + 8 + 1 = 209. Without
        // multipliers to fill the whole table, the group of five starts at 2 instead of 1.
        var groups = new List<ListOfList>
        {
            Group("a", 5, _ => TypeOfLock.Simple),
            Group("b", 7, _ => TypeOfLock.Simple),
            Group("c", 9, _ => TypeOfLock.Simple),
        };
        var c = _w.AddController(c => c.lockItems = groups);

        Assert.Equal([2, 3, 4, 5, 6], groups[0].listItems.Select(e => e.lockItem!.itemIndex));
        Assert.Equal(101, groups[1].listItems[0].lockItem!.itemIndex);
        Assert.Equal(201, groups[2].listItems[0].lockItem!.itemIndex);
        Assert.Equal(209, groups[2].listItems[8].lockItem!.itemIndex);
        Assert.Equal("c", c.GetLockItemCategoryName(groups[2].listItems[8].lockItem!));
        // An item that belongs to no group gets the fallback name rather than an exception.
        Assert.Equal("NoNameCategory", c.GetLockItemCategoryName(EconomyWorld.NewLockItem("stray", TypeOfLock.Simple)));
    }

    [Fact]
    public void Surplus_entries_log_once_each_and_keep_their_multiplier()
    {
        var groups = new List<ListOfList> { Group("big", 9, _ => TypeOfLock.Simple) };
        _w.AddController(c => c.lockItems = groups);

        const string error = "LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #0";
        // Nine entries against seven multipliers leave two over, and each of them logs the line.
        Assert.Equal(2, _w.Log.Lines.Count(l => l == error));
        Assert.Equal(5f, groups[0].listItems[6].multiplier);
        // Position 6 takes the last multiplier in the table. Position 7 has none and keeps 0,
        // though useMultiplier is still set on it.
        Assert.Equal(0f, groups[0].listItems[7].multiplier);
        Assert.All(groups[0].listItems, e => Assert.True(e.useMultiplier));
    }

    [Fact]
    public void Generated_shop_prices_grow_with_each_shop_item_of_the_group()
    {
        // Seven entries (k starts at 1): simple, shop, simple, shop, shop, simple, shop.
        var shop = new[] { false, true, false, true, true, false, true };
        var groups = new List<ListOfList> { Group("g", 7, i => shop[i] ? TypeOfLock.Shop : TypeOfLock.Simple) };
        _w.AddController(c => { c.lockItems = groups; c.autogenerateShopPrices = true; c.dontUseMultipliers = true; });

        var prices = groups[0].listItems.Where(e => e.lockItem!.typeLock == TypeOfLock.Shop).Select(e => e.lockItem!.price);
        // Only shop items count towards the price: the first costs 1000 and each later one 1500
        // more, so the fourth costs 1000 + 3 × 1500 = 5500. Simple items in between do not raise
        // it.
        Assert.Equal([1000, 2500, 4000, 5500], prices);
        Assert.Equal([1000, 2500, 4000, 5500], groups[0].listItems.Where(e => e.price != 0).Select(e => e.price));
        // A simple item keeps the price of 100 that NewLockItem gave it.
        Assert.Equal(100, groups[0].listItems[0].lockItem!.price);
        // With dontUseMultipliers set, numbering starts at 1.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], groups[0].listItems.Select(e => e.lockItem!.itemIndex));
    }

    [Fact]
    public void Prices_use_the_position_multiplier_in_single_precision()
    {
        var groups = new List<ListOfList> { Group("g", 7, i => i == 1 ? TypeOfLock.Shop : TypeOfLock.Simple) };
        _w.AddController(c => { c.lockItems = groups; c.autogenerateShopPrices = true; });

        // Second entry: multiplier 1.25, first shop item k = 1: 1.25 × 1 × 1000.
        Assert.Equal(1250, groups[0].listItems[1].lockItem!.price);
    }

    [Fact]
    public void No_groups_is_reported_and_start_goes_on()
    {
        // The 5 set before waking does not reach the label: nothing is saved, so it shows 0. The
        // reward labels are still filled in, which proves that start-up went on after the report.
        var c = _w.AddController(c => c.currency = 5);
        Assert.True(_w.Log.Contains("Lock items array is empty!"));
        Assert.Equal("0", c.currencyLabel!.Text);
        Assert.Equal("+2000", c.rewardAmountLabel!.Text);
        Assert.Equal("+500", c.rewardAmountLabelFree!.Text);
    }

    [Fact]
    public void Bought_catalogue_items_raise_the_video_reward()
    {
        // A static hook, so it is set before the controller starts and cleared in finally to keep
        // the count out of other tests. Three items lift the video reward from 2000 to 2150.
        RewardedVideoController.BoughtCatalogueItems = () => 3;
        try
        {
            var c = _w.AddController(c => c.noLockItems = true);
            _w.Step();
            Assert.Equal(2150, c.videoRewardAmount);
            Assert.Equal("+2150", c.rewardAmountLabel!.Text);
        }
        finally { RewardedVideoController.BoughtCatalogueItems = null; }
    }
}
