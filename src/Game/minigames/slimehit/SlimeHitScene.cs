/*
 * Builds the slime-hit scene in code: one inactive root, a "World" branch for what the game camera
 * draws, and two templates for ring parts and bullets. Build makes the controllers on the root and
 * passes them the objects and materials its helpers create, so the pieces meet through public
 * fields. Order matters: the colours controller's gradient texture must exist before the slime's
 * material takes it, and the layer pass must follow the last object added to the world. The root
 * is switched on only at the end, when the fields are filled and the screen is wired.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static SlimeHitSceneTable;

/// <summary>
/// The slime-hit game's scene, loaded over the main scene from the Games page: its camera and lights, the
/// backdrop, the turning ring round the central slime, the bullet spawn, the sparks and fireworks, and the game's
/// screen. The controllers get their designer values from the game's data tables.
/// </summary>
public sealed class SlimeHitScene : ISceneBuilder
{
    /// <summary>
    /// One constant serves both SceneName and the services call in Build, so the two cannot drift
    /// apart.
    /// </summary>
    public const string Name = "slimehit";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // Registration runs ahead of the lookups by name further down, such as the hit sound's
        // Resources.Load.
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        GameServices.EnsureForGameScene(Name);
        RenderSettings.AmbientLight = Ambient;
        // The root stays inactive while components are added, so none of those under it starts
        // with half its fields empty.
        var root = Inactive("SlimeHit");
        var world = Child(root.Transform, "World", Vector3.Zero);

        var camera = new GameObject("SlimeHit Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(world, false);
        camera.Transform.Position = CameraPosition;
        // The target shares the camera's X and Y, so the view runs straight along Z with no tilt.
        camera.Transform.LookAt(new Vector3(CameraPosition.X, CameraPosition.Y, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = CameraFov;
        var fit = camera.AddComponent<SlimeHit_CameraFit>();
        fit.view = cam;
        fit.designFov = CameraFov;
        fit.halfWidth = VisibleHalfWidth;
        // The camera stands on the negative Z side, so the sign is flipped to give a positive
        // distance to the plane z = 0; a camera at z = -10 gives 10.
        fit.distance = -CameraPosition.Z;
        camera.AddComponent<SlimeHit_CameraShake>();
        foreach (var (direction, color, intensity) in Lights)
        {
            // The light sits at the origin, so looking at the point "direction" turns it along
            // that direction. Placed anywhere else, the same call would aim it differently.
            var light = Child(world, "SlimeHit Light", Vector3.Zero);
            light.LookAt(Vector3.Normalize(direction));
            var l = light.GameObject.AddComponent<Light>();
            l.Color = color;
            l.Intensity = intensity;
        }

        var controller = root.AddComponent<SlimeHit_Controller>();
        controller.moneyPerHit = MoneyPerHit;
        var colors = root.AddComponent<SlimeHit_ColorsController>();
        colors.presets = SlimeHitLooks.Presets();
        colors.colorsForBoss = SlimeHitLooks.BossBulletColors();
        // One pixel wide, because the fill varies only along its height. BuildSlime puts this same
        // texture object into the slime's material, so it has to be made first; clamping keeps the
        // two ends from blending into each other under bilinear filtering.
        colors.gradTex = new Texture2D(1, GradientResolution) { Name = "SlimeHit fill", WrapMode = WrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        colors.backgroundGradientUI = Backdrop(world);
        // Shows wherever the backdrop does not cover the view. It needs at least one preset, since
        // indexing an empty set throws.
        cam.BackgroundColor = SlimeHitLooks.Presets()[0].bgGradBottom;

        var generator = root.AddComponent<SlimeHit_LevelGenerator>();
        // The ring's centre and the slime are siblings under the world, both placed at RingCenter.
        // Turning or scaling the ring therefore leaves the slime alone.
        var ring = BuildRing(world, generator);
        var rotation = root.AddComponent<SlimeHit_RotateController>();
        rotation.presets = SlimeHitRotationTable.Programs();
        rotation.rotateObject = ring;
        // The camera looks along Z, so a turn about Z keeps the ring flat to the screen.
        rotation.rotateAxis = Vector3.UnitZ;
        BuildSlime(world, generator, colors);
        generator.prefabParts = PartTemplate(world, generator);

        // The rotation set on this point, -90 degrees about X, carries local +Z to world +Y.
        controller.bulletSpawnPoint = Child(world, "BulletSpawn", BulletSpawn);
        // The bullets' forward axis points up the screen, into the ring.
        controller.bulletSpawnPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        controller.bulletPrefab = BulletTemplate();
        controller.reboundPositions = ReboundTargets.Select((p, i) => (Transform?)Child(world, "Rebound" + i, p)).ToArray();
        controller.particleHit = SlimeHitEffects.HitSparks(world);
        // The colours repeat when there are more spots than colours: with three colours, the spot
        // at index 3 takes colour 0 again. The colour list must not be empty, or the remainder
        // divides by zero.
        controller.fireworksParticles = FireworkSpots.Select((p, i) => (ParticleSystem?)SlimeHitEffects.Firework(world, p, FireworkColors[i % FireworkColors.Length])).ToArray();
        controller.soundHit = root.AddComponent<AudioSource>();
        controller.soundHit.Clip = Resources.Load<AudioClip>(SoundContent.Folder + SlimeHitSounds.Hit);
        // The last hit lands with the win's chime; a softer pop keeps the two from clipping together.
        controller.soundHit.Volume = SlimeHitSounds.HitVolume;
        // A missing clip is only logged; the build goes on with Clip left null.
        if (controller.soundHit.Clip == null) Debug.LogWarning("SlimeHit: hit sound '" + SlimeHitSounds.Hit + "' not found");

        var tbiObject = Child(root.Transform, "SecondChanceTBI", Vector3.Zero).GameObject;
        var tbi = tbiObject.AddComponent<SlimeHitSecondChanceTBI>();
        tbi.itemIndex = SecondChanceItemIndex;
        tbi.timeBetweenOperations = SecondChanceWaitSeconds;
        tbi.available = true;
        controller.slimeHitSecondChanceTBI = tbi;

        // The screen hangs under the root and not under the world, so the layer pass below does
        // not touch it. This call also fills the controller's UI fields and subscribes its
        // handlers, which is why it comes before the root wakes.
        SlimeHitSceneUi.Build(root.Transform, controller, colors);
        // A mask with a single bit set: if Layer were 8, it would be 256. The camera then draws
        // that layer alone, so a world object left on another layer would not appear in it.
        cam.CullingMask = 1 << Layer;
        // Walks the tree as it stands now, so anything added to the world earlier is covered. The
        // two templates are not parented to the world here and need their own calls.
        PutOnLayer(world);
        PutOnLayer(generator.prefabParts.Transform);
        PutOnLayer(controller.bulletPrefab.Transform);
        var physics = PhysicsWorld.For(GameHost.Current);
        // Goes through the 32 possible layers and cuts this game's layer off from the other 31, so
        // its bodies can meet only one another and not those of the main scene.
        for (int other = 0; other < 32; other++)
            if (other != Layer) physics.IgnoreLayerCollision(Layer, other);
        root.SetActive(true);
    }

    /// <summary>
    /// Creates the ring's pivot and gives the generator its layout values. The pivot is returned
    /// because Build also hands it to the rotation controller.
    /// </summary>
    static Transform BuildRing(Transform world, SlimeHit_LevelGenerator generator)
    {
        var center = Child(world, "RingCenter", RingCenter);
        generator.center = center;
        generator.countParts = CountParts;
        generator.distance = RingRadius;
        generator.presets = SlimeHitLevelTable.Levels();
        // Both tweens drive the scale of the same object, so they should not run together. BackOut
        // takes the ring slightly past full size before it settles at one.
        generator.startTweenScale = RingTween(center, Vector3.Zero, Vector3.One, RingAppearSeconds, EaseType.BackOut);
        generator.loseTweenScale = RingTween(center, Vector3.One, Vector3.Zero, RingLoseSeconds, EaseType.QuadIn);
        return center;
    }

    /// <summary>
    /// Leaves the tween disabled, so it plays only once something enables it. It follows the game's
    /// time scale and so slows or stops with it.
    /// </summary>
    static TweenScale RingTween(Transform center, Vector3 from, Vector3 to, float seconds, EaseType ease)
    {
        var tween = center.GameObject.AddComponent<TweenScale>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Ease = ease;
        tween.IgnoreTimeScale = false;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>
    /// Needs colors.gradTex to be set already, because the material takes that texture here.
    /// </summary>
    static void BuildSlime(Transform world, SlimeHit_LevelGenerator generator, SlimeHit_ColorsController colors)
    {
        var slime = Child(world, "Slime", RingCenter);
        // The dome's upright axis faces the camera, so its fill rings spread from the middle of the screen.
        slime.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var wobble = slime.GameObject.AddComponent<SlimeHit_SlimeWobble>();
        // The scale is uniform; the flattening comes from SlimeDome in the mesh. The transform
        // takes the same value below so that the slime starts at its rest size.
        wobble.restScale = new Vector3(SlimeDiameter);
        slime.LocalScale = wobble.restScale;
        // Fine enough for a level's normal map to show in the slime's gloss.
        generator.basicMesh = Ellipsoid("SlimeHit dome", new Vector3(1f, SlimeDome, 1f), rings: 32, segments: 64);
        generator.normalMaps = SlimeHit_NormalMaps.Paint();
        generator.slimeMeshFilter = slime.GameObject.AddComponent<MeshFilter>();
        // Comes after basicMesh, normalMaps and slimeMeshFilter have been filled on the generator.
        generator.GenerateMeshForSlime();
        // A finely divided slime body like the play screen's, lit the same cheaper way.
        var material = new Material("SlimeHit slime") { Shader = Material.BodyLitShader, MainTexture = colors.gradTex };
        material.SetFloat("_Glossiness", SlimeGloss);
        material.SetFloat("_RimPower", 2.4f);
        slime.GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>
    /// Makes the part that the generator uses as its prefab, and also sets the generator's
    /// materialHitted on the way.
    /// </summary>
    static GameObject PartTemplate(Transform world, SlimeHit_LevelGenerator generator)
    {
        var template = GameObject.CreateTemplate("SlimePart");
        template.AddComponent<MeshFilter>().SharedMesh = Ellipsoid("SlimeHit part", PartSize);
        var renderer = template.AddComponent<MeshRenderer>();
        var plain = Glossy("SlimeHit part", PartColor, PartGloss);
        // The generator and the template's part hold this same material object, so a colour set on
        // it reaches both.
        generator.materialHitted = Glossy("SlimeHit part coloured", Color.White, PartGloss);
        renderer.SharedMaterial = plain;
        var body = template.AddComponent<Rigidbody>();
        // Kinematic bodies ignore forces and gravity, so a part stays where the ring carries it
        // until this is turned off.
        body.IsKinematic = true;
        var box = template.AddComponent<BoxCollider>();
        box.Size = PartSize;
        var part = template.AddComponent<SlimeHit_Part>();
        part.mr = renderer;
        part.material_basic = plain;
        part.material_hited = generator.materialHitted;
        part.rb = body;
        part.coll = box;
        part.deathForce = PartDeathForce;
        part.destroyTimer = PartDestroySeconds;
        // The world node does not turn or scale with the ring, unlike the pivot.
        part.detachTo = world;
        return template;
    }

    static GameObject BulletTemplate()
    {
        var template = GameObject.CreateTemplate("Bullet");
        template.AddComponent<MeshFilter>().SharedMesh = SmallMeshes.Sphere("SlimeHit bullet", scale: new Vector3(BulletDiameter));
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Glossy("SlimeHit bullet", Color.White, BulletGloss);
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var sphere = template.AddComponent<SphereCollider>();
        // The mesh is scaled by the diameter, while a collider takes a radius: a 0.4 wide ball
        // needs 0.2.
        sphere.Radius = BulletDiameter * 0.5f;
        var bullet = template.AddComponent<SlimeHit_Bullet>();
        bullet.rb = body;
        bullet.mr = renderer;
        bullet.coll = sphere;
        bullet.startForce = BulletStartForce;
        bullet.reboundForce = BulletReboundForce;
        var slide = template.AddComponent<TweenPosition>();
        // In from the side, so the sliding ball never crosses the "Tap to shoot" line below the gun.
        slide.From = new Vector3(-BulletSlideFrom, 0f, 0f);
        slide.To = Vector3.Zero;
        slide.Duration = BulletSlideSeconds;
        slide.Ease = EaseType.QuadOut;
        slide.IgnoreTimeScale = false;
        slide.Enabled = false;
        bullet.startTweenPos = slide;
        bullet.trail = SlimeHitEffects.Trail(template.Transform);
        return template;
    }

    /// <summary>
    /// A squashed sphere whose normals are the ellipsoid's own, so the seam where the sphere's rows close has no
    /// crease of light across the glossy surface.
    /// </summary>
    static Mesh Ellipsoid(string name, Vector3 size, int rings = 10, int segments = 16)
    {
        var mesh = SmallMeshes.Sphere(name, rings, segments, size);
        var v = mesh.Vertices;
        var normals = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            // This is the gradient of the ellipsoid's equation. Using full sizes instead of
            // half-axes only changes the length, which normalizing removes. With size (1, 0.5, 1),
            // the point (0.35, 0.18, 0) gives (0.35, 0.72, 0), or about (0.44, 0.90, 0), leaning
            // towards the squashed axis. No component of size may be zero.
            var n = new Vector3(v[i].X / (size.X * size.X), v[i].Y / (size.Y * size.Y), v[i].Z / (size.Z * size.Z));
            // A vertex at the very centre has no direction, and normalizing a zero vector would
            // yield NaN, so it points up instead.
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        mesh.Normals = normals;
        return mesh;
    }

    static SlimeHit_BackgroundGradient Backdrop(Transform world)
    {
        var quad = Child(world, "Backdrop", new Vector3(0f, 0f, 9f));
        quad.LocalScale = new Vector3(44f, 22f, 1f);
        var gradient = quad.GameObject.AddComponent<SlimeHit_BackgroundGradient>();
        // The gradient component and the mesh filter share this one mesh, so what the component
        // changes on it is what gets drawn.
        gradient.quad = SlimeHit_BackgroundGradient.MakeQuad();
        quad.GameObject.AddComponent<MeshFilter>().SharedMesh = gradient.quad;
        quad.GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material("SlimeHit backdrop") { Shader = "Unlit/Color", DoubleSided = true, RenderQueue = 1000 };
        return gradient;
    }

    /// <summary>
    /// Returns a new material on each call, so recolouring one leaves the others unchanged.
    /// </summary>
    static Material Glossy(string name, Color color, float gloss)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_RimPower", 2.8f);
        return m;
    }

    /// <summary>
    /// Sets the object and its descendants, but only those that exist at the time of the call.
    /// </summary>
    static void PutOnLayer(Transform t)
    {
        t.GameObject.Layer = Layer;
        foreach (var child in t.Children) PutOnLayer(child);
    }

    static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The position is local to the parent, so under a turned or scaled parent it is turned and
    /// scaled too.
    /// </summary>
    static Transform Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}
