/*
 * Builds a scene holding both balances, the lab's items and a grid of buttons that open dialogs or
 * change the balances. Build makes the services first, then assembles the screen under an inactive
 * UI root, and at the end wakes the services, the controllers and the screen in that order.
 * AddButtons places its widgets at the positions in Buttons, so a script that presses those points
 * hits what is drawn. The click handlers act on the objects Build got from the services and on the
 * items it made.
 */
using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// A bench for the economy: both balances, a few locked and timed items, and a button for every dialog and
/// the achievements window, so each can be opened, used and photographed on its own.
/// </summary>
public sealed class EconomyLabScene : ISceneBuilder
{
    public const string Name = "economy-lab";

    public string SceneName => Name;

    /// <summary>Where the lab's buttons sit, in virtual units from the screen centre, so scripts can press them.</summary>
    public static class Buttons
    {
        public static readonly Vector2 RewardVideo = Grid(0, 0);
        public static readonly Vector2 RewardFree = Grid(1, 0);
        public static readonly Vector2 BonusCoin = Grid(0, 1);
        public static readonly Vector2 BonusCrystal = Grid(1, 1);
        public static readonly Vector2 ShopLock = Grid(0, 2);
        public static readonly Vector2 NoMoney = Grid(1, 2);
        public static readonly Vector2 Achievements = Grid(0, 3);
        public static readonly Vector2 AddCoins = Grid(1, 3);
        public static readonly Vector2 AddCrystals = Grid(0, 4);
        public static readonly Vector2 Reset = Grid(1, 4);

        /// <summary>
        /// Column 0 is the left one and any other value the right; rows go down in steps of 96.
        /// Grid(1, 2) gives (160, -180 - 192) = (160, -372). The last row is centred at -564, so an
        /// 84-unit-tall button ends at -606, inside the lower edge at -640.
        /// </summary>
        static Vector2 Grid(int col, int row) => new(col == 0 ? -160f : 160f, -180f - row * 96f);
    }

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources);

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiPalette.Blush;

        // Keep Achievements and CrystalDialogs switched on: the code below reads game.Achievements
        // and game.CrystalController with a null-forgiving mark and no check.
        var game = GameServices.Build(new GameServiceOptions
        {
            StartCoins = 3000,
            StartCrystals = 10,
            Achievements = true,
            CrystalDialogs = true,
            PlaceholderVideoSeconds = 4f,
        });
        // The first two names mislead: game.Coins is the RewardedVideoController, which also opens
        // the reward dialogs, and game.Crystals is the CustomCurrencyData store.
        var (rvc, store, manager) = (game.Coins, game.Crystals, game.Achievements!);

        var uiObject = new GameObject("UI");
        // Stays inactive while the children are added, so that no item or dialog wakes before the
        // services it relies on.
        uiObject.SetActive(false);
        var root = uiObject.AddComponent<UIRoot>();
        // Fixes the virtual height, so y runs from 640 at the top to -640 at the bottom, and the
        // positions here and in Buttons are measured on that scale.
        root.ManualHeight = 1280f;
        var sprites = EconomySprites.For(GameHost.Current);
        var screen = uiObject.Transform;

        BalanceBar.Build(rvc, screen, sprites);
        var items = EconomyLabItems.Build(rvc, screen, sprites);
        Label(screen, "ItemsTitle", new Vector2(0f, 488f), "Locked items", 34f, UiStyles.CardTitle);
        Label(screen, "TimedTitle", new Vector2(0f, 168f), "Timed gifts", 34f, UiStyles.CardTitle);
        Label(screen, "DialogsTitle", new Vector2(0f, -110f), "Dialogs", 34f, UiStyles.CardTitle);

        // The items must exist by now because handlers bind to them, but the dialogs may come
        // later: their handlers don't run until a click.
        AddButtons(screen, sprites, rvc, manager, store, items);

        CoinDialogs.Build(rvc, screen, sprites);
        CrystalDialogs.Build(game.CrystalController!, screen, sprites);
        AchievementsWindow.Build(manager, screen, sprites);

        // Wake order matters: the store and ad service first, then the controllers, then the screen with its items.
        game.WakeServices();
        game.WakeControllers();
        uiObject.SetActive(true);
    }

    static void AddButtons(Transform screen, EconomySprites s, RewardedVideoController rvc, AchieveManager manager,
        CustomCurrencyData store, EconomyLabItems items)
    {
        // Columns are 320 apart and rows 96, so this size leaves gaps of 30 and 12 units; a larger
        // one would make neighbours overlap.
        var size = new Vector2(290f, 84f);
        Button(screen, "RewardVideo", Buttons.RewardVideo, size, "Reward video", UiStyles.BlueButton, () => items.OfferReward(TypeOfReward.Video), s.Play, 28f);
        Button(screen, "RewardFree", Buttons.RewardFree, size, "Free reward", UiStyles.GreenButton, () => items.OfferReward(TypeOfReward.Free), s.Coin, 28f);
        Button(screen, "BonusCoin", Buttons.BonusCoin, size, "Bonus coins", UiStyles.OrangeButton, () => rvc.ShowRewardDialog(TypeOfReward.Bonus_Coin, false), s.Coin, 28f);
        Button(screen, "BonusCrystal", Buttons.BonusCrystal, size, "Bonus crystals", UiStyles.VioletButton, () => rvc.ShowRewardDialog(TypeOfReward.Bonus_Crystal, false), s.Crystal, 28f);
        Button(screen, "ShopLock", Buttons.ShopLock, size, "Shop lock", UiStyles.PinkButton, items.OpenShowcaseDialog, s.Lock, 28f);
        // The dialog is looked up at click time, and the click does nothing if it or its UIModal
        // is null.
        Button(screen, "NoMoney", Buttons.NoMoney, size, "Not enough", UiStyles.PinkButton, () => rvc.noMoneyDialogUI?.GetComponent<UIModal>()?.Show(), s.Coin, 28f);
        Button(screen, "Achievements", Buttons.Achievements, size, "Achievements", UiStyles.OrangeButton, manager.OpenAchievementsWindow, s.Icon("star"), 28f);
        Button(screen, "AddCoins", Buttons.AddCoins, size, "+500 coins", UiStyles.GreenButton, () => rvc.AddCurrency(500, -1), s.Coin, 28f);
        Button(screen, "AddCrystals", Buttons.AddCrystals, size, "+5 crystals", UiStyles.VioletButton, () => store.AddCustomCurrency(5), s.Crystal, 28f);
        Button(screen, "Reset", Buttons.Reset, size, "Lock again", UiStyles.BlueButton, items.LockAll, s.Lock, 28f);
    }
}
