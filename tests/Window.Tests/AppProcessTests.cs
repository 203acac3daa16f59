/*
 * Starts the game as a separate process with arguments or an environment that it must refuse, or
 * with a plain request for help, and checks the exit code and the printed text. Each test makes
 * one run through GameApp and compares its code with the constants in Program. The path cases come
 * from a table, and Pipe makes a real named pipe for those that need one.
 */
using SlimeToy.App;

/// <summary>The game's command line as a user meets it: these runs end before any window opens.</summary>
public class AppProcessTests
{
    [AppFact]
    public void HelpListsTheFlagsAndExitsCleanly()
    {
        var run = GameApp.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // Looping over the option table itself means a flag added there but left out of the help
        // text fails here.
        foreach (var (flag, _) in AppOptions.Flags) Assert.Contains(flag, run.StdOut);
    }

    [AppFact]
    public void AMalformedScriptLineStopsTheRunWithItsLineNumber()
    {
        var run = GameApp.Run(["--hidden"], script: "# warm up\n3 down 0 10 10\n4 squeeze 0\n");

        Assert.Equal(Program.BadArguments, run.ExitCode);
        Assert.Contains("line 3", run.StdErr);
    }

    [AppFact]
    public void AnUnknownSceneListsTheScenesThereAre()
    {
        var run = GameApp.Run(["--scene", "no-such-scene"]);

        Assert.Equal(Program.BadArguments, run.ExitCode);
        Assert.Contains("no-such-scene", run.StdErr);
        Assert.Contains("demo", run.StdErr);
    }

    [AppTheory]
    [InlineData(null, "No display")]
    [InlineData(":987", "Couldn't connect to the display ':987'")]
    public void WithoutAWorkingDisplayTheGameSaysHowToGetOne(string? display, string expected)
    {
        var run = GameApp.Run(["--frames", "1"], environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(Program.NoDisplay, run.ExitCode);
        Assert.Contains(expected, run.StdErr);
        Assert.Contains("xvfb-run", run.StdErr);
    }

    /// <summary>A named pipe nobody writes to, made fresh for a run.</summary>
    static string Pipe()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("slime-pipe-").FullName, "p");
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // The pipe must exist before its path is handed to the game.
        mkfifo.WaitForExit();
        RunFolders.Add(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// The path "pipe" is a marker that the test swaps for a fresh pipe; other paths are passed on
    /// as they stand.
    /// </summary>
    public static TheoryData<string, string, string> PathsThatAreNoFiles => new()
    {
        { "--prefs", "pipe", "not a regular file" },
        { "--prefs", "", "--prefs needs a value" },
        { "--script", "/dev/zero", "not a regular file" },
        { "--script", "pipe", "not a regular file" },
        { "--audio-out", "/dev/full", "not a regular file" },
    };

    [AppTheory, MemberData(nameof(PathsThatAreNoFiles))]
    public void APathThatIsNoFileStopsTheStartAtOnceWithAMessage(string flag, string path, string expected)
    {
        // Opening a pipe with no writer can block forever, and /dev/zero never ends, so the time
        // limit matters.
        var run = GameApp.Run([flag, path == "pipe" ? Pipe() : path, "--frames", "1", "--hidden"], timeoutSeconds: 30);

        Assert.Equal(Program.BadArguments, run.ExitCode);
        Assert.Contains(expected, run.StdErr);
    }
}
