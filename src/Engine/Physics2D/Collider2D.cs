/*
 * Turns collider settings into fixtures of the physics library. A changed setting only marks the
 * collider dirty in Physics2DWorld; Rebuild drops the old fixtures, picks the attached rigid body
 * or makes a static one, and asks the subclass for shapes through BuildShapes. Subclasses carry
 * their points from object space through world space into the body's frame with ToBody and
 * BodyPose, so the object's scale ends up in the shape itself. Box and polygon outlines go on to
 * AddPolygon, which splits them where needed. Bounds and OverlapPoint call PrepareQuery before
 * reading the fixtures, which may be out of date until then.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace SlimeEngine;

/// <summary>
/// A shape in the 2D world. It joins the nearest running <see cref="Rigidbody2D"/> on its object or a parent;
/// without one it stands still as a static shape of its own. Shapes are built before the next step or query
/// after they change.
/// </summary>
public abstract class Collider2D : Component
{
    static long _nextId;
    internal long Id = Interlocked.Increment(ref _nextId);
    internal List<Fixture> Fixtures = new();
    /// <summary>
    /// Set only while the collider stands without a rigid body. This collider creates it and
    /// removes it again in RemoveFixtures.
    /// </summary>
    internal Body? OwnBody;
    /// <summary>
    /// The body the last completed Rebuild used, whether its own or a rigid body's; null when
    /// nothing is built.
    /// </summary>
    internal Body? BuiltOn;
    Vector2 _offset;
    bool _isTrigger, _usedByComposite;
    float _friction = 0.4f, _bounciness;

    Physics2DWorld World => Physics2DWorld.For(Host);

    public Vector2 Offset { get => _offset; set { _offset = value; MarkShapeChanged(); } }
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; MarkShapeChanged(); } }
    public float Friction { get => _friction; set { _friction = value; MarkShapeChanged(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; MarkShapeChanged(); } }

    /// <summary>The shape is given to the <see cref="CompositeCollider2D"/> above it instead of standing alone.</summary>
    public bool UsedByComposite { get => _usedByComposite; set { _usedByComposite = value; MarkShapeChanged(); Composite?.MarkShapeChanged(); } }

    internal CompositeCollider2D? Composite => GetComponentInParent<CompositeCollider2D>();

    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var body = GetComponentInParent<Rigidbody2D>();
            // A body that is found but not running counts as none, so Rebuild then gives the
            // collider a static body.
            return body != null && body.IsActiveAndEnabled ? body : null;
        }
    }

    /// <summary>Box around the built shape in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            World.PrepareQuery();
            // An empty box sits at the origin, and combining with it would stretch the result
            // there, so the first child box replaces it. With no fixtures the answer is a box of
            // zero size at the object.
            bool any = false;
            var box = default(nkast.Aether.Physics2D.Collision.AABB);
            foreach (var f in Fixtures)
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    f.Body.GetTransform(out var xf);
                    f.Shape.ComputeAABB(out var child, ref xf, c);
                    if (!any) { box = child; any = true; } else box.Combine(ref child);
                }
            if (!any) return new Bounds(Transform.Position, Vector3.Zero);
            return Bounds.FromMinMax(new Vector3(box.LowerBound.X, box.LowerBound.Y, Transform.Position.Z),
                new Vector3(box.UpperBound.X, box.UpperBound.Y, Transform.Position.Z));
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World.PrepareQuery();
        var p = point.ToAether();
        foreach (var f in Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected internal override void Awake()
    {
        // A copy made from a template must not share the original's fixtures or identity.
        Id = Interlocked.Increment(ref _nextId);
        Fixtures = new List<Fixture>();
        OwnBody = null;
        BuiltOn = null;
    }

    /// <summary>
    /// A collider that is not running needs no mark, since OnEnable marks it and Rebuild reads the
    /// settings afresh.
    /// </summary>
    public void MarkShapeChanged() { if (IsActiveAndEnabled) World.MarkDirty(this); }

    protected internal override void OnEnable()
    {
        World.MarkDirty(this);
        Composite?.MarkShapeChanged();
    }

    protected internal override void OnDisable()
    {
        World.Run(RemoveFixtures);
        World.Forget(this);
        if (_usedByComposite) Composite?.MarkShapeChanged();
    }

    /// <summary>True when this collider makes fixtures of its own (not folded into a composite).</summary>
    internal virtual bool StandsAlone => !(_usedByComposite && Composite is { IsActiveAndEnabled: true });

    /// <summary>Adds this collider's shapes, in the space of a body at <paramref name="bodyPose"/>.</summary>
    internal abstract void BuildShapes(in BodyPose bodyPose, List<Shape> into);

    /// <summary>
    /// Takes only this collider's fixtures off a rigid body, which stays in the world with those of
    /// other colliders. A second call finds an empty list and no own body, so repeating it does
    /// nothing.
    /// </summary>
    internal void RemoveFixtures()
    {
        foreach (var f in Fixtures) f.Body?.Remove(f);
        Fixtures.Clear();
        if (OwnBody != null)
        {
            OwnBody.World?.Remove(OwnBody);
            Physics2DWorld.For(Host).ForgetStatic(this);
        }
        OwnBody = null;
        BuiltOn = null;
    }

    /// <summary>Builds the fixtures again on the body this collider now belongs to.</summary>
    internal void Rebuild(World world, Physics2DWorld owner)
    {
        // Removal comes before the checks, so each early return leaves the collider with no
        // fixtures: when it is disabled, folded into a composite, or its rigid body is not in the
        // world.
        RemoveFixtures();
        if (!IsActiveAndEnabled || !StandsAlone) return;
        var rb = AttachedRigidbody;
        Body body;
        if (rb != null)
        {
            if (!rb.InWorld) return;
            // Comes before the pose is read below, so that any move it gives the body is already
            // counted when the shapes are placed.
            owner.FollowObject(rb);
            body = rb.Body;
        }
        else
        {
            var p = Transform.Position;
            OwnBody = world.CreateBody(owner.Jittered(new Vector2(p.X, p.Y), null).ToAether(), AetherConvert.AngleAboutZ(Transform.Rotation), BodyType.Static);
            OwnBody.Tag = this;
            owner.TrackStatic(this);
            body = OwnBody;
        }
        var shapes = new List<Shape>();
        // The pose is read back from the body rather than taken from the Transform, so shapes land
        // at the right world place even if the two differ. With the body at x 10.25 and a corner
        // at 10.5, the corner is stored as 0.25.
        BuildShapes(BodyPose.Of(body), shapes);
        // Each layer becomes one bit, so layer 3 gives 8. The clamp keeps the shift within the
        // positive range of an int: negative layers use bit 0 and those above 30 share bit 30.
        var category = (Category)(1 << Math.Clamp(GameObject.Layer, 0, 30));
        foreach (var shape in shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = _isTrigger;
            f.Friction = _friction;
            f.Restitution = _bounciness;
            f.CollisionCategories = category;
            f.CollidesWith = owner.CollidesWith(GameObject.Layer);
            Fixtures.Add(f);
        }
        BuiltOn = body;
        // Mass goes on after the last fixture, because the library works out the body's mass again
        // as fixtures are added.
        rb?.ApplyMass();
        // A sleeping body would not react to its new shape until something else woke it.
        body.Awake = true;
    }

    /// <summary>A world point of this collider's object in the space of the body.</summary>
    internal AVector2 ToBody(in BodyPose pose, Vector2 local)
    {
        // The offset is added before the transform, so it turns and scales with the object: at
        // scale 2, a local x of 0.5 with offset 1 lies 3 units from the object's origin.
        var w = Transform.TransformPoint(new Vector3(local + _offset, 0f));
        return pose.ToLocal(new Vector2(w.X, w.Y)).ToAether();
    }

    /// <summary>
    /// A circle cannot be stretched, so the larger axis decides: scale (2, -3) gives 3.
    /// </summary>
    internal float ScaleXY { get { var s = Transform.LossyScale; return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    internal static void AddPolygon(Vertices points, List<Shape> into)
    {
        // Fewer than three points or almost no area adds nothing, which is how a box with a zero
        // side ends up without a shape.
        if (points.Count < 3 || MathF.Abs(points.GetSignedArea()) < 1e-8f) return;
        // A mirrored scale reverses the order of the points, while the library's polygons expect
        // them counter-clockwise.
        points.ForceCounterClockWise();
        if (points.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && points.IsConvex())
        {
            into.Add(new PolygonShape(points, 1f));
            return;
        }
        // Outlines that are concave or have too many points are cut into convex pieces. Slivers
        // with next to no area are left out, so one collider can own several fixtures or none.
        foreach (var part in Triangulate.ConvexPartition(points, TriangulationAlgorithm.Earclip, true, 0.001f, false))
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) > 1e-8f) into.Add(new PolygonShape(part, 1f));
    }
}

/// <summary>Where a body stands, to carry world points into its own frame (bodies have no scale).</summary>
readonly struct BodyPose
{
    readonly Vector2 _position;
    readonly float _cos, _sin;

    /// <summary>
    /// Sine and cosine are worked out once here, since ToLocal runs for every point of a shape.
    /// </summary>
    BodyPose(Vector2 position, float angle) { _position = position; _cos = MathF.Cos(angle); _sin = MathF.Sin(angle); }

    public static BodyPose Of(Body body) => new(body.Position.ToNumerics(), body.Rotation);

    public Vector2 ToLocal(Vector2 world)
    {
        // Undoes the body's move, then its turn, using the inverse rotation. For a body at (1, 0)
        // turned 90 degrees, world point (1, 2) gives d = (0, 2) and the result (2, 0).
        var d = world - _position;
        return new Vector2(_cos * d.X + _sin * d.Y, -_sin * d.X + _cos * d.Y);
    }
}

public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { _size = value; MarkShapeChanged(); } }

    internal override void BuildShapes(in BodyPose pose, List<Shape> into)
    {
        // Each corner is transformed on its own, so rotation and uneven scale are both kept. Size
        // (2, 1) gives corners at 1 and 0.5 either side of the offset.
        var h = _size * 0.5f;
        AddPolygon(new Vertices(new[]
        {
            ToBody(pose, new Vector2(-h.X, -h.Y)), ToBody(pose, new Vector2(h.X, -h.Y)),
            ToBody(pose, new Vector2(h.X, h.Y)), ToBody(pose, new Vector2(-h.X, h.Y)),
        }), into);
    }
}

public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;
    public float Radius { get => _radius; set { _radius = value; MarkShapeChanged(); } }

    internal override void BuildShapes(in BodyPose pose, List<Shape> into)
    {
        float r = _radius * ScaleXY;
        // A zero, tiny or negative radius adds no shape.
        if (r <= 1e-6f) return;
        // Only the offset moves the centre, as the local point passed in is zero.
        into.Add(new CircleShape(r, 1f) { Position = ToBody(pose, Vector2.Zero) });
    }
}

/// <summary>A closed outline, split into convex parts when it is not convex.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    /// <summary>
    /// Copied on the way in and out, so editing the returned array changes nothing until it is
    /// assigned back, which also marks the shape for rebuilding. Null is taken as no points.
    /// </summary>
    public Vector2[] Points { get => (Vector2[])_points.Clone(); set { _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); MarkShapeChanged(); } }

    internal override void BuildShapes(in BodyPose pose, List<Shape> into)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points) v.Add(ToBody(pose, p));
        AddPolygon(v, into);
    }
}

/// <summary>An open polyline of thin edges.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    public Vector2[] Points { get => (Vector2[])_points.Clone(); set { _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); MarkShapeChanged(); } }

    internal override void BuildShapes(in BodyPose pose, List<Shape> into)
    {
        // Joins each point to the next, so three points give two edges and fewer than two give
        // none. To close the line, repeat the first point at the end.
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var a = ToBody(pose, _points[i]); var b = ToBody(pose, _points[i + 1]);
            // Compares squared length, so edges of about 0.00001 units or shorter are skipped, as
            // repeated points would produce.
            if ((a - b).LengthSquared() > 1e-10f) into.Add(new EdgeShape(a, b));
        }
    }
}
