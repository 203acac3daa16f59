using System.Net;

namespace Game.Tests.Bonus;

/// <summary>
/// Answers the game's time requests in the test's own process and at once: with the status and "date" header it is
/// set to give (or none, or a garbled one), as an unreachable server would, or never, so the game's own time limit
/// has to end the wait.
/// </summary>
sealed class TimeAnswers : HttpMessageHandler
{
    /// <summary>What the next answers carry; null sends no date header.</summary>
    public string? DateHeader;
    public HttpStatusCode Status = HttpStatusCode.OK;
    public bool Silent, Unreachable;
    public int Requests { get; private set; }

    /// <summary>The header for a moment, written the standard way ("Tue, 14 Mar 2026 09:00:00 GMT").</summary>
    public void Tell(DateTime local) => DateHeader = local.ToUniversalTime().ToString("r", System.Globalization.CultureInfo.InvariantCulture);

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        Requests++;
        if (Unreachable) throw new HttpRequestException("Connection refused (127.0.0.1:9)");
        if (Silent)
        {
            var never = new TaskCompletionSource<HttpResponseMessage>();
            cancellation.Register(() => never.TrySetCanceled(cancellation));
            return never.Task;
        }
        var answer = new HttpResponseMessage(Status) { RequestMessage = request };
        if (DateHeader != null) answer.Headers.TryAddWithoutValidation("Date", DateHeader);
        return Task.FromResult(answer);
    }
}
