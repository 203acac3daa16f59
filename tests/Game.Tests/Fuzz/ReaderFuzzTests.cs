/*
 * Feeds damaged input to the game's readers and collects what goes wrong. For turns a name into a
 * Reader: a good sample, a text flag that picks the kinds of damage, and an action that reads one
 * case and asserts on whatever was accepted. The first theory runs the sample, then the cases from
 * HostileInput; the second puts a folder or a pipe where a file belongs. Both use the temporary
 * folder and headless host of their test instance, and make that host current before reading.
 */
using System.Net.Http;
using System.Reflection;
using System.Text;
using SlimeEngine;
using StbImageWriteSharp;

namespace Game.Tests.Fuzz;

/// <summary>
/// Every reader of a file or an answer from outside, fed damaged and hostile versions of a good one: none may throw
/// (beyond the one failure it is meant to report) or hang, and what a reader accepts must be usable. The cases come
/// from a fixed seed; FUZZ_CASES asks for more of them than the usual 400 a reader, to search wider.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    /// <summary>
    /// A missing or unparsable value gives 400. The fixed cases of HostileInput come on top of this
    /// number, so 0 still runs those.
    /// </summary>
    static readonly int Cases = int.TryParse(Environment.GetEnvironmentVariable("FUZZ_CASES"), out var n) ? n : 400;
    static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(5);

    readonly string _dir = Directory.CreateTempSubdirectory("slime-fuzz-").FullName;
    readonly HeadlessHost _h = new();
    int _cases;

    public void Dispose()
    {
        _h.Host.Shutdown();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A good file for the reader, and whether it is text (so its numbers and strings are worth swapping).</summary>
    sealed record Reader(byte[] Good, bool Text, Action<HostileInput.Case> Read);

    /// <summary>
    /// Building a reader can already write to the temporary folder, since some samples are made by
    /// the game's own code. A name not listed here throws, so names in Readers must match these
    /// arms exactly.
    /// </summary>
    Reader For(string name) => name switch
    {
        "preferences" => new(GoodPreferences(), true, c =>
        {
            var path = Fresh("preferences.json", c.Bytes);
            var store = new PreferenceStore(path, _h.Log);
            // Each key is asked for as all three types, so a value is also read as a type it does
            // not have.
            foreach (var key in store.Keys.ToArray())
            {
                store.GetInt(key);
                store.GetFloat(key);
                store.GetString(key);
            }
            // A store that loaded damaged bytes must still take a new value and save it.
            store.SetInt("coins", 5);
            store.Save();
        }),
        "content cache picture" => CachedFile(c => new ContentCache(c, _h.Log).Sprite("UI/panel", UiSkin.Panel), s => s.Texture.Pixels.Length == UiSkin.Panel().Texture.Pixels.Length),
        "content cache sound" => CachedFile(c => new ContentCache(c, _h.Log).Samples("Sounds/tone", 1, Tone), s => s.AsSpan().SequenceEqual(Tone())),
        "glass level" => new(Embedded("SlimeGame.minigames.glass.data.levels.HG_Level_25.json"), true, c =>
        {
            // Null counts as a refusal; a level that is returned must pass its own check.
            if (HG_LevelLibrary.FromText(c.Text, "fuzzed") is HG_LevelData level) Assert.Null(level.Problem());
        }),
        "ad settings" => new(Embedded("SlimeGame.ads.data.ad-settings.json"), true, c => AdSettingsReader.Read(c.Text)),
        "JPEG photo" or "PNG picture" or "BMP picture" => new(GoodPicture(name[..3]), false, c =>
        {
            // The name ends in .png for JPEG and BMP samples too, so the extension does not tell
            // the reader the format.
            var picture = GalleryImagePicker.ReadPictureFile(Fresh("photo.png", c.Bytes), out var problem);
            Assert.True(picture != null || problem != ImageDecodeFailure.None, "a refused picture should say why");
            if (picture != null) Assert.Equal(picture.Width * picture.Height, picture.Pixels.Length);
        }),
        "camera frame" => new(GoodPicture("JPE"), false, c =>
        {
            if (MjpegFrames.Decode(c.Bytes) is Texture2D frame) Assert.Equal(frame.Width * frame.Height, frame.Pixels.Length);
        }),
        "promotion clip" => new([.. GoodPicture("JPE"), .. GoodPicture("JPE")], false, c =>
            Assert.InRange(CVAC.ClipDownload.Frames(c.Bytes).Length, 0, CVAC.ClipDownload.MaxFrames)),
        "slime share code" => new(Encoding.UTF8.GetBytes(UserSlimeCode.Encode(new UserSlimeRecipe(1, 2, 3, 1))!), true, c =>
        {
            // Only a code reported as free of errors is checked further: its recipe must be one
            // that can be encoded again.
            if (UserSlimeCode.TryDecode(UserSlimeCode.Extract(c.Text), out var recipe) == ShareCodeError.None)
                Assert.NotNull(UserSlimeCode.Encode(recipe));
        }),
        "time server date" => new(Encoding.UTF8.GetBytes("Sat, 02 Jan 2027 20:00:00 GMT"), true, c =>
        {
            using var answer = new HttpResponseMessage(System.Net.HttpStatusCode.OK);
            // Control characters cannot travel in a header line; the rest of the damage can.
            answer.Headers.TryAddWithoutValidation("Date", new string(c.Text.Where(ch => !char.IsControl(ch)).ToArray()));
            // Null is a fair answer to a damaged date; a date that is returned must fall in a
            // plausible year.
            if (Pet.InternetTime.ParseDate(answer) is DateTime t) Assert.InRange(t.ToUniversalTime().Year, 2000, 2500);
        }),
        "input script" => new(Encoding.UTF8.GetBytes("# warm up\n3 down 0 10 10\n4 move 0 20 30\n5 up 0\n6 tap 270 480\n7 key Escape\n"), true, c =>
        {
            // This exception is the reader's way to refuse a script. Any other type escapes and is
            // recorded as a failure.
            try { InputScript.Parse(c.Text); }
            catch (InputScriptException) { }
        }),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string> Readers => new()
    {
        "preferences", "content cache picture", "content cache sound", "glass level", "ad settings", "JPEG photo", "PNG picture", "BMP picture", "camera frame", "promotion clip",
        "slime share code", "time server date", "input script",
    };

    [Theory, MemberData(nameof(Readers))]
    public async Task A_damaged_or_hostile_file_is_refused_or_read_but_never_throws_or_hangs(string name)
    {
        _h.Host.MakeCurrent();
        var reader = For(name);
        // Runs outside the try below, so a reader that throws on its own sample ends the test at
        // once.
        reader.Read(new HostileInput.Case("the good file", reader.Good));
        var failures = new List<string>();
        // The seed depends only on the name's length, which keeps it equal between runs, unlike a
        // string hash code. "preferences" has 11 letters and gets 87109; names of equal length
        // share a seed.
        foreach (var c in HostileInput.From(reader.Good, seed: name.Length * 7919, Cases, reader.Text))
        {
            // A pool thread does the reading, so a reader that hangs cannot block the loop that
            // times it.
            var run = Task.Run(() => reader.Read(c));
            try
            {
                // WhenAny hands back whichever task finished first and does not rethrow. Awaiting
                // run afterwards is what brings the reader's exception, or a failed assert, into
                // the catch.
                if (await Task.WhenAny(run, Task.Delay(CaseLimit)) != run) failures.Add($"{c.How}: still reading after {CaseLimit.TotalSeconds} s");
                else await run;
            }
            catch (Exception e)
            {
                failures.Add($"{c.How}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            }
            // Eight failures are enough to show a pattern, and stopping there bounds the wait when
            // case after case times out: about 40 seconds.
            if (failures.Count >= 8) break;
        }
        Assert.True(failures.Count == 0, $"{name}:\n" + string.Join("\n", failures));
    }

    public static TheoryData<string, string> PathReaders => new()
    {
        { "preferences", "folder" }, { "preferences", "pipe" },
        { "content cache picture", "folder" }, { "content cache picture", "pipe" },
        { "JPEG photo", "folder" }, { "JPEG photo", "pipe" },
    };

    /// <summary>A folder or a named pipe nobody writes to, where the reader expects its file: a pipe must not be waited on.</summary>
    [Theory, MemberData(nameof(PathReaders))]
    public async Task A_folder_or_a_pipe_where_a_file_should_be_is_refused_without_waiting(string name, string kind)
    {
        _h.Host.MakeCurrent();
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "odd")).FullName;
        var path = Path.Combine(folder, name == "preferences" ? "preferences.json" : "photo.jpg");
        if (kind == "folder") Directory.CreateDirectory(path);
        else
        {
            // Opening a named pipe for reading normally blocks until something opens it for
            // writing, which is the hang this test looks for. mkfifo must have exited before the
            // read starts, or the path might not exist yet.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            await mkfifo.WaitForExitAsync();
        }
        Func<Task> read = name switch
        {
            "preferences" => () => Task.Run(() => new PreferenceStore(path, _h.Log).Save()),
            "JPEG photo" => () => Task.Run(() => Assert.Null(GalleryImagePicker.ReadPictureFile(path, out _))),
            _ => () => Task.Run(() =>
            {
                // The cache branch uses its own folder and leaves path alone. A first load makes
                // the cache file, which shows its name; that file is then replaced by the folder
                // or pipe, and a new ContentCache must still deliver the picture.
                var cache = Path.Combine(_dir, "odd-cache");
                new ContentCache(cache, _h.Log).Sprite("UI/panel", UiSkin.Panel);
                var file = Directory.GetFiles(cache).Single();
                File.Delete(file);
                if (kind == "folder") Directory.CreateDirectory(file);
                else System.Diagnostics.Process.Start("mkfifo", file)!.WaitForExit();
                Assert.NotNull(new ContentCache(cache, _h.Log).Sprite("UI/panel", UiSkin.Panel));
            }),
        };
        var run = read();
        // The time limit is checked first, so a blocked read fails with a clear message; awaiting
        // run then reports anything it threw.
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run, $"{name} waited on a {kind}");
        await run;
    }

    /// <summary>
    /// The counter gives each case its own folder, case-1, case-2 and so on, so nothing left beside
    /// an earlier file can affect a later one.
    /// </summary>
    string Fresh(string file, byte[] bytes)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, $"case-{++_cases}")).FullName;
        var path = Path.Combine(folder, file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A cache holding one asset, whose one file each case overwrites before the asset is asked for again.</summary>
    Reader CachedFile<T>(Func<string, T> load, Func<T, bool> whole)
    {
        var folder = Path.Combine(_dir, "cache");
        load(folder);
        // Single throws unless the load left exactly one file, so the case is sure to damage the
        // file that holds the asset.
        var file = Directory.GetFiles(folder).Single();
        return new(File.ReadAllBytes(file), false, c =>
        {
            File.WriteAllBytes(file, c.Bytes);
            // Damage that goes unnoticed fails here, because whole compares the result with the
            // asset as it should be.
            Assert.True(whole(load(folder)), "the asset should come back whole, read or made again");
        });
    }

    /// <summary>
    /// Gives the same samples on every call, which the comparison after a reload depends on. A step
    /// of 0.05 radians makes a wave of about 126 samples at half amplitude.
    /// </summary>
    static short[] Tone() => AudioClip.ToPcm(Enumerable.Range(0, 2048).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray());

    static byte[] Embedded(string resource)
    {
        // The name must match the embedded resource exactly. An unknown one yields null, and
        // CopyTo then throws before any case runs.
        using var stream = typeof(HG_LevelLibrary).Assembly.GetManifestResourceStream(resource)!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// The sample is saved by the store itself and read back, so it follows the store's own format,
    /// with whole numbers, a float and strings in it.
    /// </summary>
    byte[] GoodPreferences()
    {
        var path = Path.Combine(_dir, "good-preferences.json");
        var store = new PreferenceStore(path, _h.Log);
        store.SetInt("coins", 1500);
        store.SetInt("mode", 3);
        store.SetFloat("volume", 0.75f);
        store.SetString("language", "ru");
        store.SetString("userSlime_0", "SLIME-ABCD-EFGH");
        store.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>A small photo: not a flat colour, so its bytes compress into something worth damaging.</summary>
    static byte[] GoodPicture(string kind)
    {
        const int W = 24, H = 16;
        var rgba = new byte[W * H * 4];
        // The casts wrap around at 256, so the channels run at different speeds: pixel 40 gets red
        // 24 (280 - 256), green 120 and blue 215.
        for (int i = 0; i < W * H; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i * 7), (byte)(i * 3), (byte)(255 - i), 255);
        using var file = new MemoryStream();
        var writer = new ImageWriter();
        // The callers pass three letters, "JPE" being the start of "JPEG photo". Anything but JPE
        // or PNG is written as BMP.
        if (kind == "JPE") writer.WriteJpg(rgba, W, H, ColorComponents.RedGreenBlueAlpha, file, 90);
        else if (kind == "PNG") writer.WritePng(rgba, W, H, ColorComponents.RedGreenBlueAlpha, file);
        else writer.WriteBmp(rgba, W, H, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
