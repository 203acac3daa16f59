using System.Numerics;

/// <summary>Where the demo's camera and slime stand, in world units.</summary>
public static class DemoSceneLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 2.1f, -4.6f);
    public static readonly Vector3 CameraTarget = new(0f, 0.05f, 0f);
    public const float FieldOfView = 40f;
    public static readonly Vector3 SlimePosition = Vector3.Zero;
}
