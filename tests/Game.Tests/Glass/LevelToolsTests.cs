/*
 * Checks the level tools against the whole designed set and against a small faulty draft. The
 * draft is repaired, reported for its missing hint, given one and checked again, so the steps of
 * that test depend on their order. Messages are read from the world's log.
 */
using System.Numerics;

namespace Game.Tests.Glass;

/// <summary>The authoring tools over level data, and the designed levels they check.</summary>
public sealed class LevelToolsTests
{
    [Fact]
    public void Every_designed_level_is_numbered_without_gaps_and_passes_the_checks()
    {
        using var w = new GlassWorld(2);
        Assert.True(HG_LevelLibrary.DesignedCount >= 30);
        for (int n = 1; n <= HG_LevelLibrary.DesignedCount; n++)
        {
            var level = HG_LevelLibrary.Load(n)!;
            Assert.Equal(HG_LevelLibrary.Prefix + n, level.name);
            Assert.True(HG_LevelTools.Check(level), level.name);
            // FixTriangles changes the level it gets, so it works on a copy made through JSON. An
            // empty list means that nothing needed repair.
            Assert.Empty(HG_LevelTools.FixTriangles(HG_LevelData.Parse(level.ToJson())));
        }
        Assert.Empty(HG_Debug.FixTriangles());
    }

    [Fact]
    public void Fixes_name_what_they_changed_and_a_level_without_a_hint_is_reported()
    {
        using var w = new GlassWorld(2);
        // Holds three faults: a misspelt kind, a turned circle and a zero width. Each yields one
        // message below.
        var level = HG_LevelData.Parse("""{ "name": "draft", "glass": { "x": 1, "y": -3 }, "obstacles": [ { "kind": "Cric", "w": 0.3, "angle": 30 }, { "kind": "Cube", "w": 0, "h": 0.2 } ] }""");
        var changes = HG_LevelTools.FixTriangles(level);
        Assert.Equal(new[] { "draft: obstacle 0 kind 'Cric' is Circle", "draft: ball 0 unturned", "draft: obstacle 1 grown to the smallest size" }, changes);
        Assert.False(HG_LevelTools.Check(level));
        Assert.Contains("Hint==null, draft", w.H.Log.Lines);

        // With a spacing of 0.2, the point at 0.1 is dropped, 0.25 is kept, and 0.3 is dropped for
        // lying 0.05 from the last kept one.
        HG_HintsDrawer.Record(level, new[] { new Vector2(0, 0), new Vector2(0.1f, 0), new Vector2(0.25f, 0), new Vector2(0.3f, 0) }, 0.2f);
        Assert.Equal(new[] { 0f, 0.25f }, level.hint.Single().Select(p => p[0]));
        Assert.True(HG_LevelTools.Check(level));

        var list = new List<HG_LevelData> { level, HG_LevelData.Parse("{}") };
        // Names follow the place in the list, whatever the levels were called before.
        HG_Debug2.Rename(list);
        Assert.Equal(new[] { "HG_Level_1", "HG_Level_2" }, list.Select(l => l.name));
    }

    [Fact]
    public void A_broken_level_file_gives_no_level()
    {
        Assert.Throws<System.Text.Json.JsonException>(() => HG_LevelData.Parse("{ \"obstacles\": 5 }"));
        Assert.Null(HG_LevelLibrary.Load(999));
    }
}
