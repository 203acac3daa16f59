namespace CVAC;

/// <summary>What a promotion panel shows.</summary>
public enum CVAC_ContentType
{
    Video = 0,
    StaticBanner = 1,
    AnimatedBanner = 2,
}

/// <summary>How often a promotion panel may show.</summary>
public enum CVAC_ShowType
{
    None = 0,
    EveryTime = 1,
    OncePerLaunch = 2,
    OnceAtAll = 3,
}

/// <summary>Which kind of picture a frame animation drives.</summary>
public enum CVAC_RendererType
{
    WorldSprite = 0,
    WidgetTexture = 1,
    Widget2DSprite = 2,
    WidgetSprite = 3,
}
