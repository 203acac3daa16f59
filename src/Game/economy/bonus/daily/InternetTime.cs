using System.Collections;
using SlimeEngine;

namespace Pet;

/// <summary>
/// The time of day as a web server tells it (its "date" header), so that turning the computer's clock does not
/// bring the next daily reward sooner. The request runs off the game thread; its answer comes back on the game
/// thread, through a routine on the component that asked, which gives up on it after a few seconds of real time as
/// the game's clock counts them.
/// </summary>
public static class InternetTime
{
    /// <summary>Where the time is asked; the SLIME_TIME_SERVER environment variable points elsewhere (tests use it).</summary>
    public static string Server => Environment.GetEnvironmentVariable("SLIME_TIME_SERVER") is { Length: > 0 } s ? s : BonusTable.TimeServer;

    /// <summary>What carries the requests: the network when unset; a test answers them itself.</summary>
    public static HttpMessageHandler? Transport { get => _transport.Value; set => _transport.Value = value; }
    static readonly HostLocal<HttpMessageHandler> _transport = new();

    static readonly HttpClient Client = new(Network()) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The network as the requests reach it: a redirect is no clock of the server asked, so none is followed.</summary>
    internal static SocketsHttpHandler Network() => new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(BonusTable.TimeConnectSeconds),
        AllowAutoRedirect = false,
    };

    /// <summary>Asks for the time; <paramref name="callback"/> gets the local time, or null when there is none to be had.</summary>
    public static void GetInternetTimeSafe(Component host, Action<DateTime?> callback) =>
        host.StartCoroutine(Request(callback));

    static IEnumerator Request(Action<DateTime?> callback)
    {
        var server = Server;
        var limit = new CancellationTokenSource();
        var transport = Transport;
        var task = Fetch(server, transport != null ? new HttpClient(transport, disposeHandler: false) : Client, limit.Token);
        float giveUpAt = Time.UnscaledTime + (float)BonusTable.TimeRequestSeconds;
        while (!task.IsCompleted && Time.UnscaledTime < giveUpAt) yield return null;
        var (time, problem) = task.IsCompleted ? task.Result : (null, "Couldn't get the time from " + server + ": no answer in " + BonusTable.TimeRequestSeconds + " s");
        limit.Cancel();
        limit.Dispose();
        // Logged here, on the game thread, where the log lives.
        if (problem != null) Debug.LogWarning(problem);
        callback(time);
    }

    static async Task<(DateTime? Time, string? Problem)> Fetch(string server, HttpClient client, CancellationToken limit)
    {
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return (null, "The time server '" + server + "' is not an http or https address");
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit).ConfigureAwait(false);
            var date = ParseDate(response);
            return date != null ? (date, null) : (null, "The time server sent no usable date (HTTP " + (int)response.StatusCode + ")");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or OperationCanceledException)
        {
            return (null, "Couldn't get the time from " + uri.Host + ": " + e.Message);
        }
    }

    /// <summary>
    /// The "date" header as a local time. Any answer carries the server's clock, but an error page may come from a
    /// proxy in between, so only a successful answer is believed.
    /// </summary>
    public static DateTime? ParseDate(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode) return null;
        return Believable(response.Headers.Date?.UtcDateTime);
    }

    /// <summary>
    /// The years a server's clock may sensibly say. Anything outside is a broken or hostile clock, taken as no time:
    /// near the end of the calendar, the next midnight the calendar counts to would not even exist.
    /// </summary>
    public static readonly (int First, int Last) BelievableYears = (2000, 2500);

    public static DateTime? Believable(DateTime? utc) =>
        utc is DateTime t && t.Year >= BelievableYears.First && t.Year <= BelievableYears.Last ? t.ToLocalTime() : null;
}
