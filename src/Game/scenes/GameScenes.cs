/*
 * Finds the scene builders by reflection, once, and registers each with the director under its
 * scene name.
 */
using System.Reflection;
using SlimeEngine;

/// <summary>Registers every scene builder of the game with a host.</summary>
public static class GameScenes
{
    public static IReadOnlyList<ISceneBuilder> All { get; } = Discover();

    public static void RegisterAll(SceneDirector scenes)
    {
        foreach (var b in All) scenes.Register(b.SceneName, b.Build);
    }

    /// <summary>
    /// A builder needs a public parameterless constructor. Equal build orders fall back to ordinal
    /// name order, which keeps the list stable.
    /// </summary>
    static ISceneBuilder[] Discover() =>
        typeof(GameScenes).Assembly.GetTypes()
            .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!)
            .OrderBy(b => b.BuildOrder).ThenBy(b => b.SceneName, StringComparer.Ordinal)
            .ToArray();
}
