using SlimeEngine;

public class SlimeLabWindowTests
{
    static readonly PixelRect SlimeBody = new(240, 330, 200, 280);
    static readonly PixelRect LitSide = new(90, 330, 150, 200);
    static readonly PixelRect PressArea = new(220, 420, 110, 110);
    static readonly PixelRect FarSide = new(90, 560, 80, 60);
    static readonly PixelRect Label = new(20, 24, 130, 30);
    static readonly PixelRect[] BackgroundBands = [new(0, 120, 540, 140), new(0, 720, 540, 240)];
    const string Press = "20 down 0 270 480\n40 move 0 300 470\n";

    static bool IsSlimeBlue(Color32 c) => c.B > 190 && c.B - c.R > 20;
    static bool IsHighlight(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;

    static string[] Args(int frames, params string[] shots) =>
        [.. GameApp.Deterministic, "--scene", "slime-lab", "--frames", frames.ToString(), .. shots];

    [WindowFact]
    public void A_scripted_finger_dents_the_glossy_slime_where_it_presses()
    {
        var args = Args(62, GameApp.Screenshot(60, "lab.png"));
        var untouched = GameApp.Run(args);
        Assert.True(untouched.ExitCode == 0, untouched.StdErr);
        var rest = untouched.Shot("lab.png");
        var pressed = GameApp.Run(args, script: Press).Shot("lab.png");

        Assert.True(rest.Fraction(SlimeBody, IsSlimeBlue) > 0.9, $"the slime fills the middle of the window: {rest.Fraction(SlimeBody, IsSlimeBlue)}");
        Assert.True(rest.Fraction(LitSide, IsHighlight) > 0.05, $"the slime shows a glossy highlight: {rest.Fraction(LitSide, IsHighlight)}");
        foreach (var band in BackgroundBands)
            Assert.True(rest.Fraction(band, IsSlimeBlue) < 0.01, $"{band} should be background");

        Assert.True(pressed.MeanDifference(rest, PressArea) > 6, $"the press changes the shading under the finger: {pressed.MeanDifference(rest, PressArea)}");
        Assert.True(pressed.MeanDifference(rest, FarSide) < pressed.MeanDifference(rest, PressArea) / 4, $"the far side stays nearly as it was: {pressed.MeanDifference(rest, FarSide)}");
        foreach (var band in BackgroundBands)
            Assert.Equal(0, pressed.MeanDifference(rest, band));
    }

    [WindowFact]
    public void The_right_key_moves_to_the_next_preset_and_its_label()
    {
        var before = GameApp.Run(Args(14, GameApp.Screenshot(12, "label.png"))).Shot("label.png");
        var after = GameApp.Run(Args(14, GameApp.Screenshot(12, "label.png")), script: "5 key Right\n").Shot("label.png");
        Assert.True(after.MeanDifference(before, Label) > 3, $"the preset label changes: {after.MeanDifference(before, Label)}");
    }
}
