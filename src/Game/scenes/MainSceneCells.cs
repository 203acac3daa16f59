using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;
using static MainSceneLook;

/// <summary>
/// The kept-aside templates of the catalogue's slime cells and shelves, and the scrolling list that holds one
/// tab's cells. The templates are inactive, so a copy wakes only when its loader shows it.
/// </summary>
public static class MainSceneCells
{
    public static GameObject CellTemplate(EconomySprites s)
    {
        var cell = new GameObject("SlimeCell");
        cell.SetActive(false);
        Face(cell, CellSize, UiStyles.Card.Tinted(UiPalette.CellFace));
        var pref = cell.AddComponent<OptimPref_Select>();
        UiKit.ButtonOn(cell);
        pref.selectLizun = cell.AddComponent<SelectLizun>();
        var picture = Icon(cell.Transform, "Picture", new Vector2(0f, 6f), s.Circle, PictureSize);
        picture.Sprite = null;
        pref.ui2dSprite = picture;
        pref.lockItem = Lock(cell.Transform, s);
        pref.timedItem = pref.selectLizun.timedItem = Timed(cell.Transform, s);
        return cell;
    }

    /// <summary>
    /// The rest of a timed slime: a veil, a ring that fills as the wait runs out, and the countdown. Off until a
    /// load gives the cell a timed slime.
    /// </summary>
    static SlimeCellTBI Timed(Transform cell, EconomySprites s)
    {
        var holder = Node(cell, "Timed", Vector2.Zero);
        holder.SetActive(false);
        var resting = Node(holder.Transform, "Resting", Vector2.Zero);
        // As with the lock, the ring and the countdown sit beside the translucent veil so they keep their colour.
        var veil = Face(Node(resting.Transform, "Veil", Vector2.Zero), CellSize, UiStyles.Card.Tinted(UiPalette.ShopVeil), depth: 4);
        var button = UiKit.ButtonOn(veil.GameObject);
        var ringBack = Icon(resting.Transform, "TimerBack", new Vector2(0f, 18f), s.Circle, 96f);
        ringBack.Color = UiPalette.GiftBack;
        ringBack.Depth = 5;
        var ring = Icon(resting.Transform, "Timer", new Vector2(0f, 18f), s.Circle, 96f);
        ring.Type = UISpriteType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.Color = UiPalette.Leaf;
        ring.Depth = 6;
        var countdown = Label(resting.Transform, "Countdown", new Vector2(0f, -CellSize.Y * 0.5f + 30f), "", 30f, UiStyles.Caption,
            width: CellSize.X * 0.9f);
        countdown.Depth = 7;

        var item = holder.AddComponent<SlimeCellTBI>();
        item.restingUI = resting;
        item.timeIndicator = ring;
        item.timerLabel = countdown;
        button.OnClick += item.ShowUserDialog;
        return item;
    }

    /// <summary>The cell's lock: a veil with the lock kind's icon and, for priced locks, a price badge.</summary>
    static CustomCurrencyLI Lock(Transform cell, EconomySprites s)
    {
        var holder = Node(cell, "Lock", Vector2.Zero);
        var item = holder.AddComponent<CustomCurrencyLI>();
        item.useGlobalLock = false;
        item.iconType_Simple = s.Video;
        item.iconType_Lock = s.Lock;

        // The veil is translucent, so the icon and the price sit beside it rather than under it, where they would fade too.
        var localLock = Node(holder.Transform, "LocalLock", Vector2.Zero);
        var veil = Face(Node(localLock.Transform, "Veil", Vector2.Zero), CellSize, UiStyles.Card.Tinted(UiPalette.ShopVeil));
        veil.Depth = 4;
        UiKit.ButtonOn(veil.GameObject);
        veil.GameObject.AddComponent<LockVeil>().lockItem = item;
        item.localLockUI = localLock;
        item.iconTypeLock = Icon(localLock.Transform, "LockType", new Vector2(0f, 22f), s.Lock, 78f);
        item.iconTypeLock.Depth = 5;
        item.priceLabel = CoinDialogs.PriceBadge(localLock.Transform, new Vector2(0f, -CellSize.Y * 0.5f + 30f), s.Coin, s);
        var badge = item.priceLabel.Transform.Parent!;
        // A tap on the price is a tap on the lock.
        badge.GameObject.GetComponent<UISprite>()!.RaycastTarget = false;
        item.currencyIcon = badge.Find("Currency")?.GameObject.GetComponent<UISprite>();
        return item;
    }

    public static GameObject ShelfTemplate(EconomySprites s)
    {
        var shelf = new GameObject("Shelf");
        shelf.SetActive(false);
        Face(shelf, ShelfSize, UiStyles.Card.Tinted(UiPalette.Shelf));
        return shelf;
    }

    /// <summary>A tab's scrolling list with its loader: shelves behind, cells in front, filled from the records.</summary>
    public static Optim_Select List(string name, Transform page, List<OptimItemInfo_Select> records, GameObject cell, GameObject shelf, EconomySprites s)
    {
        var view = Node(page, name, ListCentre);
        // The list's card is its visible area; it must stay opaque, as a widget's alpha fades all it holds.
        var area = Face(view, ListSize, UiStyles.Card.Tinted(UiPalette.ListCard));
        area.RaycastTarget = true;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = Node(view.Transform, "Content", new Vector2(0f, ListSize.Y * 0.5f));
        // An invisible margin above the first row, so the list does not start flush with its card's edge.
        var margin = Node(content.Transform, "TopMargin", new Vector2(0f, ListTopMargin)).AddComponent<UISprite>();
        margin.Size = new Vector2(10f, 10f);
        margin.Color = Color.Clear;
        var shelves = Node(content.Transform, "Shelves", Vector2.Zero).AddComponent<UIGrid>();
        var cells = Node(content.Transform, "Cells", Vector2.Zero).AddComponent<UIGrid>();

        var optim = view.AddComponent<Optim_Select>();
        optim.categoryName = name;
        optim.resourceSpritesPath = CatalogueRecords.IconFolder;
        optim.info = records;
        optim.sceneObjectPrefab = cell;
        optim.gridItems = cells;
        optim.gridItemsSettings = Cells.ToSettings();
        optim.itemsScrollView = scroll;
        optim.itemsSizeX = optim.itemsSizeY = (int)PictureSize;
        optim.gridBoards = shelves;
        optim.gridBoardsSettings = Shelves.ToSettings();
        optim.boardPrefab = shelf;
        optim.boardsPerSelectItem = ShelvesPerSlime;
        return optim;
    }
}
