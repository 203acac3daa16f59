using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Catalogue;

/// <summary>
/// The real main scene with a settable wall clock and a preference file kept across restarts: a timed slime is
/// free, rests after a play, refuses taps while it rests, and is free again once its wait is over.
/// </summary>
public sealed class TimedCellTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "timed-cells-" + Guid.NewGuid().ToString("N"));
    DateTime _now = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);
    HeadlessHost _h;

    /// <summary>The first timed slime of the first ready tab.</summary>
    static readonly int Slot = Array.FindIndex(CatalogueTable.Basic.Slimes, s => s.Lock.IsTimed);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Slot.
    /// </summary>
    static readonly float Wait = CatalogueTable.Basic.Slimes[Slot].Lock.WaitSeconds;

    public TimedCellTests()
    {
        Directory.CreateDirectory(_folder);
        // The lambda reads the field at each call, so assigning _now is enough to move time. It is
        // set before Start so the scene never opens on the real clock.
        WallClock.Override = () => _now;
        _h = Start();
    }

    HeadlessHost Start()
    {
        var h = new HeadlessHost(1f / 60f, Path.Combine(_folder, "prefs.json"));
        TestGames.OpenMainScene(h);
        return h;
    }

    void Restart()
    {
        // The running host is closed before the next one opens the same preference file.
        TearDown();
        _h = Start();
    }

    void TearDown() => TestGames.Close(_h.Host);

    public void Dispose()
    {
        TearDown();
        // The override is static and would otherwise reach tests that run later.
        WallClock.Override = null;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    static BroSelect Select => BroSelect.Instance!;
    static OptimPref_Par Cell => Select.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects[Slot];
    static SlimeCellTBI Timer => ((OptimPref_Select)Cell).timedItem!;

    void Tap(GameObject go) => ScreenTaps.Tap(_h, go);

    void Back()
    {
        // The key is scheduled for the next frame, and two steps carry the host past it.
        _h.RunScript(FormattableString.Invariant($"{_h.Host.Clock.FrameCount + 1} key {Key.Escape}\n"));
        _h.Step(2);
    }

    /// <summary>A tap on the cell: whether it opened the play screen, and whether it was refused with the deny sound.</summary>
    (bool played, bool denied) TapCell()
    {
        // By id: a voice that ends during the tap may come back as a new sound.
        var before = _h.Host.Audio.Voices.Select(v => v.Id).ToHashSet();
        Tap(Cell.GameObject);
        bool played = Select.gameContainer!.ActiveSelf;
        bool denied = _h.Host.Audio.Voices.Any(v => !before.Contains(v.Id) && v.Clip == RewardedVideoController.Instance!.denySound);
        if (played) Back();
        return (played, denied);
    }

    [Fact]
    public void A_timed_slime_plays_then_rests_across_a_restart_and_plays_again_after_its_wait()
    {
        Assert.True(Slot >= 0, "the first ready tab has a timed slime");
        Assert.False(Timer.restingUI!.ActiveSelf, "a timed slime never played is free");
        Assert.False(Cell.lockItem!.GameObject.ActiveSelf);

        Assert.Equal((true, false), TapCell());
        Assert.True(_h.Host.Prefs.HasKey("timebaseditem_" + Timer.itemIndex));

        _now = _now.AddSeconds(1);
        _h.Step();
        Assert.True(Timer.restingUI.ActiveInHierarchy, "the veil covers the resting slime");
        Assert.Equal(RewardedVideoController.SecondsToLocalTime(Wait - 1f), Timer.timerLabel!.Text);
        Assert.Equal((false, true), TapCell());

        Restart();
        // One second has already passed, so this brings the total to half the wait: for a wait of
        // 600 seconds, 1 + 299 = 300, and the indicator stands near 0.5.
        _now = _now.AddSeconds(Wait / 2f - 1f);
        _h.Step();
        Assert.True(Timer.restingUI!.ActiveInHierarchy, "the rest goes on across a restart");
        Assert.InRange(Timer.timeIndicator!.FillAmount, 0.49f, 0.51f);
        Assert.Equal((false, true), TapCell());

        // The two halves add up to exactly one wait since the play, so the cell is free only if
        // the refused taps and the restart did not begin the rest anew.
        _now = _now.AddSeconds(Wait / 2f);
        _h.Step();
        Assert.False(Timer.restingUI.ActiveSelf);
        Assert.Equal((true, false), TapCell());
        _now = _now.AddSeconds(1);
        _h.Step();
        Assert.True(Timer.restingUI.ActiveInHierarchy, "each play starts a new rest");
    }

    [Fact]
    public void Timed_slimes_keep_keys_of_their_own()
    {
        // Indexes used elsewhere in the game. A rest is saved under "timebaseditem_" plus an
        // index, so a shared index would mean a shared saved time.
        var taken = new[] { 0, 1, 10000, BonusTable.WheelGateIndex, HelixTable.SecondChanceItemIndex,
            SlimeHitSceneTable.SecondChanceItemIndex, SlimeRoadScene.SecondChanceItemIndex, 24001, 24002 }
            .Concat(PlayScreenTable.BonusStars.Select(s => s.ItemIndex));
        var timed = Select.innerTabsSettings.SelectMany(g => g.innerTab)
            .SelectMany(t => t.optimSelectInfo!.info).Where(r => r.waitSeconds > 0f).Select(r => r.timedIndex).ToArray();
        Assert.True(timed.Length >= 3);
        Assert.Equal(timed.Length, timed.Distinct().Count());
        Assert.Empty(timed.Intersect(taken));
    }
}
