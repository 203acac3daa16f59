/*
 * Checks which object receives a tap or key: a widget, a dialog, or a collider in the scene behind
 * the UI. Tests build buttons and dialogs through UiFixture, count clicks in handlers, then send
 * input as scripted frames, with positions in virtual units measured from the middle of the
 * window. xUnit makes a new instance for each test, so each one begins with its own fixture.
 * WorldTarget supplies the camera and collider that stand for the scene, and Keys presses several
 * keys in one frame.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class HitTestingTests
{
    readonly UiFixture _ui = new();

    [Fact]
    public void Virtual_units_scale_with_the_window_height()
    {
        // The button spans 540 to 620 units upwards. The window is 960 pixels for 1280 units, so
        // its middle lies at pixel 480 - 435 = 45 from the top, and the 540 pixels of width make
        // 720 units.
        var top = _ui.Button("top", 0, 580, 200, 80);
        int clicks = 0;
        top.OnClick += () => clicks++;
        _ui.H.Step();
        Assert.Equal(new Vector2(720, 1280), _ui.Root.VirtualSize);
        Assert.Equal(UIHitKind.Widget, _ui.Root.HitTest(new Vector2(270, 480 - 580 * 0.75f)).Kind);
        // The button reaches 100 units to each side, so 101 units from its middle is just outside;
        // a wrong scale would move that edge.
        Assert.Equal(UIHitKind.None, _ui.Root.HitTest(new Vector2(270 + 101 * 0.75f, 480 - 580 * 0.75f)).Kind);
        _ui.Tap(90, 600);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0, 0, "front")]   // later sibling is on top
    [InlineData(-1, 0, "front")]
    [InlineData(5, 0, "back")]    // a higher depth beats sibling order
    public void The_front_most_widget_takes_the_tap(int backDepth, int frontDepth, string expected)
    {
        // The back button covers x from -100 to 100 and the front one from -50 to 150, so the tap
        // at 20 lies on both and the order alone decides.
        var back = _ui.Button("back", 0, 0);
        var front = _ui.Button("front", 50, 0);
        back.GetComponent<UISprite>()!.Depth = backDepth;
        front.GetComponent<UISprite>()!.Depth = frontDepth;
        var clicked = new List<string>();
        back.OnClick += () => clicked.Add("back");
        front.OnClick += () => clicked.Add("front");
        _ui.Tap(20, 0);
        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void Hidden_objects_let_taps_through_and_disabled_buttons_swallow_them()
    {
        var back = _ui.Button("back", 0, 0);
        var panel = _ui.Child("panel");
        var front = _ui.Button("front", 0, 0, parent: panel.Transform);
        int backClicks = 0, frontClicks = 0;
        back.OnClick += () => backClicks++;
        front.OnClick += () => frontClicks++;

        // Hiding the parent is enough: the front button itself is never switched off, yet the tap
        // passes to the one behind it.
        panel.SetActive(false);
        _ui.Tap(0, 0);
        Assert.Equal((1, 0), (backClicks, frontClicks));

        panel.SetActive(true);
        // A disabled button still takes the hit. Neither count moves, so a tap on a greyed-out
        // button cannot set off something hidden behind it.
        front.IsEnabled = false;
        _ui.Tap(0, 0);
        Assert.Equal((1, 0), (backClicks, frontClicks));

        front.IsEnabled = true;
        _ui.Tap(0, 0);
        Assert.Equal((1, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void A_label_over_a_button_does_not_steal_its_tap()
    {
        var button = _ui.Button("button", 0, 0);
        // The label is a child of the button and is drawn over the tapped point, but it has no
        // input handler of its own, so the button must still get the click.
        var label = _ui.Child("label", button.Transform).AddComponent<UILabel>();
        label.Text = "Play";
        int clicks = 0;
        button.OnClick += () => clicks++;
        _ui.Tap(0, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_modal_blocks_widgets_and_the_scene_below_but_not_its_own_buttons()
    {
        var below = _ui.Button("below", 0, 0);
        var world = WorldTarget();
        var modal = _ui.Child("dialog").AddComponent<UIModal>();
        var ok = _ui.Button("ok", 0, -300, parent: modal.Transform);
        int belowClicks = 0, okClicks = 0;
        below.OnClick += () => belowClicks++;
        ok.OnClick += () => okClicks++;

        // The three taps aim at the button below, at an empty spot where only the scene's collider
        // could answer, and at the dialog's own button. Only the last may count.
        _ui.Tap(0, 0);
        _ui.Tap(300, 500);
        _ui.Tap(0, -300);
        Assert.Equal((0, 1, 0), (belowClicks, okClicks, world.Clicks));

        // Once the dialog is closed the same first two taps get through, which shows that the
        // modal was what held them back and not a badly placed target.
        modal.Close();
        _ui.Tap(0, 0);
        _ui.Tap(300, 500);
        Assert.Equal((1, 1, 1), (belowClicks, okClicks, world.Clicks));
    }

    [Theory]
    [InlineData(0, 0, true)]       // the middle of the panel
    [InlineData(-180, 130, true)]  // the title, which takes no input
    [InlineData(170, -130, true)]  // a corner of the panel
    [InlineData(0, 250, false)]    // the dimmed screen just above the panel
    [InlineData(300, 500, false)]  // far outside
    public void A_dialog_that_closes_on_a_background_tap_stays_open_on_a_tap_on_its_panel(float x, float y, bool staysOpen)
    {
        var modal = _ui.Child("dialog").AddComponent<UIModal>();
        modal.CloseOnBackgroundTap = true;
        // The panel covers 200 units to each side and 150 up and down. So (170, -130) is still on
        // it while (0, 250) is 100 units above its edge.
        _ui.Child("panel", modal.Transform).AddComponent<UISprite>().Size = new System.Numerics.Vector2(400, 300);
        // Neither the panel sprite nor the title has a click handler, so a tap on them must be
        // told apart from one on the background by where it lands, not by who handles it.
        var title = _ui.Child("title", modal.Transform, -180, 130).AddComponent<UILabel>();
        title.Text = "Title";

        _ui.Tap(x, y);

        Assert.Equal(staysOpen, modal.IsShown);
    }

    [Fact]
    public void Escape_closes_the_top_modal_only()
    {
        var first = _ui.Child("first").AddComponent<UIModal>();
        // Created later, so it lies on top of the first dialog and is the one Escape must close.
        var second = _ui.Child("second").AddComponent<UIModal>();
        _ui.H.Step();
        // The script names absolute frame numbers, so the key is placed on the frame the next Step
        // runs.
        _ui.H.RunScript($"{_ui.H.Host.Clock.FrameCount + 1} key escape");
        _ui.H.Step();
        Assert.True(first.IsShown);
        Assert.False(second.IsShown);
        // The flag records that a dialog has used up this Escape, so other code can tell not to
        // act on the same press.
        Assert.True(UIEventSystem.Current.EscapeConsumed);
    }

    /// <summary>
    /// Presses the named keys together: each script entry carries the same frame number, which is
    /// what makes leftalt and enter a chord and not two separate presses. The second step runs a
    /// frame beyond the press, so calls can follow one another.
    /// </summary>
    void Keys(params string[] keys)
    {
        int f = _ui.H.Host.Clock.FrameCount + 1;
        _ui.H.RunScript(string.Concat(keys.Select(k => $"{f} key {k}\n")));
        _ui.H.Step(2);
    }

    [Fact]
    public void Enter_gives_the_top_dialogs_main_answer_and_nothing_else()
    {
        int below = 0, answered = 0;
        var first = _ui.Child("first").AddComponent<UIModal>();
        first.DefaultButton = _ui.Button("below ok", 0, -300, parent: first.Transform);
        first.DefaultButton.OnClick += () => below++;
        var second = _ui.Child("second").AddComponent<UIModal>();
        second.DefaultButton = _ui.Button("ok", 0, -300, parent: second.Transform);
        second.DefaultButton.OnClick += () => answered++;

        Keys("enter");
        Assert.Equal((0, 1), (below, answered));

        // A focused text field inside the top dialog takes Enter for itself, so the count of
        // answers stays at 1.
        var field = _ui.Child("code", second.Transform).AddComponent<UITextInput>();
        UIEventSystem.Current.Focus = field;
        Keys("enter");
        Assert.True(answered == 1, "Enter in a field being typed in belongs to the field");

        // Focus must be cleared and the second dialog closed first; otherwise Enter would go to
        // one of them, and the disabled button of the first dialog would not be put to the test.
        UIEventSystem.Current.Focus = null;
        second.Close();
        first.DefaultButton.IsEnabled = false;
        Keys("enter");
        Assert.True(below == 0, "a switched-off answer is not given by Enter either");
    }

    [Theory]
    [InlineData("f11")]
    [InlineData("leftalt", "enter")]
    [InlineData("rightalt", "enter")]
    public void F11_and_Alt_Enter_switch_the_full_screen_over_a_dialog_without_answering_it(params string[] keys)
    {
        var modal = _ui.Child("dialog").AddComponent<UIModal>();
        modal.DefaultButton = _ui.Button("ok", 0, -300, parent: modal.Transform);
        int answered = 0;
        modal.DefaultButton.OnClick += () => answered++;

        // The default button is there to catch a leak: the Enter of Alt+Enter would answer the
        // dialog if the shortcut did not claim it. Pressing the same keys again must switch back
        // to the window.
        Keys(keys);
        Assert.True(_ui.H.Host.FullScreen);
        Keys(keys);
        Assert.False(_ui.H.Host.FullScreen);
        Assert.Equal(0, answered);
        Assert.True(modal.IsShown);
    }

    [Fact]
    public void Taps_that_miss_every_widget_reach_colliders_of_the_scene_with_the_hit()
    {
        var world = WorldTarget();
        // Covers x from -300 to -100 and y from -100 to 100, so the first tap lands on it and must
        // not reach the collider behind, while (300, 300) is clear of it.
        var cover = _ui.Button("cover", -200, 0, 200, 200);
        _ui.Tap(-200, 0);
        Assert.Equal(0, world.Clicks);
        // IsOverUI takes window pixels, hence the conversion; (300, 300) in units is pixel (495,
        // 255).
        Assert.False(UIRoot.IsOverUI(UiFixture.Screen(300, 300)));
        _ui.Tap(300, 300);
        Assert.Equal(1, world.Clicks);
        Assert.NotNull(world.LastHit);
        Assert.Equal(world.Listener.GameObject, world.LastHit!.Value.Collider.GameObject);
    }

    [Fact]
    public void A_scene_without_any_UI_root_still_routes_taps_to_its_colliders()
    {
        var h = new HeadlessHost();
        var world = WorldTarget();
        // Pixel (270, 480) is the middle of the window, straight along the camera's axis. The tap
        // is scripted in pixels on this test's own host and does not go through the fixture's Tap.
        h.RunScript("1 tap 270 480");
        h.Step(2);
        Assert.Equal(1, world.Clicks);
    }

    [Fact]
    public void Buttons_scrolled_out_of_a_clipping_view_cannot_be_hit()
    {
        var view = _ui.Child("view");
        // The view is 200 units tall, so it shows y from -100 to 100. The button at 300 spans 250
        // to 350, wholly in the clipped part.
        view.AddComponent<UISprite>().Size = new Vector2(400, 200);
        view.AddComponent<UIScrollView>();
        var content = _ui.Child("content", view.Transform);
        var inside = _ui.Button("inside", 0, 0, parent: content.Transform);
        var outside = _ui.Button("outside", 0, 300, parent: content.Transform);
        int clicks = 0;
        outside.OnClick += () => clicks++;
        // The two handlers add different amounts, so a single total tells which buttons were hit:
        // 10 means the inner one alone, 11 would mean both.
        inside.OnClick += () => clicks += 10;
        _ui.Tap(0, 300);
        _ui.Tap(0, 0);
        Assert.Equal(10, clicks);
    }

    /// <summary>
    /// A class and not a struct, because the click handler goes on writing to the same instance
    /// that the test reads.
    /// </summary>
    sealed class WorldStar
    {
        public UIEventListener Listener = null!;
        public int Clicks;
        public RaycastHit? LastHit;
    }

    /// <summary>A camera looking down +Z at a box collider filling most of its view.</summary>
    static WorldStar WorldTarget()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // The camera stands 10 units in front of the box, whose face is 100 by 100, so taps away
        // from the middle of the window hit it too.
        cam.Transform.Position = new Vector3(0, 0, -10);
        var star = new GameObject("star");
        star.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 1);
        var result = new WorldStar { Listener = star.AddComponent<UIEventListener>() };
        result.Listener.OnClick += e => { result.Clicks++; result.LastHit = e.WorldHit; };
        return result;
    }
}
