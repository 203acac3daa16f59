using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The colouring screen: the mixing game's colour lists and blobs, the third colour, the brush panels, the webcam
/// view toggle and saving a screenshot of the painted slime.
/// </summary>
public sealed partial class PainterGame : Singleton<PainterGame>, IMode3ColorLists, ICatalogueColouring
{
    public string productName = PaintTable.ProductName;
    public GameObject? toastPrefab;
    public Transform? toastContainer;
    public GameObject?[] switchoffObjects = Array.Empty<GameObject?>();
    public GameObject?[] webcamControls = Array.Empty<GameObject?>();
    public GameObject?[] paintControls = Array.Empty<GameObject?>();
    public string pathStart = "";
    public bool webCamActive;
    public GameObject? btnBack;
    public List<Mode3_SelectColor> colorsUP { get; } = new();
    public List<Mode3_SelectColor> colorsDown { get; } = new();
    public Optim_Mode3?[] selectColors = Array.Empty<Optim_Mode3?>();
    public Color colorUp = Color.White, colorDown = Color.White;
    public GameObject? thirdColorSelect;
    public Optim_Mode3? selectMode3;
    public GameObject? btnOpenThirdColorSelect;
    /// <summary>The brush panels: the colour circle and the width slider.</summary>
    public GameObject? colorCircle, widthSlider;
    /// <summary>The slider that sets the stroke width.</summary>
    public UISlider? brushWidth;
    /// <summary>Plain drawing's colour buttons, each with its mark.</summary>
    public ColorValue[] simpleColours = Array.Empty<ColorValue>();
    /// <summary>The eraser button's face: lit while the brush erases.</summary>
    public Tab? eraserLook;

    public PictureManager? pictures;

    readonly ScreenCaptureRoutine _capture = new();

    public bool isProcessing => _capture.IsProcessing;

    /// <summary>
    /// Looked up on each use, so a picture manager or canvas assigned later is picked up. A null
    /// anywhere along the chain makes Canvas null, and callers then skip their canvas step.
    /// </summary>
    SlimePainter? Painter => pictures?.paintCanvas;
    PaintCanvas? Canvas => Painter?.Canvas;

