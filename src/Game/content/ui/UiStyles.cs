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

/// <summary>
/// The look of a text: its colour, whether it is bold, and whether it casts a soft shadow. A shadow without its
/// own colour is the label's default; a <paramref name="ShadowScale"/> above zero sets its offset to that share of the font size.
/// </summary>
public sealed record LabelStyle(Color Color, bool Bold = false, bool Shadow = false, Color? ShadowColor = null, float ShadowScale = 0f)
{
    public LabelStyle Coloured(Color color) => this with { Color = color };

    public void Apply(UILabel label)
    {
        label.Color = Color;
        label.Font = Bold ? UiKit.BoldFont : null;
        if (!Shadow) return;
        label.Effect = TextEffect.Shadow;
        if (ShadowColor is { } shadow) label.EffectColor = shadow;
        if (ShadowScale > 0f) label.EffectDistance = MathF.Max(1.5f, label.FontSize * ShadowScale);
    }
}

/// <summary>How a button lays its icon and caption on its face.</summary>
public enum ButtonLayout
{
    /// <summary>The flat card look: icon and caption centred on the face, the caption at the size asked for.</summary>
    Card,
    /// <summary>The glossy candy look: icon and caption sit a little high, on the face's lip, sized by its height.</summary>
    Candy,
    /// <summary>A round candy face holding only an icon.</summary>
    Round,
}

/// <summary>
/// The look of a button: its face, its caption, the face it wears while disabled, if it has one of its own, and how
/// its icon and caption lie on the face.
/// </summary>
public sealed record ButtonStyle(PanelStyle Face, LabelStyle Caption, PanelStyle? Disabled = null, ButtonLayout Layout = ButtonLayout.Card)
{
    public ButtonStyle Tinted(Color tint) => this with { Face = Face.Tinted(tint) };
}

/// <summary>
/// The named looks a screen picks from, so a new screen chooses a style instead of repainting one. There are two
/// families: the glossy candy look of the play screen and the labs (pictures registered by <see cref="UiContent"/>),
/// and the flat card look of the catalogue, the dialogs and the ads (pictures from <see cref="EconomySprites"/>).
/// Their colours come from <see cref="UiPalette"/>.
/// </summary>
public static class UiStyles
{
    /// <summary>The candy kit's soft white panel with its shadow; tint it with <see cref="PanelStyle.Tinted"/>.</summary>
    public static readonly PanelStyle SoftPanel = Candy("panel", Color.White);
    /// <summary>The cream face of a candy dialog.</summary>
    public static readonly PanelStyle CreamPanel = SoftPanel.Tinted(UiPalette.Cream);
    /// <summary>The pink ribbon a candy dialog's title sits on.</summary>
    public static readonly PanelStyle TitleRibbon = Candy("button_pink", Color.White) with { BorderScale = 0.8f };
    /// <summary>The sunken field of a text input.</summary>
    public static readonly PanelStyle Field = Candy("field", Color.White);

    /// <summary>A white bold caption with a soft plum shadow, as candy buttons and titles wear it.</summary>
    public static readonly LabelStyle Caption = new(Color.White, Bold: true, Shadow: true, ShadowColor: UiPalette.Ink.WithAlpha(0.45f), ShadowScale: 0.06f);
    /// <summary>Plum without a shadow: a candy caption on a grey face, where white barely reads.</summary>
    public static readonly LabelStyle CaptionOnGrey = new(UiPalette.Ink, Bold: true);

    /// <summary>Dresses a candy button's caption for the face it wears: white with its shadow on a colour, plum on grey.</summary>
    public static void DressCandyCaption(UILabel label, bool onGrey)
    {
        if (!onGrey)
        {
            Caption.Apply(label);
            return;
        }
        CaptionOnGrey.Apply(label);
        label.Effect = TextEffect.None;
    }

    /// <summary>Bold plum text on the pale candy panels.</summary>
    public static readonly LabelStyle Ink = new(UiPalette.Ink, Bold: true);

    /// <summary>A glossy candy button of one of the colours in <see cref="UiPalette.ButtonColors"/>; disabled, it turns grey.</summary>
    public static ButtonStyle CandyButton(string colour) =>
        new(Candy("button_" + colour, Color.White), Caption, Candy("button_grey", new Color(1f, 1f, 1f, 0.92f)), ButtonLayout.Candy);

    /// <summary>A round candy button of one of the colours in <see cref="UiPalette.ButtonColors"/>, for icons.</summary>
    public static ButtonStyle RoundButton(string colour) => new(Candy("round_" + colour, Color.White) with { Sliced = false }, Caption, Layout: ButtonLayout.Round);

    static PanelStyle Candy(string picture, Color tint) => new(() => UiKit.Sprite(UiContent.Folder + picture), tint);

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
    /// <summary>A quiet grey card button (a "later" or "no"), its caption plum, since white barely reads on grey.</summary>
    public static readonly ButtonStyle GreyButton = new(Card.Tinted(UiPalette.Grey), CaptionOnGrey);
    /// <summary>The round pink button that closes a card dialog.</summary>
    public static readonly ButtonStyle RoundClose = new(Disc.Tinted(UiPalette.Rose), CardButton.Caption);
}
