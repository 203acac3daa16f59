using SlimeEngine;

public class PhysicsLabWindowTests
{
    static readonly PixelRect ClothArea = new(40, 60, 200, 170);
    static readonly PixelRect BallColumn = new(340, 120, 180, 330);
    static readonly PixelRect DiscRim = new(320, 445, 170, 15);
    static readonly PixelRect PourBand = new(20, 500, 500, 260);
    static readonly PixelRect EmptyBand = new(0, 790, 500, 110);
    static readonly string[] Run150 = [.. GameApp.Deterministic, "--scene", PhysicsLabScene.Name, "--frames", "152", .. GameApp.Screenshot(150, "lab.png")];

    static bool IsLilac(Color32 c) => c.B > 180 && c.R > 120 && c.G < c.R && c.G < c.B;
    static bool IsOrange(Color32 c) => c.R > 170 && c.G > 60 && c.G < 190 && c.B < 110;
    static bool IsTeal(Color32 c) => c.G > 150 && c.B > 120 && c.R < c.G - 60;
    static bool IsDropBlue(Color32 c) => c.B > 180 && c.R < 150 && c.G > 100;
    static bool IsChalk(Color32 c) => c.R > 200 && c.G > 200 && c.B > 190;

    [WindowFact]
    public void EveryToyOfTheLabIsDrawnInItsBand()
    {
        var run = GameApp.Run(Run150);

        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("lab.png");
        shot.Expect("the cloth should fill the top left", shot.Fraction(ClothArea, IsLilac), above: 0.8);
        shot.Expect("the ball should be above the disc", shot.Fraction(BallColumn, IsOrange), above: 0.01);
        shot.Expect("the disc should sit on the right", shot.Fraction(DiscRim, IsTeal), above: 0.5);
        shot.Expect("drops should have poured onto the line", shot.Fraction(PourBand, IsDropBlue), above: 0.03);
        shot.Expect("the drawn line should show under the drops", shot.Fraction(PourBand, IsChalk), above: 0.005);
        shot.Expect("nothing should fall through the line", shot.FractionNear(EmptyBand, Screenshot.ToBytes(PhysicsLabScene.Background), 6), above: 0.97);
    }

    [WindowFact]
    public void APressedFingerSwingsTheClothAndNothingElse()
    {
        var still = GameApp.Run(Run150).Shot("lab.png");
        var pressed = GameApp.Run(Run150, script: "5 down 0 470 150\n").Shot("lab.png");

        pressed.Expect("the cloth should have swung after the finger", pressed.MeanDifference(still, ClothArea), above: 10);
        pressed.Expect("the pour does not depend on the finger", pressed.MeanDifference(still, PourBand), below: 1);
    }
}
