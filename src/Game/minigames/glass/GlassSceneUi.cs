using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The glass game's screen in the UI kit: the HUD across the top band (back, level, ink, restart, hint, shop), the
/// countdown, the win panel with its rewards, the first-play tutorial, the black fade and the shop of looks.
/// </summary>
public static class GlassSceneUi
{
    public const string IconFolder = HG_Icons.Folder;
    /// <summary>The catalogue's balances, docked in the top row between back and restart: below the top edge, and their size.</summary>
    public const float BalanceOffsetY = -66f, BalanceScale = 0.7f;
    const float Top = 640f;

    public static void Build(HG_Controller game, HG_Draw draw, HG_Art art, bool firstPlay)
    {
        var root = UiKit.Root("HG_UI");
        root.Order = 10;
        var link = HG_CatalogueLink.Find();
        var hud = UiKit.Node(root.Transform, "HUD");

        var back = UiKit.Button(hud.Transform, "Back", new Vector2(-290f, Top - 64f), new Vector2(96f, 96f), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "back"));
        back.OnClick += () => link?.BtnBack();
        // The top row holds the balances between back and restart; the level sits between the shop and the hint.
        var level = UiKit.Caption(hud.Transform, "Level", "", 0f, Top - 176f, 44f);
        game.currentLevelLabelUI = level;
        var ink = UiKit.ProgressBar(hud.Transform, "Ink", -20f, Top - 124f, 300f, 30f, UiPalette.Cyan, 1f);
        draw.distanceBar = ink.Foreground;
        draw.distanceBar!.Type = UISpriteType.Filled;
        draw.distanceBar.FillMethod = FillMethod.Horizontal;
        draw.percentLabel = UiKit.Label(hud.Transform, "InkPercent", "100%", 162f, Top - 124f, 30f, Color.White, UiKit.BoldFont, TextAlignment.Left);
        // A box of its own size keeps the percentage clear of the restart and hint buttons at its right.
        draw.percentLabel.Size = new Vector2(72f, 34f);
        draw.percentLabel.Overflow = TextOverflow.Shrink;

        var restart = UiKit.Button(hud.Transform, "Restart", new Vector2(290f, Top - 64f), new Vector2(96f, 96f), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(IconFolder + "restart"));
        restart.OnClick += game.BtnReset;
        var hintButton = UiKit.Button(hud.Transform, "Hint", new Vector2(290f, Top - 176f), new Vector2(84f, 84f), "", UiStyles.RoundButton("yellow"), icon: UiKit.Sprite(IconFolder + "bulb"));
        hintButton.OnClick += game.BtnHint;
        var badge = UiKit.Image(hintButton.Transform, "Count", UiContent.Folder + "circle", 30f, -28f, 40f, 40f, UiPalette.Pink);
        game.countHintsUI = UiKit.Label(badge.Transform, "Value", "0", 0f, 1f, 24f, Color.White, UiKit.BoldFont);
        game.btnHint = hintButton.GameObject;
        var shopButton = UiKit.Button(hud.Transform, "Shop", new Vector2(-290f, Top - 176f), new Vector2(84f, 84f), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(IconFolder + "palette"));

        var timer = UiKit.Node(root.Transform, "Countdown", 0f, 170f);
        game.timerUI = UiKit.Caption(timer.Transform, "Seconds", "3", 0f, 0f, 200f);
        game.timer = timer;
        timer.SetActive(false);
        var note = UiKit.Caption(root.Transform, "LossNote", "", 0f, 170f, 76f);
        note.Overflow = TextOverflow.Shrink;
        note.Size = new Vector2(660f, 110f);
        note.GameObject.SetActive(false);
        game.lossNoteUI = note;

        BuildWinPanel(game, root.Transform);
        if (firstPlay) BuildTutorial(root.Transform, art);
        var shop = GlassShopUi.Build(root.Transform, art);
        shopButton.OnClick += shop.BtnOpenShop;

