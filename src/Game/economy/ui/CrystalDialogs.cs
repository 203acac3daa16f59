using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>Builds the crystal dialogs under a UI root and hands them to the crystal controller.</summary>
public static class CrystalDialogs
{
    public static void Build(CustomCurrencyController c, Transform root, EconomySprites s)
    {
        c.defaultCurrencyIconSprite = s.Coin;
        c.customCurrencyIconSprite = s.Crystal;

        var dialog = SmallDialog("CrystalGiftDialog", root, "CrystalGiftTitle", s, c.CloseRewardDialog, out var body);
        c.rewardRewardLabel = Amount("Amount", body, new Vector2(0f, 20f), s.Crystal, 64f, Violet);
        Answer(body, "Watch", Green, s, c.RewardDialogYes, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        dialog = SmallDialog("CrystalBuyDialog", root, "CrystalBuyTitle", s, c.CloseBuyDialog, out body);
        c.buyPriceLabel = Amount("Price", body, new Vector2(0f, 20f), s.Crystal, 64f, Violet);
        Answer(body, "Buy", Green, s, c.BuyDialogYes, s.Crystal);
        c.buyDialogUI = dialog.GameObject;

        dialog = SmallDialog("NoCrystalsDialog", root, "NotEnoughCrystals", s, c.CloseNoCrystalsDialog, out body);
        Icon("Crystal", body, new Vector2(0f, 30f), s.Crystal, 150f);
        Answer(body, "Ok", Blue, s, c.CloseNoCrystalsDialog, width: 300f);
        c.noCrystalsDialogUI = dialog.GameObject;
    }
}
