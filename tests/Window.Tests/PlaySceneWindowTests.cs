/*
 * Checks the play screen by comparing a capture at frame 35 with one at frame 290, once with a
 * finger holding the slime and once without. The held run must change the coin balance and the
 * slime's body, while the untouched run must leave the balance pixels identical. World positions
 * become window rectangles through the play camera, and the panel's position comes from the UI
 * layout constants. The dent is judged by its spread of brightness, not by an exact picture.
 */
using System.Numerics;
using SlimeEngine;

public class PlaySceneWindowTests
{
    // The slime lies where the play camera looks; sizes around it are in world units, facing the camera.
    static readonly WorldView View = new(PlayLightTable.CameraPosition, PlayLightTable.CameraTarget, PlayScreenTable.BasicFov);
    /// <summary>
    /// The camera's target serves as the slime's centre, and the offsets below are measured from
    /// it.
    /// </summary>
    static readonly Vector3 Slime = PlayLightTable.CameraTarget;
    static readonly PixelRect SlimeInside = View.Around(Slime, 6.8f, 5.9f, new Vector2(0f, 0.45f));
    static readonly PixelRect Dent = View.Around(Slime, 4.5f, 4.3f, new Vector2(0f, 0.11f));
    static readonly (int X, int Y) Press = View.Point(Slime, new Vector2(0f, 0.23f));
    static readonly PixelRect GoldStar = View.Around(PlayScreenTable.BonusStars[0].Position, 1.1f, 1.1f);
    static readonly PixelRect PinkStarMiddle = View.Around(PlayScreenTable.BonusStars[1].Position, 0.3f, 0.3f);

    static readonly PixelRect CoinBalance = BalanceDigits.Coins;
    /// <summary>
    /// Starts from the bottom edge, half the UI height below the centre. The width is the distance
    /// between the first and last button centres plus 0.9 of a button, so it stops just inside the
    /// outer edges.
    /// </summary>
    static readonly PixelRect BottomBar = UiSpace.Around(new Vector2(0f, -UiSpace.ManualHeight * 0.5f + PlayScreenLayout.BottomBarOffsetY),
        PlayScreenLayout.BottomButtonXs[^1] - PlayScreenLayout.BottomButtonXs[0] + PlayScreenLayout.BottomButtonSize * 0.9f, PlayScreenLayout.BottomButtonSize);
    /// <summary>
    /// The press starts five frames after the "before" capture and its release is set for frame
    /// 300, so the finger is still down at 290. Press must be initialised above this field.
    /// </summary>
    static readonly string Hold = $"40 down 0 {Press.X} {Press.Y}\n300 up 0\n";

    static bool IsSlimeCyan(Color32 c) => c.B > c.R + 25 && c.G > c.R;
    /// <summary>
    /// Needs red above green, whereas slime cyan needs green above red, so the body's own colour
    /// can't pass for an add-in.
    /// </summary>
    static bool IsWarmFleck(Color32 c) => c.R > c.G + 30;
    static bool IsGold(Color32 c) => c.R > 200 && c.G > 170 && c.B < 140;
    static bool IsBadgeBlue(Color32 c) => c.B > 190 && c.B > c.R + 40 && c.B > c.G;

    [WindowFact]
    public void The_held_slime_counts_coins_up_and_carries_its_add_ins()
    {
        string[] args = [.. GameApp.Deterministic, "--scene", "play", "--frames", "300",
            .. GameApp.Screenshot(35, "before.png"), .. GameApp.Screenshot(290, "held.png")];
        var run = GameApp.Run(args, script: Hold);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var before = run.Shot("before.png");
        var held = run.Shot("held.png");

        before.Expect("the slime should fill the middle of the screen", before.Fraction(SlimeInside, IsSlimeCyan), above: 0.6);
        before.Expect("coloured mini items should show inside the slime", before.Fraction(SlimeInside, IsWarmFleck), above: 0.003);
        before.Expect("the gold bonus star should float by the slime", before.Fraction(GoldStar, IsGold), above: 0.15);
        before.Expect("the pink star should wear the blue badge of the crystal boost", before.Fraction(PinkStarMiddle, IsBadgeBlue), above: 0.4);
        // A channel sum below 600 means an average below 200, which leaves out near-white pixels.
        before.Expect("the panel buttons should sit under the slime", before.Fraction(BottomBar, c => c.R + c.G + c.B < 600), above: 0.3);
        held.Expect("holding the slime should count the coin balance up", held.MeanDifference(before, CoinBalance), above: 4);
        held.Expect("the add-ins and the dent should move while the slime is held", held.MeanDifference(before, SlimeInside), above: 2);

        // Percentiles keep a few stray pixels from deciding the result: the range shows shaded
        // walls, the top value a highlight, and the median that the body isn't washed out.
        var (shade, middle, shine) = Brightness(held, Dent);
        held.Expect($"the dent's brightness range {shade}..{shine} (shaded walls)", shine - shade, above: 45);
        held.Expect("the dent's brightest pixel (a highlight)", shine, above: 235);
        held.Expect("the brightness of the body around the dent (keeps its colour, not burnt to white)", middle, below: 240);
    }

    /// <summary>The 5th, 50th and 95th percentile of brightness in a rectangle.</summary>
    static (int Low, int Middle, int High) Brightness(Screenshot shot, PixelRect r)
    {
        // Requires a rectangle with at least one pixel and lying within the screenshot.
        var values = new List<int>(r.Width * r.Height);
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                var c = shot.At(x, y);
                // The weights add up to 100, so the result stays within 0 to 255; pure green gives
                // 255 * 59 / 100 = 150 and pure red 76.
                values.Add((c.R * 30 + c.G * 59 + c.B * 11) / 100);
            }
        values.Sort();
        // With 100 sorted values these are indexes 5, 50 and 95.
        return (values[values.Count / 20], values[values.Count / 2], values[values.Count * 19 / 20]);
    }

    [WindowFact]
    public void Without_a_finger_the_balance_stays_put()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", "300",
            .. GameApp.Screenshot(35, "before.png"), .. GameApp.Screenshot(290, "later.png")]);
        Assert.True(run.ExitCode == 0, run.StdErr);
        // Deterministic runs allow an exact zero here: one changed digit of the balance would fail
        // it.
        Assert.Equal(0, run.Shot("later.png").MeanDifference(run.Shot("before.png"), CoinBalance));
    }
}
