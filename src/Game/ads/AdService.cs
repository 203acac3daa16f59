using SlimeEngine;

/// <summary>
/// The ad service as the rest of the game sees it. This desktop build has no ad network: a
/// rewarded video is a placeholder screen, labelled as such, that counts down to the end
/// (the video finished) or can be skipped (it was not). Callers subscribe to the two static
/// events before asking for a video and unsubscribe when their handler ran or they went away.
/// </summary>
public sealed partial class AdService : Component, IUpdate
{
    public static AdService? Instance;

    public static event RewardedVideoShownEvent? OnRewardedVideoShown;
    public static event RewardedVideoNotShownEvent? OnRewardedVideoNotShown;

    public bool dntDestroyOnLoad;
    /// <summary>Offer rewarded videos at all; the coin controller hides its video rewards when off.</summary>
    public bool useRewardBasedVideo = true;
    public string rewardedBasedVideoZoneID = "rewardedVideo";
    /// <summary>Seconds of real time the placeholder video runs before it counts as watched.</summary>
    public float placeholderVideoLength = 5f;

    float _videoTimeLeft;
    bool _videoPlaying;
    VideoPlaceholder? _placeholder;

    public bool IsVideoPlaying => _videoPlaying;
    public float VideoTimeLeft => _videoTimeLeft;

    protected override void Awake() => InitAwake();

    public void InitAwake()
    {
        if (dntDestroyOnLoad) GameObject.DontDestroyOnLoad(GameObject);
        if (dntDestroyOnLoad && Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDisable()
    {
        if (_videoPlaying) HandleRewardedVideoShowResult(ShowResult.Failed);
    }

    /// <summary>Plays the rewarded video; the outcome arrives later as one of the two events.</summary>
    public void ShowVideoBanner() => ShowRewardedVideo();

    void ShowRewardedVideo()
    {
        if (!useRewardBasedVideo || _videoPlaying || !IsActiveAndEnabled)
        {
            Debug.Log("Rewarded video not ready.");
            return;
        }
        Debug.Log("Rewarded video show.");
        _videoPlaying = true;
        _videoTimeLeft = placeholderVideoLength;
        _placeholder ??= new VideoPlaceholder(this);
        _placeholder.Show();
        _placeholder.ShowSecondsLeft(_videoTimeLeft);
    }

    /// <summary>The placeholder's Skip button (and Esc).</summary>
    public void SkipVideo()
    {
        if (_videoPlaying) HandleRewardedVideoShowResult(ShowResult.Skipped);
    }

    public void Update()
    {
        TickInterstitialCooldown();
        if (!_videoPlaying) return;
        _videoTimeLeft -= Time.UnscaledDeltaTime;
        _placeholder?.ShowSecondsLeft(_videoTimeLeft);
        if (_videoTimeLeft <= 0f) HandleRewardedVideoShowResult(ShowResult.Finished);
    }

    void HandleRewardedVideoShowResult(ShowResult result)
    {
        _videoPlaying = false;
        _placeholder?.Hide();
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
        if (isShown) OnRewardedVideoShown?.Invoke();
        else OnRewardedVideoNotShown?.Invoke();
    }
}
