using System.Numerics;
using SlimeEngine;

/// <summary>The glass puzzle's worst case: 300 drops poured onto a drawn line of 20 segments and a glass.</summary>
public sealed class Physics2DBench : IBenchmark
{
    public string Name => "Physics2D";

    public const float Dt = 0.005f;

    public void Run(BenchReport report)
    {
        var world = Pour(new GameHost());
        report.Measure("2D step, 300 drops on 20 segments (0.005 s)", () => { world.Step(Dt); world.DispatchContacts(); }, iterations: 1000, warmup: 100);
    }

    /// <summary>
    /// The pour, settled for ten seconds so the drops lie in contact the way they do at the end of a level. While
    /// the pile is still growing, the physics library itself grows its contact and island storage (about 40 KB
    /// on one step in ten); our layer allocates nothing, and once the pile stands neither does the library.
    /// </summary>
    public static Physics2DWorld Pour(GameHost host)
    {
        var world = Physics2DWorld.For(host);

        var curve = new GameObject("curve");
        curve.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        curve.AddComponent<CompositeCollider2D>();
        for (int i = 0; i < 20; i++)
        {
            var a = new Vector2(-2.5f + i * 0.25f, MathF.Abs(i - 10) * 0.12f);
            var b = new Vector2(-2.5f + (i + 1) * 0.25f, MathF.Abs(i + 1 - 10) * 0.12f);
            var seg = new GameObject("segment");
            seg.Transform.SetParent(curve.Transform, false);
            var d = b - a;
            seg.Transform.LocalPosition = new Vector3((a + b) * 0.5f, 0f);
            seg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            seg.Transform.LocalScale = new Vector3(d.Length() + 0.03f, 0.08f, 1f);
            seg.AddComponent<BoxCollider2D>().UsedByComposite = true;
        }
        for (int i = 0; i < 300; i++)
        {
            var drop = new GameObject("drop");
            drop.Transform.Position = new Vector3(-1f + (i % 20) * 0.1f, 1.5f + i / 20 * 0.1f, 0f);
            drop.AddComponent<Rigidbody2D>();
            drop.AddComponent<CircleCollider2D>().Radius = 0.04f;
        }
        for (int i = 0; i < 2000; i++) { world.Step(Dt); world.DispatchContacts(); }
        return world;
    }
}
