/*
 * Turns per-region pressed flags into notes by comparing them each frame with the state remembered
 * in isPlay.
 */
using SlimeEngine;

/// <summary>Plays a note once each time a finger presses its region of the piano slime.</summary>
[ExecutionOrder(100)]
public sealed class Piano : Singleton<Piano>, ILateUpdate
{
    public VertexValueHelper? vvHelper;
    public PianoSound[] sounds = Array.Empty<PianoSound>();

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        vvHelper = GetComponent<VertexValueHelper>();
        // Each index raises pitch one semitone: entry 0 plays at 1, entry 12 at 2^(12/12) = 2, an
        // octave up.
        for (int i = 0; i < sounds.Length; i++)
            if (sounds[i].audioSource != null) sounds[i].audioSource!.Pitch = MathF.Pow(2f, i / 12f);
    }

    public void LateUpdate()
    {
        if (vvHelper == null) return;
        vvHelper.VVH_LateUpdate();
        var pressed = vvHelper.arrayIsPressed;
        for (int i = 0; i < sounds.Length; i++)
        {
            var note = sounds[i];
            // A sound with no matching flag counts as released.
            bool down = i < pressed.Length && pressed[i];
            // Clearing isPlay on release re-arms the note; while held, it stays set and blocks a
            // restart.
            if (!down) { note.isPlay = false; continue; }
            if (note.isPlay) continue;
            note.isPlay = true;
            note.audioSource?.Play();
        }
    }
}
