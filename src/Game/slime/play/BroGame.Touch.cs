using SlimeEngine;

/// <summary>The touch sound and the touch income, read after the deformer took this frame's touches.</summary>
public sealed partial class BroGame
{
    /// <summary>Coins per second at the start of a touch, and how much faster it gets per second held.</summary>
    public const float BaseRewardRate = 3f;
    public const float RewardRatePerSecond = 0.5f;
    /// <summary>Seconds of holding after which the rate stops rising.</summary>
    public const float RewardRampSeconds = 6f;

    public void LateUpdate()
    {
        bool touched = meshDeformerScript != null && meshDeformerScript.MeshTouched();
        if (touched && !isTouch)
        {
            isTouch = true;
            if (activeGameItem != null && activeGameItem.ActiveInHierarchy)
                SoundPlayer.Instance?.PlayLoopSound(currentSlimeSound, 0f, "");
        }
        else if (!touched && isTouch)
        {
            timer_Touch = 0f;
            isTouch = false;
            SoundPlayer.Instance?.StopLoopSound("");
        }
        if (!isTouch) return;

        float dt = Time.DeltaTime;
        timer_Touch += dt;
        rewardMultiplier = BaseRewardRate + RewardRatePerSecond * Mathf.Clamp(timer_Touch, 0f, RewardRampSeconds);
        if (timeLeftToNextReward <= 0f)
        {
            // Keep what the countdown overshot and count this frame too, so the paid rate is the ramp's
            // rate at any frame rate instead of losing a frame per coin.
            timeLeftToNextReward += 1f;
            RewardedVideoController.Instance?.AddCurrency(1, -1);
        }
        timeLeftToNextReward -= dt * rewardMultiplier * (isBonusActivate ? bonusMultiplierMoney : 1f);
    }
}
