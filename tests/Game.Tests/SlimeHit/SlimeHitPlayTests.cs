/*
 * Plays slime-hit levels through taps and key presses and checks the ring, bullets, colours,
 * sounds, camera and stored progress that result. Most tests pass SlimeHitWorld a small table of
 * (bullets, coloured parts) rows, so that the expected counts can be worked out by hand. AimAt
 * pauses the ring under a chosen part, Shoot fires and waits for the outcome, and WaitUntilReady
 * steps to the next shot, tapping a won level away on its own. Tests that look at a moment inside
 * those waits use Tap and Step directly. ColorNear, at the end, compares gradient pixels with a
 * tolerance.
 */
using SlimeEngine;

namespace Game.Tests.SlimeHit;

/// <summary>Playing a level by taps: building the ring, hits, the fill, winning, losing and missing.</summary>
public sealed class SlimeHitPlayTests
{
    [Fact]
    public void A_level_builds_its_ring_bullets_and_the_same_coloured_parts_every_time()
    {
        // Lists the ring positions of the coloured parts, so two worlds can be compared by where
        // the colours lie as well as by how many there are.
        int[] Coloured(SlimeHitWorld w) => w.Generator.parts.Select((p, i) => (p, i)).Where(x => x.p.state == SlimeHit_Part_State.hited).Select(x => x.i).ToArray();
        using var first = new SlimeHitWorld(12);
        var table = SlimeHitLevelTable.Levels()[11];
        Assert.Equal(SlimeHitSceneTable.CountParts, first.Generator.parts.Count);
        Assert.Equal(table.countHitted, first.ColouredParts);
        Assert.Equal(table.countAttempts, first.Game.maxAttempts);
        // curAttempt runs one below the number of bullets left, so it starts at countAttempts - 1
        // and is 0 when the last bullet is loaded.
        Assert.Equal(table.countAttempts - 1, first.Game.curAttempt);
        Assert.Equal(table.countAttempts, first.Game.attemptsUI.Count(a => a!.state == SlimeHit_AttemptUI_State.Enable));
        Assert.Equal("12", first.Game.currentLevelLabelUI!.Text);
        var once = Coloured(first);
        // The first world is closed before the second opens because the helpers reach the
        // controllers through static Instance properties. Its coloured positions must be read
        // before this.
        first.Dispose();
        using var again = new SlimeHitWorld(12);
        Assert.Equal(once, Coloured(again));
    }

