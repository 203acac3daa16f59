/*
 * Assembles the slime-road scene in code: services, camera, lights, road generator, colour
 * settings, controller, ball, trail and screens. Build runs from top to bottom and hands objects
 * on as it goes: the templates feed the generator, the ball and the screens, the camera carries
 * the sky and the fireworks, and the ball lends its material to the trail. The object holding the
 * game's logic stays inactive while its fields are filled and is switched on as the last step.
 * Tuning values come largely from SlimeRoadDesign, looks from SlimeRoadLooks and SlimeRoadEffects.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// "slime-road": the hopping-ball road game, loaded on top of the main scene from the games page (or alone with
/// --scene, when it brings the services it needs). The world is a road of welded segments in a candy sky, a chase
/// camera and the ball; the screens are built by <see cref="SlimeRoadSceneUi"/>.
/// </summary>
public sealed class SlimeRoadScene : ISceneBuilder
{
    public const string Name = "slime-road";
    public const int SecondChanceItemIndex = 7300;

    /// <summary>The road's ambient light: a cool dusk under the candy sky.</summary>
    public static readonly Color Ambient = new(0.36f, 0.34f, 0.42f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // Content and services come first, because the sky picture and the sounds are looked up by
        // path further down.
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        GameServices.EnsureForGameScene(Name);
        RenderSettings.AmbientLight = Ambient;

        var templates = new SlimeRoadTemplates();
        var world = new GameObject("SlimeRoad World");
        var camera = BuildCamera();
        BuildLights();

        var game = new GameObject("SlimeRoad Game");
        // Inactive while it is wired, so its components do not start on empty fields. A new
        // reference they need at the start belongs before the SetActive(true) that ends this
        // method.
        game.SetActive(false);
        var link = game.AddComponent<SlimeRoad_SceneLink>();
        var controller = game.AddComponent<SlimeRoad_Controller>();
        var generator = game.AddComponent<SlimeRoad_RoadGenerator>();
        var colors = game.AddComponent<SlimeRoad_ColorSettings>();
        game.AddComponent<SlimeRoad_TweenTimeScale>();
        var chance = game.AddComponent<SlimeRoadSecondChanceTBI>();
        chance.itemIndex = SecondChanceItemIndex;
        chance.timeBetweenOperations = SlimeRoadDesign.SecondChanceWait;
        chance.available = true;
        controller.slimeRoadSecondChanceTBI = chance;

        var parts = Child("Parts", world.Transform);
        generator.partsParent = parts.Transform;
        generator.partPrefab = templates.Part;
        generator.partJumperPrefab = templates.Jumper;
        generator.flyPartPrefab = templates.FlyPart;
        generator.ringPrefab = templates.Ring;
        generator.targetPrefab = templates.Target;
        generator.mesh = templates.RoadMesh;
        // Takes no argument, so the mesh must already be in the generator's field when this is
        // called.
        generator.CalculateVertexInfo();
        generator.mats = templates.RoadMats;

        colors.colorSettings = SlimeRoadDesign.Schemes();
        // The road styles are white and take their tint from a scheme, so any of the six schemes
        // can go with any of the four styles.
        colors.roadMaterials = SlimeRoadLooks.RoadStyles();
        colors.jumper = templates.JumperMats;
        colors.skyCamera = camera;
        colors.skySprite = Sky(camera.Transform);

        var effects = Child("Effects", world.Transform);
        controller.effectsParent = effects.Transform;
        controller.streakInfo = SlimeRoadDesign.Streaks();
        controller.rotateSpeed = SlimeRoadDesign.RotateSpeed;
        // The order of the colours matters: the first one is drawn additively, here a white glow
        // over plain pink, and for crystal rings a pale blue glow over cyan.
        controller.particleRingTakePrefab = SlimeRoadEffects.RingBurst("RingTake", new[] { Color.Hex("#FFFFFF"), Color.Hex("#FFB3DA") });
        controller.particleRingTakePrefab_Crystal = SlimeRoadEffects.RingBurst("RingTakeCrystal", new[] { Color.Hex("#BFF6FF"), UiPalette.Cyan });
        controller.loseParticlePrefab = SlimeRoadEffects.LoseSplash();
        controller.fireworksParticles = SlimeRoadEffects.Fireworks(camera.Transform);
        controller.soundTake = Sound(game, "pop_2");
        controller.soundWin = Sound(game, "success");
        controller.soundLose = Sound(game, "lose_splat");
        // The ring pop, slowed to a dull knock.
        controller.soundMiss = Sound(game, "pop");
        // Each sound has a source of its own, so half pitch and 0.6 volume here leave the take
        // sound as it is.
        controller.soundMiss.Pitch = SlimeRoadDesign.MissPitch;
        controller.soundMiss.Volume = SlimeRoadDesign.MissVolume;

        var ball = BuildBall(world.Transform, camera, templates);
        controller.ball = ball;
        ball.slimeRoad_Controller = controller;
        // Has to follow BuildBall, since the trail reads the ball's renderer for its material.
        BuildTrail(world.Transform, ball);

        SlimeRoadSceneUi.Build(controller, link, chance, templates);
        game.SetActive(true);
    }

    static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Gives each clip its own child object and source. A missing clip only logs a warning; the
    /// source is still returned, without a clip, so the controller's field is never null.
    /// </summary>
    static AudioSource Sound(GameObject on, string clip)
    {
        var holder = Child("Sound " + clip, on.Transform);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(SoundContent.Folder + clip);
        if (source.Clip == null) Debug.LogWarning("SlimeRoad: sound '" + clip + "' not found");
        return source;
    }

    static Camera BuildCamera()
    {
        var camera = SceneCamera.Add(new Vector3(0f, 0.3f, -0.7f), new Vector3(0f, 0f, 0.3f), 62f, Color.Hex("#FFD1E8"));
        camera.GameObject.Name = "SlimeRoad Camera";
        camera.NearClipPlane = 0.03f;
        // Must stay beyond the sky picture, which hangs 30 units ahead of the camera, or the sky
        // would be clipped away.
        camera.FarClipPlane = 40f;
        return camera;
    }

    /// <summary>A picture of sky far behind everything, moving with the camera.</summary>
    static SpriteRenderer Sky(Transform camera)
    {
        var sky = Child("Sky", camera);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        var look = sky.AddComponent<SpriteRenderer>();
        look.Sprite = UiKit.Sprite(SlimeRoadLooks.SkyPath);
        // Wide enough for a landscape window too: the camera sees about 36 high and 64 wide at this distance.
        look.Size = new Vector2(72f, 42f);
        // A low order draws the sky before sprites of higher order, so they appear in front of it.
        look.SortingOrder = -100;
        return look;
    }

    /// <summary>
    /// Sets only the direction of each light, not a position. The yaws of 25 and 200 degrees are
    /// 175 apart, so the weaker light fills the side the key light leaves dark.
    /// </summary>
    static void BuildLights()
    {
        foreach (var (name, euler, color, intensity) in new[]
        {
            ("SlimeRoad Key Light", new Vector3(50f, 25f, 0f), new Color(1f, 0.97f, 0.94f), 0.75f),
            ("SlimeRoad Back Light", new Vector3(25f, 200f, 0f), new Color(0.85f, 0.9f, 1f), 0.3f),
        })
        {
            var go = new GameObject(name);
            go.Transform.Rotation = Mathf.Euler(euler);
            var light = go.AddComponent<Light>();
            light.Color = color;
            light.Intensity = intensity;
        }
    }

    /// <summary>The ball: its looks on a squash pivot at the point where it meets the road, a trigger body for the target.</summary>
    static SlimeRoad_Ball BuildBall(Transform world, Camera camera, SlimeRoadTemplates templates)
    {
        const float r = SlimeRoadDesign.BallRadius;
        var go = Child("Ball", world);
        go.Layer = SlimeRoadTemplates.BallLayer;
        go.Tag = "Player";
        var ball = go.AddComponent<SlimeRoad_Ball>();
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity: hops come from the jump curve, not from physics forces.
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = go.AddComponent<SphereCollider>();
        // The ball's origin is its contact point with the road, so the collider, like the models
        // below, sits one radius higher.
        collider.Center = new Vector3(0f, r, 0f);
        collider.Radius = r;

        ball.worldParent = world;
        // These points are children of the world, not of the ball, so they do not inherit its
        // movement.
        ball.targetPosition = Child("BallTarget", world).Transform;
        ball.targetPosition2 = Child("CameraPoint", world).Transform;
        ball.ballCameraTargetPosition = Child("CameraGoal", world).Transform;
        ball.ballCamera = camera;
        ball.maxMoveX = SlimeRoadDesign.MaxMoveX;
        ball.jumpHeight = SlimeRoadDesign.JumpHeight;
        ball.jumpCurve = SlimeRoadDesign.JumpCurve;
        ball.followSpeed = SlimeRoadDesign.FollowSpeed;
        ball.sideFollowSpeed = SlimeRoadDesign.SideFollowSpeed;
        ball.cameraPos = SlimeRoadDesign.CameraPos;
        ball.cameraFollowSpeeds = SlimeRoadDesign.CameraFollowSpeeds;
        ball.jit_vec = SlimeRoadDesign.FinalJump;
        ball.timeVibrationMS = SlimeRoadDesign.VibrationMilliseconds;
        // Every layer except the ball's own, so its rays cannot hit the ball itself.
        ball.raycastLayerMask = ~(1 << SlimeRoadTemplates.BallLayer);
        ball.blotPrefab = templates.Splat;

        var looks = Child("Looks", go.Transform);
        ball.modelsParent = looks.Transform;
        var squash = Child("Squash", looks.Transform);
        // The landing squash springs back to full size. Scaling is about the contact point, so at
        // 0.68 the 0.09 high ball is about 0.061 high and still touches the road.
        ball.tweenScale = ScaleTween(squash, new Vector3(1.3f, 0.68f, 1.3f), Vector3.One, 0.32f, EaseType.ElasticOut);
        ball.tweenScaleSuperJump = ScaleTween(squash, Vector3.One, new Vector3(1.4f, 0.55f, 1.4f), 0.22f, EaseType.QuadOut);
        // Starts from exactly the scale where the super-jump squash ends, so the change from one
        // to the other shows no jerk; change both vectors together.
        ball.tweenScaleSuperJump_Reverse = ScaleTween(squash, new Vector3(1.4f, 0.55f, 1.4f), Vector3.One, 0.3f, EaseType.BackOut);
        ball.tweenScaleSuperJump.OnFinished += ball.TweenSuperJumpEnd;

        // One material serves all the looks and the trail, so a colour set on it reaches them all.
        var material = SlimeRoadLooks.Lit("Ball", Color.Hex("#FF4FA3"), 0.97f, 2.4f);
        var meshes = SlimeRoadLooks.BallMeshes();
        ball.models = new GameObject[meshes.Length];
        for (int i = 0; i < meshes.Length; i++)
        {
            var model = Child("Look " + meshes[i].Name, squash.Transform);
            model.Transform.LocalPosition = new Vector3(0f, r, 0f);
            // The meshes are one unit across, so a scale of 2r makes the look match the collider:
            // 0.09 for a radius of 0.045.
            model.Transform.LocalScale = new Vector3(r * 2f);
            // Index 4 is the star, which gets a quarter turn about the upright axis. Reordering
            // BallMeshes would turn the wrong look, and the shop's ball entries use the same
            // indices.
            if (i == 4) model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            model.AddComponent<MeshFilter>().SharedMesh = meshes[i];
            var look = model.AddComponent<MeshRenderer>();
            look.SharedMaterial = material;
            if (i == 0) ball.mr = look;
            model.SetActive(i == 0);
            ball.models[i] = model;
        }

        // Hangs on the world rather than the squash pivot, so the ball's squashing does not
        // distort the splash.
        var splash = Child("LandingSplash", world);
        var ps = SlimeRoadEffects.Splash(splash);
        ball.particleHit = ps;
        return ball;
    }

    static TweenScale ScaleTween(GameObject on, Vector3 from, Vector3 to, float duration, EaseType ease) =>
        SlimeRoadTemplates.Tween<TweenScale>(on, duration, ease, t => { t.From = from; t.To = to; });

    /// <summary>The flight trail: glossy blobs of the ball's own material.</summary>
    static void BuildTrail(Transform world, SlimeRoad_Ball ball)
    {
        var trailObject = Child("Trail", world);
        var trail = trailObject.AddComponent<SlimeRoad_ParticleFly>();
        // A template for the trail to copy. It is 0.0495 across against the ball's 0.09.
        var blob = GameObject.CreateTemplate("TrailBlob");
        // Well under the ball's size, so the start of the trail never reads as a second ball.
        blob.Transform.LocalScale = new Vector3(SlimeRoadDesign.BallRadius * 1.1f);
        blob.AddComponent<MeshFilter>().SharedMesh = SmallMeshes.Sphere("trail blob", 6, 10);
        blob.AddComponent<MeshRenderer>().SharedMaterial = ball.mr?.SharedMaterial;
        trail.prefab = blob;
        trail.ball = ball;
        trail.ballTr = ball.Transform;
        trail.speedResize = 0.11f;
        trail.speedResizeSlow = 0.09f;
    }
}
