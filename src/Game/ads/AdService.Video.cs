using SlimeEngine;

public sealed partial class AdService
{
    public void InitRewardBasedVideo() => InitVideoNetwork();

    public void InitVideoNetwork()
    {
        if (SimulatedVideoNetwork.IsSupported() && !_videoNetwork!.IsInitialized) _videoNetwork.Initialize(rewardedBasedVideoID, isTesting);
    }

    /// <summary>The skippable video, shown in place of an interstitial; it counts as one for the cooldown.</summary>
    void ShowSimpleVideo()
    {
        if (_videoNetwork!.IsReady(simpleVideoZoneID))
        {
            intBannerCanShow = false;
            Debug.Log("Simple video show.");
            _videoNetwork.Show(simpleVideoZoneID, HandleSimpleVideoShowResult, rewarded: false, placeholderVideoLength);
        }
        else Debug.Log("Simple video not ready.");
    }

    void HandleSimpleVideoShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed: Debug.Log("Simple video failed to show."); break;
            case ShowResult.Skipped: Debug.Log("Simple video was skipped."); break;
            case ShowResult.Finished: Debug.Log("Simple video completed."); break;
        }
    }

    /// <summary>Plays the rewarded video; the outcome arrives later as one of the two events, or not at all when no video is ready.</summary>
    public void ShowVideoBanner() => ShowRewardedVideo();

    void ShowRewardedVideo()
    {
        if (_videoNetwork != null && IsActiveAndEnabled && _videoNetwork.IsReady(rewardedBasedVideoZoneID))
        {
            Debug.Log("Rewarded video show.");
            _videoNetwork.Show(rewardedBasedVideoZoneID, HandleRewardedVideoShowResult, rewarded: true, placeholderVideoLength);
            return;
        }
        Debug.Log("Rewarded video not ready.");
        TellVideoNotReady();
    }

    /// <summary>The Skip button of the playing video (and Esc).</summary>
    public void SkipVideo() => _videoNetwork?.Skip();

    void HandleRewardedVideoShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                RewardedVideoShown(false);
                Debug.Log("Rewarded video failed to show.");
                break;
            case ShowResult.Skipped:
                RewardedVideoShown(false);
                Debug.Log("Rewarded video was skipped.");
                break;
            case ShowResult.Finished:
                RewardedVideoShown(true);
                Debug.Log("Rewarded video completed.");
                break;
        }
    }

    /// <summary>Tells every subscriber how the video ended; each dispatch reaches the handlers subscribed when it began.</summary>
    public void RewardedVideoShown(bool isShown)
    {
        if (isShown) _onRewardedVideoShown.Value?.Invoke();
        else _onRewardedVideoNotShown.Value?.Invoke();
    }
}
