/// <summary>
/// The slime-road second chance: a rewarded video offered after a loss, at most once per waiting period.
/// A watched video lets the player go on from where the ball hit the ring.
/// </summary>
public sealed class SlimeRoadSecondChanceTBI : TimeBasedItem
{
    /// <summary>The offer window's button: asks for the video through the coin controller's reward dialog.</summary>
    public void OnClick()
    {
        var rvc = RewardedVideoController.Instance;
        if (rvc == null) return;
        rvc.SetTimeBasedItem(this);
        rvc.ShowRewardDialog(rewardType, true);
        rvc.RewardDialogYes(false);
    }

    public override void OnVideoShown()
    {
        SlimeRoad_Controller.Instance?.ActivateSecondChance();
        available = false;
        UpdateLastTime();
        AdService.OnRewardedVideoShown -= OnVideoShown;
    }

    public override void UpdateEffect() { }

    public override void CreateAnalitycsEvent() { }
}
