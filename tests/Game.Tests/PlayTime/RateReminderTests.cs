/*
 * Checks when RateDialog opens under each TimeCountType, using an EconomyWorld whose saves outlast
 * a restart. Open builds a dialog for one session, and Restart ends that session and opens the
 * next on the same saves. InGame mode is driven by Play, which steps frames, while Both mode is
 * driven by moving the wall clock in Now. The _rate field points to the current session's dialog,
 * so it must be read again after a restart.
 */
using Game.Tests.Economy;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.PlayTime;

/// <summary>The rate reminder over restarts: a game reopened on the same saves and a settable wall clock.</summary>
public sealed class RateReminderTests : IDisposable
{
    readonly EconomyWorld _w = new();
    RateDialog _rate = null!;

    public RateReminderTests() => Open(TimeCountType.InGame);

    public void Dispose() => _w.Dispose();

    /// <summary>Starts the reminder of a fresh session; coarse frames keep an hour of play quick.</summary>
    void Open(TimeCountType mode)
    {
        _w.Headless.FrameTime = 0.1f;
        var root = new GameObject("UI").AddComponent<UIRoot>();
        var dialog = EconomyWorld.Inactive("RateReminder", root.GameObject).AddComponent<UIModal>();
        // The object stays inactive until its mode and dialog are set, so the reminder does not
        // start half configured.
        var go = EconomyWorld.Inactive("RateDialog");
        _rate = go.AddComponent<RateDialog>();
        _rate.timeCountType = mode;
        _rate.dialogContainer = dialog;
        go.SetActive(true);
        _w.Step();
    }

    void Restart(TimeCountType mode = TimeCountType.InGame)
    {
        _w.Restart();
        Open(mode);
    }

    void Play(float minutes) => _w.Headless.StepSeconds(minutes * 60f);

    bool Shown => _rate.dialogContainer!.IsShown;

    [Fact]
    public void In_game_mode_the_reminder_comes_after_an_hour_of_play_over_restarts_and_never_again()
    {
        Play(40f);
        Assert.False(Shown);
        Restart();
        // The lower bound allows a restart to lose up to 30 s of play that had not been saved yet.
        Assert.InRange(_rate.ingameTimer, 40 * 60 - 30, 40 * 60 + 1);

        Play(19f);
        Assert.False(Shown);
        // 40 + 19 + 1.6 minutes is 60.6, which stays past the hour even when the restart cost 30
        // s.
        Play(1.6f);
        Assert.True(Shown);
        Assert.Single(_w.Log.Lines, l => l.Contains("ShowDialog"));
        Assert.Equal(1, _w.Prefs.GetInt(RateDialog.ShowCountKey));

        _rate.CloseUserDialog();
        Restart();
        Play(70f);
        Assert.False(Shown);
    }

    [Fact]
    public void Play_on_a_game_screen_never_opens_it_and_the_next_start_does()
    {
        RateDialog.HoldOff();
        Play(61f);
        Assert.False(Shown);

        // The hold does not outlast the session: the 61 minutes were saved, and the single step
        // inside Open is enough to show the dialog.
        Restart();
        Assert.True(Shown);
        _rate.Rate();
        Assert.False(Shown);
        Assert.Equal(["https://example.com/apps/slime-toy"], _w.Headless.Platform.OpenedUrls);
    }

    [Fact]
    public void Both_mode_counts_from_the_first_start_and_a_game_screen_holds_it_back_for_its_scene()
    {
        Restart(TimeCountType.Both);
        Assert.True(_w.Prefs.HasKey(RateDialog.LastDateKey));

        _w.Now = _w.Now.AddMinutes(59);
        Restart(TimeCountType.Both);
        Assert.False(Shown);

        RateDialog.HoldOff();
        // 59 + 2 minutes is past the hour, so only the hold keeps the dialog closed here.
        _w.Now = _w.Now.AddMinutes(2);
        _w.Step(3);
        Assert.False(Shown);

        Restart(TimeCountType.Both);
        Assert.True(Shown);
    }

    [Fact]
    public void Both_mode_opens_on_the_first_frame_past_the_hour_and_a_week_later_when_not_once()
    {
        Restart(TimeCountType.Both);
        _rate.showOnce = false;
        _w.Now = _w.Now.AddMinutes(60).AddSeconds(-1);
        _w.Step();
        Assert.False(Shown);
        // The clock now stands at exactly 60 minutes, so the limit itself counts as reached.
        _w.Now = _w.Now.AddSeconds(1);
        _w.Step();
        Assert.True(Shown);

        _rate.CloseUserDialog();
        _w.Now = _w.Now.AddDays(6);
        _w.Step();
        Assert.False(Shown);
        // With showOnce off, six days after the first showing are too few and the seventh brings
        // the second one.
        _w.Now = _w.Now.AddDays(1);
        _w.Step();
        Assert.True(Shown);
        Assert.Equal(2, _w.Prefs.GetInt(RateDialog.ShowCountKey));
    }

    [Fact]
    public void Offline_mode_never_shows_it()
    {
        Restart(TimeCountType.Offline);
        _w.Now = _w.Now.AddDays(30);
        Play(70f);
        Restart(TimeCountType.Offline);
        Assert.False(Shown);
    }

    [Fact]
    public void A_moment_left_under_the_play_time_key_counts_from_zero_and_says_so()
    {
        // InGame mode keeps a count of seconds under this key, so an encoded moment there is
        // unusable and the timer restarts near zero.
        _w.Prefs.SetString(RateDialog.LastDateKey, StoredMoment.Encode(_w.Now));
        Restart();
        Assert.InRange(_rate.ingameTimer, 0, 0.2);
        Assert.Contains(_w.Log.Lines, l => l.Contains("not a count of seconds"));
        Play(5f);
        Assert.False(Shown);
    }
}
