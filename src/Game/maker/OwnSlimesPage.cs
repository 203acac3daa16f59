/*
 * Assembles the own-slimes page and its two dialogs, and splits the results between two owners:
 * BroSelect receives the shelf and shadow grids with their templates, SlimeMaker the cell grid,
 * cell templates, labels, dialogs and toast. Nothing is filled in here; the grids stay empty and
 * the templates inactive until those classes copy them. Shelves, shadows and cells are separate
 * grids inside one scrolling content, so they move together but stay aligned only while their
 * three layouts agree. Draw order comes from explicit depths, from the shadow at 1 up to the
 * corner buttons at 6 and the toast above them all.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static MakerLook;

/// <summary>
/// Builds the catalogue's own-slimes page: a header with the count and the add-by-code button, a scrolling
/// list of shelves with a shadow under every cell, the make-new and own-slime cell templates, and the sell
/// and code dialogs.
/// </summary>
public static class OwnSlimesPage
{
    const string Icons = UiContent.IconFolder;

    /// <param name="container">The catalogue, which shows and hides its pages.</param>
    /// <param name="dialogs">Where the dialogs go: the UI root, so they dim everything when they open.</param>
    public static GameObject Build(BroSelect select, SlimeMaker maker, Transform container, Transform dialogs)
    {
        var page = UiKit.Node(container, "SelectOwn");
        // The page hangs from the top of the screen, and the header and list are positioned
        // relative to this point, so a change to the offset moves them together.
        var anchor = page.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        anchor.Offset = new Vector2(0f, -640f);
        Header(maker, page.Transform);
        List(select, maker, page.Transform);
        maker.cupSlime_prefab = SlimeCell();
        maker.cupSlime_MakeNew_prefab = MakeNewCell();
        SellWindow(maker, dialogs);
        CodeWindow(maker, dialogs);
        Toast(maker, page.Transform);
        // The dialogs were built outside the page, so this does not hide them and they do not
        // follow the page when it is switched.
        page.SetActive(false);
        return page;
    }

    static void Header(SlimeMaker maker, Transform page)
    {
        var pill = UiKit.Panel(page, "Count", -236f, OwnHeaderY, 196f, 70f, Color.White);
        pill.BorderScale = 0.7f;
        // The pill only displays the count, so it does not catch taps.
        pill.RaycastTarget = false;
        UiKit.Image(pill.Transform, "Icon", Icons + "star", -62f, 2f, 54f, 54f);
        // Left empty here; the maker holds the label and has to write the number.
        maker.countLabelUI = UiKit.Label(pill.Transform, "Value", "", 22f, 2f, 32f, UiPalette.Ink, UiKit.BoldFont);
        UiKit.Button(page, "AddByCode", new Vector2(130f, OwnHeaderY), new Vector2(380f, 76f), GameTexts.Get("Maker_AddByCode"), UiStyles.CandyButton("purple"), icon: UiKit.Sprite(Icons + "paste")).OnClick += maker.BtnOpenCodeWindow;
    }

    static void List(BroSelect select, SlimeMaker maker, Transform page)
    {
        var view = UiKit.Node(page, "OwnList", MainSceneLook.ListCentre.X, MainSceneLook.ListCentre.Y);
        // The list's card is its visible area, opaque like the catalogue's lists.
        var card = UiKit.Face(view, MainSceneLook.ListSize, UiStyles.Card.Tinted(UiPalette.ListCard));
        // The card takes touches over the whole list area, so a drag that starts between two cells
        // still has something to land on.
        card.RaycastTarget = true;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        // Positions count from the middle of the view, so half its height puts the content's
        // origin at the top edge and the shelves run down from there.
        var content = UiKit.Node(view.Transform, "Content", 0, MainSceneLook.ListSize.Y * 0.5f);
        // An invisible margin above the first shelf, so the list does not start flush with its card's edge.
        var margin = UiKit.Node(content.Transform, "TopMargin").AddComponent<UISprite>();
        margin.Size = new Vector2(10f, 10f);
        margin.Color = Color.Clear;

        select.boards_parent = Grid(content.Transform, "Shelves", OwnShelves).Transform;
        select.shadows_parent = Grid(content.Transform, "Shadows", OwnShadows).Transform;
        // The cells belong to the maker while the shelves and shadows under them belong to
        // BroSelect, so adding or removing a slime has to be matched on both sides.
        maker.userSlimesParent = Grid(content.Transform, "Cells", OwnCells).Transform;
        select.select4_board = Shelf();
        select.select4_shadow = Shadow();

        // Hung on the view and not on the scrolling content, so it stays put, 470 units below the
        // list's top edge.
        var empty = UiKit.Label(view.Transform, "Empty", GameTexts.Get("Catalogue_OwnEmpty"), 0, MainSceneLook.ListSize.Y * 0.5f - 470f, 34, UiPalette.Ink, UiKit.BoldFont);
        empty.Overflow = TextOverflow.Shrink;
        empty.Size = new Vector2(620f, 60f);
        maker.emptyHint = empty.GameObject;
    }

    static UIGrid Grid(Transform content, string name, UIGridSettingsRow layout)
    {
        var grid = UiKit.Node(content, name).AddComponent<UIGrid>();
        Optim_Par.SetGridSettings(grid, layout.ToSettings());
        return grid;
    }

    /// <summary>
    /// Switched off before any component is added, so the template itself does not wake:
    /// BtnMakeNewSlime, for one, attaches its click handler in Awake. Copies start inactive as well
    /// and must be activated after they are filled in.
    /// </summary>
    static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    static GameObject Shelf()
    {
        var shelf = Template("OwnShelf");
        UiKit.Face(shelf, OwnShelfSize, UiStyles.Card.Tinted(UiPalette.Shelf));
        // An invisible margin under every shelf: scrolled to its end, the list's last shelf stands clear of the card's rim.
        var margin = UiKit.Node(shelf.Transform, "BottomMargin", 0f, -OwnShelfSize.Y * 0.5f - OwnListBottomMargin * 0.5f).AddComponent<UISprite>();
        // Its centre lies half a margin below the shelf's lower edge, so the strip begins exactly
        // where the shelf ends and reaches OwnListBottomMargin down. The width has no visible
        // effect.
        margin.Size = new Vector2(10f, OwnListBottomMargin);
        margin.Color = Color.Clear;
        return shelf;
    }

    static GameObject Shadow()
    {
        var shadow = Template("OwnShadow");
        var blot = shadow.AddComponent<UISprite>();
        blot.Sprite = UiKit.Sprite(UiContent.Folder + "glow");
        blot.Size = ShadowSize;
        blot.Color = ShadowColor;
        // Below the cell's clear face at 2 and the slime picture at 3, so the blot stays behind
        // the slime.
        blot.Depth = 1;
        return shadow;
    }

    /// <summary>
    /// An own slime: the texture's dome tinted with its colour, a gradient dome over it, add-in pictures on it,
    /// a sell button and a share button at its shoulders. The clear root carries the tap and the fade.
    /// </summary>
    static GameObject SlimeCell()
    {
        var cell = TappableCell("OwnSlime");
        var slime = cell.AddComponent<UserSlime>();

        // The dome and its gradient share position and size, and differ only in depth, so the
        // overlay covers the dome exactly. Move or resize them together.
        slime.spriteUI = Picture(cell.Transform, "Slime", 0f, 18f, OwnPictureSize, 3);
        slime.gradientSpriteUI = Picture(cell.Transform, "Gradient", 0f, 18f, OwnPictureSize, 4);
        // Hidden at first, so a cell shows no overlay until one is switched on.
        slime.gradientSpriteUI.GameObject.SetActive(false);
        // The spots are measured from the slime's centre, so the same 18 units that raise the dome
        // are added here: a spot at height 0 lands at 18. Changing the dome's height without this
        // one would shift the add-ins off it.
        slime.itemsUI = ItemSpots.Select((p, i) => Picture(cell.Transform, "Item " + i, p.X, 18f + p.Y, ItemSize, 5)).ToArray();

        // The last argument picks the side: 1 is the right shoulder, -1 the left.
        slime.sellButton = Corner(cell.Transform, "Sell", "coin", "yellow", 1);
        slime.shareButton = Corner(cell.Transform, "Share", "copy", "blue", -1);

        var fade = cell.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration) = (1f, SoldAlpha, SellFadeSeconds);
        // Disabled so that a new cell does not start fading by itself; the tween is there for the
        // sale to enable.
        fade.Enabled = false;
        slime.tweenSell = fade;
        return cell;
    }

    /// <summary>A cell template whose clear face takes the tap over the whole cell and carries its alpha.</summary>
    static GameObject TappableCell(string name)
    {
        var cell = Template(name);
        var face = cell.AddComponent<UISprite>();
        face.Sprite = UiKit.Sprite(UiContent.InvisiblePath);
        face.Size = OwnCellSize;
        face.RaycastTarget = true;
        // Over the shadow but under the pictures and corner buttons, so the face catches taps on
        // the cell while the sell and share buttons stay on top of it.
        face.Depth = 2;
        UiKit.ButtonOn(cell).PressScale = 0.95f;
        return cell;
    }

    static UISprite Picture(Transform cell, string name, float x, float y, float size, int depth)
    {
        var picture = UiKit.Node(cell, name, x, y).AddComponent<UISprite>();
        picture.Size = new Vector2(size, size);
        picture.Depth = depth;
        return picture;
    }

    static UIButton Corner(Transform cell, string name, string icon, string color, int side)
    {
        // The button's centre is 40 units in from the cell's edges. At 74 across it reaches 37
        // from its centre, which leaves 3 units inside the cell.
        var button = UiKit.Button(cell, name, new Vector2(side * (OwnCellSize.X * 0.5f - 40f), OwnCellSize.Y * 0.5f - 40f), new Vector2(74f, 74f), "", UiStyles.RoundButton(color), icon: UiKit.Sprite(Icons + icon));
        button.GetComponent<UISprite>()!.Depth = 6;
        return button;
    }

    /// <summary>The make-new cell: a round pink plus with its caption; its picture fades while the collection is full.</summary>
    static GameObject MakeNewCell()
    {
        var cell = TappableCell("MakeNew");
        var face = cell.GetComponent<UISprite>()!;
        var circle = UiKit.Image(cell.Transform, "Circle", UiContent.Folder + "round_pink", 0, 40, 160, 160);
        circle.Depth = 3;
        UiKit.Image(circle.Transform, "Plus", Icons + "plus", 0, 6, 90, 90).Depth = 4;
        var caption = UiKit.Label(cell.Transform, "Caption", GameTexts.Get("Maker_MakeNew"), 0, -66, 30, UiPalette.Ink, UiKit.BoldFont);
        caption.Overflow = TextOverflow.Shrink;
        caption.Size = new Vector2(OwnCellSize.X - 20f, 44f);
        caption.Depth = 4;
        // This must be the clear root's sprite, not the circle: BtnMakeNewSlime looks for a
        // UIButton on the same object and puts the faded alpha into its base colour.
        cell.AddComponent<BtnMakeNewSlime>().parentSprite = face;
        return cell;
    }

    static void SellWindow(SlimeMaker maker, Transform dialogs)
    {
        var dialog = UiKit.Dialog(dialogs, "SellWindow", GameTexts.Get("Maker_SellTitle"), 580, 480);
        // Depends on UiKit.Dialog naming its inner panel "Panel"; a different name there would
        // break both dialogs while they are being built.
        var panel = dialog.Transform.Find("Panel")!;
        var text = UiKit.Label(panel, "Question", GameTexts.Get("Maker_SellQuestion"), 0, 90, 32, UiPalette.Ink, UiKit.BoldFont);
        text.Overflow = TextOverflow.Shrink;
        text.Size = new Vector2(500f, 90f);
        UiKit.Image(panel, "Coin", Icons + "coin", -60, 0, 84, 84);
        // Left-aligned beside the coin, whose right edge is at -18, so a longer price grows away
        // from the icon instead of over it.
        maker.sellCostLabelUI = UiKit.Label(panel, "Price", "", 10, 0, 56, UiPalette.GoldDark, UiKit.BoldFont, TextAlignment.Left);
        var yes = UiKit.Button(panel, "Yes", new Vector2(-130, -150), new Vector2(230, 100), GameTexts.Get("Maker_Sell"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(Icons + "coin"));
        yes.OnClick += maker.BtnSell_Yes;
        var no = UiKit.Button(panel, "No", new Vector2(130, -150), new Vector2(230, 100), GameTexts.Get("Maker_Keep"), UiStyles.CandyButton("grey"));
        no.OnClick += maker.BtnSell_No;
        UiStyles.DressCandyCaption(no.GetComponentInChildren<UILabel>(true)!, onGrey: true);
        UniformCaptions.For(panel.GameObject, yes, no);
        // A tap outside closes the dialog, and closing runs BtnSell_No through OnClosed, so
        // walking away counts as keeping the slime. That handler may therefore run after a button
        // has already answered, and must cope with it.
        dialog.CloseOnBackgroundTap = true;
        // A sale cannot be undone, so Enter answers nothing here (no DefaultButton): only a tap on Sell sells.
        dialog.OnClosed += maker.BtnSell_No;
        maker.sellWindow = dialog.GameObject;
    }

    static void CodeWindow(SlimeMaker maker, Transform dialogs)
    {
        var dialog = UiKit.Dialog(dialogs, "CodeWindow", GameTexts.Get("Maker_CodeTitle"), 620, 560);
        var panel = dialog.Transform.Find("Panel")!;
        maker.codeInput = UiKit.TextInput(panel, "Code", "SLIME-XXXX-XXXX", 0, 90, 520, 96, 40);
        // Pasted text passes through UserSlimeCode.Extract first, so the field receives its result
        // and not the raw clipboard.
        maker.codeInput.PasteFilter = UserSlimeCode.Extract;
        var message = UiKit.Label(panel, "Message", "", 0, -10, 28, UiPalette.Ink, UiKit.BoldFont);
        message.Overflow = TextOverflow.Shrink;
        message.Size = new Vector2(540f, 80f);
        maker.codeMessageUI = message;
        UiKit.Button(panel, "Paste", new Vector2(-140, -170), new Vector2(250, 100), GameTexts.Get("Maker_Paste"), UiStyles.CandyButton("blue"), icon: UiKit.Sprite(Icons + "paste")).OnClick += maker.BtnPasteCode;
        var add = UiKit.Button(panel, "Add", new Vector2(140, -170), new Vector2(250, 100), GameTexts.Get("Maker_AddSlime"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(Icons + "plus"));
        add.OnClick += maker.BtnAddCode;
        // Enter may answer here, unlike in the sell dialog, because adding a slime destroys
        // nothing.
        dialog.DefaultButton = add;
        // The submitted text is dropped, since BtnAddCode takes no argument and serves the Add
        // button as well; the code has to be read from codeInput.
        maker.codeInput.OnSubmit += _ => maker.BtnAddCode();
        dialog.CloseOnBackgroundTap = true;
        maker.codeWindow = dialog;
    }

    static void Toast(SlimeMaker maker, Transform page)
    {
        // A child of the page, so a message still fading disappears when the page is hidden.
        var holder = UiKit.Node(page, "Toast");
        var anchor = holder.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new Vector2(0f, 190f);
        var pill = UiKit.Panel(holder.Transform, "Pill", 0, 0, 640, 84, UiPalette.Ink.WithAlpha(0.9f));
        // The pill stays active while transparent, so it must not catch taps meant for the list
        // under it.
        pill.RaycastTarget = false;
        pill.Depth = 30;
        // Starts at the tween's end value, so nothing shows until the first message plays it.
        pill.Alpha = 0f;
        var label = UiKit.Label(pill.Transform, "Text", "", 0, 2, 28, Color.White, UiKit.BoldFont);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(600f, 70f);
        label.Depth = 31;
        var fade = pill.GameObject.AddComponent<TweenAlpha>();
        (fade.From, fade.To, fade.Duration) = (1f, 0f, ToastSeconds);
        // Holds the pill fully opaque for the first ToastHold share of the time, then fades it
        // over the rest. With a hold of 0.5, t = 0.75 gives 0.25 / 0.5 = 0.5, half faded, and t =
        // 1 gives 1, gone. ToastHold must stay below 1, or no time is left for the fade.
        fade.Curve = t => t < ToastHold ? 0f : (t - ToastHold) / (1f - ToastHold);
        fade.Enabled = false;
        maker.toastLabelUI = label;
        // The maker needs both: the label for the words, and the tween to restart the fade for
        // each message.
        maker.toastTween = fade;
    }
}
