using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The glass puzzle's level flow: loads the level by number (random ones after the last designed level), resets
/// it, starts the physics, the pour and the countdown with the first line, and decides the win or the loss.
/// </summary>
public sealed partial class HG_Controller : Singleton<HG_Controller>, IUpdate
{
    public const string CurrentLevelKey = "HG_Controller_CurrentLevel";
    public const string RandomLevelKey = "HG_Controller_CurrentRandomLevel";
    public const string HintsKey = "HG_Controller_CountHits";
    /// <summary>200 physics steps a second keep the small drops from slipping through thin lines.</summary>
    public const float PhysicsStep = 0.005f;
    /// <summary>The countdown shows only in its last seconds.</summary>
    public const float CountdownShown = 3f;


    public bool isStart;
    public int currentLevel = 1;
    public int maxLevel = 30;
    public HG_Level? curLevel;
    public UILabel? currentLevelLabelUI;
    public HG_Glass? glass, glass2;
    public HG_Tube? tube;
    public bool isTimer;
    public float timeGame = 20f;
    public float timerGame;
    public GameObject? timer;
    public UILabel? timerUI;
    public UISprite? blackScreen;
    public float bsSpeed = 3f;
    public float bsValue;
    public ParticleSystem[] fireworksParticles = Array.Empty<ParticleSystem>();
    public GameObject? containerWin;
    public GameObject? btnIncreaseReward;
    public UILabel? rewardMoneyUI, rewardCrytsalUI;
    public UILabel? levelPassedlUI;
    public UIButton? btnNExtLevel;
    public int curRewardMoney, curRewardCrytsal;
    public UILabel? countHintsUI;
    public GameObject? btnHint;
    public int countLoses;
    public Camera[] camerasForResize = Array.Empty<Camera>();
    /// <summary>Where a level is built; the scene's root when none is given.</summary>
    public Transform? levelsParent;
    /// <summary>Builds a level object from its number; null when there is no such level.</summary>
    public Func<int, Transform?, HG_Level?>? levelFactory;

    int __countHints;
    int _shownSeconds = int.MinValue;

