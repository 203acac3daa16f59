/*
 * Tests the player's own slimes from sale price to shelf: what is stored for each, how the page
 * builds cells from it, and how selling and the size limit change both. Except for the price
 * theory, each test starts its own MakerWorld, which writes the recipes to the preferences before
 * the main scene opens. The tests then tap real cells and windows and compare the screen with the
 * stored values. The index of a slime is its storage key, so a sale must leave the other indices
 * alone. Waiting is done in frames of 0.05 s.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Maker;

/// <summary>The own slimes: how they are stored, shown on shelves, sold and limited.</summary>
public sealed class UserSlimeTests
{
    /// <summary>
    /// An add-in of -1 adds nothing to the price, so 78 goes up to 80 and 54 down to 50, while the
    /// add-ins 102 and -12 add 25 each.
    /// </summary>
    [Theory]
    [InlineData(33, 40, 102, 120)] // 50 + 40 + 25 = 115: 11.5 rounds to 12
    [InlineData(2, 5, -1, 80)]     // 58 + 20 = 78
    [InlineData(0, 1, -1, 50)]     // 54
    [InlineData(0, 30, -12, 80)]   // 50 + 0 + 25 = 75: 7.5 rounds to the even 8
    [InlineData(36, 0, -1, 50)]
    [InlineData(-60, 0, -1, 0)]    // a broken stored number never costs coins
    public void The_sale_price_adds_its_parts_and_rounds_to_even_tens(int texture, int color, int items, int price) =>
        Assert.Equal(price, UserSlimePrice.For(texture, color, items));

    [Theory]
    [InlineData(2_147_483_647)]
    [InlineData(-5)]
    public void A_damaged_count_of_slimes_ever_made_shows_the_stored_ones_at_once_and_nothing_more(int count)
    {
        using var w = new MakerWorld(new UserSlimeRecipe(4, 18, 104, 2), new UserSlimeRecipe(2, 3, 5, 1));
        // The count is overwritten after the start and before the page opens, so the page is built
        // from the damaged number while two slimes are really stored.
        w.H.Host.Prefs.SetInt(SlimeMaker.CountKey, count);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        w.OpenMine();
        w.H.Step(60);

        // This is real time, not game time: a loop that ran up to a count of 2147483647 would go
        // far past five seconds.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the page took {clock.Elapsed.TotalSeconds:0.0} s");
        // A negative count hides even the stored slimes, while a huge one shows the two that have
        // stored values.
        Assert.Equal(count < 0 ? 0 : 2, MakerWorld.Maker.GetCountUserSlimes());
        Assert.Equal(count < 0 ? 0 : 2, w.Cells<UserSlime>().Count());
    }

    [Fact]
    public void Scrolled_to_its_end_the_own_slime_list_keeps_its_last_shelf_inside_the_card()
    {
        using var w = new MakerWorld(new UserSlimeRecipe(4, 18, 104, 2), new UserSlimeRecipe(2, 3, 5, 1), new UserSlimeRecipe(8, 33, -1, 1), new UserSlimeRecipe(1, 2, -1, 0));
        w.OpenMine();
        var card = GameObject.Find("OwnList")!;
        var middle = w.ScreenOf(card);
        int f = w.H.Host.Clock.FrameCount + 1;
        // The finger goes from 250 below the card's middle to 300 above it, 550 pixels upwards,
        // which pulls the list towards its end.
        w.H.RunScript(FormattableString.Invariant($"{f} down 0 {middle.X} {middle.Y + 250}\n{f + 2} move 0 {middle.X} {middle.Y}\n{f + 4} move 0 {middle.X} {middle.Y - 300}\n{f + 6} up 0\n"));
        // 120 frames are 6 s, which leaves the list time to come to rest after the finger lifts.
        w.H.Step(120);

        var shelves = MakerWorld.Select.boards_parent!;
        var last = shelves.GetChild(shelves.ChildCount - 1).GameObject;
        float cardBottom = Bottom(card), shelfBottom = Bottom(last);
        // Screen Y grows downwards, so a positive difference means that the shelf ends above the
        // card's edge.
        Assert.True(cardBottom - shelfBottom >= 12f, $"the last shelf ends {cardBottom - shelfBottom} px above the card's edge");
    }

    /// <summary>
    /// Gives the lower edge in screen pixels. Collect runs before the placement is read, as in
    /// MakerWorld.ScreenOf, and the object needs a Widget and a UIRoot above it.
    /// </summary>
    static float Bottom(GameObject go)
    {
        var root = go.GetComponentInParent<UIRoot>()!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement));
        var r = placement.ScreenBounds(go.GetComponent<Widget>()!.LocalRect);
        return r.Y + r.Height;
    }

    [Fact]
    public void Three_saves_and_a_sale_keep_their_indices_and_the_page_shows_what_is_left_on_shelves_with_shadows()
    {
        using var w = new MakerWorld();
        var maker = MakerWorld.Maker;
        maker.SaveNewSlime(3, 12, -1, 5);
        maker.SaveNewSlime(33, 40, 102, 7);
        maker.SaveNewSlime(1, 31, -15, 9);
        Assert.Equal(3, Prefs.GetInt(SlimeMaker.CountKey, 0));
        Assert.Equal((33, 40, 102, 7), (MakerWorld.Stored(1, "Texture"), MakerWorld.Stored(1, "Color"), MakerWorld.Stored(1, "Item"), MakerWorld.Stored(1, "Settings")));
        // Saving writes no IsExist key. A missing key therefore means that the slime is there, and
        // only the 0 written by a sale marks it as gone.
        Assert.False(Prefs.HasKey(SlimeMaker.Key(1, "IsExist")));

        w.OpenMine();
        var coins = RewardedVideoController.Instance!;
        long before = coins.currency;
        // The cell is kept in a variable because it is examined again after the sale, when it is
        // disabled but still standing on the page.
        var second = w.Cells<UserSlime>().Single(c => c.currentIndexPP == 1);
        w.Tap(second.sellButton!);
        // The same numbers stand in the price theory: 33, 40 and 102 add up to 115, which rounds
        // to 120.
        Assert.Equal("120", maker.sellCostLabelUI!.Text);
        w.Tap(maker.sellWindow!.Transform.Find("Panel")!.Find("Yes")!.GameObject);

        Assert.Equal(before + 120, coins.currency);
        Assert.Equal(0, MakerWorld.Stored(1, "IsExist"));
        // The count of slimes ever made stays at 3 after the sale. Lowering it would put index 2
        // out of reach, so the number of slimes left is asked for separately.
        Assert.Equal(3, Prefs.GetInt(SlimeMaker.CountKey, 0));
        Assert.Equal(2, maker.GetCountUserSlimes());
        Assert.False(second.Enabled);
        w.H.Step(20);
        Assert.True(second.GetComponent<UISprite>()!.Alpha < 0.5f, "the sold slime fades where it stands");
        w.Tap(second);
        Assert.False(MakerWorld.Select.gameContainer!.ActiveSelf);

        // Changing tabs and coming back builds the page anew, which drops the faded cell and
        // closes the gap on the shelf.
        w.Tap(GameObject.Find("TabReady")!);
        w.OpenMine();
        Assert.Equal(new[] { 0, 2 }, w.Cells<UserSlime>().Select(c => c.currentIndexPP));
        Assert.Equal(2, w.Cells<BtnMakeNewSlime>().Count());
        Assert.Equal(2, MakerWorld.Select.boards_parent!.ChildCount);
        // Two slimes and two make-new cells stand on two shelves, with one shadow for each of the
        // four.
        Assert.Equal(4, MakerWorld.Select.shadows_parent!.ChildCount);
    }

    [Fact]
    public void Each_cell_shows_its_texture_in_its_colour_or_gradient_and_its_add_in_and_a_tap_plays_it()
    {
        // The three recipes cover a plain colour, a gradient and a texture number that has no
        // look.
        using var w = new MakerWorld(new UserSlimeRecipe(3, 12, 5, 1), new UserSlimeRecipe(7, 32, 104, 2), new UserSlimeRecipe(200, 0, 0, 0));
        w.OpenMine();
        var maker = MakerWorld.Maker;
        var cells = w.Cells<UserSlime>().ToArray();

        Assert.Equal(maker.S2_colors[12], cells[0].spriteUI!.Color);
        Assert.Equal(SlimeLooks.Mode4.Looks[3].Name, cells[0].spriteUI!.Sprite!.Name);
        Assert.False(cells[0].gradientSpriteUI!.GameObject.ActiveSelf);
        Assert.All(cells[0].itemsUI, i => Assert.Equal("5", i.Sprite!.Name));
        Assert.True(cells[1].gradientSpriteUI!.GameObject.ActiveSelf);
        // The sprite stays white under a gradient, so that no plain colour tints it.
        Assert.Equal(Color.White, cells[1].spriteUI!.Color);
        Assert.NotNull(cells[1].itemsUI[0].Sprite);
        // An unknown texture leaves the cell without a sprite, but the cell is still built and the
        // page goes on working.
        Assert.Null(cells[2].spriteUI!.Sprite);

        w.Tap(cells[1]);
        Assert.True(MakerWorld.Select.gameContainer!.ActiveSelf);
        Assert.Equal(4, BroGame.Instance!.mode);
        var worn = MakerWorld.Select.slimeRenderer!.SharedMaterial!;
        // Colour 32 is gradient 2, so gradients are counted from colour 30. The played slime must
        // wear that very texture object, not one that only looks like it.
        Assert.Same(maker.GetS2Gradient(2), worn.MainTexture);
        Assert.Equal(BlendMode.Opaque, worn.Blend);
    }

    [Fact]
    public void A_full_collection_fades_the_make_new_cell_and_a_sale_brings_it_back_within_a_second()
    {
        var full = Enumerable.Range(0, MakerTable.MaxUserSlimes).Select(i => new UserSlimeRecipe(i, i, -1, 0)).ToArray();
        using var w = new MakerWorld(full);
        var maker = MakerWorld.Maker;
        w.OpenMine();
        w.H.Step(2);
        var makeNew = w.Cells<BtnMakeNewSlime>().First();
        Assert.Equal(BtnMakeNewSlime.FullAlpha, makeNew.parentSprite!.Color.A, 0.001f);

        w.Tap(makeNew);
        Assert.False(MakerWorld.Select.makerContainer!.ActiveSelf);
        Assert.Equal(T("Maker_CollectionFull"), maker.toastLabelUI!.Text);

        var cell = w.Cells<UserSlime>().First();
        w.Tap(cell.sellButton!);
        w.Tap(maker.sellWindow!.Transform.Find("Panel")!.Find("Yes")!.GameObject);
        // 21 frames are 1.05 s, just over the second that the fade may take.
        w.H.Step(21);
        // This is the cell object found before the sale, so it has to recover in place, without
        // the page being rebuilt.
        Assert.Equal(1f, makeNew.parentSprite.Color.A, 0.001f);

        w.Tap(makeNew);
        Assert.True(MakerWorld.Select.makerContainer.ActiveSelf);
    }

    [Fact]
    public void Keeping_the_slime_closes_the_sell_window_and_sells_nothing()
    {
        using var w = new MakerWorld(new UserSlimeRecipe(2, 5, -1, 0));
        var maker = MakerWorld.Maker;
        w.OpenMine();
        long before = RewardedVideoController.Instance!.currency;
        w.Tap(w.Cells<UserSlime>().Single().sellButton!);
        Assert.True(maker.sellWindow!.ActiveSelf);
        w.Tap(maker.sellWindow.Transform.Find("Panel")!.Find("No")!.GameObject);

        Assert.False(maker.sellWindow.ActiveSelf);
        // The slime waiting for an answer must be forgotten on No as well, or the maker would
        // still hold it with the window closed.
        Assert.Null(maker.sellingNowSlime);
        Assert.Equal(before, RewardedVideoController.Instance.currency);
        Assert.Equal(1, maker.GetCountUserSlimes());
    }

    static string T(string key) => LanguageTexts.Instance!.GetText(key);
}
