namespace SlimeEngine;

/// <summary>Every voice of the host, advanced once a frame and handed to the audio output.</summary>
public sealed class AudioSystem
{
    readonly List<AudioVoice> _voices = new();
    /// <summary>Voices off the list that nobody keeps, waiting for every mixer to finish their fade.</summary>
    readonly List<AudioVoice> _leaving = new();
    /// <summary>Voices free to start a new sound; it grows only when more sound at once than ever before.</summary>
    readonly Stack<AudioVoice> _spare = new();
    float _listenerVolume = 1f;
    AudioMixer? _outputMixer;

    public IAudioOutput? Output { get; set; }
    /// <summary>
    /// Mixes what is heard into sample blocks when set (a recording, a test that listens). An output device is fed
    /// from this mixer too, or from one of its own when none is set, so it hears what a recording holds.
    /// </summary>
    public AudioMixer? Mixer { get; set; }
    /// <summary>
    /// The voices playing now, in the order they started. A voice read here stays itself while it is listed; once
    /// it has left, a voice its source no longer keeps may be reused for a later sound under a new id.
    /// </summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Global volume of everything heard, 0..1.</summary>
    public float ListenerVolume { get => _listenerVolume; set => _listenerVolume = Mathf.Clamp01(value); }

    /// <param name="kept">True when the caller holds on to the voice, so it must never be reused under them until
    /// they hand it back with <see cref="LetGo"/>.</param>
    internal AudioVoice Play(AudioClip clip, AudioSource? source, bool loop, float volumeScale, bool kept)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        v.Begin(clip, source, loop, volumeScale, kept);
        v.Listed = true;
        _voices.Add(v);
        return v;
    }

    /// <summary>The caller no longer reads the voice: once it has ended and faded it may start another sound.</summary>
    internal void LetGo(AudioVoice v)
    {
        if (!v.Kept) return;
        v.Kept = false;
        if (!v.Listed) _leaving.Add(v);
    }

    /// <summary>
    /// Fades out the oldest one-shot still sounding on the source when it already has <paramref name="limit"/>, so a
    /// burst of the same sound overlaps without piling up.
    /// </summary>
    internal void MakeRoomForOneShot(AudioSource source, int limit, float fadeSeconds)
    {
        int sounding = 0;
        AudioVoice? oldest = null;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source != source || v.IsMain || v.Ended) continue;
            oldest ??= v;
            sounding++;
        }
        if (oldest != null && sounding >= limit) oldest.Release(fadeSeconds);
    }

    internal void Stop(AudioVoice v)
    {
        if (v.Ended) return;
        v.Ended = true;
    }

    internal void Release(AudioVoice v, float seconds)
    {
        if (v.Ended) return;
        v.Release(seconds);
    }

    internal void StopAllOf(AudioSource source)
    {
        foreach (var v in _voices) if (v.Source == source) v.Ended = true;
    }

    internal void Advance(float unscaledDt)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Ended || v.Paused) continue;
            if (v.Source != null && v.Source.IsDestroyed) { v.Ended = true; continue; }
            v.Position += unscaledDt * MathF.Max(0f, v.Pitch);
            var len = v.Clip.Length;
            if (v.Position < len) continue;
            if (v.Loop && len > 0) v.Position %= len;
            else v.Ended = true;
        }
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Ended) continue;
            _voices.RemoveAt(i);
            v.Listed = false;
            if (!v.Kept) _leaving.Add(v);
        }
        bool heard = Output is { IsAvailable: true };
        var mixer = Mixer ?? (heard ? _outputMixer ??= new AudioMixer() : null);
        mixer?.Mix(_voices, _listenerVolume, unscaledDt);
        if (heard && mixer != null) Output!.Play(mixer.Block);
        ReuseFaded();
    }

    /// <summary>
    /// Hands back the voices whose fade every mixer has finished. One still in its release is left for the next
    /// frame: a mixer reads it by reference, and a new sound in it would replace the tail.
    /// </summary>
    void ReuseFaded()
    {
        for (int i = _leaving.Count - 1; i >= 0; i--)
        {
            var v = _leaving[i];
            if (v.MixerHolds > 0) continue;
            _leaving[i] = _leaving[^1];
            _leaving.RemoveAt(_leaving.Count - 1);
            _spare.Push(v);
        }
    }
}

/// <summary>The listener's global volume.</summary>
public static class AudioListener
{
    public static float Volume { get => GameHost.Current.Audio.ListenerVolume; set => GameHost.Current.Audio.ListenerVolume = value; }
}
