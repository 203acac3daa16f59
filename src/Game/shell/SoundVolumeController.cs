using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The global sound switch; its choice is kept across restarts.</summary>
public sealed class SoundVolumeController : Component
{
    public const string IsOnKey = "SoundVolumeController_isOn";

    public bool isOn = true;
    /// <summary>How loud everything is while the sound is on, 0..1; the settings' volume slider sets it.</summary>
    public float volume = 1f;
    public UISprite? spr;
    public UIButton? btn;
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public UIButton? btnSounds;

    protected override void Awake()
    {
        isOn = Prefs.GetInt(IsOnKey, 1) == 1;
        Apply();
    }

    public void OnClick()
    {
        isOn = !isOn;
        Prefs.SetInt(IsOnKey, isOn ? 1 : 0);
        Apply();
    }

    public void PublicOnClick() => OnClick();

    public void Apply()
    {
        AudioListener.Volume = isOn ? Math.Clamp(volume, 0f, 1f) : 0f;
        var look = isOn ? spriteOn : spriteOff;
        if (spr != null) spr.Sprite = look;
        if (btn != null) btn.NormalSprite = look;
        if (btnSounds != null) btnSounds.IsEnabled = isOn;
    }
}
