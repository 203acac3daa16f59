namespace SlimeEngine;

/// <summary>
/// One sound being played. The engine advances its position on real time so game code and tests know
/// what is playing; the audio backend makes it heard.
/// </summary>
/// <remarks>
/// A voice nobody keeps (a one-shot, a main clip its source has let go of) is used again for a later sound once it
/// has ended and no mixer still fades it, so starting sounds in steady play allocates nothing. It then takes a new
/// <see cref="Id"/>: a caller that looks a sound up again later should keep the id, not the voice.
/// </remarks>
public sealed class AudioVoice
{
    static int _nextId;

    public int Id { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    public AudioSource? Source { get; private set; }
    bool _loop;
    internal bool IsMain;
    /// <summary>A source's main clip follows the source's loop flag while it plays.</summary>
    public bool Loop => _held ? _heldLoop : IsMain && Source != null ? Source.Loop : _loop;
    public float VolumeScale { get; private set; }
    public float Position { get; internal set; }
    public bool Ended { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Whether anything outside the audio system may still read this voice (a source's main clip).</summary>
    internal bool Kept;
    /// <summary>Whether the voice is in the system's list of voices playing.</summary>
    internal bool Listed;
    /// <summary>Mixers whose tracks still read this voice, its fade-out tail included.</summary>
    internal int MixerHolds;

    internal AudioVoice() { }

    /// <summary>Makes this voice the start of a new sound, as if it had just been made.</summary>
    internal void Begin(AudioClip clip, AudioSource? source, bool loop, float volumeScale, bool kept)
    {
        Id = Interlocked.Increment(ref _nextId);
        Clip = clip;
        Source = source;
        _loop = loop;
        VolumeScale = volumeScale;
        Kept = kept;
        IsMain = false;
        Position = 0f;
        Ended = Paused = false;
        _held = _heldLoop = false;
        _heldPitch = 0f;
        ReleaseSeconds = 0f;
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
