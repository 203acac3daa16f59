/*
 * Checks that the maker's small slime and the slime being played keep separate fingers, coins and
 * deformer state although they share one looping sound source. The constructor installs the fake
 * mouse as the input source; a test changes its fields and steps the host, which samples them.
 * Where two fingers or a key are needed, Send queues script events relative to the current frame.
 * The static shortcuts look objects up afresh on each use, so they follow the scene but work only
 * once it has been opened.
 */
using System.Globalization;
using System.Numerics;
using Game.Tests.Maker;
using SlimeEngine;

namespace Game.Tests.Play;

/// <summary>
/// The small slime on the maker's first step, in the real main scene, reached and poked with pointer events: the
/// mouse as the window reports it, or scripted fingers.
/// </summary>
public sealed class MenuSlimeTests : IDisposable
{
    /// <summary>The mouse as a window reports it, so a test can hold the button, slide, leave the window and let go.</summary>
    sealed class Mouse : IInputSource
    {
        public Vector2 At;
        public bool Down, InWindow = true;

        /// <summary>
        /// The whole state is copied at each sample, so a change to the fields takes effect on a
        /// later step, and a button stays held until a test clears it.
        /// </summary>
        public void Sample(RawInput into)
        {
            into.MouseTopLeft = At;
            into.LeftButton = Down;
            into.MouseInWindow = InWindow;
        }
    }

    readonly MakerWorld _w = new();
    readonly Mouse _mouse = new();

    public MenuSlimeTests() => H.Input.Source = _mouse;

    public void Dispose() => _w.Dispose();

    HeadlessHost H => _w.H;
    static MenuSlimePage Page => SlimeMaker.Instance!.S1_container!.GetComponent<MenuSlimePage>()!;
    static GameObject MenuSlime => Page.Slime!;
    static MeshDeformer Decorative => MenuSlime.GetComponent<MeshDeformer>()!;
    /// <summary>
    /// This is the slime being made or played, which MeshDeformer.Instance must keep pointing at
    /// while the small one is on screen.
    /// </summary>
    static MeshDeformer Played => MakerWorld.Select.slimeObject!.GetComponent<MeshDeformer>()!;
    static MenuSlimeRest Rest => MenuSlime.GetComponent<MenuSlimeRest>()!;
    static AudioSource Loop => SoundPlayer.Instance!.loopSoundSource!;
    /// <summary>
    /// The loop source is shared, so playing is not enough: the clip must be the small slime's own.
    /// The null test keeps a missing clip from matching a missing sound.
    /// </summary>
    static bool MenuSquishes => Loop.IsPlaying && Loop.Clip != null && Loop.Clip == MenuSlime.GetComponent<Menu_SlimeSound>()!.slimeSound;

    /// <summary>Window pixels (top left) of a point on the small slime, in body units across from its middle.</summary>
    Vector2 OnSlime(float across = 0f)
    {
        var s = Camera.Main!.WorldToScreenPoint(MenuSlime.Transform.Position + new Vector3(across, 0f, 0f));
        // WorldToScreenPoint measures up from the bottom and the mouse down from the top, so Y is
        // flipped: on an 800-pixel-high screen, 300 becomes 500.
        return new Vector2(s.X, H.Host.ScreenSize.Y - s.Y);
    }

