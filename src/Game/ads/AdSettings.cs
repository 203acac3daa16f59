using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using SlimeEngine;

/// <summary>
/// The ad service's deployment settings, read from ads/data/ad-settings.json (embedded in the game): the network
/// ids, the switches and timings, the scenes of the scene rules by name, and how the simulated networks answer.
/// A broken file is reported and the service keeps its own defaults.
/// </summary>
public sealed record AdSettings
{
    const string ResourceName = "SlimeGame.ads.data.ad-settings.json";

    public string AppID { get; init; } = "";
    public string NormalBannerID { get; init; } = "";
    public string InterstitialBannerID { get; init; } = "";
    public string RewardedBasedVideoID { get; init; } = "";
    public string TestDeviceID { get; init; } = "";
    public string RewardedBasedVideoZoneID { get; init; } = "rewardedVideo";
    public string SimpleVideoZoneID { get; init; } = "video";
    public bool IsTesting { get; init; }
    public bool UseVideoAdsIsteadOfInterstitial { get; init; }
    public bool UseVideoIfIntNotAvailable { get; init; }
    public bool ReloadBannersIfNotLoaded { get; init; }
    public AdsRating AdsContentRating { get; init; }
    public bool UseNormalBanner { get; init; } = true;
    public bool UseInterstitialBanner { get; init; } = true;
    public bool UseRewardBasedVideo { get; init; } = true;
    public float TimeBetweenIntBanner { get; init; } = 60f;
    public float BannersCheckTime { get; init; } = 60f;
    public string[] ScenesToShowIntBanner { get; init; } = [];
    public string[] ScenesToShowNormalBanner { get; init; } = [];
    public AdNetworkSettings Networks { get; init; } = new();
    public CVAC.CrossPromoSettings CrossPromotion { get; init; } = new();

    static readonly Lazy<AdSettings?> Embedded = new(ReadEmbedded, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's settings, or null (with one logged line) when the file is missing or broken; read once.</summary>
    public static AdSettings? Load() => Embedded.Value;

    /// <summary>
    /// Starts reading the settings on a worker: the first read sets up the JSON reader for every settings type, which
    /// a start can do while its window opens instead of while it builds the first screen.
    /// </summary>
    public static void LoadEarly() => EarlyWork.Start(Embedded);

    static AdSettings? ReadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            Debug.LogError("AdService: the settings file ads/data/ad-settings.json is not in the game; ads keep their defaults");
            return null;
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>The settings of a file; a value that cannot be read keeps its default alone, a file that is no JSON gives null.</summary>
    public static AdSettings? Parse(string json) => AdSettingsReader.Read(json);

    /// <summary>Puts the settings on a service before it wakes; scene names become the build indexes of the scene rules.</summary>
    public void ApplyTo(AdService ads, SceneDirector scenes)
    {
        ads.appID = AppID;
        ads.normalBannerID = NormalBannerID;
        ads.interstitialBannerID = InterstitialBannerID;
        ads.rewardedBasedVideoID = RewardedBasedVideoID;
        ads.testDeviceID = TestDeviceID;
        ads.rewardedBasedVideoZoneID = RewardedBasedVideoZoneID;
        ads.simpleVideoZoneID = SimpleVideoZoneID;
        ads.isTesting = IsTesting;
        ads.useVideoAdsIsteadOfInterstitial = UseVideoAdsIsteadOfInterstitial;
        ads.useVideoIfIntNotAvailable = UseVideoIfIntNotAvailable;
        ads.reloadBannersIfNotLoaded = ReloadBannersIfNotLoaded;
        ads.adsContentRating = AdsContentRating;
        ads.useNormalBanner = UseNormalBanner;
        ads.useInterstitialBanner = UseInterstitialBanner;
        ads.useRewardBasedVideo = UseRewardBasedVideo;
        ads.timeBetweenIntBanner = TimeBetweenIntBanner;
        ads.bannersCheckTime = BannersCheckTime;
        ads.scenesToShowIntBanner = BuildIndexes(ScenesToShowIntBanner, scenes, "interstitial");
        ads.scenesToShowNormalBanner = BuildIndexes(ScenesToShowNormalBanner, scenes, "banner");
        ads.networkSettings = Networks;
    }

    static int[] BuildIndexes(string[] names, SceneDirector scenes, string list)
    {
        var indexes = new List<int>();
        // A bare host in a test registers no scenes; there is nothing to look the names up in.
        if (scenes.SceneCountInBuild == 0) return indexes.ToArray();
        foreach (var name in names)
        {
            int index = -1;
            for (int i = 0; i < scenes.SceneCountInBuild; i++)
                if (scenes.NameOf(i) == name) index = i;
            if (index >= 0) indexes.Add(index);
            else Debug.LogWarning($"AdService: the {list} scene list names '{name}', which is not a scene of the game");
        }
        return indexes.ToArray();
    }
}

/// <summary>
/// The reader of the settings file, generated at compile time: reading it by reflection cost a tenth of a second of
/// every start.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AdSettings))]
sealed partial class AdSettingsJson : JsonSerializerContext;
