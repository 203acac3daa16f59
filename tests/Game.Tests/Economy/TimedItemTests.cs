/*
 * Checks how timed items measure their wait against the wall clock and a moment saved in the
 * preferences, and how that moment is written as text. An item stores the time of its use under
 * its index; each frame compares it with the clock and sets availability, label and indicator. The
 * tests therefore set Now or the stored text first, then step, then read the item.
 * StoredMomentTests covers the encoding alone, without a game.
 */
using SlimeEngine;

namespace Game.Tests.Economy;

public class TimedItemTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_item_used_at_ten_is_available_again_at_eleven_across_a_restart()
    {
        _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Free, available: true);
        _w.Step();
        Assert.Equal("FREE!", gift.timerLabel!.Text);

        gift.ShowUserDialog();
        // One second of the 3600 has passed, which leaves 59m:59s. The step is needed because the
        // label is refreshed by a frame, not by the clock.
        _w.Now = _w.Now.AddSeconds(1);
        _w.Step();
        Assert.Equal("59m:59s", gift.timerLabel.Text);
        Assert.False(gift.available);

        _w.Restart();
        // The clock now stands at 10:30:01. 1801 of 3600 seconds have passed, so 29m:59s remain
        // and the indicator is about half full, although the game was closed in between.
        _w.Now = _w.Now.AddMinutes(30);
        _w.AddController();
        gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Free);
        _w.Step();
        Assert.False(gift.available);
        Assert.Equal("29m:59s", gift.timerLabel!.Text);
        Assert.InRange(gift.timeIndicator!.FillAmount, 0.49f, 0.51f);

        _w.Restart();
        // Exactly one hour after use: the end of the wait counts as ready, so elapsed time equal
        // to the wait is enough.
        _w.Now = new DateTime(2026, 3, 14, 11, 0, 0, DateTimeKind.Local);
        _w.AddController();
        gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Free);
        _w.Step();
        Assert.True(gift.available);
        Assert.Equal(1f, gift.timeIndicator!.FillAmount);
        Assert.Equal("FREE!", gift.timerLabel!.Text);
    }

    [Fact]
    public void A_video_item_becomes_available_while_running_and_shows_its_ready_text()
    {
        _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(6, TypeOfReward.Video, wait: 60f);
        gift.availableEffect = EconomyWorld.Hidden("Glow", gift.GameObject);
        // Written before the item's first frame, so its wait of 60 seconds counts from the current
        // Now.
        _w.Prefs.SetString("timebaseditem_6", StoredMoment.Encode(_w.Now));
        _w.Step();
        Assert.False(gift.available);

        _w.Now = _w.Now.AddSeconds(60);
        _w.Step();
        Assert.True(gift.available);
        Assert.Equal("GET MONEY!", gift.timerLabel!.Text);
        Assert.True(gift.availableEffect.ActiveSelf);
    }

    /// <summary>
    /// With a wait of 7200 seconds, 3598 elapsed leave 3602, shown as hours and minutes. 3601
    /// elapsed leave 3599, shown as minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData(3598, "1h:00m")]
    [InlineData(3601, "59m:59s")]
    public void The_countdown_shows_hours_only_above_one_hour(int elapsed, string text)
    {
        _w.AddController();
        _w.Prefs.SetString("timebaseditem_3", StoredMoment.Encode(_w.Now.AddSeconds(-elapsed)));
        var item = _w.AddTimedItem<TimeBasedItem>(3, TypeOfReward.Video, wait: 7200f);
        _w.Step();
        Assert.Equal(text, item.timerLabel!.Text);
    }

    [Fact]
    public void A_moment_in_the_future_keeps_the_item_waiting_with_an_empty_timer()
    {
        _w.AddController();
        // The moment lies 600 seconds ahead, so 3600 + 600 = 4200 seconds remain, shown as 1h:10m.
        // The indicator stays at 0 instead of going negative, and the stored moment overrides the
        // available flag the item was created with.
        _w.Prefs.SetString("timebaseditem_3", StoredMoment.Encode(_w.Now.AddMinutes(10)));
        var item = _w.AddTimedItem<TimeBasedItem>(3, TypeOfReward.Free, available: true);
        _w.Step();
        Assert.False(item.available);
        Assert.Equal(0f, item.timeIndicator!.FillAmount);
        Assert.Equal("1h:10m", item.timerLabel!.Text);
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    [InlineData("-1")]
    public void An_unreadable_moment_counts_as_none(string stored)
    {
        _w.AddController();
        _w.Prefs.SetString("timebaseditem_4", stored);
        // The item is created as available, and with the stored text treated as missing that flag
        // stands. A decoded moment could have made it wait.
        var item = _w.AddTimedItem<TimeBasedItem>(4, TypeOfReward.Free, available: true);
        _w.Step();
        Assert.True(item.available);
        Assert.True(_w.Log.Contains("Stored time under timebaseditem_4 could not be read; treated as missing"));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(10000, 1f)]
    [InlineData(5, 0f)]
    [InlineData(2, 0f)]
    public void Only_the_gift_chests_count_as_opened_chests(int index, float expected)
    {
        // The reward type is the same in every row, so the index alone decides whether opening the
        // item raises the chest goal from 0 to 1.
        var manager = AchievementFixture.AddManager(_w, AchievementFixture.Row(AchieveManager.TypeAchive.OpenChest, 5));
        _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(index, TypeOfReward.Free, available: true);
        _w.Step(5);
        gift.ShowUserDialog();
        Assert.Equal(expected, manager.GetAchieveWithType(AchieveManager.TypeAchive.OpenChest)!.level);
    }

    [Fact]
    public void Without_a_controller_the_item_reports_it_and_its_button_does_nothing()
    {
        var item = _w.AddTimedItem<TimeBasedItem>(1, TypeOfReward.Free, available: true);
        _w.Step();
        Assert.True(_w.Log.Contains("RewardedVideoController not found!"));
        // Without a controller the call has to return without an exception and without using up
        // the item.
        item.ShowUserDialog();
        Assert.True(item.available);
    }

    [Fact]
    public void Bonus_items_drive_the_star_on_their_object()
    {
        _w.AddController();
        var go = EconomyWorld.Inactive("Star");
        // The star sits on the same object as the item, and both are added before activation so
        // that the item finds it when it starts.
        var star = go.AddComponent<StarProbe>();
        var item = go.AddComponent<TimeBasedItem>();
        item.rewardType = TypeOfReward.Bonus_Coin;
        item.available = true;
        go.SetActive(true);
        _w.Step();
        Assert.True(star.Shown);

        // Reports a watched video directly, without an ad service. The bonus fires once and the
        // star goes out, because the item is waiting again.
        item.OnVideoShown();
        Assert.Equal(1, star.Activations);
        Assert.False(star.Shown);
    }

    /// <summary>
    /// Stands in for the star and records what the item asks of it. Activations is a count, so a
    /// bonus fired twice would be noticed.
    /// </summary>
    sealed class StarProbe : Component, IBonusStar
    {
        public bool Shown;
        public int Activations;
        public void ActivateBonus() => Activations++;
        public void BonusSetActive(bool active) => Shown = active;
    }
}

