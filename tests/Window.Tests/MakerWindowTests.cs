/*
 * Plays the maker through scripted taps and drags in a run of the game, then judges the
 * screenshots that run leaves behind. Rectangles say where to look, colour tests say what counts,
 * and Fraction gives the share of pixels that match. Script builds the input of the long run,
 * while the clipboard test starts from the OneSlime save and compares its shots with each other.
 * Shot frames and script frames belong together: moving a tap can put a shot on the wrong side of
 * it.
 */
using SlimeEngine;

/// <summary>The maker in the real window: from the Mine tab through the three kneaded steps to play, and a share code through the clipboard.</summary>
public class MakerWindowTests
{
    /// <summary>
    /// With a fixed step of 0.05 a frame is a twentieth of a second of game time, so the 520 frames
    /// of the long run cover 26 seconds however fast they are drawn.
    /// </summary>
    static readonly string[] Quick = ["--hidden", "--uncapped", "--fixed-dt", "0.05", "--seed", "1"];

    // Window pixels of a 540 × 960 window.
    static readonly PixelRect SlimeMiddle = new(190, 420, 160, 110);
    static readonly PixelRect FirstChoiceRow = new(40, 735, 460, 60);
    static readonly PixelRect KneadBar = new(80, 836, 180, 12);
    static readonly PixelRect PlayButton = new(190, 805, 200, 40);
    static readonly PixelRect BelowSlime = new(0, 700, 540, 120);
    // A strip of backdrop between the slime and the tabs of the choice panel, whose tops are at 632.
    static readonly PixelRect AboveChoiceTabs = new(60, 617, 420, 10);
    // Under the small slime of the first step, where only the slime being made reaches.
    static readonly PixelRect BelowSmallSlime = MenuSlimeWindowTests.BelowSmallSlime;

