using System.Collections;
using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

public sealed partial class HG_Controller
{
    /// <summary>Real seconds the fireworks play before the win panel.</summary>
    public const float WinWait = 1.6f;
    /// <summary>Every tenth loss since the screen opened shows an interstitial.</summary>
    public const int LossesPerInterstitial = 10;
    public const int BaseReward = 100;
    public const int RichInkPercent = 80;

    public void GlassFilled()
    {
        // A glass that is missing or disabled counts as done, so a level with one glass is won by
        // that glass, and one with two needs both filled.
        if (glass != null && glass.isGlassEnabled && !glass.isGlassFilled) return;
        if (glass2 == null || !glass2.isGlassEnabled || glass2.isGlassFilled) StartCoroutine(GameOver_Win_Cor());
    }

    /// <summary>The note over the board when a level is lost, and the seconds it shows before the fade.</summary>
    public UILabel? lossNoteUI;
    public const float LossNoteSeconds = 1.1f;
    /// <summary>Seconds the win panel's coins take to count up to the reward.</summary>
    public const float RewardCountSeconds = 0.7f;

    /// <param name="lossNote">Text key of the note a lost level shows (why it was lost); none for a restart.</param>
    public void GameOver(bool isWin, string? lossNote = null)
    {
        if (!isWin && !isStart) return;
        isStart = false;
        if (HG_WaterController.Instance != null) HG_WaterController.Instance.isPour = false;
        HG_Draw.Instance?.DrawSetEnable(false);
        if (glass != null) glass.isCheck = false;
        if (glass2 != null) glass2.isCheck = false;
        if (!isWin)
        {
            StartCoroutine(Reset_Cor(true, lossNote));
            return;
        }
        ResetTimer(false);
        if (levelPassedlUI != null)
            levelPassedlUI.Text = LanguageTexts.Instance != null
                ? HG_Texts.Get("HG_LevelPassed_01") + "  " + currentLevel + "  " + HG_Texts.Get("HG_LevelPassed_02")
                : "Level  " + currentLevel + "  Passed";
        containerWin?.SetActive(true);
        btnIncreaseReward?.SetActive(true);
        int percent = HG_Draw.Instance?.GetPercent() ?? 0;
        curRewardMoney = percent + BaseReward;
        curRewardCrytsal = percent >= RichInkPercent ? 2 : 1;
        UpdateContainerWin();
        StartCoroutine(CountUpReward_Cor());
        Prefs.SetInt(RandomLevelKey, -1);
        if (btnNExtLevel != null) btnNExtLevel.IsEnabled = true;
    }

    /// <summary>The coins on the win panel count up from nothing to the reward.</summary>
    IEnumerator CountUpReward_Cor()
    {
        if (rewardMoneyUI == null) yield break;
        int last = -1;
        for (float t = 0f; t < RewardCountSeconds; t += Time.UnscaledDeltaTime)
        {
            // A small reward stays on one number for several frames: its text is made once, not every frame.
            int shown = (int)(curRewardMoney * (t / RewardCountSeconds));
            if (shown != last)
            {
                last = shown;
                rewardMoneyUI.Text = "+ " + shown.ToString(CultureInfo.InvariantCulture);
            }
            yield return null;
        }
        UpdateContainerWin();
    }

