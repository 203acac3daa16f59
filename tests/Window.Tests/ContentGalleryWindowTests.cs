/*
 * Renders the content gallery in the real window and checks sampled regions of its screenshots,
 * plus the log lines for sounds. The regions are static fields projected from the gallery's layout
 * through View, so they follow changes to the layout. View has to stay above the fields that use
 * it, because static initialisers run in textual order. Both tests start the game through Run,
 * then compare regions with the table colour or with an earlier screenshot.
 */
using System.Numerics;
using SlimeEngine;

public class ContentGalleryWindowTests
{
    /// <summary>
    /// Slimes and pictures are recognised as whatever is not this colour, so it must match the
    /// table the scene draws.
    /// </summary>
    static readonly Color32 Background = Screenshot.ToBytes(Color.Hex("#FCEFF6"));
    // Places from the gallery's layout, in world units facing the camera.
    static readonly WorldView View = new(ContentGalleryLayout.CameraPosition, ContentGalleryLayout.CameraTarget, ContentGalleryLayout.FieldOfView);
    /// <summary>The middles of the nine slimes.</summary>
    static readonly PixelRect[] SlimeMiddles = Enumerable.Range(0, 9).Select(i => View.Around(ContentGalleryLayout.Slime(i), 1.8f, 1.55f)).ToArray();
    /// <summary>Most of each slime, rim included, where its shading must show.</summary>
    static readonly PixelRect[] SlimeBodies = Enumerable.Range(0, 9).Select(i => View.Around(ContentGalleryLayout.Slime(i), 3f, 2.75f)).ToArray();
    /// <summary>The rows of pictures, from a little above the first row to the window's bottom edge.</summary>
    static readonly PixelRect Pictures = Below(View.Point(ContentGalleryLayout.FirstPicture, new Vector2(0f, 0.7f)).Y, bottomMargin: 35);
    /// <summary>The bare table above the first row of slimes.</summary>
    static readonly PixelRect Gaps = new(0, 40, UiSpace.WindowWidth, View.Point(ContentGalleryLayout.FirstSlime, new Vector2(0f, 1.9f)).Y - 40);
    /// <summary>
    /// Window pixels, because the input script taps at these coordinates.
    /// </summary>
    static readonly (int X, int Y) FirstSlime = View.Point(ContentGalleryLayout.Slime(0));
    /// <summary>The coin, which follows the solid add-ins.</summary>
    static readonly (int X, int Y) Coin = View.Point(ContentGalleryLayout.Solid(AddInObjects.All.Length));

    /// <summary>
    /// Full-width band from y down to bottomMargin pixels above the window's bottom edge; in a
    /// 960-pixel-high window, y = 700 with a margin of 35 gives a height of 225.
    /// </summary>
    static PixelRect Below(int y, int bottomMargin) => new(0, y, UiSpace.WindowWidth, UiSpace.WindowHeight - bottomMargin - y);

    static AppRun Run(int frames, string? script = null, params string[] shots)
    {
        // Each shot is written as "frame:name", so "10:before.png" becomes a screenshot of frame
        // 10; a name containing a colon would be cut at it.
        string[] args = [.. GameApp.Deterministic, "--scene", "content-gallery", "--frames", frames.ToString(),
            .. shots.SelectMany(s => GameApp.Screenshot(int.Parse(s.Split(':')[0]), s.Split(':')[1]))];
        return GameApp.Run(args, script);
    }

    /// <summary>
    /// Range from the darkest to the brightest pixel, as a mean channel value from 0 to 255. A flat
    /// area scores 0, and a single extreme pixel is enough to widen the result.
    /// </summary>
    static double Spread(Screenshot shot, PixelRect r)
    {
        // The starting values lie at the opposite ends of the range, so the first pixel replaces
        // both.
        int min = 255 * 3, max = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                var c = shot.At(x, y);
                int sum = c.R + c.G + c.B;
                min = Math.Min(min, sum); max = Math.Max(max, sum);
            }
        return (max - min) / 3.0;
    }

    [WindowFact]
    public void ShowsNineShadedSlimesAndRowsOfPicturesOnThePaleTable()
    {
        var run = Run(12, null, "10:content-gallery.png");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("content-gallery.png");
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        shot.Expect("the band above the slimes should be the table colour", shot.FractionNear(Gaps, Background, 6), above: 0.95);
        for (int i = 0; i < SlimeMiddles.Length; i++)
        {
            shot.Expect($"{SlimeMiddles[i]} should be covered by a slime", shot.FractionNear(SlimeMiddles[i], Background, 6), below: 0.05);
            shot.Expect($"the brightness spread of the slime at {SlimeBodies[i]} (shaded and shining, not flat)", Spread(shot, SlimeBodies[i]), above: 40);
        }
        // The lower bound requires pictures to be drawn, and the upper one requires some table to
        // stay visible between them.
        double covered = 1 - shot.FractionNear(Pictures, Background, 6);
        Assert.InRange(covered, 0.15, 0.8);
    }

    [WindowFact]
    public void ArrowKeysChangeTheSlimesAndClicksPlayTheirSounds()
    {
        // The screenshots at frames 10 and 14 bracket the key press at 12. The taps come later, so
        // they cannot affect the comparison.
        var run = Run(24, $"12 key Right\n16 tap {FirstSlime.X} {FirstSlime.Y}\n20 tap {Coin.X} {Coin.Y}\n", "10:before.png", "14:after.png");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var before = run.Shot("before.png");
        var after = run.Shot("after.png");
        after.Expect("the next page should show another material", after.MeanDifference(before, SlimeMiddles[0]), above: 10);
        // The bare table must match exactly, which shows that the change came from the slimes and
        // not from a shift of the whole view.
        Assert.Equal(0, after.MeanDifference(before, Gaps));
        Assert.Contains("Gallery plays squish_wet", run.StdErr);
        Assert.Contains("Gallery plays coin", run.StdErr);
    }
}
