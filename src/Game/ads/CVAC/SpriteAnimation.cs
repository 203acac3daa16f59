using SlimeEngine;
using SlimeEngine.UI;

namespace CVAC;

/// <summary>
/// Flips through the frames of an animated picture on a renderer of its own object. It runs on real time, so an
/// ad animates over a game that paused its clock; it steps at most one frame per game frame.
/// </summary>
public sealed class SpriteAnimation : Component, IUpdate
{
    public CVAC_RendererType rendererType = CVAC_RendererType.WidgetTexture;
    public bool applyTypeOnStart;
    /// <summary>Frames a second; negative runs backwards, 0 holds the current frame.</summary>
    public int frameRate = 24;
    public bool loop;
    public Texture2D[] framesTexture2D = Array.Empty<Texture2D>();
    public Sprite[] framesSprite = Array.Empty<Sprite>();
    public int currentFrame;
    /// <summary>Holds its frame while the screen under it rests (a banner on a start screen nobody touches).</summary>
    public bool holdsWhileScreenRests;

    public SpriteRenderer? spriteRenderer;
    public UITexture? widgetTexture;
    public UISprite? widgetSprite;
    public UISprite? widget2DSprite;

    /// <summary>Real time at which the next frame is due.</summary>
    public float mUpdate;

    protected override void Start()
    {
        if (applyTypeOnStart) Init();
    }

    public void SetRendererType(CVAC_RendererType newType)
    {
        rendererType = newType;
        Init();
    }

    public void Init()
    {
        switch (rendererType)
        {
            case CVAC_RendererType.WorldSprite: spriteRenderer = GetComponent<SpriteRenderer>(); break;
            case CVAC_RendererType.WidgetTexture: widgetTexture = GetComponent<UITexture>(); break;
            case CVAC_RendererType.Widget2DSprite: widget2DSprite = GetComponent<UISprite>(); break;
            case CVAC_RendererType.WidgetSprite: widgetSprite = GetComponent<UISprite>(); break;
        }
    }

    public void Update() => UpdateAnimation();

    public void UpdateAnimation()
    {
        float now = Time.UnscaledTime;
        if (frameRate == 0 || now < mUpdate || (holdsWhileScreenRests && Host.Rest.Resting)) return;
        mUpdate = now;
        int next = currentFrame + (frameRate > 0 ? 1 : -1);
        int count = UsesTextures ? framesTexture2D.Length : framesSprite.Length;
        if (!loop && (next < 0 || next >= count))
        {
            Enabled = false;
            return;
        }
        currentFrame = count == 0 ? 0 : ((next % count) + count) % count;
        UpdateSprite();
    }

    Sprite[] _atlasFrames = Array.Empty<Sprite>();

    /// <summary>An atlas sprite shows a texture frame wrapped whole as its picture, made once per frame.</summary>
    Sprite AtlasFrame(int index)
    {
        if (_atlasFrames.Length != framesTexture2D.Length) _atlasFrames = new Sprite[framesTexture2D.Length];
        return _atlasFrames[index] ??= Sprite.Create(framesTexture2D[index], 100f);
    }

    bool UsesTextures => rendererType is CVAC_RendererType.WidgetTexture or CVAC_RendererType.WidgetSprite;

    public void UpdateSprite()
    {
        if (frameRate != 0) mUpdate = Time.UnscaledTime + MathF.Abs(1f / frameRate);
        if (UsesTextures)
        {
            if (currentFrame >= framesTexture2D.Length) return;
            var frame = framesTexture2D[currentFrame];
            if (widgetTexture != null) widgetTexture.Texture = frame;
            else if (widgetSprite != null) widgetSprite.Sprite = AtlasFrame(currentFrame);
            return;
        }
        if (currentFrame >= framesSprite.Length) return;
        var sprite = framesSprite[currentFrame];
        if (rendererType == CVAC_RendererType.WorldSprite && spriteRenderer != null) spriteRenderer.Sprite = sprite;
        else if (widget2DSprite != null) widget2DSprite.Sprite = sprite;
    }
}
