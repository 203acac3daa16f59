using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static MainSceneLook;

/// <summary>
/// The game's main scene: the slime catalogue first, with its balances, tabs and slime cells, and the play
/// screen a tap on a slime opens. The economy's controllers and dialogs live here too.
/// </summary>
public sealed class MainScene : ISceneBuilder
{
    public const string Name = "main";
    /// <summary>Coins and crystals a new player starts with, enough for a first purchase.</summary>
    public const int StartCoins = 500;
    public const int StartCrystals = 5;

    public string SceneName => Name;
    public int BuildOrder => -10;

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources, catalogueFirst: true);

        var camera = PlayLights.BuildCamera(UiPalette.Blush);
        PlayLights.Build();

        var game = GameServices.Build(new GameServiceOptions
        {
            StartCoins = StartCoins,
            StartCrystals = StartCrystals,
            NoLockItems = true,
            Achievements = true,
            CrystalDialogs = true,
        });
        var rvc = game.Coins;
        var achievements = game.Achievements!;

        var uiObject = Inactive("UI");
        var root = uiObject.AddComponent<UIRoot>();
        root.ManualHeight = 1280f;
        // The pages are laid out 720 units wide (the default window's width): a window the player makes narrower than
        // that shrinks the whole interface rather than cutting off its sides, the settings and music buttons with them,
        // and the screen keeps together in the middle of the taller window rather than leaving a gap under its toolbar.
        root.MinimumWidth = 720f;
        root.MaximumHeight = 1280f;
        var sprites = EconomySprites.For(GameHost.Current);

        // Texts are looked up while the pages are built, so the language table wakes first.
        game.WakeServices();

        var catalogueObject = Inactive("BroSelect");
        var select = catalogueObject.AddComponent<BroSelect>();
        var play = MainScenePlay.Build(select, camera, uiObject.Transform);
        var loaders = MainSceneCatalogue.Build(select, uiObject.Transform, sprites);
        var balances = BalanceBar.Build(rvc, uiObject.Transform, sprites);
        select.coinBalance = balances.Transform.Parent!.GameObject;
        var makerObject = MakerSetup.Build(select, play.Game, uiObject.Transform);
        var toast = ToastTemplate.Build(uiObject.Transform);
        select.toastTemplate = toast;
        select.toastContainer = uiObject.Transform;
        MainScenePaint.Build(select, play, uiObject.Transform, toast);
        select.select_5 = MainScenePhoto.Build(select, play, select.selectContainer!.Transform, uiObject.Transform, toast);
        select.material_Lizun_mode_3 = ResourcesLoader.LoadMaterial("Materials/Lizun_Mode3");
        select.slimePhotoMaterial = ResourcesLoader.LoadMaterial("Materials/Lizun_Photo");
        select.resourcePath_mode_4_Materials = SlimeLooks.Mode4.Path;
        select.materialsNames_WhiteMode4 = SlimeLooks.Mode4.Names;
        select.resourcePath_mode_4_Sprites = CatalogueRecords.IconFolder;
        select.spritesNames_WhiteMode4 = SlimeLooks.Mode4.Names;

        var helper = catalogueObject.AddComponent<OptimHelper>();
        helper.forRVC_1 = loaders.ToArray();
        // The purchase goals: plain jelly, cosmic, the special shiny ones, and the mixed list.
        Optim_Select Tab(CatalogueTabRow row) => loaders.First(l => l.categoryName == MainSceneCatalogue.ListName(row));
        helper.fa_basic = Tab(CatalogueTable.Basic);
        helper.fa_cosmic = Tab(CatalogueTable.Cosmic);
        helper.fa_other4 = Tab(CatalogueTable.Metallic);
        helper.fa_volume = Tab(CatalogueTable.Mode6Tab);

        CoinDialogs.Build(rvc, uiObject.Transform, sprites);
        CrystalDialogs.Build(game.CrystalController!, uiObject.Transform, sprites);
        AchievementsWindow.Build(achievements, uiObject.Transform, sprites);
        CVAC.CrossPromoPanel.Build(uiObject.Transform, AdSettings.Load()?.CrossPromotion ?? new());
        var settings = SettingsPanel.Build(uiObject.Transform, SettingsRows.All, game.Settings);
        SaveNotice.Build(uiObject.Transform);
        RateDialogWindow.Build(uiObject.Transform, sprites);
        game.Settings.music = select.ambientAudioSource;
        game.Settings.toggleMusic = play.Game.BtnMusic;
        MainSceneToolbar.Build(select, select.selectContainer!.Transform, play.Game, achievements, settings.Open, sprites);
        var bonus = MainSceneBonus.Build(uiObject.Transform, sprites);
        MainSceneBonus.CornerButton(select.selectContainer.Transform, bonus.Opener);

        // The controllers wake before the screen, and the catalogue last, so its cells find them.
        game.WakeControllers();
        uiObject.SetActive(true);
        makerObject.SetActive(true);
        catalogueObject.SetActive(true);
    }

    static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
