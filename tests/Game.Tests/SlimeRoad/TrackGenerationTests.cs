/*
 * Checks the roads and flights that SlimeRoad_RoadGenerator builds: which segments they hold,
 * where rings sit, how the road rolls and whether neighbouring meshes meet. A test opens a
 * SlimeRoadWorld at some level, then reads Generator.parts as loading left it or asks Section for
 * further stretches. Section returns its own list, so a later call does not change one already
 * being checked. Sections made in one world share the generator's state, which is why the first
 * segment depends on what came before, and why loops over many sections sample different random
 * layouts.
 */
using System.Numerics;
using SlimeEngine;

public class TrackGenerationTests
{
    /// <summary>
    /// Levels 1 to 3 are a single road, so the target must already exist once the level has loaded.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFirstLevelsHaveOneRoadEndingInTheTargetJump(int level)
    {
        var w = new SlimeRoadWorld(level);
        var last = w.Generator.parts[^1];
        Assert.Equal(SlimeRoad_Part_Type.JumpToTarget, last.type);
        Assert.Equal(SlimeRoad_RoadGenerator.RoadParts, w.Generator.countGeneratedParts);
        var target = SlimeRoad_Target.Instance;
        Assert.NotNull(target);
        // The target stands 1.75 units ahead of the last segment's origin, measured along that
        // segment's own heading, so it follows the road's final turn.
        Assert.True(Vector3.Distance(last.Transform.Position + last.Transform.Forward * 1.75f, target!.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// From the other end of the rule above: level 4 opens with a road that leads to a flight, so
    /// the last-road flag is off and no target has been made yet.
    /// </summary>
    [Fact]
    public void LevelFourStartsWithARoadToAJumperAndNoTarget()
    {
        var w = new SlimeRoadWorld(4);
        Assert.Equal(SlimeRoad_Part_Type.JumpToFly, w.Generator.parts[^1].type);
        Assert.False(w.Controller.isLastBasicRoad);
        Assert.True(SlimeRoad_Target.Instance == null, "no target before the last road");
    }

    [Fact]
    public void RoadRingsSitOnlyOnEvenSegmentsFromSixNeverTwoInARowNorOnTheLast()
    {
        var w = new SlimeRoadWorld(7);
        int rings = 0;
        for (int section = 0; section < 12; section++)
        {
            var parts = w.Section(SlimeRoad_RoadGenerator_Type.BasicParts);
            for (int k = 0; k < parts.Count; k++)
            {
                if (parts[k].ring == null) continue;
                rings++;
                Assert.True(k >= 6 && k % 2 == 0 && k != parts.Count - 1, $"a ring on segment {k}");
                // Rings are allowed on even segments only, so the nearest possible neighbour is
                // two back; the index is in range because k is at least 6 here.
                Assert.Null(parts[k - 2].ring);
                Assert.Equal(SlimeRoad_Ring_Type.Slime, parts[k].ring!.type);
            }
            // Odd segments from 5 on are take-off points, each just before a segment that may hold
            // a ring: 5 leads to 6, 7 to 8. The last segment is left out of this check.
            for (int k = 0; k < parts.Count - 1; k++) Assert.Equal(k >= 5 && k % 2 == 1, parts[k].isStartJump);
        }
        // Without a minimum count the checks above would also pass on roads with no rings at all.
        Assert.True(rings > 40, $"only {rings} rings on 12 roads");
    }

    /// <summary>
    /// Eleven segments with none on the first four leaves rings on 4 to 10, which makes seven. One
    /// crystal is fixed on segment 10 and the other falls on 6, 7 or 8.
    /// </summary>
    [Fact]
    public void AFlightHasSevenRingsTwoOfThemCrystalOneOnItsLastSegment()
    {
        var w = new SlimeRoadWorld(5);
        var crystalAt = new HashSet<int>();
        for (int section = 0; section < 20; section++)
        {
            var parts = w.Section(SlimeRoad_RoadGenerator_Type.FlyParts);
            Assert.Equal(11, parts.Count);
            Assert.Equal(SlimeRoad_Part_Type.EndFly, parts[^1].type);
            Assert.All(parts.Take(4), p => Assert.Null(p.ring));
            Assert.All(parts.Skip(4), p => Assert.NotNull(p.ring));
            var crystals = Enumerable.Range(0, 11).Where(k => parts[k].ring?.type == SlimeRoad_Ring_Type.Crystal).ToList();
            Assert.Equal(2, crystals.Count);
            Assert.Equal(10, crystals[1]);
            Assert.InRange(crystals[0], 6, 8);
            crystalAt.Add(crystals[0]);
            // A flight runs straight along Z with one unit between segments; the comparison is
            // exact, with no tolerance.
            for (int k = 1; k < 11; k++) Assert.Equal(parts[k - 1].Transform.Position + Vector3.UnitZ, parts[k].Transform.Position);
        }
        // Over twenty flights each of the three places 6, 7 and 8 must have come up, which shows
        // the earlier crystal really is drawn at random.
        Assert.Equal(3, crystalAt.Count);
    }

    [Fact]
    public void OnlyARoadAfterAFlightStartsWithTheSlowLongLandingSegment()
    {
        var w = new SlimeRoadWorld(4);
        var first = w.Section(SlimeRoad_RoadGenerator_Type.BasicParts)[0];
        Assert.Equal(SlimeRoad_Part_Type.StartJump, first.type);
        Assert.Equal(1.5f, first.partSpeedProgress);
        Assert.Equal(2.2f, first.partLength);

        // Init returns the generator to its starting state, so the next road is treated as the
        // first one and gets an ordinary segment with speed 4 instead of the landing segment with
        // 1.5.
        var fresh = new SlimeRoadWorld(4);
        fresh.Generator.Init();
        var start = fresh.Section(SlimeRoad_RoadGenerator_Type.BasicParts)[0];
        Assert.Equal(SlimeRoad_Part_Type.Basic, start.type);
        Assert.Equal(4f, start.partSpeedProgress);
    }

    /// <summary>The roll of a segment about its heading, in degrees, measured against an unrolled segment of the same heading.</summary>
    static float Roll(Transform t)
    {
        // Same forward direction with world up gives the unrolled reference. Both up vectors are
        // perpendicular to forward, so their cross product lies along it and its sign tells which
        // way the segment leans; Atan2 keeps that sign.
        var level = Mathf.LookRotation(t.Forward, Vector3.UnitY);
        var up = Vector3.Transform(Vector3.UnitY, level);
        float sin = Vector3.Dot(Vector3.Cross(up, t.Up), t.Forward);
        return MathF.Atan2(sin, Vector3.Dot(up, t.Up)) * Mathf.Rad2Deg;
    }

    [Fact]
    public void TheRollWandersAtMostTwoDegreesAStepStaysWithinFifteenAndEasesOffOverTheLastFive()
    {
        var w = new SlimeRoadWorld(9);
        for (int section = 0; section < 8; section++)
        {
            var parts = w.Section(SlimeRoad_RoadGenerator_Type.BasicParts);
            var rolls = parts.Select(p => Roll(p.Transform)).ToArray();
            for (int k = 1; k < rolls.Length; k++)
            {
                Assert.InRange(MathF.Abs(rolls[k]), 0f, 15.01f);
                // In a road of 50 segments k + 4 < 50 holds up to 45, so steps into 46 to 49 take
                // the other branch. There each roll is 0.6 of the one before: 10 degrees becomes
                // 6, 3.6, 2.16 and about 1.3.
                if (k + 4 < rolls.Length) Assert.InRange(MathF.Abs(rolls[k] - rolls[k - 1]), 0f, 2.01f);
                else Assert.Equal(rolls[k - 1] * 0.6f, rolls[k], 0.05f);
            }
        }
    }

    [Fact]
    public void EverySegmentStartsExactlyOnTheEndEdgeOfTheOneBefore()
    {
        var w = new SlimeRoadWorld(6);
        var info = w.Generator.verticesInfo;
        var template = w.Generator.mesh!;
        // verticesInfo must hold one entry for each template vertex on the starting edge, Z = 0,
        // pairing it with the matching vertex on the far edge.
        Assert.Equal(template.Vertices.Count(v => v.Z == 0f), info.Length);
        Assert.All(info, i => Assert.Equal(0f, template.Vertices[i.vertexIndex].Z));

        var parts = w.Section(SlimeRoad_RoadGenerator_Type.BasicParts);
        for (int k = 1; k < parts.Count; k++)
        {
            var prev = parts[k - 1];
            var next = parts[k];
            var prevVerts = prev.mf!.SharedMesh!.Vertices;
            var nextMesh = next.mf!.SharedMesh!;
            // Each segment needs a mesh of its own because its starting edge is shaped to fit its
            // neighbour, and the collider must use that same mesh so that the ball rolls on what
            // is drawn.
            Assert.NotSame(prev.mf.SharedMesh, nextMesh);
            Assert.Same(nextMesh, next.mc!.SharedMesh);
            foreach (var v in info)
            {
                // The two vertices belong to differently placed segments, so they are compared in
                // world space.
                var end = prev.Transform.TransformPoint(prevVerts[v.endVertexIndex]);
                var start = next.Transform.TransformPoint(nextMesh.Vertices[v.vertexIndex]);
                Assert.True(Vector3.Distance(end, start) < 1e-4f, $"segment {k} opens a gap of {Vector3.Distance(end, start)}");
                var endNormal = Vector3.Transform(prev.mf.SharedMesh.Normals[v.endVertexIndex], prev.Transform.Rotation);
                var startNormal = Vector3.Transform(nextMesh.Normals[v.vertexIndex], next.Transform.Rotation);
                // A dot product above 0.9999 keeps the two normals within about 0.8 degrees, so
                // the lighting runs on smoothly across the seam.
                Assert.True(Vector3.Dot(endNormal, startNormal) > 0.9999f, $"segment {k} shows a crease");
            }
        }
    }

    [Fact]
    public void TheSameLevelIsBuiltTheSameWayEveryTime()
    {
        // A new world is opened on each call with the same default host seed, so a difference
        // between levels 12 and 13 comes from the level number.
        Vector3[] Path(int level) => new SlimeRoadWorld(level).Generator.parts.Select(p => p.Transform.Position).ToArray();
        Assert.Equal(Path(12), Path(12));
        Assert.NotEqual(Path(12), Path(13));
    }

    /// <summary>
    /// The first 43 steps stay level and drift sideways by at most 0.03 in a length of 0.2, about
    /// 8.6 degrees. The final step climbs at a slope of no more than a tenth, which for that length
    /// is a rise of just under 0.02.
    /// </summary>
    [Fact]
    public void PathStepsAreAFifthLongLevelAndRiseTowardsTheJumper()
    {
        var path = SlimeRoad_RoadGenerator.PathVectors(50, new LevelRandom(3));
        Assert.All(path, v => Assert.Equal(0.2f, v.Length(), 1e-5f));
        Assert.All(path.Take(43), v => Assert.Equal(0f, v.Y));
        Assert.All(path.Take(43), v => Assert.InRange(MathF.Abs(v.X), 0f, 0.0301f));
        Assert.True(path[^1].Y > 0.015f && path[^1].Y < path[^1].Z * 0.1f + 1e-4f);
    }
}
