/*
 * Builds the helix round's interface in code and hands each widget the game needs to HelixGame
 * through public fields, so the game never has to look one up by name. Build hangs rows under a
 * screen node that starts hidden, each row anchored to a screen side, and ties most button clicks
 * straight to methods of the game. The result windows live inside that screen, while the
 * second-chance dialog sits beside it on the root. The back button comes back to the caller
 * without a click handler, so the caller decides what leaving does.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// Builds the helix game's interface under a UI root: the top row (back, level badges around the progress bar,
/// music switch), the coin notes, the win and lose panels and the second-chance offer. It starts hidden.
/// </summary>
public static class HelixScreenBuilder
{
    /// <summary>
    /// The coin notes and the cheer measure from this row too, 110 and 210 further down, which puts
    /// them 315 and 415 below the top edge; changing it moves all three together.
    /// </summary>
    const float RowFromTop = 205f;
    const float BadgeSize = 78f;
    /// <summary>
    /// The level badges are centred 40 beyond each end of the bar, at 190 either side of the
    /// middle. A badge is 78 wide, so its inner edge falls at 151, just clear of the bar's end at
    /// 150; widen the badges or the bar's padding together.
    /// </summary>
    const float BarWidth = 300f;

    /// <summary>Gives the game its widgets and returns the back button.</summary>
    public static UIButton Build(HelixGame game, Transform uiRoot)
    {
        var screen = Node(uiRoot, "HelixScreen");
        screen.SetActive(false);
        // HelixScreen.IsOpen reads this node's own active flag, so while it is hidden neither the
        // back button nor Esc leaves the game.
        game.helixGameObjUI = screen;
        string T(string name) => HelixTexts.Get(name);

        var row = Node(screen.Transform, "TopRow");
        var anchor = row.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        anchor.Offset = new Vector2(0f, -RowFromTop);
        var back = Button(row.Transform, "Back", new Vector2(-305f, 0f), new Vector2(96f, 96f), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(UiContent.IconFolder + "back"));
        game.progressBar = ProgressBar(row.Transform, "Progress", 0f, 0f, BarWidth, 34f, UiPalette.Pink, 0f);
        (game.spriteCurLevel, game.labelCurLevel) = Badge(row.Transform, "CurrentLevel", -BarWidth * 0.5f - 40f, "pink");
        (game.spriteNextLevel, game.labelNextLevel) = Badge(row.Transform, "NextLevel", BarWidth * 0.5f + 40f, "grey");
        // Holds a sprite, not a colour as the name suggests: the grey round picture the next-level
        // badge starts with, taken after the badge exists.
        game.startSpriteNextLevelColor = game.spriteNextLevel.Sprite;
        game.btnMusic = MusicSwitch(row.Transform, game);

        var notes = Node(screen.Transform, "Rewards");
        var notesAnchor = notes.AddComponent<UIAnchor>();
        notesAnchor.Side = AnchorSide.Top;
        notesAnchor.Offset = new Vector2(0f, -RowFromTop - 110f);
        game.rewardsParent = notes.Transform;
        // The note is a template and gets no parent here; the game receives it and the node meant
        // to hold the notes separately.
        game.rewardPrefab = RewardNote();

        var cheerRow = Node(screen.Transform, "CheerRow");
        var cheerAnchor = cheerRow.AddComponent<UIAnchor>();
        cheerAnchor.Side = AnchorSide.Top;
        cheerAnchor.Offset = new Vector2(0f, -RowFromTop - 210f);
        var cheerText = Label(cheerRow.Transform, "Cheer", "", 0f, 0f, 64f, Color.White, BoldFont);
        cheerText.Effect = TextEffect.Outline;
        cheerText.EffectColor = UiPalette.Ink.WithAlpha(0.85f);
        cheerText.EffectDistance = 3.5f;
        cheerText.RaycastTarget = false;
        cheerText.GameObject.SetActive(false);
        // The component sits on the row and not on the label it controls: the label starts
        // inactive, and a component on it would be switched off along with it.
        var cheer = cheerRow.AddComponent<HelixCheer>();
        cheer.label = cheerText;
        game.cheer = cheer;

        var hintRow = Node(screen.Transform, "HintRow");
        var hintAnchor = hintRow.AddComponent<UIAnchor>();
        hintAnchor.Side = AnchorSide.Bottom;
        hintAnchor.Offset = new Vector2(0f, 150f);
        var hint = Panel(hintRow.Transform, "Hint", 0f, 0f, 540f, 84f, Color.White.WithAlpha(0.85f));
        // The panel lies over the play area, so it must not catch the pointer itself.
        hint.RaycastTarget = false;
        var hintText = Label(hint.Transform, "Text", T("Helix_Hint"), 0f, 2f, 32f, UiPalette.Ink, BoldFont);
        // Translations differ in length; the text shrinks to stay within 500 by 60, inside the 540
        // by 84 panel.
        hintText.Overflow = TextOverflow.Shrink;
        hintText.Size = new Vector2(500f, 60f);
        // While the hint waits for the first turn, the ball's hop is all that moves: the screen may rest.
        hint.GameObject.AddComponent<RestsWhenIdle>();
        // The rule sits on the screen and not on the hint, so hiding the hint does not switch off
        // the rule that governs it.
        var hintRule = screen.AddComponent<HelixDragHint>();
        hintRule.game = game;
        hintRule.hint = hint;

        var win = ResultWindow(screen.Transform, "WinWindow", T("Helix_Win"), "green", T("Helix_Continue"), game.ResetGameAfterWin, out var winPanel, out var winLabel, withReward: true);
        (game.winCoins, game.winCrystals) = RewardRow.Build(winPanel.Transform, 0f);
        game.gameOverWindowWin = win;
        game.winLabel = winLabel;
        game.winTweenPos = winPanel.GameObject.AddComponent<TweenPosition>();
        // The panel rises 260 units into its resting place while it fades in; BackOut carries it
        // slightly past the end before it settles.
        game.winTweenPos.From = new Vector3(0f, -260f, 0f);
        game.winTweenPos.To = Vector3.Zero;
        game.winTweenPos.Duration = 0.45f;
        game.winTweenPos.Ease = EaseType.BackOut;
        // Both tweens start disabled, so nothing plays while the screen is built; the game holds
        // them and has to set them going.
        game.winTweenPos.Enabled = false;
        game.winTweenAlpha = winPanel.GameObject.AddComponent<TweenAlpha>();
        game.winTweenAlpha.From = 0f;
        game.winTweenAlpha.To = 1f;
        game.winTweenAlpha.Duration = 0.3f;
        game.winTweenAlpha.Enabled = false;

        // Only the win panel is animated, so the losing panel is discarded here and just its text
        // label is kept, for the percentage.
        var lose = ResultWindow(screen.Transform, "LoseWindow", T("Helix_Lose"), "orange", T("Helix_Retry"), game.BtnReset, out _, out var percent);
        game.gameOverWindowLose = lose;
        game.percentLabel = percent;

        // On the root, so that when it comes up it dims the balances too.
        SecondChance(uiRoot, game);
        return back;
    }

    static (UISprite, UILabel) Badge(Transform parent, string name, float x, string color)
    {
        var badge = Image(parent, name, UiContent.Folder + "round_" + color, x, 0f, BadgeSize, BadgeSize);
        var label = Caption(badge.Transform, "Level", "", 0f, 4f, 36f);
        return (badge, label);
    }

    /// <summary>
    /// The tab supplies the on and off pictures but gets no state here: a click goes to the game's
    /// BtnMusic, and the game keeps the returned tab.
    /// </summary>
    static Tab MusicSwitch(Transform parent, HelixGame game)
    {
        var button = Button(parent, "Music", new Vector2(305f, 0f), new Vector2(96f, 96f), "", UiStyles.RoundButton("green"), icon: UiKit.Sprite(UiContent.IconFolder + "music"));
        var look = button.GameObject.AddComponent<Tab>();
        look.spriteOn = Sprite(UiContent.Folder + "round_green");
        look.spriteOff = Sprite(UiContent.Folder + "round_grey");
        button.OnClick += game.BtnMusic;
        return look;
    }

    /// <summary>The "+ coins" note: a gold caption that pops, sums a combo's coins, then drifts up and fades.</summary>
    static GameObject RewardNote()
    {
        var note = GameObject.CreateTemplate("RewardNote");
        var label = note.AddComponent<UILabel>();
        label.Text = "+";
        label.FontSize = 44f;
        label.Font = BoldFont;
        label.Color = UiPalette.Gold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = UiPalette.Ink.WithAlpha(0.8f);
        label.EffectDistance = 2.5f;
        label.RaycastTarget = false;
        note.AddComponent<HelixReward>().rewardLabel = label;
        return note;
    }

    /// <summary>A panel with a title ribbon, one line of text and one big button; hidden until the round ends.</summary>
    /// <param name="withReward">Leaves room between the text and the button for the row of what the round paid.</param>
    static GameObject ResultWindow(Transform parent, string name, string title, string color, string action, Action onClick,
        out UISprite panel, out UILabel text, bool withReward = false)
    {
        // Half of the extra height. With a reward the panel grows from 400 to 470, the ribbon
        // moves up by 35 and the button down by 35, so both keep their distance to the panel's
        // edges.
        float room = withReward ? 35f : 0f;
        var window = Node(parent, name);
        panel = Panel(window.Transform, "Panel", 0f, 0f, 560f, 400f + 2f * room, UiPalette.Cream);
        var ribbon = Image(panel.Transform, "Title", UiContent.Folder + "button_" + color, 0f, 190f + room, 420f, 96f);
        ribbon.Type = UISpriteType.Sliced;
        ribbon.BorderScale = 0.8f;
        Caption(ribbon.Transform, "Label", title, 0f, 6f, 46f);
        // With a reward the text rises to 102.5, so its box ends at 67.5 while the button's top is
        // at -80; the reward row at 0 fits in that gap.
        text = Label(panel.Transform, "Text", "", 0f, 50f + room * 1.5f, 44f, UiPalette.Ink, BoldFont);
        text.Overflow = TextOverflow.Shrink;
        text.Size = new Vector2(500f, 70f);
        var button = Button(panel.Transform, "Action", new Vector2(0f, -100f - room), new Vector2(380f, 110f), action, UiStyles.CandyButton(color), icon: UiKit.Sprite(UiContent.IconFolder + "play"));
        button.OnClick += onClick;
        window.SetActive(false);
        return window;
    }

    /// <summary>The offer: a ring that runs down, a video button and a way to say no.</summary>
    static void SecondChance(Transform parent, HelixGame game)
    {
        var modal = Dialog(parent, "SecondChanceWindow", HelixTexts.Get("Helix_SecondChance"), 580f, 560f);
        // The name must match the child that Dialog creates; the exclamation mark only quiets the
        // compiler and checks nothing at run time.
        var panel = modal.Transform.Find("Panel")!;
        var track = Image(panel, "RingTrack", UiContent.Folder + "circle", 0f, 90f, 190f, 190f, UiPalette.Grey.WithAlpha(0.35f));
        // The ring is a stack of circles: a pale track, this pink disc on top, and a cream disc of
        // 150 over the 190 ones that leaves a band 20 wide. The fill amount is what the countdown
        // runs from 1 to 0.
        var ring = Image(panel, "Ring", UiContent.Folder + "circle", 0f, 90f, 190f, 190f, UiPalette.Pink);
        ring.Type = UISpriteType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        Image(panel, "Hole", UiContent.Folder + "circle", 0f, 90f, 150f, 150f, UiPalette.Cream);
        Image(panel, "Video", UiContent.IconFolder + "video", 0f, 92f, 96f, 96f);
        track.Depth = ring.Depth = 0;
        var note = Label(panel, "Text", HelixTexts.Get("Helix_SecondChanceText"), 0f, -45f, 30f, UiPalette.Ink, BoldFont);
        note.Overflow = TextOverflow.Wrap;
        note.Width = 480f;
        var countdown = ring.GameObject.AddComponent<TweenFill>();
        countdown.From = 1f;
        countdown.To = 0f;
        countdown.Duration = HelixTable.SecondChanceSeconds;
        countdown.Enabled = false;
        // Letting the ring run out counts as saying no: it calls the same method as the decline
        // text below.
        countdown.OnFinished += game.SecondChanceDeclined;
        var watch = Button(panel, "Watch", new Vector2(0f, -150f), new Vector2(340f, 100f), HelixTexts.Get("Helix_WatchVideo"), UiStyles.CandyButton("pink"), icon: UiKit.Sprite(UiContent.IconFolder + "video"));
        watch.OnClick += () =>
        {
            // The ring stops while the video decides; a skipped video leaves the offer up to try again.
            countdown.Enabled = false;
            game.helixSecondChanceTBI?.OnClick();
        };
        var decline = Label(panel, "NoThanks", HelixTexts.Get("Helix_NoThanks"), 0f, -240f, 30f, UiPalette.Ink.WithAlpha(0.75f), BoldFont);
        // A label must be a raycast target before ButtonOn can receive presses on it.
        decline.RaycastTarget = true;
        UiKit.ButtonOn(decline.GameObject, game.SecondChanceDeclined);
        game.secondChanceWindow = modal.GameObject;
        game.tweenFill = countdown;
    }
}
