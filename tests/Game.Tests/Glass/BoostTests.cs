/*
 * Runs the glass game over the loaded catalogue scene, where the ad service, the coin balance and
 * the crystal balance are also reachable. Each test builds a fresh GlassWorld at level 4, taps the
 * real buttons and lets frames run so that a video can end or a win can be shown. The results are
 * then read from the controller, the two balances and the stored preferences.
 */
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game over the real catalogue: hints and the tripled reward through rewarded videos, and the pay-out.</summary>
public sealed class BoostTests
{
    static HG_Controller Game => GlassWorld.Game;

    /// <summary>
    /// Steps a little past the video's length, so the reward at its end has arrived when the call
    /// returns.
    /// </summary>
    static void WatchVideo(GlassWorld w) => w.H.StepSeconds(AdService.Instance!.placeholderVideoLength + 0.2f);

    [Fact]
    public void Without_hints_the_bulb_offers_a_video_and_a_watched_one_shows_the_hint()
    {
        using var w = new GlassWorld(4, p => p.SetInt(HG_Controller.HintsKey, 0), withCatalogue: true);
        w.TapWidget(Game.btnHint!);
        Assert.True(AdService.Instance!.IsVideoPlaying);
        WatchVideo(w);

        Assert.True(Game.curLevel!.hintObject!.ActiveSelf);
        Assert.Equal(0, Game.countHints);
    }

    [Fact]
    public void A_skipped_video_gives_no_hint()
    {
        using var w = new GlassWorld(4, p => p.SetInt(HG_Controller.HintsKey, 0), withCatalogue: true);
        w.TapWidget(Game.btnHint!);
        AdService.Instance!.SkipVideo();
        w.H.Step(3);
        // Waits out the whole length even after the skip, so that a reward arriving late would
        // still fail the test.
        WatchVideo(w);

        Assert.False(Game.curLevel!.hintObject!.ActiveSelf);
        Assert.Equal(0, Game.countHints);
    }

    [Fact]
    public void A_watched_video_triples_the_reward_and_next_pays_it_into_the_balances()
    {
        using var w = new GlassWorld(4, withCatalogue: true);
        var coins = RewardedVideoController.Instance!;
        var crystals = Pet.CustomCurrencyData.Instance!;
        int coinsBefore = coins.currency, crystalsBefore = crystals.currentValue;
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        int single = Game.curRewardMoney, singleCrystals = Game.curRewardCrytsal;

        w.TapWidget(Game.btnIncreaseReward!);
        WatchVideo(w);
        Assert.Equal((single * 3, singleCrystals * 3), (Game.curRewardMoney, Game.curRewardCrytsal));

        w.TapWidget(Game.btnNExtLevel!.GameObject);
        // The second tap on the same button shows that the reward is paid once: the balances below
        // rise by three times the single reward, not six.
        w.TapWidget(Game.btnNExtLevel!.GameObject);
        Assert.Equal(coinsBefore + single * 3, coins.currency);
        Assert.Equal(crystalsBefore + singleCrystals * 3, crystals.currentValue);
        w.H.StepSeconds(1.5f);
        Assert.Equal(5, Game.currentLevel);
        Assert.Equal(5, w.H.Host.Prefs.GetInt(HG_Controller.CurrentLevelKey));
    }
}
