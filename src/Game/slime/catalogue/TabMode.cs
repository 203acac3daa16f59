using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A mode tab of the catalogue. A tab can carry a second pair of pictures that it switches to for good once it
/// has been opened (a "new" mark that goes away); that first opening is remembered under its name.
/// </summary>
public sealed class TabMode : Component
{
    public bool useNewSprite;
    public Sprite? spriteOn, spriteOff, newSpriteOn, newSpriteOff;
    public string prefKeyPrefix = "TabButton_";
    public Sprite? currentSpriteOn, currentSpriteOff;
    /// <summary>The tab's picture; the one on this object unless set.</summary>
    public UISprite? picture;
    /// <summary>The tab's button, whose normal picture follows the state.</summary>
    public UIButton? button;

    public bool IsOn { get; private set; }

    public string PrefKey => prefKeyPrefix + Name;

    protected override void Awake()
    {
        picture ??= GetComponent<UISprite>();
        button ??= GetComponent<UIButton>();
    }

    public void TabSetActive(bool isOn)
    {
        if (isOn && useNewSprite) Prefs.SetInt(PrefKey, 1);
        PickSprite(isOn);
    }

    public void PickSprite(bool isOn)
    {
        IsOn = isOn;
        bool opened = Prefs.HasKey(PrefKey);
        currentSpriteOn = opened ? newSpriteOn : spriteOn;
        currentSpriteOff = opened ? newSpriteOff : spriteOff;
        var shown = isOn ? currentSpriteOn : currentSpriteOff;
        if (picture != null) picture.Sprite = shown;
        if (button != null) button.NormalSprite = shown;
    }

    public void OnClick() => TabSetActive(true);
}