    /// <summary>Scripted events, each "FRAMES-FROM-NOW action ...".</summary>
    void Send(params string[] events)
    {
        int f = H.Host.Clock.FrameCount;
        H.RunScript(string.Concat(events.Select(e =>
        {
            int space = e.IndexOf(' ');
            // The leading number is an offset added to the current frame: at frame 100, "2 up 0"
            // is sent as "102 up 0". Invariant formatting keeps the script readable under any
            // system culture.
            return (f + int.Parse(e[..space], CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture) + e[space..] + "\n";
        })));
    }

    static string At(Vector2 p) => FormattableString.Invariant($"{p.X} {p.Y}");

    void OpenMakerAndWaitForTheSlime()
    {
        // The slime is shown a few frames before its deformer is enabled, and a press in between
        // would test the waking path instead of an ordinary touch.
        _w.OpenMaker();
        Assert.True(H.StepUntil(() => Decorative.Enabled, 10), "the small slime comes alive");
    }

    void Press(Vector2 at)
    {
        _mouse.At = at;
        _mouse.Down = true;
        H.Step(2);
    }

    [Fact]
    public void The_makers_empty_first_step_holds_a_small_slime_that_comes_alive_three_frame_ends_after_it_shows()
    {
        _w.OpenMine();
        // The page has no slime until the first step is shown, so MenuSlime and Decorative cannot
        // be used before that.
        Assert.Null(Page.Slime);
        // As after playing a piano slime: the small slime's own feel must not switch the played slime's keys off.
        Piano.Instance!.Enabled = true;
        var cell = _w.Cells<BtnMakeNewSlime>().First();
        Send($"1 down 0 {At(_w.ScreenOf(cell.GameObject))}", "2 up 0");
        Assert.True(H.StepUntil(() => Page.Slime is { ActiveInHierarchy: true }, 5), "the first step shows the slime");

        // StepUntil stops on the frame that shows the slime. The deformer must still be off then
        // and after two more steps, and on after the third.
        Assert.False(Decorative.Enabled);
        H.Step(2);
        Assert.False(Decorative.Enabled);
        H.Step();
        Assert.True(Decorative.Enabled);
        Assert.True(MenuSlime.GetComponent<Cloth>()!.Enabled);
        Assert.Same(Played, MeshDeformer.Instance);
        Assert.True(Piano.Instance.Enabled);
        Assert.False(MakerWorld.Select.slimeObject!.ActiveSelf);
        var drawn = Camera.Main!.WorldToScreenPoint(MenuSlime.Transform.Position);
        // The result is measured from the top of the screen, and confirms that the slime sits
        // within the band the page leaves for it.
        Assert.InRange(H.Host.ScreenSize.Y - drawn.Y, 260f, 560f);
    }

    /// <summary>
    /// Each string must match a case in the switch below; an unmatched one would change nothing and
    /// leave the finger down.
    /// </summary>
    public static TheoryData<string> WaysToLetGo => new() { "lift", "slide off", "leave the window and let go", "Esc with the button down" };

    [Theory]
    [MemberData(nameof(WaysToLetGo))]
    public void A_press_squishes_on_the_shared_loop_until_the_finger_lets_go_in_any_way(string how)
    {
        OpenMakerAndWaitForTheSlime();
        Press(OnSlime());
        Assert.True(MenuSquishes, "holding the slime plays its squish");
        _mouse.At = OnSlime(0.4f);
        H.Step(3);
        Assert.True(MenuSquishes, "kneading keeps it going");
        // The squared distance of 0.01 means that at least one vertex has moved more than 0.1
        // units, so the mesh is really kneaded and not just making a sound.
        Assert.Contains(Decorative.displacedVertices.Zip(Decorative.originalVertices), p => (p.First - p.Second).LengthSquared() > 0.01f);

        switch (how)
        {
            case "lift": _mouse.Down = false; break;
            // The button stays down here, so the squish has to stop because the pointer has left
            // the slime, not because of a release.
            case "slide off": _mouse.At = new Vector2(270f, 260f); break;
            case "leave the window and let go":
                _mouse.At = new Vector2(-40f, 400f);
                _mouse.InWindow = false;
                // This step lets the host see the pointer outside with the button still held,
                // before the release arrives out there as well.
                H.Step();
                _mouse.Down = false;
                break;
            // The mouse button is never released in this case, so closing the page must itself end
            // the touch and the sound.
            case "Esc with the button down": Send("1 key Escape"); break;
        }
        H.Step(3);

        Assert.False(Loop.IsPlaying, "no squish is left playing");
        Assert.False(MenuSlime.GetComponent<MenuSlimeTouch>()!.IsPressed);
        if (how == "Esc with the button down")
        {
            Assert.False(MenuSlime.ActiveSelf, "the slime goes with its page");
            Assert.True(MakerWorld.Select.select_4!.ActiveSelf);
        }
    }

    [Fact]
    public void A_finger_held_on_the_small_slime_while_a_texture_is_picked_hands_over_without_two_squishes_at_once()
    {
        OpenMakerAndWaitForTheSlime();
        var held = OnSlime();
        // Finger 1 holds the slime throughout, leaving finger 0 free to tap the texture below.
        Send($"1 down 1 {At(held)}");
        H.Step(2);
        Assert.True(MenuSquishes);

        var texture = _w.Choice(SlimeMaker.Instance!.tabs_textures, 0, 0);
        Send($"1 down 0 {At(_w.ScreenOf(texture.GameObject))}", "2 up 0");
        for (int i = 0; i < 30; i++)
        {
            H.Step();
            // The check runs on each frame because an overlap during the handover might last for
            // just one, which a check at the end would miss.
            Assert.False(MenuSlime.GetComponent<MenuSlimeTouch>()!.IsPressed && BroGame.Instance!.isTouch, $"frame {i}: both slimes squish");
        }

        Assert.False(MenuSlime.ActiveSelf);
        Assert.False(MenuSquishes);
        // Finger 1 was never lifted, so the played slime has to take over a touch that began
        // elsewhere.
        Assert.True(BroGame.Instance!.isTouch, "the finger now kneads the slime being made");
        Assert.Same(BroGame.Instance.currentSlimeSound, Loop.Clip);
    }

    [Fact]
    public void Kneading_the_small_slime_pays_nothing_and_the_played_slime_keeps_its_own_touches()
    {
        OpenMakerAndWaitForTheSlime();
        int coins = RewardedVideoController.Instance!.currency;
        var playTime = AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.TimeInGame)!.level;

        Press(OnSlime());
        for (int i = 0; i < 60; i++)
        {
            // The sine sweeps the finger up to one body unit to either side, so this is a full
            // second's worth or more of real kneading and not a still press.
            _mouse.At = OnSlime(MathF.Sin(i * 0.4f));
            H.Step();
        }
        Assert.True(Decorative.MeshTouched());
        _mouse.Down = false;
        H.Step(2);

        Assert.Equal(coins, RewardedVideoController.Instance.currency);
        Assert.Equal(playTime, AchieveManager.Instance.GetAchieveWithType(AchieveManager.TypeAchive.TimeInGame)!.level);
        Assert.Equal(0f, TimeCounter.Instance!.curTimer);
        Assert.False(BroGame.Instance!.isTouch);
        Assert.False(SlimeMaker.Instance!.isProgress);
        Assert.Same(Played, MeshDeformer.Instance);
        // -1 marks a finger slot as free, so no slot of the played slime may have taken the
        // finger.
        Assert.DoesNotContain(Played.fingerId, id => id != -1);

        // Leaves the maker and opens a ready slime from the tabs, so that the opposite direction
        // can be checked: a touch on the played slime must not reach the small one.
        Send("1 key Escape");
        H.Step(3);
        _w.Tap(MakerWorld.Select.tabs[BroSelect.TabReady]!.GameObject);
        _w.Tap(MakerWorld.Select.innerTabsSettings[MainSceneCatalogue.ReadyGroup].innerTab[0].optimSelectInfo!.sceneObjects[1].GameObject);
        H.Step(5);
        Press(new Vector2(270f, 470f));
        H.Step(2);

        Assert.True(Played.MeshTouched(), "the played slime takes the finger");
        Assert.True(BroGame.Instance.isTouch);
        Assert.False(MenuSlime.ActiveInHierarchy);
        Assert.DoesNotContain(Decorative.fingerId, id => id != -1);
    }

