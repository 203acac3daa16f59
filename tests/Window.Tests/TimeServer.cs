using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on 127.0.0.1 standing in for the time server of a game run in its own process: it answers every
/// request with the status and "date" header it is set to give (or none, or a garbled one), or never answers at all.
/// </summary>
sealed class TimeServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();

    /// <summary>What the next answers carry; null sends no date header.</summary>
    public volatile string? DateHeader;
    public volatile int Status = 200;
    volatile bool _silent;
    public bool Silent { get => _silent; set => _silent = value; }

    public TimeServer()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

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

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int n;
                try { n = await stream.ReadAsync(buffer, _stop.Token); }
                catch (Exception) { return; }
                if (n == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            if (Silent)
            {
                try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
                return;
            }
            var head = new StringBuilder($"HTTP/1.1 {Status} X\r\nContent-Length: 0\r\nConnection: close\r\n");
            string? date = _inTurn.TryDequeue(out var turn) ? turn : DateHeader;
            if (date != null) head.Append("Date: ").Append(date).Append("\r\n");
            head.Append("\r\n");
            var bytes = Encoding.ASCII.GetBytes(head.ToString());
            try { await stream.WriteAsync(bytes, _stop.Token); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
