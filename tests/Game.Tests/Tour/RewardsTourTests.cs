/*
 * Checks rewards by comparing balances: each test copies the coins, and where needed the crystals,
 * before an action and compares them with the live values afterwards. Where a reward may come in
 * either currency, a rise in one of them is enough. Videos are started through their dialogs and
 * left to run, with the game stepped until the payment or the unlocking shows. The copies must be
 * taken again after each payment, or an earlier gain would satisfy a later check.
 */
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static Game.Tests.Tour.Tour;

namespace Game.Tests.Tour;

/// <summary>
/// What a new player earns and spends, with only a mouse, in English and in Russian: the bonus panel with its
/// daily calendar, prize wheel and promo-code window; the gifts and the achievements on the toolbar; and the
/// locks on the catalogue's slimes, one opened for a video and one bought for coins.
/// </summary>
public sealed class RewardsTourTests : IDisposable
{
    readonly TourGame _g = new();

    public void Dispose() => _g.Dispose();

    static bool Shown(string dialog) => Up(GameObject.Find("UI/" + dialog));
    /// <summary>
    /// Read afresh on each use, so inside a check it gives the balance of that moment, while a
    /// local copy keeps the one before.
    /// </summary>
    static int Coins => RewardedVideoController.Instance!.currency;
    static int Crystals => CustomCurrencyData.Instance!.currentValue;

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void The_bonus_panel_pays_the_days_reward_spins_its_wheel_and_opens_the_promo_code_window(bool russian)
    {
        _g.Speak(russian);
        int coins = Coins, crystals = Crystals;
        _g.Walk(
            new("Bonus", Gesture.Tap, "the wheel with today's reward over it", () => Shown("Bonus Panel") && Shown("Daily Rewards")),
            new("Daily Rewards/Claim", Gesture.Click, "today's reward paid", () => Coins > coins || Crystals > crystals, Settle: 60),
            new("Daily Rewards/Close", Gesture.Click, "the wheel", () => Shown("Bonus Panel") && !Shown("Daily Rewards")),
            new("Spin", Gesture.Tap, "the wheel turning", () => Roulette.Instance!.isToGive));
        // The wait runs two seconds past the spin's own length, so the wheel has time to come to
        // rest before isToGive is read.
        _g.H.StepSeconds(BonusTable.SpinSeconds + 2f);
        Assert.False(Roulette.Instance!.isToGive, $"[{_g.Language}] the wheel stops and pays its prize");
        _g.Walk(
            new("Daily", Gesture.Click, "the calendar again", () => Shown("Daily Rewards")),
            new("Daily Rewards/Close", Gesture.Tap, "the wheel again", () => !Shown("Daily Rewards")),
            new("Promo", Gesture.Click, "the promo-code window", () => Shown("Promo Window")),
            new("Promo Window/Close", Gesture.Click, "the wheel again", () => !Shown("Promo Window") && Shown("Bonus Panel")),
            new("Bonus Panel/Close", Gesture.Tap, "the catalogue", () => !Shown("Bonus Panel") && Up(Select.select_1)));
    }

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void The_free_gift_fills_an_achievement_whose_reward_is_claimed_from_the_window(bool russian)
    {
        _g.Speak(russian);
        int coins = Coins;
        // The component is fetched before the tap so the check can also see the gift become
        // unavailable, not just the coins rise.
        var gift = ScreenTaps.Find("FreeGift").GetComponent<TimeBasedItem>()!;
        _g.Walk(
            new("FreeGift", Gesture.Tap, "the free coins", () => Coins > coins && !gift.available, Settle: 60),
            new("Achievements", Gesture.Click, "the achievements", () => Shown("AchievementsWindow")));
        var list = ScreenTaps.ScreenOf(ScreenTaps.Find("UI/AchievementsWindow/Panel/List"));
        // The swipe starts 150 below the list's point and travels 300, ending 150 above it, so it
        // stays centred on the list. ScrollTo makes no swipe if a Claim button is already
        // reachable, and gives up after 12.
        Assert.True(_g.P.ScrollTo("Claim", list + new System.Numerics.Vector2(0f, 150f), 300f),
            $"[{_g.Language}] swiping the list brings the full goal's claim button into view");
        // The free gift has already raised the balance, so without a new copy the claim check
        // would be true before anything was claimed.
        coins = Coins;
        int crystals = Crystals;
        _g.Walk(
            new("Claim", Gesture.Tap, "the goal's reward paid", () => Coins > coins || Crystals > crystals, Settle: 60),
            new("AchievementsWindow/Close", Gesture.Click, "the catalogue", () => !Shown("AchievementsWindow")));
    }

