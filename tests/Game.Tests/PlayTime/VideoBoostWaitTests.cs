/*
 * Runs one set of rules over each mini-game's video boost: a watched video uses the offer up for
 * Wait seconds, a skipped one leaves it, and without a coin controller no video starts. Offer
 * builds the ad service, the optional controller and the boost in the EconomyWorld, and the tests
 * then click the item and let frames or the wall clock move on. A restart needs a new call to
 * Offer, because the test continues with a freshly built item.
 */
using Game.Tests.Economy;

namespace Game.Tests.PlayTime;

/// <summary>Every mini-game's video boost (second chances, the glass hint and tripled reward): taken once for a watched video, then offered again only after its wait, restarts or not.</summary>
public sealed class VideoBoostWaitTests : IDisposable
{
    const int Index = 4242;
    const float Wait = 3600f;
    readonly EconomyWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The flag tells whether the reward sound is expected after the video; of these boosts only
    /// the helix one plays it.
    /// </summary>
    public static TheoryData<string, bool> Items => new() { { "helix", true }, { "slime hit", false }, { "slime road", false }, { "glass hint", false }, { "glass reward", false } };

    VideoBoostItem Offer(string game, bool coinController = true)
    {
        _w.AddAdService(videoLength: 0.5f);
        if (coinController) _w.AddController();
        return game switch
        {
            "helix" => _w.AddTimedItem<HelixSecondChanceTBI>(Index, TypeOfReward.Video, Wait, available: true),
            "slime hit" => _w.AddTimedItem<SlimeHitSecondChanceTBI>(Index, TypeOfReward.Video, Wait, available: true),
            "slime road" => _w.AddTimedItem<SlimeRoadSecondChanceTBI>(Index, TypeOfReward.Video, Wait, available: true),
            _ => Glass(game == "glass hint" ? HG_TBI_Type.Hint : HG_TBI_Type.IncreaseReward),
        };
    }

    HG_TBI Glass(HG_TBI_Type type)
    {
        var item = _w.AddTimedItem<HG_TBI>(Index, TypeOfReward.Video, Wait, available: true);
        item.type = type;
        return item;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void A_second_chance_taken_at_ten_is_offered_again_from_eleven_also_after_a_restart(string game, bool rewardSound)
    {
        var item = Offer(game);
        _w.Step();
        item.OnClick();
        Assert.True(AdService.Instance!.IsVideoPlaying);
        // The 0.5 s video has to end by itself within 120 frames, otherwise the wait for it fails.
        Assert.True(_w.Headless.StepUntil(() => !AdService.Instance.IsVideoPlaying, 120));
        _w.Step();
        Assert.False(item.available);
        Assert.Equal(rewardSound, _w.Played(_w.AddReward));

        _w.Now = _w.Now.AddSeconds(Wait - 60);
        _w.Restart();
        // The item is built with available set to true, so the false below can only come from the
        // saved time of the watched video.
        item = Offer(game);
        _w.Step();
        item.UpdateIndicator();
        Assert.False(item.available);

        // 3540 s have passed already, and 61 more make 3601, one second beyond the wait.
        _w.Now = _w.Now.AddSeconds(61);
        item.UpdateIndicator();
        Assert.True(item.available);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void A_skipped_video_gives_nothing_and_the_offer_stays(string game, bool _)
    {
        var item = Offer(game);
        _w.Step();
        item.OnClick();
        AdService.Instance!.SkipVideo();
        // One second is longer than the whole 0.5 s video, so a reward arriving late would show
        // up.
        _w.Headless.StepSeconds(1f);
        Assert.True(item.available);
        Assert.False(_w.Prefs.HasKey(item.PrefKey));
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Without_a_coin_controller_a_click_asks_for_no_video_and_names_the_boost(string game, bool _)
    {
        var item = Offer(game, coinController: false);
        _w.Step();
        item.OnClick();
        Assert.False(AdService.Instance!.IsVideoPlaying);
        Assert.True(item.available);
        Assert.Contains(_w.Log.Lines, l => l.Contains(item.GetType().Name + ": no RewardedVideoController"));
    }
}
