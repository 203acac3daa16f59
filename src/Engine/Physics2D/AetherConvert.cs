using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SlimeEngine;

/// <summary>The edge between our vectors and the physics library's own.</summary>
static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>Turn of a rotation about the z axis, in radians.</summary>
    public static float AngleAboutZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    public static Quaternion RotationAboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
