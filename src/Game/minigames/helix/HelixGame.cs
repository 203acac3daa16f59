using System.Collections;
using System.Globalization;
using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;
using SlimeEngine.UI;

/// <summary>
/// The helix tower game: sets a level up (tower length, colours, the first ten discs), turns the tower under
/// the player's drag, breaks every disc the ball falls past and adds the next one below, and ends the round on a
/// win or a loss. The level to play is kept under "HelixGame_CurrentLevel".
/// </summary>
public sealed partial class HelixGame : Singleton<HelixGame>, IUpdate
{
    public const string CurrentLevelKey = "HelixGame_CurrentLevel";
    public const string IsMusicOnKey = "HelixGame_IsMusicOn";
    /// <summary>Discs generated ahead of the ball; the rest of the tower comes one disc per broken disc.</summary>
    public const int DiscsAhead = 10;


    public bool isStarted;
    public GameObject? helixGameObj, helixGameObjUI;
    public float distanceBetweenBlocks = 1.6f;
    /// <summary>The central column; discs are its children.</summary>
    public Transform? cylinder;
    public int howManyBlockWasCreated, maxBlockInTower;
    public Transform? rotateObject;
    public float oldPosX, mousePosX;
    /// <summary>Degrees of turn per screen width dragged.</summary>
    public float rotateSpeed;
    public List<HelixBlock> blocks = new();
    public List<HelixBlock> delBlocks = new();
    public HelixBall? ball;
    /// <summary>A disc counts as passed once the ball is lower than the disc's height plus this.</summary>
    public float offsetCheckHeight;
    public GameObject? rewardPrefab;
    /// <summary>The coin note still up, which the next broken disc adds to.</summary>
    HelixReward? coinNote;
    public Transform? rewardsParent;
    public int rewardPerBlock;
    /// <summary>Discs broken since the ball last landed: a fall through several in a row is a combo.</summary>
    public int combo;
    /// <summary>The words that praise a combo or a fireball, over the tower.</summary>
    public HelixCheer? cheer;
    public int currentLevel;
    public int basicCountBlocks = 15;
    public float addingBlocksPerLevel = 0.5f;

    public UIProgressBar? progressBar;
    public UISprite? spriteCurLevel, spriteNextLevel;
    public Sprite? startSpriteNextLevelColor;
    public UILabel? labelCurLevel, labelNextLevel;

    public GameObject? gameOverWindowLose, gameOverWindowWin;
    /// <summary>The win card's sum of what the round paid, counted up as the card comes in.</summary>
    public RewardCountUp? winCoins, winCrystals;
    public UILabel? percentLabel, winLabel;
    public TweenPosition? winTweenPos;
    public TweenAlpha? winTweenAlpha;

    public AudioSource? soundImmortalBallDestroy, soundThrowBlock, soundWin, soundLose;
    public Tab? btnMusic;
    public AudioSource? musicAudioSource;
    /// <summary>The music's own volume, which a round's end turns down and the next round brings back.</summary>
    public float musicVolume = 1f;
    public AudioClip?[] musicClips = Array.Empty<AudioClip?>();
    public bool isMusicOn;
    public ParticleSystem?[] fireworksParticles = Array.Empty<ParticleSystem?>();

    public HelixSecondChanceTBI? helixSecondChanceTBI;
    public GameObject? secondChanceWindow;
    public TweenFill? tweenFill;
    public bool isWasSecondChanceShowAtThisRound;
    public HelixBlock? loseBlock;
    /// <summary>Retries since the last retry interstitial.</summary>
    public int countLoses;

    /// <summary>Weights (Empty, Basic, Death) and position of the disc generated last.</summary>
    public float[] chance = new float[3];
    public PositionInfo posInfo;

    int _blocksWasPassed;

    /// <summary>Discs broken in this round; the progress bar shows it as a share of the discs to break.</summary>
    public int blocksWasPassed
    {
        get => _blocksWasPassed;
        set
        {
            _blocksWasPassed = value;
            progressBar?.SetValueWithoutNotify(ProgressOf(value));
        }
    }

    /// <summary>The last disc is landed on, not broken, so the bar is full after all the others.</summary>
    public float ProgressOf(int passed) => maxBlockInTower > 1 ? (float)passed / (maxBlockInTower - 1) : 1f;

    protected override void Awake() => Instance = this;

    /// <summary>A fresh round of the saved level, with the saved music switch; the helix scene starts one as it opens.</summary>
    public void BtnGame()
    {
        // Starts from an empty tower whatever came before, so rounds can be started back to back.
        ResetGame();
        TimeCounter.Switch(TimeCounterType.InHelixGame);
        RateDialog.HoldOff();
        if (musicClips.Length > 0 && musicAudioSource != null)
            musicAudioSource.Clip = musicClips[Random.Range(0, musicClips.Length)];
        isMusicOn = Prefs.GetInt(IsMusicOnKey, 1) == 1;
        UpdateStateMusic();
    }

