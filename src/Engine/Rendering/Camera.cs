using System.Numerics;

namespace SlimeEngine;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// Draws the scene from its transform, looking along +Z. Screen points are window pixels from the
/// bottom left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>
    /// The narrowest view (width over height) the scene is framed for, or 0. A narrower window widens the view
    /// upward and downward instead of cutting off the sides, so what that aspect shows across stays in view.
    /// </summary>
    public float MinimumAspect { get; set; }
    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    /// <summary>
    /// -1 has all 32 bits set, so by default no bit is masked out.
    /// </summary>
    public int CullingMask { get; set; } = -1;
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Normalised viewport on the target.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>
    /// The first enabled camera tagged "MainCamera" in set order, or null when none carries the
    /// tag.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            // Indexed, not foreach: enumerating the read-only list boxes its enumerator on every call.
            var set = GameHost.Current.Set<Camera>().Items;
            for (int i = 0; i < set.Count; i++) if (set[i].GameObject.Tag == "MainCamera") return set[i];
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => GameHost.Current.Set<Camera>().Items;

    protected internal override void OnEnable() => Host.Set<Camera>().Add(this);
    protected internal override void OnDisable() => Host.Set<Camera>().Remove(this);

    /// <summary>
    /// The viewport's share of the target: a 0.5 wide viewport on a 1920 pixel target is 960 wide.
    /// </summary>
    public Vector2 PixelSize
    {
        get
        {
            var target = TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : GameHost.Current.ScreenSize;
            return new Vector2(target.X * ViewportRect.Width, target.Y * ViewportRect.Height);
        }
    }

    Vector2 PixelOrigin
    {
        get
        {
            var target = TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : GameHost.Current.ScreenSize;
            return new Vector2(target.X * ViewportRect.X, target.Y * ViewportRect.Y);
        }
    }

    /// <summary>
    /// A zero height gives 1 instead of a division by zero.
    /// </summary>
    public float Aspect { get { var s = PixelSize; return s.Y > 0 ? s.X / s.Y : 1f; } }

    /// <summary>How much taller than asked the view is drawn, for a window narrower than <see cref="MinimumAspect"/>.</summary>
    float Widening
    {
        get
        {
            float aspect = Aspect;
            return MinimumAspect > 0f && aspect < MinimumAspect ? MinimumAspect / aspect : 1f;
        }
    }

    /// <summary>Tangent of half the vertical field of view actually drawn.</summary>
    float HalfViewTan => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f) * Widening;

    /// <summary>World to view space in the backend's convention (right-handed, looking down -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Scale is left out, so a scaled object does not stretch its camera's view.
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            // A point 5 units ahead has z = 5 in camera space; the flip makes it -5, as the
            // projection expects.
            return view * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * Widening * 2f * Aspect, OrthographicSize * Widening * 2f, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(MathF.Min(2f * MathF.Atan(HalfViewTan), 179f * Mathf.Deg2Rad), Aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// Vectors are rows here, so the view matrix must come first.
    /// </summary>
    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        // In perspective, w is zero on the camera's own plane and negative behind it, where the
        // division mirrors x and y. Callers need z > 0 to know the point is in front.
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var size = PixelSize;
        var origin = PixelOrigin;
        return new Vector3(origin.X + v.X * size.X, origin.Y + v.Y * size.Y, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        // The ray already starts at the near plane: with near 0.3 and z 10 it travels 9.7.
        if (Orthographic) return ray.Origin + ray.Direction * (viewport.Z - NearClipPlane);
        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        // z is measured along forward, not along the ray. For a unit direction 60 degrees off axis
        // the cosine is 0.5, so depth 10 lies 20 along it.
        return Transform.Position + ray.Direction * (viewport.Z / MathF.Max(cos, 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    Vector3 ScreenToViewport(Vector3 screen)
    {
        var size = PixelSize;
        var origin = PixelOrigin;
        // At least one pixel is assumed, so an empty target does not divide by zero.
        return new Vector3((screen.X - origin.X) / MathF.Max(size.X, 1), (screen.Y - origin.Y) / MathF.Max(size.Y, 1), screen.Z);
    }

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var rot = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        if (Orthographic)
        {
            float half = OrthographicSize * Widening;
            var origin = Transform.Position + right * (nx * half * Aspect) + up * (ny * half) + fwd * NearClipPlane;
            return new Ray(origin, fwd);
        }
        float tan = HalfViewTan;
        var dir = fwd + right * (nx * tan * Aspect) + up * (ny * tan);
        return new Ray(Transform.Position + Vector3.Normalize(dir) * NearClipPlane, dir);
    }
}
