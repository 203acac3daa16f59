/*
 * Runs the physics lab scene in the game and checks by colour that its toys appear where the
 * layout puts them. The rectangles are projected from the layout's world positions through the
 * lab's own camera, so they follow a change to those constants. One test looks at a single
 * capture; the other compares two runs that differ only in their pointer script, which works
 * because the runs are deterministic.
 */
using System.Numerics;
using SlimeEngine;

public class PhysicsLabWindowTests
{
    // Places from the lab's layout, in world units facing the camera.
    static readonly WorldView View = new(PhysicsLabLayout.CameraPosition, PhysicsLabLayout.CameraTarget, PhysicsLabLayout.FieldOfView);
    const float Cloth = PhysicsLabLayout.ClothSize, Disc = PhysicsLabLayout.DiscRadius;
    /// <summary>The cloth as it drapes below its pinned top edge.</summary>
    static readonly PixelRect ClothArea = View.Around(PhysicsLabLayout.ClothTop, Cloth * 0.88f, Cloth * 0.75f, new Vector2(0f, -Cloth * 0.44f));
    /// <summary>The column above the disc that the ball bounces in.</summary>
    static readonly PixelRect BallColumn = View.Around(PhysicsLabLayout.DiscTop, Disc * 1.8f, Disc * 3.3f, new Vector2(0.33f, Disc * 1.63f));
    static readonly PixelRect DiscRim = View.Around(PhysicsLabLayout.DiscTop, Disc * 1.72f, PhysicsLabLayout.DiscHeight * 0.72f, new Vector2(0f, -0.07f));
    /// <summary>The band the line spans, where the drops land, and the band below the line's lowest point.</summary>
    static readonly float LineLeft = PhysicsLabLayout.PourLine.Min(p => p.X), LineRight = PhysicsLabLayout.PourLine.Max(p => p.X);
    /// <summary>
    /// World y points up, so the smallest y is the line's lowest point; EmptyBand is placed below
    /// it.
    /// </summary>
    static readonly float LineBottom = PhysicsLabLayout.PourLine.Min(p => p.Y);
    /// <summary>
    /// Static fields initialise in textual order, so View, LineLeft, LineRight and LineBottom must
    /// stay above the rectangles that use them.
    /// </summary>
    static readonly PixelRect PourBand = View.Around(new Vector3((LineLeft + LineRight) * 0.5f, 0f, 0f), LineRight - LineLeft + 0.5f, 3.15f, new Vector2(0f, -1.82f));
    static readonly PixelRect EmptyBand = View.Around(new Vector3(-0.24f, 0f, 0f), 6.06f, 1.33f, new Vector2(0f, LineBottom - 1.0f));
    /// <summary>
    /// Both tests share these arguments, so their captures show the same moment, frame 150 of a
    /// 152-frame run.
    /// </summary>
    static readonly string[] Run150 = [.. GameApp.Deterministic, "--scene", PhysicsLabScene.Name, "--frames", "152", .. GameApp.Screenshot(150, "lab.png")];

    static bool IsLilac(Color32 c) => c.B > 180 && c.R > 120 && c.G < c.R && c.G < c.B;
    static bool IsOrange(Color32 c) => c.R > 170 && c.G > 60 && c.G < 190 && c.B < 110;
    static bool IsTeal(Color32 c) => c.G > 150 && c.B > 120 && c.R < c.G - 60;
    /// <summary>
    /// Drops need red below 150 and chalk needs it above 200, so no pixel of the pour band counts
    /// as both.
    /// </summary>
    static bool IsDropBlue(Color32 c) => c.B > 180 && c.R < 150 && c.G > 100;
    static bool IsChalk(Color32 c) => c.R > 200 && c.G > 200 && c.B > 190;

    [WindowFact]
    public void EveryToyOfTheLabIsDrawnInItsBand()
    {
        var run = GameApp.Run(Run150);

        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("lab.png");
        shot.Expect("the cloth should fill the top left", shot.Fraction(ClothArea, IsLilac), above: 0.8);
        // The ball moves within a column much larger than itself, so a small orange share is
        // enough wherever it is in its bounce.
        shot.Expect("the ball should be above the disc", shot.Fraction(BallColumn, IsOrange), above: 0.01);
        shot.Expect("the disc should sit on the right", shot.Fraction(DiscRim, IsTeal), above: 0.5);
        shot.Expect("drops should have poured onto the line", shot.Fraction(PourBand, IsDropBlue), above: 0.03);
        shot.Expect("the drawn line should show under the drops", shot.Fraction(PourBand, IsChalk), above: 0.005);
        // A tolerance of 6 around the background colour makes any stray drop count against the 97
        // percent.
        shot.Expect("nothing should fall through the line", shot.FractionNear(EmptyBand, Screenshot.ToBytes(PhysicsLabScene.Background), 6), above: 0.97);
    }

    [WindowFact]
    public void APressedFingerSwingsTheClothAndNothingElse()
    {
        var still = GameApp.Run(Run150).Shot("lab.png");
        // The script has no "up", so the finger that goes down at frame 5 is still pressed when
        // frame 150 is captured.
        var pressed = GameApp.Run(Run150, script: "5 down 0 470 150\n").Shot("lab.png");

        pressed.Expect("the cloth should have swung after the finger", pressed.MeanDifference(still, ClothArea), above: 10);
        // The pour is the control: with the same seed and timing it should match the untouched run
        // almost exactly, so the cloth's change can be put down to the finger.
        pressed.Expect("the pour does not depend on the finger", pressed.MeanDifference(still, PourBand), below: 1);
    }
}
