using System.Numerics;
using SlimeEngine;

/// <summary>The helix case: a ball bouncing down through a tower of 60 disc slices, each a mesh collider of its own.</summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "Physics3D";

    public void Run(BenchReport report)
    {
        var step = Tower(new GameHost());
        report.Measure("3D step, ball among 60 mesh slices (0.02 s)", step, iterations: 2000, warmup: 200);
    }

    /// <summary>Builds the tower and returns one physics step of it that keeps the ball bouncing.</summary>
    public static Action Tower(GameHost host)
    {
        var world = PhysicsWorld.For(host);
        var slice = Slice(24, 2f, 0.3f);
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("slice");
            go.Transform.Position = new Vector3(0, -i * 1.5f, 0);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.7f);
            go.AddComponent<MeshCollider>().SharedMesh = slice;
        }
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(1.2f, 1f, 0f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.Material = new PhysicMaterial { Bounciness = 0.9f };
        var body = ball.AddComponent<Rigidbody>();
        return () =>
        {
            world.Step(0.02f);
            world.DispatchContacts();
            if (body.Velocity.LengthSquared() < 0.01f) body.Velocity = new Vector3(0, 5, 0);
        };
    }

    /// <summary>A wedge of a disc, as a helix tower's slices are.</summary>
    static Mesh Slice(int segments, float radius, float arc)
    {
        var v = new List<Vector3> { Vector3.Zero };
        var t = new List<int>();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau * (1f - arc) / segments;
            v.Add(new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
            if (i > 0) t.AddRange(new[] { 0, i + 1, i });
        }
        return new Mesh { Vertices = v.ToArray(), Triangles = t.ToArray() };
    }
}
