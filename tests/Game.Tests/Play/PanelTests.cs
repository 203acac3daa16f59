/*
 * Tests the play screen's panels: squish sound choice, feel sliders, slime colour, ambient music
 * and opening. Choices are made through the game object's own buttons and methods, then checked
 * where they take effect: in the preferences, the deformer, the current preset or the material.
 * Restarting the world shows which of them persist. For the slider tests a SlimeSettings object
 * with a current preset must exist first, since the sliders read from it and write back to it.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class PanelTests : IDisposable
{
    PlayWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A button counts as marked by the name of the sprite it displays, so this tests what the
    /// player sees rather than a stored flag.
    /// </summary>
    bool[] Marks() => _w.Game.btnsSlimeSound.Select(b => b.GetComponent<SlimeEngine.UI.UISprite>()!.Sprite!.Name == "on").ToArray();

    [Fact]
    public void Choosing_a_sound_marks_only_its_button_and_survives_a_restart()
    {
        _w.Game.btnsSlimeSound[2].OnClick();
        Assert.Equal(new[] { false, false, true, false, false, false }, Marks());
        Assert.Same(_w.Squishes[2], _w.Game.currentSlimeSound);

        // The rebuilt world has to find its sound and its marks from the saved number alone.
        _w.Restart();
        Assert.Equal(2, _w.Host.Prefs.GetInt(BroGame.SoundNumKey, 0));
        Assert.Same(_w.Squishes[2], _w.Game.currentSlimeSound);
        Assert.Equal(new[] { false, false, true, false, false, false }, Marks());

        _w.Open();
        _w.Down();
        // Pressing the slime proves that the restored choice is the clip really played, not just
        // the one selected.
        _w.Step();
        Assert.Same(_w.Squishes[2], _w.Sounds.loopSoundSource!.Clip);
    }

    [Fact]
    public void A_stored_sound_that_no_longer_exists_falls_back_to_the_first()
    {
        _w.Dispose();
        // 40 is beyond the available sounds, so using it directly as an index would fail; it has
        // to be replaced by 0 with a log line.
        _w = new PlayWorld(w => w.Host.Prefs.SetInt(BroGame.SoundNumKey, 40));
        Assert.Same(_w.Squishes[0], _w.Game.currentSlimeSound);
        Assert.True(_w.Headless.Log.Contains("Squish sound 40 does not exist; using sound 0"));
    }

    /// <summary>
    /// The first slider spans spring forces from 3 to 100 and the third spans follow lengths from
    /// 1.5 to 24; these rows pin both ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 1.5f)]
    [InlineData(1f, 1f, 100f, 24f)]
    public void The_slider_ends_hold_the_softest_and_stiffest_feel(float stiffness, float stretch, float spring, float follow)
    {
        var preset = new SlimeSetting();
        var settings = new GameObject("Presets").AddComponent<SlimeSettings>();
        settings.currentSettings = preset;
        // The sliders are set silently, so UpdateSettings below is the one call that carries the
        // values to the deformer and the preset.
        _w.Game.slider_1!.SetValueWithoutNotify(stiffness);
        _w.Game.slider_3!.SetValueWithoutNotify(stretch);
        _w.Game.UpdateSettings();
        Assert.Equal(spring, _w.Deformer.springForce, 3);
        Assert.Equal(follow, _w.Deformer.sqrMagn_stopFollowToFingerLength, 3);
        Assert.Equal(spring, preset.springForce, 3);
        Assert.Equal(follow, preset.followFinger, 3);
    }

    [Theory]
    [InlineData("Classic")]
    [InlineData("Melted")]
    [InlineData("Spring Coil")]
    [InlineData("Mega Stretch")]
    public void A_slider_opens_where_its_preset_stands_and_moving_it_back_restores_the_preset(string name)
    {
        var row = SlimePresetTable.Rows.Single(r => r.Name == name);
        var preset = new SlimeSetting { springForce = row.Spring, followFinger = row.Follow };
        new GameObject("Presets").AddComponent<SlimeSettings>().currentSettings = preset;
        int changes = 0;
        // The counter is attached before the sliders are positioned, because opening the panel
        // must raise no change; a change would write slider values back over the preset.
        _w.Game.slider_1!.OnChange += _ => changes++;
        _w.Game.SettingsWasChanged();
        float opened = _w.Game.slider_1.Value, stretch = _w.Game.slider_3!.Value;
        // Staying clear of both ends shows that the preset was not clamped, since a clamped value
        // could not be restored later.
        Assert.InRange(opened, 0.001f, 0.999f);
        Assert.InRange(stretch, 0.001f, 0.999f);
        Assert.Equal(0, changes);

        _w.Game.slider_1.OnChange += _ => _w.Game.UpdateSettings();
        _w.Game.slider_1.Value = opened * 0.5f;
        // Half the opening position must give a clearly different spring, or the return below
        // would prove nothing.
        Assert.NotEqual(row.Spring, preset.springForce, 2);
        _w.Game.slider_1.Value = opened;
        Assert.Equal(row.Spring, preset.springForce, 3);
        // The stretch slider was never moved, but UpdateSettings writes both values, so the follow
        // length has to survive the round trip too.
        Assert.Equal(row.Follow, preset.followFinger, 3);
        Assert.Equal(row.Spring, _w.Deformer.springForce, 3);
    }

    [Fact]
    public void Panels_open_one_at_a_time_and_the_slime_colour_keeps_its_see_through_alpha()
    {
        _w.Game.OpenSounds();
        _w.Game.OpenSettings();
        Assert.True(_w.Game.windowSettings!.ActiveSelf);
        Assert.False(_w.Game.windowSounds!.ActiveSelf);
        _w.Game.OpenColorPanel();
        Assert.False(_w.Game.windowSettings.ActiveSelf);
        Assert.True(_w.Game.colorPanel!.ActiveSelf);
        _w.Game.CloseColorPanel();
        Assert.False(_w.Game.colorPanel.ActiveSelf);

        _w.Game.ChangeColorLizun(new Color(0.2f, 0.4f, 0.6f, 1f));
        var c = _w.Slime.GetComponent<Renderer>()!.Material!.Color;
        // The colour goes in with alpha 1 and comes out with 0.78: the red, green and blue are
        // taken and the slime's transparency is kept.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.78f), c);
    }

    [Fact]
    public void The_music_button_switches_the_ambient_music_and_its_look()
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = _w.Squishes[0];
        // The music starts inactive, so the first press switches it on and the second off.
        music.SetActive(false);
        var button = PlayWorld.Child(_w.Game.GameObject, "MusicButton", true);
        var look = button.AddComponent<SlimeEngine.UI.UISprite>();
        var tab = button.AddComponent<Tab>();
        tab.spriteOn = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), System.Numerics.Vector2.Zero) { Name = "on" };
        _w.Game.ambientAudioSource = source;
        _w.Game.btnAmbientMusicUI = tab;

        _w.Game.BtnMusic();
        Assert.True(music.ActiveSelf);
        Assert.True(source.IsPlaying);
        Assert.Same(tab.spriteOn, look.Sprite);
        _w.Game.BtnMusic();
        Assert.False(music.ActiveSelf);
        // The tab was given just an "on" sprite, so its off look is no sprite at all.
        Assert.Null(look.Sprite);
    }

    [Fact]
    public void Opening_shows_the_slime_and_starts_the_clock()
    {
        // Before opening, the slime is hidden and time stands still, which is why tests that rely
        // on elapsed game time call Open first.
        Assert.False(_w.Slime.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        _w.Open();
        Assert.True(_w.Slime.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_w.Deformer.IsActiveAndEnabled);
    }
}
