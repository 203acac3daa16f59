using Pet;

/// <summary>Turns the catalogue table into the loaders' item records and the tabs' material names.</summary>
public static class CatalogueRecords
{
    /// <summary>Save keys of catalogue locks start here, clear of the numbers the coin controller gives its own groups.</summary>
    public const int LockIndexBase = 5000;
    /// <summary>
    /// Save keys of the timed cells' last play: clear of the locks' numbers, the gifts (0, 1, 10000), the bonus
    /// stars (5001, 5002), the glass game (24001, 24002), the mini-games' second chances (5100, 6100, 7300) and the wheel (20000).
    /// </summary>
    public const int TimedIndexBase = 30000;
    public const string IconFolder = "Sprites/SlimeIcons/";

    /// <summary>Lock save key of slime <paramref name="slime"/> of tab <paramref name="tab"/> in group <paramref name="group"/>.</summary>
    public static int LockIndex(int group, int tab, int slime) => LockIndexBase + group * 1000 + tab * 100 + slime;

    /// <summary>Timed save key of slime <paramref name="slime"/> of tab <paramref name="tab"/> in group <paramref name="group"/>.</summary>
    public static int TimedIndex(int group, int tab, int slime) => TimedIndexBase + group * 1000 + tab * 100 + slime;

    /// <summary>
    /// The cells of one tab. Ready and special slimes name their material as tab × 100 + material; the mode-6
    /// list names it by its place in that list.
    /// </summary>
    public static List<OptimItemInfo_Select> For(CatalogueTabRow tab, int group, int tabIndex, int mode)
    {
        var records = new List<OptimItemInfo_Select>(tab.Slimes.Length);
        var names = tab.Materials.Names;
        for (int i = 0; i < tab.Slimes.Length; i++)
        {
            var slime = tab.Slimes[i];
            var record = new OptimItemInfo_Select
            {
                IsEnableItem = true,
                nameSprite = names[i],
                mode = mode,
                NUM = mode == PlayMode.SingleList ? i : tabIndex * 100 + i,
                settingsNum = slime.Preset,
                itemsNum = slime.AddIn,
                itemIndex = LockIndex(group, tabIndex, i),
                waitSeconds = slime.Lock.WaitSeconds,
                timedIndex = TimedIndex(group, tabIndex, i),
            };
            ApplyLock(record, slime.Lock);
            records.Add(record);
        }
        return records;
    }

    static void ApplyLock(OptimItemInfo_Par record, CatalogueLock rule)
    {
        record.IsEnableLockItem = rule.Kind != TypeOfReward.Free;
        record.lockOnStart = record.IsEnableLockItem;
        record.typeLock = rule.Kind == TypeOfReward.Video ? TypeOfLock.Simple : TypeOfLock.Shop;
        record.currencyType = rule.Kind == TypeOfReward.Bonus_Crystal ? CurrencyType.Crystals : CurrencyType.Money;
        record.price = rule.Price;
    }
}
