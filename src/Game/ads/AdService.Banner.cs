using SlimeEngine;

public sealed partial class AdService
{
    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = _bannerNetwork!.CreateBannerView(normalBannerID, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(createAdRequest());
    }

    /// <summary>Loads a new banner ad into the existing view.</summary>
    public void LoadNormalBanner()
    {
        if (bannerView == null) RequestBanner();
        else bannerView.LoadAd(createAdRequest());
    }

    public void ReloadNormalBanner() => LoadNormalBanner();

    public void ShowNormalBanner()
    {
        if (!useNormalBanner || AdBreaksOff || bannerView == null) return;
        bannerView.Show();
        normalBannerShowed = true;
    }

    public void HideNormalBanner()
    {
        if (!normalBannerShowed) return;
        bannerView?.Hide();
        normalBannerShowed = false;
        _onAdsDisable.Value?.Invoke();
    }

    /// <summary>The banner's width and height in pixels, or (0, 0) without a banner.</summary>
    public System.Numerics.Vector2 GetBannerSize() =>
        bannerView == null ? System.Numerics.Vector2.Zero : new(bannerView.GetWidthInPixels(), bannerView.GetHeightInPixels());

    /// <summary>
    /// A banner that arrives shows only where the scene rules let it: in a listed scene, or anywhere when no scene
    /// is listed. Shown anywhere, it would cover the buttons of screens that keep no room for it.
    /// </summary>
    bool BannerAllowedHere => scenesToShowNormalBanner.Length == 0 || sceneInNormalBannerArray;

    void HandleAdLoaded()
    {
        Debug.Log("HandleAdLoaded event received.");
        if (adsDisabled || !BannerAllowedHere) HideNormalBanner();
        else ShowNormalBanner();
        _onAdsInitEvent.Value?.Invoke();
    }

    void HandleAdFailedToLoad(string message)
    {
        Debug.Log("HandleFailedToReceiveAd event received with message: " + message);
        HideNormalBanner();
        if (reloadBannersIfNotLoaded && !adsDisabled) StartCoroutine(TryToLoadNormalBanner());
        if (message == AdFormatSettings.NoFill) _onAdsInitEvent.Value?.Invoke();
        _onAdsNotInitEvent.Value?.Invoke();
    }

    void HandleAdOpened() => Debug.Log("HandleAdOpened event received");

    void HandleAdClosed() => Debug.Log("HandleAdClosed event received");

    void HandleAdLeftApplication() => Debug.Log("HandleAdLeftApplication event received");

    System.Collections.IEnumerator TryToLoadNormalBanner()
    {
        yield return new WaitForSecondsRealtime(bannersCheckTime);
        if (adsDisabled) yield break;
        Debug.Log("Try To Load Normal Banner...");
        RequestBanner();
    }

    /// <summary>Switches banners and interstitials off for the rest of the run; rewarded videos stay.</summary>
    public void DisableAds() => StartCoroutine(WaitEndOfFrame());

    System.Collections.IEnumerator WaitEndOfFrame()
    {
        Debug.Log("RemoveAds!");
        useNormalBanner = false;
        useInterstitialBanner = false;
        adsDisabled = true;
        yield return WaitForEndOfFrame.Instance;
        HideNormalBanner();
        bannerView?.Destroy();
        bannerView = null;
        interstitial?.Destroy();
        interstitial = null;
    }
}
