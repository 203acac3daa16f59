using System.Numerics;
using SlimeEngine;

/// <summary>
/// An obstacle that keeps moving on its own from the moment its level is built: it turns at a steady speed, slides
/// back and forth, or both. It drives its body by velocity, so water and lines it meets are pushed rather than
/// passed through, and a restart puts it back where the level began.
/// </summary>
public sealed class HG_Mover : Component, IFixedUpdate
{
    /// <summary>Degrees a second, anticlockwise.</summary>
    public float spin;
    /// <summary>How far the obstacle slides to either side of its place, and the seconds of one trip there and back.</summary>
    public Vector2 travel;
    public float period = 3f;
    public Rigidbody2D? rb;

    Vector3 _home;
    Quaternion _homeTurn;
    float _clock;

    protected override void Awake()
    {
        _home = Transform.Position;
        _homeTurn = Transform.Rotation;
    }

    public void FixedUpdate()
    {
        if (rb == null) return;
        _clock += Time.FixedDeltaTime;
        rb.AngularVelocity = spin;
        if (period <= 0f || travel == Vector2.Zero) return;
        float w = 2f * MathF.PI / period;
        // Aim for where the slide should be at the end of this step, so the motion never drifts from its path.
        var target = new Vector2(_home.X, _home.Y) + travel * MathF.Sin(w * (_clock + Time.FixedDeltaTime));
        rb.Velocity = (target - rb.Position) / Time.FixedDeltaTime;
    }

    /// <summary>Back to the level's starting pose, still.</summary>
    public void ResetMotion()
    {
        _clock = 0f;
        Transform.SetPositionAndRotation(_home, _homeTurn);
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
    }
}
