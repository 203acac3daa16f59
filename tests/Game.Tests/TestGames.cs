using SlimeEngine;

/// <summary>A test's headless game started on the real main scene, and ended the way quitting ends it.</summary>
static class TestGames
{
    /// <summary>The game's content and scenes registered, the main scene loaded and its first frames run, so every controller has woken and started.</summary>
    public static void OpenMainScene(HeadlessHost h, int frames = 3)
    {
        SharedContent.Prepare(h.Host);
        h.Load(MainScene.Name);
        h.Step(frames);
    }

    /// <summary>Every object of every scene goes, so components let go of the static events they joined; then the host shuts down and writes its store.</summary>
    public static void Close(GameHost host)
    {
        host.MakeCurrent();
        foreach (var scene in host.Scenes.LoadedScenes.Append(host.Scenes.Survivors).ToArray())
            foreach (var root in scene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        host.Shutdown();
    }
}
