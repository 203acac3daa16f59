using SlimeEngine;

/// <summary>
/// The player's settings, each kept across restarts: the sound switch (the shell's <see cref="SoundVolumeController"/>
/// on the same object), the volume, the background music, the language and the full screen (also F11).
/// </summary>
public sealed class GameSettings : Singleton<GameSettings>, IUpdate
{
    public const string VolumeKey = "Settings_Volume";
    public const string MusicKey = "Settings_MusicOn";
    public const string FullScreenKey = "Settings_FullScreen";


    public SoundVolumeController? sound;
    /// <summary>The background music's source; its object is active while the music plays.</summary>
    public AudioSource? music;
    /// <summary>Turns the music on or off the way its buttons do, so their looks follow.</summary>
    public Action? toggleMusic;

    bool _musicStored;
    bool _fullScreenStored;

    protected override void Awake()
    {
        Instance = this;
        sound ??= GetComponent<SoundVolumeController>();
        if (sound == null) Debug.LogError("GameSettings: no SoundVolumeController on its object; the sound switch and volume do nothing");
        ApplyVolume(Prefs.GetFloat(VolumeKey, 1f));
        if (!Host.WindowAsAsked) Screen.FullScreen = Prefs.GetInt(FullScreenKey, 0) == 1;
        _fullScreenStored = Screen.FullScreen;
    }

    protected override void Start()
    {
        // A fresh start plays the music; a player who turned it off keeps the quiet.
        _musicStored = Prefs.GetInt(MusicKey, 1) == 1;
        if (_musicStored != MusicOn) toggleMusic?.Invoke();
    }

    /// <summary>Played as the volume slider is let go, so the player hears the loudness they chose.</summary>
    public AudioClip? volumePreview;

    public void PreviewVolume() => SoundPlayer.Instance?.PlaySound(volumePreview);

    public bool SoundOn
    {
        get => sound?.isOn ?? true;
        set { if (sound != null && sound.isOn != value) sound.OnClick(); }
    }

    public float Volume
    {
        get => sound?.volume ?? 1f;
        set
        {
            ApplyVolume(value);
            Prefs.SetFloat(VolumeKey, Volume);
        }
    }

    public bool MusicOn
    {
        get => music != null && music.GameObject.ActiveSelf;
        set { if (value != MusicOn) toggleMusic?.Invoke(); }
    }

    public bool FullScreen
    {
        get => Screen.FullScreen;
        set
        {
            Screen.FullScreen = value;
            _fullScreenStored = value;
            Prefs.SetInt(FullScreenKey, value ? 1 : 0);
        }
    }

    public string Language => GameLanguage.Current;

    /// <summary>Stores the language and builds the screen again, so every text changes at once.</summary>
    public void ChooseLanguage(string language)
    {
        if (language == Language) return;
        GameLanguage.Choose(language);
        Host.Scenes.LoadScene(Host.Scenes.ActiveScene.Name);
    }

    /// <summary>The full screen and the music are stored whichever switch or key turned them (F11 and Alt+Enter are the UI's own keys).</summary>
    public void Update()
    {
        if (Screen.FullScreen != _fullScreenStored) FullScreen = Screen.FullScreen;
        if (music == null) return;
        bool on = MusicOn;
        if (on == _musicStored) return;
        _musicStored = on;
        Prefs.SetInt(MusicKey, on ? 1 : 0);
    }

    void ApplyVolume(float value)
    {
        if (sound == null) return;
        sound.volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        sound.Apply();
    }
}
