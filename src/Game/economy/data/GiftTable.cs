/// <summary>One timed gift: its item index (its save key), how it pays, how long it takes to come back, and its ready text.</summary>
public sealed record GiftRow(int Index, TypeOfReward Reward, float WaitSeconds, string ReadyTextKey);

/// <summary>The gifts of the main screen. Indexes 0 and 1 are the coin chests the open-chest goal counts; 10000 is the crystal gift.</summary>
public static class GiftTable
{
    public static readonly GiftRow FreeCoins = new(0, TypeOfReward.Free, 15 * 60f, "Economy_GiftFree");
    public static readonly GiftRow VideoCoins = new(1, TypeOfReward.Video, 5 * 60f, "Economy_GiftGetMoney");
    public static readonly GiftRow VideoCrystals = new(10000, TypeOfReward.Video, 30 * 60f, "Economy_GiftGetCrystals");
}
