/// <summary>
/// The squish loops played while the slime is touched. Each is a bed of filtered noise plus little events
/// (squelches, crackles, bubbles, clicks) laid round a circular timeline, so the loop has no seam. Every loop is
/// brought to one loudness, so switching between them at the same knead keeps the level.
/// </summary>
public static class SquishSounds
{
    /// <summary>The RMS level of every squish loop, about −16 dBFS.</summary>
    public const float Loudness = 0.16f;

    public static float[] Wet(int seed)
    {
        var rng = new SeededRandom(seed, 1);
        int n = Dsp.Samples(2.6f);
        var loop = Bed(n, ref rng, Biquad.LowPass(500f), 0.05f);
        for (int k = 0; k < 16; k++)
        {
            float len = rng.Range(0.09f, 0.24f);
            bool rising = rng.Next() < 0.6f;
            float from = rng.Range(220f, 420f), to = rng.Range(700f, 1300f);
            var grain = Squelch(ref rng, len, rising ? from : to, rising ? to : from, q: rng.Range(3f, 6f));
            Dsp.AddWrapped(loop, grain, rng.Range(0, n), rng.Range(0.5f, 1f));
            Dsp.AddWrapped(loop, Suck(ref rng, rng.Range(0.05f, 0.09f), rng.Range(140f, 220f)), rng.Range(0, n), rng.Range(0.2f, 0.45f));
        }
        return Dsp.Level(loop, Loudness);
    }

    public static float[] Crunchy(int seed)
    {
        var rng = new SeededRandom(seed, 2);
        int n = Dsp.Samples(2.4f);
        var loop = Bed(n, ref rng, Biquad.BandPass(1800f, 0.8f), 0.04f);
        for (int group = 0; group < 11; group++)
        {
            int centre = rng.Range(0, n);
            int grains = rng.Range(14, 30);
            for (int k = 0; k < grains; k++)
            {
                // Crackles kept under 4.5 kHz: a fast knead plays them 1.6 times higher, where brighter ones turn to hiss.
                var grain = Crackle(ref rng, rng.Range(0.002f, 0.007f), rng.Range(1400f, 4500f));
                float amp = MathF.Pow(rng.Next(), 2.2f);
                Dsp.AddWrapped(loop, grain, centre + (int)(rng.Gaussian() * Dsp.Rate * 0.05f), 0.2f + amp);
            }
            Dsp.AddWrapped(loop, Squelch(ref rng, 0.12f, 350f, 600f, 2f), centre, 0.25f);
        }
        return Dsp.Level(loop, Loudness);
    }

    public static float[] Fluffy(int seed)
    {
        var rng = new SeededRandom(seed, 3);
        int n = Dsp.Samples(3f);
        var bed = Bed(n, ref rng, Biquad.LowPass(320f), 0.6f);
        // A slow breathing swell, three per loop so it wraps evenly.
        for (int i = 0; i < n; i++) bed[i] *= 0.6f + 0.4f * Dsp.Sine(3.0 * i / n);
        for (int k = 0; k < 9; k++)
        {
            var grain = Squelch(ref rng, rng.Range(0.2f, 0.35f), rng.Range(160f, 240f), rng.Range(300f, 450f), q: 1.5f, attack: 0.05f);
            Dsp.AddWrapped(bed, grain, rng.Range(0, n), rng.Range(0.4f, 0.8f));
        }
        return Dsp.Level(bed, Loudness);
    }

    public static float[] Bubbly(int seed)
    {
        var rng = new SeededRandom(seed, 4);
        int n = Dsp.Samples(2.5f);
        var loop = Bed(n, ref rng, Biquad.LowPass(600f), 0.08f);
        for (int k = 0; k < 28; k++)
            Dsp.AddWrapped(loop, Bubble(rng.Range(350f, 1300f), rng.Range(0.02f, 0.05f), rng.Range(2f, 5f)), rng.Range(0, n), rng.Range(0.35f, 1f));
        for (int k = 0; k < 5; k++)
            Dsp.AddWrapped(loop, Squelch(ref rng, 0.15f, 300f, 800f, 4f), rng.Range(0, n), 0.4f);
        return Dsp.Level(loop, Loudness);
    }

    public static float[] Clicky(int seed)
    {
        var rng = new SeededRandom(seed, 5);
        int n = Dsp.Samples(2.4f);
        var loop = Bed(n, ref rng, Biquad.LowPass(450f), 0.05f);
        for (int k = 0; k < 22; k++)
        {
            int at = rng.Range(0, n);
            float pitch = rng.Range(1800f, 3400f);
            Dsp.AddWrapped(loop, Click(ref rng, pitch), at, rng.Range(0.5f, 1f));
            if (rng.Next() < 0.4f) Dsp.AddWrapped(loop, Click(ref rng, pitch * 0.8f), at + Dsp.Samples(rng.Range(0.03f, 0.06f)), 0.5f);
        }
        for (int k = 0; k < 6; k++)
            Dsp.AddWrapped(loop, Squelch(ref rng, 0.14f, 300f, 700f, 3f), rng.Range(0, n), 0.35f);
        return Dsp.Level(loop, Loudness);
    }