    protected override void Awake()
    {
        Instance = this;
        Optim_Mode3.ColorGame = this;
        Screen.SleepTimeout = Screen.NeverSleep;
        pathStart = ScreenshotFiles.EnsurePicturesFolder();
        // Matches webCamActive being false at the start, so the first ToggleWebcam call shows
        // these objects.
        foreach (var o in webcamControls) o?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Optim_Mode3.ColorGame, this)) Optim_Mode3.ColorGame = null;
    }

    public Texture? PaintingTexture => Canvas?.Texture;

    public void ClearMainTexture_White() => pictures?.ClearMainTexture_White();

    /// <summary>Plain drawing: the brush picks no colour from the canvas and covers what it paints.</summary>
    public void SetBrushMode()
    {
        CloseTools(mixing: false);
        var canvas = Canvas;
        if (canvas == null) return;
        canvas.BrushMode = BrushMode.Default;
        canvas.AdditiveColors = false;
        canvas.BrushAlphaStrength = 1f;
        canvas.BrushSize = PaintTable.StrokeBrush;
        canvas.PaintColor = Color.Hex(PaintTable.DrawColors[0]);
        ShowChosenColour(simpleColours.Length > 0 ? simpleColours[0] : null);
        if (Painter != null)
        {
            Painter.GradientGame = false;
            Painter.CanDraw = true;
            Painter.History.Forget();
        }
        if (brushWidth != null) brushWidth.Value = BrushToSlider(canvas.BrushSize);
    }

    /// <summary>The drawing tools were opened: strokes paint until the colouring screen closes.</summary>
    public void SetCanDraw(int value)
    {
        // 1 allows strokes; 0 or a negative value stops them.
        if (Painter != null) Painter.CanDraw = value > 0;
    }

    /// <summary>
    /// Every panel the last colouring slime left open closes: a screen opens with its own tools only, whichever of
    /// the two variants came before it.
    /// </summary>
    void CloseTools(bool mixing)
    {
        thirdColorSelect?.SetActive(false);
        btnOpenThirdColorSelect?.SetActive(false);
        colorCircle?.SetActive(false);
        widthSlider?.SetActive(false);
        if (webCamActive)
        {
            webCamActive = false;
            foreach (var o in webcamControls) o?.SetActive(false);
            foreach (var o in paintControls) o?.SetActive(true);
        }
        // The colour row belongs to plain drawing; the mixing game has its own rows.
        BroSelect.Instance?.ShowSimpleColours(!mixing);
        if (Canvas != null) Canvas.BrushMode = BrushMode.Default;
        SetErasing(false);
    }

    /// <summary>A colour was chosen (null: from the colour circle): its button wears the mark, and the brush paints again.</summary>
    public void ShowChosenColour(ColorValue? chosen)
    {
        foreach (var c in simpleColours) c.mark?.SetActive(c == chosen);
        SetErasing(false);
    }

    /// <summary>The eraser button: the brush takes the paint off, back to the bare slime, until it is tapped again or a colour is chosen.</summary>
    public void ToggleEraser()
    {
        bool on = Canvas is { Erasing: false };
        SetErasing(on);
        if (on) foreach (var c in simpleColours) c.mark?.SetActive(false);
    }

    void SetErasing(bool on)
    {
        if (Canvas != null) Canvas.Erasing = on;
        eraserLook?.TabSetActive(on);
    }

    /// <summary>Takes the last stroke (or clearing) back.</summary>
    public void Undo()
    {
        if (Painter != null && Canvas != null) Painter.History.Undo(Canvas);
    }

    /// <summary>Starts the picture again, which the undo button can take back: plain drawing goes blank, the mixing game gets fresh blobs.</summary>
    public void ClearDrawing()
    {
        if (Painter == null || Canvas == null) return;
        Painter.History.Save(Canvas);
        if (Painter.GradientGame) pictures?.DrawBlobs(colorUp, colorDown);
        else Canvas.Clear();
    }

    public void OpenMixingGame()
    {
        CloseTools(mixing: true);
        // Each load hands its swatches over again; the lists start empty so they hold each swatch once.
        colorsUP.Clear();
        colorsDown.Clear();
        foreach (var loader in selectColors) loader?.Load();
        DeselectAllColors_Up();
        DeselectAllColors_Down();
        if (colorsUP.Count > 0) colorsUP[0].SetThisColor();
        else Debug.LogWarning("The mixing game has no upper colours");
        if (colorsDown.Count > 0) colorsDown[0].SetThisColor();
        else Debug.LogWarning("The mixing game has no lower colours");
        UpdateColors();
        if (Canvas != null) Canvas.BrushAlphaStrength = PaintTable.MixingAlphaStrength;
        ShowScreenButtons(false);
        SetCanDraw(1);
    }

    /// <summary>The play screen's feel, slime-sound and back buttons, which the mixing set-up keeps out of the way.</summary>
    public void ShowScreenButtons(bool shown)
    {
        BroGame.Instance?.btnSettingsUI?.SetActive(shown);
        BroSelect.Instance?.ShowSlimeSoundButton(shown);
        btnBack?.SetActive(shown);
    }

    public void MixingGame_SetColor(Color color, bool isUp)
    {
        // The side's marks are cleared here, before the calling swatch turns its own on; in the
        // opposite order the new choice would lose its mark.
        if (isUp)
        {
            DeselectAllColors_Up();
            colorUp = color;
        }
        else
        {
            DeselectAllColors_Down();
            colorDown = color;
        }
        UpdateColors();
    }

    /// <summary>
    /// StartGradient clears the canvas before drawing the two blobs, so each call also wipes
    /// strokes and any third colour.
    /// </summary>
    public void UpdateColors() => pictures?.StartGradient(colorUp, colorDown);

    public void DeselectAllColors_Up()
    {
        foreach (var c in colorsUP) c.Deselect();
    }

    public void DeselectAllColors_Down()
    {
        foreach (var c in colorsDown) c.Deselect();
    }

    public void BtnStart()
    {
        var select = BroSelect.Instance;
        select?.HideMixingPanel();
        if (Canvas != null) Canvas.BrushMode = BrushMode.Default;
        ShowScreenButtons(true);
        btnOpenThirdColorSelect?.SetActive(true);
        select?.RepositionGridsLater();
    }

    public void OpenThirdColorSelect()
    {
        thirdColorSelect?.SetActive(true);
        selectMode3?.Load();
    }

    public void CloseThirdColorSelect() => thirdColorSelect?.SetActive(false);

    public void AddThirdColor(Color clr)
    {
        CloseThirdColorSelect();
        // Draws one more blob over the present canvas without clearing it, so the mix made so far
        // stays around it.
        pictures?.AddThirdColor(clr);
    }

    public void ShowColorCircle() => ShowPanel(colorCircle);
    public void CloseColorCircle() => ClosePanel(colorCircle);
    public void ShowWidthSlider() => ShowPanel(widthSlider);
    public void CloseWidthSlider() => ClosePanel(widthSlider);

    void ShowPanel(GameObject? panel)
    {
        panel?.SetActive(true);
        if (Canvas != null) Canvas.BrushMode = BrushMode.CustomBrush;
    }

    void ClosePanel(GameObject? panel)
    {
        panel?.SetActive(false);
        if (Canvas != null) Canvas.BrushMode = BrushMode.Default;
    }

    /// <summary>The width slider moved: the stroke radius follows it.</summary>
    public void SliderChange()
    {
        if (Canvas != null && brushWidth != null) Canvas.BrushSize = SliderToBrush(brushWidth.Value);
    }

    /// <summary>
    /// Maps 0..1 linearly onto MinBrush..MaxBrush: 0 gives MinBrush, 0.5 the midpoint and 1
    /// MaxBrush. Values outside are clamped first.
    /// </summary>
    static float SliderToBrush(float v) => PaintTable.MinBrush + Math.Clamp(v, 0f, 1f) * (PaintTable.MaxBrush - PaintTable.MinBrush);
    /// <summary>
    /// The inverse of SliderToBrush, but unclamped: a size below MinBrush gives a negative slider
    /// value.
    /// </summary>
    static float BrushToSlider(float size) => (size - PaintTable.MinBrush) / (PaintTable.MaxBrush - PaintTable.MinBrush);

    /// <summary>The camera's picture becomes the canvas to paint over, and the painting tools come back.</summary>
    public void UseCameraPicture()
    {
        // Inactive children are searched as well, because the camera's objects are hidden while
        // the webcam view is off.
        var camera = webcamControls.Select(o => o?.GetComponentInChildren<WebCamHandler>(includeInactive: true)).FirstOrDefault(c => c != null);
        if (camera == null || Canvas == null)
        {
            Debug.LogWarning("The painting screen has no camera view");
            return;
        }
        // The picture is taken before ToggleWebcam switches the camera's objects off.
        Canvas.DrawPicture(camera.Picture);
        // Toggling is guarded because with the view already closed it would open it again.
        if (webCamActive) ToggleWebcam();
    }

    public void ToggleWebcam()
    {
        // The flag flips first, and everything below follows it: camera objects and painting tools
        // are always set to opposite states.
        webCamActive = !webCamActive;
        if (Canvas != null) Canvas.BrushMode = webCamActive ? BrushMode.CustomBrush : BrushMode.Default;
        foreach (var o in webcamControls) o?.SetActive(webCamActive);
        foreach (var o in paintControls) o?.SetActive(!webCamActive);
    }
}
