using SlimeEngine;

/// <summary>Pays a prize of the wheel (or anything else that names its reward by type) into the right store.</summary>
public sealed class RewardManager : Singleton<RewardManager>
{
    /// <summary>What a prize pays; numbered from 1 as stored prize tables expect.</summary>
    public enum RewardType { money = 1, crystals = 2, milk = 3, customs = 4 }


    protected override void Awake() => Instance = this;

    public void AddCurrency(RewardType type, int val)
    {
        switch (type)
        {
            case RewardType.money:
                Debug.Log("AddMoney+" + val);
                RewardedVideoController.Instance?.AddCurrency(val, -1);
                break;
            case RewardType.crystals:
                var store = Pet.CustomCurrencyData.Instance;
                if (store == null)
                {
                    Debug.Log("There is no CustomCurrencyData.Instance in scene!");
                    return;
                }
                store.AddCustomCurrency(val);
                Debug.Log("Crystals Added +" + val);
                break;
            case RewardType.milk:
                Debug.Log("AddMilk+" + val);
                break;
        }
    }
}
