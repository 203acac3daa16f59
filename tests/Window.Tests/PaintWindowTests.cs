/*
 * Runs the game through GameApp.Run on a script of timed taps and drags, then judges the
 * screenshots by the share of pixels in a rectangle that pass a colour test. A script line starts
 * with the frame its event is given on, so a scenario is a timetable: a tap has to come once the
 * page it aims at is up, and a shot before the tap that leaves that page. The tests share only the
 * constants, rectangles and colour predicates at the top, which follow the game's layout and
 * paints; moving a button or changing a colour there means changing them here. Each test checks
 * the exit code before it opens a screenshot, so a crash is reported with the game's error output.
 */
using SlimeEngine;

/// <summary>The Paint and Photo tabs from launch, by pointer events: a stroke, a mix, and two photo slimes.</summary>
public class PaintWindowTests
{
    // Window pixels of the catalogue's tabs and pages and of the painting tools, from their layouts.
    const string PaintTab = "227 127", PhotoTab = "398 127", JustDraw = "270 420", MixColours = "270 640";
    // The undo button heads the column down the drawing screen's left edge.
    const string Undo = "48 420";
    // The plum ring of the mark in the middle of the blue swatch.
    static readonly PixelRect BlueSwatchMark = new(293, 778, 18, 18);
    const string BlueColour = "302 787", TakePhoto = "240 690", FromFile = "199 780", Back = "48 118", MakeSlimeFromAlbum = "446 525", FirstPicture = "270 293";
    // Where the mixing game's upper and lower blobs lie on the slime.
    const int UpperBlobY = 374, LowerBlobY = 494, BlobX = 268;

    // Opens the drawing screen, picks blue and draws one stroke across the slime, done by frame 78.
    static readonly string BlueStroke = $"""
        10 tap {PaintTab}
        40 tap {JustDraw}
        60 tap {BlueColour}
        70 down 0 170 441
        72 move 0 230 441
        74 move 0 300 441
        76 move 0 370 441
        78 up 0

        """;

    /// <summary>
    /// Lies inside the stroke of BlueStroke: rows 436 to 445 around its y of 441, and columns 190
    /// to 349, which stop 20 pixels short of where the finger went down and came up, so the ends of
    /// the stroke don't count.
    /// </summary>
    static readonly PixelRect AlongStroke = new(190, 436, 160, 10);
    /// <summary>
    /// The same columns as AlongStroke but rows 330 to 349, about 90 pixels higher, to catch paint
    /// that lands away from the finger.
    /// </summary>
    static readonly PixelRect AboveStroke = new(190, 330, 160, 20);
    /// <summary>
    /// Centred on the blob and smaller than it looks on screen matters less than staying on it:
    /// columns 248 to 287, rows 359 to 388.
    /// </summary>
    static readonly PixelRect UpperBlob = new(BlobX - 20, UpperBlobY - 15, 40, 30);
    static readonly PixelRect LowerBlob = new(BlobX - 28, LowerBlobY - 25, 56, 50);
    static readonly PixelRect SlimeMiddle = new(170, 400, 200, 160);

    /// <summary>
    /// Separates the light paint blue from a deep blue or violet by asking for green well above
    /// red. Channels are bytes, but the sums are done as int, so adding 40 cannot wrap.
    /// </summary>
    static bool IsPaintBlue(Color32 c) => c.B > 200 && c.B - c.R > 70 && c.G > c.R + 40;
    static bool IsYellow(Color32 c) => c.R > 200 && c.G > 170 && c.B < 110;
    static bool IsDeepBlue(Color32 c) => c.B > 180 && c.B - c.G > 60;
    /// <summary>
    /// Cannot overlap the two unmixed colours: IsYellow has red above 200, which would need green
    /// above 260 here, and IsDeepBlue has green more than 60 below blue where this allows less than
    /// 40.
    /// </summary>
    static bool IsMixed(Color32 c) => c.G > c.R + 60 && c.G > c.B - 40;
    /// <summary>
    /// The spread between the strongest and weakest channel, so white, grey and cream fail however
    /// bright they are: white gives 0, while (255, 90, 160) gives 165.
    /// </summary>
    static bool IsColourful(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;

    [WindowFact]
    public void ThePaintPageShowsWhatEachWayOfColouringDoesAndItsTapsClick()
    {
        // Music is switched off in the preferences because the recording has to be silent until
        // the tap on frame 10; music would hide the click.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "60", "--audio-out", "mix.wav", .. GameApp.Screenshot(50, "page.png")],
            script: $"10 tap {PaintTab}\n", preferences: SoundWindowTests.MusicOff);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var page = run.Shot("page.png");
        // The draw card's slime wears blue, pink and yellow strokes; the mix card's a yellow and a blue blob.
        page.Expect("the draw card's slime shows its strokes", page.Fraction(new PixelRect(70, 370, 110, 90), IsColourful), above: 0.2);
        // One fraction for both colours, as the rectangle spans both blobs: a pixel counts when it
        // is either yellow or deep blue.
        page.Expect("the mix card's slime shows its blobs", page.Fraction(new PixelRect(90, 590, 90, 90), c => IsYellow(c) || IsDeepBlue(c)), above: 0.3);
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        // The first range must be exactly zero, not just quiet, so any sound before the tap fails
        // the test. The second range starts on the tap's frame.
        Assert.True(mix.Rms(0, 9) == 0 && mix.Rms(10, 16) > 0.005, $"the tab's tap clicks in silence, RMS {mix.Describe(0, 9)} then {mix.Describe(10, 16)}");
    }

