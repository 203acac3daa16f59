using System.Collections;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

public sealed partial class SlimeRoad_Controller
{
    const int RetriesPerInterstitial = 10;
    const float SecondChanceFromBar = 0.4f;

    public void GameOver(bool isWin)
    {
        ChangeState(SlimeRoad_Controller_State.S6_End);
        if (isWin) Win();
        else Lose();
    }

    /// <summary>The splat in the target and what it paid are seen for this long before the win window comes up.</summary>
    public const float WinBeatSeconds = 0.9f;

    void Win()
    {
        ShowFireworks();
        soundWin?.Play();
        LevelUp();
        Pet.CustomCurrencyData.Instance?.AddCustomCurrency(1);
        levelCrystals += 1;
        SetProgressBarValue(1f);
        StartCoroutine(ShowWin(++_ends));
    }

    IEnumerator ShowWin(int end)
    {
        yield return new WaitForSecondsRealtime(WinBeatSeconds);
        if (end != _ends || state != SlimeRoad_Controller_State.S6_End) yield break;
        // The window sums up what the popups told, and the target's would lie over its trophy.
        if (rewardsParent != null) MiniGames.RemoveChildren(rewardsParent);
        gameOverWindowWin?.SetActive(true);
        if (winLabel != null)
            winLabel.Text = LanguageTexts.Instance != null
                ? Text("SlimeRoad_LevelPassed_01", "") + "  " + (currentLevel - 1) + "  " + Text("SlimeRoad_LevelPassed_02", "")
                : "Level   " + (currentLevel - 1) + "   Completed";
        winTweenPos?.ResetToBeginning();
        winTweenPos?.PlayForward();
        winTweenAlpha?.ResetToBeginning();
        winTweenAlpha?.PlayForward();
        winCoins?.Show(levelCoins);
        winCrystals?.Show(levelCrystals);
    }

    /// <summary>The ball's splash is seen for this long before the lose window covers the road.</summary>
    public const float LossBeatSeconds = 0.6f;
    /// <summary>Ends of attempts so far: a result window waiting out its beat shows only if no other end came since.</summary>
    int _ends;

    void Lose()
    {
        soundLose?.Play();
        var colours = colorSettings?.currentColorSettings?.takeRing ?? Array.Empty<Color>();
        if (loseParticlePrefab != null && ball != null)
        {
            var camera = ball.ballCamera;
            var effect = Instantiate(loseParticlePrefab, effectsParent);
            effect.Transform.Position = ball.Transform.Position;
            if (camera != null) effect.Transform.LookAt(camera.Transform.Position);
            effect.GetComponent<SlimeRoad_ParticleRingTake>()?.SetColor(colours);
            Destroy(effect, 5f);
        }
        StartCoroutine(ShowLoss(++_ends, colours));
    }

