using SlimeEngine;

/// <summary>
/// Gives a slime its piano: the key regions of the piano body and a note for every key, each on its own source
/// so a chord rings. The piano stays off until a piano preset switches it on.
/// </summary>
public static class PianoSetup
{
    public const string NoteClip = SoundContent.Folder + "piano";
    /// <summary>A note rings for over a second, so a quick run of keys stacks several with the squish: at this level they stay under full scale.</summary>
    public const float NoteVolume = 0.45f;

    public static Piano AddTo(GameObject slime)
    {
        var helper = slime.AddComponent<VertexValueHelper>();
        var body = Resources.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + SlimeMeshTable.Rows[SlimeMeshTable.Piano].Body);
        if (body == null) Debug.LogWarning("Piano body is missing: the piano slime plays no notes");
        else
        {
            helper.clothDistanceValues = body.PianoRegionValues;
            helper.FillArrayValues(body.ClothMaxDistance);
        }
        var note = Resources.Load<AudioClip>(NoteClip);
        if (note == null) Debug.LogWarning("Piano note " + NoteClip + " is missing");
        var sounds = new PianoSound[helper.clothDistanceValues.Length];
        for (int i = 0; i < sounds.Length; i++)
        {
            var source = slime.AddComponent<AudioSource>();
            source.Clip = note;
            source.Volume = NoteVolume;
            sounds[i] = new PianoSound { audioSource = source };
        }
        var piano = slime.AddComponent<Piano>();
        piano.sounds = sounds;
        piano.Enabled = false;
        var glow = slime.AddComponent<PianoKeyGlow>();
        glow.piano = piano;
        glow.body = slime.GetComponent<SkinnedMeshRenderer>();
        return piano;
    }
}
