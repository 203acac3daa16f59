/*
 * Plays boss level 15 in a SlimeHitWorld and compares the bullets' colours with the keys of the
 * slime's fill gradient. Bullets are spent from the last index down, while the gradient fills from
 * its last key, the rim, towards key 0.
 */
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>Boss levels: a colour per bullet and a fill of those colours, rim first, of at most eight bands.</summary>
public sealed class SlimeHitBossTests
{
    [Fact]
    public void Boss_bullets_each_have_their_colour_and_the_fill_bands_from_the_rim_in()
    {
        using var w = new SlimeHitWorld(15);
        var boss = SlimeHitLooks.BossBulletColors();
        int n = w.Game.maxAttempts;
        for (int i = 0; i < n; i++) Assert.Equal(boss[i], w.Game.attemptsUI[i]!.currentColor);
        Assert.Equal(boss[n - 1], w.Game.curBullet!.color);
        Assert.Equal(Math.Min(n, 8), w.Colors.slimeGrad.KeyCount);
        Assert.All(Enumerable.Range(0, w.Colors.slimeGrad.KeyCount), k => Assert.Equal(Color.White, w.Colors.slimeGrad.ColorAt(k)));
        // Parts already hit when the level starts wear boss colours too, though the fill is still
        // white.
        Assert.All(w.Generator.parts.Where(p => p.state == SlimeHit_Part_State.hited), p => Assert.Contains(p.mr!.Material!.Color, boss));

        w.ShootFresh(2);
        int keys = w.Colors.slimeGrad.KeyCount;
        // The first shot used bullet n - 1 and took the rim key, the second took the key inside
        // it, and the third key is still white.
        Assert.Equal(boss[n - 1], w.Colors.slimeGrad.ColorAt(keys - 1));
        Assert.Equal(boss[n - 2], w.Colors.slimeGrad.ColorAt(keys - 2));
        Assert.Equal(Color.White, w.Colors.slimeGrad.ColorAt(keys - 3));
        Assert.Equal(boss[n - 1], w.Colors.gradTex!.GetPixel(0, w.Colors.gradTex.Height - 1), new ColorNear());
    }

    [Fact]
    public void A_boss_with_more_bullets_than_bands_keeps_eight_keys_evenly_spaced()
    {
        // Fifteen identical levels, so level 15 exists and gives ten bullets with no part hit
        // beforehand.
        using var w = new SlimeHitWorld(15, levels: Enumerable.Repeat((10, 0), 15).Select(r => new SlimeHit_ColorsController_LevelGenerator { countAttempts = r.Item1, countHitted = r.Item2 }).ToArray());
        Assert.Equal(10, w.Game.maxAttempts);
        Assert.Equal(8, w.Colors.slimeGrad.KeyCount);
        // Keys sit at 0, 0.125 and so on up to 0.875, so the last one starts short of 1.
        for (int k = 0; k < 8; k++) Assert.Equal(k / 8f, w.Colors.slimeGrad.TimeAt(k), 4);
    }
}
