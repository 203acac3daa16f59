using Pet;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A catalogue cell: its picture widget and its lock. The kinds add the choice component the loader fills.</summary>
public abstract class OptimPref_Par : Component
{
    public UISprite? ui2dSprite;
    public CustomCurrencyLI? lockItem;
}
