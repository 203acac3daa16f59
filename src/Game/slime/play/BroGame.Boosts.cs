using SlimeEngine;
using SlimeEngine.UI;
using Random = SlimeEngine.Random;

/// <summary>The spawn countdowns and the three boosts, run each frame while the screen is open.</summary>
public sealed partial class BroGame
{
    /// <summary>Double touch income; a star passes true for a fresh boost, opening passes false to resume the saved rest.</summary>
    public void ActivateBonus(bool resetTimer)
    {
        isBonusActivate = true;
        bonusIcon?.SetActive(true);
        if (resetTimer) Prefs.SetFloat(TimerBonusKey, timer_Bonus = timeBonus);
    }

    public void Activate_X2_Coin(bool resetTimer)
    {
        X2_Spawn_Coin = true;
        X2_Spawn_Coin_Icon?.SetActive(true);
        if (resetTimer) Prefs.SetFloat(X2CoinTimerKey, X2_Spawn_Coin_timer = X2_Spawn_Coin_time);
    }

    public void Activate_X2_Crystal(bool resetTimer)
    {
        X2_Spawn_Crystal = true;
        X2_Spawn_Crystal_Icon?.SetActive(true);
        if (resetTimer) Prefs.SetFloat(X2CrystalTimerKey, X2_Spawn_Crystal_timer = X2_Spawn_Crystal_time);
    }

    /// <summary>
    /// Writes what is left of every running boost, so leaving and coming back at once resumes each where it
    /// stood instead of at its last periodic save. A fresh boost is written as it starts, for the same reason.
    /// </summary>
    public void SaveBoosts()
    {
        if (isBonusActivate) Prefs.SetFloat(TimerBonusKey, timer_Bonus);
        if (X2_Spawn_Coin) Prefs.SetFloat(X2CoinTimerKey, X2_Spawn_Coin_timer);
        if (X2_Spawn_Crystal) Prefs.SetFloat(X2CrystalTimerKey, X2_Spawn_Crystal_timer);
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
        timer_SpawnCoin -= X2_Spawn_Coin ? 2f * dt : dt;
        if (X2_Spawn_Coin)
            CountDownBoost(ref X2_Spawn_Coin, ref X2_Spawn_Coin_timer, X2_Spawn_Coin_time, X2_Spawn_Coin_Icon, X2_Spawn_Coin_Progress, X2CoinTimerKey, dt, saveFrame);
        if (timer_SpawnCoin > 0f) return;
        SwimmingObjectsController.Instance?.GenerateCoin();
        timer_SpawnCoin = baseTimeSpawnCoin + Random.Range(-timeRandomCoin, timeRandomCoin);
    }

    void StepCrystals(float dt, bool saveFrame)
    {
        timer_SpawnCrystal -= X2_Spawn_Crystal ? 2f * dt : dt;
        if (X2_Spawn_Crystal
            && CountDownBoost(ref X2_Spawn_Crystal, ref X2_Spawn_Crystal_timer, X2_Spawn_Crystal_time, X2_Spawn_Crystal_Icon, X2_Spawn_Crystal_Progress, X2CrystalTimerKey, dt, saveFrame))
            Star(1)?.BonusSetActive(true);
        if (timer_SpawnCrystal > 0f) return;
        SwimmingObjectsController.Instance?.GenerateCrystal();
        timer_SpawnCrystal = baseTimeSpawnCrystal + Random.Range(-timeRandomCrystal, timeRandomCrystal);
    }

    void StepTouchBonus(float dt, bool saveFrame)
    {
        if (CountDownBoost(ref isBonusActivate, ref timer_Bonus, timeBonus, bonusIcon, bonusBar, TimerBonusKey, dt, saveFrame))
            Star(0)?.BonusSetActive(true);
    }

    /// <summary>
    /// One frame of a running boost: its timer falls, its radial fill shows the share left, and its remainder is
    /// saved on save frames; on the frame it runs out it stops, hides its icon and stores 0. True on that frame.
    /// </summary>
    static bool CountDownBoost(ref bool running, ref float timer, float length, GameObject? icon, UISprite? fill,
        string key, float dt, bool saveFrame)
    {
        timer -= dt;
        if (fill != null) fill.FillAmount = timer / length;
        if (timer > 0f)
        {
            if (saveFrame) Prefs.SetFloat(key, timer);
            return false;
        }
        running = false;
        icon?.SetActive(false);
        Prefs.SetFloat(key, 0f);
        return true;
    }
}
