using SlimeEngine;
using SlimeEngine.Platform;

namespace SlimeToy.App;

public static class Program
{
    public const int BadArguments = 2;
    public const int NoDisplay = DisplayCheck.NoWindowExitCode;

    public static int Main(string[] args)
    {
        var timeline = StartupTimeline.FromProcessStart();
        var options = AppOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return BadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.HelpText());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{WindowSettings.GameTitle} {GameVersion.Text}");
            return 0;
        }
        if (options.WriteIconsFolder is string iconFolder) return IconExport.Write(iconFolder);

        if (PathProblem(options) is string pathProblem)
        {
            Console.Error.WriteLine(pathProblem);
            return BadArguments;
        }
        List<ScriptEvent>? script = null;
        if (options.ScriptPath != null)
        {
            var text = BoundedFile.Read(options.ScriptPath, MaxScriptBytes, out var failure);
            if (text == null)
            {
                Console.Error.WriteLine($"Couldn't read the input script {options.ScriptPath}: {failure switch
                {
                    FileReadFailure.Missing => "there is no such file",
                    FileReadFailure.NotAFile => "it is not a regular file",
                    FileReadFailure.TooLarge => $"it is over {MaxScriptBytes / (1024 * 1024)} MB",
                    _ => "reading it failed",
                }}");
                return BadArguments;
            }
            try
            {
                script = InputScript.Parse(System.Text.Encoding.UTF8.GetString(text));
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return BadArguments;
            }
        }

        var log = new Logger();
        if (!GameScenes.All.Any(s => s.SceneName == options.Scene))
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", GameScenes.All.Select(s => s.SceneName))}");
            return BadArguments;
        }
        if (DisplayCheck.Problem() is string problem)
        {
            Console.Error.WriteLine(problem);
            return NoDisplay;
        }

        // Opening the window is the longest step of a start: the icon is painted, and the host with its saves, scenes
        // and content set up, on workers meanwhile.
        var icon = Task.Run(IconExport.WindowIcon);
        var hostBeingMade = Task.Run(() => MakeHost(options, log, timeline));
        var stats = options.Stats ? new FrameStats() : null;
        GameWindow window;
        try
        {
            window = new GameWindow(hostBeingMade, log, new WindowSettings
            {
                Width = options.Width,
                Height = options.Height,
                Hidden = options.Hidden,
                RemembersPlacement = options.RemembersWindow,
                Uncapped = options.Uncapped,
                FixedFrameTime = options.FixedFrameTime,
                Stats = stats,
                Icon = icon,
                Antialiasing = options.Antialias switch { "on" => Antialiasing.On, "off" => Antialiasing.Off, _ => Antialiasing.Auto },
                FramePresented = frame => timeline.Presented(frame, log),
            });
            timeline.Mark("window");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplay;
        }
        var host = hostBeingMade.Result;
        if (script != null) host.Input.LoadScript(script);
        new FrameDirector(options).Attach(host);
        using var recording = options.AudioOutPath is string wavPath ? SoundRecording.Start(host, wavPath) : null;
        if (options.AudioOutPath != null && recording == null)
        {
            window.Dispose();
            return BadArguments;
        }
        host.Scenes.LoadSceneNow(options.Scene);
        timeline.Mark("scene built");
        try
        {
            window.Run();
        }
        finally
        {
            host.Shutdown();
            window.Dispose();
        }
        if (stats != null) Console.WriteLine(stats.Report(options.StatsFrom));
        return 0;
    }

    /// <summary>The host, its saves and scenes, and the game's content registered (its early part started on workers).</summary>
    static GameHost MakeHost(AppOptions options, Logger log, StartupTimeline timeline)
    {
        var host = new GameHost(new HostOptions
        {
            PrefsPath = PrefsPath(options),
            Platform = new DesktopPlatform(log) { LanguageOverride = options.Language, PreferredLanguages = SystemLanguages.Read },
            Log = log,
            Seed = options.Seed ?? Environment.TickCount,
            ScreenSize = new System.Numerics.Vector2(options.Width, options.Height),
        });
        host.WindowAsAsked = !options.RemembersWindow;
        // The once-a-second flush leaves the frame to a worker; purchases and claims are still written on the spot.
        host.Prefs.FlushInBackground = true;
        // The preference store's development eraser is on the command line only, never in a menu.
        if (options.EraseSaves) SlimeMaker.DebugDeleteAllPrefs();
        GameScenes.RegisterAll(host.Scenes);
        SlimeHit_Controller.DebugToolsEnabled = options.SlimeHitDebug;
        HG_Controller.EraseSavesOnOpen = options.GlassEraseSaves;
        SlimeRoad_Controller.DebugToolsEnabled = options.SlimeRoadDebug;
        // Generated pictures and sounds are made on first use and kept in the user's cache folder.
        GameContent.EnsureRegistered(host.Resources, catalogueFirst: options.Scene == MainScene.Name);
        AdSettings.LoadEarly();
        timeline.Mark("content registered");
        return host;
    }

    /// <summary>A script is a few events a line; far more than any hand-written or recorded one.</summary>
    const long MaxScriptBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Files named on the command line are opened before the window is: a pipe or a device there would stop the start
    /// (a pipe waits for its other end) or the first write, so each must be a regular file or not yet exist.
    /// </summary>
    static string? PathProblem(AppOptions options)
    {
        foreach (var (flag, path) in new[] { ("--prefs", options.PrefsPath), ("--audio-out", options.AudioOutPath) })
        {
            if (path == null) continue;
            var kind = FileKind.Of(path);
            if (kind is PathKind.Directory or PathKind.Other)
                return $"{flag} names {path}, which is {(kind == PathKind.Directory ? "a folder" : "not a regular file (a pipe or a device)")}: give it a file's path";
        }
        return null;
    }

    /// <summary>
    /// The first source that is set wins: the option, then the SLIME_PREFS variable, then
    /// preferences.json in the data folder. An empty variable counts as unset.
    /// </summary>
    static string PrefsPath(AppOptions options)
    {
        if (options.PrefsPath != null) return options.PrefsPath;
        var env = Environment.GetEnvironmentVariable("SLIME_PREFS");
        if (!string.IsNullOrEmpty(env)) return env;
        return Path.Combine(AppPaths.DataFolder(Application.GameFolderName), "preferences.json");
    }
}
