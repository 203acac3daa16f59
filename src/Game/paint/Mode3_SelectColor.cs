using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A colour swatch of the mixing game; the palette loader writes its colour and side.</summary>
public class Mode3_SelectColor : Component
{
    public Color color = Color.White;
    public Mode3_SelectColor_Type type;
    /// <summary>The swatch picture the colour tints.</summary>
    public UISprite? sprite;
    /// <summary>Shown while this swatch is the chosen one.</summary>
    public GameObject? activeColorSprite;

    public void UpdateColor()
    {
        if (sprite != null) sprite.Color = color;
    }
}
