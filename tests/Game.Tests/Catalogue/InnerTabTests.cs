/*
 * Checks how inner tabs and mode tabs open, remember the choice and change their pictures. Each
 * test drives the BroSelect of a SelectRig, either directly or through a button, then reads the
 * active page, the stored preferences or the tab's sprites. Where memory across starts matters,
 * the test writes or triggers the preference first, calls Restart and looks the tabs up again.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

public sealed class InnerTabTests : IDisposable
{
    readonly SelectRig _rig = new();
    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up at each use rather than kept, so after Restart it reads the group from whatever
    /// _rig.Select then returns.
    /// </summary>
    InnerTabs Ready => _rig.Select.innerTabsSettings[1];

    /// <summary>
    /// Tab 4 exists and has a loader, so it reopens. Tab 2 exists but is set up without one, and 17
    /// and -1 lie outside the list; these three fall back to tab 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 0)]
    [InlineData(17, 0)]
    [InlineData(-1, 0)]
    public void The_remembered_inner_tab_reopens_unless_it_has_no_cells_or_no_longer_exists(int remembered, int opened)
    {
        // Both the missing loader and the stored index have to be in place before the restart,
        // since the tab is chosen while the scene starts.
        _rig.TabsWithoutLoader.Add(2);
        _rig.Prefs.SetInt("InnerTab_ready_lastIndex", remembered);
        _rig.Restart();

        Assert.Equal(opened, Ready.ActiveIndex);
        Assert.True(Ready.innerTab[opened].pageObjects[0]!.ActiveSelf);
        // Exactly one page may be active, which also catches a first page left open beside the
        // remembered one.
        Assert.Equal(1, Ready.innerTab.Count(t => t.pageObjects[0]!.ActiveSelf));
    }

    [Fact]
    public void Opening_a_tab_is_remembered_and_loads_its_cells_at_the_end_of_the_frame()
    {
        var cosmic = Ready.innerTab[4].optimSelectInfo!;
        // One record, a grid and a template are the least the loader needs here to produce a
        // single cell.
        cosmic.info.Add(new OptimItemInfo_Select { IsEnableItem = true });
        var template = CatalogueWorld.SelectCell("Cell");
        var grid = new GameObject("Grid").AddComponent<UIGrid>();
        (cosmic.gridItems, cosmic.sceneObjectPrefab) = (grid, template);

        var button = new GameObject("TabButton").AddComponent<BtnInnerTab>();
        (button.mode, button.tabIndex) = (1, 4);
        button.OnClick();
        // The click itself builds nothing; the cell appears only after the following step.
        Assert.Empty(cosmic.sceneObjects);
        _rig.Step();

        Assert.Single(cosmic.sceneObjects);
        Assert.Equal(4, _rig.Prefs.GetInt("InnerTab_ready_lastIndex"));
        // Each group keeps its own key, so opening a tab in the ready group must leave the special
        // group's index at 0.
        Assert.Equal(0, _rig.Prefs.GetInt("InnerTab_special_lastIndex"));
        Assert.Equal(4, Ready.ActiveIndex);
    }

    [Fact]
    public void A_tab_shows_its_on_picture_while_open_and_its_button_follows()
    {
        var on = Sprite.Create(new Texture2D(2, 2));
        var off = Sprite.Create(new Texture2D(2, 2));
        var tabObject = new GameObject("TabPicture");
        var tab = Ready.innerTab[1];
        (tab.spriteOn, tab.spriteOff, tab.ui2dSpriteTab) = (on, off, tabObject.AddComponent<UISprite>());
        tab.tabButton = tabObject.AddComponent<UIButton>();

        _rig.Select.OpenTab(1, 1);
        Assert.Same(on, tab.ui2dSpriteTab.Sprite);
        // Opening tab 0 closes tab 1, and both the shown picture and the button's normal picture
        // must change to the off one.
        _rig.Select.OpenTab(1, 0);
        Assert.Same(off, tab.ui2dSpriteTab.Sprite);
        Assert.Same(off, tab.tabButton.NormalSprite);
    }

    [Fact]
    public void A_mode_tab_with_a_new_look_switches_to_its_second_pictures_for_good_once_opened()
    {
        var sprites = Enumerable.Range(0, 4).Select(_ => Sprite.Create(new Texture2D(2, 2))).ToArray();
        // Fetches and dresses the tab anew, because after the restart the pictures have to be
        // assigned again. An existing UISprite is reused and one is added only when there is none.
        TabMode Tab()
        {
            var tab = _rig.Select.tabs[BroSelect.TabSecondGroup]!;
            (tab.useNewSprite, tab.spriteOn, tab.spriteOff, tab.newSpriteOn, tab.newSpriteOff) = (true, sprites[0], sprites[1], sprites[2], sprites[3]);
            tab.picture = tab.GameObject.GetComponent<UISprite>() ?? tab.GameObject.AddComponent<UISprite>();
            return tab;
        }
        var tab = Tab();
        tab.PickSprite(false);
        Assert.Same(sprites[1], tab.picture!.Sprite);

        // The first opening stores 1 under the tab's key and moves it from pictures 0 and 1 to 2
        // and 3; leaving it then shows picture 3, not 1.
        _rig.Select.ShowSelect_10();
        Assert.Equal(1, _rig.Prefs.GetInt("TabButton_Tab9"));
        Assert.Same(sprites[2], tab.picture.Sprite);
        _rig.Select.ShowSelect_01();
        Assert.Same(sprites[3], tab.picture.Sprite);

        _rig.Restart();
        tab = Tab();
        // The tab has not been opened since the restart, so picture 3 can only come from the
        // stored flag.
        tab.PickSprite(false);
        Assert.Same(sprites[3], tab.picture!.Sprite);
    }
}