    public void UpdateContainerWin()
    {
        if (rewardMoneyUI != null) rewardMoneyUI.Text = "+ " + curRewardMoney.ToString(CultureInfo.InvariantCulture);
        if (rewardCrytsalUI != null) rewardCrytsalUI.Text = "+ " + curRewardCrytsal.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The interstitial after a win: every third of the first six levels, then every even level.</summary>
    public bool IsNeedShowIntBanner() => currentLevel <= 6 ? currentLevel % 3 == 0 : currentLevel % 2 == 0;

    IEnumerator GameOver_Win_Cor()
    {
        if (!isStart) yield return null;
        isStart = false;
        ShowFireworks();
        SoundPlayer.Instance?.PlaySound(HG_Sounds.Win);
        yield return new WaitForSecondsRealtime(WinWait);
        if (IsNeedShowIntBanner()) AdService.Instance?.ShowInterstitial();
        GameOver(true);
    }

    public void ShowFireworks()
    {
        foreach (var f in fireworksParticles) if (f != null) f.Play();
    }

    public void HideFireworks()
    {
        foreach (var f in fireworksParticles) if (f != null) f.Stop(clear: true);
    }

    public void ShowIntBanner() => AdService.Instance?.ShowInterstitialBanner();

    public void BtnNextLevelAfterWin()
    {
        if (btnNExtLevel != null)
        {
            if (!btnNExtLevel.IsEnabled) return;
            btnNExtLevel.IsEnabled = false;
        }
        StartCoroutine(NextLevel_Cor(FlyRewardHome()));
    }

    /// <summary>The icons of the win panel where the reward is shown, from which it flies to the balances.</summary>
    public Transform? rewardCoinIcon, rewardCrystalIcon;

    static void PayCoins(int coins) => RewardedVideoController.Instance?.AddCurrency(coins, -1);

    static void PayCrystals(int crystals) => Pet.CustomCurrencyData.Instance?.AddCustomCurrency(crystals);

    /// <summary>Sends the reward to the balances on screen, paying as it lands; seconds until it has all landed.</summary>
    float FlyRewardHome()
    {
        var root = containerWin?.GetComponentInParent<UIRoot>()?.Transform;
        if (HG_CatalogueLink.CoinBalance is not { } coins || HG_CatalogueLink.CrystalBalance is not { } crystals || root == null || rewardCoinIcon == null || rewardCrystalIcon == null)
        {
            PayCoins(curRewardMoney);
            PayCrystals(curRewardCrytsal);
            return 0f;
        }
        RewardFlight.Launch(root, UiContent.IconFolder + "coin", rewardCoinIcon, coins, curRewardMoney, PayCoins);
        RewardFlight.Launch(root, UiContent.IconFolder + "crystal", rewardCrystalIcon, crystals, curRewardCrytsal, PayCrystals);
        return RewardFlight.Duration(RewardFlight.MostIcons);
    }

    public void IncreaseReward_x3()
    {
        // A hidden button means the reward was already tripled. For example, 185 and 2 become 555
        // and 6, once per win.
        if (btnIncreaseReward != null && !btnIncreaseReward.ActiveSelf) return;
        curRewardMoney *= 3;
        curRewardCrytsal *= 3;
        UpdateContainerWin();
        btnIncreaseReward?.SetActive(false);
    }

    /// <summary>The triple-reward button: the reward boost asks for its video.</summary>
    public void BtnIncreaseReward()
    {
        if (rewardBoost != null) rewardBoost.OnClick();
        else Debug.LogWarning("No reward boost in the scene");
    }

    public void BtnReset()
    {
        if (!isStart) return;
        // Stops a fade-in still running from the last reset, which would otherwise pull bsValue
        // down while the new fade pushes it up.
        StopAllCoroutines();
        GameOver(false);
    }

    IEnumerator NextLevel_Cor(float rewardLands)
    {
        currentLevel += 1;
        Prefs.SetInt(CurrentLevelKey, currentLevel);
        if (rewardLands > 0f) yield return new WaitForSecondsRealtime(rewardLands);
        yield return BlackScreen_Show();
        HideFireworks();
        Init();
        yield return BlackScreen_Hide();
    }

    IEnumerator Reset_Cor(bool isCheckLoseAds, string? lossNote = null)
    {
        if (!isStart) yield return null;
        if (lossNote != null && lossNoteUI != null)
        {
            // The player sees why the level was lost before the board fades out.
            lossNoteUI.Text = HG_Texts.Get(lossNote);
            lossNoteUI.GameObject.SetActive(true);
            SoundPlayer.Instance?.PlaySound(HG_Sounds.Lost);
            yield return new WaitForSeconds(LossNoteSeconds);
        }
        yield return BlackScreen_Show();
        if (isCheckLoseAds)
        {
            countLoses += 1;
            if (countLoses >= LossesPerInterstitial)
            {
                countLoses = 0;
                AdService.Instance?.ShowInterstitial();
            }
        }
        lossNoteUI?.GameObject.SetActive(false);
        ResetLevel(false);
        yield return BlackScreen_Hide();
    }

    IEnumerator BlackScreen_Show()
    {
        while (bsValue < 1f)
        {
            bsValue += Time.DeltaTime * bsSpeed;
            UpdateBlackScreen();
            yield return WaitForEndOfFrame.Instance;
        }
        // The last step can overshoot, so the value is set to exactly 1. At the default bsSpeed of
        // 3 a full fade takes about a third of a second.
        bsValue = 1f;
        UpdateBlackScreen();
    }

    IEnumerator BlackScreen_Hide()
    {
        while (bsValue > 0f)
        {
            bsValue -= Time.DeltaTime * bsSpeed;
            UpdateBlackScreen();
            yield return WaitForEndOfFrame.Instance;
        }
        bsValue = 0f;
        UpdateBlackScreen();
    }

    public void UpdateBlackScreen()
    {
        if (blackScreen == null) return;
        blackScreen.Color = blackScreen.Color.WithAlpha(Mathf.Clamp01(bsValue));
        // The sprite is switched off once fully clear.
        blackScreen.GameObject.SetActive(bsValue > 0f);
    }
}
