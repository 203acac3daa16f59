using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// A standard banner of the simulated network: once loaded and shown it sits at the bottom of the window, a house
/// ad with its call to action and a large close button. Its outcome and the player's taps come back through the
/// five handlers.
/// </summary>
public sealed class BannerView : SimulatedAd
{
    /// <summary>The standard banner's size in the units of a 1280-unit-tall interface root.</summary>
    public const float Width = 640f, Height = 100f;

    readonly AdPosition _position;
    UIRoot? _layer;
    GameObject? _strip;
    HouseAdFace? _face;
    UILabel? _action;
    bool _visible;

    internal BannerView(SimulatedBannerNetwork network, string unitId, AdPosition position) : base(network, unitId, network.Settings.Banner) =>
        _position = position;

    /// <summary>Loaded, asked to show and not destroyed: the banner is on the screen.</summary>
    public bool IsShowing => Loaded && _visible && !Destroyed;

    private protected override void Arrived() => Refresh();

    public void Show()
    {
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        _visible = false;
        Refresh();
    }

    public void Destroy()
    {
        Destroyed = true;
        if (_layer != null) EngineObject.Destroy(_layer.GameObject);
        _layer = null;
    }

    public float GetWidthInPixels() => Width * PixelsPerUnit;
    public float GetHeightInPixels() => Height * PixelsPerUnit;

    float PixelsPerUnit => _layer != null ? _layer.Scale : Screen.Height / 1280f;

    void Refresh()
    {
        if (Destroyed) return;
        if (!IsShowing)
        {
            _strip?.SetActive(false);
            return;
        }
        if (_strip == null) Build();
        var ad = AdForScreen();
        _face!.Show(ad, TestAd);
        _action!.Text = GameTexts.Get(ad.ActionKey);
        _strip!.SetActive(true);
    }

    void Build()
    {
        _layer = HouseAdLayers.Layer(Network.Owner, "BannerAd", HouseAdLayers.BannerOrder);
        _strip = Node(_layer.Transform, "Banner", Vector2.Zero);
        var anchor = _strip.AddComponent<UIAnchor>();
        anchor.Side = _position == AdPosition.Top ? AnchorSide.Top : AnchorSide.Bottom;
        anchor.Offset = new Vector2(0f, _position == AdPosition.Top ? -Height * 0.5f : Height * 0.5f);
        _face = new HouseAdFace(_strip.Transform, HouseAdFaceLayout.Banner);
        var call = Button(_face.Card, "BannerAction", new Vector2(135f, 0f), new Vector2(150f, 72f), "", UiStyles.GreenButton, Open, fontSize: 28f);
        _action = call.GetComponentInChildren<UILabel>(true);
        Button(_face.Card, "BannerClose", new Vector2(Width * 0.5f - 48f, 0f), new Vector2(84f, 84f), "X", UiStyles.RoundClose, Close, fontSize: 38f);
    }

    void Open()
    {
        Opening();
        OpenPage();
    }

    /// <summary>The player closed the banner: it stays away until it is shown again.</summary>
    void Close()
    {
        Hide();
        Closed();
    }
}
