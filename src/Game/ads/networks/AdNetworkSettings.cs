/// <summary>How the simulated networks behave: each format's load, the videos' length and where house ads lead.</summary>
public sealed record AdNetworkSettings
{
    public AdFormatSettings Banner { get; init; } = new();
    public AdFormatSettings Interstitial { get; init; } = new();
    public AdFormatSettings Video { get; init; } = new();
    /// <summary>Video placements the video network loads when it starts.</summary>
    public string[] VideoPlacements { get; init; } = ["video", "rewardedVideo"];
    /// <summary>Seconds of real time before a video placement that failed to load tries again.</summary>
    public float VideoRetrySeconds { get; init; } = 5f;
    /// <summary>Seed of the networks' draws, so a run with the same seed gets the same fills and failures.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The page a house ad's call to action opens; only http and https addresses are ever opened.</summary>
    public string HouseAdPage { get; init; } = "";
}
