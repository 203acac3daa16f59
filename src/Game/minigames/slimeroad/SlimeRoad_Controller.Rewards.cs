using SlimeEngine;

/// <summary>One tier of the streak table: from this many rings in a row, coins are multiplied.</summary>
public struct SlimeRoad_Streak
{
    public int minValue;
    /// <summary>Name of the text shown on the coin popup at this tier.</summary>
    public string textStreak;
    public float multiplier;
}

public sealed partial class SlimeRoad_Controller
{
    /// <summary>A ring was taken: its burst effect, the coins of a slime ring, and one more in the streak.</summary>
    public void RingTake(SlimeRoad_Ring ring, bool isGenerateReward)
    {
        bool crystal = ring.type == SlimeRoad_Ring_Type.Crystal;
        var prefab = crystal ? particleRingTakePrefab_Crystal : particleRingTakePrefab;
        if (prefab != null)
        {
            var at = ring.ringCenter ?? ring.Transform;
            var effect = Instantiate(prefab, at.Position, at.Rotation, effectsParent);
            Destroy(effect, 5f);
        }
        if (!crystal) soundTake?.Play();
        if (isGenerateReward) GenerateReward();
        currentStreak++;
    }

    /// <summary>Pays a slime ring: more from level 1 to 100, times the streak tier reached before this ring.</summary>
    public void GenerateReward()
    {
        var s = GetStreak();
        int coins = RingCoins(currentLevel, s);
        RewardedVideoController.Instance?.AddCurrency(coins, -1);
        levelCoins += coins;
        if (rewardPrefab == null || rewardsParent == null) return;
        var popup = Instantiate(rewardPrefab, rewardsParent).GetComponent<SlimeRoad_Reward>();
        popup?.Show(s.HasValue ? Text(s.Value.textStreak, "") : "", "+" + coins, BallColor);
    }

    public static int RingCoins(int level, SlimeRoad_Streak? streak) =>
        (int)(Math.Clamp(level / 10f + 5f, 5f, 15f) * (streak?.multiplier ?? 1f));

    /// <summary>The highest tier the current streak reaches; the first tier when none does; none for an empty table.</summary>
    public SlimeRoad_Streak? GetStreak() => GetStreak(streakInfo, currentStreak);

    public static SlimeRoad_Streak? GetStreak(SlimeRoad_Streak[] table, int streak)
    {
        if (table.Length == 0) return null;
        for (int i = table.Length - 1; i >= 0; i--)
            if (streak >= table[i].minValue) return table[i];
        return table[0];
    }

    /// <summary>The ball flew into the target: the level is won and the target pays by how close to its centre.</summary>
    public void GameOver_Target(string text, int money, Color color)
    {
        levelCoins += money;
        GameOver(true);
        ball?.ModelSetActive(false);
        RewardedVideoController.Instance?.AddCurrency(money, -1);
        if (rewardAfterTargetPrefab != null && rewardsParent != null)
        {
            var popup = Instantiate(rewardAfterTargetPrefab, rewardsParent);
            popup.GetComponent<SlimeRoad_Reward>()?.Show(text, "+" + money, color);
            foreach (var p in popup.GetComponentsInChildren<ParticleSystem>()) p.StartColor = color;
        }
        soundTake?.Play();
    }

    Color BallColor => ball?.mr?.SharedMaterial?.Color ?? Color.White;
}
