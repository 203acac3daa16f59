/// <summary>A cell of the slime catalogue.</summary>
public sealed class OptimPref_Select : OptimPref_Par
{
    public SelectLizun? selectLizun;
    public SlimeCellTBI? timedItem;
}
