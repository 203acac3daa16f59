using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A picture widget that switches between its pictures by index. On the grey one, if it names it, a candy caption
/// turns plum, since white barely reads on grey.
/// </summary>
public sealed class Polka : Component
{
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public int greyPicture = -1;

    public void SetColor(int clr)
    {
        var widget = GetComponent<UISprite>();
        if (widget == null) return;
        if ((uint)clr >= (uint)sprites.Length)
        {
            Debug.LogWarning($"Polka has no picture {clr}");
            return;
        }
        widget.Sprite = sprites[clr];
        if (greyPicture >= 0 && GetComponentInChildren<UILabel>(true) is UILabel caption) UiStyles.DressCandyCaption(caption, onGrey: clr == greyPicture);
    }
}
