using SlimeEngine;
using Random = SlimeEngine.Random;

public sealed partial class HelixGame
{
    /// <summary>Chance in percent of a second-chance offer after breaking 6 to 9 discs.</summary>
    public const float SecondChanceOfferPercent = 30f;
    public const int RetriesPerInterstitial = 20;

    /// <summary>A broken disc pays, moves the bar, pops a "+ coins" note and makes room for the next disc.</summary>
    public void BlockWasThrow(bool isImmortalDestroy)
    {
        blocksWasPassed += 1;
        if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(rewardPerBlock, -1);
        if (coinNote == null || !coinNote.Open)
            coinNote = rewardPrefab != null && rewardsParent != null ? Instantiate(rewardPrefab, rewardsParent).GetComponent<HelixReward>() : null;
        coinNote?.Add(rewardPerBlock);
        if (howManyBlockWasCreated < maxBlockInTower) StartCoroutine(GenerateBlock_Cor());
        combo++;
        var sound = isImmortalDestroy ? soundImmortalBallDestroy : soundThrowBlock;
        if (sound != null)
        {
            // Each disc of a combo rings a little higher.
            sound.Pitch = Math.Min(HelixTable.ComboPitchMax, 1f + HelixTable.ComboPitchStep * (combo - 1));
            sound.Play();
        }
        if (isImmortalDestroy)
        {
            cheer?.Show(HelixTexts.Get("Helix_OnFire"), HelixTable.FireCheerColor);
            HelixCamera.Instance?.Shake(HelixTable.SmashShake.Strength, HelixTable.SmashShake.Seconds);
        }
        else if (combo >= 2) cheer?.Show(HelixTexts.Format("Helix_Combo", combo), Color.White);
    }

    /// <summary>The landing that ended the round is seen for this long before its result window covers the tower.</summary>
    public const float ResultBeatSeconds = 0.5f;

    /// <summary>Called by the ball: a landing on the last disc wins, a death slice loses.</summary>
    public void GameOver(bool isWin)
    {
        isStarted = false;
        DuckMusic(true);
        if (isWin)
        {
            if (spriteNextLevel != null && spriteCurLevel != null) spriteNextLevel.Sprite = spriteCurLevel.Sprite;
            if (soundWin != null) soundWin.Play();
            LevelUp();
            if (Pet.CustomCurrencyData.Instance != null) Pet.CustomCurrencyData.Instance.AddCustomCurrency(1);
        }
        else
        {
            soundLose?.Play();
            HelixCamera.Instance?.Shake(HelixTable.LossShake.Strength, HelixTable.LossShake.Seconds);
        }
        ShowFireworks();
        StartCoroutine(ShowResult(isWin));
    }

    /// <summary>The win card or the lose window with its offer, after the beat; not if the round went on meanwhile.</summary>
    System.Collections.IEnumerator ShowResult(bool isWin)
    {
        yield return new WaitForSecondsRealtime(ResultBeatSeconds);
        if (isStarted) yield break;
        // The last disc's praise and coins are told again by the window, and would lie over it as it fades in.
        cheer?.Hide();
        ClearCoinNotes();
        if (isWin)
        {
            gameOverWindowWin?.SetActive(true);
            // The level was already moved on to the next one.
            if (winLabel != null) winLabel.Text = HelixTexts.Format("Helix_LevelPassed", currentLevel - 1);
            Replay(winTweenPos);
            Replay(winTweenAlpha);
            winCoins?.Show((long)blocksWasPassed * rewardPerBlock);
            winCrystals?.Show(1);
        }
        else
        {
            gameOverWindowLose?.SetActive(true);
            int percent = (int)(ProgressOf(blocksWasPassed) * 100f);
            if (percentLabel != null) percentLabel.Text = HelixTexts.Format("Helix_Completed", percent);
            if (IsNeedShowSecondChanceWindow()) OpenSecondChanceWindow();
        }
    }

