/*
 * Applies presets to a SlimeRig body through SlimeSettings and checks what is rebuilt, what is
 * switched off and what is saved back. Build supplies one mesh entry and sixty plain presets.
 * SetSettings leaves the deformer and cloth disabled, so a test that wants a live body afterwards
 * must start ClothActivate_Cor and step frames. The last tests cover saving cloth limits into the
 * mesh entry and refusing a bad index.
 */
using System.Numerics;
using SlimeEngine;

public class SlimeSettingsTests
{
    /// <summary>
    /// Stands in for the play screen and counts how often it is told of a change.
    /// </summary>
    sealed class Screen : ISlimePlayScreen
    {
        public GameObject? SlimeObject { get; init; }
        public int Changes;
        public void SettingsWasChanged() => Changes++;
    }

    static (SlimeRig rig, SlimeSettings settings, Grid grid, Cloth cloth) Build()
    {
        var rig = new SlimeRig();
        var cloth = rig.Slime.AddComponent<Cloth>();
        var grid = rig.Slime.AddComponent<Grid>();
        var holder = new GameObject("Settings");
        var settings = holder.AddComponent<SlimeSettings>();
        settings.cloth = cloth;
        var mesh = rig.Slime.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
        int n = mesh.VertexCount;
        // Cloned so that the mesh entry and the deformer do not share one array.
        var border = (bool[])rig.Deformer.isVertexBorder!.Clone();
        settings.meshSettings = new[]
        {
            new MeshSettings
            {
                // The x of 0.5 differs from the rig's own placement at the origin, so the position
                // check shows the entry was really applied.
                name = "flat", mesh = mesh, tr_position = new Vector3(0.5f, 0, 0), tr_scale = new Vector3(1, 1, 1),
                boxColliderCenter = new Vector3(0, 0, 0.6f), boxColliderSize = new Vector3(4.4f, 4.4f, 0.8f),
                cloth_maxDistance = border.Select(b => b ? 0f : 1f).ToArray(),
                cloth_collisionSphereDistance = Enumerable.Repeat(0.05f, n).ToArray(),
                isVertexBorder = border,
            },
        };
        // The fourth value differs from row to row: preset 0 has 0.25, preset 3 has 0.28, and the
        // cloth limit is checked against it.
        var rows = Enumerable.Range(0, 60).Select(i => new SlimePresetRow($"p{i}", 20, 4, 0.25f + i * 0.01f, 5)).ToArray();
        settings.slimeSettings = SlimePresetFactory.Build(holder, rows, SlimeEffectTable.Rows);
        return (rig, settings, grid, cloth);
    }

    [Fact]
    public void Applying_a_preset_twice_rebuilds_the_body_at_rest_and_discards_all_motion()
    {
        var (rig, settings, grid, cloth) = Build();
        settings.SetSettings(3);
        // Brings the deformer and cloth back on after the first apply; without it the touch below
        // would not be caught.
        rig.Slime.GetComponent<Grid>()!.StartCoroutine(grid.ClothActivate_Cor());
        rig.Step(3);
        rig.Down(0, 0.55f, 0.05f);
        rig.Step(4);
        rig.Move(0, 1.1f, 0.3f);
        rig.Step(3);
        // Guards the test itself: a finger must be held now, or finding none after the second
        // apply would prove nothing.
        Assert.Contains(0, rig.Deformer.fingerId);
        var before = rig.Slime.GetComponent<SkinnedMeshRenderer>()!.SharedMesh;

        settings.SetSettings(3);
        var after = rig.Slime.GetComponent<SkinnedMeshRenderer>()!.SharedMesh;
        Assert.NotSame(before, after);
        Assert.Equal(rig.Deformer.originalVertices, rig.Deformer.displacedVertices);
        Assert.All(rig.Deformer.vertexVelocities, v => Assert.Equal(Vector3.Zero, v));
        // -1 marks a free finger slot.
        Assert.All(rig.Deformer.fingerId, id => Assert.Equal(-1, id));
        Assert.All(rig.Deformer.fingerDelta, d => Assert.Equal(Vector3.Zero, d));
        Assert.Same(settings.slimeSettings[3], settings.currentSettings);
        Assert.Equal(new Vector3(0.5f, 0, 0), rig.Slime.Transform.Position);
        Assert.Equal(new Vector3(4.4f, 4.4f, 0.8f), rig.Slime.GetComponent<BoxCollider>()!.Size);
        Assert.False(rig.Deformer.Enabled);
        Assert.False(cloth.Enabled);
        var csc = cloth.Coefficients;
        // Vertex 0 is a corner with a stored limit of 0, so it stays pinned. The centre's stored
        // limit is 1, and with preset 3 it comes out as 0.28.
        Assert.Equal(0f, csc[0].MaxDistance);
        Assert.Equal(0.28f, csc[rig.Centre].MaxDistance, 5);
        Assert.Equal(0.05f, csc[rig.Centre].CollisionSphereDistance);
    }

