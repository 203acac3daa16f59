using System.Numerics;
using SlimeEngine;

/// <summary>Turns a gallery piece slowly about the vertical, so its shading shows.</summary>
public sealed class GallerySpin : Component, IUpdate
{
    public float DegreesPerSecond = 30f;

    public void Update() => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Mathf.Deg2Rad * Time.DeltaTime) * Transform.Rotation;
}
