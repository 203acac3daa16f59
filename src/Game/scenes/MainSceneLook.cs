using System.Numerics;
using SlimeEngine;

/// <summary>Colours, sizes and places of the main scene's catalogue, in virtual units of a 720 × 1280 screen.</summary>
public static class MainSceneLook
{
    public static readonly Color Background = new(0.99f, 0.9f, 0.95f);
    public static readonly Color TabOn = new(1f, 0.45f, 0.62f);
    public static readonly Color TabOff = new(1f, 1f, 1f);
    /// <summary>Rim of a tab not yet opened.</summary>
    public static readonly Color TabNew = new(1f, 0.66f, 0.28f);
    public static readonly Color InnerTabOn = new(0.62f, 0.45f, 0.95f);
    public static readonly Color ListCard = new(0.98f, 0.94f, 1f);
    public static readonly Color Shelf = new(0.86f, 0.76f, 0.98f);
    public static readonly Color CellFace = new(1f, 0.98f, 1f);
    public static readonly Color VideoVeil = new(0.3f, 0.5f, 0.95f, 0.45f);
    public static readonly Color ShopVeil = new(0.4f, 0.25f, 0.6f, 0.5f);

    /// <summary>Mode tab row: six tabs under the balances.</summary>
    public const float TabRowY = 470f;
    public static readonly Vector2 TabSize = new(108f, 104f);
    public const float TabSpacing = 114f;

    /// <summary>Inner tab row of the pages that group their slimes.</summary>
    public const float InnerTabRowY = 368f;
    public static readonly Vector2 InnerTabSize = new(108f, 70f);
    public const float InnerTabSpacing = 114f;

    /// <summary>The scrolling area of a tab's slimes.</summary>
    public static readonly Vector2 ListCentre = new(0f, -150f);
    public static readonly Vector2 ListSize = new(700f, 940f);

    /// <summary>Slime cells: three per row.</summary>
    public static readonly Vector2 CellSize = new(200f, 232f);
    public const float PictureSize = 168f;
    public const int CellsPerRow = 3;
    public const float CellStepX = 222f;
    public const float CellStepY = 262f;

    /// <summary>Top of the content's margin: the first row of cells starts below it.</summary>
    public const float ListTopMargin = 0f;
    public static readonly UIGridSettingsRow Cells = new(new Vector3(-CellStepX, -150f, 0f), CellStepX, CellStepY, CellsPerRow);
    /// <summary>One shelf behind each row of cells.</summary>
    public static readonly UIGridSettingsRow Shelves = new(new Vector3(0f, -244f, 0f), 700f, CellStepY, 1);
    /// <summary>A shelf reaches a little below its row, which also leaves a margin under the last row.</summary>
    public static readonly Vector2 ShelfSize = new(ListSize.X - 20f, 76f);
    public const float ShelvesPerSlime = 1f / CellsPerRow;

    /// <summary>The catalogue's music switch, floating at the bottom right over the list.</summary>
    public static readonly Vector2 MusicButtonOffset = new(-70f, 70f);
    public const float MusicButtonSize = 96f;
}

/// <summary>A grid layout as designers write it.</summary>
public readonly record struct UIGridSettingsRow(Vector3 Position, float CellWidth, float CellHeight, int PerLine)
{
    public UIGridSettings ToSettings() => new() { positionGrid = Position, cellWidth = CellWidth, cellHeight = CellHeight, rowLimit = PerLine };
}
