using SlimeEngine;

namespace Pet;

/// <summary>Days in one cycle of daily rewards.</summary>
public enum DailyRewardsPeriod { Week = 7, Month = 28 }

public enum DailyRewardType { Money = 0, Crystals = 1, GameItem = 2, Custom = 3 }

public enum TableGridType { OneRow = 0, Custom = -1 }

/// <summary>One day's reward of the cycle.</summary>
public sealed class DailyRewardItem
{
    public string name = "";
    public bool rewardClaimed;
    /// <summary>Today's reward, claimable now.</summary>
    public bool rewardActive;
    public DailyRewardType rewardType;
    /// <summary>[0] the icon while active, [1] the icon otherwise.</summary>
    public List<Sprite?> rewardIcon = new();
    /// <summary>A whole number for coins and crystals, free text otherwise; "-1" hides the value.</summary>
    public string rewardValue = "0";

    public void ClaimReward()
    {
        rewardClaimed = true;
        rewardActive = false;
        switch (rewardType)
        {
            case DailyRewardType.Money: DailyRewardClaimController.ClaimMoney(Amount()); break;
            case DailyRewardType.Crystals: DailyRewardClaimController.ClaimCrystals(Amount()); break;
            case DailyRewardType.GameItem: DailyRewardClaimController.ClaimGameItem(rewardValue); break;
            case DailyRewardType.Custom: DailyRewardClaimController.ClaimCustom(rewardValue); break;
        }
    }

    /// <summary>A value that is not a whole number pays nothing rather than stopping the claim.</summary>
    int Amount()
    {
        if (int.TryParse(rewardValue, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)) return v;
        Debug.LogWarning("Daily reward " + name + " has the amount '" + rewardValue + "', which is not a whole number");
        return 0;
    }
}

/// <summary>The icons and sound of one reward type.</summary>
public sealed class DailyRewardSprite
{
    public DailyRewardType type;
    public AudioClip? getRewardSound;
    public List<Sprite?> activeIcons = new();
}

/// <summary>Pays a claimed day into the stores.</summary>
public static class DailyRewardClaimController
{
    public static void ClaimMoney(int value)
    {
        Debug.Log("Money Added +" + value);
        RewardedVideoController.Instance?.AddCurrency(value, -1);
    }

    public static void ClaimCrystals(int value)
    {
        Debug.Log("Crystals Added +" + value);
        CustomCurrencyData.Instance?.AddCustomCurrency(value);
    }

    public static void ClaimGameItem(string rewardValue) => Debug.Log("ClaimGameItem +" + rewardValue);
    public static void ClaimCustom(string rewardValue) => Debug.Log("ClaimCustom +" + rewardValue);
}
