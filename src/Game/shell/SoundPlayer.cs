using SlimeEngine;

/// <summary>
/// The shared player of named sound effects: each one-shot is a child object of its own that goes when
/// the sound ends, and loops run until stopped by their postfix (the empty postfix is the shared channel).
/// </summary>
public sealed class SoundPlayer : SoundService<SoundPlayer>
{
    public override void PlaySound(string? clipName)
    {
        if (TryGetKnown(clipName, out var clip)) PlayOneShot(clip, clipName);
    }

    public override void PlaySound(AudioClip? clip)
    {
        if (IsKnown(clip)) PlayOneShot(clip, clip.Name);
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
}
