/// <summary>
/// The slime-road second chance: a rewarded video offered after a loss, at most once per waiting period.
/// A watched video lets the player go on from where the ball hit the ring.
/// </summary>
public sealed class SlimeRoadSecondChanceTBI : VideoBoostItem
{
    protected override void ApplyBoost() => SlimeRoad_Controller.Instance?.ActivateSecondChance();
}
