/*
 * Checks what starting a slime does to the play scene: its material, glow, add-ins, buttons and
 * stored mode. The tests call a cell's OnClick or one of BroSelect's load methods on a SelectRig
 * and then read the renderer, the preferences and the rig's recording AddIns. Numbers carry two
 * parts in several places, with the hundreds choosing a group or kind and the rest the entry
 * within it.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Catalogue;

public sealed class PlayModeTests : IDisposable
{
    readonly SelectRig _rig = new();
    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In mode 1 the hundreds pick the inner tab and the rest the material: 512 is tab 5, material
    /// 12, so Lava_12, and 112 gives Glitter_12. In mode 10, 203 gives Candy_03 by the same split,
    /// while 4 in mode 6 gives Mix_04.
    /// </summary>
    [Theory]
    [InlineData(1, 512, "Lava_12", false, true)]
    [InlineData(1, 7, "Basic_07", true, false)]
    [InlineData(1, 112, "Glitter_12", false, false)]
    [InlineData(10, 203, "Candy_03", false, false)]
    [InlineData(6, 4, "Mix_04", false, false)]
    public void A_cell_dresses_the_slime_by_its_mode_and_item_index(int mode, int num, string material, bool colourButton, bool lava)
    {
        var cell = new GameObject("Cell").AddComponent<SelectLizun>();
        (cell.mode, cell.NUM, cell.settingsNum) = (mode, num, 3);

        cell.OnClick();

        Assert.Equal(material, _rig.SlimeMaterialName);
        Assert.Equal(colourButton, _rig.Game.btnChangeColor!.ActiveSelf);
        Assert.Equal(lava, _rig.Select.HasLavaGlow);
        // The mode reaches both the game and the preferences, while itemIndex keeps the whole
        // number, 512 and not 12.
        Assert.Equal((mode, mode, num), (_rig.Game.mode, _rig.Prefs.GetInt("mode"), _rig.Select.itemIndex));
        // One click must open the game exactly once.
        Assert.Equal(1, _rig.Game.Opened);
        Assert.True(_rig.Select.gameContainer!.ActiveSelf);
        Assert.False(_rig.Select.selectContainer!.ActiveSelf);
        Assert.Equal(Color.White, Camera.Main!.BackgroundColor);
    }

    [Fact]
    public void The_lava_glow_goes_with_the_lava_slime_and_the_catalogue_material_stays_untouched()
    {
        _rig.Select.LoadGame_2(1, 512, 0, -1);
        _rig.Step();
        Assert.True(_rig.Select.HasLavaGlow);
        // Kept before the slime changes, so the material that glowed can be compared with the
        // catalogue's own below.
        var glowing = _rig.SlimeRenderer.SharedMaterial!;

        _rig.Select.ShowSelect();
        // Number 303 lies in another inner tab, so the glow has to be taken away, and the new
        // material's emission must end up black.
        _rig.Select.LoadGame_2(1, 303, 0, -1);
        _rig.Step();

        Assert.False(_rig.Select.HasLavaGlow);
        Assert.Equal(Color.Black, _rig.SlimeRenderer.SharedMaterial!.GetColor("_EmissionColor"));
        // The glow is written to a copy. If it went to the loaded resource, the Clear emission
        // checked next would be gone and later users of that material would glow too.
        Assert.NotSame(Resources.Load<Material>("Test/Lava/Lava_12"), glowing);
        Assert.Equal(Color.Clear, Resources.Load<Material>("Test/Lava/Lava_12")!.GetColor("_EmissionColor"));
    }

    /// <summary>
    /// Negative numbers such as -12 are passed on as they are and give 300 flat items. 5 stays 5
    /// with the default flat count, and 104 loses its hundred to become solid item 4 with the other
    /// default.
    /// </summary>
    [Theory]
    [InlineData(-12, -12, true, 300)]
    [InlineData(-19, -19, true, 300)]
    [InlineData(5, 5, true, CatalogueDefaults.SpawnItems2d)]
    [InlineData(104, 4, false, CatalogueDefaults.SpawnItems3d)]
    public void Add_ins_are_chosen_and_counted_by_their_number(int itemsNum, int item, bool flat, int count)
    {
        _rig.Select.LoadGame_2(1, 3, 0, itemsNum);

        Assert.Equal(new[] { (item, flat) }, _rig.AddIns.Items);
        Assert.Equal(new[] { count }, _rig.AddIns.Created);
    }

    [Fact]
    public void No_add_in_creates_nothing_and_a_missing_material_keeps_the_last_one()
    {
        _rig.Select.LoadGame_2(1, 3, 0, -1);
        // Number 950 means inner tab 9, material 50, which does not exist, and 40 in mode 6 has no
        // material either. Both loads leave Basic_03 from the first call on the slime.
        _rig.Select.LoadGame_2(1, 950, 0, -1);
        _rig.Select.LoadGame_2(6, 40, 0, -1);

        Assert.Empty(_rig.AddIns.Created);
        Assert.Equal("Basic_03", _rig.SlimeMaterialName);
        Assert.True(_rig.Headless.Log.Contains("Slime material not found: inner tab 9 of group 1, material 50"));
    }

    [Fact]
    public void The_photo_slime_shows_the_camera_button_and_wears_the_picture()
    {
        _rig.Select.slimePhotoMaterial = new Material("Photo");
        var picture = new Texture2D(8, 8);

        _rig.Select.LoadGame_Mode5(picture, false);

        Assert.Equal(5, _rig.Prefs.GetInt("mode"));
        Assert.True(_rig.Select.btnTakePhoto!.ActiveSelf);
        Assert.Same(picture, _rig.SlimeRenderer.SharedMaterial!.MainTexture);
        // The picture goes onto a copy, so the photo material set on BroSelect stays without a
        // texture for the next photo.
        Assert.Null(_rig.Select.slimePhotoMaterial.MainTexture);
    }

    [Fact]
    public void An_own_slime_takes_its_white_texture_and_is_played_as_mode_4()
    {
        // The 2 selects White_02, and 104 follows the same rule as in the catalogue: solid add-in
        // number 4.
        _rig.Select.LoadGame_Mode4(2, 0, 104, 0);

        Assert.Equal("White_02", _rig.SlimeMaterialName);
        Assert.False(_rig.SlimeRenderer.SharedMaterial!.IsTransparent);
        Assert.Equal(4, _rig.Game.mode);
        Assert.Equal(new[] { (4, false) }, _rig.AddIns.Items);
    }

    [Fact]
    public void The_colouring_slime_is_scaled_and_recentred_on_its_marker()
    {
        var body = new GameObject("Body");
        var deformer = body.AddComponent<MeshDeformer>();
        deformer.Enabled = false;
        var centre = new GameObject("MeshCenter").Transform;
        centre.SetParent(body.Transform, false);
        // The marker starts off centre, so scaling alone would leave it away from the origin and
        // the body has to be moved as well.
        centre.LocalPosition = new Vector3(0.5f, -0.25f, 0.3f);
        _rig.Select.meshCenter = centre;

        _rig.Select.ShowSelect_03_JustDraw();

        Assert.Equal(BroSelect.ColouringBodyScale, body.Transform.LocalScale);
        // The marker must still hang on the body: it is the body that moves to bring the marker to
        // x = y = 0. Depth is not checked.
        Assert.Same(body.Transform, centre.Parent);
        Assert.Equal(0f, centre.Position.X, 4);
        Assert.Equal(0f, centre.Position.Y, 4);
        // The add-ins have to follow the body to its new place, or they would float beside the
        // slime.
        Assert.Equal(body.Transform.Position, _rig.AddIns.Transform.Position);
        Assert.True(_rig.Select.btnDrawUI!.ActiveSelf);
        Assert.True(_rig.Select.select_3!.ActiveSelf);
        Assert.Equal(3, _rig.Prefs.GetInt("mode"));
    }
}
