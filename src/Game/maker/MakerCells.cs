using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static MakerLook;

/// <summary>The maker's choice cell template and the scrolling list of one tab, filled by its loader from the tab's choices.</summary>
public static class MakerCells
{
    /// <summary>A pale rounded cell with the choice's picture; kept aside inactive, so copies wake only when shown.</summary>
    public static GameObject ChoiceTemplate()
    {
        var cell = new GameObject("Choice");
        cell.SetActive(false);
        var face = cell.AddComponent<UISprite>();
        face.Sprite = UiKit.Sprite(UiContent.Folder + "panel");
        face.Type = UISpriteType.Sliced;
        face.BorderScale = 0.6f;
        face.Size = ChoiceCellSize;
        face.Color = Color.White;
        UiKit.ButtonOn(cell);
        var pref = cell.AddComponent<OptimPref_Make>();
        pref.mode4Button = cell.AddComponent<Mode4_Button>();
        var picture = UiKit.Node(cell.Transform, "Picture", 0, 2).AddComponent<UISprite>();
        picture.Size = new Vector2(ChoicePictureSize, ChoicePictureSize);
        pref.ui2dSprite = picture;
        return cell;
    }

    public static Optim_Make ChoiceList(Transform page, string name, OptimItemInfo_Make[] choices, GameObject cell)
    {
        var view = UiKit.Node(page, name, 0, ChoiceListY);
        // The list's own area catches drags and clips the cells; it is clear, the panel behind gives the colour.
        var area = view.AddComponent<UISprite>();
        area.Sprite = UiKit.Sprite(UiContent.InvisiblePath);
        area.Size = ChoiceListSize;
        area.RaycastTarget = true;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = UiKit.Node(view.Transform, "Content", 0, ChoiceListSize.Y * 0.5f);
        var cells = UiKit.Node(content.Transform, "Cells").AddComponent<UIGrid>();

        var optim = view.AddComponent<Optim_Make>();
        optim.categoryName = name;
        optim.info = choices.ToList();
        optim.sceneObjectPrefab = cell;
        optim.gridItems = cells;
        optim.gridItemsSettings = new UIGridSettings
        {
            positionGrid = new Vector3(-(ChoicesPerRow - 1) * 0.5f * ChoiceStep, -ChoiceStep * 0.5f - 4f, 0f),
            cellWidth = ChoiceStep,
            cellHeight = ChoiceStep,
            rowLimit = ChoicesPerRow,
        };
        optim.itemsScrollView = scroll;
        optim.itemsSizeX = optim.itemsSizeY = (int)ChoicePictureSize;
        return optim;
    }
}
