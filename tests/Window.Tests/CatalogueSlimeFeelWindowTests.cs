using System.Numerics;
using SlimeEngine;
using Xunit.Abstractions;

/// <summary>
/// Catalogue slimes whose feel is their point, bought and opened from the main scene as a player does it (a tab, a
/// slime card, its buy dialog, the card again) and played in the real window: a loose slime's dent, a piano's keys.
/// </summary>
public class CatalogueSlimeFeelWindowTests(ITestOutputHelper output)
{
    const string Wealthy = """
        {"version": 1, "values": {
          "shopcurrency": {"type": "int", "value": 5000},
          "CustomCurrencyValue": {"type": "int", "value": 40},
          "StartValueEarn": {"type": "int", "value": 1},
          "Settings_MusicOn": {"type": "int", "value": 0}
        }}
        """;

    /// <summary>Centre of an inner tab, by its slot in the centred row of a group's tabs under the mode tabs.</summary>
    static Vector2 InnerTab(int slot, int count) => new((slot - (count - 1) / 2f) * MainSceneLook.InnerTabSpacing, MainSceneLook.InnerTabRowY);

    /// <summary>Slots of the two slime groups in the mode tabs.</summary>
    const int ReadySlimesTab = 0, SpecialSlimesTab = 1;

    static readonly int ReadyTabCount = CatalogueTable.ReadyTabs.Length;
    static readonly int SpecialTabCount = CatalogueTable.SpecialTabs.Length + 1;

    /// <summary>Taps a mode tab, an inner tab and a priced card, buys it in its dialog (centred on the screen) and taps the card again to play it.</summary>
    static string BuyAndOpen(int modeTab, Vector2 innerTab, Vector2 card) =>
        UiSpace.Tap(10, MainSceneWindowTests.Tab(modeTab)) + UiSpace.Tap(30, innerTab) + UiSpace.Tap(50, card)
        + UiSpace.Tap(80, UiKit.AnswerAt) + UiSpace.Tap(110, card);

    static double Luminance(Color32 c) => (c.R + c.G + c.B) / 3.0;

    /// <summary>
    /// Mean unevenness of the picture in a rectangle: how far each pixel's brightness stands off the mean of the pixels
    /// two steps around it. Smooth shading scores little; a crinkled, speckled surface scores high.
    /// </summary>
    static double Roughness(Screenshot shot, PixelRect r)
    {
        double sum = 0;
        int n = 0;
        for (int y = r.Y + 2; y < r.Y + r.Height - 2; y++)
            for (int x = r.X + 2; x < r.X + r.Width - 2; x++)
            {
                double around = (Luminance(shot.At(x - 2, y)) + Luminance(shot.At(x + 2, y)) + Luminance(shot.At(x, y - 2)) + Luminance(shot.At(x, y + 2))) / 4;
                sum += Math.Abs(Luminance(shot.At(x, y)) - around);
                n++;
            }
        return sum / n;
    }

    /// <summary>The card of a tab's first slime with this feel preset, in the unscrolled list.</summary>
    static Vector2 CardOf(CatalogueTabRow tab, int preset)
    {
        int slot = Array.FindIndex(tab.Slimes, r => r.Preset == preset);
        Assert.True(slot >= 0, $"the {tab.Name} tab has no slime with preset {preset}");
        return MainSceneWindowTests.Cell(slot % MainSceneLook.CellsPerRow, slot / MainSceneLook.CellsPerRow);
    }

    // Mega Stretch, the loosest cloth of the first tab (Jelly, of plain colours that show shading best); the press
    // lands on the slime's middle.
    const int MegaStretch = 7;
    static readonly Vector2 LooseCard = CardOf(CatalogueTable.Basic, MegaStretch);
    const int PressX = 270, PressY = 470, PressFrame = 170;
    static readonly PixelRect Dent = new(PressX - 90, PressY - 90, 180, 180);

