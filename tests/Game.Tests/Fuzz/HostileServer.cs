using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on 127.0.0.1 that answers every request in one bad way: an error, a redirect to itself, headers or a
/// body that trickle in a byte at a time, a body without end, a body that is not what was asked for, a garbled
/// answer, a closed connection, or no answer at all.
/// </summary>
public sealed class HostileServer : LoopbackServer
{
    public enum Way { ServerError, RedirectLoop, HeadersTrickle, BodyTrickle, EndlessBody, NotWhatWasAsked, Garbled, HangsUp, Silent }

    readonly Way _way;

    public HostileServer(Way way) => _way = way;

    public string Url => Root + "clip.mjpg";

    protected override async Task Answer(NetworkStream stream, CancellationToken stop)
    {
        async Task Send(string text) => await stream.WriteAsync(Encoding.Latin1.GetBytes(text), stop);
        var date = "Date: " + DateTime.UtcNow.ToString("r") + "\r\n";
        switch (_way)
        {
            case Way.ServerError:
                await Send("HTTP/1.1 500 Broken\r\n" + date + "Content-Length: 0\r\n\r\n");
                break;
            case Way.RedirectLoop:
                await Send("HTTP/1.1 302 Found\r\nLocation: " + Url + "\r\n" + date + "Content-Length: 0\r\n\r\n");
                break;
            case Way.HeadersTrickle:
                foreach (char c in "HTTP/1.1 200 OK\r\n" + date + new string('X', 100_000))
                {
                    await Send(c.ToString());
                    await Task.Delay(50, stop);
                }
                break;
            case Way.BodyTrickle:
                await Send("HTTP/1.1 200 OK\r\n" + date + "Content-Length: 1000000\r\n\r\n\xFF\xD8");
                while (true)
                {
                    await Task.Delay(50, stop);
                    await Send("\0");
                }
            case Way.EndlessBody:
                await Send("HTTP/1.1 200 OK\r\n" + date + "Transfer-Encoding: chunked\r\n\r\n");
                var chunk = "10000\r\n" + new string('\xFF', 0x10000) + "\r\n";
                while (true) await Send(chunk);
            case Way.NotWhatWasAsked:
                var page = "<html><body>Not a clip, not a clock</body></html>";
                await Send($"HTTP/1.1 200 OK\r\n{date}Content-Type: text/html\r\nContent-Length: {page.Length}\r\n\r\n{page}");
                break;
            case Way.Garbled:
                await Send("HELLO THERE\r\n\r\n\x01\x02\x03");
                break;
            case Way.HangsUp:
                break;
            case Way.Silent:
                await Task.Delay(Timeout.Infinite, stop);
                break;
        }
    }
}
