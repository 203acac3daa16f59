namespace SlimeEngine;

/// <summary>
/// Keeps the master mix under <see cref="Ceiling"/> whatever plays at once, so the mix never clips: a look-ahead
/// peak limiter. The gain a frame needs is known <see cref="LookAheadFrames"/> before the frame is heard, so the gain
/// glides down in time instead of cutting the wave's top off, and rises back slowly once the loud moment is over.
/// </summary>
/// <remarks>
/// The needed gain is held at the smallest of the look-ahead window (a sliding minimum), then averaged over the
/// same window: every value in that average is at most the gain the delayed frame needs, so the output stays under
/// the ceiling without a separate clamp; the clamp that follows only catches rounding.
/// </remarks>
public sealed class MasterLimiter
{
    /// <summary>Just under −1 dBFS, so a 16-bit recording of the loudest moment stays under −1 dBFS too.</summary>
    public const float Ceiling = 0.87f;
    public const int LookAheadFrames = 64;
    public const float ReleaseSeconds = 0.12f;

    /// <summary>Frames between a frame being mixed and being heard: the window, less the frame itself.</summary>
    const int DelayFrames = LookAheadFrames - 1;

    readonly float[] _delay = new float[DelayFrames * AudioMixer.Channels];
    readonly float[] _needed = new float[LookAheadFrames];
    // The sliding minimum: indices into _needed, in the order they came, with rising values.
    readonly int[] _minQueue = new int[LookAheadFrames];
    readonly float[] _held = new float[LookAheadFrames];
    readonly float _releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));
    int _head, _delayHead, _queueStart, _queueCount;
    float _heldSum = LookAheadFrames, _released = 1f;

    public MasterLimiter()
    {
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
    }

    /// <summary>Seconds by which the limited mix is later than what was mixed.</summary>
    public static float LatencySeconds => (float)DelayFrames / AudioMixer.SampleRate;

    /// <summary>Limits interleaved stereo frames in place; the output is the input <see cref="LatencySeconds"/> later.</summary>
    public void Process(Span<float> frames)
    {
        int count = frames.Length / AudioMixer.Channels;
        for (int f = 0; f < count; f++)
        {
            int i = f * AudioMixer.Channels;
            float left = frames[i], right = frames[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;

            int slot = _head;
            PushMinimum(slot, needed);
            float held = _needed[_minQueue[_queueStart]];
            // Rises back towards 1 no faster than the release, and never above what the window needs.
            _released = MathF.Min(held, _released + (1f - _released) * _releaseStep);
            _heldSum += _released - _held[slot];
            _held[slot] = _released;
            float gain = _heldSum / LookAheadFrames;

            int d = _delayHead * AudioMixer.Channels;
            float outLeft = _delay[d], outRight = _delay[d + 1];
            _delay[d] = left;
            _delay[d + 1] = right;
            frames[i] = Math.Clamp(outLeft * gain, -Ceiling, Ceiling);
            frames[i + 1] = Math.Clamp(outRight * gain, -Ceiling, Ceiling);

            _head = (_head + 1) % LookAheadFrames;
            _delayHead = (_delayHead + 1) % DelayFrames;
        }
    }

    void PushMinimum(int slot, float value)
    {
        // The frame leaving the window is the one this slot held before; if it is still queued, it is the oldest.
        if (_queueCount > 0 && _minQueue[_queueStart] == slot)
        {
            _queueStart = (_queueStart + 1) % LookAheadFrames;
            _queueCount--;
        }
        _needed[slot] = value;
        while (_queueCount > 0)
        {
            int last = (_queueStart + _queueCount - 1) % LookAheadFrames;
            if (_needed[_minQueue[last]] < value) break;
            _queueCount--;
        }
        _minQueue[(_queueStart + _queueCount) % LookAheadFrames] = slot;
        _queueCount++;
    }
}
