/*
 * Builds a single screen that shows the UI toolkit's widgets with sample values. Build registers
 * content, sets up the camera and root, then calls one helper per section; each helper parents its
 * widgets to the root and wires its own click or change handlers. The reward dialog is the one
 * object passed between sections: RewardDialog creates it and Field connects a button that shows
 * it. Shared positions come from UiGalleryLayout, and the other coordinates are written in place,
 * so moving one section means checking its neighbours by hand.
 */
using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// "ui-gallery": every widget and icon of the toolkit on one screen, live — balances, buttons in each state,
/// radial boost timers, bars, a slider, toggles, a scrolling card row centred on a card, a text field, wrapped
/// Russian and English text, a texture, and a reward dialog behind a button.
/// </summary>
public sealed class UiGalleryScene : ISceneBuilder
{
    public string SceneName => "ui-gallery";

    /// <summary>
    /// One card is made per entry, and the entry completes a "round_" sprite name. Colours may
    /// repeat, but at least three entries are needed because Cards centres on the child at index 2.
    /// </summary>
    static readonly string[] CardColors = { "pink", "blue", "green", "yellow", "purple", "orange", "pink", "blue" };

    public void Build(Scene scene)
    {
        GameContent.EnsureRegistered(GameHost.Current.Resources);
        SceneCamera.AddForUi(UiPalette.BackgroundBottom);

        var root = UiKit.Root("Gallery UI").Transform;
        UiKit.Backdrop(root);
        TopBar(root);
        var title = UiKit.Caption(root, "Title", "Slime UI", 0, UiGalleryLayout.TitleY, 64);
        title.EffectDistance = 4f;
        title.EffectColor = UiPalette.Ink.WithAlpha(0.6f);
        UiKit.Label(root, "Subtitle", "Галерея интерфейса · every widget", 0, UiGalleryLayout.SubtitleY, 28, UiPalette.Ink.WithAlpha(0.8f), UiKit.BoldFont);
        Icons(root);
        Buttons(root);
        Timers(root);
        Controls(root);
        Cards(root);
        // The dialog has to exist before Field runs, since Field hooks its Show method to the open
        // button.
        var dialog = RewardDialog(root);
        Field(root, dialog);
        Text(root);
    }

    static void TopBar(Transform root)
    {
        var bar = UiKit.Node(root, "Top Bar");
        // The bar follows the top edge of the screen, so its children are placed relative to the
        // bar and use y = 0.
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        anchor.Offset = new Vector2(0, UiGalleryLayout.TopBarOffsetY);
        UiKit.CounterPill(bar.Transform, "Coins", UiContent.IconFolder + "coin", UiGalleryLayout.CoinsX, 0, UiGalleryLayout.CoinsWidth, 12500);
        UiKit.CounterPill(bar.Transform, "Crystals", UiContent.IconFolder + "crystal", 30, 0, 190, 48);
        var sound = UiKit.Button(bar.Transform, "Sound", new Vector2(200, 0), new Vector2(92, 92), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(UiContent.IconFolder + "sound_on"));
        // The lookup relies on UiKit.Button naming its picture child "Icon"; without that child
        // this line fails at once.
        var soundIcon = sound.Transform.Find("Icon")!.GameObject.GetComponent<UISprite>()!;
        var on = UiKit.Sprite(UiContent.IconFolder + "sound_on");
        var off = UiKit.Sprite(UiContent.IconFolder + "sound_off");
        // The shown sprite is itself the on/off state. The comparison works on the first click
        // only if the button was built with the same sprite as the variable on, which is why both
        // use the same path. Only the picture changes here.
        sound.OnClick += () => soundIcon.Sprite = soundIcon.Sprite == on ? off : on;
        UiKit.Button(bar.Transform, "Settings", new Vector2(300, 0), new Vector2(92, 92), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(UiContent.IconFolder + "settings"));
    }

