using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The helix scene's round and way out: a round of the saved level starts as the scene opens; back or Esc leave.</summary>
public sealed class HelixScreen : Component, IUpdate
{
    public HelixGame? game;

    public bool IsOpen => game != null && game.helixGameObjUI != null && game.helixGameObjUI.ActiveSelf;

    protected override void Start() => game?.BtnGame();

    public void Back()
    {
        if (game == null || !IsOpen) return;
        game.isStarted = false;
        MiniGames.Leave(GameObject.Scene);
    }

    public void Update()
    {
        if (!IsOpen || !Input.GetKeyDown(Key.Escape) || UIEventSystem.Current.EscapeConsumed) return;
        Back();
    }
}
