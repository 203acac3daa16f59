/// <summary>How one kind of simulated ad answers a load: after how long, how often it has an ad, how often it fails.</summary>
public sealed record AdFormatSettings
{
    /// <summary>Seconds of real time from the request to its answer.</summary>
    public float LoadSeconds { get; init; }
    /// <summary>Share of answered requests that bring an ad; the rest answer "No fill".</summary>
    public float FillRate { get; init; } = 1f;
    /// <summary>Share of requests that fail with a network error before fill is even decided.</summary>
    public float ErrorRate { get; init; }

    public const string NoFill = "No fill";
    public const string NetworkError = "Network error";
}
