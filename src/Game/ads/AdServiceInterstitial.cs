using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

public sealed partial class AdService
{
    /// <summary>Interstitials at natural breaks are on.</summary>
    public bool useInterstitialBanner = true;
    /// <summary>Least real time in seconds between two rate-limited interstitials.</summary>
    public float timeBetweenIntBanner = 60f;
    public float interstitialTimer;
    public bool intBannerCanShow = true;
    /// <summary>The cooldown clock runs; this stand-in has no scene list, so it runs from the start.</summary>
    public bool startShowIntBanner = true;

    InterstitialPlaceholder? _interstitial;

    public bool IsInterstitialShown => _interstitial?.IsShown ?? false;

    /// <summary>Shows an interstitial now; each game applies its own rule before calling this.</summary>
    public void ShowInterstitial()
    {
        if (!useInterstitialBanner) return;
        ShowInterstitialPlaceholder();
    }

    /// <summary>Shows an interstitial only when the cooldown since the last one has passed.</summary>
    public void ShowInterstitialBanner()
    {
        if (!useInterstitialBanner || !intBannerCanShow) return;
        intBannerCanShow = false;
        ShowInterstitialPlaceholder();
    }

    void ShowInterstitialPlaceholder()
    {
        _interstitial ??= new InterstitialPlaceholder(this);
        _interstitial.Show();
        Debug.Log("HandleInterstitialOpened event received");
    }

    void TickInterstitialCooldown()
    {
        if (intBannerCanShow || !startShowIntBanner) return;
        interstitialTimer += Time.UnscaledDeltaTime;
        if (interstitialTimer < timeBetweenIntBanner) return;
        interstitialTimer = 0f;
        intBannerCanShow = true;
    }

    /// <summary>The stand-in interstitial: a full-screen card, labelled as a placeholder, closed by its button or Esc.</summary>
    sealed class InterstitialPlaceholder
    {
        readonly UIModal _modal;

        public InterstitialPlaceholder(AdService service)
        {
            var sprites = EconomySprites.For(GameHost.Current);
            _modal = PlaceholderScreen(service, "InterstitialPlaceholder", "Interstitial", () => Debug.Log("HandleInterstitialClosed event received"));

            var card = Panel(_modal.Transform, "Card", Vector2.Zero, new Vector2(620f, 480f), UiStyles.Card.Tinted(UiPalette.AdNight));
            Label(card.Transform, "Title", new Vector2(0f, 80f), GameTexts.Get("Ads_Ad"), 72f, UiStyles.OnColour);
            Label(card.Transform, "Note", new Vector2(0f, 0f), GameTexts.Get("Ads_Placeholder"), 28f, new LabelStyle(UiPalette.AdNote));
            Button(card.Transform, "Close", new Vector2(0f, -140f), new Vector2(240f, 80f), GameTexts.Get("Close"), UiStyles.PinkButton, _modal.Close, fontSize: 32f);
        }

        public bool IsShown => _modal.IsShown;

        public void Show() => _modal.Show();
    }
}
