/// <summary>A cell of a maker tab.</summary>
public sealed class OptimPref_Make : OptimPref_Par
{
    public Mode4_Button? mode4Button;
}
