using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on 127.0.0.1 for tests that stand in for a server the game asks: it accepts every connection, reads
/// the request's head and leaves the answer to the stand-in. Shared by the headless and the window tests so the
/// listening and the quiet shutdown are written once.
/// </summary>
public abstract class LoopbackServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();

    protected LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>The server's root, ending in a slash.</summary>
    protected string Root => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

    /// <summary>Answers one request whose head has been read; the token ends when the server is disposed.</summary>
    protected abstract Task Answer(NetworkStream stream, CancellationToken stop);

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(client));
        }
    }

    async Task Handle(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            try
            {
                var buffer = new byte[4096];
                var request = new StringBuilder();
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                await Answer(stream, _stop.Token);
            }
            // A client that hangs up, or a test that ends while an answer is under way, is no fault of the server's.
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
