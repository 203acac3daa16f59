using System.Numerics;
using SlimeEngine;

/// <summary>Keeps its object upright whatever its parent does.</summary>
public sealed class FreezeRotation : Component, IUpdate
{
    public void Update() => Transform.Rotation = Quaternion.Identity;
}
