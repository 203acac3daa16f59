using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>
/// The daily window's claim button: green and live while today's reward waits; grey and deaf while there is
/// nothing to claim or a claim is on its way, and saying so once today's reward is taken.
/// </summary>
public sealed class ClaimButton : Component
{
    /// <summary>The caption's colour while the button is grey: dark enough to read, plainly not a call to tap.</summary>
    static readonly Color IdleCaption = new(0.42f, 0.38f, 0.48f, 1f);

    public bool isEnabled = true;
    public UISprite? buttonSprite;
    public UIButton? buttonCollider;
    public UILabel? claimLabel;
    public DailyRewardsController? drc;
    public Color claimableColor = UiPalette.Leaf, idleColor = UiPalette.Grey;
    public string claimTextKey = "Claim", claimedTextKey = "Bonus_Claimed";
    Color _labelColor = Color.White;
    bool _found;

    protected override void Awake() => FindParts();

    protected override void Start()
    {
        drc = DailyRewardsController.Instance;
        if (drc == null) Debug.LogError("DailyRewardsController.Instance not found!");
    }

    /// <summary>
    /// The window is built hidden, so the controller can set the button's state before this object has ever woken:
    /// the parts are found on the first call, whichever comes first.
    /// </summary>
    void FindParts()
    {
        if (_found) return;
        _found = true;
        buttonSprite ??= GetComponent<UISprite>();
        buttonCollider ??= GetComponent<UIButton>();
        claimLabel ??= GetComponentInChildren<UILabel>(true);
        if (claimLabel != null) _labelColor = claimLabel.Color;
        if (buttonCollider == null) return;
        buttonCollider.OnClick += OnClick;
        // The grey face is the disabled look; the button's own darkening over it would read as a shaded green.
        buttonCollider.DisabledTint = Color.White;
    }

    public void OnClick()
    {
        // OnClick is public and can be called without the collider, so the flag is checked here
        // too.
        if (!isEnabled) return;
        (drc ?? DailyRewardsController.Instance)?.ClaimCurrentDailyReward();
    }

    public void EnableButton() => Show(true, claimTextKey);

    public void DisableButton() => Show(false, claimTextKey);

    /// <summary>Today's reward is taken: grey, and the caption says so rather than offering a claim.</summary>
    public void ShowClaimed() => Show(false, claimedTextKey);

    void Show(bool claimable, string captionKey)
    {
        FindParts();
        var face = claimable ? claimableColor : idleColor;
        if (buttonCollider != null) buttonCollider.SetBaseColor(face);
        else if (buttonSprite != null) buttonSprite.Color = face;
        if (buttonCollider != null) buttonCollider.IsEnabled = claimable;
        if (claimLabel != null)
        {
            claimLabel.Color = claimable ? _labelColor : IdleCaption;
            claimLabel.Text = GameTexts.Get(captionKey);
        }
        isEnabled = claimable;
    }
}
