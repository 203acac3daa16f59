using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Owner of the coins: keeps and saves the balance, counts the on-screen balance up or down,
/// numbers the lock items at start and runs the reward and lock dialogs.
/// Every grant or spending of coins in the game goes through <see cref="AddCurrency"/>.
/// </summary>
public sealed partial class RewardedVideoController : Singleton<RewardedVideoController>, IUpdate
{
    public const string CurrencyKey = "shopcurrency";


    public bool clearPrefsOnStart;
    /// <summary>Developer switch: an empty balance at wake is topped up with 100000 coins.</summary>
    public bool debug;
    public bool noLockItems;
    public LockItem? currentLockItem;
    public List<ListOfList> lockItems = new();
    public bool autogenerateShopPrices;
    /// <summary>On a first start, grant the balance set in the scene.</summary>
    public bool useCustomCurrency;
    public int currency;
    public bool dontUseMultipliers;
    public float[] itemsRewardMultiplier = [1.0f, 1.25f, 1.25f, 2.0f, 3.0f, 4.0f, 5.0f];
    public UILabel? multiplierLabel;
    public UILabel? currencyLabel;
    public UILabel? currentLockItemPriceLabel;
    public UILabel? buyPriceLabel;
    public GameObject? simpleLockUI;
    public GameObject? simpleLockDialogUI;
    public GameObject? shopLockUI;
    public GameObject? shopLockDialogUI;
    public GameObject? noMoneyDialogUI;
    public GameObject? rewardDialogUI;
    public UILabel? rewardAmountLabel;
    public GameObject? rewardDialogUIFree;
    public UILabel? rewardAmountLabelFree;
    public int videoRewardAmount = 2000;
    public int freeRewardAmount = 500;
    public TimeBasedItem? currentTimeBasedItem;
    public AudioClip? successSound;
    public AudioClip? denySound;
    public AudioClip? addRewardSound;
    public AudioSource? aSource;
    public GameObject? bonusDialogUI_Coin;
    public GameObject? bonusDialogUI_Crystal;

    public static event Action<int>? OnCurrencyChange { add => _onCurrencyChange.Value += value; remove => _onCurrencyChange.Value -= value; }
    static readonly HostLocal<Action<int>> _onCurrencyChange = new();
    public static event Action? OnRewardedVideoControllerLoad { add => _onRewardedVideoControllerLoad.Value += value; remove => _onRewardedVideoControllerLoad.Value -= value; }
    static readonly HostLocal<Action> _onRewardedVideoControllerLoad = new();

    public int startVideoRewardAmount;
    public TypeOfReward currentRewardType = TypeOfReward.Free;
    public int startCurrency;
    public float showedCurrencyValue;
    public float currencyUpdateSpeed = 100f;

    bool _adHandlersRegistered;
    int _labelShownValue = int.MinValue;

    protected override void Awake()
    {
        Instance = this;
        RegisterAdHandlers();
        startVideoRewardAmount = videoRewardAmount;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
        CheckForVideoAds();
        InitAudioSource();
        InitListItems();
        InitLockItems();
        startCurrency = currency;
        currency = Prefs.GetInt(CurrencyKey, 0);
        if (currency == 0 && debug) AddCurrency(100000, -1);
        if (useCustomCurrency && !Prefs.HasKey(CurrencyKey)) AddCurrency(startCurrency, -1);
        showedCurrencyValue = currency;
        ShowBalance(currency);
        if (dontUseMultipliers && multiplierLabel != null) multiplierLabel.ParentObject()?.SetActive(false);
    }

    // Registered at wake, before any item can register for the same video, so that a finished or
    // failed video closes the dialogs first. A controller enabled again after being disabled
    // registers anew, or it would never close a dialog again.
    protected override void OnEnable() => RegisterAdHandlers();

    protected override void OnDisable()
    {
        if (!_adHandlersRegistered) return;
        _adHandlersRegistered = false;
        AdService.OnRewardedVideoShown -= CloseRewardDialog;
        AdService.OnRewardedVideoShown -= CloseSimpleLockDialog;
        AdService.OnRewardedVideoShown -= CloseShopLockDialog;
        AdService.OnRewardedVideoNotShown -= PlayDeny;
        AdService.OnRewardedVideoNotShown -= CloseRewardDialog;
        AdService.OnRewardedVideoNotShown -= CloseSimpleLockDialog;
        AdService.OnRewardedVideoNotShown -= CloseShopLockDialog;
        AdService.OnRewardedVideoShown -= PlaySuccess;
        AdService.OnRewardedVideoShown -= PlayAddRewardSound;
    }

