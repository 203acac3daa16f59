using SlimeEngine;

/// <summary>What a house ad's picture shows: the toy it promotes.</summary>
public enum HouseAdMotif { Ring, Road, Tower, Glass }

/// <summary>
/// One house ad: its texts (keys of the ads' text table), its two card colours, its animated picture and the name
/// of the scene it promotes.
/// </summary>
public sealed record HouseAdCreative(string TitleKey, string LineKey, string ActionKey, Color Top, Color Bottom, Color Accent, HouseAdMotif Motif,
    string Promotes);

/// <summary>
/// The house ads the simulated networks serve, one after another: each promotes one of the game's own toys. The
/// pictures are painted at start-up from these rows, as a short loop of frames.
/// </summary>
public static class HouseAdTable
{
    public const int PictureSize = 160;
    public const int Frames = 8;
    public const int FramesPerSecond = 8;

    public static readonly HouseAdCreative[] Creatives =
    [
        new("Ads_HitTitle", "Ads_HitLine", "Ads_ActionPlay", Color.Hex("#7A5CFF"), UiPalette.Pink, UiPalette.Lemon, HouseAdMotif.Ring, SlimeHitScene.Name),
        new("Ads_RoadTitle", "Ads_RoadLine", "Ads_ActionPlay", UiPalette.Pink, UiPalette.Orange, UiPalette.Blue, HouseAdMotif.Road, SlimeRoadScene.Name),
        new("Ads_HelixTitle", "Ads_HelixLine", "Ads_ActionPlay", Color.Hex("#2FB7A0"), UiPalette.Blue, UiPalette.Pink, HouseAdMotif.Tower, HelixScene.Name),
        new("Ads_GlassTitle", "Ads_GlassLine", "Ads_ActionPlay", Color.Hex("#4E7BFF"), UiPalette.Cyan, Color.Hex("#FFFFFF"), HouseAdMotif.Glass, GlassScene.Name),
    ];
}
