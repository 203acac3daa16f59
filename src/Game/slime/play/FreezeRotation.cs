using System.Numerics;
using SlimeEngine;

/// <summary>
/// Keeps its object upright whatever its parent does. It runs after every update, so a parent turned by a tween that
/// frame is already undone when the frame is drawn.
/// </summary>
public sealed class FreezeRotation : Component, ILateUpdate
{
    public void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
