using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>
/// One reward a calendar day over a cycle of a week or a month: today's is claimed with the button, the next one
/// after the coming local midnight, and a whole day missed starts the cycle again. The clock is the web server's,
/// so setting the computer's clock forward does not help; without an answer the window shows the offline dialog.
/// </summary>
public sealed partial class DailyRewardsController : Singleton<DailyRewardsController>, IUpdate, ILateUpdate
{
    public DailyRewardsPeriod rewardsPeriod = DailyRewardsPeriod.Week;
    /// <summary>Seconds the next day's claim stays open after its moment; also the length of a debug day.</summary>
    public int updateDayTime = 86401;
    public List<DailyRewardSprite> rewardItemSprites = new();
    public bool generateDailyRewards;
    public int generatedRewardStartValue = 100;
    public int generatedRewardStepValue = 50;
    public int generatedRewardBonusStep = 7;
    public DailyRewardType mainGeneratedRewardType = DailyRewardType.Money;
    public DailyRewardType bonusGeneratedRewardType = DailyRewardType.Crystals;
    public List<DailyRewardItem> dailyRewards = new();
    public GameObject? dailyRewardContainer;
    public GameObject? offlineDialog;
    public ClaimButton? claimButton;
    public bool useOpenButton;
    public bool hideOpenButtonIfRewardClaimed = true;
    public GameObject? openButton;
    public bool closeDailyRewardContainerOnStart;
    public bool useUIGenerator;
    public GameObject? rewardItemPrefab;
    public Transform? rewardItemsContainer;
    public List<DailyRewardItemMono> rewardItemsMono = new();
    public bool useTable;
    public UIGrid? uiTableScript;
    public TableGridType tableGridType = TableGridType.OneRow;
    public int customTableGridCols = 4;
    public int currentRewardDay;
    public bool debug;
    public UILabel? debugCoundownLabel;
    public bool isUpdated;
    public bool needCountDown;
    public bool needToBeCentered;
    public bool updateOnce = true;
    public DateTime currentDate;
    public DateTime nextClaimDate;
    public TimeSpan difference;
    public string prefKey = "DailyRewardDay";
    public string prefTimeKey = "DailyRewardLastClaimDate";

    int Period => (int)rewardsPeriod;
    int _shownCountdown = int.MinValue;

    protected override void Awake()
    {
        Instance = this;
        if (closeDailyRewardContainerOnStart) CloseRewardsWindow();
        if (!debug) debugCoundownLabel?.GameObject.SetActive(false);
    }

    string DayKey(int day) => prefKey + "_" + day.ToString(CultureInfo.InvariantCulture);

    public void OpenRewardsWindow() => InitRewards();

    /// <summary>Opens the window once the web time is known; the offline dialog when it is not.</summary>
    public void InitRewards() => InitRewards(null);

    /// <summary>
    /// Opens the window (or the offline dialog) as <see cref="InitRewards()"/> does; when today's reward is already
    /// taken it goes in just under <paramref name="over"/>, so a panel that opened the calendar along with itself
    /// stays on top and the calendar waits behind it.
    /// </summary>
    public void InitRewards(GameObject? over)
    {
        claimButton?.DisableButton();
        bool claimedAsStored = TodayClaimedAsStored();
        InternetTime.GetInternetTimeSafe(this, time =>
        {
            if (time == null)
            {
                ShowOffline();
                Stack(offlineDialog, claimedAsStored ? over : null);
                return;
            }
            currentDate = time.Value;
            Init();
            dailyRewardContainer?.SetActive(true);
            offlineDialog?.SetActive(false);
            Stack(dailyRewardContainer, ClaimToday() ? over : null);
        });
    }

    /// <summary>
    /// Whether the saves say today's reward is taken, by the computer's clock: enough to decide what shows on top,
    /// never to pay anything (claims go by the web time).
    /// </summary>
    bool TodayClaimedAsStored()
    {
        if (!StoredMoment.TryDecode(Prefs.GetString(prefTimeKey, ""), out var next)) return false;
        return Prefs.GetInt(DayKey(LoadRewardData()), 0) == 1 && WallClock.Now < next;
    }

    /// <summary>Puts the window just under <paramref name="over"/> when that is shown beside it, else on top of everything.</summary>
    static void Stack(GameObject? window, GameObject? over)
    {
        if (window == null) return;
        if (over == null || !over.ActiveInHierarchy || window.Transform.Parent != over.Transform.Parent)
        {
            window.Transform.SetAsLastSibling();
            return;
        }
        int at = over.Transform.GetSiblingIndex();
        window.Transform.SetSiblingIndex(window.Transform.GetSiblingIndex() < at ? at - 1 : at);
    }