    /// <summary>The lose window, after the beat in which the player sees what the ball hit; not if play went on meanwhile.</summary>
    IEnumerator ShowLoss(int loss, Color[] colours)
    {
        yield return new WaitForSecondsRealtime(LossBeatSeconds);
        if (loss != _ends || state != SlimeRoad_Controller_State.S6_End) yield break;
        gameOverWindowLose?.SetActive(true);
        if (percentLabel != null) percentLabel.Text = LosePercentText(progressBarValue, LanguageTexts.Instance != null ? Text("SlimeRoad_Completed", "Completed") : null);
        if (IsNeedShowSecondChanceWindow()) OpenSecondChanceWindow();
        else ShowLosePanel();
        foreach (var splash in loseSpr)
        {
            if (splash == null) continue;
            splash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SlimeEngine.Random.Range(0f, 360f) * Mathf.Deg2Rad);
            if (colours.Length > 0) splash.Color = colours[SlimeEngine.Random.Range(0, colours.Length)];
            if (loseSprites.Length > 0) splash.Sprite = loseSprites[SlimeEngine.Random.Range(0, loseSprites.Length)];
            var grow = splash.GetComponent<TweenScale>();
            grow?.ResetToBeginning();
            grow?.PlayForward();
        }
    }

    /// <summary>The lose window's panel comes in; it waits while a second-chance offer, a smaller panel, is up over it.</summary>
    void ShowLosePanel()
    {
        losePanel?.SetActive(true);
        loseTweenScale?.ResetToBeginning();
        loseTweenScale?.PlayForward();
        loseTweenAlpha?.ResetToBeginning();
        loseTweenAlpha?.PlayForward();
    }

    /// <summary>"N% Completed", N the bar's share in whole percent; <paramref name="completed"/> null without the language table.</summary>
    public static string LosePercentText(float barValue, string? completed)
    {
        // Cuts off rather than rounds, so 0.399 shows 39. The tiny addition catches products just
        // under a whole number: 28.99999 gives 29, not 28.
        int n = (int)(barValue * 100f + 1e-4f);
        return completed != null ? n + "% " + completed : n + "% Completed";
    }

    public void LevelUp()
    {
        currentLevel++;
        // Stored straight away, so the new level is kept even if the player quits from the win
        // window.
        Prefs.SetInt(CurrentLevelKey, currentLevel);
    }

    /// <summary>The offer comes once a round, while the boost is ready, once at least 40 % of the bar is filled.</summary>
    public bool IsNeedShowSecondChanceWindow()
    {
        var item = slimeRoadSecondChanceTBI;
        if (item == null) return false;
        // Refreshed before available is read, so the answer is not an old one.
        item.UpdateIndicator();
        // The bar may still be filling, so its end value decides: shown at 0.3 on the way to 0.45,
        // it qualifies.
        float barTarget = tweenFill_progressBar != null ? tweenFill_progressBar.To : progressBarValue;
        return !isWasSecondChanceShowAtThisRound && item.available && barTarget >= SecondChanceFromBar;
    }

    public void OpenSecondChanceWindow()
    {
        isWasSecondChanceShowAtThisRound = true;
        // Its edges would show round the offer.
        losePanel?.SetActive(false);
        secondChanceWindow?.SetActive(true);
        tweenFill?.ResetToBeginning();
        tweenFill?.PlayForward();
    }

    /// <summary>The offer is turned down, or its countdown ran out.</summary>
    public void SecondChanceDeclined()
    {
        secondChanceWindow?.SetActive(false);
        if (gameOverWindowLose != null && gameOverWindowLose.ActiveSelf) ShowLosePanel();
    }

    /// <summary>The second-chance video was watched: the player goes on from the same place after a tap.</summary>
    public void ActivateSecondChance()
    {
        gameOverWindowLose?.SetActive(false);
        secondChanceWindow?.SetActive(false);
        ChangeState(SlimeRoad_Controller_State.S0_None);
        tapToGoWindow?.SetActive(true);
        // Neither the start screen's buttons nor the restart button: the overlay alone, until the tap goes on.
        buttonsContainer?.SetActive(false);
        playButtons?.SetActive(false);
        var ring = ball?.curPart?.ring;
        if (ring != null) ring.GameObject.SetActive(false);
    }

    /// <summary>Retry after a loss; every tenth retry shows an interstitial.</summary>
    public void BtnReset()
    {
        countLoses++;
        if (countLoses >= RetriesPerInterstitial)
        {
            countLoses = 0;
            AdService.Instance?.ShowInterstitial();
        }
        ResetGame();
    }

    /// <summary>Continue after a win, with an interstitial after every even level and every level from 100.</summary>
    public void ResetGameAfterWin()
    {
        if (IsNeedShowIntBanner()) AdService.Instance?.ShowInterstitial();
        ResetGame();
    }

    /// <summary>
    /// Winning level 6 has already made currentLevel 7, so one is taken off and the even 6 brings
    /// an interstitial.
    /// </summary>
    public bool IsNeedShowIntBanner() => IsInterstitialLevel(currentLevel - 1);

    public static bool IsInterstitialLevel(int levelWon) => levelWon >= 100 || levelWon % 2 == 0;

    public void FastGameOver()
    {
        // Skips the loss window and the second-chance offer, yet still counts as a retry through
        // BtnReset and so can bring up the interstitial.
        ChangeState(SlimeRoad_Controller_State.S6_End);
        BtnReset();
    }

    public void ResetGame()
    {
        Init();
        gameOverWindowLose?.SetActive(false);
        gameOverWindowWin?.SetActive(false);
    }

    public void ShowIntBanner() => AdService.Instance?.ShowInterstitialBanner();
}
