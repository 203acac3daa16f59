using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The screen on which the player plays with the chosen slime: it pays coins while the slime is touched,
/// loops the squish sound, spawns coins and crystals into the slime and runs the three timed boosts
/// whose remaining time outlives a restart. The catalogue fills in the slime and calls <see cref="Open"/>.
/// </summary>
public sealed partial class BroGame : Singleton<BroGame>, IUpdate, ILateUpdate, ISlimePlayScreen
{
    public const string SoundNumKey = "SlimeGame_SlimeSoundNum";
    public const string TimerBonusKey = "BroGame_Timer_Bonus";
    public const string X2CoinTimerKey = "BroGame_X2_Spawn_Coin_timer";
    public const string X2CrystalTimerKey = "BroGame_X2_Spawn_Crystal_timer";
    public const string ModeKey = "mode";
    /// <summary>Boost remainders are written this often (in frames) rather than every frame.</summary>
    public const int SaveEveryFrames = 100;


    public bool isStarted;
    public GameObject? activeGameItem;
    public int mode;
    public bool isTouch;
    /// <summary>The maker has the slime out for kneading: the screen is closed but touches still squish.</summary>
    public bool isMaking;

    public BtnSlimeSound[] btnsSlimeSound = Array.Empty<BtnSlimeSound>();
    public GameObject? windowSounds;
    public AudioClip?[] slimeSounds = Array.Empty<AudioClip?>();
    public AudioClip? currentSlimeSound;

    public GameObject? colorPanel;
    public GameObject? btnChangeColor;
    public float basicFOV = 60f;
    public float mode4FOV = 60f;

    public bool isBonusActivate;
    public float bonusMultiplierMoney = 2f;
    public float timer_Bonus;
    public float timeBonus = 120f;
    public GameObject? bonusIcon;
    public UISprite? bonusBar;

    public float rewardMultiplier;
    public float timer_Touch;
    public float timeLeftToNextReward;

    public float baseTimeSpawnCoin = 5f;
    public float timeRandomCoin = 2f;
    public float timeDestroyCoin = 5f;
    public float timer_SpawnCoin;
    public bool X2_Spawn_Coin;
    public float X2_Spawn_Coin_time = 120f;
    public float X2_Spawn_Coin_timer;
    public GameObject? X2_Spawn_Coin_Icon;
    public UISprite? X2_Spawn_Coin_Progress;

    public float baseTimeSpawnCrystal = 5f;
    public float timeRandomCrystal = 2f;
    public float timeDestroyCrystal = 5f;
    public float timer_SpawnCrystal;
    public bool X2_Spawn_Crystal;
    public float X2_Spawn_Crystal_time = 120f;
    public float X2_Spawn_Crystal_timer;
    public GameObject? X2_Spawn_Crystal_Icon;
    public UISprite? X2_Spawn_Crystal_Progress;

    public GameObject? btnSettingsUI;
    public GameObject? windowSettings;
    public UISlider? slider_1;
    public UISlider? slider_3;
    public MeshDeformer? meshDeformerScript;
    public GameObject? BonusPanel;
    public BonusStar?[] bonuses = Array.Empty<BonusStar?>();

    /// <summary>The catalogue's ambient music and its switch; the catalogue hands them over when it builds.</summary>
    public AudioSource? ambientAudioSource;
    public Tab? btnAmbientMusicUI;
    /// <summary>The catalogue's own music switch, kept in step with the screen's.</summary>
    public Tab? catalogueMusicUI;

    public GameObject? SlimeObject => activeGameItem;

    protected override void Awake()
    {
        Instance = this;
        SlimeSettings.PlayScreen = this;
        _bubblePops = new BubblePopVoices(GameObject, BubblePopTable.Default,
            () => SoundPlayer.Instance?.sounds.GetValueOrDefault(BubblePopClip));
        Screen.SleepTimeout = Screen.NeverSleep;
        // The world stands still until the screen opens.
        Time.TimeScale = 0f;
        Time.FixedDeltaTime = 0.02f;
        BonusPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SlimeSettings.PlayScreen, this)) SlimeSettings.PlayScreen = null;
    }

    protected override void Start()
    {
        if (activeGameItem != null)
        {
            meshDeformerScript = activeGameItem.GetComponent<MeshDeformer>();
            activeGameItem.SetActive(false);
        }
        else Debug.LogError("BroGame: no slime object");
        ShowStars(false);
        // The slime's own touch input starts the clock when it wakes; closed, the screen keeps the world still.
        Time.TimeScale = 0f;
        mode = Prefs.GetInt(ModeKey, 0);
        ChangeSlimeSound(Prefs.GetInt(SoundNumKey, 0));
    }

    /// <summary>Coins, crystals and boosts are off in the painting modes.</summary>
    public bool IsCanGenerateCoinAndCrystal() => PlayMode.Earns(mode);

    /// <summary>
    /// The balance label sits in its pill in the balance bar, and the photo page hides the whole bar: every hidden
    /// holder of the label comes back, or a photo slime would play without its balance.
    /// </summary>
    static void ShowCoinBalance(UILabel? label)
    {
        for (var t = label?.Transform.Parent; t != null && !t.GameObject.ActiveInHierarchy; t = t.Parent)
            t.GameObject.SetActive(true);
    }

    public void Open()
    {
        var cam = Camera.Main;
        if (cam != null) cam.FieldOfView = basicFOV;
        if (activeGameItem != null) activeGameItem.SetActive(true);
        var grid = Grid.Instance;
        if (grid != null) StartCoroutine(grid.ClothActivate_Cor());

        ShowCoinBalance(RewardedVideoController.Instance?.currencyLabel);
        RateDialog.HoldOff();

        isStarted = true;
        Time.TimeScale = 1f;
        ShowStars(true);

        if (IsCanGenerateCoinAndCrystal()) RestoreBoosts();
        CheckAllBonuses();
        ShowMusicState();
    }

    void RestoreBoosts()
    {
        timer_Bonus = Prefs.GetFloat(TimerBonusKey, 0f);
        if (timer_Bonus > 0f) ActivateBonus(false);
        X2_Spawn_Coin_timer = Prefs.GetFloat(X2CoinTimerKey, 0f);
        if (X2_Spawn_Coin_timer > 0f) Activate_X2_Coin(false);
        X2_Spawn_Crystal_timer = Prefs.GetFloat(X2CrystalTimerKey, 0f);
        if (X2_Spawn_Crystal_timer > 0f) Activate_X2_Crystal(false);
    }

    /// <summary>The stars float beside the slime only while the screen is open; hidden, they cost no drawing.</summary>
    public void ShowStars(bool shown)
    {
        foreach (var star in bonuses)
            if (star != null) star.GameObject.SetActive(shown);
    }

    public void CheckAllBonuses()
    {
        foreach (var star in bonuses)
            if (star != null) star.Check();
    }

    BonusStar? Star(int index) => index < bonuses.Length ? bonuses[index] : null;
}
