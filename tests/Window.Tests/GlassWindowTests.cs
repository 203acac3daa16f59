using SlimeEngine;

/// <summary>
/// The glass game in the real window: opened from the Games page by taps, level 1 won by drawing its line, and its
/// reward flown into the balances at the top of the screen.
/// </summary>
public class GlassWindowTests
{
    // The Games tab, then the green "Fill the glass" button, then level 1's stored solution drawn in a few long moves,
    // and at last the win panel's Next button.
    static readonly string Script = UiSpace.Tap(20, MainSceneWindowTests.Tab(5)) + UiSpace.Tap(45, MainSceneGames.ButtonAt(MainSceneGames.Glass))
        + LevelOneSolution() + UiSpace.Tap(372, new System.Numerics.Vector2(0f, 30f - 214f));

    static string LevelOneSolution()
    {
        var script = new System.Text.StringBuilder();
        var level = HG_LevelLibrary.Load(1)!;
        HG_LevelReplay.AppendStroke(script, level.HintStrokes().First(), new System.Numerics.Vector2(UiSpace.WindowWidth, UiSpace.WindowHeight), level.levelSize, 80, step: 0.4f);
        return script.ToString();
    }

    /// <summary>The docked coin balance's digits: the balance bar at 0.7 of its size, 66 units below the top.</summary>
    static readonly PixelRect CoinDigits = UiSpace.Around(new System.Numerics.Vector2((-BalanceBar.PillOffset + 37f) * GlassSceneUi.BalanceScale, UiSpace.ManualHeight * 0.5f + GlassSceneUi.BalanceOffsetY), 100f, 40f);
    /// <summary>Between the win panel's coin and the coin balance, where the coins fly.</summary>
    static readonly PixelRect CoinPath = new(110, 80, 110, 160);

    static bool IsGold(Color32 c) => c.R > 220 && c.G > 160 && c.B < 110;

    /// <summary>
    /// Blue must clearly lead red: (70, 170, 240) counts as water, while white does not.
    /// </summary>
    static bool IsWater(Color32 c) => c.B > 180 && c.B > c.R + 60 && c.G > 120;
    /// <summary>
    /// Accepts pale pixels of any tint, with a lower limit for blue so that warm whites count too.
    /// </summary>
    static bool IsChalk(Color32 c) => c.R > 170 && c.G > 170 && c.B > 150;
    /// <summary>
    /// Stricter than the chalk test; the limits fall from red to blue, so (255, 245, 225) passes.
    /// </summary>
    static bool IsCream(Color32 c) => c.R > 240 && c.G > 230 && c.B > 215;

    [WindowFact]
    public void FromTheGamesPageADrawnLineLeadsTheWaterIntoTheGlassAndWinsLevelOne()
    {
        var run = GameApp.Run(["--hidden", "--uncapped", "--fixed-dt", "0.033", "--seed", "1", "--frames", "430",
            .. GameApp.Screenshot(70, "start.png"), .. GameApp.Screenshot(170, "pour.png"), .. GameApp.Screenshot(358, "won.png"),
            .. GameApp.Screenshot(388, "flight.png"), .. GameApp.Screenshot(420, "landed.png")], script: Script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var start = run.Shot("start.png");
        start.Expect("the chalkboard fills the view", start.Fraction(new PixelRect(200, 250, 140, 60), c => c.G > c.R && c.B > c.R && c.G < 110), above: 0.9);
        start.Expect("level 1 shows its hint line", start.Fraction(new PixelRect(150, 480, 120, 80), c => c.R > 110 && c.G > 100), above: 0.02);

        var pour = run.Shot("pour.png");
        pour.Expect("the drawn chalk line lies across the board", pour.Fraction(new PixelRect(90, 450, 300, 180), IsChalk), above: 0.02);
        pour.Expect("water runs down the line", pour.Fraction(new PixelRect(60, 350, 360, 300), IsWater), above: 0.02);

        var won = run.Shot("won.png");
        won.Expect("the win panel is up", won.Fraction(new PixelRect(120, 420, 300, 40), IsCream), above: 0.5);
        won.Expect("the glass holds water", won.Fraction(new PixelRect(360, 780, 80, 60), IsWater), above: 0.1);
        // The first level shows how it is done: the water goes in, none heaps up between the glass and the wall.
        won.Expect("water beside the glass", won.Fraction(new PixelRect(484, 700, 22, 140), IsWater), below: 0.05);

        var flight = run.Shot("flight.png");
        flight.Expect("Next sends the coins flying up to the balance", flight.Fraction(CoinPath, IsGold), above: 0.08);
        var landed = run.Shot("landed.png");
        landed.Expect("the coins have landed and the balance counted them", landed.MeanDifference(won, CoinDigits), above: 3);
    }

    [WindowFact]
    public void ThePaletteButtonOpensTheShopOverTheBoardWithItsGlassSkins()
    {
        // The first screenshot precedes the tap at frame 15 and serves as the undimmed baseline
        // for the second.
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "glass", "--frames", "50",
            .. GameApp.Screenshot(10, "board.png"), .. GameApp.Screenshot(45, "shop.png")], script: "15 tap 52 132\n");
        Assert.True(run.ExitCode == 0, run.StdErr);

        var shop = run.Shot("shop.png");
        shop.Expect("the shop's cream panel is up", shop.Fraction(new PixelRect(100, 650, 340, 40), IsCream), above: 0.8);
        // This strip lies below the area sampled for the panel, where the board still shows
        // through.
        shop.Expect("the board behind it is dimmed", shop.MeanDifference(run.Shot("board.png"), new PixelRect(0, 800, 540, 40)), above: 15);
        shop.Expect("the glass skins show as pale glasses on their cards", shop.Fraction(new PixelRect(60, 380, 420, 240), c => c.R > 200 && c.G > 200 && c.B > 200), above: 0.3);
    }
}
