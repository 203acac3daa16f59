/// <summary>The physics layers of the glass game.</summary>
public static class HG_Layers
{
    public const int Obstacles = 20;
    public const int Curves = 21;
    public const int Water = 22;
    public const int Glass = 23;

    /// <summary>What a stroke may not cross or start inside: obstacles, finished lines and the glasses.</summary>
    public const int BlocksDrawing = (1 << Obstacles) | (1 << Curves) | (1 << Glass);
}
