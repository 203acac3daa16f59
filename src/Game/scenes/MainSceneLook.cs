using System.Numerics;
using SlimeEngine;

/// <summary>Sizes and places of the main scene's catalogue, in virtual units of a 720 × 1280 screen; its colours are in <see cref="UiPalette"/>.</summary>
public static class MainSceneLook
{
    /// <summary>Mode tab row: six tabs under the balances.</summary>
    public const float TabRowY = 470f;
    public static readonly Vector2 TabSize = new(108f, 104f);
    public const float TabSpacing = 114f;

    /// <summary>Inner tab row of the pages that group their slimes.</summary>
    public const float InnerTabRowY = 368f;
    public static readonly Vector2 InnerTabSize = new(108f, 70f);
    public const float InnerTabSpacing = 114f;

    /// <summary>The scrolling area of a tab's slimes; the toolbar sits below it.</summary>
    public static readonly Vector2 ListCentre = new(0f, -80f);
    public static readonly Vector2 ListSize = new(700f, 800f);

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
}

/// <summary>A grid layout as designers write it.</summary>
public readonly record struct UIGridSettingsRow(Vector3 Position, float CellWidth, float CellHeight, int PerLine)
{
    public UIGridSettings ToSettings() => new() { positionGrid = Position, cellWidth = CellWidth, cellHeight = CellHeight, rowLimit = PerLine };
}
