using System.Numerics;
using SlimeEngine;

/// <summary>Sizes, places and colours of the maker and the own-slimes page, in virtual units of a 720 × 1280 screen.</summary>
public static class MakerLook
{
    /// <summary>
    /// A wider view than play, so the slime sits clear of the choice panel under it: kneaded and at its widest the
    /// body keeps a finger's breadth above the panel's tabs.
    /// </summary>
    public const float CameraFov = 80f;

    /// <summary>The three step pills across the top, right of the back button.</summary>
    public const float StepsY = -160f;
    public static readonly Vector2 StepSize = new(176f, 66f);
    public const float StepSpacing = 186f;
    public const float StepsX = 46f;
    public const float HintY = -248f;

    /// <summary>The choice panel along the bottom: tabs on its top edge, a scrolling grid of cells below.</summary>
    public const float PanelFromBottom = 212f;
    public static readonly Vector2 PanelSize = new(704f, 404f);
    public static readonly Vector2 MakeTabSize = new(188f, 66f);
    public const float MakeTabSpacing = 200f;
    public static readonly Vector2 ChoiceListSize = new(672f, 292f);
    public const float ChoiceListY = -40f;
    /// <summary>Four big cells to a row: a texture's pattern and sparkle must show well enough to choose by.</summary>
    public static readonly Vector2 ChoiceCellSize = new(150f, 150f);
    public const float ChoicePictureSize = 136f;
    public const float ChoiceStep = 162f;
    public const int ChoicesPerRow = 4;

    /// <summary>The kneading bar and the finished slime's play button, where the panel was.</summary>
    public const float BarFromBottom = 170f;
    public static readonly Vector2 BarSize = new(540f, 46f);
    public static readonly Vector2 PlaySize = new(440f, 124f);
    /// <summary>The hand that shows where to knead: it strokes across the slime's lower right.</summary>
    public static readonly Vector3 FingerFrom = new(40f, -40f, 0f), FingerTo = new(130f, -130f, 0f);
    public const float FingerSize = 150f;

    /// <summary>The finished slime springs up by this share of its size and back, over this many seconds.</summary>
    public const float FinishPopGrowth = 0.16f, FinishPopSeconds = 0.55f;
    /// <summary>How far in front of the slime, towards the camera, the confetti bursts, in world units.</summary>
    public const float ConfettiInFront = 6f;

    /// <summary>Own slimes: two to a shelf, each over its shadow.</summary>
    public static readonly Vector2 OwnCellSize = new(300f, 270f);
    public const float OwnPictureSize = 210f;
    public const float OwnStepX = 330f, OwnStepY = 300f;
    public const int OwnPerRow = 2;
    public static readonly UIGridSettingsRow OwnCells = new(new Vector3(-OwnStepX * 0.5f, -170f, 0f), OwnStepX, OwnStepY, OwnPerRow);
    public static readonly UIGridSettingsRow OwnShadows = new(new Vector3(-OwnStepX * 0.5f, -262f, 0f), OwnStepX, OwnStepY, OwnPerRow);
    public static readonly UIGridSettingsRow OwnShelves = new(new Vector3(0f, -290f, 0f), 700f, OwnStepY, 1);
    public static readonly Vector2 OwnShelfSize = new(680f, 70f);
    /// <summary>Room under the own-slime list's last shelf, past the card's rounded rim and its shadow.</summary>
    public const float OwnListBottomMargin = 28f;
    public static readonly Vector2 ShadowSize = new(200f, 44f);
    public static readonly Color ShadowColor = new(0.3f, 0.15f, 0.4f, 0.3f);
    public const float OwnHeaderY = 368f;
    /// <summary>Flat add-in pictures scattered over a cell's slime.</summary>
    public static readonly Vector2[] ItemSpots = { new(-50f, 38f), new(44f, 16f), new(-8f, -42f) };
    public const float ItemSize = 54f;

    public const float SellFadeSeconds = 0.6f;
    public const float SoldAlpha = 0.3f;
    public const float ToastSeconds = 3f;
    /// <summary>Share of the toast's life it stays fully shown before fading.</summary>
    public const float ToastHold = 0.75f;
}
