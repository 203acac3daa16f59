namespace SlimeEngine;

/// <summary>Peak and RMS of everything a mixer produced, for a closing line of a recording or a listening test.</summary>
public sealed class MixLevels
{
    double _squares;
    long _samples;

    public float Peak { get; private set; }
    public float Rms => _samples == 0 ? 0f : (float)Math.Sqrt(_squares / _samples);
    /// <summary>Samples that reached full scale: the mix clipped there.</summary>
    public long Clipped { get; private set; }

    public void Add(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            float a = Math.Abs(s);
            if (a > Peak) Peak = a;
            if (a >= 1f) Clipped++;
            _squares += (double)s * s;
        }
        _samples += samples.Length;
    }

    public static float Decibels(float level) => level <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(level);

    public override string ToString() =>
        $"peak {Decibels(Peak):0.0} dBFS, RMS {Decibels(Rms):0.0} dBFS, {Clipped} clipped samples";
}
