using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Bulk edits of the records, used while content is prepared; play never runs them.</summary>
public abstract partial class Optim_Par
{
    public const string SizeMismatch = "Careful : Array sizes do not match";

    /// <summary>Logs the size error when the counts differ and gives the common length.</summary>
    protected static int CommonLength(int records, int values)
    {
        if (records != values) Debug.LogError(SizeMismatch);
        return Math.Min(records, values);
    }

    public void Set_Sprites()
    {
        int n = CommonLength(Records.Count, fe_sprites.Length);
        for (int i = 0; i < n; i++)
            if (fe_sprites[i] != null) Records[i].selectSprite = fe_sprites[i];
    }

    public void Set_SpriteNames()
    {
        foreach (var r in Records)
            if (r.selectSprite != null) r.nameSprite = r.selectSprite.Name;
    }

    public void Set_DeleteAllSprites()
    {
        foreach (var r in Records) r.selectSprite = null;
    }

    /// <summary>Loads every shown record's picture once and names the ones that do not load; returns how many.</summary>
    public int CheckAllSprites()
    {
        int missing = 0;
        foreach (var r in Records)
        {
            if (!r.IsEnableItem) continue;
            var path = PicturePath(r);
            if (path == null || ResourcesLoader.LoadSprite(path) != null) continue;
            Debug.LogError($"Catalogue '{Name}': no picture at '{path}'");
            missing++;
        }
        return missing;
    }

    /// <summary>Consecutive save keys from the first record's.</summary>
    public void Set_LockItemIndex()
    {
        if (Records.Count == 0) return;
        int first = Records[0].itemIndex;
        for (int i = 1; i < Records.Count; i++) Records[i].itemIndex = first + i;
    }

    public void Set_Prices_StartAndAdditional()
    {
        for (int i = 0; i < Records.Count; i++) Records[i].price = fe_startPrice + i * fe_additionalPrice;
    }

    public void Set_PricesFromArray()
    {
        int n = CommonLength(Records.Count, fe_pricesArray.Length);
        for (int i = 0; i < n; i++)
            if (fe_pricesArray[i] > 0) Records[i].price = fe_pricesArray[i];
    }

    public void Set_LockItemType_Simple() { foreach (var r in Records) r.typeLock = TypeOfLock.Simple; }
    public void Set_LockItemType_Shop() { foreach (var r in Records) r.typeLock = TypeOfLock.Shop; }
    public void Set_CurrencyType_Money() { foreach (var r in Records) r.currencyType = Pet.CurrencyType.Money; }
    public void Set_CurrencyType_Crystals() { foreach (var r in Records) r.currencyType = Pet.CurrencyType.Crystals; }

    /// <summary>Record i gets the first record's value plus i.</summary>
    protected void Count<T>(IList<T> records, Func<T, int> get, Action<T, int> set)
    {
        if (records.Count == 0) return;
        int first = get(records[0]);
        for (int i = 1; i < records.Count; i++) set(records[i], first + i);
    }

    /// <summary>
    /// Builds the records from hand-made cells: a fresh list when the counts differ, then each old cell's
    /// shown state, picture, choice and lock copied onto its record.
    /// </summary>
    protected void CopyFromOldObjects<TInfo, TChoice>(List<TInfo> records, string missingChoice, Action<TChoice, TInfo> copyChoice)
        where TInfo : OptimItemInfo_Par, new() where TChoice : class
    {
        if (records.Count != fe_oldObjects.Length)
        {
            records.Clear();
            for (int i = 0; i < fe_oldObjects.Length; i++) records.Add(new TInfo());
        }
        for (int i = 0; i < fe_oldObjects.Length; i++)
        {
            var old = fe_oldObjects[i];
            if (old == null) continue;
            var r = records[i];
            r.IsEnableItem = old.ActiveSelf;
            var picture = old.GetComponentInChildren<UISprite>(true);
            if (picture?.Sprite != null) r.selectSprite = picture.Sprite;
            var choice = old.GetComponentInChildren<TChoice>(true);
            if (choice != null) copyChoice(choice, r);
            else Debug.LogError(missingChoice);
            var lockItem = old.GetComponentInChildren<LockItem>(true);
            if (lockItem == null)
            {
                Debug.LogError("LockItem  Dont found");
                r.IsEnableLockItem = false;
                continue;
            }
            r.IsEnableLockItem = lockItem.GameObject.ActiveSelf;
            r.typeLock = lockItem.typeLock;
            r.itemIndex = lockItem.itemIndex;
            r.lockOnStart = lockItem.lockOnStart;
            r.useGlobalLock = lockItem.useGlobalLock;
            r.price = lockItem.price;
        }
    }
}
