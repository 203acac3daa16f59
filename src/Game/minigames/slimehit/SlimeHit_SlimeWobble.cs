using System.Numerics;
using SlimeEngine;

/// <summary>The central slime jiggles when a bullet colours it: a squash that springs back and rings out.</summary>
public sealed class SlimeHit_SlimeWobble : Singleton<SlimeHit_SlimeWobble>, IUpdate
{
    public Vector3 restScale = Vector3.One;
    /// <summary>Squash of a punch, its ringing frequency (Hz) and how fast it dies away (per second).</summary>
    public float amount = 0.12f, frequency = 5.5f, damping = 6f;

    float _age = float.PositiveInfinity;

    protected override void Awake() => Instance = this;

    public void Punch() => _age = 0f;

    public void Update()
    {
        if (float.IsPositiveInfinity(_age)) return;
        _age += Time.DeltaTime;
        float s = amount * MathF.Exp(-damping * _age) * MathF.Cos(MathF.Tau * frequency * _age);
        if (MathF.Abs(s) < 0.001f && _age > 0.2f)
        {
            _age = float.PositiveInfinity;
            s = 0f;
        }
        Transform.LocalScale = restScale * new Vector3(1f + s, 1f - s, 1f + s);
    }
}
