using SlimeEngine;

/// <summary>
/// Gives a slime its piano: the key regions of the piano body and a note for every key, each on its own source
/// so a chord rings. The piano stays off until a piano preset switches it on.
/// </summary>
public static class PianoSetup
{
    public const string NoteClip = SoundContent.Folder + "piano";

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
            sounds[i] = new PianoSound { audioSource = source };
        }
        var piano = slime.AddComponent<Piano>();
        piano.sounds = sounds;
        piano.Enabled = false;
        return piano;
    }
}
