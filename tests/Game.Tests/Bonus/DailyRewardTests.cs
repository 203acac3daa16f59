using Game.Tests.Economy;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Bonus;

/// <summary>The daily calendar against a stand-in time server: the days of a week cycle as a player meets them.</summary>
public class DailyRewardTests : IDisposable
{
    readonly EconomyWorld _w = new();
    readonly TimeAnswers _server = new();
    DailyRewardsController _daily = null!;
    GameObject _window = null!, _offline = null!;

    public DailyRewardTests() => Open();

    public void Dispose() => _w.Dispose();

    /// <summary>The economy and a week of generated rewards, as the main screen has them; the window starts closed.</summary>
    void Open(int updateDayTime = 86401, bool debug = false)
    {
        InternetTime.Transport = _server;
        _w.AddController();
        var crystals = EconomyWorld.Inactive("Crystals");
        crystals.AddComponent<CustomCurrencyData>().useStartValue = false;
        crystals.SetActive(true);

        var go = EconomyWorld.Inactive("Daily");
        _daily = go.AddComponent<DailyRewardsController>();
        _daily.rewardsPeriod = DailyRewardsPeriod.Week;
        _daily.generateDailyRewards = true;
        _daily.updateDayTime = updateDayTime;
        _daily.debug = debug;
        _window = EconomyWorld.Hidden("Window", go);
        _offline = EconomyWorld.Hidden("Offline", go);
        _daily.dailyRewardContainer = _window;
        _daily.offlineDialog = _offline;
        var claim = new GameObject("Claim");
        claim.Transform.SetParent(_window.Transform, false);
        claim.AddComponent<UISprite>();
        claim.AddComponent<UIButton>();
        _daily.claimButton = claim.AddComponent<ClaimButton>();
        _daily.useUIGenerator = true;
        var cell = GameObject.CreateTemplate("Cell");
        var mono = cell.AddComponent<DailyRewardItemMono>();
        mono.dayLabel = cell.AddComponent<UILabel>();
        _daily.rewardItemPrefab = cell;
        _daily.rewardItemsContainer = _window.Transform;
        go.SetActive(true);
        _w.Step();
    }

    /// <summary>
    /// The controller is built anew with the default arguments of Open, so a test that uses debug
    /// mode has to set it again.
    /// </summary>
    void Reopen()
    {
        _w.Restart();
        Open();
    }

    DateTime At(int day, int hour, int minute = 0, int second = 0) => new(2026, 3, day, hour, minute, second, DateTimeKind.Local);

    /// <summary>Steps frames until the answer has come back, or for as long as the game waits for one.</summary>
    void Settle(Func<bool> done)
    {
        _w.Headless.StepUntil(done, maxFrames: (int)(BonusTable.TimeRequestSeconds * 60) + 2);
        _w.Step();
    }

    void OpenWindow(DateTime serverTime)
    {
        _server.Tell(serverTime);
        _daily.InitRewards();
        // Either window ends the wait, so an unexpected offline dialog fails the test's own check
        // instead of using up the five seconds.
        Settle(() => _window.ActiveSelf || _offline.ActiveSelf);
    }

    void Claim(DateTime serverTime)
    {
        // Claiming asks for the time again, so the moment of the claim can differ from the moment
        // the window was opened.
        _server.Tell(serverTime);
        _daily.ClaimCurrentDailyReward();
        Settle(() => _daily.ClaimToday());
    }

    /// <summary>
    /// Both the button and the current day's reward must be active; one without the other counts as
    /// not claimable.
    /// </summary>
    bool Claimable => _daily.claimButton!.isEnabled && _daily.dailyRewards[_daily.currentRewardDay].rewardActive;

    [Fact]
    public void A_fresh_install_offers_day_one_and_a_claim_stores_the_day_its_flag_and_the_next_midnight()
    {
        OpenWindow(At(14, 10));
        Assert.True(_window.ActiveSelf);
        Assert.Equal(0, _daily.currentRewardDay);
        Assert.True(Claimable);
        Assert.Equal(new[] { "100", "150", "250", "400", "600", "850", "100" }, _daily.dailyRewards.Select(d => d.rewardValue));
        Assert.Equal(DailyRewardType.Crystals, _daily.dailyRewards[6].rewardType);

        int coins = RewardedVideoController.Instance!.currency;
        var prefs = _w.Headless.Host.Prefs;
        int writes = prefs.WriteCount;
        Claim(At(14, 10, 5));
        Assert.Equal(coins + 100, RewardedVideoController.Instance!.currency);
        Assert.Equal(writes + 1, prefs.WriteCount); // the payment and the claim in one write
        Assert.Equal(0, prefs.GetInt("DailyRewardDay", -1));
        Assert.Equal(1, prefs.GetInt("DailyRewardDay_0", 0));
        Assert.True(StoredMoment.TryDecode(prefs.GetString("DailyRewardLastClaimDate", ""), out var next));
        Assert.Equal(At(15, 0), next);

        Reopen();
        OpenWindow(At(14, 18));
        Assert.True(_daily.dailyRewards[0].rewardClaimed);
        Assert.False(_daily.claimButton!.isEnabled);
    }

