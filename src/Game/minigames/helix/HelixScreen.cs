using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Switches between the catalogue and the helix game: the tower's camera takes over from the slime's, the
/// catalogue's music pauses for the game's own, and going back puts both as they were and shows the Games page.
/// </summary>
public sealed class HelixScreen : Component, IUpdate
{
    public HelixGame? game;

    Camera? _slimeCamera;
    bool _pausedCatalogueMusic;
    float _catalogueTimeScale = 1f;
    Color _catalogueAmbient;
    readonly List<Light> _catalogueLights = new();

    public bool IsOpen => game != null && game.helixGameObjUI != null && game.helixGameObjUI.ActiveSelf;

    public void Open()
    {
        if (game == null) return;
        _slimeCamera = OtherMainCamera();
        if (_slimeCamera != null) _slimeCamera.Enabled = false;
        var music = BroSelect.Instance?.ambientAudioSource;
        _pausedCatalogueMusic = music != null && music.IsPlaying;
        if (_pausedCatalogueMusic) music!.Pause();
        // The catalogue stands still; the tower needs its clock running.
        _catalogueTimeScale = Time.TimeScale;
        Time.TimeScale = 1f;
        SwapLights();
        game.BtnGame();
    }

    public void Back()
    {
        if (game == null || !IsOpen) return;
        game.isStarted = false;
        game.secondChanceWindow?.SetActive(false);
        game.helixGameObj?.SetActive(false);
        game.helixGameObjUI?.SetActive(false);
        if (_slimeCamera != null) _slimeCamera.Enabled = true;
        Time.TimeScale = _catalogueTimeScale;
        RestoreLights();
        if (_pausedCatalogueMusic) BroSelect.Instance?.ambientAudioSource?.UnPause();
        _pausedCatalogueMusic = false;
        BroSelect.Instance?.OpenSelectContainer();
    }

    public void Update()
    {
        if (!IsOpen || !Input.GetKeyDown(Key.Escape) || UIEventSystem.Current.EscapeConsumed) return;
        Back();
    }

    /// <summary>The slime's lights are tuned for a body seen from above; the tower brings its own.</summary>
    void SwapLights()
    {
        _catalogueAmbient = RenderSettings.AmbientLight;
        RenderSettings.AmbientLight = HelixTable.Ambient;
        _catalogueLights.Clear();
        foreach (var light in GameObject.FindObjectsOfType<Light>())
        {
            if (game?.helixGameObj != null && light.Transform.IsChildOf(game.helixGameObj.Transform)) continue;
            light.Enabled = false;
            _catalogueLights.Add(light);
        }
    }

    void RestoreLights()
    {
        RenderSettings.AmbientLight = _catalogueAmbient;
        foreach (var light in _catalogueLights)
            if (light != null) light.Enabled = true;
        _catalogueLights.Clear();
    }

    /// <summary>The camera that showed the catalogue: the main one, unless it is the tower's own.</summary>
    Camera? OtherMainCamera()
    {
        var main = Camera.Main;
        if (main == null || game?.helixGameObj == null) return main;
        return main.Transform.IsChildOf(game.helixGameObj.Transform) ? null : main;
    }
}
