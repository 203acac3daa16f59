using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// A full-screen ad of the simulated network: loaded once, shown once, then closed by its large Close button (or
/// Esc). Its outcome and the player's taps come back through the five handlers.
/// </summary>
public sealed class InterstitialAd
{
    /// <summary>Centre and size of the Close button, in the units of the 1280-unit-tall interface root.</summary>
    public static readonly Vector2 ClosePosition = new(0f, -340f), CloseSize = new(420f, 110f);
    public static readonly Vector2 ActionPosition = new(0f, -210f);

    readonly SimulatedBannerNetwork _network;
    readonly string _unitId;
    UIModal? _screen;
    HouseAdFace? _face;
    UILabel? _action, _close;
    bool _loaded, _destroyed, _testAd;
    HouseAdCreative? _ad;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    internal InterstitialAd(SimulatedBannerNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public bool IsShown => _screen != null && _screen.IsShown;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _network.Loads.Start(_network.Settings.Interstitial, _network.Refusal(_unitId), () => !_destroyed, error =>
        {
            if (error != null)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }
            _loaded = true;
            _testAd = _network.IsTestRequest(request);
            _ad = _network.Rotation.Next();
            OnAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        if (_screen == null) Build();
        _face!.Show(_ad!, _testAd);
        _action!.Text = GameTexts.Get(_ad!.ActionKey);
        _close!.Text = GameTexts.Get("Close");
        _screen!.Show();
        OnAdOpening?.Invoke();
    }

    public void Destroy()
    {
        _destroyed = true;
        if (_screen != null) EngineObject.Destroy(_screen.Transform.Parent!.GameObject);
        _screen = null;
    }

    void Build()
    {
        var layer = HouseAdLayers.Layer(_network.Owner, "InterstitialAd", HouseAdLayers.FullScreenOrder);
        _screen = HouseAdLayers.FullScreen(layer, "Interstitial", () => OnAdClosed?.Invoke());
        _face = new HouseAdFace(_screen.Transform, HouseAdFaceLayout.FullScreen);
        var call = Button(_face.Card, "Action", ActionPosition, new Vector2(360f, 96f), "", UiStyles.GreenButton, Open, fontSize: 38f);
        _action = call.GetComponentInChildren<UILabel>(true);
        var close = Button(_face.Card, "Close", ClosePosition, CloseSize, "", UiStyles.PinkButton, _screen.Close, fontSize: 42f);
        _close = close.GetComponentInChildren<UILabel>(true);
    }

    void Open()
    {
        _network.OpenHouseAdPage();
        OnAdLeavingApplication?.Invoke();
    }
}
