using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A colour swatch of the mixing game; the palette loader writes its colour and side.</summary>
public class Mode3_SelectColor : Component, IClickHandler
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

    public void OnClick() => SetThisColor();

    void IClickHandler.OnClick(in PointerEvent e) => SetThisColor();

    /// <summary>Hands the colour to the mixing game; the game clears the other marks of the same side first.</summary>
    public void SetThisColor()
    {
        var game = PainterGame.Instance;
        switch (type)
        {
            case Mode3_SelectColor_Type.Up:
                game?.MixingGame_SetColor(color, true);
                activeColorSprite?.SetActive(true);
                break;
            case Mode3_SelectColor_Type.Down:
                game?.MixingGame_SetColor(color, false);
                activeColorSprite?.SetActive(true);
                break;
            case Mode3_SelectColor_Type.Additional:
                game?.AddThirdColor(color);
                break;
        }
    }

    public void Deselect() => activeColorSprite?.SetActive(false);
}
