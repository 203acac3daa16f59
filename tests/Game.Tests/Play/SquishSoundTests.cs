/*
 * Checks the play screen's sound by measuring the samples the engine's mixer puts out. The
 * constructor fills the squish clips with noise, hooks a mixer to the host and opens the screen;
 * from then on each mixed block adds its left channel to `_left`, which all the measurements read.
 * Tests move the finger with `Hold`, `Knead` or `KneadSlowly`, passed to `RmsOver` as the step to
 * repeat, and compare loudness between stretches. The coin tests silence the squish clips first,
 * so that what is left in `_left` is the coin's sound.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Play;

/// <summary>The play screen heard through the engine's mixer: the squish follows the finger and stops with the screen.</summary>
public class SquishSoundTests : IDisposable
{
    readonly PlayWorld _w;
    readonly AudioMixer _mixer = new();
    readonly List<float> _left = new();

    public SquishSoundTests()
    {
        // The fixed seed gives the same noise on every run. Samples are uniform within ±0.5 of
        // full scale, an RMS of about 0.5 / √3 = 0.29 before any volume is applied.
        _w = new PlayWorld(w =>
        {
            // Loud noise as every squish, so what is heard is the loop's volume and nothing of the clip's own shape.
            var rng = new System.Random(7);
            foreach (var clip in w.Squishes)
                for (int i = 0; i < clip.Pcm.Length; i++) clip.Pcm[i] = (short)((rng.NextDouble() * 2 - 1) * 0.5 * AudioClip.FullScale);
        });
        _w.Host.Audio.Mixer = _mixer;
        // Subscribed before the screen opens, so `_left` starts with the first block mixed for it.
        // Samples come interleaved left, right, so a step of two keeps the left ones, and one
        // entry of `_left` is one moment of time.
        _mixer.BlockMixed += b =>
        {
            var s = b.Span;
            for (int i = 0; i < s.Length; i += 2) _left.Add(s[i]);
        };
        _w.Open();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Seconds of sound mixed so far, counted in samples rather than read from a clock, so it
    /// converts straight back to an index into `_left`.
    /// </summary>
    float Now => _left.Count / (float)AudioMixer.SampleRate;

    /// <summary>
    /// Runs `step` once per frame at 60 frames a second and measures only the samples added
    /// meanwhile: 0.3 s is 18 steps. Its result is often dropped, when the call just lets the sound
    /// settle. With no samples added it gives 0 instead of dividing by zero.
    /// </summary>
    float RmsOver(float seconds, Action step)
    {
        int from = _left.Count;
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) step();
        int n = _left.Count - from;
        double sum = 0;
        for (int i = from; i < _left.Count; i++) sum += _left[i] * _left[i];
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    void Hold() => _w.Step();

    /// <summary>
    /// Shared by both kneading speeds. Going from fast to slow makes the angle jump, for example
    /// from 60 × 0.35 = 21 to 61 × 0.03 = 1.83 radians, so a settling stretch is run before the
    /// slow one is measured.
    /// </summary>
    int _frame;
    void Knead()
    {
        _frame++;
        // On a circle of radius 0.8 this moves the finger about 0.28 units a frame; the 0.03 of
        // `KneadSlowly` moves it about 0.024.
        float a = _frame * 0.35f;
        _w.Headless.Input.Inject(ScriptAction.Move, 0, _w.ScreenOf(0.8f * MathF.Cos(a), 0.8f * MathF.Sin(a)));
        _w.Step();
    }

    void KneadSlowly()
    {
        _frame++;
        float a = _frame * 0.03f;
        _w.Headless.Input.Inject(ScriptAction.Move, 0, _w.ScreenOf(0.8f * MathF.Cos(a), 0.8f * MathF.Sin(a)));
        _w.Step();
    }

    [Fact]
    public void The_squish_is_loud_while_kneading_fast_quiet_when_slow_and_still_when_the_finger_rests()
    {
        // This is the circle's point at angle zero, so the first kneading frame carries on from
        // where the finger went down.
        _w.Down(0.8f, 0f);
        RmsOver(0.3f, Hold);
        float fast = RmsOver(1f, Knead);
        RmsOver(0.3f, KneadSlowly);
        float slow = RmsOver(1f, KneadSlowly);
        RmsOver(1.5f, Hold);
        float resting = RmsOver(0.5f, Hold);
        Assert.True(fast > 0.1f, $"kneading fast should be clearly heard (RMS {fast})");
        Assert.True(slow < fast * 0.8f && slow > 0.001f, $"kneading slowly should be quieter than fast ({slow} against {fast})");
        Assert.True(resting < fast * 0.1f, $"a resting finger should be nearly silent ({resting} against {fast})");
        Assert.True(_w.Sounds.loopSoundSource!.IsPlaying, "the loop itself keeps its rules: it plays while the slime is held");

        // The lifting finger's last frame still presses where it let go; the squish then dies away over 50 ms.
        int lifted = _left.Count;
        _w.Up();
        _w.Step(6);
        int last = _left.FindLastIndex(s => s != 0f);
        // Time from the lift to the last non-zero sample, less the one frame that still presses
        // and the delay the limiter adds. What remains is the fade alone, expected within 10 ms of
        // 50 ms.
        float tail = (last - lifted) / (float)AudioMixer.SampleRate - 1f / 60f - MasterLimiter.LatencySeconds;
        Assert.InRange(tail, 0.04f, 0.06f);
        Assert.Equal(0f, RmsOver(0.2f, Hold));
        // The sound has faded to nothing while the source's own volume still reads 1, so the fade
        // must not be looked for there.
        Assert.Equal(1f, _w.Sounds.loopSoundSource.Volume);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("closed")]
    public void Leaving_the_screen_with_the_finger_still_down_silences_the_squish_at_once(string how)
    {
        _w.Down(0.8f, 0f);
        Assert.True(RmsOver(0.5f, Knead) > 0.1f);
        if (how == "hidden") _w.Game.GameObject.SetActive(false);
        else new BroGameLink(_w.Game).Close();
        // One frame is allowed for the sound to stop; after it the output must be exactly zero
        // even though the finger keeps moving.
        _w.Step();
        Assert.Equal(0f, RmsOver(0.3f, Knead));
        Assert.False(_w.Sounds.loopSoundSource!.IsPlaying);
    }

    [Fact]
    public void A_coin_taken_sounds_in_the_frame_it_is_taken()
    {
        foreach (var clip in _w.Squishes) Array.Clear(clip.Pcm);
        _w.AddIns.coinSound!.Clip = new AudioClip("coin", Enumerable.Repeat(0.6f, 2000).ToArray());
        _w.AddIns.GenerateCoin();
        _w.Step(10);
        Assert.Equal(0f, RmsOver(0.2f, Hold));
        var coin = _w.CoinsParent.Children[^1].GameObject.GetComponent<SwimmingObject>()!;
        // The coin sits at a vertex of the slime, so pressing that vertex's resting position is
        // what takes it.
        var p = _w.Deformer.originalVertices[coin.numberOfVertex];
        float takenAt = Now;
        _w.Down(p.X, p.Y);
        _w.Step();
        Assert.True(coin.GameObject.IsDestroyed);
        int at = (int)(takenAt * AudioMixer.SampleRate);
        Assert.True(_left.Skip(at).Take(735).Max() > 0.5f, "the coin's sound should start in the frame it was taken");
        Assert.True(_left.Take(at).All(s => s == 0f), "nothing should sound before the coin is taken");
    }

    [Fact]
    public void A_coin_taken_while_the_last_still_rings_sounds_over_it_rather_than_cutting_it_off()
    {
        foreach (var clip in _w.Squishes) Array.Clear(clip.Pcm);
        _w.AddIns.coinSound!.Clip = new AudioClip("coin", Enumerable.Repeat(0.2f, AudioMixer.SampleRate / 2).ToArray());
        _w.Step(10);
        // Makes a coin, takes it with a press and a lift, and returns the time just before the
        // finger went down.
        float TakeNewCoin()
        {
            _w.AddIns.GenerateCoin();
            _w.Step();
            var coin = _w.CoinsParent.Children[^1].GameObject.GetComponent<SwimmingObject>()!;
            var p = _w.Deformer.originalVertices[coin.numberOfVertex];
            float at = Now;
            _w.Down(p.X, p.Y);
            _w.Step();
            _w.Up();
            _w.Step();
            Assert.True(coin.GameObject.IsDestroyed);
            return at;
        }
        TakeNewCoin();
        _w.Step(4);
        float second = TakeNewCoin();
        // Runs on so that `_left` already holds the sample read below, 0.02 s after the second
        // press. The first coin was pressed about 7 frames (0.12 s) earlier and its clip lasts 0.5
        // s, so both sound there and add up to 0.4.
        _w.Step(4);
        // One coin's sound alone is 0.2: the first coin rings on under the second.
        float heard = _left[(int)((second + 0.02f) * AudioMixer.SampleRate)];
        Assert.True(heard > 0.38f, $"only {heard:0.00} sounds after the second coin");
    }
}
