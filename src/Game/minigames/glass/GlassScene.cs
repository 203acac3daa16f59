/*
 * Builds the object tree of the draw-and-pour game in code and joins its parts by filling their
 * public fields. Build makes the camera, water, drawing, glasses and spout, hands them to an
 * HG_Controller, then lets GlassSceneUi add the labels and buttons that the controller and the
 * drawing write to. The water, drawing and controller objects are made inactive and switched on as
 * the last step, when their fields are filled. One HG_Art is shared by the scene, the shop and the
 * level factory, so they use the same sprites.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The draw-to-fill-glass game, loaded over the catalogue: a chalkboard world seen by an orthographic camera, the
/// water pool, the drawing, two glasses, the spout, the level flow and the screen's HUD, win panel and shop.
/// </summary>
public sealed class GlassScene : ISceneBuilder
{
    public const string Name = "glass";
    /// <summary>Drops in the pool: the most any level pours.</summary>
    public const int PoolSize = 200;
    /// <summary>
    /// World units, used as the drop's collider radius. A drop is 0.14 across and a glass is 1.0
    /// wide inside, so about seven drops lie side by side on its floor.
    /// </summary>
    public const float DropRadius = 0.07f;
    /// <summary>
    /// Goes to both the controller's usualInk and the drawing's maxDistance, so the two agree when
    /// the scene starts.
    /// </summary>
    public const float InkPerLevel = 10f;
    public const float SecondsPerLevel = 25f;
    /// <summary>Seconds between two drops leaving the spout.</summary>
    public const float PourSeconds = 0.08f;

    public string SceneName => Name;

    /// <summary>
    /// The order matters: content before art, art before the world, the world before the controller
    /// that refers to it, and the UI before anything here is switched on.
    /// </summary>
    public void Build(Scene scene)
    {
        var host = GameHost.Current;
        // Must run before HG_Art is created, because its property initialisers load the fixed
        // pictures and throw if one is not registered.
        GameContent.EnsureRegistered(host.Resources);
        GameServices.EnsureForGameScene(Name);

        var art = new HG_Art();
        new GameObject("HG_CatalogueLink").AddComponent<HG_CatalogueLink>();
        var camera = BuildCamera(art);

        var world = new GameObject("HG_World");
        var water = BuildWater(world.Transform, camera);
        var draw = BuildDraw(world.Transform, art);
        var glass = BuildGlass("Glass", world.Transform, art);
        var glass2 = BuildGlass("Glass2", world.Transform, art);
        var tube = BuildTube(world.Transform, art);

        // Kept inactive while the fields below are assigned, so the controller does not start
        // running with half of its references empty.
        var controllerObject = new GameObject("HG_Controller");
        controllerObject.SetActive(false);
        var game = controllerObject.AddComponent<HG_Controller>();
        // The last level number is at least 2, even if the library reports fewer designed levels.
        game.maxLevel = Math.Max(2, HG_LevelLibrary.DesignedCount);
        game.timeGame = SecondsPerLevel;
        game.usualInk = InkPerLevel;
        game.glass = glass;
        game.glass2 = glass2;
        game.tube = tube;
        game.camerasForResize = new[] { camera };
        game.levelsParent = world.Transform;
        // Gives null when the library has no data for level n, so the caller has to expect that.
        // The lambda holds on to art, so block pictures painted for one level are found again in
        // its cache by the next.
        game.levelFactory = (n, parent) => HG_LevelLibrary.Load(n) is { } data ? HG_LevelBuilder.Build(data, parent, art) : null;
        game.fireworksParticles = new[] { Fireworks(world.Transform, new Vector2(-1.4f, 0.5f), 1), Fireworks(world.Transform, new Vector2(1.4f, 0.8f), 2) };
        // Two boosts sit on the controller's own object and are told apart by type and itemIndex.
        // Both start available, with no wait between uses.
        var hint = controllerObject.AddComponent<HG_TBI>();
        hint.type = HG_TBI_Type.Hint;
        hint.itemIndex = 24001;
        hint.timeBetweenOperations = 0f;
        hint.available = true;
        var reward = controllerObject.AddComponent<HG_TBI>();
        reward.type = HG_TBI_Type.IncreaseReward;
        reward.itemIndex = 24002;
        reward.timeBetweenOperations = 0f;
        reward.available = true;
        game.hintBoost = hint;
        game.rewardBoost = reward;

        // A missing saved level reads as 1, so the tutorial is built for a new player and also for
        // one who is still on level 1. The call comes before the activation below because it fills
        // label, bar and button fields on both game and draw.
        GlassSceneUi.Build(game, draw, art, firstPlay: host.Prefs.GetInt(HG_Controller.CurrentLevelKey, 1) <= 1);

        // The controller comes last, so the water and the drawing it works with are already
        // active.
        water.GameObject.SetActive(true);
        draw.GameObject.SetActive(true);
        controllerObject.SetActive(true);
    }

    static Camera BuildCamera(HG_Art art)
    {
        var go = new GameObject("HG_Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = HG_Palette.BoardDark;
        camera.Depth = 10f;
        var board = new GameObject("Board").AddComponent<SpriteRenderer>();
        board.Transform.Position = new Vector3(0f, 0f, 5f);
        board.Sprite = art.Board;
        // Wide enough for a landscape window too, so no strip of bare background shows at the sides.
        board.Size = new Vector2(24f, 24f);
        board.SortingOrder = -100;
        return camera;
    }

    /// <summary>
    /// Makes a drop template, the controller that pours copies of it and a surface that shows the
    /// result. The template gets a body and a collider but no sprite here; the one renderer, at
    /// order 10, belongs to the surface, which is given both the controller and the camera.
    /// </summary>
    static HG_WaterController BuildWater(Transform world, Camera view)
    {
        var drop = GameObject.CreateTemplate("Drop");
        drop.Layer = HG_Layers.Water;
        var body = drop.AddComponent<Rigidbody2D>();
        body.Mass = 0.02f;
        body.FreezeRotation = true;
        // A little drag keeps water that leaves a steep line from shooting past the glass.
        body.Drag = 2.4f;
        var circle = drop.AddComponent<CircleCollider2D>();
        circle.Radius = DropRadius;
        // Water slides: without friction it levels out instead of standing in a heap.
        circle.Friction = 0f;
        drop.AddComponent<HG_Drop>();

        // Stays inactive until the end of Build.
        var go = new GameObject("HG_Water");
        go.SetActive(false);
        go.Transform.SetParent(world, false);
        // Drops get a parent of their own, 50 units up and so far outside the camera's view around
        // the origin.
        var pool = new GameObject("Drops");
        pool.Transform.SetParent(world, false);
        pool.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        var water = go.AddComponent<HG_WaterController>();
        water.dropPrefrab = drop;
        water.dropsParent = pool.Transform;
        water.maxDrop = PoolSize;
        water.pourForce = 8f;
        water.timePour = PourSeconds;
        water.checkFillSqrMagn = 0.03f;
        // Keeps the order of HG_Palette.Water. The shop's water tab walks the same list by index,
        // so preset i and shop item i are the same colour; reordering only one side would break
        // that.
        water.colorsPresets = HG_Palette.Water.Select(w => w.Colors).ToArray();
        water.curColors = water.colorsPresets[0].colors;
        water.soundWater = Sound(go, HG_Sounds.Pour, loop: true, 0.5f);
        var surface = new GameObject("HG_WaterSurface").AddComponent<HG_WaterSurface>();
        surface.Transform.SetParent(world, false);
        surface.water = water;
        surface.view = view;
        surface.picture = surface.GameObject.AddComponent<SpriteRenderer>();
        surface.picture.SortingOrder = 10;
        return water;
    }

    /// <summary>
    /// Prepares two templates, a curve that is the body of a line and a segment that is one piece
    /// of it, then hands both to HG_Draw with the pen, the grey line and the chalk sound.
    /// </summary>
    static HG_Draw BuildDraw(Transform world, HG_Art art)
    {
        var curve = GameObject.CreateTemplate("Curve");
        curve.Tag = HG_Draw.CurveTag;
        curve.Layer = HG_Layers.Curves;
        var rb = curve.AddComponent<Rigidbody2D>();
        // A curve begins as a static trigger, so it neither falls nor blocks water in that state;
        // its mass counts only once the body is made dynamic.
        rb.BodyType = RigidbodyType2D.Static;
        rb.Mass = 2f;
        var composite = curve.AddComponent<CompositeCollider2D>();
        composite.IsTrigger = true;
        composite.Friction = 0.8f;

        var segment = GameObject.CreateTemplate("Segment");
        segment.Layer = HG_Layers.Curves;
        // The box gives its shape to the composite on the curve it is parented to, so the pieces
        // of a line act as one collider.
        segment.AddComponent<BoxCollider2D>().UsedByComposite = true;
        var mel = segment.AddComponent<HG_Mel>();
        // The core keeps the line whole; the dabs over it give the grain, and some are rubbed away.
        mel.core = Picture(segment.Transform, "Core", art.ChalkCore, new Vector2(1.08f, 1.45f), 5, Vector2.Zero, alpha: 0.85f);
        // The first two dabs span -0.55 to 0.05 and -0.05 to 0.55, and the third lies over their
        // seam in the middle. They are one order above the core, so the grain shows on top.
        mel.parts = new SpriteRenderer?[]
        {
            Picture(segment.Transform, "Dab0", art.Chalk, new Vector2(0.6f, 1.7f), 6, new Vector2(-0.25f, 0.06f)),
            Picture(segment.Transform, "Dab1", art.Chalk, new Vector2(0.6f, 1.5f), 6, new Vector2(0.25f, -0.06f)),
            Picture(segment.Transform, "Dab2", art.Chalk, new Vector2(0.45f, 1.9f), 6, Vector2.Zero),
        };

        var go = new GameObject("HG_Draw");
        go.SetActive(false);
        go.Transform.SetParent(world, false);
        var draw = go.AddComponent<HG_Draw>();
        draw.colliderPrefab = curve;
        draw.boxcColliderPrefab = segment;
        draw.maxDistance = InkPerLevel;
        draw.colorsPresets = HG_Palette.Lines.Select(l => l.Colors).ToArray();
        draw.curColors = draw.colorsPresets[0].colors;
        // The picture's pivot is close to the bottom, where the stick narrows, so placing this
        // transform places the writing tip.
        var pen = Picture(world, "Pen", art.Pen, new Vector2(0.13f, 0.52f), 20, Vector2.Zero);
        draw.pen = pen.Transform;
        var grey = Picture(world, "GrayLine", art.Chalk, Vector2.One, 7, Vector2.Zero);
        grey.Color = HG_Palette.GreyLine;
        grey.GameObject.SetActive(false);
        draw.grayLine = grey.Transform;
        draw.soundMel = Sound(go, HG_Sounds.Chalk, loop: true, 0.6f);
        return draw;
    }

    /// <summary>A tumbler open at the top: two walls and a base in one composite body, pivot at the bottom centre.</summary>
    static HG_Glass BuildGlass(string name, Transform world, HG_Art art)
    {
        var go = new GameObject(name) { Layer = HG_Layers.Glass };
        go.SetActive(false);
        go.Transform.SetParent(world, false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 3f;
        rb.BodyType = RigidbodyType2D.Static;
        var coll = go.AddComponent<CompositeCollider2D>();
        coll.Friction = 0.5f;
        // The walls are 0.1 thick with centres at 0.55 either side, so the inside runs from -0.5
        // to 0.5. The base top is at 0.1 and the rim at 1.5. The check points and the skin picture
        // are placed by these numbers, so change them together.
        Wall(go.Transform, new Vector2(-0.55f, 0.75f), new Vector2(0.1f, 1.5f));
        Wall(go.Transform, new Vector2(0.55f, 0.75f), new Vector2(0.1f, 1.5f));
        Wall(go.Transform, new Vector2(0f, 0.05f), new Vector2(1.2f, 0.1f));
        var glass = go.AddComponent<HG_Glass>();
        glass.rb = rb;
        glass.coll = coll;
        glass.skins = art.GlassSkins;
        glass.skinSprite = Picture(go.Transform, "Skin", art.GlassSkins[0], new Vector2(1.3f, 1.6f), 12, new Vector2(0f, 0.78f));
        // Water must stand across the bottom and up to half the glass's height before it counts as full.
        glass.checkPoints = new[] { new Vector2(-0.25f, 0.3f), new Vector2(0.25f, 0.3f), new Vector2(0f, 0.8f) }
            .Select((p, i) => Point(go.Transform, "Check" + i, p)).ToArray();
        // A glass can be switched on here because its fields are complete; Build only passes on
        // references to it.
        go.SetActive(true);
        return glass;
    }

    /// <summary>
    /// The wall must be a child of the object with the composite, which takes over its box.
    /// </summary>
    static void Wall(Transform glass, Vector2 at, Vector2 size)
    {
        var wall = new GameObject("Wall") { Layer = HG_Layers.Glass };
        wall.Transform.SetParent(glass, false);
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.UsedByComposite = true;
    }

    /// <summary>
    /// An empty child keeps the point in the glass's own space, so it moves and tips along with the
    /// glass.
    /// </summary>
    static Transform Point(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go.Transform;
    }

    /// <summary>
    /// Local up is the way out of the pipe: with its pivot at 0.9 of the height the lip ends near y
    /// 0.56, and the stream, pivoted at its foot, starts at 0.55.
    /// </summary>
    static HG_Tube BuildTube(Transform world, HG_Art art)
    {
        var go = new GameObject("HG_Tube");
        go.Transform.SetParent(world, false);
        var tube = go.AddComponent<HG_Tube>();
        Picture(go.Transform, "Pipe", art.Spout, new Vector2(0.55f, 1.1f), 14, new Vector2(0f, 0.45f));
        var stream = Picture(go.Transform, "Stream", art.Stream, new Vector2(0.14f, 0.7f), 8, new Vector2(0f, 0.55f));
        // Invisible at first, matching the tween's From; the fade up to 0.55 waits until the tween
        // is enabled.
        stream.Color = new Color(1f, 1f, 1f, 0f);
        var fade = stream.GameObject.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 0.55f;
        fade.Duration = 0.5f;
        fade.Enabled = false;
        tube.tweensAlpha = new[] { fade };
        var band = Picture(go.Transform, "Band", art.Plain, new Vector2(0.34f, 0.1f), 15, new Vector2(0f, 0.2f));
        var sprite = band.GameObject.AddComponent<HG_TubeSprite>();
        sprite.spriteView = band;
        sprite.tweensColor = new TweenColor[HG_TubeSprite.MaxColors];
        for (int i = 0; i < HG_TubeSprite.MaxColors; i++)
        {
            var t = band.GameObject.AddComponent<TweenColor>();
            t.Duration = 0.9f;
            t.Enabled = false;
            // A copy for the handler below. The loop variable is shared by the lambdas, so without
            // the copy each of them would pass the value i has after the loop. The first tween
            // thus reports 1, the second 2.
            int end = i;
            t.OnFinished += () => sprite.EndTween(end + 1);
            sprite.tweensColor[i] = t;
        }
        // The same preset 0 that BuildWater starts with, so the band matches the water.
        sprite.SetColors(HG_Palette.Water[0].Colors.colors);
        tube.tubeSprites = new[] { sprite };
        return tube;
    }

    /// <summary>
    /// Two bursts of 60 and 40 sparks and no steady stream; the last sparks are gone by 0.45 + 1.3
    /// = 1.75 seconds. It does not play by itself, and the seed only chooses the name and the
    /// colour.
    /// </summary>
    static ParticleSystem Fireworks(Transform world, Vector2 at, int seed)
    {
        var go = new GameObject("Fireworks" + seed);
        go.Transform.SetParent(world, false);
        go.Transform.LocalPosition = new Vector3(at, -1f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.Bursts.Add(new ParticleBurst(0.45f, 40));
        ps.Shape = ParticleShape.Sphere;
        ps.StartSpeed = new MinMax(2f, 4.5f);
        ps.StartLifetime = new MinMax(0.7f, 1.3f);
        ps.StartSize = new MinMax(0.16f, 0.3f);
        ps.GravityModifier = 0.6f;
        ps.StartColor = seed == 1 ? UiPalette.Pink : UiPalette.Lemon;
        ps.ColorOverLifetime = ParticleGradient.FromTo(Color.White, UiPalette.Cyan.WithAlpha(0f));
        go.AddComponent<ParticleSystemRenderer>();
        // The shop stops the game's clock; a win's fireworks still burst out behind it.
        go.AddComponent<ParticleNoTimeScale>();
        return ps;
    }

    static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, Vector2 size, int order, Vector2 at, float alpha = 1f)
    {
        // A child of a template is made as a template too, so prefab parts do not turn up in the
        // scene as live objects.
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        r.Color = Color.White.WithAlpha(alpha);
        return r;
    }

    /// <summary>
    /// A missing clip only logs a warning. The source is still returned, so callers can store it
    /// without a null check.
    /// </summary>
    static AudioSource Sound(GameObject on, string clip, bool loop, float volume)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(SoundContent.Folder + clip);
        if (source.Clip == null) Debug.LogWarning($"Glass game sound '{clip}' not found; it stays silent");
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
