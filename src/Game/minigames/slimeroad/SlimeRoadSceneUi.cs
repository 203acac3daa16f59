/*
 * Builds all the slime-road screens in code and hands the parts that change during play to the
 * controller's fields. Build makes one root and passes its transform to a builder for each screen;
 * a builder creates widgets, attaches methods of the controller, the scene link or the second
 * chance as click handlers, and stores windows, labels and tweens for later use. The modal windows
 * and shop pages are left inactive here, so they show only when something activates the stored
 * objects. The reward popups are templates outside the root, to be copied when needed, with the
 * Rewards node as their parent.
 */
using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The slime-road screens: the level bar, the start screen with its tap overlay and shop buttons, the ball and road
/// shop, the win and loss windows, the second-chance offer and the coin popups.
/// </summary>
public static class SlimeRoadSceneUi
{
    /// <summary>
    /// ShopCell is both the width of a shop cell and the base of its grid spacing, so a change
    /// moves the whole grid. StartButtonHeight also sets how far the start row is lifted from the
    /// screen's bottom edge.
    /// </summary>
    const float ShopCell = 190f, StartButtonHeight = 96f;

    /// <summary>
    /// None of the arguments may be null: the builders write into c, attach methods of link and
    /// chance as handlers, and read the blot pictures of templates.
    /// </summary>
    public static void Build(SlimeRoad_Controller c, SlimeRoad_SceneLink link, SlimeRoadSecondChanceTBI chance, SlimeRoadTemplates templates)
    {
        var root = UiKit.Root("SlimeRoad UI");
        // Above the main scene's screens, which stay loaded underneath.
        root.Order = 20;
        var ui = root.Transform;

        // Later widgets lie over earlier ones, so the order of these calls matters. The start
        // buttons must follow the tap overlay, whose catcher spans the whole screen and would
        // otherwise lie over them.
        LevelBar(ui, c);
        TapOverlay(ui, c);
        StartButtons(ui, c, link);
        Shop(ui, c);
        WinWindow(ui, c, link);
        LoseWindow(ui, c, link, templates);
        SecondChanceWindow(ui, c, chance);
        // Last, so the coins float over the level bar and every other widget of play.
        c.rewardsParent = UiKit.Node(ui, "Rewards", 0, 170).Transform;
        // The two popups differ only in their sizes: 44 and 30 for an ordinary reward, 64 and 46
        // for the larger one shown after the target.
        c.rewardPrefab = Popup("Reward", 44f, 30f);
        c.rewardAfterTargetPrefab = Popup("TargetReward", 64f, 46f);
        ScreenFadeIn.Add(ui);
    }

    /// <summary>
    /// The x and y go to the anchor's offset, not to the node's position, so they count from the
    /// chosen screen edge: Top with y -175 lies 175 units below the top on a screen of any height.
    /// </summary>
    static GameObject Anchored(Transform parent, string name, AnchorSide side, float x, float y)
    {
        var go = UiKit.Node(parent, name);
        var anchor = go.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = new Vector2(x, y);
        return go;
    }

    /// <summary>The current level in a bubble, the bar of rings taken and the next level, under the balances.</summary>
    static void LevelBar(Transform ui, SlimeRoad_Controller c)
    {
        var top = Anchored(ui, "LevelBar", AnchorSide.Top, 0f, -175f);
        // The bar is 400 wide about x 0 and so ends at 200, while a bubble 96 wide at 250 begins
        // at 202. Widening either one makes them overlap.
        var bar = UiKit.ProgressBar(top.Transform, "Progress", 0f, 0f, 400f, 34f, UiPalette.Pink, 0f);
        c.progressBar = bar;
        // The fill tween sits on the bar's own object and stays off. Only its duration and easing
        // are set here, so whoever starts it must give it the From and To of the step to show.
        var fill = bar.GameObject.AddComponent<TweenFill>();
        fill.Duration = 0.35f;
        fill.Ease = EaseType.CubicOut;
        fill.Enabled = false;
        c.tweenFill_progressBar = fill;
        (c.spriteCurLevel, c.labelCurLevel) = Bubble(top.Transform, "CurrentLevel", -250f);
        (c.spriteNextLevel, c.labelNextLevel) = Bubble(top.Transform, "NextLevel", 250f);

        var restart = UiKit.Button(top.Transform, "Restart", new Vector2(250f, -95f), new Vector2(170f, 64f), GameTexts.Get("SlimeRoad_Restart"), UiStyles.CandyButton("purple"));
        restart.OnClick += c.FastGameOver;
        // The controller gets the restart button's object by itself, so it can be shown or hidden
        // without touching the level bar around it.
        c.playButtons = restart.GameObject;
    }

