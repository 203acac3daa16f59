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
    public bool Loop => IsMain && Source != null ? Source.Loop : _loop;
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

    public float Pitch => Source?.Pitch ?? 1f;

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
