namespace SlimeEngine;

/// <summary>
/// One sound being played. The engine advances its position on real time so game code and tests know
/// what is playing; the audio backend makes it heard.
/// </summary>
public sealed class AudioVoice
{
    static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public AudioClip Clip { get; }
    public AudioSource? Source { get; }
    readonly bool _loop;
    internal bool IsMain;
    /// <summary>A source's main clip follows the source's loop flag while it plays.</summary>
    public bool Loop => _held ? _heldLoop : IsMain && Source != null ? Source.Loop : _loop;
    public float VolumeScale { get; }
    public float Position { get; internal set; }
    public bool Ended { get; internal set; }
    public bool Paused { get; internal set; }

    internal AudioVoice(AudioClip clip, AudioSource? source, bool loop, float volumeScale)
    {
        Clip = clip;
        Source = source;
        _loop = loop;
        VolumeScale = volumeScale;
    }

    public float Pitch => _held ? _heldPitch : Source?.Pitch ?? 1f;

    /// <summary>Seconds the mixer takes to fade the voice out once stopped; 0 gives the mixer's own short fade.</summary>
    public float ReleaseSeconds { get; private set; }

    bool _held, _heldLoop;
    float _heldPitch;

    /// <summary>
    /// Stops the voice where it is: its tail plays on at the pitch and looping it had, whatever its source is set to
    /// next (a shared channel is handed back at its plain pitch in the same frame).
    /// </summary>
    internal void Release(float seconds)
    {
        _heldPitch = Pitch;
        _heldLoop = Loop;
        _held = true;
        ReleaseSeconds = Math.Max(0f, seconds);
        Ended = true;
    }

    /// <summary>Volume heard, listener volume and mute included.</summary>
    public float EffectiveVolume(float listener) => Source == null ? VolumeScale * listener
        : Source.Mute || !Source.IsActiveAndEnabled ? 0f : Source.Volume * VolumeScale * listener;
}

/// <summary>The device that makes the mix heard; the window backend has one, tests have none.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }
    /// <summary>
    /// Called once a frame with that frame's block of the master mix: interleaved stereo at
    /// <see cref="AudioMixer.SampleRate"/>, limited, the same samples a recording of the run holds.
    /// </summary>
    void Play(ReadOnlySpan<float> block);
}
