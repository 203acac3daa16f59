/*
 * Runs the reward and unlock dialogs and decides who profits from a watched video. Whatever is to
 * be paid or unlocked subscribes to AdService.OnRewardedVideoShown: SetTimeBasedItem registers a
 * timed item, SetLockItem a simple lock. Accepting one kind of dialog first withdraws the
 * registration of the other kind, so one video does not pay a reward and unlock an item together.
 * Shop locks skip the video and go through the item's Buy.
 */
using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

public sealed partial class RewardedVideoController
{
    /// <summary>
    /// With changeRewardTypeOnly set, no dialog opens; only the type that RewardDialogYes later
    /// switches on changes.
    /// </summary>
    public void ShowRewardDialog(TypeOfReward rewardType, bool changeRewardTypeOnly)
    {
        currentRewardType = rewardType;
        if (changeRewardTypeOnly) return;
        switch (rewardType)
        {
            case TypeOfReward.Free:
                if (rewardAmountLabelFree != null) rewardAmountLabelFree.Text = "+" + freeRewardAmount.ToString(CultureInfo.InvariantCulture);
                rewardDialogUIFree?.SetActive(true);
                break;
            case TypeOfReward.Video:
                if (rewardAmountLabel != null) rewardAmountLabel.Text = "+" + videoRewardAmount.ToString(CultureInfo.InvariantCulture);
                rewardDialogUI?.SetActive(true);
                break;
            case TypeOfReward.Bonus_Coin:
                bonusDialogUI_Coin?.SetActive(true);
                break;
            case TypeOfReward.Bonus_Crystal:
                bonusDialogUI_Crystal?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// The player accepted a reward dialog. A free reward pays at once; the others ask for a video and
    /// the item registered for it pays when the video was watched.
    /// </summary>
    public void RewardDialogYes(bool useSoundOnVideoShown)
    {
        var remembered = currentLockItem;
        // Unsubscribes the lock item's Unlock, or the video watched for this reward would unlock
        // that item too.
        ClearLockItem();
        switch (currentRewardType)
        {
            case TypeOfReward.Free:
                // Must run before CloseRewardDialog, which clears currentTimeBasedItem. The video
                // cases leave the dialog open here, since closing it would unregister the item
                // that is to pay.
                if (currentTimeBasedItem != null) currentTimeBasedItem.OnVideoShown();
                CloseRewardDialog();
                if (useSoundOnVideoShown) PlayAddRewardSound();
                // Put back without registering its unlock: a free reward must not unlock it.
                currentLockItem = remembered;
                break;
            case TypeOfReward.Video:
                if (useSoundOnVideoShown) AdService.OnRewardedVideoShown += PlayAddRewardSound;
                ShowVideoBanner();
                break;
            case TypeOfReward.Bonus_Coin:
            case TypeOfReward.Bonus_Crystal:
                if (useSoundOnVideoShown) AdService.OnRewardedVideoShown += PlaySuccess;
                ShowVideoBanner();
                break;
        }
    }

    public void RewardDialogYesInspector() => RewardDialogYes(true);

    public void CloseRewardDialog()
    {
        ClearTimeBasedItem();
        rewardDialogUI?.SetActive(false);
        rewardDialogUIFree?.SetActive(false);
        bonusDialogUI_Coin?.SetActive(false);
        bonusDialogUI_Crystal?.SetActive(false);
    }

    public void SetTimeBasedItem(TimeBasedItem item)
    {
        currentTimeBasedItem = item;
        AdService.OnRewardedVideoShown += item.OnVideoShown;
    }

    public void ClearTimeBasedItem()
    {
        if (currentTimeBasedItem is null) return;
        // A new delegate made from the same object and method equals the registered one, so this
        // removes it.
        AdService.OnRewardedVideoShown -= currentTimeBasedItem.OnVideoShown;
        currentTimeBasedItem = null;
    }

    public void SetLockItem(LockItem item)
    {
        // While an item with useGlobalLock is current, the call only clears it and does not take
        // the new one. With A current, LockItem.ShowLockDialog on B therefore calls twice: the
        // first call drops A, the second registers B.
        if (currentLockItem != null && currentLockItem.useGlobalLock)
        {
            ClearLockItem();
            return;
        }
        currentLockItem = item;
        if (item.typeLock == TypeOfLock.Simple)
        {
            // Only simple locks open through a video; the other types get price labels here and
            // are unlocked by Buy.
            AdService.OnRewardedVideoShown += item.Unlock;
        }
        else
        {
            string price = item.price.ToString(CultureInfo.InvariantCulture);
            if (currentLockItemPriceLabel != null) currentLockItemPriceLabel.Text = price;
            if (buyPriceLabel != null) buyPriceLabel.Text = "-" + price;
        }
        int slot = item.itemIndex - 1;
        // Item 1 shows no multiplier, and item 2 reads entry 1. With five entries, item 6 gives
        // slot 5 and is skipped instead of reading past the end.
        if (!dontUseMultipliers && item.itemIndex >= 2 && multiplierLabel != null && slot < itemsRewardMultiplier.Length)
        {
            multiplierLabel.Text = itemsRewardMultiplier[slot].ToString(CultureInfo.InvariantCulture);
            multiplierLabel.ParentObject()?.SetActive(true);
        }
    }

    public void ClearLockItem()
    {
        if (currentLockItem is null) return;
        AdService.OnRewardedVideoShown -= currentLockItem.Unlock;
        currentLockItem = null;
    }

    public void ShowSimpleLockDialog() => simpleLockDialogUI?.SetActive(true);

    /// <summary>The registered unlock of the current item does the unlocking once the video was watched.</summary>
    public void SimpleLockDialogYes()
    {
        // Drops the timed item so that this video counts for the unlock alone.
        ClearTimeBasedItem();
        ShowVideoBanner();
    }

    public void CloseSimpleLockDialog()
    {
        simpleLockDialogUI?.SetActive(false);
        // An item with useGlobalLock stays current after the dialog closes, with its unlock still
        // registered; one with its own overlay is released.
        if (currentLockItem != null && !currentLockItem.useGlobalLock) ClearLockItem();
    }

    public void ShowShopLockDialog()
    {
        if (currentLockItem == null)
        {
            Debug.LogWarning("No lock item chosen for the shop dialog");
            return;
        }
        // An exact match is enough: at price 100, a currency of 100 opens the shop dialog and 99
        // the no-money one.
        if (currency >= currentLockItem.price) shopLockDialogUI?.SetActive(true);
        else noMoneyDialogUI?.SetActive(true);
    }

    public void CloseShopLockDialog()
    {
        shopLockDialogUI?.SetActive(false);
        noMoneyDialogUI?.SetActive(false);
    }

    public void ShopLockDialogYes()
    {
        // Checks the balance again at the moment of payment, since it may have changed while the
        // dialog was open.
        if (currentLockItem == null || currency < currentLockItem.price)
        {
            PlaySound(denySound);
            return;
        }
        CloseShopLockDialog();
        currentLockItem.Buy();
        CheckForVideoRewardIncrease();
        PlaySound(successSound);
    }

    /// <summary>Shows the shared overlay of a lock type while its item is locked (flag false) and hides it once unlocked.</summary>
    public void UpdateLockUI(TypeOfLock typeLock, bool flag)
    {
        var overlay = typeLock == TypeOfLock.Simple ? simpleLockUI : shopLockUI;
        overlay?.SetActive(!flag);
    }

    public void CloseLockUI(TypeOfLock typeLock)
    {
        var overlay = typeLock == TypeOfLock.Simple ? simpleLockUI : shopLockUI;
        overlay?.SetActive(false);
        // Hides the label's parent, which SetLockItem switched on.
        if (multiplierLabel != null) multiplierLabel.ParentObject()?.SetActive(false);
    }

    public void ShowVideoBanner()
    {
        if (AdService.Instance != null) AdService.Instance.ShowVideoBanner();
        else Debug.Log("Video Show");
    }

    public void PlaySound(AudioClip? clip)
    {
        if (aSource != null && clip != null) aSource.PlayOneShot(clip);
    }

    public void PlayDeny() => PlaySound(denySound);

    public void PlaySuccess()
    {
        // Unsubscribes itself first, so the sound plays for one video only; removing a handler
        // that is not registered does nothing.
        AdService.OnRewardedVideoShown -= PlaySuccess;
        PlaySound(successSound);
    }

    public void PlayAddRewardSound()
    {
        AdService.OnRewardedVideoShown -= PlayAddRewardSound;
        PlaySound(addRewardSound);
    }
}
