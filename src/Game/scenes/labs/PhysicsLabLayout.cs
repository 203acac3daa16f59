using System.Numerics;

/// <summary>Where the physics lab's camera and toys stand, in world units: the 3D toys in the plane z = 0, the 2D pour in x-y.</summary>
public static class PhysicsLabLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 1.2f, -10f);
    public static readonly Vector3 CameraTarget = Vector3.Zero;
    public const float FieldOfView = 60f;

    /// <summary>The cloth square hangs from the middle of its pinned top edge.</summary>
    public static readonly Vector3 ClothTop = new(-1.5f, 5.0f, 0f);
    public const float ClothSize = 2.6f;

    /// <summary>The ball drops onto the disc from above it.</summary>
    public static readonly Vector3 DiscTop = new(1.6f, 0.4f, 0f);
    public const float DiscRadius = 1.2f, DiscHeight = 0.25f;
    public static readonly Vector3 BallDrop = new(0.2f, 3.0f, 0f);

    public static readonly Vector3 Firework = new(-1.6f, 1.4f, 0f);

    /// <summary>The drawn line the drops pour onto, and the spout they leave from.</summary>
    public static readonly Vector2[] PourLine = { new(-2.9f, -1.6f), new(-1.6f, -2.6f), new(-0.4f, -3.3f), new(0.8f, -3.4f), new(1.9f, -3.0f), new(2.6f, -2.2f) };
    public static readonly Vector2 Spout = new(-2.4f, -0.6f);
}
