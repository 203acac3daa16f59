namespace SlimeEngine;

/// <summary>
/// Lets a screen whose only motion is idle decoration (a game's start screen: a ball hopping, a ring turning) come to
/// rest as the catalogue does, so it stops costing a whole frame's drawing every frame. Once the player has done
/// nothing for <see cref="SettleAfterSeconds"/>, game time eases to a stop over <see cref="EaseSeconds"/>: the
/// decoration slows and holds still, the picture stops changing and the window stops drawing it. The first touch, key
/// or movement of the mouse brings time back at once. Real time (tweens that ignore the time scale, ads, countdowns)
/// runs on. A screen asks for it by holding a <see cref="RestsWhenIdle"/> component enabled while it shows.
/// </summary>
public sealed class ScreenRest
{
    public const float SettleAfterSeconds = 4f;
    public const float EaseSeconds = 0.75f;

    int _holders;
    float _idleSeconds;

    /// <summary>The share of game time that passes: 1 while the player plays or no screen asks to rest, 0 at rest.</summary>
    public float Scale { get; private set; } = 1f;
    public bool Resting => Scale == 0f;

    internal void Hold() => _holders++;

    internal void Release()
    {
        if (_holders > 0) _holders--;
        if (_holders == 0) Wake();
    }

    internal void Advance(float unscaledSeconds, bool playerActive)
    {
        if (_holders == 0 || playerActive)
        {
            Wake();
            return;
        }
        _idleSeconds += unscaledSeconds;
        float t = Math.Clamp((_idleSeconds - SettleAfterSeconds) / EaseSeconds, 0f, 1f);
        // Eased out, so the motion slows to a stop instead of halting.
        Scale = (1f - t) * (1f - t);
    }

    void Wake()
    {
        _idleSeconds = 0f;
        Scale = 1f;
    }
}

/// <summary>Held enabled by a screen whose motion is only idle decoration, so it rests when the player leaves it be.</summary>
public sealed class RestsWhenIdle : Component
{
    GameHost? _holding;

    protected internal override void OnEnable()
    {
        _holding = Host;
        _holding.Rest.Hold();
    }

    protected internal override void OnDisable()
    {
        _holding?.Rest.Release();
        _holding = null;
    }
}
