using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The look of a panel or of a button's face: the picture it is cut from, its tint, and how the picture stretches.</summary>
public sealed record PanelStyle(Func<Sprite?> Face, Color Tint, bool Sliced = true, float BorderScale = 1f)
{
    public PanelStyle Tinted(Color tint) => this with { Tint = tint };

    public void Apply(UISprite sprite)
    {
        sprite.Sprite = Face();
        sprite.Type = Sliced ? UISpriteType.Sliced : UISpriteType.Simple;
        sprite.Color = Tint;
        sprite.BorderScale = BorderScale;
    }
}

/// <summary>The look of a text: its colour, whether it is bold, and whether it casts a soft shadow.</summary>
public sealed record LabelStyle(Color Color, bool Bold = false, bool Shadow = false)
{
    public LabelStyle Coloured(Color color) => this with { Color = color };

    public void Apply(UILabel label)
    {
        label.Color = Color;
        label.Font = Bold ? UiKit.BoldFont : null;
        if (Shadow) label.Effect = TextEffect.Shadow;
    }
}

/// <summary>The look of a button: its face and its caption.</summary>
public sealed record ButtonStyle(PanelStyle Face, LabelStyle Caption)
{
    public ButtonStyle Tinted(Color tint) => this with { Face = Face.Tinted(tint) };
}

/// <summary>
/// The named looks a screen picks from, so a new screen chooses a style instead of repainting one. The card
/// looks are the flat rounded faces of the catalogue, the dialogs and the ads; their colours come from <see cref="UiPalette"/>.
/// </summary>
public static class UiStyles
{
    /// <summary>A white rounded card with its soft shadow; tint it with <see cref="PanelStyle.Tinted"/>.</summary>
    public static readonly PanelStyle Card = new(() => EconomySprites.For(GameHost.Current).Panel, Color.White);
    /// <summary>The face of a dialog.</summary>
    public static readonly PanelStyle DialogCard = Card.Tinted(UiPalette.CardFace);
    /// <summary>A plain white disc, for round buttons, dots and timer rings.</summary>
    public static readonly PanelStyle Disc = new(() => EconomySprites.For(GameHost.Current).Circle, Color.White, Sliced: false);

    public static readonly LabelStyle CardTitle = new(UiPalette.CardTitle, Bold: true);
    public static readonly LabelStyle CardText = new(UiPalette.CardText, Bold: true);
    /// <summary>Plain (not bold) body text on a card.</summary>
    public static readonly LabelStyle CardNote = new(UiPalette.CardText);
    /// <summary>White bold text on a coloured face.</summary>
    public static readonly LabelStyle OnColour = new(Color.White, Bold: true);
    public static readonly LabelStyle CoinAmount = new(UiPalette.Tangerine, Bold: true);
    public static readonly LabelStyle CrystalAmount = new(UiPalette.Violet, Bold: true);
    public static readonly LabelStyle Warning = new(UiPalette.Rose, Bold: true);

    /// <summary>A flat card button with a white shadowed caption; tint it with <see cref="ButtonStyle.Tinted"/>.</summary>
    public static readonly ButtonStyle CardButton = new(Card, new LabelStyle(Color.White, Bold: true, Shadow: true));
    public static readonly ButtonStyle GreenButton = CardButton.Tinted(UiPalette.Leaf);
    public static readonly ButtonStyle BlueButton = CardButton.Tinted(UiPalette.Sky);
    public static readonly ButtonStyle PinkButton = CardButton.Tinted(UiPalette.Rose);
    public static readonly ButtonStyle OrangeButton = CardButton.Tinted(UiPalette.Tangerine);
    public static readonly ButtonStyle VioletButton = CardButton.Tinted(UiPalette.Violet);
    /// <summary>The round pink button that closes a card dialog.</summary>
    public static readonly ButtonStyle RoundClose = new(Disc.Tinted(UiPalette.Rose), CardButton.Caption);
}
