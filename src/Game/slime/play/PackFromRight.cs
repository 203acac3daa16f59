using System.Numerics;
using SlimeEngine;

/// <summary>Lines up the shown children of its object leftwards from its origin, so a hidden one leaves no gap.</summary>
public sealed class PackFromRight : Component, ILateUpdate
{
    public float spacing = 100f;

    public void LateUpdate()
    {
        var t = Transform;
        int slot = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var p = child.LocalPosition;
            float x = -slot * spacing;
            if (p.X != x) child.LocalPosition = new Vector3(x, p.Y, p.Z);
            slot++;
        }
    }
}
