/*
 * Checks the rules of the slime-road game: level length, steering, camera, win and loss windows,
 * second chance, ads, payouts, ball squashes and the clean-up of road and trail. Most tests open a
 * SlimeRoadWorld at a level and drive it in one of three ways: PlayWithAutopilot for a whole
 * level, GameTap with stepped frames for a stretch of play, or a direct call such as GameOver to
 * reach an outcome at once. Pure rules, such as RingCoins and CalculateResult, are called on small
 * tables without a world. Scores are set before the loss that depends on them, because the offer
 * is decided from the progress bar at that moment.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// Covers the controller's side of the game, from scoring and windows to steering and payouts,
/// while BallRuleTests below looks at the ball, the road segments and the trail.
/// </summary>
public class PlayRuleTests
{
    /// <summary>
    /// The cases pin both ends of the curve. The minimum of 5 still holds at level 3 and the first
    /// step comes at 4; the cap of 200 is reached at 263 and still holds at 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    [InlineData(10, 10)]
    [InlineData(262, 199)]
    [InlineData(263, 200)]
    [InlineData(5000, 200)]
    public void LevelsGrowLongerInRingsUpToTwoHundred(int level, int rings) =>
        Assert.Equal(rings, SlimeRoad_Controller.ScoreToEndLevel(level));

    [Fact]
    public void LevelOneIsPlayedThroughToASplatInTheTargetAndTheNextLevelIsStored()
    {
        var w = new SlimeRoadWorld(1);
        Assert.Equal(5, w.Controller.scoreToEndLevel);
        int coins = RewardedVideoController.Instance!.currency;
        int crystals = Pet.CustomCurrencyData.Instance!.currentValue;
        bool splat = false;
        // The sound is looked for in every frame, since a short voice may have ended by the time
        // the level is over.
        Assert.True(w.PlayWithAutopilot(eachFrame: () => splat |= w.Run.Host.Audio.Voices.Any(v => v.Clip?.Name == "pop")), "the level never ended");
        Assert.True(w.Controller.gameOverWindowWin!.ActiveSelf, "the level was lost: " + string.Join(" | ", w.Run.Log.Lines.TakeLast(5)));
        Assert.True(splat, "the ball went into the target without a sound");
        Assert.Equal(2, Prefs.GetInt(SlimeRoad_Controller.CurrentLevelKey, 1));
        Assert.Equal(2, w.Controller.currentLevel);
        Assert.Equal(crystals + 1, Pet.CustomCurrencyData.Instance.currentValue);
        Assert.True(RewardedVideoController.Instance.currency > coins + 10);
        // The win window sums up what the level paid, counting it up on the real clock.
        Assert.Equal(RewardedVideoController.Instance.currency - coins, w.Controller.winCoins!.Target);
        Assert.Equal(Pet.CustomCurrencyData.Instance.currentValue - crystals, w.Controller.winCrystals!.Target);
        // The coin label counts up over time, so it is compared with its target only after this
        // wait.
        w.Run.StepSeconds(1.5f);
        Assert.Equal(w.Controller.winCoins.Target.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Controller.winCoins.label!.Text);
        Assert.Equal("Level  1  completed!", w.Controller.winLabel!.Text);
        Assert.False(w.Ball.modelsParent!.GameObject.ActiveSelf, "the ball is gone into the target");
        Assert.True(SlimeRoad_Target.Instance!.blot!.ActiveSelf);
    }

    [Fact]
    public void TheWinWindowComesUpClearOfTheTargetsScorePopupAndItsTrophy()
    {
        var w = new SlimeRoadWorld(1);
        w.Controller.GameTap();
        w.Run.Step(30);
        // The target's result is reported directly, so the popup and the win window can be timed
        // without playing the level.
        w.Controller.GameOver_Target("Perfect!", 60, UiPalette.Gold);
        w.Run.Step(1);
        // The popup must be seen first; otherwise its absence below would prove nothing.
        Assert.Contains(w.Controller.rewardsParent!.Children, p => p.GameObject.ActiveInHierarchy);

        w.Run.StepSeconds(SlimeRoad_Controller.WinBeatSeconds + 0.05f);

        Assert.True(w.Controller.gameOverWindowWin!.ActiveSelf);
        // What the target paid is in the window's sum now; its popup would lie over the trophy.
        Assert.DoesNotContain(w.Controller.rewardsParent.Children, p => p.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void LevelFourFliesThroughRingsLandsOnANewRoadAndEndsInTheTargetOnceEnoughRingsAreTaken()
    {
        var w = new SlimeRoadWorld(4);
        var seen = new HashSet<SlimeRoad_Controller_State>();
        w.Controller.GameTap();
        // The state is recorded before each step, and the frame limit keeps a level that never
        // ends from hanging the run.
        for (int f = 0; f < 20000 && w.Controller.state != SlimeRoad_Controller_State.S6_End; f++)
        {
            seen.Add(w.Controller.state);
            var ring = w.Generator.parts.FirstOrDefault(p => p != null && p != w.Ball.curPart && p.ring != null)?.ring;
            // Steers for the next ring: its centre is taken into the current segment's local
            // space, and X is divided by maxMoveX to give a steering value from -1 to 1. A centre
            // lying half of maxMoveX to the right gives 0.5.
            if (ring?.ringCenter != null && w.Ball.curPart != null)
                w.Controller.currentRotationValue = Math.Clamp(w.Ball.curPart.Transform.InverseTransformPoint(ring.ringCenter.Position).X / w.Ball.maxMoveX, -1f, 1f);
            w.Run.Step();
        }
        w.Run.StepSeconds(SlimeRoad_Controller.WinBeatSeconds + 0.05f);
        Assert.Contains(SlimeRoad_Controller_State.S3_Fly, seen);
        Assert.Contains(SlimeRoad_Controller_State.S5_JumpInTarget, seen);
        Assert.True(w.Controller.gameOverWindowWin!.ActiveSelf);
        Assert.True(w.Generator.howManyRoadsWasGenerated >= 3);
        // A level that ends in the target must leave time running at its normal speed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void AFlickSteersAllTheWayInTheFrameItHappensAndTheBallIsThereTwoFramesLaterAlsoInSlowMotion(float timeScale)
    {
        var w = new SlimeRoadWorld(1);
        w.Controller.GameTap();
        w.Run.Step(40);
        // Time is slowed after the first jump frames have run, so both cases steer from the same
        // kind of start.
        Time.TimeScale = timeScale;
        int f = w.Run.Host.Clock.FrameCount;
        // A 90-pixel flick in one frame: a sixth of the window, half the road.
        w.Run.RunScript(FormattableString.Invariant($"{f + 1} down 0 270 700\n{f + 2} move 0 360 700\n"));
        // This step plays the finger going down, which must not steer yet; the move comes in the
        // next one.
        w.Run.Step(1);
        // The steering expected from the flick is its share of the window's width times
        // rotateSpeed. Both reach functions divide by it, so 1 means fully there.
        float goal = 90f / w.Run.Host.ScreenSize.X * w.Controller.rotateSpeed;
        float SteerReach() => w.Controller.currentRotationValue / goal;
        // The ball's sideways place on its segment, as a share of the goal. With a goal of 0.5, a
        // ball at 0.4 of maxMoveX has reached 0.8.
        float BallReach() => w.Ball.curPart!.Transform.InverseTransformPoint(w.Ball.Transform.Position).X / w.Ball.maxMoveX / goal;
        Assert.Equal(0f, w.Controller.currentRotationValue);

        w.Run.Step(1);
        Assert.True(SteerReach() > 0.99f, $"the steering reached {SteerReach():0.000} of the flick in its frame");
        w.Run.Step(1);
        Assert.True(BallReach() > 0.8f, $"the ball was {BallReach():0.000} of the way across a frame later");
        w.Run.Step(1);
        Assert.True(BallReach() > 0.95f, $"the ball was {BallReach():0.000} of the way across two frames later");
    }

    [Fact]
    public void AfterASecondChanceTheTapOverlayStandsAloneUntilTheTapThenTheRestartButtonComesBack()
    {
        var w = new SlimeRoadWorld(1);
        w.Controller.GameTap();
        w.Run.Step(30);
        w.Controller.GameOver(false);
        // The second chance is granted directly, without its video, because the windows that
        // follow are what is tested.
        w.Controller.ActivateSecondChance();
        Assert.True(w.Controller.tapToGoWindow!.ActiveSelf);
        Assert.False(w.Controller.playButtons!.ActiveSelf, "the restart button shows over the tap overlay");
        Assert.False(w.Controller.buttonsContainer!.ActiveSelf);

        w.Controller.GameTap();
        Assert.True(w.Controller.playButtons.ActiveSelf);
    }

    [Fact]
    public void TheChaseCameraKeepsTheBallInViewUpToAFlightAndDownToTheNextRoadWithNoTrailOverTheClimbOrTheDrop()
    {
        var w = new SlimeRoadWorld(4);
        var camera = w.Ball.ballCamera!;
        var trail = SlimeRoad_ParticleFly.Instance!;
        int frames = 0, flying = 0, dropping = 0;
        var outOfView = new List<string>();
        Assert.True(w.PlayWithAutopilot(eachFrame: () =>
        {
            if (w.Controller.state == SlimeRoad_Controller_State.S6_End) return;
            frames++;
            // The point tested lies one ball radius above the ball's position and is given in
            // viewport units, where 0 to 1 spans the picture.
            var v = camera.WorldToViewportPoint(w.Ball.Transform.Position + new Vector3(0f, SlimeRoadDesign.BallRadius, 0f));
            // A Z of zero or less lies behind the camera. Bad frames are collected instead of
            // failing at once, so that the final message can give their number and the first eight
            // places.
            if (v.Z <= 0f || v.X < 0.05f || v.X > 0.95f || v.Y < 0.05f || v.Y > 0.9f) outOfView.Add($"{frames} {w.Controller.state} ({v.X:0.00}, {v.Y:0.00})");
            // The counter rises in flight frames alone, so the check runs once, at the twentieth
            // of them, while the ball is still climbing.
            if (w.Controller.state == SlimeRoad_Controller_State.S3_Fly && ++flying == 20)
            {
                int laid = trail.enabledObjs.Count(static on => on);
                Assert.True(laid < 20, $"the climb to the flight laid {laid} trail blobs under the ball");
            }
            if (w.Ball.curPart?.type == SlimeRoad_Part_Type.StartJump)
            {
                dropping++;
                Assert.False(trail.isActive, "the flight's trail streams over the drop to the road");
            }
        }));
        // Guards the checks in the callback: had the level never flown or dropped, they would have
        // passed without looking at anything.
        Assert.True(flying > 60 && dropping > 10, "the level flew and dropped to a new road");
        Assert.True(outOfView.Count == 0, $"the ball was out of view in {outOfView.Count} of {frames} frames: {string.Join("; ", outOfView.Take(8))}");
    }

    [Fact]
    public void ATapDoesNothingUnlessTheGameIsWaitingForIt()
    {
        var w = new SlimeRoadWorld(1);
        foreach (var s in new[] { SlimeRoad_Controller_State.S1_Jumping, SlimeRoad_Controller_State.S3_Fly, SlimeRoad_Controller_State.S6_End })
        {
            w.Controller.state = s;
            // The overlay is forced on in each state, so a tap wrongly accepted would show up by
            // hiding it.
            w.Controller.tapToGoWindow!.SetActive(true);
            w.Controller.GameTap();
            Assert.Equal(s, w.Controller.state);
            Assert.True(w.Controller.tapToGoWindow.ActiveSelf);
        }
        w.Controller.state = SlimeRoad_Controller_State.S0_None;
        w.Controller.GameTap();
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, w.Controller.state);
        Assert.False(w.Controller.tapToGoWindow!.ActiveSelf);
    }

    [Fact]
    public void TheBarStopsAtNinetyFivePercentUntilTheWinAndALossReportsIt()
    {
        var w = new SlimeRoadWorld(1);
        // A score of 99 is cut to the 5 rings that level 1 needs. That would fill the bar, yet it
        // stays at 0.95 because the win has not happened.
        w.Controller.currentScore = 99;
        Assert.Equal(5, w.Controller.currentScore);
        Assert.Equal(0.95f, w.Controller.progressBarValue, 5);
        w.Lose();
        Assert.Equal("95% Completed", w.Controller.percentLabel!.Text);
        // A null word falls back to the English text, while a given word replaces it after the
        // percentage.
        Assert.Equal("95% Completed", SlimeRoad_Controller.LosePercentText(0.95f, null));
        Assert.Equal("40% пройдено", SlimeRoad_Controller.LosePercentText(0.4f, "пройдено"));
    }

    /// <summary>
    /// Level 10 needs ten rings, so each ring is worth 10 % of the bar. Scores of 3 and 5 give 30 %
    /// and 50 %, one on either side of the limit.
    /// </summary>
    [Fact]
    public void TheSecondChanceIsOfferedFromFortyPercentOfTheBarAndOnlyOncePerAttempt()
    {
        var w = new SlimeRoadWorld(10);
        w.Controller.currentScore = 3;
        w.Lose();
        Assert.False(w.Controller.secondChanceWindow!.ActiveSelf, "30 % of the bar is not enough");

        w.Controller.ResetGame();
        w.Controller.currentScore = 5;
        w.Lose();
        Assert.True(w.Controller.secondChanceWindow.ActiveSelf);
        Assert.True(w.Controller.tweenFill!.IsPlaying);
        w.Controller.SecondChanceDeclined();
        // No ResetGame comes between the two losses, so this one belongs to the same attempt and
        // the offer has been used up.
        w.Lose();
        Assert.False(w.Controller.secondChanceWindow.ActiveSelf, "the offer comes once per attempt");
    }

    [Fact]
    public void AfterAWinTheNextLevelsBarStartsEmptyInsteadOfDrainingFromFull()
    {
        var w = new SlimeRoadWorld(1);
        Assert.True(w.PlayWithAutopilot(), "the level never ended");
        Assert.True(w.Controller.gameOverWindowWin!.ActiveSelf);
        w.Run.Step(60);
        // The bar has to be seen full first, or an empty bar on the next level would say nothing
        // about draining.
        Assert.Equal(1f, w.Controller.progressBar!.Value, 3);

        SlimeRoadWorld.TapOn(w.Run, w.Controller.gameOverWindowWin.Transform.Find("Panel/Continue")!.GameObject);
        // Each of the first thirty frames is checked, because a bar draining from full would give
        // itself away early and be empty later.
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.True(w.Controller.progressBar.Value < 0.01f, $"{frame} frames into level 2 the bar shows {w.Controller.progressBar.Value:0.00}");
            w.Run.Step();
        }
    }

    [Fact]
    public void ALossSoundsItsSplat()
    {
        var w = new SlimeRoadWorld(3);
        w.Controller.GameTap();
        w.Run.Step(20);
        // The sound must be absent before the loss, so that finding it afterwards ties it to
        // GameOver.
        Assert.DoesNotContain(w.Run.Host.Audio.Voices, v => v.Clip?.Name == "lose_splat");
        w.Controller.GameOver(false);
        w.Run.Step(2);
        Assert.Contains(w.Run.Host.Audio.Voices, v => v.Clip?.Name == "lose_splat" && !v.Ended);
    }

    [Fact]
    public void TheOfferStandsAloneOverTheLossAndTheLosePanelComesInWhenItIsTurnedDown()
    {
        var w = new SlimeRoadWorld(10);
        // The inner panel is followed rather than the lose window, since the window may be active
        // while its panel is held back behind the offer.
        var lose = w.Controller.gameOverWindowLose!.Transform.Find("Panel")!.GameObject;
        w.Controller.currentScore = 5;
        w.Lose();
        Assert.True(w.Controller.secondChanceWindow!.ActiveSelf);
        Assert.False(lose.ActiveInHierarchy, "the lose panel's edges show round the offer");

        w.Controller.SecondChanceDeclined();
        // Thirty frames let the panel's fade finish; its alpha is then expected to be exactly 1.
        w.Run.Step(30);
        Assert.True(lose.ActiveInHierarchy, "turned down, the offer leaves the lose panel");
        Assert.Equal(1f, lose.GetComponent<SlimeEngine.UI.TweenAlpha>()!.Value);

        w.Controller.ResetGame();
        // Two rings of ten make 20 %, too little for an offer, so the panel has to be there
        // without any further steps.
        w.Controller.currentScore = 2;
        w.Lose();
        Assert.True(lose.ActiveInHierarchy, "a loss with no offer shows its panel at once");
    }

    [Fact]
    public void AWatchedSecondChanceVideoLetsThePlayerGoOnFromTheSamePlaceAndTheOfferWaits()
    {
        var w = new SlimeRoadWorld(10);
        AdService.Instance!.placeholderVideoLength = 0.2f;
        w.Controller.GameTap();
        w.Run.Step(30);
        // The place is noted in the middle of a jump, so going on from it differs from a restart
        // at the beginning of the road.
        var where = w.Ball.Transform.Position;
        w.Controller.currentScore = 6;
        w.Controller.GameOver(false);
        w.Controller.slimeRoadSecondChanceTBI!.OnClick();
        // Half a second covers the 0.2-second placeholder video and the return to the game.
        w.Run.StepSeconds(0.5f);
        Assert.Equal(SlimeRoad_Controller_State.S0_None, w.Controller.state);
        Assert.False(w.Controller.gameOverWindowLose!.ActiveSelf);
        Assert.True(w.Controller.tapToGoWindow!.ActiveSelf);
        Assert.Equal(6, w.Controller.currentScore);
        Assert.True(Vector3.Distance(where, w.Ball.Transform.Position) < 0.05f);
        Assert.False(w.Controller.slimeRoadSecondChanceTBI.available);

        w.Controller.ResetGame();
        // A new attempt at 80 % of the bar meets the other conditions for an offer, which leaves
        // the boost's waiting time as the reason for its absence.
        w.Controller.currentScore = 8;
        w.Controller.GameOver(false);
        Assert.False(w.Controller.secondChanceWindow!.ActiveSelf, "the boost is waiting out its time");
    }

    static int Interstitials(SlimeRoadWorld w) => w.Run.Log.Lines.Count(l => l == "HandleInterstitialOpened event received");

    /// <summary>
    /// Nine retries stay below the limit; the tenth opens the ad and sets countLoses to 0. The nine
    /// fast restarts that follow must not bring a second ad.
    /// </summary>
    [Fact]
    public void EveryTenthRetryShowsAnInterstitialAndTheCountStartsAgain()
    {
        var w = new SlimeRoadWorld(2);
        for (int i = 1; i <= 9; i++) w.Controller.BtnReset();
        Assert.Equal(0, Interstitials(w));
        w.Controller.BtnReset();
        Assert.Equal(1, Interstitials(w));
        Assert.Equal(0, w.Controller.countLoses);
        for (int i = 1; i <= 9; i++) w.Controller.FastGameOver();
        Assert.Equal(1, Interstitials(w));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, true)]
    public void WinningShowsAnInterstitialAfterEvenLevelsAndEveryLevelFromAHundred(int levelWon, bool shown)
    {
        // The rule is first asked directly and then played through a real win, so the number of
        // ads opened must agree with its answer. The level passed in is the one just won, not the
        // one that follows.
        Assert.Equal(shown, SlimeRoad_Controller.IsInterstitialLevel(levelWon));
        var w = new SlimeRoadWorld(levelWon);
        w.Controller.GameOver(true);
        w.Controller.ResetGameAfterWin();
        Assert.Equal(shown ? 1 : 0, Interstitials(w));
        Assert.Equal(levelWon + 1, w.Controller.currentLevel);
    }

    /// <summary>
    /// At level 1 a ring pays 5 coins. Streaks 0, 1 and 2 fall in the first tier and pay 5, while 3
    /// and 4 reach the second tier and pay 5 × 2 = 10.
    /// </summary>
    [Fact]
    public void StreakTiersMultiplyTheCoinsOfTheRingThatFollowsThem()
    {
        var table = new[]
        {
            new SlimeRoad_Streak { minValue = 0, multiplier = 1f },
            new SlimeRoad_Streak { minValue = 3, multiplier = 2f },
        };
        int[] paid = Enumerable.Range(0, 5).Select(streak => SlimeRoad_Controller.RingCoins(1, SlimeRoad_Controller.GetStreak(table, streak))).ToArray();
        Assert.Equal(new[] { 5, 5, 5, 10, 10 }, paid);
        Assert.Null(SlimeRoad_Controller.GetStreak(Array.Empty<SlimeRoad_Streak>(), 7));
        // A streak below the first tier's minimum still gets that tier: 0 is under 2, yet the
        // multiplier is 3. An empty table is the case that gives null.
        Assert.Equal(3f, SlimeRoad_Controller.GetStreak(new[] { new SlimeRoad_Streak { minValue = 2, multiplier = 3f } }, 0)!.Value.multiplier);
        // Levels 100 and 400 pay the same 15 coins, so the growth with level has stopped by level
        // 100.
        Assert.Equal(15, SlimeRoad_Controller.RingCoins(100, table[0]));
        Assert.Equal(15, SlimeRoad_Controller.RingCoins(400, table[0]));
    }

    /// <summary>
    /// Each band ends just before its distanceToResult. A hit half a unit short of the first edge
    /// gives index 0, and one on the edge gives 1.
    /// </summary>
    [Fact]
    public void TheTargetPaysByDistanceAndAHitOnABandsEdgeFallsIntoTheNextBand()
    {
        var table = SlimeRoadDesign.TargetRewards();
        int edge = table[0].distanceToResult;
        Assert.Equal(0, SlimeRoad_Target.CalculateResult(table, edge - 0.5f));
        Assert.Equal(1, SlimeRoad_Target.CalculateResult(table, edge));
        Assert.Equal(table.Length - 1, SlimeRoad_Target.CalculateResult(table, 1e9f));
        var two = new[] { new SlimeRoad_Target_Reward { distanceToResult = 10 }, new SlimeRoad_Target_Reward { distanceToResult = 20 } };
        // A distance beyond both limits stays in the last band: 500 is over 20 and still gives
        // index 1 instead of running off the table.
        Assert.Equal(1, SlimeRoad_Target.CalculateResult(two, 500f));
    }
}

/// <summary>
/// Follows the ball through single landings and longer runs, and checks what it leaves on the road,
/// which segments stay behind it and how the trail's pool is filled and emptied.
/// </summary>
public class BallRuleTests
{
    [Fact]
    public void ALandingWhileTheLaunchSquashRunsPlaysNoLandingSquashButStillSplats()
    {
        var w = new SlimeRoadWorld(2);
        w.Controller.GameTap();
        Assert.True(w.Run.StepUntil(() => w.Ball.jumpProgress > 0.9f, 200));
        var launch = w.Ball.tweenScaleSuperJump!;
        // The launch squash is restarted just before the ball lands, so that it is sure to be
        // running at the landing.
        launch.ResetToBeginning();
        launch.PlayForward();
        // The landing squash is switched off here, so it can be playing later only if the landing
        // started it.
        w.Ball.tweenScale!.Enabled = false;
        int splats = w.Ball.blots.Count;
        // Progress falling from above 0.9 to below 0.2 means that one jump has ended and the next
        // has begun, with a landing in between.
        Assert.True(w.Run.StepUntil(() => w.Ball.jumpProgress < 0.2f, 30));
        Assert.False(w.Ball.tweenScale.IsPlaying);
        Assert.Equal(splats + 1, w.Ball.blots.Count);
        Assert.Contains(w.Run.Platform.Vibrations, ms => ms == SlimeRoadDesign.VibrationMilliseconds);

        // The counterpart: with the launch squash off, the next landing must play its own squash.
        launch.Enabled = false;
        Assert.True(w.Run.StepUntil(() => w.Ball.jumpProgress > 0.9f, 200));
        Assert.True(w.Run.StepUntil(() => w.Ball.jumpProgress < 0.2f, 30));
        Assert.True(w.Ball.tweenScale.IsPlaying, "an ordinary landing squashes the ball");
    }

    [Fact]
    public void TheDebugButtonErasesEverySaveAndStartsAgainFromLevelOne()
    {
        var w = new SlimeRoadWorld(7);
        // A key that the game does not use shows that the whole store is erased, not just the
        // game's own saves.
        Prefs.SetInt("SomeoneElsesKey", 3);
        w.Controller.ClearAllPrefs();
        Assert.False(Prefs.HasKey("SomeoneElsesKey"));
        Assert.Equal(1, w.Controller.currentLevel);
        Assert.Equal(5, w.Controller.scoreToEndLevel);
        Assert.Equal(SlimeRoad_Controller_State.S0_None, w.Controller.state);
    }

    [Fact]
    public void SegmentsLeftBehindRemoveThemselvesTwoUnitsBehindTheBall()
    {
        var w = new SlimeRoadWorld(2);
        w.Controller.GameTap();
        // Steers through the rings for 420 frames, long enough to leave segments behind; the state
        // check afterwards confirms that the ball is still jumping on the road and has not lost.
        for (int f = 0; f < 420; f++)
        {
            var ring = w.Generator.parts.FirstOrDefault(p => p != null && p != w.Ball.curPart && p.ring != null)?.ring;
            if (ring?.ringCenter != null && w.Ball.curPart != null)
                w.Controller.currentRotationValue = Math.Clamp(w.Ball.curPart.Transform.InverseTransformPoint(ring.ringCenter.Position).X / w.Ball.maxMoveX, -1f, 1f);
            w.Run.Step();
        }
        Assert.Equal(SlimeRoad_Controller_State.S1_Jumping, w.Controller.state);
        var ball = w.Ball.Transform.Position;
        var live = GameObject.FindObjectsOfType<SlimeRoad_Part>();
        Assert.InRange(live.Length, 20, 45);
        // The limit is 2.3 rather than 2, which leaves room for the ball's movement between a
        // segment's own checks.
        Assert.All(live, p => Assert.True(p.Transform.Position.Z > ball.Z - 2.3f, $"a segment {ball.Z - p.Transform.Position.Z:0.00} behind the ball"));
        Assert.InRange(w.Generator.forDelete.Count, 1, 14);
    }

    [Fact]
    public void TheTrailIsAFixedPoolParkedAboveTheSceneThatFlightFillsAndLandingEmpties()
    {
        var w = new SlimeRoadWorld(4);
        var trail = SlimeRoad_ParticleFly.Instance!;
        // The pool holds 500 blobs from the start. Idle ones are parked at a height of 100, so Y
        // tells whether a blob is in use.
        Assert.Equal(500, trail.objs.Length);
        Assert.All(trail.objs, o => Assert.Equal(100f, o.Position.Y));
        Assert.Equal(0, trail.EnabledCount);
        w.Controller.GameTap();
        // The flight is forced from the first road, which saves playing on until a launch comes.
        w.Controller.ChangeState(SlimeRoad_Controller_State.S2_StartFly);
        // The climb to the flight lays nothing; the trail streams once the ball flies on.
        for (int f = 0; f < 300 && trail.EnabledCount <= 40; f++) w.Run.Step();
        Assert.True(trail.EnabledCount > 40, $"{trail.EnabledCount} blobs in flight");
        // Inactive children are counted too, so an unchanged 500 shows that the flight reused
        // blobs and created none.
        Assert.Equal(500, trail.GetComponentsInChildren<MeshRenderer>(true).Length);
        trail.ParticleFlySetActive(false, false);
        // Blobs already laid need time to go after the trail is switched off; then every one must
        // be back at its parking height.
        w.Run.StepSeconds(1.5f);
        Assert.Equal(0, trail.EnabledCount);
        Assert.All(trail.objs, o => Assert.Equal(100f, o.Position.Y));
    }
}
