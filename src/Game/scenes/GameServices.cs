using Pet;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>What a scene's game services start with; each scene that hosts the economy picks its own.</summary>
public sealed record GameServiceOptions
{
    /// <summary>Coins a new player starts with; null starts at none (and a stored balance is kept either way).</summary>
    public int? StartCoins { get; init; }
    /// <summary>Crystals a new player starts with; null starts at none.</summary>
    public int? StartCrystals { get; init; }
    /// <summary>The scene's catalogue cells carry their own lock items, so the controller keeps no list of its own.</summary>
    public bool NoLockItems { get; init; }
    public bool Achievements { get; init; }
    public bool CrystalDialogs { get; init; }
    /// <summary>Length of the house videos in seconds; null keeps the ad settings' own.</summary>
    public float? PlaceholderVideoSeconds { get; init; }
}

/// <summary>
/// Makes the game's services for a scene: the language table, the ad service, the crystal store, the shared
/// sound players, the sound switch, the player's settings and the play-time counter on one object, then the coin controller and, where the scene asks, the achievements and the crystal
/// controller. All start asleep: <see cref="WakeServices"/> wakes the first group, which screens read texts from
/// while they are built, and <see cref="WakeControllers"/> the controllers, which the screens' items find at wake.
/// </summary>
public sealed class GameServices
{
    public GameObject Services { get; }
    public AdService Ads { get; }
    public GameObject BannerBackdrop { get; }
    public CustomCurrencyData Crystals { get; }
    public SoundPlayer Sounds { get; }
    /// <summary>The screens' named-clip player (the colouring game's shutter), beside the shell's.</summary>
    public AudioPlayer Screens { get; }
    public GameSettings Settings { get; }
    public RewardedVideoController Coins { get; }
    public AchieveManager? Achievements { get; }
    public CustomCurrencyController? CrystalController { get; }

    GameServices(GameServiceOptions options)
    {
        Services = Asleep("Services");
        Services.AddComponent<LanguageTexts>();
        Ads = Asleep("AdService").AddComponent<AdService>();
        Ads.dntDestroyOnLoad = true;
        BannerBackdrop = global::BannerBackdrop.Build();
        if (options.PlaceholderVideoSeconds is float seconds) Ads.placeholderVideoLength = seconds;
        Crystals = Services.AddComponent<CustomCurrencyData>();
        Crystals.useStartValue = options.StartCrystals != null;
        Crystals.startValue = options.StartCrystals ?? 0;
        Crystals.getCCSound = Sound("coin");
        Sounds = Services.AddComponent<SoundPlayer>();
        Sounds.loopSoundSource = Services.AddComponent<AudioSource>();
        Services.AddComponent<ButtonClickSound>().clip = Sound("click");
        Screens = Services.AddComponent<AudioPlayer>();
        Screens.oneShotSoundsSource = Services.AddComponent<AudioSource>();
        Screens.loopSoundSource = Services.AddComponent<AudioSource>();
        Screens.sources = new[] { Screens.oneShotSoundsSource, Screens.loopSoundSource };
        Services.AddComponent<SoundVolumeController>();
        Settings = Services.AddComponent<GameSettings>();
        Settings.volumePreview = Sound("click");
        Services.AddComponent<TimeCounter>();

        if (options.Achievements) Achievements = Asleep("AchieveManager").AddComponent<AchieveManager>();
        Coins = Asleep("RewardedVideoController").AddComponent<RewardedVideoController>();
        Coins.useCustomCurrency = options.StartCoins != null;
        Coins.currency = options.StartCoins ?? 0;
        Coins.noLockItems = options.NoLockItems;
        Coins.successSound = Sound("success");
        Coins.denySound = Sound("deny");
        Coins.addRewardSound = Sound("add_reward");
        if (options.CrystalDialogs) CrystalController = Asleep("CustomCurrencyController").AddComponent<CustomCurrencyController>();
    }

    public static GameServices Build(GameServiceOptions options) => new(options);

    /// <summary>
    /// For a mini-game scene: over the main scene the shared services are there already; opened on its own (from
    /// the command line) the game brings them, with a new player's coins and crystals, so what it pays is kept.
    /// </summary>
    public static void EnsureForGameScene(string scene)
    {
        if (LanguageTexts.Instance != null) return;
        Debug.Log($"Scene '{scene}' opened on its own: it brings the texts, sounds, ads, achievements and the coin and " +
            "crystal stores (a stored balance is kept); leaving it opens the main scene");
        var services = Build(new GameServiceOptions
        {
            StartCoins = MainScene.StartCoins,
            StartCrystals = MainScene.StartCrystals,
            NoLockItems = true,
            Achievements = true,
        });
        // The goals count what the game pays and plays, so they need their rows; the window itself is never opened
        // here, and its root draws nothing while it stays shut.
        var goals = new GameObject("AchievementsRoot");
        goals.AddComponent<UIRoot>().ManualHeight = 1280f;
        AchievementsWindow.Build(services.Achievements!, goals.Transform, EconomySprites.For(GameHost.Current));
        services.WakeServices();
        services.WakeControllers();
    }

    public void WakeServices()
    {
        Services.SetActive(true);
        Ads.GameObject.SetActive(true);
        BannerBackdrop.SetActive(true);
    }

    /// <summary>
    /// The coin controller first: a new player's starting balance is granted as it wakes, before the achievements
    /// exist, so it is not taken for coins collected (nor reported as progress for a goal not yet built).
    /// </summary>
    public void WakeControllers()
    {
        Coins.GameObject.SetActive(true);
        Achievements?.GameObject.SetActive(true);
        CrystalController?.GameObject.SetActive(true);
    }

    static AudioClip? Sound(string name) => Resources.Load<AudioClip>(SoundContent.Folder + name);

    static GameObject Asleep(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