public class StoredMomentTests
{
    /// <summary>
    /// The text matches DateTime.ToBinary for a local time: the top bit marks the kind, bit 62 is
    /// clear and the low 62 bits hold the UTC ticks. The flag makes the saved number negative.
    /// </summary>
    [Fact]
    public void A_moment_is_saved_as_flagged_utc_ticks()
    {
        var local = new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);
        string text = StoredMoment.Encode(local);
        long value = long.Parse(text);

        Assert.True(value < 0);
        Assert.Equal(local.ToUniversalTime().Ticks, value & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(0, value & 0x4000_0000_0000_0000);
        Assert.Equal(local.ToBinary().ToString(), text);
        Assert.True(StoredMoment.TryDecode(text, out var back));
        Assert.Equal(local, back);
    }

    /// <summary>
    /// Both 9223372036854775807 and -1 have all low 62 bits set, a count beyond the greatest tick
    /// DateTime can hold. The other two rows fail as numbers. Refusal is a false result, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("-1")]
    [InlineData("12abc")]
    [InlineData(null)]
    public void Text_that_is_no_moment_is_refused(string? text) => Assert.False(StoredMoment.TryDecode(text, out _));

    /// <summary>
    /// With neither of the two top bits set, the number is taken as ticks directly, with no shift
    /// between UTC and local time.
    /// </summary>
    [Fact]
    public void An_unflagged_count_is_read_as_it_stands()
    {
        Assert.True(StoredMoment.TryDecode("638000000000000000", out var moment));
        Assert.Equal(638000000000000000, moment.Ticks);
    }
}
