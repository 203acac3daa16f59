using System.Numerics;
using SlimeEngine;

/// <summary>The painting screens' designer values: canvas, brushes, palettes and where the mixing blobs sit.</summary>
public static class PaintTable
{
    /// <summary>
    /// Canvas pixels per side; the slime's whole surface maps onto it. Zoomed all the way in (about four times
    /// closer) one canvas pixel covers about one window pixel near the slime's middle, so a line drawn there stays sharp.
    /// </summary>
    public const int CanvasSize = 512;
    /// <summary>The brushes and blob places below were first laid out on a canvas of 192 pixels; they keep their size on the slime.</summary>
    const float PerFirstCanvas = CanvasSize / 192f;
    /// <summary>
    /// A soft lilac of middle lightness. The slime's lights brighten its top by about half again, so anything much
    /// lighter burns to white there and the blank slime's top vanishes into the play screen's white.
    /// </summary>
    public static readonly Color CanvasClear = Color.Hex("#9A86A8");

    /// <summary>Brush radius in canvas pixels for a blob, and afterwards for the player's strokes.</summary>
    public const float BlobBrush = 16f * PerFirstCanvas;
    public const float StrokeBrush = 8f * PerFirstCanvas;
    /// <summary>The width slider's range of stroke radii.</summary>
    public const float MinBrush = 3f * PerFirstCanvas, MaxBrush = 28f * PerFirstCanvas;
    public const float MixingAlphaStrength = 0.22f;
    /// <summary>
    /// A press paints once its finger has moved this many window pixels, alone: until then it may be the first
    /// finger of a pinch, or a pinned finger, which leave no paint.
    /// </summary>
    public const float StrokeStartPixels = 6f;
    /// <summary>A press lifted within this many seconds without moving is a tap, and leaves a dot.</summary>
    public const float DotTapSeconds = 0.35f;
    /// <summary>The alpha a stroke of the mixing game takes from the canvas under the press.</summary>
    public const float PickedAlpha = 0.5f;
    /// <summary>The second value a plain colour button hands the painting component: its paint's alpha.</summary>
    public const float ColorButtonAlpha = 0.5f;

    /// <summary>
    /// The mixing blobs, in canvas pixels: upper, lower and the third one. The surface's middle is at the canvas's middle;
    /// the blobs sit either side of it, where the slime faces the camera.
    /// </summary>
    public static readonly Vector2 Point1 = new Vector2(96f, 121f) * PerFirstCanvas, Point2 = new Vector2(96f, 71f) * PerFirstCanvas,
        Point3 = new Vector2(126f, 96f) * PerFirstCanvas;
    /// <summary>Strokes the undo button can take back, each a copy of the canvas (a megabyte).</summary>
    public const int UndoSteps = 12;

    /// <summary>The ring round every colour swatch: tinted, so the white swatch still shows on the cream tray.</summary>
    public static readonly Color SwatchRing = Color.Hex("#DCCBE6");

    /// <summary>Plain drawing's colour buttons.</summary>
    public static readonly string[] DrawColors =
        ["#FF4F8B", "#FF9A3C", "#FFD43B", "#4FDDA0", "#46B5FF", "#8C6BFF", "#4A2B5A", "#FFFFFF"];

    /// <summary>The mixing game's upper, lower and third colours.</summary>
    public static readonly string[] UpperColors = ["#FFD60A", "#FF3B5C", "#FFFFFF", "#FF8FC7"];
    public static readonly string[] LowerColors = ["#1E6BFF", "#FFD60A", "#2BC96A", "#7A3CFF"];
    public static readonly string[] ThirdColors = ["#FFFFFF", "#FF3B5C", "#1E6BFF", "#FFD60A", "#2BC96A", "#111111"];

    /// <summary>Photos the photo page's album keeps; a screen-sized photo is about 2 MB.</summary>
    public const int AlbumSize = 6;
    /// <summary>Window pixels per world unit of the photo page's camera.</summary>
    public const float PhotoPixelsToUnits = 100f;

    /// <summary>
    /// How high over the window's bottom (in the root's units) the photo page's messages sit: above "Take a photo",
    /// whose top is at 412, and below the album's "Make a slime".
    /// </summary>
    public const float PhotoPageToastY = 480f;

    /// <summary>
    /// The photo slime's finishes: a caption's text key, a feel preset, and the shine laid over the picture. The first
    /// is the photo material's own (glossy, the photo slime's feel).
    /// </summary>
    public static readonly PhotoFinish[] PhotoFinishes =
    [
        new("Photo_FinishGlossy", 0, Glossiness: 0.8f, RimPower: 3f, Icon: 0),
        new("Photo_FinishJelly", 1, Glossiness: 0.97f, RimPower: 1.6f, Icon: 19),
        new("Photo_FinishSoft", 3, Glossiness: 0.22f, RimPower: 6f, Icon: 6),
        new("Photo_FinishBouncy", 4, Glossiness: 0.9f, RimPower: 2.5f, Icon: 16),
    ];

    /// <summary>The screenshot files' prefix.</summary>
    public const string ProductName = "SlimeToy";
    /// <summary>Seconds the hidden buttons stay away after a screenshot was saved.</summary>
    public const float ShotRestoreSeconds = 1f;

    /// <summary>
    /// The painting screen's zoom. From the opening view (60°) in to 14°, about four times closer, enough to paint an
    /// eye on the slime; never further out than the opening view, where there is only background to see. The pan
    /// reaches the slime's rim when zoomed all the way in.
    /// </summary>
    public static readonly ViewZoomValues View = new(MinFov: 14f, MaxFov: 60f, PanLimit: new Vector2(3.5f, 3f), ZoomSpeed: 0.5f, WheelPixels: 12f);

    public static Color[] Colors(string[] hex) => hex.Select(Color.Hex).ToArray();
}

/// <summary>A pinch-zoom camera's designer values: field-of-view range, pan reach either side of home, speeds.</summary>
public sealed record ViewZoomValues(float MinFov, float MaxFov, Vector2 PanLimit, float ZoomSpeed, float WheelPixels)
{
    public void ApplyTo(PinchZoomCamera zoom)
    {
        zoom.minPerpectiveZoom = MinFov;
        zoom.maxPerpectiveZoom = MaxFov;
        zoom.perspectiveZoomSpeed = ZoomSpeed;
        zoom.panLimitMin = -PanLimit;
        zoom.panLimitMax = PanLimit;
        zoom.wheelPixels = WheelPixels;
        // The finger paints here: the view is dragged by two fingers, or the mouse's right or middle button.
        zoom.oneTouchPans = false;
    }
}

/// <summary>A photo slime's finish: its caption, feel preset, shine, and the own-slime texture whose coloured preview pictures it.</summary>
public sealed record PhotoFinish(string TextKey, int Preset, float Glossiness, float RimPower, int Icon);
