/*
 * Plays the stored solution of each designed level in a GlassWorld and checks three things in
 * turn: the level is won, nearly the whole hint line could be drawn, and the poured drops are
 * still on the board and outside solid shapes. Report and Map turn the end state into text for the
 * failure messages, and NearMissTests uses Report too.
 */
namespace Game.Tests.Glass;

/// <summary>Every designed level is won by drawing its stored solution line.</summary>
public sealed class SolutionTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= HG_LevelLibrary.DesignedCount; n++) data.Add(n);
        return data;
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_stored_solution_fills_the_glass(int level)
    {
        using var w = new GlassWorld(level);
        var data = HG_LevelLibrary.Load(level)!;
        bool won = w.PlaySolution(data);
        // The message is built before the assertion runs, so Report must work on a won level as
        // well as a lost one.
        Assert.True(won, $"level {level}: {Report(w)}");
        // The hint is drawable as shown: no segment of it was refused near an obstacle.
        float drawn = data.HintStrokes().Sum(s => s.Zip(s.Skip(1), (a, b) => (b - a).Length()).Sum());
        // Ink spent is the full allowance less what remains. Up to 0.2 units may be missing: a
        // hint 3.00 long needs more than 2.80 spent.
        float spent = GlassWorld.Draw.maxDistance - GlassWorld.Draw.curDistance;
        Assert.True(spent > drawn - 0.2f, $"level {level}: only {spent:0.00} of the {drawn:0.00} units of its solution could be drawn");
        AssertNoDropPassedThrough(level);
    }

    /// <summary>Every poured drop is above the floor, between the walls, and inside no line, glass wall or block.</summary>
    static void AssertNoDropPassedThrough(int level)
    {
        var water = GlassWorld.Water;
        // Water is left out of the mask, or each drop's centre could find the drop's own collider.
        const int solids = (1 << HG_Layers.Curves) | (1 << HG_Layers.Glass) | (1 << HG_Layers.Obstacles);
        // Entries from indexDrop on have not been poured yet, so they are not checked.
        for (int i = 0; i < water.indexDrop; i++)
        {
            var p = water.drops[i].Position;
            var at = new System.Numerics.Vector2(p.X, p.Y);
            Assert.True(p.Y > -3.95f && MathF.Abs(p.X) < 2.5f, $"level {level}: drop {i} left the board at {p}");
            var inside = SlimeEngine.Physics2D.OverlapPoint(at, solids);
            Assert.True(inside == null, $"level {level}: drop {i} at {p} is inside {inside?.GameObject.Name}");
        }
    }

    internal static string Report(GlassWorld w)
    {
        var g = GlassWorld.Game;
        return $"glass at {g.glass!.Transform.Position}, filled {g.glass.isGlassFilled}; glass2 {g.glass2!.isGlassEnabled}/{g.glass2.isGlassFilled}; " +
               $"curves {GlassWorld.Draw.curves.Count}, ink {GlassWorld.Draw.GetPercent()}%, timer {g.timerGame:0.0}, drops poured {GlassWorld.Water.indexDrop}, first drops at {string.Join(" ", GlassWorld.Water.drops.Take(4).Select(d => d.Position))}\n" + Map();
    }

    /// <summary>Where things ended, a character per 0.2 units: drops '~', lines '#', glass 'U', obstacles 'o'.</summary>
    static string Map()
    {
        const int cols = 30, rows = 50;
        var grid = new char[rows, cols];
        for (int r = 0; r < rows; r++) for (int c = 0; c < cols; c++) grid[r, c] = '.';
        void Put(System.Numerics.Vector3 p, char ch)
        {
            // Floor, unlike a plain cast, sends a point just left of the map to column -1, which
            // the next line rejects. The point (0.5, -3.9) gives 3.5 / 0.2, column 17, and 8.9 /
            // 0.2, row 44.
            int c = (int)MathF.Floor((p.X + 3f) / 0.2f), r = (int)MathF.Floor((5f - p.Y) / 0.2f);
            if (c >= 0 && c < cols && r >= 0 && r < rows) grid[r, c] = ch;
        }
        foreach (var o in SlimeEngine.GameObject.FindObjectsOfType<SlimeEngine.Collider2D>())
        {
            var b = o.Bounds;
            char ch = o.GameObject.Layer == HG_Layers.Curves ? '#' : o.GameObject.Layer == HG_Layers.Glass ? 'U' : o.GameObject.Layer == HG_Layers.Water ? '~' : 'o';
            if (ch == '~') { Put(o.Transform.Position, ch); continue; }
            // The bounding box is sampled every 0.1, half a cell, and only points inside the
            // collider are marked, so a tilted shape prints as itself and not as its box.
            for (float x = b.Min.X; x <= b.Max.X; x += 0.1f)
                for (float y = b.Min.Y; y <= b.Max.Y; y += 0.1f)
                    if (o.OverlapPoint(new System.Numerics.Vector2(x, y))) Put(new System.Numerics.Vector3(x, y, 0), ch);
        }
        var sb = new System.Text.StringBuilder();
        for (int r = 0; r < rows; r++) { for (int c = 0; c < cols; c++) sb.Append(grid[r, c]); sb.Append('\n'); }
        return sb.ToString();
    }
}
