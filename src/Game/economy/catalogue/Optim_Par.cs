using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Turns a list of item records into the cells of a grid: reuses the cells already there, copies more from the
/// template when needed, gives each its picture, choice and lock, and hides the rest.
/// </summary>
public abstract partial class Optim_Par : Component
{
    /// <summary>Given to every lock of this catalogue, so the economy can tell its purchases apart.</summary>
    public string categoryName = "";
    /// <summary>Folder prefix of the records' picture names.</summary>
    public string resourceSpritesPath = "";
    public List<OptimPref_Par> sceneObjects = new();
    public GameObject? sceneObjectPrefab;
    public UIGrid? gridItems;
    public UIGridSettings gridItemsSettings = new();
    /// <summary>Found among the grid's parents when left empty.</summary>
    public UIScrollView? itemsScrollView;
    /// <summary>Picture size in grid units; 0 keeps the template's.</summary>
    public int itemsSizeX, itemsSizeY;

    public Sprite?[] fe_sprites = Array.Empty<Sprite?>();
    public int fe_startPrice;
    public int fe_additionalPrice;
    public int[] fe_pricesArray = Array.Empty<int>();
    public GameObject?[] fe_oldObjects = Array.Empty<GameObject?>();

    Dictionary<string, Sprite> _heldPictures = new(StringComparer.Ordinal);
    Dictionary<string, Sprite> _loadingPictures = new(StringComparer.Ordinal);

    bool _loadWhenShown;

    /// <summary>The records as their common base, for the steps every kind shares.</summary>
    public abstract IReadOnlyList<OptimItemInfo_Par> Records { get; }

    /// <summary>
    /// Builds the cells once the frame that opened the tab has been drawn. A tab opened on a hidden page builds
    /// them when the page is shown.
    /// </summary>
    public void LoadCor()
    {
        if (IsActiveAndEnabled) StartCoroutine(LoadAfterFrame());
        else _loadWhenShown = true;
    }

    protected override void OnEnable()
    {
        if (!_loadWhenShown) return;
        _loadWhenShown = false;
        StartCoroutine(LoadAfterFrame());
    }

