using SlimeEngine;
using SlimeEngine.UI;

/// <summary>What the catalogue does for the screens opened from it (the maker, the painter), so they need not know its parts.</summary>
public sealed partial class BroSelect
{
    /// <summary>The slime on the play screen, and what draws it.</summary>
    public GameObject? PlaySlime => slimeObject;
    public Renderer? PlaySlimeRenderer => slimeRenderer;

    /// <summary>How many base textures a made slime can wear.</summary>
    public int MadeSlimeTextureCount => materialsNames_WhiteMode4.Length;

    /// <summary>The painter's plain colour row; the mixing game has rows of its own.</summary>
    public void ShowSimpleColours(bool shown) => mode3_simpleColors?.SetActive(shown);

    public void HideMixingPanel() => mode3_mixingGame?.SetActive(false);

    /// <summary>The play screen's slime-sound button, which the mixing set-up keeps out of the way.</summary>
    public void ShowSlimeSoundButton(bool shown) => btnSlimeSound?.SetActive(shown);

    /// <summary>The play screen's button grids lay themselves out again next frame, once their buttons have changed.</summary>
    public void RepositionGridsLater()
    {
        foreach (var grid in gridsUI) grid?.RepositionLater();
    }

    /// <summary>Lays out the Own page's shelves and their shadows for that many made slimes, two to a shelf, with one to spare.</summary>
    public void LayOwnShelves(int slimes)
    {
        Fill(boards_parent, select4_board, (slimes + 1) / 2 + 1);
        Fill(shadows_parent, select4_shadow, slimes + 2);
    }

    static void Fill(Transform? parent, GameObject? template, int count)
    {
        if (parent == null || template == null) return;
        TransformChildren.RemoveAll(parent);
        for (int i = 0; i < count; i++) Instantiate(template, parent).SetActive(true);
        parent.GameObject.GetComponent<UIGrid>()?.Reposition();
    }
}
