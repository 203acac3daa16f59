using System.Collections;
using System.Globalization;
using SlimeEngine;

/// <summary>What a hit does, how a level ends, the second chance and when an advertisement may show.</summary>
public sealed partial class SlimeHit_Controller
{
    /// <summary>Losses between two advertising checks, and the first level at which a loss can show one.</summary>
    public const int LosesPerInterstitial = 20, FirstLevelWithLossInterstitial = 15;
    /// <summary>Sparks let out at every hit.</summary>
    public const int HitParticles = 16;
    /// <summary>How hard and how long the view jolts when a bullet bounces off a coloured part.</summary>
    public const float ReboundShake = 0.18f, ReboundShakeSeconds = 0.35f;
    /// <summary>Seconds a won level waits for a tap before the next one comes anyway.</summary>
    public const float WinWaitsSeconds = 6f;
    /// <summary>Seconds between a miss and the second-chance offer (or the ring folding away), for the miss to be seen.</summary>
    public const float MissSeenSeconds = 0.9f;
    /// <summary>Seconds the win banner stays after its animation before the next level is built.</summary>
    public float winHoldSeconds = 0.9f;

    public void Hit(SlimeHit_Part part, SlimeHit_Bullet bullet)
    {
        if (particleHit != null)
        {
            particleHit.Transform.Position = bullet.Transform.Position;
            // A boss's bullets each have their own colour, and so do their splashes.
            if (IsBoss()) particleHit.StartColor = bullet.color;
            particleHit.Emit(HitParticles);
        }
        soundHit?.Play();
        if (part.state == SlimeHit_Part_State.hited)
        {
            var target = reboundPositions.Length > 0 ? reboundPositions[SlimeEngine.Random.Range(0, reboundPositions.Length)] : null;
            if (target == null) Debug.LogError("SlimeHit_Controller has no rebound positions; the bullet drops where it is");
            bullet.Rebound(target?.Position ?? bullet.Transform.Position);
            Destroy(bullet.GameObject, SlimeHit_Bullet.ReboundLifetime);
            SlimeHit_CameraShake.Instance?.Shake(ReboundShake, ReboundShakeSeconds);
            SoundPlayer.Instance?.PlaySound(SlimeHitSounds.Rebound);
            GameOver(false);
            return;
        }
        var colors = SlimeHit_ColorsController.Instance;
        if (colors != null)
        {
            if (IsBoss()) colors.BossHited(bullet.color);
            else colors.UpdateGradient((float)(curAttempt + 1) / maxAttempts);
        }
        part.ChangeState(SlimeHit_Part_State.hited);
        part.ChangeColor(bullet.color);
        bullet.StickTo(part.Transform);
        RewardedVideoController.Instance?.AddCurrency(moneyPerHit, -1);
        SlimeHit_SlimeWobble.Instance?.Punch();
        if (curAttempt == -1) GameOver(true);
    }

    /// <summary>
    /// A shot that touched nothing is simply spent; but when it was the last bullet the level can no longer be won,
    /// so it counts as a miss that loses the level.
    /// </summary>
    public void BulletMissed(SlimeHit_Bullet bullet)
    {
        if (!isStart || curAttempt >= 0 || curBullet != null) return;
        Debug.Log("SlimeHit: the last bullet missed the ring");
        GameOver(false);
    }

    public void GameOver(bool isWin)
    {
        isStart = false;
        if (isWin)
        {
            ShowFireworks();
            FlyWinCrystal();
            if (winLabel != null) winLabel.Text = WinText(currentLevel);
            SlimeHit_LevelGenerator.Instance?.DestroyAllParts(false);
            LevelUp();
            StartCoroutine(WinChime_Cor());
            ShowWinBanner();
            return;
        }
        countLoses++;
        if (IsNeedShowSecondChanceWindow())
        {
            isWasSecondChanceShowAtThisRound = true;
            // The ring stops at once, so the player sees the bullet bounce off the part it struck before the offer covers it.
            SlimeHit_RotateController.Instance?.Pause();
            StartCoroutine(OfferAfterMiss_Cor());
            return;
        }
        SlimeHit_RotateController.Instance?.Pause();
        StartCoroutine(LoseAfterMiss_Cor());
    }

