/*
 * Follows the two bonus stars from appearing, through a tap and a rewarded video, to the boost
 * they start, and also through being ignored. Build creates a world with an ad service and both
 * stars, in the game mode it is given. Two clocks matter: stepping the world runs boosts and the
 * star's display time, while _now drives WallClock, on which a timed item's wait depends. A star
 * shows when its item is available and its own boost is not running, and stays away in the
 * painting modes.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class BonusStarTests : IDisposable
{
    const float TimeOff = 20f;
    PlayWorld _w = null!;
    BonusStar _coinStar = null!, _crystalStar = null!;
    /// <summary>
    /// The override set in the constructor reads this field on each call, so assigning it moves the
    /// wall clock at once without stepping the game.
    /// </summary>
    DateTime _now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public BonusStarTests()
    {
        WallClock.Override = () => _now;
        Build(mode: 1);
    }

    void Build(int mode)
    {
        _w = new PlayWorld(w =>
        {
            w.Host.Prefs.SetInt(BroGame.ModeKey, mode);
            var ads = new GameObject("Ads");
            // The service is inactive while its video length is set, so it becomes active with the
            // half-second video already in place. Star() below follows the same order.
            ads.SetActive(false);
            ads.AddComponent<AdService>().placeholderVideoLength = 0.5f;
            ads.SetActive(true);
            _coinStar = Star("StarCoin", TypeBonusInGame.X2_Coin, TypeOfReward.Bonus_Coin, 900);
            _crystalStar = Star("StarCrystal", TypeBonusInGame.X2_Crystal, TypeOfReward.Bonus_Crystal, 901);
            w.Game.bonuses = new[] { _coinStar, _crystalStar };
        });
    }

    public void Dispose()
    {
        _w.Dispose();
        // The override is static and would otherwise carry this test's frozen time into later
        // tests.
        WallClock.Override = null;
    }

    static BonusStar Star(string name, TypeBonusInGame type, TypeOfReward reward, int index)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var item = go.AddComponent<TimeBasedItem>();
        item.rewardType = reward;
        item.itemIndex = index;
        // The wait is 600 s of wall-clock time, and the item starts out available so that a star
        // can show as soon as the world opens.
        item.timeBetweenOperations = 600f;
        item.available = true;
        var star = go.AddComponent<BonusStar>();
        star.type = type;
        star.timeOff = TimeOff;
        star.star3d = PlayWorld.Child(go, "Star3d", false);
        go.AddComponent<BoxCollider>();
        go.SetActive(true);
        return star;
    }

    /// <summary>
    /// The model and the collider have to agree: a visible star that cannot be tapped, or a hidden
    /// one that can, does not count as shown.
    /// </summary>
    static bool Shown(BonusStar s) => s.star3d!.ActiveSelf && s.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void A_tapped_coin_star_whose_video_is_watched_starts_a_fresh_touch_boost_and_stays_hidden_until_it_ends()
    {
        _w.Open();
        Assert.True(Shown(_coinStar));

        _coinStar.OnClick();
        Assert.False(Shown(_coinStar));
        _w.Coins.RewardDialogYes(false);
        // One second outlasts the 0.5 s placeholder video, leaving the new 120 s boost up to a
        // second or so of running time, hence the range below.
        _w.StepSeconds(1f);
        Assert.True(_w.Game.isBonusActivate);
        Assert.InRange(_w.Game.timer_Bonus, 118.5f, 120f);

        // The timed item comes back after its wait, but the running boost keeps the star away.
        _now = _now.AddSeconds(700);
        _w.Step(2);
        Assert.True(_coinStar.GetComponent<TimeBasedItem>()!.available);
        Assert.False(Shown(_coinStar));

        _w.StepSeconds(120f);
        Assert.False(_w.Game.isBonusActivate);
        Assert.True(Shown(_coinStar));
    }

    [Fact]
    public void A_crystal_star_reward_starts_double_crystal_spawning()
    {
        _w.Open();
        _crystalStar.OnClick();
        _w.Coins.RewardDialogYes(false);
        _w.StepSeconds(1f);
        Assert.True(_w.Game.X2_Spawn_Crystal);
        Assert.False(_w.Game.isBonusActivate);
    }

    [Fact]
    public void An_ignored_star_hides_after_its_time_and_starts_its_items_wait()
    {
        _w.Open();
        // 19 s is still inside the 20 s display time; the next 1.5 s bring it to 20.5 s.
        _w.StepSeconds(TimeOff - 1f);
        Assert.True(Shown(_coinStar));
        _w.StepSeconds(1.5f);
        Assert.False(Shown(_coinStar));
        var item = _coinStar.GetComponent<TimeBasedItem>()!;
        Assert.False(item.available);
        Assert.True(_w.Host.Prefs.HasKey(item.PrefKey));
        Assert.False(_w.Game.isBonusActivate);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void In_the_painting_modes_no_star_appears(int mode)
    {
        // The constructor has already built a world in mode 1, which must be closed before another
        // is built in the painting mode.
        _w.Dispose();
        Build(mode);
        _w.Open();
        _w.Step(5);
        Assert.False(Shown(_coinStar));
        Assert.False(Shown(_crystalStar));
        // Even a direct request to show the star is refused in these modes.
        _coinStar.BonusSetActive(true);
        Assert.False(Shown(_coinStar));
    }

    [Fact]
    public void Opening_with_a_resumed_boost_hides_its_star()
    {
        _w.Dispose();
        _w = new PlayWorld(w =>
        {
            // Thirty seconds left over from an earlier session restart the crystal boost on
            // opening, so its star must hide while the coin star, whose boost is idle, still
            // shows.
            w.Host.Prefs.SetFloat(BroGame.X2CrystalTimerKey, 30f);
            _coinStar = Star("StarCoin", TypeBonusInGame.X2_Coin, TypeOfReward.Bonus_Coin, 900);
            _crystalStar = Star("StarCrystal", TypeBonusInGame.X2_Crystal, TypeOfReward.Bonus_Crystal, 901);
            w.Game.bonuses = new[] { _coinStar, _crystalStar };
        });
        _w.Open();
        Assert.True(Shown(_coinStar));
        Assert.False(Shown(_crystalStar));
    }
}
