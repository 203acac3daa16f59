using SlimeEngine;

/// <summary>The candy colours of the interface, in one table designers can retune.</summary>
public static class UiPalette
{
    public static readonly Color Pink = Color.Hex("#FF6FAE");
    public static readonly Color Blue = Color.Hex("#4EB8FF");
    public static readonly Color Mint = Color.Hex("#4FDDA0");
    public static readonly Color Lemon = Color.Hex("#FFD43B");
    public static readonly Color Grape = Color.Hex("#A77BFF");
    public static readonly Color Orange = Color.Hex("#FF9A3C");
    public static readonly Color Grey = Color.Hex("#B9B3C2");

    public static readonly Color Gold = Color.Hex("#FFC928");
    public static readonly Color GoldDark = Color.Hex("#E89A00");
    public static readonly Color Cyan = Color.Hex("#46D9FF");
    public static readonly Color Red = Color.Hex("#FF5C7A");
    public static readonly Color Wood = Color.Hex("#C98A4B");

    /// <summary>Dark plum for text and outlines: softer than black on pastel backgrounds.</summary>
    public static readonly Color Ink = Color.Hex("#4A2B5A");
    public static readonly Color Cream = Color.Hex("#FFF7EE");
    public static readonly Color PanelLilac = Color.Hex("#F4EAFF");
    public static readonly Color BackgroundTop = Color.Hex("#FFD6EA");
    public static readonly Color BackgroundBottom = Color.Hex("#CFE0FF");

    /// <summary>The button colours, by the name used in their resource paths ("UI/button_pink").</summary>
    public static readonly (string Name, Color Color)[] ButtonColors =
    {
        ("pink", Pink), ("blue", Blue), ("green", Mint), ("yellow", Lemon), ("purple", Grape), ("orange", Orange), ("grey", Grey),
    };
}
