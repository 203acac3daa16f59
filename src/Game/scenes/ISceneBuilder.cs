using SlimeEngine;

/// <summary>
/// Builds one scene of the game. Every builder in this assembly is registered by <see cref="GameScenes"/>,
/// so adding a scene is adding a class.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>Name used by scene loads and the --scene flag.</summary>
    string SceneName { get; }

    /// <summary>Registration order among builders; it decides the build index.</summary>
    int BuildOrder => 100;

    void Build(Scene scene);
}
