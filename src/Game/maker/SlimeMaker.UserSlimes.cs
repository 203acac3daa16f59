using System.Globalization;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The player's own slimes: stored as four numbers under an index, shown as cells on shelves, sold for coins.</summary>
public sealed partial class SlimeMaker
{
    public const string CountKey = "CountUserSlimes";

    public GameObject? cupSlime_prefab, cupSlime_MakeNew_prefab;
    /// <summary>The own-slimes grid: two make-new cells first, then a cell per kept slime.</summary>
    public Transform? userSlimesParent;
    public GameObject? sellWindow;
    public UILabel? sellCostLabelUI;
    public UserSlime? sellingNowSlime;
    public int sellingNowCost;
    /// <summary>"3 / 12" over the page; optional.</summary>
    public UILabel? countLabelUI;
    /// <summary>Shown while no own slime is kept; optional.</summary>
    public GameObject? emptyHint;

    /// <summary>
    /// Key(3, "Color") gives "UserSlime_3_Color". The invariant culture keeps keys the same
    /// whatever the player's language.
    /// </summary>
    public static string Key(int index, string field) => "UserSlime_" + index.ToString(CultureInfo.InvariantCulture) + "_" + field;

    /// <summary>
    /// More slimes than anyone makes in a lifetime of play (sold ones keep their number). A stored count beyond it is
    /// damage, and every check of the page walks the count: two billion would freeze the game for minutes.
    /// </summary>
    const int MaxEverMade = 10_000;

    static int EverMade() => Math.Clamp(Prefs.GetInt(CountKey, 0), 0, MaxEverMade);

    public void SaveNewSlime(int texture, int color, int items, int settings)
    {
        int n = EverMade();
        Prefs.SetInt(Key(n, "Texture"), texture);
        Prefs.SetInt(Key(n, "Color"), color);
        Prefs.SetInt(Key(n, "Item"), items);
        Prefs.SetInt(Key(n, "Settings"), settings);
        Prefs.SetInt(CountKey, n + 1);
    }

    /// <summary>A slime is kept until sold; a number the store holds no slime under (a damaged count) is none.</summary>
    static bool Exists(int n) => Prefs.HasKey(Key(n, "Texture")) && Prefs.GetInt(Key(n, "IsExist"), 1) != 0;

    static UserSlimeRecipe Stored(int n) => new(
        Prefs.GetInt(Key(n, "Texture"), 0), Prefs.GetInt(Key(n, "Color"), 0), Prefs.GetInt(Key(n, "Item"), 0), Prefs.GetInt(Key(n, "Settings"), 0));

    public int GetCountUserSlimes()
    {
        int count = EverMade(), kept = 0;
        for (int n = 0; n < count; n++)
            if (Exists(n)) kept++;
        return kept;
    }

    public bool IsCanMakeNewSlimes() => GetCountUserSlimes() < maxUserSlimes && EverMade() < MaxEverMade;

    /// <summary>Rebuilds the own-slimes page from the store: make-new cells, a cell per kept slime, a shelf per row, a shadow per cell.</summary>
    public void LoadUserSlimes()
    {
        if (userSlimesParent == null || cupSlime_prefab == null || cupSlime_MakeNew_prefab == null)
        {
            Debug.LogWarning("Own slimes page is missing its grid or cell templates");
            return;
        }
        TransformChildren.RemoveAll(userSlimesParent);
        for (int i = 0; i < 2; i++) Instantiate(cupSlime_MakeNew_prefab, userSlimesParent).SetActive(true);
        Relayout(userSlimesParent);

        int count = EverMade(), shown = 0;
        for (int n = 0; n < count; n++)
        {
            if (!Exists(n)) continue;
            var r = Stored(n);
            AddSlimeInSelect(r.Texture, r.Color, r.Items, r.Settings, n);
            shown++;
        }

        BroSelect.Instance?.LayOwnShelves(shown);
        emptyHint?.SetActive(shown == 0);
        ShowCount(shown);
    }

