using System.Numerics;

namespace Game.Tests.Glass;

/// <summary>A player's line is near the solution, not on it; the levels tuned for room are won by it all the same.</summary>
public sealed class NearMissTests
{
    /// <summary>
    /// Lines a player draws near the solution, not on it: moved 0.15 units to a side, up or down, or tilted 5 degrees
    /// about their middle. These levels are tuned to be won by all of them but the few below.
    /// </summary>
    public static TheoryData<int, string> NearMisses()
    {
        var data = new TheoryData<int, string>();
        foreach (int level in new[] { 5, 6, 14, 23, 24, 31, 33, 37, 38, 40 })
            foreach (var miss in Misses.Keys)
                if (!MayLose.Contains((level, miss))) data.Add(level, miss);
        return data;
    }

    static readonly HashSet<(int Level, string Miss)> MayLose =
    [
        // The chalk is short by design: ramps drawn off to the left leave the left glass short.
        (40, "left"),
        // Drawn higher, the ramps run into the splitter and are cut short there, which the player sees.
        (33, "up"),
        // The ramp rests on the loose block; moved right it pushes the block off its shelf.
        (38, "right"),
    ];

    static readonly Dictionary<string, Func<Vector2[], Vector2[]>> Misses = new()
    {
        ["left"] = s => Moved(s, new Vector2(-0.15f, 0f)),
        ["right"] = s => Moved(s, new Vector2(0.15f, 0f)),
        ["up"] = s => Moved(s, new Vector2(0f, 0.15f)),
        ["down"] = s => Moved(s, new Vector2(0f, -0.15f)),
        ["tilted left"] = s => Tilted(s, 5f),
        ["tilted right"] = s => Tilted(s, -5f),
    };

    static Vector2[] Moved(Vector2[] stroke, Vector2 by) => stroke.Select(p => p + by).ToArray();

    static Vector2[] Tilted(Vector2[] stroke, float degrees)
    {
        var middle = stroke.Aggregate(Vector2.Zero, (a, b) => a + b) / stroke.Length;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, middle);
        return stroke.Select(p => Vector2.Transform(p, turn)).ToArray();
    }

    [Theory, MemberData(nameof(NearMisses))]
    public void A_line_drawn_near_the_solution_still_fills_the_glass(int level, string miss)
    {
        using var w = new GlassWorld(level);
        foreach (var stroke in HG_LevelLibrary.Load(level)!.HintStrokes()) w.Stroke(Misses[miss](stroke));
        Assert.True(w.PlayOut(), $"level {level}, the solution drawn {miss}: {SolutionTests.Report(w)}");
    }
}
