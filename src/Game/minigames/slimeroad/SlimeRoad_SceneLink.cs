using SlimeEngine;

/// <summary>
/// How the slime-road scene sits on top of the main scene: while it is open the catalogue's panels are closed, the
/// main scene's camera and lights step aside and the world runs at normal speed (the balances stay, so coins and
/// crystals can be seen arriving); leaving puts all of it back, reopens the games page and unloads this scene.
/// </summary>
public sealed class SlimeRoad_SceneLink : Singleton<SlimeRoad_SceneLink>, IUpdate
{
    /// <summary>The road's own ambient light while the game is open.</summary>
    public Color ambientLight = new(0.36f, 0.34f, 0.42f);

    readonly MainSceneCover _cover = new();
    bool _leaving;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        RestoreMainScene();
    }

    /// <summary>Closes the catalogue's selection panels and hides the main camera and the lights of the other scenes.</summary>
    public void HideMainScene() => _cover.Cover(Host, GameObject.Scene, ambientLight);

    void RestoreMainScene() => _cover.Restore();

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
