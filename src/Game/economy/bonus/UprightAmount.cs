using System.Numerics;
using SlimeEngine;

/// <summary>
/// Keeps a wheel slot's amount level while the wheel turns. Text is always drawn level, starting from its box's
/// turned top-left corner, so an amount that turned with its slot would swing off its place on the wheel, onto the
/// slot's picture or the next slot; held level, it stays centred where it belongs at every angle.
/// </summary>
public sealed class UprightAmount : Component, ILateUpdate
{
    Quaternion _parentSeen = new(0f, 0f, 0f, 0f);

    protected override void Start() => LateUpdate();

    public void LateUpdate()
    {
        var parent = Transform.Parent?.Rotation ?? Quaternion.Identity;
        // Only a turn moves it, so a wheel at rest asks for no new layout.
        if (parent == _parentSeen) return;
        _parentSeen = parent;
        Transform.Rotation = Quaternion.Identity;
    }
}
