/*
 * Runs ContentCache against a real temporary folder and checks, through its files, a draw counter
 * and the log, when it reads and when it makes anew. Most tests go through Panel, which paints one
 * interface picture with a new cache object over the same folder, so a repeat that adds no draw
 * was served from disk. The damage tests store a good file, spoil its bytes, and expect the same
 * content again plus a log entry. Folder, log and counter belong to the test instance, and xUnit
 * creates one for each test case, so counts start at zero.
 */
using SlimeEngine;

/// <summary>The interface pictures kept in the cache folder: read back whole, drawn anew for another build, rebuilt when damaged.</summary>
public class ContentCacheTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("slime-cache-tests-").FullName;
    readonly Logger _log = new() { WriteToStandardError = false };
    int _draws;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Each call builds its own cache object, so an earlier instance cannot answer from its memory.
    /// The painter runs only on a miss, which makes _draws the number of misses.
    /// </summary>
    Sprite Panel(uint? build = null) => new ContentCache(_folder, _log, build).Sprite("UI/panel", () =>
    {
        _draws++;
        return UiSkin.Panel();
    });

    [Fact]
    public void A_cached_picture_comes_back_with_its_pixels_slicing_and_name_without_drawing()
    {
        var drawn = Panel();
        var read = Panel();
        Assert.Equal(1, _draws);
        // Two separate objects, so the comparisons below do not check a sprite against itself.
        Assert.NotSame(drawn, read);
        Assert.Equal(drawn.Texture.Pixels, read.Texture.Pixels);
        Assert.Equal((drawn.Texture.Width, drawn.Texture.Height, drawn.Texture.WrapMode, drawn.Texture.Name),
                     (read.Texture.Width, read.Texture.Height, read.Texture.WrapMode, read.Texture.Name));
        Assert.Equal((drawn.Border, drawn.PixelsPerUnit, drawn.Pivot, drawn.Rect.Size), (read.Border, read.PixelsPerUnit, read.Pivot, read.Rect.Size));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Another_build_of_the_painters_draws_again_and_overwrites_the_one_file()
    {
        Panel(build: 1);
        Panel(build: 2);
        Panel(build: 2);
        // Build 1 draws, build 2 draws, and the second call with build 2 reads: two draws for
        // three calls. The single file shows that the build number does not lead to a second file.
        Assert.Equal(2, _draws);
        Assert.Single(Directory.GetFiles(_folder));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_still_gives_the_pictures_and_says_so_once()
    {
        // A plain file takes the path, so no directory can be created there. One cache object
        // serves both loads, because the warning is expected once over the two of them.
        var blocker = Path.Combine(_folder, "content");
        File.WriteAllText(blocker, "a file where the cache folder should be");
        var cache = new ContentCache(blocker, _log);

        var first = cache.Sprite("UI/panel", UiSkin.Panel);
        var second = cache.Sprite("UI/button", UiSkin.Panel);

        Assert.Equal(UiSkin.Panel().Texture.Pixels, first.Texture.Pixels);
        Assert.NotNull(second);
        var line = Assert.Single(_log.Entries);
        Assert.True(line.level == LogLevel.Warning && line.text.Contains(blocker), line.text);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a function from the good bytes to
    /// spoiled ones. The noise wraps at 256, so byte 7 becomes 259 - 256 = 3. The last three rows
    /// keep the file's length, so the length alone cannot give them away.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "emptied", _ => [] },
        { "cut short", b => b[..(b.Length / 2)] },
        { "overwritten with noise", b => Enumerable.Range(0, b.Length).Select(i => (byte)(i * 37)).ToArray() },
        { "body scrambled behind a good header", b => [.. b[..8], .. Enumerable.Repeat((byte)0xFF, b.Length - 8)] },
        { "three bytes flipped in the body", b => FlippedInTheMiddle(b) },
    };

    static byte[] FlippedInTheMiddle(byte[] file)
    {
        var spoiled = file.ToArray();
        // XOR with a nonzero value is certain to change each byte. A file of 100 bytes is altered
        // at 50, 51 and 52.
        for (int i = spoiled.Length / 2; i < spoiled.Length / 2 + 3; i++) spoiled[i] ^= 0x5A;
        return spoiled;
    }

    [Fact]
    public void A_sound_with_flipped_bytes_is_made_again_rather_than_played_as_noise()
    {
        var cache = new ContentCache(_folder, _log);
        int makes = 0;
        short[] Make() { makes++; return AudioClip.ToPcm(Enumerable.Range(0, 4096).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray()); }
        var made = cache.Samples("Sounds/squish", 1, Make);
        var file = Directory.GetFiles(_folder).Single();
        File.WriteAllBytes(file, FlippedInTheMiddle(File.ReadAllBytes(file)));

        var again = cache.Samples("Sounds/squish", 1, Make);

        Assert.Equal(2, makes);
        Assert.Equal(made, again);
        Assert.Contains(_log.Lines, l => l.Contains("checksum"));
    }

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_file_is_drawn_again_with_a_logged_line_and_then_read_back(string damage, Func<byte[], byte[]> spoil)
    {
        var drawn = Panel();
        var file = Directory.GetFiles(_folder).Single();
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var again = Panel();
        Assert.Equal(drawn.Texture.Pixels, again.Texture.Pixels);
        // One draw filled the folder and one replaced the spoiled file. The call at the end must
        // read that replacement, so the count stays at two.
        Assert.Equal(2, _draws);
        var line = Assert.Single(_log.Entries);
        Assert.True(line.level == LogLevel.Warning && line.text.Contains(Path.GetFileName(file)), $"{damage}: logged '{line.text}'");

        Panel();
        Assert.Equal(2, _draws);
    }

    [Fact]
    public void The_interface_look_registered_with_a_cache_matches_the_drawn_one()
    {
        static Dictionary<string, Func<object>> Look(ContentCache cache)
        {
            var list = new List<ContentEntry>();
            UiContent.Add(list, cache, prepareEarly: false);
            return list.ToDictionary(e => e.Path, e => e.Make);
        }
        var plain = Look(ContentCache.None);
        // The first run fills the folder; the second has a new cache object and finds the files
        // there. Both must match the pictures made without a cache.
        for (int run = 0; run < 2; run++)
        {
            var cached = Look(new ContentCache(_folder, _log));
            foreach (var (path, _) in UiContent.Entries())
                Assert.Equal(((Sprite)plain[path]()).Texture.Pixels, ((Sprite)cached[path]()).Texture.Pixels);
        }
        Assert.Equal(UiContent.Entries().Count, Directory.GetFiles(_folder).Length);
    }
}
