/// <summary>
/// The bonus star that sits on the same object as a bonus-type timed item; the item turns it on
/// and off with its availability and fires it when the reward is taken.
/// </summary>
public interface IBonusStar
{
    void ActivateBonus();
    void BonusSetActive(bool active);
}
