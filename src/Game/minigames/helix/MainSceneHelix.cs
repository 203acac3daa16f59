using SlimeEngine;

/// <summary>
/// The helix tower inside the main scene: its world and screen, opened from the Games page and left by its back
/// button or Esc, which return to that page.
/// </summary>
public static class MainSceneHelix
{
    /// <summary>Builds the game and returns what the Games page's button does.</summary>
    public static Action Build(Transform uiRoot)
    {
        var game = HelixWorldBuilder.Build();
        var back = HelixScreenBuilder.Build(game, uiRoot);
        var screen = game.GameObject.AddComponent<HelixScreen>();
        screen.game = game;
        back.OnClick += screen.Back;
        return screen.Open;
    }
}
