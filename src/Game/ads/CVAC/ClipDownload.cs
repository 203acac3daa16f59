using SlimeEngine;

namespace CVAC;

/// <summary>
/// Fetches a video from an address as a motion-JPEG file (JPEG pictures one after another) and cuts it into frames.
/// Only http and https addresses are fetched, and the download is bounded in size and in time, so an address in the
/// settings can never tie the game up or fill its memory.
/// </summary>
public static class ClipDownload
{
    public const long MaxBytes = 8L * 1024 * 1024;
    public const int MaxFrames = 240;
    /// <summary>All the clip's pictures together, unpacked: 16 million pixels, 64 MB (a few seconds of a small video).</summary>
    public const long MaxDecodedPixels = 16L * 1024 * 1024;
    public const long MaxFramePixels = 1024L * 1024L;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>The frames, or null with the reason when the address is refused, the download fails or the file holds no pictures.</summary>
    /// <param name="limit">How long the whole download may take, the body included; <see cref="Timeout"/> unless given.</param>
    public static async Task<(Texture2D[]? Frames, string? Error)> Fetch(string url, HttpMessageHandler? handler = null, TimeSpan? limit = null)
    {
        if (!Application.TryCheckUrl(url, out var uri)) return (null, "VideoURL is not an http or https address: " + url);
        var within = limit ?? Timeout;
        using var client = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        // The client's own time limit ends with the headers: a body that trickles in a byte at a time would never end.
        using var deadline = new CancellationTokenSource(within);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"Video download failed: {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > MaxBytes) return (null, "Video download refused: larger than " + MaxBytes + " bytes");
            using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var bytes = await ReadBounded(stream, deadline.Token).ConfigureAwait(false);
            if (bytes == null) return (null, "Video download refused: larger than " + MaxBytes + " bytes");
            var frames = Frames(bytes);
            return frames.Length == 0 ? (null, "Video download holds no pictures") : (frames, null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return (null, $"Video download failed: not finished within {within.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (null, "Video download failed: " + e.Message);
        }
    }

    static async Task<byte[]?> ReadBounded(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The pictures of a motion-JPEG file, each from its start marker to its end marker; unreadable ones are left out.</summary>
    public static Texture2D[] Frames(byte[] file)
    {
        var frames = new List<Texture2D>();
        long decodedPixels = 0;
        int start = -1;
        for (int i = 0; i + 1 < file.Length && frames.Count < MaxFrames; i++)
        {
            if (file[i] != 0xFF) continue;
            if (file[i + 1] == 0xD8 && start < 0) start = i;
            else if (file[i + 1] == 0xD9 && start >= 0)
            {
                // A small download of large, plain frames would unpack to far more than it weighs: the clip stops
                // where its decoded pictures reach the bound, whatever the file still holds.
                var frame = MjpegFrames.Decode(file.AsSpan(start, i + 2 - start).ToArray(), MaxFramePixels);
                if (frame != null)
                {
                    frames.Add(frame);
                    decodedPixels += (long)frame.Width * frame.Height;
                    if (decodedPixels >= MaxDecodedPixels) break;
                }
                start = -1;
            }
        }
        return frames.ToArray();
    }
}
