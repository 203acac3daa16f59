using SlimeEngine;

/// <summary>
/// The helix game's second chance for a rewarded video, at most once per waiting time: the offer's button asks
/// for the video, and a watched one puts the ball back in play where it was lost.
/// </summary>
public sealed class HelixSecondChanceTBI : TimeBasedItem
{
    /// <summary>The offer window's button.</summary>
    public void OnClick()
    {
        var controller = RewardedVideoController.Instance;
        if (controller == null) return;
        controller.SetTimeBasedItem(this);
        controller.ShowRewardDialog(rewardType, true);
        controller.RewardDialogYes(true);
    }

    public override void OnVideoShown()
    {
        if (HelixGame.Instance != null) HelixGame.Instance.ActivateSecondChance();
        available = false;
        UpdateLastTime();
        AdService.OnRewardedVideoShown -= OnVideoShown;
    }

    /// <summary>The offer window shows the countdown itself; the item has no ready look of its own.</summary>
    public override void UpdateEffect() { }

    public override void CreateAnalitycsEvent() { }
}
