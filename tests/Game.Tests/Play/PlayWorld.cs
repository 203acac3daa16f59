/*
 * Builds a small play screen in code, so that tests can set up and inspect parts which a full
 * scene would hide. Build makes the host first, then the stores, slime and add-ins, and last the
 * screen, which stays inactive until its fields are filled. Tests call Open, press with Down and
 * Up in slime coordinates, and move time on with Step or StepSeconds. Restart replaces the host
 * and the objects while keeping the folder, so references taken before it are stale.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Play;

/// <summary>
/// A headless play screen: a flat slime body of <see cref="Columns"/> × <see cref="Rows"/> vertices facing a camera,
/// its outer ring on the border, with cloth, the coin and crystal stores, the shared sound player, the add-in
/// controller and the screen itself. The preference file survives <see cref="Restart"/>.
/// </summary>
sealed class PlayWorld : IDisposable
{
    /// <summary>
    /// Gives 1681 vertices. With a spacing of 0.1 the body runs from -2 to 2 on both axes, so
    /// positions passed to Down must stay inside that to hit it.
    /// </summary>
    public const int Columns = 41, Rows = 41;
    public const float Spacing = 0.1f;

    readonly string _folder;
    readonly Action<PlayWorld>? _beforeWake;
    public HeadlessHost Headless { get; private set; } = null!;
    public GameObject Slime { get; private set; } = null!;
    public MeshDeformer Deformer { get; private set; } = null!;
    public MeshDeformerInput TouchInput { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public BroGame Game { get; private set; } = null!;
    public SwimmingObjectsController AddIns { get; private set; } = null!;
    public RewardedVideoController Coins { get; private set; } = null!;
    public Pet.CustomCurrencyData Crystals { get; private set; } = null!;
    public SoundPlayer Sounds { get; private set; } = null!;
    /// <summary>
    /// Six silent clips of 4410 samples, a tenth of a second each. They are made once and
    /// registered again by every Build, so samples a test writes into them survive Restart.
    /// </summary>
    public AudioClip[] Squishes { get; } = Enumerable.Range(0, 6).Select(i => new AudioClip("squish" + i, new float[4410], 1, 44100)).ToArray();
    public GameObject CoinTemplate { get; private set; } = null!;
    public GameObject CrystalTemplate { get; private set; } = null!;

    /// <param name="beforeWake">Runs on the fresh world before the screen wakes, to set stored keys or scene values.</param>
    public PlayWorld(Action<PlayWorld>? beforeWake = null)
    {
        // A fresh name for each world keeps tests that run side by side from sharing a preference
        // file.
        _folder = Path.Combine(Path.GetTempPath(), "play-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _beforeWake = beforeWake;
        Build();
    }

    public GameHost Host => Headless.Host;
    public int Balance => Coins.currency;
    public Transform CoinsParent => AddIns.coinsParent!;
    public Transform CrystalsParent => AddIns.crystalsParent!;

    void Build()
    {
        Headless = new HeadlessHost(1f / 60f, Path.Combine(_folder, "prefs.json"));
        // Must come before the first GameObject, because objects are created without naming a
        // host.
        Host.MakeCurrent();
        Host.Scenes.Register("play-test", _ => { });
        Headless.Load("play-test");
        foreach (var clip in Squishes) Host.Resources.Register("Sounds/" + clip.Name, clip);

        var cam = new GameObject("Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();

        var sound = new GameObject("SoundPlayer");
        var loop = sound.AddComponent<AudioSource>();
        Sounds = sound.AddComponent<SoundPlayer>();
        Sounds.loopSoundSource = loop;

        Coins = new GameObject("Coins").AddComponent<RewardedVideoController>();
        Crystals = new GameObject("Crystals").AddComponent<Pet.CustomCurrencyData>();

        BuildSlime();
        BuildAddIns();

        var screen = new GameObject("BroGame");
        // Kept inactive while it is wired, so that BroGame does not wake with empty fields. The
        // children added below stay inactive in the hierarchy for the same reason.
        screen.SetActive(false);
        Game = screen.AddComponent<BroGame>();
        Game.activeGameItem = Slime;
        Game.slimeSounds = Squishes;
        // One button per clip, with NUM equal to the clip's index; the two arrays must stay the
        // same length and in the same order.
        Game.btnsSlimeSound = Enumerable.Range(0, Squishes.Length).Select(i => SoundButton(screen, i)).ToArray();
        Game.bonusIcon = Child(screen, "BonusIcon", false);
        Game.bonusBar = Child(screen, "BonusBar", true).AddComponent<UISprite>();
        Game.X2_Spawn_Coin_Icon = Child(screen, "X2CoinIcon", false);
        Game.X2_Spawn_Coin_Progress = Child(screen, "X2CoinBar", true).AddComponent<UISprite>();
        Game.X2_Spawn_Crystal_Icon = Child(screen, "X2CrystalIcon", false);
        Game.X2_Spawn_Crystal_Progress = Child(screen, "X2CrystalBar", true).AddComponent<UISprite>();
        Game.slider_1 = Child(screen, "Stiffness", true).AddComponent<UISlider>();
        Game.slider_3 = Child(screen, "Stretch", true).AddComponent<UISlider>();
        Game.colorPanel = Child(screen, "ColorPanel", false);
        Game.windowSettings = Child(screen, "Settings", false);
        Game.windowSounds = Child(screen, "Sounds", false);
        // Runs on each Build, so also after Restart, where it can overwrite keys that were loaded
        // from the saved file.
        _beforeWake?.Invoke(this);
        // From here the screen wakes with every field set; the step after it lets the first frame
        // run before a test sees the world.
        screen.SetActive(true);
        Headless.Step();
    }

    static BtnSlimeSound SoundButton(GameObject parent, int num)
    {
        var go = Child(parent, "Sound" + num, true);
        go.AddComponent<UISprite>();
        var tab = go.AddComponent<Tab>();
        tab.spriteOn = Look("on");
        tab.spriteOff = Look("off");
        var b = go.AddComponent<BtnSlimeSound>();
        b.NUM = num;
        return b;
    }

    static Sprite Look(string name) => new(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f)) { Name = name };

    public static GameObject Child(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name);
        // Passing false keeps the local pose, so the child sits at the parent's origin with no
        // offset of its own.
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }

    void BuildSlime()
    {
        Slime = new GameObject("Slime");
        var smr = Slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = GridMesh();
        smr.SharedMaterial = new Material("Slime");
        var box = Slime.AddComponent<BoxCollider>();
        // Spans 0.2 to 1.0 in depth, with the near face at 0.2 towards the camera at z = -10.
        // ScreenOf aims at that face, so change the two together.
        box.Center = new Vector3(0, 0, 0.6f);
        box.Size = new Vector3(Columns * Spacing, Rows * Spacing, 0.8f);
        var cloth = Slime.AddComponent<Cloth>();
        // One entry per vertex, in the mesh's own order.
        cloth.Coefficients = new ClothSkinningCoefficient[Columns * Rows];
        Deformer = Slime.AddComponent<MeshDeformer>();
        TouchInput = Slime.AddComponent<MeshDeformerInput>();
        Slime.AddComponent<Grid>();
        // Set before Init, so that the deformer already knows its fixed ring when it initialises.
        Deformer.isVertexBorder = BorderFlags();
        Deformer.Init();
    }

    void BuildAddIns()
    {
        var go = new GameObject("AddIns");
        AddIns = go.AddComponent<SwimmingObjectsController>();
        AddIns.parent2dItems = Child(Slime, "Items2d", true).Transform;
        AddIns.parent3dItems = Child(Slime, "Items3d", true).Transform;
        AddIns.coinsParent = Child(Slime, "Coins", true).Transform;
        AddIns.crystalsParent = Child(Slime, "Crystals", true).Transform;
        AddIns.coinSound = go.AddComponent<AudioSource>();
        CoinTemplate = Pickup("Coin", crystal: false);
        CrystalTemplate = Pickup("Crystal", crystal: true);
        AddIns.coinPrefab = CoinTemplate;
        AddIns.crystalPrefab = CrystalTemplate;
    }

    static GameObject Pickup(string name, bool crystal)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<SwimmingObject>();
        // Coins and crystals are built from the same components and differ only in this flag.
        t.AddComponent<Coin>().isCrystal = crystal;
        return t;
    }

    public static Mesh GridMesh()
    {
        var v = new Vector3[Columns * Rows];
        // Half the width to the left and below, which centres the grid: -(41 - 1) · 0.1 / 2 = -2.
        float x0 = -(Columns - 1) * Spacing / 2f, y0 = -(Rows - 1) * Spacing / 2f;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                v[r * Columns + c] = new Vector3(x0 + c * Spacing, y0 + r * Spacing, 0);
        var tris = new List<int>();
        for (int r = 0; r + 1 < Rows; r++)
            for (int c = 0; c + 1 < Columns; c++)
            {
                int a = r * Columns + c;
                // Two triangles per cell, sharing the diagonal and wound the same way. The first
                // cell, a = 0, gives 0, 41, 1 and 1, 41, 42.
                tris.AddRange(new[] { a, a + Columns, a + 1, a + 1, a + Columns, a + Columns + 1 });
            }
        return new Mesh("grid") { Vertices = v, Triangles = tris.ToArray() };
    }

    /// <summary>
    /// Marks the outermost rows and columns, using the same row-by-row index as GridMesh. For 41 ×
    /// 41 that is 160 border vertices and 1521 free ones.
    /// </summary>
    static bool[] BorderFlags()
    {
        var b = new bool[Columns * Rows];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                b[r * Columns + c] = r == 0 || c == 0 || r == Rows - 1 || c == Columns - 1;
        return b;
    }

    public void Step(int frames = 1) => Headless.Step(frames);
    public void StepSeconds(float seconds) => Headless.StepSeconds(seconds);

    /// <summary>Opens the screen and waits for the cloth and deformer to come back on.</summary>
    public void Open()
    {
        Game.Open();
        Step(3);
    }

    /// <summary>Top-left screen pixel of the slime surface at local (x, y).</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        // Lowers the target by the touch input's forceOffset, so callers can name a point on the
        // body without allowing for that offset themselves.
        var world = Slime.Transform.TransformPoint(new Vector3(x, y - TouchInput.forceOffset, 0.2f));
        var s = Camera.WorldToScreenPoint(world);
        // The camera counts pixels up from the bottom while injected touches count down from the
        // top. On a screen 960 high, a camera y of 200 becomes 760.
        return new Vector2(s.X, Host.ScreenSize.Y - s.Y);
    }

    public Vector2 ScreenOfVertex(int i)
    {
        // Uses the resting position, so the pixel does not follow a vertex that is displaced at
        // the moment.
        var p = Deformer.originalVertices[i];
        return ScreenOf(p.X, p.Y);
    }

    public void Down(float x = 0, float y = 0, int finger = 0) => Headless.Input.Inject(ScriptAction.Down, finger, ScreenOf(x, y));
    public void Up(int finger = 0) => Headless.Input.Inject(ScriptAction.Up, finger);

    /// <summary>
    /// Skips destroyed objects that are still listed under the parent, so a pickup counts as gone
    /// as soon as it is taken.
    /// </summary>
    public int ChildCount(Transform parent) => parent.Children.Count(c => !c.GameObject.IsDestroyed);

    /// <summary>Closes the game (every object goes away, the store is written) and starts it again on the same saves.</summary>
    public void Restart()
    {
        TearDown();
        Build();
    }

    void TearDown() => TestGames.Close(Host);

    public void Dispose()
    {
        // Closing writes the store into the folder, so it has to happen before the folder is
        // deleted.
        TearDown();
        // A file still in use leaves the temporary folder behind rather than failing a test that
        // has passed.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
