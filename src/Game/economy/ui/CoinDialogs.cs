using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>
/// Builds the coin controller's dialogs and shared lock overlays under a UI root and hands them to the
/// controller, whose public operations the buttons call. Run it before the controller wakes.
/// </summary>
public static class CoinDialogs
{
    static readonly Vector2 DialogSize = new(600f, 520f);

    public static void Build(RewardedVideoController c, Transform root, EconomySprites s)
    {
        UIModal dialog;
        Transform body;

        dialog = Dialog("RewardDialog", root, EconomyTexts.Get("RewardVideoTitle"), DialogSize, s, c.CloseRewardDialog, out body);
        c.rewardAmountLabel = Amount("Amount", body, new Vector2(0f, 20f), s.Coin, 64f, Orange);
        Button("Watch", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Watch"), Green, s, c.RewardDialogYesInspector, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        dialog = Dialog("RewardDialogFree", root, EconomyTexts.Get("RewardFreeTitle"), DialogSize, s, c.CloseRewardDialog, out body);
        c.rewardAmountLabelFree = Amount("Amount", body, new Vector2(0f, 20f), s.Coin, 64f, Orange);
        Button("Get", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Get"), Green, s, c.RewardDialogYesInspector);
        c.rewardDialogUIFree = dialog.GameObject;

        c.bonusDialogUI_Coin = BonusDialog("BonusCoinDialog", "BonusCoinTitle", s.Coin, c, root, s);
        c.bonusDialogUI_Crystal = BonusDialog("BonusCrystalDialog", "BonusCrystalTitle", s.Crystal, c, root, s);

        dialog = Dialog("SimpleLockDialog", root, EconomyTexts.Get("WatchVideo"), DialogSize, s, c.CloseSimpleLockDialog, out body);
        Icon("Video", body, new Vector2(0f, 30f), s.Video, 150f);
        Button("Watch", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Watch"), Green, s, c.SimpleLockDialogYes, s.Play);
        c.simpleLockDialogUI = dialog.GameObject;

        dialog = Dialog("ShopLockDialog", root, EconomyTexts.Get("ShopLockTitle"), DialogSize, s, c.CloseShopLockDialog, out body);
        c.currentLockItemPriceLabel = Amount("Price", body, new Vector2(0f, 40f), s.Coin, 64f, Orange);
        c.buyPriceLabel = Label("Spend", body, new Vector2(0f, -50f), "", 32f, Pink, bold: true);
        Button("Buy", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Buy"), Green, s, c.ShopLockDialogYes, s.Coin);
        c.shopLockDialogUI = dialog.GameObject;

        dialog = Dialog("NoMoneyDialog", root, EconomyTexts.Get("NotEnoughMoney"), DialogSize, s, c.CloseShopLockDialog, out body);
        Icon("Coin", body, new Vector2(0f, 30f), s.Coin, 150f);
        Button("Ok", body, new Vector2(0f, -160f), new Vector2(300f, 110f), EconomyTexts.Get("Ok"), Blue, s, c.CloseShopLockDialog);
        c.noMoneyDialogUI = dialog.GameObject;
    }

    static GameObject BonusDialog(string name, string title, Sprite currency, RewardedVideoController c, Transform root, EconomySprites s)
    {
        var dialog = Dialog(name, root, EconomyTexts.Get(title), DialogSize, s, c.CloseRewardDialog, out var body);
        Icon("Currency", body, new Vector2(0f, 30f), currency, 150f);
        Button("Watch", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Watch"), Green, s, c.RewardDialogYesInspector, s.Play);
        return dialog.GameObject;
    }

    /// <summary>
    /// The two overlays shown over whichever locked item is on display, and the multiplier badge, placed at
    /// <paramref name="position"/> in <paramref name="parent"/>.
    /// </summary>
    public static void BuildLockOverlays(RewardedVideoController c, Transform parent, Vector2 position, Vector2 size, EconomySprites s)
    {
        c.simpleLockUI = Overlay("SimpleLockUI", parent, position, size, s.Video, Blue, s);
        c.shopLockUI = Overlay("ShopLockUI", parent, position, size, s.Lock, Violet, s);
        var badge = Panel("MultiplierBadge", parent, position + new Vector2(size.X * 0.5f - 50f, size.Y * 0.5f - 30f), new Vector2(120f, 56f), Orange, s, depth: 5);
        c.multiplierLabel = Label("Multiplier", badge.Transform, Vector2.Zero, "", 30f, Color.White, bold: true, width: 110f);
        badge.GameObject.SetActive(false);
    }

    static GameObject Overlay(string name, Transform parent, Vector2 position, Vector2 size, Sprite icon, Color tint, EconomySprites s)
    {
        var veil = Node(name, parent, position).AddComponent<UISprite>();
        veil.Sprite = s.Panel;
        veil.Type = UISpriteType.Sliced;
        veil.Size = size;
        veil.Color = tint.WithAlpha(0.55f);
        veil.Depth = 4;
        Icon("Icon", veil.Transform, Vector2.Zero, icon, MathF.Min(size.X, size.Y) * 0.45f);
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>A price badge under an item, given to the item as its price label.</summary>
    public static UILabel PriceBadge(Transform parent, Vector2 position, Sprite currency, EconomySprites s)
    {
        var badge = Panel("PriceBadge", parent, position, new Vector2(170f, 58f), Color.White, s, depth: 6);
        Icon("Currency", badge.Transform, new Vector2(-52f, 0f), currency, 42f);
        var label = Label("Price", badge.Transform, new Vector2(18f, 0f), "", 30f, TextColor, bold: true, width: 110f);
        return label;
    }
}
