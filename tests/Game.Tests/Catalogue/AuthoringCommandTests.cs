/*
 * Exercises the catalogue's bulk editing commands, which fill the records in an info list from the
 * first record, from fe_ settings or from arrays. Each test builds a small list, runs the commands
 * directly with no stepping, and compares whole columns of the result. The later tests cover
 * turning hand-made cell objects into records and moving records between two catalogues with
 * OptimTransfer_select.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

public class AuthoringCommandTests
{
    const string SizeError = "Careful : Array sizes do not match";
    /// <summary>
    /// Made before any test body runs, so the objects the tests create have a running headless
    /// world and its log to work with.
    /// </summary>
    readonly CatalogueWorld _w = new();

    Optim_Select Catalogue(int records)
    {
        var optim = new GameObject("Optim").AddComponent<Optim_Select>();
        for (int i = 0; i < records; i++) optim.info.Add(new OptimItemInfo_Select { IsEnableItem = true });
        return optim;
    }

    [Fact]
    public void Counting_commands_number_from_the_first_record()
    {
        var optim = Catalogue(4);
        // Only the first record is seeded; each numbering command keeps that value and counts up
        // by one from it.
        optim.info[0].NUM = 500;
        optim.info[0].settingsNum = 10;
        optim.info[0].itemIndex = 7000;
        // Prices are start plus index times the step: 200, 200 + 150 = 350, then 500 and 650.
        optim.fe_startPrice = 200;
        optim.fe_additionalPrice = 150;

        optim.Set_NUM();
        optim.Set_settingsNum();
        optim.Set_LockItemIndex();
        optim.Set_Prices_StartAndAdditional();

        Assert.Equal(new[] { 500, 501, 502, 503 }, optim.info.Select(r => r.NUM));
        Assert.Equal(new[] { 10, 11, 12, 13 }, optim.info.Select(r => r.settingsNum));
        Assert.Equal(new[] { 7000, 7001, 7002, 7003 }, optim.info.Select(r => r.itemIndex));
        Assert.Equal(new[] { 200, 350, 500, 650 }, optim.info.Select(r => r.price));
    }

    [Fact]
    public void Array_commands_report_a_size_mismatch_and_fill_the_common_part()
    {
        var optim = Catalogue(3);
        // There are four prices for three records, so the 90 is dropped. The zero does not become
        // a price: the second record ends at 100.
        optim.fe_pricesArray = new[] { 50, 0, 70, 90 };
        var sprite = Sprite.Create(new Texture2D(2, 2) { Name = "Pic" });
        // Here the array is too short. The null entry and the missing third entry both leave a
        // record without a sprite, and so without a name.
        optim.fe_sprites = new Sprite?[] { sprite, null };

        optim.Set_PricesFromArray();
        optim.Set_Sprites();
        // Names are taken from the sprites on the records, so this has to follow Set_Sprites.
        optim.Set_SpriteNames();

        // One report comes from the prices and one from the sprites; naming the sprites adds none.
        Assert.Equal(2, _w.Headless.Log.Entries.Count(e => e.text == SizeError));
        Assert.Equal(new[] { 50, 100, 70 }, optim.info.Select(r => r.price));
        Assert.Equal(new[] { "Pic", null, null }, optim.info.Select(r => r.nameSprite));
        optim.Set_DeleteAllSprites();
        Assert.All(optim.info, r => Assert.Null(r.selectSprite));
    }

    [Fact]
    public void Maker_and_palette_commands_set_their_own_fields()
    {
        var make = new GameObject("Make").AddComponent<Optim_Make>();
        for (int i = 0; i < 3; i++) make.info.Add(new OptimItemInfo_Make());
        // The inverse command counts down from the first record: -2, -3, -4.
        make.info[0].NUM = -2;
        make.fe_mode4Type = Mode4_TypeBtn.Item_3d;
        make.fe_isNEAS = true;
        make.customPaths = new[] { "A", "B", "C" };
        make.Set_NUM_Inverse();
        make.Set_Mode4Type();
        make.Set_IsNEAS();
        make.Set_CustomPaths();
        make.Set_CurrencyType_Crystals();
        Assert.Equal(new[] { -2, -3, -4 }, make.info.Select(r => r.NUM));
        Assert.All(make.info, r => Assert.Equal((Mode4_TypeBtn.Item_3d, true, Pet.CurrencyType.Crystals), (r.type, r.isNeedEnableAdditionalSettings, r.currencyType)));
        Assert.Equal("C", make.info[2].customPath);

        var palette = new GameObject("Palette").AddComponent<Optim_Mode3>();
        for (int i = 0; i < 3; i++) palette.info.Add(new OptimItemInfo_Mode3 { type = Mode3_SelectColor_Type.Up });
        // Two colours for three records: the third stays white, and it also stays Up after
        // Set_AllColorsDown, which here turns only the first two Down.
        palette.fe_colorsArray = new[] { Color.Red, Color.Blue };
        palette.Set_ColorsFromArray();
        palette.Set_AllColorsDown();
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.White }, palette.info.Select(r => r.color));
        Assert.Equal(new[] { Mode3_SelectColor_Type.Down, Mode3_SelectColor_Type.Down, Mode3_SelectColor_Type.Up }, palette.info.Select(r => r.type));
    }

    [Fact]
    public void Hand_made_cells_become_records_and_cells_without_a_lock_lose_it()
    {
        // The list starts with one record and ends with two, one for each old object, so the blank
        // starting record does not survive as an extra third.
        var optim = Catalogue(1);
        var withLock = CatalogueWorld.SelectCell("Old0");
        var lizun = withLock.GetComponent<SelectLizun>()!;
        (lizun.mode, lizun.NUM, lizun.settingsNum, lizun.itemsNum) = (10, 204, 33, -12);
        // Passing true also finds a lock on an inactive child.
        var lockItem = withLock.GetComponentInChildren<RecordingLock>(true)!;
        (lockItem.typeLock, lockItem.itemIndex, lockItem.lockOnStart, lockItem.price) = (TypeOfLock.Simple, 88, true, 450);
        withLock.GetComponent<UISprite>()!.Sprite = Sprite.Create(new Texture2D(2, 2) { Name = "Old picture" });
        // A cell with neither a SelectLizun nor a lock still becomes a record, with its lock
        // switched off and a log line for each missing part.
        var bare = CatalogueWorld.Inactive("Old1");
        optim.fe_oldObjects = new GameObject?[] { withLock, bare };

        optim.Set_TryCopySettingsFromOldObjects();

        Assert.Equal(2, optim.info.Count);
        var r = optim.info[0];
        Assert.Equal((10, 204, 33, -12), (r.mode, r.NUM, r.settingsNum, r.itemsNum));
        Assert.Equal((true, TypeOfLock.Simple, 88, 450), (r.IsEnableLockItem, r.typeLock, r.itemIndex, r.price));
        Assert.Equal("Old picture", r.selectSprite!.Name);
        Assert.False(optim.info[1].IsEnableLockItem);
        Assert.True(_w.Headless.Log.Contains("SelectLizun  Dont found"));
        Assert.True(_w.Headless.Log.Contains("LockItem  Dont found"));
    }

    /// <summary>
    /// In the first two rows, from 1 and count 3 select records 1 and 2, two records and not three.
    /// A count past the end, 99, stops at the last record. With removeOld false the source keeps
    /// all five.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, new[] { 0, 3, 4 }, new[] { 1, 2 })]
    [InlineData(1, 3, false, new[] { 0, 1, 2, 3, 4 }, new[] { 1, 2 })]
    [InlineData(3, 99, true, new[] { 0, 1, 2 }, new[] { 3, 4 })]
    public void Transfer_moves_a_run_of_records(int from, int count, bool removeOld, int[] left, int[] moved)
    {
        var source = Catalogue(0);
        var target = Catalogue(0);
        for (int i = 0; i < 5; i++) source.info.Add(new OptimItemInfo_Select { NUM = i });
        var tool = new GameObject("Transfer").AddComponent<OptimTransfer_select>();
        (tool.optimFrom, tool.optimTo, tool.indexFrom, tool.countItems, tool.removeOld) = (source, target, from, count, removeOld);

        tool.Transfer();

        Assert.Equal(left, source.info.Select(r => r.NUM));
        Assert.Equal(moved, target.info.Select(r => r.NUM));
        // The moved records must be separate objects: when the source keeps its own, an edit in
        // the target must not show up there.
        target.info[0].NUM = 77;
        Assert.DoesNotContain(77, source.info.Select(r => r.NUM));
    }
}
