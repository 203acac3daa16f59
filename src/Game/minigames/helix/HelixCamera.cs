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

    public void LateUpdate()
    {
        if (ball == null) return;
        tempPos = Transform.Position;
        float target = ball.Position.Y + heightOffset;
        if (tempPos.Y < target) return;
        tempPos.Y = target;
        Transform.Position = tempPos;
    }

    public void Reset() => Transform.LocalPosition = startPos;
}
