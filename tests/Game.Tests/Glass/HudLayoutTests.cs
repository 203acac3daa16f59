/*
 * Opens level 2 on top of the catalogue scene, resizes the window, and hands HudLayout.AssertClear
 * two groups of widgets: the top band during play, then the win panel. The second group is reached
 * by forcing a win, so the band has to be measured first.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>The glass game's screen in both languages, in the portrait window and in a landscape one.</summary>
public sealed class HudLayoutTests
{
    public static TheoryData<int, int, bool> Windows() => new() { { 540, 960, false }, { 540, 960, true }, { 1280, 720, false }, { 1280, 720, true } };

    [Theory, MemberData(nameof(Windows))]
    public void The_top_band_and_the_win_panel_keep_clear_of_each_other(int width, int height, bool russian)
    {
        using var w = new GlassWorld(2, withCatalogue: true, russian: russian);
        // The window is resized after the scenes have loaded, so the layout gets three frames at
        // the new size before it is measured.
        w.H.Host.ScreenSize = new Vector2(width, height);
        w.H.Step(3);
        var ui = GameObject.Find("HG_UI")!;
        GameObject Hud(string name) => ScreenTaps.Within(ui, name);
        HudLayout.AssertClear(w.H, Hud("Back"), Hud("Restart"), Hud("Shop"), Hud("Hint"), Hud("Level"), Hud("Ink"), Hud("InkPercent"),
            HG_CatalogueLink.CoinBalance!.GameObject, HG_CatalogueLink.CrystalBalance!.GameObject);

        GlassWorld.Game.glass!.isGlassFilled = true;
        GlassWorld.Game.GlassFilled();
        // The extra 0.2 s lets the reward finish counting, so the panel is measured with its final
        // numbers.
        w.H.StepSeconds(HG_Controller.WinWait + HG_Controller.RewardCountSeconds + 0.2f);
        var panel = GlassWorld.Game.containerWin!;
        HudLayout.AssertClear(w.H, ScreenTaps.Within(panel, "Ribbon"), ScreenTaps.Within(panel, "Coins"), ScreenTaps.Within(panel, "Crystals"),
            ScreenTaps.Within(panel, "Triple"), ScreenTaps.Within(panel, "Next"));
    }
}