    static void Replay(SlimeEngine.UI.Tweener? tween)
    {
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void LevelUp()
    {
        currentLevel += 1;
        Prefs.SetInt(CurrentLevelKey, currentLevel);
    }

    /// <summary>The lose window's retry: the same level from its first disc; every 20th retry may show an ad.</summary>
    public void BtnReset()
    {
        countLoses += 1;
        if (countLoses >= RetriesPerInterstitial)
        {
            countLoses = 0;
            if (currentLevel >= 20 && AdService.Instance != null) AdService.Instance.ShowInterstitial();
        }
        ResetGame();
    }

    /// <summary>The win window's continue: the next level, after an ad when the level just won calls for one.</summary>
    public void ResetGameAfterWin()
    {
        if (IsNeedShowIntBanner() && AdService.Instance != null) AdService.Instance.ShowInterstitial();
        ResetGame();
    }

    /// <summary>After levels 3 and 6, then after every even level, and after every level from 50 on.</summary>
    public bool IsNeedShowIntBanner()
    {
        int p = currentLevel - 1;
        return p <= 6 ? p % 3 == 0 : p >= 50 || p % 2 == 0;
    }

    public void ResetGame()
    {
        // The generation deferred from a disc broken this frame belongs to the round that is ending.
        StopAllCoroutines();
        foreach (var block in blocks)
        {
            if (block == null) continue;
            // Out of play at once, so the new tower, built in the same place, is the only one the ball meets.
            block.GameObject.SetActive(false);
            Destroy(block.GameObject, 0.01f);
        }
        blocks.Clear();
        delBlocks.Clear();
        ClearLastRoundLeftovers();
        oldPosX = 0f;
        combo = 0;
        DuckMusic(false);
        if (rotateObject != null) rotateObject.LocalRotation = System.Numerics.Quaternion.Identity;
        Init();
        if (ball != null) ball.Reset();
        if (HelixCamera.Instance != null) HelixCamera.Instance.Reset();
        gameOverWindowLose?.SetActive(false);
        gameOverWindowWin?.SetActive(false);
        if (spriteNextLevel != null) spriteNextLevel.Sprite = startSpriteNextLevelColor;
    }

    /// <summary>
    /// Broken discs still flying and coin notes still drifting belong to the round that ended. They go by game time,
    /// which stands still while the catalogue is up, so a reopened tower would show them finishing.
    /// </summary>
    void ClearLastRoundLeftovers()
    {
        if (rotateObject != null)
            foreach (var thrown in rotateObject.GameObject.GetComponentsInChildren<HelixBlock>(includeInactive: true))
                if (thrown.isThrow) MiniGames.Remove(thrown.GameObject);
        ClearCoinNotes();
    }

    void ClearCoinNotes()
    {
        if (rewardsParent != null) MiniGames.RemoveChildren(rewardsParent);
        coinNote = null;
    }

    /// <summary>
    /// An offer is made at most once a round, from level 3, after at least 6 broken discs, while the video item
    /// is ready: always from 10 discs on, else by chance.
    /// </summary>
    public bool IsNeedShowSecondChanceWindow()
    {
        if (helixSecondChanceTBI != null) helixSecondChanceTBI.UpdateIndicator();
        if (isWasSecondChanceShowAtThisRound || currentLevel < 3) return false;
        if (blocksWasPassed < 6 || helixSecondChanceTBI == null || !helixSecondChanceTBI.available) return false;
        return blocksWasPassed >= 10 || Random.Range(0f, 100f) <= SecondChanceOfferPercent;
    }

    public void OpenSecondChanceWindow()
    {
        isWasSecondChanceShowAtThisRound = true;
        // A dialog comes up above everything, the balances included.
        var dialog = secondChanceWindow?.GetComponent<SlimeEngine.UI.UIModal>();
        if (dialog != null) dialog.Show();
        else secondChanceWindow?.SetActive(true);
        Replay(tweenFill);
    }

    public void SecondChanceDeclined() => secondChanceWindow?.SetActive(false);

    /// <summary>After the second-chance video: the killing disc turns safe and the ball bounces on from it.</summary>
    public void ActivateSecondChance()
    {
        isStarted = true;
        DuckMusic(false);
        gameOverWindowLose?.SetActive(false);
        if (loseBlock != null) loseBlock.SecondChanceWasActivated();
        if (ball != null) ball.SecondChanceWasActivated();
        secondChanceWindow?.SetActive(false);
        HideFireworks();
    }

    public void ShowFireworks()
    {
        foreach (var fx in fireworksParticles)
        {
            if (fx == null) continue;
            fx.GameObject.SetActive(true);
            fx.Play();
        }
    }

    public void HideFireworks()
    {
        foreach (var fx in fireworksParticles)
            if (fx != null) fx.Stop(withChildren: true, clear: true);
    }

    void DuckMusic(bool ducked)
    {
        if (musicAudioSource != null) musicAudioSource.Volume = musicVolume * (ducked ? HelixTable.ResultMusicShare : 1f);
    }

    /// <summary>The music switch: flips and saves the setting.</summary>
    public void BtnMusic()
    {
        isMusicOn = !isMusicOn;
        Prefs.SetInt(IsMusicOnKey, isMusicOn ? 1 : 0);
        UpdateStateMusic();
    }

    public void UpdateStateMusic()
    {
        btnMusic?.TabSetActive(isMusicOn);
        if (musicAudioSource == null) return;
        musicAudioSource.GameObject.SetActive(isMusicOn);
        if (isMusicOn) musicAudioSource.Play();
    }
}