    /// <summary>
    /// Returns the circle together with its number, so the controller can recolour the one and
    /// rewrite the other. Both bubbles start with the text 1 until that label is changed.
    /// </summary>
    static (UISprite, UILabel) Bubble(Transform parent, string name, float x)
    {
        var circle = UiKit.Image(parent, name, UiContent.Folder + "circle", x, 0f, 96f, 96f, UiPalette.Grape);
        var label = UiKit.Caption(circle.Transform, "Number", "1", 0f, 2f, 44f);
        return (circle, label);
    }

    /// <summary>The start screen's invitation: a tap anywhere starts, and the finger held down steers at once.</summary>
    static void TapOverlay(Transform ui, SlimeRoad_Controller c)
    {
        var overlay = UiKit.Node(ui, "TapToGo");
        // The catcher has zero alpha but keeps its size, which gives the button an area to be hit.
        // At 4000 by 4000 it reaches well past the layout on wide and tall screens alike.
        var catcher = UiKit.Node(overlay.Transform, "Catcher").AddComponent<UISprite>();
        catcher.Size = new Vector2(4000f, 4000f);
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        UiKit.ButtonOn(catcher.GameObject, c.GameTap);

        // The captions take depth 1 to stay above the catcher, which keeps its default depth.
        UiKit.Caption(overlay.Transform, "Title", GameTexts.Get("SlimeRoad_Title"), 0f, 330f, 88f).Depth = 1;
        var tap = UiKit.Caption(overlay.Transform, "Tap", GameTexts.Get("SlimeRoad_TapToStart"), 0f, -290f, 56f);
        tap.Depth = 1;
        // One pass from scale 1 to 1.1 takes 0.7 seconds and PingPong plays it back again, so a
        // whole beat lasts 1.4 seconds.
        var pulse = tap.GameObject.AddComponent<TweenScale>();
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.1f);
        pulse.Duration = 0.7f;
        pulse.Ease = EaseType.SineInOut;
        pulse.Style = TweenStyle.PingPong;
        // The invitation pulses in game time, so it holds still with the rest of the start screen when that rests.
        pulse.IgnoreTimeScale = false;
        overlay.AddComponent<RestsWhenIdle>();
        var hint = UiKit.Caption(overlay.Transform, "Hint", GameTexts.Get("SlimeRoad_SteerHint"), 0f, -355f, 32f);
        hint.Depth = 1;
        c.tapToGoWindow = overlay;
    }

    /// <summary>The buttons of the start screen: back to the games, and the two shops.</summary>
    static void StartButtons(Transform ui, SlimeRoad_Controller c, SlimeRoad_SceneLink link)
    {
        // The row is placed by its centre, so half the button height is added to the room kept for
        // the banner: 96 * 0.5 = 48 puts the buttons' lower edge right at the top of that room.
        var container = Anchored(ui, "Buttons", AnchorSide.Bottom, 0f, MiniGames.BannerRoom + StartButtonHeight * 0.5f);
        var back = UiKit.Button(container.Transform, "Back", new Vector2(-230f, 0f), new Vector2(220f, StartButtonHeight), GameTexts.Get("Back"), UiStyles.CandyButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "back"));
        back.OnClick += link.BackToCatalogue;
        var balls = UiKit.Button(container.Transform, "ShopBalls", new Vector2(0f, 0f), new Vector2(210f, StartButtonHeight), GameTexts.Get("SlimeRoad_Balls"), UiStyles.CandyButton("pink"));
        balls.OnClick += c.OpenShopBalls;
        var roads = UiKit.Button(container.Transform, "ShopRoads", new Vector2(230f, 0f), new Vector2(210f, StartButtonHeight), GameTexts.Get("SlimeRoad_Roads"), UiStyles.CandyButton("blue"));
        roads.OnClick += c.OpenShopRoads;
        // Without the debug flag the erase button isn't created at all, rather than hidden. At y
        // 110 and 64 high its lower edge is at 78, clear of the row's top edge at 48.
        if (SlimeRoad_Controller.DebugToolsEnabled)
            UiKit.Button(container.Transform, "EraseSaves", new Vector2(0f, 110f), new Vector2(300f, 64f), GameTexts.Get("SlimeRoad_EraseSaves"), UiStyles.CandyButton("grey")).OnClick += c.ClearAllPrefs;
        c.buttonsContainer = container;
    }

    /// <summary>
    /// Makes the shared shell of the shop, the result windows and the offer: a modal node with a
    /// cream panel for the caller to fill. The caller stores the modal's object to open and close
    /// the window, and adds its widgets to the panel.
    /// </summary>
    static UIModal Window(Transform ui, string name, float w, float h, out UISprite panel)
    {
        var modalGo = UiKit.Node(ui, name);
        var modal = modalGo.AddComponent<UIModal>();
        // Escape is turned off so that a window is left through its own buttons or countdown,
        // whose handlers tell the controller what was chosen.
        modal.CloseOnEscape = false;
        panel = UiKit.Panel(modalGo.Transform, "Panel", 0f, 0f, w, h, UiPalette.Cream);
        // The node is switched off before the caller fills it, so everything added afterwards
        // belongs to an inactive object until the window is opened.
        modalGo.SetActive(false);
        return modal;
    }

    /// <summary>
    /// One window serves both shops. The two pages lie in the same place and come back inactive, so
    /// opening the window alone shows just the title and the close button; one page has to be
    /// activated as well.
    /// </summary>
    static void Shop(Transform ui, SlimeRoad_Controller c)
    {
        var modal = Window(ui, "Shop", 640f, 600f, out var panel);
        c.selectBallsAndRoads = modal.GameObject;
        // The panel is 600 high, so its top edge is at 300. The ribbon, 96 high at y 290, spans
        // 242 to 338 and straddles that edge.
        var ribbon = UiKit.Image(panel.Transform, "Title", UiContent.Folder + "button_pink", 0f, 290f, 420f, 96f);
        ribbon.Type = UISpriteType.Sliced;
        ribbon.BorderScale = 0.8f;
        UiKit.Caption(ribbon.Transform, "Label", GameTexts.Get("SlimeRoad_ShopTitle"), 0f, 6f, 44f);
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(300f, 276f), new Vector2(84f, 84f), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "close"));
        close.OnClick += c.CloseShops;

        c.selectBalls = ShopPage(panel.Transform, "Balls", SlimeRoadDesign.Balls, SlimeRoadShopIcons.Ball);
        c.selectRoads = ShopPage(panel.Transform, "Roads", SlimeRoadDesign.Roads, SlimeRoadShopIcons.Road);
    }

    /// <summary>
    /// Lays out one cell per entry, three to a row, and fills in a SlimeRoad_SelectItem with the
    /// entry's data and widgets. The icon function draws the picture, which lets balls and roads
    /// share this layout.
    /// </summary>
    static GameObject ShopPage(Transform panel, string name, SlimeRoadDesign.ShopEntry[] entries, Func<int, Sprite> icon)
    {
        var page = UiKit.Node(panel, name, 0f, -10f);
        int columns = 3;
        // Rounds up, so a part-filled row still counts: 4 entries give (4 + 2) / 3 = 2 rows, 6
        // also give 2, and none gives 0 and an empty page.
        int rows = (entries.Length + columns - 1) / columns;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // The column number less one gives -1, 0 or 1, so the cells stand at -202, 0 and 202.
            // A short last row fills from the left and isn't centred.
            float x = (i % columns - 1) * (ShopCell + 12f);
            // i / columns is an integer division that yields the row, and half of rows - 1 centres
            // the grid. With two rows, row 0 lies at 0.5 * 230 = 115 and row 1 at -115.
            float y = ((rows - 1) * 0.5f - i / columns) * (ShopCell + 40f);
            var cell = UiKit.Panel(page.Transform, "Item" + i, x, y, ShopCell, ShopCell + 24f, Color.White);
            var item = cell.GameObject.AddComponent<SlimeRoad_SelectItem>();
            item.cellFace = cell;
            item.faceInUseColor = Color.Lerp(Color.White, UiPalette.Mint, 0.35f);
            // The badge is centred at (77, 89), near the cell's upper right corner, and hangs 10
            // units over both edges. Depth 3 keeps it above the picture and captions.
            var inUse = UiKit.Image(cell.Transform, "InUse", UiContent.Folder + "round_green", ShopCell * 0.5f - 18f, ShopCell * 0.5f - 6f, 56f, 56f);
            UiKit.Image(inUse.Transform, "Tick", UiContent.Folder + "check_mark", 2f, 2f, 46f, 46f);
            inUse.Depth = 3;
            item.inUseBadge = inUse.GameObject;
            item.itemType = e.Type;
            item.itemIndex = e.Index;
            // A helix level above zero is the level that unlocks the item; zero means it needs
            // none. The lock badge below follows the same test, so the two must be changed
            // together.
            item.type = e.HelixLevel > 0 ? SlimeRoad_SelectItem_LockType.LevelReached : SlimeRoad_SelectItem_LockType.None;
            item.unlockValue = e.HelixLevel;
            var picture = UiKit.Node(cell.Transform, "Picture", 0f, 22f).AddComponent<UISprite>();
            // The picture follows the entry's own index and not its place in the list, so entries
            // can be reordered without swapping their looks.
            picture.Sprite = icon(e.Index);
            picture.Size = new Vector2(120f, 120f);
            item.spriteBall = picture;
            var label = UiKit.Label(cell.Transform, "Name", GameTexts.Get(e.NameKey), 0f, -74f, 28f, UiPalette.Ink, UiKit.BoldFont);
            label.Overflow = TextOverflow.Shrink;
            label.Size = new Vector2(ShopCell - 16f, 36f);
            // Items that need no level get no badge and leave lockBadge unset, so code that reads
            // it has to allow for that.
            if (e.HelixLevel > 0)
            {
                var badge = UiKit.Node(cell.Transform, "Lock", 0f, 22f);
                UiKit.Image(badge.Transform, "Icon", UiContent.IconFolder + "lock", 0f, 18f, 64f, 64f);
                // Dark ink on a pale strip: the caption crosses both the locked picture and the cell's white face.
                UiKit.Panel(badge.Transform, "NeedBack", 0f, -38f, ShopCell - 12f, 32f, UiPalette.PanelLilac);
                // The text must hold a {0} for the level. The invariant culture keeps the number's
                // form the same whatever the device's regional settings.
                var need = UiKit.Label(badge.Transform, "Need", string.Format(CultureInfo.InvariantCulture, GameTexts.Get("SlimeRoad_NeedHelix"), e.HelixLevel), 0f, -38f, 24f, UiPalette.CardTitle, UiKit.BoldFont);
                need.Overflow = TextOverflow.Shrink;
                // Inside the strip with room at both ends, in every language.
                need.Size = new Vector2(ShopCell - 40f, 30f);
                item.lockBadge = badge;
            }
            // The whole cell is the button, and locked cells get one too, so it's up to SelectThis
            // to decide what a click on a locked item does.
            UiKit.ButtonOn(cell.GameObject, item.SelectThis);
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>A popup that floats up and fades: the streak or score text over the coins earned.</summary>
    static GameObject Popup(string name, float valueSize, float textSize)
    {
        // The value label sits on the template's root and the streak label on a child, so the
        // tweens on the root carry both.
        var go = GameObject.CreateTemplate(name);
        var value = go.AddComponent<UILabel>();
        value.Font = UiKit.BoldFont;
        value.FontSize = valueSize;
        value.Effect = TextEffect.Outline;
        value.EffectColor = Color.White;
        value.EffectDistance = 3f;
        var streakGo = GameObject.CreateTemplate("Text");
        streakGo.Transform.SetParent(go.Transform, false);
        // The upper line's offset grows with the value's font size, 41.8 units for size 44 and
        // 60.8 for size 64, so the two lines keep their spacing in both popups.
        streakGo.Transform.LocalPosition = new Vector3(0f, valueSize * 0.95f, 0f);
        var streak = streakGo.AddComponent<UILabel>();
        streak.Font = UiKit.BoldFont;
        streak.FontSize = textSize;
        streak.Effect = TextEffect.Outline;
        streak.EffectColor = Color.White;
        streak.EffectDistance = 2.5f;
        var reward = go.AddComponent<SlimeRoad_Reward>();
        reward.rewardLabel_value = value;
        reward.rewardLabel_streak = streak;
        // The rise stays off and is handed to SlimeRoad_Reward to start. Its From and To are
        // relative to the copy's parent, so changing where the popup begins means changing both
        // ends.
        var rise = go.AddComponent<TweenPosition>();
        rise.From = Vector3.Zero;
        rise.To = new Vector3(0f, 170f, 0f);
        rise.Duration = 1.1f;
        rise.Ease = EaseType.CubicOut;
        rise.Enabled = false;
        reward.tween = rise;
        // The fade isn't switched off as the rise is. Both last 1.1 seconds with opposite easing:
        // halfway through, the rise has covered 87.5% of its path while the alpha is still 0.75,
        // so the text stays readable on its way up.
        var fade = go.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Duration = 1.1f;
        fade.Ease = EaseType.QuadIn;
        return go;
    }

    static void WinWindow(Transform ui, SlimeRoad_Controller c, SlimeRoad_SceneLink link)
    {
        var modal = Window(ui, "Win", 600f, 520f, out var panel);
        c.gameOverWindowWin = modal.GameObject;
        UiKit.Image(panel.Transform, "Trophy", UiContent.IconFolder + "trophy", 0f, 270f, 170f, 170f);
        // The text starts empty for the controller to write, and shrinks to fit 540 by 70 so that
        // a long translation stays inside the panel.
        var label = UiKit.Label(panel.Transform, "WinLabel", "", 0f, 115f, 50f, UiPalette.Ink, UiKit.BoldFont);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(540f, 70f);
        c.winLabel = label;
        (c.winCoins, c.winCrystals) = RewardRow.Build(panel.Transform, 30f);
        ResultButtons(panel.Transform, c, link, "Continue", "SlimeRoad_Continue", c.ResetGameAfterWin, -110f);
        // The panel slides up from 260 units below while it fades in. Both tweens run in real
        // time, so they still play when game time is slowed or stopped, and both wait until the
        // controller starts them.
        c.winTweenPos = SlimeRoadTemplates.Tween<TweenPosition>(panel.GameObject, 0.5f, EaseType.BackOut, t => { t.From = new Vector3(0f, -260f, 0f); t.To = Vector3.Zero; }, realTime: true);
        c.winTweenAlpha = SlimeRoadTemplates.Tween<TweenAlpha>(panel.GameObject, 0.3f, EaseType.Linear, t => { t.From = 0f; t.To = 1f; }, realTime: true);
    }

    /// <summary>A result window's way on (next level or retry) and its way back to the Games page.</summary>
    static void ResultButtons(Transform panel, SlimeRoad_Controller c, SlimeRoad_SceneLink link, string name, string captionKey, Action onward, float y = -70f)
    {
        // The back button hangs 98 units below this one, so y moves the pair. In the win window
        // -110 puts back at -208 with its lower edge at -246, just inside the panel's edge at
        // -260.
        UiKit.Button(panel, name, new Vector2(0f, y), new Vector2(360f, 104f), GameTexts.Get(captionKey), UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "play")).OnClick += onward;
        var back = UiKit.Button(panel, "Back", new Vector2(0f, y - 98f), new Vector2(260f, 76f), GameTexts.Get("Back"), UiStyles.CandyButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "back"));
        // Leaving from a result is a natural break: a rate-limited ad may show.
        back.OnClick += c.ShowIntBanner;
        // Handlers run in the order they were added, so the ad is requested before the scene is
        // left.
        back.OnClick += link.BackToCatalogue;
    }

    static void LoseWindow(Transform ui, SlimeRoad_Controller c, SlimeRoad_SceneLink link, SlimeRoadTemplates templates)
    {
        var modal = Window(ui, "Lose", 600f, 460f, out var panel);
        c.gameOverWindowLose = modal.GameObject;
        var splashes = new List<UISprite>();
        // The panel reaches 300 sideways and 230 up and down. Each spot lies beyond its top or
        // bottom edge, so most of a splash shows around the panel.
        var spots = new[] { new Vector2(-230f, 300f), new Vector2(240f, 250f), new Vector2(-180f, -330f), new Vector2(210f, -300f) };
        foreach (var spot in spots)
        {
            // The splashes are children of the modal and not of the panel, so the panel's own
            // scale and fade leave them alone. Depth -1 puts them behind it.
            var splash = UiKit.Node(modal.Transform, "Splash", spot.X, spot.Y).AddComponent<UISprite>();
            splash.Size = new Vector2(230f, 230f);
            splash.Depth = -1;
            SlimeRoadTemplates.Tween<TweenScale>(splash.GameObject, 0.35f, EaseType.BackOut, t => { t.From = Vector3.Zero; t.To = Vector3.One; }, realTime: true);
            splashes.Add(splash);
        }
        // The splashes have no picture yet: the controller receives the empty sprites here and the
        // blot pictures to fill them with on the next line.
        c.loseSpr = splashes.ToArray();
        c.loseSprites = templates.BlotSprites;
        var title = UiKit.Label(panel.Transform, "Oops", GameTexts.Get("SlimeRoad_Oops"), 0f, 140f, 40f, UiPalette.Ink, UiKit.BoldFont);
        title.Overflow = TextOverflow.Shrink;
        title.Size = new Vector2(540f, 60f);
        var percent = UiKit.Label(panel.Transform, "Percent", "", 0f, 60f, 50f, UiPalette.Pink, UiKit.BoldFont);
        c.percentLabel = percent;
        ResultButtons(panel.Transform, c, link, "Retry", "SlimeRoad_Retry", c.BtnReset, -80f);
        c.losePanel = panel.GameObject;
        // The panel shrinks from 1.25 to its normal size, again in real time. Both tweens stay
        // disabled until the controller plays them.
        c.loseTweenScale = SlimeRoadTemplates.Tween<TweenScale>(panel.GameObject, 0.35f, EaseType.BackOut, t => { t.From = new Vector3(1.25f); t.To = Vector3.One; }, realTime: true);
        c.loseTweenAlpha = SlimeRoadTemplates.Tween<TweenAlpha>(panel.GameObject, 0.25f, EaseType.Linear, t => { t.From = 0f; t.To = 1f; }, realTime: true);
    }

    /// <summary>The offer to watch a video and go on, with a ring counting down until it closes by itself.</summary>
    static void SecondChanceWindow(Transform ui, SlimeRoad_Controller c, SlimeRoadSecondChanceTBI chance)
    {
        var modal = Window(ui, "SecondChance", 560f, 560f, out var panel);
        c.secondChanceWindow = modal.GameObject;
        UiKit.Label(panel.Transform, "Title", GameTexts.Get("SlimeRoad_SecondChance"), 0f, 215f, 48f, UiPalette.Ink, UiKit.BoldFont);
        var ring = UiKit.Image(panel.Transform, "Countdown", UiContent.Folder + "circle", 0f, 60f, 190f, 190f, UiPalette.Pink);
        ring.Type = UISpriteType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        UiKit.Image(panel.Transform, "Video", UiContent.IconFolder + "video", 0f, 60f, 110f, 110f);
        // The ring empties from full to nothing over the offer's time. It's created disabled, so
        // time runs only once the controller enables it.
        var countdown = ring.GameObject.AddComponent<TweenFill>();
        countdown.From = 1f;
        countdown.To = 0f;
        countdown.Duration = SlimeRoadDesign.SecondChanceCountdown;
        countdown.Enabled = false;
        // Running out of time takes the same path as the No Thanks button, so both ways of
        // refusing end alike.
        countdown.OnFinished += c.SecondChanceDeclined;
        c.tweenFill = countdown;
        var watch = UiKit.Button(panel.Transform, "Watch", new Vector2(0f, -110f), new Vector2(400f, 104f), GameTexts.Get("SlimeRoad_WatchVideo"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "video"));
        watch.OnClick += chance.OnClick;
        // Stops the countdown once the player has chosen to watch; left running, it would reach
        // zero during the video and decline the offer.
        watch.OnClick += () => countdown.Enabled = false;
        var no = UiKit.Button(panel.Transform, "NoThanks", new Vector2(0f, -210f), new Vector2(280f, 72f), GameTexts.Get("SlimeRoad_NoThanks"), UiStyles.CandyButton("grey"));
        no.OnClick += c.SecondChanceDeclined;
    }
}
