/*
 * Counts bought catalogue items by reading each record's saved unlock flag on every call, so no
 * tally is kept here that could drift from the saves. Awake offers the counting in two places, a
 * static delegate on the video controller and a reference on the achievement manager, and
 * OnDestroy withdraws both. The video reward sums two arrays of catalogues, while the goals ask
 * for one catalogue by name.
 */
using System.Globalization;
using SlimeEngine;

/// <summary>
/// Counts what the player bought in the shop catalogues: the video reward grows with the purchases of
/// <see cref="forRVC_1"/> and <see cref="forRVC_2"/>, and the slime-purchase goals read their catalogues here.
/// </summary>
public sealed class OptimHelper : Singleton<OptimHelper>, ILockableCatalogueCounts
{
    public Optim_Select?[] forRVC_1 = Array.Empty<Optim_Select?>();
    public Optim_Make?[] forRVC_2 = Array.Empty<Optim_Make?>();
    public Optim_Select? fa_basic, fa_other4, fa_cosmic, fa_volume, fa_3d;
    public bool tempBool;

    protected override void Awake()
    {
        Instance = this;
        RewardedVideoController.BoughtCatalogueItems = CheckForVideoRewardIncrease;
        OfferCountsToAchievements();
    }

    // The achievement manager may wake after this component; by the first frame both are awake.
    protected override void Start() => OfferCountsToAchievements();

    void OfferCountsToAchievements()
    {
        var achievements = AchieveManager.Instance;
        if (achievements != null) achievements.catalogueCounts = this;
    }

    protected override void OnDestroy()
    {
        // If another instance has since taken over Instance, the delegate is that one's too, so
        // clearing it here would stop its counting.
        if (Instance != this) return;
        RewardedVideoController.BoughtCatalogueItems = null;
        var achievements = AchieveManager.Instance;
        if (achievements != null && ReferenceEquals(achievements.catalogueCounts, this)) achievements.catalogueCounts = null;
    }

    /// <summary>
    /// An empty slot adds 0, and a catalogue listed twice counts twice.
    /// </summary>
    public int CheckForVideoRewardIncrease()
    {
        int n = 0;
        foreach (var c in forRVC_1) n += CheckCountBuyItems(c);
        foreach (var c in forRVC_2) n += CheckCountBuyItems(c);
        return n;
    }

    public int CheckCountBuyItems(Optim_Select? catalogue) => CountBought(catalogue?.info);

    public int CheckCountBuyItems(Optim_Make? catalogue) => CountBought(catalogue?.info);

    /// <summary>
    /// With three records, two purchasable and one of those unlocked, the results are 2 and 1.
    /// </summary>
    public void CheckSlimesLockItems(Optim_Select? catalogue, out int totalActiveLockItems, out int availableItems)
    {
        totalActiveLockItems = availableItems = 0;
        if (catalogue == null) return;
        foreach (var record in catalogue.info)
        {
            if (!record.IsPurchasable) continue;
            totalActiveLockItems++;
            if (IsUnlocked(record)) availableItems++;
        }
    }

    /// <summary>
    /// False with both counts 0 means an unknown name or an unset field, unlike true with 0 bought.
    /// </summary>
    bool ILockableCatalogueCounts.TryCount(string catalogue, out int total, out int bought)
    {
        var c = catalogue switch
        {
            "fa_basic" => fa_basic,
            "fa_other4" => fa_other4,
            "fa_cosmic" => fa_cosmic,
            "fa_volume" => fa_volume,
            _ => null,
        };
        CheckSlimesLockItems(c, out total, out bought);
        return c != null;
    }

    static int CountBought<T>(List<T>? records) where T : OptimItemInfo_Par
    {
        if (records == null) return 0;
        int n = 0;
        foreach (var r in records)
            if (r.IsPurchasable && IsUnlocked(r)) n++;
        return n;
    }

    /// <summary>
    /// A missing key reads as 0, so locked; records sharing an itemIndex share one flag.
    /// </summary>
    static bool IsUnlocked(OptimItemInfo_Par record) =>
        Prefs.GetInt(LockItem.KeyPrefix + record.itemIndex.ToString(CultureInfo.InvariantCulture), 0) == 1;
}
