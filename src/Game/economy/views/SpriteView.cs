using SlimeEngine;

/// <summary>A small picture on a widget: a lock-type icon, a goal icon, a currency icon.</summary>
public sealed class SpriteView : Component
{
    public Sprite? Sprite { get; set; }
}
