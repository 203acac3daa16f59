/// <summary>
/// What banners and interstitials of the simulated network share: a load answered by the network, which picks the
/// house ad it will show, and the five handlers that report the outcome and the player's taps.
/// </summary>
public abstract class SimulatedAd
{
    private protected readonly SimulatedBannerNetwork Network;
    readonly string _unitId;
    readonly AdFormatSettings _format;
    private protected bool Loaded, Destroyed, TestAd;
    private protected HouseAdCreative? Ad;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    private protected SimulatedAd(SimulatedBannerNetwork network, string unitId, AdFormatSettings format)
    {
        Network = network;
        _unitId = unitId;
        _format = format;
    }

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        Network.Loads.Start(_format, Network.Refusal(_unitId), () => !Destroyed, error =>
        {
            if (error != null)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }
            Loaded = true;
            TestAd = Network.IsTestRequest(request);
            Ad = Network.Rotation.Next();
            Arrived();
            OnAdLoaded?.Invoke();
        });
    }

    /// <summary>The house ad on the screen, or the one waiting to be shown.</summary>
    public HouseAdCreative? ShownAd => Ad;

    /// <summary>Keeps the loaded ad unless it promotes the screen it is about to cover.</summary>
    private protected HouseAdCreative AdForScreen() => Ad = Network.Rotation.For(Ad!, Network.ScreenShown());

    /// <summary>An ad has just been loaded, before the loaded handler hears of it.</summary>
    private protected virtual void Arrived() { }

    private protected void Opening() => OnAdOpening?.Invoke();
    private protected void Closed() => OnAdClosed?.Invoke();

    /// <summary>The call to action: the house ad's page, and the player leaves the game for it.</summary>
    private protected void OpenPage()
    {
        Network.OpenHouseAdPage();
        OnAdLeavingApplication?.Invoke();
    }
}
