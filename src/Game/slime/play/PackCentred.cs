using System.Numerics;
using SlimeEngine;

/// <summary>
/// Lines up the shown children of its object as a row centred on its origin, so a button a slime or a screen hides
/// leaves neither a gap nor a lopsided bar.
/// </summary>
public sealed class PackCentred : Component, ILateUpdate
{
    public float spacing = 100f;

    public void LateUpdate()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) shown++;
        float x = -(shown - 1) * 0.5f * spacing;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var p = child.LocalPosition;
            if (p.X != x) child.LocalPosition = new Vector3(x, p.Y, p.Z);
            x += spacing;
        }
    }
}
