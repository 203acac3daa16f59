using SlimeEngine;

/// <summary>The squish loop of a menu's decorative slime, bound to its press and release.</summary>
public sealed class Menu_SlimeSound : Component
{
    public AudioClip? slimeSound;

    public void Touch() => SoundPlayer.Instance?.PlayLoopSound(slimeSound, 0f, "");

    public void DontTuch() => SoundPlayer.Instance?.StopLoopSound("");
}
