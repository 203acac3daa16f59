/*
 * Checks how a catalogue tab turns its list of records into cells in the scene. Tests get a tab
 * from CatalogueWorld.SelectCatalogue with a chosen number of cells already in place, fill its
 * info list, call Load and inspect sceneObjects, the grid and the locks. Load may be called again
 * on the same tab, and several tests depend on that: it must reuse cells, take in changed records
 * and keep the pictures it still needs. Picture lifetimes are followed through PictureLeases and
 * the world's count of pictures made.
 */
using Pet;
using SlimeEngine;

namespace Game.Tests.Catalogue;

public class SelectLoaderTests
{
    readonly CatalogueWorld _w = new();

    [Fact]
    public void Cells_are_reused_then_copied_from_the_template_and_surplus_or_disabled_ones_are_hidden()
    {
        var optim = _w.SelectCatalogue("basic", existingCells: 4);
        var original = optim.gridItems!.Transform.Children.Select(t => t.GameObject).ToArray();
        // Ten records for four cells, with the sixth switched off, so a single load has to reuse,
        // copy and hide.
        for (int i = 0; i < 10; i++) optim.info.Add(CatalogueWorld.Slime(100 + i, shown: i != 5, itemIndex: 40 + i));

        optim.Load();

        Assert.Equal(10, optim.sceneObjects.Count);
        // The four cells that were in the scene keep their places at the front; the other six are
        // copies.
        Assert.Equal(original, optim.sceneObjects.Take(4).Select(c => c.GameObject));
        Assert.Equal(10, optim.gridItems.Transform.ChildCount);
        // A disabled record still takes up a cell, hidden, so cell and record indexes stay in
        // step: ten cells, nine shown.
        Assert.False(optim.sceneObjects[5].GameObject.ActiveSelf);
        Assert.Equal(9, optim.GetCountEnableItems());
        Assert.Equal(5, optim.listBoards.Count(b => b.ActiveSelf));
        var lizun = ((OptimPref_Select)optim.sceneObjects[7]).selectLizun!;
        // Cell 7 must carry record 7's values: number 100 + 7 = 107, with 107 % 7 = 2 as its
        // settings.
        Assert.Equal((1, 107, 107 % 7, -1), (lizun.mode, lizun.NUM, lizun.settingsNum, lizun.itemsNum));

        // A shorter list on the next load hides what it no longer needs and keeps one board per two slimes.
        optim.info.RemoveRange(3, 7);
        optim.Load();
        Assert.Equal(3, optim.GetCountEnableItems());
        // Boards are rounded up, so three slimes need two.
        Assert.Equal(2, optim.listBoards.Count(b => b.ActiveSelf));
        // Surplus cells stay in the grid, switched off and not destroyed, ready for a longer list.
        Assert.Equal(10, optim.gridItems.Transform.ChildCount);
    }

    [Fact]
    public void The_grid_takes_its_settings_and_lays_the_shown_cells_out()
    {
        var optim = _w.SelectCatalogue("basic", existingCells: 0);
        optim.gridItemsSettings = new UIGridSettings { positionGrid = new(-100, 50, 0), cellWidth = 120, cellHeight = 150, rowLimit = 3 };
        for (int i = 0; i < 5; i++) optim.info.Add(CatalogueWorld.Slime(i, shown: i != 1));

        optim.Load();

        Assert.Equal(new System.Numerics.Vector3(-100, 50, 0), optim.gridItems!.Transform.LocalPosition);
        Assert.Equal(3, optim.gridItems.MaxPerLine);
        var positions = optim.sceneObjects.Where(c => c.GameObject.ActiveSelf).Select(c => c.Transform.LocalPosition).ToArray();
        // Hidden cells take no place in the grid. The shown ones are records 0, 2, 3 and 4, so
        // record 3 stands in the third column at 2 * 120 = 240, and record 4 wraps to the second
        // row at -150, as a row holds three.
        Assert.Equal(new System.Numerics.Vector3(240, 0, 0), positions[2]);
        Assert.Equal(new System.Numerics.Vector3(0, -150, 0), positions[3]);
    }