    [WindowFact]
    public void A_loose_slime_bought_in_the_catalogue_dents_smoothly_under_a_press()
    {
        string script = BuyAndOpen(ReadySlimesTab, InnerTab(Array.IndexOf(CatalogueTable.ReadyTabs, CatalogueTable.Basic), ReadyTabCount), LooseCard) + $"{PressFrame} down 0 {PressX} {PressY}\n{PressFrame + 30} up 0\n";
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", $"{PressFrame + 65}", .. GameApp.Screenshot(PressFrame - 2, "rest.png"),
            .. GameApp.Screenshot(PressFrame + 12, "pressing.png"), .. GameApp.Screenshot(PressFrame + 22, "pressed.png"),
            .. GameApp.Screenshot(PressFrame + 60, "springing.png")], script, preferences: Wealthy);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var rest = run.Shot("rest.png");
        double still = Roughness(rest, Dent);
        // Held for a fifth and a third of a second, then half a second after the finger let go.
        foreach (var (name, dented) in new[] { ("pressing.png", 4.0), ("pressed.png", 4.0), ("springing.png", 1.0) })
        {
            var shot = run.Shot(name);
            double rough = Roughness(shot, Dent);
            output.WriteLine($"{name}: changed {shot.MeanDifference(rest, Dent):0.00}, roughness {rough:0.00} against {still:0.00} at rest");
            shot.Expect($"{name}: the slime is dented", shot.MeanDifference(rest, Dent), above: dented);
            shot.Expect($"{name}: the dent's shading is smooth (roughness over that at rest)", rough - still, below: 0.35);
        }
    }

    // The piano of the Candy tab; every other of its eight keys, left to right.
    const int PianoPreset = 20;
    static readonly Vector2 PianoCard = CardOf(CatalogueTable.Candy, PianoPreset);
    static readonly int[] KeyX = [105, 240, 375, 485];
    const int FirstKeyFrame = 180, KeyEvery = 30, KeyY = 470;
    /// <summary>What each pressed key looks like, under the shine of the body's top: orange, green, blue, magenta.</summary>
    static readonly Func<Color32, bool>[] KeyColours =
    [
        c => c.R > c.B + 40 && c.G > c.B,
        c => c.G > c.R + 15 && c.G > c.B + 40,
        c => c.B > c.R + 60,
        c => c.R > c.G + 50 && c.B > c.G + 50,
    ];

    const int DeepGreenMargin = 70;

    [WindowFact]
    public void A_piano_slime_bought_with_crystals_plays_a_higher_note_for_each_key_further_right()
    {
        var script = new System.Text.StringBuilder(BuyAndOpen(SpecialSlimesTab, InnerTab(Array.IndexOf(CatalogueTable.SpecialTabs, CatalogueTable.Candy), SpecialTabCount), PianoCard));
        for (int k = 0; k < KeyX.Length; k++)
            script.Append($"{FirstKeyFrame + k * KeyEvery} down 0 {KeyX[k]} {KeyY}\n{FirstKeyFrame + k * KeyEvery + 4} up 0\n");
        int end = FirstKeyFrame + KeyX.Length * KeyEvery;
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", $"{end + 10}", "--audio-out", "mix.wav",
            .. GameApp.Screenshot(FirstKeyFrame - 5, "piano.png"), .. GameApp.Screenshot(FirstKeyFrame + KeyEvery + 3, "key.png"),
            .. GameApp.Screenshot(FirstKeyFrame + 2 * KeyEvery + 3, "next.png")], script.ToString(), preferences: Wealthy);
        Assert.True(run.ExitCode == 0, run.StdErr);

        var piano = run.Shot("piano.png");
        for (int k = 0; k < KeyX.Length; k++)
            piano.Expect($"key {k} shows its own colour", piano.Fraction(new PixelRect(KeyX[k] - 12, KeyY + 30, 24, 80), KeyColours[k]), above: 0.8);
        var key = run.Shot("key.png");
        key.Expect("a pressed key dents under the finger", key.MeanDifference(piano, new PixelRect(KeyX[1] - 40, KeyY - 40, 80, 80)), above: 2);
        // A held key lights up in a deeper shade of its own colour and goes back to its pastel once let go.
        var below = new PixelRect(KeyX[1] - 12, KeyY + 30, 24, 80);
        static bool DeepGreen(Color32 c) => c.G - Math.Max(c.R, c.B) > DeepGreenMargin;
        var next = run.Shot("next.png");
        output.WriteLine($"deep green under key 1: rest {piano.Fraction(below, DeepGreen):0.00}, held {key.Fraction(below, DeepGreen):0.00}, after {next.Fraction(below, DeepGreen):0.00}");
        piano.Expect("a key at rest shows its pastel", piano.Fraction(below, DeepGreen), below: 0.2);
        key.Expect("a held key glows a deeper green", key.Fraction(below, DeepGreen), above: 0.4);
        next.Expect("a key let go fades back to its pastel", next.Fraction(below, DeepGreen), below: 0.2);

        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        var pitches = new double[KeyX.Length];
        for (int k = 0; k < KeyX.Length; k++)
        {
            // After the finger lifts the squish stops and the struck note rings on alone.
            int from = FirstKeyFrame + k * KeyEvery + 6, to = from + 14;
            Assert.True(mix.Rms(from, to) > 0.02, $"key {k} should sound, RMS {mix.Describe(from, to)}");
            pitches[k] = mix.Pitch(from, to);
            output.WriteLine($"key {k}: {pitches[k]:0} Hz, RMS {mix.Describe(from, to)}");
        }
        for (int k = 1; k < pitches.Length; k++)
            Assert.True(pitches[k] > pitches[k - 1] * 1.05, $"key {k} should ring higher than key {k - 1}: {pitches[k]:0} Hz after {pitches[k - 1]:0} Hz");
        Assert.True(mix.Peak(0, end) < 1.0, $"notes ringing together should stay under full scale, peak {mix.Peak(0, end):0.000}");
    }
}
