/*
 * Creates the helix game's objects, materials, sounds and templates in code and passes them to the
 * controllers through public fields. Build puts the controllers on one object that stays active
 * and the tower, ball, camera, lights and sounds under a second one that starts hidden. Order
 * matters where a step uses an earlier result: the camera is placed from the ball's position, and
 * the fireworks hang on the camera. No disc or slice is laid here; BlockGenerator and
 * MeshGenerator only receive the templates and numbers, largely from HelixTable, that they work
 * with.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static HelixTable;

/// <summary>
/// Builds the helix game's world into the scene being built: the controllers, the rotating tower with its
/// column, the ball with its trail and splashes, the following camera with its sky, the effects and sounds,
/// and the templates of a disc, a slice and a splat. The world starts hidden; the game shows it.
/// </summary>
public static class HelixWorldBuilder
{
    /// <summary>Where the tower stands in its scene.</summary>
    public static readonly Vector3 Origin = new(60f, 0f, 0f);

    /// <summary>
    /// Returns the game with its world filled in but its interface fields still unset;
    /// HelixScreenBuilder.Build takes this result and fills those, so it has to run afterwards.
    /// </summary>
    public static HelixGame Build()
    {
        // Kept apart from the world object, so hiding the world does not switch the controllers
        // off.
        var controllers = new GameObject("HelixGame");
        var game = controllers.AddComponent<HelixGame>();
        var generator = controllers.AddComponent<BlockGenerator>();
        var meshes = controllers.AddComponent<MeshGenerator>();
        var colors = controllers.AddComponent<ColorsSettings>();
        var secondChance = controllers.AddComponent<HelixSecondChanceTBI>();
        secondChance.itemIndex = SecondChanceItemIndex;
        secondChance.timeBetweenOperations = SecondChanceWait;
        secondChance.available = true;
        game.helixSecondChanceTBI = secondChance;

        var world = new GameObject("HelixWorld");
        world.SetActive(false);
        world.Transform.Position = Origin;
        game.helixGameObj = world;

        var basic = Disc("HelixBasic", Color.White, 0.9f);
        // Serves both as the death slices' material and as the pattern from which each colour
        // scheme makes its own copy.
        var death = Disc("HelixDeath", Color.Black, 0.95f);
        var tower = Glossy("HelixTower", Color.White, 0.7f);
        colors.cylinderTowerMaterial = tower;
        // A separate material with blending on, so smashed slices can be drawn see-through while
        // the one shared by the standing discs stays opaque.
        colors.basicTransparentMaterial = new Material(Disc("HelixSmashed", Color.White, 0.9f)) { Blend = BlendMode.Transparent, RenderQueue = 3000 };
        colors.colorSettings = HelixTable.Schemes.Select(row => Scheme(row, death)).ToArray();

        // MeshGenerator reads this angle both to shape a slice and to turn it into place, and it
        // caches meshes by width alone. It must therefore be set before the first slice is made; a
        // later change would leave cached wedges with the old angle.
        generator.anglePerUnit = AnglePerUnit;
        // The order of Slices matters, because a part refers to its kind by its index in this
        // array. A kind that is neither Basic nor Death gets no material, and MeshGenerator then
        // leaves the template's renderer as it is.
        generator.typePart_Properties = Slices.Select(row => new TypePart_Properties
        {
            typePart = row.Kind,
            minAngleUnit = row.MinUnits,
            maxAngleUnit = row.MaxUnits,
            material = row.Kind == TypePart.Basic ? basic : row.Kind == TypePart.Death ? death : null,
        }).ToArray();
        generator.blockPrefab = BlockTemplate();
        meshes.partHeight = PartHeight;
        meshes.partPrefab = SliceTemplate();

        var rotate = Child("Tower", world.Transform, Vector3.Zero);
        // The column is a child of its own, so it turns with the tower but can be stretched
        // through game.cylinder without scaling anything else on the rotating object.
        var column = Child("Column", rotate.Transform, Vector3.Zero);
        column.AddComponent<MeshFilter>().SharedMesh = ColumnMesh();
        column.AddComponent<MeshRenderer>().SharedMaterial = tower;
        game.rotateObject = rotate.Transform;
        game.cylinder = column.Transform;
        game.distanceBetweenBlocks = DistanceBetweenBlocks;
        game.offsetCheckHeight = OffsetCheckHeight;
        game.rotateSpeed = RotateSpeed;
        game.basicCountBlocks = BasicCountBlocks;
        game.addingBlocksPerLevel = AddingBlocksPerLevel;

        // The ball hangs on the world and not on the rotating object, so turning the tower moves
        // the discs beneath it and does not carry it along.
        var ball = Ball(world.Transform);
        game.ball = ball;
        var camera = Camera(world.Transform, ball.Transform, colors);
        game.fireworksParticles = new[]
        {
            Fireworks("FireworksLeft", camera, -1.1f, UiPalette.Pink),
            Fireworks("FireworksRight", camera, 1.1f, UiPalette.Blue),
            Fireworks("FireworksTop", camera, 0f, UiPalette.Lemon),
        };

        // The lamps are children of the world, so they go dark with it and do not light another
        // scene while the game is hidden.
        foreach (var row in HelixTable.Lights)
        {
            var lamp = Child(row.Name, world.Transform, Vector3.Zero);
            lamp.Transform.Rotation = Mathf.Euler(row.Euler);
            var light = lamp.AddComponent<Light>();
            light.Color = row.Color;
            light.Intensity = row.Intensity;
        }

        var sounds = Child("Sounds", world.Transform, Vector3.Zero);
        ball.soundHit = Sound(sounds, "helix_bounce", 0.7f);
        game.soundThrowBlock = Sound(sounds, "helix_break", 0.8f);
        game.soundImmortalBallDestroy = Sound(sounds, "helix_smash", 0.9f);
        game.soundWin = Sound(sounds, "success", 0.9f);
        game.soundLose = Sound(sounds, "lose_splat", 0.6f);
        var music = Sound(sounds, "music_helix", 0.45f);
        music.Loop = true;
        game.musicAudioSource = music;
        // A copy of the starting volume, which keeps the intended level known even if the source's
        // own volume is changed later.
        game.musicVolume = music.Volume;
        game.musicClips = SoundContent.HelixMusicNames.Select(n => Resources.Load<AudioClip>(SoundContent.Folder + n)).ToArray();
        return game;
    }

    /// <summary>
    /// The death material is copied per scheme because its colour differs per row; tinting the
    /// shared one would recolour every scheme at once.
    /// </summary>
    static ColorSetting Scheme(HelixSchemeRow row, Material deathLook) => new()
    {
        ballColor = Color.Hex(row.Ball),
        towerColor = Color.Hex(row.Tower),
        basicPartColor = Color.Hex(row.Basic),
        deathMaterial = new Material(deathLook) { Name = "HelixDeath_" + row.Death, Color = Color.Hex(row.Death) },
        backgroudGradientColorTop = Color.Hex(row.SkyTop),
        backgroudGradientColorBottom = Color.Hex(row.SkyBottom),
    };

    /// <summary>
    /// Makes a new material on each call, so recolouring the tower or the ball leaves the others
    /// alone.
    /// </summary>
    static Material Glossy(string name, Color color, float gloss)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_RimPower", 2.6f);
        return m;
    }

    /// <summary>
    /// The discs' look. Their faces are flat or gently curved, so what the lit look works out from the view and the
    /// fill light changes slowly across them and can be worked out at their corners, as on a slime's body: the discs
    /// fill much of the window, and a software rasteriser pays for every instruction on every pixel.
    /// </summary>
    static Material Disc(string name, Color color, float gloss)
    {
        var m = Glossy(name, color, gloss);
        m.Shader = Material.BodyLitShader;
        return m;
    }

    /// <summary>
    /// Attaches first without keeping the world position, then places, so callers give positions in
    /// the parent's space. The ball's z of -BallOrbit, for example, is measured from the tower's
    /// axis and not from the scene's centre.
    /// </summary>
    static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>An empty disc with the burst its fireball smash shows.</summary>
    static GameObject BlockTemplate()
    {
        var disc = GameObject.CreateTemplate("Block");
        var block = disc.AddComponent<HelixBlock>();
        block.timeDestroy = DiscRemoveSeconds;
        var burst = GameObject.CreateTemplate("Smash");
        burst.Transform.SetParent(disc.Transform, false);
        var ps = OneShot(burst, HelixTable.Smash);
        // The burst is inactive and also set not to play on awake, so whoever uses throwEffect has
        // to both activate and play it.
        burst.SetActive(false);
        block.throwEffect = ps;
        return disc;
    }

    /// <summary>A slice: drawn by its mesh, kinematic until thrown, touched through a thin slab of the same mesh.</summary>
    static GameObject SliceTemplate()
    {
        var slice = GameObject.CreateTemplate("Part");
        slice.AddComponent<MeshFilter>();
        var renderer = slice.AddComponent<MeshRenderer>();
        var body = slice.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.AngularDrag = 0.5f;
        var part = slice.AddComponent<HelixPart>();
        // The collider needs its own object because MeshGenerator flattens it to a quarter of the
        // height, which would flatten the visible slice too. At that class's default height of
        // 0.27 the slab, raised by 0.1, ends at 0.13375, just under the visible top at 0.135.
        var slab = GameObject.CreateTemplate("Collider");
        slab.Transform.SetParent(slice.Transform, false);
        part.rb = body;
        part.mr = renderer;
        part.mc = slab.AddComponent<MeshCollider>();
        part.vecForceMin = ThrowForceMin;
        part.vecForceMax = ThrowForceMax;
        part.destroyAlpha = SmashedAlpha;
        return slice;
    }

    static HelixBall Ball(Transform world)
    {
        var go = Child("Ball", world, new Vector3(0f, BallStartHeight, -BallOrbit));
        // Switched off while its components and fields are put in place, and on again at the end;
        // from then on only the hidden world holds it back.
        go.SetActive(false);
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        var body = go.AddComponent<Rigidbody>();
        // Only movement along Y stays free, so the ball falls and bounces on one vertical line and
        // never rolls off or spins.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The visible sphere is a child, so the squash tween scales the look alone and the
        // collider keeps its radius.
        var look = Child("Body", go.Transform, Vector3.Zero);
        look.Transform.LocalScale = new Vector3(BallRadius * 2f);
        look.AddComponent<MeshFilter>().SharedMesh = SmallMeshes.Sphere("HelixBall", 16, 24);
        look.AddComponent<MeshRenderer>().SharedMaterial = Glossy("HelixBall", Color.White, 1f);
        var squash = look.AddComponent<TweenScale>();
        // A landing starts at 130% of the width and 65% of the height and springs back. The end
        // value must equal the resting scale set above, or the ball would stay the wrong size
        // after its first bounce.
        squash.From = new Vector3(BallRadius * 2.6f, BallRadius * 1.3f, BallRadius * 2.6f);
        squash.To = new Vector3(BallRadius * 2f);
        squash.Duration = 0.28f;
        squash.Ease = EaseType.BackOut;
        // Tied to game time, so the squash slows or stops together with the ball's motion.
        squash.IgnoreTimeScale = false;
        squash.Enabled = false;

        var ball = go.AddComponent<HelixBall>();
        ball.rb = body;
        ball.mr = look.GetComponent<MeshRenderer>();
        ball.tweenScale = squash;
        ball.forceUp = ForceUp;
        ball.maxVelocityMagnitude = MaxVelocity;
        ball.flyDistanceStartRed = FlyDistanceStartRed;
        ball.flyDistanceEndRed = FlyDistanceEndRed;
        ball.pf_startSize = TrailStartSize;
        ball.pf_endSize = TrailEndSize;
        ball.particleHit = Splash(go.Transform);
        ball.particleFly = Trail(go.Transform);
        var blot = BlotTemplate.Create("Blot", BlotSize);
        blot.GetComponent<Blot>()!.timeDestroy = BlotSeconds;
        ball.blotPrefab = blot;
        go.SetActive(true);
        return ball;
    }

    /// <summary>
    /// Placed one radius below the centre, where the ball touches a disc, and given no burst of its
    /// own.
    /// </summary>
    static ParticleSystem Splash(Transform ball) => OneShot(Child("Hit", ball, new Vector3(0f, -BallRadius, 0f)), HelixTable.Hit, burst: false);

    /// <summary>
    /// A burst that stays where it was let out, shot up from the object; with <paramref name="burst"/> unset it
    /// waits for its owner to let particles out one landing at a time.
    /// </summary>
    static ParticleSystem OneShot(GameObject go, HelixBurstRow row, bool burst = true)
    {
        // Tips the emitter's forward axis upwards, so a cone opens towards the sky.
        go.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        if (burst) ps.Bursts.Add(new ParticleBurst(0f, row.Count));
        // A cone angle of 180 or more in the table means all directions, for which the shape
        // becomes a sphere; 60, say, stays a cone.
        ps.Shape = row.ConeAngle >= 180f ? ParticleShape.Sphere : ParticleShape.Cone;
        ps.ConeAngle = row.ConeAngle;
        ps.ShapeRadius = row.Radius;
        ps.StartSpeed = row.Speed;
        ps.StartLifetime = row.Lifetime;
        ps.StartSize = row.Size;
        ps.EndSizeMultiplier = row.EndSize;
        ps.GravityModifier = row.Gravity;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        go.AddComponent<ParticleSystemRenderer>();
        return ps;
    }

    static ParticleSystem Trail(Transform ball)
    {
        var go = Child("Trail", ball, Vector3.Zero);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        // Particles come by distance and not by time: a fall of 2 units lets out about 28, and a
        // ball at rest leaves none.
        ps.RateOverDistance = 14f;
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 0.35f;
        ps.StartSize = TrailStartSize;
        ps.EndSizeMultiplier = 0.1f;
        ps.ColorOverLifetime = ParticleGradient.FromTo(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
        // In local space the particles would travel with the ball and no trail would form behind
        // it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        go.AddComponent<ParticleSystemRenderer>();
        return ps;
    }

    static Transform Camera(Transform world, Transform ball, ColorsSettings colors)
    {
        // Adding the offset to the ball's local position is valid because both are children of the
        // world.
        var go = Child("HelixCamera", world, ball.LocalPosition + CameraOffset);
        go.Tag = "MainCamera";
        go.Transform.LocalRotation = Mathf.Euler(CameraPitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClipPlane = 120f;
        var follow = go.AddComponent<HelixCamera>();
        follow.ball = ball;
        // The same height as the starting offset, so the camera does not jump when it begins to
        // follow.
        follow.heightOffset = CameraOffset.Y;
        // Must stay below the far clip plane of 120, or the sky would be cut away.
        float distance = 90f;
        // Half the height the camera sees at that distance, plus 15% to spare. A field of view of
        // 60 degrees would give about 52, and 60 with the margin.
        float halfHeight = distance * MathF.Tan(CameraFieldOfView * 0.5f * Mathf.Deg2Rad) * 1.15f;
        // Wide enough for a landscape window up to about 21:9, not only for the portrait one.
        colors.backgroundGradientUI = GradientBackdrop.Create(go.Transform, distance, halfHeight, halfHeight * 2.5f);
        return go.Transform;
    }

    /// <summary>Confetti in front of the camera, in a candy colour that stays bright on the pale sky.</summary>
    static ParticleSystem Fireworks(string name, Transform camera, float x, Color color)
    {
        // The middle emitter, at x 0, sits higher than the two at the sides; all three hang 4
        // units in front of the camera and move with it.
        var ps = OneShot(Child(name, camera, new Vector3(x, x == 0f ? 1.1f : 0.3f, 4f)), HelixTable.Confetti);
        ps.Duration = 1.2f;
        // A second, smaller wave follows the one OneShot added at time 0. The count is in whole
        // numbers, so 30 pieces would give 22.
        ps.Bursts.Add(new ParticleBurst(0.45f, HelixTable.Confetti.Count * 3 / 4));
        ps.StartColor = color;
        // White leaves the start colour untouched; the pieces stay opaque for three quarters of
        // their life and fade in the last one.
        ps.ColorOverLifetime = new ParticleGradient((0f, Color.White), (0.75f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
        ps.GetComponent<ParticleSystemRenderer>()!.SortingOrder = 10;
        return ps;
    }

    static AudioSource Sound(GameObject parent, string clip, float volume)
    {
        // A missing clip costs only a warning: the source is returned all the same, so the fields
        // it is assigned to are never null.
        var source = Child("Sound_" + clip, parent.Transform, Vector3.Zero).AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(SoundContent.Folder + clip);
        if (source.Clip == null) Debug.LogWarning($"Helix sound '{clip}' not found; it stays silent");
        source.Volume = volume;
        return source;
    }

    /// <summary>A smooth column from the first disc down, a spacing unit tall before the game stretches it.</summary>
    static Mesh ColumnMesh()
    {
        const int segments = 40;
        var verts = new List<Vector3>();
        var tris = new List<int>();
        // Runs one step past the last segment, so the first pair of vertices is repeated at the
        // seam. That gives 82 vertices, and the final segment's highest index, 81, is still valid.
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            verts.Add(n * ColumnRadius);
            // The upper ring lies at y 0, so scaling the column in Y lengthens it downwards only:
            // a scale of 3 puts the bottom at -6 and leaves the top in place.
            verts.Add(n * ColumnRadius + new Vector3(0f, -2f, 0f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, b = a + 1, c = a + 2, d = a + 3;
            // Two triangles per segment, for the side only, with no caps. Neighbouring segments
            // share their vertices, so the recalculated normals blend and the column looks round,
            // unlike the flat-shaded slices.
            tris.AddRange(new[] { a, c, b, c, d, b });
        }
        var mesh = new Mesh("HelixColumn") { Vertices = verts.ToArray(), Triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
