using System.Numerics;

namespace Game.Tests.Glass;

/// <summary>
/// Only water poured in over the rim fills a glass, and every wall and floor that holds water is where the player
/// sees it.
/// </summary>
public sealed class MissedWaterTests
{
    /// <summary>Half the width a 540 × 960 window shows of a level of half-height 5.</summary>
    const float ViewHalfWidth = 5f * 540f / 960f;

    /// <summary>
    /// A glass a little way from the left wall, and the spout at <c>{0}</c>: beside the glass the water heaps up
    /// between it and the wall until it rises over the rim; above it, it pours straight in.
    /// </summary>
    static string Level(float spoutX) => FormattableString.Invariant($$"""
        {
          "countDrops": 180,
          "spout": { "x": {{spoutX}}, "y": 3.0, "angle": 180 },
          "glass": { "x": -1.2, "y": -3.88 },
          "obstacles": [
            { "kind": "Plat", "x": 0, "y": -4.1, "w": 5.6, "h": 0.4 },
            { "kind": "Plat", "x": -2.65, "y": 0, "w": 0.3, "h": 9 },
            { "kind": "Plat", "x": 2.65, "y": 0, "w": 0.3, "h": 9 }
          ],
          "hint": []
        }
        """);

    /// <summary>Builds the level and draws a short line out of the water's way on the right, which starts the pour.</summary>
    static GlassWorld Play(string level)
    {
        var w = new GlassWorld(2);
        var data = HG_LevelData.Parse(level);
        var art = new HG_Art();
        GlassWorld.Game.levelFactory = (_, parent) => HG_LevelBuilder.Build(data, parent, art);
        GlassWorld.Game.Init();
        w.H.Step(2);
        w.Stroke(new Vector2(1.4f, -3.7f), new Vector2(2.2f, -3.7f));
        return w;
    }

    [Fact]
    public void Water_heaped_beside_the_glass_that_spills_over_its_rim_does_not_win()
    {
        using var w = Play(Level(-2.05f));
        var glass = GlassWorld.Game.glass!;
        Assert.True(w.H.StepUntil(() => GlassWorld.Water.indexDrop == 180, 60 * 60), "the water never finished pouring");
        w.H.StepSeconds(3f);
        var inside = GlassWorld.Water.drops.Take(180).Count(d => glass.Transform.InverseTransformPoint(d.Position) is { Y: > 0.1f and < 1.5f } p && MathF.Abs(p.X) < 0.5f);
        Assert.True(inside > 10, $"the heap never spilled over the rim ({inside} drops inside): the fixture shows nothing");
        Assert.False(w.PlayOut(), "water that missed the glass filled it");
    }

    [Fact]
    public void Water_poured_over_the_rim_wins()
    {
        using var w = Play(Level(-1.2f));
        Assert.True(w.PlayOut(), "water poured over the rim did not fill the glass");
        Assert.True(Enumerable.Range(0, 180).Count(GlassWorld.Game.glass!.HasMissed) < 60, "most of the water poured straight in was counted as missed");
    }

    [Fact]
    public void Every_designed_level_keeps_its_walls_and_floors_on_screen()
    {
        for (int n = 1; n <= HG_LevelLibrary.DesignedCount; n++)
        {
            var level = HG_LevelLibrary.Load(n)!;
            float halfWidth = ViewHalfWidth * level.levelSize / 5f;
            foreach (var o in level.obstacles.Where(o => !o.dynamic && o.h > 2f * o.w))
            {
                var (ex, _) = Extent(o);
                Assert.True(MathF.Abs(o.x) + ex <= halfWidth + 0.01f, $"level {n}: the wall at x = {o.x} reaches past the view's edge at {halfWidth:0.00}");
            }
            foreach (var o in level.obstacles.Where(o => !o.dynamic && o.w >= 2f * o.h && HG_LevelBuilder.CanonicalKind(o.kind) != "Circle"))
            {
                var (_, ey) = Extent(o);
                Assert.True(MathF.Abs(o.y) + ey <= level.levelSize, $"level {n}: the floor at y = {o.y} is below the view");
            }
        }
    }

    static (float X, float Y) Extent(HG_ObstacleData o)
    {
        float a = o.angle * MathF.PI / 180f;
        float w = o.w / 2f, h = o.h / 2f;
        return (MathF.Abs(w * MathF.Cos(a)) + MathF.Abs(h * MathF.Sin(a)), MathF.Abs(w * MathF.Sin(a)) + MathF.Abs(h * MathF.Cos(a)));
    }
}