    IEnumerator LoadAfterFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Load();
    }

    public virtual void Load() { }

    /// <summary>The cells are the grid's direct children that carry a cell component, in child order.</summary>
    public virtual void FindAllItemsOnScene()
    {
        sceneObjects.Clear();
        if (gridItems == null) return;
        var grid = gridItems.Transform;
        for (int i = 0; i < grid.ChildCount; i++)
        {
            var cell = grid.GetChild(i).GameObject.GetComponent<OptimPref_Par>();
            if (cell != null) sceneObjects.Add(cell);
        }
    }

    public virtual void CreateMoreObjects(int count)
    {
        if (count <= 0) return;
        if (sceneObjectPrefab == null || gridItems == null)
        {
            Debug.LogError($"Catalogue '{Name}' has no cell template or grid");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            // Copies stay as the template is kept (inactive), so nothing in them wakes before its record is applied.
            var copy = Instantiate(sceneObjectPrefab, gridItems.Transform);
            var cell = copy.GetComponent<OptimPref_Par>();
            if (cell != null) sceneObjects.Add(cell);
        }
    }

    /// <summary>How many cells are shown now.</summary>
    public virtual int GetCountEnableItems()
    {
        int n = 0;
        foreach (var cell in sceneObjects)
            if (cell != null && cell.GameObject.ActiveSelf) n++;
        return n;
    }

    public static void SetGridSettings(UIGrid? grid, UIGridSettings? settings)
    {
        if (grid == null || settings == null) return;
        grid.Transform.LocalPosition = settings.positionGrid;
        grid.Arrangement = settings.arrangement;
        grid.CellWidth = settings.cellWidth;
        grid.CellHeight = settings.cellHeight;
        grid.MaxPerLine = settings.rowLimit;
        grid.Enabled = true;
        grid.Reposition();
    }

    public void RepositionScrollView()
    {
        if (itemsScrollView == null && gridItems != null) itemsScrollView = gridItems.GetComponentInParent<UIScrollView>();
        itemsScrollView?.ResetPosition();
    }

    /// <summary>Rebuilds every cell from the records at once.</summary>
    protected void LoadAllCells<TInfo>(IReadOnlyList<TInfo> info, Action<OptimPref_Par, TInfo> fillChoice) where TInfo : OptimItemInfo_Par
    {
        FindAllItemsOnScene();
        if (sceneObjects.Count < info.Count) CreateMoreObjects(info.Count - sceneObjects.Count);
        for (int i = 0; i < sceneObjects.Count; i++)
            FillCell(i, i < info.Count ? info[i] : null, fillChoice);
        SetGridSettings(gridItems, gridItemsSettings);
    }

    /// <summary>One cell from its record; no record, or a record switched off, hides the cell.</summary>
    protected void FillCell<TInfo>(int index, TInfo? record, Action<OptimPref_Par, TInfo> fillChoice) where TInfo : OptimItemInfo_Par
    {
        var cell = sceneObjects[index];
        if (cell == null) return;
        if (record == null || !record.IsEnableItem)
        {
            cell.GameObject.SetActive(false);
            return;
        }
        // The lock learns its identity before the cell is shown: showing it wakes the lock, which reads its saved state.
        var lockItem = cell.lockItem;
        if (lockItem != null)
        {
            if (record.IsEnableLockItem) ConfigureLock(lockItem, record);
            lockItem.GameObject.SetActive(record.IsEnableLockItem);
        }
        cell.GameObject.SetActive(true);
        ApplyPicture(cell, record);
        fillChoice(cell, record);
        if (lockItem != null && record.IsEnableLockItem) lockItem.InitLockItem();
    }

    void ConfigureLock(Pet.CustomCurrencyLI lockItem, OptimItemInfo_Par record)
    {
        lockItem.categoryName = categoryName;
        lockItem.typeLock = record.typeLock;
        lockItem.currencyType = record.currencyType;
        lockItem.lockOnStart = record.lockOnStart;
        lockItem.useGlobalLock = record.useGlobalLock;
        lockItem.itemIndex = record.itemIndex;
        lockItem.price = record.price;
    }

    void ApplyPicture(OptimPref_Par cell, OptimItemInfo_Par record)
    {
        var widget = cell.ui2dSprite;
        if (widget == null) return;
        string? path = PicturePath(record);
        if (path != null)
        {
            widget.Sprite = Picture(path);
        }
        if (itemsSizeX != 0 && itemsSizeY != 0)
        {
            widget.Width = itemsSizeX;
            widget.Height = itemsSizeY;
        }
    }

    /// <summary>A picture for this load: held already (by the last load or an earlier cell) or taken now.</summary>
    Sprite? Picture(string path)
    {
        if (_loadingPictures.TryGetValue(path, out var sprite)) return sprite;
        if (!_heldPictures.TryGetValue(path, out sprite))
        {
            sprite = PictureLeases.Take(path);
            if (sprite == null) return null;
        }
        _loadingPictures[path] = sprite;
        return sprite;
    }

    /// <summary>Where the record's picture is loaded from, or null to keep the cell's own.</summary>
    public string? PicturePath(OptimItemInfo_Par record)
    {
        if (!string.IsNullOrEmpty(record.customPath)) return record.customPath;
        if (!string.IsNullOrEmpty(record.nameSprite)) return resourceSpritesPath + record.nameSprite;
        return null;
    }

    /// <summary>Lets go of the pictures the last load used and this one did not.</summary>
    protected void ReleaseUnusedPictures()
    {
        foreach (var path in _heldPictures.Keys)
            if (!_loadingPictures.ContainsKey(path)) PictureLeases.Give(path);
        (_heldPictures, _loadingPictures) = (_loadingPictures, _heldPictures);
        _loadingPictures.Clear();
    }

    /// <summary>The tab closed: every picture goes, the cells stop pointing at them, and a load still waiting for the page is dropped.</summary>
    public void ReleasePictures()
    {
        _loadWhenShown = false;
        foreach (var cell in sceneObjects)
        {
            var widget = cell != null ? cell.ui2dSprite : null;
            if (widget?.Sprite != null && _heldPictures.ContainsValue(widget.Sprite)) widget.Sprite = null;
        }
        foreach (var path in _heldPictures.Keys) PictureLeases.Give(path);
        _heldPictures.Clear();
    }

    public IReadOnlyCollection<string> HeldPictures => _heldPictures.Keys;
}
