/// <summary>The slime-hit game's second chance: a rewarded video at most once per waiting time that gives the lost bullet back.</summary>
public sealed class SlimeHitSecondChanceTBI : VideoBoostItem
{
    protected override void ApplyBoost() => SlimeHit_Controller.Instance?.ActivateSecondChance();
}