    /// <summary>The miss is named and seen (the ring holds still, the bullet bounces off) before the ring folds away.</summary>
    IEnumerator LoseAfterMiss_Cor()
    {
        missNote?.SetActive(true);
        yield return new WaitForSeconds(MissSeenSeconds);
        SlimeHit_LevelGenerator.Instance?.Lose();
        if (countLoses < LosesPerInterstitial) yield break;
        countLoses = 0;
        if (currentLevel >= FirstLevelWithLossInterstitial) ShowIntBanner();
    }

    IEnumerator OfferAfterMiss_Cor()
    {
        yield return new WaitForSeconds(MissSeenSeconds);
        OpenSecondChanceWindow();
    }

    /// <summary>Crystals a won level pays.</summary>
    public const int CrystalsPerWin = 1;

    static void PayCrystals(int crystals) => Pet.CustomCurrencyData.Instance?.AddCustomCurrency(crystals);

    /// <summary>The win's crystal flies from the banner into the crystal balance on screen and is paid as it lands.</summary>
    void FlyWinCrystal()
    {
        var balance = BroSelect.Instance?.coinBalance?.Transform.Find("Crystals");
        var root = winLabel?.GameObject.GetComponentInParent<SlimeEngine.UI.UIRoot>()?.Transform;
        if (balance == null || root == null || winLabel == null)
        {
            PayCrystals(CrystalsPerWin);
            return;
        }
        RewardFlight.Launch(root, UiContent.IconFolder + "crystal", winLabel.Transform, balance, CrystalsPerWin, PayCrystals);
    }

    /// <summary>The chime waits for the last hit's pop to fade, so the two neither blur nor clip together.</summary>
    IEnumerator WinChime_Cor()
    {
        yield return new WaitForSeconds(SlimeHitSounds.WinChimeDelay);
        SoundPlayer.Instance?.PlaySound(SlimeHitSounds.Win);
    }

    public static string WinText(int level)
    {
        string n = level.ToString(CultureInfo.InvariantCulture);
        var texts = LanguageTexts.Instance;
        if (texts == null) return "Level  " + n + "  Passed";
        return texts.GetText("SlimeHit_LevelPassed_01") + "  " + n + "  " + texts.GetText("SlimeHit_LevelPassed_02");
    }

    public void LevelUp()
    {
        currentLevel++;
        Prefs.SetInt(CurrentLevelKey, currentLevel);
    }

    void ShowWinBanner()
    {
        if (winLabel == null)
        {
            ResetGameAfterWin();
            return;
        }
        WinBanner.SetActive(true);
        winTweenAlpha?.ResetToBeginning();
        winTweenAlpha?.PlayForward();
        if (winTweenPos == null)
        {
            StartCoroutine(HoldWinBanner_Cor());
            return;
        }
        winTweenPos.ResetToBeginning();
        winTweenPos.PlayForward();
    }

    /// <summary>What shows and hides as the win banner: the object its animations move, or else the label itself.</summary>
    GameObject WinBanner => winTweenPos?.GameObject ?? winLabel!.GameObject;

    /// <summary>The win banner's animation has ended: it stays a moment, then the next level comes.</summary>
    public void EndWinTween() => StartCoroutine(HoldWinBanner_Cor());

    /// <summary>"Missed!", over the ring while a lost level folds away.</summary>
    public GameObject? missNote;

    /// <summary>"Tap for the next level", shown while a won level waits.</summary>
    public GameObject? nextHint;

    /// <summary>True while a won level waits for the player's tap before the next one.</summary>
    public bool IsWinWaitingForTap { get; private set; }

