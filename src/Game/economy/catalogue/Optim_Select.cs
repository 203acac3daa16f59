/*
 * Fills a page's slime cells from its records, then shows enough boards behind them. Load runs the
 * shared cell pass first because CheckBoards counts the cells left active. Boards are reused from
 * the grid's children, copied from the template when short and hidden when surplus.
 */
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A page of slime cells, with decorative boards laid out behind them.</summary>
public sealed partial class Optim_Select : Optim_Par
{
    public List<OptimItemInfo_Select> info = new();
    public List<GameObject> listBoards = new();
    public UIGrid? gridBoards;
    public UIGridSettings gridBoardsSettings = new();
    public int gridBoards_RowLimit = 1;
    public GameObject? boardPrefab;
    /// <summary>Boards per shown slime: 0.5 puts one board behind every two.</summary>
    public float boardsPerSelectItem = 0.5f;
    public int fe_mode;

    public override IReadOnlyList<OptimItemInfo_Par> Records => info;

    public override void Load()
    {
        LoadAllCells<OptimItemInfo_Select>(info, static (cell, record) =>
        {
            var select = cell as OptimPref_Select;
            // Runs before the lizun check and for untimed records too: a wait of 0 switches the
            // timer off, so a reused cell does not keep its former slime's.
            select?.timedItem?.Configure(record.timedIndex, record.waitSeconds);
            var lizun = select?.selectLizun;
            if (lizun == null) return;
            lizun.mode = record.mode;
            lizun.NUM = record.NUM;
            lizun.settingsNum = record.settingsNum;
            lizun.itemsNum = record.itemsNum;
        });
        if (gridItems != null) gridItems.Enabled = true;
        CheckBoards();
        RepositionScrollView();
        ReleaseUnusedPictures();
    }

    public void CheckBoards()
    {
        if (gridBoards == null) return;
        FindAllBoardsOnScene();
        // Rounds up, so 5 shown cells at 0.5 give 2.5 and then 3 boards; no shown cells hide them
        // all.
        int needed = (int)MathF.Ceiling(boardsPerSelectItem * GetCountEnableItems());
        if (listBoards.Count < needed) CreateMoreBoards(needed - listBoards.Count);
        for (int i = 0; i < listBoards.Count; i++) listBoards[i].SetActive(i < needed);
        SetGridSettings(gridBoards, gridBoardsSettings);
    }

    public void FindAllBoardsOnScene()
    {
        listBoards.Clear();
        if (gridBoards == null) return;
        var t = gridBoards.Transform;
        // Hidden children count as well, so boards a smaller page switched off are found again
        // instead of copied anew.
        for (int i = 0; i < t.ChildCount; i++) listBoards.Add(t.GetChild(i).GameObject);
    }

    public void CreateMoreBoards(int count)
    {
        if (count <= 0 || gridBoards == null) return;
        if (boardPrefab == null)
        {
            Debug.LogError($"Catalogue '{Name}' has no board template");
            return;
        }
        for (int i = 0; i < count; i++) listBoards.Add(Instantiate(boardPrefab, gridBoards.Transform));
    }
}
