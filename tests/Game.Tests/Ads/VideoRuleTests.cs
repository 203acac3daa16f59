/*
 * Checks rewarded videos through what the service shows, logs and reports in its two static
 * events. Outcomes counts those events for one test, and AdWorld supplies a placeholder video of
 * one second and a network whose answers the test can delay or withhold. Outcomes is declared
 * after the world, so it stops listening before the world shuts down.
 */
using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>Rewarded videos: their outcomes through the two events, and a network that has none to give.</summary>
public sealed class VideoRuleTests
{
    sealed class Outcomes : IDisposable
    {
        public int Shown, NotShown;
        /// <summary>
        /// The delegates are kept in fields so that Dispose removes the same ones that were added;
        /// the events are static and would otherwise keep counting into a finished test.
        /// </summary>
        readonly RewardedVideoShownEvent _shown;
        readonly RewardedVideoNotShownEvent _notShown;

        public Outcomes()
        {
            _shown = () => Shown++;
            _notShown = () => NotShown++;
            AdService.OnRewardedVideoShown += _shown;
            AdService.OnRewardedVideoNotShown += _notShown;
        }

        public void Dispose()
        {
            AdService.OnRewardedVideoShown -= _shown;
            AdService.OnRewardedVideoNotShown -= _notShown;
        }
    }

    [Fact]
    public void A_watched_video_fires_only_the_shown_event_and_a_skipped_one_only_the_other()
    {
        using var w = new AdWorld();
        using var outcomes = new Outcomes();
        w.Ads.ShowVideoBanner();
        w.H.StepSeconds(0.5f);
        Assert.Equal((0, 0), (outcomes.Shown, outcomes.NotShown));
        // Together with the earlier half second this makes 1.1 s, just past the 1 s length of the
        // placeholder video.
        w.H.StepSeconds(0.6f);
        Assert.Equal((1, 0), (outcomes.Shown, outcomes.NotShown));
        Assert.Contains("Rewarded video completed.", w.Log.Lines);

        w.Ads.ShowVideoBanner();
        ScreenTaps.Tap(w.H, ScreenTaps.Within(w.Ads.GameObject, "Skip"));
        Assert.Equal((1, 1), (outcomes.Shown, outcomes.NotShown));
        Assert.Contains("Rewarded video was skipped.", w.Log.Lines);
        Assert.False(w.Ads.IsVideoPlaying);
    }

    [Fact]
    public void A_video_that_never_comes_fires_nothing_and_says_so_on_screen()
    {
        using var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { Video = AdWorld.Answers(fill: 0f), VideoRetrySeconds = 1f });
        using var outcomes = new Outcomes();
        // With a retry time of 1 s, this leaves room for repeated requests, and none of them may
        // produce a video.
        w.H.StepSeconds(3f);
        w.Ads.ShowVideoBanner();
        Assert.False(w.Ads.IsVideoPlaying);
        Assert.Contains("Rewarded video not ready.", w.Log.Lines);
        Assert.NotNull(ScreenTaps.Within(w.Ads.GameObject, "VideoNotReady"));
        w.H.StepSeconds(3f);
        Assert.Equal((0, 0), (outcomes.Shown, outcomes.NotShown));
        // The search throws when it finds nothing, so the exception means that the notice has left
        // the screen.
        Assert.Throws<Xunit.Sdk.XunitException>(() => ScreenTaps.Within(w.Ads.GameObject, "VideoNotReady"));
    }

    [Fact]
    public void A_video_is_ready_only_after_its_load_and_an_unknown_game_id_keeps_it_away()
    {
        // The block form disposes of this world before the second one is built.
        using (var w = new AdWorld(a => a.networkSettings = new AdNetworkSettings { Video = AdWorld.Answers(seconds: 2f) }))
        {
            w.Ads.ShowVideoBanner();
            Assert.False(w.Ads.IsVideoPlaying);
            w.H.StepSeconds(2f);
            // The early request is not kept for later, so the video has to be asked for again once
            // it has loaded.
            w.Ads.ShowVideoBanner();
            Assert.True(w.Ads.IsVideoPlaying);
        }
        using (var w = new AdWorld(a => a.rewardedBasedVideoID = ""))
        {
            Assert.Contains("Video network: no game id is set, so no video is ever ready", w.Log.Lines);
            w.Ads.ShowVideoBanner();
            Assert.False(w.Ads.IsVideoPlaying);
        }
    }

    [Fact]
    public void A_video_cut_off_by_its_service_going_away_counts_as_failed()
    {
        using var w = new AdWorld();
        using var outcomes = new Outcomes();
        w.Ads.ShowVideoBanner();
        w.Ads.Enabled = false;
        // No frame is stepped in between, so disabling the service must report the outcome at
        // once.
        Assert.Equal((0, 1), (outcomes.Shown, outcomes.NotShown));
        Assert.Contains("Rewarded video failed to show.", w.Log.Lines);
    }
}