    [Theory]
    [InlineData(15, 9, 1, false)]   // the next day: day 2 waits
    [InlineData(16, 9, 0, true)]    // a whole day missed: the week starts over
    public void The_next_visit_moves_on_a_day_or_starts_over(int day, int hour, int expectedDay, bool restarted)
    {
        OpenWindow(At(14, 10));
        Claim(At(14, 10));
        Reopen();
        OpenWindow(At(day, hour));
        Assert.Equal(expectedDay, _daily.currentRewardDay);
        Assert.True(Claimable);
        Assert.Equal(restarted, !_daily.dailyRewards[0].rewardClaimed);
        Claim(At(day, hour, 1));
        Assert.Equal(expectedDay, _w.Headless.Host.Prefs.GetInt("DailyRewardDay", -1));
        NoErrorLogged();
    }

    /// <summary>A day missed or a week finished is a normal path: only real faults are logged as errors.</summary>
    void NoErrorLogged() =>
        // The fixture's coin controller has no lock items and says so; that is its own complaint, not the calendar's.
        Assert.DoesNotContain(_w.Log.Entries, e => e.level == LogLevel.Error && e.text != "Lock items array is empty!");

    [Fact]
    public void After_the_seventh_day_the_next_day_starts_a_new_week()
    {
        for (int d = 0; d < 7; d++)
        {
            Reopen();
            OpenWindow(At(14 + d, 12));
            Assert.Equal(d, _daily.currentRewardDay);
            Claim(At(14 + d, 12, 1));
        }
        Reopen();
        OpenWindow(At(21, 12));
        Assert.Equal(0, _daily.currentRewardDay);
        Assert.All(_daily.dailyRewards, r => Assert.False(r.rewardClaimed));
        Assert.True(Claimable);
        NoErrorLogged();
    }

    [Fact]
    public void A_claim_at_23_59_30_opens_the_next_day_thirty_seconds_later_without_reopening()
    {
        OpenWindow(At(14, 23, 59, 20));
        Claim(At(14, 23, 59, 30));
        Assert.Equal(At(15, 0), _daily.nextClaimDate);
        Assert.False(_daily.claimButton!.isEnabled);
        // The server is moved past midnight before the countdown ends, so the check that follows
        // finds the new day whenever it comes.
        _server.Tell(At(15, 0, 0, 1));
        // The countdown runs on real time; half a minute of frames brings the day change and its web check.
        for (int i = 0; i < 31 * 60 && !Claimable; i++) _w.Step();
        Settle(() => Claimable);
        Assert.Equal(1, _daily.currentRewardDay);
        Assert.True(Claimable);
    }

    [Fact]
    public void In_debug_mode_a_day_lasts_the_configured_seconds()
    {
        _w.Restart();
        Open(updateDayTime: 60, debug: true);
        OpenWindow(At(14, 10));
        Claim(At(14, 10));
        // With a day of 60 seconds the next claim is due exactly one minute after 10:00:00, with
        // no rounding to midnight.
        Assert.Equal(At(14, 10, 1), _daily.nextClaimDate);
        Reopen();
        _daily.debug = true;
        _daily.updateDayTime = 60;
        // This is 30 seconds after the next claim opened, still inside its 60-second day, so the
        // week moves on instead of starting over.
        OpenWindow(At(14, 10, 1, 30));
        Assert.Equal(1, _daily.currentRewardDay);
        Assert.True(Claimable);
    }

    public static TheoryData<string> BadAnswers => new() { "offline", "no date", "garbled date", "server error", "never answers", "the end of the calendar", "before computers" };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void Without_a_trustworthy_time_the_offline_dialog_shows_and_nothing_is_claimed(string answer)
    {
        switch (answer)
        {
            case "offline": _server.Unreachable = true; break;
            case "no date": _server.DateHeader = null; break;
            case "garbled date": _server.DateHeader = "yesterday-ish"; break;
            case "server error": _server.Status = System.Net.HttpStatusCode.InternalServerError; _server.Tell(At(14, 10)); break;
            case "never answers": _server.Silent = true; break;
            // A clock near the calendar's end once paid the reward and then failed to count to the next midnight.
            case "the end of the calendar": _server.Tell(new DateTime(9999, 12, 30, 23, 59, 0, DateTimeKind.Local)); break;
            case "before computers": _server.Tell(new DateTime(1901, 1, 1, 12, 0, 0, DateTimeKind.Local)); break;
        }
        int asked = _w.Headless.Host.Clock.FrameCount;
        _daily.InitRewards();
        _w.Headless.StepUntil(() => _offline.ActiveSelf, maxFrames: 60 * 10);
        Assert.True(_offline.ActiveSelf, answer);
        // A silent server is given up on after the game's time limit, counted on its clock and no sooner; the others at once.
        float waited = (_w.Headless.Host.Clock.FrameCount - asked) * _w.Headless.FrameTime;
        if (answer == "never answers") Assert.InRange(waited, BonusTable.TimeRequestSeconds, BonusTable.TimeRequestSeconds + 0.1);
        else Assert.InRange(waited, 0f, 0.1f);
        Assert.False(_window.ActiveSelf);
        Assert.False(_daily.claimButton!.isEnabled);
        Assert.False(_w.Headless.Host.Prefs.HasKey("DailyRewardLastClaimDate"));
        Assert.Contains(_w.Log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("time", StringComparison.OrdinalIgnoreCase));
    }
}
