using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Makes a new slime in three steps: a texture, a colour and an add-in. Each choice is kneaded in while a bar
/// fills: the slime softens from stiff to its feel, its colour blends in, its add-ins appear a few at a time.
/// When the third bar is full the slime joins the player's collection and can be played at once.
/// </summary>
public sealed partial class SlimeMaker : Singleton<SlimeMaker>, IUpdate, ICatalogueMaker
{
    public GameObject? progressBar;
    public UIProgressBar? progressBarUI;
    public bool isProgress;
    public float speedProgressFill_Base = MakerTable.SpeedProgressFillBase;
    public float speedProgressFill_Touch = MakerTable.SpeedProgressFillTouch;
    public float prevProgress;
    public StageMaking stage;

    public GameObject? globalContainer;
    public GameObject? S1_container;
    public MakeTab[] tabs_textures = Array.Empty<MakeTab>();
    public GameObject? finger;
    public float startSpringForce = MakerTable.StartSpringForce;
    public float endSpringForce;
    public GameObject? S2_container;
    public MakeTab[] tabs_colors = Array.Empty<MakeTab>();
    public Color[] S2_colors = Array.Empty<Color>();
    public string resourceSpritesPath_S2_gradients = "";
    public string[] S2_gradientsNames = Array.Empty<string>();
    /// <summary>Where the dome pictures of the gradients live, by the same names; the own-slime cells show them.</summary>
    public string resourceSpritesPath_S2_gradientIcons = "";
    public GameObject? S3_container;
    public MakeTab[] tabs_items = Array.Empty<MakeTab>();

    public int currentTexture, currentColor, currentItems, currentSetting;
    public ColourRamp grad = ColourRamp.ToColour(Color.White);
    public GameObject? btnPlay;
    public int countSpawnItems2d = MakerTable.CountSpawnItems2d;
    public int countSpawnItems3d = MakerTable.CountSpawnItems3d;
    public int maxUserSlimes = MakerTable.MaxUserSlimes;
    /// <summary>The step pills over the pages, each showing picture 0 (to come), 1 (at hand) or 2 (done); optional.</summary>
    public Polka?[] stepMarks = Array.Empty<Polka?>();
    public const int StepToCome = 0, StepAtHand = 1, StepDone = 2;
    /// <summary>One line over the slime saying what to do now; optional.</summary>
    public UILabel? hintLabelUI;
    /// <summary>The sting, confetti and spring of a finished slime; optional.</summary>
    public FinishMoment? finishMoment;

    static readonly string[] StageHints = { "", "Maker_HintTexture", "Maker_HintColour", "Maker_HintItems", "Maker_HintDone" };

    float _progress;
    DyeSwirl? _dye;
    Texture? _undyed;

    /// <summary>The kneading bar, 0 … 1; setting it clamps and shows the fill.</summary>
    public float progress
    {
        get => _progress;
        set
        {
            _progress = Mathf.Clamp01(value);
            progressBarUI?.SetValueWithoutNotify(_progress);
        }
    }

