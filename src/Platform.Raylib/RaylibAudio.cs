/*
 * Voice state lives in each voice's Handle: null until started, a Playback while an alias exists,
 * or the Silent marker when no sound could be made. Sync drives everything: it finishes ended
 * voices, starts those without a Playback and brings the rest up to date. Sounds are cached per
 * clip and outlive their voices, until a periodic sweep finds the clip destroyed and no live voice
 * using it.
 */
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// Plays the engine's voices through raylib. Each clip becomes one sound made from its samples; each
/// voice plays an alias of it, so one clip can sound several times at once. Without a sound device
/// every call is skipped: raylib crashes on some calls with invalid sounds.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    sealed class Playback
    {
        public Sound Alias;
        /// <summary>
        /// The last values sent to raylib. Follow clamps volume to at least 0 and pitch to at least
        /// 0.01, so -1 never matches and the first call sends both.
        /// </summary>
        public float Volume = -1, Pitch = -1;
        public bool Paused;
    }

    /// <summary>Marks a voice whose clip could not become a sound, so it is not retried every frame.</summary>
    static readonly object Silent = new();
    /// <summary>
    /// Counted in Sync calls, not in seconds.
    /// </summary>
    const int SweepInterval = 120;

    readonly Dictionary<AudioClip, Sound> _sounds = new();
    /// <summary>
    /// Voices that hold an alias; the sweep and Dispose rely on it to know which sounds are in use.
    /// </summary>
    readonly List<AudioVoice> _live = new();
    readonly List<AudioClip> _unused = new();
    readonly bool _ready;
    int _frame;

    public RaylibAudio(Logger log)
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Info("No audio device: the game runs silently");
    }

    public bool IsAvailable => _ready;

    public void Sync(IReadOnlyList<AudioVoice> voices, IReadOnlyList<AudioVoice> ended, float listenerVolume)
    {
        if (!_ready) return;
        // Ended voices go first, so one that is also in the playing list has its handle cleared
        // and starts afresh below.
        for (int i = 0; i < ended.Count; i++) Finish(ended[i]);
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Handle == Silent) continue;
            if (v.Handle is not Playback p)
            {
                Start(v, listenerVolume);
                continue;
            }
            Follow(v, p, listenerVolume);
        }
        if (++_frame % SweepInterval == 0) FreeDestroyedClips();
    }

    void Start(AudioVoice v, float listener)
    {
        var sound = SoundFor(v.Clip);
        if (!Raylib.IsSoundValid(sound))
        {
            v.Handle = Silent;
            return;
        }
        var p = new Playback { Alias = Raylib.LoadSoundAlias(sound) };
        if (!Raylib.IsSoundValid(p.Alias))
        {
            v.Handle = Silent;
            return;
        }
        v.Handle = p;
        _live.Add(v);
        Follow(v, p, listener);
        if (!v.Paused) Raylib.PlaySound(p.Alias);
    }

    static void Follow(AudioVoice v, Playback p, float listener)
    {
        float volume = Math.Clamp(v.EffectiveVolume(listener), 0f, 1f);
        float pitch = Math.Max(0.01f, v.Pitch);
        if (volume != p.Volume) Raylib.SetSoundVolume(p.Alias, p.Volume = volume);
        if (pitch != p.Pitch) Raylib.SetSoundPitch(p.Alias, p.Pitch = pitch);
        // Raylib is told only when the pause state changes. A plain sound does not loop by itself,
        // so a looping voice found stopped is played again on the next Sync.
        if (v.Paused != p.Paused)
        {
            p.Paused = v.Paused;
            if (v.Paused) Raylib.PauseSound(p.Alias); else Raylib.ResumeSound(p.Alias);
        }
        else if (!v.Paused && v.Loop && !Raylib.IsSoundPlaying(p.Alias)) Raylib.PlaySound(p.Alias);
    }

    void Finish(AudioVoice v)
    {
        if (v.Handle is Playback p)
        {
            Raylib.StopSound(p.Alias);
            Raylib.UnloadSoundAlias(p.Alias);
            _live.Remove(v);
        }
        v.Handle = null;
    }

    unsafe Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var samples = clip.Samples;
        int frames = clip.SampleFrames;
        if (frames == 0)
        {
            // Caching the invalid default makes later voices of this empty clip fail the validity
            // check without another conversion.
            _sounds[clip] = default;
            return default;
        }
        int count = frames * clip.Channels;
        // UnloadWave below frees this buffer, so it must come from raylib's own allocator. Loading
        // the sound copies the samples, which lets the wave go at once.
        var data = (short*)Raylib.MemAlloc((uint)(count * sizeof(short)));
        // Clamping keeps loud samples from overflowing 16 bits: 1.5 becomes 32767, and 0.5
        // truncates to 16383.
        for (int i = 0; i < count; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = s;
        return s;
    }

    void FreeDestroyedClips()
    {
        _unused.Clear();
        // An alias shares its source sound's sample data, so a destroyed clip stays loaded while a
        // live voice plays it.
        foreach (var clip in _sounds.Keys)
            if (clip.IsDestroyed && !IsPlaying(clip)) _unused.Add(clip);
        foreach (var clip in _unused)
        {
            var s = _sounds[clip];
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
            _sounds.Remove(clip);
        }
    }

    bool IsPlaying(AudioClip clip)
    {
        foreach (var v in _live) if (v.Clip == clip) return true;
        return false;
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Iterates over a copy because Finish removes from the list. Aliases go before their
        // sounds, and the device closes last.
        foreach (var v in _live.ToArray()) Finish(v);
        foreach (var s in _sounds.Values) if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
