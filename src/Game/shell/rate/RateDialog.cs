using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Asks the player to rate the game once they have played enough: after <see cref="firstShowTime"/> seconds of
/// play (<see cref="TimeCountType.InGame"/>, counted across sessions) or since the first start
/// (<see cref="TimeCountType.Both"/>), and, unless <see cref="showOnce"/>, again <see cref="secondShowTime"/>
/// later. Game screens clear <see cref="canShowInRuntime"/> so the question never interrupts a round.
/// </summary>
public sealed class RateDialog : Singleton<RateDialog>, IUpdate
{
    public const string LastDateKey = "RateDialogReminderLastDate";
    public const string ShowCountKey = "RateDialogReminderShowCount";


    public TimeCountType timeCountType = RateTable.Mode;
    public bool showOnce = RateTable.ShowOnce;
    public float autoSaveTime = RateTable.AutoSaveTime;
    public float firstShowTime = RateTable.FirstShowTime;
    public float secondShowTime = RateTable.SecondShowTime;
    public UIModal? dialogContainer;
    public bool canShowInRuntime = true;
    public string rateUrl = "";
    public int showCounts;
    public float currentShowTime;
    public DateTime currentDate, oldDate;
    public TimeSpan difference;
    /// <summary>Holds the counted play time (a float) in the in-game mode and the reference moment in the other.</summary>
    public string reminderLastDatePrefabName = LastDateKey;
    public string reminderShowCountPrefabName = ShowCountKey;
    public bool dialogOpened;
    /// <summary>Seconds of play counted so far; a double, so a week of seconds still adds up frame by frame.</summary>
    public double ingameTimer;
    /// <summary>The shell's opener: only http and https addresses, handed to the system as one argument.</summary>
    public OpenUrl? opener;

    protected override void Awake() => Instance = this;

    /// <summary>A game screen calls this when it opens: no reminder pops up over the game for the rest of the scene.</summary>
    public static void HoldOff()
    {
        if (Instance != null) Instance.canShowInRuntime = false;
    }

    protected override void Start()
    {
        rateUrl = RateTable.StorePage + Application.GameFolderName;
        if (!Application.TryCheckUrl(rateUrl, out _))
            Debug.LogError("RateDialog: the rate page '" + rateUrl + "' is not an http or https address; the rate button opens nothing");
        opener ??= GetComponent<OpenUrl>() ?? GameObject.AddComponent<OpenUrl>();
        opener.andoidURL = rateUrl;
        if (dialogContainer == null) Debug.LogError("RateDialog: no dialog container; the rate reminder is never shown");
        CloseUserDialog();
        CheckShowCounts();
        CheckLastTimeOnStart();
    }

    public void Update() => CheckRuntime();

    public void CheckShowCounts()
    {
        showCounts = Prefs.GetInt(reminderShowCountPrefabName, 0);
        CheckCurrentShowTime();
        if (timeCountType == TimeCountType.Both && showCounts == 0 && !Prefs.HasKey(reminderLastDatePrefabName))
            Prefs.SetString(reminderLastDatePrefabName, StoredMoment.Encode(WallClock.Now));
    }

    public void CheckCurrentShowTime() => currentShowTime = showCounts >= 1 ? secondShowTime : firstShowTime;

    public void CheckLastTimeOnStart()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                ingameTimer = StoredPlayTime();
                break;
            case TimeCountType.Both:
                currentDate = WallClock.Now;
                oldDate = StoredReference() ?? currentDate;
                if (currentDate != oldDate && Elapsed() >= currentShowTime) ShowDialog();
                break;
        }
    }

    public void CheckRuntime()
    {
        switch (timeCountType)
        {
            case TimeCountType.InGame:
                UpdateInGameTimer();
                break;
            case TimeCountType.Both:
                if (dialogOpened || !canShowInRuntime) return;
                currentDate = WallClock.Now;
                if (Elapsed() >= currentShowTime) ShowDialog();
                break;
        }
    }

    public void UpdateInGameTimer()
    {
        if (showOnce && showCounts != 0) return;
        double before = ingameTimer;
        ingameTimer += Time.DeltaTime;
        // Saved whenever the count passes a multiple of the save interval, whatever the frame length.
        if (autoSaveTime > 0f && Math.Floor(ingameTimer / autoSaveTime) > Math.Floor(before / autoSaveTime))
            Prefs.SetFloat(reminderLastDatePrefabName, (float)ingameTimer);
        if (!dialogOpened && canShowInRuntime && ingameTimer >= currentShowTime) ShowDialog();
    }

    public void ShowDialog()
    {
        if (showOnce && showCounts != 0) return;
        if (dialogContainer == null) return;
        Debug.Log("ShowDialog");
        dialogOpened = true;
        showCounts += 1;
        currentShowTime = secondShowTime;
        using (Prefs.Batch())
        {
            if (timeCountType == TimeCountType.InGame)
            {
                // A later reminder waits for a fresh stretch of play; the key keeps holding a number in this mode.
                ingameTimer = 0;
                Prefs.SetFloat(reminderLastDatePrefabName, 0f);
            }
            else
            {
                oldDate = currentDate;
                Prefs.SetString(reminderLastDatePrefabName, StoredMoment.Encode(currentDate));
            }
            Prefs.SetInt(reminderShowCountPrefabName, showCounts);
            // Written at once, so a reminder meant to come once cannot come back after a crash.
            Prefs.Save();
        }
        dialogContainer.Show();
    }

    /// <summary>The dialog's rate button: the game's page in the system's browser, then the dialog goes.</summary>
    public void Rate()
    {
        opener?.OnClick();
        CloseUserDialog();
    }

    public void CloseUserDialog()
    {
        dialogOpened = false;
        dialogContainer?.Close();
    }

    /// <summary>The counted play time; a value no count can have (a moment written by the other mode) starts again at 0.</summary>
    double StoredPlayTime()
    {
        float stored = Prefs.GetFloat(reminderLastDatePrefabName, 0f);
        if (float.IsFinite(stored) && stored >= 0f) return stored;
        Debug.LogWarning("RateDialog: the play time stored under " + reminderLastDatePrefabName + " is not a count of seconds; counting from 0");
        return 0;
    }

    DateTime? StoredReference()
    {
        if (!Prefs.HasKey(reminderLastDatePrefabName)) return null;
        if (StoredMoment.TryDecode(Prefs.GetString(reminderLastDatePrefabName, ""), out var moment)) return moment;
        Debug.LogWarning("RateDialog: the moment stored under " + reminderLastDatePrefabName + " could not be read; counting from now");
        Prefs.SetString(reminderLastDatePrefabName, StoredMoment.Encode(WallClock.Now));
        return null;
    }

    /// <summary>Seconds from the reference to now, in UTC so a change of daylight saving time moves nothing.</summary>
    double Elapsed()
    {
        difference = currentDate.ToUniversalTime() - oldDate.ToUniversalTime();
        return difference.TotalSeconds;
    }
}
