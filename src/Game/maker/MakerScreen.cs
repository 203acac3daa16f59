/*
 * Creates the maker's objects in code and hands SlimeMaker, through its public fields, the ones it
 * later shows, hides or writes to. Build calls one method per area of the screen, and the choice
 * pages all copy their cells from one shared template. The step pages, tab lists, kneading bar,
 * finger and play button start inactive, so activating the screen alone shows little more than the
 * top row and a bare panel. Back, play and Esc call the maker passed to Build, while tabs and
 * choice cells look up SlimeMaker.Instance when tapped, so both must be the same object.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static MakerLook;

/// <summary>
/// Builds the maker screen over the slime: the back button and step pills at the top, the choice panel with a
/// page of tabs per step along the bottom, the kneading bar with its hand hint, and the play button.
/// </summary>
public static class MakerScreen
{
    const string Icons = UiContent.IconFolder;

    /// <summary>Makes the screen (hidden) under <paramref name="parent"/> and wires it into the maker.</summary>
    public static GameObject Build(SlimeMaker maker, Transform parent)
    {
        var screen = UiKit.Node(parent, "Maker");
        screen.AddComponent<MakerEscape>().maker = maker;
        Top(maker, screen.Transform);
        maker.globalContainer = ChoicePanel(maker, screen.Transform);
        Kneading(maker, screen.Transform);
        Finished(maker, screen.Transform);
        // Hidden last, once the whole tree hangs under it; the parts that were switched off one by
        // one stay off when the screen is shown.
        screen.SetActive(false);
        return screen;
    }

    static void Top(SlimeMaker maker, Transform screen)
    {
        var corner = UiKit.Anchored(screen, "Back Corner", AnchorSide.TopLeft, new Vector2(64f, StepsY));
        UiKit.Button(corner.Transform, "Back", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "back")).OnClick += maker.BtnBack;

        var steps = UiKit.Anchored(screen, "Steps", AnchorSide.Top, new Vector2(StepsX, StepsY));
        string[] keys = { "Maker_StepTexture", "Maker_StepColour", "Maker_StepItems" };
        // One array serves all the pills, so its order is a contract with whoever sets a mark's
        // picture: 0 grey, 1 pink, 2 green. Reordering it also means changing greyPicture below.
        var looks = new[] { UiKit.Sprite(UiContent.Folder + "button_grey"), UiKit.Sprite(UiContent.Folder + "button_pink"), UiKit.Sprite(UiContent.Folder + "button_green") };
        maker.stepMarks = new Polka?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // The middle pill sits at 0 because i - 1 gives -1, 0 and 1 for three steps. A fourth
            // key would put the row off centre unless this offset changes too.
            var pill = UiKit.Image(steps.Transform, "Step " + (i + 1), UiContent.Folder + "button_grey", (i - 1) * StepSpacing, 0, StepSize.X, StepSize.Y);
            pill.Type = UISpriteType.Sliced;
            pill.BorderScale = 0.6f;
            var caption = UiKit.Caption(pill.Transform, "Label", (i + 1) + "  " + GameTexts.Get(keys[i]), 0, 3, 28);
            caption.Overflow = TextOverflow.Shrink;
            caption.Size = new Vector2(StepSize.X - 24f, StepSize.Y - 16f);
            var mark = pill.GameObject.AddComponent<Polka>();
            mark.sprites = looks;
            mark.greyPicture = 0;
            UiStyles.DressCandyCaption(caption, onGrey: true);
            maker.stepMarks[i] = mark;
        }

        var hint = UiKit.Anchored(screen, "Hint", AnchorSide.Top, new Vector2(0f, HintY));
        var label = UiKit.Label(hint.Transform, "Text", "", 0, 0, 36, UiPalette.Ink, UiKit.BoldFont);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(660f, 56f);
        // The hint starts empty and is only handed over here; its text shrinks to fit the fixed
        // box, so a long translation does not spill out.
        maker.hintLabelUI = label;
    }

    /// <summary>
    /// Returns the outer holder, which Build stores as globalContainer: switching that one object
    /// off hides the panel and all three pages without touching which page or tab is active.
    /// </summary>
    static GameObject ChoicePanel(SlimeMaker maker, Transform screen)
    {
        var holder = UiKit.Anchored(screen, "Choices", AnchorSide.Bottom, new Vector2(0f, PanelFromBottom));
        var panel = UiKit.Panel(holder.Transform, "Panel", 0, 0, PanelSize.X, PanelSize.Y, UiPalette.PanelLilac);
        panel.BorderScale = 0.9f;
        // A single inactive template is shared by every tab list of the three pages, so a change
        // to it reaches all the choices.
        var cell = MakerCells.ChoiceTemplate();
        (maker.S1_container, maker.tabs_textures) = Page(panel.Transform, "Textures", TypeMakeTab.textures, MakerTable.TextureTabs, cell);
        (maker.S2_container, maker.tabs_colors) = Page(panel.Transform, "Colours", TypeMakeTab.colors, MakerTable.ColourTabs, cell);
        (maker.S3_container, maker.tabs_items) = Page(panel.Transform, "Add-ins", TypeMakeTab.items, MakerTable.ItemTabs, cell);
        return holder;
    }

    /// <summary>One step's page: a row of tabs along the panel's top edge, each with its own scrolling list of choices.</summary>
    static (GameObject, MakeTab[]) Page(Transform panel, string name, TypeMakeTab type, MakerTabRow[] rows, GameObject cell)
    {
        var page = UiKit.Node(panel, name);
        var on = UiKit.Sprite(UiContent.Folder + "button_pink");
        var off = UiKit.Sprite(UiContent.Folder + "button_grey");
        var tabs = new MakeTab[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Centres the row for any number of tabs: two land at -0.5 and 0.5 spacings, three at
            // -1, 0 and 1.
            float x = (i - (rows.Length - 1) * 0.5f) * MakeTabSpacing;
            var button = UiKit.Button(page.Transform, "Tab " + rows[i].TextKey, new Vector2(x, PanelSize.Y * 0.5f - 6f), new Vector2(MakeTabSize.X, MakeTabSize.Y), GameTexts.Get(rows[i].TextKey), UiStyles.CandyButton("grey"));
            UiStyles.DressCandyCaption(button.GetComponentInChildren<UILabel>(true)!, onGrey: true);
            var tab = button.GameObject.AddComponent<MakeTab>();
            (tab.tabIndex, tab.type, tab.spriteOn, tab.spriteOff) = (i, type, on, off);
            // The list is a sibling of its tab button, not a child, so hiding the list leaves the
            // tab on screen to be tapped.
            tab.optim_Make = MakerCells.ChoiceList(page.Transform, name + " " + rows[i].TextKey, rows[i].Choices, cell);
            tab.container = tab.optim_Make.GameObject;
            // All lists start hidden and unloaded. MakeTab.TabSetActive(true) shows one and calls
            // its loader, so a page has no choices until a tab is opened.
            tab.container.SetActive(false);
            // The slot must equal tabIndex, because a tap sends that number to the maker, which
            // holds this same array.
            tabs[i] = tab;
        }
        page.SetActive(false);
        return (page, tabs);
    }

    static void Kneading(SlimeMaker maker, Transform screen)
    {
        var holder = UiKit.Anchored(screen, "Kneading", AnchorSide.Bottom, new Vector2(0f, BarFromBottom));
        var back = UiKit.Panel(holder.Transform, "Card", 0, 10, BarSize.X + 100f, 150f, UiPalette.Cream.WithAlpha(0.92f));
        // The card is only a backdrop, so it is kept from catching touches.
        back.RaycastTarget = false;
        UiKit.Label(holder.Transform, "Caption", GameTexts.Get("Maker_Knead"), 0, 48, 34, UiPalette.Ink, UiKit.BoldFont);
        maker.progressBarUI = UiKit.ProgressBar(holder.Transform, "Bar", 0, -14, BarSize.X, BarSize.Y, UiPalette.Pink, 0f);
        maker.progressBar = holder;
        holder.SetActive(false);

        // The finger hangs under the screen rather than the bar's holder, so the two can be shown
        // separately. The tween moves the hand inside, leaving the holder free to be switched on
        // and off.
        var fingerHolder = UiKit.Node(screen, "Finger");
        var hand = UiKit.Image(fingerHolder.Transform, "Hand", Icons + "finger", FingerFrom.X, FingerFrom.Y, FingerSize, FingerSize);
        var stroke = hand.GameObject.AddComponent<TweenPosition>();
        (stroke.From, stroke.To, stroke.Duration, stroke.Style, stroke.Ease) = (FingerFrom, FingerTo, 0.9f, TweenStyle.PingPong, EaseType.SineInOut);
        maker.finger = fingerHolder;
        fingerHolder.SetActive(false);
    }

    static void Finished(SlimeMaker maker, Transform screen)
    {
        // Placed at the same height as the kneading bar, so only one of the two holders should be
        // active at a time.
        var holder = UiKit.Anchored(screen, "Finished", AnchorSide.Bottom, new Vector2(0f, BarFromBottom));
        UiKit.Button(holder.Transform, "Play", new Vector2(0, 0), new Vector2(PlaySize.X, PlaySize.Y), GameTexts.Get("Play"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(Icons + "play")).OnClick += maker.BtnPlay;
        maker.btnPlay = holder;
        holder.SetActive(false);
    }
}

/// <summary>Esc in the maker goes back to the own slimes, unless it just closed a dialog.</summary>
public sealed class MakerEscape : Component, IUpdate
{
    public SlimeMaker? maker;

    public void Update()
    {
        // The checks stop at the first that applies, so the event system is asked only on the
        // frame Esc goes down.
        if (maker == null || !Input.GetKeyDown(Key.Escape) || UIEventSystem.Current.EscapeConsumed) return;
        maker.BtnBack();
    }
}
