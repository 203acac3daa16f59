using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The achievements: builds one row per configured goal a few frames after start, takes progress
/// from all over the game by goal type, and opens and closes the window.
/// </summary>
public sealed partial class AchieveManager : Singleton<AchieveManager>
{
    public bool isInit;
    public List<AchieveInfo> achieveInfos = new();
    public Achieve[] achieves = [];
    public GameObject? achievePrefab;
    public GameObject? achievesGrid;
    public GameObject? achievementsWindow;
    public bool isIOSRemoveAchieve_PhotoSlime;
    public Sprite? spriteMoney;
    public Sprite? spriteCrystal;
    public Achieve? tempAchieve;
    /// <summary>Counts of lockable and bought slimes per catalogue, supplied by the shop catalogue when present.</summary>
    public ILockableCatalogueCounts? catalogueCounts;

    protected override void Awake() => Instance = this;

    protected override void Start() => StartCoroutine(InitAfterStart());

    // Three frame ends, so that every other component of the scene has started before the rows read the store.
    IEnumerator InitAfterStart()
    {
        for (int i = 0; i < 3; i++) yield return WaitForEndOfFrame.Instance;
        Init();
    }

    public void Init()
    {
        if (achievePrefab == null || achievesGrid == null)
        {
            Debug.LogError("Achievement row template or grid missing");
            return;
        }
        achieves = new Achieve[achieveInfos.Count];
        for (int i = 0; i < achieveInfos.Count; i++)
        {
            var info = achieveInfos[i];
            var row = Instantiate(achievePrefab, achievesGrid.Transform);
            var achieve = row.GetComponent<Achieve>();
            if (achieve == null)
            {
                Debug.LogError("Achievement row template has no Achieve");
                Destroy(row);
                continue;
            }
            achieve.type = info.typeAchive;
            achieve.achieveName = Title(info.typeAchive);
            if (achieve.icon != null) achieve.icon.Sprite = info.icon;
            for (int k = 0; k < Achieve.Steps; k++)
            {
                achieve.levels[k] = k < info.levels.Length ? info.levels[k] : 0f;
                achieve.rewards[k] = k < info.rewards.Length ? info.rewards[k] : 0;
            }
            achieve.typeReward = info.typeReward;
            bool crystals = info.typeReward == TypeRewardAchieve.Cristal;
            if (achieve.currencyIcon != null) achieve.currencyIcon.Sprite = crystals ? spriteCrystal : spriteMoney;
            // The amount wears its currency's colour, as the balances do.
            if (achieve.rewardAmount != null) (crystals ? UiStyles.CrystalAmount : UiStyles.CoinAmount).Apply(achieve.rewardAmount);
            achieve.Load();
            achieves[i] = achieve;
        }
        achievesGrid.GetComponent<UIGrid>()?.Reposition();
        isInit = true;
    }

    static string Title(TypeAchive type) =>
        GameTexts.Get("Achievement_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Achieve? GetAchieveWithType(TypeAchive _type)
    {
        foreach (var a in achieves)
            if (a != null && a.type == _type) return a;
        return null;
    }

    public void AddLevel(TypeAchive type, int val)
    {
        if (!TryChange(type, val, add: true)) Debug.LogError("Achieve With This Type Not Found " + type);
    }

    public void AddLevel(TypeAchive type, float val)
    {
        if (!TryChange(type, val, add: true)) Debug.LogError("Achieve With This Type Not Found");
    }

    public void SetLevel(TypeAchive type, int val)
    {
        if (!TryChange(type, val, add: false)) Debug.LogError("Achieve With This Type Not Found");
    }

    bool TryChange(TypeAchive type, float val, bool add)
    {
        tempAchieve = GetAchieveWithType(type);
        if (tempAchieve != null)
        {
            if (add) tempAchieve.AddLevel(val);
            else tempAchieve.level = val;
            tempAchieve.Save();
            tempAchieve.UpdateUI();
            return true;
        }
        // Before the rows exist there is no goal to count towards: a starting balance granted at wake is not coins
        // collected, and a game's first frames of play come before the rows. Neither is stored, and neither is a
        // goal gone missing, so only a call once the rows are built is reported.
        return !isInit;
    }

    public void OpenAchievementsWindow()
    {
        if (!isInit) return;
        achievementsWindow?.SetActive(true);
        CheckAllSlimesLockItems();
    }

    public void CloseAchievementsWindow() => achievementsWindow?.SetActive(false);

    public void CheckAllSlimesLockItems()
    {
        CheckSlimeLockItems(TypeAchive.BuySlime_Basic, "fa_basic");
        CheckSlimeLockItems(TypeAchive.BuySlime_OldMode6, "fa_volume");
        CheckSlimeLockItems(TypeAchive.BuySlime_Other4, "fa_other4");
        CheckSlimeLockItems(TypeAchive.BuySlime_Cosmic, "fa_cosmic");
    }

    /// <summary>Steps at 20, 40, 60, 80 and 100 % of the lockable slimes of one catalogue; progress is the number bought.</summary>
    public void CheckSlimeLockItems(TypeAchive type, string catalogue)
    {
        var row = GetAchieveWithType(type);
        if (row == null)
        {
            Debug.LogError("Achieve Not Found");
            return;
        }
        if (catalogueCounts == null || !catalogueCounts.TryCount(catalogue, out int total, out int bought)) return;
        ApplySlimeCounts(row, total, bought);
    }

    internal static void ApplySlimeCounts(Achieve row, int total, int bought)
    {
        for (int k = 0; k < Achieve.Steps; k++)
        {
            float share = 0.2f * (k + 1);
            float product = total * share;
            row.levels[k] = Math.Max(1, (int)product);
        }
        row.level = bought;
        row.Save();
        row.UpdateUI();
        row.Load();
    }
}

/// <summary>The shop catalogue's answer to "how many slimes of this catalogue are lockable, and how many are bought".</summary>
public interface ILockableCatalogueCounts
{
    bool TryCount(string catalogue, out int total, out int bought);
}
