/// <summary>One-shot sounds: pops, coins, chimes, the piano note and the camera shutter.</summary>
public static class EffectSounds
{
    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    public static float[] Pop(int seed, float pitch = 620f, float seconds = 0.16f)
    {
        var rng = new SeededRandom(seed, 20);
        var x = new float[Dsp.Samples(seconds)];
        double phase = 0;
        var noise = Biquad.BandPass(pitch * 3f, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += pitch * (0.45f + 0.9f * MathF.Exp(-t / 0.012f)) / Dsp.Rate;
            x[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.001f, seconds * 0.22f)
                 + noise.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / 0.004f) * 0.8f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f), 0.8f);
    }

    /// <summary>
    /// A bubble breaking the slime's skin: a soft ring that rises in pitch as the bubble's neck closes, with a breath
    /// of air at its start. It begins from silence over a couple of milliseconds and dies away long before its end,
    /// so dozens a second over the body never tick; each is played higher or lower for the bubble's size.
    /// </summary>
    public static float[] BubblePop(int seed)
    {
        var rng = new SeededRandom(seed, 21);
        const float Pitch = 950f, Seconds = 0.085f, Decay = 0.014f;
        var x = new float[Dsp.Samples(Seconds)];
        var air = Biquad.LowPass(2400f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += Pitch * (1f + 0.5f * (1f - MathF.Exp(-t / 0.02f))) / Dsp.Rate;
            // A raised-cosine onset: a sine that starts at full height would tick however quiet it is.
            float onset = t < 0.0025f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / 0.0025f) : 1f;
            x[i] = Dsp.Sine(phase) * onset * MathF.Exp(-t / Decay)
                 + air.Process(rng.Range(-1f, 1f)) * onset * MathF.Exp(-t / 0.004f) * 0.25f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f, 0.02f), 0.6f);
    }

    /// <summary>The buttons' shared click: a short, soft, high pop, quiet beside the game's other sounds.</summary>
    public static float[] Click(int seed) => Dsp.Normalize(Pop(seed, pitch: 1250f, seconds: 0.07f), 0.45f);

    /// <summary>A new slime is finished: a quick run up a bright chord and a bell on top, over a soft sparkle.</summary>
    public static float[] MakerSting(int seed)
    {
        var rng = new SeededRandom(seed, 31);
        var x = new float[Dsp.Samples(1.6f)];
        int[] run = { 3, 7, 10, 15, 19 };
        for (int k = 0; k < run.Length; k++)
            AddTone(x, k * 0.07f, Note(run[k]), 1.4f - k * 0.07f, 0.3f, 0.7f, bright: 0.45f);
        AddTone(x, 0.36f, Note(27), 1.2f, 0.5f, 0.5f, bright: 0.6f);
        var sparkle = Biquad.BandPass(6500f, 2f);
        for (int i = Dsp.Samples(0.3f); i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate - 0.3f;
            x[i] += sparkle.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / 0.35f) * 0.18f;
        }
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.75f);
    }

    public static float[] Coin(int seed)
    {
        var x = new float[Dsp.Samples(0.55f)];
        AddTone(x, 0f, Note(14), 0.07f, 0.05f, 0.7f, bright: 0.5f);
        AddTone(x, 0.07f, Note(19), 0.45f, 0.16f, 1f, bright: 0.5f);
        // Coins come one after another while the slime is kneaded: at the squish's own loudness, not over it.
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.55f);
    }

    public static float[] Success(int seed)
    {
        var x = new float[Dsp.Samples(1.3f)];
        int[] notes = { 3, 7, 10, 15 };
        for (int k = 0; k < notes.Length; k++)
            AddTone(x, k * 0.11f, Note(notes[k]), 1.3f - k * 0.11f, 0.35f, 0.8f, bright: 0.3f);
        AddTone(x, 0.44f, Note(22), 0.8f, 0.3f, 0.35f, bright: 0.2f);
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.75f);
    }

    public static float[] Deny(int seed)
    {
        var x = new float[Dsp.Samples(0.45f)];
        AddBuzz(x, 0f, Note(-17), 0.18f);
        AddBuzz(x, 0.2f, Note(-21), 0.24f);
        // A dense buzz sounds louder than a chime at the same peak, so it peaks lower.
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.45f);
    }

    /// <summary>
    /// A ball bursting where it should not have landed: a wet slap over a soft thud, then two sinking notes, a gentle
    /// "oh no" rather than a buzz of blame.
    /// </summary>
    public static float[] LoseSplat(int seed)
    {
        var rng = new SeededRandom(seed, 25);
        var x = new float[Dsp.Samples(0.8f)];
        var slap = Biquad.BandPass(850f, 0.9f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            phase += (80f + 130f * MathF.Exp(-t / 0.025f)) / Dsp.Rate;
            x[i] = slap.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / 0.045f) * 1.1f
                 + Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.002f, 0.07f) * 0.7f;
        }
        AddTone(x, 0.14f, Note(-2), 0.22f, 0.14f, 0.7f, bright: 0.35f);
        AddTone(x, 0.32f, Note(-7), 0.46f, 0.24f, 0.8f, bright: 0.35f);
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f), 0.7f);
    }

    public static float[] AddReward(int seed)
    {
        var rng = new SeededRandom(seed, 21);
        var x = new float[Dsp.Samples(1.2f)];
        int[] notes = { 10, 14, 17, 22, 26, 29 };
        for (int k = 0; k < notes.Length; k++)
            AddTone(x, k * 0.06f, Note(notes[k]), 0.9f, 0.22f, 0.6f, bright: 0.4f);
        // A shimmer of high filtered noise over the arpeggio.
        var f = Biquad.BandPass(7000f, 2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            x[i] += f.Process(rng.Range(-1f, 1f)) * 0.25f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.9f, 0f, 1f));
        }
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.75f);
    }

    /// <summary>A bright toy piano C5; the piano slime pitches it up one semitone per key.</summary>
    public static float[] Piano(int seed)
    {
        var rng = new SeededRandom(seed, 22);
        var x = new float[Dsp.Samples(1.6f)];
        float f0 = Note(3);
        for (int h = 1; h <= 8; h++)
        {
            float freq = f0 * h * (1f + 0.0004f * h * h);
            float amp = 1f / MathF.Pow(h, 1.3f);
            float decay = 0.9f / (1f + 0.6f * (h - 1));
            double phase = rng.Next();
            for (int i = 0; i < x.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                phase += freq / Dsp.Rate;
                x[i] += Dsp.Sine(phase) * amp * Dsp.AttackDecay(t, 0.003f, decay);
            }
        }
        var hammer = Biquad.BandPass(2500f, 1f);
        for (int i = 0; i < Dsp.Samples(0.02f); i++) x[i] += hammer.Process(rng.Range(-1f, 1f)) * 0.3f * (1f - i / (float)Dsp.Samples(0.02f));
        // Several keys ring together under a kneading hand: each note leaves room for the others.
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0005f, 0.05f), 0.6f);
    }

    /// <summary>Camera shutter: a sharp click, the mechanism's clack, and a short whirr.</summary>
    public static float[] Capture(int seed)
    {
        var rng = new SeededRandom(seed, 23);
        var x = new float[Dsp.Samples(0.32f)];
        void Burst(float at, float freq, float q, float decay, float gain)
        {
            var f = Biquad.BandPass(freq, q);
            int start = Dsp.Samples(at);
            for (int i = start; i < x.Length; i++)
            {
                float t = (i - start) / (float)Dsp.Rate;
                if (t > decay * 8f) break;
                x[i] += f.Process(rng.Range(-1f, 1f)) * MathF.Exp(-t / decay) * gain;
            }
        }
        Burst(0f, 3200f, 1.5f, 0.004f, 1f);
        Burst(0.012f, 900f, 2f, 0.01f, 0.6f);
        Burst(0.09f, 1500f, 1.8f, 0.008f, 0.9f);
        Burst(0.1f, 500f, 2f, 0.02f, 0.5f);
        return Dsp.Normalize(Dsp.FadeEnds(x, 0.0003f), 0.8f);
    }

    /// <summary>A bell-like tone: a sine with a little second and third harmonic.</summary>
    public static void AddTone(float[] x, float at, float freq, float length, float decay, float gain, float bright)
    {
        int start = Dsp.Samples(at), count = Math.Min(x.Length - start, Dsp.Samples(length));
        double p1 = 0, p2 = 0, p3 = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Dsp.Rate;
            p1 += freq / Dsp.Rate; p2 += freq * 2f / Dsp.Rate; p3 += freq * 3.01f / Dsp.Rate;
            float env = Dsp.AttackDecay(t, 0.003f, decay) * MathF.Min(1f, (count - i) / (float)Dsp.Samples(0.01f));
            float s = Dsp.Sine(p1) + bright * 0.5f * Dsp.Sine(p2) * MathF.Exp(-t / (decay * 0.5f)) + bright * 0.25f * Dsp.Sine(p3) * MathF.Exp(-t / (decay * 0.3f));
            x[start + i] += s * env * gain;
        }
    }

    /// <summary>A soft low buzz made of odd harmonics, rounded off by a low-pass.</summary>
    static void AddBuzz(float[] x, float at, float freq, float length)
    {
        int start = Dsp.Samples(at), count = Math.Min(x.Length - start, Dsp.Samples(length));
        var f = Biquad.LowPass(1400f);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            phase += freq / Dsp.Rate;
            float s = Dsp.Sine(phase) + Dsp.Sine(phase * 3) / 3f + Dsp.Sine(phase * 5) / 5f + Dsp.Sine(phase * 7) / 7f;
            float env = MathF.Min(1f, i / (float)Dsp.Samples(0.005f)) * MathF.Min(1f, (count - i) / (float)Dsp.Samples(0.03f));
            x[start + i] += f.Process(s) * env;
        }
    }

    /// <summary>The prize wheel's ratchet: clicks that come quickly at first and slow down as the wheel comes to rest.</summary>
    public static float[] WheelSpin(int seed)
    {
        const float seconds = 4f;
        var x = new float[Dsp.Samples(seconds + 0.1f)];
        // The pointer passes a peg every so many degrees of an ease-out turn: the click times follow the wheel's slowing.
        const int clicks = 44;
        for (int k = 0; k < clicks; k++)
        {
            float turned = (k + 1f) / clicks;
            float t = seconds * (1f - MathF.Pow(1f - turned, 1f / 3f));
            AddTone(x, t, Note(24 + (k % 2) * 2), 0.03f, 0.012f, 0.5f, bright: 0.9f);
        }
        return Dsp.Normalize(Dsp.FadeEnds(x), 0.6f);
    }
}
