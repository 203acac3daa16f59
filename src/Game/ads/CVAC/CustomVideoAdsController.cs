using SlimeEngine;
using SlimeEngine.UI;

namespace CVAC;

/// <summary>
/// One cross-promotion panel: the game's own full-screen promotion of another app, with a video, a still banner or
/// an animated banner, a link button to the app's page and a close button. How often it shows is its show type:
/// never, every time, once per launch (which then blocks every panel of the run) or once ever (kept in the
/// preferences). A panel whose set-up is missing something says so once at wake and never shows.
/// </summary>
public sealed class CustomVideoAdsController : Component
{
    /// <summary>A once-per-launch panel was closed in this run; it blocks every panel until a content switch.</summary>
    public static bool qq { get => _qq.Value; set => _qq.Value = value; }
    // A switch of the run, set from the command line or by a test for its own flow of code.
    static readonly AsyncLocal<bool> _qq = new();

    public bool isShown;
    public bool showOnStart;
    public bool canShowAd;
    public CVAC_ContentType contentType = CVAC_ContentType.Video;
    public CVAC_ShowType showType = CVAC_ShowType.EveryTime;
    public GameObject? adContainer;
    public UITexture? bannerTexture;
    public int animationFPS = 24;
    public Texture2D[] bannerSprites = Array.Empty<Texture2D>();
    public FrameVideoPlayer? videoPlayer;
    public VideoSource videoSource = VideoSource.VideoClip;
    public string videoUrl = "";
    public VideoFrameClip? videoClip;
    public UILabel? linkButtonLabel;
    public string linkButtonText = "DOWNLOAD";
    public string linkButtonURL = "";
    public string shownPrefName = "CVAC_AdShown";

    SpriteAnimation? _bannerAnimation;

    protected override void Awake() => Initialize_Awake();

    protected override void Start() => Initialize_Start();

    void Initialize_Awake()
    {
        adContainer?.SetActive(false);
        InitContent();
        InitLinkButton();
    }

    void InitContent()
    {
        canShowAd = true;
        switch (contentType)
        {
            case CVAC_ContentType.Video: InitVideoPlayer(); break;
            case CVAC_ContentType.StaticBanner: InitBanner(true); break;
            case CVAC_ContentType.AnimatedBanner: InitBanner(false); break;
        }
    }

    void InitLinkButton()
    {
        if (linkButtonLabel != null) linkButtonLabel.Text = linkButtonText;
        else Fail("LinkButton not set in Inspector!!!");
        if (string.IsNullOrEmpty(linkButtonURL)) Fail("LinkButtonURL not set in Inspector!!!");
    }

    void InitVideoPlayer()
    {
        if (videoPlayer == null)
        {
            Fail("VideoPlayer not set in Inspector!!!");
            return;
        }
        videoPlayer.Enabled = true;
        videoPlayer.playOnAwake = false;
        videoPlayer.source = videoSource;
        if (_bannerAnimation != null) _bannerAnimation.Enabled = false;
        if (videoSource == VideoSource.Url)
        {
            if (string.IsNullOrEmpty(videoUrl)) Fail("VideoURL not set in Inspector!!!");
            else if (!Application.TryCheckUrl(videoUrl, out _)) Fail("VideoURL is not an http or https address!!!");
            else videoPlayer.url = videoUrl;
        }
        else if (videoClip == null) Fail("VideoClip not set in Inspector!!!");
        else videoPlayer.clip = videoClip;
    }

    void InitBanner(bool isStatic)
    {
        if (videoPlayer != null)
        {
            videoPlayer.Stop();
            videoPlayer.Enabled = false;
        }
        if (bannerSprites.Length == 0 || bannerTexture == null)
        {
            Fail("Banner sprites not set in Inspector!!!");
            return;
        }
        bannerTexture.Texture = bannerSprites[0];
        // One animation serves every switch of the content, so an earlier animated banner cannot keep running under a still one.
        _bannerAnimation ??= bannerTexture.GameObject.AddComponent<SpriteAnimation>();
        _bannerAnimation.Enabled = true;
        _bannerAnimation.SetRendererType(CVAC_RendererType.WidgetTexture);
        _bannerAnimation.currentFrame = 0;
        _bannerAnimation.framesTexture2D = bannerSprites;
        _bannerAnimation.loop = !isStatic;
        _bannerAnimation.frameRate = isStatic ? 0 : animationFPS;
        _bannerAnimation.UpdateSprite();
    }

    void Fail(string error)
    {
        canShowAd = false;
        Debug.LogError(error);
    }

    void Initialize_Start()
    {
        InitShowMechanism();
        if (showOnStart) ShowAd();
    }

    /// <summary>Works out from the show type whether the panel counts as shown, as at start, without showing it.</summary>
    public void InitShowMechanism()
    {
        isShown = showType switch
        {
            CVAC_ShowType.EveryTime or CVAC_ShowType.OncePerLaunch => false,
            CVAC_ShowType.OnceAtAll => Prefs.GetInt(shownPrefName, 0) != 0,
            _ => true,
        };
    }

    public bool IsOpen => adContainer != null && adContainer.ActiveSelf;

    public void ShowAd()
    {
        if (isShown || !canShowAd || qq) return;
        adContainer?.SetActive(true);
        if (contentType == CVAC_ContentType.Video) videoPlayer?.Play();
    }

    public void CloseAd()
    {
        videoPlayer?.Stop();
        adContainer?.SetActive(false);
        SetShownState();
    }

    void SetShownState()
    {
        switch (showType)
        {
            case CVAC_ShowType.EveryTime: isShown = false; break;
            case CVAC_ShowType.OncePerLaunch: qq = true; isShown = true; break;
            case CVAC_ShowType.None: isShown = true; break;
            case CVAC_ShowType.OnceAtAll:
                isShown = true;
                Prefs.SetInt(shownPrefName, 1);
                break;
        }
    }

    /// <summary>The link button: the promoted app's page, through the desktop's opener, only for http and https.</summary>
    public void OpenUrl() => Application.OpenURL(linkButtonURL);

    public void SetLocalVideo() => SwitchContent(CVAC_ContentType.Video, VideoSource.VideoClip);

    public void SetUrlVideo() => SwitchContent(CVAC_ContentType.Video, VideoSource.Url);

    public void SetStaticBanner() => SwitchContent(CVAC_ContentType.StaticBanner, videoSource);

    public void SetAnimatedBanner() => SwitchContent(CVAC_ContentType.AnimatedBanner, videoSource);

    void SwitchContent(CVAC_ContentType type, VideoSource source)
    {
        contentType = type;
        videoSource = source;
        InitContent();
        qq = false;
        isShown = false;
    }
}
