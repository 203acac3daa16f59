using SlimeEngine;

/// <summary>
/// The ad service: one persistent component that hides the banner-and-interstitial network and the video network
/// behind a few calls. It decides which banner shows in which scene, rate-limits the interstitials offered at natural
/// breaks, reloads what failed, reports rewarded-video outcomes through two static events and tells the banner
/// backdrop when a banner has arrived. On this desktop build both networks are simulated and serve house ads.
/// Callers subscribe to the video events before asking for a video and unsubscribe when their handler ran or they
/// went away; a video that is not ready fires neither event.
/// </summary>
public sealed partial class AdService : Singleton<AdService>, IUpdate
{
    /// <summary>The test device every test request names besides the configured one.</summary>
    public const string SimulatorDevice = "SIMULATOR";


    public static event RewardedVideoShownEvent? OnRewardedVideoShown { add => _onRewardedVideoShown.Value += value; remove => _onRewardedVideoShown.Value -= value; }
    static readonly HostLocal<RewardedVideoShownEvent> _onRewardedVideoShown = new();
    public static event RewardedVideoNotShownEvent? OnRewardedVideoNotShown { add => _onRewardedVideoNotShown.Value += value; remove => _onRewardedVideoNotShown.Value -= value; }
    static readonly HostLocal<RewardedVideoNotShownEvent> _onRewardedVideoNotShown = new();
    /// <summary>A banner loaded (and, after "No fill", a banner that will not come).</summary>
    public static event AdsInitEvent? OnAdsInitEvent { add => _onAdsInitEvent.Value += value; remove => _onAdsInitEvent.Value -= value; }
    static readonly HostLocal<AdsInitEvent> _onAdsInitEvent = new();
    /// <summary>A banner failed to load.</summary>
    public static event AdsInitEvent? OnAdsNotInitEvent { add => _onAdsNotInitEvent.Value += value; remove => _onAdsNotInitEvent.Value -= value; }
    static readonly HostLocal<AdsInitEvent> _onAdsNotInitEvent = new();
    /// <summary>The banner was hidden.</summary>
    public static event AdsInitEvent? OnAdsDisable { add => _onAdsDisable.Value += value; remove => _onAdsDisable.Value -= value; }
    static readonly HostLocal<AdsInitEvent> _onAdsDisable = new();

    public bool dntDestroyOnLoad;
    public bool isTesting;
    public bool useVideoAdsIsteadOfInterstitial;
    public bool useVideoIfIntNotAvailable;
    /// <summary>Kept with the other switches; nothing reads it.</summary>
    public bool useAgregator;
    public bool reloadBannersIfNotLoaded;
    public AdsRating adsContentRating;
    public bool useNormalBanner = true;
    public bool useInterstitialBanner = true;
    /// <summary>Start the video network; the coin controller hides its video rewards when off.</summary>
    public bool useRewardBasedVideo = true;
    /// <summary>Least real time in seconds between two rate-limited interstitials.</summary>
    public float timeBetweenIntBanner = 60f;
    /// <summary>Real time in seconds before a failed banner is asked for again.</summary>
    public float bannersCheckTime = 60f;
    public int[] scenesToShowIntBanner = Array.Empty<int>();
    public int[] scenesToShowNormalBanner = Array.Empty<int>();
    public string rewardedBasedVideoZoneID = "rewardedVideo";
    public string simpleVideoZoneID = "video";
    public string normalBannerID = "";
    public string interstitialBannerID = "";
    public string rewardedBasedVideoID = "";
    public string appID = "";
    public string testDeviceID = "";
    /// <summary>Take the ids, switches, scene lists and network behaviour from the settings file when waking.</summary>
    public bool useSettingsFile = true;
    /// <summary>How the simulated networks answer; by default at once and always with an ad.</summary>
    public AdNetworkSettings networkSettings = new();
    /// <summary>Seconds of real time a house video runs before it counts as watched.</summary>
    public float placeholderVideoLength = 5f;

    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public bool adsDisabled;
    public bool normalBannerShowed;
    public float interstitialTimer;
    public bool intBannerCanShow = true;
    public bool startShowIntBanner;
    public bool sceneInNormalBannerArray;

    SimulatedBannerNetwork? _bannerNetwork;
    SimulatedVideoNetwork? _videoNetwork;

    public bool IsVideoPlaying => _videoNetwork?.IsPlaying ?? false;
    public float VideoTimeLeft => _videoNetwork?.SecondsLeft ?? 0f;
    public bool IsInterstitialShown => interstitial?.IsShown ?? false;
    public bool IsNormalBannerShowing => bannerView?.IsShowing ?? false;
    /// <summary>The house ad of the video playing, or of the last one played.</summary>
    public HouseAdCreative? VideoAd => _videoNetwork?.ShownAd;

    protected override void Awake() => InitAwake();

    public void InitAwake()
    {
        if (!SingleInstance.Claim(this, dntDestroyOnLoad, Instance)) return;
        Instance = this;
        if (useSettingsFile) AdSettings.Load()?.ApplyTo(this, Host.Scenes);
        _bannerNetwork = new SimulatedBannerNetwork(Transform, networkSettings, testDeviceID);
        _videoNetwork = new SimulatedVideoNetwork(Transform, networkSettings);
        _bannerNetwork.ScreenShown = _videoNetwork.ScreenShown = ScreenShown;
        LoadPlayerChoice();
        // Videos are asked for by taps on screens built in the same frame as the service; starting the video network
        // now, not at the first update, has them ready for those.
        if (useRewardBasedVideo) InitVideoNetwork();
    }

    protected override void OnEnable()
    {
        Host.Scenes.SceneLoaded += OnLevelLoaded;
        Host.Scenes.SceneUnloaded += OnLevelUnloaded;
    }

    protected override void OnDisable()
    {
        Host.Scenes.SceneLoaded -= OnLevelLoaded;
        Host.Scenes.SceneUnloaded -= OnLevelUnloaded;
        if (IsVideoPlaying) _videoNetwork!.Fail();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        _bannerNetwork!.Initialize(appID);
        if (useNormalBanner && !adsDisabled) RequestBanner();
        if (useInterstitialBanner && !adsDisabled) RequestInterstitial();
        if (useRewardBasedVideo) InitVideoNetwork();
    }

    public void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _bannerNetwork?.Tick(dt);
        _videoNetwork?.Tick(dt);
        TickInterstitialCooldown(dt);
    }

    void TickInterstitialCooldown(float dt)
    {
        if (intBannerCanShow || !startShowIntBanner) return;
        interstitialTimer += dt;
        if (interstitialTimer < timeBetweenIntBanner) return;
        interstitialTimer = 0f;
        intBannerCanShow = true;
    }

    /// <summary>Sets the banner and interstitial unit ids, and the video network's id when one is given.</summary>
    public void SetAdKeys(string normalKey, string interstitialKey, string rewardKey)
    {
        normalBannerID = normalKey;
        interstitialBannerID = interstitialKey;
        if (!string.IsNullOrEmpty(rewardKey)) rewardedBasedVideoID = rewardKey;
    }

    internal AdRequest createAdRequest()
    {
        var builder = new AdRequest.Builder();
        if (isTesting)
        {
            builder.AddTestDevice(SimulatorDevice);
            if (testDeviceID.Length > 0) builder.AddTestDevice(testDeviceID);
        }
        if (adsContentRating != AdsRating.NotRated) builder.AddExtra("max_ad_content_rating", adsContentRating.ToString());
        return builder.Build();
    }
}
