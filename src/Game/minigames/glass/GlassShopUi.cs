/*
 * Builds the shop dialog from a table with one row per kind of look: names, item type, a function
 * that makes one item, and the item count. Build turns each row into a tab button, a hidden page
 * and a grid of cells, and collects them as HG_Shop_Info entries for the HG_Shop controller. Item
 * makes one cell and its HG_SelectItem, whose index points into the same skin or palette list that
 * the game itself uses.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The glass game's shop dialog: a tab per kind of look and a grid of items, each locked until its level.</summary>
public static class GlassShopUi
{
    /// <summary>
    /// Side of a square cell. With the gaps added below, columns are 182 apart and rows 188.
    /// </summary>
    const float Cell = 168f;

    public static HG_Shop Build(Transform root, HG_Art art)
    {
        var modal = UiKit.Dialog(root, "HG_Shop", HG_Texts.Get("HG_Shop"), 640f, 640f);
        var panel = modal.Transform.Find("Panel")!;
        var shopObject = UiKit.Node(root, "HG_ShopController");
        // Off until shopsInfos is filled at the end, so the shop does not start without its pages.
        shopObject.SetActive(false);
        var shop = shopObject.AddComponent<HG_Shop>();
        shop.shopContainer = modal;

        var off = UiKit.Sprite(UiContent.Folder + "button_grey");
        var on = UiKit.Sprite(UiContent.Folder + "button_blue");
        (string name, string title, HG_SelectItem_Type type, Func<Transform, int, HG_SelectItem> make, int count)[] tabs =
        {
            ("GlassSkin", "HG_ShopGlasses", HG_SelectItem_Type.GlassSkin, (p, i) => Item(p, i, HG_SelectItem_Type.GlassSkin, art.GlassSkins[i], Color.White, HG_GlassSkins.All[i].Level, new Vector2(90f, 120f)), HG_GlassSkins.All.Length),
            ("ColorDrop", "HG_ShopWater", HG_SelectItem_Type.ColorDrop, (p, i) => Item(p, i, HG_SelectItem_Type.ColorDrop, art.Blob, HG_Palette.Water[i].Colors.colors[0], HG_Palette.Water[i].Level, new Vector2(100f, 100f)), HG_Palette.Water.Length),
            ("ColorLine", "HG_ShopLines", HG_SelectItem_Type.ColorLine, (p, i) => Item(p, i, HG_SelectItem_Type.ColorLine, art.Chalk, HG_Palette.Lines[i].Colors.colors[0], HG_Palette.Lines[i].Level, new Vector2(130f, 40f)), HG_Palette.Lines.Length),
        };
        var infos = new HG_Shop_Info[tabs.Length];
        for (int t = 0; t < tabs.Length; t++)
        {
            var (name, title, type, make, count) = tabs[t];
            // Three tabs land at x -196, 0 and 196; being 184 wide, they leave gaps of 12.
            var button = UiKit.Button(panel, "Tab_" + name, new Vector2(-196f + t * 196f, 190f), new Vector2(184f, 84f), HG_Texts.Get(title), UiStyles.CandyButton("grey"));
            var tab = button.GameObject.AddComponent<HG_Shop_Tab>();
            // Must equal the tab's place in infos, which is filled with the same t below.
            tab.shopIndex = t;
            tab.spriteOn = on;
            tab.spriteOff = off;
            button.OnClick += tab.OnClick;
            var page = UiKit.Node(panel, "Page_" + name, 0f, -70f);
            var items = new HG_SelectItem[count];
            for (int i = 0; i < count; i++)
            {
                // Three columns, filled row by row. Item 4 has 4 % 3 = 1 and 4 / 3 = 1, so it sits
                // at x 0, y 120 - 188 = -68.
                var cell = UiKit.Node(page.Transform, "Cell" + i, (i % 3 - 1) * (Cell + 14f), 120f - (i / 3) * (Cell + 20f));
                items[i] = make(cell.Transform, i);
            }
            page.SetActive(false);
            infos[t] = new HG_Shop_Info { name = name, objectShop = page, tab = tab, type = type, items = items };
        }
        shop.shopsInfos = infos;
        shopObject.SetActive(true);
        return shop;
    }

    static HG_SelectItem Item(Transform cell, int index, HG_SelectItem_Type type, Sprite picture, Color tint, int level, Vector2 pictureSize)
    {
        var face = UiKit.Panel(cell, "Face", 0f, 0f, Cell, Cell, UiPalette.PanelLilac);
        var button = UiKit.ButtonOn(face.GameObject);
        var item = face.GameObject.AddComponent<HG_SelectItem>();
        item.itemType = type;
        item.itemIndex = index;
        // Looks with level 1 or lower carry no lock.
        item.type = level > 1 ? HG_SelectItem_LockType.LevelReached : HG_SelectItem_LockType.None;
        item.unlockValue = level;
        item.color = tint;
        item.colorUnlocked = tint;
        // Moves the tint 70% of the way to a bluish grey, so a locked look still hints at its
        // colour.
        item.colorLocked = Color.Lerp(tint, new Color(0.5f, 0.5f, 0.55f, 1f), 0.7f);
        var ball = UiKit.Image(face.Transform, "Picture", UiContent.Folder + "circle", 0f, 8f, pictureSize.X, pictureSize.Y, tint);
        // The circle only gets the image made; the look's own picture replaces it at the size
        // given.
        ball.Sprite = picture;
        item.spriteBall = ball;
        var mark = UiKit.Image(face.Transform, "Selected", UiContent.Folder + "check_mark", 52f, 52f, 56f, 56f);
        item.selectedObj = mark.GameObject;
        mark.GameObject.SetActive(false);
        // Built for each item, even one without a lock; HG_SelectItem gets it as lockedObj.
        var badge = UiKit.Node(face.Transform, "Locked");
        UiKit.Image(badge.Transform, "Lock", UiContent.IconFolder + "lock", 0f, 10f, 70f, 70f);
        UiKit.Label(badge.Transform, "Level", HG_Texts.Format("HG_Locked", level), 0f, -60f, 26f, UiPalette.Ink, UiKit.BoldFont);
        item.lockedObj = badge;
        button.OnClick += item.SelectThis;
        return item;
    }
}