    /// <summary>
    /// The cases go down the order of choice: a custom path wins although the named picture exists
    /// too, without one the folder and name are joined, and a name with no picture leaves the cell
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Custom", "Basic_00", "Sprites/Custom")]
    [InlineData(null, "Basic_00", "Sprites/Icons/Basic_00")]
    [InlineData(null, "Missing", null)]
    public void The_picture_comes_from_the_custom_path_first_then_the_folder_and_name(string? customPath, string name, string? expected)
    {
        _w.AddPicture("Sprites/Custom");
        _w.AddPicture("Sprites/Icons/Basic_00");
        var optim = _w.SelectCatalogue("basic", existingCells: 1);
        optim.resourceSpritesPath = "Sprites/Icons/";
        optim.itemsSizeX = 90;
        optim.itemsSizeY = 110;
        var record = CatalogueWorld.Slime(0);
        record.customPath = customPath;
        record.nameSprite = name;
        optim.info.Add(record);

        optim.Load();

        var picture = optim.sceneObjects[0].ui2dSprite!;
        Assert.Equal(expected, picture.Sprite?.Texture.Name);
        // The size applies in all three cases, even where no picture was found.
        Assert.Equal((90f, 110f), (picture.Width, picture.Height));
    }

    [Fact]
    public void Every_initialisation_during_a_load_sees_the_record_the_lock_was_configured_from()
    {
        var optim = _w.SelectCatalogue("cosmic", existingCells: 1);
        // Index and price differ per record, so a lock that was initialised with another record's
        // values is caught.
        for (int i = 0; i < 3; i++)
            optim.info.Add(new OptimItemInfo_Select
            {
                IsEnableItem = true, itemIndex = 700 + i, price = 300 + i, typeLock = TypeOfLock.Shop,
                currencyType = i == 2 ? CurrencyType.Crystals : CurrencyType.Money,
            });

        // The cell already in the scene woke with the template's values; only what the load does counts.
        optim.gridItems!.Transform.GetChild(0).GameObject.GetComponentInChildren<RecordingLock>(true)!.Inits.Clear();
        optim.Load();

        for (int i = 0; i < 3; i++)
        {
            var lockItem = (RecordingLock)optim.sceneObjects[i].lockItem!;
            Assert.NotEmpty(lockItem.Inits);
            // Every recorded initialisation counts, not just the last: a lock woken before its
            // record was written to it would leave the template's values here.
            Assert.All(lockItem.Inits, init => Assert.Equal((700 + i, 300 + i), (init.index, init.price)));
            Assert.Equal("cosmic", lockItem.categoryName);
            Assert.True(lockItem.isInitialized);
        }
        Assert.Equal(CurrencyType.Crystals, optim.sceneObjects[2].lockItem!.currencyType);
    }

    [Fact]
    public void A_record_without_a_lock_hides_the_lock_and_its_slime_can_be_played()
    {
        var optim = _w.SelectCatalogue("basic", existingCells: 2);
        optim.info.Add(CatalogueWorld.Slime(3, itemIndex: 1, locked: false));
        optim.info.Add(CatalogueWorld.Slime(4, itemIndex: 2, locked: true));

        optim.Load();
        // A frame passes before the veil is checked, so the locks have had a chance to run.
        _w.Step();

        var free = optim.sceneObjects[0];
        // Without a lock the whole lock object is switched off, while the cell around it stays
        // visible; a locked record keeps that object on and shows its veil.
        Assert.False(free.lockItem!.GameObject.ActiveSelf);
        Assert.True(free.GameObject.ActiveInHierarchy);
        var locked = optim.sceneObjects[1].lockItem!;
        Assert.True(locked.GameObject.ActiveSelf);
        Assert.True(locked.localLockUI!.ActiveSelf, "a locked item shows its veil");
    }

