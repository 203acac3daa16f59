using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on 127.0.0.1 standing in for the time server of a game run in its own process: it answers every
/// request with the status and "date" header it is set to give (or none, or a garbled one), or never answers at all.
/// </summary>
sealed class TimeServer : LoopbackServer
{
    /// <summary>What the next answers carry; null sends no date header.</summary>
    public volatile string? DateHeader;
    public volatile int Status = 200;
    volatile bool _silent;
    public bool Silent { get => _silent; set => _silent = value; }

    public string Url => Root;

    readonly ConcurrentQueue<string> _inTurn = new();

    /// <summary>The header for a moment, written the standard way ("Tue, 14 Mar 2026 09:00:00 GMT").</summary>
    public void Tell(DateTime local) => DateHeader = Header(local);

    /// <summary>
    /// One moment for each request in turn, the last for every request after, for a game running in another
    /// process whose requests the test cannot time.
    /// </summary>
    public void TellInTurn(params DateTime[] moments)
    {
        foreach (var moment in moments[..^1]) _inTurn.Enqueue(Header(moment));
        Tell(moments[^1]);
    }

    static string Header(DateTime local) => local.ToUniversalTime().ToString("r", System.Globalization.CultureInfo.InvariantCulture);

    protected override async Task Answer(NetworkStream stream, CancellationToken stop)
    {
        if (Silent)
        {
            await Task.Delay(Timeout.Infinite, stop);
            return;
        }
        var head = new StringBuilder($"HTTP/1.1 {Status} X\r\nContent-Length: 0\r\nConnection: close\r\n");
        string? date = _inTurn.TryDequeue(out var turn) ? turn : DateHeader;
        if (date != null) head.Append("Date: ").Append(date).Append("\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop);
    }
}
