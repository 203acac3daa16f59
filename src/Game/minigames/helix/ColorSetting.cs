using SlimeEngine;

/// <summary>One colour scheme of the tower: ball, column, safe slices, death slices and the sky behind.</summary>
public sealed class ColorSetting
{
    public Color ballColor, towerColor, basicPartColor;
    public Material? deathMaterial;
    public Color backgroudGradientColorTop, backgroudGradientColorBottom;
}
