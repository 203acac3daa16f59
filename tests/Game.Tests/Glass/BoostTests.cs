/*
 * Plays the glass game inside a GlassWorld with the catalogue present, and checks hints, rewards
 * and balances. Each test builds its own world, acts through taps or direct calls, then steps the
 * host's clock, since videos, the win screen and reward flights need game time to pass before
 * their results can be asserted. Game reaches the running controller, while coins and crystals are
 * read from the catalogue's own objects.
 */
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game over the real catalogue: hints and the tripled reward through rewarded videos, and the pay-out.</summary>
public sealed class BoostTests
{
    static HG_Controller Game => GlassWorld.Game;

    /// <summary>
    /// Steps slightly past the placeholder's length, so the video has ended when this returns.
    /// </summary>
    static void WatchVideo(GlassWorld w) => w.H.StepSeconds(AdService.Instance!.placeholderVideoLength + 0.2f);

    [Fact]
    public void Without_hints_the_bulb_offers_a_video_and_a_watched_one_shows_the_hint()
    {
        // Zero stored hints is what sends the bulb to a video.
        using var w = new GlassWorld(4, p => p.SetInt(HG_Controller.HintsKey, 0), withCatalogue: true);
        w.TapWidget(Game.btnHint!);
        Assert.True(AdService.Instance!.IsVideoPlaying);
        WatchVideo(w);

        Assert.True(Game.curLevel!.hintObject!.ActiveSelf);
        // The earned hint is shown straight away and not added to the count.
        Assert.Equal(0, Game.countHints);
    }

    [Fact]
    public void A_skipped_video_gives_no_hint()
    {
        using var w = new GlassWorld(4, p => p.SetInt(HG_Controller.HintsKey, 0), withCatalogue: true);
        w.TapWidget(Game.btnHint!);
        AdService.Instance!.SkipVideo();
        w.H.Step(3);
        // Lets the time of a full video pass after the skip, so a reward that arrived late would
        // be caught too.
        WatchVideo(w);

        Assert.False(Game.curLevel!.hintObject!.ActiveSelf);
        Assert.Equal(0, Game.countHints);
    }

    [Fact]
    public void A_watched_video_triples_the_reward_and_next_flies_it_into_the_balances()
    {
        using var w = new GlassWorld(4, withCatalogue: true);
        var coins = RewardedVideoController.Instance!;
        var crystals = Pet.CustomCurrencyData.Instance!;
        int coinsBefore = coins.currency, crystalsBefore = crystals.currentValue;
        // Sets the filled state and reports it directly, so the test does not depend on pouring
        // physics.
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        // Kept before the video, because the current reward fields are themselves tripled by it.
        int single = Game.curRewardMoney, singleCrystals = Game.curRewardCrytsal;

        w.TapWidget(Game.btnIncreaseReward!);
        WatchVideo(w);
        Assert.Equal((single * 3, singleCrystals * 3), (Game.curRewardMoney, Game.curRewardCrytsal));

        w.TapWidget(Game.btnNExtLevel!.GameObject);
        // The second tap must change nothing: two flights are expected below, and the balances
        // must end at one tripled reward.
        w.TapWidget(Game.btnNExtLevel!.GameObject);
        // The reward is on its way: icons in the air, and the balance only part-way up.
        Assert.Equal(2, SlimeEngine.GameObject.FindObjectsOfType<RewardFlight>().Length);
        // The upper bound is one short of the full sum. With 100 coins and a single reward of 10,
        // 100 to 129 passes here and 130 is due after the flight.
        Assert.InRange(coins.currency, coinsBefore, coinsBefore + single * 3 - 1);
        w.H.StepSeconds(RewardFlight.Duration(RewardFlight.MostIcons) + 0.1f);
        Assert.Equal(coinsBefore + single * 3, coins.currency);
        Assert.Equal(crystalsBefore + singleCrystals * 3, crystals.currentValue);
        w.H.StepSeconds(1.5f);
        Assert.Equal(5, Game.currentLevel);
        Assert.Equal(5, w.H.Host.Prefs.GetInt(HG_Controller.CurrentLevelKey));
    }

    [Fact]
    public void Leaving_while_the_reward_flies_pays_all_of_it_once()
    {
        using var w = new GlassWorld(4, withCatalogue: true);
        var coins = RewardedVideoController.Instance!;
        int before = coins.currency;
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        int reward = Game.curRewardMoney;
        w.TapWidget(Game.btnNExtLevel!.GameObject);
        // Twelve frames start the flight without finishing it, so leaving has to settle what is
        // still in the air.
        w.H.Step(12);
        HG_CatalogueLink.Find()!.BtnBack();
        w.H.Step(5);
        Assert.Null(HG_Controller.Instance);
        // Exact equality catches both a lost remainder and a double payment.
        Assert.Equal(before + reward, coins.currency);
    }

    [Fact]
    public void The_balances_show_in_the_top_row_while_playing_and_go_back_after()
    {
        using var w = new GlassWorld(4, withCatalogue: true);
        var coins = HG_CatalogueLink.CoinBalance!;
        var crystals = HG_CatalogueLink.CrystalBalance!;
        var balances = coins.Parent!;
        Assert.True(coins.GameObject.ActiveInHierarchy && crystals.GameObject.ActiveInHierarchy);
        var back = SlimeEngine.GameObject.Find("Back")!.Transform.Position;
        var restart = SlimeEngine.GameObject.Find("Restart")!.Transform.Position;
        foreach (var pill in new[] { coins, crystals })
        {
            var p = pill.Position;
            Assert.True(MathF.Abs(p.Y - back.Y) < 30f, $"the {pill.Name} balance at {p} is not in the top row with back at {back}");
            // Takes 95 units either side of a balance's centre and 48 either side of a button's.
            // With back at x = 50, the balance must be centred beyond 193.
            Assert.True(p.X - 95f > back.X + 48f && p.X + 95f < restart.X - 48f, $"the {pill.Name} balance at {p} runs into the buttons");
        }
        HG_CatalogueLink.Find()!.BtnBack();
        w.H.Step(3);
        Assert.Equal(System.Numerics.Vector3.One, balances.LocalScale);
    }
}
