using SlimeEngine;

/// <summary>
/// A button that opens the bonus panel (and with it the daily calendar: over the wheel while today's reward waits,
/// behind it once taken) or closes it.
/// </summary>
public sealed class OpenBonusPanel : Component
{
    public GameObject? bonusPanel;
    /// <summary>True opens the panel, false closes it.</summary>
    public bool active = true;
    public List<Action> onFinished = new();

    public void OnClick()
    {
        if (!active)
        {
            // The prize of a turning wheel is paid when it stops; the panel stays until then.
            if (Roulette.Instance != null && Roulette.Instance.isToGive) return;
            foreach (var callback in onFinished) callback();
        }
        bonusPanel?.SetActive(active);
        if (active) Pet.DailyRewardsController.Instance?.InitRewards(bonusPanel);
    }
}
