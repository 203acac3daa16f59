/*
 * Runs the game's ui-gallery scene in a real window and judges one screenshot by the colours found
 * in chosen rectangles. The rectangles come from the gallery's own layout constants through
 * UiSpace, so they follow the layout when it changes. One test checks the untouched gallery; the
 * other runs it with and without a scripted tap and compares the two pictures. Colour predicates
 * give the share of matching pixels, and Brightness gives a mean level for the dimming check.
 */
using System.Numerics;
using SlimeEngine;

public class UiGalleryWindowTests
{
    /// <summary>
    /// The run lasts past frame 30 so that the screenshot is taken before it ends.
    /// </summary>
    static readonly string[] Gallery = [.. GameApp.Deterministic, "--scene", "ui-gallery", "--frames", "32", .. GameApp.Screenshot(30, "gallery.png")];
    /// <summary>
    /// Tapping at frame 5 leaves the dialog 25 frames to open before the shot.
    /// </summary>
    static readonly string TapReward = UiSpace.Tap(5, UiGalleryLayout.OpenDialogButton);

    // Places from the gallery's layout constants.
    static readonly Vector2 CoinIcon = new(UiGalleryLayout.CoinsX - UiGalleryLayout.CoinsWidth * 0.5f + UiKit.CounterPillIconInset,
        UiSpace.ManualHeight * 0.5f + UiGalleryLayout.TopBarOffsetY);
    /// <summary>
    /// Static fields initialise in textual order, so CoinIcon must stay declared above this.
    /// </summary>
    static readonly PixelRect Coin = UiSpace.Around(CoinIcon, 32f, 26f);
    /// <summary>A sliver of the Play button's face, right of its caption.</summary>
    static readonly PixelRect PlayFace = UiSpace.Around(UiGalleryLayout.PlayButton + UiGalleryLayout.PlayButtonSize * new Vector2(0.38f, 0.1f), 13f, 32f);
    static readonly PixelRect Title = UiSpace.Around(new Vector2(0f, UiGalleryLayout.TitleY), 213f, 53f);
    static readonly PixelRect Subtitle = UiSpace.Around(new Vector2(0f, UiGalleryLayout.SubtitleY), 466f, 26f);
    /// <summary>The reward dialog's panel just inside its left edge, clear of its texts and buttons.</summary>
    static readonly PixelRect DialogPanel = UiSpace.Around(new Vector2(-UiGalleryLayout.RewardDialogSize.X * 0.5f + 40f, 0f), 40f, 80f);
    static readonly PixelRect DialogCoin = UiSpace.Around(UiGalleryLayout.RewardCoin, UiGalleryLayout.RewardCoinSize * 0.62f, UiGalleryLayout.RewardCoinSize * 0.47f);

    static bool IsGold(Color32 c) => c.R > 200 && c.G > 150 && c.B < 110;
    /// <summary>
    /// For example, (255, 120, 170) passes, while white fails because its red does not exceed its
    /// green.
    /// </summary>
    static bool IsCandyPink(Color32 c) => c.R > 220 && c.R - c.G > 60 && c.B > c.G + 20;
    static bool IsCream(Color32 c) => c.R > 235 && c.G > 225 && c.B > 215;
    /// <summary>
    /// The spread between strongest and weakest channel: a pastel (255, 220, 235) gives 35 and
    /// fails.
    /// </summary>
    static bool IsSaturated(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;
    /// <summary>
    /// Mean channel level from 0 to 255; the rectangle must lie within the screenshot and not be
    /// empty.
    /// </summary>
    static double Brightness(Screenshot s, PixelRect r)
    {
        double sum = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++) { var c = s.At(x, y); sum += c.R + c.G + c.B; }
        return sum / (3.0 * r.Width * r.Height);
    }

    [WindowFact]
    public void TheGalleryShowsItsWidgetsInTheCandyLook()
    {
        var run = GameApp.Run(Gallery);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("gallery.png");
        // The whole-window rectangle below is written for this size.
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        shot.Expect("the coin of the balance pill should be gold", shot.Fraction(Coin, IsGold), above: 0.5);
        shot.Expect("the Play button should be candy pink", shot.Fraction(PlayFace, IsCandyPink), above: 0.8);
        shot.Expect("the widgets should stand out in candy colours from the pastel backdrop", shot.Fraction(new PixelRect(0, 0, 540, 960), IsSaturated), above: 0.08);
        shot.Expect("the white title should be drawn", shot.Fraction(Title, c => c.R > 245 && c.G > 245 && c.B > 245), above: 0.1);
        shot.Expect("the subtitle's dark letters should be drawn", shot.Fraction(Subtitle, c => c.R < 120 && c.G < 90), above: 0.05);
    }

    [WindowFact]
    public void TheRewardButtonOpensADialogOverADimmedScreen()
    {
        // Same arguments without the tap, so the dialog accounts for the difference in brightness.
        var plain = GameApp.Run(Gallery).Shot("gallery.png");
        var run = GameApp.Run(Gallery, script: TapReward);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("gallery.png");
        shot.Expect("the dialog's cream panel should be in the middle", shot.Fraction(DialogPanel, IsCream), above: 0.9);
        shot.Expect("the dialog should show its coin", shot.Fraction(DialogCoin, IsGold), above: 0.4);
        var corner = new PixelRect(470, 20, 50, 50);
        // Plain minus dimmed, so darkening counts as positive.
        shot.Expect("how much the screen behind the dialog is dimmed", Brightness(plain, corner) - Brightness(shot, corner), above: 30);
    }
}
