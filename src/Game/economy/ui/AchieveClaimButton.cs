using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Connects a row's claim button to its row. It lives in the row template, so every copied row's button
/// claims for that copy.
/// </summary>
public sealed class AchieveClaimButton : Component
{
    public Achieve? row;

    protected override void Awake()
    {
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += Claim;
    }

    void Claim()
    {
        if (row != null) row.GetReward();
    }
}
