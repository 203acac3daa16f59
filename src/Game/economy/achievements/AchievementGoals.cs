/*
 * Keeps the achievement settings as fixed data: each row ties a goal to its thresholds, its
 * payouts, the currency they are paid in and an icon name. The three reward scales are shared
 * between rows, while each row has a threshold array of its own. Nothing is computed here, so what
 * matters is the order of the rows and of the static fields.
 */
using static AchieveManager;

/// <summary>
/// The goals of the achievements window in display order, with the thresholds and rewards of their five steps.
/// The slime-purchase goals get their thresholds from the catalogues when the window opens.
/// </summary>
public static class AchievementGoals
{
    /// <summary>
    /// Levels and Rewards are parallel by step. For MakeSlime, index 2 pairs the threshold 10 with
    /// a reward of 1000.
    /// </summary>
    public readonly record struct Goal(TypeAchive Type, float[] Levels, int[] Rewards, TypeRewardAchieve Reward, string Icon);

    /// <summary>
    /// Static fields are initialised in textual order, so the scales must stay above All; below it,
    /// the rows would capture null arrays. Writing to one scale changes each goal that uses it.
    /// </summary>
    static readonly int[] SmallCoins = [200, 500, 1000, 2000, 5000];
    static readonly int[] BigCoins = [500, 1000, 2000, 4000, 8000];
    static readonly int[] Crystals = [1, 2, 3, 5, 10];

    /// <summary>
    /// The Crystals scale goes with Cristal and both coin scales with Money; keep the pairs
    /// together when changing a row, since nothing checks them.
    /// </summary>
    public static readonly Goal[] All =
    [
        new(TypeAchive.MakeSlime,             [1, 5, 10, 25, 50],                    SmallCoins, TypeRewardAchieve.Money,   "star"),
        new(TypeAchive.DrawOnSlime,           [1, 5, 15, 30, 60],                    SmallCoins, TypeRewardAchieve.Money,   "brush"),
        new(TypeAchive.HelixLevelReached,     [5, 10, 20, 35, 50],                   Crystals,   TypeRewardAchieve.Cristal, "arrow-down"),
        new(TypeAchive.CollectMoney,          [5000, 20000, 50000, 150000, 500000],  Crystals,   TypeRewardAchieve.Cristal, "coin"),
        new(TypeAchive.SlimeHit_LevelReached, [5, 10, 20, 35, 50],                   Crystals,   TypeRewardAchieve.Cristal, "target"),
        new(TypeAchive.TimeInGame,            [600, 1800, 3600, 7200, 18000],        SmallCoins, TypeRewardAchieve.Money,   "settings"),
        new(TypeAchive.Make_AddItems,         [5, 20, 50, 100, 250],                 SmallCoins, TypeRewardAchieve.Money,   "star"),
        new(TypeAchive.OpenChest,             [1, 5, 15, 30, 60],                    SmallCoins, TypeRewardAchieve.Money,   "gift"),
        new(TypeAchive.SpinWheel,             [1, 5, 15, 30, 60],                    Crystals,   TypeRewardAchieve.Cristal, "wheel"),
        new(TypeAchive.BuySlime_Basic,        [1, 2, 3, 4, 5],                       BigCoins,   TypeRewardAchieve.Money,   "lock"),
        new(TypeAchive.BuySlime_OldMode6,     [1, 2, 3, 4, 5],                       BigCoins,   TypeRewardAchieve.Money,   "lock"),
        new(TypeAchive.BuySlime_Cosmic,       [1, 2, 3, 4, 5],                       BigCoins,   TypeRewardAchieve.Money,   "lock"),
        new(TypeAchive.BuySlime_Other4,       [1, 2, 3, 4, 5],                       BigCoins,   TypeRewardAchieve.Money,   "lock"),
        new(TypeAchive.BuySlime_3dSlime,      [1, 2, 3, 4, 5],                       BigCoins,   TypeRewardAchieve.Money,   "lock"),
        new(TypeAchive.PhotoSlime,            [1, 3, 10, 25, 50],                    SmallCoins, TypeRewardAchieve.Money,   "camera"),
        new(TypeAchive.CollectCrystal,        [10, 50, 100, 250, 500],               BigCoins,   TypeRewardAchieve.Money,   "crystal"),
    ];
}
