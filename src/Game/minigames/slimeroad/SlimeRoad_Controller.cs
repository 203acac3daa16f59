using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Runs a slime-road level: waiting for the tap, hopping along a road, launching into a flight and landing again,
/// the final jump into the target and the end. It holds the level and its length in rings, the score, the streak,
/// the progress bar, and the steering value the player's horizontal drag sets.
/// </summary>
public sealed partial class SlimeRoad_Controller : Singleton<SlimeRoad_Controller>, IUpdate
{
    public const string CurrentLevelKey = "SlimeRoad_CurrentLevel";
    /// <summary>The bar stops short of full until the level is won.</summary>
    const float BarBeforeWin = 0.95f;


    public SlimeRoad_Controller_State state;
    public int currentLevel = 1;
    public float levelProgress;
    public int scoreToEndLevel = 5;
    int __currentScore;
    public bool isLastBasicRoad;

    public ParticleSystem[] fireworksParticles = Array.Empty<ParticleSystem>();
    public GameObject? particleRingTakePrefab, particleRingTakePrefab_Crystal;
    public SlimeRoadSecondChanceTBI? slimeRoadSecondChanceTBI;
    public GameObject? secondChanceWindow;
    public TweenFill? tweenFill;
    public bool isWasSecondChanceShowAtThisRound;

    public UIProgressBar? progressBar;
    public UISlider? progressSlider;
    public TweenFill? tweenFill_progressBar;
    public float progressBarValue;
    public UILabel? labelCurLevel, labelNextLevel;
    public UISprite? spriteCurLevel, spriteNextLevel;
    public GameObject? gameOverWindowLose, gameOverWindowWin;
    public UILabel? percentLabel, winLabel;
    public TweenPosition? winTweenPos;
    public TweenAlpha? winTweenAlpha;
    /// <summary>The lose window's own panel, under the dim and the splashes of its window.</summary>
    public GameObject? losePanel;
    /// <summary>The lose window drops in and fades up, as the win window slides.</summary>
    public TweenScale? loseTweenScale;
    public TweenAlpha? loseTweenAlpha;

    public float currentRotationValue;
    public float oldPosX, mousePosX;
    /// <summary>Steering units per screen width dragged.</summary>
    public float rotateSpeed = 6f;
    public float tempFloat;

    public SlimeRoad_RoadGenerator? roadGenerator;
    public SlimeRoad_ColorSettings? colorSettings;
    public SlimeRoad_Ball? ball;

    public AudioSource? soundWin, soundTake, soundLose, soundMiss;
    public GameObject? tapToGoWindow;
    public GameObject? rewardPrefab;
    public Transform? rewardsParent;
    public GameObject? rewardAfterTargetPrefab;
    public GameObject? loseParticlePrefab;
    public UISprite[] loseSpr = Array.Empty<UISprite>();
    public Sprite[] loseSprites = Array.Empty<Sprite>();
    /// <summary>Where effects made during play go, so they leave with this scene.</summary>
    public Transform? effectsParent;

    public int countLoses;
    public int currentStreak;
    /// <summary>What this attempt has paid so far: ring and target coins, crystal rings and the win's crystal.</summary>
    public int levelCoins, levelCrystals;
    /// <summary>The win window's sum of what the level paid, counted up as it comes in.</summary>
    public RewardCountUp? winCoins, winCrystals;
    public SlimeRoad_Streak[] streakInfo = Array.Empty<SlimeRoad_Streak>();

    public GameObject? buttonsContainer, selectBallsAndRoads, selectBalls, selectRoads;
    /// <summary>Shown while a level is being played, when the start screen's buttons are not.</summary>
    public GameObject? playButtons;
    public UIScrollView? selectSV;

