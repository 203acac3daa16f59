using SlimeEngine;

public sealed partial class AdService
{
    /// <summary>The scene rules, on every scene load: interstitials on entering listed scenes, the banner only in its scenes.</summary>
    void OnLevelLoaded(Scene scene, LoadSceneMode mode)
    {
        if (Instance != this) return;
        if (useInterstitialBanner)
        {
            if (scenesToShowIntBanner.Length == 0) startShowIntBanner = true;
            else
                foreach (int index in scenesToShowIntBanner)
                    if (index == scene.BuildIndex)
                    {
                        startShowIntBanner = true;
                        ShowInterstitialBanner();
                    }
        }
        ApplyBannerRule(scene);
    }

    /// <summary>
    /// A game loaded over the catalogue goes away by unloading, with no load to follow; the banner then follows the
    /// scene that shows again, so it does not stay over a screen without room for it.
    /// </summary>
    void OnLevelUnloaded(Scene scene)
    {
        if (Instance != this) return;
        var loaded = Host.Scenes.LoadedScenes;
        for (int i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i] != scene && loaded[i].BuildIndex >= 0)
            {
                ApplyBannerRule(loaded[i]);
                return;
            }
    }

    /// <summary>The screen an ad would cover now: the scene on top (a game loaded over the catalogue comes last).</summary>
    string? ScreenShown()
    {
        var loaded = Host.Scenes.LoadedScenes;
        for (int i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i].BuildIndex >= 0) return loaded[i].Name;
        return null;
    }

    void ApplyBannerRule(Scene scene)
    {
        if (!useNormalBanner) return;
        if (scenesToShowNormalBanner.Length == 0)
        {
            // Shown everywhere, the banner is shown again over the new screen, where it may need another ad.
            if (normalBannerShowed) ShowNormalBanner();
            return;
        }
        sceneInNormalBannerArray = Array.IndexOf(scenesToShowNormalBanner, scene.BuildIndex) >= 0;
        if (sceneInNormalBannerArray) ShowNormalBanner();
        else HideNormalBanner();
    }
}
