using SlimeEngine;

/// <summary>Keeps the interface root that carries the banner backdrop alive across scene loads, and only one of it.</summary>
public sealed class BannerRoot : Component
{
    public static BannerRoot? Instance;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
