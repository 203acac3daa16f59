/*
 * Builds the camera, the light and four independent toys, then leaves the motion to the engine and
 * the components it attaches. PhysicsLabLayout supplies the positions and main sizes, and
 * PhysicsLabMeshes the shapes. The cloth is moved by PhysicsLabClothDriver, the ball is kicked by
 * PhysicsLabBouncer, and the drops are released and recycled by PhysicsLabPour. The sparks are the
 * one link between build steps: they are made first and handed to the bouncer, which emits them at
 * its landing point.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// A test bench for the simulation layer, one toy per band of the window: a cloth square pinned along its
/// top edge that swings after a pressed finger, a ball kicked up from a disc each time it lands (with a
/// spark burst where it hits), a firework burst, and 2D drops pouring onto a drawn polyline.
/// </summary>
public sealed class PhysicsLabScene : ISceneBuilder
{
    public const string Name = "physics-lab";
    public static readonly SlimeEngine.Color Background = new(0.10f, 0.12f, 0.18f);
    public static readonly SlimeEngine.Color ClothColor = new(0.72f, 0.52f, 1.0f);
    public static readonly SlimeEngine.Color DiscColor = new(0.35f, 0.85f, 0.75f);
    public static readonly SlimeEngine.Color BallColor = new(1.0f, 0.55f, 0.2f);
    public static readonly SlimeEngine.Color LineColor = new(0.95f, 0.95f, 0.9f);
    public static readonly SlimeEngine.Color[] DropColors = { new(0.3f, 0.7f, 1f), new(0.45f, 0.85f, 1f), new(0.25f, 0.55f, 0.95f) };

    /// <summary>
    /// Serves as the sheet's row length, as the count of pinned vertices and as the driver's Side;
    /// the three must agree.
    /// </summary>
    const int ClothSide = 16;
    /// <summary>
    /// At the pour's default interval of 0.08 s a full round of the pool takes about 7.2 s. A drop
    /// still in play when its turn comes is passed over.
    /// </summary>
    const int DropCount = 90;

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        SceneCamera.Add(PhysicsLabLayout.CameraPosition, PhysicsLabLayout.CameraTarget, PhysicsLabLayout.FieldOfView, Background);

        var light = new GameObject("Light");
        light.Transform.Rotation = Mathf.Euler(new Vector3(40f, 20f, 0f));
        light.AddComponent<Light>().Intensity = 0.9f;
        RenderSettings.AmbientLight = new SlimeEngine.Color(0.35f, 0.35f, 0.4f);

        BuildCloth(PhysicsLabLayout.ClothTop);
        var sparks = BuildSparks();
        BuildBouncer(PhysicsLabLayout.DiscTop, sparks);
        BuildFirework(PhysicsLabLayout.Firework);
        BuildPour();
    }

    static void BuildCloth(Vector3 topCentre)
    {
        var go = new GameObject("Cloth");
        go.Transform.Position = topCentre;
        // Tipped towards the camera so that gravity drapes it into a curve that catches the light.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        // Renderer and driver must hold this same mesh, because the driver moves the sheet by
        // rewriting the mesh's vertices.
        var mesh = PhysicsLabMeshes.Sheet(ClothSide, PhysicsLabLayout.ClothSize);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        // The sheet has triangles facing one way, so its back would vanish as it swings unless
        // both sides are drawn.
        renderer.SharedMaterial = new Material("Lab cloth") { Color = ClothColor, DoubleSided = true };
        var cloth = go.AddComponent<Cloth>();
        // One entry per vertex, 256 for the 16 by 16 sheet. The first 16 are the top edge: a
        // distance of 0 holds them to the positions the driver writes, while the rest may stray up
        // to 1.5 units and so swing.
        var coefficients = new ClothSkinningCoefficient[mesh.VertexCount];
        for (int i = 0; i < coefficients.Length; i++)
            coefficients[i] = new ClothSkinningCoefficient { MaxDistance = i < ClothSide ? 0f : 1.5f, CollisionSphereDistance = float.MaxValue };
        cloth.Coefficients = coefficients;
        cloth.BendingStiffness = 0.3f;
        cloth.Damping = 0.05f;
        var driver = go.AddComponent<PhysicsLabClothDriver>();
        // Mesh and Side must be set before the driver's Start, which clones the mesh's vertices as
        // the rest pose that later offsets are added to.
        driver.Mesh = mesh;
        driver.Side = ClothSide;
    }

    static void BuildBouncer(Vector3 discTop, ParticleSystem sparks)
    {
        var disc = new GameObject("Disc");
        disc.Transform.Position = discTop;
        var discMesh = PhysicsLabMeshes.Disc(48, PhysicsLabLayout.DiscRadius, PhysicsLabLayout.DiscHeight);
        disc.AddComponent<MeshFilter>().SharedMesh = discMesh;
        disc.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lab disc") { Color = DiscColor };
        disc.AddComponent<MeshCollider>().SharedMesh = discMesh;

        var ball = new GameObject("Ball");
        // BallDrop is an offset from the disc's top, not a world position: (1.6, 0.4) + (0.2, 3.0)
        // puts the ball at (1.8, 3.4), a little off centre but well within the disc's radius of
        // 1.2.
        ball.Transform.Position = discTop + PhysicsLabLayout.BallDrop;
        ball.AddComponent<MeshFilter>().SharedMesh = PhysicsLabMeshes.Sphere(16, 24, 0.3f);
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lab ball") { Color = BallColor };
        var collider = ball.AddComponent<SphereCollider>();
        // Must match the radius of the drawn sphere above, or the ball will sink into the disc or
        // hover over it.
        collider.Radius = 0.3f;
        collider.Material = new PhysicMaterial { Bounciness = 0.6f };
        var body = ball.AddComponent<Rigidbody>();
        // Keeps the ball in the plane z = 0, where the disc is centred.
        body.Constraints = RigidbodyConstraints.FreezePositionZ;
        // Has to sit on the same object as the Rigidbody, which it fetches at the first collision.
        // On landing it sets the upward speed to 6.5 and halves the sideways speed.
        var bouncer = ball.AddComponent<PhysicsLabBouncer>();
        bouncer.Sparks = sparks;
    }

    static ParticleSystem BuildSparks()
    {
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        // With no steady rate and no burst, particles come from the bouncer's Emit call.
        ps.RateOverTime = 0f;
        ps.Shape = ParticleShape.Sphere;
        // The bouncer moves this emitter to each new contact point; in world space the sparks
        // already in flight stay on their own paths instead of jumping along with it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartSpeed = new MinMax(1.5f, 3f);
        ps.StartLifetime = new MinMax(0.4f, 0.7f);
        ps.StartSize = new MinMax(0.12f, 0.22f);
        ps.GravityModifier = 0.6f;
        ps.StartColor = new SlimeEngine.Color(1f, 0.85f, 0.4f);
        // The end colour has zero alpha, so sparks fade out rather than vanish at the end of their
        // life.
        ps.ColorOverLifetime = ParticleGradient.FromTo(SlimeEngine.Color.White, new SlimeEngine.Color(1f, 0.3f, 0.1f, 0f));
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial!.Shader = ParticleSystemRenderer.AdditiveShader;
        renderer.SortingOrder = 1;
        return ps;
    }

    static void BuildFirework(Vector3 at)
    {
        var go = new GameObject("Firework");
        go.Transform.Position = at;
        var ps = go.AddComponent<ParticleSystem>();
        // Longer than the longest particle life of 1.3 s, so the 60 particles fired at time 0 are
        // gone before the duration is over.
        ps.Duration = 1.4f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.05f;
        ps.StartSpeed = new MinMax(1.2f, 2.2f);
        ps.StartLifetime = new MinMax(0.9f, 1.3f);
        ps.StartSize = new MinMax(0.22f, 0.4f);
        ps.GravityModifier = 0.25f;
        ps.EndSizeMultiplier = 0.3f;
        ps.StartColor = new SlimeEngine.Color(1f, 0.5f, 0.85f);
        ps.ColorOverLifetime = new ParticleGradient((0f, SlimeEngine.Color.White), (0.6f, new SlimeEngine.Color(0.7f, 0.8f, 1f, 0.9f)), (1f, new SlimeEngine.Color(0.5f, 0.6f, 1f, 0f)));
        go.AddComponent<ParticleSystemRenderer>().SortingOrder = 1;
    }

    static void BuildPour()
    {
        var line = PhysicsLabLayout.PourLine;
        var curve = new GameObject("Line");
        curve.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        // The segments' boxes are merged into one collider on this static body, so that drops
        // slide along the line without catching on the joints.
        curve.AddComponent<CompositeCollider2D>();
        var segmentMesh = PhysicsLabMeshes.Quad();
        var chalk = new Material("Lab line") { Shader = "Unlit/Color", Color = LineColor };
        // Joins each point to the next, so the six points of the line give five segments.
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i]; var b = line[i + 1]; var d = b - a;
            var seg = new GameObject("Segment");
            seg.Transform.SetParent(curve.Transform, false);
            seg.Transform.LocalPosition = new Vector3((a + b) * 0.5f, 0f);
            seg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
            // The unit quad is stretched to the segment's length and thickness. For the first pair
            // d is (1.3, -1.0), so the length is about 1.64, the angle about -38 degrees and the
            // centre (-2.25, -2.1). The extra 0.03 runs past both ends by 0.015 to close the gaps
            // at the bends.
            seg.Transform.LocalScale = new Vector3(d.Length() + 0.03f, 0.08f, 1f);
            seg.AddComponent<BoxCollider2D>().UsedByComposite = true;
            seg.AddComponent<MeshFilter>().SharedMesh = segmentMesh;
            seg.AddComponent<MeshRenderer>().SharedMaterial = chalk;
        }

        var pourer = new GameObject("Pour");
        var pour = pourer.AddComponent<PhysicsLabPour>();
        pour.Spout = PhysicsLabLayout.Spout;
        var dropMesh = PhysicsLabMeshes.FlatCircle(20, 0.11f);
        // Three materials are shared by the whole pool and dealt out in turn, so drops 0, 3 and 6
        // look alike.
        var materials = DropColors.Select((c, i) => new Material($"Lab drop {i}") { Shader = "Unlit/Color", Color = c }).ToArray();
        for (int i = 0; i < DropCount; i++)
        {
            var drop = new GameObject("Drop");
            drop.Transform.SetParent(pourer.Transform, false);
            drop.AddComponent<MeshFilter>().SharedMesh = dropMesh;
            drop.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
            // Equal to the radius of the drawn circle, so drops appear to touch where they
            // collide.
            drop.AddComponent<CircleCollider2D>().Radius = 0.11f;
            var rb = drop.AddComponent<Rigidbody2D>();
            rb.Mass = 0.05f;
            // PhysicsLabPour releases a drop when its Simulated flag is false, so the pool must
            // start out parked.
            PhysicsLabPour.Park(rb);
            pour.Drops.Add(rb);
        }
    }
}
