/*
 * Builds the catalogue's object tree under the UI root and hands its pages, tab row and lists to
 * the scene's BroSelect, whose handlers the mode tabs and colouring cards call. A private instance
 * holds what the steps share: the BroSelect, the sprites, the tab maker and one cell and one shelf
 * template used for each list. Build creates the container and backdrop, then the mode tabs, the
 * two grouped pages, the colouring page and the games page. The grouped pages add their lists to
 * one loader list, which goes back to the caller so it can pick lists by category name.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;
using static MainSceneLook;

/// <summary>
/// Builds the catalogue: the mode tab row, the pages of ready and special slimes with their inner tabs and
/// scrolling cells, and the colouring, own-slime, photo and mini-game pages.
/// </summary>
public sealed class MainSceneCatalogue
{
    /// <summary>
    /// These double as indexes into innerTabsSettings, where entry 0 is the "none" placeholder, so
    /// the numbers and the array order must change together.
    /// </summary>
    public const int ReadyGroup = 1, SpecialGroup = 2;

    readonly BroSelect _select;
    readonly EconomySprites _s;
    readonly MainSceneTabs _tabs = new();
    readonly GameObject _cell, _shelf;

    MainSceneCatalogue(BroSelect select, EconomySprites sprites)
    {
        _select = select;
        _s = sprites;
        _cell = MainSceneCells.CellTemplate(sprites);
        _shelf = MainSceneCells.ShelfTemplate(sprites);
    }

    /// <summary>
    /// Fills selectContainer on the given BroSelect, which the main scene reads straight afterwards
    /// to parent other pages. The returned lists come in build order: ready tabs, special tabs,
    /// then the Mode6Tab list.
    /// </summary>
    public static List<Optim_Select> Build(BroSelect select, Transform root, EconomySprites sprites)
    {
        var c = new MainSceneCatalogue(select, sprites);
        return c.BuildAll(root);
    }

    /// <summary>Name of a tab's list, which is also its lock category.</summary>
    public static string ListName(CatalogueTabRow row) => "List_" + row.Name;

    List<Optim_Select> BuildAll(Transform root)
    {
        var container = Node(root, "SelectContainer", Vector2.Zero);
        _select.selectContainer = container;
        var backdrop = Node(container.Transform, "SelectBackground", Vector2.Zero).AddComponent<UISprite>();
        // Far larger than the 720 by 1280 layout so that wider windows stay covered; the depth of
        // -10 keeps it behind the pages.
        backdrop.Size = new Vector2(4000f, 4000f);
        backdrop.Color = UiPalette.Blush;
        backdrop.Depth = -10;
        _select.selectBackGround = backdrop.GameObject;

        BuildModeTabs(container.Transform);
        var loaders = new List<Optim_Select>();
        // Array position must equal the group passed to GroupPage. Mode6Tab is appended to the
        // special rows, so it becomes the last inner tab of that page.
        _select.innerTabsSettings = new[]
        {
            new InnerTabs { name = "none" },
            GroupPage("Ready", container.Transform, ReadyGroup, CatalogueTable.ReadyTabs, PlayMode.Ready, loaders, out var ready),
            GroupPage("Special", container.Transform, SpecialGroup, CatalogueTable.SpecialTabs.Append(CatalogueTable.Mode6Tab).ToArray(), PlayMode.SecondGroup, loaders, out var special),
        };
        _select.select_1 = ready;
        _select.select_10 = special;
        _select.resourceMaterialPath_mode_6 = CatalogueTable.Mode6Tab.Materials.Path;
        _select.materialNames_Lizun_mode_6 = CatalogueTable.Mode6Tab.Materials.Names;

        _select.selectContainer_3 = ColouringPage(container.Transform);
        _select.gamesSelectContainer_9 = MainSceneGames.Build(container.Transform, _s);
        return loaders;
    }

    void BuildModeTabs(Transform container)
    {
        var row = Node(container, "Tabs", Vector2.Zero);
        var anchor = row.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Top;
        // TabRowY is measured from the middle of a 1280-unit screen, while the anchor measures
        // from the top, 640 higher. A row at 500 would get an offset of -140.
        anchor.Offset = new Vector2(0f, -(640f - TabRowY));
        _select.tabsParent = row;
        // Indexed by BroSelect's tab constants, not by the position in the row, which is the
        // separate 0 to 5 argument; slots without a tab stay null.
        var tabs = new TabMode?[10];
        var readyIcon = ResourcesLoader.LoadSprite(CatalogueRecords.IconFolder + CatalogueTable.Basic.Materials.Names[0]) ?? _s.Circle;
        // Needs at least six names in the Metallic row; only a sprite that fails to load falls
        // back to the circle.
        var specialIcon = ResourcesLoader.LoadSprite(CatalogueRecords.IconFolder + CatalogueTable.Metallic.Materials.Names[5]) ?? _s.Circle;
        tabs[BroSelect.TabReady] = _tabs.ModeTab("TabReady", row.Transform, 0, readyIcon, GameTexts.Get("Catalogue_TabReady"), _select.ShowSelect_01);
        tabs[BroSelect.TabSecondGroup] = _tabs.ModeTab("TabSpecial", row.Transform, 1, specialIcon, GameTexts.Get("Catalogue_TabSpecial"), _select.ShowSelect_10);
        tabs[BroSelect.TabColouring] = _tabs.ModeTab("TabColouring", row.Transform, 2, _s.Icon("brush"), GameTexts.Get("Catalogue_TabColouring"), _select.OpenSelectContainer_Mode3);
        tabs[BroSelect.TabOwn] = _tabs.ModeTab("TabOwn", row.Transform, 3, _s.Icon("star"), GameTexts.Get("Catalogue_TabOwn"), _select.ShowSelect_04);
        tabs[BroSelect.TabPhoto] = _tabs.ModeTab("TabPhoto", row.Transform, 4, _s.Icon("camera"), GameTexts.Get("Catalogue_TabPhoto"), _select.ShowSelect_05);
        tabs[BroSelect.TabGames] = _tabs.ModeTab("TabGames", row.Transform, 5, _s.Icon("target"), GameTexts.Get("Catalogue_TabGames"), _select.OpenSelectContainer);
        // The mini-games tab wears a highlight until it has been opened once.
        var games = tabs[BroSelect.TabGames]!;
        games.useNewSprite = true;
        (games.spriteOn, games.spriteOff) = (_tabs.On, _tabs.New);
        _select.tabs = tabs;
    }

    InnerTabs GroupPage(string name, Transform container, int group, CatalogueTabRow[] rows, int mode, List<Optim_Select> loaders, out GameObject page)
    {
        page = Node(container, "Select_" + name, Vector2.Zero);
        var pageAnchor = page.AddComponent<UIAnchor>();
        pageAnchor.Side = AnchorSide.Top;
        // Dropping 640 from the top edge puts the page's origin at the middle of a 1280-unit
        // screen, so its children use middle-based coordinates yet follow the top edge.
        pageAnchor.Offset = new Vector2(0f, -640f);
        var tabRow = Node(page.Transform, "InnerTabs", new Vector2(0f, InnerTabRowY));
        var tabs = new InnerTab[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Mode6Tab sits among the special rows but plays as a single list, so it overrides the
            // mode given for the page.
            int rowMode = row == CatalogueTable.Mode6Tab ? PlayMode.SingleList : mode;
            var records = CatalogueRecords.For(row, group, i, rowMode);
            var list = MainSceneCells.List(ListName(row), page.Transform, records, _cell, _shelf, _s);
            loaders.Add(list);
            // Lists start hidden, as does the page below, so showing a list takes activating both.
            list.GameObject.SetActive(false);
            tabs[i] = new InnerTab
            {
                name = row.Name,
                resourceSpritesPath = row.Materials.Path,
                materialsName = rowMode == PlayMode.SingleList ? Array.Empty<string>() : row.Materials.Names,
                pageObjects = new GameObject?[] { list.GameObject },
                optimSelectInfo = list,
            };
            // Takes the finished InnerTab, so the entry must be filled before its button is made.
            _tabs.InnerTabButton(tabs[i], tabRow.Transform, group, i, rows.Length, GameTexts.Get("Catalogue_Inner_" + row.Name));
        }
        page.SetActive(false);
        return new InnerTabs { name = name, innerTab = tabs };
    }

    GameObject ColouringPage(Transform container)
    {
        var page = Node(container, "SelectColouring", Vector2.Zero);
        Label(page.Transform, "Title", new Vector2(0f, 330f), GameTexts.Get("Catalogue_TabColouring"), 48f, UiStyles.CardTitle);
        Label(page.Transform, "Hint", new Vector2(0f, 272f), GameTexts.Get("Paint_PageHint"), 28f, UiStyles.CardNote, width: 640f);
        // Cards are 270 tall: this one spans -55 to 215 and the next -345 to -75, leaving a gap of
        // 20.
        PaintCard(page.Transform, "JustDraw", 80f, "Catalogue_JustDraw", "Paint_DrawAbout", UiStyles.PinkButton, _select.ShowSelect_03_JustDraw, "paint_draw");
        PaintCard(page.Transform, "MixColours", -210f, "Catalogue_MixColours", "Paint_MixAbout", UiStyles.VioletButton, _select.ShowSelect_03_MixingColors, "paint_mix");
        page.SetActive(false);
        return page;
    }

    /// <summary>A card the size of a hand: what the way of colouring does to a slime, its name and a line about it; the whole card is the button.</summary>
    static void PaintCard(Transform page, string name, float y, string titleKey, string aboutKey, ButtonStyle style, Action open, string picture)
    {
        var size = new Vector2(640f, 270f);
        // The button's own caption stays empty because the title and description are separate
        // labels beside the picture.
        var card = Button(page, name, new Vector2(0f, y), size, "", style, open);
        // The centre lands at x = -320 + 140 = -180, so a 236-unit picture spans -298 to -62,
        // within the card's left edge.
        var preview = Icon(card.Transform, "Picture", new Vector2(-size.X * 0.5f + 140f, 4f), Sprite(PagePictures.Folder + picture)!, 236f);
        // Lets a tap on the picture reach the card's button beneath it.
        preview.RaycastTarget = false;
        const float textX = 130f, textWidth = 330f;
        var title = Label(card.Transform, "Label", new Vector2(textX, 52f), GameTexts.Get(titleKey), 40f, style.Caption, width: textWidth);
        title.Depth = 2;
        var about = Label(card.Transform, "About", new Vector2(textX, -40f), GameTexts.Get(aboutKey), 27f, UiStyles.OnColour);
        // The description may take several lines within the same width as the title, instead of
        // shrinking to fit one.
        about.Overflow = TextOverflow.Wrap;
        about.Width = textWidth;
        about.Depth = 2;
    }
}
