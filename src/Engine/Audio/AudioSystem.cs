namespace SlimeEngine;

/// <summary>Every voice of the host, advanced once a frame and handed to the audio output.</summary>
public sealed class AudioSystem
{
    readonly List<AudioVoice> _voices = new();
    float _listenerVolume = 1f;
    AudioMixer? _outputMixer;

    public IAudioOutput? Output { get; set; }
    /// <summary>
    /// Mixes what is heard into sample blocks when set (a recording, a test that listens). An output device is fed
    /// from this mixer too, or from one of its own when none is set, so it hears what a recording holds.
    /// </summary>
    public AudioMixer? Mixer { get; set; }
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Global volume of everything heard, 0..1.</summary>
    public float ListenerVolume { get => _listenerVolume; set => _listenerVolume = Mathf.Clamp01(value); }

    internal AudioVoice Play(AudioClip clip, AudioSource? source, bool loop, float volumeScale)
    {
        var v = new AudioVoice(clip, source, loop, volumeScale);
        _voices.Add(v);
        return v;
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
            if (_voices[i].Ended) _voices.RemoveAt(i);
        bool heard = Output is { IsAvailable: true };
        var mixer = Mixer ?? (heard ? _outputMixer ??= new AudioMixer() : null);
        mixer?.Mix(_voices, _listenerVolume, unscaledDt);
        if (heard && mixer != null) Output!.Play(mixer.Block);
    }
}

/// <summary>The listener's global volume.</summary>
public static class AudioListener
{
    public static float Volume { get => GameHost.Current.Audio.ListenerVolume; set => GameHost.Current.Audio.ListenerVolume = value; }
}