    /// <summary>A toolbar gift that pays for a video: its dialog, the video, and what the video pays.</summary>
    public static TheoryData<string, string, bool> VideoGifts => new()
    {
        { "VideoGift", "RewardDialog", false }, { "CrystalGift", "CrystalGiftDialog", false },
        { "VideoGift", "RewardDialog", true }, { "CrystalGift", "CrystalGiftDialog", true },
    };

    [Theory, MemberData(nameof(VideoGifts))]
    public void A_video_gift_asks_plays_its_video_and_pays(string gift, string dialog, bool russian)
    {
        _g.Speak(russian);
        int coins = Coins, crystals = Crystals;
        // The dialog is closed once and opened again, so turning the offer down is shown to leave
        // it available. A reachable Skip button is the sign that the video is playing; the test
        // never presses it.
        _g.Walk(
            new(gift, Gesture.Tap, $"the {dialog}", () => Shown(dialog)),
            new(dialog + "/Close", Gesture.Click, "the catalogue", () => !Shown(dialog)),
            new(gift, Gesture.Click, $"the {dialog} again", () => Shown(dialog)),
            new(dialog + "/Panel/Watch", Gesture.Tap, "the video playing", () => Player.Reachable("Skip").Count > 0));
        Assert.True(_g.H.StepUntil(() => Coins > coins || Crystals > crystals, 60 * 40), $"[{_g.Language}] the watched video pays the {gift}");
        // Nothing here closes the dialog after the video, so it has to be gone by itself once the
        // reward is paid.
        Assert.False(Shown(dialog));
    }

    /// <summary>The first slime of the open list a press reaches whose lock is of that kind.</summary>
    static LockItem LockedCell(TypeOfLock kind, int budget = int.MaxValue) =>
        Player.Reachable("Veil").Select(v => v.Go.GetComponentInParent<LockItem>()!)
            .FirstOrDefault(l => l.typeLock == kind && !l.available && (kind != TypeOfLock.Shop || l.price <= budget))
        ?? throw new Xunit.Sdk.XunitException($"no {kind} lock within {budget} a press reaches on this page");

    [Theory, MemberData(nameof(TourGame.Languages), MemberType = typeof(TourGame))]
    public void A_locked_slime_opens_for_a_video_and_a_shop_slime_is_bought_for_coins(bool russian)
    {
        _g.Speak(russian);
        var video = LockedCell(TypeOfLock.Simple);
        // Many cells carry a control named Veil, so the chosen lock is turned into its position
        // among the reachable ones. Tap looks the name up through the same Reachable list, and no
        // frame runs in between, so the index means the same veil in both.
        _g.P.Tap("Veil", index: Player.Reachable("Veil").FindIndex(v => v.Go.GetComponentInParent<LockItem>() == video));
        Assert.True(Shown("SimpleLockDialog"), $"[{_g.Language}] a video lock asks to watch a video");
        _g.Walk(new TourStep("SimpleLockDialog/Watch", Gesture.Click, "the video playing", () => Player.Reachable("Skip").Count > 0));
        Assert.True(_g.H.StepUntil(() => video.available, 60 * 30), $"[{_g.Language}] the watched video opens the slime");
        Assert.False(Shown("SimpleLockDialog"));

        int coins = Coins;
        // The gift is collected first to raise the money for the purchase, and the special slimes
        // are opened because the shop lock is looked for on that page.
        _g.Walk(
            new("FreeGift", Gesture.Tap, "the free coins", () => Coins > coins, Settle: 60),
            new("TabSpecial", Gesture.Click, "the special slimes", () => Up(Select.select_10)));
        coins = Coins;
        // The balance is passed as the budget, so dearer locks are passed over: with 100 coins a
        // slime at 120 is skipped and one at 100 is taken. If none fits, LockedCell throws and
        // names the kind and the budget.
        var shop = LockedCell(TypeOfLock.Shop, coins);
        _g.P.Click("Veil", index: Player.Reachable("Veil").FindIndex(v => v.Go.GetComponentInParent<LockItem>() == shop));
        // The balance must fall by exactly the price, for example from 300 to 180 for a slime at
        // 120, so a purchase that opens the slime but charges the wrong sum fails.
        _g.Walk(new TourStep("ShopLockDialog/Buy", Gesture.Tap, "the slime bought", () => shop.available && Coins == coins - shop.price, Settle: 30));
    }
}
