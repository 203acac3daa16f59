/*
 * Lets one lock item sell for coins or crystals. Start runs InitLockItem, which fetches the
 * crystal controller and sets up the currency icon; ShowLockDialog then leaves coins to the base
 * class and passes crystals to that controller.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Pet;

/// <summary>A lock item priced in coins (it then behaves as any lock item) or in crystals.</summary>
public class CustomCurrencyLI : LockItem
{
    const string IconPath = "cc_LockUI/cc_CurrencyContainer/cc_CurrencyIcon";

    public CurrencyType currencyType;
    public bool useCurrecnyIcon = true;
    public UISprite? currencyIcon;
    public CustomCurrencyController? ccc;

    protected override void Start() => InitLockItem();

    public override void InitLockItem()
    {
        base.InitLockItem();
        ccc = CustomCurrencyController.Instance;
        if (currencyIcon == null) currencyIcon = Transform.Find(IconPath)?.GameObject.GetComponent<UISprite>();
        // A missing icon skips only the picture: ccc is already set, so ShowLockDialog can still
        // open the crystal dialog.
        if (currencyIcon == null) return;
        if (ccc != null)
            currencyIcon.Sprite = currencyType == CurrencyType.Money ? ccc.defaultCurrencyIconSprite : ccc.customCurrencyIconSprite;
        currencyIcon.GameObject.SetActive(useCurrecnyIcon);
    }

    public override void ShowLockDialog()
    {
        if (currencyType == CurrencyType.Money)
        {
            base.ShowLockDialog();
            return;
        }
        if (ccc != null) ccc.ShowBuyDialog(this);
    }
}
