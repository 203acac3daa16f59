using System.Diagnostics.CodeAnalysis;
using SlimeEngine;

/// <summary>
/// What the game's two named-sound services share: the clip table loaded from the "Sounds" folder, the shared
/// loop channel with its delayed start, and keyed loops that run until stopped by their postfix.
/// The services differ only in how they play one-shots.
/// </summary>
public abstract class SoundServiceBase : Component, IUpdate
{
    public const string SoundsFolder = "Sounds";
    const string MissingClip = "Audioclip not attached to script";
    const string UnknownClip = "Can't find audioclip with name : ";

    public AudioSource? oneShotSoundsSource;
    public AudioSource? loopSoundSource;
    public AudioSource[] sources = Array.Empty<AudioSource>();
    public Dictionary<string, AudioClip> sounds = new();
    public bool isSoundMuted;
    public float delayedLoopPlay;
    public float delayedPlay;
    public AudioClip? delayedLoopClip;
    public AudioClip? delayedClip;
    public bool canStop;
    public SortedDictionary<string, GameObject> loopObjectsList = new(StringComparer.Ordinal);

    public abstract void PlaySound(string? clipName);
    public abstract void PlaySound(AudioClip? clip);

    /// <summary>The clip known under this name, or false after logging why there is none.</summary>
    protected bool TryGetKnown([NotNullWhen(true)] string? clipName, [NotNullWhen(true)] out AudioClip? clip)
    {
        clip = null;
        if (string.IsNullOrEmpty(clipName)) { Debug.LogWarning(MissingClip); return false; }
        if (sounds.TryGetValue(clipName, out clip)) return true;
        Debug.LogWarning(UnknownClip + clipName);
        return false;
    }

    /// <summary>Whether the clip is one of the table's, logging why not.</summary>
    protected bool IsKnown([NotNullWhen(true)] AudioClip? clip)
    {
        if (clip == null) { Debug.LogWarning(MissingClip); return false; }
        if (sounds.ContainsKey(clip.Name)) return true;
        Debug.LogWarning(UnknownClip + clip.Name);
        return false;
    }

    public void GetAllSounds()
    {
        sounds.Clear();
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundsFolder)) sounds[clip.Name] = clip;
        if (sounds.Count == 0) Debug.LogWarning("Can't find sounds in dir _assets/Resources/Sounds_!");
    }

    public void PlayLoopSound(AudioClip? clip, float delay, string? postfix)
    {
        if (!IsKnown(clip)) return;
        var known = sounds[clip.Name];
        if (delay != 0f)
        {
            delayedLoopPlay = delay;
            delayedLoopClip = clip;
            canStop = true;
            return;
        }
        if (string.IsNullOrEmpty(postfix))
        {
            if (loopSoundSource == null || loopSoundSource.IsPlaying) return;
            loopSoundSource.Clip = known;
            loopSoundSource.Loop = true;
            loopSoundSource.Play();
            return;
        }
        // One object per postfix: a new loop under a postfix that is already playing replaces it,
        // instead of leaving an object nobody can stop.
        RemoveKeyedLoop(postfix);
        var go = new GameObject("LoopSoundObject_" + postfix);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = known;
        source.Loop = true;
        source.Play();
        loopObjectsList[postfix] = go;
    }

    /// <summary>Counts down a delayed start; the loop it starts always plays on the shared channel.</summary>
    public void Update()
    {
        if (delayedLoopPlay <= 0f || !canStop) return;
        delayedLoopPlay -= Time.DeltaTime;
        if (delayedLoopPlay > 0f) return;
        delayedLoopPlay = 0f;
        canStop = false;
        PlayLoopSound(delayedLoopClip, 0f, "");
    }

    public void StopLoopSound(string? postfix)
    {
        if (string.IsNullOrEmpty(postfix))
        {
            if (loopSoundSource != null)
            {
                loopSoundSource.Stop();
                loopSoundSource.Loop = false;
                loopSoundSource.Clip = null;
            }
            StopDelayedSound();
            return;
        }
        RemoveKeyedLoop(postfix);
    }

    void RemoveKeyedLoop(string postfix)
    {
        if (!loopObjectsList.Remove(postfix, out var go)) return;
        go.GetComponent<AudioSource>()?.Stop();
        Destroy(go);
    }

    public void StopDelayedSound()
    {
        if (!canStop) return;
        canStop = false;
        delayedLoopPlay = 0f;
        delayedLoopClip = null;
    }

    public void MuteSounds(bool flag)
    {
        isSoundMuted = flag;
        foreach (var s in sources)
            if (s != null) s.Mute = flag;
    }

    public void SetLoopPitch(float value)
    {
        if (loopSoundSource != null) loopSoundSource.Pitch = value;
    }

    public void SetLoopVolume(float value)
    {
        if (loopSoundSource != null) loopSoundSource.Volume = value;
        foreach (var go in loopObjectsList.Values)
        {
            var source = go.GetComponent<AudioSource>();
            if (source != null) source.Volume = value;
        }
    }
}

/// <summary>
/// A named-sound service that is the game's one instance of its kind: <see cref="Instance"/> is set when it wakes
/// (loading the clip table then) and, like every <see cref="Singleton{TSelf}"/>, forgotten by the engine when it goes.
/// </summary>
public abstract class SoundService<TSelf> : SoundServiceBase where TSelf : SoundService<TSelf>
{
    public static TSelf? Instance
    {
        get => Singletons.Of<TSelf>();
        private set => Singletons.Set(value);
    }

    protected override void Awake()
    {
        Instance = (TSelf)this;
        GetAllSounds();
    }
}
