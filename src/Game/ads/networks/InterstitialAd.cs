using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// A full-screen ad of the simulated network: loaded once, shown once, then closed by its large Close button (or
/// Esc). Its outcome and the player's taps come back through the five handlers.
/// </summary>
public sealed class InterstitialAd : SimulatedAd
{
    /// <summary>Centre and size of the Close button, in the units of the 1280-unit-tall interface root.</summary>
    public static readonly Vector2 ClosePosition = new(0f, -340f), CloseSize = new(420f, 110f);
    public static readonly Vector2 ActionPosition = new(0f, -210f);

    UIModal? _screen;
    HouseAdFace? _face;
    UILabel? _action, _close;

    internal InterstitialAd(SimulatedBannerNetwork network, string unitId) : base(network, unitId, network.Settings.Interstitial) { }

    public bool IsLoaded() => Loaded && !Destroyed;

    public bool IsShown => _screen != null && _screen.IsShown;

    public void Show()
    {
        if (!IsLoaded()) return;
        Loaded = false;
        if (_screen == null) Build();
        var ad = AdForScreen();
        _face!.Show(ad, TestAd);
        _action!.Text = GameTexts.Get(ad.ActionKey);
        _close!.Text = GameTexts.Get("Close");
        _screen!.Show();
        Opening();
    }

    public void Destroy()
    {
        Destroyed = true;
        if (_screen != null) EngineObject.Destroy(_screen.Transform.Parent!.GameObject);
        _screen = null;
    }

    void Build()
    {
        var layer = HouseAdLayers.Layer(Network.Owner, "InterstitialAd", HouseAdLayers.FullScreenOrder);
        _screen = HouseAdLayers.FullScreen(layer, "Interstitial", Closed);
        _face = new HouseAdFace(_screen.Transform, HouseAdFaceLayout.FullScreen);
        var call = Button(_face.Card, "Action", ActionPosition, new Vector2(360f, 96f), "", UiStyles.GreenButton, Open, fontSize: 38f);
        _action = call.GetComponentInChildren<UILabel>(true);
        var close = Button(_face.Card, "Close", ClosePosition, CloseSize, "", UiStyles.PinkButton, _screen.Close, fontSize: 42f);
        _close = close.GetComponentInChildren<UILabel>(true);
    }

    void Open() => OpenPage();
}
