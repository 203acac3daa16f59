/*
 * Covers the coin balance of RewardedVideoController: first grant, storage, limits, multipliers,
 * the counting label and time texts. Tests write a balance to the preference "shopcurrency" before
 * adding the controller, which takes it up as it starts. Where goals matter, an achievement
 * manager is added as well and the world is stepped until its rows exist. A new EconomyWorld for
 * each test keeps the stored balances apart.
 */
using SlimeEngine;

namespace Game.Tests.Economy;

public class CoinBalanceTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 300)]
    public void First_start_grants_the_scene_balance_only_with_custom_currency(bool useCustomCurrency, int expected)
    {
        var achievements = AchievementFixture.AddManager(_w, AchievementFixture.Row(AchieveManager.TypeAchive.CollectMoney, 500));
        var c = _w.AddController(c => { c.currency = 300; c.useCustomCurrency = useCustomCurrency; });

        Assert.Equal(expected, c.currency);
        // A missing key and a stored 0 both read as 0, so HasKey is needed to show that nothing
        // was written.
        Assert.Equal(useCustomCurrency, _w.Prefs.HasKey("shopcurrency"));
        Assert.Equal(expected, _w.Prefs.GetInt("shopcurrency"));
        Assert.Equal(expected.ToString(), c.currencyLabel!.Text);
        _w.Step(5);
        // Granted before the goals exist, the starting balance is not coins collected.
        Assert.Equal(0f, achievements.GetAchieveWithType(AchieveManager.TypeAchive.CollectMoney)!.level);
    }

    /// <summary>
    /// The first sum would exceed the largest int by 90 and the last would fall 95 below the
    /// smallest; both stop at the limit. Index -1 applies no multiplier.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void Coins_saturate_at_the_ends_of_the_balance_instead_of_wrapping(int start, int value, int expected)
    {
        _w.Prefs.SetInt("shopcurrency", start);
        var c = _w.AddController();
        c.AddCurrency(value, -1);
        Assert.Equal(expected, c.currency);
    }

    [Fact]
    public void A_purchase_is_on_disk_before_the_game_goes_on()
    {
        _w.Prefs.SetInt("shopcurrency", 1000);
        var c = _w.AddController();
        var item = EconomyWorld.Inactive("Item").AddComponent<LockItem>();
        item.itemIndex = 4;
        item.price = 300;
        item.typeLock = TypeOfLock.Shop;
        item.GameObject.SetActive(true);
        // Taken directly before the purchase, so the difference of one shows that the new balance
        // and the unlocked item reach the file in a single write.
        int writes = _w.Prefs.WriteCount;

        item.Buy();

        Assert.Equal(writes + 1, _w.Prefs.WriteCount);
        // A second store reads the file itself, so values held only in the first store's memory
        // would not be found. 1000 less the price of 300 leaves 700.
        var onDisk = new PreferenceStore(_w.Prefs.FilePath, new Logger { WriteToStandardError = false });
        Assert.Equal((700, 1), (onDisk.GetInt("shopcurrency"), onDisk.GetInt(item.PrefKey)));
    }

    /// <summary>
    /// The first run ends with 300 - 100 = 200. The second scene offers 300 again, but the stored
    /// balance takes precedence, so a restart does not refill it.
    /// </summary>
    [Fact]
    public void A_saved_balance_wins_over_the_scene_balance_on_later_starts()
    {
        _w.AddController(c => { c.currency = 300; c.useCustomCurrency = true; }).AddCurrency(-100, -1);
        _w.Restart();
        var c = _w.AddController(c => { c.currency = 300; c.useCustomCurrency = true; });
        Assert.Equal(200, c.currency);
    }

    /// <summary>
    /// Index 3 doubles the value and index 1 adds a quarter, while -1, -7 and 9 leave it as it is.
    /// Spending does not count towards the goal, so -400 gives 0.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, int> AddCases => new()
    {
        // dontUseMultipliers, value, itemIndex, added, returned, achievement
        { false, 250, -1, 250, 250, 250 },
        { false, 100, 3, 200, 200, 100 },
        { false, 100, 9, 100, 100, 100 },
        { true, 100, 3, 100, 100, 100 },
        { false, 100, 1, 125, 125, 100 },
        { false, -400, -1, -400, -400, 0 },
        { false, 100, -7, 100, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(AddCases))]
    public void AddCurrency_applies_the_multiplier_of_the_index_but_reports_the_plain_value(
        bool dontUseMultipliers, int value, int itemIndex, int added, int returned, int achievement)
    {
        var achievements = AchievementFixture.AddManager(_w, AchievementFixture.Row(AchieveManager.TypeAchive.CollectMoney, 500));
        _w.Prefs.SetInt("shopcurrency", 1000);
        var c = _w.AddController(c => c.dontUseMultipliers = dontUseMultipliers);
        _w.Step(5);
        var events = new List<int>();
        Action<int> record = events.Add;
        // The event is static and would keep calling this handler after the test, so it is removed
        // in a finally block even when the assertion fails.
        RewardedVideoController.OnCurrencyChange += record;
        try
        {
            Assert.Equal(returned, c.AddCurrency(value, itemIndex));
        }
        finally { RewardedVideoController.OnCurrencyChange -= record; }

        Assert.Equal(1000 + added, c.currency);
        Assert.Equal(1000 + added, _w.Prefs.GetInt("shopcurrency"));
        // Listeners get the value passed in, not the multiplied one or the new balance: with index
        // 3 the balance grows by 200 and the event says 100.
        Assert.Equal([value], events);
        Assert.Equal(achievement, achievements.GetAchieveWithType(AchieveManager.TypeAchive.CollectMoney)!.level);
    }

    /// <summary>
    /// 30 coins at 100 a second take 0.3 seconds. 250 would take 2.5 seconds at that rate but must
    /// be done after one, so larger amounts count faster.
    /// </summary>
    [Theory]
    [InlineData(250, 1.0f)]
    [InlineData(30, 0.3f)]
    public void The_balance_label_counts_on_real_time_at_least_a_hundred_coins_a_second(int amount, float seconds)
    {
        _w.Prefs.SetInt("shopcurrency", 1000);
        var c = _w.AddController();
        c.AddCurrency(amount, -1);
        // With game time stopped, the label can only advance on real time.
        _w.Host.Clock.TimeScale = 0f;

        _w.Headless.StepSeconds(seconds * 0.5f);
        int halfway = int.Parse(c.currencyLabel!.Text);
        Assert.InRange(halfway, 1000 + amount / 2 - 5, 1000 + amount / 2 + 5);

        // The extra 0.02 seconds cover the last frame, which may otherwise fall just short of the
        // end.
        _w.Headless.StepSeconds(seconds * 0.5f + 0.02f);
        Assert.Equal((1000 + amount).ToString(), c.currencyLabel.Text);
    }

    [Theory]
    [InlineData(500, 499, false)]
    [InlineData(500, 500, true)]
    [InlineData(500, 501, true)]
    public void CanBuy_accepts_a_price_equal_to_the_balance(int price, int balance, bool expected)
    {
        _w.Prefs.SetInt("shopcurrency", balance);
        Assert.Equal(expected, _w.AddController().CanBuy(price));
    }

    /// <summary>
    /// Exactly 3600 seconds still read as 60 minutes; anything above switches to hours and drops
    /// the seconds. 7322 is 2 hours and 122 seconds, shown as 2h:02m. Fractions are cut, so 59.9
    /// reads 59.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "0m:59s")]
    [InlineData(61f, "1m:01s")]
    [InlineData(3600f, "60m:00s")]
    [InlineData(3600.5f, "1h:00m")]
    [InlineData(3601f, "1h:00m")]
    [InlineData(7322f, "2h:02m")]
    [InlineData(0f, "0m:00s")]
    public void SecondsToTime_switches_to_hours_only_above_one_hour(float seconds, string text)
    {
        Assert.Equal(text, RewardedVideoController.SecondsToTime(seconds));
        // The text is also left in a static field, which the next call overwrites.
        Assert.Equal(text, RewardedVideoController.result);
    }

    [Fact]
    public void Debug_tops_up_an_empty_balance()
    {
        Assert.Equal(100000, _w.AddController(c => c.debug = true).currency);
    }
}
