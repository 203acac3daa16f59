using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// Builds the coin controller's dialogs and shared lock overlays under a UI root and hands them to the
/// controller, whose public operations the buttons call. Run it before the controller wakes.
/// </summary>
public static class CoinDialogs
{
    /// <summary>Where the reward dialogs show their amount, and the shop lock its price and what buying leaves, from the dialog's centre.</summary>
    public static readonly Vector2 RewardAmountAt = new(0f, 20f), PriceAt = new(0f, 40f), SpendAt = new(0f, -50f);

    public static void Build(RewardedVideoController c, Transform root, EconomySprites s)
    {
        UIModal dialog;
        Transform body;

        dialog = SmallDialog(root, "RewardDialog", "RewardVideoTitle", c.CloseRewardDialog, out body);
        WrapTitle(body);
        c.rewardAmountLabel = Amount(body, "Amount", RewardAmountAt, s.Coin, 64f, UiStyles.CoinAmount, centred: true);
        Answer(body, "Watch", UiStyles.GreenButton, c.RewardDialogYesInspector, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        dialog = SmallDialog(root, "RewardDialogFree", "RewardFreeTitle", c.CloseRewardDialog, out body);
        c.rewardAmountLabelFree = Amount(body, "Amount", RewardAmountAt, s.Coin, 64f, UiStyles.CoinAmount, centred: true);
        Answer(body, "Get", UiStyles.GreenButton, c.RewardDialogYesInspector);
        c.rewardDialogUIFree = dialog.GameObject;

        // The stars' offers: each names the boost it starts, not a one-off gift.
        c.bonusDialogUI_Coin = BonusDialog("BonusCoinDialog", "Play_BoostTouchTitle", "Play_BoostTouchText", UiKit.Sprite(UiContent.IconFolder + "finger") ?? s.Coin, c, root, s);
        c.bonusDialogUI_Crystal = BonusDialog("BonusCrystalDialog", "Play_BoostCrystalTitle", "Play_BoostCrystalText", s.Crystal, c, root, s);

        dialog = SmallDialog(root, "SimpleLockDialog", "WatchVideo", c.CloseSimpleLockDialog, out body);
        Icon(body, "Video", new Vector2(0f, 30f), s.Video, 150f);
        Answer(body, "Watch", UiStyles.GreenButton, c.SimpleLockDialogYes, s.Play);
        c.simpleLockDialogUI = dialog.GameObject;

        dialog = SmallDialog(root, "ShopLockDialog", "ShopLockTitle", c.CloseShopLockDialog, out body);
        c.currentLockItemPriceLabel = Amount(body, "Price", PriceAt, s.Coin, 64f, UiStyles.CoinAmount, centred: true);
        c.buyPriceLabel = Label(body, "Spend", SpendAt, "", 32f, UiStyles.Warning);
        Answer(body, "Buy", UiStyles.GreenButton, c.ShopLockDialogYes, s.Coin);
        c.shopLockDialogUI = dialog.GameObject;

        dialog = SmallDialog(root, "NoMoneyDialog", "NotEnoughMoney", c.CloseShopLockDialog, out body);
        Icon(body, "Coin", new Vector2(0f, 30f), s.Coin, 150f);
        Answer(body, "Ok", UiStyles.BlueButton, c.CloseShopLockDialog, width: 300f);
        c.noMoneyDialogUI = dialog.GameObject;
    }

    static GameObject BonusDialog(string name, string titleKey, string textKey, Sprite icon, RewardedVideoController c, Transform root, EconomySprites s)
    {
        var dialog = SmallDialog(root, name, titleKey, c.CloseRewardDialog, out var body);
        Icon(body, "Currency", new Vector2(-70f, 50f), icon, 120f);
        Label(body, "Times", new Vector2(60f, 50f), "x2", 72f, UiStyles.CoinAmount, width: 160f);
        Label(body, "Text", new Vector2(0f, -50f), GameTexts.Get(textKey), 30f, UiStyles.CardText, width: 520f);
        Answer(body, "Watch", UiStyles.GreenButton, c.RewardDialogYesInspector, s.Play);
        return dialog.GameObject;
    }

    /// <summary>
    /// The two overlays shown over whichever locked item is on display, and the multiplier badge, placed at
    /// <paramref name="position"/> in <paramref name="parent"/>.
    /// </summary>
    public static void BuildLockOverlays(RewardedVideoController c, Transform parent, Vector2 position, Vector2 size, EconomySprites s)
    {
        c.simpleLockUI = Overlay("SimpleLockUI", parent, position, size, s.Video, UiPalette.Sky);
        c.shopLockUI = Overlay("ShopLockUI", parent, position, size, s.Lock, UiPalette.Violet);
        var badge = Panel(parent, "MultiplierBadge", position + new Vector2(size.X * 0.5f - 50f, size.Y * 0.5f - 30f), new Vector2(120f, 56f), UiStyles.Card.Tinted(UiPalette.Tangerine), depth: 5);
        c.multiplierLabel = Label(badge.Transform, "Multiplier", Vector2.Zero, "", 30f, UiStyles.OnColour, width: 110f);
        badge.GameObject.SetActive(false);
    }

    static GameObject Overlay(string name, Transform parent, Vector2 position, Vector2 size, Sprite icon, Color tint)
    {
        var veil = Face(Node(parent, name, position), size, UiStyles.Card.Tinted(tint.WithAlpha(0.55f)), depth: 4);
        Icon(veil.Transform, "Icon", Vector2.Zero, icon, MathF.Min(size.X, size.Y) * 0.45f);
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>A price badge under an item, given to the item as its price label.</summary>
    public static UILabel PriceBadge(Transform parent, Vector2 position, Sprite currency, EconomySprites s)
    {
        var badge = Panel(parent, "PriceBadge", position, new Vector2(170f, 58f), UiStyles.Card, depth: 6);
        Icon(badge.Transform, "Currency", new Vector2(-52f, 0f), currency, 42f);
        var label = Label(badge.Transform, "Price", new Vector2(18f, 0f), "", 30f, UiStyles.CardText, width: 110f);
        return label;
    }
}
