/// <summary>Building blocks of the sound synthesiser: oscillators, filters, envelopes and a circular mix buffer.</summary>
public static class Dsp
{
    public const int Rate = 44100;

    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSine();

    static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(MathF.Tau * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase counted in cycles (1 = one full turn).</summary>
    public static float Sine(double cycles)
    {
        double f = cycles - Math.Floor(cycles);
        float x = (float)(f * TableSize);
        int i = (int)x;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * (x - i);
    }

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Scales a buffer so its loudest sample reaches the given peak.</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        float max = 0f;
        foreach (var s in x) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return x;
        float k = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= k;
        return x;
    }

    /// <summary>
    /// Scales a loop to the given RMS level, so sounds of different density play equally loud, and turns its few
    /// loudest moments down to <paramref name="ceiling"/>, so a dense crackle keeps headroom under full scale.
    /// </summary>
    /// <remarks>
    /// The peaks are held down by a gain that dips smoothly around each one over a couple of milliseconds, not by
    /// bending the waveform itself: a bent crackle grows harmonics of its own and turns harsh. The gain wraps round
    /// the loop's seam like the sound does. Held-down peaks take a little of the level, so it is scaled and held
    /// twice, the second time by no more than the first left over.
    /// </remarks>
    public static float[] Level(float[] x, float rms, float ceiling = 0.7f)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            double sum = 0;
            foreach (var s in x) sum += s * s;
            if (sum < 1e-12) return x;
            float k = rms / (float)Math.Sqrt(sum / x.Length);
            for (int i = 0; i < x.Length; i++) x[i] *= k;
            HoldPeaks(x, ceiling);
        }
        return x;
    }

    /// <summary>Half the width, in samples, of the gain's dip around a peak.</summary>
    const int PeakHold = 88;

    /// <summary>
    /// Multiplies a loop by a smooth gain that keeps every sample within <paramref name="ceiling"/>: the lowest gain
    /// any sample within <see cref="PeakHold"/> needs, averaged over as many again, is never more than a sample needs.
    /// </summary>
    static void HoldPeaks(float[] x, float ceiling)
    {
        int n = x.Length, w = 2 * PeakHold + 1;
        // The needed gain round the loop, with the window's reach of it repeated on either side of the seam.
        var need = new float[n + 2 * w];
        bool any = false;
        for (int j = 0; j < need.Length; j++)
        {
            float a = MathF.Abs(x[((j - w) % n + n) % n]);
            need[j] = a > ceiling ? ceiling / a : 1f;
            any |= a > ceiling;
        }
        if (!any) return;
        var least = SlidingMin(need, w);
        // least[j] is the lowest need over need[j - PeakHold .. j + PeakHold]; sample i sits at need[i + w].
        double sum = 0;
        for (int d = -PeakHold; d <= PeakHold; d++) sum += least[w + d];
        for (int i = 0; i < n; i++)
        {
            x[i] *= (float)(sum / w);
            sum += least[i + w + PeakHold + 1] - least[i + w - PeakHold];
        }
    }

    /// <summary>The lowest value over a centred window of odd width at each place (ends held at 1), in linear time.</summary>
    static float[] SlidingMin(float[] v, int width)
    {
        int n = v.Length, half = width / 2;
        var ahead = new float[n];
        var behind = new float[n];
        for (int i = 0; i < n; i++) ahead[i] = i % width == 0 ? v[i] : MathF.Min(ahead[i - 1], v[i]);
        for (int i = n - 1; i >= 0; i--) behind[i] = i % width == width - 1 || i == n - 1 ? v[i] : MathF.Min(behind[i + 1], v[i]);
        var least = new float[n];
        for (int i = 0; i < n; i++)
        {
            int from = i - half, to = i + half;
            least[i] = from < 0 || to >= n ? 1f : MathF.Min(behind[from], ahead[to]);
        }
        return least;
    }

    /// <summary>Short fades at both ends of a one-shot, so it starts and stops without a click.</summary>
    public static float[] FadeEnds(float[] x, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(x.Length, Samples(fadeIn)), b = Math.Min(x.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) x[i] *= (float)i / a;
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= (float)i / b;
        return x;
    }

    /// <summary>
    /// Makes a loop of length <paramref name="loop"/> from a longer rendering: the part past the loop end is
    /// cross-faded into the start, so the last sample runs on into the first.
    /// </summary>
    public static float[] FoldTail(float[] x, int loop)
    {
        int fade = x.Length - loop;
        var y = new float[loop];
        Array.Copy(x, y, loop);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            y[i] = x[i] * MathF.Sin(t * MathF.PI / 2) + x[loop + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return y;
    }

    /// <summary>Adds a sound into a loop at a start sample, wrapping round the end.</summary>
    public static void AddWrapped(float[] loop, float[] sound, int start, float gain = 1f)
    {
        int n = loop.Length;
        int at = ((start % n) + n) % n;
        for (int i = 0; i < sound.Length; i++)
        {
            loop[at] += sound[i] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>Attack then exponential decay; t in seconds.</summary>
    public static float AttackDecay(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}

/// <summary>A two-pole filter (the usual audio "biquad") for low-, high- and band-pass shaping.</summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float freq, float q = 0.707f) => Make(freq, q, kind: 0);
    public static Biquad HighPass(float freq, float q = 0.707f) => Make(freq, q, kind: 1);
    public static Biquad BandPass(float freq, float q) => Make(freq, q, kind: 2);

    static Biquad Make(float freq, float q, int kind)
    {
        var f = new Biquad();
        f.Set(freq, q, kind);
        return f;
    }

    /// <summary>Retunes the filter while keeping its state, for sweeps.</summary>
    public void Set(float freq, float q, int kind)
    {
        freq = Math.Clamp(freq, 10f, Dsp.Rate * 0.45f);
        float w = MathF.Tau * freq / Dsp.Rate, cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        switch (kind)
        {
            case 0: _b0 = (1 - cos) / 2; _b1 = 1 - cos; _b2 = (1 - cos) / 2; break;
            case 1: _b0 = (1 + cos) / 2; _b1 = -(1 + cos); _b2 = (1 + cos) / 2; break;
            default: _b0 = alpha; _b1 = 0; _b2 = -alpha; break;
        }
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}
