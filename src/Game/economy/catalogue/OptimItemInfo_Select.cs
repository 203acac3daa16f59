/// <summary>A slime of the catalogue: the four ints that describe it.</summary>
[Serializable]
public sealed class OptimItemInfo_Select : OptimItemInfo_Par
{
    public int mode = PlayMode.Ready;
    public int NUM;
    public int settingsNum;
    public int itemsNum = -1;
}
