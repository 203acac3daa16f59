/// <summary>
/// Measures the generated sounds as raw samples: level, peaks, clicks at the ends and the seam of
/// loops. Each clip is made once with the default seed into a static table, which the tests read by
/// name. Rms is the common measure of loudness; Loudest applies it to short windows, so that a
/// brief sound can be compared with a long loop.
/// </summary>
public class SoundTests
{
    static readonly Dictionary<string, float[]> Clips = SoundContent.All.ToDictionary(s => s.Name, s => s.Make(GameContent.DefaultSeed));

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SoundContent.All) data.Add(name);
        return data;
    }

    /// <summary>
    /// Sums in double, so long clips lose little to rounding. An empty span gives 0 instead of a
    /// division by zero.
    /// </summary>
    static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var s in x) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    [Theory, MemberData(nameof(Names))]
    public void Clip_is_audible_and_stays_within_full_scale(string name)
    {
        var x = Clips[name];
        Assert.True(x.Length > 1000);
        // NaN needs a check of its own, because Max passes over it when other numbers are present.
        Assert.All(x, s => Assert.False(float.IsNaN(s)));
        Assert.True(x.Max(MathF.Abs) <= 1f);
        Assert.True(Rms(x) > 0.03, $"{name} is nearly silent");
    }

    [Theory, MemberData(nameof(Names))]
    public void Loops_join_without_a_click_and_one_shots_start_and_end_at_rest(string name)
    {
        var x = Clips[name];
        if (!SoundContent.IsLoop(name))
        {
            Assert.True(MathF.Abs(x[0]) < 0.01f && MathF.Abs(x[^1]) < 0.01f, $"{name} starts or stops with a click");
            return;
        }
        // The step across the seam must look like any step inside the clip, not like a jump.
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++) steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        // The step that 99.9 percent of the others do not exceed: of 10,000 sorted steps it is
        // index 9990, with nine above it. A few extreme steps inside the clip therefore cannot
        // excuse a jump at the seam.
        float typicalLarge = steps[(int)(steps.Length * 0.999)];
        Assert.True(MathF.Abs(x[0] - x[^1]) <= typicalLarge, $"{name} jumps at its seam");

        // And the loudness must change across it no more than it does anywhere inside the clip.
        const int window = 2205;
        // The louder level divided by the quieter, so a rise and a fall count alike: 0.2 against
        // 0.1 gives 2 either way. The floor avoids dividing by zero in silence.
        static double Jump(double a, double b) => Math.Max(a, b) / Math.Max(1e-9, Math.Min(a, b));
        double inside = 0;
        // Compares each full window with the one before it and keeps the largest ratio. A loop
        // needs at least two full windows, or there is nothing to hold the seam against.
        for (int at = window; at + window <= x.Length; at += window)
            inside = Math.Max(inside, Jump(Rms(x.AsSpan(at - window, window)), Rms(x.AsSpan(at, window))));
        double seam = Jump(Rms(x.AsSpan(x.Length - window)), Rms(x.AsSpan(0, window)));
        Assert.True(seam <= inside, $"{name}: level jumps {seam:0.0}x at the seam, at most {inside:0.0}x inside");
    }

    [Fact]
    public void Squish_loops_differ_from_each_other()
    {
        var loops = SoundContent.SquishNames.Select(n => Clips[n]).ToArray();
        Assert.Equal(6, loops.Length);
        for (int a = 0; a < loops.Length; a++)
        for (int b = a + 1; b < loops.Length; b++)
            Assert.False(loops[a].Length == loops[b].Length && loops[a].AsSpan().SequenceEqual(loops[b]));
    }

    [Fact]
    public void Squish_loops_keep_headroom_and_their_crackles_are_not_bent_into_harshness()
    {
        foreach (var name in SoundContent.SquishNames)
        {
            var x = Clips[name];
            float peak = x.Max(MathF.Abs);
            // A peak of 0.71 is about -3 dBFS, since 20 * log10(0.71) = -2.97.
            Assert.True(peak <= 0.71f, $"{name} peaks at {20 * MathF.Log10(peak):0.0} dBFS");
            // A crackle squashed flat at the top swings from one rail to the other between two samples.
            float step = 0f;
            for (int i = 1; i < x.Length; i++) step = MathF.Max(step, MathF.Abs(x[i] - x[i - 1]));
            Assert.True(step < 1f, $"{name} jumps {step:0.00} between two samples");
        }
    }

    /// <summary>The RMS level of the loudest 50 ms of a clip, in dBFS: how loud it is at its loudest moment.</summary>
    static double Loudest(float[] x)
    {
        const int window = 2205;
        double best = 0;
        // Windows start every 441 samples and so overlap; a short peak cannot be split between two
        // windows and missed.
        for (int at = 0; at + window <= x.Length; at += 441) best = Math.Max(best, Rms(x.AsSpan(at, window)));
        return 20 * Math.Log10(best);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("piano")]
    [InlineData("maker_sting")]
    [InlineData("add_reward")]
    [InlineData("success")]
    [InlineData("click")]
    [InlineData("bubble_pop")]
    public void The_play_screens_one_shots_are_no_louder_at_their_loudest_than_a_squish(string name)
    {
        // Uses the median squish as the yardstick, so one unusually loud loop does not raise the
        // limit. With six loops, index 3 is the upper of the two middle ones.
        var squishes = SoundContent.SquishNames.Select(n => Loudest(Clips[n])).Order().ToArray();
        double squish = squishes[squishes.Length / 2], level = Loudest(Clips[name]);
        Assert.True(level <= squish, $"{name} is {level:0.0} dBFS at its loudest, a squish {squish:0.0}");
    }

    [Fact]
    public void Squish_loops_play_equally_loud_so_switching_keeps_the_level()
    {
        var levels = SoundContent.SquishNames.Select(n => 20 * Math.Log10(Rms(Clips[n]))).ToArray();
        // A span of 1.5 dB is a ratio of about 1.19 between the loudest and the quietest RMS.
        Assert.True(levels.Max() - levels.Min() < 1.5, $"squish loops span {levels.Min():0.0} to {levels.Max():0.0} dBFS");
    }
}
