/*
 * Moves the scene between the catalogue pages, the play screen and the maker by toggling objects.
 * Page openers go through ShowPage, which restores the shared catalogue state, closes the pages,
 * then shows one, lights its tab and may store its number for ShowLastPage. _openPage holds the
 * page shown last; CloseSelects clears it, and the play screen and maker call that too.
 */
using SlimeEngine;

public sealed partial class BroSelect
{
    /// <summary>
    /// Indexes into tabs, not the CataloguePage numbers kept in Prefs: the games page is tab 8 but
    /// is stored as 9.
    /// </summary>
    public const int TabReady = 0, TabColouring = 2, TabOwn = 3, TabPhoto = 4, TabGames = 8, TabSecondGroup = 9;

    /// <summary>The catalogue over the hidden slime, every mode tab off; browsing is not play time.</summary>
    public void ShowSelect()
    {
        TimeCounter.Switch(TimeCounterType.None);
        selectContainer?.SetActive(true);
        selectBackGround?.SetActive(true);
        coinBalance?.SetActive(true);
        foreach (var o in offObjectsInMaker) o?.SetActive(true);
        gameContainer?.SetActive(false);
        slimeObject?.SetActive(false);
        tabsParent?.SetActive(true);
        foreach (var t in tabs) t?.TabSetActive(false);
    }

    GameObject? _openPage;

    public void CloseSelects()
    {
        _openPage = null;
        select_1?.SetActive(false);
        select_3?.SetActive(false);
        select_4?.SetActive(false);
        select_5?.SetActive(false);
        makerContainer?.SetActive(false);
        select_10?.SetActive(false);
        selectContainer_3?.SetActive(false);
        gamesSelectContainer_9?.SetActive(false);
    }

    public void ShowSelect_01() => ShowPage(select_1, TabReady, CataloguePage.Ready);
    public void OpenSelectContainer_Mode3() => ShowPage(selectContainer_3, TabColouring, CataloguePage.Colouring);
    public void OpenSelectContainer() => ShowPage(gamesSelectContainer_9, TabGames, CataloguePage.Games);
    public void ShowSelect_10() => ShowPage(select_10, TabSecondGroup, CataloguePage.SecondGroup);

    /// <summary>Opening the own slimes again while they are open would rebuild their cells for nothing.</summary>
    public void ShowSelect_04()
    {
        // Leaving for play or the maker clears _openPage, so coming back passes this check and
        // loads the cells again.
        if (select_4 != null && _openPage == select_4 && select_4.ActiveInHierarchy) return;
        ShowPage(select_4, TabOwn, CataloguePage.Own);
        maker?.LoadUserSlimes();
    }

    /// <summary>The photo page is not remembered: a restart reopens the page shown before it.</summary>
    public void ShowSelect_05()
    {
        ShowPage(select_5, TabPhoto, null);
        // Must follow ShowPage, because ShowSelect inside it turns the balance back on.
        coinBalance?.SetActive(false);
    }

    void ShowPage(GameObject? page, int tab, int? remembered)
    {
        ShowSelect();
        CloseSelects();
        page?.SetActive(true);
        _openPage = page;
        SetTabActive(tab);
        if (remembered.HasValue) Prefs.SetInt(LastSelectKey, remembered.Value);
    }

    void SetTabActive(int index)
    {
        // Out-of-range indexes, negatives included through the unsigned cast, light no tab.
        if ((uint)index < (uint)tabs.Length) tabs[index]?.TabSetActive(true);
    }

    /// <summary>The play screen's back button: play stops and the page the slime came from comes back.</summary>
    public void BackToCatalogue()
    {
        // With the play screen already hidden, a repeated press neither closes the game nor
        // reopens a page.
        if (gameContainer != null && !gameContainer.ActiveSelf) return;
        game?.Close();
        var camera = Camera.Main;
        if (camera != null) camera.BackgroundColor = catalogueBackground;
        ShowLastPage();
    }

    public void ShowGame()
    {
        selectContainer?.SetActive(false);
        CloseSelects();
        gameContainer?.SetActive(true);
    }

    public void OpenMaker()
    {
        // selectContainer stays as it was; the next ShowSelect brings back the tabs and objects
        // hidden below.
        CloseSelects();
        tabsParent?.SetActive(false);
        foreach (var o in offObjectsInMaker) o?.SetActive(false);
        makerContainer?.SetActive(true);
        var camera = Camera.Main;
        if (camera != null && game != null) camera.FieldOfView = game.mode4FOV;
        maker?.BtnMakeSlime();
    }
}
