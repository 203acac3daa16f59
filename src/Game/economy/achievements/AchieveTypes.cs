using SlimeEngine;

public sealed partial class AchieveManager
{
    /// <summary>The goals; the number picks the title text, the name the saved keys.</summary>
    public enum TypeAchive
    {
        MakeSlime = 0,
        DrawOnSlime = 1,
        HelixLevelReached = 2,
        CollectMoney = 3,
        SlimeHit_LevelReached = 4,
        TimeInGame = 5,
        Make_AddItems = 6,
        OpenChest = 7,
        SpinWheel = 8,
        BuySlime_Basic = 9,
        BuySlime_OldMode6 = 10,
        BuySlime_Cosmic = 11,
        BuySlime_Other4 = 12,
        BuySlime_3dSlime = 13,
        PhotoSlime = 14,
        CollectCrystal = 15,
    }

    public enum TypeRewardAchieve
    {
        Money = 0,
        Cristal = 1,
    }

    /// <summary>One configured goal: its five thresholds and rewards, in display order.</summary>
    public sealed class AchieveInfo
    {
        public TypeAchive typeAchive;
        public Sprite? icon;
        public float[] levels = new float[Achieve.Steps];
        public int[] rewards = new int[Achieve.Steps];
        public TypeRewardAchieve typeReward;
    }
}
