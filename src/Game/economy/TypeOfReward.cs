/// <summary>What a reward dialog or a timed item pays.</summary>
public enum TypeOfReward
{
    Free = 0,
    Video = 1,
    Bonus_Coin = 2,
    Bonus_Crystal = 3,
}
