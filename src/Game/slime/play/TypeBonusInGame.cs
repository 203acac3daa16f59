/// <summary>The boost a bonus star offers.</summary>
public enum TypeBonusInGame
{
    X2_Coin = 0,
    X2_Crystal = 1,
}
