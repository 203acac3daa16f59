/*
 * Runs the slime-hit game's level set-up, shooting and input. Start loads the saved level, then
 * Init sets up the rotation, colours and ring before it refreshes the bullet indicators and loads
 * a bullet. From then on a tap goes through BtnClick, which fires the loaded bullet, counts it as
 * spent and loads the next. The bullet's collision later comes back through Hit, which reads the
 * same curAttempt to tell whether the level is won.
 */
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The slime-hit game: the level number, the level's bullets and their indicators, shooting, what a hit does,
/// winning and losing, rewards, the second chance and the advertising rules. The rest of the scene's parts (ring,
/// rotation, colours) are driven from here in the order a level is set up.
/// </summary>
public sealed partial class SlimeHit_Controller : Singleton<SlimeHit_Controller>, IUpdate
{
    public const string CurrentLevelKey = "SlimeHit_CurrentLevel";
    /// <summary>Every this many levels comes a boss level.</summary>
    public const int BossEvery = 15;

    public bool isStart;
    /// <summary>
    /// Indexed by bullet number; shots use the highest index first, so the lit indicators run from
    /// 0 to curAttempt.
    /// </summary>
    public SlimeHit_AttemptUI?[] attemptsUI = [];
    public int maxAttempts;
    /// <summary>
    /// Zero-based index of the loaded bullet, and -1 once the last one is shot. With 8 bullets it
    /// starts at 7.
    /// </summary>
    public int curAttempt;
    public GameObject? bulletPrefab;
    public Transform? bulletSpawnPoint;
    public Transform?[] reboundPositions = [];
    /// <summary>
    /// The bullet waiting to be shot, null once it is in flight; BulletMissed relies on that to
    /// tell that nothing is left to shoot.
    /// </summary>
    public SlimeHit_Bullet? curBullet;
    public int currentLevel = 1;
    public UILabel? currentLevelLabelUI;
    public ParticleSystem? particleHit;
    public SlimeHitSecondChanceTBI? slimeHitSecondChanceTBI;
    public UIModal? secondChanceWindow;
    public TweenFill? tweenFill;
    /// <summary>
    /// Allows one offer per level set-up; Init clears it.
    /// </summary>
    public bool isWasSecondChanceShowAtThisRound;
    public int moneyPerHit = 5;
    /// <summary>
    /// Written by the colours controller from the level's preset, so it is current only after that
    /// controller's Init.
    /// </summary>
    public Color colorBullet = Color.White;
    public AudioSource? soundHit;
    public ParticleSystem?[] fireworksParticles = [];
    public UILabel? winLabel;
    public TweenPosition? winTweenPos;
    public TweenAlpha? winTweenAlpha;
    public int countLoses;
    /// <summary>Shown only on boss levels.</summary>
    public GameObject? bossBadge;
    /// <summary>"Tap to shoot", until the first shot.</summary>
    public GameObject? shootHint;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        RateDialog.HoldOff();
        PreInit();
        Init();
    }

    protected override void OnDestroy()
    {
        // The event is static and outlives the scene, so a handler left on it would keep calling a
        // destroyed controller.
        AdService.OnRewardedVideoNotShown -= ResumeSecondChanceCountdown;
    }

    int Num => currentLevel - 1;

    public bool IsBoss() => currentLevel % BossEvery == 0;

    public void PreInit()
    {
        currentLevel = Prefs.GetInt(CurrentLevelKey, 1);
        // A stored 0 would make Num -1, a negative index into the colour presets, and would also
        // count as a boss level, since 0 % 15 is 0.
        if (currentLevel < 1)
        {
            Debug.LogWarning("Stored " + CurrentLevelKey + " " + currentLevel + " is not a level; starting from level 1");
            currentLevel = 1;
        }
        isStart = true;
    }

    /// <summary>
    /// The order matters: the colour preset is picked before the ring is built, and the colours'
    /// own Init follows the ring because a boss fill is sized by maxAttempts.
    /// </summary>
    public void Init()
    {
        isWasSecondChanceShowAtThisRound = false;
        HideSecondChanceWindow();
        missNote?.SetActive(false);
        int num = Num;
        SlimeHit_RotateController.Instance?.Init(num);
        SlimeHit_ColorsController.Instance?.PreInit(num);
        SlimeHit_LevelGenerator.Instance?.Init(num);
        SlimeHit_ColorsController.Instance?.Init(num);
        // The indicators were first set while the ring was built, before this level's colours were known.
        UpdateAttemptsUI();
        currentLevelLabelUI?.SetNumber(currentLevel);
        bossBadge?.SetActive(IsBoss());
        // CreateBullet leaves an already loaded bullet alone, so one made earlier gets its boss
        // colour here.
        if (IsBoss() && curBullet != null && IndicatorFor(curAttempt) is { } indicator) curBullet.ChangeColor(indicator.currentColor);
        CreateBullet();
        AchieveManager.Instance?.SetLevel(AchieveManager.TypeAchive.SlimeHit_LevelReached, currentLevel);
    }

    /// <summary>
    /// Must run before shooting starts; a count of 0 leaves curAttempt at -1, and BtnClick then
    /// refuses to shoot.
    /// </summary>
    public void SetCountAttempts(int count)
    {
        maxAttempts = count;
        curAttempt = count - 1;
        UpdateAttemptsUI();
    }

    public void UpdateAttemptsUI()
    {
        bool boss = IsBoss();
        var bossColors = SlimeHit_ColorsController.Instance?.colorsForBoss ?? [];
        for (int i = 0; i < attemptsUI.Length; i++)
        {
            var ui = attemptsUI[i];
            if (ui == null) continue;
            if (i >= maxAttempts)
            {
                ui.ChangeState(SlimeHit_AttemptUI_State.NotActive);
                continue;
            }
            ui.ChangeState(i > curAttempt ? SlimeHit_AttemptUI_State.Disable : SlimeHit_AttemptUI_State.Enable);
            // Boss colours repeat when there are fewer colours than bullets: with 4 colours,
            // bullet 5 takes colour 1.
            ui.SetColor(boss && bossColors.Length > 0 ? bossColors[i % bossColors.Length] : colorBullet);
        }
    }

    SlimeHit_AttemptUI? IndicatorFor(int attempt) => attempt >= 0 && attempt < attemptsUI.Length ? attemptsUI[attempt] : null;

    public void BtnClick()
    {
        // The tap only ends the wait in HoldWinBanner_Cor; returning here keeps it from also
        // firing a bullet.
        if (IsWinWaitingForTap)
        {
            IsWinWaitingForTap = false;
            return;
        }
        if (!isStart || curAttempt < 0) return;
        if (curBullet != null && curBullet.IsPlacing) return;
        if (curBullet == null)
        {
            Debug.LogError("Current Bullet == null");
            return;
        }
        curBullet.Shoot();
        // Cleared before the reload, since CreateBullet does nothing while a bullet is loaded.
        curBullet = null;
        shootHint?.SetActive(false);
        // Lowered at the shot rather than at the hit, so the last bullet's hit finds -1 and wins
        // the level.
        curAttempt--;
        if (curAttempt >= 0) CreateBullet();
        UpdateAttemptsUI();
        SoundPlayer.Instance?.PlaySound(SlimeHitSounds.Shoot);
    }

    public void CreateBullet()
    {
        if (curBullet != null) return;
        if (bulletPrefab == null || bulletSpawnPoint == null)
        {
            Debug.LogError("SlimeHit_Controller needs a bullet template and a spawn point; no bullet was made");
            return;
        }
        var go = Instantiate(bulletPrefab, bulletSpawnPoint);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        go.SetActive(true);
        curBullet = go.GetComponent<SlimeHit_Bullet>();
        if (curBullet == null)
        {
            Debug.LogError("SlimeHit bullet template carries no SlimeHit_Bullet");
            Destroy(go);
            return;
        }
        var indicator = IndicatorFor(curAttempt);
        if (indicator == null) Debug.LogError("attemptsUI [curAttempt] == null");
        // The colour comes from the indicator, so UpdateAttemptsUI must have coloured it for this
        // level first.
        curBullet.ChangeColor(indicator?.currentColor ?? colorBullet);
        if (curBullet.startTweenPos != null)
        {
            curBullet.startTweenPos.ResetToBeginning();
            curBullet.startTweenPos.PlayForward();
        }
    }

    public void Update()
    {
        // A stand-in ad covers the game: taps cannot reach it, and neither may the space bar.
        if (Input.GetKeyDown(Key.Space) && AdService.Instance is not ({ IsInterstitialShown: true } or { IsVideoPlaying: true })) BtnClick();
        if (Input.GetKeyDown(Key.Escape) && !UIEventSystem.Current.EscapeConsumed) BtnBack();
    }
}
