/*
 * Tests small components one at a time, each on a few objects made by hand instead of a whole
 * scene. The host advances 50 frames per second, so 25 steps are half a second. Tests that involve
 * sound call AddSoundPlayer first, since the components under test play through the shared player
 * rather than a source of their own.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Play;

public class SmallBehaviourTests
{
    readonly HeadlessHost _h = new(1f / 50f);
    /// <summary>
    /// One second of silence; the tests look at which voices and sources are playing, not at what
    /// is heard.
    /// </summary>
    readonly AudioClip _ping = new("ping", new float[44100], 1, 44100);

    SoundPlayer AddSoundPlayer()
    {
        // Registered before the player exists, so the clip can be found by name from the start.
        _h.Host.Resources.Register("Sounds/ping", _ping);
        var go = new GameObject("SoundPlayer");
        var loop = go.AddComponent<AudioSource>();
        var player = go.AddComponent<SoundPlayer>();
        player.loopSoundSource = loop;
        return player;
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void A_trigger_plays_its_clip_only_for_the_player(string tag, int plays)
    {
        AddSoundPlayer();
        var gate = new GameObject("Gate");
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        gate.AddComponent<PlaySoundOnTrigger>().sound = _ping;
        var ball = new GameObject("Ball") { Tag = tag };
        ball.Transform.Position = new Vector3(-2, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Without gravity the ball moves straight along x. It starts at -2, crosses the gate's
        // centre after half a second and is at 2.8 after the 60 steps, so it has both entered and
        // left.
        rb.Velocity = new Vector3(4, 0, 0);
        _h.Step(60);
        // Counting voices of this clip also catches a sound that restarts on every frame spent
        // inside the gate.
        Assert.Equal(plays, _h.Host.Audio.Voices.Count(v => v.Clip == _ping));
    }

    [Fact]
    public void The_menu_slime_wakes_after_three_frame_ends_and_squishes_while_pressed()
    {
        var player = AddSoundPlayer();
        var slime = new GameObject("MenuSlime");
        slime.AddComponent<SkinnedMeshRenderer>().SharedMesh = PlayWorld.GridMesh();
        var cloth = slime.AddComponent<Cloth>();
        var deformer = slime.AddComponent<MeshDeformer>();
        // Both start switched off, so that only the starter can turn them on; two frames must
        // leave them off and the third must wake them.
        deformer.Enabled = cloth.Enabled = false;
        new GameObject("Starter").AddComponent<Menu_ActiveSlimeOnStart>().slime = deformer;
        _h.Step(2);
        Assert.False(deformer.Enabled);
        _h.Step();
        Assert.True(deformer.Enabled);
        Assert.True(cloth.Enabled);

        var sound = slime.AddComponent<Menu_SlimeSound>();
        sound.slimeSound = _ping;
        sound.Touch();
        Assert.True(player.loopSoundSource!.IsPlaying);
        sound.DontTuch();
        Assert.False(player.loopSoundSource.IsPlaying);
    }

    [Fact]
    public void Freeze_rotation_undoes_its_parents_turn_and_polka_switches_pictures()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<FreezeRotation>();
        // Turned after parenting, so the child inherits the turn until its component corrects the
        // world rotation in the next frame.
        parent.Transform.Rotation = Mathf.Euler(30, 60, 10);
        _h.Step();
        Assert.True(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation) > 0.99999f);

        var pictures = new[] { Picture(), Picture() };
        var dots = new GameObject("Dots");
        var widget = dots.AddComponent<UISprite>();
        var polka = dots.AddComponent<Polka>();
        polka.sprites = pictures;
        polka.SetColor(1);
        Assert.Same(pictures[1], widget.Sprite);
        // There are only two pictures, so 5 is out of range: the call must neither throw nor
        // change the picture already shown.
        polka.SetColor(5);
        Assert.Same(pictures[1], widget.Sprite);
    }

    [Fact]
    public void Particles_keep_moving_while_the_clock_is_stopped()
    {
        var go = new GameObject("Sparkles");
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 50f;
        // Longer than the test runs, so no particle expires before the count is taken.
        ps.StartLifetime = 10f;
        go.AddComponent<ParticleSystemRenderer>();
        go.AddComponent<ParticleNoTimeScale>();
        // Checked before any step, so the order has to be set as soon as the component is added.
        Assert.Equal(1, go.GetComponent<ParticleSystemRenderer>()!.SortingOrder);
        Time.TimeScale = 0f;
        _h.Step(25);
        // 25 steps of 1/50 s make 0.5 s of real time, which the system must reach although scaled
        // time stands still.
        Assert.InRange(ps.Time, 0.45f, 0.55f);
        Assert.True(ps.ParticleCount > 0);
    }

    static Sprite Picture() => new(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
}