    [Fact]
    public void Catalogues_sharing_an_item_index_share_the_unlock()
    {
        var first = _w.SelectCatalogue("first", existingCells: 1);
        var second = _w.SelectCatalogue("second", existingCells: 1);
        first.info.Add(CatalogueWorld.Slime(0, itemIndex: 321));
        second.info.Add(CatalogueWorld.Slime(9, itemIndex: 321));
        first.Load();
        second.Load();
        Assert.False(second.sceneObjects[0].lockItem!.available);

        first.sceneObjects[0].lockItem!.Unlock();
        // The other tab takes up the unlock when it loads again. The two records have only item
        // index 321 in common, their slime numbers being 0 and 9, so the state must be kept by
        // index and not by catalogue or slime.
        second.Load();

        Assert.True(second.sceneObjects[0].lockItem!.available);
        Assert.False(second.sceneObjects[0].lockItem!.localLockUI!.ActiveSelf);
    }

    [Fact]
    public void LoadCor_builds_the_cells_at_the_end_of_the_frame()
    {
        var optim = _w.SelectCatalogue("basic", existingCells: 0);
        optim.info.Add(CatalogueWorld.Slime(0));

        optim.LoadCor();
        // LoadCor only schedules the work: a caller that reads the cells right after it finds none
        // until the frame has run.
        Assert.Empty(optim.sceneObjects);
        _w.Step();

        Assert.Single(optim.sceneObjects);
    }

    [Fact]
    public void Pictures_stay_while_a_tab_shows_them_and_are_let_go_when_it_closes()
    {
        foreach (var p in new[] { "Icons/a", "Icons/b", "Icons/c" }) _w.AddPicture(p);
        var tab = _w.SelectCatalogue("tab", existingCells: 0);
        tab.resourceSpritesPath = "Icons/";
        foreach (var n in new[] { "a", "b", "a" })
            tab.info.Add(new OptimItemInfo_Select { IsEnableItem = true, nameSprite = n });

        // Loaded twice, with one picture shared by two cells, yet each picture may be made only
        // once: the tab keeps what it holds instead of fetching it anew.
        tab.Load();
        tab.Load();
        Assert.Equal((1, 1), (_w.PicturesMade["Icons/a"], _w.PicturesMade["Icons/b"]));
        Assert.Same(tab.sceneObjects[0].ui2dSprite!.Sprite, tab.sceneObjects[2].ui2dSprite!.Sprite);

        // Swapping b for c lets b go at once; the tab keeps a.
        tab.info[1].nameSprite = "c";
        tab.Load();
        Assert.Equal(new[] { "Icons/a", "Icons/c" }, tab.HeldPictures.OrderBy(p => p));
        // The count reaches zero as soon as the reload no longer needs the picture, without
        // waiting for the tab to close.
        Assert.Equal(0, PictureLeases.Holders("Icons/b"));

        tab.ReleasePictures();
        Assert.Empty(tab.HeldPictures);
        Assert.All(tab.sceneObjects, c => Assert.Null(c.ui2dSprite!.Sprite));
        tab.Load();
        // Once before the release and once after it: closing really dropped the picture, so
        // showing the tab again had to make a second one.
        Assert.Equal(2, _w.PicturesMade["Icons/a"]);
    }

    [Fact]
    public void A_picture_shown_by_two_tabs_outlives_the_first_one_closing()
    {
        _w.AddPicture("Icons/a");
        var one = _w.SelectCatalogue("one", 0);
        var two = _w.SelectCatalogue("two", 0);
        foreach (var t in new[] { one, two })
        {
            t.resourceSpritesPath = "Icons/";
            t.info.Add(new OptimItemInfo_Select { IsEnableItem = true, nameSprite = "a" });
            t.Load();
        }

        one.ReleasePictures();
        two.Load();

        // The second tab's hold kept the picture alive, so its reload made no new one, and loading
        // twice still counts as a single holder.
        Assert.Equal(1, _w.PicturesMade["Icons/a"]);
        Assert.Equal(1, PictureLeases.Holders("Icons/a"));
    }
}
