using SlimeEngine;

namespace Engine.Tests.Audio;

/// <summary>Voices nobody keeps are used again for later sounds, never under a caller or a fading tail.</summary>
public class VoiceReuseTests
{
    [Fact]
    public void A_second_of_many_one_shots_a_frame_allocates_nothing_once_warm()
    {
        var h = new HeadlessHost(1f / 60f);
        var mixer = new AudioMixer();
        h.Host.Audio.Mixer = mixer;
        double energy = 0;
        mixer.BlockMixed += b => { foreach (float s in b.Span) energy += s * s; };
        var pops = new GameObject("pops").AddComponent<AudioSource>();
        // Three frames long, so a dozen sound at once and each frame some end while others start.
        var clip = Listening.Sine(440f, 22);
        void Second()
        {
            for (int f = 0; f < 60; f++)
            {
                for (int i = 0; i < 4; i++) { pops.Pitch = 0.9f + 0.05f * ((f + i) % 5); pops.PlayOneShot(clip, 0.2f); }
                h.Step();
            }
        }
        Second();
        energy = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Second();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(energy > 100, $"the pops were not heard ({energy:0.0})");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_main_clip_that_ran_out_is_not_reused_while_its_source_still_holds_it()
    {
        var h = new HeadlessHost(1f / 60f);
        var main = new GameObject("main").AddComponent<AudioSource>();
        main.Clip = Listening.Constant(0.3f, 0.03f);
        var shots = new GameObject("shots").AddComponent<AudioSource>();
        main.Play();
        h.Step(5);
        Assert.False(main.IsPlaying);
        float endedAt = main.Time;
        for (int f = 0; f < 30; f++) { shots.PlayOneShot(Listening.Constant(0.1f, 0.5f)); h.Step(); }
        Assert.False(main.IsPlaying, "the source's ended voice was handed to another sound");
        Assert.Equal(endedAt, main.Time);
    }

    [Fact]
    public void A_release_tail_is_heard_to_its_end_while_one_shots_start_around_it()
    {
        var l = new Listening();
        var hum = l.Source(Listening.Constant(0.5f, 1f), loop: true);
        hum.ReleaseSeconds = 0.2f;
        var quiet = l.Source(Listening.Constant(0f, 0.01f));
        hum.Play();
        l.H.Step(30);
        hum.Stop();
        // Silent one-shots, short enough to end within their frame and one more each frame, so they reach for every
        // voice that has left the list.
        for (int f = 0; f < 30; f++) { for (int i = 0; i <= f; i++) quiet.PlayOneShot(quiet.Clip); l.H.Step(); }
        float[] tail = l.Left(0.5f, 0.7f);
        Assert.True(tail[tail.Length / 2] > 0.1f, "the release tail was cut short");
        for (int i = 1; i < tail.Length; i++) Assert.True(tail[i] <= tail[i - 1] + 1e-6f, $"the tail rose again at {i}");
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void One_shots_of_one_source_overlap_and_past_its_limit_the_oldest_fades(int limit, int heard)
    {
        var l = new Listening();
        var coin = l.Source(Listening.Constant(0.1f, 1f));
        coin.MaxOneShots = limit;
        l.H.Step(6);
        for (int i = 0; i < 3; i++) { coin.PlayOneShot(coin.Clip); l.H.Step(6); }
        l.H.Step(6);
        Assert.InRange(l.Rms(0.45f, 0.55f), 0.1f * heard - 0.005f, 0.1f * heard + 0.005f);
        // The third starts at 0.3 s: the one it drops is still dying away a few milliseconds later, not cut off.
        Assert.True(l.Left(0.306f, 0.307f)[0] > 0.25f, $"the oldest was cut off: {l.Left(0.306f, 0.307f)[0]:0.000}");
        Assert.True(l.LargestStep(0.05f, 0.6f) < 0.01f, "a one-shot started or stopped with a click");
    }
}
