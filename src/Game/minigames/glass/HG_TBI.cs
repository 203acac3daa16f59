using SlimeEngine;

public enum HG_TBI_Type { Hint = 0, IncreaseReward = 1 }

/// <summary>A video boost of the glass game: a rewarded video buys a hint or triples the reward of a won level.</summary>
public class HG_TBI : TimeBasedItem
{
    public HG_TBI_Type type;

    protected override void Awake() { }

    public override void CreateAnalitycsEvent() { }

    public override void UpdateEffect() { }

    /// <summary>The offer button: the coin controller asks the ad service for the video and this item pays when it was watched.</summary>
    public void OnClick()
    {
        var coins = RewardedVideoController.Instance;
        if (coins == null)
        {
            Debug.LogWarning("HG_TBI: no coin controller, so no video can be offered");
            return;
        }
        coins.SetTimeBasedItem(this);
        coins.ShowRewardDialog(rewardType, true);
        coins.RewardDialogYes(false);
    }

    public override void OnVideoShown()
    {
        var game = HG_Controller.Instance;
        if (game != null)
        {
            if (type == HG_TBI_Type.Hint)
            {
                game.countHints += 1;
                game.ShowHint();
            }
            else game.IncreaseReward_x3();
        }
        available = false;
        UpdateLastTime();
        AdService.OnRewardedVideoShown -= OnVideoShown;
    }
}
