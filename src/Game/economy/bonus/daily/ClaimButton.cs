/*
 * Passes clicks on the claim button to the daily rewards controller. EnableButton and
 * DisableButton switch the colours, the collider and the isEnabled flag together, so the look and
 * the behaviour stay in step.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>The daily window's claim button: grey and deaf while there is nothing to claim or a claim is on its way.</summary>
public sealed class ClaimButton : Component
{
    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

    public bool isEnabled = true;
    public UISprite? buttonSprite;
    public UIButton? buttonCollider;
    public UILabel? claimLabel;
    public DailyRewardsController? drc;
    Color _labelColor = Color.White;

    protected override void Awake()
    {
        // References set beforehand are kept; only missing ones are looked up. This has to precede
        // reading the label colour and subscribing to the click.
        buttonSprite ??= GetComponent<UISprite>();
        buttonCollider ??= GetComponent<UIButton>();
        claimLabel ??= GetComponentInChildren<UILabel>();
        if (claimLabel != null) _labelColor = claimLabel.Color;
        if (buttonCollider != null) buttonCollider.OnClick += OnClick;
    }

    protected override void Start()
    {
        drc = DailyRewardsController.Instance;
        if (drc == null) Debug.LogError("DailyRewardsController.Instance not found!");
    }

    public void OnClick()
    {
        // OnClick is public and can be called without the collider, so the flag is checked here
        // too.
        if (!isEnabled) return;
        (drc ?? DailyRewardsController.Instance)?.ClaimCurrentDailyReward();
    }

    public void EnableButton()
    {
        if (buttonSprite != null) buttonSprite.Color = Color.White;
        // Restores the colour read in Awake, not plain white, so a tinted label keeps its tint.
        if (claimLabel != null) claimLabel.Color = _labelColor;
        if (buttonCollider != null) buttonCollider.IsEnabled = true;
        isEnabled = true;
    }

    public void DisableButton()
    {
        if (buttonSprite != null) buttonSprite.Color = Greyed;
        if (claimLabel != null) claimLabel.Color = Greyed;
        if (buttonCollider != null) buttonCollider.IsEnabled = false;
        isEnabled = false;
    }
}
