/*
 * Background music counts as on while the audio source's object is active, so that one flag is
 * both the switch and the state read back.
 */
using SlimeEngine;

public sealed partial class BroSelect
{
    /// <summary>Turns the catalogue's background music on or off; turning it on starts a clip.</summary>
    public void SwitchAmbientMusic()
    {
        if (ambientAudioSource == null) return;
        var source = ambientAudioSource.GameObject;
        bool on = !source.ActiveSelf;
        source.SetActive(on);
        btnAmbientMusicUI?.GetComponent<Tab>()?.TabSetActive(on);
        if (!on) return;
        // A clip is drawn only while none is set, so later switches replay the same one.
        if (ambientAudioSource.Clip == null && ambientSounds.Length > 0)
            ambientAudioSource.Clip = ambientSounds[SlimeEngine.Random.Range(0, ambientSounds.Length)];
        ambientAudioSource.Play();
    }

    public bool IsAmbientMusicOn => ambientAudioSource != null && ambientAudioSource.GameObject.ActiveSelf;
}
