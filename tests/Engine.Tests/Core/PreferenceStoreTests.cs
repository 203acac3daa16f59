using SlimeEngine;

namespace Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("prefs-test").FullName;
    string File => Path.Combine(_dir, "preferences.json");
    readonly Logger _log = new() { WriteToStandardError = false };

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PreferenceStore Open() => new(File, _log);

    [Fact]
    public void Values_round_trip_exactly_through_the_file()
    {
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
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(t.GetFloat("f" + i)));
        Assert.Equal(int.MinValue, t.GetInt("min"));
        Assert.Equal(int.MaxValue, t.GetInt("max"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_given_default()
    {
        var s = Open();
        s.SetInt("n", 5);
        Assert.Equal(7, s.GetInt("missing", 7));
        Assert.Equal(2.5f, s.GetFloat("n", 2.5f));
        Assert.Equal("d", s.GetString("n", "d"));
        Assert.True(s.HasKey("n"));
        s.DeleteKey("n");
        Assert.False(s.HasKey("n"));
        s.SetInt("a", 1);
        s.DeleteAll();
        Assert.Empty(s.Keys);
    }

    [Fact]
    public void Writes_are_batched_and_replace_the_file_atomically()
    {
        var s = Open();
        s.SetInt("a", 1);
        s.FlushIfDue(0.0);
        Assert.Equal(1, s.WriteCount);
        s.SetInt("a", 2);
        s.FlushIfDue(0.5);
        Assert.Equal(1, s.WriteCount);
        s.FlushIfDue(1.0);
        Assert.Equal(2, s.WriteCount);
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"values\": {\"k\": {\"type\": \"bignum\", \"value\": 1}}}")]
    [InlineData("")]
    public void Unreadable_file_is_moved_aside_and_the_game_starts_with_defaults(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var s = Open();
        Assert.Equal(3, s.GetInt("k", 3));
        Assert.True(System.IO.File.Exists(File + ".corrupt"));
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".corrupt"));
        Assert.Single(_log.Entries, e => e.level == LogLevel.Warning);
        s.SetInt("k", 4);
        s.Save();
        Assert.Equal(4, Open().GetInt("k"));
    }

    [Fact]
    public void Host_flushes_within_a_second_of_a_change()
    {
        var h = new HeadlessHost(prefsPath: File);
        Prefs.SetInt("coins", 10);
        h.Step(70);
        Assert.Equal(10, Open().GetInt("coins"));
    }
}
