/*
 * Drives the catalogue, the play screen and the mini-game pages with timed input scripts and
 * checks the screenshots taken between the inputs. Most sampling rectangles are derived from the
 * scene's layout constants through Cell, Tab and UiSpace.Around, so they follow a layout change,
 * while the literal pixel rectangles and the coordinates in the first script must be updated by
 * hand. Cell and Tab are public because other tests aim their taps with them.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>The game from launch: the catalogue, a tap on a slime, squeezing it, and back to the catalogue.</summary>
public class MainSceneWindowTests
{
    // Places on the catalogue and the play screen, from the scene's own layout constants.
    static readonly float ListTop = MainSceneLook.ListCentre.Y + MainSceneLook.ListSize.Y / 2f;

    /// <summary>Centre of a catalogue cell, counted from the first cell of an unscrolled list.</summary>
    public static Vector2 Cell(int column, int row) =>
        new(MainSceneLook.Cells.Position.X + column * MainSceneLook.CellStepX, ListTop + MainSceneLook.Cells.Position.Y - row * MainSceneLook.CellStepY);

    /// <summary>Centre of a mode tab, by its slot in the row.</summary>
    public static Vector2 Tab(int slot) => new((slot - 2.5f) * MainSceneLook.TabSpacing, MainSceneLook.TabRowY);

    /// <summary>
    /// Narrower than the full picture in height, 0.45 of its size against 0.5 in width, so that
    /// samples stay on the slime's middle.
    /// </summary>
    static readonly Vector2 PictureBox = new(MainSceneLook.PictureSize * 0.5f, MainSceneLook.PictureSize * 0.45f);
    /// <summary>
    /// Static fields are initialised in textual order. Cell reads ListTop and this line reads
    /// PictureBox, so both must stay declared above the rectangles or they would still be zero
    /// here.
    /// </summary>
    static readonly PixelRect FirstCellPicture = UiSpace.Around(Cell(0, 0), PictureBox);
    static readonly PixelRect SecondCellPicture = UiSpace.Around(Cell(1, 0), PictureBox);
    static readonly PixelRect LockedCell = UiSpace.Around(Cell(0, 2), PictureBox);
    /// <summary>
    /// The patch is moved up from the tab's centre by 0.3 of its height and kept to a fifth of that
    /// height, so it samples only a strip of the tab's upper part.
    /// </summary>
    static readonly PixelRect ReadyTab = UiSpace.Around(Tab(0) + new Vector2(0f, MainSceneLook.TabSize.Y * 0.3f), MainSceneLook.TabSize * new Vector2(0.6f, 0.2f));
    static readonly PixelRect Header = new(0, 0, UiSpace.WindowWidth, 14);
    static readonly PixelRect List = UiSpace.Around(MainSceneLook.ListCentre, MainSceneLook.ListSize, inset: 20f);
    // The play screen: the slime's middle, where the script presses, and the band of white below the slime.
    static readonly PixelRect SlimeMiddle = new(170, 420, 200, 120);
    /// <summary>
    /// Covers the whole drag of the script, from (270, 600) to (330, 660), with a margin around it.
    /// </summary>
    static readonly PixelRect PressArea = new(250, 600, 110, 110);
    static readonly PixelRect BelowSlime = new(0, 700, 540, 120);

    /// <summary>
    /// Frame numbers are tied to the shots: 30 comes before the first tap, 80 between the tap and
    /// the press, 100 after the last move but before the finger lifts at 110, and 170 after the
    /// back tap. Moving an input means moving its shot too.
    /// </summary>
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
    /// <summary>
    /// Needs green above red, whereas IsPink needs red well above green, so no pixel can count as
    /// both slimes.
    /// </summary>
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
        catalogue.Expect("the first cell shows the pink jelly slime", catalogue.Fraction(FirstCellPicture, IsPink), above: 0.6);
        catalogue.Expect("the second cell shows the blue jelly slime", catalogue.Fraction(SecondCellPicture, IsSlimeBlue), above: 0.6);
        catalogue.Expect("the ready-slime tab is the open one", catalogue.Fraction(ReadyTab, IsPink), above: 0.5);
        catalogue.Expect("a priced slime sits under its violet lock veil", catalogue.Fraction(LockedCell, c => c.B > c.G + 20), above: 0.6);

        var play = run.Shot("play.png");
        play.Expect("the tapped blue slime fills the play screen", play.Fraction(SlimeMiddle, IsSlimeBlue), above: 0.6);
        play.Expect("the catalogue is gone and the play background is white", play.Fraction(BelowSlime, IsNearWhite), above: 0.95);

        var squeeze = run.Shot("squeeze.png");
        squeeze.Expect("pulling the slime changes it under the finger", squeeze.MeanDifference(play, PressArea), above: 6);
        // The header is the control for the check above: it shows that the difference comes from
        // the press and not from the whole picture changing.
        squeeze.Expect("the balances stay put", squeeze.MeanDifference(play, Header), below: 1);

        var back = run.Shot("back.png");
        // Compared with the shot from before the first tap, so a list that came back scrolled or
        // on another tab would differ.
        back.Expect("back shows the catalogue page the slime came from", back.MeanDifference(catalogue, List), below: 2);
    }
}

/// <summary>The other catalogue pages, reached through their tabs.</summary>
public class MainScenePagesWindowTests
{
    /// <summary>
    /// The taps depend on each other: the glass button can be hit only once the tap at frame 50 has
    /// opened the games page. The shots at 45, 75 and 110 each follow one tap and precede the next.
    /// </summary>
    static readonly string Script =
        UiSpace.Tap(20, MainSceneWindowTests.Tab(1)) + UiSpace.Tap(50, MainSceneWindowTests.Tab(5)) + UiSpace.Tap(80, MainSceneGames.ButtonAt(MainSceneGames.Glass));

    /// <summary>A patch of a game button's face, right of its caption and above its middle.</summary>
    static PixelRect Face(int game) => UiSpace.Around(MainSceneGames.ButtonAt(game) + new Vector2(183f, 27f), 60f, 20f);

    /// <summary>
    /// Each patch is paired with a test for its own button's colour, so a button that is missing or
    /// in the wrong place fails under its own name.
    /// </summary>
    static readonly (PixelRect Area, Func<Color32, bool> Test, string What)[] GameButtons =
    [
        (Face(MainSceneGames.Helix), c => c.B > 200 && c.R < 150, "the blue helix button"),
        (Face(MainSceneGames.SlimeHit), c => c.R > 220 && c.G < 150, "the pink slime-hit button"),
        (Face(MainSceneGames.SlimeRoad), c => c.R > 220 && c.G > 130 && c.B < 120, "the orange slime-road button"),
        (Face(MainSceneGames.Glass), c => c.G > 180 && c.R < 150, "the green glass button"),
    ];

    [WindowFact]
    public void TheSpecialSlimesAndTheMiniGamesOpenFromTheTabs()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "115",
            .. GameApp.Screenshot(45, "special.png"), .. GameApp.Screenshot(75, "games.png"), .. GameApp.Screenshot(110, "glass.png")], script: Script);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var special = run.Shot("special.png");
        special.Expect("the first special tab is open", special.Fraction(new PixelRect(110, 183, 60, 8), c => c.B > 200 && c.R > 120 && c.G < 140), above: 0.8);
        special.Expect("the first special slime is the gold metallic one", special.Fraction(new PixelRect(70, 330, 66, 40), c => c.R > 120 && c.G > 100 && c.B < c.G), above: 0.6);

        var games = run.Shot("games.png");
        foreach (var (area, test, what) in GameButtons) games.Expect(what, games.Fraction(area, test), above: 0.8);

        var glass = run.Shot("glass.png");
        glass.Expect("the glass game's chalkboard covers the catalogue", glass.Fraction(new PixelRect(200, 250, 140, 60), c => c.G > c.R && c.B > c.R && c.G < 110), above: 0.9);
    }
}
