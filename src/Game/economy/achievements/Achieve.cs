using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;
using static AchieveManager;

/// <summary>One row of the achievements window: a goal's progress, its claimed steps and their display.</summary>
public sealed class Achieve : Component
{
    public const int Steps = 5;

    public TypeAchive type;
    public TypeRewardAchieve typeReward;
    public string achieveName = "";
    public float[] levels = new float[Steps];
    public int[] rewards = new int[Steps];
    public GameObject? btnGet;
    public GameObject? btnGetParent;
    public float level;
    /// <summary>Steps claimed so far; all five claimed means finished.</summary>
    public int rewardNum;
    public UISprite? icon;
    public UILabel? label;
    /// <summary>How far the goal has come ("3/5"), written on its bar so the name keeps the row's width for itself.</summary>
    public UILabel? progress;
    public UILabel? rewardAmount;
    public UISprite? statusFill;
    public GameObject?[] dots = new GameObject?[Steps];
    public UISprite? currencyIcon;
    public bool isShow;

    /// <summary>
    /// The enum member's name becomes part of the key, as in achieve_level_CollectMoney, so
    /// renaming a member would orphan its saved progress.
    /// </summary>
    public static string LevelKey(TypeAchive type) => "achieve_level_" + type;
    public static string RewardKey(TypeAchive type) => "achieve_reward_" + type;

    public bool IsFinished => rewardNum >= Steps;
    /// <summary>
    /// IsFinished is tested first because rewardNum equals Steps once finished and would index past
    /// the end of levels.
    /// </summary>
    public bool CanClaim => !IsFinished && level >= levels[rewardNum];

    public void Load()
    {
        level = Prefs.GetFloat(LevelKey(type), 0f);
        // A broken file's NaN or infinity would never compare as reached or as short: treat it as no progress.
        if (!float.IsFinite(level)) level = 0f;
        rewardNum = Math.Clamp(Prefs.GetInt(RewardKey(type), 0), 0, Steps);
        UpdateUI();
    }

    public void Save()
    {
        Prefs.SetFloat(LevelKey(type), level);
        Prefs.SetInt(RewardKey(type), rewardNum);
    }

    public void AddLevel(float val) => level += val;

    public void AddLevel(int val) => level += val;

    public void SetLevel(int val) => level = val;

    /// <summary>The claim button: pays the reached step and moves on to the next.</summary>
    public void GetReward()
    {
        if (!CanClaim) return;
        // The reward and the claimed step reach the disk together and at once.
        using var claim = Prefs.Batch();
        int reward = rewards[rewardNum];
        if (typeReward == TypeRewardAchieve.Money)
        {
            var rvc = RewardedVideoController.Instance;
            if (rvc != null)
            {
                // Index -1 bypasses the item multipliers, so the row's own amount is paid.
                rvc.AddCurrency(reward, -1);
                if (rvc.aSource != null && rvc.addRewardSound != null) rvc.aSource.PlayOneShot(rvc.addRewardSound);
            }
        }
        else if (Pet.CustomCurrencyData.Instance != null)
        {
            Pet.CustomCurrencyData.Instance.AddCustomCurrency(reward);
        }
        rewardNum++;
        Save();
        Prefs.Save();
        UpdateUI();
    }

    public void UpdateUI()
    {
        isShow = true;
        if (!IsFinished)
        {
            currencyIcon?.GameObject.SetActive(true);
            float threshold = levels[rewardNum];
            if (rewardAmount != null) rewardAmount.Text = rewards[rewardNum].ToString(CultureInfo.InvariantCulture);
            btnGet?.SetActive(level >= threshold);
            if (statusFill != null) statusFill.FillAmount = threshold > 0f ? level / threshold : 1f;
            if (label != null) label.Text = achieveName;
            if (progress != null)
                progress.Text = type == TypeAchive.TimeInGame
                    ? TimeParser(level) + "/" + TimeParser(threshold)
                    : Whole(level) + "/" + Whole(threshold);
        }
        else
        {
            // Nothing is left to earn, so neither the amount nor its currency shows.
            if (rewardAmount != null) rewardAmount.Text = "";
            currencyIcon?.GameObject.SetActive(false);
            btnGetParent?.SetActive(false);
            if (statusFill != null)
            {
                statusFill.Transform.Parent?.GameObject.SetActive(false);
                statusFill.FillAmount = 1f;
            }
            // The bar, and the count on it, have gone: the five stars say it is done.
            if (label != null) label.Text = achieveName;
        }
        for (int i = 0; i < dots.Length; i++) dots[i]?.SetActive(i < rewardNum);
    }

    static string Whole(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Play time as hours:minutes:seconds, the hours unpadded.</summary>
    public static string TimeParser(float val)
    {
        // The fraction is dropped first: 3725.9 becomes 3725, giving 1 hour, 62 % 60 = 2 minutes
        // and 5 seconds, shown as 1:02:05.
        int v = (int)val;
        int hours = v / 3600, minutes = v / 60 % 60, seconds = v % 60;
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
