using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A picture widget that switches between its pictures by index.</summary>
public sealed class Polka : Component
{
    public Sprite?[] sprites = Array.Empty<Sprite?>();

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
    }
}
