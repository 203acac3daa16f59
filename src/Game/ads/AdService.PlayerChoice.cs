using SlimeEngine;

public sealed partial class AdService
{
    /// <summary>Preference key of the player's switch that turns interstitials and banners off.</summary>
    public const string AdBreaksOffKey = "AdService_adBreaksOff";

    /// <summary>
    /// The player turned interstitials and banners off in the settings. Unlike <see cref="DisableAds"/> it can be
    /// turned back on; rewarded videos stay, since the player asks for each of them.
    /// </summary>
    public bool AdBreaksOff { get; private set; }

    void LoadPlayerChoice() => AdBreaksOff = Prefs.GetInt(AdBreaksOffKey, 0) == 1;

    public void SetAdBreaksOff(bool off)
    {
        if (off == AdBreaksOff) return;
        AdBreaksOff = off;
        Prefs.SetInt(AdBreaksOffKey, off ? 1 : 0);
        Debug.Log(off ? "AdService: the player turned banners and interstitials off" : "AdService: the player turned banners and interstitials on");
        if (off) HideNormalBanner();
        else if (bannerView != null && BannerAllowedHere) ShowNormalBanner();
    }
}
