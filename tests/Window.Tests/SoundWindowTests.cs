using System.Buffers.Binary;
using System.Globalization;

/// <summary>The game's whole mix of a run, read back from the WAV file that --audio-out wrote.</summary>
sealed class RecordedMix
{
    const double FrameSeconds = 0.0166;
    readonly short[] _left;

    RecordedMix(short[] left) => _left = left;

    public static RecordedMix Read(string path)
    {
        Assert.True(File.Exists(path), $"the run wrote no sound file {path}");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        int frames = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)) / 4;
        var left = new short[frames];
        for (int i = 0; i < frames; i++) left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 4));
        return new RecordedMix(left);
    }

    /// <summary>RMS (0..1) of the mix between two game frames of a run at the deterministic 0.0166 s a frame.</summary>
    public double Rms(int fromFrame, int toFrame)
    {
        var (a, b) = Span(fromFrame, toFrame);
        if (b <= a) return 0;
        double sum = 0;
        for (int i = a; i < b; i++) sum += (double)_left[i] * _left[i];
        return Math.Sqrt(sum / (b - a)) / 32768.0;
    }

    public string Describe(int fromFrame, int toFrame) => Rms(fromFrame, toFrame).ToString("0.0000", CultureInfo.InvariantCulture);

    /// <summary>Largest sample (0..1) between two game frames; 1 means the mix clipped.</summary>
    public double Peak(int fromFrame, int toFrame)
    {
        var (a, b) = Span(fromFrame, toFrame);
        int peak = 0;
        for (int i = a; i < b; i++) peak = Math.Max(peak, Math.Abs((int)_left[i]));
        return peak / 32767.0;
    }

    /// <summary>
    /// How bright the mix sounds between two game frames: its RMS frequency in Hz, from how much its slope carries
    /// against the signal itself (a slope grows with the frequency), so the same sound played higher reads higher.
    /// </summary>
    public double Brightness(int fromFrame, int toFrame)
    {
        var (a, b) = Span(fromFrame, toFrame);
        double signal = 0, slope = 0;
        for (int i = a + 1; i < b; i++)
        {
            double d = _left[i] - _left[i - 1];
            signal += (double)_left[i] * _left[i];
            slope += d * d;
        }
        return signal <= 0 ? 0 : 44100 / (2 * Math.PI) * Math.Sqrt(slope / signal);
    }

    /// <summary>
    /// The pitch of a note that rings alone between two game frames, in Hz, from the mix's autocorrelation over periods
    /// of <paramref name="lowest"/> to <paramref name="highest"/> Hz: the shortest period that repeats about as well as
    /// the best, since twice a period repeats as well as the period itself.
    /// </summary>
    public double Pitch(int fromFrame, int toFrame, double lowest = 300, double highest = 2000)
    {
        var (a, b) = Span(fromFrame, toFrame);
        int shortest = (int)(44100 / highest), longest = (int)(44100 / lowest);
        if (b - a <= longest) return 0;
        var repeat = new double[longest + 2];
        for (int lag = shortest; lag <= longest + 1; lag++)
        {
            double sum = 0;
            for (int i = a; i + lag < b; i++) sum += (double)_left[i] * _left[i + lag];
            repeat[lag] = sum / (b - a - lag);
        }
        double best = repeat.Max();
        if (best <= 0) return 0;
        for (int lag = shortest + 1; lag <= longest; lag++)
            if (repeat[lag] >= 0.9 * best && repeat[lag] >= repeat[lag - 1] && repeat[lag] >= repeat[lag + 1]) return 44100.0 / lag;
        return 0;
    }

    /// <summary>
    /// Separate sounds that start between two game frames: 10 ms stretches whose peak passes
    /// <paramref name="threshold"/> and at least doubles the stretch before it.
    /// </summary>
    public int Onsets(int fromFrame, int toFrame, double threshold = 0.003)
    {
        var (a, b) = Span(fromFrame, toFrame);
        const int Stretch = 441;
        int count = 0, before = int.MaxValue;
        for (int at = a; at + Stretch <= b; at += Stretch)
        {
            int peak = 0;
            for (int i = at; i < at + Stretch; i++) peak = Math.Max(peak, Math.Abs((int)_left[i]));
            if (peak > threshold * 32767 && peak > 2 * before) count++;
            before = peak;
        }
        return count;
    }

    (int From, int To) Span(int fromFrame, int toFrame) =>
        ((int)(fromFrame * FrameSeconds * 44100), Math.Min(_left.Length, (int)(toFrame * FrameSeconds * 44100)));
}