    public int currentScore
    {
        get => __currentScore;
        set
        {
            __currentScore = Math.Clamp(value, 0, Math.Max(0, scoreToEndLevel));
            SetProgressBarValue(scoreToEndLevel > 0 ? (float)__currentScore / scoreToEndLevel * BarBeforeWin : 0f);
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        roadGenerator ??= SlimeRoad_RoadGenerator.Instance;
        colorSettings ??= SlimeRoad_ColorSettings.Instance;
        ball ??= SlimeRoad_Ball.Instance;
        if (roadGenerator == null) Debug.LogError("SlimeRoad_Controller: no road generator in the scene");
        if (ball == null) Debug.LogError("SlimeRoad_Controller: no ball in the scene");
        if (tweenFill_progressBar == null && progressBar != null) tweenFill_progressBar = progressBar.GetComponent<TweenFill>();
        TimeCounter.Switch(TimeCounterType.InSlimeRoadGame);
        RateDialog.HoldOff();
        PreInit();
        Init();
    }

    /// <summary>Reads the level to play.</summary>
    public void PreInit()
    {
        currentLevel = Math.Max(1, Prefs.GetInt(CurrentLevelKey, 1));
    }

    /// <summary>Sets up the current level and waits for the tap.</summary>
    public void Init()
    {
        Time.TimeScale = 1f;
        SlimeRoad_TweenTimeScale.Instance?.Stop();
        progressBarValue = 0f;
        if (tweenFill_progressBar != null)
        {
            // A new level's bar starts empty; played from the last level's fill it would drain before the player's eyes.
            tweenFill_progressBar.From = tweenFill_progressBar.To = 0f;
            tweenFill_progressBar.SetFactor(1f);
            tweenFill_progressBar.Enabled = false;
        }
        if (progressBar != null) progressBar.Value = 0f;
        scoreToEndLevel = ScoreToEndLevel(currentLevel);
        currentScore = 0;
        currentStreak = 0;
        levelCoins = levelCrystals = 0;
        labelCurLevel?.SetNumber(currentLevel);
        labelNextLevel?.SetNumber(currentLevel + 1);
        ball?.PreInit();
        colorSettings?.SetSettings(colorSettings.colorSettings.Length > 0 ? (currentLevel - 1) % colorSettings.colorSettings.Length : 0);
        if (roadGenerator != null)
        {
            roadGenerator.Init();
            var start = ball != null ? ball.Transform.Position : Vector3.Zero;
            roadGenerator.Generate(SlimeRoad_RoadGenerator_Type.BasicParts, start + new Vector3(0f, -0.1f, -0.4f));
        }
        ChangeState(SlimeRoad_Controller_State.S0_None);
        ball?.Init();
        tapToGoWindow?.SetActive(true);
        ButtonsContainerSetActive(true);
        isWasSecondChanceShowAtThisRound = false;
        secondChanceWindow?.SetActive(false);
        currentRotationValue = 0f;
        HideFireworks();
    }

    /// <summary>Rings to take before the level may end: 5 at first, growing with the level up to 200.</summary>
    public static int ScoreToEndLevel(int level) => Math.Clamp((int)(level * 0.75f + 3f), 5, 200);

    /// <summary>The tap overlay: starts the hopping, and only from the waiting state.</summary>
    public void GameTap()
    {
        if (state != SlimeRoad_Controller_State.S0_None) return;
        tapToGoWindow?.SetActive(false);
        ButtonsContainerSetActive(false);
        state = SlimeRoad_Controller_State.S1_Jumping;
    }

    public void ChangeState(SlimeRoad_Controller_State s)
    {
        state = s;
        switch (s)
        {
            case SlimeRoad_Controller_State.S0_None:
            case SlimeRoad_Controller_State.S6_End:
                ball?.ParticleFlySetActive(false);
                break;
            case SlimeRoad_Controller_State.S2_StartFly:
                ball?.ParticleFlySetActive(true);
                roadGenerator?.Generate(SlimeRoad_RoadGenerator_Type.FlyParts, BallPosition + new Vector3(0f, 2f, 0f));
                ChangeState(SlimeRoad_Controller_State.S3_Fly);
                break;
            case SlimeRoad_Controller_State.S4_EndFly:
                // The trail is the flight's: left on over the drop, it stands as a column between the camera and the ball.
                ball?.ParticleFlySetActive(false);
                roadGenerator?.Generate(SlimeRoad_RoadGenerator_Type.BasicParts, BallPosition + new Vector3(0f, -2f, 2f));
                ChangeState(SlimeRoad_Controller_State.S1_Jumping);
                break;
            case SlimeRoad_Controller_State.S5_JumpInTarget:
                ball?.ParticleFlySetActive(true);
                break;
        }
    }

    Vector3 BallPosition => ball != null ? ball.Transform.Position : Vector3.Zero;

    public void Update()
    {
        UpdateRotation();
        if (progressSlider != null && progressBar != null) progressSlider.SetValueWithoutNotify(progressBar.Value);
    }

    /// <summary>Steering by horizontal drag, in every state, so a finger held from the tap steers at once.</summary>
    public void UpdateRotation()
    {
        int touches = DragSteering.Touches(ref mousePosX, Host.ScreenSize.X);
        tempFloat = DragSteering.Follow(touches, mousePosX, ref oldPosX, rotateSpeed);
        SideMove(tempFloat);
    }

    public void SideMove(float value) => currentRotationValue = Math.Clamp(currentRotationValue + value, -1f, 1f);

    /// <summary>A ring passed by or struck in flight: the streak starts again, with a dull knock to say so.</summary>
    public void MissRing()
    {
        currentStreak = 0;
        soundMiss?.Play();
    }

    public void SetProgressBarValue(float value)
    {
        progressBarValue = value;
        if (tweenFill_progressBar != null)
        {
            tweenFill_progressBar.From = progressBar != null ? progressBar.Value : 0f;
            tweenFill_progressBar.To = value;
            tweenFill_progressBar.ResetToBeginning();
            tweenFill_progressBar.PlayForward();
        }
        else if (progressBar != null) progressBar.Value = value;
    }

    public void ButtonsContainerSetActive(bool active)
    {
        buttonsContainer?.SetActive(active);
        playButtons?.SetActive(!active);
    }

    public void ShowFireworks()
    {
        foreach (var f in fireworksParticles)
        {
            if (f == null) continue;
            f.GameObject.SetActive(true);
            f.Play();
        }
    }

    public void HideFireworks()
    {
        foreach (var f in fireworksParticles)
            if (f != null) f.Stop(true, clear: true);
    }

    static string Text(string key, string fallback) => LanguageTexts.Instance != null ? LanguageTexts.Instance.GetText(key) : fallback;

    /// <summary>Set from the command line: shows the debug button that erases every save.</summary>
    public static bool DebugToolsEnabled { get => _debugToolsEnabled.Value; set => _debugToolsEnabled.Value = value; }
    // A switch of the run, set from the command line or by a test for its own flow of code.
    static readonly AsyncLocal<bool> _debugToolsEnabled = new();

    /// <summary>Debug entry point: erases every stored value and starts again from level 1.</summary>
    public void ClearAllPrefs()
    {
        Prefs.DeleteAll();
        Debug.LogWarning("SlimeRoad debug: every saved preference was erased");
        currentLevel = 1;
        ResetGame();
    }
}
