namespace SlimeEngine.UI;

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// An animation of one value from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds, after
/// <see cref="Delay"/>, shaped by an easing curve. A tween runs while it is enabled: playing enables it, and a
/// <see cref="TweenStyle.Once"/> tween disables itself at either end and then calls its finish handlers (which may
/// play it again, for instance in reverse). It runs on real time unless <see cref="IgnoreTimeScale"/> is cleared,
/// so menus shown while the game is paused still move.
/// </summary>
public abstract class Tweener : Component, IUpdate
{
    float _factor;
    int _direction = 1;
    float _delayLeft;
    bool _delayPending = true;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public EaseType Ease { get; set; } = EaseType.Linear;
    /// <summary>A curve of one's own, used instead of <see cref="Ease"/> when set.</summary>
    public Func<float, float>? Curve { get; set; }
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    /// <summary>True: real (unscaled) time; false: game time, which stops when the time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Called when a Once tween reaches the end it was playing towards.</summary>
    public event Action? OnFinished;

    /// <summary>Progress along the timeline, 0 at the start and 1 at the end, before easing.</summary>
    public float Factor => _factor;
    public bool IsForward => _direction > 0;
    /// <summary>Still animating (or waiting for its delay).</summary>
    public bool IsPlaying => IsActiveAndEnabled;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays from where it is towards the end (forward) or the start (reverse).</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        Enabled = true;
    }

    /// <summary>Jumps to the start of the current direction, shows that value and restarts the delay.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayPending = true;
        Sample(_factor);
    }

    /// <summary>Jumps to a point of the timeline and shows it, without finishing.</summary>
    public void SetFactor(float factor)
    {
        _factor = Mathf.Clamp01(factor);
        Sample(_factor);
    }

    public void RemoveAllFinishHandlers() => OnFinished = null;

    public void Update()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_delayPending) { _delayLeft = Delay; _delayPending = false; }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        Advance(dt);
    }

    void Advance(float dt)
    {
        float step = Duration > 0f ? dt / Duration : float.PositiveInfinity;
        if (dt <= 0f && Duration > 0f) return;
        float f = _factor + step * _direction;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (float.IsInfinity(f)) f = _direction > 0 ? 1f : 0f;
                else if (f > 1f) f -= MathF.Floor(f);
                else if (f < 0f) f -= MathF.Floor(f);
                _factor = f;
                Sample(f);
                return;
            case TweenStyle.PingPong:
                if (float.IsInfinity(f)) f = _direction > 0 ? 1f : 0f;
                while (f > 1f || f < 0f)
                {
                    if (f > 1f) { f = 2f - f; _direction = -1; }
                    else { f = -f; _direction = 1; }
                }
                _factor = f;
                Sample(f);
                return;
        }
        // A hair's tolerance so that a duration made of whole frames ends on its last frame despite rounding.
        if ((_direction > 0 && f >= 1f - 1e-5f) || (_direction < 0 && f <= 1e-5f))
        {
            _factor = _direction > 0 ? 1f : 0f;
            Sample(_factor);
            Enabled = false;
            OnFinished?.Invoke();
            return;
        }
        _factor = f;
        Sample(f);
    }

    void Sample(float factor)
    {
        float eased = Curve != null ? Curve(factor) : UI.Ease.Evaluate(Ease, factor);
        try { OnUpdate(eased); }
        catch (Exception e) { Guard.Report(this, "Tween", e); }
    }

    /// <summary>Shows the animated value at eased progress (0 = From, 1 = To; may overshoot for springy curves).</summary>
    protected abstract void OnUpdate(float t);
}
