using System.Globalization;

namespace SlimeToy.App;

/// <summary>A screenshot asked for on the command line: after frame <see cref="Frame"/>, written to <see cref="Path"/>.</summary>
public readonly record struct ScreenshotRequest(int Frame, string Path);

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    /// <summary>
    /// Used both as the initial Scene and in the help text, so the two stay in step.
    /// </summary>
    public const string DefaultScene = "main";

    public int? Frames { get; set; }
    public string? ScriptPath { get; set; }
    public List<ScreenshotRequest> Screenshots { get; } = new();
    public string? PrefsPath { get; set; }
    public int? Seed { get; set; }
    public float? FixedFrameTime { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>The size came from --size rather than the default.</summary>
    public bool SizeGiven { get; set; }
    /// <summary>"English" or "Russian" when --lang was given.</summary>
    public string? Language { get; set; }
    public string Scene { get; set; } = DefaultScene;
    public bool Hidden { get; set; }
    public bool Uncapped { get; set; }
    /// <summary>Development only: erase every saved preference before the first scene opens.</summary>
    public bool EraseSaves { get; set; }
    public bool ShowHelp { get; set; }
    public bool ShowVersion { get; set; }
    /// <summary>Packaging: write the icon's pictures and installer icon files into this folder, then stop.</summary>
    public string? WriteIconsFolder { get; set; }
    /// <summary>Print the frame-time split (logic, submit, present) at exit.</summary>
    public bool Stats { get; set; }
    /// <summary>Frames the stats leave out at the start (loading, compiling, a screen settling).</summary>
    public int StatsFrom { get; set; } = 10;
    /// <summary>Debug: the glass game erases every saved preference when it opens.</summary>
    public bool GlassEraseSaves { get; set; }
    /// <summary>"auto", "on" or "off" from --antialias.</summary>
    public string Antialias { get; set; } = "auto";
    /// <summary>Where --audio-out writes the run's whole mix as a WAV file.</summary>
    public string? AudioOutPath { get; set; }
    /// <summary>Show the slime-hit game's debug button that erases every save.</summary>
    public bool SlimeHitDebug { get; set; }
    /// <summary>Show the slime-road game's debug button that erases every save.</summary>
    public bool SlimeRoadDebug { get; set; }

    /// <summary>
    /// A player's own run opens the window where it was left and remembers where it is left. A run that asks for a
    /// size, hides the window or is scripted or recorded (tests, screenshots, benchmarks) gets exactly what it asked
    /// for, and leaves the player's place alone.
    /// </summary>
    public bool RemembersWindow => !SizeGiven && !Hidden && Frames == null && ScriptPath == null && FixedFrameTime == null
        && Screenshots.Count == 0 && AudioOutPath == null && !Stats;

    public static readonly (string flag, string help)[] Flags =
    [
        ("--frames N", "quit after N frames"),
        ("--script FILE", "play scripted input: one event a line, 'FRAME down|move FINGER X Y', 'FRAME up FINGER', 'FRAME tap X Y', 'FRAME key NAME'"),
        ("--screenshot FRAME:PATH", "write a PNG of the window after that frame (repeatable)"),
        ("--prefs PATH", "preference file (also SLIME_PREFS; default in the user's data folder)"),
        ("--seed N", "seed of the game's random numbers"),
        ("--fixed-dt SECONDS", "advance exactly this much time each frame, for repeatable runs"),
        ("--size WxH", "window size in pixels (default 540x960)"),
        ("--lang en|ru", "language of the texts for this run, over the one chosen in the settings and the system's"),
        ("--scene NAME", $"scene to open (default {DefaultScene})"),
        ("--hidden", "render without showing the window"),
        ("--uncapped", "no 60 fps pacing"),
        ("--antialias auto|on|off", "smooth edges with 4x multisampling; auto leaves it off on a software rasteriser, where it halves the frame rate"),
        ("--glass-erase-saves", "debug: the glass game erases every saved preference when it opens"),
        ("--stats", "print median, 95th-percentile and mean frame times at exit, split into logic, submit and present, and the CPU time a frame"),
        ("--stats-from N", "leave the first N frames out of the stats (default 10)"),
        ("--audio-out PATH.wav", "write the run's whole sound mix to a 16-bit stereo WAV file (with or without a sound card)"),
        ("--slimehit-debug", "show a debug button in the slime-hit game that erases every save"),
        ("--erase-saves", "development: erase every saved preference (coins, slimes, progress) before the game starts"),
        ("--slimeroad-debug", "show a debug button in the slime-road game that erases every save"),
        ("--version", "print the game's version"),
        ("--write-icons FOLDER", "packaging: write the icon as PNG pictures, a Windows .ico and a macOS .icns, then stop"),
        ("--help", "show this list"),
    ];

    public static string HelpText()
    {
        var lines = new List<string> { "Usage: SlimeToy [flags]", "" };
        // The longest flag text sets the column: at 23 characters, "--help" is padded with 17
        // spaces, and each description starts after 27 characters, counting the two spaces on
        // either side.
        int width = Flags.Max(f => f.flag.Length);
        foreach (var (flag, help) in Flags) lines.Add($"  {flag.PadRight(width)}  {help}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Reads the arguments; a bad one gives a message naming it and no options.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0) throw new FormatException($"{flag} needs a value");
                return args[++i];
            }
            try
            {
                switch (flag)
                {
                    case "--frames": o.Frames = PositiveInt(flag, Value()); break;
                    case "--script": o.ScriptPath = Value(); break;
                    case "--screenshot": o.Screenshots.Add(Screenshot(Value())); break;
                    case "--prefs": o.PrefsPath = Value(); break;
                    case "--seed":
                        o.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                            ? seed : throw new FormatException($"--seed needs a whole number, not '{args[i]}'");
                        break;
                    case "--fixed-dt": o.FixedFrameTime = FixedDt(Value()); break;
                    case "--size": (o.Width, o.Height) = Size(Value()); o.SizeGiven = true; break;
                    case "--lang": o.Language = LanguageName(Value()); break;
                    case "--scene": o.Scene = Value(); break;
                    case "--hidden": o.Hidden = true; break;
                    case "--uncapped": o.Uncapped = true; break;
                    case "--stats": o.Stats = true; break;
                    case "--stats-from": o.StatsFrom = PositiveInt(flag, Value()); break;
                    case "--glass-erase-saves": o.GlassEraseSaves = true; break;
                    case "--antialias":
                        o.Antialias = Value().ToLowerInvariant();
                        if (o.Antialias is not ("auto" or "on" or "off"))
                            throw new FormatException($"--antialias needs auto, on or off, not '{args[i]}'");
                        break;
                    case "--audio-out": o.AudioOutPath = Value(); break;
                    case "--slimehit-debug": o.SlimeHitDebug = true; break;
                    case "--erase-saves": o.EraseSaves = true; break;
                    case "--slimeroad-debug": o.SlimeRoadDebug = true; break;
                    case "--version": o.ShowVersion = true; break;
                    case "--write-icons": o.WriteIconsFolder = Value(); break;
                    case "--help" or "-h": o.ShowHelp = true; break;
                    default: throw new FormatException($"unknown flag '{flag}' (see --help)");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return o;
            }
        }
        return o;
    }

    /// <summary>
    /// Accepts a leading plus sign and surrounding spaces, so "+5" gives 5. "0", "-3", "1.5" and
    /// "3000000000", which overflows an int, are refused.
    /// </summary>
    static int PositiveInt(string flag, string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new FormatException($"{flag} needs a whole number above 0, not '{s}'");

    static ScreenshotRequest Screenshot(string s)
    {
        // Splits at the first colon only, so a path may contain others: "30:C:\out.png" gives
        // frame 30 and "C:\out.png".
        int colon = s.IndexOf(':');
        // Catches a missing colon (-1), an empty frame (0) and an empty path (colon in last place)
        // before the slices below are taken.
        if (colon <= 0 || colon == s.Length - 1)
            throw new FormatException($"--screenshot needs FRAME:PATH, not '{s}'");
        return new ScreenshotRequest(PositiveInt("--screenshot", s[..colon]), s[(colon + 1)..]);
    }

    /// <summary>
    /// Invariant culture makes the point the decimal mark on every system. "0.02" and "2e-2" give
    /// the same step; "0", "1.5" and "NaN" are refused.
    /// </summary>
    static float FixedDt(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v > 0f && v <= 1f
            ? v : throw new FormatException($"--fixed-dt needs seconds above 0 and at most 1, not '{s}'");

    static (int, int) Size(string s)
    {
        // Lower-casing lets "540X960" through as well. A third part, as in "540x960x2", fails the
        // length test below, and both limits are inclusive.
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
            return (w, h);
        throw new FormatException($"--size needs WIDTHxHEIGHT between 64 and 8192, not '{s}'");
    }

    /// <summary>
    /// Maps the code to the full name that Language holds, ignoring case: "RU" gives "Russian".
    /// Supporting another language here also means extending the --lang help line and the error
    /// text.
    /// </summary>
    static string LanguageName(string s) => s.ToLowerInvariant() switch
    {
        "en" => "English",
        "ru" => "Russian",
        _ => throw new FormatException($"--lang needs en or ru, not '{s}'"),
    };
}
