using SlimeEngine;

/// <summary>Plays a clip when the player's collider enters this trigger.</summary>
public sealed class PlaySoundOnTrigger : Component, ITriggerHandler
{
    public AudioClip? sound;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) SoundPlayer.Instance?.PlaySound(sound);
    }

    public void OnTriggerExit(Collider other) { }
}
