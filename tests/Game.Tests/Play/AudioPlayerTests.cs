/*
 * Covers the audio player's one-shots, delayed and keyed loops, volume and muting by counting
 * voices on the headless audio host. The constructor registers two silent clips and wires one
 * source for one-shots and one for the shared loop. Each step lasts 0.1 s, so a test turns clip
 * lengths and delays into step counts.
 */
using SlimeEngine;

namespace Game.Tests.Play;

public class AudioPlayerTests
{
    readonly HeadlessHost _h = new(frameTime: 0.1f);
    readonly AudioPlayer _player;
    /// <summary>
    /// 44100 samples at 44100 Hz last one second, and the loop clip's 22050 last half a second.
    /// </summary>
    readonly AudioClip _capture = new("capture", new float[44100], 1, 44100);
    readonly AudioClip _loop = new("loop", new float[22050], 1, 44100);

    public AudioPlayerTests()
    {
        _h.Host.Resources.Register("Sounds/capture", _capture);
        _h.Host.Resources.Register("Sounds/loop", _loop);
        var go = new GameObject("AudioPlayer");
        var oneShots = go.AddComponent<AudioSource>();
        var loop = go.AddComponent<AudioSource>();
        _player = go.AddComponent<AudioPlayer>();
        _player.oneShotSoundsSource = oneShots;
        _player.loopSoundSource = loop;
        _player.sources = new[] { oneShots, loop };
    }

    /// <summary>
    /// Ended voices can still be listed, so they are filtered out and the count means what is
    /// sounding now.
    /// </summary>
    int Voices(AudioClip clip) => _h.Host.Audio.Voices.Count(v => v.Clip == clip && !v.Ended);

    [Fact]
    public void A_clip_one_shot_waits_for_the_shared_source_while_a_named_one_overlaps()
    {
        _player.PlaySound(_capture);
        // The second request by clip is dropped, not queued: the count stays at one, and nothing
        // is left playing once the first has run out.
        _player.PlaySound(_capture);
        Assert.Equal(1, Voices(_capture));

        _player.PlaySound("capture");
        _player.PlaySound("capture");
        // The two named requests add a voice each to the one already on the shared source, 1 + 2 =
        // 3.
        Assert.Equal(3, Voices(_capture));

        // Twelve steps are 1.2 s, enough for the one-second clips to end and free the shared
        // source.
        _h.Step(12);
        Assert.Equal(0, Voices(_capture));
        _player.PlaySound(_capture);
        Assert.Equal(1, Voices(_capture));
    }

    [Theory]
    [InlineData("", "Audioclip not attached to script")]
    [InlineData("nope", "Can't find audioclip with name : nope")]
    public void Bad_names_only_warn(string name, string line)
    {
        _player.PlaySound(name);
        Assert.True(_h.Log.Contains(line));
        Assert.Empty(_h.Host.Audio.Voices);
    }

    [Fact]
    public void A_delayed_loop_starts_after_its_delay_unless_the_shared_loop_is_stopped_first()
    {
        _player.PlayLoopSound(_loop, 0.5f, "");
        _h.Step(3);
        // The stop comes at 0.3 s, before the 0.5 s delay is over, so it has to cancel a start
        // that is still pending. The ten steps after it go well past the time when the loop would
        // have begun.
        _player.StopLoopSound("");
        _h.Step(10);
        Assert.Equal(0, Voices(_loop));

        _player.PlayLoopSound(_loop, 0.5f, "");
        _h.Step(6);
        Assert.Equal(1, Voices(_loop));
        Assert.True(_player.loopSoundSource!.Loop);
    }

    [Fact]
    public void Keyed_loops_live_on_their_own_objects_and_take_the_loop_volume()
    {
        _player.PlayLoopSound(_loop, 0f, "rain");
        // Asking again for a key that is already looping must reuse its object, hence the single
        // entry below.
        _player.PlayLoopSound(_loop, 0f, "rain");
        _h.Step();
        Assert.Single(_player.loopObjectsList);
        Assert.Equal("LoopSoundObject_rain", _player.loopObjectsList["rain"].Name);
        _player.SetLoopVolume(0.3f);
        Assert.Equal(0.3f, _player.loopObjectsList["rain"].GetComponent<AudioSource>()!.Volume);
        _player.StopLoopSound("rain");
        _h.Step();
        Assert.Empty(_player.loopObjectsList);
        Assert.Equal(0, Voices(_loop));
    }

    [Fact]
    public void Muting_reaches_every_listed_source()
    {
        _player.MuteSounds(true);
        Assert.All(_player.sources, s => Assert.True(s.Mute));
    }
}
