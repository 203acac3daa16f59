/*
 * Feeds input to a headless host by script text, by injection and through a fake device, then
 * reads it back from the static `Input` as game code would. Script lines begin with the frame they
 * act on, and the first `Step` is frame 1. Scripts and devices measure positions from the top
 * left, while `Input` reports them from the bottom left of a screen 960 high. Presses last at
 * least two frames, one for the beginning and one for the end, even when both arrive together.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Core;

public class InputTests
{
    readonly HeadlessHost _h = new();

    [Fact]
    public void Scripted_finger_goes_through_began_moved_stationary_ended_with_bottom_left_positions()
    {
        // Frame 3 has no line, so the finger rests there and reads as stationary; by frame 5 it is
        // gone.
        _h.RunScript("""
            # a drag
            1 down 0 100 200
            2 move 0 110 200
            4 up 0
            """);
        var phases = new List<(TouchPhase, Vector2)>();
        for (int i = 0; i < 5; i++)
        {
            _h.Step();
            // Phase -1 marks a frame without exactly one touch, so the list keeps one entry for
            // each frame.
            phases.Add(Input.TouchCount == 1 ? (Input.GetTouch(0).Phase, Input.GetTouch(0).Position) : ((TouchPhase)(-1), default));
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, (TouchPhase)(-1) },
            phases.Select(p => p.Item1));
        Assert.Equal(new Vector2(100, 960 - 200), phases[0].Item2);
    }

    [Fact]
    public void Tap_is_down_then_up_on_the_next_frame_and_keys_press_for_one_frame()
    {
        // The tap needs no line for its release: it goes down in frame 1 and up in frame 2, while
        // the key is held in frame 1 alone.
        _h.RunScript("1 tap 10 10\n1 key escape\n");
        _h.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetMouseButtonDown(0));
        _h.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.False(Input.GetKey(Key.Escape));
        Assert.True(Input.GetMouseButtonUp(0));
    }

    /// <summary>Injected and scripted presses go through the same frame as a device's: each is seen whole.</summary>
    [Theory]
    [InlineData("script", false)]
    [InlineData("script", true)]
    [InlineData("inject", false)]
    [InlineData("inject", true)]
    public void Injected_and_scripted_presses_begin_and_end_like_real_ones(string how, bool upInTheSameFrame)
    {
        // Uses up frame 1, so the script's presses in frame 2 and the injected ones both land in
        // the first pass of the loop below.
        _h.Step();
        if (how == "script") _h.RunScript(upInTheSameFrame ? "2 down 3 40 50\n2 up 3\n" : "2 down 3 40 50\n3 up 3\n");
        else _h.Input.Inject(ScriptAction.Down, 3, new Vector2(40, 50));
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 3; i++)
        {
            // Injected before the step, the release joins the press in pass 0 or follows it in
            // pass 1. Both must give the same two phases.
            if (how == "inject" && (upInTheSameFrame ? i == 0 : i == 1)) _h.Input.Inject(ScriptAction.Up, 3);
            _h.Step();
            if (Input.TouchCount == 1) phases.Add(Input.GetTouch(0).Phase);
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Theory]
    [InlineData("1 down 0 10", 1)]
    [InlineData("# ok\n\n2 jump 0 1 1", 3)]
    [InlineData("x down 0 1 1", 1)]
    [InlineData("1 key NoSuchKey", 1)]
    [InlineData("5 key 12345", 1)]
    [InlineData("5 key -1", 1)]
    [InlineData("# a\n5 key 200", 2)]
    [InlineData("5 key a,b", 1)]
    [InlineData("1 up 0\n2 move 0 1 abc", 2)]
    public void Malformed_lines_are_reported_with_their_line_number(string script, int line)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.StartsWith($"input script line {line}:", e.Message);
    }

    /// <summary>
    /// A device whose state the test sets between steps. Held states persist from frame to frame,
    /// while button events are handed over once.
    /// </summary>
    sealed class FakeMouse : IInputSource
    {
        public Vector2 Pos; public bool Left, Ctrl;
        /// <summary>Button changes the next frame reports, in order, beside the buttons' states.</summary>
        public readonly List<ButtonEvent> Events = new();
        public void Sample(RawInput into)
        {
            into.MouseTopLeft = Pos;
            into.LeftButton = Left;
            into.KeysHeld[(int)Key.LeftControl] = Ctrl;
            into.ButtonEvents.AddRange(Events);
            // Cleared after the copy, or the same click would be reported again in the next frame.
            Events.Clear();
        }

        /// <summary>A press and a release that arrive together: the states the device ends the frame with do not change.</summary>
        public void FastClick(int button = RawInput.LeftMouse) => Events.AddRange([new(button, true), new(button, false)]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ctrl_click_pins_extra_fingers_and_a_second_ctrl_click_lifts_them(bool fastClicks)
    {
        var mouse = new FakeMouse();
        _h.Input.Source = mouse;
        // Clicks over two frames in both modes. Ctrl is held in the first frame alone, so pinning
        // has to be decided when the button goes down, not when it comes up.
        void Click(Vector2 at, bool ctrl)
        {
            mouse.Pos = at; mouse.Ctrl = ctrl;
            if (fastClicks)
            {
                mouse.FastClick();
                _h.Step();
            }
            else
            {
                mouse.Left = true; _h.Step();
                mouse.Left = false;
            }
            mouse.Ctrl = false; _h.Step();
        }
        Click(new Vector2(100, 100), ctrl: true);
        Click(new Vector2(300, 300), ctrl: true);
        Assert.Equal(2, Input.TouchCount);
        // A plain press while two fingers are pinned adds the mouse's own finger, which has id 0.
        mouse.Pos = new Vector2(200, 500); mouse.Left = true; _h.Step();
        Assert.Equal(3, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Enumerable.Range(0, 3).Select(Input.GetTouch).Single(t => t.FingerId == 0).Phase);
        // One frame for the finger to end and one for it to leave the list.
        mouse.Left = false; _h.Step(2);
        // A few pixels off the first pin at (100, 100), near enough to lift that finger instead of
        // pinning another. The one left is at (300, 300) from the top, which reads as (300, 660).
        Click(new Vector2(104, 98), ctrl: true);
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Vector2(300, 960 - 300), Input.GetTouch(0).Position);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_whole_tap_over_two_frames()
    {
        var mouse = new FakeMouse { Pos = new Vector2(50, 60) };
        _h.Input.Source = mouse;
        _h.Step();
        mouse.FastClick();
        _h.Step();
        // The device's y of 60 from the top reads as 960 - 60 = 900.
        Assert.Equal((1, TouchPhase.Began, new Vector2(50, 900)), (Input.TouchCount, Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        Assert.True(Input.GetMouseButtonDown(0));
        _h.Step();
        Assert.Equal((1, TouchPhase.Ended), (Input.TouchCount, Input.GetTouch(0).Phase));
        Assert.True(Input.GetMouseButtonUp(0));
        _h.Step();
        Assert.Equal(0, Input.TouchCount);

        // The right button is a mouse button but makes no touch.
        mouse.FastClick(RawInput.RightMouse);
        _h.Step();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.Equal(0, Input.TouchCount);
        _h.Step();
        Assert.True(Input.GetMouseButtonUp(1));
    }

    [Fact]
    public void A_fast_click_on_a_button_clicks_it_once()
    {
        var ui = new Engine.Tests.UI.UiFixture();
        int clicks = 0;
        ui.Button("b", 0, 0).OnClick += () => clicks++;
        ui.H.Step();
        ui.Device.Mouse = Engine.Tests.UI.UiFixture.Screen(0, 0);
        ui.Device.Buttons.AddRange([new(RawInput.LeftMouse, true), new(RawInput.LeftMouse, false)]);
        // One frame for the press, one for the release and one spare, in which a repeated click
        // would show.
        ui.H.Step(3);
        Assert.Equal(1, clicks);
    }
}
