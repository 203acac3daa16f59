/// <summary>The glass game's sounds: chalk scratching on a board and water pouring, both seamless loops.</summary>
public static class GlassSounds
{
    /// <summary>Gritty bursts of band-passed noise at an uneven stroke rhythm, as a stick of chalk drags.</summary>
    public static float[] Chalk(int seed)
    {
        var rng = new SeededRandom(seed, 240);
        int n = Dsp.Samples(1.2f), tail = Dsp.Samples(0.1f);
        var x = new float[n + tail];
        var grit = Biquad.BandPass(3200f, 0.9f);
        var body = Biquad.BandPass(900f, 1.4f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float stroke = 0.55f + 0.45f * MathF.Sin(t * MathF.Tau * 5f / 1.2f) * MathF.Sin(t * MathF.Tau * 2f / 1.2f);
            float crackle = rng.Range(0f, 1f) < 0.004f ? rng.Range(0.6f, 1f) : 0f;
            float noise = rng.Range(-1f, 1f);
            x[i] = (grit.Process(noise) * 0.8f + body.Process(noise) * 0.35f) * stroke + crackle * 0.3f;
        }
        return Dsp.Normalize(Dsp.FoldTail(x, n), 0.45f);
    }

    /// <summary>A soft rushing stream with little bubbling blips riding on it.</summary>
    public static float[] Pour(int seed)
    {
        var rng = new SeededRandom(seed, 241);
        int n = Dsp.Samples(1.6f);
        var rendered = new float[n + Dsp.Samples(0.1f)];
        var rush = Biquad.LowPass(1400f, 0.7f);
        for (int i = 0; i < rendered.Length; i++) rendered[i] = rush.Process(rng.Range(-1f, 1f)) * 0.5f;
        var x = Dsp.FoldTail(rendered, n);
        for (int k = 0; k < 26; k++)
        {
            int start = rng.Range(0, n);
            float pitch = rng.Range(500f, 1300f);
            int len = Dsp.Samples(0.05f);
            double phase = 0;
            var blip = new float[len];
            for (int i = 0; i < len; i++)
            {
                float t = i / (float)Dsp.Rate;
                phase += pitch * (1f + t * 14f) / Dsp.Rate;
                blip[i] = Dsp.Sine(phase) * Dsp.AttackDecay(t, 0.003f, 0.015f) * 0.35f;
            }
            Dsp.AddWrapped(x, blip, start);
        }
        return Dsp.Normalize(x, 0.5f);
    }
}
