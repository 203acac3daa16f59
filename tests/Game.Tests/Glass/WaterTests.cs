using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The water flows and levels like a liquid, and is drawn as one surface rather than as separate balls.</summary>
public sealed class WaterTests
{
    /// <summary>A spout over the middle of a bare floor, far from the only glass, which stands in a corner.</summary>
    const string Floor = """
        {
          "countDrops": 150,
          "spout": { "x": 0.0, "y": 0.0, "angle": 180 },
          "glass": { "x": 1.85, "y": -3.88 },
          "obstacles": [
            { "kind": "Plat", "x": 0, "y": -4.1, "w": 5.6, "h": 0.4 },
            { "kind": "Plat", "x": -2.65, "y": 0, "w": 0.3, "h": 9 },
            { "kind": "Plat", "x": 2.65, "y": 0, "w": 0.3, "h": 9 }
          ],
          "hint": []
        }
        """;

    static GlassWorld PourOnTheFloor()
    {
        var w = new GlassWorld(2);
        var data = HG_LevelData.Parse(Floor);
        var art = new HG_Art();
        GlassWorld.Game.levelFactory = (_, parent) => HG_LevelBuilder.Build(data, parent, art);
        GlassWorld.Game.timeGame = 60f;
        GlassWorld.Game.Init();
        w.H.Step(2);
        // A short line on the left starts the pour; it falls to the floor far from the spout.
        w.Stroke(new Vector2(-2.2f, 2.5f), new Vector2(-1.6f, 2.5f));
        Assert.True(w.H.StepUntil(() => GlassWorld.Water.indexDrop == 150, 40 * 60), "the water never finished pouring");
        w.H.StepSeconds(5f);
        return w;
    }

    static Vector2[] Poured => GlassWorld.Water.drops.Take(GlassWorld.Water.indexDrop).Select(d => new Vector2(d.Position.X, d.Position.Y)).ToArray();

    [Fact]
    public void Water_poured_on_a_floor_spreads_out_flat_instead_of_heaping()
    {
        using var w = PourOnTheFloor();
        var drops = Poured.Where(p => p.Y > -3.95f && p.Y < 0f && MathF.Abs(p.X) < 2.5f).ToArray();
        const float floor = -3.9f;
        // The top of the water in columns 0.2 wide, from the left wall to the glass.
        var tops = Enumerable.Range(-12, 18).Select(c => drops.Where(p => MathF.Round(p.X / 0.2f) == c).Select(p => p.Y - floor).DefaultIfEmpty(0f).Max()).ToArray();
        string profile = string.Join(" ", tops.Select(t => t.ToString("0.00")));
        Assert.True(tops.All(t => t > 0.1f), $"the water did not spread over the floor: {profile}");
        // From the left wall to the glass is 3.4 units: the surface leans less than 10 degrees (marbles heap at 45).
        Assert.True((tops.Max() - tops.Min()) / 3.4f < MathF.Tan(10f * MathF.PI / 180f), $"the water stands in a heap: {profile}");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void The_stream_pours_at_one_rate_whatever_the_frame_rate(float frameTime)
    {
        using var w = new GlassWorld(1, frameTime: frameTime);
        w.Stroke(new Vector2(-2.2f, 2.5f), new Vector2(-1.6f, 2.5f));
        Assert.True(GlassWorld.Water.isPour, "the line did not start the water");
        int from = GlassWorld.Water.indexDrop;
        w.H.StepSeconds(2f);
        float perSecond = (GlassWorld.Water.indexDrop - from) / 2f, expected = 1f / GlassScene.PourSeconds;
        Assert.True(MathF.Abs(perSecond - expected) <= 0.6f, $"{perSecond:0.0} drops a second at {1f / frameTime:0} frames a second, not {expected:0.0}");
    }

    [Fact]
    public void Drops_come_in_several_sizes()
    {
        using var w = new GlassWorld(2);
        var radii = GlassWorld.Water.drops.Select(d => d.GameObject.GetComponent<CircleCollider2D>()!.Radius).ToArray();
        Assert.True(radii.Max() / radii.Min() > 1.4f, $"drops from {radii.Min():0.000} to {radii.Max():0.000}");
        Assert.True(radii.Distinct().Count() > 20);
    }

    [Fact]
    public void The_surface_covers_the_gaps_between_touching_drops_and_nothing_far_from_them()
    {
        using var w = PourOnTheFloor();
        var surface = GameObject.FindObjectsOfType<HG_WaterSurface>().Single();
        var texture = (Texture2D)surface.picture!.Sprite!.Texture!;
        var view = surface.view!;
        float halfWidth = view.OrthographicSize * view.Aspect, halfHeight = view.OrthographicSize;
        byte AlphaAt(Vector2 world)
        {
            var size = surface.picture.Size;
            int x = (int)((world.X + size.X / 2f) / size.X * texture.Width), y = (int)((world.Y + size.Y / 2f) / size.Y * texture.Height);
            return texture.Pixels[Math.Clamp(y, 0, texture.Height - 1) * texture.Width + Math.Clamp(x, 0, texture.Width - 1)].A;
        }
        var drops = Poured.Where(p => MathF.Abs(p.X) < halfWidth && MathF.Abs(p.Y) < halfHeight).ToArray();
        Assert.All(drops, p => Assert.True(AlphaAt(p) > 200, $"no water drawn at the drop at {p}"));
        var pairs = drops.SelectMany((a, i) => drops.Skip(i + 1).Where(b => Vector2.Distance(a, b) < 0.16f).Select(b => (a + b) / 2f)).ToArray();
        Assert.NotEmpty(pairs);
        Assert.All(pairs, m => Assert.True(AlphaAt(m) > 200, $"a gap between touching drops at {m}"));
        Assert.Equal(0, AlphaAt(new Vector2(0f, 2.5f)));
        // Only the tiles the water reaches are drawn: here the floor's row, not the empty board above.
        var tiles = surface.picture.GetComponentsInChildren<SpriteRenderer>().Where(t => t != surface.picture).ToArray();
        Assert.Equal(HG_WaterSurface.TilesAcross * HG_WaterSurface.TilesUp, tiles.Length);
        Assert.Contains(tiles, t => t.Enabled && t.Transform.Position.Y < -3f);
        Assert.DoesNotContain(tiles, t => t.Enabled && t.Transform.Position.Y > 1f);
    }
}
