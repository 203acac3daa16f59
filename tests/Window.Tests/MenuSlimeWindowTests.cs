/*
 * Opens the maker from the catalogue and checks its small slime both pressed and at rest. Sampling
 * areas and the press point come from projecting world positions through a WorldView built on the
 * game's own camera values, so they follow the camera and the slime's offset. The taps that open
 * the maker are fixed window pixels.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SlimeEngine;

/// <summary>The small slime on the maker's first step, opened from the catalogue and poked in the real window.</summary>
public class MenuSlimeWindowTests
{
    // The maker's view of the slime; the bodies lie on the floor at the origin, the small one moved by its offset.
    static readonly WorldView View = new(PlayLightTable.CameraPosition, PlayLightTable.CameraTarget, MakerLook.CameraFov);
    /// <summary>
    /// The areas and the press point below are computed from this and View during static
    /// initialisation, which runs in textual order, so both must stay above them.
    /// </summary>
    static readonly Vector3 SmallSlime = MenuSlimeTable.Offset;
    static readonly PixelRect SlimeMiddle = View.Around(SmallSlime, 3.2f, 2.4f);
    static readonly PixelRect Dent = View.Around(SmallSlime, 2.6f, 1.8f);
    /// <summary>Inside the big slime being made, outside the small one.</summary>
    public static readonly PixelRect BelowSmallSlime = View.Around(new Vector3(0f, 0f, -3.5f), 6f, 1.4f);
    static readonly (int X, int Y) Press = View.Point(SmallSlime);

    const string Open = "20 tap 312 125\n40 tap 146 368\n";
    /// <summary>
    /// The finger lands on the slime's centre and drags 8 pixels right and down. It is held until
    /// frame 135, so the shot at 130 sees the dent while still pressed.
    /// </summary>
    static readonly string Poke = Open + $"110 down 0 {Press.X} {Press.Y}\n112 move 0 {Press.X + 4} {Press.Y + 4}\n114 move 0 {Press.X + 8} {Press.Y + 8}\n135 up 0\n";

    static bool IsLilac(Color32 c) => c.B > 150 && c.R > 120 && c.B - c.G > 30;
    static bool IsBackdrop(Color32 c) => c.R > 240 && c.G > 215 && c.G < 240 && c.B > 230;

    /// <summary>
    /// The taps are the same pixels for both languages, so the way to the maker must not shift with
    /// the length of the texts.
    /// </summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void From_the_catalogue_the_makers_small_slime_dents_where_it_is_pressed(string lang)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--lang", lang, "--frames", "140",
            .. GameApp.Screenshot(105, "rest.png"), .. GameApp.Screenshot(130, "pressed.png")], script: Poke);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var rest = run.Shot("rest.png");
        rest.Expect("a small lilac slime waits in the middle of the empty view", rest.Fraction(SlimeMiddle, IsLilac), above: 0.7);
        rest.Expect("it is small: the backdrop shows where the big slime would be", rest.Fraction(BelowSmallSlime, IsBackdrop), above: 0.9);

        var pressed = run.Shot("pressed.png");
        pressed.Expect("the press dents the small slime", pressed.MeanDifference(rest, Dent), above: 8);
        // A slime that vanished would also differ from the resting picture, so its colour must
        // still fill half the area.
        pressed.Expect("the slime around the dent is still there", pressed.Fraction(SlimeMiddle, IsLilac), above: 0.5);
    }

    [WindowFact]
    public void The_small_slime_at_rest_lets_the_screen_go_undrawn()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "300", "--stats"], script: Open);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var m = Regex.Match(run.StdOut, @"(\d+) drawn in all");
        Assert.True(m.Success, $"--stats printed no frame summary; stdout:\n{run.StdOut}");
        int drawn = int.Parse(m.Groups[1].Value);
        // The limit leaves room for the two taps and the screen changes they cause, yet fails if
        // the maker keeps redrawing through the rest of the 300 frames.
        Assert.True(drawn < 110, $"{drawn} of 300 frames drawn with the small slime at rest");
    }
}
