/*
 * Plays bubble sizes through BubblePopVoices on a headless host and judges the samples the
 * AudioMixer hands out. Pops are asked for first and a step of the host then mixes them, so every
 * burst needs a step before it can be measured. The first two tests record the left channel
 * through Ear and check its loudness and pitch. The last one keeps only a running peak, because it
 * counts allocations while the pops play.
 */
using SlimeEngine;

namespace Game.Tests.Play;

/// <summary>Bursting bubbles as the mixer hears them: soft, varied, and never a pile-up however many burst.</summary>
public class BubblePopTests
{
    sealed class Ear
    {
        public readonly HeadlessHost H = new(1f / 60f);
        public readonly List<float> Left = new();
        public readonly BubblePopVoices Pops;

        public Ear()
        {
            var mixer = new AudioMixer();
            H.Host.Audio.Mixer = mixer;
            // Samples are interleaved by channel, so a step of two keeps the left one, and an
            // index into Left counts moments in time rather than raw samples.
            mixer.BlockMixed += b => { var s = b.Span; for (int i = 0; i < s.Length; i += 2) Left.Add(s[i]); };
            var clip = new AudioClip("bubble_pop", EffectSounds.BubblePop(GameContent.DefaultSeed));
            Pops = new BubblePopVoices(new GameObject("slime"), BubblePopTable.Default, () => clip);
        }

        /// <summary>One frame in which these bubbles burst.</summary>
        public void Frame(params float[] sizes)
        {
            Pops.Play(sizes);
            H.Step();
        }

        /// <summary>
        /// Take stops at the end of the recording, so the default means everything from the start,
        /// and an empty stretch gives 0 instead of throwing.
        /// </summary>
        public float Peak(int from = 0, int to = int.MaxValue) => Left.Skip(from).Take(to - from).Select(MathF.Abs).DefaultIfEmpty().Max();

        /// <summary>Zero crossings a second over a stretch: the pop's pitch, near enough for comparing two pops.</summary>
        public float Crossings(int from, int to)
        {
            // A sample of exactly zero counts as positive, so digital silence adds no crossings. A
            // pure tone crosses twice in each cycle.
            int n = 0;
            for (int i = from + 1; i < to && i < Left.Count; i++) if (Left[i - 1] < 0f != Left[i] < 0f) n++;
            return n * AudioMixer.SampleRate / (float)(to - from);
        }
    }

    const float SoftPeak = 0.18f; // about -15 dBFS, well under a squish's peaks

    public static TheoryData<string, int, int> Crowds => new()
    {
        { "twenty bubbles bursting in one frame", 1, 20 },
        { "a bubble bursting every frame for a second", 60, 1 },
        { "five bubbles bursting every frame for a second", 60, 5 },
    };

    [Theory, MemberData(nameof(Crowds))]
    public void However_many_bubbles_burst_the_pops_stay_soft(string what, int frames, int perFrame)
    {
        var ear = new Ear();
        for (int f = 0; f < frames; f++) ear.Frame(Enumerable.Repeat(1f, perFrame).ToArray());
        // Ten quiet frames let the last pops ring out, and they also count in the RMS average
        // below.
        ear.H.Step(10);
        float peak = ear.Peak();
        // The lower bound keeps silence from passing the two upper bounds.
        Assert.True(peak > 0.02f, $"{what}: the pops are heard (peak {peak:0.000})");
        Assert.True(peak < SoftPeak, $"{what}: peaked at {20 * MathF.Log10(peak):0.0} dBFS");
        var rms = MathF.Sqrt(ear.Left.Sum(s => s * s) / ear.Left.Count);
        // At least ten decibels under a squish (-16 dBFS): heard beneath a knead, never over it.
        Assert.True(rms < 0.05f, $"{what}: a crowd of pops makes a patter, not a hiss (RMS {20 * MathF.Log10(rms):0.0} dBFS)");
    }

    [Fact]
    public void A_large_bubble_pops_lower_and_louder_than_a_small_one_and_equal_bubbles_never_pop_alike()
    {
        var ear = new Ear();
        var pops = new List<(float Size, float Peak, float Hz)>();
        // The order matters: the two extremes are read back by index and the six equal bubbles by
        // skipping two.
        foreach (float size in new[] { 0f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })
        {
            int at = ear.Left.Count;
            ear.Frame(size);
            ear.H.Step(11);
            int pop = ear.Left.Count;
            pops.Add((size, ear.Peak(at, at + pop), ear.Crossings(at, at + pop)));
        }
        var (small, large) = (pops[0], pops[1]);
        Assert.True(large.Peak > small.Peak * 2f, $"a large bubble is louder: {large.Peak:0.000} against {small.Peak:0.000}");
        Assert.True(large.Hz < small.Hz * 0.7f, $"a large bubble is lower: {large.Hz:0} Hz against {small.Hz:0} Hz");
        var equal = pops.Skip(2).ToArray();
        Assert.True(equal.Max(p => p.Hz) > equal.Min(p => p.Hz) * 1.04f, $"equal bubbles vary in pitch: {string.Join(", ", equal.Select(p => p.Hz.ToString("0")))} Hz");
        Assert.True(equal.Max(p => p.Peak) > equal.Min(p => p.Peak) * 1.1f, $"and in level: {string.Join(", ", equal.Select(p => p.Peak.ToString("0.000")))}");
    }

    [Fact]
    public void A_resting_slime_popping_eight_bubbles_a_second_allocates_nothing_once_warm()
    {
        var h = new HeadlessHost(1f / 60f);
        var mixer = new AudioMixer();
        h.Host.Audio.Mixer = mixer;
        float peak = 0f;
        // A running peak is kept here because a growing list of samples would itself allocate
        // during the measured second.
        mixer.BlockMixed += b => { foreach (float x in b.Span) peak = MathF.Max(peak, MathF.Abs(x)); };
        var clip = new AudioClip("bubble_pop", EffectSounds.BubblePop(GameContent.DefaultSeed));
        var pops = new BubblePopVoices(new GameObject("slime"), BubblePopTable.Default, () => clip);
        float[] landed = [0.3f, 0.8f];
        int frame = 0;
        // The frame counter carries on between calls, and 60 is a multiple of 15, so each call
        // repeats one pattern: two bubbles on frames 0, 15, 30 and 45, one on 7, 22, 37 and 52,
        // and an empty span otherwise.
        void Second()
        {
            for (int f = 0; f < 60; f++, frame++)
            {
                // Some frames land two at once: the second waits out the pops' gap or finds no voice free.
                pops.Play(frame % 15 == 0 ? landed : frame % 15 == 7 ? landed.AsSpan(0, 1) : default);
                h.Step();
            }
        }
        // Two unmeasured seconds get first-use work, such as JIT compilation, out of the way.
        Second();
        Second();
        // Cleared so that the check for sound speaks for the measured second alone.
        peak = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Second();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(peak > 0.02f, "the pops were heard");
        Assert.Equal(0, bytes);
    }
}
