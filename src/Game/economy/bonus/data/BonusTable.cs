using PromoCodes;
using SlimeEngine;

/// <summary>One prize of the wheel: what it pays, its icon under "Sprites/UI/", and the range its amount is drawn from.</summary>
public sealed record WheelPrizeRow(RewardManager.RewardType Type, string Icon, Color Colour, float From, float To, int Multiplier);

/// <summary>A promo code: its word, the last day it is accepted (day, month, year; none for no end) and the coins it pays.</summary>
public sealed record PromoCodeRow(string Word, (int Day, int Month, int Year)? LastDay, int Coins);

/// <summary>The designer values of the bonus panel: the wheel, the daily rewards, the promo codes and the time server.</summary>
public static class BonusTable
{
    /// <summary>
    /// Six prizes, each amount a whole number drawn from [From, To) times the multiplier: coins from 50 to 500,
    /// crystals from 2 to 20. A paid spin (seven crystals) returns about four crystals' worth on average, counting
    /// coins at <see cref="CoinsPerCrystal"/>, so crystals buy a chance at the big prizes, never a steady profit.
    /// </summary>
    public static readonly WheelPrizeRow[] Wheel =
    {
        new(RewardManager.RewardType.money, "coin", UiPalette.Lemon, 10, 51, 10),
        new(RewardManager.RewardType.crystals, "crystal", Color.Hex("#7B8CFF"), 5, 21, 1),
        new(RewardManager.RewardType.money, "coin", UiPalette.Pink, 10, 31, 10),
        new(RewardManager.RewardType.money, "coin", UiPalette.Mint, 5, 21, 10),
        new(RewardManager.RewardType.crystals, "crystal", UiPalette.Blue, 2, 11, 1),
        new(RewardManager.RewardType.money, "coin", UiPalette.Orange, 5, 16, 10),
    };

    /// <summary>
    /// What a crystal is worth in coins when weighing the wheel's prizes: a tab's dearest coin slime (900 to 1000
    /// coins) sits beside its cheapest crystal one (5 or 6 crystals).
    /// </summary>
    public const int CoinsPerCrystal = 150;

    /// <summary>The wheel's gate: a free spin every eight hours, three more for videos, then seven crystals a spin.</summary>
    public const int WheelGateIndex = 20000;
    public const float WheelPeriodSeconds = 8 * 3600f;
    public const int SpinsPerPeriod = 4;
    public const int CrystalsPerSpin = 7;
    public const float SpinSeconds = 4f;

    /// <summary>A week of generated rewards: 100, 150, 250, 400, 600 and 850 coins, then 100 crystals.</summary>
    public const Pet.DailyRewardsPeriod DailyPeriod = Pet.DailyRewardsPeriod.Week;
    public const int DailyStart = 100, DailyStep = 50, DailyBonusEvery = 7;

    public static readonly PromoCodeRow[] PromoCodes =
    {
        new("SQUISHY", null, 500),
        new("GLITTER", (31, 12, 2029), 300),
        new("SLIME2027", (31, 12, 2028), 250),
        new("STRETCH", null, 150),
    };

    /// <summary>Any public web server answers with a "date" header; this one is there for examples.</summary>
    public const string TimeServer = "https://example.com/";
    public const double TimeConnectSeconds = 3, TimeRequestSeconds = 5;

    public static List<PromoCode> BuildPromoCodes() => PromoCodes.Select(r => new PromoCode
    {
        promoWord = r.Word,
        useExpireDate = r.LastDay != null,
        expireDate = r.LastDay is { } d ? (d.Day, d.Month, d.Year) : (1f, 10f, 2018f),
        rewardItems = { new PromoRewardItem(PromoRewardItemType.Money, r.Coins) },
    }).ToList();
}