    static void Icons(Transform root)
    {
        var panel = UiKit.Panel(root, "Icons", 0, 280, 680, 270, UiPalette.PanelLilac);
        var grid = UiKit.Node(panel.Transform, "Grid", 0, 4).AddComponent<UIGrid>();
        // Nine cells of 74 make 666 units, which fits the 680-wide panel; three rows of 80 make
        // 240 of its 270 height. More than 27 icons would need a fourth row and a taller panel.
        grid.CellWidth = 74;
        grid.CellHeight = 80;
        grid.MaxPerLine = 9;
        grid.Centered = true;
        foreach (var (name, _) in UiIcons.All)
        {
            var icon = UiKit.Image(grid.Transform, name, UiContent.IconFolder + name, 0, 0, 64, 64);
            if (name == "star")
            {
                var pulse = icon.GameObject.AddComponent<TweenScale>();
                pulse.From = Vector3.One;
                pulse.To = new Vector3(1.18f, 1.18f, 1);
                pulse.Duration = 0.7f;
                pulse.Ease = EaseType.SineInOut;
                pulse.Style = TweenStyle.PingPong;
            }
            if (name == "wheel")
            {
                var spin = icon.GameObject.AddComponent<TweenRotation>();
                // A whole turn looks the same as no turn, so a loop that starts from zero restarts
                // without a visible jump.
                spin.To = new Vector3(0, 0, -360);
                spin.Duration = 6f;
                spin.Style = TweenStyle.Loop;
            }
        }
    }

