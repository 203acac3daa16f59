using System.Numerics;
using CVAC;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// The face of a house ad: a coloured card with the "Ad" badge, the animated picture, a title and a line. Its
/// texts are read when an ad is put on it, so they follow the language chosen since.
/// </summary>
public sealed class HouseAdFace
{
    readonly UISprite _card;
    readonly UITexture _picture;
    readonly SpriteAnimation _animation;
    readonly UILabel _title, _line, _badge;

    public Transform Card => _card.Transform;

    public HouseAdFace(Transform parent, HouseAdFaceLayout layout)
    {
        _card = Panel(parent, "HouseAd", Vector2.Zero, layout.Size, UiStyles.Card);
        var pictureObject = Node(_card.Transform, "Picture", layout.Picture);
        _picture = pictureObject.AddComponent<UITexture>();
        _picture.Size = new Vector2(layout.PictureSize, layout.PictureSize);
        _animation = pictureObject.AddComponent<SpriteAnimation>();
        _animation.rendererType = CVAC_RendererType.WidgetTexture;
        _animation.loop = true;
        _animation.frameRate = HouseAdTable.FramesPerSecond;
        // A banner is part of the screen it sits on, so it holds still when that screen rests; a full-screen ad plays on.
        _animation.holdsWhileScreenRests = layout == HouseAdFaceLayout.Banner;
        _animation.Init();
        _title = Label(_card.Transform, "Title", layout.Title, "", layout.TitleSize, UiStyles.OnColour, width: layout.TextWidth, alignment: layout.TextAlignment);
        _line = Label(_card.Transform, "Line", layout.Line, "", layout.LineSize, UiStyles.OnColour.Coloured(UiPalette.AdNote), width: layout.TextWidth,
            alignment: layout.TextAlignment);
        var pill = Panel(_card.Transform, "Badge", layout.Badge, HouseAdFaceLayout.BadgeSize * layout.BadgeScale, UiStyles.Card.Tinted(UiPalette.Lemon));
        _badge = Label(pill.Transform, "Text", Vector2.Zero, "", 26f * layout.BadgeScale, UiStyles.CardText,
            width: (HouseAdFaceLayout.BadgeSize.X - 2f * HouseAdFaceLayout.BadgeEnd) * layout.BadgeScale);
    }

    /// <summary>Puts an ad on the face; a test ad wears the test badge.</summary>
    public void Show(HouseAdCreative ad, bool testAd = false)
    {
        _card.Color = Color.Lerp(ad.Top, ad.Bottom, 0.35f);
        _animation.framesTexture2D = HouseAdPictures.Frames(ad);
        _animation.currentFrame = 0;
        _animation.UpdateSprite();
        _title.Text = GameTexts.Get(ad.TitleKey);
        _line.Text = GameTexts.Get(ad.LineKey);
        _badge.Text = GameTexts.Get(testAd ? "Ads_TestBadge" : "Ads_Badge");
    }
}

/// <summary>Where a house ad's parts sit on its card, in the units of the interface root.</summary>
public sealed record HouseAdFaceLayout(Vector2 Size, Vector2 Picture, float PictureSize, Vector2 Title, float TitleSize, Vector2 Line, float LineSize,
    float TextWidth, Vector2 Badge, float BadgeScale = 1f, TextAlignment TextAlignment = TextAlignment.Center)
{
    /// <summary>The ad badge's pill at scale 1; its text keeps clear of the rounded ends, which are this wide.</summary>
    public static readonly Vector2 BadgeSize = new(150f, 44f);
    public const float BadgeEnd = 17f;

    /// <summary>A full-screen ad's card: the picture large in the upper half, the texts under it, room for buttons below.</summary>
    public static readonly HouseAdFaceLayout FullScreen = new(new Vector2(620f, 860f), new Vector2(0f, 170f), 340f, new Vector2(0f, -50f), 56f,
        new Vector2(0f, -115f), 30f, 560f, new Vector2(-220f, 385f));

    /// <summary>The bottom banner: the picture at its left end, the texts beside it, room for the buttons at its right end.</summary>
    /// <remarks>
    /// The badge sits in the card's top-left corner over the picture, as large as the line under the title so it
    /// reads at a glance; the texts start clear of it, since the Russian badge runs past the picture.
    /// </remarks>
    public static readonly HouseAdFaceLayout Banner = new(new Vector2(BannerView.Width, BannerView.Height), new Vector2(-266f, 0f), 88f,
        new Vector2(-182f, 16f), 32f, new Vector2(-182f, -20f), 22f, 232f, new Vector2(-250f, 26f), 0.82f, TextAlignment.Left);
}
