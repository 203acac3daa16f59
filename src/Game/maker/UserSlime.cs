using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// One own slime on its shelf: its texture tinted with its colour (or wearing its gradient), its add-in, and
/// buttons to play, sell or share it. Once sold the cell fades and stops answering taps.
/// </summary>
public sealed class UserSlime : Component
{
    public UISprite? spriteUI;
    public UISprite? gradientSpriteUI;
    public UISprite[] itemsUI = Array.Empty<UISprite>();
    public int currentTexture, currentColor, currentItems, currentSettingNum, currentIndexPP;
    public TweenAlpha? tweenSell;
    public UIButton? sellButton, shareButton;

    protected override void Awake()
    {
        var play = GetComponent<UIButton>();
        if (play != null) play.OnClick += LoadSlime;
        if (sellButton != null) sellButton.OnClick += BtnSell;
        if (shareButton != null) shareButton.OnClick += BtnShare;
    }

    public void SetSlimeSettings(int texture, int color, int items, int settingNum, int indexPP)
    {
        currentTexture = texture;
        currentColor = color;
        currentItems = items;
        currentSettingNum = settingNum;
        currentIndexPP = indexPP;
    }

    /// <summary>Mini items are white pictures: each copy on the cell gets its own tint, as in the slime.</summary>
    public void SetSlime(Sprite? texture, Color color, Sprite? item, bool isNeedChangeColor)
    {
        if (spriteUI != null)
        {
            spriteUI.Sprite = texture;
            spriteUI.Color = color.WithAlpha(1f);
        }
        var tints = SwimmingObjectsController.Instance?.randomColors ?? Array.Empty<Color>();
        foreach (var widget in itemsUI)
        {
            if (widget == null) continue;
            widget.Sprite = item;
            widget.GameObject.SetActive(item != null);
            widget.Color = isNeedChangeColor && tints.Length > 0 ? tints[SlimeEngine.Random.Range(0, tints.Length)] : Color.White;
        }
    }

    public void SetGradient(Sprite? gradientSprite)
    {
        if (gradientSpriteUI == null) return;
        gradientSpriteUI.Sprite = gradientSprite;
        gradientSpriteUI.GameObject.SetActive(gradientSprite != null);
    }

    public void LoadSlime()
    {
        if (!Enabled) return;
        BroSelect.Instance?.LoadGame_Mode4(currentTexture, currentColor, currentItems, currentSettingNum);
    }

    public void BtnSell()
    {
        if (!Enabled) return;
        SlimeMaker.Instance?.OpenWindowSelling(this);
    }

    public void BtnShare()
    {
        if (!Enabled) return;
        SlimeMaker.Instance?.CopyShareCode(this);
    }

    /// <summary>The sold slime fades out where it stands and no longer reacts; the page drops it when rebuilt.</summary>
    public void SlimeWasSell()
    {
        // The tap's button would paint the cell opaque again on the next hover.
        var play = GetComponent<UIButton>();
        if (play != null) play.Enabled = false;
        if (tweenSell != null)
        {
            tweenSell.ResetToBeginning();
            tweenSell.PlayForward();
        }
        Enabled = false;
        if (sellButton != null) sellButton.GameObject.SetActive(false);
        if (shareButton != null) shareButton.GameObject.SetActive(false);
    }
}