    [Fact]
    public void Cloth_and_deformer_come_back_after_two_frame_ends_and_touches_wait_for_them()
    {
        var (rig, settings, grid, cloth) = Build();
        settings.SetSettings(0);
        grid.StartCoroutine(grid.ClothActivate_Cor());
        // The finger lands while the body is off and stays down, so it is caught later without a
        // second press.
        rig.Down(0, 0.55f, 0.05f);
        rig.Step();
        Assert.False(rig.Deformer.Enabled);
        Assert.False(cloth.Enabled);
        rig.Step();
        Assert.True(rig.Deformer.Enabled);
        Assert.True(cloth.Enabled);
        // In the frame that switches the body on the finger is still not caught; two frames later
        // it is.
        Assert.All(rig.Deformer.fingerId, id => Assert.Equal(-1, id));
        rig.Step(2);
        Assert.Contains(0, rig.Deformer.fingerId);
    }

    /// <summary>
    /// Preset 51 sits just below the first glowing one. Each apply adds its own glow and keeps the
    /// earlier one, so two applies of preset 52 leave 2.
    /// </summary>
    [Theory]
    [InlineData(51, 0)]
    [InlineData(52, 1)]
    [InlineData(53, 1)]
    public void Lava_presets_add_one_more_glow_on_each_apply(int preset, int glowsPerApply)
    {
        var (rig, settings, _, _) = Build();
        var screen = new Screen { SlimeObject = rig.Slime };
        SlimeSettings.PlayScreen = screen;
        try
        {
            settings.SetSettings(preset);
            settings.SetSettings(preset);
            Assert.Equal(2, screen.Changes);
            // The play screen is static, so the finally below clears it even when a check fails;
            // otherwise later tests would report to this screen.
            Assert.Equal(2 * glowsPerApply, rig.Slime.GetComponents<Lava>().Length);
        }
        finally { SlimeSettings.PlayScreen = null; }
    }

    [Fact]
    public void Saving_the_cloth_stores_placement_and_limits_and_reports_a_missing_collider()
    {
        var (rig, settings, _, cloth) = Build();
        var n = rig.Deformer.VertexCount;
        // Every third vertex gets a limit of 0, which saving must turn into a border flag.
        cloth.Coefficients = Enumerable.Range(0, n).Select(i => new ClothSkinningCoefficient { MaxDistance = i % 3 == 0 ? 0 : 0.4f, CollisionSphereDistance = 0.1f }).ToArray();
        rig.Slime.Transform.Position = new Vector3(1, 2, 3);
        rig.Slime.GetComponent<BoxCollider>()!.Size = new Vector3(7, 7, 1);
        settings.SaveClothSettings();
        var m = settings.meshSettings[0];
        Assert.Equal(new Vector3(1, 2, 3), m.tr_position);
        Assert.Equal(new Vector3(7, 7, 1), m.boxColliderSize);
        Assert.Equal(Enumerable.Range(0, n).Select(i => i % 3 == 0), m.isVertexBorder);
        Assert.Equal(0.4f, m.cloth_maxDistance[1]);

        // Removed at once rather than at the end of the frame, because the save follows with no
        // step between.
        EngineObject.DestroyImmediate(rig.Slime.GetComponent<BoxCollider>()!);
        rig.Slime.Transform.Position = new Vector3(4, 5, 6);
        settings.SaveClothSettings();
        Assert.True(rig.Headless.Log.Contains("Box Collider Is NULL"));
        // A missing collider does not stop the save: the new position is stored and the box size
        // keeps its last saved value.
        Assert.Equal(new Vector3(4, 5, 6), m.tr_position);
        Assert.Equal(new Vector3(7, 7, 1), m.boxColliderSize);
    }

    [Fact]
    public void A_preset_index_outside_the_table_is_logged_and_changes_nothing()
    {
        var (rig, settings, _, _) = Build();
        settings.SetSettings(2);
        // The presets run from 0 to 59, so 60 is the first index past the end.
        settings.SetSettings(60);
        Assert.True(rig.Headless.Log.Contains("Slime preset 60 does not exist"));
        Assert.Same(settings.slimeSettings[2], settings.currentSettings);
    }
}