    [Fact]
    public void A_settled_small_slime_falls_still_without_a_jump_so_the_frame_is_not_drawn_again_and_a_finger_wakes_it()
    {
        OpenMakerAndWaitForTheSlime();
        var renderer = MenuSlime.GetComponent<SkinnedMeshRenderer>()!;
        var lastDrawn = Array.Empty<Vector3>();
        Assert.True(H.StepUntil(() =>
        {
            // The vertices are cloned before the rest test on each poll, so once DeformedVertices
            // has become null the copy still holds the last shape drawn.
            if (renderer.DeformedVertices != null) lastDrawn = (Vector3[])renderer.DeformedVertices.Clone();
            return Rest.IsResting;
        }, 200), "the slime settles within ten seconds");

        Assert.Null(renderer.DeformedVertices);
        // At rest the renderer falls back to the shared mesh, so that mesh must hold exactly the
        // last deformed shape or the slime would visibly jump.
        Assert.Equal(lastDrawn, renderer.SharedMesh!.Vertices);
        ulong still = FrameSignature.Of(H.Host);
        H.Step(3);
        // An unchanged signature after three more frames is what allows the host to skip drawing
        // them again.
        Assert.Equal(still, FrameSignature.Of(H.Host));

        Press(OnSlime(0.3f));
        Assert.False(Rest.IsResting);
        Assert.True(Decorative.MeshTouched(), "the waking finger presses at once");
        Assert.True(MenuSquishes);
        _mouse.Down = false;
        Assert.True(H.StepUntil(() => Rest.IsResting, 200), "it settles again after the poke");
    }

    [Fact]
    public void A_slime_whose_page_closed_before_it_came_alive_still_wakes_under_a_finger()
    {
        _w.OpenMine();
        var cell = _w.Cells<BtnMakeNewSlime>().First();
        // Escape comes one frame after the tap is released, before the three frame ends needed for
        // the slime to come alive have passed.
        Send($"1 down 0 {At(_w.ScreenOf(cell.GameObject))}", "2 up 0", "3 key Escape");
        H.Step(6);
        Assert.False(MenuSlime.ActiveSelf);
        _w.OpenMaker();
        // Ten frames are well over the usual three, so the deformer is not merely late: reopening
        // the page does not repeat the switch-on.
        H.Step(10);
        Assert.False(Decorative.Enabled, "its switch-on went with the page");

        // The press therefore has to enable the slime and register as a touch within the two steps
        // that Press makes.
        Press(OnSlime());
        Assert.True(Decorative.MeshTouched());
        Assert.True(MenuSquishes);
    }
}
