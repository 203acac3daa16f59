/// <summary>Which colour of the mixing game a swatch sets.</summary>
public enum Mode3_SelectColor_Type
{
    Up = 0,
    Down = 1,
    Additional = 2,
}