    static bool IsBackdrop(Color32 c) => c.R > 240 && c.G > 215 && c.G < 240 && c.B > 230;
    static bool IsPaleSlime(Color32 c) => c.R > 170 && Math.Abs(c.R - c.B) < 40 && Math.Abs(c.R - c.G) < 40;
    /// <summary>
    /// Red must lead green by more than 50. The backdrop reaches 39 at most (255 against 216) and
    /// pale slime stays below 40, so neither passes for pink.
    /// </summary>
    static bool IsPink(Color32 c) => c.R > 200 && c.R - c.G > 50 && c.B > c.G;
    /// <summary>
    /// Takes the gap between the strongest and weakest channel, whatever the hue: (200, 140, 170)
    /// gives 60 and passes here, but fails the stricter IsSaturated. Greys and white give about 0.
    /// </summary>
    static bool IsPreviewColour(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 50;
    static bool IsSaturated(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80;
    static bool IsGreen(Color32 c) => c.G > 180 && c.G - c.R > 60;
    static bool IsNearWhite(Color32 c) => c.R > 235 && c.G > 235 && c.B > 235;

    static string Script()
    {
        var lines = new List<string> { "20 tap 312 125", "40 tap 146 368", "60 tap 75 773" };
        // Holds one pointer down from start to end and drags it to and fro. Calls must not overlap
        // in frames, as they all use pointer 0.
        void Knead(int start, int end)
        {
            lines.Add($"{start} down 0 250 400");
            // Moves come on every second frame, the last before end: Knead(70, 180) moves on 71,
            // 73 and so on to 179. The differing periods of x and y make the path repeat only
            // after six moves.
            for (int f = start + 1, i = 0; f < end; f += 2, i++) lines.Add($"{f} move 0 {(i % 2 == 0 ? 210 : 290)} {(i % 3 == 0 ? 370 : 430)}");
            lines.Add($"{end} up 0");
        }
        Knead(70, 180);
        lines.Add("195 tap 75 773");
        Knead(200, 310);
        // The third step taps the row of tabs, whose tops are at 632, before it picks from the
        // first row of cells.
        lines.Add("320 tap 270 654");
        lines.Add("330 tap 75 773");
        Knead(340, 450);
        lines.Add("480 tap 270 827");
        return string.Join('\n', lines) + "\n";
    }

    [WindowFact]
    public void FromTheMineTabThreeKneadedChoicesMakeASlimeThatPlays()
    {
        // Shots 120 and 260 fall in the middle of a knead, to catch the bar and the colour on
        // their way. Shots 55, 190 and 470 fall just before the next tap, while the finished state
        // still stands.
        var run = GameApp.Run([.. Quick, "--frames", "520",
            .. GameApp.Screenshot(55, "textures.png"), .. GameApp.Screenshot(120, "knead.png"), .. GameApp.Screenshot(190, "colours.png"),
            .. GameApp.Screenshot(260, "colouring.png"), .. GameApp.Screenshot(470, "done.png"), .. GameApp.Screenshot(515, "play.png")], script: Script());
        Assert.True(run.ExitCode == 0, run.StdErr);

        var textures = run.Shot("textures.png");
        Assert.True(textures.Fraction(BelowSmallSlime, IsBackdrop) > 0.9, "only the small slime waits there until a texture is picked");
        Assert.True(textures.Fraction(FirstChoiceRow, IsPreviewColour) > 0.25, "the texture cells show their patterns in colour, not as white domes");

        var knead = run.Shot("knead.png");
        Assert.True(knead.Fraction(SlimeMiddle, IsPaleSlime) > 0.8, "the picked pale slime is on screen");
        Assert.True(knead.Fraction(KneadBar, IsPink) > 0.6, "the kneading bar fills");

        var colours = run.Shot("colours.png");
        Assert.True(colours.Fraction(FirstChoiceRow, IsSaturated) > 0.25, "the colour cells show their colours");
        // Its lilac shadow on the pink backdrop may reach there, but not its grey body.
        Assert.True(colours.Fraction(AboveChoiceTabs, c => c.R - c.G > 12) > 0.97, "the kneaded slime stands clear of the choice tabs");

        var colouring = run.Shot("colouring.png");
        Assert.True(colouring.Fraction(SlimeMiddle, IsPink) > 0.6, "the chosen pink blends into the slime");

        var done = run.Shot("done.png");
        Assert.True(done.Fraction(PlayButton, IsGreen) > 0.6, "the finished slime offers its play button");

        var play = run.Shot("play.png");
        Assert.True(play.Fraction(SlimeMiddle, IsPink) > 0.6, "the made slime plays");
        Assert.True(play.Fraction(BelowSlime, IsNearWhite) > 0.9, "on the white play screen");
    }

    const string OneSlime = """
        {"version": 1, "values": {
          "CountUserSlimes": {"type": "int", "value": 1},
          "UserSlime_0_Texture": {"type": "int", "value": 4},
          "UserSlime_0_Color": {"type": "int", "value": 18},
          "UserSlime_0_Item": {"type": "int", "value": 104},
          "UserSlime_0_Settings": {"type": "int", "value": 2},
          "LastSelect": {"type": "int", "value": 4}}}
        """;

    [WindowFact]
    public void ASharedCodeGoesThroughTheClipboardAndComesBackAsASecondSlime()
    {
        // The shot at 70 lies between the last two taps, so it sees the pasted code before the tap
        // at 75 turns it into a slime.
        const string script = """
            20 tap 64 521
            40 tap 367 204
            60 tap 165 607
            75 tap 375 607
            """;
        var run = GameApp.Run([.. Quick, "--frames", "100",
            .. GameApp.Screenshot(15, "one.png"), .. GameApp.Screenshot(70, "pasted.png"), .. GameApp.Screenshot(95, "two.png")], script: script, preferences: OneSlime);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var one = run.Shot("one.png");
        var first = new PixelRect(100, 560, 90, 60);
        var second = new PixelRect(348, 560, 90, 60);
        Assert.True(one.Fraction(first, c => c.B > 150 && c.B - c.R > 60) > 0.5, "the own slime is blue");
        Assert.True(one.Fraction(second, IsBackdropOrCard) > 0.9, "and alone");

        var pasted = run.Shot("pasted.png");
        Assert.True(pasted.Fraction(new PixelRect(120, 390, 300, 50), c => c.R < 120 && c.B < 140) > 0.02, "the pasted code shows in the field");

        var two = run.Shot("two.png");
        // Both cells are compared with the shot taken before any tap: little change in the first
        // shows it was kept, a large one in the second shows it was filled.
        Assert.True(two.MeanDifference(one, first) < 4, "the first slime stays");
        Assert.True(two.MeanDifference(one, second) > 20, "the code brought back a second slime");
        Assert.True(two.Fraction(second, c => c.B > 150 && c.B - c.R > 60) > 0.5, "of the same blue");
    }

    /// <summary>
    /// Red above 225 leaves blue a lead of 29 at most, so a pixel that counts as empty here can't
    /// also count as the blue slime, which needs more than 60.
    /// </summary>
    static bool IsBackdropOrCard(Color32 c) => c.R > 225 && c.G > 215 && c.B > 235;
}
