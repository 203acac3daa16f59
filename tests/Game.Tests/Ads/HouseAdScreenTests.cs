using SlimeEngine;

namespace Game.Tests.Ads;

/// <summary>A house ad never promotes the game it covers: an ad for the game being played tells the player nothing.</summary>
public sealed class HouseAdScreenTests
{
    [Theory]
    [InlineData(SlimeHitScene.Name)]
    [InlineData(SlimeRoadScene.Name)]
    [InlineData(GlassScene.Name)]
    [InlineData(HelixScene.Name)]
    public void Banners_interstitials_and_videos_over_a_game_promote_the_other_games(string game)
    {
        using var w = new AdWorld();
        w.H.Host.Scenes.Register(game, _ => { });
        w.Load("menu");
        w.Load(game, LoadSceneMode.Additive);
        var shown = new List<string>();
        // One turn of the rotation for each kind of ad, so every house ad comes up once.
        for (int i = 0; i < HouseAdTable.Creatives.Length; i++)
        {
            Assert.True(w.Ads.IsNormalBannerShowing);
            shown.Add("banner " + w.Ads.bannerView!.ShownAd!.Promotes);
            w.Ads.RequestBanner();
            w.H.Step();

            w.Ads.ShowInterstitial();
            shown.Add("interstitial " + w.Ads.interstitial!.ShownAd!.Promotes);
            w.CloseInterstitial();

            w.Ads.ShowVideoBanner();
            w.H.Step();
            shown.Add("video " + w.Ads.VideoAd!.Promotes);
            w.Ads.SkipVideo();
            w.H.Step();
        }
        Assert.DoesNotContain(shown, s => s.EndsWith(" " + game, StringComparison.Ordinal));
        foreach (var other in HouseAdTable.Creatives.Select(c => c.Promotes).Where(p => p != game))
            Assert.Contains(shown, s => s.EndsWith(" " + other, StringComparison.Ordinal));
    }
}
