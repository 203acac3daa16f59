using SlimeEngine;

/// <summary>
/// How the slime-road scene sits on top of the main scene: while it is open the catalogue's panels are closed, the
/// main scene's camera and lights step aside and the world runs at normal speed (the balances stay, so coins and
/// crystals can be seen arriving); leaving puts all of it back, reopens the games page and unloads this scene.
/// </summary>
public sealed class SlimeRoad_SceneLink : Component, IUpdate
{
    public static SlimeRoad_SceneLink? Instance;

    /// <summary>The road's own ambient light while the game is open.</summary>
    public Color ambientLight = new(0.36f, 0.34f, 0.42f);

    readonly List<GameObject> _hidden = new();
    float _timeScaleBefore = 1f;
    Color _ambientBefore;
    bool _mainHidden, _leaving;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        RestoreMainScene();
    }

    /// <summary>Closes the catalogue's selection panels and hides the main camera and the lights of the other scenes.</summary>
    public void HideMainScene()
    {
        if (_mainHidden) return;
        _mainHidden = true;
        _timeScaleBefore = Time.TimeScale;
        _ambientBefore = RenderSettings.AmbientLight;
        Time.TimeScale = 1f;
        RenderSettings.AmbientLight = ambientLight;
        var own = GameObject.Scene;
        var lights = Host.Set<Light>().Items;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].GameObject.Scene != own) _hidden.Add(lights[i].GameObject);
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].GameObject.Scene != own && cameras[i].GameObject.Tag == "MainCamera") _hidden.Add(cameras[i].GameObject);
        var select = BroSelect.Instance;
        if (select != null)
        {
            select.CloseSelects();
            select.selectContainer?.SetActive(false);
        }
        for (int i = _hidden.Count - 1; i >= 0; i--)
        {
            if (_hidden[i].ActiveSelf) _hidden[i].SetActive(false);
            else _hidden.RemoveAt(i);
        }
    }

    void RestoreMainScene()
    {
        if (!_mainHidden) return;
        _mainHidden = false;
        Time.TimeScale = _timeScaleBefore;
        RenderSettings.AmbientLight = _ambientBefore;
        foreach (var go in _hidden)
            if (!go.IsDestroyed) go.SetActive(true);
        _hidden.Clear();
        var select = BroSelect.Instance;
        if (select != null && !select.IsDestroyed) select.OpenSelectContainer();
    }

    /// <summary>Back to the catalogue's games page; opened on its own, the game's main scene opens instead.</summary>
    public void BackToCatalogue()
    {
        if (_leaving) return;
        _leaving = true;
        bool overCatalogue = BroSelect.Instance != null;
        RestoreMainScene();
        if (!overCatalogue) Host.Scenes.LoadScene(MainScene.Name);
        else if (GameObject.Scene != null) Host.Scenes.UnloadScene(GameObject.Scene.Name);
    }

    /// <summary>Esc closes the shop or the second-chance offer when one is open, else leaves the game.</summary>
    public void Update()
    {
        // An Esc that closed a dialog (an ad's stand-in, say) has been used up.
        if (!Input.GetKeyDown(Key.Escape) || SlimeEngine.UI.UIEventSystem.For(Host).EscapeConsumed) return;
        if (AdService.Instance != null && AdService.Instance.IsVideoPlaying) return;
        var controller = SlimeRoad_Controller.Instance;
        if (controller?.selectBallsAndRoads != null && controller.selectBallsAndRoads.ActiveSelf) controller.CloseShops();
        else if (controller?.secondChanceWindow != null && controller.secondChanceWindow.ActiveSelf) controller.SecondChanceDeclined();
        else BackToCatalogue();
    }
}
