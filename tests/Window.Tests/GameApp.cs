using System.Diagnostics;
using SlimeEngine;

/// <summary>What a run of the game process left behind.</summary>
public sealed class AppRun
{
    public required int ExitCode { get; init; }
    public required string StdOut { get; init; }
    public required string StdErr { get; init; }
    /// <summary>The run's own folder: its preferences, script and screenshots, and its data, cache and pictures folders.</summary>
    public required string Folder { get; init; }
    public string DataHome => Path.Combine(Folder, GameApp.DataHomeName);
    public string CacheHome => Path.Combine(Folder, GameApp.CacheHomeName);
    public string Pictures => Path.Combine(Folder, GameApp.PicturesName);
    /// <summary>The run's save file, as the game left it.</summary>
    public string Preferences => Path.Combine(Folder, GameApp.PreferencesName);

    /// <summary>A screenshot the run wrote, by the file name given to <see cref="GameApp.Screenshot"/>.</summary>
    public Screenshot Shot(string name)
    {
        var path = Path.Combine(Folder, name);
        Assert.True(File.Exists(path), $"the run wrote no screenshot {name}; exit {ExitCode}; stderr:\n{StdErr}");
        var tex = ImageCodec.Decode(File.ReadAllBytes(path));
        Assert.True(tex != null, $"{path} is not a readable PNG");
        return new Screenshot(tex!, path);
    }
}

/// <summary>
/// Runs the built game as a separate process, the way a player starts it, in a fresh folder that holds
/// its preferences, input script and screenshots, with its own XDG data, cache and pictures folders inside,
/// so no run sees another's saves or cache. The folder is deleted when the test passes (see <see cref="RunFolders"/>).
/// Window runs use the DISPLAY of the test command.
/// </summary>
public static class GameApp
{
    public const string DataHomeName = "data", CacheHomeName = "cache", PicturesName = "pictures", PreferencesName = "preferences.json";

    /// <summary>
    /// The usual smoke-run flags: hidden window, fixed 60 Hz steps, a fixed seed, and no pacing: with the step fixed,
    /// a frame shows the same whether it waited for the display's sixtieth of a second or not.
    /// </summary>
    public static readonly string[] Deterministic = ["--hidden", "--uncapped", "--fixed-dt", "0.0166", "--seed", "1"];

    /// <summary>
    /// <see cref="Deterministic"/> at the display's pace, for runs that wait on something outside the game (a time
    /// server's answer): its frames must pass at the speed its answers come.
    /// </summary>
    public static readonly string[] Paced = ["--hidden", "--fixed-dt", "0.0166", "--seed", "1"];

    /// <summary>
    /// A cache holding every generated picture and sound, made once per test run in this process (the game makes the
    /// same content from the same seed), which each run gets a copy of: copies keep the runs from sharing state.
    /// </summary>
    // Made on a worker so the game host it runs in is not left current for the test that happened to ask first.
    static readonly Lazy<string> WarmCache = new(() => Task.Run(MakeWarmCache).GetAwaiter().GetResult());

    static string MakeWarmCache()
    {
        var cacheHome = Directory.CreateTempSubdirectory("slime-window-warm-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(cacheHome, true); } catch (IOException) { } };
        var host = new HeadlessHost();
        var contentFolder = Path.Combine(cacheHome, Application.GameFolderName, "content");
        GameContent.RegisterAll(host.Host.Resources, GameContent.DefaultSeed, contentFolder, early: EarlyContent.None);
        foreach (var entry in GameContent.Entries(GameContent.DefaultSeed, ContentCache.None)) host.Host.Resources.Load<object>(entry.Path);
        return cacheHome;
    }

    /// <summary>A copy of the filled content cache in <paramref name="folder"/>, for a run that damages its files first.</summary>
    public static void CopyWarmCache(string folder) => CopyFolder(WarmCache.Value, folder);

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    static string AppDll => Path.Combine(AppContext.BaseDirectory, "SlimeToy.dll");

    /// <summary>
    /// A released build's executable to run instead of the one built beside the tests, so the whole suite can check
    /// what players get (scripts/package.sh makes it).
    /// </summary>
    static string? PackagedGame => Environment.GetEnvironmentVariable("SLIME_GAME_EXECUTABLE") is { Length: > 0 } path ? path : null;

    /// <summary>Flags that write a screenshot named <paramref name="name"/> after frame <paramref name="frame"/>.</summary>
    public static string[] Screenshot(int frame, string name) => ["--screenshot", $"{frame}:{name}"];

    /// <summary>
    /// Runs the game with these flags; <paramref name="script"/>, when given, is written to a file and passed
    /// with --script. Relative screenshot paths land in the run's folder.
    /// </summary>
    /// <param name="coldCache">Start with an empty content cache, as a first launch does; otherwise the run's cache
    /// starts as a copy of <see cref="WarmCache"/>, so it need not make every picture and sound again.</param>
    /// <param name="preferences">The save file the run starts from, as its JSON text; none when null.</param>
    /// <param name="executable">A released game's executable to run instead of the built one.</param>
    /// <param name="prefsFlag">Name the run's save file with --prefs; without it the game finds its save folder itself.</param>
    public static AppRun Run(IEnumerable<string> args, string? script = null, IDictionary<string, string?>? environment = null,
        int timeoutSeconds = 120, bool coldCache = false, string? preferences = null, string? executable = null, bool prefsFlag = true)
    {
        executable ??= PackagedGame;
        var folder = Directory.CreateTempSubdirectory("slime-window-test-").FullName;
        RunFolders.Add(folder);
        if (!coldCache) CopyFolder(WarmCache.Value, Path.Combine(folder, CacheHomeName));
        if (preferences != null) File.WriteAllText(Path.Combine(folder, PreferencesName), preferences);
        var psi = new ProcessStartInfo(executable ?? "dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (executable == null) psi.ArgumentList.Add(AppDll);
        if (prefsFlag)
        {
            psi.ArgumentList.Add("--prefs");
            psi.ArgumentList.Add(Path.Combine(folder, PreferencesName));
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (script != null)
        {
            var scriptPath = Path.Combine(folder, "input.txt");
            File.WriteAllText(scriptPath, script);
            psi.ArgumentList.Add("--script");
            psi.ArgumentList.Add(scriptPath);
        }
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, DataHomeName);
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, CacheHomeName);
        psi.Environment["XDG_PICTURES_DIR"] = Path.Combine(folder, PicturesName);
        psi.Environment.Remove("SLIME_PREFS");
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeoutSeconds} s: {string.Join(' ', psi.ArgumentList)}; run folder {folder}");
        }
        return new AppRun { ExitCode = p.ExitCode, StdOut = stdout.Result, StdErr = stderr.Result, Folder = folder };
    }
}
