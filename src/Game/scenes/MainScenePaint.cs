/*
 * Builds the colouring interface in code and wires it to the components that run it. Build is the
 * entry point: it puts a SlimePainter on the play screen's slime, creates PainterGame on an
 * inactive holder, then calls the private builders. Each makes one panel or group of buttons,
 * hooks its clicks to methods of the game or of BroSelect, and hands back what Build stores on
 * game, painter or select. This class itself holds only layout values; the running state lives in
 * those components. The holder is switched on last, once the references are in place.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The colouring screens over the play screen: the painter on the slime, the drawing tools of plain drawing
/// (colour buttons, colour circle, width slider, screenshot), the mixing game's two rows of colours with its start
/// button, and the third colour. Virtual units of the 720 × 1280 root, from its centre.
/// </summary>
public static class MainScenePaint
{
    const string Icons = UiContent.IconFolder;
    /// <summary>
    /// A swatch's diameter and the distance between centres, so neighbours stand 86 - 74 = 12 units
    /// apart. Tray widths, grid cells and the third colour's close button are derived from the
    /// step, so changing it moves them together.
    /// </summary>
    const float SwatchSize = 74f, SwatchStep = 86f;

    /// <summary>
    /// Needs a finished play screen: the slime already carries its skinned mesh renderer and its
    /// deformer input, and the back button exists. The caller gets the game back after its holder
    /// is active, with the tools, the panels that open on demand and the draw button still hidden.
    /// </summary>
    public static PainterGame Build(BroSelect select, PlayScreenParts play, Transform uiRoot, GameObject toastTemplate)
    {
        var slime = play.Slime;
        // The painter sits on the slime itself, next to the mesh and the squeeze input it refers
        // to, while the game and its pictures get an object of their own.
        var painter = slime.AddComponent<SlimePainter>();
        painter.surface = slime.GetComponent<SkinnedMeshRenderer>();
        painter.squeezeInput = slime.GetComponent<MeshDeformerInput>();

        var holder = new GameObject("PainterGame");
        // Kept inactive while the fields below are filled, so the components on it do not wake
        // with half of their references missing. Anything the game needs on waking must be set
        // before the holder is switched on at the end.
        holder.SetActive(false);
        var pictures = holder.AddComponent<PictureManager>();
        pictures.paintCanvas = painter;
        var game = holder.AddComponent<PainterGame>();
        game.pictures = pictures;
        game.toastPrefab = toastTemplate;
        game.toastContainer = uiRoot;
        game.btnBack = play.BackButton.GameObject;
        // Looked up by path, so renaming either node of the bottom bar compiles and runs but
        // leaves this field null.
        select.btnSlimeSound = play.Screen.Transform.Find("Bottom Bar/Sounds")?.GameObject;
        // The panels' brush: a round stamp with the round brush's soft rim, so a stroke looks the same whichever is on.
        painter.Canvas.CustomBrush = BrushStamps.Round(64);

        var screen = play.Screen.Transform;
        // Parent of the plain drawing controls. Switching it off hides the colours, side and edit
        // buttons, circle, width, camera panel and third colour button at once, whatever their own
        // active flags say.
        var tools = UiKit.Node(screen, "Drawing Tools");
        // One object shared by three owners: select and the painter both refer to it, and the zoom
        // component lives on it.
        select.select_3 = tools;
        painter.drawingTools = tools;
        painter.gestures = ViewZoom(tools);
        select.mode3_simpleColors = SimpleColours(tools.Transform, game);
        var side = SideButtons(tools.Transform, game);
        var edits = EditButtons(tools.Transform, game);
        game.colorCircle = ColourCirclePanel(tools.Transform, game);
        game.widthSlider = WidthPanel(tools.Transform, game);
        // Two separate groups for the game to switch: the usual drawing controls here, the camera
        // panel in the next one. A new drawing tool with a root of its own has to join one of
        // these arrays to be switched along with its group.
        game.paintControls = new GameObject?[] { select.mode3_simpleColors, side, edits };
        game.webcamControls = new GameObject?[] { CameraView(tools.Transform, game) };
        // Hangs from the screen rather than from the tools, so the set-up can be shown while the
        // drawing tools are off.
        select.mode3_mixingGame = MixingPanel(screen, game);
        game.btnOpenThirdColorSelect = ThirdColourButton(tools.Transform, game);
        (game.thirdColorSelect, game.selectMode3) = ThirdColourPanel(screen, game);
        // The screenshot shows the painted slime alone: the play screen's widgets (the tools among them) and the balances go.
        game.switchoffObjects = new GameObject?[] { play.Screen, select.coinBalance };
        // The tools were active while their contents were built; from here they stay hidden until
        // another component shows them.
        tools.SetActive(false);

        // Placed on the screen and not in the tools, which are now off and would hide it.
        select.btnDrawUI = DrawButton(screen, select);
        select.meshCenter = MeshCentre(slime);
        select.colouring = game;
        // Must stay after the last assignment to game and pictures, since activating the holder
        // lets their components wake.
        holder.SetActive(true);
        return game;
    }

    /// <summary>Zooming into the slime to paint details, and the button that shows the whole slime again.</summary>
    static PinchZoomCamera ViewZoom(GameObject tools)
    {
        var zoom = tools.AddComponent<PinchZoomCamera>();
        // The zoom's limits come from the shared paint table, so tune them there and not here.
        PaintTable.View.ApplyTo(zoom);
        var corner = UiKit.Anchored(tools.Transform, "Whole Slime", AnchorSide.TopLeft, new Vector2(64f, -390f));
        UiKit.Button(corner.Transform, "Reset View", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(Icons + "zoom_out")).OnClick += zoom.ResetView;
        // Starts hidden and is then handed to the zoom component as its reset button. The corner
        // is handed over rather than the button, so the anchor and its content go on and off
        // together.
        corner.SetActive(false);
        zoom.resetButton = corner;
        return zoom;
    }

    /// <summary>The point the colouring slime is centred on: the body's own middle.</summary>
    static Transform MeshCentre(GameObject slime)
    {
        var centre = new GameObject("MeshCenter");
        // Passing false keeps the new object's local position at zero, so it lands on the slime's
        // own origin and follows the slime as it moves.
        centre.Transform.SetParent(slime.Transform, false);
        return centre.Transform;
    }

    /// <summary>
    /// The round brush button at the top right of the play screen. It returns the anchored corner,
    /// hidden, so whoever shows it must activate the corner and not the button inside.
    /// </summary>
    static GameObject DrawButton(Transform screen, BroSelect select)
    {
        var corner = UiKit.Anchored(screen, "Draw Button", AnchorSide.TopRight, new Vector2(-64f, -270f));
        var button = UiKit.Button(corner.Transform, "Draw", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("pink"), icon: UiKit.Sprite(Icons + "brush"));
        // The Tab only holds the two faces, pink for on and grey for off; the click goes to
        // BroSelect.BtnDrawing.
        var look = button.GameObject.AddComponent<Tab>();
        look.spriteOn = UiKit.Sprite(UiContent.Folder + "round_pink");
        look.spriteOff = UiKit.Sprite(UiContent.Folder + "round_grey");
        button.OnClick += select.BtnDrawing;
        corner.SetActive(false);
        return corner;
    }

    /// <summary>Plain drawing's colour buttons, a row above the bottom bar; the chosen one wears a mark.</summary>
    static GameObject SimpleColours(Transform tools, PainterGame game)
    {
        var row = UiKit.Anchored(tools, "Simple Colours", AnchorSide.Bottom, new Vector2(0f, 230f));
        var colours = PaintTable.Colors(PaintTable.DrawColors);
        // The tray reaches past the outer swatches by 21 units. With 5 colours it is 5 * 86 + 30 =
        // 460 wide, so it ends at 230, while the last swatch ends at 172 + 37 = 209.
        var back = UiKit.Panel(row.Transform, "Tray", 0, 0, colours.Length * SwatchStep + 30f, SwatchSize + 30f, UiPalette.Cream.WithAlpha(0.92f));
        back.Depth = 5;
        var values = new List<ColorValue>();
        for (int i = 0; i < colours.Length; i++)
        {
            // Centres the row on its anchor for odd and even counts alike. Five colours give -172,
            // -86, 0, 86 and 172; four give -129, -43, 43 and 129.
            float x = (i - (colours.Length - 1) * 0.5f) * SwatchStep;
            var dot = Swatch(row.Transform, "Colour " + i, colours[i], x, 0f);
            var value = dot.GameObject.AddComponent<ColorValue>();
            value.color = colours[i];
            // Depth 8 puts the mark over the swatch's ring (6) and paint (7); its inner dot takes
            // 9.
            value.mark = ChosenMark(dot.Transform, 8);
            // The button was put on the ring by Swatch. Each pass has its own value, so a tap
            // reports the colour of that swatch.
            dot.GameObject.GetComponent<UIButton>()!.OnClick += value.OnClick;
            values.Add(value);
        }
        game.simpleColours = values.ToArray();
        return row;
    }

    /// <summary>A white dot in a plum ring: it shows on the white swatch as well as on the dark ones.</summary>
    static GameObject ChosenMark(Transform swatch, int depth)
    {
        var mark = UiKit.Image(swatch, "Chosen", UiContent.Folder + "circle", 0, 0, 30, 30, UiPalette.Ink);
        mark.Depth = depth;
        // 20 units of white on 30 of plum leave a rim 5 units wide. The dot must be one depth
        // above the ring or it could be covered.
        UiKit.Image(mark.Transform, "Dot", UiContent.Folder + "circle", 0, 0, 20, 20, Color.White).Depth = depth + 1;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>Undo, eraser and clear, down the left edge, opposite the brush buttons.</summary>
    static GameObject EditButtons(Transform tools, PainterGame game)
    {
        // The buttons are 92 units wide and 110 apart, which leaves gaps of 18; a fourth one would
        // need the offsets shifted to stay centred.
        var column = UiKit.Anchored(tools, "Edit Buttons", AnchorSide.Left, new Vector2(64f, -30f));
        UiKit.Button(column.Transform, "Undo", new Vector2(0, 110), new Vector2(92, 92), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(Icons + "undo")).OnClick += game.Undo;
        var eraser = UiKit.Button(column.Transform, "Eraser", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("grey"), icon: UiKit.Sprite(Icons + "eraser"));
        eraser.OnClick += game.ToggleEraser;
        var look = eraser.GameObject.AddComponent<Tab>();
        look.spriteOn = UiKit.Sprite(UiContent.Folder + "round_pink");
        look.spriteOff = UiKit.Sprite(UiContent.Folder + "round_grey");
        // The game gets the eraser's Tab so that it can show whether the eraser is on; the click
        // handler above changes only the game's state.
        game.eraserLook = look;
        UiKit.Button(column.Transform, "Clear", new Vector2(0, -110), new Vector2(92, 92), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "clear")).OnClick += game.ClearDrawing;
        return column;
    }

    /// <summary>
    /// One fixed swatch: a ring with the paint 12 units smaller on it, so a rim of 6 shows all
    /// round. The ring takes the taps and carries the button, and it is the ring that is returned,
    /// so callers add their components and marks to it.
    /// </summary>
    static UISprite Swatch(Transform parent, string name, Color colour, float x, float y)
    {
        var ring = UiKit.Image(parent, name, UiContent.Folder + "circle", x, y, SwatchSize, SwatchSize, PaintTable.SwatchRing);
        ring.Depth = 6;
        ring.RaycastTarget = true;
        var dot = UiKit.Image(ring.Transform, "Paint", UiContent.Folder + "circle", 0, 0, SwatchSize - 12f, SwatchSize - 12f, colour);
        dot.Depth = 7;
        UiKit.ButtonOn(ring.GameObject);
        return ring;
    }

    /// <summary>Colour circle, width and screenshot, down the right edge.</summary>
    static GameObject SideButtons(Transform tools, PainterGame game)
    {
        // Four buttons at the same 110 step as the left column, placed at 165, 55, -55 and -165 so
        // that the group stays centred on its anchor.
        var column = UiKit.Anchored(tools, "Brush Buttons", AnchorSide.Right, new Vector2(-64f, 60f));
        UiKit.Button(column.Transform, "Colour Circle", new Vector2(0, 165), new Vector2(92, 92), "", UiStyles.RoundButton("yellow"), icon: UiKit.Sprite(Icons + "wheel")).OnClick += game.ShowColorCircle;
        UiKit.Button(column.Transform, "Width", new Vector2(0, 55), new Vector2(92, 92), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(Icons + "brush")).OnClick += game.ShowWidthSlider;
        UiKit.Button(column.Transform, "Camera", new Vector2(0, -55), new Vector2(92, 92), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "video")).OnClick += game.ToggleWebcam;
        UiKit.Button(column.Transform, "Screenshot", new Vector2(0, -165), new Vector2(92, 92), "", UiStyles.RoundButton("green"), icon: UiKit.Sprite(Icons + "camera")).OnClick += game.CapturePicture;
        return column;
    }

    /// <summary>The live camera in a frame, to paint over what it sees: its picture can become the canvas.</summary>
    static GameObject CameraView(Transform tools, PainterGame game)
    {
        var panel = UiKit.Anchored(tools, "Camera Panel", AnchorSide.Bottom, new Vector2(0f, 420f));
        var back = UiKit.Panel(panel.Transform, "Back", 0, 0, 480, 520, UiPalette.Cream);
        back.Depth = 10;
        var view = UiKit.Node(panel.Transform, "View", 0, 40);
        var picture = view.AddComponent<UITexture>();
        // A 4:3 picture. Centred at 40, it reaches down to -117.5 and so clears the wide button
        // below, whose top is at -145.
        picture.Size = new Vector2(420f, 315f);
        picture.Depth = 11;
        view.AddComponent<WebCamHandler>();
        var use = UiKit.Button(panel.Transform, "Use Picture", new Vector2(-40, -190), new Vector2(340, 90), GameTexts.Get("Paint_PaintOnPicture"), UiStyles.CandyButton("pink"), icon: UiKit.Sprite(Icons + "brush"));
        // Button faces are lifted to 12, above the card (10) and the picture (11), or they would
        // be drawn behind them.
        use.GetComponent<UISprite>()!.Depth = 12;
        use.OnClick += game.UseCameraPicture;
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(180, -190), new Vector2(72, 72), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "close"));
        close.GetComponent<UISprite>()!.Depth = 12;
        close.OnClick += game.ToggleWebcam;
        return panel;
    }

    /// <summary>
    /// The colour circle's card, this far above the bottom edge, and its wheel on it. The wheel keeps a cream margin on
    /// its left as above and below it; the picked colour and the close button share the right.
    /// </summary>
    public const float CirclePanelY = 560f, WheelX = -55f, WheelSize = 340f;
    /// <summary>
    /// The wheel's right edge lies at -55 + 170 = 115. The picked colour (148 to 212) and the close
    /// button (154 to 226) fit between it and the card's edge at 250, so a larger wheel needs a
    /// wider card.
    /// </summary>
    public static readonly Vector2 CirclePanelSize = new(500f, 420f);

    /// <summary>
    /// The panel carries the ColorCircle component and is returned hidden. The component gets its
    /// wheel and swatch here; opening and closing go through the game.
    /// </summary>
    static GameObject ColourCirclePanel(Transform tools, PainterGame game)
    {
        var panel = UiKit.Anchored(tools, "Colour Circle Panel", AnchorSide.Bottom, new Vector2(0f, CirclePanelY));
        var back = UiKit.Panel(panel.Transform, "Back", 0, 0, CirclePanelSize.X, CirclePanelSize.Y, UiPalette.Cream);
        back.Depth = 10;
        var circle = panel.AddComponent<ColorCircle>();
        var wheelObject = UiKit.Node(panel.Transform, "Wheel", WheelX, 0);
        var wheel = wheelObject.AddComponent<UITexture>();
        wheel.Texture = ColorCircle.WheelTexture(256);
        wheel.Size = new Vector2(WheelSize, WheelSize);
        wheel.Depth = 11;
        // The wheel has to receive the pointer itself, as no button is put on it.
        wheel.RaycastTarget = true;
        circle.wheel = wheel;
        circle.swatch = UiKit.Image(panel.Transform, "Picked", UiContent.Folder + "circle", 180, 120, 64, 64, Color.Black);
        circle.swatch.Depth = 11;
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(190, -160), new Vector2(72, 72), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "close"));
        close.GetComponent<UISprite>()!.Depth = 12;
        close.OnClick += game.CloseColorCircle;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The brush width card, in order from the left: a thin dot, the slider, a thick dot and the
    /// close button. The slider runs from -190 to 130, between the dots' edges at -222 and 144, so
    /// a longer one would run into them.
    /// </summary>
    static GameObject WidthPanel(Transform tools, PainterGame game)
    {
        var panel = UiKit.Anchored(tools, "Width Panel", AnchorSide.Bottom, new Vector2(0f, 360f));
        var back = UiKit.Panel(panel.Transform, "Back", 0, 0, 560, 150, UiPalette.Cream);
        back.Depth = 10;
        UiKit.Image(panel.Transform, "Thin", UiContent.Folder + "circle", -230, 0, 16, 16, UiPalette.Ink).Depth = 11;
        UiKit.Image(panel.Transform, "Thick", UiContent.Folder + "circle", 170, 0, 52, 52, UiPalette.Ink).Depth = 11;
        var slider = UiKit.Slider(panel.Transform, "Slider", -30, 0, 320, UiPalette.Pink, 0.2f);
        // Adding 11 instead of setting a depth keeps the slider's parts in their own order while
        // raising them together above the card at 10. Inactive parts are included so that none
        // stays behind it.
        foreach (var s in slider.GetComponentsInChildren<UISprite>(includeInactive: true)) s.Depth += 11;
        // The new value is dropped because SliderChange takes no argument; the game is given the
        // slider itself as brushWidth on the next line.
        slider.OnChange += _ => game.SliderChange();
        game.brushWidth = slider;
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(240, 0), new Vector2(72, 72), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "close"));
        close.GetComponent<UISprite>()!.Depth = 12;
        close.OnClick += game.CloseWidthSlider;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The mixing game's set-up: upper colours at the top, lower colours at the bottom, and the start button.</summary>
    static GameObject MixingPanel(Transform screen, PainterGame game)
    {
        var panel = UiKit.Node(screen, "Mixing Game");
        panel.AddComponent<MixingSetupPanel>();
        var upper = UiKit.Anchored(panel.Transform, "Upper Colours", AnchorSide.Top, new Vector2(0f, -250f));
        var lower = UiKit.Anchored(panel.Transform, "Lower Colours", AnchorSide.Bottom, new Vector2(0f, 340f));
        // The upper palette comes first and the lower second. Each also stamps its side on its
        // records, so a swatch knows its side without relying on this order.
        game.selectColors = new Optim_Mode3?[]
        {
            Palette(upper.Transform, "Upper", PaintTable.UpperColors, Mode3_SelectColor_Type.Up, GameTexts.Get("Paint_TopColour")),
            Palette(lower.Transform, "Lower", PaintTable.LowerColors, Mode3_SelectColor_Type.Down, GameTexts.Get("Paint_BottomColour")),
        };
        var start = UiKit.Anchored(panel.Transform, "Start", AnchorSide.Bottom, new Vector2(0f, 225f));
        var button = UiKit.Button(start.Transform, "Start", new Vector2(0, 0), new Vector2(300, 96), GameTexts.Get("Paint_Start"), UiStyles.CandyButton("green"), icon: UiKit.Sprite(Icons + "play"));
        button.GetComponent<UISprite>()!.Depth = 8;
        button.OnClick += game.BtnStart;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns both the panel, which the game shows and hides, and the palette's loader. The panel
    /// is hidden only after the palette and close button are in it.
    /// </summary>
    static (GameObject, Optim_Mode3) ThirdColourPanel(Transform screen, PainterGame game)
    {
        var panel = UiKit.Anchored(screen, "Third Colour", AnchorSide.Bottom, new Vector2(0f, 240f));
        var loader = Palette(panel.Transform, "Third", PaintTable.ThirdColors, Mode3_SelectColor_Type.Additional, GameTexts.Get("Paint_ThirdColour"));
        // Follows the tray's right end as colours are added. With 4 colours the tray ends at 187
        // and the button, centred at 212, starts at 180, so it overlaps the edge by 7 units and
        // needs its higher depth.
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(PaintTable.ThirdColors.Length * SwatchStep * 0.5f + 40f, 0), new Vector2(64, 64), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "close"));
        close.GetComponent<UISprite>()!.Depth = 12;
        close.OnClick += game.CloseThirdColorSelect;
        panel.SetActive(false);
        return (panel, loader);
    }

    /// <summary>
    /// The button that opens the third colour's panel. It belongs to the tools and starts hidden,
    /// so it is seen only when both it and the tools are active.
    /// </summary>
    static GameObject ThirdColourButton(Transform tools, PainterGame game)
    {
        var corner = UiKit.Anchored(tools, "Third Colour Button", AnchorSide.Bottom, new Vector2(0f, 235f));
        var button = UiKit.Button(corner.Transform, "Add", new Vector2(0, 0), new Vector2(320, 90), GameTexts.Get("Paint_AddColour"), UiStyles.CandyButton("purple"), icon: UiKit.Sprite(Icons + "wheel"));
        button.GetComponent<UISprite>()!.Depth = 8;
        button.OnClick += game.OpenThirdColorSelect;
        corner.SetActive(false);
        return corner;
    }

    /// <summary>A row of swatches on a tray with its caption; the palette loader fills them with their colours and side.</summary>
    static Optim_Mode3 Palette(Transform parent, string name, string[] colours, Mode3_SelectColor_Type type, string caption)
    {
        float width = colours.Length * SwatchStep + 30f;
        // Siblings draw by depth and the grid node has none of its own (0): the tray goes below it, the caption above.
        var tray = UiKit.Panel(parent, name + " Tray", 0, 0, width, SwatchSize + 70f, UiPalette.Cream.WithAlpha(0.94f));
        tray.Depth = -1;
        var title = UiKit.Label(parent, name + " Caption", caption, 0, 44, 26, UiPalette.Ink, UiKit.BoldFont);
        title.Depth = 1;
        var gridObject = UiKit.Node(parent, name + " Grid", 0, -10);
        var grid = gridObject.AddComponent<UIGrid>();
        var loader = gridObject.AddComponent<Optim_Mode3>();
        loader.categoryName = "Paint_" + name;
        loader.gridItems = grid;
        // One row with the first cell at the left: 5 colours start at -172 and step by 86. The
        // grid node's -10 and this -10 add up, so swatches are centred at -20 and reach up to 17,
        // below the caption at 44.
        loader.gridItemsSettings = new UIGridSettings
        {
            positionGrid = new Vector3(-(colours.Length - 1) * SwatchStep * 0.5f, -10f, 0f),
            cellWidth = SwatchStep,
            cellHeight = SwatchStep,
            rowLimit = colours.Length,
        };
        // Each palette makes a template of its own, so the three loaders share no cell.
        loader.sceneObjectPrefab = SwatchTemplate();
        // One enabled record per hex colour, all with the same side. The count matches the row
        // limit above, which keeps the palette on a single line.
        loader.info = colours.Select(c => new OptimItemInfo_Mode3 { IsEnableItem = true, color = Color.Hex(c), type = type }).ToList();
        return loader;
    }

    /// <summary>
    /// The cell a palette loader copies for each record. It has the look of a fixed swatch, but its
    /// paint gets no colour here, as that comes from the record, and its rim is 7 units instead of
    /// 6.
    /// </summary>
    static GameObject SwatchTemplate()
    {
        var cell = GameObject.CreateTemplate("Swatch");
        var ring = cell.AddComponent<UISprite>();
        ring.Sprite = UiKit.Sprite(UiContent.Folder + "circle");
        ring.Size = new Vector2(SwatchSize, SwatchSize);
        ring.Color = PaintTable.SwatchRing;
        ring.Depth = 6;
        ring.RaycastTarget = true;
        var pref = cell.AddComponent<OptimPref_Mode3>();
        var paint = UiKit.Image(cell.Transform, "Paint", UiContent.Folder + "circle", 0, 0, SwatchSize - 14f, SwatchSize - 14f);
        paint.Depth = 7;
        var swatch = cell.AddComponent<Mode3_SelectColor>();
        swatch.sprite = paint;
        swatch.activeColorSprite = ChosenMark(cell.Transform, 8);
        // The swatch answers the click itself: a copy's handlers must be its own, not the template's.
        UiKit.ButtonOn(cell);
        // Links the loader's component to the one that handles the swatch, so a record's colour
        // and side can reach it.
        pref.mode3_SelectColor = swatch;
        return cell;
    }
}