    static void Buttons(Transform root)
    {
        var play = UiGalleryLayout.PlayButton;
        UiKit.Button(root, "Play", new Vector2(play.X, play.Y), new Vector2(UiGalleryLayout.PlayButtonSize.X, UiGalleryLayout.PlayButtonSize.Y), "Play", UiStyles.CandyButton("pink"), icon: UiKit.Sprite(UiContent.IconFolder + "play"));
        UiKit.Button(root, "Shop", new Vector2(-15, 92), new Vector2(220, 96), "Магазин", UiStyles.CandyButton("blue"));
        UiKit.Button(root, "Gift", new Vector2(155, 92), new Vector2(100, 96), "", UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "gift"));
        var locked = UiKit.Button(root, "Locked", new Vector2(275, 92), new Vector2(130, 96), "Lock", UiStyles.CandyButton("yellow"));
        // Disabled after it is built, to show the button's inactive look beside the active ones.
        locked.IsEnabled = false;
    }

    static void Timers(Transform root)
    {
        // The two arrays are read by the same index, so they must keep equal lengths and matching
        // order.
        string[] icons = { "coin", "crystal", "video" };
        string[] colors = { "yellow", "blue", "pink" };
        for (int i = 0; i < icons.Length; i++)
        {
            // The discs stand at x = -280, -160 and -40; the label below them uses -160 to sit
            // under the middle one.
            float x = -280 + i * 120;
            var back = UiKit.Image(root, "Boost " + icons[i], UiContent.Folder + "round_" + colors[i], x, -20, 100, 100);
            var fill = UiKit.Image(back.Transform, "Timer", UiContent.Folder + "circle", 0, 4, 88, 88, UiPalette.Ink.WithAlpha(0.32f));
            fill.Depth = 1;
            fill.Type = UISpriteType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            // Gives 0.25, 0.55 and 0.85 for the three discs. A fourth would get 1.15, past a full
            // circle.
            fill.FillAmount = 0.25f + i * 0.3f;
            UiKit.Image(back.Transform, "Icon", UiContent.IconFolder + icons[i], 0, 4, 60, 60).Depth = 2;
            var tween = fill.GameObject.AddComponent<TweenFill>();
            tween.From = 1f;
            tween.To = 0f;
            tween.Duration = 4f + i;
            tween.Style = TweenStyle.Loop;
            // Starting factors of 0, 0.3 and 0.6, with durations of 4, 5 and 6 seconds, keep the
            // three sweeps from running in step.
            tween.SetFactor(i * 0.3f);
        }
        UiKit.Label(root, "Boost Label", "x2 boosts", -160, -90, 26, UiPalette.Ink, UiKit.BoldFont);
        var bar = UiKit.ProgressBar(root, "Progress", 170, 0, 300, 40, UiPalette.Mint, 0.68f);
        // This text is not tied to the bar's 0.68, so change the two together.
        UiKit.Label(bar.Transform, "Percent", "68%", 0, 2, 26, Color.White, UiKit.BoldFont).Effect = TextEffect.Shadow;
        UiKit.ProgressBar(root, "Level", 170, -60, 300, 28, UiPalette.Pink, 0.35f);
    }

    static void Controls(Transform root)
    {
        var slider = UiKit.Slider(root, "Softness", -200, -150, 250, UiPalette.Pink, 0.6f);
        var value = UiKit.Label(root, "Softness Value", "60", -55, -150, 30, UiPalette.Ink, UiKit.BoldFont, TextAlignment.Left);
        // The slider value is shown as a whole percentage: 0.347 becomes 34.7 and then 35. The
        // label's first text, 60, is written by hand to match the slider's starting 0.6.
        slider.OnChange += v => value.SetNumber((long)MathF.Round(v * 100f));
        UiKit.Toggle(root, "Music", "Music", 40, -150, true);
        UiKit.Toggle(root, "Haptics", "Вибро", 215, -150, false);
    }

    static void Cards(Transform root)
    {
        var view = UiKit.Panel(root, "Cards", 0, -295, 540, 190, new Color(1, 1, 1, 0.55f));
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        scroll.ContentPivot = new Vector2(0f, 0.5f);
        var content = UiKit.Node(view.Transform, "Content");
        scroll.Content = content.Transform;
        var grid = content.AddComponent<UIGrid>();
        // Cards are 136 wide, so a step of 150 leaves 14 units between neighbours, and the
        // 540-wide view shows about three and a half cards.
        grid.CellWidth = 150;
        content.AddComponent<UICenterOnChild>();
        for (int i = 0; i < CardColors.Length; i++)
        {
            var card = UiKit.Panel(content.Transform, "Card " + i, 0, 0, 136, 170);
            UiKit.ButtonOn(card.GameObject);
            UiKit.Image(card.Transform, "Slime", UiContent.Folder + "round_" + CardColors[i], 0, 16, 96, 96);
            // Among the eight cards this picks indexes 2 and 5, which get a lock and a price of
            // 500 or 1250 in place of a name. Names count from one, so index 0 reads "Slime 1".
            if (i % 3 == 2)
            {
                UiKit.Image(card.Transform, "Lock", UiContent.IconFolder + "lock", 36, 50, 50, 50);
                var price = UiKit.Panel(card.Transform, "Price", 0, -52, 110, 44, UiPalette.Lemon);
                price.BorderScale = 0.5f;
                UiKit.Label(price.Transform, "Value", (250 * i).ToString(CultureInfo.InvariantCulture), 0, 2, 26, UiPalette.Ink, UiKit.BoldFont);
            }
            else UiKit.Label(card.Transform, "Name", "Slime " + (i + 1), 0, -52, 26, UiPalette.Ink, UiKit.BoldFont);
        }
        // The order matters: the cards were all created at the same point, so the grid must spread
        // them before the view is reset and then centred on the third card. Centring earlier would
        // use positions that the grid is about to change.
        grid.Reposition();
        scroll.ResetPosition();
        scroll.CenterOn(content.Transform.GetChild(2), immediate: true);

        // The arrows are children of the root, not of the content, so they stay put while the
        // cards scroll. Each ends 12 units short of the panel's edge: -318 + 36 = -282 against
        // -270.
        UiKit.Button(root, "Left", new Vector2(-318, -295), new Vector2(72, 72), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(UiContent.IconFolder + "arrow_left"))
            .OnClick += () => Step(scroll, content.GetComponent<UICenterOnChild>()!, -1);
        UiKit.Button(root, "Right", new Vector2(318, -295), new Vector2(72, 72), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(UiContent.IconFolder + "arrow_right"))
            .OnClick += () => Step(scroll, content.GetComponent<UICenterOnChild>()!, 1);
    }

    /// <summary>
    /// Moves the row by one card, counting from the card now centred. Sibling index equals card
    /// index because the content holds nothing but cards.
    /// </summary>
    static void Step(UIScrollView view, UICenterOnChild centre, int by)
    {
        var content = view.Content!;
        // Until the component reports a centred card, index 2 is assumed, matching the card that
        // Cards centres at the start. Change both together.
        int current = centre.CenteredObject != null ? centre.CenteredObject.Transform.GetSiblingIndex() : 2;
        // The clamp makes the arrows stop at the ends: from card 0 a step of -1 stays at 0. The
        // content must not be empty, because Math.Clamp throws when its upper limit is -1.
        int next = Math.Clamp(current + by, 0, content.ChildCount - 1);
        centre.CenterOn(content.GetChild(next));
    }

    /// <summary>
    /// Fills a toolkit dialog with a sample prize and returns it for the caller to open. Both
    /// buttons only close it; no coins are added and no video is started.
    /// </summary>
    static UIModal RewardDialog(Transform root)
    {
        var dialog = UiKit.Dialog(root, "Reward Dialog", "Reward!", UiGalleryLayout.RewardDialogSize.X, UiGalleryLayout.RewardDialogSize.Y);
        var panel = dialog.Transform.Find("Panel")!;
        var coin = UiGalleryLayout.RewardCoin;
        // The glow and the coin share one centre, so moving RewardCoin moves both.
        UiKit.Image(panel, "Glow", UiContent.Folder + "glow", coin.X, coin.Y, 300, 300, UiPalette.Lemon);
        UiKit.Image(panel, "Coin", UiContent.IconFolder + "coin", coin.X, coin.Y, UiGalleryLayout.RewardCoinSize, UiGalleryLayout.RewardCoinSize);
        UiKit.Caption(panel, "Amount", "+500", 0, -70, 60);
        var get = UiKit.Button(panel, "Get", new Vector2(-110, -180), new Vector2(200, 92), "Get", UiStyles.CandyButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "video"));
        get.OnClick += dialog.Close;
        UiKit.Button(panel, "Free", new Vector2(110, -180), new Vector2(200, 92), "Free", UiStyles.CandyButton("blue")).OnClick += dialog.Close;
        return dialog;
    }

    static void Field(Transform root, UIModal dialog)
    {
        UiKit.TextInput(root, "Promo", "Promo code", -150, -450, 330, 80, 12);
        var open = UiGalleryLayout.OpenDialogButton;
        UiKit.Button(root, "Open Dialog", new Vector2(open.X, open.Y), new Vector2(UiGalleryLayout.OpenDialogButtonSize.X, UiGalleryLayout.OpenDialogButtonSize.Y), "Reward", UiStyles.CandyButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "gift")).OnClick += dialog.Show;
    }

    /// <summary>A little landscape picture, standing in for a photo on the texture widget.</summary>
    static Texture2D Snapshot()
    {
        var c = new UiCanvas(128, 80);
        // The shape function ignores its coordinates, so the sky gradient is not cut to an
        // outline. It goes first because the later circles are painted over it.
        c.FillVertical((_, _) => -1f, UiPalette.Blue, Color.Hex("#CDEBFF"), 0, 60);
        c.Fill(UiShapes.Circle(96, 22, 12), UiPalette.Lemon);
        // This circle and the next have centres below the 80-high canvas, so just their caps show
        // as hills: the first begins at 110 - 60 = 50, the second at 120 - 56 = 64.
        c.Fill(UiShapes.Circle(30, 110, 60), UiPalette.Mint);
        c.Fill(UiShapes.Circle(110, 120, 56), Color.Hex("#2FC47F"));
        return c.ToTexture("gallery_snapshot");
    }

    static void Text(Transform root)
    {
        var panel = UiKit.Panel(root, "Text Panel", 0, -572, 680, 132, UiPalette.Cream);
        var left = UiKit.Label(panel.Transform, "Wrapped", "Squeeze, stretch and poke your slime! Сожми, растяни и потыкай свой слайм — он всегда возвращается.",
            -305, 0, 25, UiPalette.Ink, null, TextAlignment.Left);
        left.Overflow = TextOverflow.Wrap;
        // Wrapping needs a fixed width. Starting at x = -305, the text ends at 125, clear of the
        // photo, whose left edge is at 250 - 65 = 185.
        left.Width = 430;
        var photo = UiKit.Node(panel.Transform, "Photo", 250, 12).AddComponent<UITexture>();
        photo.Texture = Snapshot();
        // Close to the 128 by 80 canvas, so the picture is shown at nearly its drawn size and
        // proportions.
        photo.Size = new Vector2(130, 82);
        var caption = UiKit.Label(photo.Transform, "Caption", "photo", 0, -24, 22, UiPalette.Grape, UiKit.BoldFont);
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = Color.White;
        caption.EffectDistance = 2f;
        UiKit.Label(panel.Transform, "Small", "версия 1.0", 305, -46, 20, UiPalette.Ink.WithAlpha(0.6f), null, TextAlignment.Right);
    }
}
