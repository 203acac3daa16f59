/*
 * Runs the shop's tabs and carries each choice to the glass, the water or the chalk. At start
 * every tab reads its stored number and sends it through SelectItem, the same path a click takes,
 * so saved looks are applied without the shop being opened. SelectItem records the number in its
 * tab, which saves it and moves the selection mark, then hands it to the object that wears the
 * look. Opening and closing meet in one private method that holds the pause state.
 */
using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The numbers double as positions in shopsInfos, so the tabs must stand in this order.
/// </summary>
public enum HG_SelectItem_Type { GlassSkin = 0, ColorDrop = 1, ColorLine = 2 }

public enum HG_SelectItem_LockType { None = 0, LevelReached = 1 }

/// <summary>
/// The shop of looks: glass skins, water colours and line colours, one tab each. A choice applies at once and is
/// stored per tab; the game is paused while the shop is open and goes on exactly where it was when it closes.
/// </summary>
public sealed class HG_Shop : Singleton<HG_Shop>
{
    public const string LastShopIndexKey = "HG_Shop_LastShopIndex";


    public UIModal? shopContainer;
    public UIScrollView? shopScrollView;
    public HG_Shop_Info[] shopsInfos = Array.Empty<HG_Shop_Info>();
    /// <summary>
    /// Whether the game and the drawing were on when the shop opened; closing puts these values
    /// back.
    /// </summary>
    public bool isActiveController = true;
    public bool isActiveDraw = true;

    bool _open;

    public bool IsOpen => _open;

    protected override void Awake() => Instance = this;

    protected override void Start() => Init();

    public void Init()
    {
        for (int i = 0; i < shopsInfos.Length; i++) shopsInfos[i].Init(i);
        if (shopContainer != null) shopContainer.OnClosed += () => ShopSetActive(false);
        // Forced because _open is already false and the call would otherwise return at once. It
        // restores no flags, as no opening has saved any yet.
        ShopSetActive(false, force: true);
    }

    public void BtnOpenShop()
    {
        ShopSetActive(true);
        OpenShop(Prefs.GetInt(LastShopIndexKey, 0));
    }

    public void OpenShop() => ShopSetActive(true);

    public void OpenShop(int _index)
    {
        // The cast turns a negative number into a huge one, so one comparison catches both ends:
        // -1 becomes 4294967295 and falls back to tab 0.
        if ((uint)_index >= (uint)shopsInfos.Length) _index = 0;
        foreach (var info in shopsInfos) info.ShopSetActive(false);
        if (shopsInfos.Length > 0) shopsInfos[_index].ShopSetActive(true);
        Prefs.SetInt(LastShopIndexKey, _index);
        ResetScrollView();
        StartCoroutine(ResetScrollView_Cor());
    }

    public void OpenShop_GlassSkin() => OpenShop((int)HG_SelectItem_Type.GlassSkin);
    public void OpenShop_ColorDrop() => OpenShop((int)HG_SelectItem_Type.ColorDrop);
    public void OpenShop_ColorLine() => OpenShop((int)HG_SelectItem_Type.ColorLine);

    public void CloseShop() => ShopSetActive(false);

    public void SelectItem(HG_SelectItem_Type type, int index)
    {
        int t = (int)type;
        if ((uint)t < (uint)shopsInfos.Length) shopsInfos[t].currentItemNum = index;
        switch (type)
        {
            case HG_SelectItem_Type.GlassSkin:
                HG_Controller.Instance?.glass?.SetSkin(index);
                HG_Controller.Instance?.glass2?.SetSkin(index);
                break;
            case HG_SelectItem_Type.ColorDrop:
                HG_WaterController.Instance?.SetColor(index);
                break;
            case HG_SelectItem_Type.ColorLine:
                HG_Draw.Instance?.SetColor(index);
                break;
        }
    }

    public void ShopSetActive(bool _active) => ShopSetActive(_active, force: false);

    void ShopSetActive(bool _active, bool force)
    {
        // A second opening must stop here: it would save the already cleared isStart as the state
        // to restore, and closing would leave the game stopped.
        if (!force && _open == _active) return;
        // Set before Close, so an OnClosed raised by it finds the shop already closed and returns
        // at the check above.
        _open = _active;
        if (shopContainer != null)
        {
            if (_active) shopContainer.Show();
            else shopContainer.Close();
        }
        Time.TimeScale = _active ? 0f : 1f;
        var game = HG_Controller.Instance;
        var draw = HG_Draw.Instance;
        if (_active)
        {
            isActiveController = game != null && game.isStart;
            isActiveDraw = draw != null && draw.isDrawEnabled;
            if (game != null) game.isStart = false;
            draw?.DrawSetEnable(false);
        }
        else if (!force)
        {
            if (game != null) game.isStart = isActiveController;
            draw?.DrawSetEnable(isActiveDraw);
        }
    }

    public void ResetScrollView()
    {
        if (shopScrollView != null) shopScrollView.ResetPosition();
    }

    IEnumerator ResetScrollView_Cor()
    {
        yield return WaitForEndOfFrame.Instance;
        ResetScrollView();
    }

    /// <summary>Authoring: numbers every item within its tab and names it after its tab and number.</summary>
    public void FixSHopItems()
    {
        for (int i = 0; i < shopsInfos.Length; i++)
            for (int j = 0; j < shopsInfos[i].items.Length; j++)
            {
                var item = shopsInfos[i].items[j];
                item.itemIndex = j;
                // Tab 1, item 2 becomes "HG_ColorDrop_2".
                item.GameObject.Name = "HG_" + (HG_SelectItem_Type)i + "_" + j;
            }
    }
}

/// <summary>One tab of the shop: its page, its tab button, its items and the stored choice.</summary>
public sealed class HG_Shop_Info
{
    public string name = "";
    public GameObject? objectShop;
    public HG_Shop_Tab? tab;
    public HG_SelectItem_Type type;
    public HG_SelectItem[] items = Array.Empty<HG_SelectItem>();

    int __currentItemNum;

    /// <summary>
    /// Built from the tab's name: renaming a tab loses its stored choice, and two tabs of one name
    /// would share it.
    /// </summary>
    public string PrefKey => "HG_Shop_" + name + "_CurrentItemNum";

    public int currentItemNum
    {
        get => __currentItemNum;
        set
        {
            __currentItemNum = value;
            Prefs.SetInt(PrefKey, value);
            UpdateSelectedItem();
        }
    }

    public void Init(int _type)
    {
        type = (HG_SelectItem_Type)_type;
        // Read into the field, since SelectItem then passes the same number through the property,
        // which saves and marks it.
        __currentItemNum = Prefs.GetInt(PrefKey, 0);
        HG_Shop.Instance?.SelectItem(type, __currentItemNum);
    }

    public void ShopSetActive(bool _active)
    {
        objectShop?.SetActive(_active);
        tab?.TabSetActive(_active);
    }

    public void UpdateSelectedItem()
    {
        foreach (var item in items) item.SetIsSelected(false);
        // A number beyond the items leaves none marked.
        if ((uint)__currentItemNum < (uint)items.Length) items[__currentItemNum].SetIsSelected(true);
    }
}
