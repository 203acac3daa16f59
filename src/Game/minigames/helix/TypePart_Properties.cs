using SlimeEngine;

/// <summary>What slices of one kind look like and how wide they may be; widths are drawn from [min, max).</summary>
public sealed class TypePart_Properties
{
    public TypePart typePart;
    public int minAngleUnit;
    public int maxAngleUnit;
    public Material? material;
}
