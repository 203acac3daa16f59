/*
 * Builds small catalogue scenes in memory so that loader tests can run without the real main
 * scene. CatalogueWorld starts a headless host and loads an empty scene, after which
 * SelectCatalogue and Palette assemble a holder, its grids, any cells already present and the
 * inactive templates a loader copies. Both return the loader component with its references set but
 * no records, so a test fills info and calls Load itself. RecordingLock and PicturesMade are the
 * probes: one notes what a lock knew at each initialisation, the other how often a picture was
 * really created.
 */
using Pet;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

/// <summary>A lock that notes the identity it had each time it was initialised.</summary>
sealed class RecordingLock : CustomCurrencyLI
{
    /// <summary>
    /// Grows by one entry per InitLockItem call, so a test can check the earlier initialisations
    /// and not just the last state.
    /// </summary>
    public readonly List<(int index, int price, TypeOfLock type, CurrencyType currency)> Inits = new();

    public override void InitLockItem()
    {
        // The values are noted before the base call, so an entry shows what the lock had been
        // given on entry, whatever the base method changes afterwards.
        Inits.Add((itemIndex, price, typeLock, currencyType));
        base.InitLockItem();
    }
}

/// <summary>
/// A headless scene with catalogue grids: cells made of a picture, a lock child and a choice component,
/// kept-aside inactive templates, and pictures registered by path that count how often they are made.
/// </summary>
sealed class CatalogueWorld
{
    public readonly HeadlessHost Headless;
    /// <summary>
    /// Keyed by resource path; the factories registered in AddPicture raise the counts, so a
    /// picture that is registered but not yet created stays at 0.
    /// </summary>
    public readonly Dictionary<string, int> PicturesMade = new();

    public CatalogueWorld(string? prefsPath = null)
    {
        Headless = new HeadlessHost(prefsPath: prefsPath);
        Headless.Host.Scenes.Register("catalogue", _ => { });
        Headless.Load("catalogue");
    }

    public GameHost Host => Headless.Host;
    public void Step(int frames = 1) => Headless.Step(frames);

    public void AddPicture(string path)
    {
        // The entry must exist before the factory runs, because its increment reads the key first.
        // Adding the same path again restarts the count.
        PicturesMade[path] = 0;
        Host.Resources.Register(path, () =>
        {
            PicturesMade[path]++;
            // The texture carries its path as name, which lets a test tell from a shown sprite
            // which path it was loaded from.
            return Sprite.Create(new Texture2D(4, 4) { Name = path });
        });
    }

    public static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Switched off before it gets a parent or components, so nothing added later wakes at once
        // under an active parent.
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A slime cell; it is built inactive so nothing in it wakes before the loader configures it.</summary>
    public static GameObject SelectCell(string name, Transform? parent = null)
    {
        var cell = Inactive(name, parent);
        var pref = cell.AddComponent<OptimPref_Select>();
        pref.ui2dSprite = cell.AddComponent<UISprite>();
        pref.selectLizun = cell.AddComponent<SelectLizun>();
        var lockObject = new GameObject("Lock");
        lockObject.Transform.SetParent(cell.Transform, false);
        var lockItem = lockObject.AddComponent<RecordingLock>();
        lockItem.useGlobalLock = false;
        lockItem.localLockUI = new GameObject("Veil");
        lockItem.localLockUI.Transform.SetParent(lockObject.Transform, false);
        pref.lockItem = lockItem;
        return cell;
    }

    public static GameObject SwatchCell(string name, Transform? parent = null)
    {
        var cell = Inactive(name, parent);
        var pref = cell.AddComponent<OptimPref_Mode3>();
        pref.ui2dSprite = cell.AddComponent<UISprite>();
        pref.mode3_SelectColor = cell.AddComponent<Mode3_SelectColor>();
        // The cell picture and the swatch share one UISprite, so the colour a swatch applies can
        // be read from the cell's own picture.
        pref.mode3_SelectColor.sprite = pref.ui2dSprite;
        return cell;
    }

    public Optim_Select SelectCatalogue(string name, int existingCells, int existingBoards = 0)
    {
        var holder = new GameObject(name);
        var gridObject = new GameObject("Grid");
        gridObject.Transform.SetParent(holder.Transform, false);
        var grid = gridObject.AddComponent<UIGrid>();
        for (int i = 0; i < existingCells; i++)
        {
            var c = SelectCell("Cell" + i, grid.Transform);
            // Activated only after SelectCell has wired the whole cell. Its lock can therefore
            // wake here with unset values, before any record reaches it.
            c.SetActive(true);
        }
        var boardsObject = new GameObject("Boards");
        boardsObject.Transform.SetParent(holder.Transform, false);
        var boards = boardsObject.AddComponent<UIGrid>();
        for (int i = 0; i < existingBoards; i++) new GameObject("Board" + i).Transform.SetParent(boards.Transform, false);

        var optim = holder.AddComponent<Optim_Select>();
        optim.categoryName = name;
        optim.gridItems = grid;
        // The template gets no parent, so it is not among the grid's children and does not disturb
        // tests that count them.
        optim.sceneObjectPrefab = SelectCell("CellTemplate");
        optim.gridBoards = boards;
        optim.boardPrefab = Inactive("BoardTemplate");
        return optim;
    }

    public Optim_Mode3 Palette(int existingCells)
    {
        var holder = new GameObject("Palette");
        var gridObject = new GameObject("Grid");
        gridObject.Transform.SetParent(holder.Transform, false);
        var grid = gridObject.AddComponent<UIGrid>();
        for (int i = 0; i < existingCells; i++) SwatchCell("Swatch" + i, grid.Transform).SetActive(true);
        var optim = holder.AddComponent<Optim_Mode3>();
        optim.gridItems = grid;
        optim.sceneObjectPrefab = SwatchCell("SwatchTemplate");
        return optim;
    }

    /// <summary>
    /// Makes a record with values that are easy to trace: num 107 gives settingsNum 107 % 7 = 2,
    /// and itemsNum -1 asks for no add-in.
    /// </summary>
    public static OptimItemInfo_Select Slime(int num, bool shown = true, int itemIndex = 0, bool locked = true) => new()
    {
        IsEnableItem = shown,
        NUM = num,
        settingsNum = num % 7,
        itemsNum = -1,
        itemIndex = itemIndex,
        IsEnableLockItem = locked,
    };
}
