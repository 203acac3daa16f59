/*
 * Exercises a preference store against a real file in a temporary folder: exact round trips,
 * damaged or foreign content, failing writes and the timing of flushes. Each `Open` call builds a
 * new store on the same path, so reading through a second one shows what reached the disk, not
 * what the first holds in memory. Values are set in memory and written by `Save`, by `FlushIfDue`
 * with a time in seconds, or at the end of a batch. Content that can't be loaded is expected in a
 * copy ending in `.corrupt`, and complaints in the in-memory log `_log`.
 */
using SlimeEngine;

namespace Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and `Dispose` removes
    /// it with everything the test left there.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("prefs-test").FullName;
    /// <summary>
    /// This property hides `System.IO.File` inside the class, which is why calls to that class are
    /// written out in full.
    /// </summary>
    string File => Path.Combine(_dir, "preferences.json");
    readonly Logger _log = new() { WriteToStandardError = false };

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PreferenceStore Open() => new(File, _log);

    [Fact]
    public void Values_round_trip_exactly_through_the_file()
    {
        // Keys with quotes, backslashes, non-ASCII letters or no characters at all, and values
        // with a newline and a control character, need correct JSON escaping to come back
        // unchanged.
        var keys = new[] { "plain", "with space", "юникод ключ", "quote\"and\\slash", "" };
        var floats = new[] { 0.1f, -0f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, 1f / 3f };
        var s = Open();
        for (int i = 0; i < keys.Length; i++) s.SetString(keys[i], keys[i] + "\n\u0001value");
        for (int i = 0; i < floats.Length; i++) s.SetFloat("f" + i, floats[i]);
        s.SetInt("min", int.MinValue);
        s.SetInt("max", int.MaxValue);
        s.Save();

        var t = Open();
        foreach (var k in keys) Assert.Equal(k + "\n\u0001value", t.GetString(k));
        // Compared bit by bit, because an ordinary comparison treats -0 and 0 as equal and NaN as
        // unequal to itself.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(t.GetFloat("f" + i)));
        Assert.Equal(int.MinValue, t.GetInt("min"));
        Assert.Equal(int.MaxValue, t.GetInt("max"));
    }

    [Fact]
    public void Missing_keys_read_as_the_given_default_and_delete_removes_keys()
    {
        var s = Open();
        s.SetInt("n", 5);
        Assert.Equal(7, s.GetInt("missing", 7));
        Assert.True(s.HasKey("n"));
        s.DeleteKey("n");
        Assert.False(s.HasKey("n"));
        s.SetInt("a", 1);
        s.DeleteAll();
        Assert.Empty(s.Keys);
    }

    /// <summary>
    /// Builds a file with the entry under test and a sound neighbour, "good" = 9, that has to
    /// survive whatever happens to it. `value` goes in as raw JSON, so a caller who wants a JSON
    /// string supplies the quotes.
    /// </summary>
    static string Stored(string key, string type, string value) =>
        $"{{\"values\": {{\"{key}\": {{\"type\": \"{type}\", \"value\": {value}}}, \"good\": {{\"type\": \"int\", \"value\": 9}}}}}}";

    [Theory]
    [InlineData("float", "\"750.0\"", 750)]
    [InlineData("string", "\"750\"", 750)]
    [InlineData("int", "750.0", 750)]
    [InlineData("int", "5000000000", int.MaxValue)]
    [InlineData("int", "-5000000000", int.MinValue)]
    public void A_value_that_reads_as_an_int_without_loss_is_read_and_a_big_one_is_clamped(string type, string value, int expected)
    {
        System.IO.File.WriteAllText(File, Stored("shopcurrency", type, value));
        var s = Open();
        // The default of 18 differs from each expected value, so a dropped entry can't pass for a
        // converted one. For example, 5000000000 exceeds the int range and reads as 2147483647.
        Assert.Equal(expected, s.GetInt("shopcurrency", 18));
        Assert.Equal(9, s.GetInt("good"));
        Assert.False(System.IO.File.Exists(File + ".corrupt"), "nothing was lost, so nothing is kept aside");
    }

    [Theory]
    [InlineData("string", "\"lots\"")]
    [InlineData("float", "\"1.5\"")]
    public void A_value_that_is_no_int_is_dropped_with_a_line_naming_its_key_and_the_file_kept_aside(string type, string value)
    {
        // "lots" is no number, and "1.5" would lose its fraction as an int; both count as losses,
        // unlike "750.0".
        var original = Stored("shopcurrency", type, value);
        System.IO.File.WriteAllText(File, original);
        var s = Open();
        Assert.Equal(18, s.GetInt("shopcurrency", 18));
        Assert.False(s.HasKey("shopcurrency"));
        Assert.Equal(9, s.GetInt("good"));
        Assert.Contains(_log.Lines, l => l.Contains("'shopcurrency'"));
        // The copy must match the file as it was, including the value that was dropped.
        Assert.Equal(original, System.IO.File.ReadAllText(File + ".corrupt"));
    }

    [Fact]
    public void One_unreadable_value_among_good_ones_drops_only_itself()
    {
        var original = """
            {"values": {
              "a": {"type": "int", "value": 1},
              "bad": {"type": "int", "value": "twelve"},
              "odd": {"type": "bignum", "value": 1},
              "f": {"type": "float", "value": "0.5", "bits": 1056964608},
              "t": {"type": "string", "value": "hi"}
            }}
            """;
        System.IO.File.WriteAllText(File, original);
        var s = Open();
        Assert.Equal((1, 0.5f, "hi"), (s.GetInt("a"), s.GetFloat("f"), s.GetString("t")));
        // "twelve" is no int and "bignum" is no known type. Each costs its own entry and one log
        // line.
        Assert.False(s.HasKey("bad") || s.HasKey("odd"));
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("dropped")));
        Assert.Contains(_log.Lines, l => l.Contains("'bad'"));
        Assert.Equal(original, System.IO.File.ReadAllText(File + ".corrupt"));
        // Saving writes the surviving values to the main file; the copy kept aside must stay as it
        // was.
        s.Save();
        Assert.Equal(1, Open().GetInt("a"));
        Assert.Equal(original, System.IO.File.ReadAllText(File + ".corrupt"));
    }

    [Theory]
    [InlineData("value")]
    [InlineData("key")]
    public void A_value_or_key_that_is_not_UTF8_is_dropped_alone_and_the_rest_loads(string where)
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 can't continue one, so these bytes are
        // invalid in any text.
        var bad = new byte[] { (byte)'x', 0xC3, 0x28, (byte)'y' };
        var head = System.Text.Encoding.UTF8.GetBytes("{\"values\": {\"a\": {\"type\": \"int\", \"value\": 1}, \"");
        var key = where == "key" ? bad : "t"u8.ToArray();
        var middle = System.Text.Encoding.UTF8.GetBytes("\": {\"type\": \"string\", \"value\": \"");
        var value = where == "value" ? bad : "ok"u8.ToArray();
        var tail = System.Text.Encoding.UTF8.GetBytes("\"}, \"b\": {\"type\": \"int\", \"value\": 2}}}");
        // The file is assembled from bytes because encoding a string could not produce the invalid
        // sequence.
        System.IO.File.WriteAllBytes(File, [.. head, .. key, .. middle, .. value, .. tail]);

        var s = Open();

        Assert.Equal((1, 2), (s.GetInt("a"), s.GetInt("b")));
        Assert.Contains(_log.Lines, l => l.Contains("not UTF-8") && l.Contains("dropped"));
        // Once saved, the file must load again with both neighbours of the dropped entry.
        s.Save();
        Assert.Equal((1, 2), (Open().GetInt("a"), Open().GetInt("b")));
    }

    /// <summary>
    /// The byte-order marks are spelled out since `GetBytes` does not add them. The Cyrillic name
    /// in the text would come out garbled if the wrong encoding were chosen.
    /// </summary>
    public static TheoryData<string, byte[]> EditorEncodings => new()
    {
        { "UTF-8 with a byte-order mark", [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(SavedByAnEditor)] },
        { "UTF-16, little end first", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes(SavedByAnEditor)] },
        { "UTF-16, big end first", [0xFE, 0xFF, .. System.Text.Encoding.BigEndianUnicode.GetBytes(SavedByAnEditor)] },
    };

    const string SavedByAnEditor = """{"values": {"coins": {"type": "int", "value": 250}, "name": {"type": "string", "value": "Слайм"}}}""";

    [Theory, MemberData(nameof(EditorEncodings))]
    public void A_file_an_editor_saved_in_another_unicode_form_keeps_its_progress_and_is_written_back_as_plain_UTF8(string _, byte[] file)
    {
        System.IO.File.WriteAllBytes(File, file);

        var s = Open();
        Assert.Equal((250, "Слайм"), (s.GetInt("coins"), s.GetString("name")));
        Assert.False(System.IO.File.Exists(File + ".corrupt"));
        s.Save();

        var written = System.IO.File.ReadAllBytes(File);
        // An opening brace as the first byte shows that no byte-order mark was written and that
        // the text is no longer big-endian UTF-16.
        Assert.Equal((byte)'{', written[0]);
        Assert.Equal((250, "Слайм"), (Open().GetInt("coins"), Open().GetString("name")));
    }

    [Fact]
    public async Task A_named_pipe_where_the_file_should_be_neither_stops_the_start_nor_is_replaced()
    {
        // Windows has no `mkfifo`, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", File)) await mkfifo.WaitForExitAsync();

        // Opening a pipe for reading can block until a writer appears. Running it on another
        // thread with a time limit turns such a hang into a failure.
        var s = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(s.IsReadOnly);
        s.SetInt("k", 1);
        s.Save();
        // Still a pipe after `Save`, so no regular file was put in its place.
        Assert.Equal(PathKind.Other, FileKind.Of(File));
    }

    [Fact]
    public void Writes_are_batched_and_replace_the_file_atomically()
    {
        var s = Open();
        s.SetInt("a", 1);
        // The first flush writes at once. The change after it waits: 0.5 s later is too soon, 1.0
        // s is due.
        s.FlushIfDue(0.0);
        Assert.Equal(1, s.WriteCount);
        s.SetInt("a", 2);
        s.FlushIfDue(0.5);
        Assert.Equal(1, s.WriteCount);
        s.FlushIfDue(1.0);
        Assert.Equal(2, s.WriteCount);
        // Nothing but the preference file remains, so a temporary file used for the replacement is
        // gone.
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"values\": 12}")]
    public void An_unreadable_or_wrong_shaped_file_is_kept_aside_under_a_free_name_and_the_game_starts_with_defaults(string content)
    {
        System.IO.File.WriteAllText(File, content);
        // Takes the first name for the copy, so the store has to move on to `.1.corrupt` rather
        // than overwrite older evidence.
        System.IO.File.WriteAllText(File + ".corrupt", "an older broken file");
        var s = Open();
        Assert.Equal(3, s.GetInt("k", 3));
        Assert.Equal("an older broken file", System.IO.File.ReadAllText(File + ".corrupt"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".1.corrupt"));
        Assert.Contains(_log.Lines, l => l.Contains(File) && l.Contains("can't be read"));
        // With the broken content kept aside, the path is free for normal saving again.
        s.SetInt("k", 4);
        s.Save();
        Assert.Equal(4, Open().GetInt("k"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_and_the_player_is_told_once()
    {
        // A folder where the file should be cannot be read as a file, even by root.
        Directory.CreateDirectory(File);
        System.IO.File.WriteAllText(Path.Combine(File, "inside"), "kept");
        var s = Open();
        Assert.True(s.IsReadOnly);
        Assert.Contains(_log.Entries, e => e.level == LogLevel.Error && e.text.Contains(File));
        var told = new List<string>();
        s.SaveFailing += told.Add;
        s.SetInt("k", 1);
        s.Save();
        s.SetInt("k", 2);
        s.Save();
        // Two saves fail, but the listener hears of the first alone.
        Assert.Single(told);
        Assert.NotNull(s.SaveProblem);
        Assert.Equal("kept", System.IO.File.ReadAllText(Path.Combine(File, "inside")));
    }

    [Fact]
    public void A_failing_write_leaves_no_temporary_file_logs_once_and_recovers()
    {
        var s = Open();
        s.SetInt("k", 1);
        // The folder appears after the store has opened, so loading succeeded and it is the write
        // that fails, unlike a store that opens read-only.
        Directory.CreateDirectory(File);
        var told = new List<string>();
        s.SaveFailing += told.Add;
        s.Save();
        // The calls are 5 s apart, so each flush is due and tries again; the listener and the log
        // must still have one entry each.
        s.FlushIfDue(5.0);
        s.FlushIfDue(10.0);
        Assert.Single(told);
        Assert.Single(_log.Entries, e => e.level == LogLevel.Error);
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));

        Directory.Delete(File);
        // With the obstacle gone, the next due flush writes the value still held in memory and
        // clears the reported problem.
        s.FlushIfDue(15.0);
        Assert.Null(s.SaveProblem);
        Assert.Equal(1, Open().GetInt("k"));
    }

    [Fact]
    public void A_background_flush_writes_the_values_of_its_moment_and_a_save_waits_for_it()
    {
        var s = Open();
        s.FlushInBackground = true;
        s.SetInt("coins", 1);
        s.FlushIfDue(0.0);
        // Changed after the flush began, so the background write must still carry 1. The new value
        // reaches the disk with the later `Save`.
        s.SetInt("coins", 2);
        s.FinishBackgroundWrite();
        Assert.Equal(1, s.WriteCount);
        Assert.Equal(1, Open().GetInt("coins"));
        s.Save();
        Assert.Equal(2, Open().GetInt("coins"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_goes_at_the_next_start()
    {
        // The number in the name is the writer's process id. This one stands for a process that no
        // longer runs, while the next name carries the test's own id and so belongs to a live
        // writer.
        var stale = Path.Combine(_dir, ".preferences.json.2147483600.tmp");
        var live = Path.Combine(_dir, $".preferences.json.{Environment.ProcessId}.tmp");
        System.IO.File.WriteAllText(stale, "{ half a fi");
        System.IO.File.WriteAllText(live, "being written");
        Open();
        Assert.False(System.IO.File.Exists(stale));
        Assert.True(System.IO.File.Exists(live), "a running writer's file is left alone");
    }

    [Fact]
    public void A_batch_writes_once_when_it_ends()
    {
        var s = Open();
        using (s.Batch())
        {
            s.SetInt("coins", 1);
            // Inside the batch `Save` is held back, so coins and the item they pay for reach the
            // disk in a single write when the `using` block ends.
            s.Save();
            s.SetInt("lockitem_3", 1);
            s.Save();
            Assert.Equal(0, s.WriteCount);
        }
        Assert.Equal(1, s.WriteCount);
        Assert.Equal((1, 1), (Open().GetInt("coins"), Open().GetInt("lockitem_3")));
    }

    [Fact]
    public void Host_flushes_within_a_second_of_a_change()
    {
        var h = new HeadlessHost(prefsPath: File);
        Prefs.SetInt("coins", 10);
        // Nothing here calls `Save`, so the value can reach the file only through the host's own
        // flush during these frames.
        h.Step(70);
        Assert.Equal(10, Open().GetInt("coins"));
    }
}
