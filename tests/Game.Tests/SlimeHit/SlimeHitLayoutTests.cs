/*
 * Measures the slime-hit screen's widgets in pixels after resizing the host's window. The first
 * test looks for overlaps between widgets in both languages, the second ties the left-hand widgets
 * to the play column and keeps them above the banner. A few frames are stepped after each resize
 * before anything is measured.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>The slime-hit screen in both languages, in the portrait window and in a landscape one.</summary>
public sealed class SlimeHitLayoutTests
{
    public static TheoryData<int, int, bool> Windows() => new() { { 540, 960, false }, { 540, 960, true }, { 1280, 720, false }, { 1280, 720, true } };

    [Theory, MemberData(nameof(Windows))]
    public void The_buttons_the_boss_badge_the_hints_and_the_offer_keep_clear_of_each_other(int width, int height, bool russian)
    {
        using var w = new SlimeHitWorld(15, russian: russian);
        w.H.Host.ScreenSize = new Vector2(width, height);
        w.Step(3);
        var ui = GameObject.Find("SlimeHit UI")!;
        GameObject Ui(string name) => ScreenTaps.Within(ui, name);
        GameObject Bullet(int i) => Ui("Bullet" + i).Transform.Find("Ready")!.GameObject;
        HudLayout.AssertClear(w.H, Ui("Back"), Ui("Level"), Bullet(0), Bullet(7), Ui("ShootHint"));
        HudLayout.AssertClear(w.H, Ui("Boss"));
        // The note is switched on by hand to be measured, then off again so that it plays no part
        // in the later checks.
        Ui("MissNote").SetActive(true);
        HudLayout.AssertClear(w.H, Ui("MissNote"), Ui("Level"));
        Ui("MissNote").SetActive(false);

        // Removes the wait between the second-chance window's steps.
        w.SecondChance.timeBetweenOperations = 0f;
        w.ShootFresh(5);
        // After five good shots, hitting an already coloured part is the miss that brings up the
        // offer.
        w.ShootColoured();
        Assert.True(w.Game.IsSecondChanceOpen);
        w.Step(30);
        var offer = w.Game.secondChanceWindow!.GameObject;
        HudLayout.AssertClear(w.H, offer.Transform.Find("Panel/Watch")!.GameObject, offer.Transform.Find("Panel/No")!.GameObject);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_back_button_and_the_bullets_keep_by_the_ring_and_clear_of_the_banner(int width, int height)
    {
        using var w = new SlimeHitWorld(15);
        w.H.Host.ScreenSize = new Vector2(width, height);
        w.Step(3);
        var ui = GameObject.Find("SlimeHit UI")!;
        // The layout is 1280 units high with a play column 720 wide. At 540×960 the scale is 0.75
        // and the column fills 0 to 540; at 1280×720 it is 0.5625 and the column runs from 437.5
        // to 842.5.
        float scale = height / 1280f, half = 360f * scale;
        float columnLeft = width * 0.5f - half, columnRight = width * 0.5f + half, bannerTop = height - BannerView.Height * scale - 5f;
        foreach (var name in new[] { "Back", "Bullet0", "Bullet9" })
        {
            var widget = ScreenTaps.Within(ui, name);
            if (name != "Back")
            {
                // A full column of ten, whatever this level gives.
                widget.SetActive(true);
                widget = widget.Transform.Find("Ready")!.GameObject;
                widget.SetActive(true);
            }
            var r = HudLayout.Of(widget);
            Assert.True(r.XMin >= columnLeft - 0.5f && r.XMax <= columnRight + 0.5f, $"{name} spans x {r.XMin:0}..{r.XMax:0}, away from the play column {columnLeft:0}..{columnRight:0}");
            // The widget must begin in the left fifth of the column: before x 108 in the portrait
            // window, before 518.5 in the landscape one.
            Assert.True(r.XMin < width * 0.5f - half * 0.6f, $"{name} at x {r.XMin:0} has left the column's left edge");
            // Here y grows downwards, so a widget's largest y must stay above the banner's top
            // edge.
            Assert.True(r.YMax <= bannerTop, $"{name} reaches y {r.YMax:0}, into the banner from {bannerTop:0}");
        }
    }
}
