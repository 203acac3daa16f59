/*
 * Builds and tears down the small game in which the economy tests run. The constructor makes a
 * temporary folder, redirects the wall clock to Now and starts a host whose preferences live in
 * that folder; Restart swaps the host but keeps folder and clock. The helper methods create
 * objects inactive, assign their fields and, for services, controllers and timed items, activate
 * them, because waking reads those fields. Tests then advance frames with Step and move the clock
 * separately through Now.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Economy;

/// <summary>
/// A headless game with the economy's objects, a settable wall clock and a preference file that
/// survives <see cref="Restart"/>, so saved state can be checked the way a player meets it.
/// </summary>
sealed class EconomyWorld : IDisposable
{
    readonly string _folder;
    public HeadlessHost Headless { get; private set; }
    /// <summary>
    /// Wall-clock time for the game, starting at a fixed local moment. Stepping frames does not
    /// move it, so a test of waiting items has to change Now and then step.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    public AudioClip Success { get; } = Clip("success");
    public AudioClip Deny { get; } = Clip("deny");
    public AudioClip AddReward { get; } = Clip("add-reward");

    public EconomyWorld()
    {
        // The random part of the name gives each world its own folder, so one test cannot read
        // another's saves.
        _folder = Path.Combine(Path.GetTempPath(), "economy-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        // The lambda reads Now at each call, so assigning Now takes effect without touching the
        // host. It is installed before the host is created, so nothing in the game starts on the
        // real time.
        WallClock.Override = () => Now;
        Headless = NewHost();
    }

    /// <summary>
    /// Each host uses the same preference path, which is what carries saves over a restart. A frame
    /// lasts 1/60 second, so 60 steps make one second of game time.
    /// </summary>
    HeadlessHost NewHost() => new(1f / 60f, Path.Combine(_folder, "prefs.json"));

    public GameHost Host => Headless.Host;
    public PreferenceStore Prefs => Host.Prefs;
    public Logger Log => Headless.Log;

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Closes the game (every object goes away, the store is written) and starts it again on the same saves.</summary>
    public void Restart()
    {
        // The old host has to close before the new one opens the file, because closing writes the
        // saves. Objects a test still holds belong to the closed game and must be created again.
        TearDown();
        Headless = NewHost();
    }

    void TearDown() => TestGames.Close(Host);

    public void Dispose()
    {
        // The game closes while the folder still exists, since closing writes into it. The clock
        // override is static and would otherwise outlive this world. An IOException during the
        // delete is ignored, so a file still in use does not fail a test.
        TearDown();
        WallClock.Override = null;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The samples are all zero; their number gives the clip its length, and so how long Played
    /// stays true once it starts.
    /// </summary>
    static AudioClip Clip(string name) => new(name, new float[44100]);

    /// <summary>
    /// Tells whether the clip is sounding now, not whether it ever was: a voice that has ended no
    /// longer counts. Ask soon after the action, or step past the clip's end to prove that it was
    /// not started again.
    /// </summary>
    public bool Played(AudioClip clip) => Host.Audio.Voices.Any(v => v.Clip == clip && !v.Ended);

    /// <summary>An object that wakes only when <see cref="Activate"/> is called, so its fields can be set first.</summary>
    public static GameObject Inactive(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Puts the label inside a frame object of its own, because the lock tests check that the
    /// label's parent is shown or hidden. Without the frame that parent would be the item itself.
    /// </summary>
    public static UILabel Label(string name, GameObject parent)
    {
        var frame = new GameObject(name + "Frame");
        frame.Transform.SetParent(parent.Transform, false);
        var go = new GameObject(name);
        go.Transform.SetParent(frame.Transform, false);
        return go.AddComponent<UILabel>();
    }

    public static GameObject Hidden(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        return go;
    }

    public AdService AddAdService(float videoLength = 2f)
    {
        var go = Inactive("AdService");
        var ads = go.AddComponent<AdService>();
        ads.placeholderVideoLength = videoLength;
        go.SetActive(true);
        return ads;
    }

    /// <summary>A coin controller with every dialog, label and sound assigned; configure runs before it wakes.</summary>
    public RewardedVideoController AddController(Action<RewardedVideoController>? configure = null)
    {
        var go = Inactive("RewardedVideoController");
        // Dialogs and labels hang under a child named UI, a name tests use in paths such as
        // "UI/BonusCoin".
        var ui = new GameObject("UI");
        ui.Transform.SetParent(go.Transform, false);
        var c = go.AddComponent<RewardedVideoController>();
        c.currencyLabel = Label("Balance", ui);
        c.multiplierLabel = Label("Multiplier", ui);
        c.currentLockItemPriceLabel = Label("Price", ui);
        c.buyPriceLabel = Label("BuyPrice", ui);
        c.rewardAmountLabel = Label("RewardAmount", ui);
        c.rewardAmountLabelFree = Label("RewardAmountFree", ui);
        c.simpleLockUI = Hidden("SimpleLockUI", ui);
        c.shopLockUI = Hidden("ShopLockUI", ui);
        c.simpleLockDialogUI = Hidden("SimpleLockDialog", ui);
        c.shopLockDialogUI = Hidden("ShopLockDialog", ui);
        c.noMoneyDialogUI = Hidden("NoMoneyDialog", ui);
        c.rewardDialogUI = Hidden("RewardDialog", ui);
        c.rewardDialogUIFree = Hidden("RewardDialogFree", ui);
        c.bonusDialogUI_Coin = Hidden("BonusCoin", ui);
        c.bonusDialogUI_Crystal = Hidden("BonusCrystal", ui);
        c.successSound = Success;
        c.denySound = Deny;
        c.addRewardSound = AddReward;
        // Runs after the default wiring, so a test can replace any field set above, and before
        // activation, so lock groups and price options are in place when the controller numbers
        // its items.
        configure?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>
    /// Returns the item still inactive, unlike AddTimedItem; a caller that needs it running
    /// activates it after the controller has numbered it.
    /// </summary>
    public static LockItem NewLockItem(string name, TypeOfLock type, bool lockOnStart = true, int price = 100)
    {
        var go = Inactive(name);
        var item = go.AddComponent<LockItem>();
        item.typeLock = type;
        item.lockOnStart = lockOnStart;
        item.price = price;
        item.priceLabel = Label("Price", go);
        return item;
    }

    /// <summary>
    /// The item is active on return, and its first frame is the next Step. A stored moment it
    /// should start from has to be in the preferences by then, under "timebaseditem_" plus the
    /// index.
    /// </summary>
    public T AddTimedItem<T>(int index, TypeOfReward reward, float wait = 3600f, bool available = false) where T : TimeBasedItem, new()
    {
        var go = Inactive("Timed" + index);
        var item = go.AddComponent<T>();
        item.itemIndex = index;
        item.rewardType = reward;
        item.timeBetweenOperations = wait;
        item.available = available;
        item.timerLabel = Label("Timer", go);
        item.timeIndicator = new GameObject("Indicator").AddComponent<UISprite>();
        item.timeIndicator.Transform.SetParent(go.Transform, false);
        go.SetActive(true);
        return item;
    }
}
