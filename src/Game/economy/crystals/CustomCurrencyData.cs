using SlimeEngine;

namespace Pet;

/// <summary>
/// The crystal balance. Crystals are rare and dear, so every change is written and flushed to disk at once.
/// </summary>
public sealed class CustomCurrencyData : Singleton<CustomCurrencyData>
{
    public bool dntDestroyOnLoad;
    public bool useStartValue;
    public int startValue;
    public string startValueEarnPrefKey = "StartValueEarn";
    public int videoRewardAmount = 100;
    public AudioClip? getCCSound;
    public AudioSource? aSource;
    public int currentValue;
    public string currentValuePrefKey = "CustomCurrencyValue";

    /// <summary>Raised with the new balance after each change, once the start grant is done.</summary>
    public static event Action<int>? OnCustomCurrencyChange { add => _onCustomCurrencyChange.Value += value; remove => _onCustomCurrencyChange.Value -= value; }
    static readonly HostLocal<Action<int>> _onCustomCurrencyChange = new();

    protected override void Awake() => InitAwake();

    public void InitAwake()
    {
        if (dntDestroyOnLoad)
        {
            GameObject.DontDestroyOnLoad(GameObject);
            if (Instance != null && Instance != this)
            {
                Destroy(GameObject);
                return;
            }
        }
        Instance = this;
        InitAudioSource();
        LoadCurrency();
    }

    public void InitAudioSource() => aSource = GameObject.AddComponent<AudioSource>();

    public void LoadCurrency()
    {
        currentValue = Prefs.GetInt(currentValuePrefKey, 0);
        if (useStartValue && !Prefs.HasKey(startValueEarnPrefKey))
        {
            AddCustomCurrency(startValue);
            Prefs.SetInt(startValueEarnPrefKey, 1);
            Prefs.Save();
        }
    }

    /// <summary>Adds crystals, or spends them for a negative value; spenders check the balance first.</summary>
    public void AddCustomCurrency(int value)
    {
        // Saturates rather than wraps, so a huge grant never turns the balance negative.
        currentValue = (int)Math.Clamp((long)currentValue + value, int.MinValue, int.MaxValue);
        SaveCurrency();
        // Until the start grant is done every change is silent, the grant itself included.
        if (!Prefs.HasKey(startValueEarnPrefKey)) return;
        _onCustomCurrencyChange.Value?.Invoke(currentValue);
        if (value >= 1 && AchieveManager.Instance != null)
            AchieveManager.Instance.AddLevel(AchieveManager.TypeAchive.CollectCrystal, value);
        PlaySound(getCCSound);
    }

    public void GetVideoReward() => AddCustomCurrency(videoRewardAmount);

    public void SaveCurrency()
    {
        Prefs.SetInt(currentValuePrefKey, currentValue);
        Prefs.Save();
    }

    public void PlaySound(AudioClip? clip)
    {
        if (aSource != null && clip != null) aSource.PlayOneShot(clip);
    }
}
