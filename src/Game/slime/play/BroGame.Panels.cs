/*
 * Handles the play screen's colour, feel and sound windows and the music switch. Opening one
 * window hides the other two, so they never stack. Feel values travel both ways:
 * SettingsWasChanged copies the current preset into the sliders, and UpdateSettings writes the
 * sliders back to the preset and the live deformer. The squish sound number is kept in Prefs, and
 * Start passes it back to ChangeSlimeSound.
 */
using SlimeEngine;

/// <summary>The screen's small panels: slime colour, feel sliders, squish sound and music.</summary>
public sealed partial class BroGame
{
    /// <summary>The slime stays a little see-through whatever colour is picked.</summary>
    public const float SlimeAlpha = 0.78f;

    public void ChangeSlimeSound(int num)
    {
        // The unsigned cast catches negatives and overruns in one test: -1 becomes 4294967295,
        // which exceeds any array length.
        if ((uint)num >= (uint)slimeSounds.Length)
        {
            Debug.LogWarning($"Squish sound {num} does not exist; using sound 0");
            num = 0;
            // With no sounds at all, this leaves before the save, so the stored number survives.
            if (slimeSounds.Length == 0) return;
        }
        currentSlimeSound = slimeSounds[num];
        foreach (var b in btnsSlimeSound) b?.SetActiveSoundIcon(false);
        if (num < btnsSlimeSound.Length) btnsSlimeSound[num]?.SetActiveSoundIcon(true);
        // Saves the number after correction, so a bad stored value is replaced by 0. A touch
        // already under way keeps its loop, because LateUpdate hands over the clip only when a
        // touch begins.
        Prefs.SetInt(SoundNumKey, num);
    }

    public void OpenColorPanel()
    {
        colorPanel?.SetActive(true);
        windowSettings?.SetActive(false);
        windowSounds?.SetActive(false);
    }

    public void CloseColorPanel() => colorPanel?.SetActive(false);

    public void OpenSettings()
    {
        windowSettings?.SetActive(true);
        windowSounds?.SetActive(false);
        colorPanel?.SetActive(false);
    }

    public void CloseSettings() => windowSettings?.SetActive(false);

    public void OpenSounds()
    {
        windowSounds?.SetActive(true);
        windowSettings?.SetActive(false);
        colorPanel?.SetActive(false);
    }

    public void CloseSounds() => windowSounds?.SetActive(false);

    public void ChangeColorLizun(Color color)
    {
        var renderer = activeGameItem?.GetComponent<Renderer>();
        var material = renderer?.Material;
        if (material == null) return;
        // The picked colour's own alpha is dropped in favour of SlimeAlpha.
        material.Color = new Color(color.R, color.G, color.B, SlimeAlpha);
    }

    public void SettingsWasChanged()
    {
        var s = SlimeSettings.Instance?.currentSettings;
        if (s == null) return;
        // Set without notifying, so that loading a preset does not raise the sliders' change event
        // and write converted values back into it.
        slider_1?.SetValueWithoutNotify(PlayScreenTable.StiffnessSlider.ToSlider(s.springForce));
        slider_3?.SetValueWithoutNotify(PlayScreenTable.StretchSlider.ToSlider(s.followFinger));
    }

    /// <summary>Edits the preset in the table for the rest of the scene; nothing stores it.</summary>
    public void UpdateSettings()
    {
        if (slider_1 == null || slider_3 == null) return;
        float spring = PlayScreenTable.StiffnessSlider.FromSlider(slider_1.Value);
        float follow = PlayScreenTable.StretchSlider.FromSlider(slider_3.Value);
        var s = SlimeSettings.Instance?.currentSettings;
        if (s != null)
        {
            s.springForce = spring;
            s.followFinger = follow;
        }
        if (meshDeformerScript != null)
        {
            // The deformer holds its own copies of both values, so changing the preset alone would
            // not alter the slime in play.
            meshDeformerScript.springForce = spring;
            meshDeformerScript.sqrMagn_stopFollowToFingerLength = follow;
        }
    }

    /// <summary>Asks the ad service for an interstitial; its own cooldown decides whether one shows.</summary>
    public void ShowIntBanner()
    {
        if (AdService.Instance != null) AdService.Instance.ShowAskedInterstitial();
    }

    public void BtnMusic()
    {
        if (ambientAudioSource == null) return;
        var music = ambientAudioSource.GameObject;
        bool on = !music.ActiveSelf;
        music.SetActive(on);
        // Must follow SetActive, since it reads the object's active flag to set both switches.
        ShowMusicState();
        if (on) ambientAudioSource.Play();
    }

    /// <summary>Both music switches, the screen's and the catalogue's, show whether the music plays.</summary>
    public void ShowMusicState()
    {
        bool on = ambientAudioSource != null && ambientAudioSource.GameObject.ActiveSelf;
        btnAmbientMusicUI?.TabSetActive(on);
        catalogueMusicUI?.TabSetActive(on);
    }
}
