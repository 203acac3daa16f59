/*
 * Checks how a locked item is shown, bought or opened by video, and remembered. Scene builds one
 * item inside a controller's list and activates it; tests then open its dialog with ShowLockDialog
 * and confirm through the controller. The coin balance and each item's lock state live in the
 * preferences, so a second Scene after Restart shows what was kept.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Economy;

public class LockItemTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    (RewardedVideoController c, LockItem item) Scene(TypeOfLock type, int balance = 0, int price = 100, bool lockOnStart = true)
    {
        // A zero balance is not written, so calling this again after a restart leaves the stored
        // coins in place.
        if (balance > 0) _w.Prefs.SetInt("shopcurrency", balance);
        var item = EconomyWorld.NewLockItem("Item", type, lockOnStart, price);
        var group = new ListOfList { name = "slimes" };
        group.listItems.Add(new ListItem { lockItem = item });
        var c = _w.AddController(c => c.lockItems = [group]);
        // The item wakes only after the controller that lists it exists; the frame that follows
        // lets its lock be applied.
        item.GameObject.SetActive(true);
        _w.Step();
        return (c, item);
    }

    [Fact]
    public void A_shop_item_shows_its_lock_and_price_and_stays_bought_after_a_restart()
    {
        var (c, item) = Scene(TypeOfLock.Shop, balance: 1500, price: 1000);
        // The test sets no index itself, and the storage key lockitem_2 used below depends on this
        // one.
        Assert.Equal(2, item.itemIndex);
        Assert.False(item.available);
        Assert.True(c.shopLockUI!.ActiveSelf);
        Assert.True(item.priceLabel!.ParentObject()!.ActiveSelf);
        Assert.Equal("1000", item.priceLabel!.Text);

        item.ShowLockDialog();
        Assert.True(c.shopLockDialogUI!.ActiveSelf);
        Assert.Equal("1000", c.currentLockItemPriceLabel!.Text);
        Assert.Equal("-1000", c.buyPriceLabel!.Text);
        c.ShopLockDialogYes();

        Assert.Equal(500, c.currency);
        Assert.True(item.available);
        Assert.Equal(1, _w.Prefs.GetInt("lockitem_2"));
        Assert.False(c.shopLockUI.ActiveSelf);
        Assert.False(c.shopLockDialogUI.ActiveSelf);
        Assert.True(_w.Played(_w.Success));

        _w.Restart();
        // No balance is passed, so the 500 coins checked below can only come from storage.
        var (c2, again) = Scene(TypeOfLock.Shop, price: 1000);
        Assert.True(again.available);
        Assert.False(c2.shopLockUI!.ActiveSelf);
        Assert.Equal(500, c2.currency);
    }

    [Fact]
    public void Too_few_coins_open_the_no_money_dialog_and_a_forced_confirm_only_denies()
    {
        var (c, item) = Scene(TypeOfLock.Shop, balance: 999, price: 1000);
        item.ShowLockDialog();
        Assert.True(c.noMoneyDialogUI!.ActiveSelf);
        Assert.False(c.shopLockDialogUI!.ActiveSelf);

        // Confirms directly although the dialog never opened; the confirm checks the balance
        // again, so 999 coins stay untouched against a price of 1000.
        c.ShopLockDialogYes();
        Assert.Equal(999, c.currency);
        Assert.False(item.available);
        Assert.True(_w.Played(_w.Deny));
    }

    [Fact]
    public void A_simple_lock_stays_locked_after_a_skipped_video_and_opens_after_a_finished_one()
    {
        var ads = _w.AddAdService(videoLength: 1f);
        var (c, item) = Scene(TypeOfLock.Simple);
        Assert.True(c.simpleLockUI!.ActiveSelf);
        Assert.False(item.priceLabel!.ParentObject()!.ActiveSelf);

        item.ShowLockDialog();
        Assert.True(c.simpleLockDialogUI!.ActiveSelf);
        c.SimpleLockDialogYes();
        ads.SkipVideo();
        Assert.False(item.available);
        Assert.False(c.simpleLockDialogUI.ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key, so this shows that the locked
        // state itself is written.
        Assert.Equal(0, _w.Prefs.GetInt("lockitem_2", -1));

        item.ShowLockDialog();
        c.SimpleLockDialogYes();
        // Runs past the end of the one-second video; only a finished video unlocks and stores the
        // item.
        _w.Headless.StepSeconds(1.1f);
        Assert.True(item.available);
        Assert.Equal(1, _w.Prefs.GetInt("lockitem_2"));
        Assert.False(c.simpleLockUI.ActiveSelf);
        Assert.False(c.simpleLockDialogUI.ActiveSelf);
    }

    [Fact]
    public void An_item_not_locked_on_start_is_unlocked_and_stored_at_every_start()
    {
        var (_, item) = Scene(TypeOfLock.Shop, lockOnStart: false);
        Assert.True(item.available);
        // The unlocked state is written without any purchase, simply because the item started with
        // lockOnStart off.
        Assert.Equal(1, _w.Prefs.GetInt("lockitem_2"));
    }

    [Fact]
    public void A_locally_locked_item_without_its_overlay_warns()
    {
        var item = EconomyWorld.NewLockItem("Local", TypeOfLock.Simple);
        // Without the global lock the item needs an overlay of its own, and none is assigned here,
        // so initialising it must log the warning.
        item.useGlobalLock = false;
        item.GameObject.SetActive(true);
        item.InitLockItem();
        Assert.True(_w.Log.Contains("Item's local LockUI not found!"));
    }

    [Fact]
    public void Unlocking_raises_the_unlock_event()
    {
        var (_, item) = Scene(TypeOfLock.Simple);
        int raised = 0;
        Action count = () => raised++;
        // Subscribed after Scene, so only the explicit unlock is counted. The event is static, so
        // the handler is removed even if Unlock throws.
        LockItem.OnLockItemUnlock += count;
        try { item.Unlock(); }
        finally { LockItem.OnLockItemUnlock -= count; }
        Assert.Equal(1, raised);
    }
}
