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
    public static void Build(RewardedVideoController c, Transform root, EconomySprites s)
    {
        UIModal dialog;
        Transform body;

        dialog = SmallDialog("RewardDialog", root, "RewardVideoTitle", s, c.CloseRewardDialog, out body);
        c.rewardAmountLabel = Amount("Amount", body, new Vector2(0f, 20f), s.Coin, 64f, Orange);
        Answer(body, "Watch", Green, s, c.RewardDialogYesInspector, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        dialog = SmallDialog("RewardDialogFree", root, "RewardFreeTitle", s, c.CloseRewardDialog, out body);
        c.rewardAmountLabelFree = Amount("Amount", body, new Vector2(0f, 20f), s.Coin, 64f, Orange);
        Answer(body, "Get", Green, s, c.RewardDialogYesInspector);
        c.rewardDialogUIFree = dialog.GameObject;

        c.bonusDialogUI_Coin = BonusDialog("BonusCoinDialog", "BonusCoinTitle", s.Coin, c, root, s);
        c.bonusDialogUI_Crystal = BonusDialog("BonusCrystalDialog", "BonusCrystalTitle", s.Crystal, c, root, s);

        dialog = SmallDialog("SimpleLockDialog", root, "WatchVideo", s, c.CloseSimpleLockDialog, out body);
        Icon("Video", body, new Vector2(0f, 30f), s.Video, 150f);
        Answer(body, "Watch", Green, s, c.SimpleLockDialogYes, s.Play);
        c.simpleLockDialogUI = dialog.GameObject;

        dialog = SmallDialog("ShopLockDialog", root, "ShopLockTitle", s, c.CloseShopLockDialog, out body);
        c.currentLockItemPriceLabel = Amount("Price", body, new Vector2(0f, 40f), s.Coin, 64f, Orange);
        c.buyPriceLabel = Label("Spend", body, new Vector2(0f, -50f), "", 32f, Pink, bold: true);
        Answer(body, "Buy", Green, s, c.ShopLockDialogYes, s.Coin);
        c.shopLockDialogUI = dialog.GameObject;

        dialog = SmallDialog("NoMoneyDialog", root, "NotEnoughMoney", s, c.CloseShopLockDialog, out body);
        Icon("Coin", body, new Vector2(0f, 30f), s.Coin, 150f);
        Answer(body, "Ok", Blue, s, c.CloseShopLockDialog, width: 300f);
        c.noMoneyDialogUI = dialog.GameObject;
    }

    static GameObject BonusDialog(string name, string titleKey, Sprite currency, RewardedVideoController c, Transform root, EconomySprites s)
    {
        var dialog = SmallDialog(name, root, titleKey, s, c.CloseRewardDialog, out var body);
        Icon("Currency", body, new Vector2(0f, 30f), currency, 150f);
        Answer(body, "Watch", Green, s, c.RewardDialogYesInspector, s.Play);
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
        Style(veil, s.Panel, size, tint.WithAlpha(0.55f), depth: 4);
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
