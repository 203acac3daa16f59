/*
 * Plays the slime-hit scene headless through losses and wins, to check when the second-chance
 * offer opens, what its video changes and when interstitials appear. Each test owns one
 * SlimeHitWorld and sets the boost, counters or level table before it shoots. ShootFresh then
 * spends bullets on plain parts and ShootColoured loses the try. ShootColoured also steps through
 * MissSeenSeconds, so the offer can be asserted right after it, while WaitUntilReady carries the
 * game on to the next playable ring.
 */
namespace Game.Tests.SlimeHit;

/// <summary>The second-chance offer after a loss, its video, and the interstitials after losses.</summary>
public sealed class SlimeHitOfferTests
{
    static SlimeHitWorld TenBullets(bool offerReady = true)
    {
        var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((10, 0)));
        w.SecondChance.timeBetweenOperations = offerReady ? 0f : 3600f;
        w.SecondChance.available = offerReady;
        return w;
    }

    /// <summary>
    /// With ten bullets curAttempt starts at 9 and each shot, the fatal one included, takes one
    /// off. A fatal third shot leaves 6 and no offer; a fatal fourth leaves 5, half of ten, and the
    /// offer opens.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void The_offer_comes_once_half_the_bullets_are_spent(int fatalShot, bool offered)
    {
        using var w = TenBullets();
        w.ShootFresh(fatalShot - 1);
        w.ShootColoured();
        Assert.Equal(offered, w.Game.IsSecondChanceOpen);
        Assert.False(w.Game.isStart);
    }

    [Fact]
    public void The_offer_waits_while_the_bullet_is_seen_bouncing_off_and_the_ring_holds_still()
    {
        using var w = TenBullets();
        w.ShootFresh(5);
        w.WaitUntilReady();
        w.AimAt(w.Generator.parts.FindIndex(p => p.state == SlimeHit_Part_State.hited));
        // Shoot is called directly because ShootColoured would step through the whole wait that
        // this test looks into.
        var bullet = w.Shoot();
        Assert.False(w.Game.IsSecondChanceOpen, "the offer covered the miss at once");
        var turn = w.Generator.center!.LocalRotation;
        var from = bullet.Transform.Position;
        // The two waits add up to 1.1 times MissSeenSeconds: 0.6 ends inside the pause, and the
        // further 0.5 passes its end.
        w.H.StepSeconds(SlimeHit_Controller.MissSeenSeconds * 0.6f);
        Assert.False(w.Game.IsSecondChanceOpen);
        Assert.Equal(turn, w.Generator.center.LocalRotation);
        Assert.True((bullet.Transform.Position - from).Length() > 0.5f, "the rejected bullet did not fly off where it can be seen");
        w.H.StepSeconds(SlimeHit_Controller.MissSeenSeconds * 0.5f);
        Assert.True(w.Game.IsSecondChanceOpen);
    }

    [Fact]
    public void No_offer_while_the_video_boost_waits()
    {
        using var w = TenBullets(offerReady: false);
        w.ShootFresh(5);
        w.ShootColoured();
        Assert.False(w.Game.IsSecondChanceOpen);
    }

    [Fact]
    public void A_watched_video_gives_the_bullet_back_on_the_same_ring_and_the_offer_waits_for_the_next_try()
    {
        using var w = TenBullets();
        w.ShootFresh(5);
        w.ShootColoured();
        var ring = w.Generator.parts.ToList();
        int coloured = w.ColouredParts;
        // Five fresh shots and the fatal one: 9 - 6 = 3. The watched video must bring this back to
        // 4.
        Assert.Equal(3, w.Game.curAttempt);
        Assert.False(w.Rotation.isStart, "the ring waits with the offer");
        w.TapOn(w.Game.secondChanceWindow!.Transform.Find("Panel/Watch")!.GameObject);
        Assert.True(w.Ads.IsVideoPlaying);
        // Ten frames are a sixth of a second, well inside the half-second placeholder video.
        w.Step(10);
        // The countdown waits while the video plays.
        Assert.False(w.Game.tweenFill!.IsPlaying);
        Assert.True(w.H.StepUntil(() => !w.Ads.IsVideoPlaying, 120));
        w.Step();
        Assert.False(w.Game.IsSecondChanceOpen);
        Assert.True(w.Game.isStart);
        Assert.True(w.Rotation.isStart);
        Assert.Equal(4, w.Game.curAttempt);
        // The same part instance shows that the ring was kept; a rebuilt one would hold new parts.
        Assert.Same(ring[0], w.Generator.parts[0]);
        Assert.Equal(coloured, w.ColouredParts);
        Assert.True(SlimeEngine.Prefs.HasKey(w.SecondChance.PrefKey), "the boost starts its wait");

        w.ShootColoured();
        Assert.False(w.Game.IsSecondChanceOpen, "a second offer in the same try");
        w.WaitUntilReady();
        w.ShootFresh(5);
        w.ShootColoured();
        Assert.True(w.Game.IsSecondChanceOpen, "the rebuilt level offers again once the boost is back");
    }

    [Fact]
    public void A_skipped_video_lets_the_countdown_run_out_and_the_level_starts_again()
    {
        using var w = TenBullets();
        w.ShootFresh(6);
        w.ShootColoured();
        w.TapOn(w.Game.secondChanceWindow!.Transform.Find("Panel/Watch")!.GameObject);
        w.Ads.SkipVideo();
        w.Step();
        Assert.True(w.Game.IsSecondChanceOpen);
        Assert.True(w.Game.tweenFill!.IsPlaying);
        // The frame limit is the countdown's length at 60 frames a second plus ten frames of
        // slack.
        Assert.True(w.H.StepUntil(() => !w.Game.IsSecondChanceOpen, (int)(SlimeHitSceneTable.SecondChanceSeconds * 60) + 10));
        w.WaitUntilReady();
        Assert.Equal(9, w.Game.curAttempt);
        Assert.Equal(0, w.ColouredParts);
        // Once the offer has run out, a late activation must not add a bullet to the full load of
        // 9.
        w.Game.ActivateSecondChance();
        Assert.Equal(9, w.Game.curAttempt);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_twentieth_loss_shows_an_ad_from_level_fifteen(int level, bool shown)
    {
        using var w = new SlimeHitWorld(level);
        w.SecondChance.timeBetweenOperations = 3600f;
        w.SecondChance.available = false;
        // Starting from 18, the first loss makes 19 and shows nothing, and the second makes 20.
        // The count returns to zero there even at level 14, where no ad is shown.
        w.Game.countLoses = 18;
        w.ShootColoured();
        Assert.False(w.Ads.IsInterstitialShown);
        w.WaitUntilReady();
        w.ShootColoured();
        Assert.Equal(shown, w.Ads.IsInterstitialShown);
        Assert.Equal(0, w.Game.countLoses);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Winning_a_level_shows_an_ad_by_the_new_level(int level, bool shown)
    {
        using var w = new SlimeHitWorld(level);
        w.ShootFresh(w.Game.maxAttempts);
        // The ad belongs to the move to the next level, so none is up right after the winning
        // shot. Winning level 3 leads to level 4 and an ad; winning level 4 leads to level 5 and
        // none.
        Assert.False(w.Ads.IsInterstitialShown);
        w.WaitUntilReady();
        Assert.Equal(shown, w.Ads.IsInterstitialShown);
    }

    /// <summary>
    /// Counts openings from the log, so ads that have since been closed are included.
    /// </summary>
    static int AdsOpened(SlimeHitWorld w) => w.H.Log.Lines.Count(l => l == "HandleInterstitialOpened event received");

    [Fact]
    public void Ads_after_wins_keep_to_the_cooldown()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels(Enumerable.Repeat((1, 0), 60).ToArray()));
        // Levels 4, 7, 10 ... each ask for an ad after their win: two of them fall inside one minute.
        for (int level = 1; level <= 7; level++)
        {
            w.ShootFresh(1);
            w.WaitUntilReady();
            // An open ad has to be closed before the next round, since it covers the game that the
            // taps are meant for.
            if (!w.Ads.IsInterstitialShown) continue;
            var ad = SlimeEngine.GameObject.Find("InterstitialAd")!;
            w.TapOn(ad.GetComponentsInChildren<SlimeEngine.UI.UIButton>().Single(b => b.Name == "Close").GameObject);
        }
        Assert.Equal(8, w.Game.currentLevel);
        Assert.Equal(1, AdsOpened(w));
    }
}
