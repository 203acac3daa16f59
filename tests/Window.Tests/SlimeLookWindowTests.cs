using SlimeEngine;

/// <summary>
/// How the slime itself looks on the real play screen, on its white backdrop: a clear body keeps its outline.
/// </summary>
public class SlimeLookWindowTests
{
    /// <summary>The vertical through the slime's middle, from the backdrop above it into its top.</summary>
    const int CentreX = 270, AboveTop = 250, IntoTop = 340;

    static string Prefs(int preset, string material, int addIn = 0) =>
        "{\"version\": 1, \"values\": {"
        + $"\"PlayScene_Preset\": {{\"type\": \"int\", \"value\": {preset}}}, "
        + $"\"PlayScene_Material\": {{\"type\": \"int\", \"value\": {Array.IndexOf(PlayScenePicker.Materials, material)}}}, "
        + $"\"PlayScene_AddIn\": {{\"type\": \"int\", \"value\": {addIn}}}}}}}";

    static int Luma(Color32 c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    /// <summary>A save that opens a preset, material and add-in in a mode without pickups, so two runs differ only by the add-ins.</summary>
    static string QuietPrefs(int preset, string material, int addIn) => Prefs(preset, material, addIn)
        .Replace("{\"PlayScene_Preset\"", "{\"mode\": {\"type\": \"int\", \"value\": 7}, \"PlayScene_Preset\"");

    static Screenshot Shot(int addIn, string name)
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", "64", .. GameApp.Screenshot(60, name)],
            preferences: QuietPrefs(0, SlimeLooks.Basic.Path + "Basic_01", addIn));
        Assert.True(run.ExitCode == 0, run.StdErr);
        return run.Shot(name);
    }

    [WindowFact]
    public void Add_ins_are_drawn_inside_the_slimes_outline()
    {
        var bare = Shot(Array.IndexOf(PlayScenePicker.AddIns, -1), "bare.png");
        // The blue body filled from its leftmost to its rightmost blue pixel on each row (its white gloss is not blue)
        // and grown by a few pixels, so its anti-aliased edge counts as inside; between the stars and the picker.
        var body = new PixelRect(0, 262, bare.Width, 470);
        var inside = new bool[bare.Width, bare.Height];
        for (int y = body.Y; y < body.Y + body.Height; y++)
        {
            int left = -1, right = -1;
            for (int x = 0; x < bare.Width; x++)
            {
                var c = bare.At(x, y);
                if (c.B - c.R <= 40) continue;
                if (left < 0) left = x;
                right = x;
            }
            for (int x = Math.Max(0, left - 3); left >= 0 && x <= Math.Min(bare.Width - 1, right + 3); x++)
                for (int dy = -3; dy <= 3; dy++) inside[x, y + dy] = true;
        }
        foreach (int addIn in new[] { 100, 0 })
        {
            var shot = Shot(Array.IndexOf(PlayScenePicker.AddIns, addIn), $"addin{addIn}.png");
            int outside = 0;
            for (int y = body.Y; y < body.Y + body.Height; y++)
                for (int x = 0; x < bare.Width; x++)
                {
                    if (inside[x, y]) continue;
                    Color32 a = bare.At(x, y), b = shot.At(x, y);
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) outside++;
                }
            shot.Expect($"pixels of add-in {addIn} outside the slime", outside, below: 20);
        }
    }

    [WindowFact]
    public void A_clear_white_slime_shows_its_top_edge_on_the_white_backdrop()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", "64", .. GameApp.Screenshot(60, "clear.png")],
            preferences: Prefs(0, SlimeLooks.Clear.Path + "Clear_06"));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shot = run.Shot("clear.png");
        shot.Expect("the backdrop above the slime is white", Luma(shot.At(CentreX, 150)), above: 250);
        // The outline reads as a band of deeper colour a few pixels wide, as the edge of a glass jelly does.
        int darkRows = Enumerable.Range(AboveTop, IntoTop - AboveTop).Count(y => Luma(shot.At(CentreX, y)) < 225);
        shot.Expect("rows of the top edge at least 30 levels under the white", darkRows, above: 3);
    }
}

/// <summary>The squish as the real window mixes it, kneaded in circles at a steady finger speed.</summary>
public class SquishSpeedWindowTests
{
    const int CentreX = 270, CentreY = 520, Radius = 60;
    /// <summary>Frames of each speed's stretch; the first of them let the loop's level glide to the new speed.</summary>
    const int Stretch = 120, Settle = 20;

    /// <summary>One finger down on the slime, then a circle kneaded at each speed in turn, in window pixels a second.</summary>
    public static string Knead(int firstFrame, params float[] speeds)
    {
        var lines = new System.Text.StringBuilder($"{firstFrame} down 0 {CentreX + Radius} {CentreY}\n");
        double angle = 0;
        int frame = firstFrame + 1;
        foreach (float speed in speeds)
            for (int k = 0; k < Stretch; k++, frame++)
            {
                angle += speed * 0.0166 / Radius;
                lines.Append(System.FormattableString.Invariant($"{frame} move 0 {CentreX + Radius * Math.Cos(angle):0} {CentreY + Radius * Math.Sin(angle):0}\n"));
            }
        lines.Append($"{frame} up 0\n");
        return lines.ToString();
    }

    [WindowFact]
    public void Kneading_at_800_px_a_second_is_clearly_louder_and_brighter_than_at_100()
    {
        const int first = 60;
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", $"{first + 2 * Stretch + 10}", "--audio-out", "mix.wav"],
            Knead(first, 100f, 800f), preferences: SoundWindowTests.MusicOff);
        Assert.True(run.ExitCode == 0, run.StdErr);
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        int slowFrom = first + 1 + Settle, slowTo = first + 1 + Stretch, fastFrom = slowTo + Settle, fastTo = slowTo + Stretch;
        double slow = mix.Rms(slowFrom, slowTo), fast = mix.Rms(fastFrom, fastTo);
        double slowHz = mix.Brightness(slowFrom, slowTo), fastHz = mix.Brightness(fastFrom, fastTo);
        Assert.True(slow > 0.005, $"a slow knead is heard: RMS {slow:0.0000}");
        Assert.True(20 * Math.Log10(fast / slow) > 4, $"800 px/s is clearly louder: {20 * Math.Log10(slow):0.0} dB against {20 * Math.Log10(fast):0.0} dB");
        Assert.True(fastHz > slowHz * 1.15, $"800 px/s is brighter: {slowHz:0} Hz against {fastHz:0} Hz");
    }
}
