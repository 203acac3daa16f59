using SlimeEngine;

/// <summary>The game from launch: the catalogue, a tap on a slime, squeezing it, and back to the catalogue.</summary>
public class MainSceneWindowTests
{
    // Window pixels of a 540 × 960 window: the first row of cells, the play screen's middle and its back button.
    static readonly PixelRect FirstCellPicture = new(70, 320, 66, 60);
    static readonly PixelRect SecondCellPicture = new(237, 320, 66, 60);
    static readonly PixelRect LockedCell = new(60, 690, 90, 60);
    static readonly PixelRect ReadyTab = new(25, 95, 60, 20);
    static readonly PixelRect Header = new(0, 0, 540, 14);
    static readonly PixelRect SlimeMiddle = new(170, 420, 200, 120);
    static readonly PixelRect PressArea = new(250, 600, 110, 110);
    static readonly PixelRect BelowSlime = new(0, 700, 540, 120);
    static readonly PixelRect List = new(20, 250, 500, 690);

    const string Script = """
        40 tap 270 355
        90 down 0 270 600
        92 move 0 290 620
        94 move 0 310 640
        96 move 0 330 660
        110 up 0
        150 tap 60 112
        """;

    static bool IsPink(Color32 c) => c.R > 170 && c.R - c.G > 60 && c.B > c.G;
    static bool IsSlimeBlue(Color32 c) => c.B > 150 && c.B - c.R > 40 && c.G > c.R;
    static bool IsNearWhite(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;

    [WindowFact]
    public void FromLaunchATapPlaysTheSlimeAPressDentsItAndBackReturnsToTheCatalogue()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "175",
            .. GameApp.Screenshot(30, "catalogue.png"), .. GameApp.Screenshot(80, "play.png"),
            .. GameApp.Screenshot(100, "squeeze.png"), .. GameApp.Screenshot(170, "back.png")], script: Script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var catalogue = run.Shot("catalogue.png");
        Assert.True(catalogue.Fraction(FirstCellPicture, IsPink) > 0.6, "the first cell shows the pink jelly slime");
        Assert.True(catalogue.Fraction(SecondCellPicture, IsSlimeBlue) > 0.6, "the second cell shows the blue jelly slime");
        Assert.True(catalogue.Fraction(ReadyTab, IsPink) > 0.5, "the ready-slime tab is the open one");
        Assert.True(catalogue.Fraction(LockedCell, c => c.B > c.G + 20) > 0.6, "a priced slime sits under its violet lock veil");

        var play = run.Shot("play.png");
        Assert.True(play.Fraction(SlimeMiddle, IsSlimeBlue) > 0.6, "the tapped blue slime fills the play screen");
        Assert.True(play.Fraction(BelowSlime, IsNearWhite) > 0.95, "the catalogue is gone and the play background is white");

        var squeeze = run.Shot("squeeze.png");
        Assert.True(squeeze.MeanDifference(play, PressArea) > 6, "pulling the slime changes it under the finger");
        Assert.True(squeeze.MeanDifference(play, Header) < 1, "the balances stay put");

        var back = run.Shot("back.png");
        Assert.True(back.MeanDifference(catalogue, List) < 2, "back shows the catalogue page the slime came from");
    }
}

/// <summary>The other catalogue pages, reached through their tabs.</summary>
public class MainScenePagesWindowTests
{
    const string Script = """
        20 tap 141 125
        50 tap 483 125
        80 tap 270 352
        """;

    static readonly (PixelRect Area, Func<Color32, bool> Test, string What)[] GameButtons =
    [
        (new(385, 325, 45, 15), c => c.B > 200 && c.R < 150, "the blue helix button"),
        (new(385, 430, 45, 15), c => c.R > 220 && c.G < 150, "the pink slime-hit button"),
        (new(385, 535, 45, 15), c => c.R > 220 && c.G > 130 && c.B < 120, "the orange slime-road button"),
        (new(385, 640, 45, 15), c => c.G > 180 && c.R < 150, "the green glass button"),
    ];

    [WindowFact]
    public void TheSpecialSlimesTheMiniGamesAndTheirPlaceholderOpenFromTheTabs()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "115",
            .. GameApp.Screenshot(45, "special.png"), .. GameApp.Screenshot(75, "games.png"), .. GameApp.Screenshot(110, "soon.png")], script: Script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var special = run.Shot("special.png");
        Assert.True(special.Fraction(new PixelRect(110, 183, 60, 8), c => c.B > 200 && c.R > 120 && c.G < 140) > 0.8, "the first special tab is open");
        Assert.True(special.Fraction(new PixelRect(70, 330, 66, 40), c => c.R > 120 && c.G > 100 && c.B < c.G) > 0.6, "the first special slime is the gold metallic one");

        var games = run.Shot("games.png");
        foreach (var (area, test, what) in GameButtons) Assert.True(games.Fraction(area, test) > 0.8, what);

        var soon = run.Shot("soon.png");
        Assert.True(soon.Fraction(new PixelRect(120, 440, 300, 120), c => c.R > 240 && c.G > 230 && c.B > 240) > 0.8, "the coming-soon panel is up");
        Assert.True(soon.MeanDifference(games, new PixelRect(0, 20, 540, 60)) > 20, "the dialog dims the balances too");
    }
}
