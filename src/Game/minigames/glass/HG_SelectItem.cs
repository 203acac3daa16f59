using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A tab button of the shop: it opens its page and wears the on or off picture.</summary>
public sealed class HG_Shop_Tab : Component
{
    public int shopIndex;
    public Sprite? spriteOn, spriteOff;

    public void OnClick() => HG_Shop.Instance?.OpenShop(shopIndex);

    public void TabSetActive(bool isOn)
    {
        var sprite = isOn ? spriteOn : spriteOff;
        var picture = GetComponent<UISprite>();
        if (picture != null && sprite != null) picture.Sprite = sprite;
        var button = GetComponent<UIButton>();
        if (button != null && sprite != null) button.NormalSprite = sprite;
    }

    public void TabSetActive_True() => TabSetActive(true);
    public void TabSetActive_False() => TabSetActive(false);
}

/// <summary>One look in the shop: a glass skin, a water colour set or a line colour set, maybe locked until a level is reached.</summary>
public sealed class HG_SelectItem : Component
{
    public HG_SelectItem_Type itemType;
    public int itemIndex;
    public Color color = Color.White;
    public Color colorUnlocked = Color.White;
    public Color colorLocked = new(0.55f, 0.55f, 0.6f, 1f);
    public UISprite? spriteBall;
    public HG_SelectItem_LockType type;
    public bool isLocked;
    public float unlockValue;
    public GameObject? selectedObj;
    /// <summary>The lock badge shown over a locked item.</summary>
    public GameObject? lockedObj;

    protected override void OnEnable() => RefreshLock();

    public void RefreshLock()
    {
        isLocked = CheckIsLock();
        if (spriteBall != null) spriteBall.Color = isLocked ? colorLocked : colorUnlocked;
        lockedObj?.SetActive(isLocked);
    }

    /// <summary>
    /// Locked while the glass game's own level is below the item's level. The player sees that level on this very
    /// screen, so it is the fair measure of progress here.
    /// </summary>
    public bool CheckIsLock()
    {
        if (type != HG_SelectItem_LockType.LevelReached) return false;
        int level = HG_Controller.Instance?.currentLevel ?? Prefs.GetInt(HG_Controller.CurrentLevelKey, 1);
        return unlockValue > level;
    }

    public void SelectThis()
    {
        if (isLocked) return;
        HG_Shop.Instance?.SelectItem(itemType, itemIndex);
    }

    public void SetIsSelected(bool _isSelected) => selectedObj?.SetActive(_isSelected);

    /// <summary>Kept for the scene's lock badge; the badge itself tells the level needed.</summary>
    public void ShowLockText() { }
}