    /// <summary>Sets the level up: its length and pay, the bar and labels, the colours and the first discs.</summary>
    public void Init()
    {
        currentLevel = StoredLevel();
        isStarted = true;
        helixGameObj?.SetActive(true);
        helixGameObjUI?.SetActive(true);

        rewardPerBlock = currentLevel / 5 + 6;
        howManyBlockWasCreated = 0;
        maxBlockInTower = basicCountBlocks + (int)(addingBlocksPerLevel * currentLevel);
        blocksWasPassed = 0;
        if (labelCurLevel != null) labelCurLevel.SetNumber(currentLevel);
        if (labelNextLevel != null) labelNextLevel.SetNumber(currentLevel + 1);

        var colors = ColorsSettings.Instance;
        if (colors != null && colors.colorSettings.Length > 0) colors.SetSettings((currentLevel + 2) % colors.colorSettings.Length);
        // The column ends in the last disc instead of poking out below the finish.
        if (cylinder != null) cylinder.LocalScale = new Vector3(1f, distanceBetweenBlocks * Math.Max(1, maxBlockInTower - 1) * 0.5f, 1f);

        BlockGenerator.Instance?.SeedLevel(currentLevel);
        int first = Math.Min(maxBlockInTower, DiscsAhead);
        for (int i = 0; i < first; i++) GenerateBlock();

        isWasSecondChanceShowAtThisRound = false;
        secondChanceWindow?.SetActive(false);
        HideFireworks();
        if (AchieveManager.Instance != null) AchieveManager.Instance.SetLevel(AchieveManager.TypeAchive.HelixLevelReached, currentLevel);
    }

    /// <summary>The saved level; a stored value below 1 no longer fits and starts over at level 1.</summary>
    int StoredLevel()
    {
        int level = Prefs.GetInt(CurrentLevelKey, 1);
        if (level >= 1) return level;
        Debug.LogWarning("Stored helix level " + level.ToString(CultureInfo.InvariantCulture) + " is out of range; playing level 1");
        Prefs.SetInt(CurrentLevelKey, 1);
        return 1;
    }

    /// <summary>Adds the next disc below the others, with the weights its place in the tower gives it.</summary>
    public void GenerateBlock()
    {
        int k = howManyBlockWasCreated, n = maxBlockInTower;
        bool firstDisc = k == 0, lastDisc = k + 1 == n;
        chance[0] = firstDisc || lastDisc ? 0f : 0.7f;
        chance[1] = firstDisc || lastDisc ? 1f : 10f;
        chance[2] = firstDisc || lastDisc ? 0f : Math.Clamp(currentLevel * 0.5f + k * 0.1f, 0f, 22f);
        posInfo = firstDisc ? PositionInfo.First : lastDisc ? PositionInfo.Last : PositionInfo.Center;
        var generator = BlockGenerator.Instance;
        if (generator == null)
        {
            Debug.LogError("Helix BlockGenerator not found: no disc generated");
            return;
        }
        var disc = generator.GenerateBlock(chance, posInfo);
        var block = disc.GetComponent<HelixBlock>()!;
        if (cylinder != null)
        {
            disc.Transform.SetParent(cylinder, true);
            disc.Transform.Position = cylinder.Position + new Vector3(0f, -distanceBetweenBlocks * k, 0f);
        }
        // The finish reads as the finish: the last disc wears its own colour, whatever the scheme.
        if (block.isLast) block.ChangeColor(HelixTable.FinishColor);
        blocks.Add(block);
        howManyBlockWasCreated++;
    }

    public IEnumerator GenerateBlock_Cor()
    {
        yield return new WaitForEndOfFrame();
        GenerateBlock();
    }

    public void Update()
    {
        if (!isStarted)
        {
            // A finger on a result window's button must not count as a drag when the next round starts under it.
            oldPosX = 0f;
            return;
        }
        UpdateRotation();
        UpdateBlocks();
    }

    public void UpdateRotation()
    {
        int touches = DragSteering.Touches(ref mousePosX, Host.ScreenSize.X);
        float turn = DragSteering.Follow(touches, mousePosX, ref oldPosX, rotateSpeed);
        if (turn != 0f && rotateObject != null) rotateObject.Rotate(new Vector3(0f, turn, 0f));
    }

    /// <summary>Breaks every disc the ball has fallen past.</summary>
    public void UpdateBlocks()
    {
        if (ball == null) return;
        float ballY = ball.Transform.Position.Y;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (block == null) { delBlocks.Add(block!); continue; }
            if (ballY >= block.Transform.Position.Y + offsetCheckHeight) continue;
            block.ThrowBlock(false);
            delBlocks.Add(block);
        }
        if (delBlocks.Count == 0) return;
        foreach (var block in delBlocks) blocks.Remove(block);
        delBlocks.Clear();
    }
}
