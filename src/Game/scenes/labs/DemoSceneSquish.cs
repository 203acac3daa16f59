/*
 * Synthesises the clip sample by sample: pseudo-random noise goes through a one-pole low-pass
 * filter and is then shaped by an envelope. The fixed seed makes each call give the same sound.
 */
using SlimeEngine;

/// <summary>A short wet squish for the demo slime: low-passed noise whose brightness and loudness wobble.</summary>
public static class DemoSceneSquish
{
    public const int SampleRate = 22050;
    const float Seconds = 0.45f;

    public static AudioClip Make()
    {
        int n = (int)(SampleRate * Seconds);
        var samples = new float[n];
        uint state = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            state = state * 1664525u + 1013904223u;
            // The top 24 bits, divided by 2^23 and less 1, give noise from -1 up to just under 1.
            float noise = (state >> 8) / 8388608f - 1f;
            float cutoff = 0.04f + 0.12f * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 7f * t));
            low += (noise - low) * cutoff;
            // The squared sine fades to silence at both ends, so the loop repeats without a click.
            float envelope = MathF.Pow(MathF.Sin(MathF.PI * t), 2f) * (0.65f + 0.35f * MathF.Sin(2f * MathF.PI * 11f * t));
            samples[i] = Math.Clamp(low * envelope * 2.2f, -1f, 1f);
        }
        return new AudioClip("Demo squish", samples, 1, SampleRate);
    }
}