    public static float[] Sticky(int seed)
    {
        var rng = new SeededRandom(seed, 6);
        int n = Dsp.Samples(3.2f);
        int tail = Dsp.Samples(0.25f);
        // Noise through a resonance that slides up and down twice per loop: the stretch of a pulled strand.
        var bed = new float[n + tail];
        var filter = Biquad.BandPass(400f, 3f);
        for (int i = 0; i < bed.Length; i++)
        {
            float lfo = Dsp.Sine(2.0 * i / n);
            filter.Set(420f + 260f * lfo, 3f, 2);
            float tremolo = 0.55f + 0.45f * Dsp.Sine(26.0 * i / n);
            bed[i] = filter.Process(rng.Range(-1f, 1f)) * tremolo * 0.9f;
        }
        var loop = Dsp.FoldTail(bed, n);
        for (int k = 0; k < 7; k++)
        {
            Dsp.AddWrapped(loop, Thump(rng.Range(90f, 150f), 0.09f), rng.Range(0, n), rng.Range(0.5f, 0.9f));
            Dsp.AddWrapped(loop, Squelch(ref rng, 0.3f, 600f, 250f, 5f, attack: 0.03f), rng.Range(0, n), 0.5f);
        }
        return Dsp.Level(loop, Loudness);
    }

    /// <summary>Filtered noise that loops: rendered a little longer, then its tail cross-faded into its head.</summary>
    static float[] Bed(int n, ref SeededRandom rng, Biquad filter, float gain)
    {
        // The extra 0.2 seconds are what FoldTail blends into the start. The filter carries state
        // from sample to sample, so callers pass a new one for each bed.
        int tail = Dsp.Samples(0.2f);
        var x = new float[n + tail];
        for (int i = 0; i < x.Length; i++) x[i] = filter.Process(rng.Range(-1f, 1f)) * gain;
        return Dsp.FoldTail(x, n);
    }

    /// <summary>Noise through a resonance that glides between two pitches: the wet squelch of pressed slime.</summary>
    static float[] Squelch(ref SeededRandom rng, float seconds, float from, float to, float q, float attack = 0.008f)
    {
        var x = new float[Dsp.Samples(seconds)];
        var f = Biquad.BandPass(from, q);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / x.Length;
            // Retuned before each sample, so the resonance glides in a straight line from one
            // pitch to the other.
            f.Set(from + (to - from) * t, q, 2);
            // The last factor brings the level down to nearly zero at the final sample, so the
            // grain needs no FadeEnds.
            float env = Dsp.AttackDecay(i / (float)Dsp.Rate, attack, seconds * 0.3f) * (1f - t);
            x[i] = f.Process(rng.Range(-1f, 1f)) * env * 3f;
        }
        return x;
    }

    /// <summary>A short low sine that drops in pitch, like air pulled out from under the slime.</summary>
    static float[] Suck(ref SeededRandom rng, float seconds, float pitch)
    {
        var x = new float[Dsp.Samples(seconds)];
        // Starting anywhere in the cycle makes no click, because the half-sine envelope is zero at
        // the first sample.
        double phase = rng.Next();
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / x.Length;
            // The pitch falls to half by the end, so 200 Hz finishes near 100 Hz.
            phase += pitch * (1f - 0.5f * t) / Dsp.Rate;
            x[i] = Dsp.Sine(phase) * MathF.Sin(MathF.PI * t);
        }
        return x;
    }

    static float[] Crackle(ref SeededRandom rng, float seconds, float pitch)
    {
        // The 64 extra samples leave room for the filter to ring on after the burst has died away.
        var x = new float[Dsp.Samples(seconds) + 64];
        var f = Biquad.BandPass(pitch, 1.5f);
        for (int i = 0; i < x.Length; i++)
        {
            float env = MathF.Exp(-i / (seconds * Dsp.Rate * 0.35f));
            // The envelope shapes the noise before the filter, not after it, so the resonance
            // rings out naturally. FadeEnds then closes whatever is still sounding at the cut.
            x[i] = f.Process(rng.Range(-1f, 1f) * env);
        }
        return Dsp.FadeEnds(x, 0.0003f, 0.001f);
    }

    /// <summary>A bubble: a sine whose pitch rises as it decays.</summary>
    static float[] Bubble(float pitch, float decay, float rise)
    {
        // Five decay times let the tone die away before the buffer ends: a decay of 0.02 gives 0.1
        // seconds.
        var x = new float[Dsp.Samples(decay * 5f)];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The pitch climbs to (1 + rise) times its start, so 500 Hz with a rise of 3 ends near
            // 2000 Hz. Adding up the phase keeps the wave unbroken while the pitch moves.
            phase += pitch * (1f + rise * t / (decay * 5f)) / Dsp.Rate;
            x[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, decay);
        }
        return Dsp.FadeEnds(x);
    }

    static float[] Click(ref SeededRandom rng, float pitch)
    {
        var x = new float[Dsp.Samples(0.02f)];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch / Dsp.Rate;
            // The noise is faded by both exponentials and is gone in well under a millisecond,
            // leaving the sine to give the click its pitch.
            x[i] = (Dsp.Sine(phase) * 0.8f + rng.Range(-0.4f, 0.4f) * MathF.Exp(-t / 0.0008f)) * MathF.Exp(-t / 0.0035f);
        }
        return Dsp.FadeEnds(x, 0.0002f, 0.002f);
    }

    /// <summary>A soft low thump with a quick pitch drop.</summary>
    public static float[] Thump(float pitch, float seconds)
    {
        var x = new float[Dsp.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Starts at 2.5 times the pitch and settles within a few hundredths of a second: 100
            // Hz begins at 250 and is near 155 after 10 ms.
            phase += pitch * (1f + 1.5f * MathF.Exp(-t / 0.01f)) / Dsp.Rate;
            x[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, seconds * 0.3f);
        }
        return Dsp.FadeEnds(x);
    }
}
