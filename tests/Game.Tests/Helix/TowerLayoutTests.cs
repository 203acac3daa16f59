/*
 * Checks how a tower is generated: level length and pay, the weights of each kind of slice, the
 * slices that fill a disc, and the mesh of a slice. Several tests set howManyBlockWasCreated and
 * call GenerateBlock, which makes the game lay the disc due at that position in the tower. The
 * layout is then read from BlockGenerator's partsList, which describes the latest disc and
 * includes its gaps, while a disc's partsInBlock holds solid slices only.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Helix;

/// <summary>How a level's tower is laid out: its length and pay, the weights of each disc, and the discs' slices.</summary>
public sealed class TowerLayoutTests : IDisposable
{
    readonly HelixRig _rig = new();

    public void Dispose() => _rig.Dispose();

    HelixGame Game => _rig.Game;
    static int UnitsPerCircle => 360 / HelixTable.AnglePerUnit;

    void OpenLevel(int level)
    {
        _rig.Prefs.SetInt(HelixGame.CurrentLevelKey, level);
        _rig.Open();
    }

    [Fact]
    public void Level_1_has_15_discs_paying_6_coins_and_the_bar_fills_after_14()
    {
        OpenLevel(1);

        Assert.Equal(15, Game.maxBlockInTower);
        Assert.Equal(6, Game.rewardPerBlock);
        Assert.Equal(HelixGame.DiscsAhead, Game.blocks.Count);
        // The last disc is landed on and never passed, so the bar is full one short of the disc
        // count.
        Assert.Equal(1f, Game.ProgressOf(14), 4);
        Assert.Equal(13f / 14f, Game.ProgressOf(13), 4);
        Assert.Equal("1", Game.labelCurLevel?.Text ?? "1");
    }

    [Theory]
    [InlineData(2, 16, 6)]
    [InlineData(3, 16, 6)]
    [InlineData(10, 20, 8)]
    [InlineData(25, 27, 11)]
    public void Longer_levels_pay_more_per_disc(int level, int discs, int coins)
    {
        OpenLevel(level);
        Assert.Equal(discs, Game.maxBlockInTower);
        Assert.Equal(coins, Game.rewardPerBlock);
    }

    /// <summary>
    /// The expected weights fit 0.5 * level + 0.1 * disc, capped at 22: level 10, disc 5 gives 5.5,
    /// and level 43, disc 9 would give 22.4 but stays at 22.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.6f)]
    [InlineData(10, 5, 5.5f)]
    [InlineData(43, 9, 22f)]
    [InlineData(44, 1, 22f)]
    [InlineData(90, 3, 22f)]
    public void Middle_discs_grow_more_deadly_up_to_a_cap(int level, int disc, float deathWeight)
    {
        OpenLevel(level);
        Game.howManyBlockWasCreated = disc;
        Game.GenerateBlock();

        // The weights are in the order gap, safe, death; only the last changes with level and
        // disc.
        Assert.Equal(new[] { 0.7f, 10f, deathWeight }, Game.chance);
        Assert.Equal(PositionInfo.Center, Game.posInfo);
    }

    [Fact]
    public void The_first_disc_is_turned_150_degrees_and_is_a_gap_then_safe_slices()
    {
        OpenLevel(12);
        var first = Game.blocks[0];
        // Lays a first disc once more, because partsList has been overwritten by the discs that
        // followed it at opening. The variable first still refers to the one from opening.
        Game.howManyBlockWasCreated = 0;
        Game.GenerateBlock();
        var layout = BlockGenerator.Instance!.partsList;

        Assert.Equal(150f, Mathf.EulerAngles(first.Transform.LocalRotation).Y, 2);
        Assert.Equal(TypePart.Empty, layout[0].typePart);
        Assert.All(layout.Skip(1), p => Assert.Equal(TypePart.Basic, p.typePart));
        Assert.All(first.partsInBlock, p => Assert.False(p.isDeath));
        Assert.False(first.isLast);
    }

    [Fact]
    public void The_last_disc_is_whole_and_safe()
    {
        OpenLevel(30);
        // With all but one disc counted as made, the next one is the last.
        Game.howManyBlockWasCreated = Game.maxBlockInTower - 1;
        Game.GenerateBlock();
        var last = Game.blocks[^1];

        Assert.Equal(PositionInfo.Last, Game.posInfo);
        Assert.True(last.isLast);
        Assert.All(BlockGenerator.Instance!.partsList, p => Assert.Equal(TypePart.Basic, p.typePart));
        // Adds up the widths of the solid slices from their vertices; a full circle means that no
        // gap is left.
        Assert.Equal(UnitsPerCircle, last.partsInBlock.Sum(p => p.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount) / MeshGenerator.VerticesPerUnit);
    }

    [Fact]
    public void Every_disc_closes_its_circle_with_slices_in_their_width_ranges()
    {
        OpenLevel(60);
        var generator = BlockGenerator.Instance!;
        for (int k = 1; k < 40; k++)
        {
            // The remainder stays below maxBlockInTower - 1, so first and middle discs are covered
            // but never the last, which is laid out by its own rule.
            Game.howManyBlockWasCreated = k % (Game.maxBlockInTower - 1);
            Game.GenerateBlock();
            var layout = generator.partsList;
            Assert.Equal(UnitsPerCircle, layout.Sum(p => p.angleUnit));
            for (int i = 0; i < layout.Count; i++)
            {
                var row = HelixTable.Slices[layout[i].typePartIndex];
                bool lastSlice = i == layout.Count - 1;
                // The closing slice takes what is left of the circle and may be narrower than its
                // kind's minimum. MaxUnits is exclusive, hence the - 1.
                Assert.InRange(layout[i].angleUnit, lastSlice ? 1 : row.MinUnits, row.MaxUnits - 1);
                // Each slice starts where the one before it ended.
                if (i > 0) Assert.Equal(layout[i - 1].angleOffsetUnit - layout[i - 1].angleUnit, layout[i].angleOffsetUnit);
            }
        }
    }

    [Fact]
    public void A_level_is_the_same_tower_every_time_it_is_played()
    {
        OpenLevel(7);
        var first = Snapshot();
        Game.BtnReset();
        // The same level must give the same discs although the tower is built anew, so the layout
        // may depend on the level but not on how often it was played.
        Assert.Equal(first, Snapshot());

        _rig.Prefs.SetInt(HelixGame.CurrentLevelKey, 8);
        Game.BtnReset();
        Assert.NotEqual(first, Snapshot());
    }

    /// <summary>
    /// Writes each disc as its turn in whole degrees, then a letter and a vertex count for each
    /// solid slice, the count standing for its width. Rounding keeps float noise out of the
    /// comparison.
    /// </summary>
    string Snapshot() => string.Join("|", Game.blocks.Select(b =>
        MathF.Round(Mathf.EulerAngles(b.Transform.LocalRotation).Y) + ":" +
        string.Join(",", b.partsInBlock.Select(p => (p.isDeath ? "D" : "B") + p.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount))));

    [Fact]
    public void The_kind_draw_takes_any_kind_when_every_weight_is_zero_and_never_one_without_weight_otherwise()
    {
        OpenLevel(1);
        var generator = BlockGenerator.Instance!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(generator.GetRandomIndex(new[] { 0f, 0f, 0f }, 1));
        // The chance that 300 even draws miss one of three kinds is negligible.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());

        // Kind 1 is also the previous kind, so this shows that the lower weight of a repeat never
        // shuts out the only kind that has any.
        for (int i = 0; i < 300; i++) Assert.Equal(1, generator.GetRandomIndex(new[] { 0f, 1f, 0f }, 1));
    }

    [Fact]
    public void A_repeat_of_the_previous_kind_is_three_tenths_as_likely()
    {
        OpenLevel(1);
        var generator = BlockGenerator.Instance!;
        // The third kind has no weight, so each draw is between a repeat of kind 0 and a change to
        // kind 1.
        int repeats = Enumerable.Range(0, 4000).Count(_ => generator.GetRandomIndex(new[] { 1f, 1f, 0f }, 0) == 0);
        // Weights 0.3 against 1: a repeat about 23 % of the time.
        Assert.InRange(repeats / 4000f, 0.19f, 0.27f);
    }

    [Fact]
    public void A_slice_mesh_is_a_flat_shaded_wedge_of_its_width_and_the_collider_is_a_thin_raised_slab_of_it()
    {
        OpenLevel(1);
        var meshes = MeshGenerator.Instance!;
        var mesh = meshes.BuildMesh(6);

        Assert.Equal(6 * 18, mesh.VertexCount);
        // Six units give 28 triangles, or 84 indices: four for each unit and four that do not grow
        // with the width.
        Assert.Equal((6 * 4 + 4) * 3, mesh.Triangles.Length);
        // The radius is measured in the x-z plane, leaving height out; the wedge fits a circle of
        // radius 1.
        Assert.All(mesh.Vertices, v => Assert.InRange(new Vector2(v.X, v.Z).Length(), 0f, 1.0001f));
        Assert.Equal(HelixTable.PartHeight, mesh.Bounds.Size.Y, 4);
        // Clockwise seen from the front: each face's winding normal points away from the wedge's middle.
        var centre = new Vector3(MathF.Cos(15f * Mathf.Deg2Rad), 0f, MathF.Sin(15f * Mathf.Deg2Rad)) * 0.5f;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            // The normal must point the same way as the line from the inner point to the
            // triangle's own middle; a flipped winding makes the product negative.
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inwards");
        }

        var slice = Game.blocks[1].partsInBlock[0];
        var filter = slice.GetComponent<MeshFilter>()!;
        // Picture and collider share one mesh. The collider's own transform flattens it to a
        // quarter of its height and lifts it by 0.1.
        Assert.Same(filter.SharedMesh, slice.mc!.SharedMesh);
        Assert.Equal(new Vector3(1f, 0.25f, 1f), slice.mc.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), slice.mc.Transform.LocalPosition);
    }
}
