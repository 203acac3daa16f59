using SlimeEngine;

/// <summary>
/// The game runs over the main scene: while it is open the catalogue's pages, its camera and its lights step aside
/// (the balances stay, so coins and crystals can be seen arriving) and the world runs at normal speed; leaving puts
/// all of it back as it was and opens the Games page again.
/// </summary>
public sealed partial class SlimeHit_Controller
{
    /// <summary>Set from the command line: shows the debug button that erases every save.</summary>
    public static bool DebugToolsEnabled;

    /// <summary>The view's ambient light, set while the game is open.</summary>
    public Color ambientLight = new(0.34f, 0.32f, 0.4f);

    readonly List<GameObject> _hiddenObjects = new();
    float _timeScaleBefore = 1f;
    Color _ambientBefore;
    bool _mainSceneHidden;

    void HideMainScene()
    {
        if (_mainSceneHidden) return;
        _mainSceneHidden = true;
        _timeScaleBefore = Time.TimeScale;
        _ambientBefore = RenderSettings.AmbientLight;
        // The catalogue stops the world while it shows; the bullets and the ring need it running.
        Time.TimeScale = 1f;
        RenderSettings.AmbientLight = ambientLight;
        // The slime view's lights aim down at its slime; the ring is lit by lights of its own.
        var lights = Host.Set<Light>().Items;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].GameObject.Scene != GameObject.Scene) _hiddenObjects.Add(lights[i].GameObject);
        var select = BroSelect.Instance;
        if (select == null)
        {
            HideCollected();
            return;
        }
        select.CloseSelects();
        select.selectContainer?.SetActive(false);
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var go = cameras[i].GameObject;
            if (go.Scene != GameObject.Scene && go.Tag == "MainCamera") _hiddenObjects.Add(go);
        }
        HideCollected();
    }

    void HideCollected()
    {
        for (int i = _hiddenObjects.Count - 1; i >= 0; i--)
        {
            if (_hiddenObjects[i].ActiveSelf) _hiddenObjects[i].SetActive(false);
            else _hiddenObjects.RemoveAt(i);
        }
    }

    void RestoreMainScene()
    {
        if (!_mainSceneHidden) return;
        _mainSceneHidden = false;
        Time.TimeScale = _timeScaleBefore;
        RenderSettings.AmbientLight = _ambientBefore;
        foreach (var go in _hiddenObjects)
            if (!go.IsDestroyed) go.SetActive(true);
        _hiddenObjects.Clear();
        var select = BroSelect.Instance;
        if (select != null && !select.IsDestroyed) select.OpenSelectContainer();
    }

    /// <summary>The back button (and Esc): the game closes and the catalogue's Games page comes back.</summary>
    public void BtnBack()
    {
        bool overCatalogue = BroSelect.Instance != null;
        RestoreMainScene();
        // Leaving the game is a natural break; the ad service's cooldown keeps this from showing every time.
        ShowIntBanner();
        var scene = GameObject.Scene;
        // Opened on its own (from the command line) there is no catalogue below to go back to: open the game's main scene.
        if (!overCatalogue) Host.Scenes.LoadScene(MainScene.Name);
        else if (scene != null) Host.Scenes.UnloadScene(scene.Name);
    }

    /// <summary>Debug control: erases every key of the preference store and starts again from level 1.</summary>
    public void DebugDeleteAllPrefs()
    {
        Prefs.DeleteAll();
        Debug.LogWarning("SlimeHit debug: every saved preference was erased");
        SlimeHit_LevelGenerator.Instance?.DestroyAllParts(true);
        currentLevel = 1;
        Init();
    }
}
