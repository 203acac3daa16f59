/*
 * Checks the tools that validate, repair, renumber and record hints for level data, and holds the
 * designed levels to the same rules. Levels come from HG_LevelLibrary or from short JSON texts
 * parsed on the spot. Problem returns the reason a level cannot be played, or null, while Check
 * answers yes or no and also insists on a hint. A GlassWorld is opened where a test needs the
 * running controller or its log.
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
            Assert.Null(level.Problem());
            // Writing the level out and parsing it back gives the repair tool a copy to work on;
            // an empty list means it found nothing to change.
            Assert.Empty(HG_LevelTools.FixTriangles(HG_LevelData.Parse(level.ToJson())));
        }
        Assert.Empty(HG_Debug.FixTriangles());
    }

    [Fact]
    public void There_are_forty_levels_and_none_is_a_copy_or_a_mirror_of_another()
    {
        // A level's layout: its spout, glasses and obstacles rounded to a tenth, seen as drawn or flipped left to right.
        static string Layout(HG_LevelData d, float flip)
        {
            string P(float x, float y) => FormattableString.Invariant($"{MathF.Round(x * flip, 1)},{MathF.Round(y, 1)}");
            // Kinds are compared by their canonical name and the parts are sorted, so another
            // spelling or another order in the data does not make a copy look new. An obstacle's
            // angle is not part of the comparison.
            var parts = d.obstacles.Select(o => HG_LevelBuilder.CanonicalKind(o.kind) + P(o.x, o.y) + FormattableString.Invariant($"/{o.w:0.0}x{o.h:0.0}")).OrderBy(p => p, StringComparer.Ordinal);
            var glasses = new[] { d.glass, d.glass2 }.Where(g => g != null).Select(g => P(g!.x, g.y)).OrderBy(p => p, StringComparer.Ordinal);
            return "S" + P(d.spout.x, d.spout.y) + " G" + string.Join(";", glasses) + " O" + string.Join(";", parts);
        }
        var levels = Enumerable.Range(1, HG_LevelLibrary.DesignedCount).Select(n => HG_LevelLibrary.Load(n)!).ToArray();
        Assert.True(levels.Length >= 40, $"{levels.Length} levels");
        var seen = new Dictionary<string, string>();
        foreach (var level in levels)
        {
            foreach (var flip in new[] { 1f, -1f })
                Assert.False(seen.TryGetValue(Layout(level, flip), out var twin), $"{level.name} repeats {twin}{(flip < 0 ? " mirrored" : "")}");
            // The layout is stored only after both directions were looked up, so a symmetrical
            // level does not clash with itself.
            seen[Layout(level, 1f)] = level.name;
        }
    }

    [Fact]
    public void Fixes_name_what_they_changed_and_a_level_without_a_hint_is_reported()
    {
        using var w = new GlassWorld(2);
        // The draft needs three repairs: a kind spelled another way, a ball with an angle, and a
        // box of zero width. It also has no hint, which the repair tool leaves alone.
        var level = HG_LevelData.Parse("""{ "name": "draft", "glass": { "x": 1, "y": -3 }, "obstacles": [ { "kind": "Cric", "w": 0.3, "angle": 30 }, { "kind": "Cube", "w": 0, "h": 0.2 } ] }""");
        var changes = HG_LevelTools.FixTriangles(level);
        // Changes are reported in obstacle order, counted from 0.
        Assert.Equal(new[] { "draft: obstacle 0 kind 'Cric' is Circle", "draft: ball 0 unturned", "draft: obstacle 1 grown to the smallest size" }, changes);
        Assert.False(HG_LevelTools.Check(level));
        Assert.Contains("Hint==null, draft", w.H.Log.Lines);

        // With a spacing of 0.2, a point is kept only when it is far enough from the last one
        // kept: 0 stays, 0.1 is too near, 0.25 stays, and 0.3 is only 0.05 further on.
        HG_HintsDrawer.Record(level, new[] { new Vector2(0, 0), new Vector2(0.1f, 0), new Vector2(0.25f, 0), new Vector2(0.3f, 0) }, 0.2f);
        Assert.Equal(new[] { 0f, 0.25f }, level.hint.Single().Select(p => p[0]));
        Assert.True(HG_LevelTools.Check(level));

        var list = new List<HG_LevelData> { level, HG_LevelData.Parse("{}") };
        // Names come from the position in the list, starting at 1, whatever the levels were called
        // before.
        HG_Debug2.Rename(list);
        Assert.Equal(new[] { "HG_Level_1", "HG_Level_2" }, list.Select(l => l.name));
    }

    [Fact]
    public void A_broken_level_file_gives_no_level()
    {
        // Data of the wrong shape throws while parsing, whereas a number with no level behind it
        // gives null, so callers meet two kinds of failure.
        Assert.Throws<System.Text.Json.JsonException>(() => HG_LevelData.Parse("{ \"obstacles\": 5 }"));
        Assert.Null(HG_LevelLibrary.Load(999));
    }

    /// <summary>
    /// Each text parses without an exception, and the fault only shows when Problem is asked. Its
    /// messages count obstacles from 1, unlike the repair tool's.
    /// </summary>
    public static TheoryData<string, string> UnplayableLevels => new()
    {
        { """{ "glass": { "x": 0, "y": -3 }, "spout": null }""", "no spout" },
        { """{ "spout": { "y": 3 } }""", "no glass" },
        { """{ "glass": { "x": 0, "y": -3 }, "obstacles": [ null ] }""", "obstacle 1 is empty" },
        { """{ "glass": { "x": 0, "y": -3 }, "obstacles": [ { "kind": "Lava" } ] }""", "unknown kind" },
        { """{ "glass": { "x": 1e30, "y": -3 } }""", "out of reach" },
        { """{ "glass": { "x": 0, "y": -3 }, "levelSize": 0 }""", "size" },
        { "{ \"glass\": { \"x\": 0, \"y\": -3 }, \"obstacles\": [" + string.Join(",", Enumerable.Repeat("{}", 20_000)) + "] }", "20000 obstacles" },
    };

    [Theory, MemberData(nameof(UnplayableLevels))]
    public void A_level_that_cannot_be_played_says_why_instead_of_half_building_a_screen(string json, string why)
    {
        Assert.Contains(why, HG_LevelData.Parse(json).Problem());
    }

    [Fact]
    public void Missing_lists_are_read_as_empty_ones()
    {
        // Lists given as null must come back empty, so code that loops over them needs no null
        // check. A missing hint does not make a level unplayable here, although Check refuses it.
        var level = HG_LevelData.Parse("""{ "glass": { "x": 0, "y": -3 }, "obstacles": null, "hint": null }""");
        Assert.Null(level.Problem());
        Assert.Empty(level.obstacles);
        Assert.Empty(level.HintStrokes());
    }

    [Fact]
    public void A_level_that_cannot_be_built_is_passed_over_for_the_next_one()
    {
        using var w = new GlassWorld(2);
        var build = GlassWorld.Game.levelFactory!;
        var asked = new List<int>();
        // The wrapper records each number asked for and refuses only level 3. It is installed
        // after the world has opened, so the first load of level 2 is not in the list.
        GlassWorld.Game.levelFactory = (n, parent) => { asked.Add(n); return n == 3 ? null : build(n, parent); };

        GlassWorld.Game.LoadLevel(3);

        Assert.Equal([3, 4], asked);
        Assert.NotNull(GlassWorld.Game.curLevel);
        Assert.Contains(w.H.Log.Lines, l => l.Contains(HG_LevelLibrary.Prefix + "3"));
    }
}
