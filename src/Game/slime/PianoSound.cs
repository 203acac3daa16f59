using SlimeEngine;

/// <summary>One note of the piano slime; <see cref="isPlay"/> stays set while its region is held.</summary>
public sealed class PianoSound
{
    public AudioSource? audioSource;
    public bool isPlay;
}
