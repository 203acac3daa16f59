namespace SlimeEngine;

/// <summary>Every voice of the host, advanced once a frame and handed to the audio output.</summary>
public sealed class AudioSystem
{
    readonly List<AudioVoice> _voices = new();
    readonly List<AudioVoice> _ended = new();
    float _listenerVolume = 1f;

    public IAudioOutput? Output { get; set; }
    /// <summary>Mixes what is heard into sample blocks when set (a recording, a test that listens).</summary>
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
        _ended.Clear();
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Ended) { _ended.Add(_voices[i]); _voices.RemoveAt(i); }
        Output?.Sync(_voices, _ended, _listenerVolume);
        Mixer?.Mix(_voices, _listenerVolume, unscaledDt);
    }
}

/// <summary>The listener's global volume.</summary>
public static class AudioListener
{
    public static float Volume { get => GameHost.Current.Audio.ListenerVolume; set => GameHost.Current.Audio.ListenerVolume = value; }
}
