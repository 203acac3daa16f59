/*
 * Covers the debug tools of the slime-hit game: absent by default, and the fill slider and erase
 * button when switched on. The switch is a static flag, so a test sets it before building its
 * world and resets it in a finally, or later tests would see the tools.
 */
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>The debug button that erases every save exists only when the command line asks for it.</summary>
public sealed class SlimeHitDebugTests
{
    [Fact]
    public void Without_the_flag_there_is_no_erase_button()
    {
        using var w = new SlimeHitWorld(7);
        Assert.Null(GameObject.Find("DebugErase"));
    }

    [Fact]
    public void The_debug_slider_sets_the_slimes_fill()
    {
        SlimeHit_Controller.DebugToolsEnabled = true;
        try
        {
            using var w = new SlimeHitWorld();
            var slider = GameObject.Find("DebugFill")!.GetComponent<SlimeEngine.UI.UISlider>()!;
            slider.Value = 0.5f;
            Assert.Equal(0.5f, w.Colors.slimeGrad.TimeAt(1), 3);
            // The first key trails the fill by 0.2: a fill of 0.5 puts it at 0.3.
            Assert.Equal(0.3f, w.Colors.slimeGrad.TimeAt(0), 3);
        }
        finally
        {
            SlimeHit_Controller.DebugToolsEnabled = false;
        }
    }

    [Fact]
    public void The_erase_button_wipes_the_store_and_starts_again_from_level_one()
    {
        SlimeHit_Controller.DebugToolsEnabled = true;
        try
        {
            using var w = new SlimeHitWorld(7);
            // A key foreign to the game shows that the whole store is wiped, not just the game's
            // own entries.
            Prefs.SetString("someone_elses_key", "kept until now");
            w.TapOn(GameObject.Find("DebugErase")!);
            Assert.False(Prefs.HasKey("someone_elses_key"));
            Assert.False(Prefs.HasKey(SlimeHit_Controller.CurrentLevelKey));
            Assert.Equal(1, w.Game.currentLevel);
            Assert.Equal(SlimeHitLevelTable.Levels()[0].countAttempts, w.Game.maxAttempts);
            // An exact count shows that the old level's parts are gone and not added to the new
            // ones.
            Assert.Equal(SlimeHitSceneTable.CountParts, w.Generator.parts.Count);
        }
        finally
        {
            SlimeHit_Controller.DebugToolsEnabled = false;
        }
    }
}
