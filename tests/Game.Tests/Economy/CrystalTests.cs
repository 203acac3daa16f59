/*
 * Covers the crystal currency: its stored balance, the label that shows it, and the places that
 * spend or earn it. Store and Dialogs each fill an inactive object and then activate it, and the
 * tests act on the returned components. Purchases run from an item's ShowLockDialog to
 * BuyDialogYes, with the balance checked at both ends. Balance changes are announced through a
 * static event, which Listen records. Tests that also need coins, videos or achievements add those
 * services to the same EconomyWorld.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using Pet;
using static AchieveManager;

namespace Game.Tests.Economy;

public class CrystalTests : IDisposable
{
    readonly EconomyWorld _w = new();
    readonly AudioClip _gem = new("gem", new float[44100]);
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The defaults give a first-start grant of 10, which many sums in these tests begin from. The
    /// fields are set before activation because the grant is applied while the object becomes
    /// active.
    /// </summary>
    CustomCurrencyData Store(bool useStartValue = true, int startValue = 10)
    {
        var go = EconomyWorld.Inactive("Crystals");
        var store = go.AddComponent<CustomCurrencyData>();
        store.useStartValue = useStartValue;
        store.startValue = startValue;
        store.getCCSound = _gem;
        go.SetActive(true);
        return store;
    }

    CustomCurrencyController Dialogs()
    {
        var go = EconomyWorld.Inactive("CrystalDialogs");
        var c = go.AddComponent<CustomCurrencyController>();
        c.rewardDialogUI = EconomyWorld.Hidden("Gift", go);
        c.rewardRewardLabel = EconomyWorld.Label("GiftAmount", go);
        c.noCrystalsDialogUI = EconomyWorld.Hidden("NoCrystals", go);
        c.buyDialogUI = EconomyWorld.Hidden("Buy", go);
        c.buyPriceLabel = EconomyWorld.Label("BuyPrice", go);
        go.SetActive(true);
        return c;
    }

    /// <summary>An item locked from its start, priced in <paramref name="currency"/>, after the frame that applies the lock.</summary>
    CustomCurrencyLI LockedItem(string name, CurrencyType currency, int price, TypeOfLock typeLock, int itemIndex = 0)
    {
        var go = EconomyWorld.Inactive(name);
        var item = go.AddComponent<CustomCurrencyLI>();
        item.currencyType = currency;
        item.typeLock = typeLock;
        item.price = price;
        item.itemIndex = itemIndex;
        item.lockOnStart = true;
        go.SetActive(true);
        _w.Step();
        return item;
    }

    (List<int> events, Action<int> handler) Listen()
    {
        var events = new List<int>();
        Action<int> handler = events.Add;
        // The event is static and outlives the test's world, so the caller must remove the
        // returned handler in a finally block; otherwise it would go on recording changes made by
        // other tests.
        CustomCurrencyData.OnCustomCurrencyChange += handler;
        return (events, handler);
    }

    [Fact]
    public void The_first_start_grant_is_silent_and_later_changes_are_heard()
    {
        // The achievement manager is added before the store, so the level of 0 below is checked
        // with a goal present that could have counted the grant.
        var m = AchievementFixture.AddManager(_w, AchievementFixture.Row(TypeAchive.CollectCrystal, 10));
        var (events, handler) = Listen();
        try
        {
            var store = Store();
            Assert.Equal(10, store.currentValue);
            Assert.Equal(1, _w.Prefs.GetInt("StartValueEarn"));
            Assert.Empty(events);
            Assert.False(_w.Played(_gem));
            _w.Step(4);
            Assert.Equal(0f, m.GetAchieveWithType(TypeAchive.CollectCrystal)!.level);

            store.AddCustomCurrency(3);
            // The event carries the new balance, 10 + 3, not the amount added.
            Assert.Equal([13], events);
            Assert.Equal(3f, m.GetAchieveWithType(TypeAchive.CollectCrystal)!.level);
            Assert.True(_w.Played(_gem));

            store.AddCustomCurrency(-5);
            Assert.Equal([13, 8], events);
            // Spending lowers the balance to 8 but leaves the collected total at 3; only gains
            // count towards the goal.
            Assert.Equal(3f, m.GetAchieveWithType(TypeAchive.CollectCrystal)!.level);
        }
        finally { CustomCurrencyData.OnCustomCurrencyChange -= handler; }
    }

    [Fact]
    public void Every_change_is_on_disk_at_once()
    {
        var store = Store();
        store.AddCustomCurrency(7);
        // A second store opened on the same file sees only what has been written, so 10 + 7 = 17
        // proves the save happened without an explicit flush.
        var onDisk = new PreferenceStore(_w.Prefs.FilePath, new Logger { WriteToStandardError = false });
        Assert.Equal(17, onDisk.GetInt("CustomCurrencyValue"));
        Assert.Equal(1, onDisk.GetInt("StartValueEarn"));
    }

    [Fact]
    public void Crystals_saturate_at_the_largest_balance_instead_of_wrapping()
    {
        var store = Store();
        // The balance is already 10, so this sum overflows an int; the next addition checks that a
        // full balance also stays put.
        store.AddCustomCurrency(int.MaxValue);
        store.AddCustomCurrency(5);
        Assert.Equal(int.MaxValue, store.currentValue);
    }

    [Fact]
    public void Without_a_start_grant_crystals_are_stored_silently()
    {
        var (events, handler) = Listen();
        try
        {
            // With the grant turned off the balance starts at 0, and a later gain of 4 reaches
            // storage without raising the event or playing the sound.
            var store = Store(useStartValue: false);
            store.AddCustomCurrency(4);
            Assert.Equal(4, _w.Prefs.GetInt("CustomCurrencyValue"));
            Assert.Empty(events);
            Assert.False(_w.Played(_gem));
        }
        finally { CustomCurrencyData.OnCustomCurrencyChange -= handler; }
    }

    [Fact]
    public void The_balance_label_shows_the_new_balance_and_pops()
    {
        var store = Store();
        var go = EconomyWorld.Inactive("CrystalLabel");
        var updater = go.AddComponent<CustomCurrencyLabelUpdater>();
        var label = EconomyWorld.Label("Text", go);
        var tween = label.GameObject.AddComponent<TweenScale>();
        tween.From = new Vector3(1.4f, 1.4f, 1f);
        tween.Duration = 0.25f;
        go.SetActive(true);
        _w.Step();
        Assert.Equal("10", label.Text);
        // Showing the starting balance must not pop; the tween is expected to run only on a
        // change.
        Assert.False(tween.Enabled);

        store.AddCustomCurrency(3);
        Assert.Equal("13", label.Text);
        Assert.True(tween.IsPlaying);
        // No frame has run since the change, so the label still stands at the tween's starting
        // scale of 1.4.
        Assert.Equal(1.4f, label.Transform.LocalScale.X, 3);
        // 0.3 seconds outlasts the 0.25 second tween, so the scale is back at 1.
        _w.Headless.StepSeconds(0.3f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The price is 20, so the two balances sit on either side of the limit: 19 is one short, and
    /// 20 is just enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void A_crystal_priced_item_is_bought_only_with_enough_crystals(int balance, bool bought)
    {
        _w.AddController();
        var store = Store(startValue: balance);
        var dialogs = Dialogs();
        var item = LockedItem("Gem slime", CurrencyType.Crystals, 20, TypeOfLock.Shop, itemIndex: 42);
        Assert.False(item.available);

        item.ShowLockDialog();
        Assert.Equal(!bought, dialogs.noCrystalsDialogUI!.ActiveSelf);
        Assert.Equal(bought, dialogs.buyDialogUI!.ActiveSelf);
        if (bought)
        {
            Assert.Equal("20", dialogs.buyPriceLabel!.Text);
            dialogs.BuyDialogYes();
        }

        Assert.Equal(bought, item.available);
        Assert.Equal(bought ? 0 : 19, store.currentValue);
        // The storage key is built from itemIndex, here 42. The refused case reads 0.
        Assert.Equal(bought ? 1 : 0, _w.Prefs.GetInt("lockitem_42"));
        Assert.False(dialogs.buyDialogUI.ActiveSelf);
    }

    [Fact]
    public void A_confirm_after_the_balance_dropped_refuses_instead_of_unlocking()
    {
        _w.AddController();
        var store = Store(startValue: 20);
        var dialogs = Dialogs();
        var item = LockedItem("Gem slime", CurrencyType.Crystals, 20, TypeOfLock.Simple);

        item.ShowLockDialog();
        // The balance falls from 20 to 15 while the dialog is open, so the check made on opening
        // no longer holds and the confirm has to make its own.
        store.AddCustomCurrency(-5);
        dialogs.BuyDialogYes();

        Assert.False(item.available);
        Assert.Equal(15, store.currentValue);
        Assert.True(dialogs.noCrystalsDialogUI!.ActiveSelf);
    }

    [Fact]
    public void A_coin_priced_item_goes_through_the_coin_shop()
    {
        // Stored before the controller is added, so it starts with 300 coins; the purchase leaves
        // 300 - 250 = 50.
        _w.Prefs.SetInt("shopcurrency", 300);
        var c = _w.AddController();
        Store();
        Dialogs();
        // The crystal store and dialogs are present as well, so it is the item's currency that
        // sends the request to the coin dialog.
        var item = LockedItem("Coin slime", CurrencyType.Money, 250, TypeOfLock.Shop);

        item.ShowLockDialog();
        Assert.True(c.shopLockDialogUI!.ActiveSelf);
        c.ShopLockDialogYes();
        Assert.True(item.available);
        Assert.Equal(50, c.currency);
    }

    [Theory]
    [InlineData(4, false, 4)]
    [InlineData(5, true, 0)]
    public void A_wheel_spin_is_paid_only_when_affordable(int balance, bool spun, int left)
    {
        var store = Store(startValue: balance);
        // The return value says whether the spin was paid for. A balance of 4 is refused and left
        // whole, while 5 pays exactly and drops to 0.
        Assert.Equal(spun, Dialogs().SpinRoulette(5));
        Assert.Equal(left, store.currentValue);
    }

    [Fact]
    public void The_crystal_gift_pays_only_after_a_watched_video()
    {
        var ads = _w.AddAdService(videoLength: 1f);
        _w.AddController();
        var store = Store(startValue: 0);
        var dialogs = Dialogs();
        var gift = _w.AddTimedItem<CustomCurrencyTBI>(77, TypeOfReward.Video, available: true);
        _w.Step();

        gift.ShowUserDialog();
        Assert.True(dialogs.rewardDialogUI!.ActiveSelf);
        Assert.Equal("+100", dialogs.rewardRewardLabel!.Text);
        dialogs.RewardDialogYes();
        // A skipped video pays nothing but keeps both the dialog and the gift, so the player can
        // try again at once.
        ads.SkipVideo();
        Assert.Equal(0, store.currentValue);
        Assert.True(dialogs.rewardDialogUI.ActiveSelf);
        Assert.True(gift.available);

        dialogs.RewardDialogYes();
        // The video lasts one second, so 1.1 seconds carries it past its end and triggers the
        // payment.
        _w.Headless.StepSeconds(1.1f);
        Assert.Equal(100, store.currentValue);
        Assert.False(gift.available);
        Assert.False(dialogs.rewardDialogUI.ActiveSelf);
        // Claiming stores an entry under the item's index, 77, and leaves the gift unavailable.
        Assert.True(_w.Prefs.HasKey("timebaseditem_77"));

        // A used gift answers with the deny sound in place of its dialog.
        gift.ShowUserDialog();
        Assert.False(dialogs.rewardDialogUI.ActiveSelf);
        Assert.True(_w.Played(_w.Deny));
    }

    [Fact]
    public void Without_an_ad_service_the_gift_request_is_only_logged()
    {
        Store();
        var dialogs = Dialogs();
        // Called with neither a gift shown nor an ad service added; the request must end in a log
        // line and not throw.
        dialogs.RewardDialogYes();
        Assert.True(_w.Log.Contains("Video Show"));
    }

    [Fact]
    public void A_claimed_crystal_step_pays_crystals()
    {
        var store = Store(startValue: 0);
        // The single level 1 makes the first step claimable after one spin, and its reward of 100
        // goes to the crystal store because of the reward type.
        var m = AchievementFixture.AddManager(_w, AchievementFixture.Row(TypeAchive.SpinWheel, TypeRewardAchieve.Cristal, 1));
        _w.Step(4);
        m.AddLevel(TypeAchive.SpinWheel, 1);
        m.GetAchieveWithType(TypeAchive.SpinWheel)!.GetReward();
        Assert.Equal(100, store.currentValue);
    }
}
