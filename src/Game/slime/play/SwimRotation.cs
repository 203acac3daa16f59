using System.Numerics;

/// <summary>How one kind of copy turns: a steady spin (degrees per second about its vertical) or a tumble.</summary>
public readonly record struct SwimRotation(
    bool IsNeedRotate,
    Vector3 CustomRotate,
    float SpeedRotate,
    float TimeChangeRotate,
    bool IsNeedStartRotateY);
