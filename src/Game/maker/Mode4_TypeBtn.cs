/// <summary>What a maker choice cell picks.</summary>
public enum Mode4_TypeBtn
{
    Texture = 0,
    Color = 1,
    Item_2d = 2,
    Item_3d = 3,
}
