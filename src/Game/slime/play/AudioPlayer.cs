using SlimeEngine;

/// <summary>
/// The screens' player of named clips. Unlike the shell's player it sends one-shots through one shared source:
/// a named one-shot overlaps whatever plays there, a clip one-shot waits its turn.
/// </summary>
public sealed class AudioPlayer : Component, IUpdate
{
    const string MissingClip = "Audioclip not attached to script";
    const string UnknownClip = "Can't find audioclip with name : ";

    public static AudioPlayer? Instance;

    public AudioSource? oneShotSoundsSource;
    public AudioSource? loopSoundSource;
    public AudioSource[] sources = Array.Empty<AudioSource>();
    public Dictionary<string, AudioClip> sounds = new();
    public bool isSoundMuted;
    public float delayedLoopPlay;
    public AudioClip? delayedLoopClip;
    public bool canStop;
    public SortedDictionary<string, GameObject> loopObjectsList = new(StringComparer.Ordinal);
    public float delayedPlay;
    public AudioClip? delayedClip;

    protected override void Awake()
    {
        Instance = this;
        GetAllSounds();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void GetAllSounds()
    {
        sounds.Clear();
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundPlayer.SoundsFolder)) sounds[clip.Name] = clip;
        if (sounds.Count == 0) Debug.LogWarning("Can't find sounds in dir _assets/Resources/Sounds_!");
    }

    public void PlaySound(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.TryGetValue(clipName, out var clip)) { Debug.LogWarning(UnknownClip + clipName); return; }
        oneShotSoundsSource?.PlayOneShot(clip);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.ContainsKey(clip.Name)) { Debug.LogWarning(UnknownClip + clip.Name); return; }
        if (oneShotSoundsSource == null || IsSounding(oneShotSoundsSource)) return;
        oneShotSoundsSource.PlayOneShot(clip);
    }

    /// <summary>Whether anything still plays on the source, its one-shots included.</summary>
    bool IsSounding(AudioSource source)
    {
        var voices = Host.Audio.Voices;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Source == source && !voices[i].Ended) return true;
        return false;
    }

    public void PlayLoopSound(AudioClip? clip, float delay, string? postfix)
    {
        if (clip == null) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.TryGetValue(clip.Name, out var known)) { Debug.LogWarning(UnknownClip + clip.Name); return; }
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
        // A second loop under a postfix replaces the first instead of leaking an object nobody can stop.
        RemoveKeyedLoop(postfix);
        var go = new GameObject("LoopSoundObject_" + postfix);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = known;
        source.Loop = true;
        source.Play();
        loopObjectsList[postfix] = go;
    }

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
