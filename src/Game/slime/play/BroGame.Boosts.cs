using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>The spawn countdowns and the three boosts, run each frame while the screen is open.</summary>
public sealed partial class BroGame
{
    /// <summary>Double touch income; a star passes true for a fresh boost, opening passes false to resume the saved rest.</summary>
    public void ActivateBonus(bool resetTimer)
    {
        isBonusActivate = true;
        bonusIcon?.SetActive(true);
        if (resetTimer) timer_Bonus = timeBonus;
    }

    public void Activate_X2_Coin(bool resetTimer)
    {
        X2_Spawn_Coin = true;
        X2_Spawn_Coin_Icon?.SetActive(true);
        if (resetTimer) X2_Spawn_Coin_timer = X2_Spawn_Coin_time;
    }

    public void Activate_X2_Crystal(bool resetTimer)
    {
        X2_Spawn_Crystal = true;
        X2_Spawn_Crystal_Icon?.SetActive(true);
        if (resetTimer) X2_Spawn_Crystal_timer = X2_Spawn_Crystal_time;
    }

    public void Update()
    {
        if (!isStarted) return;
        float dt = Time.DeltaTime;
        bool saveFrame = Time.FrameCount % SaveEveryFrames == 0;
        if (IsCanGenerateCoinAndCrystal())
        {
            StepCoins(dt, saveFrame);
            StepCrystals(dt, saveFrame);
        }
        if (isBonusActivate) StepTouchBonus(dt, saveFrame);
    }

    void StepCoins(float dt, bool saveFrame)
    {
        if (X2_Spawn_Coin)
        {
            timer_SpawnCoin -= 2f * dt;
            X2_Spawn_Coin_timer -= dt;
            if (X2_Spawn_Coin_Progress != null) X2_Spawn_Coin_Progress.FillAmount = X2_Spawn_Coin_timer / X2_Spawn_Coin_time;
            if (X2_Spawn_Coin_timer <= 0f)
            {
                X2_Spawn_Coin = false;
                X2_Spawn_Coin_Icon?.SetActive(false);
                Prefs.SetFloat(X2CoinTimerKey, 0f);
            }
            else if (saveFrame) Prefs.SetFloat(X2CoinTimerKey, X2_Spawn_Coin_timer);
        }
        else timer_SpawnCoin -= dt;

        if (timer_SpawnCoin > 0f) return;
        SwimmingObjectsController.Instance?.GenerateCoin();
        timer_SpawnCoin = baseTimeSpawnCoin + Random.Range(-timeRandomCoin, timeRandomCoin);
    }

    void StepCrystals(float dt, bool saveFrame)
    {
        if (X2_Spawn_Crystal)
        {
            timer_SpawnCrystal -= 2f * dt;
            X2_Spawn_Crystal_timer -= dt;
            if (X2_Spawn_Crystal_Progress != null) X2_Spawn_Crystal_Progress.FillAmount = X2_Spawn_Crystal_timer / X2_Spawn_Crystal_time;
            if (X2_Spawn_Crystal_timer <= 0f)
            {
                X2_Spawn_Crystal = false;
                X2_Spawn_Crystal_Icon?.SetActive(false);
                Prefs.SetFloat(X2CrystalTimerKey, 0f);
                Star(1)?.BonusSetActive(true);
            }
            else if (saveFrame) Prefs.SetFloat(X2CrystalTimerKey, X2_Spawn_Crystal_timer);
        }
        else timer_SpawnCrystal -= dt;

        if (timer_SpawnCrystal > 0f) return;
        SwimmingObjectsController.Instance?.GenerateCrystal();
        timer_SpawnCrystal = baseTimeSpawnCrystal + Random.Range(-timeRandomCrystal, timeRandomCrystal);
    }

    void StepTouchBonus(float dt, bool saveFrame)
    {
        timer_Bonus -= dt;
        if (bonusBar != null) bonusBar.FillAmount = timer_Bonus / timeBonus;
        if (timer_Bonus <= 0f)
        {
            isBonusActivate = false;
            bonusIcon?.SetActive(false);
            Prefs.SetFloat(TimerBonusKey, 0f);
            Star(0)?.BonusSetActive(true);
        }
        else if (saveFrame) Prefs.SetFloat(TimerBonusKey, timer_Bonus);
    }
}
