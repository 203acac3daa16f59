using SlimeEngine;

namespace Game.Tests.Play;

public class PanelTests : IDisposable
{
    PlayWorld _w = new();

    public void Dispose() => _w.Dispose();

    bool[] Marks() => _w.Game.btnsSlimeSound.Select(b => b.GetComponent<SlimeEngine.UI.UISprite>()!.Sprite!.Name == "on").ToArray();

    [Fact]
    public void Choosing_a_sound_marks_only_its_button_and_survives_a_restart()
    {
        _w.Game.btnsSlimeSound[2].OnClick();
        Assert.Equal(new[] { false, false, true, false, false, false }, Marks());
        Assert.Same(_w.Squishes[2], _w.Game.currentSlimeSound);

        _w.Restart();
        Assert.Equal(2, _w.Host.Prefs.GetInt(BroGame.SoundNumKey, 0));
        Assert.Same(_w.Squishes[2], _w.Game.currentSlimeSound);
        Assert.Equal(new[] { false, false, true, false, false, false }, Marks());

        _w.Open();
        _w.Down();
        _w.Step();
        Assert.Same(_w.Squishes[2], _w.Sounds.loopSoundSource!.Clip);
    }

    [Fact]
    public void A_stored_sound_that_no_longer_exists_falls_back_to_the_first()
    {
        _w.Dispose();
        _w = new PlayWorld(w => w.Host.Prefs.SetInt(BroGame.SoundNumKey, 40));
        Assert.Same(_w.Squishes[0], _w.Game.currentSlimeSound);
        Assert.True(_w.Headless.Log.Contains("Squish sound 40 does not exist; using sound 0"));
    }

    [Theory]
    [InlineData(0f, 0f, 0.3f, 3f)]
    [InlineData(0.5f, 0.5f, 5f, 150f)]
    [InlineData(1f, 1f, 10f, 300f)]
    public void Sliders_set_stiffness_and_stretch_limit_with_floors(float stiffness, float stretch, float spring, float follow)
    {
        var preset = new SlimeSetting();
        var settings = new GameObject("Presets").AddComponent<SlimeSettings>();
        settings.currentSettings = preset;
        _w.Game.slider_1!.SetValueWithoutNotify(stiffness);
        _w.Game.slider_3!.SetValueWithoutNotify(stretch);
        _w.Game.UpdateSettings();
        Assert.Equal(spring, _w.Deformer.springForce, 3);
        Assert.Equal(follow, _w.Deformer.sqrMagn_stopFollowToFingerLength, 3);
        Assert.Equal(spring, preset.springForce, 3);
        Assert.Equal(follow, preset.followFinger, 3);
    }

    [Fact]
    public void A_preset_apply_moves_the_sliders_without_feeding_back()
    {
        var preset = new SlimeSetting { springForce = 4f, followFinger = 60f };
        new GameObject("Presets").AddComponent<SlimeSettings>().currentSettings = preset;
        int changes = 0;
        _w.Game.slider_1!.OnChange += _ => changes++;
        _w.Game.SettingsWasChanged();
        Assert.Equal(0.4f, _w.Game.slider_1.Value, 3);
        Assert.Equal(0.2f, _w.Game.slider_3!.Value, 3);
        Assert.Equal(0, changes);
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
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.78f), c);
    }

    [Fact]
    public void The_music_button_switches_the_ambient_music_and_its_look()
    {
        var music = new GameObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.Clip = _w.Squishes[0];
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
        Assert.Null(look.Sprite);
    }

    [Fact]
    public void Opening_shows_the_slime_and_starts_the_clock()
    {
        Assert.False(_w.Slime.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        _w.Open();
        Assert.True(_w.Slime.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_w.Deformer.IsActiveAndEnabled);
    }
}