    [Fact]
    public void A_hit_colours_the_part_pays_and_spreads_the_fill_from_the_rim()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((4, 0)));
        int coins = w.Coins.currency;
        // The gradient's second key starts at 1, the rim. Each bullet spent moves it inwards by
        // its share: after one of four it stands at 3/4.
        Assert.Equal(1f, w.Colors.slimeGrad.TimeAt(1), 3);
        var part = w.AimAt(3);
        w.Shoot();
        Assert.Equal(SlimeHit_Part_State.hited, part.state);
        Assert.Equal(w.Colors.currentSettings.color2, part.mr!.SharedMaterial!.Color);
        Assert.Equal(coins + w.Game.moneyPerHit, w.Coins.currency);
        // Three of four bullets left: the bullet colour now starts three quarters of the way out.
        Assert.Equal(0.75f, w.Colors.slimeGrad.TimeAt(1), 3);
        Assert.Equal(w.Colors.currentSettings.color2, w.Colors.gradTex!.GetPixel(0, w.Colors.gradTex.Height - 1), new ColorNear());
        Assert.Equal(w.Colors.currentSettings.color1, w.Colors.gradTex.GetPixel(0, 0), new ColorNear());
        // The bullet icons go out from the end: the first shot of four disables index 3.
        Assert.Equal(SlimeHit_AttemptUI_State.Disable, w.Game.attemptsUI[3]!.state);
    }

    [Fact]
    public void Placing_the_last_bullet_wins_pays_a_crystal_stores_the_level_and_builds_the_next()
    {
        // The second row differs in both numbers, so the later checks for 4 bullets and 1 coloured
        // part can pass only on the new level.
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((3, 0), (4, 1)));
        int crystals = w.Crystals.currentValue;
        // The list is copied because the old parts are still checked after the generator has built
        // the next ring.
        var ring = w.Generator.parts.ToList();
        w.ShootFresh(3);
        Assert.False(w.Game.isStart);
        Assert.Equal(2, Prefs.GetInt(SlimeHit_Controller.CurrentLevelKey, 1));
        Assert.Equal(crystals + 1, w.Crystals.currentValue);
        Assert.All(ring, p => Assert.Equal(SlimeHit_Part_State.destroy, p.state));
        Assert.Equal("Level  1  passed!", w.Game.winLabel!.Text);
        Assert.True(w.Game.winLabel.GameObject.ActiveInHierarchy);
        Assert.All(w.Game.fireworksParticles, f => Assert.True(f!.IsAlive));
        w.WaitUntilReady();
        Assert.False(w.Game.winLabel.GameObject.ActiveInHierarchy);
        Assert.Equal("2", w.Game.currentLevelLabelUI!.Text);
        Assert.Equal(4, w.Game.maxAttempts);
        Assert.Equal(1, w.ColouredParts);
        // Seconds are turned into whole frames, rounded up, with two more to let the destruction
        // take effect.
        w.Step((int)MathF.Ceiling(SlimeHitSceneTable.PartDestroySeconds * 60) + 2);
        Assert.All(ring, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void Shots_pop_and_the_win_chimes_once_the_last_pop_has_faded()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((2, 0)));
        bool Playing(string clip) => w.H.Host.Audio.Voices.Any(v => v.Clip.Name == clip && !v.Ended);
        w.ShootFresh(1);
        Assert.True(Playing(SlimeHitSounds.Hit));
        w.ShootFresh(1);
        Assert.False(Playing(SlimeHitSounds.Win));
        w.Step((int)MathF.Ceiling(SlimeHitSounds.WinChimeDelay * 60) + 1);
        Assert.True(Playing(SlimeHitSounds.Win));
    }

    [Fact]
    public void Striking_a_coloured_part_bounces_the_bullet_and_replays_the_level_from_the_start()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((5, 2)));
        // With the boost unavailable the loss goes straight on to the replay instead of stopping
        // at the offer.
        w.SecondChance.available = false;
        var ring = w.Generator.parts.ToList();
        w.ShootFresh(1);
        // The bullet is kept here because ShootColoured does not return the one it fires.
        var bullet = w.Game.curBullet!;
        w.ShootColoured();
        var rejected = bullet;
        Assert.False(rejected.coll!.Enabled);
        Assert.False(w.Game.isStart);
        Assert.Equal(1, Prefs.GetInt(SlimeHit_Controller.CurrentLevelKey, 1));
        Assert.True(w.Game.missNote!.ActiveSelf, "the loss was not named");
        w.WaitUntilReady();
        Assert.False(w.Game.missNote.ActiveSelf);
        Assert.All(ring, p => Assert.True(p.IsDestroyed));
        // Two coloured parts are what the level starts with. The part coloured by the fresh shot
        // is gone along with the old ring.
        Assert.Equal(2, w.ColouredParts);
        Assert.Equal(4, w.Game.curAttempt);
        w.Step((int)MathF.Ceiling(SlimeHit_Bullet.ReboundLifetime * 60));
        Assert.True(rejected.IsDestroyed);
    }

    [Fact]
    public void A_bullet_that_touches_nothing_goes_after_its_time_and_stays_spent()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((3, 0)));
        w.WaitUntilReady();
        // Without colliders on the parts the bullet flies through the ring and ends by its
        // lifetime alone.
        foreach (var p in w.Generator.parts) p.coll!.Enabled = false;
        var bullet = w.Game.curBullet!;
        w.Tap();
        // The bullet is checked about ten frames before its lifetime ends and again just after it.
        // Shoot could not be used, as it steps until the bullet is gone.
        w.Step((int)MathF.Ceiling(SlimeHit_Bullet.ShotLifetime * 60) - 10);
        Assert.False(bullet.IsDestroyed);
        w.Step(12);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(1, w.Game.curAttempt);
        Assert.Equal(SlimeHit_AttemptUI_State.Disable, w.Game.attemptsUI[2]!.state);
        Assert.True(w.Game.isStart);
    }

    [Fact]
    public void When_the_last_bullet_misses_the_level_is_lost()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((2, 0)));
        w.SecondChance.available = false;
        // The first of two bullets lands normally. The colliders go off after it, so that the last
        // bullet is the one that misses.
        w.ShootFresh(1);
        foreach (var p in w.Generator.parts) p.coll!.Enabled = false;
        w.WaitUntilReady();
        w.Tap();
        w.Step((int)MathF.Ceiling(SlimeHit_Bullet.ShotLifetime * 60) + 2);
        Assert.False(w.Game.isStart);
        Assert.Contains(w.H.Log.Lines, l => l.Contains("last bullet missed"));
        w.WaitUntilReady();
        Assert.Equal(1, w.Game.curAttempt);
        Assert.Equal(0, w.ColouredParts);
    }

    [Fact]
    public void The_space_bar_shoots_but_not_while_an_ad_covers_the_game()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((3, 0)));
        void Space()
        {
            // The key press is scripted for the frame after the current one, so two steps are
            // enough to play it and let the game react.
            w.H.RunScript(FormattableString.Invariant($"{w.H.Host.Clock.FrameCount + 1} key Space\n"));
            w.Step(2);
        }
        w.WaitUntilReady();
        w.Ads.ShowInterstitial();
        Space();
        Assert.Equal(2, w.Game.curAttempt);
        // The ad is requested a second time while the space bar has just been shown to do nothing.
        // One tap on Close must still leave no ad shown.
        w.Ads.ShowInterstitial();
        var ad = SlimeEngine.GameObject.Find("InterstitialAd")!;
        w.TapOn(ad.GetComponentsInChildren<SlimeEngine.UI.UIButton>().Single(b => b.Name == "Close").GameObject);
        Assert.False(w.Ads.IsInterstitialShown);
        Space();
        Assert.Equal(1, w.Game.curAttempt);
    }

    /// <summary>
    /// A fov of 0 means that no exact angle is expected and the visible width alone is checked. At
    /// 300 by 960 the aspect is 0.3125 against 0.5625 at 540 by 960, so an unchanged angle would
    /// show only 5/9 of the width.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 46f)]
    [InlineData(1200, 700, 46f)]
    [InlineData(300, 960, 0f)]
    public void The_ring_stays_in_view_however_narrow_the_window(int width, int height, float fov)
    {
        using var w = new SlimeHitWorld();
        w.H.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        w.Step(2);
        var cam = Camera.Main!;
        // Half the visible width at the ring's depth is distance × tan(half the vertical angle) ×
        // aspect. The camera's Z is negated to give a positive distance.
        float halfWidth = -SlimeHitSceneTable.CameraPosition.Z * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * cam.Aspect;
        Assert.True(halfWidth >= SlimeHitSceneTable.VisibleHalfWidth - 1e-3f, $"only {halfWidth} units across show");
        if (fov > 0f) Assert.Equal(fov, cam.FieldOfView, 3);
    }

    [Fact]
    public void A_tap_before_the_ring_has_appeared_shoots_nothing()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((3, 0)));
        // WaitUntilReady is left out on purpose: the tap has to come while the ring is still
        // appearing.
        var bullet = w.Game.curBullet!;
        w.Tap();
        Assert.False(bullet.IsShot);
        Assert.Equal(2, w.Game.curAttempt);
    }

    [Fact]
    public void A_bullet_that_counts_sticks_to_its_part_squashed_and_turns_with_the_ring()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((4, 0)));
        var part = w.AimAt(5);
        var bullet = w.Shoot();
        Assert.False(bullet.IsDestroyed);
        Assert.True(bullet.IsStuck);
        Assert.Same(part.Transform, bullet.Transform.Parent);
        Assert.True(bullet.Transform.LossyScale.Z < bullet.Transform.LossyScale.X * 0.6f, "the bullet keeps its round shape on the part");
        var offset = bullet.Transform.Position - part.Transform.Position;
        // AimAt had paused the ring, so its programme is started afresh before the bullet's grip
        // is tested.
        w.Rotation.ResetProgram();
        w.Step(60);
        Assert.False(bullet.IsDestroyed);
        // Lengths are compared rather than vectors, because a turning ring changes the direction
        // of the offset.
        Assert.Equal(offset.Length(), (bullet.Transform.Position - part.Transform.Position).Length(), 3);
        Assert.True(Vector3Distance(part.Transform.Position, bullet.Transform.Position) < 0.5f);
    }

    static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a - b).Length();

    [Fact]
    public void A_bounce_off_a_coloured_part_jolts_the_view_and_it_settles_back()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((5, 2)));
        w.SecondChance.available = false;
        var shake = SlimeHit_CameraShake.Instance!;
        var rest = shake.Transform.LocalPosition;
        w.WaitUntilReady();
        w.AimAt(w.Generator.parts.FindIndex(p => p.state == SlimeHit_Part_State.hited));
        // Shoot is used instead of ShootColoured, whose wait through MissSeenSeconds could outlast
        // the shake that is checked next.
        w.Shoot();
        Assert.True(shake.IsShaking);
        Assert.NotEqual(rest, shake.Transform.LocalPosition);
        w.H.StepSeconds(SlimeHit_Controller.ReboundShakeSeconds + 0.1f);
        Assert.Equal(rest, shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_won_level_waits_for_a_tap_before_the_next_and_comes_anyway_when_left_alone()
    {
        using var w = new SlimeHitWorld(levels: SlimeHitWorld.Levels((1, 0), (1, 0), (1, 0)));
        w.ShootFresh(1);
        Assert.True(w.H.StepUntil(() => w.Game.IsWinWaitingForTap, 300));
        Assert.True(w.Game.nextHint!.ActiveSelf);
        w.H.StepSeconds(2f);
        Assert.False(w.Game.isStart);
        Assert.True(w.Game.winLabel!.GameObject.ActiveInHierarchy, "the win banner left before the player tapped");
        w.Tap();
        w.Step(2);
        Assert.False(w.Game.nextHint.ActiveSelf);
        // The wait is written out because WaitUntilReady taps a won level by itself, which would
        // hide whether the single tap above was enough.
        Assert.True(w.H.StepUntil(() => w.Game.isStart && w.Game.curBullet is { IsPlacing: false }, 120));
        Assert.Equal("2", w.Game.currentLevelLabelUI!.Text);
        Assert.Equal(0, w.Game.curAttempt);

        w.ShootFresh(1);
        Assert.True(w.H.StepUntil(() => w.Game.IsWinWaitingForTap, 300));
        // This time nobody taps: once WinWaitsSeconds has passed, level 3 must come by itself.
        w.H.StepSeconds(SlimeHit_Controller.WinWaitsSeconds + 0.2f);
        Assert.True(w.H.StepUntil(() => w.Game.isStart, 120));
        Assert.Equal("3", w.Game.currentLevelLabelUI!.Text);
    }

    [Fact]
    public void Each_level_presses_its_own_normal_map_into_the_slime_and_the_same_level_the_same_one()
    {
        // Every call runs a world of its own, and ToArray takes a copy that outlives it. Equal
        // results for level 1 therefore mean that two separate builds agree.
        System.Numerics.Vector3[] NormalsOf(int level)
        {
            using var w = new SlimeHitWorld(level);
            return w.Generator.slimeMeshFilter!.SharedMesh!.Normals.ToArray();
        }
        using (var w = new SlimeHitWorld(1))
        {
            var smooth = w.Generator.basicMesh!.Normals;
            var one = w.Generator.slimeMeshFilter!.SharedMesh!.Normals;
            Assert.True(w.Generator.normalMaps.Length > 1);
            Assert.All(one, n => Assert.Equal(1f, n.Length(), 3));
            // For unit normals 1 - dot is 0 when they coincide and grows as they part. The limit
            // of 0.005 corresponds to a bend of almost 6 degrees.
            float bent = smooth.Zip(one, (a, b) => 1f - System.Numerics.Vector3.Dot(a, b)).Average();
            Assert.True(bent > 0.005f, $"the map hardly bends the slime's normals ({bent:0.0000})");
        }
        var first = NormalsOf(1);
        Assert.Equal(first, NormalsOf(1));
        Assert.NotEqual(first, NormalsOf(2));
    }
}

/// <summary>
/// Treats two colours as equal when red, green and blue each differ by less than 0.01; alpha is not
/// compared. Thus 0.750 and 0.755 match in a channel, while 0.75 and 0.77 do not.
/// </summary>
sealed class ColorNear : IEqualityComparer<Color>
{
    public bool Equals(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
    /// <summary>
    /// A constant hash is needed because colours that count as equal may differ slightly, and equal
    /// values must share a hash code.
    /// </summary>
    public int GetHashCode(Color c) => 0;
}
