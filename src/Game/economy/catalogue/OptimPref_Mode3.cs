/// <summary>A swatch cell of the colour-mixing palette.</summary>
public sealed class OptimPref_Mode3 : OptimPref_Par
{
    public Mode3_SelectColor? mode3_SelectColor;
}
