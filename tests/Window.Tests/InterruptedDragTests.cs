/*
 * Drives a real game window in this process with X input sent by xdotool, and records the phase of
 * each touch the host reports per frame. The theory presses and drags, interrupts the drag in one
 * of three ways, and counts the phases; then it moves the pointer again and expects no touch.
 * Input and frames alternate on one thread: Xdo blocks until xdotool exits, and the host sees the
 * result only in the Frames call after it. OtherWindow talks to Xlib directly to take the focus
 * away.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;
using SlimeEngine.Platform;

/// <summary>
/// A drag that something else interrupts: the window minimised or its focus taken while the button is held, or the
/// button let go outside the window. The finger must end with it, so nothing stays pressed in the slime or the glass.
/// </summary>
[Collection(InProcessWindow.Name)]
public class InterruptedDragTests
{
    /// <summary>
    /// xdotool finds the window by this title, so it should match no other open window.
    /// </summary>
    const string Title = "interrupted drag check";

    static void Xdo(string arguments)
    {
        using var p = Xdotool.Start(arguments);
        Assert.True(p.WaitForExit(10_000), $"xdotool {arguments} did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {arguments}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// These strings select the case in the switch below. The last one has no label of its own and
    /// runs the default branch, as would a misspelt or newly added name.
    /// </summary>
    public static TheoryData<string> Interruptions => new() { "minimised and restored", "focus taken by another window", "released outside the window" };

    [XInputTheory]
    [MemberData(nameof(Interruptions))]
    public void A_drag_interrupted_ends_its_finger_and_later_moves_press_nothing(string interruption)
    {
        var host = new GameHost(new HostOptions { Log = new Logger { WriteToStandardError = false }, ScreenSize = new Vector2(300, 200) });
        host.Scenes.Register("empty", _ => { });
        host.Scenes.LoadSceneNow("empty");
        using var window = new GameWindow(host, new WindowSettings { Width = 300, Height = 200, Title = Title, FixedFrameTime = 1f / 60f });
        var renderer = (RaylibRenderer)host.Renderer!;
        var phases = new List<TouchPhase>();
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                host.Tick(1f / 60f);
                // A held finger adds a phase in every frame, so the list's length says nothing
                // about the number of fingers; only Began and Ended mark one.
                for (int i = 0; i < host.Input.TouchCount; i++) phases.Add(host.Input.GetTouch(i).Phase);
                renderer.Present();
                // Real time has to pass as well as game time, because the input events reach the
                // window from another process.
                Thread.Sleep(16);
            }
        }
        // With --sync the search waits for the window to exist, and %1 in the chained commands
        // stands for the first match.
        string Game(string commands) => $"search --sync --name \"{Title}\" {commands}";

        Frames(5);
        Xdo(Game("mousemove --window %1 120 80 mousedown 1"));
        Frames(5);
        Xdo(Game("mousemove --window %1 140 90"));
        Frames(5);
        switch (interruption)
        {
            case "minimised and restored":
                // The button is released while the window is unmapped, so the release does not
                // happen over it.
                Xdo(Game("windowunmap --sync %1 mouseup 1 sleep 0.1 windowmap --sync %1"));
                break;
            case "focus taken by another window":
                using (var other = new OtherWindow())
                {
                    // The button is still held during these frames, so the loss of focus is seen
                    // before the release, which comes while the other window is open.
                    Frames(5);
                    Xdo("mouseup 1");
                }
                break;
            default:
                // The point 500, 400 lies beyond the 300 by 200 window, and the pause separates
                // leaving it from letting go.
                Xdo(Game("mousemove --window %1 500 400 sleep 0.1 mouseup 1"));
                break;
        }
        Frames(5);
        // No Ended would mean a finger left pressed; a second Began would mean the interruption
        // split the drag into two fingers.
        Assert.True(phases.Count(p => p == TouchPhase.Began) == 1 && phases.Count(p => p == TouchPhase.Ended) == 1,
            $"{interruption}: the drag should make one finger that ends: {string.Join(' ', phases)}");
        // Without this the drag's own phases would fail the last check, which wants an empty list.
        phases.Clear();
        Xdo(Game("mousemove --window %1 180 120 sleep 0.1 mousemove --window %1 200 140"));
        Frames(10);

        Assert.True(phases.Count == 0, $"{interruption}: moves after the drag should press nothing, but the frames saw {string.Join(' ', phases)}");
    }

    /// <summary>A window of another program's that takes the keyboard focus while it is open.</summary>
    sealed class OtherWindow : IDisposable
    {
        /// <summary>
        /// A null name makes Xlib use the DISPLAY environment variable.
        /// </summary>
        readonly IntPtr _display = XOpenDisplay(null);
        readonly IntPtr _window;

        public OtherWindow()
        {
            Assert.True(_display != IntPtr.Zero, "no X display to open another window on");
            var root = XDefaultRootWindow(_display);
            _window = XCreateSimpleWindow(_display, root, 600, 600, 100, 100, 0, IntPtr.Zero, IntPtr.Zero);
            XMapWindow(_display, _window);
            // XSync sends the queued requests and waits until the server has handled them. The
            // mapping must come first, since X refuses focus to a window that is not viewable.
            XSync(_display, 0);
            const int RevertToParent = 2;
            XSetInputFocus(_display, _window, RevertToParent, IntPtr.Zero);
            XSync(_display, 0);
        }

        public void Dispose()
        {
            // The window goes before the connection it belongs to is closed, as the display
            // pointer is invalid afterwards.
            XDestroyWindow(_display, _window);
            XSync(_display, 0);
            XCloseDisplay(_display);
        }

        const string X11 = "libX11.so.6";
        [DllImport(X11)] static extern IntPtr XOpenDisplay(string? name);
        [DllImport(X11)] static extern void XCloseDisplay(IntPtr display);
        [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint border, IntPtr borderColour, IntPtr background);
        [DllImport(X11)] static extern int XMapWindow(IntPtr display, IntPtr window);
        [DllImport(X11)] static extern int XDestroyWindow(IntPtr display, IntPtr window);
        [DllImport(X11)] static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
        [DllImport(X11)] static extern int XSync(IntPtr display, int discard);
    }
}
