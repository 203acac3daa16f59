using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The look of a tab or toggle button: one picture when chosen, another when not. With <see cref="greyCaption"/> its
/// candy caption turns plum on the grey face of a tab not chosen, where white barely reads.
/// </summary>
public sealed class Tab : Component
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public bool greyCaption;

    public void TabSetActive(bool isActive)
    {
        var look = isActive ? spriteOn : spriteOff;
        var sprite = GetComponent<UISprite>();
        if (sprite != null) sprite.Sprite = look;
        var button = GetComponent<UIButton>();
        if (button != null) button.NormalSprite = look;
        if (greyCaption && GetComponentInChildren<UILabel>(true) is UILabel caption) UiStyles.DressCandyCaption(caption, onGrey: !isActive);
    }

    public void TabSetActive_True() => TabSetActive(true);
    public void TabSetActive_False() => TabSetActive(false);
}
