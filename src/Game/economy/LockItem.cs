using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Something that starts locked: remembers whether the player unlocked it, shows the lock overlay
/// and price badge, and opens the unlock-by-video or buy dialog of the coin controller.
/// </summary>
public class LockItem : Component
{
    public const string KeyPrefix = "lockitem_";

    public TypeOfLock typeLock = TypeOfLock.Simple;
    public bool lockOnStart;
    public bool available;
    /// <summary>Use the controller's shared overlays instead of this item's own <see cref="localLockUI"/>.</summary>
    public bool useGlobalLock = true;
    public int itemIndex;
    public GameObject? localLockUI;
    public RewardedVideoController? RVC;
    public bool isInitialized;
    public UILabel? priceLabel;
    public int price = 100;
    public UISprite? iconTypeLock;
    public Sprite? iconType_Simple;
    public Sprite? iconType_Lock;
    public string? categoryName;

    public static event Action? OnLockItemUnlock { add => _onLockItemUnlock.Value += value; remove => _onLockItemUnlock.Value -= value; }
    static readonly HostLocal<Action> _onLockItemUnlock = new();

    public string PrefKey => KeyPrefix + itemIndex.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        InitLockItem();
        // Every watched video re-initialises the enabled items, so an unlock shows everywhere at once.
        if (useGlobalLock) AdService.OnRewardedVideoShown += InitLockItem;
    }

    protected override void OnDisable()
    {
        if (RVC != null)
        {
            RVC.CloseLockUI(typeLock);
            RVC.ClearLockItem();
        }
        if (useGlobalLock) AdService.OnRewardedVideoShown -= InitLockItem;
        AdService.OnRewardedVideoShown -= Unlock;
    }

    /// <summary>
    /// Reads the stored state and applies it. The first call only marks the item initialised: it may come
    /// from enabling, before the controller or a catalogue has given the item its index.
    /// </summary>
    public virtual void InitLockItem()
    {
        RVC = RewardedVideoController.Instance;
        available = Prefs.GetInt(PrefKey, 0) == 1;
        if (isInitialized)
        {
            if (useGlobalLock && RVC != null) RVC.SetLockItem(this);
            if (!lockOnStart || available) Unlock();
            else Lock();
        }
        else
        {
            isInitialized = true;
        }

        if (priceLabel != null)
        {
            bool priced = typeLock != TypeOfLock.Simple;
            priceLabel.ParentObject()?.SetActive(priced);
            if (priced) priceLabel.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        if (iconTypeLock != null)
            iconTypeLock.Sprite = typeLock == TypeOfLock.Simple ? iconType_Simple : iconType_Lock;
    }

    /// <summary>The item's own button: opens the dialog that fits its lock.</summary>
    public virtual void ShowLockDialog()
    {
        if (RVC == null) return;
        RVC.SetLockItem(this);
        // An item left current by initialisation makes the first call only clear it; take this item now,
        // or the dialog would open for nothing.
        if (RVC.currentLockItem != this) RVC.SetLockItem(this);
        if (typeLock == TypeOfLock.Shop) RVC.ShowShopLockDialog();
        else RVC.ShowSimpleLockDialog();
    }

    public virtual void Buy()
    {
        if (RVC == null || !RVC.CanBuy(price)) return;
        // The price and the unlock reach the disk in one write, so a crash cannot keep the one without the other.
        using (Prefs.Batch())
        {
            RVC.AddCurrency(-price, -1);
            Unlock();
        }
        // The log is read as a record of what is kept: a purchase the disk did not take is said to be only in play.
        if (Prefs.SaveProblem is string problem) Debug.LogWarning($"Bought {PrefKey} for {price} coins in this session, but it is not saved yet: {problem}");
        else Debug.Log($"Bought {PrefKey} for {price} coins");
    }

    public void Unlock()
    {
        available = true;
        Prefs.SetInt(PrefKey, 1);
        // An unlock is written before the game goes on: a crash must not take back what was paid for.
        Prefs.Save();
        UpdateLockUI(true);
        AdService.OnRewardedVideoShown -= Unlock;
        _onLockItemUnlock.Value?.Invoke();
    }

    public void Lock()
    {
        available = false;
        Prefs.SetInt(PrefKey, 0);
        UpdateLockUI(false);
    }

    /// <summary>Shows the lock while locked (flag false) and hides it once unlocked.</summary>
    public void UpdateLockUI(bool flag)
    {
        if (useGlobalLock)
        {
            if (RVC != null) RVC.UpdateLockUI(typeLock, flag);
        }
        else if (localLockUI != null)
        {
            localLockUI.SetActive(!flag);
        }
        else
        {
            Debug.LogWarning("Item's local LockUI not found!");
        }
    }
}
