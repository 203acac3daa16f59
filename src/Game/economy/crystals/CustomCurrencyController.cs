using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>The crystal dialogs: buying a crystal-priced item, and the crystal gift for a watched video.</summary>
public sealed class CustomCurrencyController : Singleton<CustomCurrencyController>
{
    public GameObject? rewardDialogUI;
    public UILabel? rewardRewardLabel;
    public GameObject? noCrystalsDialogUI;
    public GameObject? buyDialogUI;
    public UILabel? buyPriceLabel;
    public Sprite? defaultCurrencyIconSprite;
    public Sprite? customCurrencyIconSprite;
    public CustomCurrencyLI? currentLI;
    public CustomCurrencyTBI? currentTBI;
    public CustomCurrencyData? ccd;

    CustomCurrencyData? Store => ccd != null ? ccd : CustomCurrencyData.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => AdService.OnRewardedVideoShown += CloseNoCrystalsDialog;

    protected override void OnDisable()
    {
        AdService.OnRewardedVideoShown -= CloseNoCrystalsDialog;
        ClearLockItem();
        ClearTimeBasedItem();
    }

    protected override void Start() => ccd = CustomCurrencyData.Instance;

    public bool CanBuyForCrystals(int price)
    {
        var store = Store;
        return store != null && store.currentValue >= price;
    }

    /// <summary>Pays a spin of the prize wheel; false, and nothing spent, when the crystals do not suffice.</summary>
    public bool SpinRoulette(int spinPrice)
    {
        var store = Store;
        if (store == null || !CanBuyForCrystals(spinPrice)) return false;
        store.AddCustomCurrency(-spinPrice);
        return true;
    }

    public void ShowBuyDialog(CustomCurrencyLI LI)
    {
        if (!CanBuyForCrystals(LI.price))
        {
            OpenNoCrystalsDialog();
            return;
        }
        if (buyPriceLabel != null) buyPriceLabel.Text = LI.price.ToString(CultureInfo.InvariantCulture);
        ClearLockItem();
        SetLockItem(LI);
        OpenBuyDialog();
    }

    public void OpenBuyDialog() => buyDialogUI?.SetActive(true);

    public void CloseBuyDialog()
    {
        ClearLockItem();
        buyDialogUI?.SetActive(false);
    }

    /// <summary>
    /// Spends the price and unlocks the item for good. The balance is checked again here: it may have
    /// changed since the dialog opened, and an item must never be unlocked unpaid.
    /// </summary>
    public void BuyDialogYes()
    {
        var item = currentLI;
        var store = Store;
        if (item == null || store == null || !CanBuyForCrystals(item.price))
        {
            var rvc = RewardedVideoController.Instance;
            if (rvc != null) rvc.PlaySound(rvc.denySound);
            CloseBuyDialog();
            if (item != null) OpenNoCrystalsDialog();
            return;
        }
        // The price and the unlock reach the disk in one write, so a crash cannot keep the one without the other.
        using (Prefs.Batch())
        {
            store.AddCustomCurrency(-item.price);
            item.Unlock();
        }
        CloseBuyDialog();
    }

    public void OpenNoCrystalsDialog() => noCrystalsDialogUI?.SetActive(true);

    public void CloseNoCrystalsDialog() => noCrystalsDialogUI?.SetActive(false);

    public void ShowRewardDialog(CustomCurrencyTBI customTBI)
    {
        var store = Store;
        if (store != null && rewardRewardLabel != null)
            rewardRewardLabel.Text = "+" + store.videoRewardAmount.ToString(CultureInfo.InvariantCulture);
        SetTimeBasedItem(customTBI);
        rewardDialogUI?.SetActive(true);
    }

    public void CloseRewardDialog()
    {
        ClearTimeBasedItem();
        rewardDialogUI?.SetActive(false);
    }

    public void RewardDialogYes() => ShowVideoBanner();

    public void ShowVideoBanner()
    {
        if (AdService.Instance != null) AdService.Instance.ShowVideoBanner();
        else Debug.Log("Video Show");
    }

    public void SetLockItem(CustomCurrencyLI LI)
    {
        currentLI = LI;
        AdService.OnRewardedVideoShown += LI.Unlock;
    }

    public void ClearLockItem()
    {
        if (currentLI is null) return;
        AdService.OnRewardedVideoShown -= currentLI.Unlock;
        currentLI = null;
    }

    public void SetTimeBasedItem(CustomCurrencyTBI item)
    {
        ClearTimeBasedItem();
        currentTBI = item;
        AdService.OnRewardedVideoShown += item.OnVideoShown;
    }

    public void ClearTimeBasedItem()
    {
        if (currentTBI is null) return;
        AdService.OnRewardedVideoShown -= currentTBI.OnVideoShown;
        currentTBI = null;
    }
}
