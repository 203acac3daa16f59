/*
 * Builds three dialogs in turn (video gift, purchase, too few crystals), fills each through its
 * body and stores its GameObject on the controller, whose own methods answer the buttons. No
 * amount or price is set here; the controller only receives the labels for them.
 */
using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>Builds the crystal dialogs under a UI root and hands them to the crystal controller.</summary>
public static class CrystalDialogs
{
    /// <summary>Where a crystal dialog's amount centres, from the dialog's middle.</summary>
    public static readonly Vector2 AmountAt = new(0f, 20f);

    public static void Build(CustomCurrencyController c, Transform root, EconomySprites s)
    {
        c.defaultCurrencyIconSprite = s.Coin;
        c.customCurrencyIconSprite = s.Crystal;

        var dialog = SmallDialog(root, "CrystalGiftDialog", "RewardVideoTitle", c.CloseRewardDialog, out var body);
        WrapTitle(body);
        c.rewardRewardLabel = Amount(body, "Amount", AmountAt, s.Crystal, 64f, UiStyles.CrystalAmount, centred: true);
        Answer(body, "Watch", UiStyles.GreenButton, c.RewardDialogYes, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        // Reuses both locals: from here body belongs to the purchase dialog, so anything added to
        // the gift dialog must come before this call.
        dialog = SmallDialog(root, "CrystalBuyDialog", "CrystalBuyTitle", c.CloseBuyDialog, out body);
        c.buyPriceLabel = Amount(body, "Price", AmountAt, s.Crystal, 64f, UiStyles.CrystalAmount, centred: true);
        Answer(body, "Buy", UiStyles.GreenButton, c.BuyDialogYes, s.Crystal);
        c.buyDialogUI = dialog.GameObject;

        dialog = SmallDialog(root, "NoCrystalsDialog", "NotEnoughCrystals", c.CloseNoCrystalsDialog, out body);
        Icon(body, "Crystal", new Vector2(0f, 30f), s.Crystal, 150f);
        // Ok shares its handler with the dialog's own close action, so both ways out end alike.
        Answer(body, "Ok", UiStyles.BlueButton, c.CloseNoCrystalsDialog, width: 300f);
        c.noCrystalsDialogUI = dialog.GameObject;
    }
}
