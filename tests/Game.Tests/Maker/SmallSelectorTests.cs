/*
 * Checks two small view switchers on hand-built objects in an empty registered scene, without the
 * game's main scene. `Carousel` wires up a `MultiSelect` with the asked number of items per group,
 * and the tests then call its methods directly and read which objects are active. The photo screen
 * is built the same way inside its own test. Each test has its own host, shut down in `Dispose`.
 */
using SlimeEngine;

namespace Game.Tests.Maker;

/// <summary>The two-level carousel and the photo screen's view switch.</summary>
public sealed class SmallSelectorTests : IDisposable
{
    readonly HeadlessHost _h = new();

    public SmallSelectorTests()
    {
        _h.Host.Scenes.Register("selectors", _ => { });
        _h.Load("selectors");
    }

    public void Dispose() => _h.Host.Shutdown();

    static GameObject Node(string name) => new(name);

    static MultiSelect Carousel(params int[] itemsPerGroup)
    {
        var holder = new GameObject("MultiSelect");
        // The holder stays inactive while the fields are filled, so that the component's start-up,
        // which runs on activation, finds them all set.
        holder.SetActive(false);
        var select = holder.AddComponent<MultiSelect>();
        select.gameContainer = Node("Game");
        select.selectItemContainer = Node("Select");
        select.helpContainer = Node("Help");
        (select.isHelp, select.isSelect) = (true, true);
        select.menuItems = itemsPerGroup.Select((n, g) => new LevelItem
        {
            parentContainer = Node("Group " + g),
            childrenItems = Enumerable.Range(0, n).Select(i => Node($"Item {g}.{i}")).ToArray<GameObject?>(),
        }).ToArray();
        holder.SetActive(true);
        return select;
    }

    /// <summary>
    /// Reads the object's own flag, not whether its parents are active as well.
    /// </summary>
    static bool Shown(GameObject? go) => go!.ActiveSelf;

    [Fact]
    public void Steps_past_either_end_come_round_and_show_one_group_and_one_item_at_a_time()
    {
        var select = Carousel(3, 2, 4);
        Assert.Equal(new[] { true, false, false }, select.menuItems.Select(g => Shown(g.parentContainer)));
        Assert.False(Shown(select.gameContainer));

        select.SwitchLeftParent();
        // One step left from group 0 of three lands on the last group, index 2, instead of -1.
        Assert.Equal(2, select.menuIndex);
        Assert.Equal(new[] { false, false, true }, select.menuItems.Select(g => Shown(g.parentContainer)));
        select.SwitchRightParent();
        Assert.Equal(0, select.menuIndex);

        select.SwitchLeftChild();
        Assert.Equal(2, select.menuItems[0].childrenIndex);
        Assert.Equal(new[] { false, false, true }, select.menuItems[0].childrenItems.Select(Shown));
        select.SwitchRightchild();
        select.SwitchRightParent();
        select.SwitchRightchild();
        // Every group keeps its own item index. The first went from 2 round to 0, the second
        // stepped from 0 to 1, and the third was never stepped, which gives 0, 1, 0.
        Assert.Equal(new[] { 0, 1, 0 }, select.GatherIndexes());
    }

    [Fact]
    public void The_containers_switch_between_help_selection_and_game()
    {
        var select = Carousel(1);
        select.ShowHelpContainer();
        Assert.Equal((true, false, false), (Shown(select.helpContainer), Shown(select.selectItemContainer), Shown(select.gameContainer)));
        // Loading hides both other containers, so just one of the three is shown after each call.
        select.Load();
        Assert.Equal((false, false, true), (Shown(select.helpContainer), Shown(select.selectItemContainer), Shown(select.gameContainer)));
        select.ShowSelectContainer();
        Assert.Equal((false, true, false), (Shown(select.helpContainer), Shown(select.selectItemContainer), Shown(select.gameContainer)));
    }

    [Fact]
    public void The_photo_screen_opens_on_the_camera_and_switches_to_the_photo()
    {
        var go = new GameObject("Photo");
        go.SetActive(false);
        var views = go.AddComponent<SelectScript>();
        (views.gameContainer, views.webCamContaner, views.currentPhotoContaner) = (Node("Game"), Node("Camera"), Node("Photo"));
        // Hidden beforehand, so the check below proves that the screen itself shows the game
        // container.
        views.gameContainer.SetActive(false);
        go.SetActive(true);
        // The opening view is checked only after one frame has run.
        _h.Step();
        Assert.Equal((true, true, false), (Shown(views.gameContainer), Shown(views.webCamContaner), Shown(views.currentPhotoContaner)));
        views.OpenCurrentPhotoContainer();
        Assert.Equal((false, true), (Shown(views.webCamContaner), Shown(views.currentPhotoContaner)));
    }
}
