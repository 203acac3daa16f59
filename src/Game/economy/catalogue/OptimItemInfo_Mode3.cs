using SlimeEngine;

/// <summary>A swatch of the colour-mixing palette.</summary>
[Serializable]
public sealed class OptimItemInfo_Mode3 : OptimItemInfo_Par
{
    public Color color = Color.White;
    public Mode3_SelectColor_Type type;
}
