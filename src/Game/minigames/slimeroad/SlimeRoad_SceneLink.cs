using SlimeEngine;

/// <summary>
/// How the slime-road scene sits on top of the main scene: while it is open the catalogue's panels are closed and
/// the main scene's cameras are off; leaving brings them back, reopens the games page and unloads this scene.
/// </summary>
public sealed class SlimeRoad_SceneLink : Component, IUpdate
{
    public static SlimeRoad_SceneLink? Instance;

    readonly List<GameObject> _hiddenCameras = new();
    bool _leaving;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ShowHidden();
    }

    /// <summary>Closes the catalogue's selection panels and hides every camera that is not this scene's.</summary>
    public static void HideMainScene(Scene? own)
    {
        var select = BroSelect.Instance;
        if (select != null)
        {
            select.CloseSelects();
            select.selectContainer?.SetActive(false);
        }
        var link = Instance;
        foreach (var camera in Camera.AllCameras.ToArray())
        {
            var go = camera.GameObject;
            if (go.Scene == own) continue;
            go.SetActive(false);
            if (link != null && !link._hiddenCameras.Contains(go)) link._hiddenCameras.Add(go);
        }
    }

    void ShowHidden()
    {
        foreach (var go in _hiddenCameras)
            if (go != null) go.SetActive(true);
        _hiddenCameras.Clear();
    }

    /// <summary>Back to the catalogue's games page; this scene goes at the end of the frame.</summary>
    public void BackToCatalogue()
    {
        if (_leaving) return;
        _leaving = true;
        Time.TimeScale = 1f;
        ShowHidden();
        BroSelect.Instance?.OpenSelectContainer();
        Host.Scenes.UnloadScene(GameObject.Scene!.Name);
    }

    /// <summary>Esc closes the shop when it is open, else leaves the game.</summary>
    public void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        var controller = SlimeRoad_Controller.Instance;
        if (controller != null && controller.selectBallsAndRoads != null && controller.selectBallsAndRoads.ActiveSelf) controller.CloseShops();
        else if (AdService.Instance == null || !AdService.Instance.IsVideoPlaying) BackToCatalogue();
    }
}