    public int countHints
    {
        get => __countHints;
        set
        {
            __countHints = value;
            Prefs.SetInt(HintsKey, value);
            if (countHintsUI != null) countHintsUI.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        Time.FixedDeltaTime = PhysicsStep;
        // At 200 steps a second no drop moves far enough in one step to pass a line, so the library's sweeps,
        // which allocate every step, are not needed.
        Physics2D.ContinuousCollision = false;
    }

    /// <summary>Set by the command line's debug flag; the next glass game to open erases the store first.</summary>
    public static bool EraseSavesOnOpen { get => _eraseSavesOnOpen.Value; set => _eraseSavesOnOpen.Value = value; }
    // A switch of the run, set from the command line or by a test for its own flow of code.
    static readonly AsyncLocal<bool> _eraseSavesOnOpen = new();

    protected override void Start()
    {
        if (EraseSavesOnOpen)
        {
            EraseSavesOnOpen = false;
            DebugDeleteAllPrefs();
        }
        currentLevel = Math.Max(1, Prefs.GetInt(CurrentLevelKey, 1));
        countHints = Prefs.GetInt(HintsKey, 2);
        TimeCounter.Switch(TimeCounterType.InGameHG);
        RateDialog.HoldOff();
        Init();
        TimeCounter.Switch(TimeCounterType.InGameHG);
    }

    public void BtnGame() => Init();

    public void Init()
    {
        if (currentLevelLabelUI != null) currentLevelLabelUI.Text = HG_Texts.Format("HG_Level", currentLevel);
        UnLoadLevel();
        LoadLevel(currentLevel);
        ResetLevel(true);
        containerWin?.SetActive(false);
        btnHint?.SetActive(true);
        if (currentLevel == 1)
        {
            countHints += 1;
            ShowHint();
        }
    }

    public void UnLoadLevel()
    {
        if (curLevel != null) DestroyImmediate(curLevel.GameObject);
        curLevel = null;
    }

    public void LoadLevel(int _level)
    {
        int number = _level;
        if (_level > maxLevel)
        {
            number = Prefs.GetInt(RandomLevelKey, -1);
            // A stored choice that no longer names a level (the level list changed) is drawn again.
            if (number < 2 || number >= maxLevel)
            {
                number = SlimeEngine.Random.Range(2, maxLevel);
                Prefs.SetInt(RandomLevelKey, number);
            }
        }
        curLevel = levelFactory?.Invoke(number, levelsParent);
        // A level that cannot be built is passed over for the next one that can, so one bad file never ends the game.
        for (int next = number + 1, tries = 0; curLevel == null && levelFactory != null && tries < maxLevel; tries++, next = next >= maxLevel ? 1 : next + 1)
        {
            Debug.LogError($"Level template {HG_LevelLibrary.Prefix}{number} not found; trying {HG_LevelLibrary.Prefix}{next}");
            number = next;
            curLevel = levelFactory(number, levelsParent);
        }
        if (curLevel == null) Debug.LogError($"Level template {HG_LevelLibrary.Prefix}{number} not found");
    }

    /// <summary>Chalk a level has when it does not say, in world units of line.</summary>
    public float usualInk = 10f;

    public void ResetLevel(bool firstInitLevel)
    {
        isStart = true;
        HG_WaterController.Instance?.ResetWater();
        if (HG_Draw.Instance is { } draw) draw.maxDistance = curLevel != null && curLevel.ink > 0f ? curLevel.ink : usualInk;
        HG_Draw.Instance?.ResetDraw();
        ResetTimer(false);
        if (curLevel != null)
        {
            curLevel.ResetLevel();
            var water = HG_WaterController.Instance;
            if (water != null)
            {
                if (curLevel.countDrops != 0) water.SetWaterCountDrops(curLevel.countDrops);
                water.SetWaterSpawn(curLevel.waterSpawn);
            }
            SetLevelSize(curLevel.levelSize);
        }
        tube?.ResetTube(curLevel?.waterSpawn);
        glass?.ResetGlass(curLevel?.glass);
        glass2?.ResetGlass(curLevel?.glass2);
    }

    public void SetLevelSize(float value)
    {
        foreach (var c in camerasForResize) if (c != null) c.OrthographicSize = value;
        if (HG_Draw.Instance != null) HG_Draw.Instance.worldSize = new Vector2(2f * value, 2f * value);
    }

    public void FirstCurveWasCreated()
    {
        HG_WaterController.Instance?.StartPour();
        HG_Tutorial.Instance?.Off();
        glass?.SetEnablePhysics(true);
        glass2?.SetEnablePhysics(true);
        curLevel?.SetEnablePhysics(true);
        tube?.StartTubeAnimation();
        ResetTimer(true);
    }

    public void ResetTimer(bool _active)
    {
        isTimer = _active;
        timer?.SetActive(false);
        timerGame = timeGame;
        _shownSeconds = int.MinValue;
    }

    public void Update()
    {
        if (isTimer) UpdateTimer();
    }

    public void UpdateTimer()
    {
        timerGame -= Time.DeltaTime;
        if (timerGame < CountdownShown)
        {
            timer?.SetActive(true);
            int whole = Math.Max(0, (int)timerGame);
            if (whole != _shownSeconds && timerUI != null)
            {
                _shownSeconds = whole;
                timerUI.Text = whole.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (timerGame <= 0f)
        {
            GameOver(false, "HG_TimeUp");
            isTimer = false;
        }
    }

    public void ShowHint()
    {
        countHints -= 1;
        btnHint?.SetActive(false);
        if (curLevel != null) curLevel.ShowHint();
        else Debug.LogError("hintObject == null");
    }

    /// <summary>The hint button: a hint owned is shown at once; without one the hint boost offers a video for it.</summary>
    public void BtnHint()
    {
        if (!isStart) return;
        if (countHints > 0) ShowHint();
        else if (hintBoost != null) hintBoost.OnClick();
        else Debug.LogWarning("No hint left and no hint boost in the scene");
    }

    /// <summary>The video boosts of this screen (hint, tripled reward).</summary>
    public HG_TBI? hintBoost, rewardBoost;

    /// <summary>Debug: loads every level 1 … maxLevel and names the numbers that are missing.</summary>
    public List<int> CheckAllLevels()
    {
        var missing = new List<int>();
        for (int n = 1; n <= maxLevel; n++)
            if (HG_LevelLibrary.Load(n) == null) missing.Add(n);
        foreach (var n in missing) Debug.LogError($"Level template {HG_LevelLibrary.Prefix}{n} not found");
        return missing;
    }

    /// <summary>Debug: erases every stored preference of the whole game. Reached only through a command-line flag.</summary>
    public void DebugDeleteAllPrefs()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        Debug.Log("HG_Controller: every stored preference was erased");
    }
}
