/*
 * Draws one day's state into its cell: InitItem sets the value, icon and day text, then switches
 * the claimed and active backgrounds, which can also be switched separately.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>One day's cell of the daily reward window.</summary>
public sealed class DailyRewardItemMono : Component
{
    public UISprite? rewardIcon;
    public UILabel? rewardValueLabel, dayLabel;
    public GameObject? claimedBg, activeBg;

    public void InitItem(int dayIndex, List<Sprite?> icon, bool isClaimed, bool isActive, string rewardValue)
    {
        if (rewardValue == "-1") rewardValueLabel?.GameObject.SetActive(false);
        else if (rewardValueLabel != null) rewardValueLabel.Text = rewardValue;
        // A missing or null icon leaves the present sprite alone. With a one-entry list, for
        // example, an inactive day keeps the picture the cell already had.
        if (rewardIcon != null)
        {
            if (isActive && icon.Count > 0 && icon[0] != null) rewardIcon.Sprite = icon[0];
            else if (!isActive && icon.Count > 1 && icon[1] != null) rewardIcon.Sprite = icon[1];
        }
        if (dayLabel != null) dayLabel.Text = DayText(dayIndex);
        ClaimItem(isClaimed);
        ActiveItem(isActive);
    }

    /// <summary>"Day N" in the player's language.</summary>
    static string DayText(int dayIndex) => (LanguageTexts.Instance?.GetText("Bonus_Day") ?? "Day") + " " + dayIndex;

    public void ClaimItem(bool value) => claimedBg?.SetActive(value);
    public void ActiveItem(bool value) => activeBg?.SetActive(value);
}
