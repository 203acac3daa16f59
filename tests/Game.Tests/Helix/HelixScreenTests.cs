/*
 * Plays the helix game from the outside: a headless host loads the main scene, taps go to real
 * buttons, and frames are stepped by hand before anything is read back. Most tests go in through
 * OpenFromGamesPage and then reach the running round through the static Instance, which is set
 * only while the game is open. Some call round methods such as GameOver or ThrowBlock directly to
 * get a certain outcome without waiting for the ball. Layout checks turn widgets into window
 * rectangles with the OnScreen helpers and test them for overlap.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Helix;

/// <summary>The helix game in the real main scene, reached and left with taps the way a player does.</summary>
public sealed class HelixScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own host,
    /// which Dispose shuts down.
    /// </summary>
    readonly HeadlessHost _h = new();

    public HelixScreenTests()
    {
        TestGames.OpenMainScene(_h);
    }

    public void Dispose() => _h.Host.Shutdown();

    /// <summary>
    /// Looked up again on each use, because leaving the game clears Instance and a later opening
    /// sets it anew; a reference kept across that would point at the old round.
    /// </summary>
    static HelixGame Game => HelixGame.Instance!;
    static BroSelect Select => BroSelect.Instance!;

    void Tap(GameObject go) => ScreenTaps.Tap(_h, go);

    /// <summary>
    /// Needs the select screen to be showing. The tab is tapped first to bring up the page that
    /// holds the game's button; after leaving the game that page is already up, so tests then tap
    /// the button alone.
    /// </summary>
    void OpenFromGamesPage()
    {
        Tap(Select.tabs[BroSelect.TabGames]!.GameObject);
        Tap(GameObject.Find("Game_Catalogue_GameHelix")!);
    }

    [Fact]
    public void The_games_page_button_opens_a_running_tower_in_its_own_camera_and_back_returns_to_the_page()
    {
        // Read before the game opens, since Camera.Main is the helix camera from then until the
        // game is left.
        var slimeCamera = Camera.Main!;
        OpenFromGamesPage();

        Assert.True(Game.isStarted);
        Assert.True(Game.helixGameObj!.ActiveSelf && Game.helixGameObjUI!.ActiveSelf);
        Assert.False(Select.selectContainer!.ActiveSelf);
        Assert.NotSame(slimeCamera, Camera.Main);
        Assert.NotNull(Camera.Main!.GetComponent<HelixCamera>());
        float y = Game.ball!.Transform.Position.Y;
        _h.Step(20);
        Assert.True(Game.ball.Transform.Position.Y < y, "the ball falls: the game's clock runs");
        Assert.Equal("1", Game.labelCurLevel!.Text);
        Assert.Equal("2", Game.labelNextLevel!.Text);

        Tap(Game.helixGameObjUI.Transform.Find("TopRow/Back")!.GameObject);

        Assert.Null(_h.Host.Scenes.GetSceneByName(HelixScene.Name));
        Assert.Null(HelixGame.Instance);
        Assert.True(Select.gamesSelectContainer_9!.ActiveSelf);
        Assert.Same(slimeCamera, Camera.Main);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Esc_leaves_the_game_and_opening_it_again_starts_a_fresh_round_without_the_old_tower()
    {
        // The level has to be stored before opening, because it is read when the game starts; both
        // the label and the achievement must then show 7.
        _h.Host.Prefs.SetInt(HelixGame.CurrentLevelKey, 7);
        OpenFromGamesPage();
        Assert.Equal("7", Game.labelCurLevel!.Text);
        Assert.Equal(7f, AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.HelixLevelReached)!.level);
        _h.Step(30);
        // A script line starts with the frame it acts on, so FrameCount + 1 is the next frame to
        // be stepped. Invariant formatting keeps the numbers free of the machine's culture.
        _h.RunScript(FormattableString.Invariant($"{_h.Host.Clock.FrameCount + 1} key Escape\n"));
        _h.Step(2);
        Assert.Null(HelixGame.Instance);

        Tap(GameObject.Find("Game_Catalogue_GameHelix")!);
        _h.Step(2);
        // Counts the discs under the cylinder: any left from the first visit would push the number
        // above DiscsAhead.
        var discs = Game.cylinder!.GameObject.GetComponentsInChildren<HelixBlock>();
        Assert.Equal(HelixGame.DiscsAhead, discs.Length);
        Assert.True(Game.isStarted);
    }

    [Fact]
    public void The_music_button_switches_the_game_music_and_remembers_it()
    {
        OpenFromGamesPage();
        Assert.True(Game.musicAudioSource!.GameObject.ActiveSelf);
        Tap(Game.helixGameObjUI!.Transform.Find("TopRow/Music")!.GameObject);
        Assert.False(Game.isMusicOn);
        Assert.False(Game.musicAudioSource.GameObject.ActiveSelf);
        // The fallback is 1, so a missing key would read as music on and fail; only a saved 0
        // passes.
        Assert.Equal(0, _h.Host.Prefs.GetInt(HelixGame.IsMusicOnKey, 1));
    }

    /// <summary>
    /// Collect runs before the placement is asked for, and an object without a placement fails the
    /// test by name.
    /// </summary>
    static Rect OnScreen(GameObject go, Rect local)
    {
        var root = go.GetComponentInParent<UIRoot>()!;
        root.Collect();
        Assert.True(root.TryGetPlacement(go, out var placement), go.Name + " is not on screen");
        return placement.ScreenBounds(local);
    }

    static Rect OnScreen(Widget w) => OnScreen(w.GameObject, w.LocalRect);

    [Fact]
    public void A_tap_on_try_again_away_from_where_the_losing_drag_ended_does_not_turn_the_new_tower()
    {
        OpenFromGamesPage();
        int f = _h.Host.Clock.FrameCount;
        // The finger goes down at x 60, moves 30 pixels in each of two frames to 120 and lifts at
        // f + 6. Stepping 4 frames stops with the finger still down, which is the state the loss
        // has to happen in.
        _h.RunScript(FormattableString.Invariant($"{f + 1} down 0 60 700\n{f + 2} move 0 90 700\n{f + 3} move 0 120 700\n{f + 6} up 0\n"));
        _h.Step(4);
        Assert.NotEqual(Quaternion.Identity, Game.rotateObject!.LocalRotation);
        // The round ends under the dragging finger, which lifts only afterwards.
        Game.ball!.GameOver(false);
        _h.StepSeconds(HelixGame.ResultBeatSeconds + 0.3f);

        Tap(Game.gameOverWindowLose!.Transform.Find("Panel/Action")!.GameObject);

        Assert.True(Game.isStarted);
        // The new round must stand unturned. Were the distance from the drag's last point at x 120
        // to the button taken as a drag, it would show up here as an angle.
        float turned = Mathf.EulerAngles(Game.rotateObject.LocalRotation).Y;
        Assert.True(MathF.Abs(turned) < 0.01f, $"the new tower turned {turned:0.0} degrees under the tap");
    }

    [Fact]
    public void Reopened_the_tower_shows_no_pieces_or_coin_notes_of_the_round_left_before()
    {
        OpenFromGamesPage();
        Game.blocks[0].ThrowBlock(false);
        Game.blocks[0].ThrowBlock(false);
        _h.Step(10);
        // Makes sure there were notes to leave behind, so their absence after reopening proves
        // something.
        Assert.NotEmpty(Game.rewardsParent!.Children);
        Tap(Game.helixGameObjUI!.Transform.Find("TopRow/Back")!.GameObject);

        Tap(GameObject.Find("Game_Catalogue_GameHelix")!);

        Assert.DoesNotContain(Game.rotateObject!.GameObject.GetComponentsInChildren<HelixBlock>(), b => b.isThrow);
        Assert.DoesNotContain(Game.rewardsParent.Children, n => n.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Coin_notes_drift_and_go_without_touching_the_progress_bar_or_the_level_badges()
    {
        OpenFromGamesPage();
        // Measured once, before the first note; each frame of each note is compared with these
        // three rectangles.
        var keepClear = new[] { OnScreen(Game.progressBar!.GetComponent<Widget>()!), OnScreen(Game.spriteCurLevel!), OnScreen(Game.spriteNextLevel!) };
        for (int note = 0; note < 12; note++)
        {
            // Reports a broken disc without breaking one, so a note appears at once. Its label is
            // the newest child of the rewards parent.
            Game.BlockWasThrow(false);
            var label = Game.rewardsParent!.Children[^1].GameObject.GetComponent<UILabel>()!;
            float w = label.MeasureWidth(label.Text), h = label.FontSize;
            while (label != null && !label.IsDestroyed)
            {
                // The note may be destroyed within this step, and then there is nothing left to
                // measure, so that is checked again before its placement is asked for.
                _h.Step();
                if (label.IsDestroyed) break;
                // The box is built from the text itself, centred on the label's origin: text 80
                // wide at font size 40 gives (-40, -20, 80, 40).
                var drawn = OnScreen(label.GameObject, new Rect(-w / 2f, -h / 2f, w, h));
                Assert.DoesNotContain(keepClear, r => r.Overlaps(drawn));
            }
        }
    }

    [Fact]
    public void A_long_combo_shows_one_readable_coin_note_that_sums_its_discs()
    {
        OpenFromGamesPage();
        const int Discs = 12, FramesPerDisc = 8;
        for (int disc = 0; disc < Discs; disc++)
        {
            Game.BlockWasThrow(false);
            for (int frame = 0; frame < FramesPerDisc; frame++)
            {
                _h.Step();
                // Labels at an alpha of 0.15 or less are left out, so a note that has almost faded
                // may be crossed by a newer one.
                var shown = Game.rewardsParent!.Children.Select(n => n.GameObject.GetComponent<UILabel>())
                    .Where(l => l != null && !l.IsDestroyed && l.GameObject.ActiveInHierarchy && l.Alpha > 0.15f).Select(l => NoteRect(l!)).ToArray();
                for (int a = 0; a < shown.Length; a++)
                    for (int b = a + 1; b < shown.Length; b++)
                        Assert.False(shown[a].Overlaps(shown[b]), $"two coin notes overlap after disc {disc + 1}");
            }
        }
        // Single throws unless exactly one label is left, so twelve separate notes would fail here
        // even if they never overlapped. The one note must show twelve times the reward per disc.
        var last = Game.rewardsParent!.Children.Select(n => n.GameObject.GetComponent<UILabel>()!).Single(l => !l.IsDestroyed);
        Assert.Equal("+ " + Discs * Game.rewardPerBlock, last.Text);
    }

    static Rect NoteRect(UILabel label)
    {
        float w = label.MeasureWidth(label.Text), h = label.FontSize;
        return OnScreen(label.GameObject, new Rect(-w / 2f, -h / 2f, w, h));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_window_comes_up_clear_of_the_last_combo_cheer_and_coin_note(bool won)
    {
        OpenFromGamesPage();
        // Two discs in quick succession make a combo, so both a cheer and a coin note are up when
        // the round ends.
        Game.blocks[0].ThrowBlock(false);
        Game.blocks[1].ThrowBlock(false);
        _h.Step(2);
        Game.ball!.GameOver(won);
        // Stops just 0.05 seconds after the beat, so the cheer and the notes must be gone by the
        // time the window appears, not some time later.
        _h.StepSeconds(HelixGame.ResultBeatSeconds + 0.05f);

        Assert.True((won ? Game.gameOverWindowWin : Game.gameOverWindowLose)!.ActiveSelf);
        Assert.False(Game.cheer!.label!.GameObject.ActiveInHierarchy, "the combo cheer is still over the window");
        Assert.DoesNotContain(Game.rewardsParent!.Children, n => n.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loss_sounds_its_splat_and_a_win_its_fanfare(bool won)
    {
        OpenFromGamesPage();
        _h.Step(5);
        Game.ball!.GameOver(won);
        _h.Step(2);
        // Only voices still sounding count. Each result is checked for both clips, so a win that
        // also played the splat would fail.
        var heard = _h.Host.Audio.Voices.Where(v => !v.Ended).Select(v => v.Clip?.Name).ToArray();
        Assert.Equal(won, heard.Contains("success"));
        Assert.Equal(!won, heard.Contains("lose_splat"));
        // The music steps back under the result and comes back with the next round.
        var music = Game.musicAudioSource!;
        Assert.True(music.Volume < Game.musicVolume * 0.5f, $"the music plays on at {music.Volume:0.00} over the result");
        // A win and a loss start the next round through different methods, and both have to bring
        // the music back to full volume.
        if (won) Game.ResetGameAfterWin();
        else Game.BtnReset();
        Assert.Equal(Game.musicVolume, music.Volume);
    }

    [Fact]
    public void The_win_card_counts_up_the_coins_of_every_broken_disc_and_the_crystal()
    {
        OpenFromGamesPage();
        // ToArray fixes the three discs before the first is thrown, so the loop doesn't depend on
        // what throwing does to the list.
        foreach (var disc in Game.blocks.Take(3).ToArray()) disc.ThrowBlock(false);
        _h.Step(2);
        Game.ball!.GameOver(true);
        _h.StepSeconds(HelixGame.ResultBeatSeconds + 0.05f);
        Assert.True(Game.gameOverWindowWin!.ActiveSelf);
        // Just after the window opens the sum must not be there yet; otherwise a card that showed
        // 18 at once would pass as counting up.
        Assert.NotEqual("18", Game.winCoins!.label!.Text);

        _h.Step(90);

        Assert.Equal("18", Game.winCoins.label.Text);
        Assert.Equal("1", Game.winCrystals!.label!.Text);
    }

    [Fact]
    public void Discs_broken_in_a_row_are_cheered_as_a_combo_and_a_fireball_smash_shakes_the_camera()
    {
        OpenFromGamesPage();
        var cheer = Game.cheer!.label!;
        var discs = Game.blocks.Take(3).ToArray();
        discs[0].ThrowBlock(false);
        _h.Step();
        Assert.False(cheer.GameObject.ActiveInHierarchy, "one disc is no combo");
        discs[1].ThrowBlock(false);
        _h.Step();
        Assert.True(cheer.GameObject.ActiveInHierarchy);
        Assert.Equal(HelixTexts.Format("Helix_Combo", 2), cheer.Text);

        var camera = HelixCamera.Instance!.Transform;
        _h.Step();
        // The resting position before the smash, used both to see the shake and to see it end.
        var steady = camera.Position;
        discs[2].ThrowBlock(true);
        _h.Step(2);
        Assert.Equal(HelixTexts.Get("Helix_OnFire"), cheer.Text);
        Assert.NotEqual(steady, camera.Position);
        // No more discs break under the falling ball while the cheer dies away.
        Game.isStarted = false;
        _h.Step(70);
        Assert.False(cheer.GameObject.ActiveInHierarchy, "the cheer goes");
        // Y is taken from the camera's present position, since following the ball may have changed
        // the height; only a leftover offset in X or Z counts as shake.
        Assert.True(Vector3.Distance(steady with { Y = camera.Position.Y }, camera.Position) < 1e-4f, "the shake settles back on the follow");
    }

    [Fact]
    public void A_fast_flick_turns_the_tower_its_whole_share_in_the_frame_it_happens()
    {
        OpenFromGamesPage();
        int f = _h.Host.Clock.FrameCount;
        _h.RunScript(FormattableString.Invariant($"{f + 1} down 0 270 700\n{f + 2} move 0 360 700\n"));
        _h.Step(2);
        float turned = Mathf.EulerAngles(Game.rotateObject!.LocalRotation).Y;
        // A drag turns the tower by its share of the window's width times RotateSpeed: 90 pixels
        // in a window 720 wide would be an eighth of RotateSpeed, in degrees.
        float expected = 90f / _h.Host.ScreenSize.X * HelixTable.RotateSpeed;
        // The angle read back lies within one turn, so the expected one is wrapped as well: 400
        // degrees would be compared as 40.
        Assert.Equal(Mathf.Repeat(expected, 360f), turned, 1);
    }
}
