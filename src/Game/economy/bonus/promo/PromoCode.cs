namespace PromoCodes;

public enum PromoRewardItemType { Money = 0, Custom = 1 }

/// <summary>One thing a code pays.</summary>
public sealed class PromoRewardItem
{
    public PromoRewardItemType type;
    public int value;

    public PromoRewardItem() { }
    public PromoRewardItem(PromoRewardItemType type, int value) { this.type = type; this.value = value; }

    /// <summary>Coins go to the balance; a custom reward has no payout of its own.</summary>
    public void GetReward()
    {
        if (type == PromoRewardItemType.Money) RewardedVideoController.Instance?.AddCurrency(value, -1);
    }
}

/// <summary>A code word that pays its rewards once, optionally only until the end of its expiry day.</summary>
public sealed class PromoCode
{
    public bool used;
    public string promoWord = "";
    public bool useExpireDate;
    /// <summary>Day, month and year of the last day the code is accepted.</summary>
    public (float x, float y, float z) expireDate = (1f, 10f, 2018f);
    public List<PromoRewardItem> rewardItems = new();
}
