using SlimeEngine;

/// <summary>
/// The screens' player of named clips. Unlike the shell's player it sends one-shots through one shared source:
/// a named one-shot overlaps whatever plays there, a clip one-shot waits its turn.
/// </summary>
public sealed class AudioPlayer : SoundServiceBase
{
    public static AudioPlayer? Instance;

    protected override void Awake()
    {
        Instance = this;
        GetAllSounds();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void PlaySound(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) { Debug.LogWarning(MissingClip); return; }
        if (!sounds.TryGetValue(clipName, out var clip)) { Debug.LogWarning(UnknownClip + clipName); return; }
        oneShotSoundsSource?.PlayOneShot(clip);
    }

    public override void PlaySound(AudioClip? clip)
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
}