    [WindowFact]
    public void APaintedStrokeLiesOnTheSlimeWhereTheFingerWent()
    {
        // The finger lifts on frame 78 and the shot is taken on 88, which gives the paint ten
        // frames to show; the run then ends on 90.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "90", .. GameApp.Screenshot(88, "stroke.png")], script: BlueStroke);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("stroke.png");
        shot.Expect("the blue stroke runs under the finger's path", shot.Fraction(AlongStroke, IsPaintBlue), above: 0.8);
        shot.Expect("and nowhere above it", shot.Fraction(AboveStroke, IsPaintBlue), below: 0.02);
    }

    [WindowFact]
    public void UndoTakesTheStrokeBackAndTheChosenColourWearsItsMark()
    {
        // BlueStroke ends with a line break, so the undo tap starts a script line of its own. Its
        // frame, 85, lies between the two shots, which makes them a before and an after of the
        // same run.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "100", .. GameApp.Screenshot(80, "stroke.png"), .. GameApp.Screenshot(98, "undone.png")], script: BlueStroke + $"85 tap {Undo}\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var stroke = run.Shot("stroke.png");
        stroke.Expect("the stroke is on the slime", stroke.Fraction(AlongStroke, IsPaintBlue), above: 0.8);
        // The rectangle is 18 pixels square around the point BlueColour taps (293 + 9 = 302, 778 +
        // 9 = 787). The ring covers only part of it, hence the low share of 0.2.
        stroke.Expect("the blue swatch wears the mark", stroke.Fraction(BlueSwatchMark, c => c.R < 110 && c.G < 90), above: 0.2);
        var undone = run.Shot("undone.png");
        undone.Expect("undo takes it back", undone.Fraction(AlongStroke, IsPaintBlue), below: 0.02);
    }

