/// <summary>
/// The helix tower's sounds: the ball's jelly bounce, a disc cracking apart, the fireball's heavier smash and a
/// bright, bouncy music loop that keeps time with the ball.
/// </summary>
public static class HelixSounds
{
    /// <summary>A soft rubbery "boing": a tone that bends down as it fades, over a wet click.</summary>
    public static float[] Bounce(int seed)
    {
        var rng = new SeededRandom(seed, 60);
        var x = new float[Dsp.Samples(0.22f)];
        var click = Biquad.BandPass(2200f, 1.5f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float freq = 210f + 260f * MathF.Exp(-t / 0.03f) + 18f * MathF.Sin(t * 90f);
            phase += freq / Dsp.Rate;
            x[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, 0.06f)
                 + click.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / 0.003f) * 0.6f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f), 0.7f);
    }

    /// <summary>A disc giving way: a crisp crack, scattered bright bits and a falling "whoop".</summary>
    public static float[] Break(int seed)
    {
        var rng = new SeededRandom(seed, 61);
        var x = new float[Dsp.Samples(0.4f)];
        var crack = Biquad.BandPass(3800f, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] = crack.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / 0.012f);
        }
        for (int k = 0; k < 6; k++)
            EffectSounds.AddTone(x, 0.02f + k * 0.035f + rng.Range(0f, 0.02f), rng.Range(1800f, 3200f), 0.12f, 0.03f, 0.25f, bright: 0.6f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += (700f - 900f * t) / Dsp.Rate;
            x[i] += Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.01f, 0.09f) * 0.35f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f), 0.7f);
    }

    /// <summary>The fireball breaking through: a deep thump under a long crunch.</summary>
    public static float[] Smash(int seed)
    {
        var rng = new SeededRandom(seed, 62);
        var x = new float[Dsp.Samples(0.6f)];
        var crunch = Biquad.BandPass(1400f, 0.8f);
        var fizz = Biquad.HighPass(5000f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += (55f + 140f * MathF.Exp(-t / 0.04f)) / Dsp.Rate;
            float noise = rng.Range(-1f, 1f);
            x[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, 0.12f)
                 + crunch.Process(noise) * MathF.Exp(-t / 0.08f) * 0.9f
                 + fizz.Process(noise) * MathF.Exp(-t / 0.15f) * 0.25f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f), 0.8f);
    }

    /// <summary>
    /// A cheerful loop at 118 beats a minute: a walking bass, off-beat chord stabs, a plucked hook and a soft
    /// tick on every eighth, over C, A minor, F and G. Notes are laid on a circular timeline, so it has no seam.
    /// </summary>
    public static float[] Music(int seed)
    {
        var rng = new SeededRandom(seed, 63);
        float beat = 60f / 118f;
        int[][] chords = { new[] { 3, 7, 10 }, new[] { 0, 3, 7 }, new[] { -4, 0, 3 }, new[] { -2, 2, 5 } };
        int[] bass = { -33, -36, -40, -38 };
        int[] hook = { 15, 19, 22, 19, 17, 15, 12, 15 };
        const int bars = 8;
        var loop = new float[Dsp.Samples(bars * 4 * beat)];
        var tick = Tick(seed);
        for (int b = 0; b < bars; b++)
        {
            int c = b % chords.Length;
            float start = b * 4 * beat;
            for (int q = 0; q < 4; q++)
            {
                int note = bass[c] + (q == 2 ? 7 : 0);
                Dsp.AddWrapped(loop, Tone(EffectSounds.Note(note), beat * 0.9f, 0.22f, 0.2f), Dsp.Samples(start + q * beat), 0.5f);
                foreach (int n in chords[c])
                    Dsp.AddWrapped(loop, Tone(EffectSounds.Note(n), beat * 0.35f, 0.08f, 0.5f), Dsp.Samples(start + (q + 0.5f) * beat), 0.13f);
            }
            for (int e = 0; e < 8; e++)
            {
                float at = start + e * beat * 0.5f;
                Dsp.AddWrapped(loop, tick, Dsp.Samples(at), e % 2 == 0 ? 0.14f : 0.08f);
                bool play = b % 2 == 0 ? e % 2 == 0 : rng.Next() < 0.45f;
                if (!play) continue;
                int n = hook[(e + b * 3) % hook.Length] + (b >= 4 ? 2 : 0) - (c == 2 ? 2 : 0);
                Dsp.AddWrapped(loop, Tone(EffectSounds.Note(n), beat * 0.7f, 0.14f, 0.8f), Dsp.Samples(at), 0.26f);
            }
        }
        return Dsp.Normalize(loop, 0.6f);
    }

    static float[] Tone(float freq, float seconds, float decay, float bright)
    {
        var x = new float[Dsp.Samples(seconds)];
        EffectSounds.AddTone(x, 0f, freq, seconds, decay, 1f, bright);
        return x;
    }

    static float[] Tick(int seed)
    {
        var rng = new SeededRandom(seed, 64);
        var x = new float[Dsp.Samples(0.04f)];
        var f = Biquad.HighPass(7000f);
        for (int i = 0; i < x.Length; i++)
            x[i] = f.Process(rng.Range(-1f, 1f)) * MathF.Exp(-i / (float)Dsp.Samples(0.008f));
        return x;
    }
}
