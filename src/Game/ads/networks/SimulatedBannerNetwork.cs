using SlimeEngine;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Bottom, Top }

/// <summary>
/// The banner-and-interstitial network of this desktop build: it serves the game's own house ads, answering loads
/// after the configured delay, with the configured fill and error rates. Its banners and interstitials draw on
/// interface roots under <see cref="Owner"/>.
/// </summary>
public sealed class SimulatedBannerNetwork
{
    internal readonly SimulatedLoads Loads;
    internal readonly HouseAdRotation Rotation = new();
    internal readonly AdNetworkSettings Settings;
    internal readonly Transform Owner;
    /// <summary>The screen an ad would cover now, so it can skip one promoting that screen; null when unknown.</summary>
    public Func<string?> ScreenShown { get; set; } = static () => null;
    readonly string _testDeviceId;

    public bool IsInitialized { get; private set; }

    public SimulatedBannerNetwork(Transform owner, AdNetworkSettings settings, string testDeviceId)
    {
        Owner = owner;
        Settings = settings;
        _testDeviceId = testDeviceId;
        Loads = new SimulatedLoads(settings.Seed);
    }

    public void Initialize(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId))
        {
            Debug.LogError("Ad network: no app id is set, so every banner and interstitial request fails");
            return;
        }
        IsInitialized = true;
    }

    public BannerView CreateBannerView(string unitId, AdPosition position) => new(this, unitId, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    public void Tick(float realSeconds) => Loads.Tick(realSeconds);

    /// <summary>Why a request cannot be served at all, or null when it can.</summary>
    internal string? Refusal(string unitId)
    {
        if (!IsInitialized) return "Network not initialised";
        if (string.IsNullOrWhiteSpace(unitId)) return "Invalid request: no ad unit id";
        return null;
    }

    /// <summary>A request from a test device gets ads marked as test ads.</summary>
    internal bool IsTestRequest(AdRequest request) =>
        request.TestDevices.Contains(AdService.SimulatorDevice) || (_testDeviceId.Length > 0 && request.TestDevices.Contains(_testDeviceId));

    /// <summary>The call to action: the house ad's page, opened by the desktop (http and https only).</summary>
    internal void OpenHouseAdPage() => Application.OpenURL(Settings.HouseAdPage);
}
