using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static EconomyWidgets;

/// <summary>Builds the crystal dialogs under a UI root and hands them to the crystal controller.</summary>
public static class CrystalDialogs
{
    static readonly Vector2 DialogSize = new(600f, 520f);

    public static void Build(CustomCurrencyController c, Transform root, EconomySprites s)
    {
        c.defaultCurrencyIconSprite = s.Coin;
        c.customCurrencyIconSprite = s.Crystal;

        var dialog = Dialog("CrystalGiftDialog", root, EconomyTexts.Get("CrystalGiftTitle"), DialogSize, s, c.CloseRewardDialog, out var body);
        c.rewardRewardLabel = Amount("Amount", body, new Vector2(0f, 20f), s.Crystal, 64f, Violet);
        Button("Watch", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Watch"), Green, s, c.RewardDialogYes, s.Play);
        c.rewardDialogUI = dialog.GameObject;

        dialog = Dialog("CrystalBuyDialog", root, EconomyTexts.Get("CrystalBuyTitle"), DialogSize, s, c.CloseBuyDialog, out body);
        c.buyPriceLabel = Amount("Price", body, new Vector2(0f, 20f), s.Crystal, 64f, Violet);
        Button("Buy", body, new Vector2(0f, -160f), new Vector2(340f, 110f), EconomyTexts.Get("Buy"), Green, s, c.BuyDialogYes, s.Crystal);
        c.buyDialogUI = dialog.GameObject;

        dialog = Dialog("NoCrystalsDialog", root, EconomyTexts.Get("NotEnoughCrystals"), DialogSize, s, c.CloseNoCrystalsDialog, out body);
        Icon("Crystal", body, new Vector2(0f, 30f), s.Crystal, 150f);
        Button("Ok", body, new Vector2(0f, -160f), new Vector2(300f, 110f), EconomyTexts.Get("Ok"), Blue, s, c.CloseNoCrystalsDialog);
        c.noCrystalsDialogUI = dialog.GameObject;
    }
}
