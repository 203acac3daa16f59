using SlimeEngine;

/// <summary>
/// The shared player of named sound effects: one-shots that clean up after themselves and loops that
/// run until stopped by their postfix. The empty postfix is the shared loop channel.
/// </summary>
public sealed class SoundPlayer : Component, IUpdate
{
    public const string SoundsFolder = "Sounds";
    const string MissingClip = "Audioclip not attached to script";
    const string UnknownClip = "Can't find audioclip with name : ";

    public static SoundPlayer? Instance { get; private set; }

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
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundsFolder)) sounds[clip.Name] = clip;
        if (sounds.Count == 0) Debug.LogWarning("Can't find sounds in dir _assets/Resources/Sounds_!");
    }

    public void PlaySound(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.TryGetValue(clipName, out var clip)) { Debug.LogWarning(UnknownClip + clipName); return; }
        PlayOneShot(clip, clipName);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.ContainsKey(clip.Name)) { Debug.LogWarning(UnknownClip + clip.Name); return; }
        PlayOneShot(clip, clip.Name);
    }

    void PlayOneShot(AudioClip clip, string postfix)
    {
        var go = new GameObject("OneShotObject_" + postfix);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // Sounds play in real time, so the object goes when the sound ends even while the game is paused.
        StartCoroutine(DestroyAfterRealSeconds(go, clip.Length));
    }

    static System.Collections.IEnumerator DestroyAfterRealSeconds(GameObject go, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(go);
    }

    public void PlayLoopSound(AudioClip? clip, float delay, string postfix)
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
        // One object per postfix: a new loop under a postfix that is already playing replaces it.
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
            if (canStop) StopDelayedSound();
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
