/*
 * Exercises the 2D physics world at 60 steps per second: contacts, triggers, composite bodies,
 * layers, queries and changes made during callbacks. Ground, Drop and Curve build scene objects
 * whose journals share one list per test, and Activate turns a drawn curve from a fixed trigger
 * into a falling solid body. Tests set up the scene, step the host, then compare positions or
 * journal lines. Where both sides of a contact report, the lines are sorted before comparison, so
 * the order of the two sides is left open. World-wide settings are static members of Physics2D,
 * not part of a host.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Physics2D;

sealed class ContactJournal2D : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public List<string> Lines = null!;
    public Collision2D? LastEnter;
    public Action<Collision2D>? OnEnter;
    /// <summary>
    /// LastEnter and the journal line are stored before OnEnter runs, so a hook that destroys
    /// objects cannot lose the record of the contact.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D c) { LastEnter = c; Lines.Add($"{Name} enter {c.GameObject.Name}"); OnEnter?.Invoke(c); }
    public void OnCollisionExit2D(Collision2D c) => Lines.Add($"{Name} exit {c.GameObject.Name}");
    public void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Name} trigger-enter {other.Name}");
    public void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Name} trigger-exit {other.Name}");
}

public class Physics2DTests
{
    readonly HeadlessHost _host = new(1f / 60f);
    readonly List<string> _journal = new();

    GameObject Ground(string name = "ground", float y = 0f, float width = 20f)
    {
        var go = new GameObject(name);
        // The box is 1 high and centred half a unit lower, so y names the top surface.
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        go.AddComponent<ContactJournal2D>().Lines = _journal;
        return go;
    }

    GameObject Drop(string name, Vector2 at, float radius = 0.1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        go.AddComponent<ContactJournal2D>().Lines = _journal;
        return go;
    }

    /// <summary>A drawn line: thin boxes along the points, merged by a composite on one body.</summary>
    GameObject Curve(params Vector2[] points)
    {
        var curve = new GameObject("curve");
        var rb = curve.AddComponent<Rigidbody2D>();
        // Static and trigger together keep the curve in place and let things pass through it until
        // Activate is called.
        rb.BodyType = RigidbodyType2D.Static;
        curve.AddComponent<CompositeCollider2D>().IsTrigger = true;
        curve.AddComponent<ContactJournal2D>().Lines = _journal;
        // Each neighbouring pair of points makes one segment, so n points give n - 1 boxes and a
        // single point gives none.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var seg = new GameObject("segment");
            seg.Transform.SetParent(curve.Transform, false);
            var d = points[i + 1] - points[i];
            seg.Transform.LocalPosition = new Vector3((points[i] + points[i + 1]) * 0.5f, 0f);
            seg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            // The extra 0.03 of length makes neighbouring boxes overlap at the joints. From (-1,
            // 3) to (0, 3.4) the length is 1.077, so the box becomes 1.107 long and 0.08 thick,
            // turned by about 22 degrees.
            seg.Transform.LocalScale = new Vector3(d.Length() + 0.03f, 0.08f, 1f);
            seg.AddComponent<BoxCollider2D>().UsedByComposite = true;
        }
        return curve;
    }

    static void Activate(GameObject curve)
    {
        curve.GetComponent<CompositeCollider2D>()!.IsTrigger = false;
        var rb = curve.GetComponent<Rigidbody2D>()!;
        rb.BodyType = RigidbodyType2D.Dynamic;
        // The curve's object stands at the origin while its segments lie elsewhere; this moves the
        // pivot into the shape while the segments keep their world positions.
        rb.MovePivotToCenterOfMass();
    }

    [Fact]
    public void DrawnCurveBecomesOneBodyThatFallsAndLandsOnce()
    {
        Ground();
        var curve = Curve(new Vector2(-1, 3), new Vector2(0, 3.4f), new Vector2(1, 3), new Vector2(2, 3.2f));
        _host.Step(30);
        Assert.Equal(0f, curve.Transform.Position.Y);
        var segmentWorld = curve.Transform.GetChild(1).Position;

        Activate(curve);
        Assert.Equal(segmentWorld, curve.Transform.GetChild(1).Position);
        var pivot = curve.Transform.Position;
        // Weighting the three segment midpoints by length gives about (0.48, 3.17), inside both
        // ranges.
        Assert.InRange(pivot.X, 0.3f, 0.7f);
        Assert.InRange(pivot.Y, 3.0f, 3.4f);

        _host.Step(240);
        // Several segments may touch the ground, yet the composite counts as one collider: one
        // enter for each side and no exit.
        Assert.Equal(new[] { "curve enter ground", "ground enter curve" }.Order(), _journal.Order());
        var hit = curve.GetComponent<ContactJournal2D>()!.LastEnter!;
        // In this 2D collision OtherCollider is the receiver's own collider, here the curve's
        // composite, and not the one it hit.
        Assert.Same(curve.GetComponent<CompositeCollider2D>(), hit.OtherCollider);
        Assert.True(hit.GetContact(0).Normal.Y > 0.5f, $"normal {hit.GetContact(0).Normal}");
        var bounds = curve.GetComponent<CompositeCollider2D>()!.Bounds;
        Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void DropsPourOntoAPolylineAndStayOnIt()
    {
        var line = new GameObject("line");
        line.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(-3, 1), new Vector2(0, 0), new Vector2(3, 1) };
        // Six rows of five. The integer division i / 5 runs before the multiplication, so drop 7
        // gets column 2 and row 1, at (0, 2.3).
        var drops = Enumerable.Range(0, 30).Select(i => Drop($"drop{i}", new Vector2(-0.5f + (i % 5) * 0.25f, 2f + i / 5 * 0.3f))).ToList();
        _host.Step(300);
        // The line forms a valley with its lowest point at y = 0, so a drop that slipped through
        // would be far below this range after 5 s.
        Assert.All(drops, d => Assert.InRange(d.Transform.Position.Y, -0.01f, 2f));
        Assert.All(drops, d => Assert.InRange(d.Transform.Position.X, -3f, 3f));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SweepsStopAFastSmallBodyAtAThinWallOnlyWhileTheyAreOn(bool sweeps, bool stopped)
    {
        // The setting is static and outlives the test, so the old value is kept and put back even
        // when an assertion fails.
        bool was = SlimeEngine.Physics2D.ContinuousCollision;
        try
        {
            SlimeEngine.Physics2D.ContinuousCollision = sweeps;
            // Replacing the size leaves the centre at y = -0.475, so the wall spans -0.5 to -0.45.
            Ground("wall", y: 0.025f).GetComponent<BoxCollider2D>()!.Size = new Vector2(20f, 0.05f);
            var ball = Drop("ball", new Vector2(0f, 1f), radius: 0.03f);
            // A step covers 80 / 60 = 1.33 units, so the ball goes from 1 to about -0.33 and then
            // to about -1.67, clearing the wall without ever overlapping it at the end of a step.
            ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -80f);
            _host.Step(10);
            Assert.Equal(stopped, ball.Transform.Position.Y > -0.5f);
        }
        finally { SlimeEngine.Physics2D.ContinuousCollision = was; }
    }

    [Fact]
    public void ChangesMadeInsideCallbacksTakeEffectSafely()
    {
        Ground();
        var ball = Drop("ball", new Vector2(0, 1));
        GameObject? spawned = null;
        // Changes the body type, destroys the other side and adds a new body while the contact is
        // still being reported, the moment when the world's own lists are most likely to be in
        // use.
        ball.GetComponent<ContactJournal2D>()!.OnEnter = c =>
        {
            ball.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
            ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            EngineObject.Destroy(c.GameObject);
            spawned = Drop("spawned", new Vector2(3, 3));
        };
        _host.Step(120);
        Assert.NotNull(spawned);
        Assert.Contains("ball enter ground", _journal);
        float restY = ball.Transform.Position.Y;
        _host.Step(60);
        // Exact equality holds because the ball became kinematic with zero velocity, so neither
        // gravity nor the loss of its ground moves it.
        Assert.Equal(restY, ball.Transform.Position.Y);
        Assert.True(spawned!.Transform.Position.Y < -1f, "the ground was destroyed, so the new drop falls through");
    }

    [Fact]
    public void TriggersReportEnterAndExitAndDoNotStopBodies()
    {
        var gate = new GameObject("gate");
        gate.Transform.Position = new Vector3(0, 0, 0);
        var box = gate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 0.5f);
        box.IsTrigger = true;
        gate.AddComponent<ContactJournal2D>().Lines = _journal;
        Drop("drop", new Vector2(0, 1));
        _host.Step(120);
        Assert.Equal(4, _journal.Count);
        // Both enters must come before both exits; within each pair either side may report first.
        Assert.Equal(new[] { "drop trigger-enter gate", "gate trigger-enter drop" }.Order(), _journal.Take(2).Order());
        Assert.Equal(new[] { "drop trigger-exit gate", "gate trigger-exit drop" }.Order(), _journal.Skip(2).Order());
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var ground = Ground();
        ground.Layer = 3;
        var drop = Drop("drop", new Vector2(0, 1));
        drop.Layer = 4;
        // Set after the objects exist but before any step, so the pair is ignored from the first
        // contact check.
        SlimeEngine.Physics2D.IgnoreLayerCollision(3, 4);
        _host.Step(120);
        Assert.True(drop.Transform.Position.Y < -1f);
        Assert.Empty(_journal);
    }

    [Fact]
    public void KinematicAndUnsimulatedBodiesAreNotPushed()
    {
        var paddle = new GameObject("paddle");
        var prb = paddle.AddComponent<Rigidbody2D>();
        prb.BodyType = RigidbodyType2D.Kinematic;
        paddle.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.2f);
        var resting = Drop("resting", new Vector2(3, 5));
        // Left hanging at (3, 5), clear of the paddle and the falling drops, so only gravity could
        // move it.
        resting.GetComponent<Rigidbody2D>()!.Simulated = false;
        for (int i = 0; i < 5; i++) Drop($"drop{i}", new Vector2(-1 + i * 0.5f, 1f));
        _host.Step(120);
        Assert.Equal(Vector3.Zero, paddle.Transform.Position);
        Assert.Equal(new Vector3(3, 5, 0), resting.Transform.Position);
        Assert.Contains("drop0 enter paddle", _journal);
    }

    [Fact]
    public void WorldSwitchedOffHoldsEverything()
    {
        var drop = Drop("drop", new Vector2(0, 1));
        SlimeEngine.Physics2D.Simulated = false;
        _host.Step(30);
        // The host still steps, but a world that is switched off must not even apply gravity.
        Assert.Equal(new Vector3(0, 1, 0), drop.Transform.Position);
        SlimeEngine.Physics2D.Simulated = true;
        _host.Step(30);
        Assert.True(drop.Transform.Position.Y < 0.9f);
    }

    [Fact]
    public void BodiesMadeOnTheSameSpotSeparate()
    {
        Ground();
        var a = Drop("a", new Vector2(0, 0.5f), radius: 0.2f);
        var b = Drop("b", new Vector2(0, 0.5f), radius: 0.2f);
        _host.Step(240);
        var pa = a.Transform.Position; var pb = b.Transform.Position;
        // Equal centres give a zero-length vector between the circles, and normalising that would
        // yield NaN; the finite check catches it before the distance is judged.
        Assert.True(float.IsFinite(pa.X) && float.IsFinite(pb.X));
        // Two radii of 0.2 touch at 0.4, so 0.35 allows a small remaining overlap.
        Assert.True(Vector3.Distance(pa, pb) > 0.35f, $"{pa} {pb}");
    }

    [Fact]
    public void QueriesSeeSolidShapesOnTheirLayersButNotTriggers()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(2, 0, 0);
        wall.Layer = 5;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);
        var mist = new GameObject("mist");
        mist.Transform.Position = new Vector3(1, 0, 0);
        var m = mist.AddComponent<BoxCollider2D>();
        m.Size = new Vector2(0.5f, 4);
        m.IsTrigger = true;

        // No step has run yet, so queries must see freshly made shapes. The wall's near face is at
        // 2 - 0.5 = 1.5.
        var hit = SlimeEngine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 5);
        Assert.True(hit);
        Assert.Equal("wall", hit.Collider!.Name);
        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        // This ray ends short of the wall but crosses the trigger, which spans x from 0.75 to
        // 1.25, so a miss proves that triggers are skipped.
        Assert.False(SlimeEngine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.False(SlimeEngine.Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 6));

        // The circle reaches from x = 1.05 to 1.55 and overlaps both shapes; only the solid one
        // may be returned.
        Assert.Equal("wall", SlimeEngine.Physics2D.OverlapCircle(new Vector2(1.3f, 0), 0.25f)?.Name);
        Assert.Null(SlimeEngine.Physics2D.OverlapPoint(new Vector2(1f, 0)));
        Assert.True(wall.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(2.4f, 1.9f)));
        Assert.False(wall.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(2.6f, 0f)));
    }
}

public class Physics2DTemplateTests
{
    [Fact]
    public void CopiesOfATemplateAreSeparateBodies()
    {
        var host = new HeadlessHost(1f / 60f);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20, 1);
        var template = GameObject.CreateTemplate("drop");
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<CircleCollider2D>().Radius = 0.2f;

        var a = EngineObject.Instantiate(template, null);
        a.Transform.Position = new Vector3(-2, 1, 0);
        var b = EngineObject.Instantiate(template, null);
        b.Transform.Position = new Vector3(2, 3, 0);
        host.Step(30);
        // Removing one copy in mid-run must leave the other's body alone: it still lands with its
        // centre one radius, 0.2, above the ground.
        EngineObject.Destroy(a);
        host.Step(150);

        Assert.InRange(b.Transform.Position.Y, 0.18f, 0.22f);
        Assert.Equal(2f, b.Transform.Position.X, 3);
        // The template has a body too, but it must stay out of the simulation and so does not
        // fall.
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }
}

public class Physics2DStaticShapeTests
{
    [Fact]
    public void AShapeWithoutABodyFollowsItsObject()
    {
        var host = new HeadlessHost(1f / 60f);
        var shelf = new GameObject("shelf");
        shelf.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.2f);
        host.Step();
        shelf.Transform.Position = new Vector3(5, 0, 0);
        // Asked without a step after the move, so the query itself has to pick up the new
        // position; the shelf now covers x from 4 to 6.
        Assert.Equal("shelf", SlimeEngine.Physics2D.OverlapPoint(new Vector2(5.5f, 0f))?.Name);
        var drop = new GameObject("drop");
        drop.Transform.Position = new Vector3(5, 1, 0);
        drop.AddComponent<Rigidbody2D>();
        drop.AddComponent<CircleCollider2D>().Radius = 0.1f;
        host.Step(120);
        Assert.InRange(drop.Transform.Position.Y, 0.18f, 0.22f);
    }
}
