/*
 * Builds the slime-hit game's screen as one UI root and wires it both ways: buttons and finished
 * tweens call the controller's methods, and the controller's fields receive the labels, notes and
 * tweens it will drive. Build lays out the permanent pieces, then calls a helper for each larger
 * one: the bullet column, the win banner, the second-chance offer and, behind a flag, the debug
 * tools. Pieces that appear later are created here too, hidden or disabled, so showing them is a
 * matter of switching them on.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The slime-hit game's screen, over the main scene's balances: the whole screen is the fire button; the back
/// button, the level, the boss badge and the column of bullets sit round the ring; the win banner and the
/// second-chance offer come and go.
/// </summary>
public static partial class SlimeHitSceneUi
{
    /// <summary>Above the main scene's screen, below the stand-in ads.</summary>
    public const int RootOrder = 50;
    /// <summary>
    /// The column gets this many slots up front, whatever the level. With the spacing below, the
    /// top slot sits 9 × 56 = 504 units above the lowest.
    /// </summary>
    public const int MaxAttempts = 10;
    /// <summary>
    /// A 42 unit circle every 56 units leaves a gap of 14.
    /// </summary>
    const float AttemptSpacing = 56f, AttemptSize = 42f;

    /// <summary>
    /// Expects a controller that is not yet running, since its UI fields are filled one after
    /// another here.
    /// </summary>
    public static void Build(Transform parent, SlimeHit_Controller controller, SlimeHit_ColorsController colors)
    {
        var root = UiKit.Root("SlimeHit UI");
        root.Order = RootOrder;
        root.Transform.SetParent(parent, false);
        var r = root.Transform;

        // Invisible but still hit by touches, and far larger than the screen so that no edge is
        // left out. The low depth keeps it beneath the buttons, which would otherwise lose their
        // presses to it.
        var tapArea = UiKit.Node(r, "TapToShoot").AddComponent<UISprite>();
        tapArea.Size = new Vector2(6000f, 6000f);
        tapArea.Color = Color.Clear;
        tapArea.RaycastTarget = true;
        tapArea.Depth = -50;
        UIEventListener.Get(tapArea.GameObject).OnPress += _ => controller.BtnClick();

        var back = UiKit.Button(r, "Back", new Vector2(0, 0), new Vector2(96, 96), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "back"));
        Anchor(back.GameObject, AnchorSide.TopLeft, new Vector2(74f, -180f), MiniGames.PortraitWidth);
        back.OnClick += controller.BtnBack;

        // The pill is 112 high, so its lower edge lies at -56. The boss badge, centred at -62 and
        // 54 high, spans -35 to -89 and straddles that edge.
        var level = UiKit.Panel(r, "Level", 0, 0, 200, 112);
        Anchor(level.GameObject, AnchorSide.Top, new Vector2(0f, -186f));
        var caption = UiKit.Label(level.Transform, "Caption", GameTexts.Get("Level"), 0, 26, 28, UiPalette.Ink, UiKit.BoldFont);
        // Shrinking keeps a long translation inside the 180 units given to it, within the 200 wide
        // pill.
        caption.Overflow = TextOverflow.Shrink;
        caption.Size = new Vector2(180f, 36f);
        controller.currentLevelLabelUI = UiKit.Label(level.Transform, "Number", "1", 0, -16, 56, UiPalette.Ink, UiKit.BoldFont);

        // The boss tag hangs over the level pill's lower edge.
        var badge = UiKit.Image(level.Transform, "Boss", UiContent.Folder + "button_pink", 0, -62, 170, 54, UiPalette.Red);
        badge.Type = UISpriteType.Sliced;
        badge.BorderScale = 0.5f;
        badge.Depth = 2;
        var bossText = UiKit.Caption(badge.Transform, "Label", GameTexts.Get("SlimeHit_Boss"), 0, 3, 28);
        bossText.Overflow = TextOverflow.Shrink;
        bossText.Size = new Vector2(150f, 40f);
        controller.bossBadge = badge.GameObject;

        controller.attemptsUI = Attempts(r);
        var hint = UiKit.Caption(r, "ShootHint", GameTexts.Get("SlimeHit_TapToShoot"), 0, 0, 40);
        hint.Overflow = TextOverflow.Shrink;
        hint.Size = new Vector2(520f, 60f);
        Anchor(hint.GameObject, AnchorSide.Bottom, new Vector2(0f, 150f));
        controller.shootHint = hint.GameObject;
        // Until the first shot only the ring turns: the screen may rest.
        hint.GameObject.AddComponent<RestsWhenIdle>();
        // Takes the same place as the shoot hint, 150 above the bottom edge, so the two must not
        // be visible together; this one starts hidden.
        var next = UiKit.Caption(r, "NextHint", GameTexts.Get("SlimeHit_TapNext"), 0, 0, 40);
        next.Overflow = TextOverflow.Shrink;
        next.Size = new Vector2(560f, 60f);
        Anchor(next.GameObject, AnchorSide.Bottom, new Vector2(0f, 150f));
        next.GameObject.SetActive(false);
        controller.nextHint = next.GameObject;
        // Sits at height 110, which is also where the win banner comes to rest, so the two would
        // overlap if shown together.
        var miss = UiKit.Caption(r, "MissNote", GameTexts.Get("SlimeHit_Missed"), 0, 110, 64);
        miss.Overflow = TextOverflow.Shrink;
        miss.Size = new Vector2(560f, 90f);
        miss.GameObject.SetActive(false);
        controller.missNote = miss.GameObject;
        BuildWinBanner(r, controller);
        BuildSecondChance(r, controller);
        if (SlimeHit_Controller.DebugToolsEnabled) BuildDebug(r, controller, colors);
        ScreenFadeIn.Add(r);
    }

    /// <summary>
    /// Returns the slots in index order for the controller's attemptsUI, each starting as
    /// NotActive.
    /// </summary>
    static SlimeHit_AttemptUI?[] Attempts(Transform r)
    {
        // The column's origin is the centre of its lowest circle. Adding half a circle, 21 units,
        // to BannerRoom puts that circle's lower edge exactly at the top of the reserved room.
        var column = UiKit.Node(r, "Bullets");
        // The waiting bullet, lowest, stays clear of the banner.
        Anchor(column, AnchorSide.BottomLeft, new Vector2(60f, MiniGames.BannerRoom + AttemptSize * 0.5f), MiniGames.PortraitWidth);
        var list = new SlimeHit_AttemptUI?[MaxAttempts];
        // Heights run against the index: slot 9 is at 0, slot 8 at 56 and slot 0 at 504.
        for (int i = 0; i < MaxAttempts; i++)
        {
            // The bullet that waits (the highest index) sits at the bottom, next to the gun, and the column empties upwards.
            var slot = UiKit.Node(column.Transform, "Bullet" + i, 0, (MaxAttempts - 1 - i) * AttemptSpacing);
            var ui = slot.AddComponent<SlimeHit_AttemptUI>();
            ui.disableUI = UiKit.Image(slot.Transform, "Spent", UiContent.Folder + "circle", 0, 0, AttemptSize * 0.62f, AttemptSize * 0.62f, Color.White.WithAlpha(0.4f));
            // The glint below is a child of this image, so hiding the image hides the glint as
            // well.
            ui.enableUI = UiKit.Image(slot.Transform, "Ready", UiContent.Folder + "circle", 0, 0, AttemptSize, AttemptSize);
            UiKit.Image(ui.enableUI.Transform, "Glint", UiContent.Folder + "circle", -AttemptSize * 0.16f, AttemptSize * 0.16f, AttemptSize * 0.3f, AttemptSize * 0.3f, Color.White.WithAlpha(0.75f));
            ui.ChangeState(SlimeHit_AttemptUI_State.NotActive);
            list[i] = ui;
        }
        return list;
    }

    /// <summary>
    /// Creates the banner hidden with both tweens disabled, so showing it takes activating the
    /// object and enabling each tween. The label starts empty and gets its words through
    /// controller.winLabel.
    /// </summary>
    static void BuildWinBanner(Transform r, SlimeHit_Controller controller)
    {
        // The banner moves; its ribbon fades, and its alpha carries down to the text.
        var banner = UiKit.Node(r, "WinBanner");
        var ribbon = UiKit.Image(banner.Transform, "Ribbon", UiContent.Folder + "button_purple", 0, 0, 600, 120);
        ribbon.Type = UISpriteType.Sliced;
        var label = UiKit.Caption(ribbon.Transform, "Label", "", 0, 6, 50);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(560f, 90f);
        var move = banner.AddComponent<TweenPosition>();
        move.From = new Vector3(0f, 330f, 0f);
        move.To = new Vector3(0f, 110f, 0f);
        move.Duration = 0.5f;
        move.Ease = EaseType.BackOut;
        move.Enabled = false;
        // Only the move reports its end. It lasts 0.5 seconds against the fade's 0.2, so
        // EndWinTween comes after the ribbon is fully opaque, provided both start together.
        move.OnFinished += controller.EndWinTween;
        var alpha = ribbon.GameObject.AddComponent<TweenAlpha>();
        alpha.From = 0f;
        alpha.To = 1f;
        alpha.Duration = 0.2f;
        alpha.Enabled = false;
        controller.winLabel = label;
        controller.winTweenPos = move;
        controller.winTweenAlpha = alpha;
        banner.SetActive(false);
    }

    /// <summary>
    /// Pins an object to a side of the screen with an offset from it. Callers that give no column
    /// width leave it at zero.
    /// </summary>
    static void Anchor(GameObject go, AnchorSide side, Vector2 offset, float columnWidth = 0f)
    {
        var anchor = go.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = offset;
        anchor.ColumnWidth = columnWidth;
    }
}
