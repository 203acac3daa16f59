/*
 * Builds a small catalogue scene in code and lets tests run BroSelect in it without the real
 * scene. The constructor calls Start, which makes a headless host, registers Build as the scene
 * "rig", loads it and steps a frame. Build registers the materials, creates the objects and fills
 * the fields of a BroSelect before switching it on. Tests then advance frames with Step and read
 * the outcome from the fakes, the slime's material and ShownPage. Restart replaces the host and
 * all scene objects but keeps the preference file, so references taken from the rig earlier must
 * be fetched again.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

sealed class FakePlayScreen : ICataloguePlayScreen
{
    public int mode { get; set; }
    public GameObject? btnChangeColor { get; set; }
    public float mode4FOV => 33f;
    public int Opened, Closed;
    public void Open() => Opened++;
    public void Close() => Closed++;
}

sealed class FakeAddIns : ICatalogueAddIns
{
    public Transform Transform { get; init; } = null!;
    public readonly List<(int num, bool is2d)> Items = new();
    public readonly List<int> Created = new();
    /// <summary>
    /// True only for 2D numbers from -19 to -10, both ends included: (-10, true) passes, while
    /// (-20, true) and (-15, false) do not.
    /// </summary>
    public bool IsNewMiniItems(int num, bool is2d) => is2d && num is >= -19 and <= -10;
    /// <summary>
    /// Calls are kept in order with duplicates, so a test can check the sequence as well as the
    /// numbers.
    /// </summary>
    public void SetItem(int num, bool is2d) => Items.Add((num, is2d));
    public void CreateObjects(int count) => Created.Add(count);
    public int Cleared;
    public void ClearItems() => Cleared++;
}

/// <summary>
/// A catalogue scene in miniature: every page and tab as a plain object, two inner tab groups over registered
/// materials, a slime with a renderer, and stand-ins for the play screen and add-ins. A preference file
/// lets a test restart the game on the same saves.
/// </summary>
sealed class SelectRig : IDisposable
{
    /// <summary>
    /// A name's position here is the tab index that TabsWithoutLoader refers to, and the name
    /// itself becomes part of the resource path, so names must stay distinct across both groups.
    /// </summary>
    public static readonly string[] Group1 = { "Basic", "Glitter", "Clear", "Fluffy", "Cosmic", "Lava" };
    public static readonly string[] Group2 = { "Metallic", "Marble", "Candy" };
    public const int MaterialsPerTab = 13;

    /// <summary>
    /// Made once per rig, before the constructor body runs, so Start can use it and Restart finds
    /// the same saves.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("catalogue-tests-").FullName;
    public HeadlessHost Headless { get; private set; } = null!;
    public BroSelect Select { get; private set; } = null!;
    public FakePlayScreen Game { get; private set; } = null!;
    public FakeAddIns AddIns { get; private set; } = null!;
    public MeshRenderer SlimeRenderer { get; private set; } = null!;
    /// <summary>Tabs of group 1 built without a cell loader.</summary>
    public HashSet<int> TabsWithoutLoader { get; } = new();

    /// <summary>
    /// The scene is already built when the constructor returns, so an index added to
    /// TabsWithoutLoader afterwards counts only from the next Restart.
    /// </summary>
    public SelectRig() => Start();

    public void Start()
    {
        // The property must be set before the load, because Build reaches the resources through
        // it.
        Headless = new HeadlessHost(prefsPath: Path.Combine(_folder, "prefs.json"));
        Headless.Host.Scenes.Register("rig", _ => Build());
        Headless.Load("rig");
        Headless.Step();
    }

    public void Restart()
    {
        // The old host is shut down before a new one opens the same preference file.
        Headless.Host.Shutdown();
        Start();
    }

    public void Dispose()
    {
        Headless.Host.Shutdown();
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    public void Step(int frames = 1) => Headless.Step(frames);
    public PreferenceStore Prefs => Headless.Host.Prefs;

    static GameObject Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    void Build()
    {
        var resources = Headless.Host.Resources;
        // Registers paths such as Test/Basic/Basic_00 to Test/Basic/Basic_12; Group composes the
        // same folder and names, and the two must agree for a material to be found.
        foreach (var name in Group1.Concat(Group2))
            for (int m = 0; m < MaterialsPerTab; m++)
                resources.Register($"Test/{name}/{name}_{m:00}", new Material($"{name}_{m:00}"));
        for (int m = 0; m < 5; m++) resources.Register($"Test/Mix/Mix_{m:00}", new Material($"Mix_{m:00}"));
        for (int m = 0; m < 3; m++) resources.Register($"Test/White/White_{m:00}", new Material($"White_{m:00}"));

        Node("Main Camera").AddComponent<Camera>().GameObject.Tag = "MainCamera";
        var slime = Node("Slime");
        SlimeRenderer = slime.AddComponent<MeshRenderer>();
        // This material is in no catalogue table, so the name "Start" shows that nothing has been
        // chosen yet.
        SlimeRenderer.SharedMaterial = new Material("Start");
        var addIns = Node("AddIns");
        AddIns = new FakeAddIns { Transform = addIns.Transform };
        Game = new FakePlayScreen { btnChangeColor = Node("ColourButton") };

        // The holder is switched on only at the end of Build, so that code run on activation finds
        // its fields filled.
        var holder = CatalogueWorld.Inactive("Catalogue");
        var s = holder.AddComponent<BroSelect>();
        s.selectContainer = Node("SelectContainer");
        s.selectBackGround = Node("Background");
        s.gameContainer = Node("Game");
        s.select_1 = Node("Select1", s.selectContainer.Transform);
        // Unlike the neighbouring pages this one has no parent, and ShownPage does not consider
        // it.
        s.select_3 = Node("Select3");
        s.select_4 = Node("Select4", s.selectContainer.Transform);
        s.select_5 = Node("Select5", s.selectContainer.Transform);
        s.select_10 = Node("Select10", s.selectContainer.Transform);
        s.selectContainer_3 = Node("Colouring", s.selectContainer.Transform);
        s.gamesSelectContainer_9 = Node("Games", s.selectContainer.Transform);
        s.makerContainer = Node("Maker");
        s.tabsParent = Node("Tabs");
        s.tabs = Enumerable.Range(0, 10).Select(i => Node("Tab" + i, s.tabsParent.Transform).AddComponent<TabMode>()).ToArray();
        s.coinBalance = Node("Coins");
        s.btnDrawUI = Node("DrawButton");
        s.btnTakePhoto = Node("PhotoButton");
        s.btnAmbientMusicUI = Node("MusicButton");
        s.slimeObject = slime;
        s.slimeRenderer = SlimeRenderer;
        s.game = Game;
        s.addIns = AddIns;
        // The first entry is a placeholder without tabs, which puts Group1 at index 1 and Group2
        // at index 2.
        s.innerTabsSettings = new[]
        {
            new InnerTabs { name = "none" },
            Group("ready", Group1, TabsWithoutLoader),
            Group("special", Group2, new HashSet<int>()),
        };
        // The trailing slash matters: folder plus name must give a path registered above, such as
        // Test/Mix/Mix_04. The counts of five and three also repeat those loops.
        s.resourceMaterialPath_mode_6 = "Test/Mix/";
        s.materialNames_Lizun_mode_6 = Enumerable.Range(0, 5).Select(m => $"Mix_{m:00}").ToArray();
        s.resourcePath_mode_4_Materials = "Test/White/";
        s.materialsNames_WhiteMode4 = Enumerable.Range(0, 3).Select(m => $"White_{m:00}").ToArray();
        s.material_Lizun_mode_3 = new Material("Colouring");
        Select = s;
        holder.SetActive(true);
    }

    /// <summary>
    /// Gives each tab one page object and a loader, except where its index is in withoutLoader:
    /// with 2 in the set, "Clear" of Group1 gets a null optimSelectInfo.
    /// </summary>
    static InnerTabs Group(string name, string[] tabs, HashSet<int> withoutLoader) => new()
    {
        name = name,
        innerTab = tabs.Select((t, i) => new InnerTab
        {
            name = t,
            resourceSpritesPath = $"Test/{t}/",
            materialsName = Enumerable.Range(0, MaterialsPerTab).Select(m => $"{t}_{m:00}").ToArray(),
            pageObjects = new GameObject?[] { Node($"{name}-{t}-page") },
            optimSelectInfo = withoutLoader.Contains(i) ? null : Node($"{name}-{t}-loader").AddComponent<Optim_Select>(),
        }).ToArray(),
    };

    public string? SlimeMaterialName => SlimeRenderer.SharedMaterial?.Name;

    /// <summary>
    /// Gives null when no page is on and throws when two are, so each call also checks that pages
    /// exclude each other. ActiveSelf ignores parents, so a page counts even while the select
    /// container is off.
    /// </summary>
    public GameObject? ShownPage() =>
        new[] { Select.select_1, Select.select_4, Select.select_5, Select.select_10, Select.selectContainer_3, Select.gamesSelectContainer_9 }
            .SingleOrDefault(p => p!.ActiveSelf);
}
