using System.Numerics;
using SlimeEngine;
using SlimeToy.App;

/// <summary>
/// The game on machines that lack what a desktop usually has (a sound card, fonts, a writable save folder, a graphics
/// driver, an X display, the culture library) and with damaged files in its folders: it starts and plays, or stops
/// saying why, and never crashes.
/// </summary>
public class OddMachineWindowTests
{
    static string Folder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        RunFolders.Add(folder);
        return folder;
    }

    /// <summary>Sound configurations that give no device: a card that is not there, a damaged file, no file at all.</summary>
    public static TheoryData<string, string?> SoundWithoutADevice => new()
    {
        { "a card that is not there", "pcm.!default { type hw card 9 device 0 }\nctl.!default { type hw card 9 }\n" },
        { "a damaged configuration", "pcm.!default { type hw card\n" },
        { "no configuration file", null },
    };

    [WindowTheory]
    [MemberData(nameof(SoundWithoutADevice))]
    public void Without_a_sound_device_the_game_says_so_once_and_still_records_its_mix(string machine, string? alsaConfiguration)
    {
        var folder = Folder("slime-alsa-");
        var conf = Path.Combine(folder, "asound.conf");
        if (alsaConfiguration != null) File.WriteAllText(conf, alsaConfiguration);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "60", "--audio-out", "mix.wav"], environment: new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = conf,
            // A sound server on the developer's desktop would otherwise be found first.
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"),
        });

        Assert.True(run.ExitCode == 0, $"{machine}: exit {run.ExitCode}: {run.StdErr}");
        var lines = run.StdErr.Split('\n');
        Assert.Single(lines, l => l.Contains("No audio device"));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        Assert.True(mix.Rms(5, 55) > 0.01, $"{machine}: the recording should hold the music, RMS {mix.Describe(5, 55)}");
    }

    static readonly string[] RussianCatalogue = [.. GameApp.Deterministic, "--lang", "ru", "--frames", "30", .. GameApp.Screenshot(25, "catalogue.png")];

    /// <summary>A face with Latin letters only, where the machine has one: fontconfig offers it for any request.</summary>
    const string LatinOnlyFace = "/usr/share/fonts/truetype/dejavu/DejaVuMathTeXGyre.ttf";

    static string FontconfigWith(string folder, string? face)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(folder, "fonts")).FullName;
        if (face != null) File.Copy(face, Path.Combine(fonts, Path.GetFileName(face)));
        var conf = Path.Combine(folder, "fonts.conf");
        File.WriteAllText(conf, $"<?xml version=\"1.0\"?>\n<fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(folder, "fc-cache")}</cachedir></fontconfig>\n");
        return conf;
    }

    /// <summary>A folder for PATH holding an fc-match that sleeps for a minute and says nothing.</summary>
    static string HangingFcMatch(string folder)
    {
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var script = Path.Combine(bin, "fc-match");
        File.WriteAllText(script, "#!/bin/sh\nexec /bin/sleep 60\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return bin;
    }

    public static TheoryData<string> FontconfigFailures()
    {
        var rows = new TheoryData<string> { "no fc-match", "an fc-match that never answers", "fontconfig knows no fonts" };
        if (File.Exists(LatinOnlyFace)) rows.Add("fontconfig offers a face without Cyrillic");
        return rows;
    }

    [WindowTheory]
    [MemberData(nameof(FontconfigFailures))]
    public void Without_fontconfigs_help_Russian_is_drawn_in_a_face_from_the_font_folders(string machine)
    {
        var folder = Folder("slime-fonts-");
        var environment = machine switch
        {
            "no fc-match" => new Dictionary<string, string?> { ["PATH"] = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName },
            "an fc-match that never answers" => new Dictionary<string, string?> { ["PATH"] = HangingFcMatch(folder) },
            "fontconfig knows no fonts" => new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = FontconfigWith(folder, null) },
            _ => new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = FontconfigWith(folder, LatinOnlyFace) },
        };
        var usual = GameApp.Run(RussianCatalogue).Shot("catalogue.png");
        // Waiting on fc-match for each of its four questions kept the first frame back for minutes.
        var run = GameApp.Run(RussianCatalogue, environment: environment, timeoutSeconds: 30);

        Assert.True(run.ExitCode == 0, $"{machine}: exit {run.ExitCode}: {run.StdErr}");
        Assert.DoesNotContain("font", run.StdErr, StringComparison.OrdinalIgnoreCase);
        var shot = run.Shot("catalogue.png");
        shot.Expect($"{machine}: the Russian catalogue should look as it does with fontconfig", shot.MeanDifference(usual, new PixelRect(0, 0, UiSpace.WindowWidth, UiSpace.WindowHeight)), below: 0.01);
    }

    /// <summary>The last inner tab, "Лава": it reads "Lava" in Latin letters too, as its English name does.</summary>
    static readonly PixelRect LavaTab = UiSpace.Around(new Vector2(2.5f * MainSceneLook.InnerTabSpacing, MainSceneLook.InnerTabRowY), MainSceneLook.InnerTabSize);

    [WindowFact]
    public void Without_any_font_Russian_is_written_in_Latin_look_alikes_and_the_log_says_why()
    {
        var folder = Folder("slime-no-fonts-");
        var nowhere = new Dictionary<string, string?>
        {
            ["PATH"] = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName,
            ["XDG_DATA_DIRS"] = Directory.CreateDirectory(Path.Combine(folder, "share")).FullName,
            ["HOME"] = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName,
        };
        var run = GameApp.Run(RussianCatalogue, environment: nowhere);
        var english = GameApp.Run([.. GameApp.Deterministic, "--lang", "en", "--frames", "30", .. GameApp.Screenshot(25, "catalogue.png")], environment: nowhere);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Single(run.StdErr.Split('\n'), l => l.Contains("No TrueType font found") && l.Contains("Latin look-alike"));
        var shot = run.Shot("catalogue.png");
        shot.Expect("\"Лава\" should read as the English \"Lava\"", shot.MeanDifference(english.Shot("catalogue.png"), LavaTab), below: 0.01);
    }

    static readonly string[] Catalogue = [.. GameApp.Deterministic, "--frames", "45", .. GameApp.Screenshot(40, "catalogue.png")];

    /// <summary>The balances' row above the catalogue: dimmed under a dialog, bright without one.</summary>
    static readonly PixelRect BalanceRow = new(0, 0, UiSpace.WindowWidth, 80);

    [WindowFact]
    public void A_save_folder_that_cannot_be_made_shows_the_notice_on_the_catalogue_and_the_game_plays_on()
    {
        var folder = Folder("slime-save-");
        var blocker = Path.Combine(folder, "data");
        File.WriteAllText(blocker, "a file where the save folder should be");
        var usual = GameApp.Run(Catalogue, prefsFlag: false).Shot("catalogue.png");
        var run = GameApp.Run(Catalogue, prefsFlag: false, environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = blocker });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Single(run.StdErr.Split('\n'), l => l.StartsWith("Error: Preferences couldn't be saved", StringComparison.Ordinal));
        var shot = run.Shot("catalogue.png");
        shot.Expect("the notice should dim the catalogue behind it", usual.MeanDifference(shot, BalanceRow), above: 20);
    }

    [WindowFact]
    public void A_relative_save_folder_is_not_taken_so_saves_do_not_depend_on_where_the_game_was_started()
    {
        var home = Folder("slime-home-");
        var run = GameApp.Run(Catalogue, prefsFlag: false, environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "saves", ["HOME"] = home });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.False(Directory.Exists(Path.Combine(run.Folder, "saves")), "nothing should be saved under the folder the game started in");
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", Application.GameFolderName, "preferences.json")), run.StdErr);
    }

    /// <summary>A photo copied only half way: its header ends before the picture begins.</summary>
    static byte[] CutJpeg()
    {
        var rgba = new byte[32 * 32 * 4];
        new System.Random(3).NextBytes(rgba);
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, 32, 32, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file, 90);
        return file.ToArray()[..19];
    }

    [WindowFact]
    public void The_game_starts_and_plays_with_a_damaged_save_damaged_cache_files_and_a_photo_cut_short()
    {
        var pictures = Folder("slime-cut-photo-");
        File.WriteAllBytes(Path.Combine(pictures, "a-cut.jpg"), CutJpeg());
        // Photo tab, "From a file", the first picture in the list.
        const string OpenCutPhoto = "10 tap 398 127\n30 tap 199 780\n50 tap 270 293\n";
        var save = "{\"version\": 1, \"values\": {\"coins\": " + new string('[', 5000) + new string(']', 5000) + "}}";
        var cache = Folder("slime-spoilt-cache-");
        GameApp.CopyWarmCache(cache);
        var noise = new System.Random(5);
        foreach (var file in Directory.GetFiles(cache, "*", SearchOption.AllDirectories))
        {
            var bytes = new byte[noise.Next(1, 200)];
            noise.NextBytes(bytes);
            File.WriteAllBytes(file, bytes);
        }
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "90", .. GameApp.Screenshot(88, "picker.png")], script: OpenCutPhoto, preferences: save,
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["XDG_CACHE_HOME"] = cache }, timeoutSeconds: 30);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains("Preferences file", run.StdErr);
        Assert.Contains("Content cache file", run.StdErr);
        Assert.True(File.Exists(run.Preferences + ".corrupt"), "the damaged save should be kept aside");
        Assert.Contains("a-cut.jpg not used", run.StdErr);
    }

    public static TheoryData<string, string> DisplaysWithoutAWindow => new()
    {
        // Mesa's drivers sought where there are none: the display offers no OpenGL 3.3 context.
        { "no graphics driver", "no OpenGL 3.3" },
        // A Wayland desktop without XWayland: the window library here speaks X11 only.
        { "Wayland alone", "could not reach an X display" },
    };

    [WindowTheory]
    [MemberData(nameof(DisplaysWithoutAWindow))]
    public void Where_no_window_can_be_made_the_game_stops_saying_why_instead_of_crashing(string machine, string said)
    {
        var environment = machine == "no graphics driver"
            ? new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = Folder("slime-no-gl-"), ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa" }
            : new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" };
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "5"], environment: environment);

        Assert.True(run.ExitCode == Program.NoDisplay, $"{machine}: exit {run.ExitCode}: {run.StdErr}");
        Assert.Contains(said, run.StdErr);
    }

    [AppFact]
    public void A_machine_whose_culture_library_cannot_be_loaded_still_starts_the_game()
    {
        // The runtime is sent to a culture library (ICU) that is not there, as on a system that has none.
        var run = GameApp.Run(["--version"], environment: new Dictionary<string, string?> { ["DOTNET_SYSTEM_GLOBALIZATION_APPLOCALICU"] = "99.9" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.StartsWith("Slime Toy", run.StdOut);
    }
}
