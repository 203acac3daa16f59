namespace SlimeEngine;

/// <summary>PCM sound: interleaved float samples in -1..1, made when first heard if they are given as a maker.</summary>
public sealed class AudioClip : EngineObject
{
    readonly Lazy<float[]> _samples;

    public float[] Samples => _samples.Value;
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames => Samples.Length / Channels;
    public float Length => (float)SampleFrames / Frequency;
    public object? Handle { get; set; }

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
        : this(name, new Lazy<float[]>(Audible(samples)), channels, frequency) { }

    /// <summary>A clip whose samples are made (or waited for, when another thread makes them) on first use.</summary>
    public AudioClip(string name, Func<float[]> samples, int channels = 1, int frequency = 44100)
        : this(name, new Lazy<float[]>(() => Audible(samples()), LazyThreadSafetyMode.ExecutionAndPublication), channels, frequency) { }

    /// <summary>
    /// The samples with anything that is no sound (not a number, infinite) made silence: one such value from a
    /// damaged file or a faulty generator would otherwise poison the whole mix.
    /// </summary>
    static float[] Audible(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
        return samples;
    }

    AudioClip(string name, Lazy<float[]> samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }
}
