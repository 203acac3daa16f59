using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The look of a tab or toggle button: one picture when chosen, another when not.</summary>
public sealed class Tab : Component
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    public void TabSetActive(bool isActive)
    {
        var look = isActive ? spriteOn : spriteOff;
        var sprite = GetComponent<UISprite>();
        if (sprite != null) sprite.Sprite = look;
        var button = GetComponent<UIButton>();
        if (button != null) button.NormalSprite = look;
    }

    public void TabSetActive_True() => TabSetActive(true);
    public void TabSetActive_False() => TabSetActive(false);
}
