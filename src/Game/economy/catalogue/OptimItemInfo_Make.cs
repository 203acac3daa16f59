/// <summary>A choice of the maker's tabs: a texture, a colour or an add-in.</summary>
[Serializable]
public sealed class OptimItemInfo_Make : OptimItemInfo_Par
{
    public Mode4_TypeBtn type;
    public int NUM;
    public int settingsNum;
    public bool isNeedEnableAdditionalSettings;
}
