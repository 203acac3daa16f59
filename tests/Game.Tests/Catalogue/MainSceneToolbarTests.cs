/*
 * Drives the toolbar under the catalogue by taps and checks the windows, gifts, goals and settings
 * behind it. A typical test finds a button by name, taps it, waits with SettleDialog until the
 * dialog has finished popping in, and then reads singletons such as GameSettings.Instance or the
 * labels on screen. Tests about persistence call Restart on the world and then Open, because the
 * scene must be opened again in the new session. Choosing a language rebuilds the screen, so
 * objects found before that have to be looked up again.
 */
using System.Numerics;
using Game.Tests.Economy;
using SlimeEngine;
using SlimeEngine.UI;
using static ScreenTaps;

namespace Game.Tests.Catalogue;

/// <summary>The row under the catalogue, played by taps at its buttons: achievements, the three gifts and the settings.</summary>
public sealed class MainSceneToolbarTests : IDisposable
{
    readonly EconomyWorld _w = new();

    public MainSceneToolbarTests() => Open();

    void Open()
    {
        TestGames.OpenMainScene(_w.Headless, 6);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>A dialog pops in over a fifth of a second; a player taps it once it stands still.</summary>
    void SettleDialog() => _w.Step(20);

    /// <summary>
    /// Looks the goal up at the moment of the call, so asking before and after an action gives the
    /// level at each point.
    /// </summary>
    static Achieve Goal(AchieveManager.TypeAchive type) => AchieveManager.Instance!.GetAchieveWithType(type)!;

    [Fact]
    public void The_achievements_button_opens_the_window_and_taking_the_free_gift_advances_the_open_chest_goal()
    {
        var window = AchieveManager.Instance!.achievementsWindow!;
        Tap(_w.Headless, Find("Achievements"));
        SettleDialog();
        Assert.True(window.ActiveInHierarchy, "the trophy button opens the achievements window");
        // The level is pinned at zero before the gift, so the 1 seen afterwards can only come from
        // taking it.
        Assert.Equal(0f, Goal(AchieveManager.TypeAchive.OpenChest).level);
        Tap(_w.Headless, Within(window, "Close"));
        Assert.False(window.ActiveInHierarchy);

        int coins = RewardedVideoController.Instance!.currency;
        var gift = Find("FreeGift").GetComponent<TimeBasedItem>()!;
        Tap(_w.Headless, gift.GameObject);

        Assert.True(RewardedVideoController.Instance.currency > coins, "the free gift pays coins at once");
        Assert.False(gift.available, "the taken gift waits for its time");
        Assert.Equal(1f, Goal(AchieveManager.TypeAchive.OpenChest).level);
        Assert.Equal(GiftTable.FreeCoins.Index, gift.itemIndex);
        // The label is compared with the whole waiting time, which holds only right after the gift
        // is taken; extra frames stepped before this line could let the countdown move on.
        Assert.Equal(RewardedVideoController.SecondsToTime(GiftTable.FreeCoins.WaitSeconds), gift.timerLabel!.Text);
    }

    [Fact]
    public void A_first_start_logs_no_error_and_the_starting_balance_is_no_coins_collected()
    {
        _w.Step(10);
        Assert.DoesNotContain(_w.Log.Entries, e => e.level == LogLevel.Error);
        Assert.Equal(MainScene.StartCoins, RewardedVideoController.Instance!.currency);
        // The balance already equals StartCoins here while the goal stays at zero: the opening
        // coins must reach the purse without being counted as collected.
        Assert.Equal(0f, Goal(AchieveManager.TypeAchive.CollectMoney).level);
    }

    [Fact]
    public void Every_gift_shows_its_ready_text_and_the_video_gifts_offer_their_dialog()
    {
        foreach (var name in new[] { "FreeGift", "VideoGift", "CrystalGift" })
        {
            var gift = Find(name).GetComponent<TimeBasedItem>()!;
            Assert.True(gift.available, $"{name} is ready on a first start");
            Assert.False(string.IsNullOrEmpty(gift.timerLabel!.Text), $"{name} says it is ready");
        }
        // Only the coin gift's dialog is opened here; the crystal gift's is opened by the test
        // that compares their wording.
        Tap(_w.Headless, Find("VideoGift"));
        Assert.True(RewardedVideoController.Instance!.rewardDialogUI!.ActiveInHierarchy, "the video coin gift asks to watch a video");
    }

    [Fact]
    public void At_the_end_of_a_scrolled_list_the_last_cells_price_takes_the_tap()
    {
        var cells = BroSelect.Instance!.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects;
        var last = cells[^1];
        // Swipes up the list until it stops at its end.
        for (int i = 0; i < 6; i++)
        {
            // Each pass moves the finger from y 700 through 500 to 250, a travel of 450, and then
            // gives the list 40 frames to come to rest. The frame count is read anew in every
            // pass, because script lines name absolute frames.
            int f = _w.Host.Clock.FrameCount;
            _w.Headless.RunScript(FormattableString.Invariant($"{f + 1} down 0 270 700\n{f + 2} move 0 270 500\n{f + 3} move 0 270 250\n{f + 4} up 0\n"));
            _w.Step(40);
        }
        Assert.True(last.lockItem!.localLockUI!.ActiveInHierarchy, "the last slime of the tab is one to buy");
        var price = last.lockItem.priceLabel!.GameObject;
        var at = ScreenOf(price);
        // The price must lie on the screen before its position is used, or a tap that misses would
        // look like a price that ignores taps.
        Assert.InRange(at.Y, 0f, _w.Host.ScreenSize.Y - 1f);

        TapAt(_w.Headless, at);

        // The tap at the price has to select the last cell's lock, not that of a neighbour or of
        // nothing at all.
        Assert.Same(last.lockItem, RewardedVideoController.Instance!.currentLockItem);
    }

    [Fact]
    public void Settings_chosen_on_the_panel_survive_a_restart()
    {
        Tap(_w.Headless, Find("Settings"));
        SettleDialog();
        var dialog = Find("SettingsDialog");
        Assert.True(dialog.GetComponent<UIModal>()!.IsShown);
        var slider = Find("Settings_Volume_Slider").GetComponent<UISlider>()!;
        // A quarter of the way along the track.
        Tap(_w.Headless, slider.GameObject, new Vector2(-slider.GetComponent<UISprite>()!.Size.X * 0.25f, 0f));
        // The tap lay a quarter of the width left of the centre, which is 0.5 - 0.25 = 0.25 along
        // the track; the range allows 0.1 either way.
        float volume = GameSettings.Instance!.Volume;
        Assert.InRange(volume, 0.15f, 0.35f);
        Tap(_w.Headless, Find("Settings_Sound_Switch"));
        Tap(_w.Headless, Find("Settings_Music_Switch"));
        Tap(_w.Headless, Find("Settings_FullScreen_Switch"));
        // The language comes after the switches because choosing it rebuilds the screen; the steps
        // that follow give the rebuild its frames.
        Tap(_w.Headless, Find("Settings_Language_Russian"));
        _w.Step(3);
        Assert.True(GameLanguage.IsRussian, "the language changes at once");

        _w.Restart();
        Open();

        // Fetched again after the restart, so the values come from what was stored and not from
        // the earlier session's object.
        var s = GameSettings.Instance!;
        Assert.False(s.SoundOn);
        Assert.Equal(0f, AudioListener.Volume);
        // Sound being off silences the listener but must not overwrite the chosen level: the
        // listener reads 0 while this still holds about 0.25, compared to three decimals.
        Assert.Equal(volume, s.Volume, 3);
        Assert.False(s.MusicOn, "the music the player turned off stays off after a restart");
        Assert.True(Screen.FullScreen);
        Assert.True(GameLanguage.IsRussian);
        Assert.Equal("Настройки", LanguageTexts.Instance!.GetText("Settings"));
    }

    /// <summary>A press and a release in one frame at a point of the slider's track, a fraction of its width from its left end.</summary>
    void QuickTapAlong(UISlider slider, float fraction)
    {
        float width = slider.GetComponent<UISprite>()!.Size.X;
        // The offset is measured from the centre, so 0.5 is taken off the fraction: 0.2 on a track
        // 200 wide gives -60, which is 40 from the left end at -100.
        var at = ScreenOf(slider.GameObject, new Vector2((fraction - 0.5f) * width, 0f));
        int f = _w.Host.Clock.FrameCount;
        _w.Headless.RunScript(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{f + 1} tap {at.X} {at.Y}\n"));
        _w.Step(3);
    }

    [Fact]
    public void While_sound_is_off_the_volume_slider_is_grey_and_neither_a_tap_nor_a_drag_moves_it()
    {
        Tap(_w.Headless, Find("Settings"));
        SettleDialog();
        var slider = Find("Settings_Volume_Slider").GetComponent<UISlider>()!;
        var fill = slider.Foreground!;
        // The fill's colour with sound on is the yardstick for both the grey state and the return
        // from it.
        var lit = fill.Color;
        Tap(_w.Headless, Find("Settings_Sound_Switch"));
        Assert.False(GameSettings.Instance!.SoundOn);
        Assert.NotEqual(lit, fill.Color);

        QuickTapAlong(slider, 0.2f);
        // A drag from the track's left end out past the dialog's edge.
        var from = ScreenOf(slider.GameObject, new Vector2(-slider.GetComponent<UISprite>()!.Size.X * 0.45f, 0f));
        // The finger lands at 0.05 of the track, moves 80 to the right, then far outside, and
        // lifts on the seventh frame; nine steps take the run past the release.
        int f = _w.Host.Clock.FrameCount;
        _w.Headless.RunScript(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{f + 1} down 0 {from.X} {from.Y}\n{f + 3} move 0 {from.X + 80} {from.Y}\n{f + 5} move 0 {from.X + 400} {from.Y + 200}\n{f + 7} up 0\n"));
        _w.Step(9);
        // Either gesture would have pulled the level well below full, so an untouched 1 shows that
        // both were ignored.
        Assert.Equal(1f, GameSettings.Instance.Volume);

        Tap(_w.Headless, Find("Settings_Sound_Switch"));
        Assert.Equal(lit, fill.Color);
        _w.Step(30);
        QuickTapAlong(slider, 0.2f);
        // The same tap that did nothing before now sets about 0.2, which proves that the earlier
        // one was aimed at the track.
        Assert.InRange(GameSettings.Instance.Volume, 0.1f, 0.3f);
        // Voices that have ended are left out, so the preview must still be sounding when the
        // tap's three frames are over.
        Assert.True(_w.Host.Audio.Voices.Any(v => v.Clip == GameSettings.Instance.volumePreview && !v.Ended), "letting go of the slider lets the player hear the new volume");
    }

    [Fact]
    public void Opening_the_settings_with_sound_off_from_an_earlier_session_shows_the_slider_grey()
    {
        // Sound is turned off through the settings object, not the panel, so after the restart the
        // panel is built with sound already off instead of seeing it change.
        GameSettings.Instance!.SoundOn = false;
        _w.Restart();
        Open();
        Tap(_w.Headless, Find("Settings"));
        SettleDialog();
        var slider = Find("Settings_Volume_Slider").GetComponent<UISlider>()!;
        Assert.False(slider.IsEnabled);
        QuickTapAlong(slider, 0.2f);
        Assert.Equal(1f, GameSettings.Instance!.Volume);
    }

    /// <summary>What a gift's dialog says: its title and its amount.</summary>
    static (string Title, string Amount) Offer(string dialog)
    {
        var window = Find(dialog);
        // Value is searched for inside Amount and not in the whole window, so a like-named object
        // elsewhere in the dialog cannot be read by mistake.
        return (Within(window, "Title").GetComponent<UILabel>()!.Text, Within(Within(window, "Amount"), "Value").GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_coin_and_crystal_video_gifts_word_their_offer_alike()
    {
        Tap(_w.Headless, Find("VideoGift"));
        SettleDialog();
        var coins = Offer("RewardDialog");
        // The coin texts are already held as strings, so this dialog can close before the crystal
        // gift is opened.
        Tap(_w.Headless, Within(Find("RewardDialog"), "Close"));
        Tap(_w.Headless, Find("CrystalGift"));
        SettleDialog();
        var crystals = Offer("CrystalGiftDialog");

        Assert.Equal(coins.Title, crystals.Title);
        // A plus sign followed by digits alone: +50 passes, while 50 or "+50 coins" fails.
        Assert.Matches(@"^\+\d+$", coins.Amount);
        Assert.Matches(@"^\+\d+$", crystals.Amount);
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Russian)]
    public void Every_goal_name_is_drawn_at_its_full_size_on_at_most_two_lines_above_its_bar(string language)
    {
        GameSettings.Instance!.ChooseLanguage(language);
        // The screen is rebuilt in the chosen language first, so the tap below reaches the new
        // button.
        _w.Step(3);
        Tap(_w.Headless, Find("Achievements"));
        SettleDialog();
        var rows = AchieveManager.Instance!.achievesGrid!.GetComponentsInChildren<Achieve>();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var name = row.label!;
            // A label too long for its box is drawn smaller than its set size, so equal sizes mean
            // the text fitted as designed.
            Assert.True(name.DrawnFontSize == name.FontSize, $"'{name.Text}' shrinks to {name.DrawnFontSize}");
            Assert.InRange(name.Lines.Count, 1, 2);
            // Positions are taken as centres with y growing upwards, so half a height down is the
            // name's lower edge and half a height up is the bar's top. A bar centred at 10 and 20
            // high ends at 20, and the name must then stop at 26 or above.
            float nameBottom = name.Transform.LocalPosition.Y - name.Height * 0.5f;
            float barTop = AchievementsWindow.BarAt.Y + AchievementsWindow.BarSize.Y * 0.5f;
            // A hair's gap reads as the name sitting on its bar; it needs a clear line of card between them.
            Assert.True(nameBottom >= barTop + 6f, $"'{name.Text}' reaches down to {nameBottom}, against its bar at {barTop}");
        }
    }

    [Fact]
    public void Choosing_a_language_keeps_the_settings_open_in_it_and_the_next_screen_opens_without_them()
    {
        Tap(_w.Headless, Find("Settings"));
        SettleDialog();
        Tap(_w.Headless, Find("Settings_Language_Russian"));
        _w.Step(5);
        // Looked up only after the rebuild, since a dialog found earlier would belong to the
        // replaced screen.
        var dialog = Find("SettingsDialog");
        Assert.True(dialog.GetComponent<UIModal>()!.IsShown, "the rebuilt screen shows the settings again");
        Assert.Equal("Настройки", Within(dialog, "Title").GetComponent<UILabel>()!.Text);
        // A rebuilt switch has to take its state from the setting, not from a default.
        Assert.True(Find("Settings_Music_Switch").GetComponent<UIToggle>()!.Value, "the music still playing is shown on");

        // Tapping the language already chosen rebuilds nothing, so nothing is left waiting to reopen the panel.
        Tap(_w.Headless, Find("Settings_Language_Russian"));
        int f = _w.Host.Clock.FrameCount;
        _w.Headless.RunScript($"{f + 1} key Escape\n");
        _w.Step(3);
        Assert.False(dialog.GetComponent<UIModal>()!.IsShown);
        // Changed with the panel closed, so this rebuild must leave it closed; a reopening request
        // left over from the tap above would show up here.
        GameSettings.Instance!.ChooseLanguage(GameLanguage.English);
        _w.Step(5);
        Assert.True(GameObject.Find("SettingsDialog") == null, "a language changed elsewhere does not open the panel");
    }

    [Fact]
    public void A_quick_click_on_a_switchs_caption_flips_it_like_one_on_its_box()
    {
        Tap(_w.Headless, Find("Settings"));
        SettleDialog();
        bool music = GameSettings.Instance!.MusicOn;
        var caption = Find("Settings_Music");
        // The point is shifted sideways by a quarter of the caption's width, which keeps the tap
        // on the caption's own area.
        var at = ScreenOf(caption, new Vector2(caption.GetComponent<UILabel>()!.Width * 0.25f, 0f));
        int f = _w.Host.Clock.FrameCount;
        _w.Headless.RunScript(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{f + 1} tap {at.X} {at.Y}\n"));
        _w.Step(3);
        // Setting and switch must both have flipped exactly once; a click handled by caption and
        // box alike would flip twice and look like no change.
        Assert.Equal(!music, GameSettings.Instance.MusicOn);
        Assert.Equal(!music, Find("Settings_Music_Switch").GetComponent<UIToggle>()!.Value);
        Tap(_w.Headless, Find("Settings_Music_Switch"));
        Assert.Equal(music, GameSettings.Instance.MusicOn);
    }
}
