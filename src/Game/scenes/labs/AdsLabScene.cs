using System.Numerics;
using CVAC;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// "ads-lab": test controls for the ads. The left column asks the ad service for each kind of ad; the right one
/// switches the cross-promotion panel's content (packaged video, video from its address, still or animated banner)
/// and shows it.
/// </summary>
public sealed class AdsLabScene : ISceneBuilder
{
    public const string Name = "ads-lab";
    public string SceneName => Name;

    public const float ColumnX = 170f, TopY = 380f, RowStep = 130f;
    public static Vector2 Control(int column, int row) => new(column == 0 ? -ColumnX : ColumnX, TopY - row * RowStep);

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        SceneCamera.AddForUi(UiPalette.BackgroundBottom);
        // The lab has no catalogue, so no lock items to number.
        var services = GameServices.Build(new GameServiceOptions { NoLockItems = true });
        services.WakeServices();
        services.WakeControllers();

        var root = UiKit.Root("Ads lab UI").Transform;
        UiKit.Backdrop(root);
        UiKit.Caption(root, "Title", GameTexts.Get("Ads_LabTitle"), 0f, 530f, 56f);
        var promo = CrossPromoPanel.Build(root, AdSettings.Load()?.CrossPromotion ?? new());

        (string Key, Action Press)[] ads =
        [
            ("Ads_LabBanner", () => AdService.Instance?.ShowNormalBanner()),
            ("Ads_LabHideBanner", () => AdService.Instance?.HideNormalBanner()),
            ("Ads_LabInterstitial", () => AdService.Instance?.ShowInterstitial()),
            ("Ads_LabRateLimited", () => AdService.Instance?.ShowInterstitialBanner()),
            ("Ads_LabRewarded", () => AdService.Instance?.ShowVideoBanner()),
        ];
        (string Key, Action Press)[] panel =
        [
            ("Ads_LabLocalVideo", promo.SetLocalVideo),
            ("Ads_LabUrlVideo", promo.SetUrlVideo),
            ("Ads_LabStillBanner", promo.SetStaticBanner),
            ("Ads_LabAnimatedBanner", promo.SetAnimatedBanner),
            ("Ads_PromoShow", promo.ShowAd),
        ];
        Column(root, 0, ads);
        Column(root, 1, panel);
        // The panel covers the controls while it is open.
        promo.Transform.SetAsLastSibling();
    }

    static void Column(Transform root, int column, (string Key, Action Press)[] buttons)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = Control(column, i);
            UiKit.Button(root, buttons[i].Key, at, new Vector2(300f, 100f), GameTexts.Get(buttons[i].Key),
                column == 0 ? UiStyles.PinkButton : UiStyles.VioletButton, buttons[i].Press, fontSize: 30f);
        }
    }
}
