using System.Collections;
using SlimeEngine;

/// <summary>
/// A colour-mixing palette. Long palettes would stall a frame, so the swatches are built eight per frame,
/// each handed to the mixing game's upper or lower list as it is made.
/// </summary>
public sealed partial class Optim_Mode3 : Optim_Par
{
    public const int CellsPerFrame = 8;

    /// <summary>The mixing game that takes the swatches; it sets this when it wakes.</summary>
    public static IMode3ColorLists? ColorGame { get => _colorGame.Value; set => _colorGame.Value = value; }
    static readonly HostLocal<IMode3ColorLists> _colorGame = new();

    public List<OptimItemInfo_Mode3> info = new();
    public Color[] fe_colorsArray = Array.Empty<Color>();

    public override IReadOnlyList<OptimItemInfo_Par> Records => info;

    /// <summary>True while the palette is still being built over frames.</summary>
    public bool IsLoading { get; private set; }

    public override void Load()
    {
        if (IsLoading)
        {
            Debug.LogWarning($"Palette '{Name}' is still being built; the new load is ignored");
            return;
        }
        StartCoroutine(LoadInBatches());
    }

    IEnumerator LoadInBatches()
    {
        IsLoading = true;
        FindAllItemsOnScene();
        if (sceneObjects.Count < info.Count) CreateMoreObjects(info.Count - sceneObjects.Count);
        SetGridSettings(gridItems, gridItemsSettings);
        RepositionScrollView();
        for (int a = 0; a < sceneObjects.Count; a++)
        {
            if (a % CellsPerFrame == 1)
            {
                if (gridItems != null) gridItems.Enabled = true;
                yield return WaitForEndOfFrame.Instance;
            }
            FillCell<OptimItemInfo_Mode3>(a, a < info.Count ? info[a] : null, FillSwatch);
        }
        SetGridSettings(gridItems, gridItemsSettings);
        RepositionScrollView();
        ReleaseUnusedPictures();
        IsLoading = false;
    }

    static void FillSwatch(OptimPref_Par cell, OptimItemInfo_Mode3 record)
    {
        var swatch = (cell as OptimPref_Mode3)?.mode3_SelectColor;
        if (swatch == null) return;
        swatch.color = record.color;
        swatch.type = record.type;
        swatch.UpdateColor();
        var game = ColorGame;
        if (game == null) return;
        if (record.type == Mode3_SelectColor_Type.Up) game.colorsUP.Add(swatch);
        else if (record.type == Mode3_SelectColor_Type.Down) game.colorsDown.Add(swatch);
    }
}
