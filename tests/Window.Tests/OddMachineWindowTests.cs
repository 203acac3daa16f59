/// <summary>The game on machines that lack what a desktop usually has: a sound card, fonts, a writable save folder.</summary>
public class OddMachineWindowTests
{
    /// <summary>Sound configurations that give no device: a card that is not there, a damaged file, no file at all.</summary>
    public static TheoryData<string, string?> SoundWithoutADevice => new()
    {
        { "a card that is not there", "pcm.!default { type hw card 9 device 0 }\nctl.!default { type hw card 9 }\n" },
        { "a damaged configuration", "pcm.!default { type hw card\n" },
        { "no configuration file", null },
    };

    [WindowTheory]
    [MemberData(nameof(SoundWithoutADevice))]
    public void Without_a_sound_device_the_game_says_so_once_and_still_records_its_mix(string machine, string? alsaConfiguration)
    {
        var folder = Directory.CreateTempSubdirectory("slime-alsa-").FullName;
        RunFolders.Add(folder);
        var conf = Path.Combine(folder, "asound.conf");
        if (alsaConfiguration != null) File.WriteAllText(conf, alsaConfiguration);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "60", "--audio-out", "mix.wav"], environment: new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = conf,
            // A sound server on the developer's desktop would otherwise be found first.
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"),
        });

        Assert.True(run.ExitCode == 0, $"{machine}: exit {run.ExitCode}: {run.StdErr}");
        var lines = run.StdErr.Split('\n');
        Assert.Single(lines, l => l.Contains("No audio device"));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        Assert.True(mix.Rms(5, 55) > 0.01, $"{machine}: the recording should hold the music, RMS {mix.Describe(5, 55)}");
    }
}
