using SlimeEngine;

/// <summary>
/// Every named colour of the interface, in one table designers can retune: the candy colours of the glossy
/// buttons, the flat accents of the cards (catalogue, dialogs, ads), the inks for text, and the colours of the
/// interface's pictures. Screens and styles take their colours from here rather than mixing their own.
/// </summary>
public static class UiPalette
{
    // Candy faces of the glossy buttons.
    public static readonly Color Pink = Color.Hex("#FF6FAE");
    public static readonly Color Blue = Color.Hex("#4EB8FF");
    public static readonly Color Mint = Color.Hex("#4FDDA0");
    public static readonly Color Lemon = Color.Hex("#FFD43B");
    public static readonly Color Grape = Color.Hex("#A77BFF");
    public static readonly Color Orange = Color.Hex("#FF9A3C");
    public static readonly Color Grey = Color.Hex("#B9B3C2");
    /// <summary>A fresh light green beside the candy colours: swatches, add-ins, confetti and pictures' meadows.</summary>
    public static readonly Color Lime = Color.Hex("#7BE38A");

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

    // Flat accents of the cards: buttons, tabs, badges and amounts on the rounded white card face.
    public static readonly Color Rose = new(1f, 0.45f, 0.62f);
    public static readonly Color Sky = new(0.38f, 0.64f, 1f);
    public static readonly Color Leaf = new(0.36f, 0.82f, 0.47f);
    public static readonly Color Tangerine = new(1f, 0.66f, 0.28f);
    public static readonly Color Violet = new(0.62f, 0.45f, 0.95f);

    /// <summary>The face of a dialog card, a breath warmer than white.</summary>
    public static readonly Color CardFace = new(1f, 0.97f, 0.99f);
    /// <summary>Titles and captions on cards and tabs.</summary>
    public static readonly Color CardTitle = new(0.42f, 0.25f, 0.6f);
    /// <summary>Body text and numbers on cards.</summary>
    public static readonly Color CardText = new(0.3f, 0.22f, 0.4f);
    /// <summary>The soft shadow painted under card and tab faces.</summary>
    public static readonly Color CardShadow = new(0.25f, 0.1f, 0.35f, 0.3f);
    public static readonly Color TabShadow = new(0.25f, 0.1f, 0.35f, 0.25f);
    /// <summary>The soft shadow under the glossy kit's panels and buttons.</summary>
    public static readonly Color KitShadow = new(0.25f, 0.1f, 0.3f, 0.28f);

    // The catalogue and the screens that share its pale pink backdrop.
    public static readonly Color Blush = new(0.99f, 0.9f, 0.95f);
    /// <summary>The play screen stands on white, as the catalogue opens it.</summary>
    public static readonly Color PlayBackdrop = Color.White;
    public static readonly Color ListCard = new(0.98f, 0.94f, 1f);
    public static readonly Color Shelf = new(0.86f, 0.76f, 0.98f);
    public static readonly Color CellFace = new(1f, 0.98f, 1f);
    public static readonly Color ShopVeil = new(0.4f, 0.25f, 0.6f, 0.5f);
    public static readonly Color LockVeil = new(0.3f, 0.2f, 0.45f, 0.5f);

    // Achievements and timed gifts.
    public static readonly Color TrackLilac = new(0.93f, 0.88f, 0.97f);
    public static readonly Color DotOff = new(0.88f, 0.84f, 0.92f);
    public static readonly Color IconBack = new(1f, 0.93f, 0.97f);
    public static readonly Color GiftGlow = new(1f, 0.85f, 0.3f, 0.6f);
    public static readonly Color GiftBack = new(0.9f, 0.86f, 0.95f);

    // The stand-in ads: deliberately darker than the game, so they never pass for its own screens.
    public static readonly Color AdNight = new(0.22f, 0.3f, 0.5f);
    public static readonly Color AdPlum = new(0.3f, 0.22f, 0.5f);
    public static readonly Color AdNote = new(1f, 0.95f, 0.98f);
    public static readonly Color AdDim = new(0.08f, 0.05f, 0.15f, 0.92f);

    // The economy's pictures: coin, crystal, lock and goal icons.
    public static readonly Color IconGold = new(1f, 0.78f, 0.2f);
    public static readonly Color IconGoldDark = new(0.86f, 0.55f, 0.08f);
    public static readonly Color IconGoldLight = new(1f, 0.9f, 0.5f);
    public static readonly Color IconCyan = new(0.35f, 0.85f, 1f);
    public static readonly Color IconViolet = new(0.62f, 0.42f, 1f);
    public static readonly Color IconIce = new(0.85f, 0.95f, 1f);
    public static readonly Color IconInk = new(0.32f, 0.22f, 0.45f);
    public static readonly Color IconSteel = new(0.75f, 0.75f, 0.85f);
    public static readonly Color IconSlate = new(0.45f, 0.5f, 0.65f);
    public static readonly Color IconPeriwinkle = new(0.55f, 0.6f, 0.9f);
    public static readonly Color IconBrushWood = new(0.7f, 0.45f, 0.25f);
    public static readonly Color IconBrushTip = new(1f, 0.4f, 0.6f);
    public static readonly Color IconArrow = new(0.4f, 0.8f, 0.45f);
    public static readonly Color IconGift = new(1f, 0.45f, 0.55f);
    public static readonly Color IconGiftLid = new(1f, 0.55f, 0.65f);
    public static readonly Color IconWheel = new(1f, 0.6f, 0.3f);
    public static readonly Color IconTarget = new(1f, 0.35f, 0.45f);
    public static readonly Color IconLens = new(0.35f, 0.7f, 1f);

    /// <summary>The button colours, by the name used in their resource paths ("UI/button_pink").</summary>
    public static readonly (string Name, Color Color)[] ButtonColors =
    {
        ("pink", Pink), ("blue", Blue), ("green", Mint), ("yellow", Lemon), ("purple", Grape), ("orange", Orange), ("grey", Grey),
    };
}