    /// <summary>
    /// The banner stays a moment, then the won ring and its fireworks wait for a tap (or, left alone, a few seconds)
    /// so the win can be enjoyed; then the next level comes.
    /// </summary>
    IEnumerator HoldWinBanner_Cor()
    {
        yield return new WaitForSeconds(winHoldSeconds);
        IsWinWaitingForTap = true;
        nextHint?.SetActive(true);
        float waited = 0f;
        while (IsWinWaitingForTap && waited < WinWaitsSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        IsWinWaitingForTap = false;
        nextHint?.SetActive(false);
        if (winLabel != null) WinBanner.SetActive(false);
        HideFireworks();
        ResetGameAfterWin();
    }

    public void ResetGameAfterWin()
    {
        if (IsNeedShowIntBanner()) ShowIntBanner();
        Init();
    }

    /// <summary>After a win, with the new level: every third of the first fifty levels, then every second.</summary>
    public bool IsNeedShowIntBanner() => NeedsInterstitialAfterWin(currentLevel);

    public static bool NeedsInterstitialAfterWin(int newLevel)
    {
        int passed = newLevel - 1;
        return passed <= 49 ? passed % 3 == 0 : passed % 2 == 0;
    }

    /// <summary>A full-screen ad at one of the game's breaks, at most one per the ad service's cooldown.</summary>
    public void ShowIntBanner() => AdService.Instance?.ShowInterstitialBanner();

    public bool IsNeedShowSecondChanceWindow()
    {
        var item = slimeHitSecondChanceTBI;
        if (item == null) return false;
        item.UpdateIndicator();
        return !isWasSecondChanceShowAtThisRound && item.available && maxAttempts > 0 && (float)curAttempt / maxAttempts <= 0.5f;
    }

    public void OpenSecondChanceWindow()
    {
        isWasSecondChanceShowAtThisRound = true;
        // The ring holds still while the offer waits, so play resumes where the player left it.
        SlimeHit_RotateController.Instance?.Pause();
        secondChanceWindow?.Show();
        if (tweenFill == null) return;
        tweenFill.ResetToBeginning();
        tweenFill.PlayForward();
    }

    public bool IsSecondChanceOpen => secondChanceWindow != null && secondChanceWindow.IsShown;

    /// <summary>The offer's video button: the countdown waits while the video plays, and goes on if it was not watched.</summary>
    public void BtnSecondChanceVideo()
    {
        if (!IsSecondChanceOpen || slimeHitSecondChanceTBI == null) return;
        if (tweenFill != null) tweenFill.Enabled = false;
        AdService.OnRewardedVideoNotShown -= ResumeSecondChanceCountdown;
        AdService.OnRewardedVideoNotShown += ResumeSecondChanceCountdown;
        slimeHitSecondChanceTBI.OnClick();
        // No video came up (no ad service, or it refused): the offer counts down again rather than waiting for ever.
        if (AdService.Instance is not { IsVideoPlaying: true }) ResumeSecondChanceCountdown();
    }

    void ResumeSecondChanceCountdown()
    {
        AdService.OnRewardedVideoNotShown -= ResumeSecondChanceCountdown;
        if (IsSecondChanceOpen && tweenFill != null) tweenFill.PlayForward();
    }

    /// <summary>The offer's countdown ran out without an answer.</summary>
    public void EndSecondChanceTween()
    {
        if (IsSecondChanceOpen) secondChanceWindow!.Close();
    }

    /// <summary>The second-chance video was watched: the lost bullet comes back and play goes on with the ring as it is.</summary>
    public void ActivateSecondChance()
    {
        AdService.OnRewardedVideoNotShown -= ResumeSecondChanceCountdown;
        // A video that ends after the offer was declined or the level rebuilt must not hand out a bullet.
        if (!IsSecondChanceOpen)
        {
            Debug.LogWarning("SlimeHit second chance arrived with no offer open; ignored");
            return;
        }
        isStart = true;
        HideSecondChanceWindow();
        SlimeHit_RotateController.Instance?.ResetProgram();
        curAttempt++;
        UpdateAttemptsUI();
        CreateBullet();
    }

    /// <summary>The player said no (the offer's close button, its No button, Esc) or its countdown ran out.</summary>
    public void SecondChanceDeclined()
    {
        AdService.OnRewardedVideoNotShown -= ResumeSecondChanceCountdown;
        HideSecondChanceWindow();
        missNote?.SetActive(true);
        SlimeHit_LevelGenerator.Instance?.Lose();
    }

    /// <summary>Hides the offer without it counting as declined.</summary>
    void HideSecondChanceWindow()
    {
        if (tweenFill != null) tweenFill.Enabled = false;
        secondChanceWindow?.GameObject.SetActive(false);
    }

    public void ShowFireworks()
    {
        foreach (var f in fireworksParticles)
        {
            if (f == null) continue;
            f.Clear();
            f.Play();
        }
    }

    public void HideFireworks()
    {
        foreach (var f in fireworksParticles) f?.Clear();
    }
}