    void ShowOffline()
    {
        dailyRewardContainer?.SetActive(false);
        offlineDialog?.SetActive(true);
    }

    /// <summary>The list comes first: a missed day or a finished week starts over on it.</summary>
    public void Init()
    {
        currentRewardDay = LoadRewardData();
        GenerateDailyRewards();
        CheckLastTime();
        UpdateDailyRewards();
        CreateDailyRewardItemsUI();
        ApplyOpenButtonRule();
        ShowClaimState();
    }

    /// <summary>Green while today's reward waits, "claimed" once it is taken, plain grey otherwise.</summary>
    void ShowClaimState()
    {
        if (claimButton == null) return;
        if (currentRewardDay < dailyRewards.Count && dailyRewards[currentRewardDay].rewardActive) claimButton.EnableButton();
        else if (ClaimToday()) claimButton.ShowClaimed();
        else claimButton.DisableButton();
    }

    void ApplyOpenButtonRule()
    {
        if (openButton == null) return;
        bool hide = !useOpenButton || (hideOpenButtonIfRewardClaimed && ClaimToday() && !debug);
        openButton.SetActive(!hide);
    }

    /// <summary>Where today stands against the stored next-claim moment: next day open, too early, or a day missed.</summary>
    public void CheckLastTime()
    {
        needCountDown = Prefs.HasKey(prefTimeKey);
        if (!needCountDown) return;
        if (!StoredMoment.TryDecode(Prefs.GetString(prefTimeKey, ""), out nextClaimDate))
        {
            // An unreadable moment cannot be trusted either way: start the cycle over rather than block it for good.
            Debug.LogWarning("Stored time under " + prefTimeKey + " could not be read; the daily rewards start over");
            ResetDailyRewards();
            return;
        }
        difference = currentDate - nextClaimDate;
        double s = difference.TotalSeconds;
        if (s >= 0 && s < updateDayTime)
        {
            if (currentRewardDay < Period - 1) currentRewardDay += 1;
            else ResetDailyRewards();
            isUpdated = true;
        }
        else if (s < 0) isUpdated = false;
        else if (s > updateDayTime)
        {
            ResetDailyRewards();
            isUpdated = true;
        }
    }

    public void GenerateDailyRewards()
    {
        if (generateDailyRewards)
        {
            dailyRewards.Clear();
            int main = generatedRewardStartValue, bonus = generatedRewardStartValue, m = 0, b = 0;
            for (int n = 1; n <= Period; n++)
            {
                bool bonusDay = generatedRewardBonusStep > 0 && n % generatedRewardBonusStep == 0;
                DailyRewardType type;
                int amount;
                if (bonusDay)
                {
                    bonus += generatedRewardStepValue * b;
                    b++;
                    type = bonusGeneratedRewardType;
                    amount = bonus;
                }
                else
                {
                    main += generatedRewardStepValue * m;
                    m++;
                    type = mainGeneratedRewardType;
                    amount = main;
                }
                string value = amount.ToString(CultureInfo.InvariantCulture);
                dailyRewards.Add(new DailyRewardItem
                {
                    name = type + "_" + value,
                    rewardType = type,
                    rewardValue = value,
                    rewardIcon = GetRewardIconByType(type),
                });
            }
        }
        UpdateDailyRewards();
    }

    public void UpdateDailyRewards()
    {
        if (dailyRewards.Count == 0)
        {
            Debug.LogError("Daily Rewards List is Empty!!!");
            return;
        }
        for (int i = 0; i < dailyRewards.Count; i++)
        {
            var day = dailyRewards[i];
            day.rewardIcon = GetRewardIconByType(day.rewardType);
            day.rewardClaimed = Prefs.GetInt(DayKey(i), 0) == 1;
            day.rewardActive = i == currentRewardDay && !day.rewardClaimed;
        }
    }

    public bool ClaimToday() => currentRewardDay < dailyRewards.Count && dailyRewards[currentRewardDay].rewardClaimed;

    public void ClaimReward() => ClaimCurrentDailyReward();

