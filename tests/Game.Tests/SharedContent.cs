using System.Runtime.CompilerServices;
using SlimeEngine;

/// <summary>
/// The generated content every test shares: one temporary cache folder for the whole test run, so the pictures
/// and sounds are made once, by the first test that loads them, and read back by every later host. The run never
/// touches the user's own cache, and its folder goes when the run ends.
/// </summary>
public static class SharedContent
{
    static string? _folder;

    [ModuleInitializer]
    internal static void UseATemporaryCache()
    {
        _folder = Directory.CreateTempSubdirectory("slime-game-tests-cache-").FullName;
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _folder);
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            try { Directory.Delete(_folder!, recursive: true); }
            catch (IOException) { }
        };
    }

    /// <summary>Registers the game's content (kept in the shared cache) and its scenes with a test host.</summary>
    public static void Prepare(GameHost host)
    {
        GameContent.EnsureRegistered(host.Resources);
        GameScenes.RegisterAll(host.Scenes);
    }
}
