using SlimeEngine;

/// <summary>
/// "helix": the helix tower, opened over the catalogue from the Games page (or alone with --scene, when it brings
/// the services it needs). Its world, its screen, and a round of the saved level as it opens.
/// </summary>
public sealed class HelixScene : ISceneBuilder
{
    public const string Name = "helix";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        GameServices.EnsureForGameScene(Name);
        RenderSettings.AmbientLight = HelixTable.Ambient;
        var game = HelixWorldBuilder.Build();
        var root = UiKit.Root("Helix UI");
        // Above the main scene's screens, which stay loaded underneath.
        root.Order = 20;
        var back = HelixScreenBuilder.Build(game, root.Transform);
        var screen = game.GameObject.AddComponent<HelixScreen>();
        screen.game = game;
        back.OnClick += screen.Back;
        ScreenFadeIn.Add(root.Transform);
    }
}
