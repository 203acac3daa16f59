using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

namespace CVAC;

/// <summary>
/// Builds the main screen's cross-promotion panel: a dimmed full screen with a card holding the promoted toy's video
/// or banner, its name, a link button to its page and a large close button (Esc closes it too).
/// </summary>
public static class CrossPromoPanel
{
    /// <summary>
    /// Centres 140 apart with 110-high buttons leave a 30-unit gap between link and close.
    /// </summary>
    public static readonly Vector2 LinkPosition = new(0f, -150f), ClosePosition = new(0f, -290f), ButtonSize = new(420f, 110f);

    /// <summary>The promoted toy's picture, and its line of text in the band between the picture and the link button.</summary>
    public static readonly Vector2 ScreenPosition = new(0f, 118f), ScreenSize = new Vector2(CrossPromoPictures.Width, CrossPromoPictures.Height) * 1.6f,
        LinePosition = new(0f, -62f);

    public static CustomVideoAdsController Build(Transform parent, CrossPromoSettings settings)
    {
        var go = Node(parent, "CrossPromotion", Vector2.Zero);
        go.SetActive(false);
        var controller = go.AddComponent<CustomVideoAdsController>();
        var modal = Node(go.Transform, "Panel", Vector2.Zero).AddComponent<UIModal>();
        modal.DimColor = UiPalette.AdDim;
        modal.OnClosed += controller.CloseAd;
        var card = Panel(modal.Transform, "Card", Vector2.Zero, new Vector2(620f, 760f), UiStyles.Card.Tinted(UiPalette.AdPlum));
        Label(card.Transform, "Title", new Vector2(0f, 310f), GameTexts.Get("Ads_PromoTitle"), 46f, UiStyles.OnColour, width: 560f);
        var screen = Node(card.Transform, "Screen", ScreenPosition).AddComponent<UITexture>();
        screen.Size = ScreenSize;
        Label(card.Transform, "Line", LinePosition, GameTexts.Get("Ads_PromoLine"), 30f, UiStyles.OnColour.Coloured(UiPalette.AdNote), width: 540f);
        var link = Button(card.Transform, "Link", LinkPosition, ButtonSize, "", UiStyles.GreenButton, controller.OpenUrl, fontSize: 40f);
        Button(card.Transform, "Close", ClosePosition, ButtonSize, GameTexts.Get("Close"), UiStyles.PinkButton, controller.CloseAd, fontSize: 40f);

        var player = screen.GameObject.AddComponent<FrameVideoPlayer>();
        player.target = screen;
        player.urlFramesPerSecond = settings.VideoFramesPerSecond;
        controller.adContainer = modal.GameObject;
        controller.bannerTexture = screen;
        controller.videoPlayer = player;
        controller.videoClip = new VideoFrameClip("Bubble pop", CrossPromoPictures.VideoFrames, settings.VideoFramesPerSecond);
        controller.videoUrl = settings.VideoUrl;
        controller.bannerSprites = CrossPromoPictures.BannerFrames();
        controller.animationFPS = settings.AnimationFPS;
        controller.contentType = settings.ContentType;
        controller.showType = settings.ShowType;
        controller.showOnStart = settings.ShowOnStart;
        controller.linkButtonLabel = link.GetComponentInChildren<UILabel>(true);
        controller.linkButtonText = GameTexts.Get("Ads_PromoDownload");
        controller.linkButtonURL = settings.LinkButtonURL;
        go.SetActive(true);
        return controller;
    }
}
