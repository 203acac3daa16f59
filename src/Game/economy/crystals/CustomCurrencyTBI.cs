using SlimeEngine;

namespace Pet;

/// <summary>A timed gift of crystals for a watched video.</summary>
public class CustomCurrencyTBI : TimeBasedItem
{
    public CustomCurrencyController? ccc;

    protected override void Start()
    {
        StartTimeBasedItem();
        ccc = CustomCurrencyController.Instance;
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    public override void ShowUserDialog()
    {
        if (available)
        {
            if (ccc != null) ccc.ShowRewardDialog(this);
            return;
        }
        var rvc = RewardedVideoController.Instance;
        if (rvc != null) rvc.PlaySound(rvc.denySound);
    }

    /// <summary>Pays the gift once per waiting time; a video watched for something else while it waits pays nothing.</summary>
    public override void OnVideoShown()
    {
        if (!available) return;
        using var taken = Prefs.Batch();
        var store = CustomCurrencyData.Instance;
        if (rewardType == TypeOfReward.Video && store != null) store.AddCustomCurrency(store.videoRewardAmount);
        UpdateLastTime();
        Prefs.Save();
        available = false;
        UpdateEffect();
        if (ccc != null) ccc.CloseRewardDialog();
    }
}
