using SlimeEngine;

/// <summary>The touch sound and the touch income, read after the deformer took this frame's touches.</summary>
public sealed partial class BroGame
{
    /// <summary>Coins per second at the start of a touch, and how much faster it gets per second held.</summary>
    public const float BaseRewardRate = 3f;
    public const float RewardRatePerSecond = 0.5f;
    /// <summary>Seconds of holding after which the rate stops rising.</summary>
    public const float RewardRampSeconds = 6f;

    readonly SquishVoice _squish = new(SquishFeelTable.Default);
    const string BubblePopClip = "bubble_pop";
    BubblePopVoices? _bubblePops;
    readonly float[] _bubbleBursts = new float[16];

    static AudioSource? SquishLoop => SoundPlayer.Instance?.loopSoundSource;

    public void LateUpdate()
    {
        // A finger still down after the screen closed is not a touch of the play screen: no squish, no income.
        // The maker shows the same slime for kneading, and its touches count there too.
        bool shown = isStarted || isMaking;
        // Bubbles that burst while the screen was closing are let go, so none wait to pop on its return.
        int bursts = meshDeformerScript?.TakeBubbleBursts(_bubbleBursts) ?? 0;
        _bubblePops?.Play(_bubbleBursts.AsSpan(0, shown ? bursts : 0));
        bool touched = shown && meshDeformerScript != null && meshDeformerScript.MeshTouched();
        if (touched && !isTouch)
        {
            isTouch = true;
            if (activeGameItem != null && activeGameItem.ActiveInHierarchy)
            {
                _squish.Begin(SquishLoop);
                SoundPlayer.Instance?.PlayLoopSound(currentSlimeSound, 0f, "");
            }
        }
        else if (!touched && isTouch) EndTouch(lifted: true);
        if (!isTouch) return;

        float dt = Time.DeltaTime;
        if (meshDeformerScript != null) _squish.Follow(SquishLoop, _squish.SurfaceSpeed(meshDeformerScript, dt), dt);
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

    /// <summary>
    /// Ends a touch: the squish loop stops and the income ramp starts over. A lifted finger lets the squish die away
    /// as the skin settles; leaving the screen (every other caller) silences it at once, so nothing of the slime is
    /// heard over the next screen.
    /// </summary>
    public void EndTouch(bool lifted = false)
    {
        timer_Touch = 0f;
        if (!isTouch) return;
        isTouch = false;
        if (!lifted && SquishLoop != null) SquishLoop.ReleaseSeconds = 0f;
        SoundPlayer.Instance?.StopLoopSound("");
        SquishVoice.Release(SquishLoop);
    }

    protected override void OnDisable() => EndTouch();
}
