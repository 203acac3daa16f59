/// <summary>
/// The helix game's second chance for a rewarded video, at most once per waiting time: a watched one puts the ball
/// back in play where it was lost, with the add-reward sound.
/// </summary>
public sealed class HelixSecondChanceTBI : VideoBoostItem
{
    protected override bool SoundOnVideoShown => true;

    protected override void ApplyBoost()
    {
        if (HelixGame.Instance != null) HelixGame.Instance.ActivateSecondChance();
    }
}
