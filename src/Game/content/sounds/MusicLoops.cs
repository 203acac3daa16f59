/// <summary>
/// Two calm background loops. Every note is rendered on its own and laid on a circular timeline, so notes that
/// ring past the end come back in at the start and the loop has no seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>A chord as semitones from A4.</summary>
    sealed record Bar(int[] Chord, int Bass);

    /// <summary>Soft pads and a bell melody: Fmaj7, Am7, Dm9, Bbmaj7, at 84 beats a minute.</summary>
    public static float[] Ambient1(int seed) => Render(seed, 31, bpm: 84f, new Bar[]
    {
        new(new[] { -4, 0, 3, 7 }, -28),
        new(new[] { -5, -2, 0, 3 }, -24),
        new(new[] { -7, -4, 0, 3 }, -31),
        new(new[] { -11, -7, -4, 0 }, -35),
    }, melodyScale: new[] { 3, 5, 7, 10, 12, 15, 17 }, pluck: false);

    /// <summary>Light plucked arpeggios over warm chords: Cmaj9, Em7, Am7, Fmaj7, at 96 beats a minute.</summary>
    public static float[] Ambient2(int seed) => Render(seed, 32, bpm: 96f, new Bar[]
    {
        new(new[] { -9, -5, -2, 2 }, -33),
        new(new[] { -5, -2, 2, 5 }, -29),
        new(new[] { -12, -9, -5, -2 }, -36),
        new(new[] { -16, -12, -9, -5 }, -28),
    }, melodyScale: new[] { 3, 7, 10, 14, 15, 19 }, pluck: true);

    static float[] Render(int seed, int salt, float bpm, Bar[] bars, int[] melodyScale, bool pluck)
    {
        var rng = new SeededRandom(seed, salt);
        float beat = 60f / bpm;
        int barsTotal = bars.Length * 2;
        var loop = new float[Dsp.Samples(barsTotal * 4 * beat)];
        for (int b = 0; b < barsTotal; b++)
        {
            var bar = bars[b % bars.Length];
            float start = b * 4 * beat;
            foreach (int note in bar.Chord)
                Dsp.AddWrapped(loop, Pad(EffectSounds.Note(note), 4 * beat * 1.25f), Dsp.Samples(start), 0.16f);
            Dsp.AddWrapped(loop, Pad(EffectSounds.Note(bar.Bass), 4 * beat * 1.1f), Dsp.Samples(start), 0.3f);
            int steps = pluck ? 8 : 4;
            for (int s = 0; s < steps; s++)
            {
                float at = start + s * 4 * beat / steps;
                if (pluck)
                {
                    int note = bar.Chord[(s * 3 + b) % bar.Chord.Length] + 12;
                    Dsp.AddWrapped(loop, Pluck(EffectSounds.Note(note), 0.9f), Dsp.Samples(at), 0.22f);
                }
                if (rng.Next() < (pluck ? 0.25f : 0.55f))
                {
                    int note = melodyScale[rng.Range(0, melodyScale.Length)];
                    Dsp.AddWrapped(loop, Bell(EffectSounds.Note(note), 2.5f), Dsp.Samples(at), 0.2f);
                }
            }
        }
        return Dsp.Normalize(loop, 0.6f);
    }

    /// <summary>A slow-swelling tone of two slightly detuned voices with a soft octave.</summary>
    static float[] Pad(float freq, float seconds)
    {
        var x = new float[Dsp.Samples(seconds)];
        double a = 0, b = 0.3, c = 0.6;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / x.Length;
            a += freq / Dsp.Rate; b += freq * 1.004f / Dsp.Rate; c += freq * 2.002f / Dsp.Rate;
            float env = MathF.Sin(MathF.PI * t);
            x[i] = (Dsp.Sine(a) + Dsp.Sine(b) + 0.3f * Dsp.Sine(c)) * env * env;
        }
        return x;
    }

    static float[] Bell(float freq, float seconds)
    {
        var x = new float[Dsp.Samples(seconds)];
        EffectSounds.AddTone(x, 0f, freq, seconds, seconds * 0.3f, 1f, bright: 0.35f);
        return x;
    }

    static float[] Pluck(float freq, float seconds)
    {
        var x = new float[Dsp.Samples(seconds)];
        EffectSounds.AddTone(x, 0f, freq, seconds, 0.18f, 1f, bright: 0.8f);
        return x;
    }
}
