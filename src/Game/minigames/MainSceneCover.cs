using SlimeEngine;

/// <summary>
/// What a mini-game loaded over the main scene sets aside while it is open: the catalogue's pages, its main
/// camera and the lights of the other scenes (the balances stay, so coins and crystals can be seen arriving); and the
/// world runs at normal speed under the game's own ambient light. <see cref="Restore"/> puts all of it
/// back as it was and opens the catalogue again.
/// </summary>
public sealed class MainSceneCover
{
    readonly List<GameObject> _hidden = new();
    float _timeScaleBefore = 1f;
    Color _ambientBefore;
    bool _covering;

    /// <param name="game">The game's own scene: its camera and lights stay on.</param>
    /// <param name="ambientLight">The game's ambient light while it is open.</param>
    public void Cover(GameHost host, Scene? game, Color ambientLight)
    {
        if (_covering) return;
        _covering = true;
        _timeScaleBefore = Time.TimeScale;
        _ambientBefore = RenderSettings.AmbientLight;
        // The catalogue stops the world while it shows; a game needs it running.
        Time.TimeScale = 1f;
        RenderSettings.AmbientLight = ambientLight;
        // The slime view's lights aim down at its slime; a game is lit by lights of its own.
        var lights = host.Set<Light>().Items;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].GameObject.Scene != game) _hidden.Add(lights[i].GameObject);
        var select = BroSelect.Instance;
        if (select != null)
        {
            select.CloseSelects();
            select.selectContainer?.SetActive(false);
            var cameras = Camera.AllCameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var go = cameras[i].GameObject;
                if (go.Scene != game && go.Tag == "MainCamera") _hidden.Add(go);
            }
        }
        // What was hidden already is not the cover's to show again.
        for (int i = _hidden.Count - 1; i >= 0; i--)
        {
            if (_hidden[i].ActiveSelf) _hidden[i].SetActive(false);
            else _hidden.RemoveAt(i);
        }
    }

    public void Restore()
    {
        if (!_covering) return;
        _covering = false;
        Time.TimeScale = _timeScaleBefore;
        RenderSettings.AmbientLight = _ambientBefore;
        foreach (var go in _hidden)
            if (!go.IsDestroyed) go.SetActive(true);
        _hidden.Clear();
        var select = BroSelect.Instance;
        if (select != null && !select.IsDestroyed) select.OpenSelectContainer();
    }
}
