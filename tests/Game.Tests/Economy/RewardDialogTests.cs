/*
 * Checks how a reward moves from a timed item through the controller's dialog and the ad service
 * to the coin balance. ShowUserDialog on an item either pays at once, opens a dialog or refuses,
 * depending on reward type and availability. For videos the controller waits for the ad service to
 * report the end, and only a completed video pays. The last test looks at that static event itself
 * and at handlers that change its list during a dispatch.
 */
using SlimeEngine;

namespace Game.Tests.Economy;

public class RewardDialogTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_free_reward_pays_at_once_without_a_video()
    {
        var ads = _w.AddAdService();
        var c = _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Free, available: true);
        _w.Step();

        // Free items skip the dialog and the ad service: the 500 coins arrive within this call,
        // and the moment of use is stored under the item's key so that the next wait can be
        // measured.
        gift.ShowUserDialog();

        Assert.Equal(500, c.currency);
        Assert.False(ads.IsVideoPlaying);
        Assert.False(c.rewardDialogUIFree!.ActiveSelf);
        Assert.False(gift.available);
        Assert.True(_w.Played(_w.AddReward));
        Assert.True(_w.Prefs.HasKey("timebaseditem_5"));
    }

    [Fact]
    public void A_waiting_item_only_plays_the_deny_sound()
    {
        _w.AddAdService();
        var c = _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Free);
        _w.Step();

        // The item was created as not available, so the call ends in the deny sound and neither
        // pays nor opens a dialog.
        gift.ShowUserDialog();

        Assert.Equal(0, c.currency);
        Assert.True(_w.Played(_w.Deny));
        Assert.False(c.rewardDialogUIFree!.ActiveSelf);
    }

    [Fact]
    public void A_video_reward_pays_only_when_the_video_was_watched_to_the_end()
    {
        var ads = _w.AddAdService(videoLength: 2f);
        var c = _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Video, available: true);
        _w.Step();

        gift.ShowUserDialog();
        Assert.True(c.rewardDialogUI!.ActiveSelf);
        Assert.Equal("+2000", c.rewardAmountLabel!.Text);
        c.RewardDialogYesInspector();
        Assert.True(ads.IsVideoPlaying);
        // Half of the two-second video has passed, and nothing may be paid yet. The next 1.1
        // seconds carry it past the end.
        _w.Headless.StepSeconds(1f);
        Assert.Equal(0, c.currency);

        _w.Headless.StepSeconds(1.1f);
        Assert.True(_w.Log.Contains("Rewarded video completed."));
        Assert.Equal(2000, c.currency);
        Assert.False(c.rewardDialogUI.ActiveSelf);
        // The controller drops the item once it has paid, so a later video cannot pay for it
        // again.
        Assert.Null(c.currentTimeBasedItem);
        Assert.False(gift.available);
        Assert.True(_w.Played(_w.AddReward));

        // The payment removed its registration: a later video pays nothing more.
        c.ShowVideoBanner();
        _w.Headless.StepSeconds(2.1f);
        Assert.Equal(2000, c.currency);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_closes_the_dialog_and_forgets_the_item()
    {
        var ads = _w.AddAdService();
        var c = _w.AddController();
        var gift = _w.AddTimedItem<TimeBasedItem>(5, TypeOfReward.Video, available: true);
        _w.Step();

        gift.ShowUserDialog();
        c.RewardDialogYes(false);
        ads.SkipVideo();

        Assert.True(_w.Log.Contains("Rewarded video was skipped."));
        Assert.Equal(0, c.currency);
        Assert.False(c.rewardDialogUI!.ActiveSelf);
        Assert.Null(c.currentTimeBasedItem);
        // The skip leaves the gift available, so the player can try again without waiting.
        Assert.True(gift.available);
        Assert.True(_w.Played(_w.Deny));
    }

    [Fact]
    public void Without_an_ad_service_the_video_request_is_only_logged()
    {
        // No ad service exists here, so confirming cannot start a video; the request only leaves a
        // log line and the balance stays at 0.
        var c = _w.AddController();
        c.ShowRewardDialog(TypeOfReward.Video, false);
        c.RewardDialogYes(false);
        Assert.True(_w.Log.Contains("Video Show"));
        Assert.Equal(0, c.currency);
    }

    [Theory]
    [InlineData(TypeOfReward.Bonus_Coin, "BonusCoin")]
    [InlineData(TypeOfReward.Bonus_Crystal, "BonusCrystal")]
    public void Bonus_dialogs_open_by_type_and_a_watched_video_plays_success_once(TypeOfReward type, string dialog)
    {
        var ads = _w.AddAdService(videoLength: 0.5f);
        var c = _w.AddController();
        c.ShowRewardDialog(type, false);
        // Finds the dialog by its path under the controller, which ties each bonus type to one
        // object and would show a mix-up of the two.
        Assert.True(c.Transform.Find("UI/" + dialog)!.GameObject.ActiveSelf);

        c.RewardDialogYes(true);
        _w.Headless.StepSeconds(0.6f);
        Assert.False(c.Transform.Find("UI/" + dialog)!.GameObject.ActiveSelf);
        Assert.True(_w.Played(_w.Success));

        // 70 frames are about 1.17 seconds, enough for the first success sound to end. Without
        // this pause the last check would still hear it and could not tell whether the second
        // video played it again.
        _w.Step(70);
        c.ShowVideoBanner();
        _w.Headless.StepSeconds(0.6f);
        Assert.False(_w.Played(_w.Success));
    }

    [Fact]
    public void A_dispatch_reaches_the_handlers_registered_when_it_began()
    {
        var calls = new List<string>();
        RewardedVideoShownEvent late = () => calls.Add("late");
        RewardedVideoShownEvent second = () => calls.Add("second");
        // Starts as null because the lambda has to name the variable in order to remove itself; it
        // is assigned before anything can call it.
        RewardedVideoShownEvent first = null!;
        first = () =>
        {
            calls.Add("first");
            AdService.OnRewardedVideoShown -= first;
            AdService.OnRewardedVideoShown -= second;
            AdService.OnRewardedVideoShown += late;
        };
        // The event is static, so handlers can be added before any ad service exists.
        AdService.OnRewardedVideoShown += first;
        AdService.OnRewardedVideoShown += second;
        var ads = _w.AddAdService();
        try
        {
            ads.RewardedVideoShown(true);
            // The first handler removed second and added late while the dispatch was running.
            // Second is still called and late is not, because the list was fixed when the dispatch
            // began.
            Assert.Equal(["first", "second"], calls);
            ads.RewardedVideoShown(true);
            // Now only late is registered, so this dispatch adds one call.
            Assert.Equal(["first", "second", "late"], calls);
        }
        finally
        {
            AdService.OnRewardedVideoShown -= late;
        }
    }
}
