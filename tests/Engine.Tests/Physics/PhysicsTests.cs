/*
 * Exercises 3D rigid bodies and colliders by building small scenes, stepping a host at 0.02 s and
 * checking positions, velocities and contact calls. Ball and Box attach a ContactJournal to what
 * they make, and the journals of a test write to one shared list, so the order of calls across
 * objects can be compared. Journal lines read as receiver, event, other side. Ball has a Rigidbody
 * and falls; Box has none and stays fixed unless a test adds one. Disc supplies a mesh with no
 * thickness for the mesh collider tests.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact call it gets into a shared journal, with the name of the other side.</summary>
sealed class ContactJournal : Component, ICollisionHandler, ITriggerHandler
{
    /// <summary>
    /// Must be set before the first contact, since the handlers add to it without a null check.
    /// </summary>
    public List<string> Lines = null!;
    public Collision? LastEnter;
    public void OnCollisionEnter(Collision c) { LastEnter = c; Lines.Add($"{Name} enter {c.GameObject.Name}"); }
    public void OnCollisionExit(Collision c) => Lines.Add($"{Name} exit {c.GameObject.Name}");
    public void OnTriggerEnter(Collider other) => Lines.Add($"{Name} trigger-enter {other.Name}");
    public void OnTriggerExit(Collider other) => Lines.Add($"{Name} trigger-exit {other.Name}");
}

public class PhysicsTests
{
    readonly HeadlessHost _host = new(1f / 50f);
    readonly List<string> _journal = new();

    GameObject Ball(string name, Vector3 at, float radius = 0.25f, float bounciness = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Material = new PhysicMaterial { Bounciness = bounciness };
        go.AddComponent<Rigidbody>();
        go.AddComponent<ContactJournal>().Lines = _journal;
        return go;
    }

    GameObject Box(string name, Vector3 at, Vector3 size, float bounciness = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Material = new PhysicMaterial { Bounciness = bounciness };
        go.AddComponent<ContactJournal>().Lines = _journal;
        return go;
    }

    /// <summary>A flat disc of many triangles in the x–z plane, as the helix slices are.</summary>
    static Mesh Disc(int segments, float radius)
    {
        var v = new List<Vector3> { Vector3.Zero };
        var t = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            // Spaces the rim vertices evenly round the circle; vertex 0 is the hub, so rim vertex
            // i sits at index 1 + i.
            float a = i * MathF.Tau / segments;
            v.Add(new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
            // Listing the next rim vertex before the current one makes the right-hand normal point
            // up (+Y). The modulo closes the disc: with 32 segments the last triangle is 0, 1, 32.
            t.AddRange(new[] { 0, 1 + (i + 1) % segments, 1 + i });
        }
        return new Mesh { Vertices = v.ToArray(), Triangles = t.ToArray() };
    }

    [Fact]
    public void BallRestingOnAManyTriangleMeshGetsOneEnterPerSide()
    {
        var disc = new GameObject("disc");
        disc.AddComponent<MeshCollider>().SharedMesh = Disc(32, 2f);
        disc.AddComponent<ContactJournal>().Lines = _journal;
        // Lands close to the hub, where all 32 triangles meet, so contacts counted per triangle
        // instead of per collider pair would show up as extra enter lines.
        var ball = Ball("ball", new Vector3(0.01f, 1f, 0.02f));
        _host.Step(200);
        Assert.Equal(new[] { "ball enter disc", "disc enter ball" }, _journal);
        // The disc lies at y = 0, so a resting ball's centre is one radius, 0.25, above it.
        Assert.InRange(ball.Transform.Position.Y, 0.24f, 0.26f);
        var contact = ball.GetComponent<ContactJournal>()!.LastEnter!.GetContact(0);
        // As the ball receives it, the normal points from the disc towards the ball.
        Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal}");
        Assert.Same(disc.GetComponent<MeshCollider>(), contact.OtherCollider);
    }

    [Fact]
    public void BouncyBallReboundsAndReportsEachBounce()
    {
        // Only the floor is bouncy. The expected height needs the larger of the two values, 0.8,
        // to win: 0.8² × 1.75 = 1.12, whereas the average of 0.4 would give just 0.28.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), bounciness: 0.8f);
        var ball = Ball("ball", new Vector3(0, 2f, 0));
        float peakAfterBounce = 0f;
        bool bounced = false;
        for (int f = 0; f < 150; f++)
        {
            _host.Step();
            bounced |= _journal.Contains("ball enter floor");
            // Tracked only once the first contact is in the journal, otherwise the starting height
            // of 2 would count as the peak.
            if (bounced) peakAfterBounce = MathF.Max(peakAfterBounce, ball.Transform.Position.Y);
        }
        // Dropped from 1.75 above the contact height, it should come back to about 0.64 of that.
        Assert.InRange(peakAfterBounce - 0.25f, 0.9f, 1.35f);
        int enters = _journal.Count(l => l == "ball enter floor");
        int exits = _journal.Count(l => l == "ball exit floor");
        Assert.True(enters >= 2, string.Join(", ", _journal));
        // Each exit must follow an enter, so the counts differ by at most one, when the run ends
        // with the ball in contact.
        Assert.InRange(enters - exits, 0, 1);
    }

    [Fact]
    public void TwoContactsInOneStepAreTwoPairsEachCalledOnce()
    {
        // The boxes span x from -0.6 to 0 and from 0 to 0.6 with level tops, so a ball dropped at
        // x = 0 lands on the seam and touches both.
        Box("left", new Vector3(-0.3f, -0.5f, 0), new Vector3(0.6f, 1, 1));
        Box("right", new Vector3(0.3f, -0.5f, 0), new Vector3(0.6f, 1, 1));
        Ball("ball", new Vector3(0, 0.5f, 0));
        _host.Step(100);
        Assert.Equal(1, _journal.Count(l => l == "ball enter left"));
        Assert.Equal(1, _journal.Count(l => l == "ball enter right"));
        Assert.Equal(1, _journal.Count(l => l == "left enter ball"));
        Assert.DoesNotContain(_journal, l => l.Contains("exit"));
    }

    [Fact]
    public void KinematicBodyIsNotMovedByWhatHitsIt()
    {
        var shelf = Box("shelf", new Vector3(0, 0, 0), new Vector3(2, 0.2f, 2));
        var body = shelf.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var ball = Ball("ball", new Vector3(0, 1.5f, 0));
        // A heavy ball makes any push on the shelf easy to see; the shelf is then compared
        // exactly, without tolerance.
        ball.GetComponent<Rigidbody>()!.Mass = 100f;
        _host.Step(150);
        Assert.Equal(Vector3.Zero, shelf.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Shelf top at 0.1 plus the radius of 0.25 gives 0.35.
        Assert.InRange(ball.Transform.Position.Y, 0.34f, 0.36f);
        Assert.Contains("shelf enter ball", _journal);
    }

    [Fact]
    public void TriggerReportsEnterAndExitToBothSidesWithoutPushing()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(1, 1, 1));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var ball = Ball("ball", new Vector3(-2, 0, 0));
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(2, 0, 0);
        // The ball covers 4 units in these 2 s. It first touches the gate at x = -0.75 and leaves
        // it at x = 0.75, so both events fall inside the run.
        _host.Step(100);
        Assert.Equal(new[] { "ball trigger-enter gate", "gate trigger-enter ball", "ball trigger-exit gate", "gate trigger-exit ball" }, _journal);
        Assert.Equal(2f, rb.Velocity.X, 4);
    }

    [Fact]
    public void SwitchingAColliderOffEndsItsContacts()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        Ball("ball", new Vector3(0, 0.3f, 0));
        _host.Step(20);
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        // The exits come from stepping after the collider is off; the ball has not moved away by
        // itself.
        _host.Step(2);
        Assert.Equal(new[] { "ball enter floor", "floor enter ball", "ball exit floor", "floor exit ball" }, _journal);
    }

    /// <summary>
    /// One step of 0.02 s with a push of 1 on a mass of 0.5: Force gives 1 / 0.5 × 0.02 = 0.04,
    /// Acceleration ignores mass for 0.02, Impulse ignores time for 1 / 0.5 = 2, and VelocityChange
    /// ignores both for 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void ForceModesChangeVelocityAsNamed(ForceMode mode, float expected)
    {
        var ball = Ball("ball", Vector3.Zero);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = 0.5f;
        rb.AddForce(new Vector3(0, 1, 0), mode);
        _host.Step();
        Assert.Equal(expected, rb.Velocity.Y, 4);
    }

    [Fact]
    public void FrozenAxesStayPut()
    {
        var ball = Ball("ball", Vector3.Zero);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // The push has a free part (X) and a frozen part (Y). Gravity also pulls on Y, and the
        // height must still be exactly 0 after ten steps.
        rb.AddForce(new Vector3(1, 5, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        _host.Step(10);
        Assert.Equal(0f, ball.Transform.Position.Y);
        Assert.True(ball.Transform.Position.X > 0.1f);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Fact]
    public void FastBallDoesNotPassThroughAThinSlice()
    {
        var slice = new GameObject("slice");
        slice.AddComponent<MeshCollider>().SharedMesh = Disc(16, 2f);
        var ball = Ball("ball", new Vector3(0.1f, 1f, 0.1f), radius: 0.1f);
        // At 30 units per second a step covers 0.6, three times the ball's 0.2 diameter, so
        // checking overlaps only at the end of steps could miss the slice altogether.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -30f, 0);
        _host.Step(10);
        Assert.True(ball.Transform.Position.Y > 0f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void CopiesOfATemplateAreTrackedAsPairsOfTheirOwn()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var template = GameObject.CreateTemplate("ball");
        template.AddComponent<SphereCollider>().Radius = 0.25f;
        template.AddComponent<Rigidbody>();
        template.AddComponent<ContactJournal>().Lines = _journal;
        var a = EngineObject.Instantiate(template, null);
        a.Transform.Position = new Vector3(-2, 0.5f, 0);
        var b = EngineObject.Instantiate(template, null);
        b.Transform.Position = new Vector3(2, 0.5f, 0);
        _host.Step(50);
        // Both clones carry the same name, so two identical lines from the floor mean two separate
        // pairs were tracked.
        Assert.Equal(2, _journal.Count(l => l == "floor enter ball(Clone)"));
    }
}
