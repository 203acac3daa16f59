namespace SlimeEngine;

/// <summary>PCM sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip : EngineObject
{
    public float[] Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames => Samples.Length / Channels;
    public float Length => (float)SampleFrames / Frequency;
    public object? Handle { get; set; }

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }
}
