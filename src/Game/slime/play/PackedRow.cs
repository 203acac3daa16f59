using System.Numerics;
using SlimeEngine;

/// <summary>
/// Lines up the shown children of its object as a row, so a button a slime or a screen hides leaves neither a gap
/// nor a lopsided bar: centred on the origin, or running leftwards from it.
/// </summary>
public sealed class PackedRow : Component, ILateUpdate
{
    public float spacing = 100f;
    public bool centred;

    public void LateUpdate()
    {
        var t = Transform;
        float x = 0f;
        if (centred)
        {
            int shown = 0;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.ActiveSelf) shown++;
            x = -(shown - 1) * 0.5f * spacing;
        }
        float step = centred ? spacing : -spacing;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var p = child.LocalPosition;
            if (p.X != x) child.LocalPosition = new Vector3(x, p.Y, p.Z);
            x += step;
        }
    }
}
