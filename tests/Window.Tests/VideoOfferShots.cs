using System.Numerics;
using SlimeEngine;

/// <summary>
/// What a mini-game's video offer looks like in a screenshot: its green video button, the house video that covers it,
/// and the offer still up after a video that was not watched to the end.
/// </summary>
public static class VideoOfferShots
{
    static readonly PixelRect VideoBadge = UiSpace.Around(HouseAdFaceLayout.FullScreen.Badge + new Vector2(-30f, 0f), 30f, 20f);

    public static bool IsGreen(Color32 c) => c.G > 170 && c.G > c.R + 50 && c.G > c.B + 30;
    static bool IsLemon(Color32 c) => c.R > 230 && c.G > 180 && c.B < 120;

    /// <param name="watch">Where the offer's video button is drawn.</param>
    public static void ExpectOffer(Screenshot offer, PixelRect watch) =>
        offer.Expect("the offer's green video button is up", offer.Fraction(watch, IsGreen), above: 0.4);

    public static void ExpectVideo(Screenshot video, PixelRect watch)
    {
        video.Expect("the house video covers the offer", video.Fraction(watch, IsGreen), below: 0.2);
        video.Expect("with its Ad badge", video.Fraction(VideoBadge, IsLemon), above: 0.7);
    }

    /// <summary>A skipped or closed video: the log says so and the offer stands as it was.</summary>
    public static void ExpectOfferAfterUnpaidVideo(AppRun run, Screenshot after, Screenshot offer, PixelRect watch)
    {
        Assert.Contains("Rewarded video was skipped.", run.StdErr);
        after.Expect("the unwatched video left the offer up", after.MeanDifference(offer, watch), below: 8);
    }

    public static void ExpectOfferGone(Screenshot shot, PixelRect watch) =>
        shot.Expect("the offer is gone", shot.Fraction(watch, IsGreen), below: 0.1);
}
