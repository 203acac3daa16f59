/*
 * Checks that the sound switch drives the listener volume, its own sprites and the sound button,
 * and that its state outlives the host. Two hosts run one after the other on the same preferences
 * file in a temporary folder, which Dispose deletes.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Shell;

public sealed class SoundVolumeControllerTests : IDisposable
{
    readonly string _prefs = Path.Combine(Directory.CreateTempSubdirectory("sound-switch").FullName, "p.json");
    readonly Sprite _on = Sprite.Create(new Texture2D(2, 2) { Name = "on" });
    readonly Sprite _off = Sprite.Create(new Texture2D(2, 2) { Name = "off" });

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_prefs)!, true);

    SoundVolumeController Switch()
    {
        // The fields are filled in on the template, so the instantiated copy has its references
        // when it applies the stored state. The tests read that state without stepping a frame.
        var template = GameObject.CreateTemplate("switch");
        var c = template.AddComponent<SoundVolumeController>();
        c.spr = template.AddComponent<UISprite>();
        c.btn = template.AddComponent<UIButton>();
        c.spriteOn = _on;
        c.spriteOff = _off;
        c.btnSounds = new GameObject("soundsButton").AddComponent<UIButton>();
        return EngineObject.Instantiate(template).GetComponent<SoundVolumeController>()!;
    }

    [Fact]
    public void Switching_off_mutes_shows_the_off_look_disables_the_sound_button_and_survives_a_restart()
    {
        var h = new HeadlessHost(prefsPath: _prefs);
        var s = Switch();
        Assert.True(s.isOn);
        Assert.Equal(1f, AudioListener.Volume);
        s.OnClick();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(_off, s.spr!.Sprite);
        Assert.Same(_off, s.btn!.NormalSprite);
        Assert.False(s.btnSounds!.IsEnabled);
        h.Host.Shutdown();

        var again = new HeadlessHost(prefsPath: _prefs);
        var s2 = Switch();
        Assert.False(s2.isOn);
        Assert.Equal(0f, AudioListener.Volume);
        // The fallback is 1, so reading 0 proves that the key was really stored.
        Assert.Equal(0, Prefs.GetInt(SoundVolumeController.IsOnKey, 1));
        s2.PublicOnClick();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(s2.btnSounds!.IsEnabled);
    }
}
