using SlimeEngine;

public sealed partial class AdService
{
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = _bannerNetwork!.CreateInterstitial(interstitialBannerID);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(createAdRequest());
    }

    /// <summary>Loads a new ad into the existing interstitial.</summary>
    public void LoadInterstitialBanner()
    {
        if (interstitial == null) RequestInterstitial();
        else interstitial.LoadAd(createAdRequest());
    }

    /// <summary>Shows an interstitial only when the cooldown since the last one has passed.</summary>
    public void ShowInterstitialBanner()
    {
        if (!useInterstitialBanner || !intBannerCanShow || AdBreaksOff) return;
        ShowInterstitialNow(rateLimited: true);
    }

    /// <summary>
    /// An ad the player asked for with a button: rate-limited as the natural breaks are, and a refused tap answers
    /// with a short note saying why, not with nothing.
    /// </summary>
    public void ShowAskedInterstitial()
    {
        if (IsInterstitialShown || IsVideoPlaying) return;
        if (!useInterstitialBanner || AdBreaksOff)
        {
            Tell("AdRefused", GameTexts.Get("Ads_BreaksOff"));
            return;
        }
        if (!intBannerCanShow)
        {
            int seconds = Math.Max(1, (int)MathF.Ceiling(timeBetweenIntBanner - interstitialTimer));
            Tell("AdRefused", string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Get("Ads_NextBreakIn"), seconds));
            return;
        }
        ShowInterstitialBanner();
    }

    /// <summary>Shows an interstitial now, whatever the cooldown; each game applies its own rule before calling this.</summary>
    public void ShowInterstitial()
    {
        if (!useInterstitialBanner || AdBreaksOff) return;
        ShowInterstitialNow(rateLimited: false);
    }

    void ShowInterstitialNow(bool rateLimited)
    {
        // An ad already covering the game is the break; a second one over it would only stack up.
        if (IsInterstitialShown || IsVideoPlaying) return;
        if (useVideoAdsIsteadOfInterstitial)
        {
            ShowSimpleVideo();
            return;
        }
        if (interstitial != null && interstitial.IsLoaded())
        {
            if (rateLimited) intBannerCanShow = false;
            interstitial.Show();
            return;
        }
        Debug.Log("Interstitial is not ready yet.");
        if (useVideoIfIntNotAvailable && !adsDisabled) ShowSimpleVideo();
        else if (reloadBannersIfNotLoaded && !adsDisabled)
        {
            Debug.Log("Try To Load Interstitial Banner...");
            RequestInterstitial();
        }
    }

    void HandleInterstitialLoaded() => Debug.Log("HandleInterstitialLoaded event received.");

    void HandleInterstitialFailedToLoad(string message) =>
        Debug.Log("HandleInterstitialFailedToLoad event received with message: " + message);

    void HandleInterstitialOpened() => Debug.Log("HandleInterstitialOpened event received");

    void HandleInterstitialClosed()
    {
        RequestInterstitial();
        Debug.Log("HandleInterstitialClosed event received");
    }

    void HandleInterstitialLeftApplication() => Debug.Log("HandleInterstitialLeftApplication event received");
}