        var black = UiKit.Image(root.Transform, "BlackScreen", UiContent.Folder + "circle", 0f, 0f, 720f, 1280f, new Color(0f, 0f, 0f, 0f));
        black.Sprite = null;
        black.Depth = 100;
        black.GameObject.AddComponent<UIAnchor>().Stretch = true;
        black.GameObject.SetActive(false);
        game.blackScreen = black;
        ScreenFadeIn.Add(root.Transform);
    }

    static void BuildWinPanel(HG_Controller game, Transform root)
    {
        var panel = UiKit.Panel(root, "Win", 0f, 30f, 600f, 560f, UiPalette.Cream);
        var ribbon = UiKit.Image(panel.Transform, "Ribbon", UiContent.Folder + "button_pink", 0f, 250f, 500f, 100f);
        ribbon.Type = UISpriteType.Sliced;
        game.levelPassedlUI = UiKit.Caption(ribbon.Transform, "Passed", "", 0f, 6f, 40f);
        game.levelPassedlUI.Overflow = TextOverflow.Shrink;
        game.levelPassedlUI.Size = new Vector2(460f, 70f);
        game.rewardCoinIcon = UiKit.Image(panel.Transform, "Coin", UiContent.IconFolder + "coin", -120f, 120f, 90f, 90f).Transform;
        game.rewardMoneyUI = UiKit.Label(panel.Transform, "Coins", "", -60f, 120f, 52f, UiPalette.Ink, UiKit.BoldFont, TextAlignment.Left);
        game.rewardCrystalIcon = UiKit.Image(panel.Transform, "Crystal", UiContent.IconFolder + "crystal", -120f, 20f, 80f, 80f).Transform;
        game.rewardCrytsalUI = UiKit.Label(panel.Transform, "Crystals", "", -60f, 20f, 52f, UiPalette.Ink, UiKit.BoldFont, TextAlignment.Left);
        var triple = UiKit.Button(panel.Transform, "Triple", new Vector2(0f, -100f), new Vector2(420f, 100f), HG_Texts.Get("HG_Triple"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "video"));
        triple.OnClick += game.BtnIncreaseReward;
        game.btnIncreaseReward = triple.GameObject;
        var next = UiKit.Button(panel.Transform, "Next", new Vector2(0f, -214f), new Vector2(420f, 100f), HG_Texts.Get("HG_Next"), UiStyles.CandyButton("pink"), icon: UiKit.Sprite(UiContent.IconFolder + "play"));
        next.OnClick += game.BtnNextLevelAfterWin;
        game.btnNExtLevel = next;
        game.containerWin = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A chalk hand that keeps drawing a stroke, with a line of text, until the first line is made.</summary>
    static void BuildTutorial(Transform root, HG_Art art)
    {
        var overlay = UiKit.Node(root, "Tutorial");
        var tutorial = overlay.AddComponent<HG_Tutorial>();
        var group = overlay.AddComponent<UISprite>();
        group.Size = Vector2.Zero;
        var hand = UiKit.Image(overlay.Transform, "Chalk", UiContent.Folder + "circle", -150f, -80f, 34f, 136f);
        hand.Sprite = art.Pen;
        hand.Pivot = new Vector2(0.5f, 0.03f);
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f);
        var move = hand.GameObject.AddComponent<TweenPosition>();
        move.From = new Vector3(-200f, -40f, 0f);
        move.To = new Vector3(120f, -200f, 0f);
        move.Duration = 1.6f;
        move.Style = TweenStyle.Loop;
        move.Ease = EaseType.SineInOut;
        // The chalk hand draws in game time, so it holds still when the waiting screen rests.
        move.IgnoreTimeScale = false;
        overlay.AddComponent<RestsWhenIdle>();
        var text = UiKit.Caption(overlay.Transform, "Text", HG_Texts.Get("HG_Tutorial"), 0f, -585f, 30f);
        text.Overflow = TextOverflow.Shrink;
        text.Size = new Vector2(660f, 80f);
        var fade = overlay.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 0.4f;
        fade.Enabled = false;
        tutorial.tween = fade;
    }
}
