using SlimeEngine;

public sealed partial class RewardedVideoController
{
    /// <summary>Gives every entry of a group the multiplier of its position in the group.</summary>
    void InitListItems()
    {
        for (int g = 0; g < lockItems.Count; g++)
        {
            int j = 0;
            foreach (var entry in lockItems[g].listItems)
            {
                entry.useMultiplier = !dontUseMultipliers;
                if (j < itemsRewardMultiplier.Length)
                {
                    entry.multiplier = itemsRewardMultiplier[j];
                    j++;
                }
                else
                {
                    Debug.LogError("LockItems array length more than ItemsRewardMultiplier array length!! LockItems array #" + g);
                }
            }
        }
    }

    /// <summary>
    /// Numbers the lock items and initialises them. The numbers name the saved unlock flags, so they
    /// must come out the same in every version, odd start value of small groups included.
    /// </summary>
    void InitLockItems()
    {
        if (noLockItems) return;
        if (lockItems.Count == 0)
        {
            Debug.LogError("Lock items array is empty!");
        }
        else
        {
            for (int g = 0; g < lockItems.Count; g++)
            {
                var entries = lockItems[g].listItems;
                int k = entries.Count < itemsRewardMultiplier.Length ? 2 : 1;
                int n = 100 * g + k;
                foreach (var entry in entries)
                {
                    var item = entry.lockItem;
                    if (item == null)
                    {
                        Debug.LogWarning("Lock item missing in lock group #" + g);
                        n++;
                        continue;
                    }
                    item.itemIndex = n;
                    item.InitLockItem();
                    if (item.typeLock == TypeOfLock.Shop)
                    {
                        if (autogenerateShopPrices)
                        {
                            int price = ShopPrice(entry, k);
                            item.price = price;
                            entry.price = price;
                        }
                        k++;
                    }
                    n++;
                }
            }
        }
        CheckForVideoRewardIncrease();
    }

    /// <summary>The k-th shop item of a group costs k half video rewards (scaled by its multiplier) plus k − 1 free rewards.</summary>
    int ShopPrice(ListItem entry, int k)
    {
        float m = entry.useMultiplier ? entry.multiplier : 1f;
        int half = startVideoRewardAmount / 2;
        float scaled = m * k;
        float product = scaled * half;
        return (int)product + freeRewardAmount * (k - 1);
    }

    /// <summary>Each bought catalogue item adds 50 coins to the video reward.</summary>
    public void CheckForVideoRewardIncrease()
    {
        int bonus = BoughtCatalogueItems != null ? 50 * BoughtCatalogueItems() : 0;
        videoRewardAmount = startVideoRewardAmount + bonus;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
    }

    /// <summary>
    /// How many catalogue items the player has bought, supplied by the shop catalogue when it is in the scene;
    /// without it the video reward stays at its configured amount.
    /// </summary>
    public static Func<int>? BoughtCatalogueItems { get => _boughtCatalogueItems.Value; set => _boughtCatalogueItems.Value = value; }
    static readonly HostLocal<Func<int>> _boughtCatalogueItems = new();
}