    IReadOnlyList<Color> ICatalogueMaker.S2_colors => S2_colors;
    int ICatalogueMaker.countSpawnItems2d => countSpawnItems2d;
    int ICatalogueMaker.countSpawnItems3d => countSpawnItems3d;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        progress = 0f;
        progressBar?.SetActive(false);
        stage = StageMaking.S0_DontStart;
    }

    static GameObject? Slime => BroSelect.Instance?.PlaySlime ?? BroGame.Instance?.activeGameItem;
    static Renderer? SlimeRenderer => BroSelect.Instance?.PlaySlimeRenderer ?? Slime?.GetComponent<Renderer>();
    static Material? Worn => SlimeRenderer?.SharedMaterial;

    /// <summary>Starts a new slime from the first step; whatever was being made is dropped.</summary>
    public void BtnMakeSlime()
    {
        stage = StageMaking.S1_ChangeTexture;
        isProgress = false;
        progress = 0f;
        progressBar?.SetActive(false);
        finger?.SetActive(false);
        globalContainer?.SetActive(true);
        S1_container?.SetActive(true);
        S2_container?.SetActive(false);
        S3_container?.SetActive(false);
        ChangeTab_Textures(0);
        btnPlay?.SetActive(false);
        ShowStep();

        // A fresh lump: no add-ins or glow of the last slime, and nothing on screen until a texture is picked.
        SwimmingObjectsController.Instance?.ClearItems();
        var slime = Slime;
        if (slime != null)
        {
            foreach (var glow in slime.GetComponents<Lava>()) glow.Enabled = false;
            slime.SetActive(false);
        }
        ShowBonusStars(false);
        var game = BroGame.Instance;
        if (game != null) game.isMaking = true;
        // The catalogue holds the world still; kneading runs on game time.
        Time.TimeScale = 1f;
    }

    /// <summary>The play screen's bonus stars float by the slime; the maker has no boosts to offer.</summary>
    static void ShowBonusStars(bool show)
    {
        var game = BroGame.Instance;
        if (game == null) return;
        foreach (var star in game.bonuses)
            if (star != null) star.GameObject.SetActive(show);
    }

    /// <summary>A texture cell: the texture, its feel (stiff at first), then kneading.</summary>
    public void ChooseTexture(int num, int settingsNum, bool keepEffects)
    {
        ChangeTexture(num);
        currentSetting = settingsNum;
        SlimeSettings.Instance?.SetSettings(settingsNum);
        var deformer = MeshDeformer.Instance;
        if (deformer != null)
        {
            endSpringForce = deformer.springForce;
            deformer.springForce = startSpringForce;
            if (!keepEffects) deformer.adds = null;
        }
        Slime?.SetActive(true);
        var grid = Grid.Instance;
        if (grid != null) StartCoroutine(grid.ClothActivate_Cor());
        finger?.SetActive(true);
        StartProgress();
    }

    /// <summary>The slime wears its own copy of the white texture, greyed until a colour blends in.</summary>
    public void ChangeTexture(int num)
    {
        currentTexture = num;
        var material = BroSelect.Instance?.GetMaterialLizunWhiteMode4(num);
        var renderer = SlimeRenderer;
        if (material == null || renderer == null)
        {
            Debug.LogWarning($"Own-slime texture {num} not found");
            return;
        }
        renderer.Material = new Material(material) { Color = ColourRamp.Grey };
    }

    public void ChangeColor(int num)
    {
        currentColor = num;
        if (num >= 0 && num < S2_colors.Length)
        {
            grad = ColourRamp.ToColour(S2_colors[num]);
            BeginDye(S2_colors[num]);
            return;
        }
        grad = ColourRamp.FadeIn;
        var worn = Worn;
        var picture = GetS2Gradient(num - S2_colors.Length);
        if (picture == null) Debug.LogWarning($"Own-slime colour {num} names no gradient picture");
        if (worn == null) return;
        if (picture != null) worn.MainTexture = picture;
        // The picture fades in through the alpha, which only a see-through material shows.
        worn.Blend = BlendMode.Transparent;
        worn.RenderQueue = 3000;
    }

    public void ChangeItems(int num, bool is2d)
    {
        if (num == AddInNumber.None)
        {
            currentItems = AddInNumber.None;
            progress = 1f;
            return;
        }
        currentItems = is2d ? num : num + AddInNumber.FirstObject3D;
        SwimmingObjectsController.Instance?.SetItem(num, is2d);
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.Make_AddItems, 1);
    }

    /// <summary>The slime wears a dyed copy of its texture's picture while the colour is kneaded in.</summary>
    void BeginDye(Color colour)
    {
        var worn = Worn;
        if (worn == null) return;
        _dye ??= new DyeSwirl(MakerTable.DyeSeed);
        _undyed = worn.MainTexture;
        _dye.Begin(_undyed, colour);
        worn.MainTexture = _dye.Texture;
        worn.Color = Color.White;
    }

    /// <summary>The dye has spread all through: the slime wears its own picture again under the flat colour.</summary>
    void EndDye()
    {
        var worn = Worn;
        if (worn != null && worn.MainTexture == _dye?.Texture)
        {
            worn.MainTexture = _undyed;
            worn.Color = grad.Evaluate(1f);
        }
        _undyed = null;
    }

    public void StartProgress()
    {
        S1_container?.SetActive(false);
        S2_container?.SetActive(false);
        S3_container?.SetActive(false);
        globalContainer?.SetActive(false);
        isProgress = true;
        progressBar?.SetActive(true);
        ShowHint("Maker_HintKnead");
    }

    void ShowHint(string key)
    {
        if (hintLabelUI != null) hintLabelUI.Text = key.Length > 0 ? GameTexts.Get(key) : "";
    }

    public void Update()
    {
        if (!isProgress) return;
        float dt = Time.DeltaTime;
        prevProgress = progress;
        float next = progress + speedProgressFill_Base * dt;
        bool touched = BroGame.Instance?.isTouch == true;
        if (touched)
        {
            next += speedProgressFill_Touch * dt;
            // The hint has done its job once the player kneads.
            finger?.SetActive(false);
        }
        progress = next;

        switch (stage)
        {
            case StageMaking.S1_ChangeTexture:
                var deformer = MeshDeformer.Instance;
                if (deformer != null) deformer.springForce = Mathf.Lerp(startSpringForce, endSpringForce, progress);
                break;
            case StageMaking.S2_ChangeColor:
                var worn = Worn;
                if (worn == null) break;
                if (_dye != null && worn.MainTexture == _dye.Texture) _dye.Paint(progress);
                else worn.Color = grad.Evaluate(progress);
                break;
            case StageMaking.S3_AddObjects:
                if (currentItems != AddInNumber.None) SpawnItemsForProgress();
                break;
        }
        if (progress >= 1f) ProgressIsComplete();
    }

    /// <summary>Add-ins appear in proportion to the bar, up to the count a played slime gets.</summary>
    void SpawnItemsForProgress()
    {
        var addIns = SwimmingObjectsController.Instance;
        if (addIns == null) return;
        int full = AddInNumber.KindOf(currentItems) == AddInKind.MiniItem ? AddInNumber.MiniItemCount
            : addIns.selectedIs2d ? countSpawnItems2d : countSpawnItems3d;
        int target = (int)(progress * full);
        int copies = addIns.GetCountItems();
        if (copies < target) addIns.CreateObjects(target - copies);
    }

    public void ProgressIsComplete()
    {
        isProgress = false;
        progressBar?.SetActive(false);
        finger?.SetActive(false);
        progress = 0f;
        NextStage();
    }

    public void NextStage()
    {
        switch (stage)
        {
            case StageMaking.S1_ChangeTexture:
                stage = StageMaking.S2_ChangeColor;
                S2_container?.SetActive(true);
                globalContainer?.SetActive(true);
                ChangeTab_Colors(0);
                break;
            case StageMaking.S2_ChangeColor:
                EndDye();
                stage = StageMaking.S3_AddObjects;
                ChangeTab_Items(0);
                S3_container?.SetActive(true);
                globalContainer?.SetActive(true);
                var worn = Worn;
                if (worn != null) BroSelect.MakeOpaque(worn);
                break;
            case StageMaking.S3_AddObjects:
                stage = StageMaking.S4_Finished;
                SaveNewSlime(currentTexture, currentColor, currentItems, currentSetting);
                btnPlay?.SetActive(true);
                finishMoment?.Play(Slime);
                AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.MakeSlime, 1);
                break;
            default:
                return;
        }
        ShowStep();
    }

    void ShowStep()
    {
        for (int i = 0; i < stepMarks.Length; i++)
        {
            int step = i + 1, at = (int)stage;
            stepMarks[i]?.SetColor(at > step ? StepDone : at == step ? StepAtHand : StepToCome);
        }
        ShowHint(StageHints[(int)stage]);
    }

    /// <summary>The slime on screen, as made, becomes the played slime.</summary>
    public void BtnPlay()
    {
        StopMaking();
        BroSelect.Instance?.LoadGame_2(4, -1, 0, -1);
    }

    /// <summary>Back to the own slimes: kneading stops, the world stands still again, and the next visit starts over.</summary>
    public void BtnBack()
    {
        isProgress = false;
        progressBar?.SetActive(false);
        finger?.SetActive(false);
        StopMaking();
        Time.TimeScale = 0f;
        BroSelect.Instance?.ShowSelect_04();
    }

    /// <summary>The slime leaves the maker: a finger still on it no longer kneads or squishes.</summary>
    static void StopMaking()
    {
        var game = BroGame.Instance;
        if (game != null)
        {
            game.isMaking = false;
            game.EndTouch();
        }
        ShowBonusStars(true);
    }

    public void ChangeTab_Textures(int tabIndex) => OpenTab(tabs_textures, tabIndex);
    public void ChangeTab_Colors(int tabIndex) => OpenTab(tabs_colors, tabIndex);
    public void ChangeTab_Items(int tabIndex) => OpenTab(tabs_items, tabIndex);

    public void CLoseAllTabs_Textures() => CloseAll(tabs_textures);
    public void CLoseAllTabs_Colors() => CloseAll(tabs_colors);
    public void CLoseAllTabs_Items() => CloseAll(tabs_items);

    static void OpenTab(MakeTab[] tabs, int tabIndex)
    {
        CloseAll(tabs);
        if ((uint)tabIndex < (uint)tabs.Length) tabs[tabIndex]?.TabSetActive(true);
    }

    static void CloseAll(MakeTab[] tabs)
    {
        foreach (var tab in tabs) tab?.TabSetActive(false);
    }

    /// <summary>The whole picture of gradient <paramref name="index"/>, counted after the flat colours.</summary>
    public Texture? GetS2Gradient(int index) => GradientSprite(resourceSpritesPath_S2_gradients, index)?.Texture;

    /// <summary>The gradient as a slime dome, for the own-slime cells.</summary>
    public Sprite? GetS2GradientIcon(int index) => GradientSprite(resourceSpritesPath_S2_gradientIcons, index);

    Sprite? GradientSprite(string folder, int index) =>
        (uint)index < (uint)S2_gradientsNames.Length ? ResourcesLoader.LoadSprite(folder + S2_gradientsNames[index]) : null;

    /// <summary>Development only: forgets every saved value of the game. Reached with a command-line flag, never from a menu.</summary>
    public static void DebugDeleteAllPrefs()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        Debug.Log("Erased every saved preference");
    }
}
