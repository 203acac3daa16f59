/*
 * Decides what the next wheel spin costs and starts it. UpdateEffect derives the state from the
 * availability flag and the stored count of spins left, then shows the matching button. OnClick
 * acts on that state, through the reward dialog or by paying crystals, and OnVideoShown turns the
 * wheel and stores the new count. When the wheel stops, its static event runs UpdateEffect again,
 * which closes the loop.
 */
using System.Globalization;
using SlimeEngine;

/// <summary>
/// The wheel's spin gate: one free spin a waiting period, then a few for a rewarded video each, then spins for
/// crystals until the period is over. It keeps the period like any time-based item, under its own key.
/// </summary>
public sealed class CustomTimeBasedItem : TimeBasedItem
{
    public enum RouletteState { Free = 0, Video = 1, Crystals = 2 }

    public Roulette? rouletteScript;
    public GameObject? freeButton, videoButton, crystalsButton;
    public int rouletteVideoShown;
    public RouletteState state;

    /// <summary>
    /// Despite the suffix, the stored value is the wheel's remaining coins, so it counts down.
    /// </summary>
    public string SpinsLeftKey => PrefKey + "_video_shown";

    /// <summary>The gate is set up when it starts, once the wheel and the stores exist.</summary>
    protected override void Awake() { }

    protected override void OnEnable() => Roulette.OnRouletteStopped += UpdateEffect;

    /// <summary>
    /// The event is static and would keep calling a disabled gate, so the handler is removed here.
    /// </summary>
    protected override void OnDisable()
    {
        Roulette.OnRouletteStopped -= UpdateEffect;
        base.OnDisable();
    }

    int MaxSpins => rouletteScript?.maxCoins ?? 4;

    public override void UpdateEffect()
    {
        // With maxCoins 4, the free spin stores 3, and three video spins in the same run store 2,
        // 1 and 0. The values 3 to 1 select Video and 0 selects Crystals.
        rouletteVideoShown = Prefs.GetInt(SpinsLeftKey, MaxSpins);
        if (available)
        {
            state = RouletteState.Free;
            rewardType = TypeOfReward.Free;
            timerLabel?.GameObject.SetActive(false);
            if (rouletteScript != null) rouletteScript.coins = rouletteScript.maxCoins;
            Show(free: true, video: false, crystals: false);
            EnableWheel();
            // Stores the refilled stock, so an old count from the last period does not survive
            // into this one.
            if (rouletteScript != null) Prefs.SetInt(SpinsLeftKey, rouletteScript.coins);
            return;
        }
        timerLabel?.GameObject.SetActive(true);
        freeButton?.SetActive(false);
        if (rouletteVideoShown >= 1 && rouletteVideoShown < MaxSpins)
        {
            state = RouletteState.Video;
            rewardType = TypeOfReward.Video;
            Show(free: false, video: true, crystals: false);
        }
        else
        {
            // No spins left, or a full stock that no free spin ever opened: spins cost crystals.
            state = RouletteState.Crystals;
            rewardType = TypeOfReward.Free;
            Show(free: false, video: false, crystals: true);
        }
        EnableWheel();
    }

    void Show(bool free, bool video, bool crystals)
    {
        freeButton?.SetActive(free);
        videoButton?.SetActive(video);
        crystalsButton?.SetActive(crystals);
    }

    /// <summary>
    /// ApplyRotation disables the button for the turn; this is what makes it usable again after the
    /// stop event.
    /// </summary>
    void EnableWheel()
    {
        if (rouletteScript?.theButton != null) rouletteScript.theButton.IsEnabled = true;
    }

    /// <summary>The spin button.</summary>
    public void OnClick()
    {
        // While isToGive is set, the last prize is still unpaid, and a second spin would overwrite
        // its destination.
        if (rouletteScript != null && rouletteScript.isToGive) return;
        switch (state)
        {
            case RouletteState.Free:
            case RouletteState.Video:
                var coinsController = RewardedVideoController.Instance;
                if (coinsController == null) return;
                coinsController.SetTimeBasedItem(this);
                coinsController.ShowRewardDialog(rewardType, true);
                coinsController.RewardDialogYes(false);
                break;
            case RouletteState.Crystals:
                var crystals = Pet.CustomCurrencyController.Instance;
                if (crystals == null) return;
                // Spins only if the crystal payment reports success. No video is involved, so the
                // spin handler is called directly.
                if (crystals.SpinRoulette(rouletteScript?.crystalPrice ?? 7)) OnVideoShown();
                else RewardedVideoController.Instance?.PlayDeny();
                break;
        }
    }

    public override void OnVideoShown()
    {
        // Unsubscribes first, even when there is no wheel, so a later video does not spin again
        // through this handler. Removing a handler that was not added does nothing.
        AdService.OnRewardedVideoShown -= OnVideoShown;
        if (rouletteScript == null) return;
        // Must run before the counts are stored, because it takes one coin off. A crystal spin
        // stores nothing afterwards.
        rouletteScript.ApplyRotation();
        switch (state)
        {
            case RouletteState.Free:
                Prefs.SetInt(SpinsLeftKey, rouletteScript.coins);
                // The free spin is used up, and the waiting period is counted from now.
                available = false;
                currentDate = WallClock.Now;
                UpdateLastTime();
                break;
            case RouletteState.Video:
                Prefs.SetInt(SpinsLeftKey, rouletteScript.coins);
                break;
        }
    }

    public override void CreateAnalitycsEvent() { }

    public override string ToString() => "spin gate " + itemIndex.ToString(CultureInfo.InvariantCulture) + " " + state;
}
