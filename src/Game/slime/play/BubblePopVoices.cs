using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// Makes the slime's bursting bubbles heard: a few sources of their own, each taking one pop at a time at the pitch
/// and level of its bubble. Pops are counted on the real clock the sound plays on, so a paused or slowed screen
/// never lets them pile up.
/// </summary>
public sealed class BubblePopVoices
{
    readonly BubblePopFeel _feel;
    readonly Func<AudioClip?> _findClip;
    readonly AudioSource[] _sources;
    readonly double[] _busyUntil;
    AudioClip? _clip;
    double _clock, _lastPop = double.NegativeInfinity;

    public BubblePopVoices(GameObject owner, BubblePopFeel feel, Func<AudioClip?> clip)
    {
        _feel = feel;
        _findClip = clip;
        _sources = new AudioSource[Math.Max(1, feel.Voices)];
        _busyUntil = new double[_sources.Length];
        for (int i = 0; i < _sources.Length; i++) _sources[i] = owner.AddComponent<AudioSource>();
    }

    /// <summary>Plays a pop for each bubble size given (0 smallest, 1 largest), as far as the voices allow.</summary>
    public void Play(ReadOnlySpan<float> sizes)
    {
        if (sizes.IsEmpty) return;
        _clock = Time.RealtimeSinceStartup;
        _clip ??= _findClip();
        if (_clip == null) return;
        foreach (float size in sizes) Pop(size);
    }

    void Pop(float size)
    {
        if (_clock - _lastPop < _feel.GapSeconds) return;
        int free = -1;
        for (int i = 0; i < _sources.Length; i++)
            if (_busyUntil[i] <= _clock) { free = i; break; }
        if (free < 0) return;
        size = Math.Clamp(size, 0f, 1f);
        float pitch = (_feel.SmallPitch + (_feel.LargePitch - _feel.SmallPitch) * size) * (1f + Random.Range(-_feel.PitchSpread, _feel.PitchSpread));
        float volume = (_feel.SmallVolume + (_feel.LargeVolume - _feel.SmallVolume) * size) * (1f - Random.Range(0f, _feel.VolumeSpread));
        var source = _sources[free];
        // A voice's pitch is its source's: the source is reused only once its last pop has died away.
        source.Pitch = pitch;
        source.PlayOneShot(_clip, volume);
        _busyUntil[free] = _clock + _clip!.Length / pitch;
        _lastPop = _clock;
    }
}
