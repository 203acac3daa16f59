using System.Numerics;
using SlimeEngine;

/// <summary>Follows the ball down the tower at a fixed height above it, and never back up during a round.</summary>
public sealed class HelixCamera : Singleton<HelixCamera>, ILateUpdate
{
    public Transform? ball;
    public float heightOffset = 2.6f;
    public Vector3 tempPos, startPos;

    protected override void Awake()
    {
        Instance = this;
        startPos = Transform.LocalPosition;
    }

    Vector3 _shake;
    float _shakeStrength, _shakeLeft, _shakeSeconds;

    public void LateUpdate()
    {
        // The follow works on the steady position; the shake is laid over it afresh each frame.
        Transform.Position -= _shake;
        _shake = Vector3.Zero;
        if (ball != null)
        {
            tempPos = Transform.Position;
            float target = ball.Position.Y + heightOffset;
            if (tempPos.Y >= target)
            {
                tempPos.Y = target;
                Transform.Position = tempPos;
            }
        }
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= Time.UnscaledDeltaTime;
        float fade = Math.Clamp(_shakeLeft / _shakeSeconds, 0f, 1f);
        _shake = SlimeEngine.Random.InsideUnitSphere * (_shakeStrength * fade * fade);
        Transform.Position += _shake;
    }

    /// <summary>A jolt that dies away over <paramref name="seconds"/>; a stronger one replaces a weaker one.</summary>
    public void Shake(float strength, float seconds)
    {
        if (_shakeLeft > 0f && _shakeStrength * _shakeLeft / _shakeSeconds > strength) return;
        _shakeStrength = strength;
        _shakeSeconds = _shakeLeft = MathF.Max(0.01f, seconds);
    }

    public void Reset()
    {
        _shake = Vector3.Zero;
        _shakeLeft = 0f;
        Transform.LocalPosition = startPos;
    }
}
