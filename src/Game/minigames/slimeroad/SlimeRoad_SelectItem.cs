using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// One entry of the ball and road shop. Some open only once the helix game has reached a level; the helix level
/// is read from its stored key, so the shop does not depend on the helix game having been opened in this run.
/// </summary>
public sealed class SlimeRoad_SelectItem : Component
{
    public const string HelixLevelKey = "HelixGame_CurrentLevel";

    public SlimeRoad_SelectItem_Type itemType;
    public int itemIndex;
    public Color color = Color.White;
    public Color colorUnlocked = Color.White;
    public Color colorLocked = new(0.55f, 0.52f, 0.6f);
    public UISprite? spriteBall;
    public SlimeRoad_SelectItem_LockType type;
    public bool isLocked;
    public float unlockValue;
    /// <summary>Shown over a locked entry, with the helix level it needs.</summary>
    public GameObject? lockBadge;
    /// <summary>The tick on the entry in use, and the cell's face, tinted while it is.</summary>
    public GameObject? inUseBadge;
    public UISprite? cellFace;
    public Color faceColor = Color.White, faceInUseColor = Color.White;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        isLocked = CheckIsLock();
        if (spriteBall != null) spriteBall.Color = isLocked ? colorLocked : colorUnlocked;
        lockBadge?.SetActive(isLocked);
        bool inUse = IsInUse();
        inUseBadge?.SetActive(inUse);
        if (cellFace != null) cellFace.Color = inUse ? faceInUseColor : faceColor;
    }

    /// <summary>The ball look or road style the game plays with now.</summary>
    public bool IsInUse() => itemType == SlimeRoad_SelectItem_Type.Road
        ? SlimeRoad_ColorSettings.CurrentRoad == itemIndex
        : (SlimeRoad_Ball.Instance?.CurrentModel ?? 0) == itemIndex;

    public bool CheckIsLock() => IsLocked(type, unlockValue, Prefs.GetInt(HelixLevelKey, 1));

    public static bool IsLocked(SlimeRoad_SelectItem_LockType lockType, float unlockValue, int helixLevel) =>
        lockType == SlimeRoad_SelectItem_LockType.LevelReached && unlockValue > helixLevel;

    public void SelectThis()
    {
        Refresh();
        if (isLocked) return;
        if (itemType == SlimeRoad_SelectItem_Type.Road) SlimeRoad_ColorSettings.Instance?.ChangeRoad(itemIndex);
        else SlimeRoad_Ball.Instance?.ChangeModel(itemIndex);
        SlimeRoad_Controller.Instance?.CloseShops();
    }

    public void ShowLockText() { }
}
