using System.Numerics;
using SlimeEngine;

public class SlimeLabWindowTests
{
    // The slime lies where the slime view's camera looks; places around it are in world units, facing the camera.
    static readonly WorldView View = new(PlayLightTable.CameraPosition, PlayLightTable.CameraTarget, PlayScreenTable.BasicFov);
    static readonly Vector3 Slime = PlayLightTable.CameraTarget;
    /// <summary>The body right of its highlight, and the lit left side that carries the highlight.</summary>
    static readonly PixelRect SlimeBody = View.Around(Slime, 4.5f, 6.3f, new Vector2(1.58f, 0.23f));
    static readonly PixelRect LitSide = View.Around(Slime, 3.4f, 4.5f, new Vector2(-2.37f, 1.13f));
    /// <summary>The finger goes down in the middle and drags a little right and up.</summary>
    static readonly (int X, int Y) PressFrom = View.Point(Slime), PressTo = View.Point(Slime, new Vector2(0.68f, 0.23f));
    static readonly PixelRect PressArea = View.Around(Slime, 2.5f, 2.5f, new Vector2(0.11f, 0.11f));
    static readonly PixelRect DentArea = View.Around(Slime, 5f, 5f, new Vector2(0.45f, -0.23f));
    static readonly PixelRect FarSide = View.Around(Slime, 1.8f, 1.35f, new Vector2(-3.16f, -2.48f));
    static readonly PixelRect WholeBody = View.Around(Slime, 7.7f, 6.8f);
    static readonly PixelRect Label = new((int)SlimeLabLayout.LabelAt.X - 4, (int)SlimeLabLayout.LabelAt.Y, 130, (int)SlimeLabLayout.LabelSize);
    /// <summary>Full-width bands above and below the slime.</summary>
    static readonly PixelRect[] BackgroundBands =
    [
        Band(View.Point(Slime, new Vector2(0f, 8.1f)).Y, View.Point(Slime, new Vector2(0f, 4.97f)).Y),
        Band(View.Point(Slime, new Vector2(0f, -5.42f)).Y, UiSpace.WindowHeight),
    ];
    static readonly string Press = $"20 down 0 {PressFrom.X} {PressFrom.Y}\n40 move 0 {PressTo.X} {PressTo.Y}\n";

    static PixelRect Band(int top, int bottom) => new(0, top, UiSpace.WindowWidth, bottom - top);

    static bool IsSlimeBlue(Color32 c) => c.B > 190 && c.B - c.R > 20;
    static bool IsHighlight(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;
    static bool IsGlowingVein(Color32 c) => c.R > 200 && c.B < 120 && c.R - c.G > 40;

    /// <summary>
    /// Largest brightness change between a pixel and its right or lower neighbour: a torn, stair-stepped rim
    /// shows as jumps of a hundred and more, a rounded dent as a few steps of shading.
    /// </summary>
    static double SteepestShadingStep(Screenshot s, PixelRect r)
    {
        static double Brightness(Color32 c) => (c.R + c.G + c.B) / 3.0;
        double steepest = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                double here = Brightness(s.At(x, y));
                steepest = Math.Max(steepest, Math.Abs(here - Brightness(s.At(x + 1, y))));
                steepest = Math.Max(steepest, Math.Abs(here - Brightness(s.At(x, y + 1))));
            }
        return steepest;
    }

    static string[] Args(int frames, params string[] shots) =>
        [.. GameApp.Deterministic, "--scene", "slime-lab", "--frames", frames.ToString(), .. shots];

    [WindowFact]
    public void A_scripted_finger_presses_a_smooth_dimple_into_the_glossy_slime_where_it_touches()
    {
        var args = Args(62, GameApp.Screenshot(60, "lab.png"));
        var untouched = GameApp.Run(args);
        Assert.True(untouched.ExitCode == 0, untouched.StdErr);
        var rest = untouched.Shot("lab.png");
        var pressed = GameApp.Run(args, script: Press).Shot("lab.png");

        rest.Expect($"the slime fills the middle of the window: {rest.Fraction(SlimeBody, IsSlimeBlue)}", rest.Fraction(SlimeBody, IsSlimeBlue), above: 0.9);
        rest.Expect($"the slime shows a glossy highlight: {rest.Fraction(LitSide, IsHighlight)}", rest.Fraction(LitSide, IsHighlight), above: 0.05);
        foreach (var band in BackgroundBands)
            rest.Expect($"{band} should be background", rest.Fraction(band, IsSlimeBlue), below: 0.01);

        pressed.Expect($"the press changes the shading under the finger: {pressed.MeanDifference(rest, PressArea)}", pressed.MeanDifference(rest, PressArea), above: 3);
        pressed.Expect("the steepest shading step of the dent (rounded, without a torn rim)", SteepestShadingStep(pressed, DentArea), below: 30);
        pressed.Expect("the change on the far side (stays nearly as it was)", pressed.MeanDifference(rest, FarSide), below: Math.Min(3, pressed.MeanDifference(rest, PressArea) / 2));
        foreach (var band in BackgroundBands)
            Assert.Equal(0, pressed.MeanDifference(rest, band));
    }

    [WindowFact]
    public void The_right_key_moves_to_the_next_preset_and_its_label()
    {
        var before = GameApp.Run(Args(14, GameApp.Screenshot(12, "label.png"))).Shot("label.png");
        var after = GameApp.Run(Args(14, GameApp.Screenshot(12, "label.png")), script: "5 key Right\n").Shot("label.png");
        after.Expect($"the preset label changes: {after.MeanDifference(before, Label)}", after.MeanDifference(before, Label), above: 3);
    }

    [WindowFact]
    public void The_lava_preset_glows_in_its_veins_rather_than_washing_the_body_white()
    {
        // Eight steps left from the first preset land on the lava one; a key needs a frame up between presses.
        var keys = string.Concat(Enumerable.Range(0, 8).Select(i => $"{2 + 3 * i} key Left\n"));
        var lava = GameApp.Run(Args(82, GameApp.Screenshot(80, "lava.png")), script: keys).Shot("lava.png");
        lava.Expect($"orange veins glow across the body: {lava.Fraction(WholeBody, IsGlowingVein)}", lava.Fraction(WholeBody, IsGlowingVein), above: 0.1);
        lava.Expect($"the glow keeps the body's colours: {lava.Fraction(WholeBody, IsHighlight)}", lava.Fraction(WholeBody, IsHighlight), below: 0.1);
    }
}
