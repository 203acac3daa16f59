using System.Numerics;
using SlimeEngine;

/// <summary>A short jolt of the view that dies away, for a bullet bouncing off a coloured part.</summary>
public sealed class SlimeHit_CameraShake : Singleton<SlimeHit_CameraShake>, ILateUpdate
{
    Vector3 _rest;
    float _strength, _seconds, _left;

    protected override void Awake()
    {
        Instance = this;
        _rest = Transform.LocalPosition;
    }

    public bool IsShaking => _left > 0f;

    /// <summary>A jolt of <paramref name="strength"/> world units that fades over <paramref name="seconds"/>.</summary>
    public void Shake(float strength, float seconds)
    {
        _strength = strength;
        _seconds = _left = MathF.Max(0.01f, seconds);
    }

    public void LateUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        float fade = _left / _seconds;
        var jolt = SlimeEngine.Random.InsideUnitCircle * (_strength * fade * fade);
        Transform.LocalPosition = _rest + new Vector3(jolt.X, jolt.Y, 0f);
    }
}
