/*
 * Plays sources through a headless host stepped at 60 frames a second, keeps the samples the mixer
 * puts out and measures them by time. Listening wires host and mixer together; a test then makes a
 * source, plays it, steps the host and reads windows of the recording in seconds from the first
 * mixed sample. RMS stands for loudness and the largest step between neighbouring samples for
 * clicks. Stepping must come before reading, since a window past the recorded end is cut short.
 * The last class checks separately how a clip converts its samples to PCM.
 */
using SlimeEngine;

namespace Engine.Tests.Audio;

/// <summary>A headless host whose every mixed sample is kept, with helpers to read the mix by time.</summary>
sealed class Listening
{
    public readonly HeadlessHost H = new(1f / 60f);
    public readonly AudioMixer Mixer = new();
    public readonly List<float> Mix = new();

    public Listening()
    {
        H.Host.Audio.Mixer = Mixer;
        // Subscribed before any step, so index 0 of Mix is time zero. Samples arrive as left and
        // right pairs, and the span is copied out within the callback.
        Mixer.BlockMixed += b => Mix.AddRange(b.Span.ToArray());
    }

    public AudioSource Source(AudioClip clip, bool loop = false)
    {
        var s = new GameObject("source").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>Left-channel samples from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public float[] Left(float from, float to)
    {
        // Converts seconds to stereo frames, half the count of floats: 0.5 s is frame 22050, whose
        // left sample sits at index 44100. An end past the recording is clamped, and a start past
        // it gives an empty array.
        int a = (int)(from * AudioMixer.SampleRate), b = Math.Min(Mix.Count / 2, (int)(to * AudioMixer.SampleRate));
        var r = new float[Math.Max(0, b - a)];
        for (int i = 0; i < r.Length; i++) r[i] = Mix[(a + i) * 2];
        return r;
    }

    public float Rms(float from, float to)
    {
        var s = Left(from, to);
        // An empty window reads as 0, just like silence, so a check for silence means something
        // only where the host has already stepped that far.
        return s.Length == 0 ? 0f : MathF.Sqrt(s.Sum(x => x * x) / s.Length);
    }

    /// <summary>The largest jump between neighbouring samples: a click shows as a jump far above the signal's own.</summary>
    public float LargestStep(float from, float to)
    {
        var s = Left(from, to);
        float m = 0;
        for (int i = 1; i < s.Length; i++) m = Math.Max(m, Math.Abs(s[i] - s[i - 1]));
        return m;
    }

    /// <summary>
    /// A constant has an RMS equal to its value and no steps of its own, so a step in the mix comes
    /// from a change of gain.
    /// </summary>
    public static AudioClip Constant(float value, float seconds) =>
        new("dc", Enumerable.Repeat(value, (int)(seconds * 44100)).ToArray());

    /// <summary>A sine of a whole number of periods, so it loops without a seam of its own.</summary>
    public static AudioClip Sine(float hz, int periods, float amplitude = 0.5f)
    {
        // The length is rounded to whole samples and the phase is then spread over that length, so
        // the end meets the start exactly. 441 Hz over 10 periods gives 1000 samples; 220 Hz over
        // 5 gives 1002 instead of 1002.27, which shifts the pitch very slightly.
        int n = (int)Math.Round(periods * 44100 / hz);
        return new AudioClip("sine", Enumerable.Range(0, n).Select(i => amplitude * MathF.Sin(2 * MathF.PI * periods * i / n)).ToArray());
    }
}

public class AudioMixerTests
{
    [Fact]
    public void Each_frame_mixes_its_share_of_samples_and_fractions_carry_over()
    {
        var l = new Listening();
        l.H.FrameTime = 0.0166f;
        l.H.Step(100);
        // A frame is worth 732.06 samples. Dropping the fraction would give 73200 after 100
        // frames, six short of the expected 73206 and outside the tolerance of one.
        Assert.InRange(l.Mixer.TotalFrames, (long)(100 * 0.0166 * 44100) - 1, (long)(100 * 0.0166 * 44100) + 1);
        Assert.Equal(l.Mix.Count, l.Mixer.TotalFrames * 2);
        Assert.All(l.Mix, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_one_shot_sounds_from_the_frame_it_starts_rises_without_a_click_and_ends_with_its_clip()
    {
        var l = new Listening();
        var src = l.Source(Listening.Constant(0.5f, 0.1f));
        l.H.Step(30);
        src.Play();
        l.H.Step(30);
        float start = 30f / 60f;
        Assert.Equal(0f, l.Rms(0f, start - 0.001f));
        Assert.InRange(l.Rms(start + 0.01f, start + 0.09f), 0.49f, 0.51f);
        // Unramped, the constant would jump by 0.5 in one sample, ten times this limit.
        Assert.True(l.LargestStep(start - 0.01f, start + 0.01f) < 0.05f, "the start clicks");
        Assert.Equal(0f, l.Rms(start + 0.11f, 1f));
    }

    [Fact]
    public void A_loop_runs_across_its_seam_without_a_click_and_a_stop_fades_out_within_milliseconds()
    {
        var l = new Listening();
        var sine = Listening.Sine(441f, 10); // 1000 samples: many seams a second
        var src = l.Source(sine, loop: true);
        src.Play();
        l.H.Step(60);
        // The steepest step of the sine itself: amplitude times phase advance per sample, 0.5 ×
        // 0.0628, or about 0.031. Anything clearly above it is a click.
        float ownStep = 2 * MathF.PI * 441f / 44100f * 0.5f;
        Assert.True(l.LargestStep(0.05f, 1f) <= ownStep * 1.05f, "a seam clicks");
        // A sine of amplitude 0.5 has an RMS of 0.5 / √2, about 0.354.
        Assert.InRange(l.Rms(0.1f, 1f), 0.34f, 0.37f);
        src.Stop();
        l.H.Step(10);
        Assert.True(l.LargestStep(0.95f, 1.1f) <= ownStep * 1.5f, "the stop clicks");
        // Silence is due only after one frame, the fade-out and the limiter's delay have passed,
        // plus a millisecond of margin.
        Assert.Equal(0f, l.Rms(1f + 1f / 60f + AudioMixer.FadeOutSeconds + MasterLimiter.LatencySeconds + 0.001f, 1.15f));
    }

    [Fact]
    public void A_stop_with_a_release_dies_away_smoothly_over_it_at_the_pitch_and_loop_it_had()
    {
        var l = new Listening();
        var sine = Listening.Sine(441f, 10);
        var src = l.Source(sine, loop: true);
        src.ReleaseSeconds = 0.05f;
        src.Play();
        l.H.Step(30);
        // A shared channel is handed back plain in the very frame it is stopped.
        src.Stop();
        // None of these changes may reach the voice that is dying away. The clip lasts only about
        // 23 ms, so without its loop it would run out before the 50 ms release ends.
        src.Pitch = 2f;
        src.Loop = false;
        src.ReleaseSeconds = 0f;
        l.H.Step(10);

        // The limiter delays the mix, so the release is heard this much after the stop at 0.5 s.
        float tail = 0.5f + MasterLimiter.LatencySeconds, playing = l.Rms(0.1f, 0.45f);
        float ownStep = 2 * MathF.PI * 441f / 44100f * 0.5f;
        Assert.True(l.LargestStep(0.4f, 0.7f) <= ownStep * 1.05f, $"the release clicks: a step of {l.LargestStep(0.4f, 0.7f):0.0000}");
        Assert.True(l.Rms(tail, tail + 0.01f) > playing * 0.85f, "the release leaves the playing level gently");
        // About 25 ms into a 50 ms release, roughly half the playing level should remain.
        Assert.InRange(l.Rms(tail + 0.02f, tail + 0.03f) / playing, 0.35f, 0.65f);
        Assert.True(l.Rms(tail + 0.04f, tail + 0.05f) > 0f, "the release lasts its 50 ms");
        Assert.Equal(0f, l.Rms(tail + 0.051f, 0.65f));
        var s = l.Left(tail, tail + 0.03f);
        // A sine changes sign twice a period, so crossings per second halved give its frequency:
        // near 441 Hz if the old pitch held, near 882 if the new one leaked in.
        int crossings = Enumerable.Range(1, s.Length - 1).Count(i => s[i - 1] < 0f != s[i] < 0f);
        Assert.InRange(crossings / 0.03f / 2f, 400f, 480f);
    }

    [Fact]
    public void Volume_changes_glide_across_the_frame_instead_of_jumping()
    {
        var l = new Listening();
        var src = l.Source(Listening.Constant(0.8f, 2f));
        src.Volume = 0.1f;
        src.Play();
        l.H.Step(20);
        src.Volume = 1f;
        l.H.Step(20);
        // The level moves by 0.72 over a frame of 735 samples, about 0.001 a sample. The limit is
        // roughly half as much again, far below a jump of 0.72.
        Assert.True(l.LargestStep(0.1f, 0.6f) < 0.8f * 0.9f / 700f * 1.5f, "the volume steps");
        Assert.InRange(l.Rms(0.45f, 0.6f), 0.79f, 0.81f);
    }

    [Theory]
    [InlineData("mute")]
    [InlineData("listener")]
    [InlineData("inactive")]
    public void Nothing_is_heard_from_a_muted_source_a_silenced_listener_or_an_inactive_object(string how)
    {
        var l = new Listening();
        var src = l.Source(Listening.Constant(0.5f, 2f), loop: true);
        src.Play();
        // Silencing happens after Play but before the first step, so the voice is already playing
        // when it must go quiet.
        switch (how)
        {
            case "mute": src.Mute = true; break;
            case "listener": AudioListener.Volume = 0f; break;
            case "inactive": src.GameObject.SetActive(false); break;
        }
        l.H.Step(30);
        Assert.Equal(0f, l.Rms(0.05f, 0.5f));
    }

    [Fact]
    public void Pitch_two_plays_a_clip_in_half_its_length()
    {
        var l = new Listening();
        var src = l.Source(Listening.Constant(0.5f, 0.4f));
        src.Pitch = 2f;
        src.Play();
        l.H.Step(40);
        // The 0.4 s clip should last 0.2 s; both windows keep 20 ms away from that end.
        Assert.InRange(l.Rms(0.02f, 0.18f), 0.49f, 0.51f);
        Assert.Equal(0f, l.Rms(0.22f, 0.6f));
    }

    [Theory]
    [InlineData("three loud voices at once")]
    [InlineData("a loud sine")]
    public void Loud_voices_together_never_reach_the_ceiling_even_at_their_onset_and_keep_their_shape(string what)
    {
        var l = new Listening();
        l.H.Step(10);
        if (what == "a loud sine")
        {
            // A clip holds at most full scale; a voice turned up past it makes the sine too loud for the mix.
            var sine = l.Source(Listening.Sine(441f, 10, amplitude: 0.8f), loop: true);
            sine.Volume = 2f;
            sine.Play();
        }
        else for (int i = 0; i < 3; i++) l.Source(Listening.Constant(0.6f, 1f)).Play();
        // The unlimited sums would peak at 1.8 for three constants of 0.6 and at 1.6 for the sine.
        l.H.Step(40);

        Assert.True(l.Mix.Max(MathF.Abs) <= MasterLimiter.Ceiling, $"the mix peaked at {l.Mix.Max(MathF.Abs):0.000}");
        // The sound starts at 10/60 s and the recording ends at 50/60 s, so this window holds only
        // the settled level.
        float rms = l.Rms(0.4f, 0.8f);
        // Turned down as a whole, not cut flat at the top: a clipped sine would be far louder than a scaled one.
        float expected = what == "a loud sine" ? MasterLimiter.Ceiling / MathF.Sqrt(2f) : MasterLimiter.Ceiling;
        Assert.InRange(rms, expected * 0.95f, expected * 1.01f);
    }

    [Fact]
    public void Mixing_a_steady_loop_allocates_nothing_per_frame()
    {
        // Built without Listening, whose recording callback allocates for the blocks it copies.
        var h = new HeadlessHost(1f / 60f);
        var mixer = new AudioMixer();
        h.Host.Audio.Mixer = mixer;
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Clip = Listening.Sine(220f, 5);
        src.Loop = true;
        src.Play();
        h.Step(30);
        // A round first, so what the runtime does once for a method called often enough (on whichever test's thread
        // gets there first under a parallel run) is not counted as the mix's own.
        for (int i = 0; i < 200; i++) mixer.Mix(h.Host.Audio.Voices, 1f, 1f / 60f);
        // The counter covers this thread alone, so tests running in parallel do not disturb it,
        // and Mix is called directly to leave the host's own step out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) mixer.Mix(h.Host.Audio.Voices, 1f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class AudioClipSampleTests
{
    [Fact]
    public void SamplesThatAreNoSoundBecomeSilenceAndSamplesPastFullScaleAreHeldThere()
    {
        var clip = new AudioClip("given", [0.5f, float.NaN, float.PositiveInfinity, -0.25f, float.NegativeInfinity, 1.5f, -2f, 1f]);

        // Full scale is 32767 on both sides, so -2 is held at -32767, not -32768. 0.5 gives
        // 16383.5 and -0.25 gives -8191.75, rounded to 16384 and -8192. NaN and both infinities
        // become 0 instead of being clamped.
        Assert.Equal([16384, 0, 0, -8192, 0, 32767, -32767, 32767], clip.Pcm.Select(s => (int)s));
    }
}
