namespace SlimeEngine;

/// <summary>
/// Renders the engine's voices into interleaved stereo float frames at <see cref="SampleRate"/>, one block per
/// frame of the host's clock, so a run with a fixed frame time mixes to the same samples every time. It is the
/// game's sound as a test or a recording hears it, with or without a sound card.
/// </summary>
/// <remarks>
/// Each voice keeps its own read cursor and gain. A gain change (volume following a finger, a mute, the sound
/// switch) glides across the block instead of jumping, a new voice fades in over <see cref="FadeInSeconds"/> and
/// a stopped one fades out over <see cref="FadeOutSeconds"/> (or the longer release its source asks for, carried across
/// blocks), so nothing clicks at starts, stops or loop seams.
/// The sum goes through a <see cref="MasterLimiter"/>: however many voices sound at once, the mix never clips.
/// </remarks>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const float FadeInSeconds = 0.002f;
    public const float FadeOutSeconds = 0.005f;

    sealed class Track
    {
        public AudioVoice Voice = null!;
        public double Cursor;
        public float Gain;
        public bool Fresh = true;
        public bool Seen;
        /// <summary>Frames of a stopped voice's fade played so far, of <see cref="ReleaseFrames"/>; 0 while it plays.</summary>
        public int Released, ReleaseFrames;
    }

    readonly List<Track> _tracks = new();
    readonly Stack<Track> _spare = new();
    readonly MasterLimiter _limiter = new();
    float[] _block = new float[Channels * 2048];
    double _owedFrames;

    /// <summary>Frames of the last block: <see cref="Block"/> holds twice as many samples (left, right).</summary>
    public int BlockFrames { get; private set; }
    public ReadOnlySpan<float> Block => _block.AsSpan(0, BlockFrames * Channels);
    /// <summary>Every frame mixed so far.</summary>
    public long TotalFrames { get; private set; }

    /// <summary>Receives each block as it is mixed (a WAV file, a test's buffer).</summary>
    public event Action<ReadOnlyMemory<float>>? BlockMixed;

    /// <summary>
    /// Mixes <paramref name="seconds"/> of sound from the voices playing now; a voice that left the list since the
    /// last block plays its fade-out tail. Leftover fractions of a sample frame carry over to the next block.
    /// </summary>
    public void Mix(IReadOnlyList<AudioVoice> voices, float listenerVolume, float seconds)
    {
        _owedFrames += Math.Max(0f, seconds) * SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        EnsureCapacity(frames);
        BlockFrames = frames;
        var output = _block.AsSpan(0, frames * Channels);
        output.Clear();

        foreach (var t in _tracks) t.Seen = false;
        for (int i = 0; i < voices.Count; i++) TrackOf(voices[i]).Seen = true;

        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            var t = _tracks[i];
            var v = t.Voice;
            // The engine drops a one-shot in the frame its position reaches the end, which is the frame whose
            // block still holds the clip's last samples: play those out. Anything else that left was stopped.
            bool finished = t.ReleaseFrames == 0 && !v.Loop && v.Position >= v.Clip.Length;
            bool stopped = (!t.Seen || v.Ended) && !finished;
            bool done;
            if (stopped) done = RenderFadeOut(t, output, frames);
            else if (v.Paused) done = false;
            else done = Render(t, output, frames, v.EffectiveVolume(listenerVolume));
            if (done || finished)
            {
                _tracks.RemoveAt(i);
                t.Voice.MixerHolds--;
                t.Voice = null!;
                _spare.Push(t);
            }
        }

        _limiter.Process(output);
        TotalFrames += frames;
        BlockMixed?.Invoke(new ReadOnlyMemory<float>(_block, 0, frames * Channels));
    }

    Track TrackOf(AudioVoice v)
    {
        for (int i = 0; i < _tracks.Count; i++) if (_tracks[i].Voice == v) return _tracks[i];
        var t = _spare.Count > 0 ? _spare.Pop() : new Track();
        t.Voice = v;
        v.MixerHolds++;
        t.Cursor = 0;
        t.Gain = 0f;
        t.Fresh = true;
        t.Released = t.ReleaseFrames = 0;
        _tracks.Add(t);
        return t;
    }

    /// <summary>Adds the voice to the block; true when a one-shot ran out of samples.</summary>
    static bool Render(Track t, Span<float> output, int frames, float target)
    {
        target = Math.Clamp(target, 0f, 4f);
        float start = t.Gain;
        // A new voice rises over a couple of milliseconds; a playing one glides to its new gain over the block.
        int rampFrames = t.Fresh ? Math.Min(frames, (int)(FadeInSeconds * SampleRate)) : frames;
        t.Fresh = false;
        bool ranOut = Accumulate(t, output, frames, start, target, rampFrames);
        t.Gain = target;
        return ranOut;
    }

    /// <summary>
    /// The tail of a stopped voice, falling to silence over its release (at least <see cref="FadeOutSeconds"/>) and
    /// across as many blocks as that takes; true when it is silent.
    /// </summary>
    /// <remarks>
    /// The fall follows a smooth S: it leaves the playing level and meets silence without a corner, where a straight
    /// ramp cut short at zero is heard as the sound being switched off.
    /// </remarks>
    static bool RenderFadeOut(Track t, Span<float> output, int frames)
    {
        if (t.Gain <= 0f || t.Voice.Paused) return true;
        if (t.ReleaseFrames == 0)
            t.ReleaseFrames = Math.Max(1, (int)(Math.Max(FadeOutSeconds, t.Voice.ReleaseSeconds) * SampleRate));
        int count = Math.Min(frames, t.ReleaseFrames - t.Released);
        if (count <= 0) return true;
        if (Accumulate(t, output, count, t.Gain, 0f, 0, t.Released, t.ReleaseFrames)) return true;
        t.Released += count;
        return t.Released >= t.ReleaseFrames;
    }

    /// <summary>
    /// Reads the clip at the voice's pitch with linear interpolation (wrapping across the seam of a loop) and adds
    /// it to the output with a gain that moves linearly from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="rampFrames"/>, then holds; or, with a release given, at <paramref name="from"/> times the
    /// release's S-curve from frame <paramref name="releasedFrom"/> of <paramref name="releaseFrames"/> on.
    /// </summary>
    static bool Accumulate(Track t, Span<float> output, int frames, float from, float to, int rampFrames, int releasedFrom = 0, int releaseFrames = 0)
    {
        var v = t.Voice;
        var clip = v.Clip;
        var samples = clip.Pcm;
        int channels = clip.Channels;
        int length = clip.SampleFrames;
        if (length == 0) return true;
        double step = Math.Max(0f, v.Pitch) * clip.Frequency / (double)SampleRate;
        bool loop = v.Loop;
        double cursor = t.Cursor;
        float gainStep = rampFrames > 0 ? (to - from) / rampFrames : 0f;
        float gain = rampFrames > 0 ? from : to;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loop) { t.Cursor = cursor; return true; }
                cursor %= length;
            }
            int i0 = (int)cursor;
            float frac = (float)(cursor - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            float left = Lerp(samples[i0 * channels], samples[i1 * channels], frac) * ToFloat;
            float right = channels > 1 ? Lerp(samples[i0 * channels + 1], samples[i1 * channels + 1], frac) * ToFloat : left;
            if (releaseFrames > 0) gain = from * ReleaseCurve((releasedFrom + f) / (float)releaseFrames);
            output[f * Channels] += left * gain;
            output[f * Channels + 1] += right * gain;
            if (f < rampFrames) gain += gainStep;
            else gain = to;
            cursor += step;
        }
        t.Cursor = cursor;
        return false;
    }

    const float ToFloat = 1f / AudioClip.FullScale;

    /// <summary>1 at the start of a release, 0 at its end, flat at both ends.</summary>
    static float ReleaseCurve(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 1f - x * x * (3f - 2f * x);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    void EnsureCapacity(int frames)
    {
        if (_block.Length >= frames * Channels) return;
        _block = new float[Math.Max(frames * Channels, _block.Length * 2)];
    }
}
