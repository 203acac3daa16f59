/// <summary>A slime of the catalogue: the four ints that describe it.</summary>
[Serializable]
public sealed class OptimItemInfo_Select : OptimItemInfo_Par
{
    public int mode = PlayMode.Ready;
    public int NUM;
    public int settingsNum;
    public int itemsNum = -1;
    /// <summary>Above 0: after each play the slime rests this many seconds before it is free again.</summary>
    public float waitSeconds;
    /// <summary>Save key number of the rest's start.</summary>
    public int timedIndex;
}