public class SoundWindowTests
{
    // The first catalogue cell, and the middle of the play screen's slime in top-left window pixels.
    static readonly string PlayFirstSlime = UiSpace.Tap(20, MainSceneWindowTests.Cell(0, 0));
    const int SlimeX = 270, SlimeY = 520;
    static readonly string MusicButton = Pixels(MainSceneToolbar.Slot(MainSceneToolbar.MusicSlot));
    /// <summary>A save of a player who turned the music off, so a mix holds only the game's own sounds.</summary>
    public const string MusicOff = "{\"version\": 1, \"values\": {\"" + GameSettings.MusicKey + "\": {\"type\": \"int\", \"value\": 0}}}";

    static string Pixels(System.Numerics.Vector2 ui)
    {
        var (x, y) = UiSpace.Pixel(ui);
        return $"{x} {y}";
    }

    static string Knead(int from, int to)
    {
        var lines = new List<string>();
        for (int f = from; f < to; f++)
        {
            double a = (f - from) * 0.35;
            lines.Add($"{f} move 0 {SlimeX + 60 * Math.Cos(a):0} {SlimeY + 60 * Math.Sin(a):0}");
        }
        return string.Join("\n", lines) + "\n";
    }

    [WindowFact]
    public void The_squish_is_heard_while_the_finger_kneads_and_stops_when_the_player_leaves_with_the_finger_down()
    {
        string script = PlayFirstSlime + $"60 down 0 {SlimeX} {SlimeY}\n" + Knead(61, 120) + "150 up 0\n"
            + $"170 down 0 {SlimeX} {SlimeY}\n" + Knead(171, 190) + "190 key Escape\n";
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "240", "--audio-out", "mix.wav"], script, preferences: MusicOff);
        Assert.True(run.ExitCode == 0, run.StdErr);
        Assert.Contains("Sound written to", run.StdErr);
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        Assert.True(mix.Rms(0, 19) == 0, $"the catalogue should be silent before the first touch, RMS {mix.Describe(0, 19)}");
        Assert.True(mix.Rms(20, 28) > 0.005, $"the tapped cell clicks, RMS {mix.Describe(20, 28)}");
        Assert.True(mix.Rms(30, 55) == 0, $"and the click is short, RMS {mix.Describe(30, 55)}");
        Assert.True(mix.Rms(70, 120) > 0.05, $"kneading should be heard, RMS {mix.Describe(70, 120)}");
        Assert.True(mix.Rms(153, 168) == 0, $"the squish should stop with the finger, RMS {mix.Describe(153, 168)}");
        Assert.True(mix.Rms(193, 240) == 0, $"leaving with the finger down should leave silence, RMS {mix.Describe(193, 240)}");
    }

    [WindowFact]
    public void A_fresh_start_plays_the_music_and_the_switch_turns_it_off_and_on_in_the_mix()
    {
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "200", "--audio-out", "mix.wav"],
            $"60 tap {MusicButton}\n120 tap {MusicButton}\n");
        Assert.True(run.ExitCode == 0, run.StdErr);
        var mix = RecordedMix.Read(Path.Combine(run.Folder, "mix.wav"));
        Assert.True(mix.Rms(5, 55) > 0.01, $"a fresh start should play the music, RMS {mix.Describe(5, 55)}");
        Assert.True(mix.Rms(65, 115) == 0, $"music switched off should leave a music-free mix, RMS {mix.Describe(65, 115)}");
        Assert.True(mix.Rms(130, 200) > 0.01, $"music switched on again should be heard, RMS {mix.Describe(130, 200)}");
    }
}
