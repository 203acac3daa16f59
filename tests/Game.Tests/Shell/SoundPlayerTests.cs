/*
 * Drives a SoundPlayer on a headless host and checks the voices, child objects and log lines that
 * come out. The test framework runs the constructor anew for every test, so each starts with its
 * own host, player and two registered clips. Tests call the player, step the host so that delays
 * and removals can happen, then look at the result. One frame is 0.1 s, which turns step counts
 * straight into seconds.
 */
using SlimeEngine;

namespace Game.Tests.Shell;

public class SoundPlayerTests
{
    readonly HeadlessHost _h = new(frameTime: 0.1f);
    readonly SoundPlayer _player;
    /// <summary>
    /// Sample count over sample rate gives the length: squish lasts 1 s and pop 22050 / 44100 = 0.5
    /// s. The timing tests depend on these lengths.
    /// </summary>
    readonly AudioClip _squish = new("squish", new float[44100], 1, 44100);
    readonly AudioClip _pop = new("pop", new float[22050], 1, 44100);

    public SoundPlayerTests()
    {
        // Clips go in before the player is added, because the player looks at its sound folder as
        // soon as it becomes a component.
        _h.Host.Resources.Register("Sounds/squish", _squish);
        _h.Host.Resources.Register("Sounds/pop", _pop);
        var go = new GameObject("SoundPlayer");
        var loop = go.AddComponent<AudioSource>();
        _player = go.AddComponent<SoundPlayer>();
        _player.loopSoundSource = loop;
    }

    int VoicesOf(AudioClip clip) => _h.Host.Audio.Voices.Count(v => v.Clip == clip);

    [Fact]
    public void Two_starts_on_the_shared_channel_play_one_loop()
    {
        _player.PlayLoopSound(_squish, 0, "");
        _player.PlayLoopSound(_squish, 0, "");
        _h.Step(20);
        Assert.Equal(1, VoicesOf(_squish));
        Assert.True(_player.loopSoundSource!.IsPlaying);
        _player.StopLoopSound("");
        _h.Step();
        Assert.Equal(0, VoicesOf(_squish));
        Assert.Null(_player.loopSoundSource.Clip);
    }

    [Fact]
    public void Delayed_loop_ignores_its_postfix_and_starts_on_the_shared_channel()
    {
        _player.PlayLoopSound(_squish, 1.5f, "x");
        // 14 frames are 1.4 s, just short of the 1.5 s delay; two more make 1.6 s and pass it.
        _h.Step(14);
        Assert.False(_player.loopSoundSource!.IsPlaying);
        _h.Step(2);
        Assert.True(_player.loopSoundSource.IsPlaying);
        Assert.Empty(_player.loopObjectsList);
    }

    [Fact]
    public void Stopping_the_shared_channel_cancels_a_pending_delayed_start()
    {
        _player.PlayLoopSound(_squish, 1f, "");
        // No frame runs between the two calls, so the start is still pending. The 20 frames after
        // it cover 2 s, twice the delay, so a start that survived the stop would show.
        _player.StopLoopSound("");
        _h.Step(20);
        Assert.False(_player.loopSoundSource!.IsPlaying);
        Assert.False(_player.canStop);
    }

    [Fact]
    public void Keyed_loops_are_child_objects_and_a_repeated_postfix_replaces_the_old_loop()
    {
        _player.PlayLoopSound(_squish, 0, "music");
        _player.PlayLoopSound(_pop, 0, "music");
        _h.Step();
        Assert.Single(_player.Transform.Children, c => c.Name == "LoopSoundObject_music");
        Assert.Equal(0, VoicesOf(_squish));
        Assert.Equal(1, VoicesOf(_pop));

        // Stopping an unknown postfix must leave the registered loop alone, hence the list still
        // holds one entry.
        _player.StopLoopSound("never-registered");
        _h.Step();
        Assert.Single(_player.loopObjectsList);

        _player.StopLoopSound("music");
        _h.Step();
        Assert.Empty(_player.loopObjectsList);
        Assert.DoesNotContain(_player.Transform.Children, c => c.Name.StartsWith("LoopSoundObject_"));
    }

    [Fact]
    public void One_shot_object_goes_away_after_the_clip_length_even_while_paused()
    {
        // A time scale of 0 freezes game time, so the removal has to count real time. The object
        // is still there after 0.1 s and gone after 0.6 s, on either side of the 0.5 s clip.
        _h.Host.Clock.TimeScale = 0f;
        _player.PlaySound("pop");
        _h.Step();
        Assert.NotNull(_player.Transform.Find("OneShotObject_pop"));
        _h.Step(5);
        Assert.Null(_player.Transform.Find("OneShotObject_pop"));
    }

    [Theory]
    [InlineData(null, "Audioclip not attached to script")]
    [InlineData("", "Audioclip not attached to script")]
    [InlineData("nope", "Can't find audioclip with name : nope")]
    public void Bad_requests_log_and_play_nothing(string? name, string line)
    {
        _player.PlaySound(name);
        _h.Step();
        Assert.Contains(line, _h.Log.Lines);
        Assert.Empty(_h.Host.Audio.Voices);
    }

    [Fact]
    public void Unknown_clip_for_a_loop_is_refused_and_an_empty_folder_is_reported()
    {
        _player.PlayLoopSound(new AudioClip("stranger", new float[10]), 0, "");
        Assert.Contains("Can't find audioclip with name : stranger", _h.Log.Lines);

        // The newer host receives the new object, and it has no sounds registered. The complaint
        // is in its log without a single frame being stepped.
        var bare = new HeadlessHost();
        new GameObject("p").AddComponent<SoundPlayer>();
        Assert.Contains("Can't find sounds in dir _assets/Resources/Sounds_!", bare.Log.Lines);
    }
}
