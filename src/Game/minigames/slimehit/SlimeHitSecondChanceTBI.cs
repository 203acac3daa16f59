using SlimeEngine;

/// <summary>
/// The slime-hit game's second chance: a rewarded video at most once per waiting time that gives the lost bullet
/// back. The waiting time is kept under the timed items' key, so it holds across restarts.
/// </summary>
public sealed class SlimeHitSecondChanceTBI : TimeBasedItem
{
    /// <summary>The offer's video button.</summary>
    public void OnClick()
    {
        var rvc = RewardedVideoController.Instance;
        if (rvc == null)
        {
            Debug.LogWarning("SlimeHit second chance: no RewardedVideoController, so no video can be offered");
            return;
        }
        rvc.SetTimeBasedItem(this);
        rvc.ShowRewardDialog(rewardType, true);
        rvc.RewardDialogYes(false);
    }

    public override void OnVideoShown()
    {
        SlimeHit_Controller.Instance?.ActivateSecondChance();
        available = false;
        UpdateLastTime();
        AdService.OnRewardedVideoShown -= OnVideoShown;
    }

    /// <summary>The offer shows no ready text or glow of its own; the game's window is the offer.</summary>
    public override void UpdateEffect() { }
}
