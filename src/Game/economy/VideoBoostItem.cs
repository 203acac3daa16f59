using SlimeEngine;

/// <summary>
/// A mini-game's video boost (a second chance, a hint, a tripled reward): its offer button asks for a rewarded video
/// through the coin controller, and only a watched video applies the boost and starts the wait, which is kept under
/// the timed items' key so it holds across restarts. A skipped or failed video leaves it ready and changes nothing.
/// The offer windows draw their own countdown, so the item has no ready look of its own.
/// </summary>
public abstract class VideoBoostItem : TimeBasedItem
{
    /// <summary>Whether the add-reward sound plays once the video was watched.</summary>
    protected virtual bool SoundOnVideoShown => false;

    /// <summary>The boost itself, applied after a watched video; skipped when its game is not there.</summary>
    protected abstract void ApplyBoost();

    protected override void Awake() { }

    public override void CreateAnalitycsEvent() { }

    public override void UpdateEffect() { }

    /// <summary>The offer window's video button.</summary>
    public void OnClick()
    {
        var coins = RewardedVideoController.Instance;
        if (coins == null)
        {
            Debug.LogWarning(GetType().Name + ": no RewardedVideoController, so no video can be offered");
            return;
        }
        coins.SetTimeBasedItem(this);
        coins.ShowRewardDialog(rewardType, true);
        coins.RewardDialogYes(SoundOnVideoShown);
    }

    public sealed override void OnVideoShown()
    {
        ApplyBoost();
        available = false;
        UpdateLastTime();
        AdService.OnRewardedVideoShown -= OnVideoShown;
    }
}
