using SlimeEngine;

/// <summary>One drop's colour, drawn by the water's surface where the drop is.</summary>
public sealed class HG_Drop : Component
{
    public Color color = Color.White;

    public void SetColor(Color c) => color = c;
}
