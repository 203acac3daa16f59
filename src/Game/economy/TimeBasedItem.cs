using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A reward that comes back after a waiting time: remembers when it was last taken (also across
/// restarts), fills its timer, counts down, and pays through the coin controller's reward dialog.
/// The clock is <see cref="WallClock"/>, which tests can set.
/// </summary>
public class TimeBasedItem : Component, IUpdate
{
    public const string KeyPrefix = "timebaseditem_";

    public int itemIndex;
    public float timeBetweenOperations = 3600f;
    public bool available;
    public TypeOfReward rewardType = TypeOfReward.Video;
    public UISprite? timeIndicator;
    public GameObject? availableEffect;
    public UILabel? timerLabel;
    public string availableVideoText = "GET MONEY!";
    public bool useAnalitycs = true;
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;
    public RewardedVideoController? vc;

    int _shownRemainingSeconds = int.MinValue;

    public string PrefKey => KeyPrefix + itemIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => UpdateEffect();

    protected override void Start() => StartTimeBasedItem();

    protected override void OnDisable() => AdService.OnRewardedVideoShown -= OnVideoShown;

    /// <summary>The start-up step, also run by subclasses from their own start.</summary>
    public void StartTimeBasedItem()
    {
        vc = RewardedVideoController.Instance;
        if (vc == null) Debug.LogError("RewardedVideoController not found!");
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    public virtual void CreateAnalitycsEvent() { }

    public void Update() => UpdateIndicator();

    public void CheckLastTimeOnStart()
    {
        currentDate = WallClock.Now;
        oldDate = currentDate;
        if (!Prefs.HasKey(PrefKey))
        {
            UpdateEffect();
            return;
        }
        var stored = Prefs.GetString(PrefKey, "");
        if (!StoredMoment.TryDecode(stored, out var last))
        {
            // An unreadable time counts as none: the item keeps its configured state and waits from now.
            Debug.LogWarning("Stored time under " + PrefKey + " could not be read; treated as missing");
            UpdateEffect();
            return;
        }
        oldDate = last;
        difference = Elapsed();
        available = difference.TotalSeconds >= timeBetweenOperations;
        if (timeIndicator != null) timeIndicator.FillAmount = available ? 1f : 0f;
        UpdateEffect();
    }

    /// <summary>Moves the timer on; once the waiting time is over the item becomes available.</summary>
    public void UpdateIndicator()
    {
        currentDate = WallClock.Now;
        if (!available)
        {
            difference = Elapsed();
            float progress = timeBetweenOperations <= 0f
                ? 1f
                : Math.Clamp((float)(difference.TotalSeconds / timeBetweenOperations), 0f, 1f);
            if (timeIndicator != null) timeIndicator.FillAmount = progress;
            if (progress >= 1f)
            {
                available = true;
                UpdateEffect();
            }
        }
        UpdateTimer();
    }

    void UpdateTimer()
    {
        if (timerLabel == null || available) return;
        float remaining = timeBetweenOperations - (float)difference.TotalSeconds;
        int whole = (int)remaining;
        // The text only changes once a second; skip formatting the same text every frame.
        if (whole == _shownRemainingSeconds) return;
        _shownRemainingSeconds = whole;
        timerLabel.Text = RewardedVideoController.SecondsToLocalTime(remaining);
    }

    /// <summary>Compared in UTC so a change of daylight saving time neither adds nor takes an hour.</summary>
    TimeSpan Elapsed() => currentDate.ToUniversalTime() - oldDate.ToUniversalTime();

    public void UpdateLastTime()
    {
        Prefs.SetString(PrefKey, StoredMoment.Encode(currentDate));
        oldDate = currentDate;
    }

    public virtual void UpdateEffect()
    {
        availableEffect?.SetActive(available);
        switch (rewardType)
        {
            case TypeOfReward.Bonus_Coin:
            case TypeOfReward.Bonus_Crystal:
                GetComponent<IBonusStar>()?.BonusSetActive(available);
                break;
            case TypeOfReward.Free:
                if (available && timerLabel != null) SetReadyText(GameTexts.Get("Economy_GiftFree"));
                break;
            case TypeOfReward.Video:
                if (available && timerLabel != null) SetReadyText(availableVideoText);
                break;
        }
    }

    /// <summary>Makes the next countdown write its text even when the whole seconds match the last one shown.</summary>
    protected void ForgetShownCountdown() => _shownRemainingSeconds = int.MinValue;

    void SetReadyText(string text)
    {
        timerLabel!.Text = text;
        _shownRemainingSeconds = int.MinValue;
    }

    /// <summary>The item's own button: offers the reward while available, refuses with a sound otherwise.</summary>
    public virtual void ShowUserDialog()
    {
        if (vc == null) return;
        if (!available)
        {
            vc.PlaySound(vc.denySound);
            return;
        }
        vc.ShowRewardDialog(rewardType, false);
        vc.SetTimeBasedItem(this);
        if (rewardType == TypeOfReward.Free) vc.RewardDialogYes(true);
    }

    /// <summary>Pays the reward after a watched video, or at once for a free one, and starts the wait.</summary>
    public virtual void OnVideoShown()
    {
        // The gift and the start of its wait reach the disk together and at once, so it cannot be taken twice.
        using (Prefs.Batch())
        {
            switch (rewardType)
            {
                case TypeOfReward.Free:
                    if (vc != null) vc.FreeReward();
                    break;
                case TypeOfReward.Video:
                    if (vc != null) vc.VideoReward();
                    break;
                case TypeOfReward.Bonus_Coin:
                case TypeOfReward.Bonus_Crystal:
                    GetComponent<IBonusStar>()?.ActivateBonus();
                    break;
            }
            UpdateLastTime();
            Prefs.Save();
        }
        Debug.Log($"Took the gift {PrefKey}");
        available = false;
        UpdateEffect();
        AdService.OnRewardedVideoShown -= OnVideoShown;
        if (AchieveManager.Instance != null && itemIndex is 0 or 1 or 10000)
            AchieveManager.Instance.AddLevel(AchieveManager.TypeAchive.OpenChest, 1);
    }
}
