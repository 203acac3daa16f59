namespace CVAC;

/// <summary>The cross-promotion panel's settings from the ad settings file: what it shows, how often, and its pages.</summary>
public sealed record CrossPromoSettings
{
    public CVAC_ContentType ContentType { get; init; } = CVAC_ContentType.Video;
    public CVAC_ShowType ShowType { get; init; } = CVAC_ShowType.EveryTime;
    public bool ShowOnStart { get; init; }
    public int AnimationFPS { get; init; } = 6;
    public int VideoFramesPerSecond { get; init; } = 6;
    public string VideoUrl { get; init; } = "";
    public string LinkButtonURL { get; init; } = "";
}
