/*
 * Tests the gate that decides how the next wheel spin is paid for, and the promo-code controller,
 * both on small hand-built scenes. Build assembles the wheel, its gate, the currencies and an ad
 * service; Promo assembles only the code window, so its tests call AddController themselves first.
 * Spin and Enter are the actions a player would take. Saved preferences outlive _w.Restart while
 * the scene does not, so a test must build again after restarting, and _w.Now sets the clock that
 * periods and expiry dates are judged by.
 */
using Game.Tests.Economy;
using Pet;
using PromoCodes;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Bonus;

/// <summary>The wheel's gate through a period, and the promo codes, on a game that can be restarted on its saves.</summary>
public class SpinGateTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    Roulette _wheel = null!;
    CustomTimeBasedItem _gate = null!;
    CustomCurrencyData _crystals = null!;

    /// <summary>
    /// Components go onto inactive objects and are activated only once their fields are set, so
    /// they wake with the finished setup. The currencies, rewards and ad service come before the
    /// gate that relies on them.
    /// </summary>
    void Build(bool availableOnFirstStart)
    {
        _w.AddController();
        _w.AddAdService(videoLength: 0.2f);
        new GameObject("Rewards").AddComponent<RewardManager>();
        var store = EconomyWorld.Inactive("Crystals");
        _crystals = store.AddComponent<CustomCurrencyData>();
        _crystals.useStartValue = true;
        _crystals.startValue = 20;
        store.SetActive(true);
        var dialogs = EconomyWorld.Inactive("CrystalDialogs");
        dialogs.AddComponent<CustomCurrencyController>();
        dialogs.SetActive(true);

        var wheelObject = EconomyWorld.Inactive("Wheel");
        _wheel = wheelObject.AddComponent<Roulette>();
        _wheel.tr = wheelObject.AddComponent<TweenRotation>();
        _wheel.tr.Duration = 0.5f;
        _wheel.tr.Enabled = false;
        _wheel.theButton = wheelObject.AddComponent<UIButton>();
        var manager = wheelObject.AddComponent<RouletteManager>();
        manager.roulette = _wheel;
        var slot = GameObject.CreateTemplate("Slot");
        slot.AddComponent<RoulettePrize>();
        manager.prefab = slot;
        // Even slots pay money and odd slots pay crystals, so a spin may return some of the
        // crystals it cost.
        manager.items = Enumerable.Range(0, 6).Select(i => new RouletteManager.RouletteItem { type = i % 2 == 0 ? RewardManager.RewardType.money : RewardManager.RewardType.crystals }).ToArray();
        wheelObject.SetActive(true);

        var gateObject = EconomyWorld.Inactive("Gate");
        _gate = gateObject.AddComponent<CustomTimeBasedItem>();
        // The index becomes part of the gate's saved keys, as in "timebaseditem_20000_video_shown"
        // read below.
        _gate.itemIndex = 20000;
        _gate.timeBetweenOperations = 8 * 3600f;
        _gate.available = availableOnFirstStart;
        _gate.rouletteScript = _wheel;
        _gate.freeButton = EconomyWorld.Hidden("Free", gateObject);
        _gate.videoButton = EconomyWorld.Hidden("Video", gateObject);
        _gate.crystalsButton = EconomyWorld.Hidden("Crystals", gateObject);
        _gate.timerLabel = EconomyWorld.Label("Timer", gateObject);
        gateObject.SetActive(true);
        _w.Step(2);
    }

    /// <summary>
    /// Names the one button on offer, testing free first, then video, then crystals.
    /// </summary>
    string Shown => _gate.freeButton!.ActiveSelf ? "free" : _gate.videoButton!.ActiveSelf ? "video" : _gate.crystalsButton!.ActiveSelf ? "crystals" : "none";

    /// <summary>Presses the spin button and lets any video and the spin run out.</summary>
    void Spin()
    {
        _gate.OnClick();
        // A spin is over when no prize is owed and no video is playing; a missing ad service
        // counts as not playing. The limit of 600 frames keeps a stuck spin from hanging the test.
        _w.Headless.StepUntil(() => !_wheel.isToGive && !(AdService.Instance?.IsVideoPlaying ?? false), 600);
        _w.Step(3);
    }

    [Fact]
    public void A_period_gives_a_free_spin_then_three_video_spins_then_spins_for_seven_crystals()
    {
        Build(availableOnFirstStart: true);
        Assert.Equal("free", Shown);
        Spin();
        Assert.Equal("video", Shown);
        // The value is already 3 after the free spin, before any video has been watched. A result
        // of -1 would mean the key was never written.
        Assert.Equal(3, _w.Prefs.GetInt("timebaseditem_20000_video_shown", -1));
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("video", Shown);
            Spin();
        }
        Assert.Equal("crystals", Shown);
        int crystals = _crystals.currentValue;
        // Earlier spins may have logged crystal wins too, so the lines are counted before this
        // spin to tell whether it adds one.
        int paid = _w.Log.Lines.Count(l => l.StartsWith("Crystals Added +"));
        Spin();
        // The prize is random, so any crystals won are read back from the log. With 27 crystals, a
        // cost of 7 and a line "Crystals Added +12", the balance must be 27 - 7 + 12 = 32.
        int won = _w.Log.Lines.Count(l => l.StartsWith("Crystals Added +")) > paid
            ? int.Parse(_w.Log.Lines.Last(l => l.StartsWith("Crystals Added +"))["Crystals Added +".Length..]) : 0;
        Assert.Equal(crystals - 7 + won, _crystals.currentValue);

        // The stock of spins is kept: after a restart the same period still asks for crystals.
        _w.Restart();
        // The gate is again built as available on first start, yet it must show crystals: the
        // saved period overrides that setting.
        Build(availableOnFirstStart: true);
        Assert.Equal("crystals", Shown);
        // Eight hours is the whole timeBetweenOperations, so the next period begins and the free
        // spin returns.
        _w.Now = _w.Now.AddHours(8);
        _w.Step(2);
        Assert.Equal("free", Shown);
    }

    [Fact]
    public void Without_enough_crystals_a_paid_spin_is_refused_with_the_deny_sound()
    {
        Build(availableOnFirstStart: false);
        Assert.Equal("crystals", Shown);
        // Leaves exactly 3 crystals, below the price of 7: from 20 this adds -17.
        _crystals.AddCustomCurrency(-_crystals.currentValue + 3);
        _gate.OnClick();
        Assert.False(_wheel.isToGive);
        // A refused spin must not take the crystals that are there.
        Assert.Equal(3, _crystals.currentValue);
        Assert.True(_w.Played(_w.Deny));
    }

    [Fact]
    public void The_first_start_of_a_gate_that_is_not_yet_available_shows_the_crystal_spin()
    {
        Build(availableOnFirstStart: false);
        Assert.Equal("crystals", Shown);
        Assert.Equal(CustomTimeBasedItem.RouletteState.Crystals, _gate.state);
    }

    /// <summary>
    /// Builds a controller around the given codes. Only the label is handed over here; Enter later
    /// types through userInputScript, which this helper does not set.
    /// </summary>
    PromoCodeController Promo(params PromoCode[] codes)
    {
        var go = EconomyWorld.Inactive("Promo");
        var input = new GameObject("Input");
        input.Transform.SetParent(go.Transform, false);
        var label = input.AddComponent<UILabel>();
        input.AddComponent<UITextInput>();
        var promo = go.AddComponent<PromoCodeController>();
        promo.userInputLabel = label;
        promo.promoWindow = EconomyWorld.Hidden("Window", go);
        promo.invalidCode = EconomyWorld.Hidden("Invalid", go);
        promo.promoCodes = codes.ToList();
        go.SetActive(true);
        _w.Step();
        return promo;
    }

    /// <summary>
    /// The date triple is day, month, year, so (1, 10, 2018) is 1 October 2018. Without a lastDay
    /// the same triple is filled in but useExpireDate is false, so it does not count.
    /// </summary>
    static PromoCode Code(string word, int coins, (float, float, float)? lastDay = null) => new()
    {
        promoWord = word,
        useExpireDate = lastDay != null,
        expireDate = lastDay ?? (1f, 10f, 2018f),
        rewardItems = { new PromoRewardItem(PromoRewardItemType.Money, coins) },
    };

    /// <summary>
    /// Success is judged by the coin balance rising, so a code that paid no coins would look
    /// refused here.
    /// </summary>
    bool Enter(PromoCodeController promo, string text)
    {
        promo.OpenPromoWindow();
        promo.userInputScript!.Value = text;
        int before = RewardedVideoController.Instance!.currency;
        promo.CheckPromoCode();
        return RewardedVideoController.Instance.currency > before;
    }

    /// <summary>
    /// The last day counts in full: 23:59 on 1 October is accepted and 00:00 on 2 October is not.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 59, true)]
    [InlineData(2, 0, 0, false)]
    public void A_code_works_through_its_last_day(int day, int hour, int minute, bool accepted)
    {
        _w.AddController();
        _w.Now = new DateTime(2018, 10, day, hour, minute, 0, DateTimeKind.Local);
        var promo = Promo(Code("AUTUMN", 300, (1f, 10f, 2018f)));
        Assert.Equal(accepted, Enter(promo, "AUTUMN"));
        Assert.Equal(!accepted, promo.invalidCode!.ActiveSelf);
        // A refused code leaves the window open with the notice showing, while an accepted one
        // closes it.
        Assert.Equal(!accepted, promo.promoWindow!.ActiveSelf);
    }

    [Fact]
    public void A_code_pays_once_even_across_a_restart_and_a_wrong_or_differently_cased_word_pays_nothing()
    {
        _w.AddController();
        var promo = Promo(Code("SQUISHY", 500));
        Assert.False(Enter(promo, "squishy"));
        Assert.True(promo.invalidCode!.ActiveSelf);
        Assert.True(Enter(promo, "SQUISHY"));
        Assert.False(Enter(promo, "SQUISHY"));
        Assert.Equal(1, _w.Prefs.GetInt("PromoCode_SQUISHY", 0));

        _w.Restart();
        _w.AddController();
        promo = Promo(Code("SQUISHY", 500));
        // The list is built anew after the restart, so the used flag can only have come from the
        // saved key.
        Assert.True(promo.promoCodes[0].used);
        Assert.False(Enter(promo, "SQUISHY"));
    }

    /// <summary>The shipped codes a player could no longer redeem a year after <paramref name="today"/>.</summary>
    List<string> LapsingWithinAYear(DateTime today)
    {
        _w.Now = today.AddYears(1);
        var promo = Promo(BonusTable.BuildPromoCodes().ToArray());
        // ToList makes the redeeming happen here. Left lazy, it would run only when the result was
        // read, after the keys below had been deleted.
        var lapsing = promo.promoCodes.Select(c => c.promoWord).Where(word => !Enter(promo, word)).ToList();
        // Redeeming marks codes as used in the preferences; clearing the marks lets the next call
        // try the same words again.
        foreach (var c in promo.promoCodes) _w.Prefs.DeleteKey(promo.prefPrefix + c.promoWord);
        return lapsing;
    }

    /// <summary>
    /// A shipped code must still redeem a year from today, so this fails a year before one lapses rather than when
    /// players type it. Today is the machine's; the second half moves the clock to show the check bites.
    /// </summary>
    [Fact]
    public void Every_shipped_code_still_redeems_a_year_from_today()
    {
        _w.AddController();
        Assert.Empty(LapsingWithinAYear(DateTime.Today));
        foreach (var row in BonusTable.PromoCodes.Where(r => r.LastDay != null))
        {
            var lastDay = new DateTime(row.LastDay!.Value.Year, row.LastDay.Value.Month, row.LastDay.Value.Day);
            // For a last day of 1 October 2018, 364 days earlier is 2 October 2017, and a year on
            // is one day too late. Going back 366 days gives 30 September, which lands one day
            // before the end and still redeems.
            Assert.Contains(row.Word, LapsingWithinAYear(lastDay.AddDays(-364)));
            Assert.DoesNotContain(row.Word, LapsingWithinAYear(lastDay.AddDays(-366)));
        }
    }

    [Fact]
    public void The_shipped_codes_are_well_formed()
    {
        var codes = BonusTable.BuildPromoCodes();
        // The used mark is saved under the word itself, so two codes with the same word would
        // share it.
        Assert.Equal(codes.Count, codes.Select(c => c.promoWord).Distinct().Count());
        // Codes without an expiry are skipped, since their date is not used.
        Assert.All(codes.Where(c => c.useExpireDate), c =>
            Assert.NotNull(PromoCodeController.GenerateDateTimeFromVector3(c.expireDate.x, c.expireDate.y, c.expireDate.z)));
    }
}
