namespace SlimeEngine;

/// <summary>
/// PCM sound: interleaved 16-bit samples, made when first heard if they are given as a maker. Sounds are kept at the
/// mix's own output depth rather than as floats: a whole session's sounds take half the memory, and the mixer turns a
/// sample into a float as it reads it.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Full scale: a sample of this value is 1.0 in the mix.</summary>
    public const float FullScale = short.MaxValue;

    readonly Lazy<short[]> _pcm;

    /// <summary>The samples, interleaved by channel.</summary>
    public short[] Pcm => _pcm.Value;
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames => Pcm.Length / Channels;
    public float Length => (float)SampleFrames / Frequency;
    public object? Handle { get; set; }

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
        : this(name, new Lazy<short[]>(ToPcm(samples)), channels, frequency) { }

    /// <summary>A clip whose samples are made (or waited for, when another thread makes them) on first use.</summary>
    public AudioClip(string name, Func<short[]> pcm, int channels = 1, int frequency = 44100)
        : this(name, new Lazy<short[]>(pcm, LazyThreadSafetyMode.ExecutionAndPublication), channels, frequency) { }

    /// <summary>
    /// Float samples in -1..1 as 16-bit ones. Anything that is no sound (not a number, infinite) becomes silence, and
    /// a sample past full scale is held there: one such value from a faulty generator would otherwise poison the mix.
    /// </summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * FullScale) : (short)0;
        }
        return pcm;
    }

    AudioClip(string name, Lazy<short[]> pcm, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        _pcm = pcm;
        Channels = channels;
        Frequency = frequency;
    }
}
