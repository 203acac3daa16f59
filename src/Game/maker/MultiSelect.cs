/*
 * Keeps one group visible at a time and, inside each group, one item, by switching objects on and
 * off. Awake prepares every group through LevelItem.Init, after which the Switch methods move the
 * indexes and the Show methods swap the surrounding containers. GatherIndexes then reads the
 * resulting choice.
 */
using SlimeEngine;

/// <summary>
/// A two-level carousel: outer arrows step through groups, inner arrows through the items of the group shown.
/// It switches its screen between help, selection and the game.
/// </summary>
public sealed class MultiSelect : Singleton<MultiSelect>
{
    public bool isHelp, isSelect;
    public GameObject? gameContainer, helpContainer, selectItemContainer;
    public LevelItem[] menuItems = Array.Empty<LevelItem>();
    public int menuIndex, maxMenuIndex, prevMenuIndex;

    protected override void Awake()
    {
        Instance = this;
        // With no groups the containers keep whatever state they had, and the Show methods still
        // work.
        if (menuItems.Length == 0) return;
        maxMenuIndex = menuItems.Length - 1;
        foreach (var group in menuItems) group.Init();
        for (int i = 0; i < menuItems.Length; i++) menuItems[i].parentContainer?.SetActive(i == 0);
        gameContainer?.SetActive(false);
        selectItemContainer?.SetActive(true);
    }

    public void SwitchRightParent() => StepParent(1);
    public void SwitchLeftParent() => StepParent(-1);

    void StepParent(int by)
    {
        if (menuItems.Length == 0) return;
        prevMenuIndex = menuIndex;
        // With three groups, stepping right from 2 gives 3, which wraps to 0, and left from 0
        // gives -1, which wraps to 2.
        menuIndex = LevelItem.Wrap(menuIndex + by, maxMenuIndex);
        menuItems[prevMenuIndex].parentContainer?.SetActive(false);
        // Shown after the old one is hidden: with a single group both are the same object, and the
        // reverse order would leave it off.
        menuItems[menuIndex].parentContainer?.SetActive(true);
    }

    public void SwitchRightchild()
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends and an empty menu.
        if ((uint)menuIndex < (uint)menuItems.Length) menuItems[menuIndex].SwitchRight();
    }

    public void SwitchLeftChild()
    {
        if ((uint)menuIndex < (uint)menuItems.Length) menuItems[menuIndex].SwitchLeft();
    }

    public void ShowHelpContainer()
    {
        gameContainer?.SetActive(false);
        helpContainer?.SetActive(true);
        // isSelect and isHelp say whether this method and the other Show methods may hide those
        // screens; the game container is switched regardless.
        if (isSelect) selectItemContainer?.SetActive(false);
    }

    public void ShowSelectContainer()
    {
        gameContainer?.SetActive(false);
        selectItemContainer?.SetActive(true);
        if (isHelp) helpContainer?.SetActive(false);
    }

    public void ShowGameContainer()
    {
        gameContainer?.SetActive(true);
        if (isHelp) helpContainer?.SetActive(false);
        if (isSelect) selectItemContainer?.SetActive(false);
    }

    public void Load() => ShowGameContainer();

    /// <summary>The item shown in every group, in group order.</summary>
    public int[] GatherIndexes()
    {
        // A hidden group keeps its index, so it counts too. The array is new on each call, and
        // empty without groups.
        var indexes = new int[menuItems.Length];
        for (int i = 0; i < indexes.Length; i++) indexes[i] = menuItems[i].childrenIndex;
        return indexes;
    }
}
