/*
 * Drives the shop of looks inside a headless glass world and checks what it does to the running
 * level, to the effects of a win and to the stored preferences. The helpers reach the game through
 * statics, so after a second world is built the same names refer to that one. Widgets are mostly
 * pressed with TapWidget, and the tests step time themselves. Tests about a new game dispose the
 * first world, carry its stored values out in locals, and hand them to the second world through
 * its preference callback before checking what comes back.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Glass;

/// <summary>The shop of looks, driven by taps: pausing, tabs, locks by level, and choices applied and stored.</summary>
public sealed class ShopTests
{
    static HG_Shop Shop => HG_Shop.Instance!;
    static HG_Controller Game => GlassWorld.Game;

    /// <summary>
    /// The button has no field of its own here, so it is found by name among the siblings of the
    /// hint button.
    /// </summary>
    static GameObject ShopButton => Game.btnHint!.Transform.Parent!.Find("Shop")!.GameObject;
    static GameObject CloseButton => Shop.shopContainer!.Transform.Find("Panel/Close")!.GameObject;

    [Fact]
    public void The_shop_pauses_the_countdown_and_the_water_and_closing_it_goes_on_exactly_where_it_stopped()
    {
        using var w = new GlassWorld(2);
        Game.FirstCurveWasCreated();
        w.H.StepSeconds(1f);
        var drop = GlassWorld.Water.drops[0];

        w.TapWidget(ShopButton);
        Assert.True(Shop.IsOpen);
        // The tuple holds the values as they are now, so stepping the world cannot change it. The
        // exact comparison after 2 seconds therefore fails if the countdown, the pour or the
        // falling drop moves at all.
        var before = (Game.timerGame, GlassWorld.Water.indexDrop, drop.Position);
        Assert.False(Game.isStart);
        Assert.False(GlassWorld.Draw.isDrawEnabled);
        w.H.StepSeconds(2f);
        Assert.Equal(before, (Game.timerGame, GlassWorld.Water.indexDrop, drop.Position));

        w.TapWidget(CloseButton);
        Assert.False(Shop.IsOpen);
        Assert.True(Game.isStart);
        Assert.True(GlassWorld.Draw.isDrawEnabled);
        w.H.StepSeconds(0.5f);
        // The timer counts down and the drop index counts up, so going on shows as a smaller time
        // and a larger index.
        Assert.True(Game.timerGame < before.timerGame);
        Assert.True(GlassWorld.Water.indexDrop > before.indexDrop);
    }

    [Fact]
    public void After_a_win_the_shop_opens_and_closes_without_starting_the_level_again()
    {
        using var w = new GlassWorld(2);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        // The extra 0.1 s carries the world past WinWait, so the shop opens only after that wait
        // has run out.
        w.H.StepSeconds(HG_Controller.WinWait + 0.1f);
        Shop.BtnOpenShop();
        w.H.Step(2);
        w.TapWidget(CloseButton);
        Assert.False(Game.isStart);
        Assert.False(GlassWorld.Draw.isDrawEnabled);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_wins_fireworks_are_drawn_and_keep_flying_behind_the_shop_that_stops_the_clock()
    {
        using var w = new GlassWorld(2);
        Game.glass!.isGlassFilled = true;
        Game.GlassFilled();
        w.H.Step(3);
        var fireworks = Game.fireworksParticles[0];
        Assert.NotNull(fireworks.GetComponent<ParticleSystemRenderer>());
        Assert.True(fireworks.ParticleCount > 0);

        w.TapWidget(ShopButton);
        Assert.True(Shop.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        // The clock is stopped here, so this time can advance only if the particles run apart from
        // TimeScale: stepping 0.6 s must add between 0.5 and 0.7.
        var before = fireworks.Time;
        w.H.StepSeconds(0.6f);
        // The second burst, due 0.45 s in, comes out while the clock is stopped.
        Assert.InRange(fireworks.Time - before, 0.5f, 0.7f);
        Assert.True(fireworks.ParticleCount > 60);
    }

    [Fact]
    public void The_shop_opens_on_the_tab_used_last_even_in_a_new_game()
    {
        int last;
        using (var w = new GlassWorld(2))
        {
            w.TapWidget(ShopButton);
            w.TapWidget(Shop.shopsInfos[2].tab!.GameObject);
            Assert.True(Shop.shopsInfos[2].objectShop!.ActiveSelf);
            w.TapWidget(CloseButton);
            // Read inside the using block, while the first world and its preferences are still
            // open.
            last = w.H.Host.Prefs.GetInt(HG_Shop.LastShopIndexKey);
        }
        Assert.Equal(2, last);
        using var again = new GlassWorld(2, p => p.SetInt(HG_Shop.LastShopIndexKey, last));
        again.TapWidget(ShopButton);
        Assert.True(Shop.shopsInfos[2].objectShop!.ActiveSelf);
        Assert.False(Shop.shopsInfos[0].objectShop!.ActiveSelf);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_look_needing_level_10_is_locked_below_it(int level, bool locked)
    {
        using var w = new GlassWorld(level);
        var info = Shop.shopsInfos[(int)HG_SelectItem_Type.ColorLine];
        // Single throws unless exactly one line colour unlocks at level 10, so a change to the
        // unlock table shows up here.
        var item = info.items.Single(i => i.unlockValue == 10);
        w.TapWidget(ShopButton);
        w.TapWidget(info.tab!.GameObject);
        Assert.Equal(locked, item.isLocked);
        Assert.Equal(locked, item.lockedObj!.ActiveSelf);

        w.TapWidget(item.GameObject);
        // A tap on a locked look leaves the choice at 0, and one on an open look moves it to that
        // item's index. At level 9 the item is locked, at level 10 it is open.
        Assert.Equal(locked ? 0 : item.itemIndex, info.currentItemNum);
        Assert.Equal(locked ? HG_Palette.Lines[0].Colors.colors : HG_Palette.Lines[item.itemIndex].Colors.colors, GlassWorld.Draw.curColors);
    }

    [Fact]
    public void Choices_apply_at_once_to_glasses_and_water_and_come_back_in_a_new_game()
    {
        var stored = new Dictionary<string, int>();
        using (var w = new GlassWorld(20))
        {
            Shop.SelectItem(HG_SelectItem_Type.GlassSkin, 2);
            Shop.SelectItem(HG_SelectItem_Type.ColorDrop, 1);
            Assert.Same(Game.glass!.skins[2], Game.glass.skinSprite!.Sprite);
            Assert.Same(Game.glass2!.skins[2], Game.glass2.skinSprite!.Sprite);
            var drop = GlassWorld.Water.drops[0].GameObject.GetComponent<HG_Drop>()!;
            Assert.Contains(drop.color, HG_Palette.Water[1].Colors.colors);
            foreach (var key in new[] { HG_Glass.SkinKey, "HG_Shop_GlassSkin_CurrentItemNum", "HG_Shop_ColorDrop_CurrentItemNum" })
                stored[key] = w.H.Host.Prefs.GetInt(key);
        }
        // The values are compared in the order the keys were added: the skin under the glass's own
        // key, the same skin under the shop's key, then the water colour.
        Assert.Equal(new[] { 2, 2, 1 }, stored.Values);
        using var again = new GlassWorld(20, p => { foreach (var (k, v) in stored) p.SetInt(k, v); });
        Assert.Same(Game.glass!.skins[2], Game.glass.skinSprite!.Sprite);
        Assert.True(Shop.shopsInfos[1].items[1].selectedObj!.ActiveSelf);
        Assert.Equal(HG_Palette.Water[1].Colors.colors, GlassWorld.Water.curColors);
    }

    [Fact]
    public void A_stored_skin_past_the_end_falls_back_to_the_first_and_says_so()
    {
        using var w = new GlassWorld(2, p => p.SetInt(HG_Glass.SkinKey, 99));
        Assert.Contains("_index >= spritesGlass.Length", w.H.Log.Lines);
        Assert.Same(Game.glass!.skins[0], Game.glass.skinSprite!.Sprite);
        // The fallback is also written back, so 99 does not stay in the preferences.
        Assert.Equal(0, w.H.Host.Prefs.GetInt(HG_Glass.SkinKey));
    }
}
