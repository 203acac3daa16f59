/*
 * Tests the wheel itself: how odds and angles are shared out among slots, what a paid spin is
 * worth, and how a spin turns, stops and pays. The Wheel helper builds a bare wheel with a given
 * number of money slots, leaving the coin controller and RewardManager to the tests that need a
 * payout. PickSlot is called directly with the rolls 0 to 99, so the odds are counted exactly
 * rather than sampled.
 */
using Game.Tests.Economy;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Bonus;

public class WheelTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The object stays inactive until the items and flags are set, because the slots in
    /// roulettePrizes are made from them once it wakes; the step then lets that finish.
    /// </summary>
    Roulette Wheel(int slots, bool halfOffset = true, bool randomValues = true)
    {
        var go = EconomyWorld.Inactive("Wheel");
        var wheel = go.AddComponent<Roulette>();
        wheel.tr = go.AddComponent<TweenRotation>();
        wheel.tr.Duration = 1f;
        wheel.tr.Enabled = false;
        wheel.theButton = go.AddComponent<UIButton>();
        var manager = go.AddComponent<RouletteManager>();
        manager.roulette = wheel;
        manager.useHalfOffset = halfOffset;
        manager.useRandomValues = randomValues;
        var slot = GameObject.CreateTemplate("Slot");
        slot.AddComponent<RoulettePrize>();
        manager.prefab = slot;
        manager.items = Enumerable.Range(0, slots).Select(_ => new RouletteManager.RouletteItem { type = RewardManager.RewardType.money }).ToArray();
        go.SetActive(true);
        _w.Step();
        return wheel;
    }

    [Fact]
    public void Six_equal_random_prizes_get_sixteen_each_in_tens_from_100_to_2000_and_slot_0_takes_the_rest_of_the_rolls()
    {
        var wheel = Wheel(6);
        Assert.All(wheel.roulettePrizes, p => Assert.Equal(16, p.chance));
        Assert.All(wheel.roulettePrizes, p => Assert.True(p.num % 10 == 0 && p.num is >= 100 and <= 2000, p.num.ToString()));
        int[] wins = new int[6];
        for (int roll = 0; roll < 100; roll++) wins[wheel.PickSlot(roll)]++;
        // A hundred shared by six gives 16 each, or 96 in all. The 4 rolls left over fall to slot
        // 0, making its share 20.
        Assert.Equal(new[] { 20, 16, 16, 16, 16, 16 }, wins);
    }

    /// <summary>
    /// A paid spin must cost more than it returns on average, or crystals spun forever make more crystals. Each
    /// slot's odds come from the wheel's own rolls; its mean amount from the table's whole-number range.
    /// </summary>
    [Fact]
    public void A_paid_spin_returns_less_than_its_crystals_on_average()
    {
        var rows = BonusTable.Wheel;
        // This wheel supplies only the odds, through its slot count; the prize types and amounts
        // come from the table rows.
        var wheel = Wheel(rows.Length);
        double crystals = 0;
        for (int roll = 0; roll < 100; roll++)
        {
            var row = rows[wheel.PickSlot(roll)];
            Assert.True(row.From == MathF.Floor(row.From) && row.To == MathF.Floor(row.To), "a prize's range has whole ends");
            // The upper end is not drawn, hence the -1. A row from 1 to 4 with multiplier 10
            // yields 10, 20 or 30, and the formula gives 10 * (1 + 4 - 1) / 2 = 20.
            double mean = row.Multiplier * (row.From + row.To - 1) / 2.0;
            // Coins are converted to crystals so both kinds add up, and each roll weighs one
            // hundredth.
            crystals += (row.Type == RewardManager.RewardType.crystals ? mean : mean / BonusTable.CoinsPerCrystal) / 100.0;
        }
        Assert.True(crystals < BonusTable.CrystalsPerSpin, $"a paid spin returns {crystals:0.00} crystals' worth for {BonusTable.CrystalsPerSpin}");
        // Still worth a free spin: at least half the price comes back.
        Assert.True(crystals > BonusTable.CrystalsPerSpin / 2.0, $"a spin returns only {crystals:0.00} crystals' worth");
    }

    [Fact]
    public void Eight_slots_with_half_offset_sit_at_the_middles_of_their_eighths()
    {
        var wheel = Wheel(8);
        // Each slot spans 360 / 8 = 45 degrees and sits half a span in, so slot 0 is at 22.5 and
        // slot 7 at 7 * 45 + 22.5 = 337.5.
        Assert.Equal(new[] { 22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f }, wheel.roulettePrizes.Select(p => p.angle));
        Assert.Equal(new[] { "Prize1", "Prize8" }, new[] { wheel.roulettePrizes[0].GameObject.Name, wheel.roulettePrizes[7].GameObject.Name });
    }

    [Fact]
    public void A_spin_turns_four_times_plus_the_way_to_its_slot_and_pays_that_slot_once_it_stops()
    {
        _w.AddController();
        new GameObject("Rewards").AddComponent<RewardManager>();
        var wheel = Wheel(6);
        int stopped = 0;
        void OnStop() => stopped++;
        // The event is static, so the handler has to be removed in the finally block or it would
        // outlive this test.
        Roulette.OnRouletteStopped += OnStop;
        try
        {
            int before = RewardedVideoController.Instance!.currency;
            wheel.ApplyRotation();
            var slot = wheel.roulettePrizes[wheel.destination];
            Assert.Equal(slot.angle + Roulette.FullTurns, wheel.tr!.To.Z);
            Assert.False(wheel.theButton!.IsEnabled);
            Assert.Equal(3, wheel.coins);
            // The tween lasts one second: 30 frames fall short of its end, and the 40 after them
            // carry it past.
            _w.Step(30);
            Assert.Equal(0, stopped);
            _w.Step(40);
            Assert.Equal(1, stopped);
            Assert.Equal(before + slot.num, RewardedVideoController.Instance.currency);
            Assert.False(wheel.isToGive);
            // The next spin carries on from where this one stopped.
            wheel.ApplyRotation();
            // The start is the bare slot angle, without the full turns the last spin added.
            Assert.Equal(slot.angle, wheel.tr.From.Z);
        }
        finally { Roulette.OnRouletteStopped -= OnStop; }
    }

    [Theory]
    [InlineData(RewardManager.RewardType.milk, 5, "AddMilk+5")]
    [InlineData(RewardManager.RewardType.crystals, 5, "There is no CustomCurrencyData.Instance in scene!")]
    [InlineData(RewardManager.RewardType.money, 70, "AddMoney+70")]
    public void Rewards_are_paid_by_type_with_their_lines(RewardManager.RewardType type, int value, string line)
    {
        var rewards = new GameObject("Rewards").AddComponent<RewardManager>();
        // No crystal store exists in this test, so the crystals case expects the line reporting
        // that instead of a payment line.
        rewards.AddCurrency(type, value);
        Assert.Contains(line, _w.Log.Lines);
    }
}
