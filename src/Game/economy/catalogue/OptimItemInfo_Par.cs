using Pet;
using SlimeEngine;

/// <summary>
/// One cell of a shop catalogue as plain data: whether it shows, its picture by name, and its lock and price.
/// The kinds add the choice the cell stands for.
/// </summary>
[Serializable]
public class OptimItemInfo_Par
{
    public bool IsEnableItem;
    /// <summary>The picture while content is being prepared; play loads it by <see cref="nameSprite"/>.</summary>
    public Sprite? selectSprite;
    /// <summary>Name under the catalogue's picture folder.</summary>
    public string? nameSprite;
    /// <summary>A whole resource path; wins over <see cref="nameSprite"/>.</summary>
    public string? customPath;
    public bool IsEnableLockItem = true;
    public TypeOfLock typeLock = TypeOfLock.Shop;
    public CurrencyType currencyType = CurrencyType.Money;
    /// <summary>The lock's identity in the saved state: items sharing it share their unlock.</summary>
    public int itemIndex;
    public bool lockOnStart = true;
    public bool useGlobalLock;
    public int price = 100;

    /// <summary>Counts towards purchases: shown, locked by default and behind a lock.</summary>
    public bool IsPurchasable => IsEnableItem && IsEnableLockItem && lockOnStart;

    public OptimItemInfo_Par Clone() => (OptimItemInfo_Par)MemberwiseClone();
}