    void RegisterAdHandlers()
    {
        if (_adHandlersRegistered) return;
        _adHandlersRegistered = true;
        AdService.OnRewardedVideoShown += CloseRewardDialog;
        AdService.OnRewardedVideoShown += CloseSimpleLockDialog;
        AdService.OnRewardedVideoShown += CloseShopLockDialog;
        AdService.OnRewardedVideoNotShown += PlayDeny;
        AdService.OnRewardedVideoNotShown += CloseRewardDialog;
        AdService.OnRewardedVideoNotShown += CloseSimpleLockDialog;
        AdService.OnRewardedVideoNotShown += CloseShopLockDialog;
    }

    protected override void Start()
    {
        _onRewardedVideoControllerLoad.Value?.Invoke();
        CheckForVideoRewardIncrease();
    }

    /// <summary>Without rewarded videos no reward dialog may open, so the controller's object goes dark.</summary>
    void CheckForVideoAds()
    {
        if (AdService.Instance != null && !AdService.Instance.useRewardBasedVideo) GameObject.SetActive(false);
    }

    void InitAudioSource()
    {
        aSource = GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Adds coins (or removes them, for a negative value); returns what was added.</summary>
    public int AddCurrency(int value, int itemIndex)
    {
        _onCurrencyChange.Value?.Invoke(value);
        float multiplier = 1f;
        if (itemIndex != -1 && !dontUseMultipliers && itemIndex >= 0 && itemIndex < itemsRewardMultiplier.Length)
            multiplier = itemsRewardMultiplier[itemIndex];
        currencyUpdateSpeed = MathF.Max(100f, MathF.Abs(value));
        float scaled = multiplier * value;
        // Saturates rather than wraps, so a huge grant never turns a balance negative.
        int added = (int)Math.Clamp((double)scaled, int.MinValue, int.MaxValue);
        currency = (int)Math.Clamp((long)currency + added, int.MinValue, int.MaxValue);
        SaveCurrency();
        // Spending is written at once (a purchase batches it with its unlock); grants may wait for the next flush.
        if (added < 0) Prefs.Save();
        if (value >= 1 && AchieveManager.Instance != null)
            AchieveManager.Instance.AddLevel(AchieveManager.TypeAchive.CollectMoney, value);
        return itemIndex == -1 ? value : added;
    }

    public bool CanBuy(int price) => currency >= price;

    public void SaveCurrency() => Prefs.SetInt(CurrencyKey, currency);

    public void FreeReward() => AddCurrency(freeRewardAmount, -1);

    public void VideoReward() => AddCurrency(videoRewardAmount, -1);

    public int GetItemRewardMultiplierByIndex(int itemIndex) =>
        itemIndex >= 0 && itemIndex < itemsRewardMultiplier.Length ? (int)itemsRewardMultiplier[itemIndex] : 1;

    public string GetLockItemCategoryName(LockItem lItem)
    {
        string name = "NoNameCategory";
        foreach (var group in lockItems)
            foreach (var entry in group.listItems)
                if (entry.lockItem == lItem) name = group.name;
        return name;
    }

    /// <summary>Counts the shown balance toward the real one on unscaled time, so it runs while the game is paused.</summary>
    public void Update()
    {
        if (showedCurrencyValue == currency) return;
        float step = currencyUpdateSpeed * Time.UnscaledDeltaTime;
        float target = currency;
        showedCurrencyValue = MathF.Abs(target - showedCurrencyValue) <= step
            ? target
            : showedCurrencyValue + MathF.Sign(target - showedCurrencyValue) * step;
        ShowBalance((int)showedCurrencyValue);
    }

    void ShowBalance(int value)
    {
        if (currencyLabel == null || value == _labelShownValue) return;
        _labelShownValue = value;
        currencyLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the video reward; a negative amount means the current one.</summary>
    public void UpdateRewardLabel(int amount)
    {
        if (rewardAmountLabel != null)
            rewardAmountLabel.Text = "+" + (amount < 0 ? videoRewardAmount : amount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the free reward; a negative amount means the current one.</summary>
    public void UpdateRewardLabelFree(int amount)
    {
        if (rewardAmountLabelFree != null)
            rewardAmountLabelFree.Text = "+" + (amount < 0 ? freeRewardAmount : amount).ToString(CultureInfo.InvariantCulture);
    }
}
