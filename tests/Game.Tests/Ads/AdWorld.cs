using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>
/// A headless game with one ad service on simulated networks set up by the test, a few empty scenes to load, and a
/// preference file that survives <see cref="Restart"/>. Frames are a tenth of a second; the game clock is stopped,
/// so every wait the service makes is on real time.
/// </summary>
sealed class AdWorld : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("ads-tests-").FullName;
    readonly Action<AdService>? _configure;
    public HeadlessHost H { get; private set; } = null!;
    public AdService Ads { get; private set; } = null!;

    public static readonly string[] SceneNames = ["menu", "game", "shop"];

    public AdWorld(Action<AdService>? configure = null)
    {
        _configure = configure;
        Start();
    }

    void Start()
    {
        H = new HeadlessHost(frameTime: 0.1f, prefsPath: Path.Combine(_folder, "prefs.json"));
        H.Host.Clock.TimeScale = 0f;
        foreach (var name in SceneNames) H.Host.Scenes.Register(name, _ => { });
        var go = new GameObject("AdService");
        go.SetActive(false);
        Ads = go.AddComponent<AdService>();
        Ads.useSettingsFile = false;
        Ads.dntDestroyOnLoad = true;
        Ads.appID = "test-app";
        Ads.normalBannerID = "test-banner";
        Ads.interstitialBannerID = "test-interstitial";
        Ads.rewardedBasedVideoID = "test-videos";
        Ads.placeholderVideoLength = 1f;
        _configure?.Invoke(Ads);
        go.SetActive(true);
        H.Step();
    }

    public Logger Log => H.Log;

    public static AdFormatSettings Answers(float seconds = 0f, float fill = 1f, float errors = 0f) =>
        new() { LoadSeconds = seconds, FillRate = fill, ErrorRate = errors };

    public int BuildIndex(string scene) => Array.IndexOf(SceneNames, scene);

    public void Load(string scene, LoadSceneMode mode = LoadSceneMode.Single)
    {
        H.Host.Scenes.LoadScene(scene, mode);
        H.Step();
    }

    /// <summary>Closes the shown interstitial with a tap on its Close button.</summary>
    public void CloseInterstitial()
    {
        Assert.True(Ads.IsInterstitialShown);
        ScreenTaps.Tap(H, ScreenTaps.Within(Ads.GameObject, "Close"));
        Assert.False(Ads.IsInterstitialShown);
    }

    public void Restart()
    {
        H.Host.Shutdown();
        Start();
    }

    public void Dispose()
    {
        H.Host.Shutdown();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
