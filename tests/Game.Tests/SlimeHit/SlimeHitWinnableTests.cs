using System.Numerics;
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>
/// Every level can be won by skill: while the ring turns by its level's programme, enough plain parts come past the
/// gun for all of the level's bullets, wherever the ring stood when the level began and wherever its coloured parts are.
/// </summary>
public sealed class SlimeHitWinnableTests
{
    /// <summary>Seconds a patient player watches the ring before giving up on a part ever coming round.</summary>
    const float Patience = 20f;
    /// <summary>Degrees off a part's middle a shot still lands on it for sure; the part itself spans ±11.25°.</summary>
    const float SureHit = 8f;
    const float Gun = 270f;

    [Fact]
    public void Every_level_has_enough_reachable_plain_parts_for_its_bullets()
    {
        var rows = SlimeHitLevelTable.Levels();
        var programs = SlimeHitRotationTable.Programs();
        var sweeps = new Dictionary<(int, float), List<float>>();
        var failures = new List<string>();
        // Past the table the rows repeat with a period of 15 while the programmes go round every 8 and the speed stops
        // rising: twice the table covers every pairing a player meets.
        for (int num = 0; num < 2 * rows.Length; num++)
        {
            var row = rows[SlimeHit_LevelGenerator.SettingsIndex(num, rows.Length)];
            var key = (num % programs.Length, SlimeHit_RotateController.SpeedFactor(num));
            if (!sweeps.TryGetValue(key, out var angles)) sweeps[key] = angles = RingAngles(programs, num);
            int reached = WorstReachedParts(angles, SlimeHitSceneTable.CountParts);
            int free = reached - Math.Min(row.countHitted, reached);
            if (free < row.countAttempts) failures.Add($"level {num + 1}: {free} plain parts reach the gun for {row.countAttempts} bullets");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_programme_that_swings_back_and_forth_is_caught()
    {
        var swing = new[] { new SlimeHit_RotateController.Presets { program = [new() { time = 2f, speed = 160f }, new() { time = 2f, speed = -160f }] } };
        int reached = WorstReachedParts(RingAngles(swing, 14), SlimeHitSceneTable.CountParts);
        Assert.InRange(reached, 1, 9);
    }

    /// <summary>
    /// The ring's turn, frame by frame, over <see cref="Patience"/> seconds of level <paramref name="num"/>, played by
    /// the game's own rotation controller. It begins at the speed its programme ends on, as when the programme has
    /// already gone round once.
    /// </summary>
    static List<float> RingAngles(SlimeHit_RotateController.Presets[] programs, int num)
    {
        var h = new HeadlessHost(1f / 60f);
        try
        {
            h.Host.MakeCurrent();
            var ring = new GameObject("Ring");
            var rotation = ring.AddComponent<SlimeHit_RotateController>();
            rotation.presets = programs;
            rotation.rotateObject = ring.Transform;
            var program = programs[num % programs.Length].program;
            rotation.curSpeed = program[^1].speed * SlimeHit_RotateController.SpeedFactor(num);
            rotation.Init(num);
            var angles = new List<float>();
            float unwrapped = 0f, last = 0f;
            for (int frame = 0; frame < Patience * 60f; frame++)
            {
                h.Step();
                var q = ring.Transform.LocalRotation;
                float now = 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
                float delta = now - last;
                delta -= 360f * MathF.Round(delta / 360f);
                unwrapped += delta;
                last = now;
                angles.Add(unwrapped);
            }
            return angles;
        }
        finally
        {
            TestGames.Close(h.Host);
        }
    }

    /// <summary>The fewest parts that come within a sure hit of the gun, over every angle the ring may have started at.</summary>
    static int WorstReachedParts(List<float> angles, int parts)
    {
        float step = 360f / parts;
        int worst = parts;
        for (float start = 0f; start < step; start += 0.5f)
        {
            int reached = 0;
            for (int i = 0; i < parts; i++)
            {
                float home = i * step + start;
                if (angles.Any(a => MathF.Abs(Wrap(home + a - Gun)) <= SureHit)) reached++;
            }
            worst = Math.Min(worst, reached);
        }
        return worst;
    }

    static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
