using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The coloured strip behind the banner, sized to the banner and the screen's safe area: it keeps the game from
/// showing through round the banner's edges. It follows the banner, so it never stands alone where the banner was
/// hidden by a scene rule, the player's switch or its close button.
/// </summary>
public sealed class BannerResizer : Singleton<BannerResizer>, ILateUpdate
{
    /// <summary>The Android 9 API level, from which the safe area's bottom inset adds to the strip.</summary>
    public const int ANDROID9APILVL = 28;


    public bool dntDestroyOnLoad = true;
    public bool debug;
    public UISprite? banner;
    public Color bannerDefaultColor = Color.Black;
    public int heightOffset = 5;
    public Vector2 bannerSize;
    public UIRoot? root;
    public AdService? adService;
    public bool isInit;
    public int safeAreaOffset;
    public int apiLevel = 14;
    /// <summary>The operating system's description, whose "-NN" gives the API level.</summary>
    public string operatingSystem = RuntimeInformation.OSDescription;
    /// <summary>The screen's safe area in pixels; on a desktop the whole window.</summary>
    public Func<Rect> safeArea = () => Screen.SafeArea;

    bool _stripWanted;

    protected override void Awake() => InitAwake();

    public void InitAwake()
    {
        if (SingleInstance.Claim(this, dntDestroyOnLoad, Instance)) Instance = this;
    }

    protected override void OnEnable()
    {
        AdService.OnAdsInitEvent += UpdateBannerSize;
        AdService.OnAdsNotInitEvent += HideBannerBg;
    }

    protected override void OnDisable()
    {
        AdService.OnAdsInitEvent -= UpdateBannerSize;
        AdService.OnAdsNotInitEvent -= HideBannerBg;
    }

    protected override void Start()
    {
        banner ??= GetComponentInChildren<UISprite>(true);
        if (banner == null) Debug.LogError("BannerResizer: no strip sprite among its children; the banner has no backdrop");
        ChangeBannerColor(bannerDefaultColor);
        root ??= GetComponent<UIRoot>();
        adService = AdService.Instance;
        HideBannerBg();
    }

    public void UpdateBannerSize()
    {
        if (!isInit)
        {
            if (root != null) root.ManualHeight = Screen.Height;
            safeAreaOffset = (int)safeArea().Y;
            apiLevel = ApiLevelOf(operatingSystem, apiLevel);
            Debug.Log("apilvl: " + apiLevel);
            if (debug) Debug.Log($"Screen: {Screen.Width}x{Screen.Height}, safe area: {safeArea()}");
            adService = AdService.Instance;
            if (adService != null && banner != null)
            {
                bannerSize = adService.GetBannerSize();
                float height = heightOffset + bannerSize.Y + (apiLevel >= ANDROID9APILVL ? safeAreaOffset : 0);
                banner.Size = new Vector2(Screen.Width + heightOffset, height);
                banner.Transform.LocalPosition = new Vector3(0f, (height - Screen.Height) * 0.5f, 0f);
                isInit = true;
                if (debug) Debug.Log("Banner Size: " + bannerSize);
            }
        }
        ShowBannerBg();
    }

    /// <summary>The integer in the three characters after the first "-" of the description, or the fallback.</summary>
    public static int ApiLevelOf(string description, int fallback)
    {
        int dash = description.IndexOf('-');
        if (dash < 0 || dash + 1 >= description.Length) return fallback;
        var digits = description.Substring(dash + 1, Math.Min(3, description.Length - dash - 1));
        return int.TryParse(digits.Trim().TrimEnd('-', ' ', '.'), out int level) ? level : fallback;
    }

    public void ShowBannerBg()
    {
        _stripWanted = true;
        Follow();
    }

    public void HideBannerBg()
    {
        _stripWanted = false;
        Follow();
    }

    public void ChangeBannerColor(Color color)
    {
        if (banner != null) banner.Color = color;
    }

    public void LateUpdate() => Follow();

    void Follow()
    {
        if (banner == null) return;
        bool show = _stripWanted && AdService.Instance is { IsNormalBannerShowing: true };
        if (banner.GameObject.ActiveSelf != show) banner.GameObject.SetActive(show);
    }
}