    /// <summary>Claims today's reward once the web time confirms it; the button stays off while the answer is on its way.</summary>
    public void ClaimCurrentDailyReward()
    {
        claimButton?.DisableButton();
        InternetTime.GetInternetTimeSafe(this, time =>
        {
            if (time == null) { ShowOffline(); return; }
            currentDate = time.Value;
            isUpdated = false;
            if (currentRewardDay >= dailyRewards.Count || !dailyRewards[currentRewardDay].rewardActive) return;
            var day = dailyRewards[currentRewardDay];
            // The payment and the claim reach the disk in one write: a crash between them must not pay twice.
            using (Prefs.Batch())
            {
                day.ClaimReward();
                SaveRewardData();
            }
            var sound = GetRewardSoundByType(day.rewardType);
            if (sound != null) SoundPlayer.Instance?.PlaySound(sound);
            ApplyOpenButtonRule();
            UpdateDailyRewards();
            UpdateDailyRewardItemsUI();
            ShowClaimState();
        });
    }

    public void SaveRewardData()
    {
        UpdateLastTime();
        Prefs.SetInt(prefKey, currentRewardDay);
        Prefs.SetInt(DayKey(currentRewardDay), 1);
        Prefs.Save();
    }

    /// <summary>The next claim opens at the coming local midnight (a debug day later in debug mode).</summary>
    public void UpdateLastTime()
    {
        var span = debug
            ? TimeSpan.FromSeconds(updateDayTime)
            : new TimeSpan(23 - currentDate.Hour, 59 - currentDate.Minute, 60 - currentDate.Second);
        nextClaimDate = currentDate + span;
        Prefs.SetString(prefTimeKey, StoredMoment.Encode(nextClaimDate));
        needCountDown = true;
    }

    public int LoadRewardData() => Math.Clamp(Prefs.GetInt(prefKey, 0), 0, Math.Max(0, Period - 1));

    public void ResetDailyRewards()
    {
        needCountDown = false;
        Prefs.DeleteKey(prefKey);
        Prefs.DeleteKey(prefTimeKey);
        for (int i = 0; i < Period; i++)
            if (Prefs.HasKey(DayKey(i))) Prefs.DeleteKey(DayKey(i));
        currentRewardDay = 0;
        CheckLastTime();
        UpdateDailyRewards();
        UpdateDailyRewardItemsUI();
        ShowClaimState();
    }

    public void CloseRewardsWindow()
    {
        if (dailyRewardContainer != null && dailyRewardContainer.ActiveSelf) dailyRewardContainer.SetActive(false);
        if (offlineDialog != null && offlineDialog.ActiveSelf) offlineDialog.SetActive(false);
    }

    public List<Sprite?> GetRewardIconByType(DailyRewardType type)
    {
        foreach (var s in rewardItemSprites)
            if (s.type == type) return s.activeIcons;
        return new List<Sprite?>();
    }

    public AudioClip? GetRewardSoundByType(DailyRewardType type)
    {
        foreach (var s in rewardItemSprites)
            if (s.type == type && s.getRewardSound != null) return s.getRewardSound;
        return null;
    }

    public void Update() => UpdateAvalabilityRuntime();

    /// <summary>
    /// Counts the next-claim moment down on real time (the catalogue stops game time while it shows) and lets the
    /// next day in when it comes, without reopening the window.
    /// </summary>
    public void UpdateAvalabilityRuntime()
    {
        if (!needCountDown) return;
        UpdateCurrentDate();
        difference = currentDate - nextClaimDate;
        ShowCountdown((int)difference.TotalSeconds);
        if (ClaimToday())
        {
            if (difference.TotalSeconds >= 0 && !isUpdated)
            {
                isUpdated = true;
                InternetTime.GetInternetTimeSafe(this, time =>
                {
                    if (time == null) return;
                    currentDate = time.Value;
                    CheckLastTime();
                    UpdateDailyRewards();
                    UpdateDailyRewardItemsUI();
                    ShowClaimState();
                });
            }
        }
        else if (difference.TotalSeconds >= updateDayTime) ResetDailyRewards();
    }

    /// <summary>The debug countdown changes once a second; the same number is not formatted again every frame.</summary>
    void ShowCountdown(int seconds)
    {
        if (debugCoundownLabel == null || !debug || seconds == _shownCountdown) return;
        _shownCountdown = seconds;
        debugCoundownLabel.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCurrentDate() => currentDate = currentDate.AddSeconds(Time.UnscaledDeltaTime);

    public void LateUpdate()
    {
        if (!needToBeCentered) return;
        needToBeCentered = false;
        if (updateOnce)
        {
            updateOnce = false;
            if (useTable) uiTableScript?.Reposition();
        }
    }
}
