/// <summary>A rewarded video was watched to the end.</summary>
public delegate void RewardedVideoShownEvent();

/// <summary>A rewarded video failed or was skipped.</summary>
public delegate void RewardedVideoNotShownEvent();

/// <summary>A banner loaded, failed, or was hidden.</summary>
public delegate void AdsInitEvent();

/// <summary>How a video ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
