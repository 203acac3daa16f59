/// <summary>A bubbling slime left alone on the real play screen, as the recorded mix hears it.</summary>
public class BubblePopWindowTests
{
    static string Prefs(int preset) => "{\"version\": 1, \"values\": {"
        + "\"" + GameSettings.MusicKey + "\": {\"type\": \"int\", \"value\": 0}, "
        + $"\"PlayScene_Preset\": {{\"type\": \"int\", \"value\": {preset}}}}}}}";

    public static TheoryData<string> Bubbling => new() { "Fizzy", "Boiling" };

    [WindowTheory, MemberData(nameof(Bubbling))]
    public void A_resting_bubbling_slime_pops_softly_now_and_then(string preset)
    {
        // The preference holds the row's position in the table, so the name is looked up to
        // survive reordering.
        int index = Array.FindIndex(SlimePresetTable.Rows, r => r.Name == preset);
        const int From = 60, To = 420;
        var run = GameApp.Run([.. GameApp.Deterministic, "--scene", "play", "--frames", $"{To}", "--audio-out", "mix.wav"],
            preferences: Prefs(index));
        Assert.True(run.ExitCode == 0, run.StdErr);
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        // 360 frames of 0.0166 s make about 5.98 s, so the limits below allow 12 to 119 pops.
        // Counting from frame 60 leaves out the first second.
        double seconds = (To - From) * 0.0166;
        double perSecond = mix.Onsets(From, To) / seconds;
        // Converts amplitude to decibels, with 1.0 as 0 dBFS: the limits of -12 and -28 are
        // amplitudes of about 0.25 and 0.04. Silence gives minus infinity and would pass both, so
        // the lower limit on pops is what catches a mute slime.
        double peak = 20 * Math.Log10(mix.Peak(From, To)), rms = 20 * Math.Log10(mix.Rms(From, To));
        Assert.True(perSecond >= 2, $"{preset}: its bubbles are heard popping, {perSecond:0.0} pops a second");
        Assert.True(perSecond <= 20, $"{preset}: {perSecond:0.0} pops a second is a hiss, not a patter");
        // Soft beside a squish, which plays at about -16 dBFS RMS with peaks near -6.
        Assert.True(peak < -12, $"{preset}: pops peak at {peak:0.0} dBFS");
        Assert.True(rms < -28, $"{preset}: the patter sits at {rms:0.0} dBFS RMS");
    }
}
