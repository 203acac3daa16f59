/*
 * Follows the BroSelect screen through its pages: what it opens on, which page it returns to after
 * a restart, and what it hides on the photo and maker pages. SelectRig supplies the scene and
 * reports the visible page. Tests read the screen through the rig each time, because a restart
 * goes on with a newly started screen.
 */
using SlimeEngine;

namespace Game.Tests.Catalogue;

public sealed class CataloguePageTests : IDisposable
{
    readonly SelectRig _rig = new();
    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_catalogue_opens_on_the_ready_slimes_with_the_slime_hidden()
    {
        Assert.Same(_rig.Select.select_1, _rig.ShownPage());
        Assert.True(_rig.Select.tabs[0]!.IsOn);
        Assert.False(_rig.Select.slimeObject!.ActiveSelf);
        Assert.False(_rig.Select.gameContainer!.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a method to call with the page expected after a restart. The photo page,
    /// ShowSelect_05, is not remembered, so its row falls back to Select4, opened just before it.
    /// </summary>
    public static TheoryData<string, string> Restarts => new()
    {
        { nameof(BroSelect.ShowSelect_04), "Select4" },
        { nameof(BroSelect.ShowSelect_10), "Select10" },
        { nameof(BroSelect.OpenSelectContainer), "Games" },
        { nameof(BroSelect.OpenSelectContainer_Mode3), "Colouring" },
        { nameof(BroSelect.ShowSelect_05), "Select4" },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_reopens_the_last_remembered_page_and_never_the_photo_page(string step, string pageAfterRestart)
    {
        _rig.Select.ShowSelect_04();
        // Lookup by name finds public methods only and fails on overloads, so the methods listed
        // above must stay public and have a single form.
        typeof(BroSelect).GetMethod(step)!.Invoke(_rig.Select, null);
        _rig.Step();

        _rig.Restart();

        Assert.Equal(pageAfterRestart, _rig.ShownPage()?.Name);
    }

    [Fact]
    public void The_photo_page_hides_the_coin_balance_and_the_others_show_it()
    {
        _rig.Select.ShowSelect_05();
        Assert.False(_rig.Select.coinBalance!.ActiveSelf);
        Assert.True(_rig.Select.tabs[BroSelect.TabPhoto]!.IsOn);

        // Leaving the photo page must undo what it hid, so the balance is checked again on another
        // page.
        _rig.Select.ShowSelect_10();
        Assert.True(_rig.Select.coinBalance.ActiveSelf);
        Assert.False(_rig.Select.tabs[BroSelect.TabPhoto]!.IsOn);
    }

    [Fact]
    public void The_maker_hides_the_catalogue_chrome_and_takes_the_maker_view()
    {
        var chrome = new GameObject("Chrome");
        // The list has to be filled before the maker opens, as that is when its objects are
        // switched off.
        _rig.Select.offObjectsInMaker = new GameObject?[] { chrome };

        _rig.Select.OpenMaker();

        Assert.True(_rig.Select.makerContainer!.ActiveSelf);
        Assert.False(_rig.Select.tabsParent!.ActiveSelf);
        Assert.False(chrome.ActiveSelf);
        Assert.Equal(33f, Camera.Main!.FieldOfView);
        // Opening an ordinary page is the way out of the maker, and it must bring the hidden
        // objects back.
        _rig.Select.ShowSelect_01();
        Assert.True(chrome.ActiveSelf);
        Assert.False(_rig.Select.makerContainer.ActiveSelf);
    }
}
