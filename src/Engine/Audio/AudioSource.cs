namespace SlimeEngine;

/// <summary>Plays clips from an object: one main clip (optionally looping) and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    AudioVoice? _main;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>
    /// Seconds over which the main clip dies away when stopped, for a sound that should end softly rather than at
    /// once; 0 keeps the mixer's few milliseconds, which only take the click out of a stop.
    /// </summary>
    public float ReleaseSeconds { get; set; }
    /// <summary>
    /// How many of this source's one-shots may sound at once; one more fades out the oldest over
    /// <see cref="OneShotFadeSeconds"/>. 0 lets them pile up without a limit.
    /// </summary>
    public int MaxOneShots { get; set; }
    public const float OneShotFadeSeconds = 0.03f;

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => _main != null && !_main.Ended && !_main.Paused;
    /// <summary>
    /// A main clip that ran out stays referenced, so this holds its last position until Stop or
    /// Play.
    /// </summary>
    public float Time => _main?.Position ?? 0f;

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        if (_main != null)
        {
            Host.Audio.Stop(_main);
            Host.Audio.LetGo(_main);
        }
        _main = Host.Audio.Play(Clip, this, Loop, 1f, kept: true);
        _main.IsMain = true;
    }

    /// <summary>Plays the clip over whatever the source plays, at the source's pitch and volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        if (MaxOneShots > 0) Host.Audio.MakeRoomForOneShot(this, MaxOneShots, OneShotFadeSeconds);
        Host.Audio.Play(clip, this, false, volumeScale, kept: false);
    }

    public void Stop()
    {
        if (_main == null) return;
        Host.Audio.Release(_main, ReleaseSeconds);
        Host.Audio.LetGo(_main);
        _main = null;
    }

    public void Pause() { if (_main != null) _main.Paused = true; }
    public void UnPause() { if (_main != null) _main.Paused = false; }

    protected internal override void OnDestroy()
    {
        Host.Audio.StopAllOf(this);
        if (_main != null) Host.Audio.LetGo(_main);
        _main = null;
    }
}
