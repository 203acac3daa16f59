using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// Plays the engine's master mix through one raylib audio stream: what is heard is exactly what a recording of the
/// run holds, limiter included. The game thread queues each frame's block; the device's thread takes what it asks
/// for. Without a sound device nothing is set up: raylib crashes on some calls without one.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>At most this much sound waits to be played (about 0.19 s); a game running ahead loses the excess.</summary>
    const int QueueFrames = 8192;
    /// <summary>
    /// The device starts, and starts again after it ran dry, only once this much is queued (about 23 ms): frames come
    /// in blocks of 16 ms at uneven moments, and the slack keeps the device from running dry between them.
    /// </summary>
    const int SlackFrames = 1024;
    const int Channels = AudioMixer.Channels;

    /// <summary>The device's thread calls a static function: this is the output it fills from.</summary>
    static RaylibAudio? _playing;

    readonly float[] _queue = new float[QueueFrames * Channels];
    readonly bool _ready;
    AudioStream _stream;
    // Frames ever queued and ever played: the game thread writes the first, the device's thread the second.
    long _queued, _played;
    bool _flowing;

    public RaylibAudio(Logger log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device: the game runs silently");
            return;
        }
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("The audio device gave no stream to play into: the game runs silently");
            Raylib.CloseAudioDevice();
            return;
        }
        _ready = true;
        _playing = this;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsAvailable => _ready;

    public void Play(ReadOnlySpan<float> block)
    {
        if (!_ready) return;
        long queued = _queued, played = Volatile.Read(ref _played);
        int frames = Math.Min(block.Length / Channels, QueueFrames - (int)(queued - played));
        int at = (int)(queued % QueueFrames);
        int first = Math.Min(frames, QueueFrames - at);
        block[..(first * Channels)].CopyTo(_queue.AsSpan(at * Channels));
        block.Slice(first * Channels, (frames - first) * Channels).CopyTo(_queue);
        Volatile.Write(ref _queued, queued + frames);
    }

    /// <summary>The device asks for <paramref name="frames"/> frames of float stereo; silence where the queue has none.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        var self = _playing;
        if (self == null)
        {
            output.Clear();
            return;
        }
        long played = self._played, available = Volatile.Read(ref self._queued) - played;
        if (!self._flowing && available < SlackFrames)
        {
            output.Clear();
            return;
        }
        int n = (int)Math.Min(available, frames);
        int at = (int)(played % QueueFrames);
        int first = Math.Min(n, QueueFrames - at);
        self._queue.AsSpan(at * Channels, first * Channels).CopyTo(output);
        self._queue.AsSpan(0, (n - first) * Channels).CopyTo(output[(first * Channels)..]);
        output[(n * Channels)..].Clear();
        // Ran dry: wait for the slack again rather than playing the next blocks in stutters.
        self._flowing = n == frames;
        Volatile.Write(ref self._played, played + n);
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.StopAudioStream(_stream);
        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
