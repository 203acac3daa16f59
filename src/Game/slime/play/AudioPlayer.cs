using SlimeEngine;

/// <summary>
/// The screens' player of named clips. Unlike the shell's player it sends one-shots through one shared source:
/// a named one-shot overlaps whatever plays there, a clip one-shot waits its turn.
/// </summary>
public sealed class AudioPlayer : SoundService<AudioPlayer>
{
    public override void PlaySound(string? clipName)
    {
        if (TryGetKnown(clipName, out var clip)) oneShotSoundsSource?.PlayOneShot(clip);
    }

    public override void PlaySound(AudioClip? clip)
    {
        if (!IsKnown(clip)) return;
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