    static void Relayout(Transform parent) => parent.GameObject.GetComponent<UIGrid>()?.Reposition();

    void ShowCount(int kept)
    {
        if (countLabelUI != null) countLabelUI.Text = kept.ToString(CultureInfo.InvariantCulture) + " / " + maxUserSlimes.ToString(CultureInfo.InvariantCulture);
    }

    public UserSlime? AddSlimeInSelect(int texture, int color, int items, int settings, int indexPP)
    {
        if (userSlimesParent == null || cupSlime_prefab == null) return null;
        var copy = Instantiate(cupSlime_prefab, userSlimesParent);
        var cell = copy.GetComponent<UserSlime>();
        if (cell != null)
        {
            Color colour = Color.White;
            Sprite? gradient = null;
            // Colour numbers run through the flat colours first, then the gradients: with 12 flat
            // colours, 14 is gradient 2. A number outside both yields no gradient, and the tint
            // stays white.
            if (color >= 0 && color < S2_colors.Length) colour = S2_colors[color];
            else gradient = GetS2GradientIcon(color - S2_colors.Length);

            var addIns = SwimmingObjectsController.Instance;
            var kind = AddInNumber.KindOf(items);
            Sprite? picture = kind switch
            {
                AddInKind.None => null,
                AddInKind.Object3D => addIns?.Get3dSprite(items - AddInNumber.FirstObject3D),
                _ => addIns?.Get2dSprite(items),
            };
            cell.SetSlimeSettings(texture, color, items, settings, indexPP);
            cell.SetSlime(BroSelect.Instance?.GetSpriteLizunWhiteMode4(texture), colour, picture, kind == AddInKind.MiniItem);
            cell.SetGradient(gradient);
        }
        // Switched on only after it is filled in, so the bare template look is not shown.
        copy.SetActive(true);
        Relayout(userSlimesParent);
        return cell;
    }

    public void OpenWindowSelling(UserSlime slime)
    {
        sellingNowSlime = slime;
        // The price is fixed here, so the sum paid by BtnSell_Yes is the one the label showed.
        sellingNowCost = UserSlimePrice.For(slime.currentTexture, slime.currentColor, slime.currentItems);
        if (sellCostLabelUI != null) sellCostLabelUI.Text = sellingNowCost.ToString(CultureInfo.InvariantCulture);
        ShowWindow(sellWindow, true);
    }

    public void BtnSell_Yes()
    {
        var slime = sellingNowSlime;
        // With no slime on offer, or a disabled cell, nothing is sold or paid and the window just
        // closes.
        if (slime != null && slime.Enabled)
        {
            SellSlime(slime.currentIndexPP);
            slime.SlimeWasSell();
            RewardedVideoController.Instance?.AddCurrency(sellingNowCost, -1);
            // Only the label is refreshed; the grid is not rebuilt until the next LoadUserSlimes,
            // which skips the sold index.
            ShowCount(GetCountUserSlimes());
        }
        CloseSellWindow();
    }

    public void BtnSell_No() => CloseSellWindow();

    void CloseSellWindow()
    {
        // Cleared before the window closes, because closing calls BtnSell_No and so comes back
        // here; by then nothing is left to sell.
        sellingNowSlime = null;
        sellingNowCost = 0;
        ShowWindow(sellWindow, false);
    }

    /// <summary>
    /// Only the flag changes. Removing the record and moving others down would break the indexes
    /// that cells on screen still hold.
    /// </summary>
    public void SellSlime(int indexPP) => Prefs.SetInt(Key(indexPP, "IsExist"), 0);

    /// <summary>A window that is a modal pops and dims; a plain panel is simply shown or hidden.</summary>
    static void ShowWindow(GameObject? window, bool show)
    {
        if (window == null) return;
        var modal = window.GetComponent<UIModal>();
        if (modal == null) window.SetActive(show);
        else if (show) modal.Show();
        else if (modal.IsShown) modal.Close();
    }
}