    [WindowFact]
    public void SmearingTheUpperBlobIntoTheLowerMixesTheirColours()
    {
        // Four equal drags, eight frames apart, each from the upper blob down into the lower one.
        // They start on frames 70, 78, 86 and 94, and the last ends on 100, eight frames before
        // the second shot.
        var drags = string.Join("\n", Enumerable.Range(0, 4).Select(i =>
        {
            int f = 70 + i * 8;
            // Each drag ends 10 pixels past the lower blob's middle, at y 504, with a stop at 430
            // on the way. The finger lifts two frames before the next drag begins, so pointer 0 is
            // free again.
            return $"{f} down 0 {BlobX} {UpperBlobY}\n{f + 2} move 0 {BlobX} 430\n{f + 4} move 0 {BlobX} {LowerBlobY + 10}\n{f + 6} up 0";
        }));
        // The shot on frame 60 falls after the mixing game opens and before the first drag, so it
        // records the unmixed colours that the later shot is compared with.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "110",
            .. GameApp.Screenshot(60, "blobs.png"), .. GameApp.Screenshot(108, "mixed.png")], script: $"10 tap {PaintTab}\n40 tap {MixColours}\n" + drags);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var blobs = run.Shot("blobs.png");
        blobs.Expect("the upper blob is yellow", blobs.Fraction(UpperBlob, IsYellow), above: 0.8);
        blobs.Expect("the lower blob is blue", blobs.Fraction(LowerBlob, IsDeepBlue), above: 0.6);
        // Without this, green already present in the lower blob could pass for the result of the
        // drags.
        blobs.Expect("nothing is mixed yet", blobs.Fraction(LowerBlob, IsMixed), below: 0.02);

        var mixed = run.Shot("mixed.png");
        // The share is small because the drags run down one column, x 268, while the rectangle is
        // 56 pixels wide.
        mixed.Expect("yellow dragged into the blue turns it green where the finger went", mixed.Fraction(LowerBlob, IsMixed), above: 0.15);
        // Looser than the 0.8 asked before the drags, since all four start inside this rectangle.
        mixed.Expect("the upper blob keeps its colour", mixed.Fraction(UpperBlob, IsYellow), above: 0.5);
    }

    [WindowFact]
    public void APhotoFromTheTestCameraBecomesTheSlimesSurfaceAndTheAlbumMakesItASlimeAgain()
    {
        // Each shot comes just before the tap that leaves its screen: camera on 35 and the photo
        // on 40, the slime on 78 and back on 80, the album on 108 and its button on 110. Moving a
        // tap means moving the shot before it too.
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "130",
            .. GameApp.Screenshot(35, "camera.png"), .. GameApp.Screenshot(78, "photo.png"), .. GameApp.Screenshot(108, "album.png"),
            .. GameApp.Screenshot(128, "again.png")],
            script: $"10 tap {PhotoTab}\n40 tap {TakePhoto}\n80 tap {Back}\n90 tap {PhotoTab}\n110 tap {MakeSlimeFromAlbum}\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var camera = run.Shot("camera.png");
        camera.Expect("the photo page shows the test camera's colours", camera.Fraction(new PixelRect(40, 200, 460, 400), IsColourful), above: 0.8);
        camera.Expect("under the catalogue's tabs", camera.Fraction(new PixelRect(20, 95, 500, 60), c => c.R > 230 && c.G > 230 && c.B > 230), above: 0.3);
        var photo = run.Shot("photo.png");
        photo.Expect("the photo slime wears the camera picture", photo.Fraction(SlimeMiddle, IsColourful), above: 0.4);
        photo.Expect("the play screen is white around it", photo.Fraction(new PixelRect(0, 720, 540, 100), c => c.R > 235 && c.G > 235 && c.B > 235), above: 0.9);
        var album = run.Shot("album.png");
        album.Expect("the album card shows the photo taken", album.Fraction(new PixelRect(400, 250, 90, 150), IsColourful), above: 0.6);
        var again = run.Shot("again.png");
        again.Expect("the album's photo is the slime again", again.Fraction(SlimeMiddle, IsColourful), above: 0.4);
    }

    [WindowFact]
    public void APictureFileChosenInThePickerBecomesTheSlimesSurface()
    {
        // A fresh folder that holds one picture, given to the game as its pictures folder, so the
        // first picture in the picker is known.
        var pictures = Directory.CreateTempSubdirectory("slime-pictures-").FullName;
        // A 4 by 4 board of 16-pixel squares: (0, 0) gives 0 + 0, even, so pink; (20, 5) gives 1 +
        // 0, odd, so green.
        var checks = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
            checks.Pixels[y * 64 + x] = (x / 16 + y / 16) % 2 == 0 ? new Color32(255, 90, 160) : new Color32(0, 200, 80);
        File.WriteAllBytes(Path.Combine(pictures, "checks.png"), ImageCodec.EncodePng(checks));

        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "90", .. GameApp.Screenshot(88, "picture.png")],
            script: $"10 tap {PhotoTab}\n30 tap {FromFile}\n50 tap {FirstPicture}\n",
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("picture.png");
        // The limits are wide of the painted (255, 90, 160) to allow for the slime's shading, yet
        // red above 200 here and below 120 for green keeps a pixel from counting as both.
        shot.Expect("pink squares of the picture show on the slime", shot.Fraction(SlimeMiddle, c => c.R > 200 && c.G < 170 && c.B > 120), above: 0.2);
        shot.Expect("and green ones", shot.Fraction(SlimeMiddle, c => c.G > 150 && c.R < 120), above: 0.2);
    }

    /// <summary>The colour circle stands on its card with a cream margin at its left, as above and below it, instead of running into the edge.</summary>
    [WindowFact]
    public void The_colour_circle_keeps_a_margin_inside_its_card()
    {
        // Positions come from the game's own layout constants, in UI units measured from the
        // middle of the screen, so the test follows the card if it is moved. CirclePanelY is added
        // to the bottom edge, at minus half the height.
        var centre = new System.Numerics.Vector2(0f, -UiSpace.ManualHeight * 0.5f + MainScenePaint.CirclePanelY);
        var wheel = centre + new System.Numerics.Vector2(MainScenePaint.WheelX, 0f);
        // Both edges are measured from the card's middle, and the gap between them is the margin
        // under test.
        float cardLeft = -MainScenePaint.CirclePanelSize.X * 0.5f, wheelLeft = MainScenePaint.WheelX - MainScenePaint.WheelSize * 0.5f;
        // The colour circle button heads the column down the right edge.
        var circleButton = new System.Numerics.Vector2(UiSpace.WindowWidth / UiSpace.Scale * 0.5f - 64f, 60f + 165f);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "110", .. GameApp.Screenshot(105, "circle.png")],
            script: $"10 tap {PaintTab}\n40 tap {JustDraw}\n" + UiSpace.Tap(80, circleButton));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("circle.png");
        // Checked first because the bare strip below proves nothing unless the card is open.
        shot.Expect("the wheel is open", shot.Fraction(UiSpace.Around(wheel, 120f, 120f), IsColourful), above: 0.8);
        // Centred halfway between the two edges and 10 units narrower than the gap, which leaves 5
        // units at either side for soft edges. With edges at -200 and -160 it would be 30 wide
        // around -180.
        var margin = UiSpace.Around(new System.Numerics.Vector2(centre.X + (cardLeft + wheelLeft) * 0.5f, centre.Y), wheelLeft - cardLeft - 10f, 200f);
        shot.Expect("the strip between the card's left edge and the wheel is bare card", shot.Fraction(margin, IsColourful), below: 0.02);
    }
}
