using System.Numerics;
using SlimeEngine;

/// <summary>
/// A one-shot scale animation on real time, used to make a balance pop when it changes.
/// Restarting it mid-way begins again from the first scale.
/// </summary>
public sealed class ScaleTween : Component, IUpdate
{
    public Vector3 from = new(1.3f, 1.3f, 1f);
    public Vector3 to = Vector3.One;
    public float duration = 0.25f;

    float _elapsed;
    bool _playing;

    public bool IsPlaying => _playing;
    public int PlayCount { get; private set; }

    public void ResetToBeginning()
    {
        _elapsed = 0f;
        Transform.LocalScale = from;
    }

    public void PlayForward()
    {
        PlayCount++;
        _playing = true;
        Enabled = true;
    }

    public void Update()
    {
        if (!_playing) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(from, to, t);
        if (t >= 1f) _playing = false;
    }
}
