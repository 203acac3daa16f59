using SlimeEngine;

public class UiGalleryWindowTests
{
    static readonly string[] Gallery = [.. GameApp.Deterministic, "--scene", "ui-gallery", "--frames", "32", .. GameApp.Screenshot(30, "gallery.png")];
    // The orange "Reward" button, in window pixels of the 540×960 window.
    const string TapReward = "5 tap 412 817\n";

    static bool IsGold(Color32 c) => c.R > 200 && c.G > 150 && c.B < 110;
    static bool IsCandyPink(Color32 c) => c.R > 220 && c.R - c.G > 60 && c.B > c.G + 20;
    static bool IsCream(Color32 c) => c.R > 235 && c.G > 225 && c.B > 215;
    static bool IsSaturated(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;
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
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        shot.Expect("the coin of the balance pill should be gold", shot.Fraction(new PixelRect(40, 35, 24, 20), IsGold), above: 0.5);
        shot.Expect("the Play button should be candy pink", shot.Fraction(new PixelRect(145, 392, 10, 24), IsCandyPink), above: 0.8);
        shot.Expect("the widgets should stand out in candy colours from the pastel backdrop", shot.Fraction(new PixelRect(0, 0, 540, 960), IsSaturated), above: 0.08);
        shot.Expect("the white title should be drawn", shot.Fraction(new PixelRect(190, 95, 160, 40), c => c.R > 245 && c.G > 245 && c.B > 245), above: 0.1);
        shot.Expect("the subtitle's dark letters should be drawn", shot.Fraction(new PixelRect(90, 145, 350, 20), c => c.R < 120 && c.G < 90), above: 0.05);
    }

    [WindowFact]
    public void TheRewardButtonOpensADialogOverADimmedScreen()
    {
        var plain = GameApp.Run(Gallery).Shot("gallery.png");
        var run = GameApp.Run(Gallery, script: TapReward);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("gallery.png");
        shot.Expect("the dialog's cream panel should be in the middle", shot.Fraction(new PixelRect(75, 450, 30, 60), IsCream), above: 0.9);
        shot.Expect("the dialog should show its coin", shot.Fraction(new PixelRect(230, 400, 80, 60), IsGold), above: 0.4);
        var corner = new PixelRect(470, 20, 50, 50);
        shot.Expect("how much the screen behind the dialog is dimmed", Brightness(plain, corner) - Brightness(shot, corner), above: 30);
    }
}
